"""Generates the character's body, its default underwear and all garments (tops, bottoms, outer
wear, socks, shoes) with their catalogue rows.

Everything recolourable is drawn near white with soft grey shading so that the layer tint gives
the colour; outlines and details meant to keep their colour are dark. Garments are built from the
figure's limb geometry below, so sleeves, legs and hems follow the body and fit one another.
"""
import math
import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
from common import (CX, HEAD_PATH, OUTLINE, write, write_catalogue)  # noqa: E402

# ---------------------------------------------------------------------------------------------
# Figure geometry (left side as seen; the right side is its mirror about CX)

SW = 5          # garment outline width
SKIN_SW = 4.5   # body outline width (drawn as a doubled stroke behind the fills)

# Arm centre line: shoulder joint, elbow, wrist; half widths of the bare arm there.
ARM = [(274, 648), (238, 772), (222, 896)]
ARM_HW = [25, 20, 16.5]
HAND = (218, 926)

# Leg edges of the left leg as (y, x) tables.
LEG_OUT = [(880, 285.5), (905, 288), (960, 293), (1022, 298), (1065, 300), (1110, 305), (1150, 312)]
LEG_IN = [(905, 357), (960, 355), (1022, 351), (1065, 350), (1110, 348), (1150, 346)]

GREY_LINE = "#c6c6c6"    # fold lines on light fabric
SHADE = "#d6d6d6"        # flat shadow on light fabric


def interp(table, y):
    if y <= table[0][0]:
        (y0, x0), (y1, x1) = table[0], table[1]
    elif y >= table[-1][0]:
        (y0, x0), (y1, x1) = table[-2], table[-1]
    else:
        for (y0, x0), (y1, x1) in zip(table, table[1:]):
            if y0 <= y <= y1:
                break
    return x0 + (x1 - x0) * (y - y0) / (y1 - y0)


def leg_out(y, extra=0.0):
    return interp(LEG_OUT, y) - extra


def leg_in(y, extra=0.0):
    return interp(LEG_IN, y) + extra


def arm_at(t):
    """Centre, unit normal pointing outwards (away from the body) and half width at t in 0..2
    (0 shoulder, 1 elbow, 2 wrist)."""
    i = min(int(t), 1)
    f = t - i
    (x0, y0), (x1, y1) = ARM[i], ARM[i + 1]
    cx, cy = x0 + (x1 - x0) * f, y0 + (y1 - y0) * f
    normals = []
    for (ax, ay), (bx, by) in zip(ARM, ARM[1:]):
        n = math.hypot(bx - ax, by - ay)
        normals.append((-(by - ay) / n, (bx - ax) / n))   # points away from the body
    # blend the two segment normals around the elbow so edges bend smoothly
    w = min(1.0, max(0.0, (t - 0.55) / 0.9))
    nx = normals[0][0] * (1 - w) + normals[1][0] * w
    ny = normals[0][1] * (1 - w) + normals[1][1] * w
    n = math.hypot(nx, ny)
    nx, ny = nx / n, ny / n
    hw = ARM_HW[i] + (ARM_HW[i + 1] - ARM_HW[i]) * f
    return (cx, cy), (nx, ny), hw


def arm_edge(t, extra=0.0, side=1):
    """A point on the outer (side=1) or inner (side=-1) edge of the left arm."""
    (cx, cy), (nx, ny), hw = arm_at(t)
    d = (hw + extra) * side
    return (cx + nx * d, cy + ny * d)


# ---------------------------------------------------------------------------------------------
# Path helpers

def f(v):
    return f"{v:.1f}".rstrip("0").rstrip(".")


def spline(pts, closed=True, k=1 / 6):
    """A smooth Catmull-Rom path through points; a point given as (x, y, 's') is a sharp corner."""
    P = [(p[0], p[1]) for p in pts]
    sharp = [len(p) > 2 for p in pts]
    n = len(P)
    out = [f"M {f(P[0][0])} {f(P[0][1])}"]
    segs = n if closed else n - 1
    for i in range(segs):
        p0, p1 = P[i], P[(i + 1) % n]
        prev = P[i - 1] if (closed or i > 0) else p0
        nxt = P[(i + 2) % n] if (closed or i + 2 < n) else p1
        if sharp[i]:
            c1 = p0
        else:
            c1 = (p0[0] + (p1[0] - prev[0]) * k, p0[1] + (p1[1] - prev[1]) * k)
        if sharp[(i + 1) % n]:
            c2 = p1
        else:
            c2 = (p1[0] - (nxt[0] - p0[0]) * k, p1[1] - (nxt[1] - p0[1]) * k)
        out.append(f"C {f(c1[0])} {f(c1[1])} {f(c2[0])} {f(c2[1])} {f(p1[0])} {f(p1[1])}")
    if closed:
        out.append("Z")
    return " ".join(out)


def mx(p):
    """Mirror a point about the centre line (keeps a sharp marker)."""
    return (2 * CX - p[0],) + tuple(p[1:])


def sym(left):
    """Closed symmetric outline from the left half, listed from the top centre down to the bottom
    centre (both ends on the centre line)."""
    right = [mx(p) for p in reversed(left[1:-1])]
    return spline(list(left) + right)


def poly(pts):
    return "M " + " L ".join(f"{f(x)} {f(y)}" for x, y, *_ in pts) + " Z"


def line_d(pts):
    return spline(pts, closed=False)


class Doc:
    """One SVG picture under construction: defs (gradients, clips) plus drawing."""

    def __init__(self, name):
        self.name = name
        self.defs = []
        self.parts = []
        self.n = 0

    def uid(self, kind):
        self.n += 1
        return f"{self.name}-{kind}{self.n}"

    def add(self, s):
        self.parts.append(s)

    def lin(self, x0, y0, x1, y1, stops):
        gid = self.uid("g")
        st = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
        self.defs.append(f'<linearGradient id="{gid}" gradientUnits="userSpaceOnUse" x1="{f(x0)}" '
                         f'y1="{f(y0)}" x2="{f(x1)}" y2="{f(y1)}">{st}</linearGradient>')
        return f"url(#{gid})"

    def rad(self, cx, cy, r, stops):
        gid = self.uid("r")
        st = "".join(f'<stop offset="{o}" stop-color="{c}"{"" if op is None else f" stop-opacity={chr(34)}{op}{chr(34)}"}/>'
                     for o, c, op in stops)
        self.defs.append(f'<radialGradient id="{gid}" gradientUnits="userSpaceOnUse" cx="{f(cx)}" '
                         f'cy="{f(cy)}" r="{f(r)}">{st}</radialGradient>')
        return f"url(#{gid})"

    def clip(self, *ds):
        cid = self.uid("c")
        inner = "".join(f'<path d="{d}"/>' for d in ds)
        self.defs.append(f'<clipPath id="{cid}">{inner}</clipPath>')
        return cid

    def path(self, d, fill="#ffffff", stroke=OUTLINE, sw=SW, extra=""):
        st = "" if stroke is None else (f' stroke="{stroke}" stroke-width="{f(sw)}" '
                                        f'stroke-linejoin="round" stroke-linecap="round"')
        self.add(f'<path d="{d}" fill="{fill}"{st}{extra}/>')

    def stroke(self, d, color=GREY_LINE, sw=3, extra=""):
        self.add(f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{f(sw)}" '
                 f'stroke-linejoin="round" stroke-linecap="round"{extra}/>')

    def circle(self, x, y, r, fill="#ffffff", stroke=OUTLINE, sw=SW, extra=""):
        st = "" if stroke is None else f' stroke="{stroke}" stroke-width="{f(sw)}"'
        self.add(f'<circle cx="{f(x)}" cy="{f(y)}" r="{f(r)}" fill="{fill}"{st}{extra}/>')

    def ellipse(self, x, y, rx, ry, fill="#ffffff", stroke=OUTLINE, sw=SW, extra=""):
        st = "" if stroke is None else f' stroke="{stroke}" stroke-width="{f(sw)}"'
        self.add(f'<ellipse cx="{f(x)}" cy="{f(y)}" rx="{f(rx)}" ry="{f(ry)}" fill="{fill}"{st}{extra}/>')

    def group(self, inner_fn, clip=None, transform=None, opacity=None):
        attrs = ""
        if clip:
            attrs += f' clip-path="url(#{clip})"'
        if transform:
            attrs += f' transform="{transform}"'
        if opacity is not None:
            attrs += f' opacity="{opacity}"'
        saved = self.parts
        self.parts = []
        inner_fn()
        inner = "\n".join(self.parts)
        self.parts = saved
        self.add(f"<g{attrs}>\n{inner}\n</g>")

    def both(self, fn):
        """Draws fn() (the left side) and its mirror."""
        saved = self.parts
        self.parts = []
        fn()
        inner = "\n".join(self.parts)
        self.parts = saved
        self.add(inner)
        self.add(f'<g transform="translate({2 * CX} 0) scale(-1 1)">\n{inner}\n</g>')

    def text(self):
        d = f"<defs>{''.join(self.defs)}</defs>\n" if self.defs else ""
        return d + "\n".join(self.parts)

    def save(self, relpath):
        assert self.parts, relpath
        write(relpath, self.text())


def hgrad(doc, x0, x1, dark="#dedede"):
    """Fabric shading across a piece: lit left of centre, shadowed at both sides."""
    return doc.lin(x0, 0, x1, 0, [(0, dark), (0.32, "#ffffff"), (0.72, "#f7f7f7"), (1, dark)])


# ---------------------------------------------------------------------------------------------
# Body

def arm_shape(extra=0.0, t0=0.0, t1=2.0):
    """Outline points of the left arm (or a sleeve around it) from t0 to t1."""
    steps = 6
    ts = [t0 + (t1 - t0) * i / steps for i in range(steps + 1)]
    outer = [arm_edge(t, extra, 1) for t in ts]
    inner = [arm_edge(t, extra, -1) for t in reversed(ts)]
    return outer, inner


def leg_pts(y0, y1, extra=0.0, steps=6):
    ys = [y0 + (y1 - y0) * i / steps for i in range(steps + 1)]
    return [(leg_out(y, extra), y) for y in ys], [(leg_in(y, extra), y) for y in reversed(ys)]


FOOT_L = [(310.5, 1140), (308, 1162), (300, 1186), (298, 1202), (308, 1213), (328, 1216),
          (346, 1213), (353, 1202), (352, 1180), (347, 1158), (346.5, 1140)]

TORSO_L = [(360, 590), (336, 594), (300, 604), (272, 616), (258, 634), (262, 660), (292, 686),
           (298, 730), (300, 792), (290, 832), (284, 868), (290, 886), (330, 894), (360, 896)]


def body_pieces():
    torso = sym(TORSO_L)
    neck = spline([(334, 500), (386, 500), (388, 560, 's'), (392, 604), (328, 604), (332, 560, 's')])
    outer, inner = arm_shape(0, 0.0, 2.0)
    arm = spline([(262, 632)] + outer[1:] + [(arm_edge(2.0, 0, 1)[0] + 6, 908),
                  (arm_edge(2.0, 0, -1)[0] - 2, 908)] + inner[:-1] + [(292, 672)])
    hand = spline([(222, 898), (206, 902), (196, 918), (197, 940), (208, 954), (224, 956),
                   (236, 946), (240, 930), (247, 928, ), (246, 916), (236, 904)])
    o, i = leg_pts(880, 1150)
    leg = spline(o + [(318, 1175), (340, 1175)] + i + [(360, 890, 's'), (330, 860)])
    foot = spline(FOOT_L)
    return torso, neck, arm, hand, leg, foot


def draw_body():
    doc = Doc("body")
    torso, neck, arm, hand, leg, foot = body_pieces()
    limbs = [arm, hand, leg, foot]
    # Outline pass: every piece stroked doubly wide so that overlaps merge into one silhouette.
    for d in [torso, neck] + limbs:
        doc.path(d, fill=OUTLINE, stroke=OUTLINE, sw=SKIN_SW * 2)
    doc.both(lambda: [doc.path(d, fill=OUTLINE, stroke=OUTLINE, sw=SKIN_SW * 2) for d in limbs])
    warm, warm2 = "#f3ebe6", "#e9ddd6"
    g_torso = doc.lin(262, 0, 458, 0, [(0, warm), (0.3, "#ffffff"), (0.75, "#fbf8f6"), (1, warm)])
    g_neck = doc.lin(0, 540, 0, 604, [(0, warm2), (0.7, "#f6f0ec"), (1, "#fbf8f6")])

    def limbs_fill():
        g_arm = doc.lin(196, 0, 302, 0, [(0, warm), (0.35, "#ffffff"), (1, warm2)])
        g_leg = doc.lin(282, 0, 360, 0, [(0, warm), (0.35, "#ffffff"), (1, warm2)])
        doc.path(arm, fill=g_arm, stroke=None)
        doc.path(leg, fill=g_leg, stroke=None)
        doc.path(foot, fill=g_leg, stroke=None)
        doc.path(hand, fill="#ffffff", stroke=None)

    doc.path(torso, fill=g_torso, stroke=None)
    doc.path(neck, fill=g_neck, stroke=None)
    doc.both(limbs_fill)

    def details():
        # thumb, knuckle hint, knee and ankle hints; soft shading under the shoulder and at the knee
        doc.stroke("M 240 930 C 236 938 230 942 224 942", OUTLINE, 3.2)
        doc.stroke("M 203 936 C 206 944 211 948 216 949", "#d9c9c0", 2.5)
        doc.stroke("M 314 1020 C 320 1025 328 1025 334 1021", "#e6d8d0", 2.5)
        doc.stroke("M 312 1200 C 320 1207 336 1208 344 1202", "#e8dcd5", 2.5)

    doc.both(details)
    # shadow of the chin on the neck
    doc.path("M 330 540 C 346 566 374 566 390 540 L 390 530 L 330 530 Z", fill="#e4d6ce", stroke=None)
    # the head: exactly the shared outline
    g_head = doc.rad(330, 330, 260, [(0, "#ffffff", None), (0.7, "#fdfbfa", None), (1, "#f1e8e3", None)])
    doc.path(HEAD_PATH, fill=g_head, stroke=OUTLINE, sw=SW)
    for x in (275, 445):
        blush = doc.rad(x, 470, 30, [(0, "#ffd0d8", 0.95), (0.6, "#ffd6dc", 0.6), (1, "#ffd6dc", 0)])
        doc.circle(x, 470, 30, fill=blush, stroke=None)
    doc.save("Image/bodyc")


def draw_under(top=True):
    """The default underwear. Without its top (the bandeau) it is the bare art, Image/under_bare,
    that a top's 'bares=Under' rule draws in its place under tops that leave the midriff or the
    shoulders bare."""
    doc = Doc("under")
    # a strapless bandeau, high and short: crop tops bare the midriff and off-shoulder, halter and
    # strappy tops bare the shoulders over it, as a player expects, while every top still hides it
    cami = sym([(360, 676), (334, 670), (306, 672), (296, 688), (297, 712), (298, 726, 's'),
                (330, 731), (360, 732)])
    # bloomers / boy shorts, snug so any bottom hides them
    shorts = sym([(360, 784), (330, 784), (300, 786, 's'), (290, 830), (283, 872), (284, 900),
                  (286, 920, 's'), (318, 924), (352, 920, 's'), (360, 906, 's')])
    doc.path(shorts, fill=hgrad(doc, 280, 440, dark="#e6e2e4"))
    doc.stroke("M 300 800 C 330 804 390 804 420 800", "#d7d0d3", 3)
    doc.both(lambda: doc.stroke("M 290 908 C 304 912 330 914 352 908", "#d7d0d3", 3))
    if not top:
        doc.save("Image/under_bare")
        return
    doc.path(cami, fill=hgrad(doc, 296, 424, dark="#e8e4e6"))
    # ribbed hem and seams, small bow
    doc.stroke("M 304 718 C 330 724 390 724 416 718", "#dcd5d9", 3)
    doc.stroke("M 322 690 C 323 700 323 710 322 720", "#e2dce0", 3)
    doc.stroke("M 398 690 C 397 700 397 710 398 720", "#e2dce0", 3)
    doc.path("M 360 684 C 350 674 340 676 342 686 C 344 696 354 692 360 688 C 366 692 376 696 378 686 "
             "C 380 676 370 674 360 684 Z", fill="#f7c5d1", stroke=OUTLINE, sw=2.5)
    doc.circle(360, 685, 3.5, fill="#e89aae", stroke=None)
    doc.save("Image/under")


