"""Back hair cuts added after the first thirteen: more lengths (nape to knee), curls and waves,
and tied styles (high and low tails, braids, buns, puffs, loops).

Like the first ones, each is closed behind the neck and shows only around the head and the body,
with its crown at the head's scale of 1.13 to 1.15 so that every fringe sits inside it. What rises
above the crown (buns, a high tail) stays low enough for a hat's crown to cover it.
"""
import math

import head as H
from common import CX
from head import (HAIR_BACK, LIGHT, STRAND, WHITE, back_cap, bh, both, circle, down_lines, ellipse,
                  stroke, sym_path)


def base(s=1.13, bottom=560):
    st, cap = back_cap(s)
    return bh(sym_path(st, [cap, ("C", (556, 430), (552, bottom - 70), (532, bottom - 30)),
                            ("Q", (470, bottom + 10), (360, bottom))]))


def tie(x, y, rx=15, ry=20):
    return ellipse(x, y, rx, ry, LIGHT, 4)


def bumpy(cx, cy, rx, ry, a0, a1, n, bulge):
    """Right half of a cloud outline: bumps along an ellipse from angle a0 to a1 (degrees)."""
    pts = [(cx + rx * math.cos(math.radians(a0 + (a1 - a0) * i / n)), cy + ry * math.sin(math.radians(a0 + (a1 - a0) * i / n)))
           for i in range(n + 1)]
    segs = []
    for a_, b_ in zip(pts, pts[1:]):
        m = ((a_[0] + b_[0]) / 2, (a_[1] + b_[1]) / 2)
        dx, dy = m[0] - cx, m[1] - cy
        ln = math.hypot(dx, dy)
        segs.append(("Q", (m[0] + dx / ln * bulge, m[1] + dy / ln * bulge), b_))
    return pts[0], segs


def curls(spots):
    return "".join(stroke(f"M {x - 9} {y + 4} q -2 -12 10 -12 q 11 1 8 12", 3, STRAND) for x, y in spots)


def bh_high_pony():
    tail = bh("M 344 170 C 352 120 400 96 450 110 C 530 130 590 220 590 330 C 590 420 566 480 574 560 "
              "C 556 540 544 540 536 566 C 530 500 540 440 536 370 C 532 290 500 220 440 196 C 410 186 380 190 372 200 Z")
    lines = stroke("M 460 130 C 540 170 570 260 566 360", 3, STRAND) + stroke("M 540 300 C 550 390 544 460 552 530", 3, STRAND)
    return tail + lines + tie(360, 170, 20, 13) + base(1.13, 560)


def bh_low_twintails():
    one = (bh("M 214 470 C 160 500 140 580 146 660 C 150 720 160 770 150 820 C 170 806 180 800 188 814 "
              "C 196 790 200 770 210 784 C 220 720 214 650 226 590 C 232 550 240 520 244 496 Z")
           + stroke("M 172 540 C 160 620 168 700 172 770", 3, STRAND) + tie(214, 488, 18, 14))
    return one + H.C.mirror(one) + base(1.13, 580)


def bh_twin_braids():
    one = H.braid(194, 470, 184, 880, 10, 40, HAIR_BACK) + tie(184, 890, 15, 9)
    one += bh("M 174 896 Q 164 930 176 952 Q 184 936 186 948 Q 194 934 194 948 Q 208 924 194 896 Z", 4)
    return one + H.C.mirror(one) + base(1.13, 580)


def bh_top_bun():
    bun = (circle(360, 146, 52, HAIR_BACK) + stroke("M 326 140 C 330 112 372 104 388 126 C 398 144 382 166 358 158", 3, STRAND)
           + stroke("M 318 164 C 334 188 380 192 402 174", 3, STRAND))
    return bun + base(1.13, 560) + both(down_lines([190], 420, 530, 4))


def bh_bun_tails():
    one = (bh("M 214 236 C 170 270 160 360 170 440 C 178 500 190 560 184 620 C 200 606 210 604 214 618 "
              "C 222 560 220 480 228 400 C 234 330 240 280 244 250 Z")
           + stroke("M 190 320 C 180 400 190 480 200 580", 3, STRAND)
           + circle(220, 202, 40, HAIR_BACK) + stroke("M 196 198 C 200 176 232 170 244 190", 3, STRAND))
    return one + H.C.mirror(one) + base(1.13, 560)


def bh_afro():
    st, segs = bumpy(CX, 360, 244, 230, -90, 90, 12, 20)
    spots = [(150, 300), (140, 390), (170, 460), (196, 210), (260, 160)]
    return bh(sym_path(st, segs)) + both(curls(spots))


def bh_curly_long():
    st, cap = back_cap()
    segs = [cap]
    y, x = 350, 556
    for i in range(7):
        ny = y + 80
        segs.append(("Q", (x + (22 if i % 2 == 0 else 10), y + 40), (x - (6 if i % 2 else -4), ny)))
        y, x = ny, x - (6 if i % 2 else -4)
    segs += [("Q", (560, 950), (520, 940)), ("Q", (500, 970), (470, 944)), ("Q", (420, 960), (360, 950))]
    spots = [(186, 440), (180, 560), (188, 680), (180, 800), (210, 880), (214, 620)]
    return bh(sym_path(st, segs)) + both(curls(spots))


