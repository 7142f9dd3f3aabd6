"""More accessories: glasses, jewellery, things worn on the head, neck and body, and a few held in
the hands. They lie on the figure's landmarks (common.py) so they sit right over any hair and
clothes; the layer is drawn above the clothes and hair and below masks and hats.
"""
import math

import common as C
from common import EAR_LX, OUTLINE
from head import (BASE, LIGHT, SHADE, SHADE2, WHITE, circle, ellipse, glare, heart_d, holes, line_attrs, path,
                  round_star_d, stroke)

LENS_DARK = "#5e5a6e"   # tinted sunglass lenses: dark under any tint, see-through enough for the eyes


def frame(outer, inner, w=3.5):
    return f'<path d="{outer}{inner}" fill="{BASE}" fill-rule="evenodd" {line_attrs(w)}/>'


def temples(y=388):
    return (path(f"M 246 {y} L 206 {y - 8} L 206 {y} L 246 {y + 8} Z", BASE, 3.5)
            + path(f"M 474 {y} L 514 {y - 8} L 514 {y} L 474 {y + 8} Z", BASE, 3.5))


def acce_cat_eye_glasses():
    lens = "M 246 380 C 270 366 320 366 346 380 C 350 410 332 440 296 440 C 262 440 244 414 246 380 Z"
    outer = "M 228 364 C 270 350 322 356 354 374 C 360 414 336 450 296 450 C 256 450 236 420 236 388 Z"
    piece = frame(outer + " ", lens) + path(lens, WHITE, 0, None, 'opacity="0.12"') + glare(296, 408, 30)
    return (temples(380) + piece + C.mirror(piece) + path("M 350 384 Q 360 376 370 384 L 370 392 Q 360 384 350 392 Z", BASE, 3.5)
            + circle(240, 372, 3.5, WHITE, 2) + circle(480, 372, 3.5, WHITE, 2))


def acce_aviators():
    lens = "M 250 378 C 270 368 330 368 346 382 C 352 414 330 446 296 446 C 262 444 244 410 250 378 Z"
    one = path(lens, LENS_DARK, 3.5, OUTLINE, 'fill-opacity="0.55"') + stroke("M 264 392 Q 270 382 286 380", 4, WHITE)
    bridge = stroke("M 344 380 Q 360 372 376 380", 4, OUTLINE) + stroke("M 338 388 L 382 388", 3, OUTLINE)
    return temples(384) + one + C.mirror(one) + bridge


def acce_star_shades():
    one = (path(round_star_d(295, 404, 58, 30, 5, -90), BASE, 4)
           + path(round_star_d(295, 406, 40, 20, 5, -90), LENS_DARK, 2.5, OUTLINE, 'fill-opacity="0.55"')
           + stroke("M 272 398 Q 276 388 286 386", 3.5, WHITE))
    return temples(392) + one + C.mirror(one) + path("M 346 396 Q 360 386 374 396 L 374 406 Q 360 398 346 406 Z", BASE, 3.5)


def acce_monocle():
    ring = frame(holes((425, 400, 48, 48))[1:], holes((425, 400, 40, 40)), 3.5)
    chain = (stroke("M 468 424 Q 490 500 470 560", 3, OUTLINE, 'stroke-dasharray="2 6"')
             + stroke("M 468 424 Q 490 500 470 560", 2, "#d8d8d8"))
    return path(holes((425, 400, 40, 40))[1:], WHITE, 0, None, 'opacity="0.15"') + chain + ring + glare(425, 400, 36) + circle(470, 562, 5, BASE, 3)


def acce_hoops():
    one = (circle(205, 458, 4.5, BASE, 3)
           + circle(204, 490, 28, "none", 9, OUTLINE) + circle(204, 490, 28, "none", 4, BASE)
           + stroke("M 184 486 Q 186 474 194 468", 2, WHITE))
    return one + C.mirror(one)


def acce_cherries():
    one = (circle(205, 456, 4.5, BASE, 3) + stroke("M 205 460 Q 206 476 198 494 M 205 460 Q 210 480 218 496", 2.5, OUTLINE)
           + path("M 205 462 Q 216 456 222 462 Q 214 468 205 462 Z", SHADE2, 2)
           + circle(197, 500, 9, BASE, 3) + circle(218, 502, 9, BASE, 3)
           + circle(194, 497, 2.5, WHITE, 0, None) + circle(215, 499, 2.5, WHITE, 0, None))
    return one + C.mirror(one)