# ---------------------------------------------------------------------------------------------
# Garment building blocks. Tops, bottoms and outer wear share these silhouettes so that any
# combination overlaps cleanly: bottoms are wider than tops below the waistband (tucked-in
# order), tops are wider than waistbands above it, outer wear is wider than both.

TOP_SIDE = [(686, 289), (730, 292), (792, 291), (812, 290), (835, 285.5), (868, 279.5), (900, 276),
            (960, 273), (1000, 270)]
# Bottoms keep to (y, x): waist 782/294, 812/290, 835/283, hip 868/276 (see leg_piece, skirt_pts).
WAIST_TOP, WAIST_BOT = 782, 812


def top_side(y, fit=0.0):
    return interp(TOP_SIDE, y) - fit


def offset(pts, d):
    """Moves each point of a closed outline d units outwards, whichever way it winds."""
    n = len(pts)
    area = sum(pts[i][0] * pts[(i + 1) % n][1] - pts[(i + 1) % n][0] * pts[i][1] for i in range(n))
    sgn = 1 if area > 0 else -1
    out = []
    for i in range(n):
        (ax, ay), (bx, by) = pts[i - 1][:2], pts[(i + 1) % n][:2]
        tx, ty = bx - ax, by - ay
        ln = math.hypot(tx, ty) or 1
        nx, ny = ty / ln * sgn, -tx / ln * sgn
        out.append((pts[i][0] + nx * d, pts[i][1] + ny * d) + tuple(pts[i][2:]))
    return out


NECKS = {
    # neckline points from the centre front outwards to the neck side (left half)
    "crew": [(360, 612), (342, 608), (328, 596), (326, 590)],
    "high": [(360, 600), (340, 598), (330, 588)],
    "boat": [(360, 606), (330, 604), (300, 600)],
    "v": [(360, 668, 's'), (342, 632), (328, 592)],
    "deepv": [(360, 700, 's'), (340, 650), (324, 596)],
    "square": [(360, 640), (322, 640, 's'), (316, 604)],
    "scoop": [(360, 636), (334, 628), (318, 606), (316, 600)],
}


def bodice(neck="crew", hem=850, fit=0.0, hem_dip=8, shoulder=0.0, sleeveless=False, flare=0.0):
    """Left-half points of a top's front from the centre neckline down to the centre hem."""
    pts = list(NECKS[neck])
    nx = pts[-1][0]
    sh = [(min(nx - 18, 304), 600 - shoulder * 0.3), (272 - shoulder, 610), (254 - shoulder, 628, 's')]
    pts += [p for p in sh if p[0] < nx - 6]
    if sleeveless:
        pts += [(262, 654), (286 - fit, 686, 's')]
    else:
        pts += [(250 - shoulder, 650), (289 - fit, 690, 's')]
    ys = [730, 792, 812, 835, 868, 900, 960, 1000]
    for y in ys:
        if y < hem - 4:
            k = max(0.0, (y - 812) / max(1.0, hem - 812))
            pts.append((top_side(y, fit) - flare * k, y))
    hx = top_side(hem, fit) - flare
    pts += [(hx, hem, 's'), (hx + 30, hem + hem_dip * 0.6), (360, hem + hem_dip)]
    return pts


def sleeve(t_end, extra=6.0, end_extra=None, puff=0.0, seam=(280, 610), armpit=(291, 692), cap=0.0):
    """Closed left sleeve outline following the arm; puff widens the upper part."""
    ee = extra if end_extra is None else end_extra
    steps = max(3, int(t_end * 5))
    ts = [t_end * i / steps for i in range(steps + 1)]

    def ex(t):
        k = t / t_end if t_end else 0
        bulge = puff * math.sin(math.pi * min(1.0, k * 0.9 + 0.1))
        return extra + (ee - extra) * k + bulge

    outer = [arm_edge(t, ex(t), 1) for t in ts]
    inner = [arm_edge(t, ex(t), -1) for t in reversed(ts)]
    inner = [p for p in inner if p[1] > armpit[1] + 6]
    o0 = outer[0]
    c = puff + cap
    cap = [(seam[0] - 14 - c * 0.3, seam[1] + 2 - c * 0.9), (o0[0] + 4 - c * 0.2, o0[1] - 14 - c * 0.5)]
    seam_curve = [(armpit[0] - 12 + puff * 0.3, armpit[1] - 22), (seam[0] - 10 + puff * 0.6, seam[1] + 34)]
    return [seam + ('s',)] + cap + outer[:-1] + [outer[-1] + ('s',), inner[0] + ('s',)] + inner[1:] + \
        [armpit + ('s',)] + seam_curve


def leg_piece(hem, out_extra, in_extra=2.0, crotch=918):
    """Left-half outline of trousers/shorts: waist to hem on one leg, up the inside to the crotch."""
    pts = [(360, WAIST_TOP), (320, WAIST_TOP), (294, WAIST_TOP, 's'), (290, WAIST_BOT), (283, 835),
           (276, 868)]
    ys = [y for y in (905, 960, 1022, 1065, 1110, 1150) if y < hem - 6]
    pts += [(min(leg_out(y, out_extra), 276 + (y - 868) * 0.12), y) for y in ys]
    ho, hi = leg_out(hem, out_extra), min(leg_in(hem, in_extra), 358)
    pts += [(ho, hem, 's'), ((ho + hi) / 2, hem + 3), (hi, hem, 's')]
    pts += [(min(leg_in(y, in_extra), 358.5), y) for y in reversed(ys) if y > crotch + 10]
    pts += [(360, crotch, 's')]
    return pts


def skirt_pts(hem, hem_x, waist_top=WAIST_TOP, curve=1.0, hem_dip=14):
    """Left-half outline of a skirt from the waist to its hem (a wide A-line)."""
    pts = [(360, waist_top), (320, waist_top), (294, waist_top, 's'), (290, WAIST_BOT)]
    hip = min(276, hem_x + 40)
    pts += [(284 - 4 * curve, 840), (hip - 2 * curve, 880)]
    if hem > 930:
        pts += [((hip + hem_x) / 2 - 3 * curve, (880 + hem) / 2)]
    pts += [(hem_x, hem, 's'), (hem_x + 30, hem + hem_dip * 0.7), (360, hem + hem_dip)]
    return pts


def waistband(doc, fill="#ffffff", y0=WAIST_TOP, y1=WAIST_BOT, x0=294, x1=290, sw=SW):
    d = poly([(x0, y0), (CX * 2 - x0, y0), (CX * 2 - x1, y1), (x1, y1)])
    d = spline([(x0, y0, 's'), (360, y0 + 2), (CX * 2 - x0, y0, 's'), (CX * 2 - x1, y1, 's'),
                (360, y1 + 3), (x1, y1, 's')])
    doc.path(d, fill=fill, sw=sw)
    return d


def button(doc, x, y, r=5.5, dark=True):
    if dark:
        doc.circle(x, y, r, fill="#4a3b45", stroke=OUTLINE, sw=2)
        doc.circle(x - r * 0.3, y - r * 0.3, r * 0.3, fill="#8c7d86", stroke=None)
    else:
        doc.circle(x, y, r, fill="#f4f4f4", stroke=OUTLINE, sw=2.5)


def folds(doc, lines, color=GREY_LINE, sw=3):
    for pts in lines:
        doc.stroke(line_d(pts), color, sw)


def bow(doc, x, y, s=1.0, fill="#ffffff", sw=3.5, tails=True):
    """A ribbon bow centred at (x, y)."""
    def P(dx, dy):
        return f"{f(x + dx * s)} {f(y + dy * s)}"
    if tails:
        doc.path(f"M {P(-4, 2)} L {P(-16, 30)} L {P(-7, 26)} L {P(-2, 33)} L {P(2, 4)} Z", fill=fill, sw=sw)
        doc.path(f"M {P(4, 2)} L {P(16, 30)} L {P(7, 26)} L {P(2, 33)} L {P(-2, 4)} Z", fill=fill, sw=sw)
    doc.path(f"M {P(0, 0)} C {P(-10, -16)} {P(-30, -16)} {P(-28, 0)} C {P(-27, 14)} {P(-10, 12)} {P(0, 0)} Z",
             fill=fill, sw=sw)
    doc.path(f"M {P(0, 0)} C {P(10, -16)} {P(30, -16)} {P(28, 0)} C {P(27, 14)} {P(10, 12)} {P(0, 0)} Z",
             fill=fill, sw=sw)
    doc.stroke(f"M {P(-6, -2)} C {P(-14, -8)} {P(-20, -6)} {P(-22, -2)}", SHADE, 2.5)
    doc.stroke(f"M {P(6, -2)} C {P(14, -8)} {P(20, -6)} {P(22, -2)}", SHADE, 2.5)
    doc.ellipse(x, y, 7 * s, 8 * s, fill=fill, sw=sw)


# ---------------------------------------------------------------------------------------------
# Tops (Upcloth): front piece plus a neutral back piece lying just under it.

def top_front(doc, neck="crew", hem=856, fit=0.0, hem_dip=8, flare=0.0, sleeves=None,
              sleeveless=False, shoulder=0.0):
    """Draws the bodice and sleeves of a top; returns the bodice outline (for clipping)."""
    pts = bodice(neck, hem, fit, hem_dip, shoulder, sleeveless, flare)
    d = sym(pts)
    doc.path(d, fill=hgrad(doc, 250, 470))
    if sleeves:
        def one():
            sp = sleeve(**sleeves)
            doc.path(spline(sp), fill=hgrad(doc, 186, 310, dark="#dadada"))
            t = sleeves["t_end"]
            (cx, cy), _, _ = arm_at(t * 0.55)
            doc.stroke(line_d([arm_edge(t * 0.45, sleeves.get("extra", 6) - 4, -1), (cx + 2, cy + 6)]),
                       GREY_LINE, 3)
        doc.both(one)
    return d


def sleeve_paths(sl):
    """Both sleeve outlines of a sleeve description (for clipping patterns)."""
    sp = sleeve(**sl)
    return [spline(sp), spline([mx(p) for p in sp])]


def neck_band(doc, neck, depth=8, color=GREY_LINE):
    pts = NECKS[neck]
    left = [(x, y + depth) for x, y, *_ in pts[:-1]] + [(pts[-1][0] - 3, pts[-1][1] + depth * 0.7)]
    right = [mx(p) for p in reversed(left)]
    doc.stroke(line_d(right[:-1] + left), color, 3)


def sleeve_cuff(doc, t, extra, width=12, fill="#ffffff", ribbed=False):
    """A band at the end of a sleeve from t-width to t (in arm units)."""
    dt = width / 124
    a0, b0 = arm_edge(t - dt, extra, 1), arm_edge(t - dt, extra, -1)
    a1, b1 = arm_edge(t, extra + 0.5, 1), arm_edge(t, extra + 0.5, -1)
    d = spline([a0 + ('s',), a1 + ('s',), ((a1[0] + b1[0]) / 2, (a1[1] + b1[1]) / 2 + 3), b1 + ('s',), b0 + ('s',)])
    doc.path(d, fill=fill, sw=4)
    if ribbed:
        for k in range(1, 5):
            pa = (a0[0] + (b0[0] - a0[0]) * k / 5, a0[1] + (b0[1] - a0[1]) * k / 5)
            pb = (a1[0] + (b1[0] - a1[0]) * k / 5, a1[1] + (b1[1] - a1[1]) * k / 5)
            doc.stroke(f"M {f(pa[0])} {f(pa[1] + 2)} L {f(pb[0])} {f(pb[1] - 1)}", GREY_LINE, 2)


def inner_neck_shadow(doc, neck, lift=6):
    """The collar's soft shadow on the skin just above the front neckline. It is clipped to the
    torso and neck, so it never shows as a patch against whatever lies behind the figure."""
    torso, neck_d = body_pieces()[:2]
    cid = doc.clip(torso, neck_d)
    pts = [(x, y) for x, y, *_ in NECKS[neck]]
    upper = [(x, y - lift) for x, y in reversed(pts)] + [(2 * CX - x, y - lift) for x, y in pts[1:]]
    lower = [(2 * CX - x, y + 4) for x, y in reversed(pts)] + [(x, y + 4) for x, y in pts[1:]]
    band = spline([upper[0] + ('s',)] + upper[1:-1] + [upper[-1] + ('s',), lower[0] + ('s',)] + lower[1:-1]
                  + [lower[-1] + ('s',)])
    doc.group(lambda: doc.path(band, fill="#5e4e58", stroke=None, extra=' opacity="0.22"'), clip=cid)


def up01():
    b = Doc("up01b")
    inner_neck_shadow(b, "crew")
    # sleeve linings seen at the sleeve openings
    def lining():
        a, c = arm_edge(0.56, 7, 1), arm_edge(0.56, 7, -1)
        b.path(spline([a + ('s',), ((a[0] + c[0]) / 2, (a[1] + c[1]) / 2 + 6), c + ('s',),
                       ((a[0] + c[0]) / 2, (a[1] + c[1]) / 2 - 2)]), fill="#5e4e58", stroke=None,
               extra=' opacity="0.5"')
    b.both(lining)
    d = Doc("up01")
    sl = dict(t_end=0.55, extra=8, end_extra=6)
    top_front(d, "crew", 858, sleeves=sl)
    neck_band(d, "crew")
    # chest pocket
    d.path("M 384 668 L 414 668 L 414 698 C 414 704 384 704 384 698 Z", fill="#ffffff", sw=3.5)
    folds(d, [[(312, 760), (318, 800), (314, 840)], [(404, 770), (398, 812)], [(336, 836), (352, 850)]])
    return b, d
def ribbed_band(doc, y0, y1, fit=0.0, n=14, fill="#ffffff"):
    """A ribbed hem band across the top between y0 and y1."""
    x0, x1 = top_side(y0, fit) - 1, top_side(y1, fit) - 1
    d = spline([(x0, y0, 's'), (360, y0 + 6), (720 - x0, y0, 's'), (720 - x1, y1, 's'), (360, y1 + 7),
                (x1, y1, 's')])
    doc.path(d, fill=fill, sw=4.5)
    for k in range(1, n):
        fx = k / n
        xa = x0 + (720 - 2 * x0) * fx
        xb = x1 + (720 - 2 * x1) * fx
        dip = 6 * math.sin(math.pi * fx)
        doc.stroke(f"M {f(xa)} {f(y0 + dip + 4)} L {f(xb)} {f(y1 + dip - 3)}", GREY_LINE, 2)
    return d


