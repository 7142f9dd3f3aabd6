"""Generates every head part of the Tavix character (eyes, brows, noses, mouths, ears, hair, hats,
masks, accessories) as SVG, plus their catalogue rows.

All art is drawn light (near white, soft grey shading) with dark outlines, because the game
multiplies each picture by its tint: the colour of an item lives in its catalogue row, not here.
Each picture stays inside its category's REGION so that trimming keeps it small.

Run: python3 tools/artgen/head.py
"""
import math
import re
import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
import common as C  # noqa: E402
import face_lines  # noqa: E402
from common import CX, OUTLINE  # noqa: E402

# Grey levels for tinted art: light enough that pale tints stay pale, never below ~#b8b8b8.
WHITE = "#ffffff"
BASE = "#f4f4f4"      # main fill of hair, hats, fabric
LIGHT = "#ebebeb"
SHADE = "#dadada"     # soft shading
SHADE2 = "#cbcbcb"    # deeper shading / inner parts
STRAND = "#bebebe"    # hair strand lines: darker than the fill, far lighter than the outline
DARK_IN = "#6e2d3f"   # inside of an open mouth: stays dark under any tint
BLUSH = "#ffdfe5"     # inner animal ear: a pale pink that keeps light under fur tints


# ---------------------------------------------------------------- small SVG helpers

def f(v: float) -> str:
    s = f"{v:.1f}"
    return s[:-2] if s.endswith(".0") else s


def p(pt) -> str:
    return f"{f(pt[0])} {f(pt[1])}"


def line_attrs(w=5, color=OUTLINE):
    return f'stroke="{color}" stroke-width="{f(w)}" stroke-linejoin="round" stroke-linecap="round"'


def path(d, fill=BASE, w=5, stroke=OUTLINE, extra=""):
    s = f' {line_attrs(w, stroke)}' if stroke and w else ""
    return f'<path d="{d}" fill="{fill}"{s}{(" " + extra) if extra else ""}/>'


def stroke(d, w=3, color=STRAND, extra=""):
    return f'<path d="{d}" fill="none" {line_attrs(w, color)}{(" " + extra) if extra else ""}/>'


def circle(cx, cy, r, fill=BASE, w=5, stroke_c=OUTLINE, extra=""):
    s = f' {line_attrs(w, stroke_c)}' if stroke_c and w else ""
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="{fill}"{s}{(" " + extra) if extra else ""}/>'


def ellipse(cx, cy, rx, ry, fill=BASE, w=5, stroke_c=OUTLINE, extra=""):
    s = f' {line_attrs(w, stroke_c)}' if stroke_c and w else ""
    return (f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{fill}"{s}'
            f'{(" " + extra) if extra else ""}/>')


def g(body, transform=None, extra=""):
    t = f' transform="{transform}"' if transform else ""
    return f'<g{t}{(" " + extra) if extra else ""}>{body}</g>'


def lin_grad(gid, stops, x1=0, y1=0, x2=0, y2=1):
    st = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return (f'<linearGradient id="{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">{st}</linearGradient>')


def rad_grad(gid, stops, cx=0.5, cy=0.5, r=0.5):
    st = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
    return f'<radialGradient id="{gid}" cx="{cx}" cy="{cy}" r="{r}">{st}</radialGradient>'


def mx(pt):
    """The point mirrored about the centre line."""
    return (2 * CX - pt[0], pt[1])


def segs_d(start, segs):
    out = [f"M {p(start)}"]
    for s in segs:
        out.append(seg_d(s))
    return " ".join(out)


def seg_d(s):
    kind = s[0]
    return f"{kind} " + " ".join(p(q) for q in s[1:])


def _reverse(start, segs):
    """The same run of segments walked backwards: returns (new_start, segments)."""
    pts = [start] + [s[-1] for s in segs]
    rev = []
    for i in range(len(segs) - 1, -1, -1):
        s, prev = segs[i], pts[i]
        if s[0] == "C":
            rev.append(("C", s[2], s[1], prev))
        elif s[0] == "Q":
            rev.append(("Q", s[1], prev))
        else:
            rev.append(("L", prev))
    return pts[-1], rev


def _mirror_segs(segs):
    return [(s[0],) + tuple(mx(q) for q in s[1:]) for s in segs]


def sym_path(start, segs):
    """A closed path symmetric about the centre line from its right half, which runs from
    `start` (on the centre line) to a point on the centre line."""
    _, back = _reverse(mx(start), _mirror_segs(segs))
    return segs_d(start, segs + back) + " Z"


def bez(p0, p1, p2, p3, t):
    u = 1 - t
    return (u ** 3 * p0[0] + 3 * u * u * t * p1[0] + 3 * u * t * t * p2[0] + t ** 3 * p3[0],
            u ** 3 * p0[1] + 3 * u * u * t * p1[1] + 3 * u * t * t * p2[1] + t ** 3 * p3[1])


# Right half of HEAD_PATH as cubic segments (the left half is its mirror image).
HEAD_RIGHT = [((360, 180), (458, 180), (530, 250), (530, 352)),
              ((530, 352), (530, 430), (500, 492), (446, 524)),
              ((446, 524), (418, 540), (390, 546), (360, 546))]


def head_cap(s, sy=None, cy=360):
    """The top right quarter of the head outline scaled about (360, cy): a hair or hat crown."""
    sy = s if sy is None else sy
    seg = HEAD_RIGHT[0]
    q = [(CX + (x - CX) * s, cy + (y - cy) * sy) for x, y in seg]
    return q[0], ("C", q[1], q[2], q[3])