def along(p0, p1, p2, n):
    return [((1 - t) ** 2 * p0[0] + 2 * (1 - t) * t * p1[0] + t * t * p2[0],
             (1 - t) ** 2 * p0[1] + 2 * (1 - t) * t * p1[1] + t * t * p2[1]) for t in (i / (n - 1) for i in range(n))]


def acce_pearls():
    pts = along((326, 572), (360, 668), (394, 572), 13)
    return "".join(circle(x, y, 7, BASE, 3) + circle(x - 2.2, y - 2.2, 2, WHITE, 0, None) for x, y in pts)


def acce_bow_tie():
    cx, cy = 360, 606
    wings = (path(f"M {cx} {cy} L {cx - 34} {cy - 20} Q {cx - 42} {cy} {cx - 34} {cy + 20} Z", BASE, 4)
             + path(f"M {cx} {cy} L {cx + 34} {cy - 20} Q {cx + 42} {cy} {cx + 34} {cy + 20} Z", BASE, 4))
    return (wings + stroke(f"M {cx - 12} {cy - 4} L {cx - 28} {cy - 12} M {cx + 12} {cy - 4} L {cx + 28} {cy - 12}", 2.5, SHADE2)
            + path(f"M {cx - 8} {cy - 10} L {cx + 8} {cy - 10} L {cx + 8} {cy + 10} L {cx - 8} {cy + 10} Z", LIGHT, 3.5))


def acce_scarf():
    wrap = "M 318 556 Q 360 574 402 556 Q 436 566 446 596 Q 402 636 360 640 Q 318 636 274 596 Q 284 566 318 556 Z"
    tail = "M 392 616 Q 410 680 402 760 L 436 756 Q 444 680 426 606 Z"
    fringe = "".join(stroke(f"M {x} 758 L {x + 1} 774", 3, OUTLINE) for x in (406, 414, 422, 430))
    ribs = "".join(stroke(f"M {x} {584 + abs(x - 360) * 0.2} Q {x} {610} {x + (x - 360) * 0.1} {630 - abs(x - 360) * 0.3}", 2.5, SHADE2)
                   for x in range(296, 430, 18))
    return (path(tail, LIGHT) + fringe + stroke("M 408 640 L 420 640 M 410 690 L 424 690 M 408 730 L 424 730", 3, SHADE2)
            + path(wrap, BASE) + ribs + path("M 380 596 Q 408 600 420 626 Q 398 632 382 618 Z", LIGHT, 4))


def acce_crossbody():
    strap = "M 440 618 L 452 626 L 276 854 L 266 846 Z"
    bag = ("M 226 846 Q 226 836 236 836 L 296 836 Q 306 836 306 846 L 306 898 Q 306 910 294 910 "
           "L 238 910 Q 226 910 226 898 Z")
    flap = "M 226 846 Q 226 836 236 836 L 296 836 Q 306 836 306 846 L 306 868 Q 266 882 226 868 Z"
    return (path(strap, LIGHT, 3.5) + path(bag, BASE) + path(flap, LIGHT, 4) + circle(266, 874, 5, WHITE, 3)
            + stroke("M 236 890 Q 266 896 296 890", 2.5, SHADE2))


def acce_backpack():
    one = (path("M 298 606 Q 312 604 318 612 L 312 760 L 294 760 L 296 640 Q 292 618 298 606 Z", BASE, 4)
           + path("M 292 724 L 316 724 L 316 742 L 292 742 Z", LIGHT, 3) + stroke("M 298 733 L 310 733", 2.5, SHADE2))
    return one + C.mirror(one) + path("M 312 690 L 408 690 L 408 700 L 312 700 Z", LIGHT, 3.5) + circle(360, 695, 7, WHITE, 3)


def acce_freckles():
    spots = [(250, 452, 3.2), (264, 446, 2.6), (276, 458, 3), (258, 466, 2.6), (288, 450, 2.3), (270, 474, 2.2)]
    one = "".join(circle(x, y, r, BASE, 0, None) for x, y, r in spots)
    return one + C.mirror(one) + circle(350, 446, 2, BASE, 0, None) + circle(368, 442, 2.2, BASE, 0, None)