def panel_band(doc, y0, y1, x_front, fit=10, n=9):
    """Ribbed hem band on the left front panel of an open jacket."""
    x0, x1 = top_side(y0, fit) - 1, top_side(y1, fit) - 1
    d = spline([(x0, y0, 's'), (x_front, y0 + 3, 's'), (x_front, y1 + 3, 's'), (x1, y1, 's')])
    doc.path(d, fill="#ffffff", sw=4.5)
    for k in range(1, n):
        xa = x0 + (x_front - x0) * k / n
        xb = x1 + (x_front - x1) * k / n
        doc.stroke(f"M {f(xa)} {f(y0 + 5)} L {f(xb)} {f(y1 - 2)}", GREY_LINE, 2)


def hood_lining(doc, fill="#f2f0f0", inner="#bdb3ba"):
    """A hood lying on the shoulders behind the neck, seen from the front: its inside faces us."""
    def one():
        doc.path(spline([(334, 606, 's'), (334, 562), (320, 556), (300, 566), (286, 590), (282, 612, 's')]),
                 fill=fill, sw=4.5)
        doc.path(spline([(334, 604, 's'), (334, 570), (322, 566), (308, 576), (300, 598, 's')]), fill=inner,
                 stroke=None)
    doc.both(one)


def up02():
    b = Doc("up02b")
    hood_lining(b)
    d = Doc("up02")
    sl = dict(t_end=1.95, extra=10, end_extra=7, puff=2)
    top_front(d, "crew", 880, fit=1, sleeves=sl)
    def cuffs():
        sleeve_cuff(d, 1.97, 7, 16, ribbed=True)
    d.both(cuffs)
    ribbed_band(d, 860, 884, fit=1)
    # hood edges meeting at the front
    def rim():
        d.path(spline([(318, 586, 's'), (336, 620), (358, 646, 's'), (360, 630, 's'), (340, 606), (334, 588, 's')]),
               fill="#ffffff", sw=4)
    d.both(rim)
    # kangaroo pocket
    d.path(spline([(318, 804, 's'), (402, 804, 's'), (416, 852, 's'), (304, 852, 's')]), fill="#ffffff", sw=4)
    d.stroke("M 318 808 C 314 824 310 838 306 850", OUTLINE, 3.5)
    d.stroke("M 402 808 C 406 824 410 838 414 850", OUTLINE, 3.5)
    for x, x2 in ((346, 342), (374, 378)):
        d.stroke(f"M {x} 640 C {x - 1} 660 {x2} 690 {x2} 712", OUTLINE, 6)
        d.stroke(f"M {x} 640 C {x - 1} 660 {x2} 690 {x2} 712", "#ffffff", 2.5)
        d.path(f"M {x2 - 3.5} 710 L {x2 + 3.5} 710 L {x2 + 3} 724 L {x2 - 3} 724 Z", fill="#4a3b45", stroke=OUTLINE, sw=2)
    folds(d, [[(318, 740), (324, 780)], [(404, 740), (398, 776)]])
    return b, d


STRIPE_NAVY = "#37416c"


def up03():
    b = Doc("up03b")
    inner_neck_shadow(b, "boat", lift=5)
    d = Doc("up03")
    sl = dict(t_end=1.72, extra=7, end_extra=6)
    body = top_front(d, "boat", 862, sleeves=sl)
    cid = d.clip(body, *sleeve_paths(sl))
    def stripes():
        for y in range(640, 880, 26):
            d.add(f'<rect x="150" y="{y}" width="420" height="11" fill="{STRIPE_NAVY}"/>')
    d.group(stripes, clip=cid)
    # redraw outlines over the stripes
    d.path(body, fill="none")
    for sp in sleeve_paths(sl):
        d.path(sp, fill="none")
    d.both(lambda: sleeve_cuff(d, 1.72, 6, 10))
    neck_band(d, "boat", 6)
    return b, d


def shirt_collar(doc, fill="#ffffff", spread=0):
    """Pointed shirt collar wings around the neck."""
    def one():
        doc.path(spline([(334, 566, 's'), (326, 586), (318, 604 + spread * 0.3), (312 - spread, 624, 's'),
                         (340, 618), (358, 606, 's'), (344, 590)]), fill=fill, sw=4)
    doc.both(one)


def up04():
    b = Doc("up04b")
    shirt_collar(b)
    # shirt cuffs and hem peeking out of the sweater
    b.both(lambda: sleeve_cuff(b, 2.02, 6, 16))
    hem = spline([(top_side(850) + 1, 850, 's'), (719 - top_side(850), 850, 's'),
                  (717 - top_side(896), 894, 's'), (360, 902), (top_side(896) + 3, 894, 's')])
    b.path(hem, fill="#ffffff", sw=4)
    b.stroke("M 360 880 L 360 902", GREY_LINE, 2.5)
    d = Doc("up04")
    sl = dict(t_end=1.9, extra=10, end_extra=8, puff=2)
    top_front(d, "crew", 878, fit=1.5, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 1.9, 8.5, 16, ribbed=True))
    ribbed_band(d, 856, 882, fit=1.5)
    # thick ribbed neck
    d.path(spline([(324, 588, 's'), (340, 604), (360, 610), (380, 604), (396, 588, 's'), (400, 598), (382, 616),
                   (360, 622), (338, 616), (320, 598)]), fill="#ffffff", sw=4)
    # cables: twisted ropes down the front
    for x in (330, 360, 390):
        for y in range(636, 850, 22):
            d.stroke(f"M {x - 7} {y} C {x - 7} {y + 10} {x + 7} {y + 8} {x + 7} {y + 20}", "#c4c4c4", 3)
            d.stroke(f"M {x + 7} {y} C {x + 7} {y + 6} {x + 3} {y + 8} {x + 1} {y + 9}", "#c4c4c4", 3)
        d.stroke(f"M {x - 12} 630 L {x - 12} 852", "#d2d2d2", 2)
        d.stroke(f"M {x + 12} 630 L {x + 12} 852", "#d2d2d2", 2)
    return b, d


def up05():
    b = Doc("up05b")
    # striped modesty panel in the V
    dickey = spline([(336, 596, 's'), (384, 596, 's'), (372, 660), (360, 700, 's'), (348, 660)])
    b.path(dickey, fill="#ffffff", sw=3.5)
    for y in (630, 646):
        b.stroke(f"M 340 {y} L 380 {y}", STRIPE_NAVY, 5)
    d = Doc("up05")
    sl = dict(t_end=0.62, extra=8, end_extra=7)
    top_front(d, "deepv", 868, sleeves=sl)
    def cuff():
        sleeve_cuff(d, 0.62, 7.5, 14, fill="#46507e")
        a, c = arm_edge(0.62 - 7 / 124, 9, 1), arm_edge(0.62 - 7 / 124, 9, -1)
        d.stroke(f"M {f(a[0] + 2)} {f(a[1])} L {f(c[0] - 2)} {f(c[1])}", "#ffffff", 2.5)
    d.both(cuff)
    # big sailor collar over the shoulders, dark with light stripes
    def collar():
        pts = [(324, 596, 's'), (344, 650), (360, 704, 's'), (330, 690), (300, 676), (266, 660, 's'),
               (252, 636), (266, 616), (300, 602)]
        d.path(spline(pts), fill="#46507e", sw=4.5)
        d.stroke("M 268 646 C 290 656 320 668 350 684", "#ffffff", 3)
        d.stroke("M 276 632 C 296 638 320 648 344 664", "#ffffff", 3)
    d.both(collar)
    # scarf knot and tails
    d.path("M 346 694 L 374 694 L 368 716 L 352 716 Z", fill="#ffffff", sw=4)
    d.path("M 352 714 L 336 770 L 352 764 L 358 716 Z", fill="#ffffff", sw=4)
    d.path("M 368 714 L 384 770 L 368 764 L 362 716 Z", fill="#ffffff", sw=4)
    folds(d, [[(316, 760), (320, 820)], [(402, 770), (398, 826)]])
    return b, d


def up06():
    b = Doc("up06b")
    inner_neck_shadow(b, "crew", lift=10)
    d = Doc("up06")
    sl = dict(t_end=0.58, extra=8, end_extra=6)
    top_front(d, "crew", 860, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 0.58, 6.5, 11, ribbed=True))
    d.path("M 350 606 L 370 606 L 370 680 L 350 680 Z", fill="#ffffff", sw=3.5)
    button(d, 360, 632, 4.5)
    button(d, 360, 658, 4.5)
    def coll():
        d.path(spline([(332, 572, 's'), (326, 592), (316, 612), (310, 626, 's'), (334, 626), (352, 610, 's'),
                       (344, 592)]), fill="#ffffff", sw=4)
    d.both(coll)
    folds(d, [[(314, 760), (318, 820)], [(404, 760), (400, 820)]])
    return b, d


def lace_edge(doc, x0, x1, y, n, depth=8, fill="#ffffff", holes=True):
    """A scalloped lace strip whose straight top is at y and scallops hang below."""
    w = (x1 - x0) / n
    d = f"M {f(x0)} {f(y - 8)} L {f(x1)} {f(y - 8)} L {f(x1)} {f(y)} "
    for k in range(n, 0, -1):
        a, b2 = x0 + w * k, x0 + w * (k - 1)
        d += f"C {f(a - w * 0.05)} {f(y + depth * 1.4)} {f(b2 + w * 0.05)} {f(y + depth * 1.4)} {f(b2)} {f(y)} "
    d += "Z"
    doc.path(d, fill=fill, sw=3)
    if holes:
        for k in range(n):
            doc.circle(x0 + w * (k + 0.5), y + depth * 0.35, 2.2, fill="#cfc8cc", stroke=None)


def up07():
    b = Doc("up07b")
    # chemise: lace above the square neckline, frill under the hem and below the sleeves
    b.path(spline([(318, 600, 's'), (402, 600, 's'), (402, 648, 's'), (318, 648, 's')]), fill="#ffffff", sw=4)
    lace_edge(b, 318, 402, 616, 6, 7)
    # the chemise's frill stays inside the narrowest bottom, so tucked in it hides
    b.path(spline([(top_side(860) + 2, 856, 's'), (718 - top_side(860), 856, 's'),
                   (716 - top_side(900), 900, 's'), (top_side(900) + 4, 900, 's')]), fill="#ffffff", sw=4)
    lace_edge(b, top_side(900) + 4, 716 - top_side(900), 893, 11, 8)
    def sl_frill():
        a, c = arm_edge(0.56, 6, 1), arm_edge(0.56, 6, -1)
        a2, c2 = arm_edge(0.7, 7, 1), arm_edge(0.7, 7, -1)
        b.path(spline([a + ('s',), c + ('s',), c2, ((a2[0] + c2[0]) / 2, (a2[1] + c2[1]) / 2 + 7), a2]),
               fill="#ffffff", sw=3.5)
    b.both(sl_frill)
    d = Doc("up07")
    sl = dict(t_end=0.5, extra=8, end_extra=4, puff=8)
    top_front(d, "square", 880, fit=1, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 0.5, 4.5, 9))
    # laced corset front
    d.stroke("M 346 646 C 346 700 346 760 346 800", OUTLINE, 3)
    d.stroke("M 374 646 C 374 700 374 760 374 800", OUTLINE, 3)
    for y in range(656, 800, 22):
        d.stroke(f"M 346 {y} L 374 {y + 16} M 374 {y} L 346 {y + 16}", "#3e3140", 2.5)
        d.circle(346, y, 2.4, fill="#ffffff", stroke=OUTLINE, sw=1.5)
        d.circle(374, y, 2.4, fill="#ffffff", stroke=OUTLINE, sw=1.5)
    d.stroke("M 300 700 C 320 710 330 740 330 800", GREY_LINE, 3)
    d.stroke("M 420 700 C 400 710 390 740 390 800", GREY_LINE, 3)
    # waist seam and peplum folds
    d.stroke(f"M {top_side(812) + 2} 812 C 330 820 390 820 {718 - top_side(812)} 812", OUTLINE, 3.5)
    folds(d, [[(310, 826), (302, 870)], [(336, 828), (332, 880)], [(384, 828), (388, 880)], [(410, 826), (418, 870)]])
    bow(d, 360, 646, 0.9)
    return b, d


def up08():
    b = Doc("up08b")
    # white shirt with collar and a navy tie under the knitted vest
    sl = dict(t_end=1.98, extra=7, end_extra=6)
    top_front(b, "high", 874, sleeves=sl)
    b.both(lambda: sleeve_cuff(b, 1.98, 6.5, 16))
    shirt_collar(b)
    b.path(spline([(352, 610, 's'), (368, 610, 's'), (372, 700), (360, 716, 's'), (348, 700)]), fill=STRIPE_NAVY, sw=3.5)
    b.path("M 350 598 L 370 598 L 366 614 L 354 614 Z", fill=STRIPE_NAVY, stroke=OUTLINE, sw=3)
    for y in (640, 664, 688):
        b.stroke(f"M 352 {y} L 368 {y - 8}", "#6b76a6", 3)
    d = Doc("up08")
    vest = top_front(d, "deepv", 868, fit=2, sleeveless=True)
    cid = d.clip(vest)
    def argyle():
        for row, y in enumerate(range(648, 900, 56)):
            for col, x in enumerate(range(268 + (row % 2) * 28, 470, 56)):
                d.add(f'<path d="M {x} {y - 28} L {x + 28} {y} L {x} {y + 28} L {x - 28} {y} Z" fill="#d9d9d9"/>')
        for k in range(-6, 8):
            x = 300 + k * 56
            d.stroke(f"M {x} 620 L {x + 280} 900", "#a9a9a9", 1.8, ' stroke-dasharray="6 6"')
            d.stroke(f"M {x + 280} 620 L {x} 900", "#a9a9a9", 1.8, ' stroke-dasharray="6 6"')
    d.group(argyle, clip=cid)
    d.path(vest, fill="none")
    ribbed_band(d, 848, 872, fit=2)
    def vneck():
        d.path(spline([(324, 596, 's'), (342, 650), (360, 700, 's'), (360, 716, 's'), (334, 656), (314, 600, 's')]),
               fill="#ffffff", sw=3.5)
        d.path(spline([(254, 630, 's'), (262, 656), (287, 688, 's'), (282, 696, 's'), (256, 670), (246, 640, 's')]),
               fill="#ffffff", sw=3.5)
    d.both(vneck)
    return b, d


def up09():
    b = Doc("up09b")
    # contrasting raglan sleeves and shoulders, with the neck rib
    sl = dict(t_end=1.45, extra=8, end_extra=6)
    def one():
        sp = sleeve(**sl)
        b.path(spline(sp), fill=hgrad(b, 186, 310, dark="#dedede"))
        b.path(spline([(326, 590, 's'), (346, 606, 's'), (291, 694, 's'), (262, 640), (290, 604)]), fill="#ffffff",
               stroke=None)
        sleeve_cuff(b, 1.45, 6.5, 12, ribbed=True)
    b.both(one)
    b.both(lambda: b.path(spline(sleeve(**sl)), fill="none"))
    b.path(spline([(324, 588, 's'), (340, 604), (360, 610), (380, 604), (396, 588, 's'), (398, 598), (382, 614),
                   (360, 619), (338, 614), (322, 598)]), fill="#ffffff", sw=4)
    d = Doc("up09")
    pts = [(360, 616), (346, 612, 's'), (291, 694, 's')] + bodice("crew", 862)[-9:]
    pts = [p for p in pts if not (p[1] < 700 and p[0] < 291)]
    body = sym(pts)
    d.path(body, fill=hgrad(d, 270, 450))
    d.path("M 360 652 L 367 668 L 384 669 L 371 680 L 376 697 L 360 687 L 344 697 L 349 680 L 336 669 L 353 668 Z",
           fill="#4a3b45", stroke=OUTLINE, sw=2.5)
    folds(d, [[(314, 760), (318, 820)], [(404, 760), (400, 820)]])
    return b, d