def star_pts(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def round_star_d(cx, cy, r1, r2, n=5, rot=-90):
    """A star with softly rounded points (quadratic joins through the inner corners)."""
    pts = star_pts(cx, cy, r1, r2, n, rot)
    d = f"M {p(pts[0])}"
    for i in range(1, len(pts), 2):
        d += f" Q {p(pts[i])} {p(pts[(i + 1) % len(pts)])}"
    return d + " Z"


def heart_d(cx, cy, s):
    """A heart whose bounding box is about 2s wide, centred at (cx, cy)."""
    return (f"M {p((cx, cy + s * 0.95))} "
            f"C {p((cx - s * 0.35, cy + s * 0.6))} {p((cx - s * 1.05, cy + s * 0.2))} {p((cx - s, cy - s * 0.3))} "
            f"C {p((cx - s * 0.95, cy - s * 0.85))} {p((cx - s * 0.25, cy - s * 1.0))} {p((cx, cy - s * 0.5))} "
            f"C {p((cx + s * 0.25, cy - s * 1.0))} {p((cx + s * 0.95, cy - s * 0.85))} {p((cx + s, cy - s * 0.3))} "
            f"C {p((cx + s * 1.05, cy + s * 0.2))} {p((cx + s * 0.35, cy + s * 0.6))} {p((cx, cy + s * 0.95))} Z")


def both(body):
    """A left-side drawing and its mirror image."""
    return body + C.mirror(body)


def put(category, name, body):
    C.write(f"{category}/{name}", body)


# ---------------------------------------------------------------- eyes

def rot(pt, c, deg):
    a = math.radians(deg)
    x, y = pt[0] - c[0], pt[1] - c[1]
    return (c[0] + x * math.cos(a) - y * math.sin(a), c[1] + x * math.sin(a) + y * math.cos(a))


def sclera(cx, cy, w, ht, hb, kt=0.6, kb=0.56, tilt=0, corner=0.0, peak=0.0):
    """Four cubic segments (outer corner -> top -> inner corner -> bottom -> outer) of the left
    eye's white. `corner` sharpens the corners (almond), `peak` moves the top towards the outside."""
    L, R = (cx - w, cy), (cx + w, cy)
    T, B = (cx - w * peak, cy - ht), (cx, cy + hb)
    cw = w * corner
    segs = [(L, (L[0] + cw, L[1] - ht * kt), (T[0] - w * kt, T[1]), T),
            (T, (T[0] + w * kt, T[1]), (R[0] - cw, R[1] - ht * kt), R),
            (R, (R[0] - cw, R[1] + hb * kb), (B[0] + w * kb, B[1]), B),
            (B, (B[0] - w * kb, B[1]), (L[0] + cw, L[1] + hb * kb), L)]
    return [tuple(rot(q, (cx, cy), tilt) for q in s) for s in segs]


def segs_path(segs, close=True):
    d = f"M {p(segs[0][0])}" + "".join(f" C {p(s[1])} {p(s[2])} {p(s[3])}" for s in segs)
    return d + (" Z" if close else "")


def sample(segs, t0, t1, n=24):
    """Points along a chain of cubic segments, t in 0..len(segs)."""
    pts = []
    for i in range(n + 1):
        t = t0 + (t1 - t0) * i / n
        k = min(int(t), len(segs) - 1)
        pts.append(bez(*segs[k], t - k))
    return pts


def poly_open(pts):
    return "M " + " L ".join(p(q) for q in pts)


def lash_band(segs, th_out, th_in, t0=0.0, t1=2.0, lift=1.0, n=28):
    """A dark band over the top lid: follows the top of the white, thick at the outer corner."""
    top = sample(segs, t0, t1, n)
    cx = (segs[0][0][0] + segs[1][3][0]) / 2
    cy = (segs[0][0][1] + segs[1][3][1]) / 2
    outer = []
    for i, q in enumerate(top):
        u = i / n
        th = th_out * (1 - u) + th_in * u
        th *= math.sin(math.pi * min(1.0, 0.25 + u * 0.85)) ** 0.35
        dx, dy = q[0] - cx, q[1] - cy
        ln = math.hypot(dx, dy * lift) or 1
        outer.append((q[0] + dx / ln * th * 0.5, q[1] + dy * lift / ln * th))
    return "M " + " L ".join(p(q) for q in top) + " L " + " L ".join(p(q) for q in reversed(outer)) + " Z"


def pupil_d(kind, x, y, rx, ry):
    if kind == "slit":
        return (f"M {p((x, y - ry))} Q {p((x + rx * 1.9, y))} {p((x, y + ry))} "
                f"Q {p((x - rx * 1.9, y))} {p((x, y - ry))} Z")
    if kind == "heart":
        return heart_d(x, y + ry * 0.05, rx)
    return None


def make_eye(o):
    """One eye style -> (eyeball body, eye body)."""
    cx, cy = C.EYE_LX + o.get("dx", 0), C.EYE_Y + o.get("dy", 0)
    segs = sclera(cx, cy, o["w"], o["ht"], o["hb"], o.get("kt", 0.6), o.get("kb", 0.56),
                  o.get("tilt", 0), o.get("corner", 0.0), o.get("peak", 0.0))
    sc = segs_path(segs)
    # eyeball: the white, with a faint line so it reads even on a very pale skin
    ball = path(sc, WHITE, 2.5, "#d6d6d6")

    ix, iy = cx + o.get("ix", 0), cy + o.get("iy", 4)
    irx, iry = o["irx"], o["iry"]

    def hl_d(x, y, r, kind):
        if kind == "star":
            return round_star_d(x, y, r, r * 0.38, 4, -90)
        ry = r * 1.35 if kind == "oval" else r
        return f"M {p((x - r, y))} A {f(r)} {f(ry)} 0 1 0 {p((x + r, y))} A {f(r)} {f(ry)} 0 1 0 {p((x - r, y))} Z"

    # Highlights are holes in the iris through which the white eyeball shows, so they stay white
    # under any eye colour. They share one light direction on both eyes: the right eye's group is
    # mirrored, so its holes are placed mirrored.
    hls = o.get("hl", [(-9, -13, 8), (9, 11, 3.5)])
    holes_l = "".join(" " + hl_d(ix + h[0], iy + h[1], h[2], h[3] if len(h) > 3 else "") for h in hls)
    holes_r = "".join(" " + hl_d(ix - h[0], iy + h[1], h[2], h[3] if len(h) > 3 else "") for h in hls)
    defs = ("<defs>"
            + f'<clipPath id="scL"><path d="{sc}{holes_l}" clip-rule="evenodd"/></clipPath>'
            + f'<clipPath id="scR"><path d="{sc}{holes_r}" clip-rule="evenodd"/></clipPath>'
            + lin_grad("ir", [(0, "#b8b8b8"), (0.45, "#d2d2d2"), (1, "#f4f4f4")])
            + "</defs>")
    iris = [ellipse(ix, iy, irx, iry, "url(#ir)", 3, OUTLINE)]
    if o.get("ring", True):   # a soft darker ring inside the rim gives depth under any tint
        iris.append(ellipse(ix, iy, irx - 5, iry - 5, "none", 3, "#c2c2c2"))
    pk = o.get("pupil", "round")
    prx, pry = o.get("prx", irx * 0.48), o.get("pry", iry * 0.5)
    pd = pupil_d(pk, ix, iy + 2, prx, pry)
    if pd:
        iris.append(path(pd, OUTLINE, 0, None))
    else:
        iris.append(ellipse(ix, iy + 2, prx, pry, OUTLINE, 0, None))
    # lower iris glow: a light crescent that keeps the tint bright at the bottom
    iris.append(ellipse(ix, iy + iry * 0.62, irx * 0.62, iry * 0.22, WHITE, 0, None, 'opacity="0.55"'))
    iris_body = "".join(iris)
    iris_l = g(iris_body, extra='clip-path="url(#scL)"')
    iris_r = g(iris_body, extra='clip-path="url(#scR)"')

    lash = [stroke(segs_path(segs[:2], False).replace(" Z", ""), 3.5, OUTLINE)]
    if o.get("band", True):
        lash.append(path(lash_band(segs, o.get("th", 9), o.get("th_in", 3), o.get("t0", 0.0),
                                   o.get("t1", 2.0)), OUTLINE, 1.5, OUTLINE))
    # lower lid: a short thin line under the outer half
    lo = o.get("lower", (3.3, 3.95))
    if lo:
        lash.append(stroke(poly_open(sample(segs, lo[0], lo[1], 12)), 3, OUTLINE))
    # lash wings at the outer corner: tapered strokes sweeping out from the lid
    L = segs[0][0]
    for ex, ey, wdt in o.get("flicks", [(-14, -10, 9)]):
        tip = (L[0] + ex, L[1] + ey)
        a_pt = bez(*segs[0], 0.2)
        a_pt = (a_pt[0] - 1, a_pt[1] - wdt * 0.3)
        b_pt = (L[0] + 3, L[1] + 4)
        lash.append(path(f"M {p(a_pt)} Q {p((a_pt[0] + ex * 0.55, a_pt[1] + ey * 0.1))} {p(tip)} "
                         f"Q {p((L[0] + ex * 0.35, L[1] + ey * 0.1 + 2))} {p(b_pt)} Z",
                         OUTLINE, 1.5, OUTLINE))
    for lx in o.get("lower_lashes", []):
        q = bez(*segs[3], lx)
        lash.append(stroke(f"M {p(q)} l {f((q[0] - cx) * 0.18)} {f(7)}", 3, OUTLINE))
    for la in o.get("top_lashes", []):
        t, ex, ey = la
        q = bez(*segs[0], t)
        lash.append(path(f"M {p((q[0] - 2, q[1] + 2))} Q {p((q[0] + ex * 0.4, q[1] + ey * 0.8))} "
                         f"{p((q[0] + ex, q[1] + ey))} Q {p((q[0] + ex * 0.3, q[1] + ey * 0.2))} "
                         f"{p((q[0] + 5, q[1] + 2))} Z", OUTLINE, 1.5, OUTLINE))
    lash_body = "".join(lash)
    left = iris_l + lash_body
    right = C.mirror(iris_r + lash_body)
    return ball + C.mirror(ball), defs + left + right, (ball, defs, iris_l, lash_body)


EYES = [
    # 1 classic big and bright
    dict(w=40, ht=42, hb=34, irx=27, iry=39, iy=-2, th=10, flicks=[(-13, -9, 9)]),
    # 2 round and gentle
    dict(w=35, ht=37, hb=36, kt=0.58, irx=24, iry=32, iy=1, th=6, th_in=2.5, flicks=[],
         hl=[(-8, -10, 7), (8, 9, 3)], lower=(3.15, 3.9)),
    # 3 sleepy, half-lidded
    dict(w=42, ht=22, hb=28, kt=0.5, kb=0.6, irx=25, iry=27, iy=9, th=8, th_in=4, flicks=[(-12, -2, 7)],
         hl=[(-9, -8, 6), (9, 9, 3)], lower=(3.2, 3.9)),
    # 4 cool, sharp and upturned
    dict(w=44, ht=30, hb=22, tilt=8, corner=0.35, peak=0.1, irx=23, iry=28, iy=-1, prx=9, pry=13, th=10,
         flicks=[(-18, -12, 8)], hl=[(-8, -10, 6), (7, 9, 3)], lower=(3.2, 3.8)),
    # 5 sparkly with star highlights
    dict(w=40, ht=41, hb=34, irx=27, iry=38, iy=-2, th=9, flicks=[(-13, -9, 9)],
         hl=[(-9, -12, 10, "star"), (9, 12, 4)]),
    # 6 soft, downturned
    dict(w=40, ht=35, hb=28, tilt=-7, irx=25, iry=33, iy=-1, th=7, th_in=3, flicks=[(-10, 2, 7)],
         lower=(3.1, 3.95), lower_lashes=[0.75], hl=[(-8, -11, 7), (8, 10, 3)]),
    # 7 cat eyes with slit pupils
    dict(w=43, ht=33, hb=27, tilt=10, corner=0.4, peak=0.12, irx=27, iry=31, iy=2, pupil="slit",
         prx=4.5, pry=24, th=10, flicks=[(-18, -13, 8)], hl=[(-10, -11, 6), (9, 11, 3)], lower=(3.25, 3.85)),
    # 8 heart pupils
    dict(w=40, ht=40, hb=35, irx=27, iry=37, iy=-1, pupil="heart", prx=13, th=9, flicks=[(-12, -9, 9)],
         hl=[(-11, -14, 6), (10, 12, 3.5)]),
    # 9 doll eyes with separate lashes
    dict(w=38, ht=40, hb=36, irx=26, iry=36, iy=0, th=8, flicks=[(-12, -8, 9)],
         top_lashes=[(0.3, -14, -10), (0.6, -6, -16)], lower_lashes=[0.35, 0.6, 0.82],
         lower=(3.05, 3.95), hl=[(-9, -12, 8, "oval"), (9, 11, 3.5)]),
    # 10 wink: the right eye is closed (see wink_right)
    dict(w=40, ht=41, hb=34, irx=27, iry=38, iy=-2, th=10, flicks=[(-13, -9, 9)],
         hl=[(-9, -12, 9, "star"), (9, 12, 3.5)], wink=True),
    # 11 starry jewel eyes
    dict(w=41, ht=42, hb=35, irx=29, iry=40, iy=-2, prx=10, pry=12, th=10, flicks=[(-14, -10, 9)],
         hl=[(-10, -14, 9, "star"), (11, 13, 5, "star"), (12, -4, 2.5), (-12, 14, 2.5)], jewel=True),
    # 12 glam upturned with double flick
    dict(w=42, ht=36, hb=28, tilt=5, corner=0.2, peak=0.05, irx=26, iry=33, iy=0, th=11,
         flicks=[(-17, -13, 8), (-10, -17, 6)], lower=(3.1, 3.9), lower_lashes=[0.82],
         hl=[(-9, -11, 7, "oval"), (8, 10, 3)]),
    # 13 wide surprised eyes with small irises
    dict(w=37, ht=38, hb=37, kt=0.58, irx=17, iry=20, iy=3, th=6, th_in=3, flicks=[], ring=False,
         hl=[(-6, -7, 5), (5, 6, 2.5)], lower=(3.05, 3.95)),
    # 14 determined: flat upper lid
    dict(w=42, ht=26, hb=32, kt=0.75, kb=0.6, tilt=3, irx=25, iry=30, iy=7, th=10, th_in=5,
         flicks=[(-15, -6, 8)], hl=[(-9, -10, 6), (8, 10, 3)], lower=(3.15, 3.9)),
]

EYE_TINTS = ["#8B5A3C", "#4A8FD9", "#4FAE72", "#C58A3A", "#6E86A8", "#5A3B2E",
             "#A070E0", "#E0484F", "#E3A82B", "#2FA7A0", "#E86AA8", "#58B6F0", "#7A5A9C", "#3F7A5A"]


def wink_right(o):
    """A closed, smiling eye on the right: an arched lash line with a flick."""
    cx, cy = C.EYE_RX, C.EYE_Y + 6
    w = o["w"]
    arc = f"M {p((cx - w + 2, cy + 4))} Q {p((cx, cy - 26))} {p((cx + w - 2, cy + 4))}"
    band = (f"M {p((cx - w + 2, cy + 4))} Q {p((cx, cy - 26))} {p((cx + w - 2, cy + 4))} "
            f"Q {p((cx + w - 2, cy - 6))} {p((cx + w - 10, cy - 9))} "
            f"Q {p((cx, cy - 36))} {p((cx - w + 6, cy - 2))} Z")
    fl = f"M {p((cx + w - 8, cy - 6))} Q {p((cx + w + 6, cy - 10))} {p((cx + w + 13, cy - 14))} Q {p((cx + w + 6, cy - 2))} {p((cx + w - 4, cy + 4))} Z"
    # No white carries a closed eye: the pale edge, tinted with the eye's colour, keeps it on dark skins.
    return face_lines.legible(stroke(arc, 5, OUTLINE) + path(band, OUTLINE, 2, OUTLINE) + path(fl, OUTLINE, 1.5, OUTLINE))


def jewel_extra(o):
    """Small sparkles inside the iris for the jewel eyes."""
    out = []
    cx, cy = C.EYE_LX + o.get("ix", 0), C.EYE_Y + o.get("iy", 4)
    for ex in (cx, 2 * CX - cx):
        out.append(ellipse(ex, cy + 2, 17, 20, "none", 2.5, "#e9e9e9", 'opacity="0.9"'))
        for a in range(0, 360, 45):
            r = math.radians(a)
            out.append(circle(ex + 15 * math.cos(r), cy + 2 + 18 * math.sin(r), 1.6, WHITE, 0, None))
    return "".join(out)


def gen_eyes():
    rows = []
    for i, o in enumerate(EYES, 1):
        ball_both, eye_both, (ball_body, defs, iris_l, lash_body) = make_eye(o)
        if o.get("wink"):
            # the closed right eye has no white
            ball_both = ball_body
            eye_both = defs + iris_l + lash_body + wink_right(o)
        if o.get("jewel"):
            eye_both += jewel_extra(o)
        put("eye", f"eyeball{i:02d}", ball_both)
        put("eye", f"eye{i:02d}", eye_both)
        rows.append((f"eye/eyeball{i:02d}", "#FFFFFF", f"eye/eye{i:02d}", EYE_TINTS[i - 1]))
    import more_eyes
    rows += more_eyes.rows(len(rows) + 1)
    C.write_catalogue("Eye", rows)



# ---------------------------------------------------------------- eyebrows

def qpt(a, c, b, t):
    u = 1 - t
    return (u * u * a[0] + 2 * u * t * c[0] + t * t * b[0], u * u * a[1] + 2 * u * t * c[1] + t * t * b[1])


def taper_d(a, c, b, th_a, th_b, n=20, bulge=0.0, wobble=0.0):
    """A tapered stroke shape along the quadratic a-c-b: thickness th_a at a, th_b at b, rounded
    at both ends. `wobble` adds small bumps to the upper edge (bushy brows, fur)."""
    up, dn = [], []
    for i in range(n + 1):
        t = i / n
        q = qpt(a, c, b, t)
        q2 = qpt(a, c, b, min(1, t + 0.01)) if t < 1 else q
        q1 = qpt(a, c, b, max(0, t - 0.01)) if t > 0 else q
        dx, dy = q2[0] - q1[0], q2[1] - q1[1]
        ln = math.hypot(dx, dy) or 1
        nx, ny = -dy / ln, dx / ln
        if ny > 0:
            nx, ny = -nx, -ny
        th = (th_a * (1 - t) + th_b * t) * (1 + bulge * math.sin(math.pi * t))
        th *= math.sin(math.pi * (0.12 + 0.76 * t)) ** 0.3
        wb = wobble * (1 if i % 2 else -0.3) if 0 < i < n else 0
        up.append((q[0] + nx * (th / 2 + wb), q[1] + ny * (th / 2 + wb)))
        dn.append((q[0] - nx * th / 2, q[1] - ny * th / 2))
    return "M " + " L ".join(p(q) for q in up + list(reversed(dn))) + " Z"


def brow(a, c, b, th_a, th_b, **kw):
    return path(taper_d(a, c, b, th_a, th_b, **kw), LIGHT, 3.5)


BY = C.BROW_Y
BROWS = [
    # 1 soft arch (a = inner end, b = outer end on the left brow)
    lambda: both(brow((330, BY + 1), (296, BY - 14), (258, BY + 6), 10, 5)),
    # 2 straight and calm
    lambda: both(brow((330, BY + 2), (294, BY - 4), (258, BY + 2), 9, 6)),
    # 3 thick and bold
    lambda: both(brow((332, BY + 2), (296, BY - 16), (256, BY + 6), 16, 8, bulge=0.15)),
    # 4 thin, high and elegant
    lambda: both(brow((328, BY - 4), (294, BY - 22), (256, BY + 2), 6, 3)),
    # 5 worried: inner ends raised
    lambda: both(brow((330, BY - 12), (296, BY - 6), (260, BY + 6), 10, 5)),
    # 6 determined: inner ends lowered
    lambda: both(brow((330, BY + 10), (294, BY - 4), (258, BY - 8), 11, 5)),
    # 7 round dot brows
    lambda: both(ellipse(312, BY - 4, 14, 8, LIGHT, 3.5)),
    # 8 surprised, high arches
    lambda: both(brow((330, BY - 10), (296, BY - 34), (260, BY - 8), 9, 4)),
    # 9 bushy and fluffy
    lambda: both(brow((332, BY + 3), (296, BY - 12), (256, BY + 5), 17, 11, wobble=3.5)),
    # 10 sleek swoosh
    lambda: both(brow((334, BY + 6), (300, BY - 6), (250, BY - 8), 12, 2.5)),
    # 11 slit brow (one notch on the left brow)
    lambda: slit_brows(),
    # 12 playful wave
    lambda: both(path(wave_brow(), LIGHT, 3.5)),
    # 13 short stubby
    lambda: both(brow((328, BY + 1), (312, BY - 5), (290, BY), 12, 9)),
    # 14 mischievous: one brow raised
    lambda: brow((330, BY + 4), (294, BY - 6), (258, BY - 2), 10, 5)
    + C.mirror(brow((330, BY - 8), (298, BY - 30), (262, BY - 6), 10, 5)),
]
HAIR_TINTS = ["#8A5A3C", "#5C5468", "#F0CF7A", "#B5573A", "#6A4634", "#C9A27E",
              "#F4A6C6", "#B9A3E3", "#8FD6BF", "#E6E8F0", "#8FC3EE", "#F0905E", "#A8D77C", "#D9B6E8"]


def slit_brows():
    # the notch as two separate pieces reads better than a hole at this size
    a = brow((330, BY + 1), (306, BY - 10), (286, BY - 6), 11, 8)
    b = brow((276, BY - 3), (268, BY), (258, BY + 6), 8, 6)
    return a + b + C.mirror(brow((330, BY + 1), (296, BY - 12), (258, BY + 6), 11, 6))


def wave_brow():
    pts_top = [(334, BY - 2), (316, BY - 14), (298, BY - 6), (280, BY - 16), (258, BY - 4)]
    pts_bot = [(256, BY + 3), (280, BY - 7), (298, BY + 2), (316, BY - 5), (334, BY + 8)]
    d = f"M {p(pts_top[0])}"
    d += f" C {p((326, BY - 14))} {p((306, BY - 14))} {p(pts_top[2])}"
    d += f" C {p((290, BY - 1))} {p((272, BY - 20))} {p(pts_top[4])}"
    d += f" Q {p((254, BY))} {p(pts_bot[0])}"
    d += f" C {p((268, BY - 12))} {p((288, BY + 6))} {p(pts_bot[2])}"
    d += f" C {p((306, BY - 4))} {p((322, BY - 6))} {p(pts_bot[4])}"
    d += f" Q {p((338, BY + 3))} {p(pts_top[0])} Z"
    return d


def gen_brows():
    rows = []
    for i, fn in enumerate(BROWS, 1):
        put("eyebrow", f"eyebrow{i:02d}", fn())
        rows.append((f"eyebrow/eyebrow{i:02d}", HAIR_TINTS[i - 1]))
    import more_brows
    rows += more_brows.rows(len(rows) + 1)
    C.write_catalogue("Eyebrow", rows)


# ---------------------------------------------------------------- noses

NX, NY = C.NOSE
NOSES = [
    # 1 little hook
    (lambda: path(f"M {NX - 8} {NY + 8} Q {NX + 2} {NY + 14} {NX + 8} {NY + 6} Q {NX + 6} {NY - 4} {NX} {NY - 8} "
                  f"Q {NX + 10} {NY + 2} {NX + 8} {NY + 8} Q {NX + 2} {NY + 16} {NX - 8} {NY + 8} Z",
                  SHADE, 0, None)
     + stroke(f"M {NX + 1} {NY - 7} Q {NX + 10} {NY + 3} {NX + 7} {NY + 8} Q {NX} {NY + 13} {NX - 7} {NY + 8}",
              3.5, OUTLINE), "#F2C2AA"),
    # 2 soft dot
    (lambda: ellipse(NX, NY + 4, 7, 5, SHADE, 0, None) + ellipse(NX, NY + 5, 3.5, 2.6, OUTLINE, 0, None,
                                                             'opacity="0.75"'), "#F0BFA6"),
    # 3 button nose with nostrils
    (lambda: stroke(f"M {NX - 13} {NY + 6} Q {NX - 14} {NY - 4} {NX - 6} {NY - 3}", 3, OUTLINE)
     + stroke(f"M {NX + 13} {NY + 6} Q {NX + 14} {NY - 4} {NX + 6} {NY - 3}", 3, OUTLINE)
     + path(f"M {NX - 12} {NY + 7} Q {NX} {NY + 16} {NX + 12} {NY + 7}", "none", 3.5)
     + ellipse(NX - 5, NY + 7, 2.5, 2, OUTLINE, 0, None) + ellipse(NX + 5, NY + 7, 2.5, 2, OUTLINE, 0, None),
     "#F2C2AA"),
    # 4 soft side shadow with a highlight
    (lambda: path(f"M {NX + 3} {NY - 14} Q {NX + 11} {NY + 1} {NX + 8} {NY + 7} Q {NX + 3} {NY + 9} {NX} {NY + 5} "
                  f"Q {NX + 5} {NY - 2} {NX + 3} {NY - 14} Z", SHADE2, 0, None)
     + circle(NX - 3, NY + 1, 2.6, WHITE, 0, None)
     + stroke(f"M {NX - 3} {NY + 9} Q {NX + 3} {NY + 11} {NX + 8} {NY + 7}", 3, OUTLINE), "#F2C2AA"),
    # 5 simple "L" line
    (lambda: stroke(f"M {NX + 2} {NY - 18} L {NX + 8} {NY + 6} Q {NX + 3} {NY + 10} {NX - 4} {NY + 8}",
                    3.5, OUTLINE), "#EDB99E"),
    # 6 upturned with nostrils
    (lambda: ellipse(NX, NY + 2, 14, 10, SHADE, 0, None, 'opacity="0.8"')
     + path(f"M {NX - 7} {NY + 9} q 2 -4 5 -1", "none", 3, OUTLINE)
     + path(f"M {NX + 7} {NY + 9} q -2 -4 -5 -1", "none", 3, OUTLINE), "#F2C2AA"),
    # 7 cat nose
    (lambda: path(f"M {NX - 11} {NY - 2} Q {NX} {NY - 8} {NX + 11} {NY - 2} Q {NX + 10} {NY + 2} {NX} {NY + 9} "
                  f"Q {NX - 10} {NY + 2} {NX - 11} {NY - 2} Z", WHITE, 3.5)
     + ellipse(NX - 3, NY - 2, 3.5, 2, WHITE, 0, None)
     + stroke(f"M {NX} {NY + 9} L {NX} {NY + 16}", 3, OUTLINE), "#F58FA6"),
    # 8 bunny nose
    (lambda: path(f"M {NX - 8} {NY} Q {NX} {NY - 5} {NX + 8} {NY} Q {NX + 6} {NY + 5} {NX} {NY + 7} "
                  f"Q {NX - 6} {NY + 5} {NX - 8} {NY} Z", WHITE, 3.2)
     + stroke(f"M {NX} {NY + 7} L {NX} {NY + 13} M {NX} {NY + 13} Q {NX - 4} {NY + 17} {NX - 9} {NY + 15} "
              f"M {NX} {NY + 13} Q {NX + 4} {NY + 17} {NX + 9} {NY + 15}", 3, OUTLINE), "#F7A5B8"),
    # 9 round cherry nose
    (lambda: circle(NX, NY + 2, 12, "url(#cg)", 3.5) + ellipse(NX - 4, NY - 3, 4, 3, WHITE, 0, None),
     "#FF7F86"),
    # 10 freckled nose
    (lambda: stroke(f"M {NX + 1} {NY - 5} Q {NX + 9} {NY + 3} {NX + 6} {NY + 8} Q {NX} {NY + 12} {NX - 6} {NY + 8}",
                    3.2, OUTLINE)
     # mid-grey spots: the tint browns them, lighter than the darkest skins and darker than the lightest
     + "".join(circle(x, y, 2.2, "#a8a8a8", 0, None, 'opacity="0.7"') for x, y in
               [(NX - 30, NY - 6), (NX - 22, NY - 12), (NX - 18, NY - 2), (NX - 30, NY + 4),
                (NX + 30, NY - 6), (NX + 22, NY - 12), (NX + 18, NY - 2), (NX + 30, NY + 4)]), "#EDB99E"),
    # 11 heart nose
    (lambda: path(heart_d(NX, NY + 2, 9), WHITE, 3.2) + ellipse(NX - 4, NY - 1, 2.5, 2, WHITE, 0, None),
     "#F27C9B"),
    # 12 elegant long nose
    (lambda: stroke(f"M {NX - 4} {NY - 26} Q {NX + 4} {NY - 8} {NX + 9} {NY + 4}", 3, OUTLINE, 'opacity="0.6"')
     + stroke(f"M {NX + 9} {NY + 4} Q {NX + 7} {NY + 11} {NX} {NY + 10} M {NX - 9} {NY + 8} q 3 2 6 1", 3.5, OUTLINE),
     "#F0BEA4"),
]


def gen_noses():
    rows = []
    for i, (fn, tint) in enumerate(NOSES, 1):
        body = fn()
        if "url(#cg)" in body:
            body = "<defs>" + rad_grad("cg", [(0, WHITE), (0.7, LIGHT), (1, SHADE)], 0.4, 0.35, 0.7) + "</defs>" + body
        put("nose", f"nose{i:02d}", face_lines.legible(body))
        rows.append((f"nose/nose{i:02d}", tint))
    import more_noses
    rows += more_noses.rows(len(rows) + 1)
    C.write_catalogue("Nose", rows)


# ---------------------------------------------------------------- mouths

MX_, MY_ = C.MOUTH
TONGUE = WHITE


def open_mouth(top, bot, tongue=None, teeth=None, extra=""):
    """An open mouth: interior dark, tongue light (so the tint gives its colour)."""
    d = top + " " + bot + " Z"
    out = [f'<clipPath id="m"><path d="{d}"/></clipPath>', path(d, DARK_IN, 0, None)]
    inner = ""
    if tongue:
        inner += path(tongue, TONGUE, 0, None)
    if teeth:
        inner += path(teeth, WHITE, 0, None)
    out.append(g(inner, extra='clip-path="url(#m)"'))
    out.append(path(d, "none", 4))
    return "".join(out) + extra


def M(dx, dy):
    return f"{f(MX_ + dx)} {f(MY_ + dy)}"


MOUTHS = [
    # 1 gentle smile
    (lambda: stroke(f"M {M(-18, -4)} Q {M(0, 12)} {M(18, -4)}", 4, OUTLINE), "#F59CA9"),
    # 2 open happy mouth
    (lambda: open_mouth(f"M {M(-20, -6)} Q {M(0, -1)} {M(20, -6)}", f"Q {M(18, 22)} {M(0, 24)} Q {M(-18, 22)} {M(-20, -6)}",
                        tongue=f"M {M(-14, 24)} Q {M(-10, 8)} {M(0, 10)} Q {M(10, 8)} {M(14, 24)} Z"), "#F58C9C"),
    # 3 cat mouth
    (lambda: stroke(f"M {M(-20, -2)} Q {M(-10, 10)} {M(0, -1)} Q {M(10, 10)} {M(20, -2)}", 4, OUTLINE), "#F59CA9"),
    # 4 small round "o"
    (lambda: open_mouth(f"M {M(0, -6)} C {M(10, -6)} {M(10, 14)} {M(0, 14)}", f"C {M(-10, 14)} {M(-10, -6)} {M(0, -6)}",
                        tongue=f"M {M(-8, 16)} Q {M(0, 4)} {M(8, 16)} Z"), "#F58C9C"),
    # 5 calm line
    (lambda: stroke(f"M {M(-14, 1)} Q {M(0, 4)} {M(14, 0)}", 4, OUTLINE), "#F59CA9"),
    # 6 toothy grin
    (lambda: open_mouth(f"M {M(-24, -6)} Q {M(0, 0)} {M(24, -6)}", f"Q {M(20, 20)} {M(0, 22)} Q {M(-20, 20)} {M(-24, -6)}",
                        tongue=f"M {M(-16, 24)} Q {M(0, 8)} {M(16, 24)} Z",
                        teeth=f"M {M(-26, -10)} L {M(26, -10)} L {M(24, 4)} Q {M(0, 8)} {M(-24, 4)} Z"), "#FFD3DA"),
    # 7 tongue out
    (lambda: path(f"M {M(-8, 2)} Q {M(-9, 18)} {M(0, 18)} Q {M(9, 18)} {M(8, 2)} Z", TONGUE, 3.5)
     + stroke(f"M {M(0, 5)} L {M(0, 11)}", 2.5, "#c8c8c8")
     + stroke(f"M {M(-20, -4)} Q {M(0, 9)} {M(20, -4)}", 4, OUTLINE), "#F58C9C"),
    # 8 fang smile
    (lambda: open_mouth(f"M {M(-18, -5)} Q {M(0, 0)} {M(18, -5)}", f"Q {M(14, 16)} {M(0, 17)} Q {M(-14, 16)} {M(-18, -5)}",
                        tongue=f"M {M(-12, 19)} Q {M(0, 7)} {M(12, 19)} Z",
                        teeth=f"M {M(5, -6)} L {M(13, -6)} L {M(10, 5)} Z"), "#FFD0D8"),
    # 9 kissy heart lips
    (lambda: path(f"M {M(0, -3)} C {M(-6, -10)} {M(-16, -6)} {M(-16, 2)} C {M(-16, 10)} {M(-6, 14)} {M(0, 16)} "
                  f"C {M(6, 14)} {M(16, 10)} {M(16, 2)} C {M(16, -6)} {M(6, -10)} {M(0, -3)} Z", WHITE, 3.5)
     + stroke(f"M {M(-12, 4)} Q {M(0, 8)} {M(12, 4)}", 2.5, OUTLINE)
     + ellipse(MX_ - 7, MY_ - 1, 3, 2, WHITE, 0, None, 'opacity="0.9"')
     + path(f"M {M(-13, 3)} Q {M(-10, 0)} {M(-6, -3)}", "none", 2.5, "#dedede"), "#F0627E"),
    # 10 big laugh
    (lambda: open_mouth(f"M {M(-26, -8)} Q {M(0, -2)} {M(26, -8)}", f"C {M(24, 30)} {M(-24, 30)} {M(-26, -8)}",
                        tongue=f"M {M(-18, 30)} Q {M(-12, 10)} {M(0, 13)} Q {M(12, 10)} {M(18, 30)} Z",
                        extra=stroke(f"M {M(-32, -12)} Q {M(-29, -8)} {M(-27, -5)} M {M(32, -12)} Q {M(29, -8)} {M(27, -5)}",
                                     3, OUTLINE)), "#F58C9C"),
    # 11 wavy, shy
    (lambda: stroke(f"M {M(-22, 2)} Q {M(-16, -6)} {M(-10, 1)} Q {M(-4, 8)} {M(0, 1)} Q {M(5, -6)} {M(10, 1)} "
                    f"Q {M(16, 8)} {M(22, 0)}", 4, OUTLINE), "#F59CA9"),
    # 12 cheeky smirk
    (lambda: stroke(f"M {M(-16, 2)} Q {M(2, 8)} {M(16, -5)}", 4, OUTLINE)
     + stroke(f"M {M(13, -8)} Q {M(17, -5)} {M(19, -1)}", 3, OUTLINE), "#F59CA9"),
    # 13 little pout
    (lambda: stroke(f"M {M(-10, 6)} Q {M(0, -3)} {M(10, 6)}", 4, OUTLINE), "#F59CA9"),
    # 14 surprised shout
    (lambda: open_mouth(f"M {M(-14, -6)} Q {M(0, -9)} {M(14, -6)}", f"Q {M(6, 20)} {M(0, 20)} Q {M(-6, 20)} {M(-14, -6)}",
                        tongue=f"M {M(-8, 22)} Q {M(0, 10)} {M(8, 22)} Z"), "#F58C9C"),
]


def gen_mouths():
    rows = []
    for i, (fn, tint) in enumerate(MOUTHS, 1):
        body = fn()
        if body.startswith("<clipPath"):
            a = body.index("</clipPath>") + len("</clipPath>")
            body = "<defs>" + body[:a] + "</defs>" + body[a:]
        put("mouth", f"mouth{i:02d}", face_lines.legible(body))
        rows.append((f"mouth/mouth{i:02d}", tint))
    import more_mouths
    rows += more_mouths.rows(len(rows) + 1)
    C.write_catalogue("Mouth", rows)



# ---------------------------------------------------------------- hair helpers

HAIR = "#ececec"        # hair fill: the shine above it can stay brighter
HAIR_BACK = "#dcdcdc"   # back hair sits in shadow behind the head
HAIR_SHINE = "#ffffff"
HAIR_SHADE = "#d2d2d2"


def scallops(pts, depth):
    """Quadratic bumps between consecutive points, bulging downwards (positive depth) by about depth."""
    segs = []
    for a, b in zip(pts, pts[1:]):
        segs.append(("Q", ((a[0] + b[0]) / 2, (a[1] + b[1]) / 2 + 2 * depth), b))
    return segs


def petals(pts, bulge=0.14):
    """Pointed locks: pts alternate notch, tip, notch... Each side of a lock bows gently outwards
    from the lock's axis, so a lock reads as a soft blade of hair rather than a saw tooth."""
    segs = []
    for i, (a, b) in enumerate(zip(pts, pts[1:])):
        dx, dy = b[0] - a[0], b[1] - a[1]
        ln = math.hypot(dx, dy) or 1
        px, py = dy / ln, -dx / ln
        away = (a[0] - b[0]) if i % 2 == 0 else (b[0] - a[0])
        if px * away < 0:
            px, py = -px, -py
        c = ((a[0] + b[0]) / 2 + px * ln * bulge, (a[1] + b[1]) / 2 + py * ln * bulge)
        segs.append(("Q", c, b))
    return segs


def strand_lines(roots, toward=(360, 175), frac=0.42, bend=10, w=3, color=STRAND):
    """Soft strand lines rising from the notches of a bangs edge towards the crown."""
    out = []
    for x, y in roots:
        ex, ey = x + (toward[0] - x) * frac, y + (toward[1] - y) * frac
        cx_, cy_ = (x + ex) / 2 + (bend if x > CX else -bend), (y + ey) / 2
        out.append(stroke(f"M {p((x, y))} Q {p((cx_, cy_))} {p((ex, ey))}", w, color))
    return "".join(out)


def shine(cy=214, rx=118, ry=34, zig=6, n=9):
    """A glossy band over the crown with a zigzag lower edge."""
    top = [(CX - rx, cy + ry * 0.25), (CX, cy - ry), (CX + rx, cy + ry * 0.25)]
    d = f"M {p(top[0])} Q {p((CX - rx * 0.7, cy - ry * 1.05))} {p(top[1])} Q {p((CX + rx * 0.7, cy - ry * 1.05))} {p(top[2])}"
    for i in range(n, -1, -1):
        x = CX - rx + 2 * rx * i / n
        u = (x - CX) / rx
        y = cy + ry * 0.25 * u * u - ry * 0.3 * (1 - u * u) + (zig if i % 2 else 0) + ry * 0.1
        d += f" L {p((x, y))}"
    return path(d + " Z", HAIR_SHINE, 0, None)


def hair(d, fill=HAIR, w=5):
    return path(d, fill, w)


def ahoge(x=368, y=170, h=30, lean=1):
    d = (f"M {p((x - 6, y + 6))} C {p((x - 8, y - h * 0.6))} {p((x + 14 * lean, y - h * 1.1))} {p((x + 26 * lean, y - h * 0.55))} "
         f"C {p((x + 12 * lean, y - h * 0.75))} {p((x + 4, y - h * 0.35))} {p((x + 6, y + 6))} Z")
    return hair(d, HAIR, 4)


def braid(x0, y0, x1, y1, n, wdt, fill=HAIR):
    """A braid from (x0, y0) to (x1, y1): overlapping slanted leaves, alternating sides."""
    out = []
    for i in range(n):
        t = (i + 0.5) / n
        x, y = x0 + (x1 - x0) * t, y0 + (y1 - y0) * t
        seg = (y1 - y0) / n
        side = -1 if i % 2 else 1
        d = (f"M {p((x - wdt * 0.5 * side, y - seg * 0.75))} Q {p((x + wdt * 0.75 * side, y - seg * 0.4))} "
             f"{p((x + wdt * 0.45 * side, y + seg * 0.55))} Q {p((x - wdt * 0.35 * side, y + seg * 0.35))} "
             f"{p((x - wdt * 0.5 * side, y - seg * 0.75))} Z")
        out.append(hair(d, fill, 4))
    return "".join(out)


# ---------------------------------------------------------------- front hair

def cap_seg(s=1.1, sy=None):
    start, seg = head_cap(s, sy)
    return start, seg


def fh_blunt():
    st, cap = cap_seg(1.1)
    segs = [cap,
            ("C", (549, 420), (546, 500), (542, 566)),
            ("Q", (522, 572), (500, 566)),
            ("C", (502, 500), (508, 420), (512, 344)),
            ("Q", (502, 318), (476, 314))] + scallops([(476, 314), (440, 316), (400, 316), (360, 316)], 2.5)
    d = sym_path(st, segs)
    lines = strand_lines([(440, 316), (400, 316), (320, 316), (280, 316)], frac=0.4, bend=6)
    side = stroke("M 526 360 C 528 430 526 490 522 548", 3, STRAND) + C.mirror(stroke("M 526 360 C 528 430 526 490 522 548", 3, STRAND))
    return hair(d) + shine(216, 112, 30) + lines + side


def fh_fluffy():
    st, cap = cap_seg(1.12)
    segs = [cap,
            ("C", (554, 400), (546, 446), (522, 456)),
            ("Q", (530, 430), (514, 408)),
            ("Q", (520, 372), (510, 340))] + scallops([(510, 340), (488, 300), (446, 302), (404, 298), (360, 302)], 10)
    d = sym_path(st, segs)
    lines = strand_lines([(488, 300), (446, 302), (404, 298), (316, 298), (274, 302), (232, 300)], frac=0.38)
    return hair(d) + shine(214, 116, 32) + lines


def fh_curtain():
    st, cap = cap_seg(1.1)
    segs = [cap,
            ("C", (552, 450), (562, 560), (570, 650)),
            ("L", (550, 636)), ("L", (534, 664)),
            ("C", (512, 590), (498, 480), (506, 392)),
            ("C", (500, 318), (450, 262), (400, 238)),
            ("Q", (376, 224), (360, 204))]
    d = sym_path(st, segs)
    lines = (stroke("M 400 238 Q 430 210 444 186", 3, STRAND) + stroke("M 320 238 Q 290 210 276 186", 3, STRAND)
             + both(stroke("M 200 330 C 190 430 186 530 176 628", 3, STRAND)
                    + stroke("M 216 420 C 210 500 204 560 196 620", 3, STRAND)))
    return hair(d) + shine(212, 110, 28) + lines


def fh_spiky():
    pts = [(388, 168), (420, 148), (446, 176), (484, 164), (496, 200), (534, 202), (530, 240),
           (560, 262), (542, 292), (560, 330), (540, 346), (538, 402), (522, 412), (520, 352),
           (504, 322), (486, 286), (470, 326), (446, 280), (420, 320), (398, 274), (380, 318), (360, 278)]
    segs = [("L", q) for q in pts]
    d = sym_path((360, 146), segs)
    lines = (stroke("M 446 280 L 436 238", 3, STRAND) + stroke("M 398 274 L 392 232", 3, STRAND)
             + stroke("M 486 286 L 490 250", 3, STRAND))
    return hair(d) + shine(212, 110, 30, zig=8, n=7) + lines + C.mirror(lines)


def fh_swept():
    # asymmetric: one big lock sweeps from the right parting across the forehead
    (_, cap_r) = cap_seg(1.1)
    start = (360, 162)
    d = (f"M {p(start)} C {p(cap_r[1])} {p(cap_r[2])} {p(cap_r[3])} "
         "C 550 390 544 420 530 434 Q 522 400 518 352 "
         "C 506 300 472 252 430 240 "
         "C 380 240 318 272 280 306 Q 258 326 238 338 "
         "Q 246 322 250 306 Q 232 330 222 366 Q 216 410 204 456 "
         "Q 184 430 178 400 Q 172 376 173 351 "
         f"C {p(mx(cap_r[2]))} {p(mx(cap_r[1]))} {p(start)} Z")
    lines = (stroke("M 430 240 Q 410 214 404 190", 3, STRAND) + stroke("M 300 292 Q 330 250 380 224", 3, STRAND)
             + stroke("M 262 318 Q 290 270 340 240", 3, STRAND) + stroke("M 214 380 Q 214 330 236 296", 3, STRAND))
    return hair(d) + shine(210, 112, 30) + lines


def fh_pointy():
    st, cap = cap_seg(1.1)
    tips = [(512, 346), (494, 336), (482, 296), (456, 334), (434, 294), (408, 330), (388, 294), (372, 318), (360, 296)]
    segs = [cap,
            ("C", (552, 420), (548, 480), (540, 520)),
            ("L", (528, 500)), ("L", (514, 530)),
            ("C", (508, 470), (508, 400), (512, 346))] + petals(tips)
    d = sym_path(st, segs)
    lines = strand_lines([(482, 296), (434, 294), (388, 294), (332, 294), (286, 294), (238, 296)], frac=0.36)
    return hair(d) + shine(214, 112, 30) + lines + ahoge(368, 166, 26)


def fh_curly():
    # a cloud of curls: big bumps along the crown, round curls as bangs, ringlet side locks
    out_pts = []
    for i in range(0, 6):
        a = math.radians(-90 + i * 90 / 5)
        out_pts.append((CX + 184 * math.cos(a), 366 + 208 * math.sin(a)))
    segs = []
    for a_, b_ in zip(out_pts, out_pts[1:]):
        mxp = ((a_[0] + b_[0]) / 2, (a_[1] + b_[1]) / 2)
        dx, dy = mxp[0] - CX, mxp[1] - 366
        ln = math.hypot(dx, dy)
        segs.append(("Q", (mxp[0] + dx / ln * 34, mxp[1] + dy / ln * 34), b_))
    segs += [("Q", (578, 400), (548, 430)), ("Q", (574, 470), (540, 500)), ("Q", (564, 546), (524, 556)),
             ("Q", (500, 560), (502, 530)), ("C", (500, 470), (506, 400), (514, 350))]
    segs += scallops([(514, 350), (494, 296), (448, 300), (404, 296), (360, 304)], 13)
    d = sym_path(out_pts[0], segs)
    curls = "".join(stroke(f"M {x - 9} {y + 4} q -2 -12 10 -12 q 11 1 8 12 q -3 7 -10 4", 3, STRAND)
                    for x, y in [(470, 282), (424, 278), (380, 280), (530, 420), (522, 496), (478, 216), (410, 200)])
    return hair(d) + shine(226, 100, 26) + curls + C.mirror(curls)


def fh_quiff():
    # forehead shown: the hair rises in a swept-up wave with a short forelock to one side
    d = ("M 360 152 C 420 138 500 160 530 220 C 548 262 550 310 547 352 "
         "C 548 380 542 400 530 410 Q 522 380 520 340 "
         "C 516 290 500 258 470 246 C 440 232 400 236 372 248 "
         "C 344 262 322 262 300 252 C 282 246 262 252 250 270 "
         "Q 236 300 226 346 Q 216 384 206 404 Q 180 380 176 352 "
         "C 168 270 200 206 262 176 C 290 162 320 156 360 152 Z")
    curl = hair("M 300 252 C 296 276 304 300 322 306 C 312 292 312 278 318 262 Z", HAIR, 4)
    lines = (stroke("M 258 262 C 290 210 360 176 430 170", 3, STRAND) + stroke("M 300 250 C 330 214 390 194 470 200", 3, STRAND)
             + stroke("M 372 248 C 410 220 460 218 500 232", 3, STRAND))
    return hair(d) + shine(196, 100, 26, n=7) + lines + curl


def fh_princess():
    st, cap = cap_seg(1.1)
    tips = [(510, 348), (492, 340), (478, 294), (448, 330), (422, 290), (392, 326), (360, 292)]
    segs = [cap,
            ("C", (554, 460), (570, 580), (560, 670)),
            ("C", (556, 700), (526, 706), (520, 686)),
            ("C", (534, 690), (544, 676), (540, 660)),
            ("C", (520, 600), (504, 500), (510, 348))] + petals(tips, 0.16)
    d = sym_path(st, segs)
    lines = strand_lines([(478, 294), (422, 290), (360, 292), (298, 290), (242, 294)], frac=0.36)
    side = both(stroke("M 194 360 C 180 460 176 560 186 650", 3, STRAND))
    return hair(d) + shine(212, 112, 30) + lines + side


def fh_braids():
    st, cap = cap_seg(1.12)
    segs = [cap,
            ("C", (554, 390), (548, 420), (534, 430)),
            ("Q", (522, 396), (512, 348))] + scallops([(512, 348), (490, 302), (446, 304), (404, 300), (360, 304)], 9)
    d = sym_path(st, segs)
    lines = strand_lines([(490, 302), (446, 304), (404, 300), (316, 300), (274, 304), (230, 302)], frac=0.38)
    br = braid(530, 400, 536, 630, 7, 40)
    tie = ellipse(536, 640, 15, 8, LIGHT, 4)
    tuft = hair("M 526 646 Q 516 680 528 704 Q 536 688 538 700 Q 546 686 546 700 Q 560 676 546 646 Z", HAIR, 4)
    side = tuft + tie
    return br + C.mirror(br) + hair(d) + shine(214, 116, 32) + lines + side + C.mirror(side)


def fh_bowl():
    st, cap = cap_seg(1.15, 1.12)
    segs = [cap,
            ("C", (560, 390), (552, 430), (532, 442)),
            ("Q", (514, 446), (508, 430)),
            ("C", (512, 380), (510, 340), (498, 318))] + scallops([(498, 318), (460, 312), (420, 313), (380, 312), (360, 312)], 3)
    d = sym_path(st, segs)
    lines = strand_lines([(460, 312), (420, 313), (380, 312), (340, 312), (300, 313), (260, 312)], frac=0.35, bend=4)
    edge = both(stroke("M 196 330 C 192 370 196 410 210 432", 3, STRAND))
    return hair(d) + shine(214, 120, 32) + lines + edge


def fh_forelock():
    # swept back with a widow's peak and one soft lock on the forehead
    st, cap = cap_seg(1.1)
    segs = [cap,
            ("C", (550, 400), (544, 424), (532, 434)),
            ("Q", (522, 400), (520, 350)),
            ("C", (516, 300), (498, 262), (460, 246)),
            ("C", (420, 232), (390, 240), (360, 258))]
    d = sym_path(st, segs)
    lock = hair("M 404 248 C 366 252 334 278 326 310 C 322 328 338 338 350 328 C 338 322 336 306 346 292 "
                "C 358 276 380 266 410 262 Z", HAIR, 4)
    lines = both(stroke("M 360 258 C 330 220 300 196 250 196", 3, STRAND) + stroke("M 320 244 C 280 226 240 236 216 262", 3, STRAND))
    return hair(d) + shine(206, 100, 26) + lines + lock


def fh_heart():
    # bangs split into two rounded locks that meet in a heart-shaped dip
    st, cap = cap_seg(1.1)
    segs = [cap,
            ("C", (552, 420), (548, 480), (538, 540)),
            ("Q", (528, 560), (512, 548)),
            ("C", (506, 470), (506, 400), (512, 346)),
            ("Q", (506, 320), (486, 310)),
            ("C", (446, 330), (392, 320), (378, 288)),
            ("Q", (372, 270), (360, 266))]
    d = sym_path(st, segs)
    lines = both(stroke("M 300 312 Q 300 260 330 226", 3, STRAND) + stroke("M 250 320 Q 240 270 262 226", 3, STRAND)
                 + stroke("M 200 380 C 192 440 194 500 204 540", 3, STRAND))
    return hair(d) + shine(212, 112, 30) + lines + ahoge(364, 168, 28, -1)


FRONT_HAIR = [fh_fluffy, fh_blunt, fh_swept, fh_spiky, fh_curtain, fh_forelock,
              fh_pointy, fh_princess, fh_braids, fh_heart, fh_quiff, fh_curly, fh_bowl]


def gen_front_hair():
    import more_fronthair
    rows = []
    items = [(fn, HAIR_TINTS[i]) for i, fn in enumerate(FRONT_HAIR)] + more_fronthair.ITEMS
    for i, (fn, tint) in enumerate(items, 1):
        put("fronthair", f"fronthair{i:02d}", fn())
        rows.append((f"fronthair/fronthair{i:02d}", tint))
    C.write_catalogue("Fronthair", rows)



# ---------------------------------------------------------------- back hair
# Back hair is drawn behind the head and the body: only what shows around them matters, but every
# shape is closed behind the neck so it never leaves a gap at the crown.

def back_cap(s=1.15):
    return head_cap(s)


def bh(d, w=5):
    return path(d, HAIR_BACK, w)


def down_lines(xs, y0, y1, bend=8, color=STRAND):
    return "".join(stroke(f"M {p((x, y0))} Q {p((x + (bend if x > CX else -bend), (y0 + y1) / 2))} {p((x + (bend if x > CX else -bend) * 0.5, y1))}", 3, color)
                   for x in xs)


def bh_bob():
    st, cap = back_cap()
    segs = [cap, ("C", (560, 440), (560, 510), (540, 556)),
            ("Q", (522, 578), (496, 566)), ("Q", (430, 600), (360, 600))]
    return bh(sym_path(st, segs)) + both(down_lines([186, 200], 420, 540, 4))


def bh_shoulder():
    st, cap = back_cap()
    segs = [cap, ("C", (566, 460), (566, 560), (586, 630)),
            ("Q", (560, 640), (540, 622)), ("Q", (526, 650), (500, 640)),
            ("Q", (430, 660), (360, 660))]
    return bh(sym_path(st, segs)) + both(down_lines([178, 196], 430, 610, 6))


def bh_long():
    st, cap = back_cap()
    segs = [cap, ("C", (568, 480), (574, 700), (566, 960)),
            ("L", (548, 944)), ("L", (532, 980)), ("L", (514, 950)), ("L", (496, 984)),
            ("Q", (430, 990), (360, 990))]
    return bh(sym_path(st, segs)) + both(down_lines([166, 182, 200], 430, 930, 10))


def bh_ponytail():
    st, cap = back_cap(1.13)
    segs = [cap, ("C", (556, 440), (552, 500), (530, 540)), ("Q", (470, 580), (360, 580))]
    base = bh(sym_path(st, segs))
    tail = g(bh("M 470 204 C 570 180 620 260 598 380 C 586 460 566 520 574 600 C 580 660 598 700 594 770 "
              "C 578 736 560 722 552 756 C 534 710 512 660 514 590 C 516 500 540 440 530 360 "
              "C 526 300 500 260 470 250 Z"), "translate(-8 0)")
    lines = (stroke("M 560 260 C 580 330 574 420 556 500", 3, STRAND) + stroke("M 566 430 C 552 520 548 600 560 690", 3, STRAND))
    tie = ellipse(478, 226, 14, 22, LIGHT, 4)
    return tail + lines + tie + base + down_lines([190], 420, 530, 4)


def twin_tail(sx=1):
    d = ("M 196 250 C 130 260 112 360 126 460 C 138 560 170 620 158 720 C 152 770 136 800 130 830 "
         "C 150 812 166 800 172 812 C 182 790 188 770 200 780 C 206 700 196 620 200 540 "
         "C 204 460 230 380 226 300 Z")
    lines = stroke("M 152 320 C 136 420 150 520 172 600", 3, STRAND) + stroke("M 190 420 C 184 520 186 640 180 760", 3, STRAND)
    tie = ellipse(206, 262, 16, 22, LIGHT, 4) + circle(190, 244, 11, WHITE, 3.5)
    return bh(d) + lines + tie


def bh_twintails():
    st, cap = back_cap(1.13)
    segs = [cap, ("C", (556, 440), (552, 500), (530, 540)), ("Q", (470, 580), (360, 580))]
    tail = g(twin_tail(), "translate(6 0)")
    return tail + C.mirror(tail) + bh(sym_path(st, segs))


def bh_buns():
    st, cap = back_cap(1.13)
    segs = [cap, ("C", (556, 430), (552, 480), (534, 520)), ("Q", (480, 560), (360, 560))]
    bun = (circle(212, 204, 50, HAIR_BACK, 5)
           + stroke("M 182 196 C 186 170 222 160 238 180 C 250 198 234 220 212 212", 3, STRAND)
           + stroke("M 172 222 C 184 244 214 252 238 242", 3, STRAND))
    return bun + C.mirror(bun) + bh(sym_path(st, segs))


def bh_wavy():
    st, cap = back_cap()
    segs = [cap, ("C", (576, 430), (548, 500), (574, 580)), ("C", (598, 650), (550, 720), (578, 800)),
            ("C", (596, 850), (572, 900), (560, 930)), ("Q", (548, 900), (530, 930)),
            ("Q", (516, 900), (500, 924)), ("Q", (430, 940), (360, 940))]
    lines = both(stroke("M 176 400 C 162 470 184 520 168 590 C 154 660 186 720 168 800", 3, STRAND)
                 + stroke("M 200 560 C 188 620 210 680 196 760 C 188 820 200 860 194 900", 3, STRAND))
    return bh(sym_path(st, segs)) + lines


def bh_fluffy():
    pts = []
    for i in range(0, 9):
        a = math.radians(-90 + i * 135 / 8)
        pts.append((CX + 196 * math.cos(a), 384 + 218 * math.sin(a)))
    segs = []
    for a_, b_ in zip(pts, pts[1:]):
        mxp = ((a_[0] + b_[0]) / 2, (a_[1] + b_[1]) / 2)
        dx, dy = mxp[0] - CX, mxp[1] - 384
        ln = math.hypot(dx, dy)
        segs.append(("Q", (mxp[0] + dx / ln * 28, mxp[1] + dy / ln * 28), b_))
    segs += [("Q", (470, 640), (360, 640))]
    curls = both("".join(stroke(f"M {x - 9} {y + 4} q -2 -12 10 -12 q 11 1 8 12", 3, STRAND)
                         for x, y in [(176, 330), (176, 420), (196, 500), (222, 250)]))
    return bh(sym_path(pts[0], segs)) + curls


def bh_hime():
    st, cap = back_cap(1.14)
    segs = [cap, ("C", (570, 480), (560, 700), (548, 960)),
            ("L", (500, 960)), ("Q", (430, 960), (360, 960))]
    return bh(sym_path(st, segs)) + both(down_lines([172, 188, 204], 420, 940, 2))


def ringlet(x, y, h, w, n=5):
    """A drill curl hanging from (x, y): stacked coils narrowing downwards, each overlapping the
    one below, with a spiral line across it."""
    out = []
    for i in range(n):
        t = i / (n - 1)
        cy = y + h * t
        rx = w * (1 - 0.55 * t)
        ry = h / n * 0.75
        out.append(ellipse(x, cy, rx, ry, HAIR_BACK, 4)
                   + stroke(f"M {p((x - rx * 0.8, cy - ry * 0.35))} Q {p((x, cy + ry * 0.9))} {p((x + rx * 0.85, cy + ry * 0.1))}",
                            3, STRAND))
    tip = bh(f"M {p((x - w * 0.3, y + h))} Q {p((x - 2, y + h + 40))} {p((x + 8, y + h + 44))} "
             f"Q {p((x + 6, y + h + 16))} {p((x + w * 0.35, y + h - 4))} Z", 4)
    return tip + "".join(reversed(out))


def bh_drills():
    st, cap = back_cap(1.13)
    segs = [cap, ("C", (556, 440), (552, 500), (530, 540)), ("Q", (470, 580), (360, 580))]
    side = (bh("M 200 246 C 140 262 120 340 136 420 C 146 470 160 500 168 520 L 222 520 C 214 470 220 380 224 300 Z")
            + stroke("M 160 320 C 146 380 152 440 170 500", 3, STRAND)
            + ringlet(178, 530, 270, 40)
            + ellipse(206, 262, 16, 22, LIGHT, 4) + path(heart_d(196, 242, 12), WHITE, 3.5))
    return side + C.mirror(side) + bh(sym_path(st, segs))


def bh_spiky():
    st, cap = back_cap(1.13)
    pts = [(556, 352), (550, 392), (566, 420), (540, 440), (552, 480), (526, 488), (528, 530), (500, 524),
           (494, 560), (360, 566)]
    return bh(sym_path(st, [cap] + [("L", q) for q in pts]))


def bh_braid():
    st, cap = back_cap(1.13)
    segs = [cap, ("C", (556, 440), (552, 500), (530, 540)), ("Q", (470, 580), (360, 580))]
    out = []
    n = 9
    for i in range(n):
        t = (i + 0.5) / n
        x = 540 + 20 * math.sin(t * 2.4)
        y = 440 + 430 * t
        seg = 430 / n
        side = -1 if i % 2 else 1
        wdt = 46 * (1 - 0.35 * t)
        d = (f"M {p((x - wdt * 0.5 * side, y - seg * 0.8))} Q {p((x + wdt * 0.8 * side, y - seg * 0.45))} "
             f"{p((x + wdt * 0.45 * side, y + seg * 0.6))} Q {p((x - wdt * 0.4 * side, y + seg * 0.4))} "
             f"{p((x - wdt * 0.5 * side, y - seg * 0.8))} Z")
        out.append(bh(d, 4))
    tie = ellipse(556, 884, 16, 9, LIGHT, 4)
    tuft = bh("M 544 890 Q 536 930 550 960 Q 556 940 560 958 Q 566 936 574 950 Q 580 916 568 890 Z", 4)
    root = bh("M 520 300 C 570 330 580 400 560 450 L 520 450 Z")
    return root + tuft + tie + "".join(reversed(out)) + bh(sym_path(st, segs))


def bh_wolf():
    st, cap = back_cap()
    segs = [cap, ("C", (566, 420), (572, 470), (580, 520)),
            ("L", (556, 516)), ("L", (572, 580)), ("L", (544, 566)), ("L", (548, 626)),
            ("L", (520, 596)), ("L", (506, 640)), ("Q", (430, 650), (360, 650))]
    return bh(sym_path(st, segs)) + both(down_lines([178, 196], 420, 560, 6))


BACK_HAIR = [bh_bob, bh_shoulder, bh_long, bh_ponytail, bh_twintails, bh_wolf,
             bh_buns, bh_wavy, bh_drills, bh_braid, bh_hime, bh_fluffy, bh_spiky]


def gen_back_hair():
    import more_backhair
    rows = []
    items = [(fn, HAIR_TINTS[i]) for i, fn in enumerate(BACK_HAIR)] + more_backhair.ITEMS
    for i, (fn, tint) in enumerate(items, 1):
        put("backhair", f"backhair{i:02d}", fn())
        rows.append((f"backhair/backhair{i:02d}", tint))
    C.write_catalogue("Backhair", rows)



# ---------------------------------------------------------------- ears
# Ears lie behind the body picture: the head hides their inner part, so every ear reaches well
# inside the head outline and only the part that peeks out carries detail.

SKIN_EDGE = "#f3ebe6"    # the warm near-white the body picture uses at its edges
SKIN_SHADE = "#e6d7ce"


def skin_defs():
    return "<defs>" + rad_grad("sk", [(0, WHITE), (0.65, WHITE), (1, SKIN_EDGE)], 0.65, 0.45, 0.65) + "</defs>"


def ear_round():
    return (path("M 214 366 C 190 346 156 352 154 390 C 152 422 166 446 186 458 C 198 464 210 460 218 452 Z", "url(#sk)")
            + path("M 192 384 C 176 382 170 400 174 414 C 178 428 188 434 196 436 Z", SKIN_SHADE, 0, None)
            + stroke("M 198 380 C 180 370 166 384 168 402 C 170 420 182 432 196 438", 3, OUTLINE))


def ear_small():
    return (path("M 212 378 C 192 364 170 372 170 398 C 170 420 182 438 196 446 C 204 450 212 446 216 440 Z", "url(#sk)")
            + path("M 196 392 C 184 392 182 408 186 418 C 190 426 196 428 200 428 Z", SKIN_SHADE, 0, None)
            + stroke("M 200 392 C 188 386 180 396 182 408 C 184 418 190 424 198 428", 3, OUTLINE))


def ear_pierced():
    return (ear_round()
            + circle(178, 446, 4.5, WHITE, 3) + circle(170, 420, 3.5, WHITE, 3)
            + path("M 186 452 C 176 458 176 476 188 478 C 198 478 200 466 194 458", "none", 3.5))


def ear_elf(tip=(128, 318), cuff=False):
    tx, ty = tip
    d = (f"M 216 364 C 192 356 {f(tx + 30)} {f(ty + 22)} {f(tx)} {f(ty)} "
         f"C {f(tx + 6)} {f(ty + 32)} {f(tx + 18)} {f(ty + 54)} 152 396 "
         f"C 156 420 162 440 178 452 C 190 462 206 460 218 452 Z")
    inner = (f"M 198 380 C 180 374 {f(tx + 34)} {f(ty + 34)} {f(tx + 20)} {f(ty + 24)} "
             f"C {f(tx + 28)} {f(ty + 52)} 164 398 172 416 C 178 428 188 434 198 436 Z")
    out = (path(d, "url(#sk)") + path(inner, SKIN_SHADE, 0, None)
           + stroke(f"M 200 378 C 182 372 {f(tx + 34)} {f(ty + 32)} {f(tx + 20)} {f(ty + 24)}", 3, OUTLINE)
           + stroke("M 172 416 C 178 428 188 434 198 436", 3, OUTLINE))
    if cuff:
        out += (path("M 150 372 C 156 362 172 366 172 376 L 166 394 C 162 400 150 398 148 390 Z", LIGHT, 3.5)
                + circle(160, 382, 3, WHITE, 2.5)
                + path("M 176 452 C 168 458 170 472 180 473 C 188 473 190 464 186 458", "none", 3.5))
    return out


def animal_ear(base_l, base_r, tip, inner_scale=0.62, roundness=0.35, tuft=True, tip_shade=False, fluff_out=False,
               inner=BLUSH):
    """An upright pointed ear from its base (inside the head) to its tip."""
    bl, br, t = base_l, base_r, tip
    mxb = ((bl[0] + br[0]) / 2, (bl[1] + br[1]) / 2)
    c1 = (bl[0] + (t[0] - bl[0]) * 0.55 - 14 * roundness, bl[1] + (t[1] - bl[1]) * 0.55)
    c2 = (br[0] + (t[0] - br[0]) * 0.55 + 14 * roundness, br[1] + (t[1] - br[1]) * 0.55)
    r = 10 * roundness + 2
    d = (f"M {p(bl)} Q {p(c1)} {p((t[0] - r, t[1] + r))} Q {p(t)} {p((t[0] + r, t[1] + r * 0.6))} "
         f"Q {p(c2)} {p(br)} Z")

    def lerp(q, k):
        return (mxb[0] + (q[0] - mxb[0]) * k, mxb[1] + (q[1] - mxb[1]) * k)

    k = inner_scale
    it = lerp(t, k + 0.12)
    ibl, ibr = lerp(bl, k), lerp(br, k)
    ic1, ic2 = lerp(c1, k + 0.05), lerp(c2, k + 0.05)
    di = f"M {p(ibl)} Q {p(ic1)} {p(it)} Q {p(ic2)} {p(ibr)} Z"
    out = path(d, "#e6e6e6")
    if tip_shade:
        out += (f'<clipPath id="tip{int(t[0])}"><path d="{d}"/></clipPath>'
                + g(path(f"M {p((t[0] - 60, t[1] + 46))} Q {p((t[0], t[1] + 30))} {p((t[0] + 60, t[1] + 52))} L {p((t[0] + 60, t[1] - 20))} L {p((t[0] - 60, t[1] - 20))} Z", SHADE2, 0, None),
                    extra=f'clip-path="url(#tip{int(t[0])})"')
                + path(d, "none"))
    out += path(di, inner, 2.5, "#cfcfcf")
    if tuft:
        bx, by = mxb[0] + (t[0] - mxb[0]) * 0.25, mxb[1] + (t[1] - mxb[1]) * 0.25
        out += stroke(f"M {p((bx - 10, by + 4))} q 4 -14 10 -20 M {p((bx, by + 6))} q 2 -16 8 -24 M {p((bx + 10, by + 6))} q 0 -12 4 -18",
                      3, WHITE)
    if fluff_out:
        out += stroke(f"M {p((bl[0] + 6, bl[1] - 30))} l -8 -4 M {p((bl[0] + 10, bl[1] - 50))} l -8 -3", 3, OUTLINE)
    return out


def ear_cat():
    return animal_ear((234, 250), (322, 206), (244, 122), 0.58, 0.45)


def ear_fox():
    return animal_ear((224, 262), (320, 208), (204, 84), 0.6, 0.25, tip_shade=True, inner=WHITE)


def ear_wolf():
    return animal_ear((222, 262), (318, 206), (208, 88), 0.56, 0.2, fluff_out=True, tip_shade=True, inner=WHITE)


def ear_bear():
    return circle(236, 196, 40, "#e6e6e6") + circle(234, 192, 22, BLUSH, 2.5, "#cfcfcf")


def ear_mouse():
    # Set out and down from the crown of the head, so hats worn on the crown (crowns, tiaras) stand
    # clear between the ears instead of running into them.
    return (circle(204, 228, 54, "#e6e6e6") + ellipse(202, 226, 33, 35, BLUSH, 2.5, "#cfcfcf")
            + stroke("M 184 212 Q 192 198 206 196", 3, WHITE))


def ear_bunny():
    d = "M 290 230 C 258 170 250 100 262 70 C 274 52 300 60 310 92 C 322 132 326 190 328 226 Z"
    di = "M 300 210 C 280 160 276 110 282 86 C 288 74 298 80 302 98 C 310 130 312 180 314 208 Z"
    return g(path(d, "#ececec") + path(di, BLUSH, 2.5, "#d4d4d4") + stroke("M 270 96 Q 272 84 282 78", 3, WHITE),
             "translate(0 6)")


def ear_dog():
    d = ("M 262 196 C 226 188 192 206 178 240 C 162 280 148 340 150 390 C 152 420 172 430 190 416 "
         "C 204 404 210 360 220 320 C 228 290 250 262 270 246 Z")
    return (path(d, BASE) + stroke("M 196 250 C 182 290 172 340 170 390", 3, SHADE2)
            + path("M 150 390 C 152 420 172 430 190 416 C 176 418 160 410 150 390 Z", SHADE, 0, None))


def ear_lop():
    d = ("M 286 200 C 246 176 200 196 184 236 C 166 284 150 360 146 420 C 144 458 160 476 180 470 "
         "C 198 464 204 430 208 390 C 212 330 226 270 270 236 Z")
    di = "M 246 212 C 214 218 200 250 190 290 C 180 340 170 400 170 440 C 174 450 184 448 188 436 C 194 380 200 320 214 270 C 222 246 236 230 252 222 Z"
    return path(d, "#e6e6e6") + path(di, BLUSH, 2.5, "#cfcfcf")


HUMAN_TINT = "#FFF1E3"
EARS = [(ear_round, HUMAN_TINT), (ear_small, HUMAN_TINT), (ear_pierced, HUMAN_TINT), (lambda: ear_elf((142, 332)), HUMAN_TINT),
        (ear_cat, "#F5B97A"), (ear_bear, "#B98558"), (ear_bunny, "#FFFFFF"), (ear_fox, "#F29A52"),
        (ear_dog, "#D9AE84"), (ear_mouse, "#C8C3CF"), (lambda: ear_elf((124, 296), cuff=True), "#FFF1E3"),
        (ear_lop, "#F2DCC4"), (ear_wolf, "#9EA3B5")]


def gen_ears():
    rows = []
    for i, (fn, tint) in enumerate(EARS, 1):
        body = fn()
        if "url(#sk)" in body:
            body = skin_defs() + body
        body = mirror_with_ids(body)
        put("ear", f"ear{i:02d}", body)
        rows.append((f"ear/ear{i:02d}", tint))
    import more_ears
    rows += more_ears.rows(len(rows) + 1)
    C.write_catalogue("Ear", rows)


def mirror_with_ids(body):
    """Left drawing plus its mirror; the mirror's gradients and clip paths get their own ids."""
    ids = re.findall(r'id="([^"]+)"', body)
    right = body
    for i in ids:
        right = right.replace(f'id="{i}"', f'id="{i}r"').replace(f"url(#{i})", f"url(#{i}r)")
    return body + C.mirror(right)



# ---------------------------------------------------------------- hats
# A hat's crown covers the top of any hair (the back hair reaches y=153); its brim or band sits
# around y 190-280 and curves down at the middle, as a ring around the head seen from the front.

def band_d(y_top, y_bot, x0=170, x1=550, sag=30):
    return (f"M {x0} {y_top} Q {CX} {y_top + sag} {x1} {y_top} L {x1 + 2} {y_bot} "
            f"Q {CX} {y_bot + sag} {x0 - 2} {y_bot} Z")


def hat_beanie(pom=True, ears=False):
    dome = sym_path((360, 92), [("C", (462, 90), (546, 124), (550, 236)), ("L", (360, 262))])
    out = ""
    if ears:
        for side in (0, 1):
            e = path("M 200 168 L 198 70 Q 200 62 208 66 L 290 118 Z", BASE) + path("M 218 150 L 216 92 L 262 122 Z", SHADE, 0, None)
            out += C.mirror(e) if side else e
    out += path(dome, BASE)
    out += "".join(stroke(f"M {x} {120 + abs(x - 360) * 0.25} Q {x + (x - 360) * 0.15} 180 {x + (x - 360) * 0.1} 230", 3, SHADE2)
                   for x in (300, 360, 420))
    out += path(band_d(218, 262, 166, 554, 30), LIGHT)
    out += "".join(stroke(f"M {x} {220 + 30 * (1 - ((x - 360) / 194) ** 2) + 3} l 0 {36}", 3, SHADE2) for x in range(186, 540, 16))
    if pom:
        out += circle(360, 90, 28, WHITE) + stroke("M 344 80 q 8 -8 18 -6 M 352 100 q 10 2 16 -6", 3, SHADE)
    if ears:
        out += ellipse(300, 196, 7, 9, OUTLINE, 0, None) + ellipse(420, 196, 7, 9, OUTLINE, 0, None)
        out += stroke("M 346 208 q 7 8 14 0 q 7 8 14 0", 3.5, OUTLINE)
    return out


def hat_beret():
    d = ("M 166 214 C 144 160 206 104 320 100 C 432 96 526 118 540 166 C 554 208 514 234 440 238 "
         "C 360 244 250 242 200 236 C 184 234 172 226 166 214 Z")
    rim = path("M 196 220 Q 360 262 522 212 L 524 228 Q 360 282 200 238 Z", SHADE)
    return (path(d, BASE) + rim + path("M 372 104 Q 368 86 380 80 Q 392 86 386 102 Z", BASE, 4)
            + stroke("M 214 168 C 260 140 330 132 400 134", 3, WHITE, 'opacity="0.9"'))


def hat_cap():
    crown = sym_path((360, 100), [("C", (462, 98), (538, 132), (540, 240)), ("L", (360, 250))])
    bill = "M 206 236 Q 360 206 514 236 Q 530 256 500 270 Q 360 306 220 270 Q 190 256 206 236 Z"
    return (path(crown, BASE) + stroke("M 360 106 L 360 236", 3, SHADE2) + stroke("M 300 118 Q 270 170 262 240", 3, SHADE2)
            + stroke("M 420 118 Q 450 170 458 240", 3, SHADE2) + path(bill, LIGHT)
            + stroke("M 226 258 Q 360 284 494 258", 3, SHADE2) + circle(360, 104, 9, BASE, 4)
            + path("M 320 156 L 400 156 L 400 200 Q 360 212 320 200 Z", WHITE, 3.5)
            + path(round_star_d(360, 180, 14, 6.5), SHADE, 3))


def hat_bucket():
    crown = sym_path((360, 110), [("C", (430, 110), (480, 122), (490, 230)), ("L", (360, 236))])
    brim = "M 176 226 Q 360 196 544 226 Q 576 258 578 282 Q 360 330 142 282 Q 144 258 176 226 Z"
    return (path(brim, LIGHT) + path(crown, BASE) + path(band_d(196, 226, 232, 488, 18), SHADE)
            + stroke("M 160 276 Q 360 314 560 276", 3, SHADE2, 'stroke-dasharray="8 8"'))


def hat_sun():
    brim = "M 140 236 C 130 200 240 176 360 176 C 480 176 590 200 580 236 C 572 270 470 286 360 286 C 250 286 148 270 140 236 Z"
    crown = "M 250 206 C 246 130 290 104 360 104 C 430 104 474 130 470 206 Q 360 226 250 206 Z"
    weave = "".join(stroke(f"M {x} 200 Q {x + 10} 240 {x + 6} 280", 2.5, SHADE2) for x in range(170, 560, 30))
    weave += stroke("M 160 250 Q 360 292 560 250", 2.5, SHADE2)
    band = path("M 250 182 Q 360 198 470 182 L 472 206 Q 360 224 248 206 Z", SHADE)
    bow = (path("M 448 196 C 470 168 510 170 504 196 C 510 220 470 222 448 196 Z", WHITE, 4)
           + path("M 448 196 L 470 246 L 482 236 L 458 196 Z", WHITE, 4) + circle(450, 196, 9, LIGHT, 4))
    return path(brim, LIGHT) + weave + path(crown, BASE) + band + bow


def hat_party():
    # upright in the middle of the crown, between any animal ears, so it sits level over them
    cone = "M 296 200 Q 360 214 424 200 L 360 52 Z"
    stripes = "".join(stroke(f"M {a} {b} Q {c} {d_} {e} {f_}", 5, SHADE)
                      for a, b, c, d_, e, f_ in [(334, 114, 360, 122, 386, 114), (318, 154, 360, 164, 402, 154)])
    dots = "".join(circle(x, y, 5, WHITE, 0, None) for x, y in [(360, 90), (342, 136), (378, 138), (324, 184), (396, 184)])
    return (path(cone, BASE) + stripes + dots + path(cone, "none")
            + path("M 288 198 Q 360 218 432 198 Q 440 210 430 220 Q 360 238 290 220 Q 280 210 288 198 Z", WHITE, 4)
            + circle(360, 48, 16, WHITE, 4) + stroke("M 352 42 l 6 -3 M 364 54 l 5 -2", 3, SHADE))


def hat_witch():
    # the crown is wide and full down to the brim, so upright animal ears stay under it
    brim = "M 150 234 C 150 206 250 196 360 196 C 470 196 570 206 570 234 C 570 262 470 272 360 272 C 250 272 150 262 150 234 Z"
    cone = ("M 206 228 C 196 150 210 78 280 54 C 330 38 400 34 452 40 C 490 44 520 60 540 84 "
            "C 512 74 486 78 478 96 C 500 124 516 170 514 228 Q 360 250 206 228 Z")
    band = path("M 208 198 Q 360 222 512 198 L 514 228 Q 360 250 206 228 Z", SHADE2)
    buckle = path("M 342 208 L 378 208 L 378 240 L 342 240 Z", "none", 4) + path(round_star_d(360, 224, 11, 5), WHITE, 3)
    return (path(brim, LIGHT) + path(cone, BASE) + band + buckle
            + stroke("M 244 160 Q 262 100 320 70", 3, WHITE) + path(round_star_d(286, 168, 8, 3.5), WHITE, 0, None)
            + path(round_star_d(430, 130, 6, 2.6), WHITE, 0, None) + path(round_star_d(470, 170, 5, 2.2), WHITE, 0, None))


def hat_crown():
    d = ("M 276 204 L 268 120 L 306 156 L 334 100 L 360 148 L 386 100 L 414 156 L 452 120 L 444 204 "
         "Q 360 222 276 204 Z")
    return (path(d, BASE) + path("M 276 190 Q 360 208 444 190 L 444 204 Q 360 222 276 204 Z", SHADE, 4)
            + "".join(circle(x, y, r, WHITE, 3.5) for x, y, r in [(268, 118, 8), (334, 98, 8), (386, 98, 8), (452, 118, 8)])
            + path("M 360 162 L 374 178 L 360 194 L 346 178 Z", WHITE, 3.5)
            + circle(310, 180, 6, SHADE2, 3) + circle(410, 180, 6, SHADE2, 3)
            + stroke("M 286 186 L 286 140", 3, WHITE))


def hat_tophat():
    g_ = (path("M 330 196 C 330 176 500 170 512 190 C 520 204 350 216 330 196 Z", LIGHT)
          + path("M 352 192 L 356 86 Q 420 74 482 84 L 488 186 Q 420 204 352 192 Z", BASE)
          + path("M 354 164 Q 420 176 486 160 L 487 180 Q 420 196 353 184 Z", SHADE2)
          + path("M 356 86 Q 420 74 482 84 Q 420 96 356 86 Z", LIGHT, 4)
          + path("M 470 172 C 480 146 506 140 520 150 C 514 160 500 170 470 172 Z", WHITE, 3.5)
          + circle(472, 170, 10, WHITE, 3.5) + circle(472, 170, 4, SHADE2, 0, None))
    return g(g_, "rotate(12 420 150)")


def hat_flowers():
    out = [path("M 196 226 Q 360 156 524 226", "none", 7, SHADE2)]
    spots = [(198, 228, 20), (236, 202, 25), (280, 184, 21), (320, 174, 26), (360, 170, 22), (400, 174, 26),
             (440, 184, 21), (484, 202, 25), (522, 228, 20)]
    for i, (x, y, r) in enumerate(spots):
        if i % 2 == 1:
            lx = x + 18
            out.append(path(f"M {x} {y} Q {lx} {y - 14} {lx + 8} {y - 2} Q {lx} {y + 8} {x} {y} Z", SHADE2, 3))
    for i, (x, y, r) in enumerate(spots):
        petals_ = "".join(circle(x + r * 0.6 * math.cos(math.radians(a)), y + r * 0.6 * math.sin(math.radians(a)), r * 0.5,
                                 WHITE if i % 2 else LIGHT, 3.5) for a in range(-90, 270, 72))
        out.append(petals_ + circle(x, y, r * 0.32, SHADE, 3))
    return "".join(out)


def hat_frog():
    dome = sym_path((360, 132), [("C", (462, 126), (550, 146), (552, 250)), ("Q", (554, 268), (534, 270)),
                                 ("Q", (460, 244), (360, 244))])
    eyes = ""
    # eyes wide apart, where they hide any ear that stands on the head's sides
    for x in (228, 492):
        eyes += circle(x, 118, 44, BASE) + circle(x, 122, 27, WHITE, 4) + circle(x + (4 if x < CX else -4), 126, 13, OUTLINE, 0, None)
        eyes += circle(x - 4, 120, 5, WHITE, 0, None)
    spots = circle(250, 206, 10, SHADE, 0, None) + circle(470, 196, 8, SHADE, 0, None) + circle(420, 220, 6, SHADE, 0, None)
    cheeks = ellipse(226, 240, 12, 6, "#ffd6de", 0, None) + ellipse(494, 240, 12, 6, "#ffd6de", 0, None)
    smile = stroke("M 300 206 Q 360 236 420 206", 4, OUTLINE)
    return path(dome, BASE) + spots + eyes + smile + cheeks


def hat_tiara():
    band = path("M 226 228 Q 360 170 494 228 L 490 238 Q 360 184 230 238 Z", LIGHT, 3.5)
    top = ("M 280 200 Q 300 176 320 184 Q 336 150 360 128 Q 384 150 400 184 Q 420 176 440 200 "
           "Q 400 186 360 184 Q 320 186 280 200 Z")
    return (path(top, BASE, 4) + band + path("M 360 146 L 370 162 L 360 178 L 350 162 Z", WHITE, 3)
            + circle(318, 188, 5, WHITE, 3) + circle(402, 188, 5, WHITE, 3))


HATS = [(lambda: hat_beanie(), "#8FB8E8"), (hat_beret, "#E0606E"), (hat_cap, "#F4C04E"), (hat_bucket, "#A7C97A"),
        (hat_sun, "#F2DDAA"), (hat_party, "#F49AC1"), (hat_witch, "#8E6CCF"), (hat_crown, "#F5C542"),
        (hat_tophat, "#5E5672"), (lambda: hat_beanie(False, True), "#F3B6C9"), (hat_flowers, "#F7B2C8"),
        (hat_frog, "#8CCB6E"), (hat_tiara, "#D8E4F4")]


def gen_hats():
    import more_hats
    import more_hats_play
    rows = []
    for i, (fn, tint) in enumerate(HATS + more_hats.ITEMS + more_hats_play.ITEMS, 1):
        put("hat", f"hat{i:02d}", fn())
        rows.append((f"hat/hat{i:02d}", tint))
    C.write_catalogue("Hat", rows)



# ---------------------------------------------------------------- masks

def holes(*ells):
    return "".join(f" M {p((x - rx, y))} A {f(rx)} {f(ry)} 0 1 0 {p((x + rx, y))} A {f(rx)} {f(ry)} 0 1 0 {p((x - rx, y))} Z"
                   for x, y, rx, ry in ells)


def with_holes(d, hole_d, fill=BASE, w=5):
    return f'<path d="{d}{hole_d}" fill="{fill}" fill-rule="evenodd" {line_attrs(w)}/>'


def mask_surgical(print_=None):
    d = "M 230 446 Q 360 416 490 446 L 484 520 Q 360 570 236 520 Z"
    out = (stroke("M 232 452 Q 222 440 226 422", 4, OUTLINE) + stroke("M 488 452 Q 498 440 494 422", 4, OUTLINE)
           + stroke("M 236 514 Q 226 500 228 482", 4, OUTLINE) + stroke("M 484 514 Q 494 500 492 482", 4, OUTLINE)
           + path(d, BASE))
    if print_ is None:
        out += "".join(stroke(f"M {240 + i * 2} {y} Q 360 {y + 26 + i * 4} {480 - i * 2} {y}", 3, SHADE2) for i, y in enumerate((466, 488, 508)))
        out += stroke("M 300 436 Q 360 426 420 436", 3, WHITE)
    else:
        out += print_
    return out


def mask_plaster_nose():
    # Across the bridge of the nose, below the lower lashes, so the eyes stay clear.
    body = (path("M 314 460 Q 314 450 324 450 L 396 450 Q 406 450 406 460 L 406 466 Q 406 476 396 476 L 324 476 Q 314 476 314 466 Z", BASE, 4)
            + path("M 344 453 L 376 453 L 376 473 L 344 473 Z", WHITE, 3, SHADE2)
            + "".join(circle(x, y, 1.8, SHADE2, 0, None) for x in (351, 360, 369) for y in (459, 467)))
    return g(body, "rotate(-5 360 463)")


def mask_cat():
    wh = "".join(stroke(f"M {a} {b} Q {c} {d_} {e} {f_}", 3.5, OUTLINE) for a, b, c, d_, e, f_ in
                 [(300, 470, 270, 462, 236, 462), (302, 480, 270, 480, 236, 486), (304, 490, 276, 496, 244, 506)])
    nose = path("M 346 452 Q 360 446 374 452 Q 372 460 360 466 Q 348 460 346 452 Z", BASE, 3.5)
    mouth = stroke("M 360 466 L 360 474 M 344 480 Q 352 486 360 476 Q 368 486 376 480", 3.5, OUTLINE)
    return wh + C.mirror(wh) + nose + mouth


def mask_cheek_plaster():
    one = (path("M 420 462 L 476 446 Q 486 444 488 454 Q 490 462 480 466 L 424 482 Q 414 484 412 474 Q 410 466 420 462 Z", BASE, 4)
           + path("M 438 458 L 458 452 L 462 468 L 442 474 Z", WHITE, 2.5, SHADE2))
    two = g(one, "rotate(80 450 464)")
    small = g(path("M 252 478 L 284 470 Q 292 468 293 476 Q 294 482 286 484 L 254 492 Q 246 494 245 486 Q 244 480 252 478 Z", BASE, 4)
              + path("M 262 476 L 276 472 L 278 484 L 264 488 Z", WHITE, 2.5, SHADE2), "rotate(-10 270 480)")
    return two + one + small


def mask_eyepatch():
    # a soft medical patch over the right eye, held by two strips of tape
    pad = ellipse(425, 400, 48, 42, BASE, 5) + ellipse(425, 400, 38, 32, "none", 3, SHADE2, 'stroke-dasharray="5 7"')
    tape = (path("M 384 352 L 404 346 L 414 372 L 394 378 Z", LIGHT, 3.5)
            + path("M 446 426 L 466 420 L 476 446 L 456 452 Z", LIGHT, 3.5))
    heart = path(heart_d(425, 402, 11), WHITE, 3)
    return pad + heart + tape


def mask_cloth():
    face = stroke("M 330 490 Q 345 502 360 490 Q 375 502 390 490", 4, OUTLINE) + ellipse(300, 470, 10, 6, SHADE, 0, None) + ellipse(420, 470, 10, 6, SHADE, 0, None)
    return mask_surgical(face + stroke("M 236 500 Q 360 548 484 500", 3, SHADE2))


def mask_masquerade():
    d = ("M 360 376 C 400 352 450 346 480 360 Q 490 348 492 336 C 502 372 496 410 474 432 "
         "C 452 452 408 450 384 432 Q 372 420 360 422 Q 348 420 336 432 C 312 450 268 452 246 432 "
         "C 224 410 218 372 228 336 Q 230 348 240 360 C 270 346 320 352 360 376 Z")
    h = holes((296, 400, 46, 34), (424, 400, 46, 34))
    deco = (path("M 360 382 L 370 396 L 360 410 L 350 396 Z", WHITE, 3.5)
            + "".join(circle(x, y, 3.2, WHITE, 0, None) for x, y in [(258, 366), (280, 358), (440, 358), (462, 366)])
            + stroke("M 230 348 Q 236 362 250 370", 3, WHITE) + stroke("M 490 348 Q 484 362 470 370", 3, WHITE))
    return with_holes(d, h) + deco


def mask_fox():
    d = ("M 360 336 C 420 334 474 340 488 356 C 500 380 494 410 480 430 Q 440 446 404 462 "
         "Q 380 474 360 486 Q 340 474 316 462 Q 280 446 240 430 C 226 410 220 380 232 356 C 246 340 300 334 360 336 Z")
    h = (" M 250 404 Q 282 362 340 394 Q 306 432 250 404 Z"
         " M 470 404 Q 438 362 380 394 Q 414 432 470 404 Z")
    red = "#e8566a"   # a fixed accent: the classic red marks of a fox mask
    marks = (path("M 262 372 Q 290 352 318 370 Q 290 362 262 372 Z", red, 2, red)
             + path("M 458 372 Q 430 352 402 370 Q 430 362 458 372 Z", red, 2, red)
             + path("M 348 352 Q 360 344 372 352 Q 366 380 360 392 Q 354 380 348 352 Z", red, 2, red)
             + stroke("M 266 434 Q 296 440 318 454", 3.5, red) + stroke("M 454 434 Q 424 440 402 454", 3.5, red))
    return with_holes(d, h, WHITE) + marks + ellipse(360, 478, 9, 6, OUTLINE, 0, None)


def mask_butterfly():
    wing = ("M 360 392 C 340 358 290 330 248 334 C 222 338 222 366 236 384 C 222 400 224 430 246 444 "
            "C 270 460 320 450 360 418 Z")
    h = holes((298, 400, 40, 30))
    left = with_holes(wing, h)
    deco = (stroke("M 248 352 Q 270 344 300 354", 3, SHADE2) + stroke("M 246 432 Q 268 446 300 440", 3, SHADE2)
            + circle(240, 360, 5, WHITE, 3) + circle(242, 428, 4, WHITE, 3))
    body = path("M 352 386 Q 360 372 368 386 L 366 424 Q 360 432 354 424 Z", LIGHT, 3.5)
    return left + deco + C.mirror(left + deco) + body + stroke("M 356 378 Q 346 356 334 350 M 364 378 Q 374 356 386 350", 3, OUTLINE)


def mask_bear():
    snout = ellipse(360, 492, 58, 44, BASE, 5)
    nose = path("M 338 466 Q 360 456 382 466 Q 380 482 360 488 Q 340 482 338 466 Z", OUTLINE, 0, None)
    mouth = stroke("M 360 488 L 360 500 M 340 506 Q 350 514 360 500 Q 370 514 380 506", 4, OUTLINE)
    shine_ = ellipse(352, 466, 7, 3.5, WHITE, 0, None, 'opacity="0.85"')
    return snout + ellipse(360, 506, 40, 22, LIGHT, 0, None) + nose + shine_ + mouth


def mask_domino():
    d = ("M 230 372 C 250 360 320 364 360 380 C 400 364 470 360 490 372 C 500 390 498 420 484 432 "
         "C 450 446 400 440 360 420 C 320 440 270 446 236 432 C 222 420 220 390 230 372 Z")
    h = holes((298, 402, 42, 28), (422, 402, 42, 28))
    tails = (path("M 230 386 Q 225 398 226 418 L 236 410 Z", BASE, 4) + path("M 490 386 Q 495 398 494 418 L 484 410 Z", BASE, 4))
    return tails + with_holes(d, h) + stroke("M 244 378 Q 270 370 300 370", 3, WHITE)


def mask_facepaint():
    return (path(round_star_d(264, 452, 15, 7), BASE, 3.5) + path(heart_d(456, 456, 11), BASE, 3.5)
            + circle(286, 470, 3.5, WHITE, 2.5) + circle(248, 474, 2.8, WHITE, 2.5) + circle(476, 474, 3, WHITE, 2.5)
            + path(round_star_d(440, 480, 6, 3), WHITE, 2.5))


def mask_ninja():
    d = "M 225 440 Q 360 424 495 440 Q 494 500 446 528 Q 400 552 360 552 Q 320 552 274 528 Q 226 500 225 440 Z"
    return (path(d, BASE) + stroke("M 226 456 Q 360 440 494 456", 3, SHADE2)
            + stroke("M 300 500 Q 340 520 390 500", 3, SHADE2) + stroke("M 360 444 L 360 470", 3, SHADE2))


MASKS = [(lambda: mask_surgical(), "#DCEBFA"), (mask_plaster_nose, "#F5D1B0"), (mask_cat, "#F49AB0"),
         (mask_cheek_plaster, "#F7D6B8"), (mask_eyepatch, "#FFFFFF"), (mask_cloth, "#8E8AA6"),
         (mask_masquerade, "#B86ACF"), (mask_fox, "#FFFFFF"), (mask_butterfly, "#7FC8F0"),
         (mask_bear, "#C8946A"), (mask_domino, "#E0505E"), (mask_facepaint, "#FFD35A"), (mask_ninja, "#5E6A80")]


def gen_masks():
    import more_masks
    rows = []
    for i, (fn, tint) in enumerate(MASKS + more_masks.ITEMS, 1):
        put("mask", f"mask{i:02d}", fn())
        rows.append((f"mask/mask{i:02d}", tint))
    C.write_catalogue("Mask", rows)


# ---------------------------------------------------------------- accessories

def ring_d(cx, cy, r_out, r_in, ry_k=1.0):
    return holes((cx, cy, r_out, r_out * ry_k))[1:] + holes((cx, cy, r_in, r_in * ry_k))


def glare(cx, cy, r):
    return stroke(f"M {p((cx - r * 0.55, cy - r * 0.1))} Q {p((cx - r * 0.5, cy - r * 0.5))} {p((cx - r * 0.1, cy - r * 0.6))}", 3.5, WHITE)


def acce_round_glasses():
    lens = circle(295, 400, 46, WHITE, 0, None, 'opacity="0.12"') + circle(425, 400, 46, WHITE, 0, None, 'opacity="0.12"')
    frames = (f'<path d="{ring_d(295, 400, 50, 42)}{ring_d(425, 400, 50, 42)}" fill="{BASE}" fill-rule="evenodd" {line_attrs(3.5)}/>')
    bridge = path("M 343 392 Q 360 378 377 392 L 377 400 Q 360 388 343 400 Z", BASE, 3.5)
    temples = path("M 246 390 L 206 382 L 206 390 L 246 398 Z", BASE, 3.5) + path("M 474 390 L 514 382 L 514 390 L 474 398 Z", BASE, 3.5)
    return lens + temples + frames + bridge + glare(295, 400, 40) + glare(425, 400, 40)


def acce_square_glasses():
    def rr(x, y, w, h, r):
        return (f"M {x + r} {y} L {x + w - r} {y} Q {x + w} {y} {x + w} {y + r} L {x + w} {y + h - r} Q {x + w} {y + h} {x + w - r} {y + h} "
                f"L {x + r} {y + h} Q {x} {y + h} {x} {y + h - r} L {x} {y + r} Q {x} {y} {x + r} {y} Z")
    outer = rr(242, 364, 108, 76, 16) + " " + rr(370, 364, 108, 76, 16)
    inner = " " + rr(250, 372, 92, 60, 10) + " " + rr(378, 372, 92, 60, 10)
    lens = path(rr(250, 372, 92, 60, 10) + " " + rr(378, 372, 92, 60, 10), WHITE, 0, None, 'opacity="0.12"')
    frames = f'<path d="{outer}{inner}" fill="{BASE}" fill-rule="evenodd" {line_attrs(3.5)}/>'
    bridge = path("M 348 382 Q 360 374 372 382 L 372 390 Q 360 382 348 390 Z", BASE, 3.5)
    temples = path("M 244 378 L 206 372 L 206 380 L 244 386 Z", BASE, 3.5) + path("M 476 378 L 514 372 L 514 380 L 476 386 Z", BASE, 3.5)
    return lens + temples + frames + bridge + glare(296, 402, 36) + glare(424, 402, 36)


def acce_heart_glasses():
    lens_l, lens_r = heart_d(292, 396, 50), heart_d(428, 396, 50)
    return (path(lens_l, "url(#hg)", 5) + path(lens_r, "url(#hg)", 5)
            + path("M 336 380 Q 360 368 384 380", "none", 6)
            + stroke("M 258 376 Q 262 364 276 360", 4, WHITE) + stroke("M 394 376 Q 398 364 412 360", 4, WHITE)
            + stroke("M 244 380 L 208 374", 6, OUTLINE) + stroke("M 476 380 L 512 374", 6, OUTLINE))


def acce_clips():
    one = path("M 236 256 L 292 240 Q 300 238 302 246 Q 304 254 296 256 L 240 272 Q 232 274 230 266 Q 228 258 236 256 Z", BASE, 4)
    two = g(one, "translate(10 26)")
    return one + two + circle(296, 247, 3, WHITE, 0, None) + circle(306, 273, 3, WHITE, 0, None)


def acce_star_clips():
    out = ""
    for x, y, r, rot_ in [(470, 238, 20, -10), (500, 270, 15, 14), (458, 280, 12, -24)]:
        out += path(round_star_d(x, y, r, r * 0.5, 5, -90 + rot_), BASE, 4)
        out += circle(x - r * 0.25, y - r * 0.2, r * 0.14, WHITE, 0, None)
    return out


def acce_flower():
    leaves = (path("M 236 244 Q 270 250 282 274 Q 250 276 236 244 Z", SHADE2, 4)
              + path("M 236 244 Q 220 280 196 282 Q 206 254 236 244 Z", SHADE2, 4))
    petal = "".join(ellipse(236, 244 - 20, 15, 22, WHITE if k % 2 else LIGHT, 4, OUTLINE, f'transform="rotate({k * 72} 236 244)"')
                    for k in range(5))
    return leaves + petal + circle(236, 244, 11, SHADE, 4) + "".join(circle(236 + 5 * math.cos(a), 244 + 5 * math.sin(a), 1.6, WHITE, 0, None)
                                                                     for a in (0, 2.1, 4.2))


def acce_bow():
    cx, cy = 462, 196
    loops = (path(f"M {cx} {cy} C {cx - 30} {cy - 44} {cx - 74} {cy - 30} {cx - 62} {cy + 2} C {cx - 54} {cy + 26} {cx - 20} {cy + 18} {cx} {cy} Z", BASE)
             + path(f"M {cx} {cy} C {cx + 30} {cy - 44} {cx + 74} {cy - 30} {cx + 62} {cy + 2} C {cx + 54} {cy + 26} {cx + 20} {cy + 18} {cx} {cy} Z", BASE))
    folds = stroke(f"M {cx - 14} {cy - 4} Q {cx - 36} {cy - 20} {cx - 50} {cy - 12}", 3, SHADE2) + stroke(f"M {cx + 14} {cy - 4} Q {cx + 36} {cy - 20} {cx + 50} {cy - 12}", 3, SHADE2)
    tails = (path(f"M {cx - 6} {cy + 6} L {cx - 30} {cy + 56} L {cx - 16} {cy + 52} L {cx - 8} {cy + 64} L {cx + 4} {cy + 10} Z", LIGHT)
             + path(f"M {cx + 6} {cy + 6} L {cx + 34} {cy + 50} L {cx + 20} {cy + 50} L {cx + 18} {cy + 62} L {cx - 2} {cy + 10} Z", LIGHT))
    knot = ellipse(cx, cy, 13, 15, WHITE)
    return tails + loops + folds + knot


def acce_blush():
    one = ellipse(268, 466, 26, 14, BASE, 0, None, 'opacity="0.85"') + "".join(
        stroke(f"M {x} 474 l 8 -16", 3, WHITE) for x in (252, 264, 276))
    return one + C.mirror(one)


def acce_choker():
    band = path("M 330 566 Q 360 580 390 566 L 390 580 Q 360 594 330 580 Z", BASE, 4)
    charm = path(heart_d(360, 598, 10), WHITE, 3.5) + circle(360, 586, 4, LIGHT, 3)
    return band + charm


def acce_halo():
    ring = f'<path d="{ring_d(360, 139, 94, 78, 0.16)}" fill="{WHITE}" fill-rule="evenodd" {line_attrs(3.5)}/>'
    glow = ellipse(360, 139, 110, 17, WHITE, 0, None, 'opacity="0.35"')
    sparks = (path(round_star_d(258, 132, 9, 3, 4), WHITE, 2.5) + path(round_star_d(468, 152, 7, 2.5, 4), WHITE, 2.5))
    return glow + ring + sparks


def acce_headphones():
    band = path("M 178 362 C 162 190 260 134 360 134 C 460 134 558 190 542 362 L 528 362 C 540 210 450 154 360 154 "
                "C 270 154 180 210 192 362 Z", BASE, 4.5)
    cup = (path("M 172 346 Q 206 336 212 372 L 214 430 Q 210 462 178 456 Q 156 452 156 400 Q 156 352 172 346 Z", LIGHT)
           + ellipse(172, 402, 9, 34, WHITE, 3) + path(heart_d(192, 402, 8), WHITE, 3))
    return band + cup + C.mirror(cup)


def acce_pendant():
    chain = stroke("M 332 572 Q 340 630 360 646 Q 380 630 388 572", 3, OUTLINE, 'stroke-dasharray="2 6"')
    chain += stroke("M 332 572 Q 340 630 360 646 Q 380 630 388 572", 2.5, "#d8d8d8")
    gem = (path("M 360 640 L 378 656 L 360 690 L 342 656 Z", BASE, 4) + path("M 342 656 L 378 656", "none", 3)
           + path("M 360 640 L 366 656 L 360 690 L 354 656 Z", WHITE, 0, None, 'opacity="0.8"') + circle(360, 640, 5, LIGHT, 3))
    return chain + gem


def acce_earrings():
    # The stud sits where the lobe meets the head, on the head's own outline, so it looks worn
    # whether the ears are human, animal or hidden under hair.
    one = (stroke("M 205 457 L 204 466", 3, OUTLINE) + circle(205, 452, 5.5, BASE, 3) + circle(203.5, 450.5, 1.6, WHITE, 0, None)
           + circle(204, 470, 4.5, BASE, 3)
           + path("M 204 475 Q 218 493 204 513 Q 190 493 204 475 Z", BASE, 3.5) + ellipse(200, 491, 2.5, 5.5, WHITE, 0, None))
    return one + C.mirror(one)


def acce_headband():
    band = path("M 196 300 C 190 200 270 166 360 166 C 450 166 530 200 524 300 L 510 300 C 514 214 440 184 360 184 "
                "C 280 184 206 214 210 300 Z", BASE, 4)
    cx, cy = 272, 190
    bow = (path(f"M {cx} {cy} C {cx - 20} {cy - 34} {cx - 54} {cy - 22} {cx - 46} {cy + 2} C {cx - 40} {cy + 18} {cx - 14} {cy + 14} {cx} {cy} Z", LIGHT, 4)
           + path(f"M {cx} {cy} C {cx + 20} {cy - 34} {cx + 54} {cy - 22} {cx + 46} {cy + 2} C {cx + 40} {cy + 18} {cx + 14} {cy + 14} {cx} {cy} Z", LIGHT, 4)
           + ellipse(cx, cy, 10, 11, WHITE, 4))
    return band + bow


ACCES = [(acce_round_glasses, "#B5835A"), (acce_clips, "#F7C948"), (acce_flower, "#F7A8C4"), (acce_bow, "#E8506A"),
         (acce_blush, "#FF9FB4"), (acce_choker, "#7A62A0"), (acce_star_clips, "#FFD75A"), (acce_halo, "#FFE78A"),
         (acce_headphones, "#9ADBC5"), (acce_heart_glasses, "#F46A9B"), (acce_pendant, "#F2C04E"),
         (acce_earrings, "#8FD3F4"), (acce_square_glasses, "#7A8AA6"), (acce_headband, "#B7A3E8")]


def gen_acces():
    import more_acces
    rows = []
    for i, (fn, tint) in enumerate(ACCES + more_acces.ITEMS, 1):
        body = fn()
        if "url(#hg)" in body:
            body = "<defs>" + lin_grad("hg", [(0, "#d0d0d0"), (1, "#f2f2f2")]) + "</defs>" + body
        put("acce", f"acce{i:02d}", body)
        rows.append((f"acce/acce{i:02d}", tint))
    C.write_catalogue("Acce", rows)


def main():
    gen_eyes()
    gen_brows()
    gen_noses()
    gen_mouths()
    gen_front_hair()
    gen_back_hair()
    gen_ears()
    gen_hats()
    gen_masks()
    gen_acces()


if __name__ == "__main__":
    main()
