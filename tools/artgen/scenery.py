"""Scenery and interface art of Tavix: backgrounds, interface icons, the title picture, the
in-house promotion pictures, the photo frame and the colour swatch palettes.

Run: python3 tools/artgen/scenery.py  (rewrites every file it owns; the output is deterministic).

Backgrounds are multiplied by a player-chosen tint, so they keep light-to-mid values and no
outlines; icons are shown with a white tint, so they are drawn in full colour.
"""
import math
import random

import common
from common import W, H

# ---------------------------------------------------------------------------------------------
# Small SVG building blocks
# ---------------------------------------------------------------------------------------------


def f(v: float) -> str:
    """Compact number formatting keeps the files small and diffs stable."""
    s = f"{v:.1f}"
    return s[:-2] if s.endswith(".0") else s


class Doc:
    """One picture: gradient definitions plus a body, with ids unique inside the picture."""

    def __init__(self):
        self.defs: list[str] = []
        self.parts: list[str] = []
        self.n = 0

    def _id(self, kind: str) -> str:
        self.n += 1
        return f"{kind}{self.n}"

    def lin(self, stops, x1=0, y1=0, x2=0, y2=1, user=False) -> str:
        gid = self._id("l")
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        self.defs.append(f'<linearGradient id="{gid}" x1="{f(x1)}" y1="{f(y1)}" x2="{f(x2)}" '
                         f'y2="{f(y2)}"{units}>{_stops(stops)}</linearGradient>')
        return f"url(#{gid})"

    def rad(self, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False) -> str:
        gid = self._id("r")
        units = ' gradientUnits="userSpaceOnUse"' if user else ""
        focus = f' fx="{f(fx)}" fy="{f(fy)}"' if fx is not None else ""
        self.defs.append(f'<radialGradient id="{gid}" cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"{focus}'
                         f'{units}>{_stops(stops)}</radialGradient>')
        return f"url(#{gid})"

    def clip(self, inner: str) -> str:
        cid = self._id("c")
        self.defs.append(f'<clipPath id="{cid}">{inner}</clipPath>')
        return f"url(#{cid})"

    def add(self, *items: str) -> None:
        self.parts.extend(items)

    def body(self) -> str:
        d = f"<defs>{''.join(self.defs)}</defs>\n" if self.defs else ""
        return d + "\n".join(self.parts)


def _stops(stops) -> str:
    out = []
    for s in stops:
        off, col = s[0], s[1]
        op = f' stop-opacity="{f(s[2])}"' if len(s) > 2 else ""
        out.append(f'<stop offset="{f(off)}" stop-color="{col}"{op}/>')
    return "".join(out)


def attrs(fill=None, stroke=None, sw=None, op=None, extra="") -> str:
    a = []
    if fill is not None:
        a.append(f'fill="{fill}"')
    if stroke is not None:
        a.append(f'stroke="{stroke}"')
    if sw is not None:
        a.append(f'stroke-width="{f(sw)}" stroke-linecap="round" stroke-linejoin="round"')
    if op is not None:
        a.append(f'opacity="{f(op)}"')
    if extra:
        a.append(extra)
    return " ".join(a)


def path(d, fill="none", stroke=None, sw=None, op=None, extra="") -> str:
    return f'<path d="{d}" {attrs(fill, stroke, sw, op, extra)}/>'


def rect(x, y, w, h, fill, rx=0, stroke=None, sw=None, op=None, extra="") -> str:
    r = f' rx="{f(rx)}"' if rx else ""
    return (f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}"{r} '
            f'{attrs(fill, stroke, sw, op, extra)}/>')


def circle(cx, cy, r, fill, stroke=None, sw=None, op=None, extra="") -> str:
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" {attrs(fill, stroke, sw, op, extra)}/>'


def ellipse(cx, cy, rx, ry, fill, stroke=None, sw=None, op=None, extra="") -> str:
    return (f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" '
            f'{attrs(fill, stroke, sw, op, extra)}/>')


def poly(points, fill, stroke=None, sw=None, op=None, extra="") -> str:
    pts = " ".join(f"{f(x)},{f(y)}" for x, y in points)
    return f'<polygon points="{pts}" {attrs(fill, stroke, sw, op, extra)}/>'


def group(items, transform=None, op=None, extra="") -> str:
    t = f' transform="{transform}"' if transform else ""
    o = f' opacity="{f(op)}"' if op is not None else ""
    e = f" {extra}" if extra else ""
    return f"<g{t}{o}{e}>" + "".join(items) + "</g>"