def up10():
    b = Doc("up10b")
    # lace ruff around the neck and lace frills at the wrists
    b.path(spline([(318, 600, 's'), (402, 600, 's'), (396, 576), (360, 586), (324, 576)]), fill="#ffffff", sw=3.5)
    lace_edge(b, 322, 398, 580, 6, 6, holes=False)
    def wrist():
        a, c = arm_edge(1.9, 7, 1), arm_edge(1.9, 7, -1)
        a2, c2 = arm_edge(2.06, 12, 1), arm_edge(2.06, 12, -1)
        b.path(spline([a + ('s',), c + ('s',), c2, ((a2[0] + c2[0]) / 2 + 2, (a2[1] + c2[1]) / 2 + 8), a2]),
               fill="#ffffff", sw=3.5)
        b.stroke(line_d([((a[0] + c[0]) / 2, (a[1] + c[1]) / 2 + 4), ((a2[0] + c2[0]) / 2, (a2[1] + c2[1]) / 2 + 6)]),
                 GREY_LINE, 2)
    b.both(wrist)
    d = Doc("up10")
    sl = dict(t_end=1.88, extra=8, end_extra=3, puff=6)
    top_front(d, "high", 866, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 1.9, 5, 16))
    d.stroke("M 360 640 L 360 862", GREY_LINE, 3)
    for y in (700, 750, 800):
        button(d, 360, y, 4.5, dark=False)
    for x in (336, 384):
        d.stroke(f"M {x} 640 C {x} 700 {x + (x - 360) * 0.15} 780 {x + (x - 360) * 0.3} 840", "#cfcfcf", 2.5)
    bow(d, 360, 614, 1.25)
    return b, d


def up11():
    b = Doc("up11b")
    b.path(spline([(318, 602, 's'), (402, 602, 's'), (402, 646, 's'), (318, 646, 's')]), fill="#ffffff", sw=4)
    lace_edge(b, 318, 402, 624, 7, 8)
    d = Doc("up11")
    sl = dict(t_end=0.52, extra=9, end_extra=4, puff=8)
    body = top_front(d, "square", 864, flare=2, sleeves=sl)
    cid = d.clip(body, *sleeve_paths(sl))
    def gingham():
        for x in range(160, 570, 28):
            d.add(f'<rect x="{x}" y="560" width="14" height="340" fill="#bdbdbd" opacity="0.42"/>')
        for y in range(580, 900, 28):
            d.add(f'<rect x="160" y="{y}" width="410" height="14" fill="#bdbdbd" opacity="0.42"/>')
    d.group(gingham, clip=cid)
    d.path(body, fill="none")
    for sp in sleeve_paths(sl):
        d.path(sp, fill="none")
    def band():
        sleeve_cuff(d, 0.52, 4.5, 8)
        (cx, cy), _, _ = arm_at(0.22)
        d.stroke(f"M {f(cx - 14)} {f(cy - 20)} C {f(cx - 8)} {f(cy - 10)} {f(cx - 2)} {f(cy)} {f(cx + 2)} {f(cy + 10)}",
                 "#b9b9b9", 2.5)
    d.both(band)
    d.stroke("M 322 640 L 398 640", "#ffffff", 2)
    bow(d, 360, 644, 0.75)
    return b, d


def up12():
    b = Doc("up12b")
    # Peter Pan collar inside the scoop and a tulle tier under the hem
    def coll():
        b.path(spline([(360, 606, 's'), (360, 636), (342, 648), (322, 640), (318, 616), (334, 600)]), fill="#ffffff", sw=4)
    b.both(coll)
    b.path(spline([(top_side(864) + 2, 862, 's'), (718 - top_side(864), 862, 's'),
                   (716 - top_side(900), 900, 's'), (top_side(900) + 4, 900, 's')]), fill="#ffffff", sw=4)
    lace_edge(b, top_side(900) + 4, 716 - top_side(900), 898, 10, 9)
    d = Doc("up12")
    sl = dict(t_end=0.4, extra=9, end_extra=6, puff=8)
    top_front(d, "scoop", 868, sleeves=sl)
    # two tiers of frills, inside the narrowest bottom so that tucked in they hide
    for y0, y1 in ((812, 844), (840, 876)):
        x0, x1 = top_side(y0) + 2, top_side(y1) + 2.5
        pts = [(x0, y0, 's'), (720 - x0, y0, 's'), (720 - x1, y1, 's')]
        n = 9
        for k in range(1, n):
            xx = 720 - x1 - (720 - 2 * x1) * k / n
            pts.append((xx, y1 + (8 if k % 2 else 2)))
        pts.append((x1, y1, 's'))
        d.path(spline(pts), fill=hgrad(d, 270, 450), sw=4)
        for k in range(1, n):
            xx = x1 + (720 - 2 * x1) * k / n
            d.stroke(f"M {f(xx)} {y0 + 10} L {f(xx + (xx - 360) * 0.06)} {y1 - 2}", GREY_LINE, 2.5)
    d.both(lambda: sleeve_cuff(d, 0.4, 6.5, 9))
    bow(d, 360, 668, 1.35)
    d.path("M 360 690 C 350 680 342 684 344 692 C 346 700 356 704 360 710 C 364 704 374 700 376 692 C 378 684 370 680 360 690 Z",
           fill="#9e3a55", stroke=OUTLINE, sw=2.5)
    d.circle(352, 690, 2.5, fill="#e79ab0", stroke=None)
    return b, d


# ---------------------------------------------------------------------------------------------
# Bottoms (Undercloth)

def skirt_front(doc, hem, hem_x, pleats=0, hem_dip=14, curve=1.0, band=True):
    pts = skirt_pts(hem, hem_x, curve=curve, hem_dip=hem_dip)
    d = sym(pts)
    doc.path(d, fill=hgrad(doc, hem_x, 720 - hem_x))
    if pleats:
        for k in range(1, pleats):
            fx = k / pleats
            xt = 296 + (424 - 296) * fx
            xb = hem_x + (720 - 2 * hem_x) * fx
            yb = hem + hem_dip * math.sin(math.pi * fx)
            doc.stroke(f"M {f(xt)} {WAIST_BOT + 4} L {f(xb)} {f(yb - 2)}", GREY_LINE if k % 2 else "#cdcdcd", 3)
    if band:
        waistband(doc)
    return d


def petticoat(doc, hem, hem_x, drop=12, hem_dip=14, fill="#ffffff", scallop=True, n=11):
    """A white under-layer peeking below a skirt's hem; its top hides inside the skirt."""
    x0, x1 = hem_x - 3, 720 - hem_x + 3
    top = hem - 40
    d = f"M {f(hem_x + 16)} {top} L {f(720 - hem_x - 16)} {top} L {f(x1)} {f(hem + drop)} "
    w = (x1 - x0) / n
    for k in range(n, 0, -1):
        a, b2 = x0 + w * k, x0 + w * (k - 1)
        ym = hem + drop + hem_dip * math.sin(math.pi * (k - 0.5) / n)
        yb = hem + drop + hem_dip * math.sin(math.pi * (k - 1) / n)
        if scallop:
            d += f"C {f(a - w * 0.1)} {f(ym + 9)} {f(b2 + w * 0.1)} {f(ym + 9)} {f(b2)} {f(yb)} "
        else:
            d += f"L {f(b2)} {f(yb)} "
    d += "Z"
    doc.path(d, fill=fill, sw=3.5)


def lo01():
    b = Doc("lo01b")
    petticoat(b, 948, 250, drop=11)
    d = Doc("lo01")
    skirt_front(d, 948, 250, pleats=8)
    return b, d


def belt(doc, y0=WAIST_TOP + 3, y1=WAIST_BOT - 3, buckle="#4a3b45", fill="#ffffff", x0=292, x1=289):
    d = spline([(x0, y0, 's'), (360, y0 + 2), (720 - x0, y0, 's'), (720 - x1, y1, 's'), (360, y1 + 3),
                (x1, y1, 's')])
    doc.path(d, fill=fill, sw=4)
    doc.stroke(f"M {x0 + 4} {y0 + 6} C 330 {y0 + 8} 390 {y0 + 8} {716 - x0} {y0 + 6}", SHADE, 2)
    doc.path(f"M 346 {y0 - 3} L 374 {y0 - 3} L 374 {y1 + 5} L 346 {y1 + 5} Z", fill=buckle, stroke=OUTLINE, sw=3)
    doc.path(f"M 352 {y0 + 3} L 368 {y0 + 3} L 368 {y1 - 1} L 352 {y1 - 1} Z", fill="#ffffff", stroke=OUTLINE, sw=2.5)
    doc.stroke(f"M 352 {(y0 + y1) / 2 + 1} L 362 {(y0 + y1) / 2 + 1}", OUTLINE, 3)


def trousers_front(doc, hem, out_extra, in_extra=2.0, crotch=918, band=True, loops=True):
    pts = leg_piece(hem, out_extra, in_extra, crotch)
    d = sym(pts)
    doc.path(d, fill=hgrad(doc, 270, 450))
    doc.stroke(f"M 360 {WAIST_BOT} L 360 {crotch - 14}", OUTLINE, 3)
    if band:
        # waistband drawn as a frame so that a belt below shows through
        doc.stroke(f"M 294 {WAIST_TOP} C 330 {WAIST_TOP + 2} 390 {WAIST_TOP + 2} 426 {WAIST_TOP}", OUTLINE, SW)
        doc.stroke(f"M 290 {WAIST_BOT} C 330 {WAIST_BOT + 3} 390 {WAIST_BOT + 3} 430 {WAIST_BOT}", OUTLINE, 4)
    if loops:
        for x in (304, 340, 380, 416):
            doc.path(f"M {x - 4} {WAIST_TOP - 2} L {x + 4} {WAIST_TOP - 2} L {x + 4} {WAIST_BOT + 4} "
                     f"L {x - 4} {WAIST_BOT + 4} Z", fill="#ffffff", sw=3)
    return d


def lo03():
    b = Doc("lo03b")
    belt(b, buckle="#c9c3bd")
    d = Doc("lo03")
    trousers_front(d, 1154, 8, 2.5)
    def seams():
        d.stroke("M 296 826 C 312 826 326 818 332 812", OUTLINE, 3)   # pocket
        d.stroke(line_d([(leg_out(960, 8) + 18, 960), (leg_out(1060, 8) + 20, 1060), (leg_out(1140, 8) + 18, 1140)]),
                 GREY_LINE, 3)
        folds(d, [[(300, 1100), (318, 1106), (330, 1102)], [(306, 1126), (322, 1132), (336, 1128)]])
        d.stroke(f"M {f(leg_out(1140, 8))} 1140 L {f(leg_in(1140, 2.5))} 1140", "#c2c2c2", 3)
    d.both(seams)
    return b, d


def shorts_cuff(doc, hem, out_extra, in_extra, h=14, fill="#ffffff"):
    """A turned-up cuff band at the hem of one (left) leg."""
    y0 = hem - h
    pts = [(leg_out(y0, out_extra + 1), y0, 's'), (min(leg_in(y0, in_extra + 1), 358.5), y0, 's'),
           (min(leg_in(hem, in_extra + 1), 358.5), hem + 1, 's'),
           ((leg_out(hem, out_extra) + leg_in(hem, in_extra)) / 2, hem + 4), (leg_out(hem, out_extra + 1.5), hem + 1, 's')]
    doc.path(spline(pts), fill=fill, sw=4)


def lo02():
    b = Doc("lo02b")
    belt(b, buckle="#d8c9a8")
    d = Doc("lo02")
    trousers_front(d, 944, 13, 3.5)
    def det():
        shorts_cuff(d, 944, 13, 3.5, 16)
        d.stroke("M 294 830 C 312 830 328 822 334 812", OUTLINE, 3)
        d.stroke(f"M {f(leg_out(900, 13) + 8)} 900 C 300 912 296 922 {f(leg_out(928, 13) + 10)} 928", GREY_LINE, 3)
    d.both(det)
    d.stroke("M 368 814 C 368 850 366 880 360 900", OUTLINE, 2.5, ' stroke-dasharray="5 4"')
    return b, d


def lo04():
    b = Doc("lo04b")
    petticoat(b, 1036, 246, drop=10, hem_dip=10, scallop=False, fill="#ffffff")
    b.stroke("M 250 1040 C 300 1052 420 1052 470 1040", "#d0c8cc", 2.5)
    d = Doc("lo04")
    skirt_front(d, 1036, 246, hem_dip=10)
    for y in (836, 880, 924, 968):
        button(d, 360, y, 5.5)
    d.stroke("M 350 814 L 348 1040", GREY_LINE, 2.5)
    folds(d, [[(310, 900), (290, 1000), (284, 1030)], [(410, 900), (430, 1000), (436, 1030)],
              [(330, 960), (324, 1040)], [(392, 960), (396, 1040)]])
    return b, d


def lo05():
    b = Doc("lo05b")
    # ribbed waistband and ankle cuffs
    b.path(spline([(293, WAIST_TOP - 2, 's'), (360, WAIST_TOP), (427, WAIST_TOP - 2, 's'), (431, WAIST_BOT + 6, 's'),
                   (360, WAIST_BOT + 9), (289, WAIST_BOT + 6, 's')]), fill="#ffffff", sw=4.5)
    for k in range(1, 18):
        x = 293 + 134 * k / 18
        b.stroke(f"M {f(x)} {WAIST_TOP + 4} L {f(x - (x - 360) * 0.03)} {WAIST_BOT + 2}", GREY_LINE, 2)
    def cuff():
        y0, y1 = 1118, 1150
        pts = [(leg_out(y0, 5), y0, 's'), (leg_in(y0, 3), y0, 's'), (leg_in(y1, 2.5), y1, 's'), (leg_out(y1, 2.5), y1, 's')]
        b.path(spline(pts), fill="#ffffff", sw=4)
        for k in range(1, 6):
            x0 = leg_out(y0, 5) + (leg_in(y0, 3) - leg_out(y0, 5)) * k / 6
            x1 = leg_out(y1, 2.5) + (leg_in(y1, 2.5) - leg_out(y1, 2.5)) * k / 6
            b.stroke(f"M {f(x0)} {y0 + 5} L {f(x1)} {y1 - 4}", GREY_LINE, 2)
    b.both(cuff)
    d = Doc("lo05")
    pts = leg_piece(1124, 11, 3.5)
    pts = [(360, WAIST_BOT + 4), (320, WAIST_BOT + 4), (290, WAIST_BOT + 4, 's')] + pts[4:]
    # taper into the ankle cuff
    pts = [(x, y) + tuple(r) if y < 1060 else (max(x, leg_out(y, 8)) if x < 330 else min(x, leg_in(y, 4)), y) + tuple(r)
           for x, y, *r in pts]
    body = sym(pts)
    d.path(body, fill=hgrad(d, 270, 450))
    d.stroke(f"M 360 {WAIST_BOT + 8} L 360 904", OUTLINE, 3)
    for x, x2 in ((352, 346), (368, 374)):
        d.stroke(f"M {x} {WAIST_BOT + 6} C {x} 840 {x2} 850 {x2} 866", OUTLINE, 6)
        d.stroke(f"M {x} {WAIST_BOT + 6} C {x} 840 {x2} 850 {x2} 866", "#ffffff", 2.5)
    folds(d, [[(300, 1060), (316, 1070), (334, 1064)], [(300, 1090), (318, 1100), (340, 1092)],
              [(314, 900), (318, 960)], [(296, 852), (314, 846)]])
    d.both(lambda: folds(d, [[(304, 1100), (318, 1108), (338, 1102)], [(300, 1030), (320, 1040)]]))
    return b, d