def acce_flower_crown():
    out = [stroke("M 198 290 Q 200 190 360 170 Q 520 190 522 290", 6, OUTLINE), stroke("M 198 290 Q 200 190 360 170 Q 520 190 522 290", 3, SHADE2)]
    for k, t in enumerate(range(18, 166, 16)):
        a = math.radians(t)
        x, y = 360 + 164 * math.cos(a), 318 - 148 * math.sin(a)
        if k % 2:
            out.append(path(f"M {x - 18} {y + 2} Q {x} {y - 16} {x + 18} {y + 2} Q {x} {y + 10} {x - 18} {y + 2} Z", SHADE2, 3))
            continue
        petals = "".join(ellipse(x, y - 12, 10, 13, WHITE if i % 2 else LIGHT, 3, OUTLINE, f'transform="rotate({i * 72 + t} {x:.1f} {y:.1f})"')
                         for i in range(5))
        out.append(petals + circle(x, y, 7, SHADE, 3))
    return "".join(out)


def head_band(y_top=166, w=4):
    return path(f"M 196 300 C 190 200 270 {y_top} 360 {y_top} C 450 {y_top} 530 200 524 300 L 510 300 C 514 214 440 {y_top + 18} 360 {y_top + 18} "
                f"C 280 {y_top + 18} 206 214 210 300 Z", BASE, w)


def acce_cat_band():
    ear = (path("M 236 214 L 238 140 L 296 178 Z", BASE, 4.5) + path("M 246 200 L 248 160 L 280 182 Z", "#ffdfe5", 0, None))
    return ear + C.mirror(ear) + head_band()


def acce_horns():
    horn = (path("M 250 204 C 244 180 236 160 220 146 C 250 150 272 172 278 194 Z", BASE, 4.5)
            + stroke("M 238 170 Q 250 176 258 186", 2.5, SHADE2))
    return horn + C.mirror(horn) + head_band()


def acce_antennae():
    one = (stroke("M 318 172 C 310 150 292 142 284 128", 4, OUTLINE)
           + path(round_star_d(280, 126, 16, 7, 5, -80), BASE, 3.5) + circle(276, 122, 2.5, WHITE, 0, None))
    return one + C.mirror(one) + head_band()


def small_bow(cx, cy, s=1.0):
    return (path(f"M {cx} {cy} C {cx - 18 * s} {cy - 26 * s} {cx - 42 * s} {cy - 16 * s} {cx - 36 * s} {cy + 2 * s} "
                 f"C {cx - 30 * s} {cy + 18 * s} {cx - 12 * s} {cy + 12 * s} {cx} {cy} Z", BASE, 4)
            + path(f"M {cx} {cy} C {cx + 18 * s} {cy - 26 * s} {cx + 42 * s} {cy - 16 * s} {cx + 36 * s} {cy + 2 * s} "
                   f"C {cx + 30 * s} {cy + 18 * s} {cx + 12 * s} {cy + 12 * s} {cx} {cy} Z", BASE, 4)
            + path(f"M {cx - 4} {cy + 4} L {cx - 14} {cy + 30 * s} L {cx - 4} {cy + 26 * s} L {cx + 2} {cy + 34 * s} L {cx + 4} {cy + 6} Z", LIGHT, 3.5)
            + ellipse(cx, cy, 8 * s, 9 * s, WHITE, 4))


def acce_side_bows():
    return small_bow(214, 318, 0.8) + C.mirror(small_bow(214, 318, 0.8))


def acce_badges():
    return (circle(410, 700, 18, BASE, 4) + circle(410, 700, 12, "none", 2.5, SHADE2) + path(round_star_d(410, 700, 9, 4), WHITE, 2.5)
            + circle(436, 742, 15, LIGHT, 4) + path(heart_d(436, 743, 8), WHITE, 2.5))


def acce_bangles():
    left = "".join(ellipse(225, y, 22, 6, "none", 7, OUTLINE, f'transform="rotate(-8 225 {y})"')
                   + ellipse(225, y, 22, 6, "none", 3.5, BASE, f'transform="rotate(-8 225 {y})"') for y in (880, 892))
    watch = (path("M 478 880 L 518 884 L 516 900 L 476 896 Z", LIGHT, 3.5) + circle(497, 890, 11, BASE, 3.5)
             + circle(497, 890, 7, WHITE, 2) + stroke("M 497 890 L 497 885 M 497 890 L 501 891", 1.5, OUTLINE))
    return left + watch


def acce_goggles():
    band = stroke("M 196 262 Q 360 196 524 262", 12, OUTLINE) + stroke("M 196 262 Q 360 196 524 262", 6, SHADE2)
    one = (circle(310, 232, 34, BASE, 4.5) + circle(310, 232, 24, LENS_DARK, 3, OUTLINE, 'fill-opacity="0.45"')
           + stroke("M 296 222 Q 302 214 312 212", 3.5, WHITE))
    return band + one + C.mirror(one) + path("M 342 226 Q 360 218 378 226 L 378 236 Q 360 228 342 236 Z", LIGHT, 3.5)


