"""More eyebrow styles after the first fourteen. A brow is a light fill under a dark outline, tinted
with a hair colour; a = inner end, c = the curve's pull, b = outer end, on the left brow."""
import math

import common as C
import head as H
from head import LIGHT, WHITE, p, path, stroke, ellipse, both, brow

BY = C.BROW_Y
M = C.mirror


def kinked(a, k, b, th_a, th_k, th_b):
    """A brow with a sharp peak: two tapered strokes meeting at k."""
    return (brow(a, ((a[0] + k[0]) / 2, (a[1] + k[1]) / 2 - 1), k, th_a, th_k)
            + brow(k, ((k[0] + b[0]) / 2, (k[1] + b[1]) / 2), b, th_k, th_b))


def feathered(a, c, b, th_a, th_b, n=7):
    """A soft brow with little hair strokes over it."""
    out = brow(a, c, b, th_a, th_b, bulge=0.1)
    for i in range(1, n):
        t = i / n
        q = H.qpt(a, c, b, t)
        lean = -6 if t > 0.4 else -3
        out += stroke(f"M {p((q[0] + 2, q[1] + 3))} q {lean * 0.4} -4 {lean} -7", 2, "#cfcfcf")
    return out


def block(x0, x1, y0, h, tilt=0.0):
    """A flat, squared-off brow."""
    d = (f"M {p((x0, y0 + tilt))} L {p((x1, y0))} Q {p((x1 + 3, y0 + h / 2))} {p((x1, y0 + h))} "
         f"L {p((x0, y0 + h + tilt))} Q {p((x0 - 3, y0 + h / 2 + tilt))} {p((x0, y0 + tilt))} Z")
    return path(d, LIGHT, 3.5)


def cloud():
    """A puffy brow of three round lobes."""
    lobes = [(318, BY, 11), (300, BY - 5, 12), (280, BY - 2, 10), (264, BY + 4, 8)]
    d = "".join(ellipse(x, y, r, r * 0.8, LIGHT, 3.5) for x, y, r in lobes)
    cover = "".join(ellipse(x, y + 1, r - 3, r * 0.8 - 3, LIGHT, 0, None) for x, y, r in lobes)
    return d + cover + stroke(f"M {p((312, BY - 4))} q -8 -4 -16 0", 2.5, WHITE)


def double_dot():
    return ellipse(318, BY - 2, 8, 6, LIGHT, 3.5) + ellipse(296, BY - 6, 8, 6, LIGHT, 3.5)


def bolt():
    d = (f"M {p((334, BY + 4))} L {p((306, BY - 6))} L {p((300, BY + 2))} L {p((262, BY - 10))} "
         f"L {p((294, BY - 14))} L {p((300, BY - 8))} L {p((330, BY - 6))} Z")
    return path(d, LIGHT, 3.5)


def unibrow():
    """Two brows that meet over the nose, as one outline."""
    a, c, b = (256, BY + 6), (300, BY - 14), (360, BY - 1)
    up, dn = [], []
    for i in range(21):
        t = i / 20
        q = H.qpt(a, c, b, t)
        d1, d2 = H.qpt(a, c, b, max(0, t - 0.01)), H.qpt(a, c, b, min(1, t + 0.01))
        ln = math.hypot(d2[0] - d1[0], d2[1] - d1[1]) or 1
        nx, ny = (d2[1] - d1[1]) / ln, -(d2[0] - d1[0]) / ln
        th = (5 + 6 * t) * math.sin(math.pi * (0.12 + 0.38 * t)) ** 0.3 / 2
        up.append((q[0] + nx * th, q[1] + ny * th))
        dn.append((q[0] - nx * th, q[1] - ny * th))
    ring = up + [H.mx(q) for q in reversed(up[:-1])] + [H.mx(q) for q in dn[:-1]] + list(reversed(dn))
    return path("M " + " L ".join(p(q) for q in ring) + " Z", LIGHT, 3.5)