def lo06():
    b = Doc("lo06b")
    b.path(spline([(262, 1080, 's'), (458, 1080, 's'), (462, 1118, 's'), (258, 1118, 's')]), fill="#ffffff", sw=4)
    lace_edge(b, 256, 464, 1114, 12, 9)
    d = Doc("lo06")
    pts = skirt_pts(1110, 252, curve=0.4, hem_dip=6)
    d.path(sym(pts), fill=hgrad(d, 250, 470))
    # soft hem waves
    d.stroke("M 256 1106 C 270 1118 284 1110 296 1114 C 320 1122 340 1112 360 1116 C 380 1120 400 1112 424 1114 "
             "C 436 1112 450 1118 464 1106", GREY_LINE, 3)
    folds(d, [[(300, 850), (284, 960), (272, 1100)], [(330, 860), (322, 1000), (318, 1110)], [(360, 880), (360, 1110)],
              [(390, 860), (398, 1000), (402, 1110)], [(420, 850), (436, 960), (448, 1100)]])
    waistband(d)
    d.stroke("M 296 797 C 330 800 390 800 424 797", GREY_LINE, 2)
    return b, d


def tier(doc, y0, y1, x0, x1, n=10, fill=None):
    """One ruffled tier of a skirt: trapezoid with a wavy hem and gather lines."""
    pts = [(x0, y0, 's'), (720 - x0, y0, 's'), (720 - x1, y1, 's')]
    for k in range(1, n):
        xx = 720 - x1 - (720 - 2 * x1) * k / n
        pts.append((xx, y1 + (9 if k % 2 else 1) + 6 * math.sin(math.pi * k / n)))
    pts.append((x1, y1, 's'))
    doc.path(spline(pts), fill=fill or hgrad(doc, x1, 720 - x1), sw=4.5)
    for k in range(1, n):
        xa = x0 + (720 - 2 * x0) * k / n
        xb = x1 + (720 - 2 * x1) * k / n
        doc.stroke(f"M {f(xa)} {y0 + 6} L {f(xb)} {f(y1 + 2 + 6 * math.sin(math.pi * k / n))}", GREY_LINE, 2.5)


def lo07():
    b = Doc("lo07b")
    b.path(spline([(266, 936, 's'), (454, 936, 's'), (474, 996, 's'), (246, 996, 's')]), fill="#ffffff", sw=4)
    lace_edge(b, 246, 474, 994, 13, 10)
    d = Doc("lo07")
    tier(d, 900, 990, 264, 248, n=12)
    # the middle tier starts inside the top one, so no corner shows beside an untucked top
    tier(d, 850, 932, 282, 262, n=10)
    tier(d, WAIST_BOT - 4, 876, 290, 276, n=8)
    waistband(d)
    bow(d, 360, 798, 0.7, tails=False)
    return b, d


def lo08():
    b = Doc("lo08b")
    belt(b, buckle="#bfbfbf", fill="#ffffff")
    d = Doc("lo08")
    trousers_front(d, 1148, 14, 3.5)
    def det():
        # side cargo pocket with flap, knee seam, cuff
        xo = leg_out(980, 14)
        d.path(f"M {f(xo + 4)} 960 L {f(xo + 40)} 960 L {f(xo + 40)} 1010 C {f(xo + 40)} 1016 {f(xo + 6)} 1016 "
               f"{f(xo + 6)} 1010 Z", fill="#ffffff", sw=3.5)
        d.path(f"M {f(xo + 2)} 954 L {f(xo + 42)} 954 L {f(xo + 42)} 970 L {f(xo + 2)} 970 Z", fill="#ffffff", sw=3.5)
        button(d, xo + 22, 964, 3.5)
        shorts_cuff(d, 1148, 14, 3.5, 18)
        d.stroke("M 294 830 C 312 830 328 822 334 812", OUTLINE, 3)
        folds(d, [[(304, 1060), (320, 1068), (340, 1060)], [(302, 1090), (322, 1100)]])
    d.both(det)
    return b, d


def lo09():
    b = Doc("lo09b")
    petticoat(b, 960, 248, drop=12)
    d = Doc("lo09")
    body = skirt_front(d, 960, 248, pleats=10, band=False)
    cid = d.clip(body)
    def tartan():
        for x in range(236, 490, 44):
            d.add(f'<rect x="{x}" y="780" width="16" height="200" fill="#9c9c9c" opacity="0.35"/>')
        for y in range(824, 980, 44):
            d.add(f'<rect x="230" y="{y}" width="260" height="16" fill="#9c9c9c" opacity="0.35"/>')
        for x in range(258, 490, 44):
            d.stroke(f"M {x} 780 L {x} 980", "#3b3440", 1.6, ' opacity="0.7"')
        for y in range(846, 980, 44):
            d.stroke(f"M 230 {y} L 490 {y}", "#3b3440", 1.6, ' opacity="0.7"')
    d.group(tartan, clip=cid)
    d.path(body, fill="none")
    waistband(d)
    # safety pin
    d.stroke("M 404 900 L 420 944", "#8a8a8a", 3)
    d.stroke("M 404 900 L 418 946", OUTLINE, 1.2)
    d.circle(421, 947, 3.5, fill="none", stroke="#6f6f6f", sw=2)
    return b, d


def lo10():
    b = Doc("lo10b")
    # satin sash with a bow on the side
    b.path(spline([(292, WAIST_TOP - 6, 's'), (360, WAIST_TOP - 4), (428, WAIST_TOP - 6, 's'), (430, WAIST_BOT + 2, 's'),
                   (360, WAIST_BOT + 5), (290, WAIST_BOT + 2, 's')]), fill="#ffffff", sw=4.5)
    b.stroke(f"M 296 {WAIST_TOP + 8} C 330 {WAIST_TOP + 10} 390 {WAIST_TOP + 10} 424 {WAIST_TOP + 8}", SHADE, 2.5)
    bow(b, 398, WAIST_TOP + 12, 0.65, tails=False)
    d = Doc("lo10")
    # the hips follow a top's side, so neither garment shows beside the other in either order
    out = [(360, WAIST_BOT + 2), (320, WAIST_BOT + 2), (290, WAIST_BOT + 2, 's'), (top_side(835) - 3, 835),
           (top_side(868) - 3, 868), (274, 900), (270, 960), (264, 1060), (259, 1146, 's'), (306, 1150), (350, 1146, 's'), (354, 1040), (357, 960),
           (360, 918, 's')]
    d.path(sym(out), fill=hgrad(d, 250, 470))
    d.stroke(f"M 360 {WAIST_BOT + 6} L 360 912", OUTLINE, 3)
    def det():
        d.stroke("M 320 816 C 318 900 316 1000 314 1142", GREY_LINE, 3)
        d.stroke("M 340 818 L 338 850", GREY_LINE, 2.5)
        d.stroke("M 290 840 C 300 838 306 830 308 818", OUTLINE, 3)
        folds(d, [[(290, 1060), (300, 1110)], [(336, 1000), (344, 1100)]])
    d.both(det)
    return b, d


def lo11():
    b = Doc("lo11b")
    def leg_lace():
        x0, x1 = leg_out(918, 10), min(leg_in(918, 4), 359)
        lace_edge(b, x0 - 2, x1, 926, 4, 9)
    b.both(leg_lace)
    d = Doc("lo11")
    # the puff starts below a top's hem, so an untucked top covers the bloomers' hips
    pts = [(360, WAIST_TOP), (320, WAIST_TOP), (293, WAIST_TOP, 's'), (top_side(835) - 3, 835), (top_side(868) - 3, 868),
           (271, 898),
           (leg_out(922, 8), 922, 's'), (330, 926), (min(leg_in(922, 3), 358.5), 922, 's'), (360, 908, 's')]
    d.path(sym(pts), fill=hgrad(d, 266, 454))
    d.stroke("M 360 812 L 360 906", OUTLINE, 3)
    def det():
        x0, x1 = leg_out(916, 9), min(leg_in(916, 4), 358)
        d.path(spline([(x0, 908, 's'), (x1, 908, 's'), (x1, 924, 's'), (x0, 924, 's')]), fill="#ffffff", sw=4)
        folds(d, [[(284, 860), (296, 904)], [(304, 850), (312, 904)], [(330, 848), (336, 904)]])
    d.both(det)
    waistband(d, x0=293, x1=289)
    for x in (348, 372):
        button(d, x, 798, 4, dark=False)
    return b, d


def lo12():
    b = Doc("lo12b")
    under = skirt_pts(964, 262, hem_dip=10)
    b.path(sym(under), fill=hgrad(b, 260, 460, dark="#ececec"))
    d = Doc("lo12")
    pts = skirt_pts(1008, 244, curve=0.6, hem_dip=12)
    body = sym(pts)
    d.path(body, fill="#ffffff", extra=' fill-opacity="0.62"', sw=4)
    for k in range(1, 9):
        fx = k / 9
        d.stroke(f"M {f(296 + 128 * fx)} 816 L {f(244 + 232 * fx)} {f(1008 + 12 * math.sin(math.pi * fx))}", "#d8d8d8",
                 2.5)
    # sparkles sewn on the tulle
    for x, y, r in ((300, 880, 7), (410, 900, 8), (352, 950, 6), (270, 976, 6), (440, 985, 7), (330, 1000, 5),
                    (390, 850, 5), (312, 940, 4), (424, 944, 4)):
        d.path(f"M {x} {y - r} L {x + r * 0.3} {y - r * 0.3} L {x + r} {y} L {x + r * 0.3} {y + r * 0.3} L {x} {y + r} "
               f"L {x - r * 0.3} {y + r * 0.3} L {x - r} {y} L {x - r * 0.3} {y - r * 0.3} Z", fill="#ffffff",
               stroke=OUTLINE, sw=1.8)
    waistband(d)
    bow(d, 360, 798, 0.8)
    return b, d


# ---------------------------------------------------------------------------------------------
# Outer wear: the front lies above everything; the back lies behind the body and shows its
# lining between the arms and the torso, between the legs and behind the neck.

def outer_sleeve(doc, t_end=1.98, extra=14.0, end_extra=12.0, puff=0.0, cuff=None, ribbed=False):
    def one():
        sp = sleeve(t_end, extra, end_extra, puff, seam=(274, 608), armpit=(286, 704), cap=10)
        doc.path(spline(sp), fill=hgrad(doc, 180, 310, dark="#d6d6d6"))
        folds(doc, [[arm_edge(1.0, extra - 6, -1), arm_at(1.05)[0], arm_edge(1.1, extra - 8, 1)],
                    [arm_edge(1.55, extra - 5, -1), arm_at(1.6)[0]]])
        if cuff:
            sleeve_cuff(doc, t_end, end_extra + 1, cuff, ribbed=ribbed)
    doc.both(one)


OUT_SIDE = [(700, 281), (760, 282), (812, 281), (868, 273), (960, 264), (1060, 256), (1160, 250)]


def out_side(y, flare=0.0):
    k = max(0.0, (y - 812) / 350)
    return interp(OUT_SIDE, y) - flare * k


def panel_pts(hem, front, flare=0.0, neck=(326, 592)):
    """Left front panel of a coat: neck, front edge points (top to bottom), hem, side, shoulder."""
    pts = [neck + ('s',)] + list(front)
    fx = front[-1][0]
    sx = out_side(hem, flare)
    pts += [(fx - 2, hem, 's'), ((fx + sx) / 2, hem + 2), (sx, hem - 2, 's')]
    pts += [(out_side(y, flare), y) for y in (1060, 960, 868, 812, 760) if y < hem - 30]
    pts += [(281, 700), (248, 642), (262, 616), (292, 602)]
    return pts


def panel(doc, pts, fill=None):
    d = spline(pts)
    doc.path(d, fill=fill or hgrad(doc, 240, 360))
    return d


def lining(doc, hem, fill="#ffffff", flare=0.0, neck_y=586, hem_dip=0):
    """The inside of a coat's back, lying behind the body."""
    sx = out_side(hem, flare) + 4
    d = spline([(302, neck_y + 18), (360, neck_y + 8), (418, neck_y + 18), (456, 652), (720 - 281 + 2, 720),
                (720 - sx, hem - 10, 's'), (360, hem - 6 + hem_dip), (sx, hem - 10, 's'), (283, 720), (264, 652)])
    doc.path(d, fill=fill, sw=4)
    # the shadowed inside near the shoulders
    doc.path(spline([(290, 640), (360, 630), (430, 640), (436, 760), (360, 770), (284, 760)]), fill="#000000",
             stroke=None, extra=' opacity="0.12"')
    return d


def collar_back(doc, top=560, fill="#ffffff", sides=(312, 408)):
    """A coat collar standing behind the neck."""
    x0, x1 = sides
    doc.path(spline([(x0 - 14, 612, 's'), (x0, top + 8), (360, top), (x1, top + 8), (x1 + 14, 612, 's')]),
             fill=fill, sw=4.5)
    doc.path(spline([(x0 + 6, 606, 's'), (x0 + 12, top + 18), (360, top + 12), (x1 - 12, top + 18), (x1 - 6, 606, 's')]),
             fill="#000000", stroke=None, extra=' opacity="0.18"')


def pocket(doc, x, y, w=36, h=32, flap=True):
    doc.path(f"M {x} {y} L {x + w} {y} L {x + w} {y + h - 5} C {x + w} {y + h + 1} {x} {y + h + 1} {x} {y + h - 5} Z",
             fill="#ffffff", sw=3.5)
    if flap:
        doc.path(f"M {x - 2} {y - 4} L {x + w + 2} {y - 4} L {x + w + 2} {y + 10} L {x + w / 2} {y + 16} L {x - 2} {y + 10} Z",
                 fill="#ffffff", sw=3.5)


def out01():
    b = Doc("out01b")
    lining(b, 846, fill="#ffffff")
    collar_back(b, 562)
    for x, y in ((276, 730), (294, 760), (282, 800), (438, 730), (424, 770), (440, 808), (300, 690), (420, 690)):
        b.circle(x, y, 5, fill="#e6dccd", stroke=None)
    d = Doc("out01")
    def one():
        pts = panel_pts(846, [(334, 640), (346, 700), (348, 780), (348, 846)], flare=0)
        panel(d, pts)
        d.path("M 272 818 L 349 818 L 349 848 L 272 848 Z", fill="#ffffff", sw=4)
        button(d, 338, 833, 4.5)
        pocket(d, 294, 690, 34, 38)
        button(d, 311, 698, 3.5)
        d.stroke("M 312 730 L 314 818", "#c8c8c8", 3)
        # pointed collar
        d.path(spline([(326, 586, 's'), (336, 626), (346, 668, 's'), (316, 650), (290, 636, 's'), (296, 612), (312, 596)]),
               fill="#ffffff", sw=4)
        d.stroke("M 270 660 C 286 666 300 668 312 666", GREY_LINE, 2.5, ' stroke-dasharray="4 4"')
    d.both(one)
    for y in (708, 748, 788):
        button(d, 338, y, 4.5)
    outer_sleeve(d, 1.97, 15, 12, cuff=14)
    return b, d