def acce_wing_clips():
    wing = ("M 212 312 C 196 290 170 282 150 286 C 162 296 164 302 160 308 C 172 308 176 314 172 320 "
            "C 184 320 190 326 186 332 C 198 330 208 324 212 312 Z")
    one = path(wing, BASE, 3.5) + stroke("M 206 314 Q 188 300 168 294", 2, SHADE2) + circle(214, 314, 5, WHITE, 3)
    return one + C.mirror(one)


def acce_lollipop():
    x, y = 530, 832
    swirl = stroke(f"M {x} {y} m -4 0 a 4 4 0 1 1 8 0 a 9 9 0 1 1 -18 0 a 14 14 0 1 1 28 0 a 19 19 0 1 1 -38 0", 4, SHADE2)
    return (path("M 508 910 L 524 852 L 530 854 L 514 912 Z", WHITE, 3) + circle(x, y, 28, BASE, 4.5) + swirl
            + stroke(f"M {x - 16} {y - 14} Q {x - 10} {y - 22} {x} {y - 22}", 3.5, WHITE))


def acce_balloon():
    x, y = 178, 600
    return (stroke(f"M 212 910 C 200 820 214 740 {x + 2} {y + 62}", 2.5, OUTLINE)
            + path(f"M {x - 6} {y + 66} L {x + 8} {y + 66} L {x + 2} {y + 56} Z", BASE, 3)
            + path(f"M {x} {y + 58} C {x - 46} {y + 40} {x - 52} {y - 44} {x} {y - 52} C {x + 52} {y - 44} {x + 46} {y + 40} {x} {y + 58} Z", BASE, 4.5)
            + stroke(f"M {x - 26} {y - 16} Q {x - 22} {y - 34} {x - 8} {y - 40}", 5, WHITE))


def acce_sweat_drop():
    return (path("M 472 262 C 486 282 492 294 492 302 C 492 314 482 320 472 320 C 462 320 452 314 452 302 C 452 294 458 282 472 262 Z", BASE, 4)
            + stroke("M 462 300 Q 462 292 466 288", 3, WHITE))


def acce_earmuffs():
    band = path("M 188 372 C 170 190 262 150 360 150 C 458 150 550 190 532 372 L 522 372 C 536 204 452 164 360 164 "
                "C 268 164 184 204 198 372 Z", LIGHT, 4)
    pts = [(EAR_LX - 4 + 36 * math.cos(a), 402 + 40 * math.sin(a)) for a in (i * math.pi / 6 for i in range(12))]
    muff = "".join(circle(x, y, 13, OUTLINE, 0, None) for x, y in pts) + circle(EAR_LX - 4, 402, 40, OUTLINE, 0, None)
    muff += "".join(circle(x, y, 9.5, BASE, 0, None) for x, y in pts) + circle(EAR_LX - 4, 402, 37, BASE, 0, None)
    muff += "".join(stroke(f"M {x - 4:.1f} {y + 2:.1f} q 4 3 8 0", 2, SHADE) for x, y in pts[::2])
    return band + muff + C.mirror(muff)


ITEMS = [(acce_cat_eye_glasses, "#E0505E"), (acce_aviators, "#D8B46A"), (acce_star_shades, "#FF9FB4"),
         (acce_monocle, "#E8C66A"), (acce_hoops, "#F2C04E"), (acce_cherries, "#E0505E"), (acce_pearls, "#FFF6EA"),
         (acce_bow_tie, "#3E3A4A"), (acce_scarf, "#D9545F"), (acce_crossbody, "#B5835A"), (acce_backpack, "#6F7D5A"),
         (acce_freckles, "#B5835A"), (acce_flower_crown, "#FFC2D4"), (acce_cat_band, "#3B3440"), (acce_horns, "#E0505E"),
         (acce_antennae, "#FFD75A"), (acce_side_bows, "#8FB8E8"), (acce_badges, "#F7C948"), (acce_bangles, "#E8C66A"),
         (acce_goggles, "#B5835A"), (acce_wing_clips, "#FFFFFF"), (acce_lollipop, "#FF9FB4"), (acce_balloon, "#E8506A"),
         (acce_sweat_drop, "#8FD3F4"), (acce_earmuffs, "#F7A8C4")]