def bh_wavy_short():
    st, cap = back_cap()
    segs = [cap, ("C", (580, 420), (552, 470), (576, 530)), ("C", (596, 580), (570, 620), (580, 660)),
            ("Q", (560, 676), (540, 656)), ("Q", (520, 676), (500, 656)), ("Q", (430, 670), (360, 670))]
    lines = both(stroke("M 178 400 C 160 460 186 500 168 560 C 156 600 170 630 168 650", 3, STRAND))
    return bh(sym_path(st, segs)) + lines


def bh_nape():
    st, cap = back_cap(1.12)
    segs = [cap, ("C", (550, 410), (544, 456), (526, 486)), ("Q", (500, 520), (460, 540)),
            ("Q", (420, 600), (360, 600))]
    return bh(sym_path(st, segs)) + both(down_lines([196], 400, 480, 2))


def bh_a_line():
    st, cap = back_cap()
    segs = [cap, ("C", (566, 450), (572, 540), (580, 620)), ("Q", (560, 634), (540, 616)),
            ("L", (470, 570)), ("Q", (420, 580), (360, 580))]
    return bh(sym_path(st, segs)) + both(down_lines([180, 198], 420, 600, 4))


def bh_flip():
    st, cap = back_cap()
    segs = [cap, ("C", (566, 450), (560, 540), (570, 590)), ("C", (580, 624), (610, 630), (618, 616)),
            ("C", (614, 650), (580, 664), (550, 650)), ("Q", (500, 660), (360, 660))]
    return bh(sym_path(st, segs)) + both(down_lines([182, 198], 420, 600, 6))


def bh_layered():
    st, cap = back_cap()
    segs = [cap, ("C", (566, 440), (572, 520), (584, 580)), ("Q", (566, 584), (556, 574)),
            ("C", (570, 660), (576, 720), (588, 780)), ("Q", (568, 782), (556, 772)),
            ("C", (566, 840), (568, 880), (574, 920)), ("Q", (540, 930), (520, 914)), ("Q", (430, 930), (360, 930))]
    lines = both(stroke("M 170 440 C 162 500 166 560 160 590", 3, STRAND) + stroke("M 172 620 C 164 680 166 740 158 780", 3, STRAND)
                 + stroke("M 180 800 C 174 850 176 890 170 916", 3, STRAND))
    return bh(sym_path(st, segs)) + lines


def bh_very_long():
    st, cap = back_cap()
    segs = [cap, ("C", (570, 500), (580, 800), (590, 1080)), ("L", (566, 1066)), ("L", (548, 1092)),
            ("L", (528, 1068)), ("L", (506, 1090)), ("Q", (430, 1096), (360, 1096))]
    return bh(sym_path(st, segs)) + both(down_lines([162, 180, 198], 430, 1060, 12))


def bh_side_pony():
    tail = bh("M 470 470 C 560 480 600 560 590 660 C 582 730 560 780 570 850 C 550 830 540 826 530 850 "
              "C 516 800 520 740 530 680 C 540 600 520 540 460 520 Z")
    lines = stroke("M 540 520 C 580 580 574 660 556 740", 3, STRAND) + stroke("M 560 640 C 552 700 546 760 552 820", 3, STRAND)
    return tail + lines + tie(486, 500, 20, 16) + base(1.13, 570)


def bh_chignon():
    bun = (circle(478, 540, 58, HAIR_BACK) + stroke("M 446 530 C 452 502 494 494 510 516 C 522 536 504 560 480 552", 3, STRAND)
           + stroke("M 438 560 C 452 590 500 596 524 576", 3, STRAND))
    return bun + tie(436, 520, 12, 18) + base(1.13, 560) + both(down_lines([190], 420, 520, 4))


def bh_half_up():
    st, cap = back_cap()
    segs = [cap, ("C", (568, 480), (574, 700), (570, 900)), ("Q", (540, 916), (520, 900)),
            ("Q", (430, 920), (360, 920))]
    bun = circle(360, 160, 36, HAIR_BACK) + stroke("M 336 156 C 340 136 372 132 384 150", 3, STRAND)
    return bun + bh(sym_path(st, segs)) + both(down_lines([168, 186, 202], 430, 880, 8)) + H.path(H.heart_d(360, 196, 12), WHITE, 3.5)


def bh_puffs():
    one = ""
    st, segs = bumpy(0, 0, 70, 66, 0, 360, 9, 12)
    d = H.segs_d(st, segs) + " Z"
    one = H.g(bh(d) + curls([(-20, -10), (24, 14), (-10, 30)]), "translate(184 270)") + tie(236, 300, 14, 20)
    return one + H.C.mirror(one) + base(1.13, 560)