def out02():
    b = Doc("out02b")
    lining(b, 904, fill="#ffffff")
    d = Doc("out02")
    def one():
        pts = panel_pts(904, [(336, 660), (344, 720, 's'), (345, 800), (345, 904)], flare=0)
        panel(d, pts)
        d.path("M 274 878 L 346 878 L 346 906 L 274 906 Z", fill="#ffffff", sw=4)
        for x in range(282, 344, 8):
            d.stroke(f"M {x} 882 L {x} 902", GREY_LINE, 2)
        d.path("M 292 818 L 326 818 L 326 850 C 326 856 292 856 292 850 Z", fill="#ffffff", sw=3.5)
        d.stroke("M 328 596 C 334 640 340 690 340 720 L 340 876", "#c8c8c8", 3)
    d.both(one)
    for y in (740, 790, 840):
        button(d, 336, y, 5)
    outer_sleeve(d, 1.98, 15, 11, cuff=14, ribbed=True)
    return b, d


def out03():
    b = Doc("out03b")
    # hood down on the back, its lining facing us
    b.path(spline([(262, 640, 's'), (266, 580), (300, 548), (360, 540), (420, 548), (454, 580), (458, 640, 's'),
                   (360, 630)]), fill="#ffffff", sw=4.5)
    b.path(spline([(288, 630, 's'), (294, 584), (326, 560), (360, 556), (394, 560), (426, 584), (432, 630, 's'),
                   (360, 622)]), fill="#cfc9cc", stroke=None)
    lining(b, 1030, flare=10)
    d = Doc("out03")
    pts = [(360, 626), (340, 620), (326, 594, 's'), (292, 602), (262, 616), (248, 642), (281, 700)]
    pts += [(out_side(y, 16), y) for y in (760, 812, 868, 960)] + [(out_side(1036, 16), 1036, 's'), (320, 1042), (360, 1044)]
    body = sym(pts)
    d.path(body, fill=hgrad(d, 240, 480))
    d.path("M 350 626 L 370 626 L 370 1044 L 350 1044 Z", fill="#ffffff", sw=3.5)
    for y in (660, 730, 800, 870, 940, 1010):
        d.path(f"M 352 {y} L 368 {y} L 368 {y + 6} L 352 {y + 6} Z", fill="#4a3b45", stroke=OUTLINE, sw=2)
    def det():
        pocket(d, 290, 900, 40, 44)
        folds(d, [[(300, 960), (290, 1030)], [(330, 880), (326, 1030)]])
    d.both(det)
    # hood rim around the neck
    d.path(spline([(318, 586, 's'), (338, 612), (360, 620), (382, 612), (402, 586, 's'), (408, 596), (386, 624),
                   (360, 632), (334, 624), (312, 596)]), fill="#ffffff", sw=4)
    outer_sleeve(d, 1.97, 15, 12, cuff=12)
    return b, d


def check_pattern(doc, x0, y0, x1, y1, step=30, color="#b08a6a"):
    for x in range(int(x0), int(x1), step):
        doc.add(f'<rect x="{x}" y="{y0}" width="6" height="{y1 - y0}" fill="{color}" opacity="0.5"/>')
    for y in range(int(y0), int(y1), step):
        doc.add(f'<rect x="{x0}" y="{y}" width="{x1 - x0}" height="6" fill="{color}" opacity="0.5"/>')
    for x in range(int(x0) + step // 2, int(x1), step):
        doc.add(f'<rect x="{x}" y="{y0}" width="2" height="{y1 - y0}" fill="#3b2c35" opacity="0.35"/>')


def out04():
    b = Doc("out04b")
    ld = lining(b, 1080, flare=14)
    cid = b.clip(ld)
    b.group(lambda: check_pattern(b, 230, 580, 500, 1090), clip=cid)
    b.path(ld, fill="none", sw=4)
    collar_back(b, 560)
    d = Doc("out04")
    def one():
        pts = panel_pts(1080, [(300, 660, 's'), (336, 720, 's'), (340, 800), (342, 1080)], flare=14)
        panel(d, pts)
        # wide lapel and collar
        d.path(spline([(326, 588, 's'), (318, 620), (300, 660, 's'), (276, 648, 's'), (290, 626), (302, 600)]),
               fill="#ffffff", sw=4)
        d.path(spline([(300, 660, 's'), (336, 720, 's'), (300, 700), (270, 666, 's')]), fill="#ffffff", sw=4)
        for y in (740, 800):
            button(d, 326, y, 5)
        # belt through loops with its end hanging
        d.path("M 276 806 L 343 806 L 343 828 L 274 828 Z", fill="#ffffff", sw=4)
        d.path("M 300 826 L 312 826 L 318 900 L 304 904 Z", fill="#ffffff", sw=3.5)
        d.path("M 298 802 L 316 802 L 316 832 L 298 832 Z", fill="#ffffff", sw=3)
        d.path("M 262 648 L 300 628 L 304 640 L 266 660 Z", fill="#ffffff", sw=3.5)   # epaulette
        folds(d, [[(310, 860), (300, 1070)], [(330, 900), (328, 1070)], [(280, 920), (272, 1060)]])
    d.both(one)
    outer_sleeve(d, 1.97, 15, 13, cuff=0)
    d.both(lambda: d.stroke(line_d([arm_edge(1.78, 15, 1), arm_at(1.8)[0], arm_edge(1.82, 14, -1)]), OUTLINE, 3))
    return b, d


def out05():
    b = Doc("out05b")
    lining(b, 856, fill="#ffffff")
    d = Doc("out05")
    def one():
        pts = panel_pts(844, [(340, 640), (348, 700), (350, 800), (350, 844)], flare=0)
        panel(d, pts)
        d.stroke("M 348 640 L 350 838", "#4a3b45", 4, ' stroke-dasharray="3 3"')
        d.stroke("M 302 740 L 318 792", OUTLINE, 3.5)   # slanted pocket
        # ribbed collar band
        d.path(spline([(322, 586, 's'), (334, 604), (344, 640, 's'), (352, 640, 's'), (344, 598), (332, 580, 's')]),
               fill="#ffffff", sw=3.5)
        panel_band(d, 836, 862, 351)
    d.both(one)
    outer_sleeve(d, 1.97, 16, 11, puff=4, cuff=16, ribbed=True)
    d.path("M 245 700 L 270 706 L 266 734 L 242 728 Z", fill="#ffffff", sw=3)   # sleeve pocket
    d.stroke("M 252 706 L 249 726", "#4a3b45", 2.5)
    return b, d


def out06():
    b = Doc("out06b")
    lining(b, 880, fill="#ffffff")
    collar_back(b, 554)
    d = Doc("out06")
    def one():
        pts = [(324, 588, 's'), (338, 640), (346, 700), (348, 780), (348, 882, 's'), (300, 884), (270, 880, 's'),
               (262, 848), (274, 820), (264, 790), (276, 760), (266, 730), (278, 700), (248, 642), (262, 616), (292, 602)]
        d.path(spline(pts), fill=hgrad(d, 240, 360))
        for y in (672, 724, 778, 830):
            d.stroke(f"M 276 {y} C 300 {y + 6} 326 {y + 6} 348 {y + 2}", "#c2c2c2", 3)
        d.path(spline([(318, 580, 's'), (336, 596), (348, 640, 's'), (356, 640, 's'), (350, 590), (334, 566, 's')]),
               fill="#ffffff", sw=4)
        d.stroke("M 344 640 L 347 878", "#4a3b45", 4, ' stroke-dasharray="3 3"')
    d.both(one)
    def sl():
        sp = sleeve(1.94, 17, 13, 2, seam=(274, 608), armpit=(286, 704), cap=10)
        d.path(spline(sp), fill=hgrad(d, 180, 310, dark="#d6d6d6"))
        for t in (0.45, 0.9, 1.35):
            d.stroke(line_d([arm_edge(t, 17, 1), arm_at(t + 0.04)[0], arm_edge(t, 17, -1)]), "#c2c2c2", 3)
        sleeve_cuff(d, 1.96, 11, 14, ribbed=True)
    d.both(sl)
    return b, d


def out07():
    b = Doc("out07b")
    # the riding hood: big, lying behind the neck and shoulders
    b.path(spline([(236, 680, 's'), (244, 600), (290, 548), (360, 532), (430, 548), (476, 600), (484, 680, 's'),
                   (360, 650)]), fill="#ffffff", sw=4.5)
    b.path(spline([(270, 660, 's'), (280, 596), (320, 560), (360, 552), (400, 560), (440, 596), (450, 660, 's'),
                   (360, 636)]), fill="#d9cfd1", stroke=None)
    d = Doc("out07")
    def one():
        pts = [(330, 594, 's'), (346, 620), (352, 640, 's'), (340, 720), (330, 800), (326, 884, 's'), (290, 884),
               (246, 880), (204, 874, 's'), (212, 800), (228, 700), (250, 640), (290, 606)]
        d.path(spline(pts), fill=hgrad(d, 200, 360))
        d.path(spline([(352, 640, 's'), (340, 720), (330, 800), (326, 884, 's'), (338, 884, 's'), (344, 800),
                       (350, 720), (358, 650, 's')]), fill="#e9e9e9", sw=3)
        folds(d, [[(246, 700), (232, 870)], [(284, 700), (276, 870)], [(312, 720), (306, 870)]])
        for x in range(212, 326, 19):
            d.path(f"M {x} 880 C {x + 2} 892 {x + 17} 892 {x + 19} 880", fill="#ffffff", sw=3)
    d.both(one)
    bow(d, 360, 632, 1.1)
    return b, d


def fur(doc, pts, r=9, fill="#ffffff", sw=3.5):
    """A fluffy band: overlapping bumps along a polyline, outlined as one shape."""
    centres = []
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]):
        n = max(1, int(math.hypot(x1 - x0, y1 - y0) / (r * 1.1)))
        centres += [(x0 + (x1 - x0) * k / n, y0 + (y1 - y0) * k / n) for k in range(n)]
    centres.append(pts[-1])
    for x, y in centres:
        doc.circle(x, y, r + sw / 2, fill=OUTLINE, stroke=None)
    for x, y in centres:
        doc.circle(x, y, r - sw / 2, fill=fill, stroke=None)
    for x, y in centres[1::2]:
        doc.stroke(f"M {f(x - r * 0.4)} {f(y + r * 0.2)} C {f(x - r * 0.1)} {f(y + r * 0.5)} {f(x + r * 0.3)} "
                   f"{f(y + r * 0.4)} {f(x + r * 0.4)} {f(y)}", "#d4d4d4", 2)


def out08():
    b = Doc("out08b")
    lining(b, 1000, flare=30, fill="#f4f0f2")
    # white fur collar around the neck
    fur(b, [(290, 610), (300, 580), (330, 562), (360, 558), (390, 562), (420, 580), (430, 610)], r=14)
    d = Doc("out08")
    def one():
        # fitted bodice closed to the waist, then a flared skirt opening over the legs
        pts = [(326, 592, 's'), (344, 612), (360, 620, 's'), (360, 818, 's'), (340, 880), (320, 1000, 's'),
               (out_side(1000, 30), 1000, 's'), (out_side(900, 30), 900), (278, 818), (286, 760), (281, 700),
               (248, 642), (262, 616), (292, 602)]
        d.path(spline(pts), fill=hgrad(d, 230, 380))
        d.stroke("M 286 812 C 310 820 340 822 360 822", OUTLINE, 3.5)
        for y in (680, 730, 780):
            button(d, 340, y, 5.5)
        folds(d, [[(300, 840), (276, 990)], [(330, 850), (312, 990)], [(300, 700), (306, 800)]])
    d.both(one)
    fur(d, [(234, 996), (270, 1004), (316, 1002)], r=8)
    fur(d, [(404, 1002), (450, 1004), (486, 996)], r=8)
    outer_sleeve(d, 1.9, 15, 13, cuff=0)
    d.both(lambda: fur(d, [arm_edge(1.92, 14, 1), arm_edge(1.92, 14, -1)], r=9))
    return b, d


def out09():
    b = Doc("out09b")
    lining(b, 960, flare=8)
    collar_back(b, 556)
    d = Doc("out09")
    def one():
        pts = panel_pts(960, [(322, 660), (340, 720), (344, 800), (344, 960)], flare=8)
        body = panel(d, pts)
        cid = d.clip(body)
        def curls():
            for row, y in enumerate(range(620, 980, 24)):
                for x in range(236 + (row % 2) * 12, 360, 24):
                    d.add(f'<path d="M {x - 6} {y + 2} C {x - 6} {y - 6} {x + 6} {y - 6} {x + 6} {y + 2}" fill="none" '
                          f'stroke="#c9c9c9" stroke-width="2.5" stroke-linecap="round"/>')
        d.group(curls, clip=cid)
        d.path(body, fill="none")
        # fluffy shawl collar
        d.path(spline([(324, 586, 's'), (316, 620), (322, 660), (344, 730, 's'), (304, 690), (282, 640), (296, 604)]),
               fill="#ffffff", sw=4)
        pocket(d, 290, 860, 40, 42, flap=False)
        button(d, 336, 760, 6)
    d.both(one)
    outer_sleeve(d, 1.96, 16, 14, cuff=16)
    return b, d


def out10():
    b = Doc("out10b")
    lining(b, 900, fill="#ffffff")
    collar_back(b, 566)
    d = Doc("out10")
    def one():
        pts = panel_pts(900, [(324, 640), (336, 700), (346, 760, 's'), (346, 820), (330, 886), (318, 900)], flare=2)
        panel(d, pts)
        # notched lapel
        d.path(spline([(326, 588, 's'), (330, 620), (308, 632, 's'), (312, 644, 's'), (346, 760, 's'), (310, 700),
                       (292, 652), (294, 620), (306, 600)]), fill="#ffffff", sw=4)
        d.path("M 296 850 L 336 850 L 336 858 L 296 858 Z", fill="#ffffff", sw=3)
        d.stroke("M 318 700 L 322 790", GREY_LINE, 2.5)
    d.both(one)
    button(d, 346, 792, 6)
    button(d, 346, 834, 6)
    # crest on the chest pocket
    d.path("M 394 700 L 428 700 L 428 704 L 394 704 Z", fill="#ffffff", sw=3)
    d.path("M 402 712 L 420 712 L 420 726 C 420 734 411 738 411 738 C 411 738 402 734 402 726 Z", fill="#4a3b45",
           stroke=OUTLINE, sw=2)
    d.path("M 411 717 L 413 723 L 416 723 L 412 727 L 414 732 L 411 729 L 408 732 L 410 727 L 406 723 L 409 723 Z",
           fill="#e8dfc4", stroke=None)
    outer_sleeve(d, 1.96, 15, 12, cuff=0)
    d.both(lambda: [button(d, *arm_edge(1.86, 3, -1), r=3.2), button(d, *arm_edge(1.8, 3, -1), r=3.2)])
    return b, d


def out11():
    b = Doc("out11b")
    hood = spline([(262, 640, 's'), (266, 580), (300, 552), (360, 544), (420, 552), (454, 580), (458, 640, 's'),
                   (360, 630)])
    # floppy bunny ears lying on the shoulders
    def ear():
        b.path(spline([(296, 566), (262, 560), (226, 590), (214, 636), (226, 652), (262, 628), (300, 590)]),
               fill="#ffffff", sw=4.5)
        b.path(spline([(290, 574), (262, 572), (236, 598), (228, 632), (260, 616), (292, 588)]), fill="#ffd3dd",
               stroke=None)
    b.both(ear)
    b.path(hood, fill="#ffffff", sw=4.5)
    b.path(spline([(288, 630, 's'), (294, 590), (326, 566), (360, 562), (394, 566), (426, 590), (432, 630, 's'),
                   (360, 622)]), fill="#d8ced3", stroke=None)
    lining(b, 880)
    d = Doc("out11")
    def one():
        pts = panel_pts(858, [(340, 640), (348, 700), (350, 800), (350, 858)], flare=0)
        panel(d, pts)
        d.stroke("M 348 640 L 350 856", "#4a3b45", 4, ' stroke-dasharray="3 3"')
        d.path(spline([(318, 586, 's'), (336, 610), (350, 640, 's'), (356, 640, 's'), (346, 600), (330, 578, 's')]),
               fill="#ffffff", sw=4)
        d.path("M 290 790 C 310 786 330 792 340 806 L 340 846 L 290 846 Z", fill="#ffffff", sw=3.5)
        panel_band(d, 850, 876, 351)
    d.both(one)
    outer_sleeve(d, 1.97, 15, 11, puff=2, cuff=16, ribbed=True)
    d.path("M 350 654 C 346 648 340 650 341 656 C 342 662 350 664 350 670 C 350 664 358 662 359 656 "
           "C 360 650 354 648 350 654 Z", fill="#f6a8bb", stroke=OUTLINE, sw=2)
    return b, d