def star_pts(cx, cy, ro, ri, n=5, rot=-90.0):
    pts = []
    for i in range(2 * n):
        r = ro if i % 2 == 0 else ri
        a = math.radians(rot + i * 180.0 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts


def sparkle_d(cx, cy, r, thin=0.0) -> str:
    """A four-pointed twinkle with concave sides; thin pulls the waist in further."""
    k = r * thin
    return (f"M{f(cx)} {f(cy - r)} Q{f(cx + k)} {f(cy - k)} {f(cx + r)} {f(cy)} "
            f"Q{f(cx + k)} {f(cy + k)} {f(cx)} {f(cy + r)} Q{f(cx - k)} {f(cy + k)} {f(cx - r)} {f(cy)} "
            f"Q{f(cx - k)} {f(cy - k)} {f(cx)} {f(cy - r)} Z")


def heart_d(cx, cy, s) -> str:
    """A heart about 2s wide, centred on (cx, cy)."""
    return (f"M{f(cx)} {f(cy + 0.9 * s)} C{f(cx - 0.3 * s)} {f(cy + 0.62 * s)} {f(cx - s)} {f(cy + 0.2 * s)} "
            f"{f(cx - s)} {f(cy - 0.3 * s)} C{f(cx - s)} {f(cy - 0.78 * s)} {f(cx - 0.42 * s)} {f(cy - 0.98 * s)} "
            f"{f(cx)} {f(cy - 0.5 * s)} C{f(cx + 0.42 * s)} {f(cy - 0.98 * s)} {f(cx + s)} {f(cy - 0.78 * s)} "
            f"{f(cx + s)} {f(cy - 0.3 * s)} C{f(cx + s)} {f(cy + 0.2 * s)} {f(cx + 0.3 * s)} {f(cy + 0.62 * s)} "
            f"{f(cx)} {f(cy + 0.9 * s)} Z")


def cloud(cx, cy, s, fill="#ffffff", op=None) -> str:
    """A puffy cloud about 2.4s wide, flat-bottomed."""
    parts = [ellipse(cx, cy, 1.2 * s, 0.42 * s, fill),
             circle(cx - 0.55 * s, cy - 0.12 * s, 0.45 * s, fill),
             circle(cx + 0.05 * s, cy - 0.35 * s, 0.6 * s, fill),
             circle(cx + 0.62 * s, cy - 0.1 * s, 0.42 * s, fill)]
    return group(parts, op=op)


# ---------------------------------------------------------------------------------------------
# Lettering: a rounded stroke alphabet, just the letters the pictures use (no text elements)
# ---------------------------------------------------------------------------------------------
# Glyphs sit on the baseline y=0, cap height 100, x-height 60; (path, advance).
GLYPHS = {
    "T": ("M0 -100 L64 -100 M32 -100 L32 0", 64),
    "a": ("M56 -30 A27 29 0 1 0 56 -29.9 M56 -60 L56 -6 Q56 0 62 0", 62),
    "v": ("M0 -60 L26 0 L52 -60", 52),
    "i": ("M8 -60 L8 0 M8 -92 L8 -91.9", 16),
    "x": ("M0 -60 L46 0 M46 -60 L0 0", 46),
    "N": ("M0 0 L0 -100 L60 0 L60 -100", 60),
    "E": ("M54 -100 L0 -100 L0 0 L54 0 M0 -50 L44 -50", 54),
    "W": ("M0 -100 L18 0 L40 -72 L62 0 L80 -100", 80),
    "4": ("M46 0 L46 -100 L0 -32 L66 -32", 66),
    "8": ("M30 -52 A22 24 0 1 1 30.1 -52 M30 -52 A28 26 0 1 0 30.1 -52", 60),
    "9": ("M58 -70 A27 28 0 1 0 58 -69.9 M58 -70 C58 -30 50 0 12 0", 62),
}


def word_d(text: str, spacing: float = 30) -> tuple[str, float]:
    """The path of a word at cap height 100 and its total width."""
    x = 0.0
    parts = []
    for ch in text:
        d, adv = GLYPHS[ch]
        parts.append(f'<path d="{d}" transform="translate({f(x)} 0)"/>')
        x += adv + spacing
    return "".join(parts), x - spacing


def lettering(doc: Doc, text, x, y, size, sw, fill, border="#ffffff", shadow="#7a4a8a",
              shadow_dy=None, gloss=True, spacing=30, border_w=None, shadow_op=1.0) -> str:
    """A word as a chunky rounded logo: shadow, border, coloured core and a gloss line.
    (x, y) is the baseline start, size the cap height in pixels, sw the core stroke in glyph
    units; fill may be a gradient url."""
    glyphs, _ = word_d(text, spacing)
    s = size / 100.0
    bw = border_w if border_w is not None else sw * 0.55
    dy = (shadow_dy if shadow_dy is not None else sw * 0.35)
    layers = []
    if shadow:
        layers.append(f'<g transform="translate(0 {f(dy)})" fill="none" stroke="{shadow}" '
                      f'stroke-width="{f(sw + 2 * bw)}" stroke-linecap="round" stroke-linejoin="round" '
                      f'opacity="{f(shadow_op)}">{glyphs}</g>')
    if border:
        layers.append(f'<g fill="none" stroke="{border}" stroke-width="{f(sw + 2 * bw)}" '
                      f'stroke-linecap="round" stroke-linejoin="round">{glyphs}</g>')
    layers.append(f'<g fill="none" stroke="{fill}" stroke-width="{f(sw)}" stroke-linecap="round" '
                  f'stroke-linejoin="round">{glyphs}</g>')
    if gloss:
        layers.append(f'<g transform="translate({f(-sw * 0.12)} {f(-sw * 0.18)})" fill="none" '
                      f'stroke="#ffffff" stroke-width="{f(sw * 0.16)}" stroke-linecap="round" '
                      f'stroke-linejoin="round" opacity="0.4">{glyphs}</g>')
    return f'<g transform="translate({f(x)} {f(y)}) scale({f(s)})">' + "".join(layers) + "</g>"


def word_width(text, size, spacing=30) -> float:
    return word_d(text, spacing)[1] * size / 100.0


# ---------------------------------------------------------------------------------------------
# Interface icons (128 x 128, full colour, one line weight)
# ---------------------------------------------------------------------------------------------
INK = "#5a3a58"
LW = 6
PINK, PINK_L, ROSE = "#ff94bd", "#ffd0e1", "#e0628f"
LAV, LAV_L = "#b59cf2", "#e1d6fc"
MINT, MINT_L = "#7fd9bf", "#ccf3e6"
SKY, SKY_L = "#86c6f4", "#d4ecfd"
SUN, SUN_L = "#ffd469", "#fff0c2"
PEACH, BLUSH = "#ffd2b4", "#ff9db0"
CORAL = "#ff9a7e"
HAIR = "#c98a68"
CREAM = "#fff6ea"
WHITE = "#ffffff"
GREY = "#c9c2d6"


def ip(d, fill="none", sw=LW, extra="") -> str:
    """An icon shape with the shared ink outline."""
    return path(d, fill, INK, sw, extra=extra)


def ic(cx, cy, r, fill, sw=LW) -> str:
    return circle(cx, cy, r, fill, INK, sw)


def ie(cx, cy, rx, ry, fill, sw=LW) -> str:
    return ellipse(cx, cy, rx, ry, fill, INK, sw)


def irect(x, y, w, h, rx, fill, sw=LW) -> str:
    return rect(x, y, w, h, fill, rx, INK, sw)


def gloss(d, sw=5, op=0.85) -> str:
    """A white highlight stroke on a shape's lit side."""
    return path(d, "none", WHITE, sw, op=op)


def band(d, colour, core=12) -> str:
    """A thick coloured line with the ink outline around it (arrows, ticks, hanger wire)."""
    return path(d, "none", INK, core + 2 * LW) + path(d, "none", colour, core)


def icon_eye(doc):
    almond = "M14 68 Q64 16 114 68 Q64 110 14 68 Z"
    clip = doc.clip(f'<path d="{almond}"/>')
    return [ip(almond, WHITE),
            group([circle(64, 68, 25, LAV), circle(64, 75, 16, "#8a6ad8", op=0.6),
                   circle(64, 68, 11, INK)], extra=f'clip-path="{clip}"'),
            circle(56, 59, 7, WHITE), circle(73, 78, 3.5, WHITE),
            ip("M10 66 Q64 12 118 66", sw=10),
            ip("M104 52 L118 40", sw=7), ip("M112 60 L124 54", sw=7)]


def icon_eyebrow(doc):
    brow = ("M14 74 C30 40 74 24 112 48 C118 52 116 62 108 62 "
            "C78 46 46 52 26 82 C20 88 10 84 14 74 Z")
    return [ip(brow, HAIR), gloss("M34 58 C50 44 70 40 90 42", sw=4, op=0.6),
            ip("M34 104 Q64 82 94 104", sw=7), ip("M88 98 L98 90", sw=5), ip("M80 93 L86 84", sw=5)]


def icon_nose(doc):
    # a face in profile: the nose is what sticks out
    face = ("M34 8 C54 8 64 22 64 40 C66 48 76 56 92 68 C98 72 94 78 86 78 L74 80 C76 84 78 88 72 92 "
            "C76 96 74 102 68 106 C62 112 54 114 46 114 L44 124 L16 124 L16 20 C20 12 26 8 34 8 Z")
    hair = "M36 4 C16 4 6 22 6 48 C6 72 12 88 22 98 C30 78 30 56 42 38 C50 28 58 10 36 4 Z"
    return [ip(face, PEACH), ip(hair, HAIR), ip("M46 48 Q54 54 62 48", sw=5),
            ellipse(56, 70, 8, 5, BLUSH, op=0.8), gloss("M76 62 C80 64 84 66 86 68", sw=4, op=0.9)]


def icon_mouth(doc):
    m = "M18 50 Q64 62 110 50 Q106 108 64 110 Q22 108 18 50 Z"
    clip = doc.clip(f'<path d="{m}"/>')
    return [ip(m, "#c9466f"),
            group([rect(10, 40, 108, 24, WHITE), ellipse(64, 104, 30, 20, PINK)], extra=f'clip-path="{clip}"'),
            ip(m, "none"),
            ip("M18 50 Q64 62 110 50", sw=LW)]


def icon_ear(doc):
    outer = ("M40 34 C52 10 104 10 106 52 C108 76 90 84 84 98 C78 112 68 120 54 118 "
             "C42 116 38 104 44 96 C46 84 36 78 36 64 C36 52 36 42 40 34 Z")
    return [ip(outer, PEACH),
            ip("M56 56 C60 36 90 36 88 58 C86 72 72 74 72 88", sw=LW),
            ip("M70 74 C60 72 58 60 66 58", sw=5),
            ellipse(92, 76, 7, 5, BLUSH, op=0.7),
            gloss("M52 26 C64 18 80 18 90 24", sw=5, op=0.75)]


def icon_fronthair(doc):
    hair = ("M20 80 C12 30 42 14 64 14 C86 14 116 30 108 80 L100 58 L92 72 L82 50 L70 66 L60 48 "
            "L48 68 L38 54 L30 76 Z")
    return [ic(64, 74, 38, PEACH), circle(50, 84, 4.5, INK), circle(78, 84, 4.5, INK),
            ellipse(40, 96, 7, 4, BLUSH, op=0.8), ellipse(88, 96, 7, 4, BLUSH, op=0.8),
            ip(hair, HAIR), gloss("M40 30 C50 24 62 22 72 24", sw=5, op=0.6)]


def icon_backhair(doc):
    hair = ("M26 60 C24 16 104 16 102 60 C102 84 108 100 116 112 C100 118 90 110 86 102 "
            "C74 108 54 108 42 102 C38 110 28 118 12 112 C20 100 26 84 26 60 Z")
    bow = [ip("M64 62 L42 50 C36 48 34 54 34 60 C34 68 38 74 44 72 Z", PINK),
           ip("M64 62 L86 50 C92 48 94 54 94 60 C94 68 90 74 84 72 Z", PINK),
           ic(64, 62, 8, PINK_L, sw=5)]
    return [ip(hair, HAIR), ip("M64 70 C62 86 60 96 56 104", sw=4), ip("M78 70 C80 84 84 94 90 104", sw=4),
            ip("M48 70 C46 84 42 94 36 104", sw=4),
            gloss("M40 32 C52 24 72 22 86 28", sw=5, op=0.6)] + bow


def icon_upcloth(doc):
    shirt = ("M44 20 Q64 34 84 20 L114 36 L104 62 L90 56 L90 110 Q64 116 38 110 L38 56 "
             "L24 62 L14 36 Z")
    return [ip(shirt, PINK), ip("M44 20 Q64 44 84 20", sw=5), path(heart_d(64, 76, 11), WHITE),
            gloss("M46 62 L46 96", sw=5, op=0.6)]


def icon_undercloth(doc):
    skirt = "M36 36 L92 36 L116 100 Q64 114 12 100 Z"
    return [ip(skirt, LAV), ip("M52 38 L40 104", sw=4), ip("M64 38 L64 108", sw=4), ip("M76 38 L88 104", sw=4),
            irect(32, 20, 64, 18, 8, LAV_L), circle(64, 29, 4, INK)]


def icon_outer(doc):
    coat = ("M42 16 L22 26 C16 46 12 80 12 108 L50 112 L58 64 L64 56 L70 64 L78 112 L116 108 "
            "C116 80 112 46 106 26 L86 16 Z")
    return [ip(coat, MINT), ip("M42 16 L64 56 L86 16 Z", WHITE),
            ip("M42 16 L52 50 L40 54 L58 72", MINT_L, sw=5), ip("M86 16 L76 50 L88 54 L70 72", MINT_L, sw=5),
            ip("M30 84 L44 84", sw=5), ip("M84 84 L98 84", sw=5),
            circle(64, 82, 4, INK), circle(64, 98, 4, INK)]


def icon_socks(doc):
    sock = "M42 16 L82 16 L82 70 L106 86 C120 96 114 120 94 118 L58 114 C44 112 40 100 42 88 Z"
    clip = doc.clip(f'<path d="{sock}"/>')
    stripes = [rect(30, y, 70, 9, PINK) for y in (38, 56)]
    toe = path("M84 84 C100 84 114 94 112 112 L84 124 Z", PINK)
    return [ip(sock, WHITE), group(stripes + [toe], extra=f'clip-path="{clip}"'),
            irect(38, 12, 48, 18, 7, PINK_L), ip(sock, "none")]


def icon_shoes(doc):
    shoe = ("M16 58 C16 50 30 48 40 54 C48 60 54 66 62 66 C72 66 80 56 92 60 C108 64 118 78 116 94 "
            "L12 94 Z")
    return [ip(shoe, CORAL), irect(8, 90, 112, 18, 8, CREAM),
            band("M44 59 L82 59", CORAL, 6), ic(76, 59, 4, SUN, sw=3),
            gloss("M88 68 C98 70 106 76 108 84", sw=5, op=0.7)]


def icon_acce(doc):
    beads = []
    for i in range(15):
        t = i / 14
        a = math.pi * (1 - t)
        x, y = 64 + 46 * math.cos(a), 22 + 52 * math.sin(a)
        if 0.38 < t < 0.62:
            continue
        beads.append(ic(x, y, 6, CREAM, sw=3.5))
    gem = path(heart_d(64, 88, 20), PINK, INK, LW)
    return beads + [ip("M54 70 L64 76 L74 70", sw=4), gem, gloss("M52 84 C52 78 56 74 60 74", sw=4)]


def icon_hat(doc):
    return [ie(64, 90, 56, 18, SUN), ip("M30 90 C28 38 100 38 98 90 Z", SUN),
            ip("M31 74 C50 80 78 80 97 74 L98 88 C78 94 50 94 30 88 Z", PINK),
            ic(88, 80, 8, PINK_L, sw=5), gloss("M42 62 C46 52 54 46 62 44", sw=5, op=0.7)]


def icon_mask(doc):
    m = ("M10 50 C28 36 50 42 64 54 C78 42 100 36 118 50 C120 78 102 92 84 88 C74 86 70 78 64 78 "
         "C58 78 54 86 44 88 C26 92 8 78 10 50 Z")
    return [ip("M96 44 C102 24 112 14 124 10 C122 26 114 38 104 46", PINK),
            ip(m, LAV), ie(40, 64, 13, 8, CREAM, sw=5), ie(88, 64, 13, 8, CREAM, sw=5),
            path(sparkle_d(64, 40, 9), SUN, INK, 3)]


def icon_background(doc):
    clip = doc.clip('<rect x="14" y="22" width="100" height="84" rx="16"/>')
    inner = [rect(14, 22, 100, 84, SKY_L), circle(88, 48, 11, SUN),
             path("M8 110 L44 62 L66 90 L82 74 L120 110 Z", MINT),
             path("M8 110 Q40 86 70 100 Q96 90 120 100 L120 110 Z", "#9fe3a8")]
    return [group(inner, extra=f'clip-path="{clip}"'), irect(14, 22, 100, 84, 16, "none"),
            cloud(38, 44, 9)]


def icon_body(doc):
    return [ip("M20 118 C20 86 38 70 64 70 C90 70 108 86 108 118 Z", PEACH), ic(64, 38, 24, PEACH),
            ellipse(53, 46, 5, 3, BLUSH, op=0.8), ellipse(75, 46, 5, 3, BLUSH, op=0.8),
            gloss("M34 96 C38 86 46 80 54 78", sw=5, op=0.7)]


def icon_camera(doc):
    return [irect(36, 22, 38, 22, 8, PINK_L), irect(10, 34, 108, 78, 20, PINK),
            ic(64, 72, 27, WHITE), ic(64, 72, 16, SKY), circle(58, 66, 5, WHITE),
            rect(90, 46, 16, 10, SUN, 4, INK, 4), gloss("M22 56 C22 48 26 44 32 44", sw=5)]


def icon_swap(doc):
    return [irect(34, 14, 58, 50, 14, LAV), irect(10, 50, 58, 50, 14, PINK),
            path(heart_d(39, 76, 10), WHITE),
            band("M106 30 L106 98", SKY, 8),
            ip("M94 34 L106 18 L118 34 Z", SKY), ip("M94 94 L106 110 L118 94 Z", SKY)]


def icon_sync(doc):
    link = lambda t: group([band("M-34 0 A16 16 0 0 1 -18 -16 L0 -16 A16 16 0 0 1 0 16 L-18 16 "
                                 "A16 16 0 0 1 -34 0", t[1], 8)], transform=t[0])
    drop = "M34 12 C42 26 52 36 52 48 A18 18 0 0 1 16 48 C16 36 26 26 34 12 Z"
    return [link(("translate(70 82) rotate(-40)", PINK)), link(("translate(106 52) rotate(-40)", LAV)),
            ip(drop, SKY), gloss("M26 46 C26 40 28 36 32 32", sw=4)]


def icon_reset(doc):
    a0, a1 = math.radians(-60), math.radians(220)
    r, cx, cy = 38, 64, 66
    x0, y0 = cx + r * math.cos(a0), cy + r * math.sin(a0)
    x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
    arc = f"M{f(x0)} {f(y0)} A{r} {r} 0 1 1 {f(x1)} {f(y1)}"
    tx, ty = -math.sin(a0), math.cos(a0)          # direction the arc leaves its start
    nx, ny = math.cos(a0), math.sin(a0)
    tip = [(x0 - 24 * tx, y0 - 24 * ty), (x0 + 20 * nx + 4 * tx, y0 + 20 * ny + 4 * ty),
           (x0 - 20 * nx + 4 * tx, y0 - 20 * ny + 4 * ty)]
    return [band(arc, MINT, 12), poly(tip, MINT, INK, LW)]


def icon_picker(doc):
    cols = ["#ff8fa3", "#ffb870", "#ffe36e", "#8fe0a0", "#7fc8f8", "#b69cf4"]
    parts = []
    for i, c in enumerate(cols):
        a0, a1 = math.radians(-90 + i * 60), math.radians(-90 + (i + 1) * 60)
        parts.append(path(f"M64 64 L{f(64 + 50 * math.cos(a0))} {f(64 + 50 * math.sin(a0))} "
                          f"A50 50 0 0 1 {f(64 + 50 * math.cos(a1))} {f(64 + 50 * math.sin(a1))} Z", c))
    return parts + [ic(64, 64, 50, "none"), ic(64, 64, 17, WHITE), gloss("M30 36 C36 28 44 22 54 20", sw=5, op=0.7)]


def icon_close(doc):
    return [band("M34 34 L94 94 M94 34 L34 94", CORAL, 16)]


def _arrow(up: bool):
    pts = [(64, 12), (114, 62), (86, 62), (86, 114), (42, 114), (42, 62), (14, 62)]
    if not up:
        pts = [(x, 128 - y) for x, y in pts]
    d = "M" + " L".join(f"{x} {y}" for x, y in pts) + " Z"
    hl = "M30 58 L62 26" if up else "M48 20 L48 56"
    return [ip(d, SKY), gloss(hl, sw=5, op=0.7)]


def icon_arrow_up(doc):
    return _arrow(True)


def icon_arrow_down(doc):
    return _arrow(False)


def icon_done(doc):
    return [band("M22 66 L50 94 L106 36", MINT, 16)]


def icon_move(doc):
    return [ic(64, 64, 28, PEACH), circle(54, 62, 4, INK), circle(74, 62, 4, INK),
            ip("M56 74 Q64 80 72 74", sw=4), ellipse(46, 72, 5, 3, BLUSH), ellipse(82, 72, 5, 3, BLUSH),
            ip("M64 4 L80 22 L48 22 Z", SKY), ip("M64 124 L80 106 L48 106 Z", SKY)]


def icon_lock(doc):
    return [band("M40 58 L40 44 C40 12 88 12 88 44 L88 58", GREY, 10),
            irect(22, 54, 84, 62, 16, SUN), ip("M64 76 L64 94", sw=9), circle(64, 76, 8, INK),
            gloss("M34 68 L34 96", sw=5, op=0.7)]


def icon_video(doc):
    return [irect(8, 22, 112, 82, 22, PINK), ip("M52 44 L52 82 C52 86 56 88 60 86 L86 68 C90 66 90 60 86 58 "
                                              "L60 40 C56 38 52 40 52 44 Z", WHITE),
            gloss("M20 50 C20 40 24 34 32 34", sw=5)]


def ticket_d(x, y, w, h, notch):
    """A ticket outline with a semicircular notch in each short side."""
    cy = y + h / 2
    return (f"M{f(x + 10)} {f(y)} L{f(x + w - 10)} {f(y)} Q{f(x + w)} {f(y)} {f(x + w)} {f(y + 10)} "
            f"L{f(x + w)} {f(cy - notch)} A{f(notch)} {f(notch)} 0 0 0 {f(x + w)} {f(cy + notch)} "
            f"L{f(x + w)} {f(y + h - 10)} Q{f(x + w)} {f(y + h)} {f(x + w - 10)} {f(y + h)} "
            f"L{f(x + 10)} {f(y + h)} Q{f(x)} {f(y + h)} {f(x)} {f(y + h - 10)} "
            f"L{f(x)} {f(cy + notch)} A{f(notch)} {f(notch)} 0 0 0 {f(x)} {f(cy - notch)} "
            f"L{f(x)} {f(y + 10)} Q{f(x)} {f(y)} {f(x + 10)} {f(y)} Z")


def icon_ticket(doc):
    t = [ip(ticket_d(8, 34, 112, 60, 12), SUN),
         path("M42 40 L42 88", "none", INK, 4, extra='stroke-dasharray="2 9"'),
         poly(star_pts(80, 64, 18, 8), PINK, INK, 5),
         gloss("M20 44 L30 44", sw=4, op=0.8)]
    return [group(t, transform="rotate(-14 64 64)")]


def icon_star(doc):
    return [poly(star_pts(64, 68, 54, 25), SUN, INK, LW), gloss("M44 52 L56 50", sw=5),
            ellipse(44, 78, 6, 4, BLUSH, op=0.8), ellipse(84, 78, 6, 4, BLUSH, op=0.8)]


def icon_sparkle(doc):
    return [path(sparkle_d(56, 68, 48, 0.14), SUN, INK, LW), path(sparkle_d(100, 26, 18, 0.14), PINK, INK, 5),
            path(sparkle_d(102, 102, 12, 0.14), LAV, INK, 4)]


def icon_items(doc):
    wire = "M64 46 L112 88 C118 94 114 100 106 100 L22 100 C14 100 10 94 16 88 Z"
    return [ip("M50 30 C50 12 78 12 78 28 C78 38 64 38 64 50", sw=LW + 2),
            band(wire, LAV, 6), ip("M64 46 L56 52", sw=1),
            path(heart_d(64, 78, 9), PINK, INK, 4)]


def icon_colours(doc):
    pal = ("M64 14 C96 14 120 36 118 62 C116 82 96 80 88 88 C80 96 94 116 68 116 C36 116 10 94 10 64 "
           "C10 36 34 14 64 14 Z")
    return [ip(pal, "#f6d2a4"), ic(80, 100, 9, "#ffffff", sw=5),
            ic(40, 46, 10, PINK, sw=4), ic(66, 36, 10, SUN, sw=4), ic(92, 46, 10, SKY, sw=4),
            ic(34, 76, 10, MINT, sw=4), ic(54, 98, 8, LAV, sw=4),
            gloss("M22 50 C26 38 34 30 44 26", sw=4, op=0.6)]


def icon_exit(doc):
    return [irect(18, 12, 66, 106, 10, CREAM),
            ip("M24 18 L62 26 L62 116 L24 112 Z", "#e9b07e"), circle(54, 70, 4, INK),
            band("M78 64 L110 64", MINT, 8), ip("M98 50 L114 64 L98 78", sw=LW)]


def icon_heart(doc):
    return [path(heart_d(64, 66, 52), PINK, INK, LW), gloss("M32 50 C32 40 38 34 46 32", sw=6)]


def _speaker():
    return [ip("M14 48 L38 48 L66 22 C70 18 74 20 74 26 L74 102 C74 108 70 110 66 106 L38 80 L14 80 "
               "C10 80 8 78 8 74 L8 54 C8 50 10 48 14 48 Z", LAV),
            gloss("M20 56 L32 56", sw=4, op=0.8)]


def icon_sound_on(doc):
    return _speaker() + [band("M88 44 Q100 64 88 84", SKY, 8), band("M102 30 Q124 64 102 98", SKY, 8)]


def icon_sound_off(doc):
    return _speaker() + [band("M90 46 L120 82 M120 46 L90 82", CORAL, 8)]


def icon_dice(doc):
    """Surprise me: two tumbling dice and a spark of luck."""
    def die(cx, cy, angle, fill, pips):
        parts = [irect(-30, -30, 60, 60, 14, fill), gloss("M-20 -22 L4 -22", sw=5, op=0.8)]
        parts += [circle(x, y, 6.5, INK) for x, y in pips]
        return group(parts, transform=f"translate({cx} {cy}) rotate({angle})")
    return [die(46, 76, -14, WHITE, [(-14, -14), (0, 0), (14, 14)]),
            die(86, 50, 16, PINK_L, [(-13, -13), (13, -13), (-13, 13), (13, 13)]),
            path(sparkle_d(104, 104, 14, 0.14), SUN, INK, 4), path(sparkle_d(20, 24, 10, 0.14), LAV, INK, 3.5)]


def icon_album(doc):
    """The album: a fan of instant photos, the top one showing a little sun and hill."""
    def photo(x, y, angle, fill):
        return group([irect(-28, -34, 56, 68, 8, fill)], transform=f"translate({x} {y}) rotate({angle})")
    clip = doc.clip('<rect x="42" y="36" width="44" height="40" rx="4"/>')
    scene = [rect(42, 36, 44, 40, SKY_L), circle(74, 48, 7, SUN), path("M38 80 L56 58 L68 70 L76 64 L92 80 Z", MINT)]
    return [photo(44, 66, -15, LAV), photo(84, 62, 14, PINK),
            irect(34, 28, 60, 74, 8, WHITE), group(scene, extra=f'clip-path="{clip}"'), irect(42, 36, 44, 40, 4, "none", sw=4),
            path(heart_d(64, 90, 5), PINK)]


def icon_pin(doc):
    """A push pin, leaning: what a pin keeps stays put."""
    pin = [band("M0 6 L0 50", GREY, 5),
           ip("M-28 2 C-28 -8 28 -8 28 2 C28 12 -28 12 -28 2 Z", CORAL),
           irect(-12, -30, 24, 32, 6, CORAL),
           ip("M-22 -32 C-22 -42 22 -42 22 -32 C22 -22 -22 -22 -22 -32 Z", PINK_L),
           gloss("M-5 -20 L-5 -4", sw=4, op=0.8)]
    return [group(pin, transform="translate(60 64) rotate(30)")]


def _sheet(x, y, fill):
    return [irect(x, y, 56, 70, 10, fill), ip(f"M{x + 12} {y + 24} L{x + 44} {y + 24}", sw=5),
            ip(f"M{x + 12} {y + 38} L{x + 44} {y + 38}", sw=5), ip(f"M{x + 12} {y + 52} L{x + 34} {y + 52}", sw=5)]


def icon_copy(doc):
    """Copy the code: one card laid over another."""
    return _sheet(18, 14, LAV_L) + _sheet(54, 44, WHITE) + [path(sparkle_d(106, 24, 12, 0.14), SUN, INK, 3.5)]


def icon_paste(doc):
    """Paste the code: a clipboard with its card."""
    return [irect(20, 18, 88, 100, 14, CORAL), irect(32, 30, 64, 78, 8, WHITE),
            irect(44, 10, 40, 22, 9, SUN), circle(64, 21, 4, INK),
            ip("M44 54 L84 54", sw=5), ip("M44 70 L84 70", sw=5), ip("M44 86 L70 86", sw=5)]


def icon_folder(doc):
    """The album's folder, with a photo peeking out."""
    return [ip("M12 32 C12 26 16 22 22 22 L48 22 L58 34 L106 34 C112 34 116 38 116 44 L116 100 "
               "C116 106 112 110 106 110 L22 110 C16 110 12 106 12 100 Z", SUN),
            group([irect(-20, -22, 40, 44, 5, WHITE), circle(6, -8, 5, PINK)], transform="translate(70 44) rotate(10)"),
            ip("M12 54 C12 48 16 46 22 46 L106 46 C112 46 116 48 116 54 L116 100 C116 106 112 110 106 110 "
               "L22 110 C16 110 12 106 12 100 Z", SUN_L),
            gloss("M24 60 L24 94", sw=5, op=0.7)]


def icon_export(doc):
    """Export: the figure alone on a see-through card (the checks), sent out larger by the arrow."""
    clip = doc.clip('<rect x="10" y="34" width="78" height="84" rx="14"/>')
    checks = [rect(10, 34, 78, 84, WHITE)]
    checks += [rect(10 + 13 * i, 34 + 14 * j, 13, 14, LAV_L) for i in range(6) for j in range(6) if (i + j) % 2 == 0]
    figure = [ic(49, 64, 15, PEACH), ip("M27 122 C27 98 37 86 49 86 C61 86 71 98 71 122 Z", PINK),
              circle(44, 64, 2.5, INK), circle(54, 64, 2.5, INK), ellipse(40, 70, 3.5, 2, BLUSH), ellipse(58, 70, 3.5, 2, BLUSH)]
    return [group(checks + figure, extra=f'clip-path="{clip}"'), irect(10, 34, 78, 84, 14, "none"),
            band("M80 48 L104 24", SKY, 12), poly([(120, 8), (82, 14), (114, 46)], SKY, INK, LW),
            gloss("M88 40 L100 28", sw=4, op=0.8)]


def icon_trash(doc):
    """Delete: a bin with its lid lifted."""
    return [group([irect(-40, -8, 80, 14, 6, GREY), irect(-12, -18, 24, 12, 5, GREY)], transform="translate(62 30) rotate(-12)"),
            ip("M26 44 L102 44 L94 114 C94 118 90 120 86 120 L42 120 C38 120 34 118 34 114 Z", CORAL),
            ip("M50 58 L52 104", sw=5), ip("M64 58 L64 104", sw=5), ip("M78 58 L76 104", sw=5)]


def icon_back(doc):
    """Back to the album: an arrow turning home."""
    return [band("M104 96 C104 58 82 44 48 44", SKY, 12), ip("M52 20 L22 44 L52 68 Z", SKY)]


ICONS = {
    "cat_eye": icon_eye, "cat_eyebrow": icon_eyebrow, "cat_nose": icon_nose, "cat_mouth": icon_mouth,
    "cat_ear": icon_ear, "cat_fronthair": icon_fronthair, "cat_backhair": icon_backhair,
    "cat_upcloth": icon_upcloth, "cat_undercloth": icon_undercloth, "cat_outer": icon_outer,
    "cat_socks": icon_socks, "cat_shoes": icon_shoes, "cat_acce": icon_acce, "cat_hat": icon_hat,
    "cat_mask": icon_mask, "cat_background": icon_background, "cat_body": icon_body,
    "camera": icon_camera, "swap": icon_swap, "sync": icon_sync, "reset": icon_reset,
    "picker": icon_picker, "close": icon_close, "arrow_up": icon_arrow_up, "arrow_down": icon_arrow_down,
    "done": icon_done, "move": icon_move, "lock": icon_lock, "video": icon_video, "ticket": icon_ticket,
    "star": icon_star, "sparkle": icon_sparkle, "items": icon_items, "colours": icon_colours,
    "exit": icon_exit, "heart": icon_heart, "sound_on": icon_sound_on, "sound_off": icon_sound_off,
    "dice": icon_dice, "album": icon_album, "pin": icon_pin, "copy": icon_copy, "paste": icon_paste,
    "folder": icon_folder, "export": icon_export, "trash": icon_trash, "back": icon_back,
}


def write_icons():
    for name, fn in ICONS.items():
        doc = Doc()
        doc.add(*fn(doc))
        common.write(f"ui/{name}", doc.body(), width=128, height=128)


def write_swatch():
    doc = Doc()
    body = doc.rad([(0, "#ffffff"), (0.7, "#f4f4f6"), (1, "#d6d6dc")], cx=0.42, cy=0.38, r=0.62)
    doc.add(circle(64, 66, 54, "#8d8d96", op=0.35),            # soft drop shade under the dot
            circle(64, 63, 54, "#9a9aa4"),                      # darker rim
            circle(64, 63, 48, body),
            ellipse(50, 44, 20, 12, "#ffffff", op=0.9, extra='transform="rotate(-30 50 44)"'),
            circle(82, 86, 5, "#ffffff", op=0.6))
    common.write("ui/swatch", doc.body(), width=128, height=128)


def write_lockveil():
    doc = Doc()
    doc.add(rect(2, 2, 124, 124, "#ffffff", 18, op=0.55),
            group(icon_lock(doc), transform="translate(30 22) scale(0.52)"),
            circle(101, 101, 21, "#ffffff"), circle(101, 101, 18, ROSE),
            path("M95 91 L95 111 L111 101 Z", "#ffffff", "#ffffff", 3))
    common.write("ui/lockveil", doc.body(), width=128, height=128)



# ---------------------------------------------------------------------------------------------
# Backgrounds (720 x 1280, opaque, layer 0). Focal details stay at the sides and the top, the
# floor or ground line sits near the figure's feet, and nothing has an outline so the figure's
# own line stays the strongest.
# ---------------------------------------------------------------------------------------------
FLOOR_Y = 1170


def sky(doc, top, bottom, mid=None, y1=H):
    """The whole canvas, graded from top to bottom over 0..y1 (so nothing is ever left bare)."""
    stops = [(0, top), (0.55, mid), (1, bottom)] if mid else [(0, top), (1, bottom)]
    return rect(0, 0, W, H, doc.lin(stops, 0, 0, 0, y1, user=True))


def round_tree(x, base, h, r, trunk, leaf, leaf_light, rnd, blossom=None):
    """A trunk with a cloudy canopy of overlapping circles; the light circles face the sky."""
    tw = r * 0.22
    out = [path(f"M{f(x - tw)} {f(base)} C{f(x - tw * 0.6)} {f(base - h * 0.5)} {f(x - tw * 0.4)} "
                f"{f(base - h * 0.8)} {f(x - tw * 0.2)} {f(base - h)} L{f(x + tw * 0.2)} {f(base - h)} "
                f"C{f(x + tw * 0.4)} {f(base - h * 0.8)} {f(x + tw * 0.6)} {f(base - h * 0.5)} {f(x + tw)} {f(base)} Z",
                trunk),
           path(f"M{f(x)} {f(base - h * 0.75)} L{f(x - r * 0.5)} {f(base - h - r * 0.1)}", "none", trunk, tw * 0.5),
           path(f"M{f(x)} {f(base - h * 0.8)} L{f(x + r * 0.45)} {f(base - h - r * 0.2)}", "none", trunk, tw * 0.45)]
    cy = base - h - r * 0.2
    blobs = [(0, 0, 1.0), (-0.7, 0.25, 0.62), (0.72, 0.22, 0.64), (-0.35, -0.5, 0.6), (0.4, -0.48, 0.58),
             (0, 0.45, 0.6)]
    for dx, dy, rr in blobs:
        out.append(circle(x + dx * r, cy + dy * r, rr * r, leaf))
    for dx, dy, rr in [(-0.3, -0.55, 0.4), (0.35, -0.52, 0.36), (-0.75, 0.05, 0.32)]:
        out.append(circle(x + dx * r, cy + dy * r, rr * r, leaf_light))
    if blossom:
        for _ in range(int(r / 4)):
            a, d = rnd.uniform(0, 2 * math.pi), rnd.uniform(0, 1.1) * r
            out.append(circle(x + d * math.cos(a), cy + d * math.sin(a) * 0.8, rnd.uniform(4, 8), blossom))
    return "".join(out)


def pine(x, base, h, w, col, shade, snow=None):
    out = [rect(x - w * 0.07, base - h * 0.15, w * 0.14, h * 0.16, "#a07e70")]
    tiers = 3
    for i in range(tiers):
        t0 = base - h * 0.12 - i * h * 0.26
        tw = w * (1 - i * 0.24) / 2
        top = t0 - h * 0.42
        out.append(path(f"M{f(x)} {f(top)} L{f(x + tw)} {f(t0)} Q{f(x)} {f(t0 + 12)} {f(x - tw)} {f(t0)} Z", col))
        out.append(path(f"M{f(x)} {f(top)} L{f(x + tw)} {f(t0)} Q{f(x + tw * 0.5)} {f(t0 + 8)} {f(x)} {f(t0 + 4)} Z",
                        shade))
        if snow:
            out.append(path(f"M{f(x)} {f(top)} L{f(x + tw * 0.4)} {f(top + h * 0.17)} Q{f(x + tw * 0.2)} "
                            f"{f(top + h * 0.13)} {f(x)} {f(top + h * 0.18)} Q{f(x - tw * 0.2)} {f(top + h * 0.13)} "
                            f"{f(x - tw * 0.4)} {f(top + h * 0.17)} Z", snow))
    return "".join(out)


def flower(x, y, r, petal, centre="#ffe27a", n=5, rot=0.0):
    out = []
    for i in range(n):
        a = math.radians(rot + i * 360 / n)
        out.append(ellipse(x + r * 0.62 * math.cos(a), y + r * 0.62 * math.sin(a), r * 0.48, r * 0.48, petal))
    out.append(circle(x, y, r * 0.38, centre))
    return "".join(out)


def tulip(x, y, s, col, stem="#7cc58a"):
    return (path(f"M{f(x)} {f(y)} L{f(x)} {f(y + s * 2.2)}", "none", stem, s * 0.22)
            + ellipse(x + s * 0.45, y + s * 1.5, s * 0.5, s * 0.18, stem, extra=f'transform="rotate(-40 {f(x + s * 0.45)} {f(y + s * 1.5)})"')
            + path(f"M{f(x - s * 0.6)} {f(y - s * 0.8)} L{f(x - s * 0.3)} {f(y - s * 0.35)} L{f(x)} {f(y - s * 0.9)} "
                   f"L{f(x + s * 0.3)} {f(y - s * 0.35)} L{f(x + s * 0.6)} {f(y - s * 0.8)} "
                   f"C{f(x + s * 0.7)} {f(y + s * 0.2)} {f(x + s * 0.3)} {f(y + s * 0.3)} {f(x)} {f(y + s * 0.3)} "
                   f"C{f(x - s * 0.3)} {f(y + s * 0.3)} {f(x - s * 0.7)} {f(y + s * 0.2)} {f(x - s * 0.6)} {f(y - s * 0.8)} Z",
                   col))


def house(x, base, w, h, wall, roof, window="#fff1b8", snow=None, door="#c99a86"):
    """A small gabled house; (x, base) is the bottom-left corner."""
    rh = h * 0.6
    out = [rect(x, base - h, w, h, wall),
           path(f"M{f(x - w * 0.1)} {f(base - h)} L{f(x + w / 2)} {f(base - h - rh)} L{f(x + w * 1.1)} {f(base - h)} Z", roof),
           rect(x + w * 0.62, base - h - rh * 0.95, w * 0.14, rh * 0.6, roof)]
    if snow:
        out.append(path(f"M{f(x - w * 0.14)} {f(base - h + 4)} L{f(x + w / 2)} {f(base - h - rh - 6)} "
                        f"L{f(x + w * 1.14)} {f(base - h + 4)} Q{f(x + w * 0.95)} {f(base - h - 8)} {f(x + w * 0.8)} "
                        f"{f(base - h)} Q{f(x + w * 0.5)} {f(base - h - 10)} {f(x + w * 0.25)} {f(base - h - 2)} "
                        f"Q{f(x)} {f(base - h - 10)} {f(x - w * 0.14)} {f(base - h + 4)} Z", snow))
        out.append(ellipse(x + w * 0.69, base - h - rh * 0.95, w * 0.1, 5, snow))
    out.append(rect(x + w * 0.14, base - h * 0.7, w * 0.26, h * 0.3, window, 4))
    out.append(rect(x + w * 0.56, base - h * 0.55, w * 0.26, h * 0.55, door, 6))
    return "".join(out)


def twinkles(rnd, n, box, cols, rmin, rmax, avoid=None, thin=0.1):
    x0, y0, x1, y1 = box
    out = []
    for _ in range(n):
        x, y = rnd.uniform(x0, x1), rnd.uniform(y0, y1)
        if avoid and avoid[0] < x < avoid[2] and avoid[1] < y < avoid[3]:
            continue
        out.append(path(sparkle_d(x, y, rnd.uniform(rmin, rmax), thin), rnd.choice(cols)))
    return out


def bg_bedroom(doc, rnd):
    doc.add(rect(0, 0, W, H, doc.lin([(0, "#fde8ee"), (1, "#f8d6e2")])))
    doc.add(*[rect(x, 0, 28, 900, "#ffffff", op=0.28) for x in range(20, W, 72)])
    doc.add(rect(0, 880, W, 300, "#f4c3d3"), rect(0, 872, W, 16, "#fbe3ea"), rect(0, 886, W, 5, "#e7aac0"))
    # fairy lights
    pts = [(x, 110 + 60 * math.sin(math.pi * x / 360) ** 2) for x in range(-20, 760, 10)]
    doc.add(path("M" + " L".join(f"{f(x)} {f(y)}" for x, y in pts), "none", "#d7a7b9", 3))
    cols = ["#fff3a6", "#ffd0e4", "#cde8ff", "#d9fbe4"]
    for i, x in enumerate(range(20, 720, 60)):
        y = 110 + 60 * math.sin(math.pi * x / 360) ** 2
        doc.add(circle(x, y + 14, 18, cols[i % 4], op=0.35), ellipse(x, y + 12, 7, 10, cols[i % 4]))
    # window with curtains (left)
    wx, wy, ww, wh = 24, 250, 150, 300
    doc.add(rect(wx - 10, wy - 10, ww + 20, wh + 20, "#ffffff", 18),
            rect(wx, wy, ww, wh, doc.lin([(0, "#bfe3ff"), (1, "#e8f6ff")]), 10),
            cloud(wx + 60, wy + 90, 22), cloud(wx + 110, wy + 190, 16, op=0.9),
            rect(wx + ww / 2 - 5, wy, 10, wh, "#ffffff"), rect(wx, wy + wh * 0.45, ww, 10, "#ffffff"),
            rect(wx - 8, wy + wh + 6, ww + 16, 18, "#fbe9ef", 6))
    doc.add(rect(0, wy - 40, wx + ww + 40, 12, "#d59bb0", 6))
    for side in (0, 1):
        x0 = wx - 22 if side == 0 else wx + ww - 26
        doc.add(path(f"M{x0} {wy - 36} L{x0 + 48} {wy - 36} C{x0 + 40} {wy + 120} {x0 + 30} {wy + 180} "
                     f"{x0 + 46} {wy + 330} L{x0} {wy + 330} Z" if side == 0 else
                     f"M{x0} {wy - 36} L{x0 + 48} {wy - 36} L{x0 + 48} {wy + 330} L{x0 + 2} {wy + 330} "
                     f"C{x0 + 18} {wy + 180} {x0 + 8} {wy + 120} {x0} {wy - 36} Z", "#f6a9c4"),
                path(f"M{x0 + 16} {wy - 30} L{x0 + 16} {wy + 320}", "none", "#ffc3d8", 6))
    # shelf with books and a plant (right)
    sx, sy = 560, 470
    doc.add(rect(sx, sy, 150, 14, "#e5b593", 5), rect(sx + 12, sy + 12, 10, 24, "#d9a27f"),
            rect(sx + 128, sy + 12, 10, 24, "#d9a27f"))
    bx = sx + 10
    for wdt, hgt, col in [(18, 70, "#a8d8f0"), (22, 84, "#ffd27a"), (16, 62, "#b9a6ee"), (20, 76, "#8fd8b8")]:
        doc.add(rect(bx, sy - hgt, wdt, hgt, col, 3), rect(bx + 3, sy - hgt + 12, wdt - 6, 5, "#ffffff", op=0.6))
        bx += wdt + 2
    doc.add(path(f"M{sx + 104} {sy} L{sx + 98} {sy - 40} L{sx + 142} {sy - 40} L{sx + 136} {sy} Z", "#f0a07f"),
            ellipse(sx + 110, sy - 60, 14, 26, "#86cf9a", extra=f'transform="rotate(-25 {sx + 110} {sy - 60})"'),
            ellipse(sx + 132, sy - 62, 14, 26, "#9adcaa", extra=f'transform="rotate(25 {sx + 132} {sy - 62})"'),
            ellipse(sx + 120, sy - 76, 12, 26, "#7cc790"))
    # a heart picture frame
    doc.add(rect(580, 250, 110, 130, "#ffffff", 14), rect(592, 262, 86, 106, "#ffe4ee", 8),
            path(heart_d(635, 314, 26), "#ff9ec0"))
    # nightstand with lamp (left, low)
    doc.add(rect(20, 990, 150, 180, "#f1cdb4", 14), rect(30, 1040, 130, 8, "#e0b497"),
            circle(95, 1020, 6, "#d99e7e"), circle(95, 1100, 6, "#d99e7e"),
            rect(88, 910, 14, 80, "#e0b497"), ellipse(95, 990, 40, 10, "#e0b497"),
            path("M60 910 L130 910 L112 840 L78 840 Z", "#fff0b8"),
            circle(95, 880, 70, "#fff6c9", op=0.3))
    # floor and rug
    doc.add(rect(0, FLOOR_Y - 10, W, H - FLOOR_Y + 10, "#eec8a8"))
    for y in (1200, 1240):
        doc.add(rect(0, y, W, 3, "#dfb08c", op=0.7))
    for i, x in enumerate(range(-40, W, 150)):
        doc.add(rect(x + (i % 2) * 60, FLOOR_Y - 10, 3, 40, "#dfb08c", op=0.6))
    doc.add(rect(0, FLOOR_Y - 14, W, 8, "#f7dcc5"))
    doc.add(ellipse(360, 1222, 300, 46, "#d9c6f5"), ellipse(360, 1222, 272, 36, "#e7dafb"),
            ellipse(360, 1222, 272, 36, "none", "#ffffff", 4, extra='stroke-dasharray="3 14"'))


def bg_park(doc, rnd):
    doc.add(sky(doc, "#a9dcfb", "#e8f7ff", y1=1000))
    doc.add(cloud(150, 170, 50), cloud(560, 120, 40), cloud(420, 300, 26, op=0.8), cloud(90, 420, 22, op=0.7))
    doc.add(path("M0 880 Q120 780 260 830 Q400 760 540 820 Q640 780 720 810 L720 1000 L0 1000 Z", "#c8ecc6"),
            path("M0 930 Q180 850 380 910 Q560 860 720 900 L720 1000 L0 1000 Z", "#b3e2ae"))
    for x in (250, 300, 470, 520):
        doc.add(circle(x, 905, rnd.uniform(18, 26), "#9fd69c"))
    doc.add(rect(0, 940, W, H - 940, doc.lin([(0, "#a9df9c"), (1, "#8fd284")])))
    # a winding path towards the horizon
    doc.add(path("M320 940 C300 980 420 1010 400 1060 C380 1110 250 1150 200 1280 L560 1280 "
                 "C560 1170 470 1110 450 1060 C432 1010 350 985 360 940 Z", "#f3e3c3"),
            path("M330 942 C318 980 420 1012 410 1060", "none", "#fff3dc", 6, op=0.7))
    # big trees at the sides
    doc.add(round_tree(60, 1060, 330, 150, "#b58d77", "#8fd08e", "#b2e4a6", rnd),
            round_tree(670, 1040, 300, 140, "#b58d77", "#86c987", "#abdf9f", rnd))
    # bushes, flowers
    for x, y, r in [(160, 1090, 50), (110, 1120, 40), (600, 1100, 54), (660, 1130, 40)]:
        doc.add(circle(x, y, r, "#7fc47f"), circle(x - r * 0.3, y - r * 0.35, r * 0.45, "#9ad897"))
    for _ in range(60):
        x, y = rnd.uniform(0, W), rnd.uniform(990, 1270)
        if 190 < x < 560 and y < 1240:
            continue
        doc.add(flower(x, y, rnd.uniform(6, 11), rnd.choice(["#ffffff", "#ffd1e2", "#fff1a8", "#e4d6ff"]),
                       rot=rnd.uniform(0, 72)))
    # a park bench in the distance, right
    doc.add(rect(520, 925, 90, 8, "#d9a98a", 3), rect(520, 910, 90, 6, "#d9a98a", 3),
            rect(526, 932, 5, 16, "#c49178"), rect(600, 932, 5, 16, "#c49178"))
    doc.add(path("M90 640 q6 -8 12 0 q6 -8 12 0", "none", "#7ea7c8", 3),
            path("M600 520 q5 -7 10 0 q5 -7 10 0", "none", "#7ea7c8", 3))


def bg_beach(doc, rnd):
    doc.add(sky(doc, "#8fd3f7", "#fdeff2", mid="#c9ecfb", y1=900))
    doc.add(circle(560, 250, 140, "#fff6cf", op=0.45), circle(560, 250, 80, "#fff2b0"),
            circle(560, 250, 62, "#ffe58a"))
    doc.add(cloud(170, 210, 44), cloud(330, 380, 28, op=0.85), cloud(640, 470, 24, op=0.8))
    doc.add(path("M120 300 q8 -10 16 0 q8 -10 16 0", "none", "#6f9ebe", 3),
            path("M200 260 q6 -8 12 0 q6 -8 12 0", "none", "#6f9ebe", 3))
    doc.add(rect(0, 880, W, 200, doc.lin([(0, "#6fc3e0"), (1, "#a9e2ec")])),
            rect(0, 880, W, 6, "#5fb4d6", op=0.5))
    doc.add(path("M430 880 Q445 868 470 874 Q500 862 520 880 Z", "#9dc8b5"))  # a far island
    for y, op in ((930, 0.5), (980, 0.6), (1030, 0.7)):
        for x in range(int(rnd.uniform(-60, 0)), W, 140):
            doc.add(path(f"M{x} {y} q20 -10 40 0 q20 -10 40 0", "none", "#ffffff", 4, op=op))
    doc.add(path("M0 1060 Q90 1040 180 1064 Q270 1086 360 1060 Q450 1036 540 1062 Q630 1086 720 1058 "
                 "L720 1280 L0 1280 Z", doc.lin([(0, "#f8e6bf"), (1, "#f1d5a3")])),
            path("M0 1060 Q90 1040 180 1064 Q270 1086 360 1060 Q450 1036 540 1062 Q630 1086 720 1058",
                 "none", "#ffffff", 10, op=0.85),
            path("M0 1090 Q180 1100 360 1088 Q540 1076 720 1092 L720 1110 Q540 1096 360 1108 Q180 1120 0 1110 Z",
                 "#e9cc99", op=0.5))
    # palm tree (left)
    doc.add(path("M74 1190 C70 1000 96 800 150 560 L172 566 C124 800 104 1000 110 1190 Z", "#c69a72"))
    for y in range(620, 1180, 44):
        t = (y - 560) / 630
        x = 160 - t * 66
        doc.add(path(f"M{f(x - 14)} {y} q14 10 28 0", "none", "#a97e5c", 4))
    fronds = [(-160, 40), (-120, -30), (-60, -70), (20, -80), (90, -40), (130, 30), (60, 60)]
    for dx, dy in fronds:
        ex, ey = 160 + dx * 1.05, 560 + dy
        mx, my = 160 + dx * 0.5, 560 + dy - 50
        doc.add(path(f"M160 560 Q{f(mx)} {f(my - 20)} {f(ex)} {f(ey + 40)} Q{f(mx)} {f(my + 30)} 160 560 Z",
                     "#76c58c"),
                path(f"M160 560 Q{f(mx)} {f(my)} {f(ex)} {f(ey + 40)}", "none", "#5fb077", 3))
    doc.add(circle(150, 572, 12, "#a6784f"), circle(168, 578, 11, "#b8885c"))
    # parasol (right), half out of the picture
    cx, top, yb, r = 660, 700, 800, 190
    dome = (f"M{cx - r} {yb} Q{cx - r} {top} {cx} {top} Q{cx + r} {top} {cx + r} {yb} "
            + " ".join(f"Q{f(cx + r - (k + 0.5) * r / 3)} {yb + 26} {f(cx + r - (k + 1) * r / 3)} {yb}"
                       for k in range(6)) + " Z")
    clip = doc.clip(f'<path d="{dome}"/>')
    stripes = [path(f"M{cx} {top - 40} L{f(cx - r + k * r / 3)} {yb + 40} L{f(cx - r + (k + 1) * r / 3)} {yb + 40} Z",
                    "#ff9fbf") for k in range(0, 6, 2)]
    doc.add(path(f"M{cx} {top} L{cx - 24} 1200", "none", "#ffffff", 8),
            path(dome, "#ffffff"), group(stripes, extra=f'clip-path="{clip}"'),
            circle(cx, top - 6, 8, "#ff9fbf"))
    # shells and a starfish
    doc.add(poly(star_pts(610, 1220, 30, 13), "#ffab8a", extra='transform="rotate(12 610 1220)"'),
            circle(610, 1220, 5, "#ffd2bd"),
            path("M70 1232 C60 1200 110 1196 104 1232 Z", "#ffd8e4"),
            path("M76 1230 L82 1206 M87 1230 L87 1202 M98 1230 L93 1206", "none", "#f3b5c8", 3),
            ellipse(520, 1250, 14, 9, "#fff3e0"))


def bg_night(doc, rnd):
    doc.add(sky(doc, "#4a4f98", "#e6a8c8", mid="#8a7fc6", y1=1100))
    for _ in range(130):
        x, y = rnd.uniform(0, W), rnd.uniform(0, 900)
        doc.add(circle(x, y, rnd.uniform(1.2, 3.2), "#fffbe6", op=rnd.uniform(0.5, 1)))
    doc.add(*twinkles(rnd, 22, (0, 0, W, 800), ["#fff6c4", "#ffffff"], 8, 18, avoid=(180, 160, 540, 800)))
    doc.add(circle(560, 220, 120, "#fff5cf", op=0.18), circle(560, 220, 82, "#fff5cf", op=0.25),
            path("M590 150 A76 76 0 1 0 610 290 A60 60 0 1 1 590 150 Z", "#fff1b5"))
    doc.add(path("M80 300 L230 220", "none", "#ffffff", 4, op=0.8), circle(230, 220, 5, "#ffffff"),
            path("M100 300 L240 226", "none", "#ffffff", 10, op=0.15))
    doc.add(path("M0 960 Q160 880 330 950 Q480 900 720 930 L720 1280 L0 1280 Z", "#6f6aaf"),
            path("M0 1060 Q200 980 420 1050 Q580 1000 720 1030 L720 1280 L0 1280 Z", "#5f5aa1"),
            path("M0 1150 Q360 1120 720 1150 L720 1280 L0 1280 Z", "#524e92"))
    # a cottage with a warm window, and little trees
    doc.add(house(580, 1010, 80, 60, "#7c75b8", "#605a9e", window="#ffe49a", door="#6a64a8"),
            circle(604, 974, 26, "#ffe49a", op=0.2))
    for x, h in [(70, 110), (120, 80), (520, 70)]:
        doc.add(pine(x, 1060 if x < 200 else 1030, h, h * 0.6, "#4c4890", "#57539a"))
    for _ in range(18):
        x, y = rnd.uniform(0, W), rnd.uniform(1000, 1250)
        if 190 < x < 540:
            continue
        doc.add(circle(x, y, 4, "#fff6a0"), circle(x, y, 10, "#fff6a0", op=0.25))


def building(x, base, w, h, col, win, rows, cols, roof=None):
    out = [rect(x, base - h, w, h, col)]
    if roof:
        out.append(rect(x - 6, base - h - 10, w + 12, 14, roof, 4))
    gx, gy = w / (cols + 1), (h - 40) / (rows + 0.5)
    for r in range(rows):
        for c in range(cols):
            out.append(rect(x + gx * (c + 1) - 10, base - h + 30 + r * gy, 20, min(28, gy * 0.6), win, 3))
    return "".join(out)


def bg_city(doc, rnd):
    doc.add(sky(doc, "#bfe1fb", "#fdeef4", y1=1100))
    doc.add(cloud(520, 150, 36), cloud(180, 110, 28, op=0.9))
    far = [(0, 120, 520), (110, 100, 640), (200, 140, 560), (330, 90, 700), (410, 130, 600), (530, 110, 660),
           (630, 100, 560)]
    for x, w, h in far:
        doc.add(building(x, 1110, w, h, "#dcd6ee", "#ece8f8", int(h / 90), 2))
    # near shops at the sides
    doc.add(building(-10, 1130, 190, 760, "#f6cfd9", "#fff4df", 6, 2, roof="#e9a8bc"))
    doc.add(rect(-10, 880, 190, 24, "#e9a8bc"))
    for i in range(5):
        doc.add(path(f"M{-10 + i * 38} 904 L{28 + i * 38} 904 L{28 + i * 38} 940 Q{9 + i * 38} 960 {-10 + i * 38} 940 Z",
                     "#ff9fbc" if i % 2 == 0 else "#ffffff"))
    doc.add(rect(10, 980, 150, 150, "#fff6e6", 8), rect(20, 990, 130, 100, "#cde8f6", 6),
            path("M30 1080 L60 1010 L90 1080 Z", "#ffffff", op=0.35))
    doc.add(building(560, 1130, 180, 820, "#cfe6dc", "#fff4df", 7, 2, roof="#a8d2c2"))
    doc.add(rect(570, 960, 130, 170, "#b5d9cb", 8), rect(590, 990, 90, 140, "#fff1d6", 45),
            circle(664, 1070, 5, "#c7a98e"))
    for y in range(0, 5):
        doc.add(circle(600 + y * 22, 940, 7, ["#fff2a6", "#ffd0e4", "#cde8ff"][y % 3]))
    # sidewalk and road
    doc.add(rect(0, 1120, W, 90, "#efe6ec"), rect(0, 1120, W, 8, "#f9f3f6"))
    for x in range(0, W, 90):
        doc.add(rect(x, 1128, 3, 82, "#ddd0da"))
    doc.add(rect(0, 1206, W, 14, "#d7cbd6"), rect(0, 1220, W, 60, "#c3bccd"))
    for x in range(20, W, 140):
        doc.add(rect(x, 1246, 70, 8, "#f4f0f6", 4))
    # lamp post and a potted tree
    doc.add(rect(206, 720, 10, 410, "#8f86a8"), path("M196 720 L226 720 L218 690 L204 690 Z", "#8f86a8"),
            circle(211, 740, 36, "#fff6c0", op=0.3), ellipse(211, 730, 12, 14, "#fff3b3"),
            rect(196, 1120, 30, 10, "#8f86a8", 3))
    doc.add(round_tree(520, 1120, 130, 60, "#b58d77", "#9bd79a", "#b9e8ae", rnd),
            path("M494 1080 L546 1080 L540 1124 L500 1124 Z", "#e0a88f"))


def bg_classroom(doc, rnd):
    doc.add(rect(0, 0, W, H, "#fbf0da"), rect(0, 860, W, 320, "#cfe8d5"), rect(0, 852, W, 16, "#e9c9a5"))
    # chalkboard
    doc.add(rect(84, 150, 552, 380, "#caa07a", 16), rect(100, 166, 520, 348, "#6aa58b", 8),
            rect(100, 166, 520, 348, doc.lin([(0, "#ffffff", 0.12), (1, "#ffffff", 0)]), 8),
            rect(120, 510, 480, 14, "#d9b48e", 5), rect(160, 502, 30, 8, "#ffffff", 3),
            rect(210, 503, 24, 7, "#ffd2e0", 3))
    chalk = dict(fill="none", stroke="#f4fff8", sw=5, op=0.85)
    doc.add(path(sparkle_d(170, 230, 26, 0.1), "none", "#fff7c4", 5, op=0.9),
            path(heart_d(560, 240, 24), **chalk),
            path("M140 440 q30 -40 60 0 t60 0 t60 0", **chalk),
            path("M480 420 L520 380 L560 420 Z M500 420 L500 460 L540 460 L540 420", **chalk),
            path("M130 300 L210 300 M130 330 L190 330", **chalk))
    # clock
    doc.add(circle(650, 80, 46, "#ffffff"), circle(650, 80, 46, "none", "#f1a6bf", 8),
            path("M650 80 L650 52 M650 80 L670 90", "none", "#8b6f7f", 5))
    # window (left)
    doc.add(rect(14, 580, 150, 260, "#ffffff", 10), rect(24, 590, 130, 240, doc.lin([(0, "#bfe4ff"), (1, "#e9f7ff")]), 6),
            round_tree(110, 840, 90, 50, "#b58d77", "#a7dca0", "#c4ecb8", rnd),
            rect(84, 590, 10, 240, "#ffffff"), rect(24, 700, 130, 10, "#ffffff"))
    # pinboard (right)
    doc.add(rect(570, 600, 134, 200, "#e7c49e", 10), rect(580, 610, 114, 180, "#f3ddc0", 6))
    for x, y, w, h, c, pin in [(590, 622, 46, 56, "#fff7b0", "#ff8fb1"), (644, 630, 40, 48, "#d4ecff", "#8fc6f4"),
                                (596, 700, 40, 70, "#ffd8e6", "#a8e0b0"), (646, 696, 38, 54, "#dff5dc", "#ffc36a")]:
        doc.add(rect(x, y, w, h, c, 3), circle(x + w / 2, y + 6, 5, pin))
    # floor and desks
    doc.add(rect(0, FLOOR_Y - 8, W, H, "#e8c3a0"))
    for x in range(-30, W, 120):
        doc.add(path(f"M{x} {FLOOR_Y - 8} L{x - 60} {H}", "none", "#d9ae87", 3))
    for x0 in (-40, 560):
        doc.add(rect(x0, 1030, 200, 22, "#f0c99c", 6), rect(x0 + 10, 1052, 180, 12, "#dcae80"),
                rect(x0 + 18, 1064, 12, 120, "#b9a5b5"), rect(x0 + 170, 1064, 12, 120, "#b9a5b5"))
    doc.add(rect(40, 1000, 60, 30, "#ff9fbc", 4), rect(44, 992, 56, 10, "#ffffff", 3),
            circle(630, 1004, 26, "#b8e3ff"), path("M604 1004 Q630 990 656 1004", "none", "#8fc6f4", 3))


def bg_cafe(doc, rnd):
    doc.add(rect(0, 0, W, H, "#f7e6d3"))
    for y in range(40, 900, 80):
        for x in range(0 if (y // 80) % 2 else 40, W, 80):
            doc.add(path(heart_d(x, y, 7), "#f1d3bc"))
    doc.add(rect(0, 900, W, 280, "#dcb28f"))
    for x in range(0, W, 60):
        doc.add(rect(x, 900, 3, 280, "#cd9f7b"))
    # pendant lamps
    for x, drop in ((110, 170), (610, 130)):
        doc.add(path(f"M{x} 0 L{x} {drop}", "none", "#a98574", 3),
                circle(x, drop + 60, 70, "#fff2c2", op=0.3),
                path(f"M{x - 44} {drop + 50} Q{x - 40} {drop} {x} {drop} Q{x + 40} {drop} {x + 44} {drop + 50} Z", "#f6b2c5"),
                ellipse(x, drop + 52, 16, 8, "#fff4c4"))
    # shelf with cups and jars (left)
    doc.add(rect(10, 470, 170, 12, "#c99d7c", 4), rect(10, 640, 170, 12, "#c99d7c", 4))
    for i, c in enumerate(["#ffffff", "#ffd3e2", "#cde8ff"]):
        x = 30 + i * 52
        doc.add(path(f"M{x} 430 L{x + 34} 430 L{x + 30} 470 L{x + 4} 470 Z", c),
                path(f"M{x + 33} 440 q14 4 0 18", "none", c, 5))
    for i, (c, lid) in enumerate([("#fff3d2", "#f4a7bf"), ("#e9f6e3", "#9ad5a8"), ("#fbe6cf", "#c5b0ee")]):
        x = 28 + i * 52
        doc.add(rect(x, 580, 40, 60, c, 10), rect(x + 4, 572, 32, 12, lid, 4),
                circle(x + 20, 612, 8, lid, op=0.6))
    # chalk menu board (right)
    doc.add(rect(540, 300, 166, 250, "#c99d7c", 12), rect(552, 312, 142, 226, "#6f7e78", 6))
    menu = dict(fill="none", stroke="#fbfbf2", sw=4, op=0.85)
    doc.add(path("M572 350 L640 350", **menu), path(heart_d(670, 350, 10), "none", "#ffc2d6", 4),
            *[path(f"M572 {y} L{630 + (y % 3) * 10} {y} M660 {y} L676 {y}", **menu) for y in (400, 440, 480, 515)])
    # counter with cake and coffee machine
    doc.add(rect(0, 1000, W, 24, "#f3e2cf", 6), rect(0, 1024, W, 150, "#e9b896"),
            *[rect(x, 1040, 110, 120, "#eec4a6", 10) for x in range(20, W, 140)])
    doc.add(ellipse(90, 996, 58, 8, "#ffffff"), rect(86, 960, 8, 36, "#ffffff"),
            ellipse(90, 958, 50, 8, "#ffffff"),
            path("M50 954 L50 918 Q90 906 130 918 L130 954 Z", "#ffd9e6"),
            path("M50 918 Q90 906 130 918 L130 930 Q110 940 90 930 Q70 940 50 930 Z", "#ffffff"),
            circle(90, 904, 9, "#ff8fae"))
    doc.add(rect(580, 880, 110, 120, "#c8c3d4", 14), rect(596, 900, 78, 30, "#e9e5f1", 6),
            rect(620, 940, 30, 20, "#a9a2ba", 4), path("M622 970 L648 970 L644 996 L626 996 Z", "#ffffff"),
            path("M628 866 c-10 -12 10 -20 0 -34 M644 866 c-10 -12 10 -20 0 -34", "none", "#ffffff", 4, op=0.7))
    doc.add(rect(0, FLOOR_Y, W, H - FLOOR_Y, "#f5ecec"))
    for i, x in enumerate(range(0, W, 60)):
        for j, y in enumerate(range(FLOOR_Y, H, 55)):
            if (i + j) % 2 == 0:
                doc.add(rect(x, y, 60, 55, "#e8d6dc"))


def bg_flowers(doc, rnd):
    doc.add(sky(doc, "#c4e6fd", "#fff3f6", y1=900))
    doc.add(circle(120, 170, 110, "#fffbe0", op=0.5), circle(120, 170, 60, "#fff1b0"))
    doc.add(cloud(480, 190, 40), cloud(640, 330, 26, op=0.85), cloud(300, 90, 22, op=0.7))
    for i, c in enumerate(["#ffc4d6", "#ffe0b0", "#fff4b0", "#cfefc4", "#c4e2fb", "#d9ccf8"]):
        doc.add(path(f"M{200 + i * 14} 860 A{340 - i * 14} {340 - i * 14} 0 0 1 {880 - i * 14} 860", "none", c, 15,
                     op=0.55))
    doc.add(path("M0 820 Q200 740 420 800 Q580 760 720 790 L720 1280 L0 1280 Z", "#d6f0c4"),
            path("M0 880 Q260 820 460 870 Q620 840 720 860 L720 1280 L0 1280 Z", "#c1e6ad"),
            path("M0 960 Q360 900 720 950 L720 1280 L0 1280 Z", doc.lin([(0, "#addd97"), (1, "#98d484")])))
    for x, y, r in [(90, 800, 26), (130, 808, 20), (600, 792, 24), (640, 798, 18)]:
        doc.add(rect(x - 3, y, 6, 22, "#b7a08f"), circle(x, y - 4, r, "#a9da98"), circle(x - r * 0.3, y - r * 0.4, r * 0.5, "#c2e8b2"))
    cols = ["#ffb3cd", "#ffffff", "#ffe37d", "#d2c0ff", "#ffc79e", "#ff9fbf"]
    # rows of flowers, smaller towards the horizon
    for row in range(14):
        t = row / 13
        y = 850 + t * t * 420
        size = 3 + t * 18
        n = int(30 - t * 14)
        for i in range(n):
            x = rnd.uniform(-20, W + 20)
            yy = y + rnd.uniform(-12, 12) * (0.4 + t)
            if t > 0.35 and 200 < x < 520 and yy < 1230:
                continue
            c = cols[rnd.randrange(len(cols))]
            if t > 0.45 and rnd.random() < 0.4:
                doc.add(tulip(x, yy, size * 0.8, c))
            else:
                doc.add(flower(x, yy, size, c, rot=rnd.uniform(0, 72)))
    for x, y, c in [(100, 560, "#ffb3cd"), (620, 640, "#c9b6ff")]:
        doc.add(ellipse(x - 12, y, 14, 10, c, extra=f'transform="rotate(-30 {x - 12} {y})"'),
                ellipse(x + 12, y, 14, 10, c, extra=f'transform="rotate(30 {x + 12} {y})"'),
                rect(x - 2, y - 8, 4, 18, "#8f7a9a", 2))


def bg_snow(doc, rnd):
    doc.add(sky(doc, "#c3d7f3", "#f0f5fc", y1=1000))
    doc.add(path("M0 820 L120 700 L210 780 L330 660 L470 800 L580 700 L720 800 L720 1000 L0 1000 Z", "#dfe8f6"),
            path("M120 700 L150 730 L130 728 L110 744 L96 724 Z M330 660 L370 700 L346 696 L326 716 L300 690 Z",
                 "#ffffff"))
    doc.add(path("M0 930 Q360 880 720 930 L720 1280 L0 1280 Z", "#eef3fb"))
    # little village along the far ridge
    for x, w, h, wall, roof in [(40, 90, 70, "#f6d7cf", "#c58d9a"), (150, 70, 56, "#fff1d6", "#8fa6cf"),
                                (470, 80, 64, "#e3ecd8", "#b58fc0"), (580, 100, 76, "#f8dcc4", "#9d8fc9")]:
        doc.add(house(x, 960, w, h, wall, roof, snow="#ffffff"))
    doc.add(path("M668 860 q10 -20 0 -40 q-10 -20 0 -40", "none", "#ffffff", 8, op=0.6))
    for x, h in [(250, 90), (420, 80), (690, 140), (20, 160)]:
        doc.add(pine(x, 980 if h < 100 else 1060, h, h * 0.6, "#8fbfae", "#a6d0bf", snow="#ffffff"))
    doc.add(path("M0 1040 Q200 1000 400 1040 Q560 1070 720 1030 L720 1280 L0 1280 Z", "#f7fafe"),
            path("M0 1160 Q360 1120 720 1160 L720 1180 Q360 1150 0 1180 Z", "#dce6f4", op=0.8))
    # snowman (right, low)
    doc.add(circle(630, 1150, 58, "#ffffff"), circle(630, 1070, 42, "#ffffff"),
            ellipse(630, 1205, 60, 10, "#dce6f4"),
            circle(616, 1062, 5, "#7a7490"), circle(644, 1062, 5, "#7a7490"),
            path("M630 1074 L654 1080 L630 1084 Z", "#ffaf7a"),
            path("M596 1104 Q630 1118 664 1104 L668 1118 Q630 1130 592 1118 Z", "#ff9fbf"),
            rect(610, 1108, 16, 40, "#ff9fbf", 5),
            path("M596 1040 L664 1040 L656 1024 L604 1024 Z", "#a7b6dc"), rect(608, 990, 44, 36, "#a7b6dc", 6))
    for _ in range(110):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        doc.add(circle(x, y, rnd.uniform(2, 6), "#ffffff", op=rnd.uniform(0.6, 1)))


def bg_stage(doc, rnd):
    doc.add(rect(0, 0, W, H, doc.lin([(0, "#4b3a7c"), (1, "#8a5fa6")])))
    # spotlight beams; the lamps hang under the valance, drawn after it
    beams = [(150, "#fff4b8", 360), (360, "#ffd6f0", 360), (570, "#c9eaff", 360)]
    for x, c, tx in beams:
        doc.add(path(f"M{x - 16} 160 L{x + 16} 160 L{tx + 210} 1190 L{tx - 210} 1190 Z", c, op=0.14),
                path(f"M{x - 8} 160 L{x + 8} 160 L{tx + 120} 1190 L{tx - 120} 1190 Z", c, op=0.12))
    # curtains at the sides and a valance
    for side in (0, 1):
        x0 = 0 if side == 0 else W
        sgn = 1 if side == 0 else -1
        doc.add(path(f"M{x0} 0 L{x0 + sgn * 150} 0 C{x0 + sgn * 120} 400 {x0 + sgn * 60} 700 {x0 + sgn * 110} 1170 "
                     f"L{x0} 1170 Z", "#e0648f"))
        for k in (40, 85):
            doc.add(path(f"M{x0 + sgn * k} 0 C{x0 + sgn * (k - 20)} 400 {x0 + sgn * (k - 40)} 700 {x0 + sgn * (k - 10)} 1170",
                         "none", "#c94f7c", 10))
            doc.add(path(f"M{x0 + sgn * (k + 16)} 0 C{x0 + sgn * (k - 4)} 400 {x0 + sgn * (k - 24)} 700 {x0 + sgn * (k + 6)} 1170",
                         "none", "#f07fa6", 6, op=0.7))
    doc.add(path("M0 0 L720 0 L720 120 Q660 150 600 120 Q540 150 480 120 Q420 150 360 120 Q300 150 240 120 "
                 "Q180 150 120 120 Q60 150 0 120 Z", "#f07ba2"),
            path("M0 120 Q60 150 120 120 Q180 150 240 120 Q300 150 360 120 Q420 150 480 120 Q540 150 600 120 "
                 "Q660 150 720 120", "none", "#ffd36e", 6))
    for x, c, _ in beams:
        doc.add(rect(x - 3, 128, 6, 20, "#5a4a86"), rect(x - 22, 140, 44, 26, "#5a4a86", 8),
                ellipse(x, 166, 18, 6, c))
    # stage floor
    doc.add(rect(0, 1160, W, 120, "#a06fb5"), rect(0, 1160, W, 10, "#c79ad6"))
    for x in range(-200, W + 200, 90):
        doc.add(path(f"M{360 + (x - 360) * 0.6} 1170 L{x} 1280", "none", "#91619f", 3))
    doc.add(ellipse(360, 1200, 250, 40, "#ffe9f7", op=0.35), ellipse(360, 1200, 150, 22, "#ffffff", op=0.25))
    # speakers
    for x in (16, 594):
        doc.add(rect(x, 1010, 110, 150, "#5b4a82", 12), circle(x + 55, 1050, 24, "#47386e"),
                circle(x + 55, 1115, 30, "#47386e"), circle(x + 55, 1115, 12, "#6d5a98"))
    cols = ["#ffd36e", "#ffb3d0", "#a6e6ff", "#b9f2c8", "#ffffff"]
    for _ in range(70):
        x, y = rnd.uniform(0, W), rnd.uniform(150, 1000)
        if 190 < x < 530 and 170 < y < 900:
            continue
        a = rnd.uniform(0, 180)
        doc.add(rect(x, y, 12, 6, rnd.choice(cols), 2, extra=f'transform="rotate({f(a)} {f(x)} {f(y)})"'))
    doc.add(*twinkles(rnd, 10, (160, 150, 560, 1000), ["#ffffff", "#fff1b0"], 8, 16, avoid=(200, 160, 520, 940)))


def bg_sakura(doc, rnd):
    doc.add(sky(doc, "#fbe3ee", "#eaf3ff", y1=900))
    doc.add(path("M180 860 L330 640 Q360 610 390 640 L560 860 Z", "#e1dbf2"),
            path("M300 684 L330 640 Q360 610 390 640 L420 684 Q390 672 360 690 Q330 672 300 684 Z", "#ffffff"))
    doc.add(rect(0, 850, W, H - 850, doc.lin([(0, "#d8edc4"), (1, "#bfe2a8")])))
    doc.add(path("M340 850 L380 850 L560 1280 L160 1280 Z", "#f3e6d6"),
            path("M340 850 L380 850 L400 900 L320 900 Z", "#ecdcc9"))
    for i in range(8):
        t = (i + 0.5) / 8
        y = 860 + t * t * 420
        w = 20 + t * 150
        doc.add(ellipse(360 + (10 if i % 2 else -10) * t, y, w * 0.45, 6 + t * 16, "#e6d5c4"))
    for x, base, h, r in [(40, 1080, 560, 190), (680, 1060, 520, 180), (170, 900, 120, 60), (560, 900, 110, 56)]:
        doc.add(round_tree(x, base, h, r, "#a98080", "#f8bfd4", "#fde0ea", rnd, blossom="#f39dbd"))
    # stone lanterns by the path
    for x, y, s in [(230, 1000, 0.8), (500, 1000, 0.8)]:
        doc.add(group([rect(-10, -20, 20, 60, "#d9d2dc"), rect(-26, -34, 52, 16, "#cbc2cf", 4),
                       rect(-18, -64, 36, 30, "#e5dee7", 4), rect(-8, -56, 16, 16, "#fff3c4", 3),
                       path("M-32 -64 L0 -86 L32 -64 Z", "#cbc2cf"), rect(-22, 38, 44, 10, "#cbc2cf", 3)],
                      transform=f"translate({x} {y}) scale({s})"))
    for _ in range(90):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        a = rnd.uniform(0, 180)
        doc.add(ellipse(x, y, rnd.uniform(5, 9), rnd.uniform(3, 5), rnd.choice(["#f7a8c6", "#fcd2e1", "#ffffff"]),
                        extra=f'transform="rotate({f(a)} {f(x)} {f(y)})"'))


def bg_pastel(doc, rnd):
    doc.add(rect(0, 0, W, H, doc.lin([(0, "#ffd3e6"), (0.5, "#e3d6ff"), (1, "#c9ecff")], 0, 0, 1, 1)))
    for _ in range(14):
        x, y, r = rnd.uniform(0, W), rnd.uniform(0, H), rnd.uniform(40, 120)
        doc.add(circle(x, y, r, "#ffffff", op=rnd.uniform(0.12, 0.28)))
    doc.add(*twinkles(rnd, 40, (0, 0, W, H), ["#ffffff", "#fff3b8", "#ffe0ef"], 8, 26, avoid=(190, 170, 530, 1100)))
    for _ in range(14):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        if 170 < x < 550 and 160 < y < 1120:
            continue
        doc.add(path(heart_d(x, y, rnd.uniform(8, 16)), rnd.choice(["#ffffff", "#ffb9d3"]), op=0.8))
    for _ in range(40):
        doc.add(circle(rnd.uniform(0, W), rnd.uniform(0, H), rnd.uniform(2, 4), "#ffffff", op=0.9))
    doc.add(ellipse(360, 1215, 300, 40, "#ffffff", op=0.35), ellipse(360, 1215, 200, 24, "#ffffff", op=0.3))


def bg_underwater(doc, rnd):
    doc.add(sky(doc, "#9fe0f0", "#5fa9d8", mid="#7cc6e6", y1=H))
    for x in (80, 250, 430, 600):
        doc.add(path(f"M{x} 0 L{x + 70} 0 L{x + 200} 1100 L{x + 60} 1100 Z", "#ffffff", op=0.1))
    doc.add(path("M0 1110 Q180 1070 360 1110 Q540 1150 720 1100 L720 1280 L0 1280 Z", "#f6e3bd"),
            path("M0 1170 Q360 1140 720 1180 L720 1280 L0 1280 Z", "#eed5a6"))
    for x, h, c in [(40, 360, "#7fcf9f"), (90, 260, "#9fdcb0"), (650, 320, "#7fcf9f"), (600, 220, "#a3e0b4")]:
        doc.add(path(f"M{x} 1130 C{x - 30} {1130 - h * 0.3} {x + 30} {1130 - h * 0.6} {x} {1130 - h} "
                     f"C{x + 40} {1130 - h * 0.6} {x + 10} {1130 - h * 0.3} {x + 24} 1130 Z", c))
    for x, y, c in [(150, 1120, "#ff9fb9"), (560, 1110, "#ffb98a")]:
        for a in (-50, -20, 10, 40):
            rad = math.radians(a - 90)
            doc.add(path(f"M{x} {y} L{f(x + 70 * math.cos(rad))} {f(y + 70 * math.sin(rad))}", "none", c, 14))
    doc.add(poly(star_pts(640, 1215, 28, 12), "#ffab8a"), path("M70 1230 C60 1200 110 1196 104 1230 Z", "#ffd8e4"))
    for x, y, s, c in [(110, 330, 1, "#ffd36e"), (600, 520, 0.8, "#ff9fbf"), (640, 220, 0.6, "#b9a6ee")]:
        doc.add(group([ellipse(0, 0, 40, 26, c), path("M34 0 L62 -22 L62 22 Z", c), circle(-18, -6, 6, "#ffffff"),
                       circle(-19, -6, 3, "#5a4a6a")], transform=f"translate({x} {y}) scale({-s} {s})"))
    for _ in range(40):
        x, y = rnd.uniform(0, W), rnd.uniform(0, 1080)
        if 190 < x < 530:
            continue
        r = rnd.uniform(4, 14)
        doc.add(circle(x, y, r, "#ffffff", op=0.25), circle(x - r * 0.3, y - r * 0.3, r * 0.3, "#ffffff", op=0.8))


def bg_autumn(doc, rnd):
    doc.add(sky(doc, "#ffe2c6", "#fff5e6", y1=950))
    doc.add(circle(560, 260, 70, "#fff0c0"), cloud(180, 200, 34, "#ffffff", op=0.8))
    doc.add(path("M0 900 Q200 840 400 890 Q560 850 720 880 L720 1280 L0 1280 Z", "#f1d6a8"),
            rect(0, 980, W, 300, doc.lin([(0, "#ecc993"), (1, "#e5b983")])))
    for x, base, h, r, c, cl in [(60, 1090, 420, 170, "#f4a86e", "#ffc78f"), (670, 1070, 380, 160, "#f58f7a", "#ffb39c"),
                                 (200, 950, 110, 60, "#f6c26a", "#ffdc94"), (540, 940, 100, 56, "#f4a86e", "#ffc78f")]:
        doc.add(round_tree(x, base, h, r, "#a9806a", c, cl, rnd))
    doc.add(path("M330 900 C300 1000 260 1100 200 1280 L540 1280 C470 1100 420 1000 390 900 Z", "#f6e3c4"))
    for _ in range(70):
        x, y = rnd.uniform(0, W), rnd.uniform(0, H)
        a = rnd.uniform(0, 360)
        doc.add(path(f"M{f(x)} {f(y - 9)} Q{f(x + 8)} {f(y)} {f(x)} {f(y + 9)} Q{f(x - 8)} {f(y)} {f(x)} {f(y - 9)} Z",
                     rnd.choice(["#f4a86e", "#f58f7a", "#f6c26a", "#e9a07a"]),
                     extra=f'transform="rotate({f(a)} {f(x)} {f(y)})"'))
    for x, y in [(120, 1200), (620, 1190)]:
        doc.add(path(f"M{x - 30} {y} Q{x} {y - 50} {x + 30} {y} Z", "#e9a6a0"),
                circle(x - 12, y - 18, 6, "#ffffff"), circle(x + 10, y - 24, 5, "#ffffff"),
                rect(x - 8, y - 2, 16, 22, "#fff3e3", 5))


BACKGROUNDS = [bg_bedroom, bg_park, bg_beach, bg_night, bg_city, bg_classroom, bg_cafe, bg_flowers,
               bg_snow, bg_stage, bg_sakura, bg_pastel, bg_underwater, bg_autumn]


def write_backgrounds():
    import more_backgrounds
    rows = []
    for i, fn in enumerate(BACKGROUNDS + more_backgrounds.ITEMS, 1):
        doc = Doc()
        fn(doc, random.Random(1000 + i))
        name = f"background/background{i:02d}"
        common.write(name, doc.body())
        rows.append((name, "#FFFFFF"))
    common.write_catalogue("Background", rows, framed=False)



# ---------------------------------------------------------------------------------------------
# Title picture (576 x 1024): the lower quarter stays calm for the engine's "tap to start" line
# ---------------------------------------------------------------------------------------------
TW, TH = 576, 1024


def hanger(x, y, s, wire, garment=None):
    """A coat hanger hooked at (x, y), optionally holding a small garment; s scales it."""
    out = [path(f"M{f(x - 9 * s)} {f(y + 6 * s)} C{f(x - 9 * s)} {f(y - 8 * s)} {f(x + 10 * s)} {f(y - 8 * s)} "
                f"{f(x + 9 * s)} {f(y + 4 * s)} C{f(x + 8 * s)} {f(y + 10 * s)} {f(x)} {f(y + 10 * s)} {f(x)} {f(y + 18 * s)}",
                "none", INK, 4 * s)]
    if garment:
        out.append(garment)
    out.append(path(f"M{f(x)} {f(y + 18 * s)} L{f(x + 44 * s)} {f(y + 48 * s)} L{f(x - 44 * s)} {f(y + 48 * s)} Z",
                    "none", INK, 9 * s + 2 * LW * s * 0.5))
    out.append(path(f"M{f(x)} {f(y + 18 * s)} L{f(x + 44 * s)} {f(y + 48 * s)} L{f(x - 44 * s)} {f(y + 48 * s)} Z",
                    "none", wire, 5 * s))
    return "".join(out)


def shirt_on(x, y, s, col):
    d = (f"M{f(x - 40 * s)} {f(y + 44 * s)} L{f(x - 16 * s)} {f(y + 38 * s)} Q{f(x)} {f(y + 50 * s)} "
         f"{f(x + 16 * s)} {f(y + 38 * s)} L{f(x + 40 * s)} {f(y + 44 * s)} L{f(x + 54 * s)} {f(y + 80 * s)} "
         f"L{f(x + 36 * s)} {f(y + 86 * s)} L{f(x + 32 * s)} {f(y + 130 * s)} L{f(x - 32 * s)} {f(y + 130 * s)} "
         f"L{f(x - 36 * s)} {f(y + 86 * s)} L{f(x - 54 * s)} {f(y + 80 * s)} Z")
    return path(d, col, INK, 5 * s) + path(heart_d(x, y + 84 * s, 9 * s), "#ffffff")


def skirt_on(x, y, s, col):
    d = (f"M{f(x - 34 * s)} {f(y + 46 * s)} L{f(x + 34 * s)} {f(y + 46 * s)} L{f(x + 60 * s)} {f(y + 120 * s)} "
         f"Q{f(x)} {f(y + 134 * s)} {f(x - 60 * s)} {f(y + 120 * s)} Z")
    return (path(d, col, INK, 5 * s)
            + "".join(path(f"M{f(x + k * s)} {f(y + 48 * s)} L{f(x + k * 1.6 * s)} {f(y + 124 * s)}", "none", INK, 3 * s)
                      for k in (-16, 0, 16))
            + rect(x - 36 * s, y + 38 * s, 72 * s, 12 * s, "#ffffff", 5 * s, INK, 4 * s))


def mannequin(doc, cx, top, s=1.0):
    """A dress form wearing a party dress, on a stand; top is the neck knob's top."""
    def P(x, y):
        return f"{f(cx + x * s)} {f(top + y * s)}"
    form = "#fff4ea"
    dress = doc.lin([(0, "#ffb3cf"), (1, "#ff86ad")])
    skirt = doc.lin([(0, "#ff9dc0"), (1, "#f778a3")])
    out = [path(f"M{P(-6, 300)} L{P(-6, 420)} L{P(6, 420)} L{P(6, 300)} Z", "#d9b48e", INK, 5 * s),
           path(f"M{P(0, 420)} L{P(-70, 452)} M{P(0, 420)} L{P(70, 452)} M{P(0, 420)} L{P(0, 458)}", "none", INK, 16 * s),
           path(f"M{P(0, 420)} L{P(-70, 452)} M{P(0, 420)} L{P(70, 452)} M{P(0, 420)} L{P(0, 458)}", "none", "#d9b48e", 6 * s),
           rect(cx - 14 * s, top, 28 * s, 26 * s, "#d9b48e", 8 * s, INK, 5 * s),
           path(f"M{P(-26, 34)} Q{P(0, 20)} {P(26, 34)} L{P(80, 52)} C{P(96, 58)} {P(98, 80)} {P(88, 100)} "
                f"L{P(-88, 100)} C{P(-98, 80)} {P(-96, 58)} {P(-80, 52)} Z", form, INK, 5 * s),
           # bodice
           path(f"M{P(-82, 96)} C{P(-70, 60)} {P(-46, 56)} {P(-30, 62)} Q{P(0, 90)} {P(30, 62)} C{P(46, 56)} "
                f"{P(70, 60)} {P(82, 96)} C{P(74, 130)} {P(52, 150)} {P(46, 180)} L{P(-46, 180)} "
                f"C{P(-52, 150)} {P(-74, 130)} {P(-82, 96)} Z", dress, INK, 5 * s),
           # skirt
           path(f"M{P(-46, 176)} L{P(46, 176)} C{P(80, 220)} {P(120, 270)} {P(140, 310)} "
                f"Q{P(105, 330)} {P(70, 314)} Q{P(35, 334)} {P(0, 316)} Q{P(-35, 334)} {P(-70, 314)} "
                f"Q{P(-105, 330)} {P(-140, 310)} C{P(-120, 270)} {P(-80, 220)} {P(-46, 176)} Z", skirt, INK, 5 * s),
           path(f"M{P(-20, 190)} C{P(-30, 240)} {P(-40, 280)} {P(-50, 316)}", "none", "#ffffff", 5 * s, op=0.5),
           path(f"M{P(30, 196)} C{P(40, 240)} {P(60, 280)} {P(80, 306)}", "none", "#e0608a", 4 * s, op=0.7),
           # sash and bow
           rect(cx - 50 * s, top + 168 * s, 100 * s, 18 * s, "#fff3c4", 6 * s, INK, 5 * s),
           path(f"M{P(0, 177)} L{P(-34, 158)} C{P(-44, 154)} {P(-48, 166)} {P(-46, 178)} C{P(-44, 192)} {P(-38, 198)} "
                f"{P(-30, 194)} Z", "#fff3c4", INK, 5 * s),
           path(f"M{P(0, 177)} L{P(34, 158)} C{P(44, 154)} {P(48, 166)} {P(46, 178)} C{P(44, 192)} {P(38, 198)} "
                f"{P(30, 194)} Z", "#fff3c4", INK, 5 * s),
           circle(cx, top + 177 * s, 9 * s, "#ffd469", INK, 5 * s),
           # a tape measure draped over the shoulders
           path(f"M{P(-70, 50)} C{P(-40, 70)} {P(-20, 120)} {P(-30, 200)}", "none", INK, 16 * s),
           path(f"M{P(-70, 50)} C{P(-40, 70)} {P(-20, 120)} {P(-30, 200)}", "none", "#ffe27a", 8 * s),
           path(f"M{P(-70, 50)} C{P(-40, 70)} {P(-20, 120)} {P(-30, 200)}", "none", INK, 3 * s,
                extra='stroke-dasharray="1 9"'),
           path(f"M{P(-82, 92)} C{P(-60, 70)} {P(-40, 66)} {P(-26, 70)}", "none", "#ffffff", 5 * s, op=0.6)]
    return "".join(out)


def write_title():
    doc = Doc()
    doc.add(rect(0, 0, TW, TH, doc.lin([(0, "#ffd9e8"), (0.55, "#eadcff"), (1, "#d6eefd")])))
    rnd = random.Random(7)
    for _ in range(10):
        doc.add(circle(rnd.uniform(0, TW), rnd.uniform(0, 760), rnd.uniform(30, 90), "#ffffff", op=rnd.uniform(0.15, 0.3)))
    # bunting along the top
    pts = [(x, 40 + 26 * math.sin(math.pi * x / TW)) for x in range(0, TW + 1, 8)]
    doc.add(path("M" + " L".join(f"{f(x)} {f(y)}" for x, y in pts), "none", INK, 3))
    flag_cols = [PINK, SUN, MINT, SKY, LAV]
    for i, x in enumerate(range(24, TW, 48)):
        y = 40 + 26 * math.sin(math.pi * x / TW)
        doc.add(path(f"M{x - 16} {f(y)} L{x + 16} {f(y)} L{x} {f(y + 34)} Z", flag_cols[i % 5], INK, 3))
    # logo
    lw = word_width("Tavix", 132)
    logo_fill = doc.lin([(0, "#ff8cbc"), (1, "#c07cf0")], 0, -100, 0, 0, user=True)  # glyph space
    doc.add(ellipse(TW / 2, 225, 260, 110, "#ffffff", op=0.45))
    doc.add(lettering(doc, "Tavix", (TW - lw) / 2, 282, 132, 26, logo_fill, border="#ffffff", shadow="#8a5aa8",
                      shadow_dy=9, border_w=12))
    doc.add(path(sparkle_d(78, 140, 24, 0.12), SUN, INK, 4), path(sparkle_d(506, 300, 20, 0.12), WHITE, INK, 4),
            path(sparkle_d(520, 130, 12, 0.12), MINT, INK, 3), path(heart_d(60, 310, 14), PINK, INK, 4))
    # stage disc and mannequin
    doc.add(ellipse(TW / 2, 800, 210, 40, "#ffffff", op=0.55), ellipse(TW / 2, 796, 150, 26, "#ffffff", op=0.6))
    doc.add(mannequin(doc, TW / 2, 350, 1.0))
    # floating hangers with clothes
    doc.add(group([hanger(0, 0, 1.0, LAV, shirt_on(0, 0, 1.0, SKY))], transform="translate(96 430) rotate(-10)"),
            group([hanger(0, 0, 1.0, MINT, skirt_on(0, 0, 1.0, SUN))], transform="translate(482 450) rotate(9)"))
    doc.add(path(sparkle_d(90, 660, 18, 0.12), PINK, INK, 4), path(sparkle_d(490, 680, 24, 0.12), SUN, INK, 4),
            path(heart_d(150, 380, 12), "#ffffff", INK, 4), poly(star_pts(430, 390, 16, 7), SUN, INK, 4),
            circle(40, 560, 6, "#ffffff"), circle(540, 580, 5, "#ffffff"), circle(200, 720, 4, "#ffffff"),
            circle(390, 730, 5, "#ffffff"))
    # a ribbon curling across the calm lower part's edge
    doc.add(path("M-10 930 C100 900 160 980 288 950 C420 920 470 990 590 950", "none", "#ffffff", 10, op=0.6),
            path("M-10 960 C110 940 170 1010 288 985 C420 960 480 1020 590 990", "none", "#ffc4da", 6, op=0.6))
    common.write("title/title", doc.body(), width=TW, height=TH)


# ---------------------------------------------------------------------------------------------
# In-house promotion pictures (720 x 720) and the banner strip (900 x 90)
# ---------------------------------------------------------------------------------------------
AD = 720


def rays(doc, cx, cy, n, col, op, r=1100):
    out = []
    for i in range(n):
        a0 = math.radians(i * 360 / n)
        a1 = math.radians((i + 0.5) * 360 / n)
        out.append(path(f"M{cx} {cy} L{f(cx + r * math.cos(a0))} {f(cy + r * math.sin(a0))} "
                        f"L{f(cx + r * math.cos(a1))} {f(cy + r * math.sin(a1))} Z", col))
    return group(out, op=op)


def confetti(rnd, n, box, cols):
    x0, y0, x1, y1 = box
    out = []
    for _ in range(n):
        x, y, a = rnd.uniform(x0, x1), rnd.uniform(y0, y1), rnd.uniform(0, 180)
        out.append(rect(x, y, 14, 7, rnd.choice(cols), 3, extra=f'transform="rotate({f(a)} {f(x)} {f(y)})"'))
    return out


def write_promo_items():
    doc = Doc()
    rnd = random.Random(21)
    doc.add(rect(0, 0, AD, AD, doc.lin([(0, "#ff9cc2"), (1, "#ffcfe0")])), rays(doc, 360, 420, 20, "#ffffff", 0.18))
    doc.add(*confetti(rnd, 40, (0, 0, AD, AD), [SUN, MINT, SKY, "#ffffff", LAV]))
    # clothes rail
    doc.add(band("M90 260 L630 260", "#d9c8f5", 10), band("M110 260 L90 640 M610 260 L630 640", "#d9c8f5", 10),
            band("M60 640 L160 640 M560 640 L660 640", "#d9c8f5", 10))
    doc.add(group([hanger(0, 0, 1.5, SUN, shirt_on(0, 0, 1.5, SKY))], transform="translate(210 246)"),
            group([hanger(0, 0, 1.5, MINT, skirt_on(0, 0, 1.5, LAV))], transform="translate(510 246)"))
    dress = ("M-40 50 L40 50 L46 110 C80 160 100 210 110 250 Q0 276 -110 250 C-100 210 -80 160 -46 110 Z")
    doc.add(group([hanger(0, 0, 1.5, PINK), path(dress, "#fff3c4", INK, 7),
                   path("M-46 110 L46 110", "none", INK, 7), path(heart_d(0, 84, 14), PINK),
                   circle(-40, 200, 8, PINK), circle(0, 214, 8, PINK), circle(44, 198, 8, PINK)],
                  transform="translate(360 236)"))
    # a gift box and a pair of shoes under the rail
    doc.add(rect(168, 560, 110, 82, SKY, 10, INK, 7), rect(160, 540, 126, 30, SKY_L, 8, INK, 7),
            rect(210, 540, 26, 102, PINK, 0, INK, 6),
            path("M223 540 C200 500 176 520 196 538 Z M223 540 C246 500 270 520 250 538 Z", PINK, INK, 6))
    shoe = ("M0 34 C0 20 16 18 26 24 C34 30 40 34 48 34 C56 34 62 26 72 28 C86 32 94 42 92 54 L-6 54 Z")
    for dx in (400, 510):
        doc.add(group([path(shoe, CORAL, INK, 6), rect(-10, 50, 106, 14, CREAM, 6, INK, 6),
                       band("M28 28 L60 28", CORAL, 5)], transform=f"translate({dx} 560) scale(1.3)"))
    # NEW burst
    doc.add(poly(star_pts(360, 130, 120, 94, 14), SUN, INK, 7))
    nw = word_width("NEW", 70, spacing=24)
    doc.add(lettering(doc, "NEW", 360 - nw / 2, 166, 70, 24, ROSE, border="#ffffff", shadow=None, spacing=24,
                      border_w=9))
    doc.add(path(sparkle_d(90, 110, 30, 0.12), "#ffffff", INK, 5), path(sparkle_d(640, 150, 24, 0.12), "#ffffff", INK, 5),
            path(sparkle_d(650, 520, 18, 0.12), SUN, INK, 4), path(heart_d(70, 480, 18), "#ffffff", INK, 5))
    common.write("ads/promo_items", doc.body(), width=AD, height=AD)


def write_promo_pass():
    doc = Doc()
    rnd = random.Random(22)
    doc.add(rect(0, 0, AD, AD, doc.lin([(0, "#ffe48a"), (1, "#ffb889")])), rays(doc, 360, 360, 24, "#ffffff", 0.22))
    doc.add(*confetti(rnd, 46, (0, 0, AD, AD), [PINK, MINT, SKY, "#ffffff", LAV]))
    t = [path(ticket_d(-250, -130, 500, 260, 44), "none", "#8a5aa8", 14 + 2 * LW + 4, extra='transform="translate(0 12)"'),
         path(ticket_d(-250, -130, 500, 260, 44), PINK, INK, 8),
         path(ticket_d(-226, -108, 452, 216, 30), "none", "#ffffff", 4, extra='stroke-dasharray="2 12"'),
         path("M-110 -100 L-110 100", "none", INK, 5, extra='stroke-dasharray="3 14"'),
         poly(star_pts(-172, 0, 44, 20), SUN, INK, 6)]
    fw = word_width("49", 150, spacing=22)
    t.append(lettering(doc, "49", 40 - fw / 2, 75, 150, 26, "#ffffff", border=INK, shadow=None, spacing=22,
                       border_w=8, gloss=False))
    doc.add(group(t, transform="translate(360 350) rotate(-10)"))
    doc.add(path(sparkle_d(110, 130, 34, 0.12), "#ffffff", INK, 5), path(sparkle_d(620, 590, 30, 0.12), "#ffffff", INK, 5),
            path(sparkle_d(610, 120, 20, 0.12), LAV, INK, 4), path(sparkle_d(110, 600, 20, 0.12), MINT, INK, 4),
            path(heart_d(560, 200, 16), PINK, INK, 4))
    common.write("ads/promo_pass", doc.body(), width=AD, height=AD)


def write_promo_photo():
    doc = Doc()
    rnd = random.Random(23)
    doc.add(rect(0, 0, AD, AD, doc.lin([(0, "#a8dcff"), (1, "#e5d6ff")])), rays(doc, 460, 300, 18, "#ffffff", 0.2))
    doc.add(*[circle(rnd.uniform(0, AD), rnd.uniform(0, AD), rnd.uniform(20, 60), "#ffffff", op=0.2) for _ in range(8)])
    # a framed portrait, tilted
    face = [rect(-150, -190, 300, 380, "#ffffff", 22, INK, 8), rect(-122, -162, 244, 270, SKY_L, 10, INK, 5),
            path("M-122 108 L-122 40 C-100 -10 -60 -20 0 -20 C60 -20 100 -10 122 40 L122 108 Z", PINK, INK, 5),
            circle(0, -80, 58, PEACH, INK, 5),
            path("M-62 -80 C-70 -150 70 -150 62 -80 L50 -100 L30 -88 L12 -108 L-10 -90 L-30 -108 L-46 -90 Z", HAIR, INK, 5),
            circle(-20, -70, 6, INK), circle(20, -70, 6, INK), path("M-12 -48 Q0 -40 12 -48", "none", INK, 4),
            ellipse(-34, -54, 9, 5, BLUSH), ellipse(34, -54, 9, 5, BLUSH),
            path(heart_d(90, 150, 14), PINK, INK, 4), path(sparkle_d(-110, -130, 14, 0.12), SUN, INK, 3)]
    doc.add(group(face, transform="translate(470 300) rotate(8)"))
    # camera
    doc.add(group([group(icon_camera(doc), transform="scale(2.6)")], transform="translate(40 330) rotate(-12 160 160)"))
    doc.add(path("M330 470 L380 430 M340 510 L400 496 M300 440 L320 392", "none", "#ffffff", 10),
            path(sparkle_d(90, 120, 32, 0.12), SUN, INK, 5), path(sparkle_d(660, 620, 24, 0.12), "#ffffff", INK, 5),
            path(sparkle_d(250, 110, 18, 0.12), "#ffffff", INK, 4), path(heart_d(640, 90, 18), PINK, INK, 5))
    common.write("ads/promo_photo", doc.body(), width=AD, height=AD)


def write_banner():
    doc = Doc()
    doc.add(rect(0, 0, 900, 90, doc.lin([(0, "#ffc4da"), (0.35, "#f3dcff"), (1, "#fbf4ff")], 0, 0, 1, 0)))
    doc.add(*[circle(x, 45 + 30 * math.sin(x), 3, "#ffffff", op=0.8) for x in range(150, 300, 22)])
    doc.add(group(icon_ticket(doc), transform="translate(18 1) scale(0.69)"))
    doc.add(path(sparkle_d(128, 24, 12, 0.12), SUN, INK, 3), path(sparkle_d(150, 64, 8, 0.12), "#ffffff", INK, 2.5),
            path(sparkle_d(246, 30, 9, 0.12), "#ffffff", INK, 2.5), path(heart_d(200, 62, 8), PINK, INK, 2.5),
            poly(star_pts(282, 56, 9, 4), SUN, INK, 2.5))
    doc.add(rect(0, 0, 900, 90, doc.lin([(0, "#ffffff", 0), (0.3, "#ffffff", 0), (0.45, "#ffffff", 0.3),
                                          (1, "#ffffff", 0.3)], 0, 0, 1, 0)),
            rect(0, 86, 900, 4, "#e9b6d0", op=0.7))
    common.write("ads/banner", doc.body(), width=900, height=90)


# ---------------------------------------------------------------------------------------------
# Photo frame (720 x 1280): drawn over the stage when a photo is taken
# ---------------------------------------------------------------------------------------------
def write_photo_frame():
    doc = Doc()
    b, r = 14, 30
    inner = (f"M{b + r} {b} L{W - b - r} {b} Q{W - b} {b} {W - b} {b + r} L{W - b} {H - b - r} "
             f"Q{W - b} {H - b} {W - b - r} {H - b} L{b + r} {H - b} Q{b} {H - b} {b} {H - b - r} "
             f"L{b} {b + r} Q{b} {b} {b + r} {b} Z")
    doc.add(path(f"M0 0 L{W} 0 L{W} {H} L0 {H} Z " + inner, "#ffffff", extra='fill-rule="evenodd"'),
            rect(b + 7, b + 7, W - 2 * b - 14, H - 2 * b - 14, "none", r - 6, "#f4a9c8", 2.5, op=0.9))
    size = 34
    mw = word_width("Tavix", size)
    x0, base = W - b - 30 - mw - 34, H - b - 26
    doc.add(lettering(doc, "Tavix", x0, base, size, 20, "#ffffff", border="#c47fae", shadow="#5a3a58",
                      shadow_dy=5, shadow_op=0.35, border_w=12, gloss=False))
    doc.add(path(sparkle_d(x0 + mw + 24, base - 34, 15, 0.12), "#ffffff", "#c47fae", 3),
            path(sparkle_d(x0 + mw + 8, base - 4, 7, 0.12), "#ffe27a", "#c47fae", 2))
    common.write("ui/photo_frame", doc.body())


# ---------------------------------------------------------------------------------------------
# Colour swatch palettes, one per colour tab. Tints multiply light art, so garment palettes
# start with white and stop short of pure black.
# ---------------------------------------------------------------------------------------------
HAIR_COLS = ["#3b3440", "#4a3328", "#6e4a34", "#9a6a48", "#c89a64", "#e8c884", "#f4e2b0", "#a84a30",
             "#d8703c", "#a8a4ac", "#f0eef2", "#f7a6c8", "#b89ae8", "#7fb8f0", "#86d8c0", "#e85a7a"]
SWATCHES = {
    "Eyecol": ["#8a5a3c", "#a8773f", "#d99a3a", "#e8c25a", "#5fae6e", "#2f9a7a", "#3aa6b0", "#5aa9e6",
               "#3f6fd1", "#2e4a8f", "#8a63d2", "#b89ae8", "#f07aa8", "#d9474f", "#8a93a3", "#3a3340"],
    "Eyebrowcol": ["#35303a", "#4a3328", "#6e4a34", "#8b5a3c", "#a87a56", "#b9a07a", "#d8b66c", "#9b4a32",
                   "#c46a3a", "#8e8a90", "#d8d4dc", "#e58fb0", "#a890d8", "#6f8fd0"],
    "Nosecol": ["#ffffff", "#fff4ee", "#ffe4d8", "#f9d2c0", "#f2c0a8", "#e6a98e", "#d69478", "#b97a5e",
                "#8e5a44", "#ffd6dc", "#ffc2cc", "#f7a8b6", "#ee9aa0", "#f0b8a0"],
    "Mouthcol": ["#ffffff", "#ffd0d4", "#f7a8b0", "#f08a9a", "#e86a80", "#d94a62", "#c22f4a", "#a8324a",
                 "#f29a7e", "#e87a5a", "#c86e5e", "#b5586a", "#d9849a", "#9a5a8a", "#b87ad0", "#6f4a5a"],
    "Outercol": ["#ffffff", "#f4ead8", "#e8d2b0", "#c9a27a", "#8a6248", "#3c3a48", "#6f7488", "#2f3e66",
                 "#5a8ac8", "#9fd0f0", "#8fcfb0", "#4f8a62", "#f7b3c9", "#d9485a", "#b8a0e8", "#f5d56a"],
    "Frontcol": HAIR_COLS,
    "Backcol": HAIR_COLS,
    "Upclothcol": ["#ffffff", "#f6efe0", "#ffd0dc", "#ff8fb0", "#e8465a", "#ffb27a", "#ffe07a", "#b8e8a0",
                   "#7fcfa0", "#9fe0e0", "#8ec8f4", "#4f78d0", "#2e3a5e", "#c4a8f0", "#8a60c0", "#3a3640"],
    "Underclothcol": ["#ffffff", "#f3ead8", "#d9c2a0", "#a87a56", "#ffc6d6", "#f07a9a", "#d04a5a", "#ffe28a",
                      "#a8dca0", "#5fa87a", "#a8d4f4", "#6a96d8", "#34507e", "#c0a8ee", "#6f6a7a", "#33303a"],
    "Sockscol": ["#ffffff", "#f4eee4", "#ffd6e2", "#ff9fbf", "#e85a6e", "#ffe39a", "#bfe8b0", "#9fd8f0",
                 "#6f8ad8", "#c9b4f4", "#b9b4bf", "#5a5662", "#2f2c36", "#e9c9a6"],
    "Shoescol": ["#ffffff", "#f4e8d8", "#e0c09a", "#b07a50", "#7a4a34", "#4a3028", "#2d2a32", "#8a8494",
                 "#ff9fbf", "#e04a5e", "#ffd56a", "#8fd0b0", "#7fb0f0", "#2f4070", "#b8a0f0", "#e8c060"],
    "Earcol": ["#ffe9dc", "#f9d8c3", "#efc1a0", "#d9a07a", "#b87a52", "#8a5636", "#5e3a26", "#ffffff",
               "#f0e6d8", "#d8b080", "#a87048", "#e08a4a", "#8a8490", "#3a3440", "#f7b0c8", "#b8a0e8"],
    "Hatcol": ["#ffffff", "#f6ecd8", "#e8d09c", "#c89a6a", "#8a5a3e", "#3a3640", "#6e6a7a", "#2f3e66",
               "#7fb0f0", "#9fd8c0", "#5a9a6e", "#ffc4d6", "#f07a9a", "#d9465a", "#c0a8f0", "#ffe07a"],
    "Bodycol": ["#fff1e8", "#ffe4d4", "#fbd5bd", "#f3c4a4", "#e8b08a", "#d99a72", "#c58258", "#a86b44",
                "#8c5535", "#6e3f26", "#54301e", "#3e2418", "#cfe8ff", "#e8d6ff", "#d6f5d8"],
    "Maskcol": ["#ffffff", "#f4f0ea", "#d0d4dc", "#ffd6e2", "#ff9fbf", "#e04a5e", "#ffe07a", "#e8c060",
                "#b8e0a8", "#9fd8f0", "#5a7ad0", "#c4aaf2", "#7a5ab0", "#8a8494", "#3a3640"],
}


def write_swatches():
    folder = common.CATALOGUE / "swatches"
    folder.mkdir(parents=True, exist_ok=True)
    for name, cols in SWATCHES.items():
        assert 12 <= len(cols) <= 16 and len(set(cols)) == len(cols), name
        lines = ["# colour"] + [c.upper() for c in cols]
        (folder / f"{name}.tsv").write_text("\n".join(lines) + "\n", encoding="utf-8")


if __name__ == "__main__":
    write_backgrounds()
    write_title()
    write_promo_items()
    write_promo_pass()
    write_promo_photo()
    write_banner()
    write_photo_frame()
    write_swatches()
    write_icons()
    write_swatch()
    write_lockveil()