BROWS = [
    # very thin straight line
    lambda: both(brow((330, BY), (294, BY - 3), (258, BY + 1), 4.5, 3)),
    # thick straight bar
    lambda: both(brow((332, BY + 2), (296, BY - 2), (256, BY), 16, 12)),
    # high sharp arch
    lambda: both(kinked((330, BY + 2), (282, BY - 18), (254, BY + 4), 9, 8, 4)),
    # deeply worried, inner ends steep
    lambda: both(brow((332, BY - 18), (300, BY - 4), (262, BY + 8), 12, 5)),
    # angry, steep down to the nose
    lambda: both(brow((334, BY + 14), (300, BY - 2), (260, BY - 14), 13, 5)),
    # bushy and thick
    lambda: both(brow((334, BY + 4), (296, BY - 14), (254, BY + 4), 20, 13, wobble=4.5)),
    # feathered soft
    lambda: both(feathered((330, BY + 2), (296, BY - 12), (258, BY + 4), 12, 6)),
    # flat squared block
    lambda: both(block(262, 330, BY - 8, 12, 2)),
    # puffy cloud
    lambda: both(cloud()),
    # two dots (old court style)
    lambda: both(double_dot()),
    # lightning bolt
    lambda: both(bolt()),
    # long gentle curve
    lambda: both(brow((336, BY + 4), (296, BY - 16), (248, BY + 10), 9, 4)),
    # short and tilted up
    lambda: both(brow((326, BY + 4), (306, BY - 4), (284, BY - 8), 11, 7)),
    # confused: one worried, one angry
    lambda: brow((332, BY - 14), (300, BY - 2), (262, BY + 6), 11, 5) + M(brow((334, BY + 10), (300, BY - 2), (262, BY - 10), 11, 5)),
    # joined across the brow
    unibrow,
    # soft tapered, thick inner end
    lambda: both(brow((334, BY + 6), (306, BY - 8), (262, BY - 2), 18, 3)),
    # wavy worried
    lambda: both(path(H.taper_d((330, BY - 10), (290, BY + 8), (258, BY - 2), 9, 6, wobble=1.5), LIGHT, 3.5)),
    # rounded thick arch
    lambda: both(brow((330, BY + 6), (296, BY - 26), (262, BY + 6), 14, 10, bulge=0.2)),
    # straight and slanted up
    lambda: both(brow((330, BY + 6), (296, BY - 4), (258, BY - 14), 9, 6)),
    # spiky, with tufts at the outer end
    lambda: both(brow((330, BY + 2), (296, BY - 10), (262, BY + 2), 12, 8, wobble=2)
                 + path(f"M {p((266, BY - 2))} L {p((250, BY - 10))} L {p((262, BY + 4))} Z", LIGHT, 3)),
    # sleepy low and flat
    lambda: both(brow((330, BY + 9), (294, BY + 4), (258, BY + 9), 9, 5)),
    # drawn-on thin high arch
    lambda: both(kinked((328, BY - 4), (290, BY - 24), (256, BY - 8), 5, 4.5, 2.5)),
    # raised in surprise, far apart
    lambda: both(brow((322, BY - 20), (290, BY - 40), (254, BY - 18), 10, 5)),
]
TINTS = ["#5A3B2E", "#3E3440", "#6A4634", "#C9A27E", "#4A2F2A", "#8A5A3C", "#B5573A", "#2F2A2E",
         "#F4A6C6", "#3E3440", "#F0CF7A", "#8A5A3C", "#A06A48", "#6A4634", "#3A2E2A", "#5C5468",
         "#B9A3E3", "#4A2F2A", "#C58A5A", "#8FC3EE", "#7A5A4A", "#3E2418", "#E6C07A"]


def rows(first):
    out = []
    for i, fn in enumerate(BROWS, first):
        H.put("eyebrow", f"eyebrow{i:02d}", fn())
        out.append((f"eyebrow/eyebrow{i:02d}", TINTS[i - first]))
    return out