def star(x, y, r, k=0.45):
    pts = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        rr = r if i % 2 == 0 else r * k
        pts.append((x + rr * math.cos(a), y + rr * math.sin(a)))
    return poly(pts)


def out12():
    b = Doc("out12b")
    # the cloak's starry inside, falling from the shoulders behind the whole figure
    cloak = spline([(300, 600), (360, 590), (420, 600), (476, 640), (520, 800), (548, 1000), (560, 1160, 's'),
                    (460, 1172), (360, 1176), (260, 1172), (160, 1160, 's'), (172, 1000), (200, 800), (244, 640)])
    g = b.lin(0, 600, 0, 1170, [(0, "#2a2f5c"), (1, "#3d3470")])
    b.path(cloak, fill=g, sw=4.5)
    for x, y, r in ((196, 860, 9), (222, 990, 6), (184, 1100, 8), (520, 880, 8), (500, 1010, 10), (536, 1120, 6),
                    (250, 1130, 5), (470, 1140, 6), (210, 720, 5), (508, 740, 6), (360, 1150, 5)):
        b.path(star(x, y, r), fill="#fff1a8", stroke=None)
    for x, y in ((240, 920), (486, 960), (214, 1050), (520, 1070), (300, 1150), (420, 1160), (232, 800), (494, 820)):
        b.circle(x, y, 2.2, fill="#fff8d8", stroke=None)
    # tall collar behind the neck
    b.path(spline([(292, 618, 's'), (276, 540), (300, 500), (360, 520), (420, 500), (444, 540), (428, 618, 's')]),
           fill="#ffffff", sw=4.5)
    b.path(spline([(304, 612, 's'), (294, 548), (310, 522), (360, 538), (410, 522), (426, 548), (416, 612, 's')]),
           fill="#2a2f5c", stroke=None)
    d = Doc("out12")
    def one():
        # shoulder mantle
        pts = [(328, 592, 's'), (342, 616), (352, 640, 's'), (330, 700), (300, 740), (262, 750), (220, 742, 's'),
               (226, 690), (246, 636), (290, 604)]
        d.path(spline(pts), fill=hgrad(d, 210, 360))
        for x, y in ((270, 690), (306, 668), (250, 720)):
            d.path(star(x, y, 6), fill="#fff1a8", stroke=OUTLINE, sw=1.5)
    d.both(one)
    d.stroke("M 342 636 C 350 646 370 646 378 636", "#4a3b45", 3)
    d.circle(360, 642, 9, fill="#fff1a8", stroke=OUTLINE, sw=3)
    d.path(star(360, 642, 6), fill="#e0b94a", stroke=None)
    return b, d


# ---------------------------------------------------------------------------------------------
# Socks and shoes

def sock_pts(top, extra=2.5):
    """Left sock from its top down the leg and around the foot."""
    ys = [y for y in (top, 1000, 1060, 1110) if top <= y < 1136]
    o = [(leg_out(y, extra), y) for y in ys]
    i = [(leg_in(y, extra), y) for y in reversed(ys)]
    foot = offset(FOOT_L, extra)[1:-1]
    return [o[0] + ('s',)] + o[1:] + foot + i[:-1] + [i[-1] + ('s',)]


def sock_front(doc, top, extra=2.5, cuff=0, ribbed=False, fill=None):
    d = spline(sock_pts(top, extra))
    doc.path(d, fill=fill or doc.lin(285, 0, 360, 0, [(0, "#dcdcdc"), (0.35, "#ffffff"), (1, "#e0e0e0")]))
    if cuff:
        sock_cuff(doc, top, cuff, extra, ribbed)
    # heel-less front view: a soft shadow line where the foot bends
    doc.stroke("M 312 1172 C 322 1178 336 1178 344 1172", "#d2d2d2", 2.5)
    return d


def sock_cuff(doc, top, h, extra=2.5, ribbed=True, fill="#ffffff"):
    y1 = top + h
    pts = [(leg_out(top, extra + 1.5), top, 's'), (leg_in(top, extra + 1.5), top, 's'),
           (leg_in(y1, extra + 1.5), y1, 's'), ((leg_out(y1, 0) + leg_in(y1, 0)) / 2, y1 + 2),
           (leg_out(y1, extra + 1.5), y1, 's')]
    doc.path(spline(pts), fill=fill, sw=4)
    if ribbed:
        for k in range(1, 7):
            xa = leg_out(top, extra) + (leg_in(top, extra) - leg_out(top, extra)) * k / 7
            xb = leg_out(y1, extra) + (leg_in(y1, extra) - leg_out(y1, extra)) * k / 7
            doc.stroke(f"M {f(xa)} {top + 4} L {f(xb)} {y1 - 3}", GREY_LINE, 2)


def leg_band(top, bottom, extra):
    """Closed band around the left leg between two heights (for stripes and patterns)."""
    return poly([(leg_out(top, extra + 2), top), (leg_in(top, extra + 2), top), (leg_in(bottom, extra + 2), bottom),
                 (leg_out(bottom, extra + 2), bottom)])


def socks_doc(name, fn):
    d = Doc(name)
    d.both(lambda: fn(d))
    return d


def so01():
    return socks_doc("so01", lambda d: sock_front(d, 1112, cuff=16, ribbed=True))


def so02():
    def one(d):
        s = sock_front(d, 1070, cuff=0)
        sock_cuff(d, 1070, 40, ribbed=True)
        for y in (1084, 1096):
            d.path(leg_band(y, y + 6, 2.5), fill="#a8404f", stroke=None)
        d.path(s, fill="none", sw=SW)
        sock_cuff_outline(d, 1070, 40)
    return socks_doc("so02", one)


def sock_cuff_outline(d, top, h, extra=2.5):
    y1 = top + h
    d.stroke(f"M {f(leg_out(y1, extra + 1.5))} {y1} C {f(leg_out(y1) + 10)} {y1 + 2} {f(leg_in(y1) - 10)} {y1 + 2} "
             f"{f(leg_in(y1, extra + 1.5))} {y1}", OUTLINE, 4)


def so03():
    def one(d):
        sock_front(d, 996, cuff=26, ribbed=True)
        d.stroke("M 314 1060 C 318 1080 318 1100 316 1120", GREY_LINE, 2.5)
    return socks_doc("so03", one)


def so04():
    def one(d):
        sock_front(d, 1120, cuff=0)
        x0, x1 = leg_out(1120, 8), leg_in(1120, 8)
        lace_edge(d, x0, x1, 1128, 4, 9)
    return socks_doc("so04", one)


def so05():
    def one(d):
        s = sock_front(d, 962, cuff=0)
        cid = d.clip(s)
        def stripes():
            for y in range(980, 1240, 28):
                d.add(f'<rect x="280" y="{y}" width="90" height="14" fill="#3b3440"/>')
        d.group(stripes, clip=cid)
        d.path(s, fill="none")
        sock_cuff(d, 962, 14, ribbed=False)
    return socks_doc("so05", one)


def so06():
    def one(d):
        # bare feet under slouchy leg warmers, slim enough to stay inside a tall boot's shaft
        pts = [(leg_out(1024, 6), 1024, 's'), (leg_in(1024, 5), 1024, 's')]
        inner = [(leg_in(y, 5 + 1.5 * math.sin(y / 11)), y) for y in range(1040, 1150, 16)]
        outer = [(leg_out(y, 6 + 1.5 * math.sin(y / 11)), y) for y in range(1136, 1030, -16)]
        pts += inner + [(leg_in(1156, 6), 1156, 's'), (330, 1162), (leg_out(1156, 6.5), 1156, 's')] + outer
        d.path(spline(pts), fill=d.lin(280, 0, 370, 0, [(0, "#dcdcdc"), (0.35, "#ffffff"), (1, "#e0e0e0")]))
        for y in (1060, 1092, 1124):
            d.stroke(f"M {f(leg_out(y, 5))} {y} C 316 {y + 8} 340 {y + 8} {f(leg_in(y, 4))} {y - 2}", GREY_LINE, 3)
        for k in range(1, 5):
            x = leg_out(1030, 5) + (leg_in(1030, 4) - leg_out(1030, 5)) * k / 5
            d.stroke(f"M {f(x)} 1030 L {f(x + 1)} 1052", GREY_LINE, 2)
        sock_cuff(d, 1018, 16, extra=5, ribbed=True)
    return socks_doc("so06", one)


def so07():
    def one(d):
        sock_front(d, 958, cuff=16, ribbed=False)
        bow(d, leg_out(964) + 16, 968, 0.55, tails=True)
    return socks_doc("so07", one)


def so08():
    def one(d):
        sock_front(d, 998, cuff=0)
        x0, x1 = leg_out(998, 4), leg_in(998, 4)
        # ears and a sleepy cat face on the cuff
        d.path(f"M {f(x0 + 2)} 1004 L {f(x0 + 4)} 984 L {f(x0 + 18)} 998 Z", fill="#ffffff", sw=3.5)
        d.path(f"M {f(x1 - 2)} 1004 L {f(x1 - 4)} 984 L {f(x1 - 18)} 998 Z", fill="#ffffff", sw=3.5)
        sock_cuff(d, 996, 22, ribbed=False)
        cx = (x0 + x1) / 2
        d.stroke(f"M {f(cx - 13)} 1032 C {f(cx - 10)} 1036 {f(cx - 6)} 1036 {f(cx - 3)} 1032", OUTLINE, 2.5)
        d.stroke(f"M {f(cx + 3)} 1032 C {f(cx + 6)} 1036 {f(cx + 10)} 1036 {f(cx + 13)} 1032", OUTLINE, 2.5)
        d.path(f"M {f(cx - 3)} 1040 L {f(cx + 3)} 1040 L {f(cx)} 1044 Z", fill="#e58fa5", stroke=OUTLINE, sw=1.5)
        d.stroke(f"M {f(cx - 22)} 1040 L {f(cx - 12)} 1042 M {f(cx + 22)} 1040 L {f(cx + 12)} 1042", OUTLINE, 1.8)
        d.circle(cx - 16, 1044, 4, fill="#ffc9d4", stroke=None)
        d.circle(cx + 16, 1044, 4, fill="#ffc9d4", stroke=None)
    return socks_doc("so08", one)


def so09():
    def one(d):
        s = sock_front(d, 996, cuff=0)
        cid = d.clip(s)
        def argyle():
            for row, y in enumerate(range(1030, 1160, 34)):
                for x in range(300 + (row % 2) * 17, 360, 34):
                    d.add(f'<path d="M {x} {y - 17} L {x + 14} {y} L {x} {y + 17} L {x - 14} {y} Z" fill="#cdcdcd"/>')
            d.stroke("M 296 1010 L 360 1140 M 356 1010 L 296 1140", "#8f8f8f", 1.8, ' stroke-dasharray="5 5"')
        d.group(argyle, clip=cid)
        d.path(s, fill="none")
        sock_cuff(d, 996, 22, ribbed=True)
    return socks_doc("so09", one)


def so10():
    def one(d):
        sock_front(d, 970, cuff=0)
        x0, x1 = leg_out(966, 7), leg_in(966, 6)
        lace_edge(d, x0, x1, 968, 4, 10)
        sock_cuff(d, 956, 14, extra=4, ribbed=False)
        # ribbon laced down the outside
        for y in (1000, 1030, 1060, 1090):
            xo = leg_out(y, 2)
            d.stroke(f"M {f(xo + 4)} {y} L {f(xo + 14)} {y + 14} M {f(xo + 14)} {y} L {f(xo + 4)} {y + 14}", "#7a6c78", 2.5)
        bow(d, leg_out(986) + 10, 986, 0.5, tails=True)
    return socks_doc("so10", one)


def so11():
    def one(d):
        s = sock_front(d, 998, cuff=0)
        cid = d.clip(s)
        def dots():
            for row, y in enumerate(range(1034, 1220, 22)):
                for x in range(294 + (row % 2) * 12, 360, 24):
                    d.circle(x, y, 4.5, fill="#9a9a9a", stroke=None)
        d.group(dots, clip=cid)
        d.path(s, fill="none")
        sock_cuff(d, 998, 22, ribbed=True)
    return socks_doc("so11", one)


def so12():
    def one(d):
        s = spline(sock_pts(962, 2.5))
        d.path(s, fill="#ffffff", extra=' fill-opacity="0.55"', sw=4)
        d.stroke("M 314 1012 C 318 1040 318 1080 316 1120", "#ffffff", 3, ' opacity="0.6"')
        for x, y, r in ((312, 1000, 5), (336, 1050, 4), (318, 1096, 5), (330, 1140, 3.5), (320, 1190, 4)):
            d.path(star(x, y, r), fill="#ffffff", stroke=None)
        x0, x1 = leg_out(960, 5), leg_in(960, 5)
        d.path(poly([(x0, 954), (x1, 954), (leg_in(972, 5), 972), (leg_out(972, 5), 972)]), fill="#ffffff", sw=3.5)
        lace_edge(d, leg_out(972, 5), leg_in(972, 5), 974, 4, 6, holes=False)
    return socks_doc("so12", one)


# Shoes: uppers are grown from the foot outline so they sit exactly on the feet.

def shoe_outline(top, e=5.0, dip=0.0):
    """Left shoe silhouette from the shaft/collar height `top` down around the foot."""
    ys = [y for y in (top, 1000, 1060, 1100, 1130) if top <= y < 1140]
    o = [(leg_out(y, e + 2), y) for y in ys]
    i = [(leg_in(y, e + 2), y) for y in reversed(ys)]
    foot = [p for p in offset(FOOT_L, e) if p[1] > (ys[-1] + 10 if ys else top + 6)]
    if not ys:
        o = [(leg_out(top, e + 2) if top < 1150 else foot[0][0] - 1, top)]
        i = [(leg_in(top, e + 2) if top < 1150 else foot[-1][0] + 1, top)]
    pts = [o[0] + ('s',)] + o[1:] + foot + i[:-1] + [i[-1] + ('s',)]
    if dip:
        pts.append(((o[0][0] + i[-1][0]) / 2, top + dip))
    return pts


def sole(doc, e=5.0, t=4.0, h=8.0, fill="#ffffff", y0=1188, sw=4):
    arc = [p for p in offset(FOOT_L, e + 1) if p[1] >= y0]
    top = [(x, y - t) for x, y, *_ in arc]
    bot = [(x + (2 if x > 330 else -2), y + h) for x, y, *_ in reversed(arc)]
    pts = [top[0] + ('s',)] + top[1:-1] + [top[-1] + ('s',), bot[0] + ('s',)] + bot[1:-1] + [bot[-1] + ('s',)]
    d = spline(pts)
    doc.path(d, fill=fill, sw=sw)
    return d