def bh_curly_tails():
    one = ""
    for i, (x, y, r) in enumerate([(178, 330, 50), (166, 410, 54), (172, 496, 52), (162, 580, 46), (172, 652, 36)]):
        one = H.g(bh(H.segs_d(*bumpy(0, 0, r, r * 0.9, 0, 360, 8, 9)) + " Z") + curls([(0, 0)]), f"translate({x} {y})") + one
    one += tie(206, 272, 16, 20)
    return one + H.C.mirror(one) + base(1.13, 560)


def bh_mullet():
    st, cap = back_cap(1.13)
    segs = [cap, ("C", (554, 400), (550, 440), (540, 470)), ("C", (520, 520), (500, 540), (480, 560)),
            ("C", (520, 600), (530, 660), (536, 720)), ("L", (512, 706)), ("L", (500, 732)), ("L", (480, 708)),
            ("Q", (420, 720), (360, 720))]
    return bh(sym_path(st, segs)) + both(down_lines([196], 400, 460, 2) + down_lines([226], 580, 700, 4))


def bh_ringlets():
    st, cap = back_cap()
    segs = [cap, ("C", (566, 460), (566, 560), (560, 640)), ("Q", (430, 660), (360, 660))]
    one = H.ringlet(186, 600, 240, 38) + H.ringlet(222, 640, 200, 30)
    return one + H.C.mirror(one) + bh(sym_path(st, segs)) + both(down_lines([180, 198], 420, 600, 4))


def bh_loops():
    loop = (f'<path d="M 262 214 C 220 150 150 80 118 112 C 92 140 150 210 240 246 Z '
            f'M 224 224 C 196 190 162 156 150 164 C 142 174 176 208 216 232 Z" fill="{HAIR_BACK}" fill-rule="evenodd" '
            f'{H.line_attrs(5)}/>' + stroke("M 124 126 C 136 112 170 130 196 160", 3, STRAND))
    return loop + H.C.mirror(loop) + both(tie(248, 232, 14, 18)) + base(1.13, 560)


def bh_spiky_long():
    st, cap = back_cap()
    pts = [(570, 420), (560, 440), (584, 520), (560, 530), (590, 620), (562, 620), (584, 720), (556, 710),
           (570, 800), (540, 780), (540, 840), (510, 800), (496, 840), (360, 840)]
    return bh(sym_path(st, [cap] + [("L", q) for q in pts])) + both(down_lines([176, 196], 430, 780, 6))


def bh_princess_waves():
    st, cap = back_cap()
    segs = [cap, ("C", (574, 460), (560, 560), (586, 640)), ("C", (606, 700), (586, 780), (612, 860)),
            ("C", (626, 910), (600, 940), (576, 944)), ("Q", (560, 920), (540, 946)), ("Q", (516, 926), (496, 950)),
            ("Q", (430, 960), (360, 960))]
    lines = both(stroke("M 172 420 C 150 500 184 560 160 640 C 142 700 172 770 150 860", 3, STRAND)
                 + stroke("M 196 600 C 180 660 206 720 186 800 C 176 860 196 900 184 930", 3, STRAND))
    return bh(sym_path(st, segs)) + lines


def bh_bubble_pony():
    out = base(1.13, 570)
    bubbles = [(520, 300, 44, 50), (540, 400, 46, 52), (548, 506, 42, 50), (550, 604, 36, 44)]
    parts = ""
    for x, y, rx, ry in bubbles:
        parts = ellipse(x, y, rx, ry, HAIR_BACK) + stroke(f"M {x - rx * 0.5} {y - ry * 0.5} Q {x + 6} {y} {x - 4} {y + ry * 0.6}", 3, STRAND) + parts
    end = bh("M 532 640 Q 520 700 540 740 Q 550 716 556 734 Q 566 710 574 726 Q 584 680 570 640 Z", 4)
    ties = "".join(tie(x, y, 18, 7) for x, y in [(530, 250), (530, 350), (544, 454), (550, 556), (552, 644)])
    return end + parts + ties + out


ITEMS = [(bh_high_pony, "#6A4634"), (bh_low_twintails, "#3B3440"), (bh_twin_braids, "#B5573A"), (bh_top_bun, "#5C5468"),
         (bh_bun_tails, "#F7A6C8"), (bh_afro, "#3B3440"), (bh_curly_long, "#9A6A48"), (bh_wavy_short, "#E8C884"),
         (bh_nape, "#4A3328"), (bh_a_line, "#A84A30"), (bh_flip, "#C89A64"), (bh_layered, "#6E4A34"),
         (bh_very_long, "#B89AE8"), (bh_side_pony, "#D8703C"), (bh_chignon, "#3B3440"), (bh_half_up, "#F0CF7A"),
         (bh_puffs, "#4A3328"), (bh_curly_tails, "#E85A7A"), (bh_mullet, "#8A5A3C"), (bh_ringlets, "#F4E2B0"),
         (bh_loops, "#7FB8F0"), (bh_spiky_long, "#5C5468"), (bh_princess_waves, "#86D8C0"), (bh_bubble_pony, "#C9A27E")]