def upper(doc, top, e=5.0, dip=0.0, fill=None):
    d = spline(shoe_outline(top, e, dip))
    doc.path(d, fill=fill or doc.lin(290, 0, 362, 0, [(0, "#dedede"), (0.35, "#ffffff"), (1, "#dcdcdc")]))
    return d


def shoes_doc(name, fn):
    d = Doc(name)
    d.both(lambda: fn(d))
    return d


def sh01():
    def one(d):
        upper(d, 1136, 5)
        # tongue and laces
        d.path(spline([(316, 1128, 's'), (340, 1128, 's'), (342, 1170), (314, 1170)]), fill="#ffffff", sw=3.5)
        for y in (1146, 1160, 1174):
            d.stroke(f"M 314 {y} L 342 {y + 8} M 342 {y} L 314 {y + 8}", OUTLINE, 2.5)
        sole(d, 5, 12, 9)
        d.stroke(line_d([(p[0], p[1] - 4) for p in offset(FOOT_L, 6) if p[1] >= 1196]), "#bcbcbc", 2.5)
    return shoes_doc("sh01", one)


def sh02():
    def one(d):
        upper(d, 1172, 5, dip=6)
        d.path(spline([(leg_out(1150, 4), 1150, 's'), (leg_in(1150, 4), 1150, 's'), (leg_in(1160, 4), 1160, 's'),
                       (leg_out(1160, 4), 1160, 's')]), fill="#ffffff", sw=3.5)
        button(d, 344, 1155, 3.5, dark=False)
        d.stroke("M 308 1196 C 312 1190 318 1188 322 1190", "#ffffff", 3, ' opacity="0.7"')
        sole(d, 5, 3, 5)
    return shoes_doc("sh02", one)


def sh03():
    def one(d):
        upper(d, 1160, 5, dip=4)
        d.path("M 312 1176 L 344 1176 L 344 1188 L 312 1188 Z", fill="#ffffff", sw=3)
        d.path("M 322 1180 L 334 1180 L 334 1184 L 322 1184 Z", fill="#4a3b45", stroke=None)
        d.stroke("M 306 1190 C 312 1208 344 1208 350 1190", GREY_LINE, 2.5, ' stroke-dasharray="3 3"')
        sole(d, 5, 3, 6, fill="#ffffff")
    return shoes_doc("sh03", one)


def sh04():
    def one(d):
        sole(d, 4, 3, 7)
        for y0, y1 in ((1186, 1198), (1148, 1158)):
            x0, x1 = leg_out(min(y0, 1140), 3) if y0 < 1150 else 298, leg_in(min(y0, 1140), 3) if y0 < 1150 else 356
            d.path(spline([(x0 - 2, y0, 's'), (x1 + 2, y0, 's'), (x1 + 2, y1, 's'), (x0 - 2, y1, 's')]), fill="#ffffff", sw=3.5)
        d.path("M 324 1156 L 332 1156 L 332 1188 L 324 1188 Z", fill="#ffffff", sw=3)
        button(d, 349, 1153, 3, dark=False)
    return shoes_doc("sh04", one)


def sh05():
    def one(d):
        upper(d, 1092, 6)
        d.path(spline([(leg_out(1094, 7), 1094, 's'), (leg_out(1094, 7) + 14, 1094, 's'), (leg_out(1130, 6) + 12, 1140),
                       (leg_out(1140, 5), 1146, 's')]), fill="#c9c9c9", sw=3)
        for k in range(1, 4):
            y = 1094 + k * 12
            d.stroke(f"M {f(leg_out(y, 6) + 2)} {y} L {f(leg_out(y, 6) + 10)} {y + 4}", "#8a8a8a", 2)
        d.path(f"M {f(leg_in(1094, 8) - 14)} 1078 L {f(leg_in(1094, 8) - 4)} 1078 L {f(leg_in(1094, 8) - 4)} 1100 "
               f"L {f(leg_in(1094, 8) - 14)} 1100 Z", fill="#ffffff", sw=3)
        sole(d, 6, 4, 9, fill="#6d5a4f")
    return shoes_doc("sh05", one)


def sh06():
    def one(d):
        upper(d, 1182, 5, dip=5)
        d.stroke("M 306 1194 C 320 1200 336 1200 350 1194", GREY_LINE, 2.5)
        bow(d, 328, 1186, 0.42, tails=False)
        sole(d, 5, 2, 4)
    return shoes_doc("sh06", one)


def sh07():
    def one(d):
        upper(d, 1086, 10, fill=d.lin(282, 0, 370, 0, [(0, "#d9d9d9"), (0.3, "#f2f2f2"), (1, "#d6d6d6")]))
        d.path(spline([(leg_out(1086, 13), 1080, 's'), (leg_in(1086, 13), 1080, 's'), (leg_in(1100, 12), 1100, 's'),
                       (leg_out(1100, 12), 1100, 's')]), fill="#ffffff", sw=4)
        d.stroke("M 304 1110 C 302 1130 302 1160 306 1186", "#ffffff", 5, ' opacity="0.9"')
        d.circle(308, 1196, 3, fill="#ffffff", stroke=None)
        sole(d, 10, 5, 8, fill="#f2f2f2")
    return shoes_doc("sh07", one)


def sh08():
    def one(d):
        upper(d, 1168, 6, dip=6)
        d.path(spline([(leg_out(1146, 5), 1146, 's'), (leg_in(1146, 5), 1146, 's'), (leg_in(1157, 5), 1157, 's'),
                       (leg_out(1157, 5), 1157, 's')]), fill="#ffffff", sw=3.5)
        x = leg_in(1150, 5) - 10
        d.path(f"M {f(x)} 1149 C {f(x - 5)} 1143 {f(x - 11)} 1147 {f(x - 9)} 1152 C {f(x - 7)} 1156 {f(x - 2)} 1158 {f(x)} 1162 "
               f"C {f(x + 2)} 1158 {f(x + 7)} 1156 {f(x + 9)} 1152 C {f(x + 11)} 1147 {f(x + 5)} 1143 {f(x)} 1149 Z",
               fill="#9e3a55", stroke=OUTLINE, sw=2)
        sole(d, 6, 2, 14, fill="#ffffff", y0=1184)
        d.stroke(line_d([(p[0] + (2 if p[0] > 330 else -2), p[1] + 8) for p in offset(FOOT_L, 7) if p[1] >= 1188]),
                 GREY_LINE, 2.5)
    return shoes_doc("sh08", one)


def sh09():
    def one(d):
        upper(d, 1084, 7)
        d.path(spline([(318, 1080, 's'), (340, 1080, 's'), (342, 1180), (316, 1180)]), fill="#e6e6e6", sw=3)
        for y in range(1092, 1176, 14):
            d.stroke(f"M 314 {y} L 344 {y + 8} M 344 {y} L 314 {y + 8}", "#9a9a9a", 2.5)
            d.circle(313, y, 2, fill="#bdbdbd", stroke=OUTLINE, sw=1)
            d.circle(345, y, 2, fill="#bdbdbd", stroke=OUTLINE, sw=1)
        d.path(spline([(leg_out(1084, 10), 1078, 's'), (leg_in(1084, 10), 1078, 's'), (leg_in(1092, 9), 1092, 's'),
                       (leg_out(1092, 9), 1092, 's')]), fill="#ffffff", sw=3.5)
        sole(d, 7, 5, 12, fill="#5a5360")
        for k in range(6):
            x = 298 + k * 11
            d.stroke(f"M {x} 1224 L {x} 1232", OUTLINE, 3)
    return shoes_doc("sh09", one)


def sh10():
    def one(d):
        upper(d, 1098, 8)
        d.stroke("M 306 1190 C 312 1208 344 1208 350 1190", GREY_LINE, 2.5)
        fur(d, [(leg_out(1096, 11), 1098), (leg_in(1096, 11), 1098)], r=10)
        for dx in (-8, 8):
            d.stroke(f"M {f(leg_in(1100, 6) - 12)} 1104 L {f(leg_in(1100, 6) - 12 + dx)} 1124", OUTLINE, 2)
            d.circle(leg_in(1100, 6) - 12 + dx, 1128, 6, fill="#ffffff", stroke=OUTLINE, sw=2.5)
        sole(d, 8, 4, 9, fill="#b9aea4")
    return shoes_doc("sh10", one)


def sh11():
    def one(d):
        # fluffy bunny slipper
        ears_x = 318
        for dx, tilt in ((-10, -8), (10, 8)):
            x = ears_x + dx + 10
            d.path(f"M {x - 6} 1160 C {x - 10 + tilt} 1130 {x - 4 + tilt} 1116 {x + tilt * 0.4} 1116 "
                   f"C {x + 5 + tilt} 1116 {x + 8 + tilt} 1132 {x + 6} 1160 Z", fill="#ffffff", sw=3.5)
            d.path(f"M {x - 2} 1154 C {x - 5 + tilt} 1134 {x - 2 + tilt} 1124 {x + tilt * 0.4} 1124 "
                   f"C {x + 3 + tilt} 1124 {x + 4 + tilt} 1136 {x + 2} 1154 Z", fill="#ffd3dd", stroke=None)
        upper(d, 1154, 8, dip=-4)
        d.circle(318, 1182, 3.2, fill=OUTLINE, stroke=None)
        d.circle(340, 1182, 3.2, fill=OUTLINE, stroke=None)
        d.path("M 326 1190 L 332 1190 L 329 1194 Z", fill="#e58fa5", stroke=OUTLINE, sw=1.5)
        d.circle(312, 1192, 4, fill="#ffc9d4", stroke=None)
        d.circle(346, 1192, 4, fill="#ffc9d4", stroke=None)
        sole(d, 8, 2, 5, fill="#f0e4e8")
    return shoes_doc("sh11", one)


def sh12():
    def one(d):
        upper(d, 1100, 6)
        d.path(spline([(316, 1096, 's'), (340, 1096, 's'), (342, 1172), (314, 1172)]), fill="#ffffff", sw=3)
        for y in range(1108, 1172, 14):
            d.stroke(f"M 314 {y} L 342 {y + 7} M 342 {y} L 314 {y + 7}", OUTLINE, 2.3)
        xo = leg_out(1124, 6) + 2
        d.circle(xo + 1, 1124, 9, fill="#ffffff", stroke=OUTLINE, sw=2.5)
        d.path(star(xo + 1, 1124, 6.5), fill="#3b3440", stroke=None)
        d.path(spline([(leg_out(1100, 9), 1094, 's'), (leg_in(1100, 9), 1094, 's'), (leg_in(1104, 9), 1106, 's'),
                       (leg_out(1104, 9), 1106, 's')]), fill="#ffffff", sw=3.5)
        sole(d, 6, 13, 9)
        d.stroke(line_d([(p[0], p[1] - 4) for p in offset(FOOT_L, 7) if p[1] >= 1196]), "#3b3440", 2.5)
    return shoes_doc("sh12", one)


ITEMS = {
    "upcloth": [("01", up01, "#ffffff", "#ffc2d4"), ("02", up02, "#ffffff", "#b9d8f0"),
                ("03", up03, "#ffffff", "#ffffff"), ("04", up04, "#ffffff", "#c9e4c5"),
                ("05", up05, "#ffffff", "#ffffff"), ("06", up06, "#ffffff", "#f5e1a4"),
                ("07", up07, "#ffffff", "#c8b6e8"), ("08", up08, "#ffffff", "#f1dcc0"),
                ("09", up09, "#5a5766", "#fff6e0"), ("10", up10, "#ffffff", "#fbf1e2"),
                ("11", up11, "#ffffff", "#9cc3e6"), ("12", up12, "#ffffff", "#ffb8d0")],
    "undercloth": [("01", lo01, "#ffffff", "#3f4a74"), ("02", lo02, "#8a5a44", "#8fb3e0"),
                   ("03", lo03, "#5b4036", "#5f83bd"), ("04", lo04, "#fdf6ee", "#f4c2cc"),
                   ("05", lo05, "#ffffff", "#9aa0ad"), ("06", lo06, "#ffffff", "#cfe3c0"),
                   ("07", lo07, "#ffffff", "#ffb3c8"), ("08", lo08, "#3b3440", "#a39a7a"),
                   ("09", lo09, "#3b3440", "#d2515e"), ("10", lo10, "#fff4e6", "#3d3a4a"),
                   ("11", lo11, "#ffffff", "#bfa6e6"), ("12", lo12, "#ffffff", "#9fd0f0")],
    "outer": [("01", out01, "#f3e7d3", "#86a8d8"), ("02", out02, "#fdf8f0", "#bfe3d0"),
              ("03", out03, "#ffffff", "#f6cf4f"), ("04", out04, "#f3e6d2", "#d8b98e"),
              ("05", out05, "#f08a3c", "#6f7d5a"), ("06", out06, "#ffffff", "#c9b8e8"),
              ("07", out07, "#f7eee2", "#d9545f"), ("08", out08, "#ffffff", "#a8c8ea"),
              ("09", out09, "#7a5a48", "#ecdcc4"), ("10", out10, "#5a5468", "#34406b"),
              ("11", out11, "#ffffff", "#ffd6e0"), ("12", out12, "#ffffff", "#7b5bb0")],
    "socks": [("01", so01, None, "#ffffff"), ("02", so02, None, "#ffffff"), ("03", so03, None, "#3f4a74"),
              ("04", so04, None, "#ffd6e0"), ("05", so05, None, "#ffffff"), ("06", so06, None, "#cdb8e8"),
              ("07", so07, None, "#34303c"), ("08", so08, None, "#fff1d2"), ("09", so09, None, "#a6c4e6"),
              ("10", so10, None, "#ffffff"), ("11", so11, None, "#ffc2d4"), ("12", so12, None, "#4a3f5a")],
    "shoes": [("01", sh01, None, "#f7f7f7"), ("02", sh02, None, "#3a3440"), ("03", sh03, None, "#8a5a44"),
              ("04", sh04, None, "#d9b48a"), ("05", sh05, None, "#7a5240"), ("06", sh06, None, "#fbd0d9"),
              ("07", sh07, None, "#f6cf4f"), ("08", sh08, None, "#cdb8e8"), ("09", sh09, None, "#3a3440"),
              ("10", sh10, None, "#f1e4d2"), ("11", sh11, None, "#ffffff"), ("12", sh12, None, "#e0525e")],
}


def main():
    import more_tops
    import more_tops2
    ITEMS["upcloth"] += more_tops.ITEMS + more_tops2.ITEMS
    import more_bottoms
    import more_bottoms2
    ITEMS["undercloth"] += more_bottoms.ITEMS + more_bottoms2.ITEMS
    import more_coats
    import more_coats2
    ITEMS["outer"] += more_coats.ITEMS + more_coats2.ITEMS
    import more_socks
    import more_shoes
    ITEMS["socks"] = ITEMS["socks"] + more_socks.ITEMS
    ITEMS["shoes"] = ITEMS["shoes"] + more_shoes.ITEMS
    draw_body()
    draw_under()
    draw_under(top=False)
    for cat, rows in ITEMS.items():
        for nn, fn, t0, t1 in rows:
            res = fn()
            if isinstance(res, tuple):
                res[0].save(f"{cat}/{cat}{nn}_back")
                res[1].save(f"{cat}/{cat}{nn}")
            else:
                res.save(f"{cat}/{cat}{nn}")
        name = cat.capitalize()
        if cat in ("upcloth", "undercloth", "outer"):
            write_catalogue(name, [(f"{cat}/{cat}{nn}_back", t0, f"{cat}/{cat}{nn}", t1) for nn, _, t0, t1 in rows])
        else:
            write_catalogue(name, [(f"{cat}/{cat}{nn}", t1) for nn, _, _, t1 in rows])


if __name__ == "__main__":
    main()
