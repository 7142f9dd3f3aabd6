"""Front hair cuts added after the first thirteen: fringes of more kinds (parted, choppy, long,
micro, wispy, swooping, none at all) and the front of short, curly and shaved cuts.

Every cut keeps the crown inside the hats' reach (no higher than y 140) and leaves the face open
between the eyes' outer corners, so any back hair and any hat still fit around it.
"""
import math

import head as H
from common import CX
from head import (HAIR, STRAND, both, cap_seg, hair, mx, p, petals, scallops, shine, stroke,
                  strand_lines, sym_path)

SHAVED = "#f8f8f8"   # a shaved side: the hair's colour, much paler, with stubble dots


def side_strands(x0=200, y0=360, x1=190, y1=520):
    return both(stroke(f"M {x0} {y0} C {x0 - 6} {(y0 + y1) / 2} {x1 + 4} {y1 - 40} {x1} {y1}", 3, STRAND))


def fh_center_part():
    st, cap = cap_seg(1.1)
    segs = [cap, ("C", (556, 440), (560, 520), (552, 586)), ("Q", (534, 600), (514, 584)),
            ("C", (508, 490), (512, 390), (498, 322)), ("C", (476, 252), (412, 222), (360, 216))]
    part = stroke("M 360 216 Q 362 190 360 168", 3, STRAND)
    lines = both(stroke("M 340 222 C 290 230 236 280 218 360", 3, STRAND)
                 + stroke("M 312 204 C 262 216 214 270 204 330", 3, STRAND))
    return hair(sym_path(st, segs)) + shine(206, 104, 26) + part + lines + side_strands(206, 380, 196, 560)


def fh_side_part():
    d = ("M 300 164 C 400 150 520 190 545 300 C 554 380 550 470 540 540 Q 526 556 512 544 "
         "C 506 460 512 370 498 314 C 474 258 404 240 334 250 C 314 252 302 244 300 230 "
         "C 272 244 240 276 226 326 C 214 386 214 460 208 536 Q 194 550 180 538 "
         "C 170 460 168 380 176 322 C 188 240 236 178 300 164 Z")
    lines = (stroke("M 300 230 Q 300 200 302 172", 3, STRAND) + stroke("M 336 246 C 400 226 460 240 500 290", 3, STRAND)
             + stroke("M 320 226 C 390 196 470 210 520 270", 3, STRAND) + stroke("M 282 240 C 250 264 226 300 216 360", 3, STRAND))
    return hair(d) + shine(208, 108, 28) + lines


def fh_choppy():
    st, cap = cap_seg(1.1)
    edge = [(510, 348), (498, 322), (488, 350), (472, 314), (454, 344), (438, 308), (420, 340),
            (404, 312), (386, 346), (372, 314), (360, 338)]
    segs = [cap, ("C", (552, 420), (548, 480), (538, 520)), ("L", (526, 504)), ("L", (516, 526)),
            ("C", (508, 470), (508, 400), (510, 348))] + petals(edge, 0.06)
    lines = strand_lines([(498, 322), (472, 314), (438, 308), (404, 312), (372, 314), (348, 314),
                          (316, 312), (282, 308), (248, 314)], frac=0.33, bend=4)
    return hair(sym_path(st, segs)) + shine(214, 112, 30, zig=8) + lines


def fh_long_bangs():
    st, cap = cap_seg(1.1)
    segs = [cap, ("C", (550, 440), (552, 530), (548, 606)), ("Q", (528, 616), (508, 602)),
            ("C", (504, 520), (506, 440), (510, 370)), ("Q", (500, 352), (482, 354))]
    segs += scallops([(482, 354), (450, 358), (420, 356), (390, 359), (360, 357)], 2)
    lines = strand_lines([(450, 358), (420, 356), (390, 359), (330, 359), (300, 356), (270, 358)], frac=0.45, bend=5)
    return hair(sym_path(st, segs)) + shine(214, 112, 30) + lines + side_strands(200, 380, 194, 590)


def fh_micro():
    st, cap = cap_seg(1.08)
    segs = [cap, ("C", (546, 400), (540, 420), (528, 434)), ("Q", (518, 410), (514, 370)),
            ("C", (512, 320), (500, 282), (476, 266))]
    segs += petals([(476, 266), (456, 256), (440, 270), (420, 258), (402, 272), (382, 260), (360, 270)], 0.05)
    lines = strand_lines([(456, 256), (420, 258), (382, 260), (338, 260), (300, 258), (264, 256)], frac=0.35, bend=4)
    return hair(sym_path(st, segs)) + shine(210, 104, 24) + lines


def fh_pixie():
    d = ("M 360 160 C 460 158 540 206 546 300 C 550 360 540 410 526 440 Q 516 420 512 388 "
         "C 510 346 500 310 482 290 Q 470 312 470 336 Q 450 300 430 290 Q 428 316 420 332 "
         "Q 398 300 370 296 Q 364 322 350 340 Q 332 306 300 302 Q 290 326 268 344 "
         "Q 262 318 250 306 Q 232 340 222 392 Q 212 420 206 446 Q 184 420 178 380 "
         "C 166 280 230 162 360 160 Z")
    lines = (stroke("M 470 336 Q 460 280 420 240", 3, STRAND) + stroke("M 420 332 Q 400 270 360 236", 3, STRAND)
             + stroke("M 350 340 Q 340 280 300 244", 3, STRAND) + stroke("M 268 344 Q 270 290 250 260", 3, STRAND))
    return hair(d) + shine(208, 108, 28) + lines + H.ahoge(390, 164, 24)


def stubble(xs, ys):
    return "".join(H.circle(x, y, 1.8, STRAND, 0, None) for x in xs for y in ys)


def fh_undercut():
    shaved = ("M 198 300 C 204 250 240 214 280 200 L 290 246 C 260 262 238 290 226 330 "
              "C 218 360 216 390 214 410 Q 200 400 194 380 C 190 350 192 320 198 300 Z")
    top = ("M 270 204 C 320 150 440 146 510 196 C 548 226 552 300 546 350 C 544 390 536 410 526 420 "
           "Q 518 392 516 356 C 512 310 494 280 462 270 C 430 300 392 322 356 330 "
           "C 330 334 300 330 282 322 Q 300 312 308 298 Q 280 304 262 298 C 270 270 270 236 270 204 Z")
    lines = (stroke("M 300 306 C 360 280 420 230 480 210", 3, STRAND) + stroke("M 340 322 C 400 296 450 260 500 246", 3, STRAND)
             + stroke("M 282 262 C 330 226 400 196 460 186", 3, STRAND))
    return (hair(shaved, SHAVED, 5) + stubble((212, 228, 244), (296, 320, 350)) + hair(top)
            + shine(200, 96, 24, n=7) + lines)


def curl_marks(spots):
    return "".join(stroke(f"M {x - 9} {y + 4} q -2 -12 10 -12 q 11 1 8 12 q -3 7 -10 4", 3, STRAND) for x, y in spots)


def bumpy_arc(cy, rx, ry, a0, a1, n, bulge):
    pts = []
    for i in range(n + 1):
        a = math.radians(a0 + (a1 - a0) * i / n)
        pts.append((CX + rx * math.cos(a), cy + ry * math.sin(a)))
    segs = []
    for a_, b_ in zip(pts, pts[1:]):
        m = ((a_[0] + b_[0]) / 2, (a_[1] + b_[1]) / 2)
        dx, dy = m[0] - CX, m[1] - cy
        ln = math.hypot(dx, dy)
        segs.append(("Q", (m[0] + dx / ln * bulge, m[1] + dy / ln * bulge), b_))
    return pts[0], segs


def fh_afro():
    st, segs = bumpy_arc(340, 206, 186, -90, 32, 8, 22)
    segs += [("Q", (560, 480), (532, 470)), ("C", (518, 430), (516, 380), (512, 340))]
    segs += scallops([(512, 340), (490, 300), (456, 292), (424, 296), (392, 290), (360, 296)], 9)
    curls = curl_marks([(470, 270), (426, 262), (384, 258), (540, 410), (490, 226), (430, 204), (546, 330)])
    return hair(sym_path(st, segs)) + shine(214, 110, 26) + curls + H.C.mirror(curls)


def fh_wavy():
    st, cap = cap_seg(1.12)
    segs = [cap, ("C", (574, 420), (540, 470), (566, 530)), ("C", (584, 580), (548, 620), (560, 660)),
            ("Q", (536, 666), (522, 650)), ("C", (536, 600), (504, 560), (516, 500)),
            ("C", (526, 450), (500, 400), (512, 346))]
    segs += scallops([(512, 346), (486, 306), (448, 316), (406, 302), (360, 314)], 12)
    lines = (strand_lines([(486, 306), (448, 316), (406, 302), (314, 302), (272, 316), (234, 306)], frac=0.36)
             + both(stroke("M 196 380 C 176 430 206 470 186 520 C 170 570 200 600 190 640", 3, STRAND)))
    return hair(sym_path(st, segs)) + shine(214, 114, 30) + lines


def fh_bob():
    st, cap = cap_seg(1.14, 1.12)
    segs = [cap, ("C", (566, 430), (564, 490), (548, 526)), ("C", (536, 552), (506, 556), (496, 536)),
            ("C", (512, 536), (520, 520), (516, 500)), ("C", (510, 440), (512, 370), (506, 330)),
            ("Q", (496, 322), (480, 322))]
    segs += scallops([(480, 322), (440, 324), (400, 322), (360, 324)], 1.5)
    lines = strand_lines([(440, 324), (400, 322), (320, 322), (280, 324)], frac=0.38, bend=5)
    return hair(sym_path(st, segs)) + shine(214, 118, 32) + lines + side_strands(198, 350, 188, 500)


def fh_hime():
    st, cap = cap_seg(1.1)
    segs = [cap, ("C", (552, 400), (554, 440), (556, 482)), ("L", (500, 482)),
            ("C", (500, 420), (504, 370), (508, 340)), ("Q", (500, 330), (484, 330)), ("L", (360, 330))]
    cuts = both(stroke("M 178 360 L 178 476", 3, STRAND) + stroke("M 196 400 L 196 476", 3, STRAND))
    lines = strand_lines([(450, 330), (410, 330), (310, 330), (270, 330)], frac=0.42, bend=4)
    return hair(sym_path(st, segs)) + shine(214, 112, 30) + lines + cuts


def fh_swoop():
    d = ("M 440 168 C 500 180 546 236 548 320 C 552 380 548 420 536 440 Q 522 424 516 392 "
         "C 512 340 502 300 474 276 C 440 300 392 322 340 350 C 300 372 272 410 262 470 "
         "Q 240 440 232 420 Q 222 452 224 486 Q 196 452 190 400 C 178 320 186 240 250 196 "
         "C 300 164 380 156 440 168 Z")
    lines = (stroke("M 474 276 C 460 240 450 210 440 180", 3, STRAND) + stroke("M 420 290 C 380 250 330 240 280 240", 3, STRAND)
             + stroke("M 350 336 C 310 320 270 330 240 360", 3, STRAND) + stroke("M 300 380 C 276 400 262 420 252 450", 3, STRAND))
    return hair(d) + shine(204, 100, 26) + lines


def fh_flame():
    pts = [(392, 150), (430, 138), (440, 170), (480, 160), (484, 196), (522, 200), (518, 236),
           (548, 262), (536, 300), (548, 350), (530, 362), (528, 420), (516, 426), (514, 360),
           (500, 316), (480, 272), (460, 252), (430, 258), (400, 262), (360, 256)]
    segs = [("L", q) for q in pts]
    lines = both(stroke("M 440 254 L 452 200", 3, STRAND) + stroke("M 400 260 L 404 196", 3, STRAND)
                 + stroke("M 490 290 L 508 240", 3, STRAND))
    return hair(sym_path((360, 140), segs)) + shine(204, 100, 24, zig=8, n=7) + lines


def fh_slick():
    st, cap = cap_seg(1.08)
    segs = [cap, ("C", (546, 380), (540, 400), (528, 410)), ("Q", (520, 380), (516, 340)),
            ("C", (508, 290), (480, 256), (440, 246)), ("C", (410, 240), (380, 246), (360, 262))]
    lines = both(stroke("M 350 258 C 330 220 320 196 310 174", 3, STRAND) + stroke("M 400 244 C 420 212 436 194 450 184", 3, STRAND)
                 + stroke("M 460 252 C 490 230 510 230 526 250", 3, STRAND))
    return hair(sym_path(st, segs)) + shine(204, 100, 24) + lines


def fh_mohawk():
    shaved = sym_path((360, 176), [("C", (450, 178), (520, 236), (530, 330)), ("C", (532, 360), (530, 380), (524, 396)),
                                   ("Q", (514, 380), (512, 350)), ("C", (506, 290), (470, 250), (420, 240)), ("L", (360, 240))])
    crest = ("M 360 126 C 388 126 404 150 410 176 L 432 170 L 422 200 L 444 204 L 420 230 "
             "C 416 252 400 262 380 268 Q 370 256 360 270 Q 350 256 340 268 C 320 262 304 252 300 230 "
             "L 276 204 L 298 200 L 288 170 L 310 176 C 316 150 332 126 360 126 Z")
    lines = stroke("M 360 140 L 360 250", 3, STRAND) + both(stroke("M 336 150 Q 322 200 330 250", 3, STRAND))
    dots = stubble((250, 270, 290), (220, 250)) + stubble((212, 228), (300, 340)) + stubble((430, 450, 470), (220, 250)) + stubble((492, 508), (300, 340))
    return hair(shaved, SHAVED) + dots + hair(crest) + lines


def fh_short_curls():
    st, segs = bumpy_arc(360, 182, 196, -90, 10, 6, 16)
    segs += [("Q", (556, 420), (530, 430)), ("Q", (518, 400), (514, 352))]
    segs += scallops([(514, 352), (494, 300), (462, 270), (420, 262), (390, 276), (360, 270)], 8)
    curls = curl_marks([(480, 250), (430, 226), (386, 220), (520, 320), (462, 236)])
    return hair(sym_path(st, segs)) + curls + H.C.mirror(curls)


def fh_wispy():
    st, cap = cap_seg(1.1)
    segs = [cap, ("C", (550, 420), (548, 490), (540, 540)), ("Q", (526, 552), (514, 540)),
            ("C", (508, 470), (508, 400), (512, 346))] + scallops([(512, 346), (486, 284), (440, 264), (400, 258), (360, 258)], -5)
    locks = ""
    for x, tip, lean in [(262, 318, -10), (460, 318, 10), (300, 336, -6), (420, 336, 6), (340, 330, -3), (380, 330, 3)]:
        locks += hair(f"M {x - 24} 250 C {x - 22} {tip - 50} {x + lean - 8} {tip - 10} {x + lean} {tip} "
                      f"C {x + lean + 6} {tip - 14} {x + 22} {tip - 50} {x + 24} 250 Z", HAIR, 4)
    return hair(sym_path(st, segs)) + locks + shine(210, 108, 28) + side_strands(200, 370, 196, 520)


def fh_m_bangs():
    st, cap = cap_seg(1.1)
    segs = [cap, ("C", (552, 420), (548, 480), (540, 530)), ("Q", (526, 548), (512, 534)),
            ("C", (506, 460), (506, 400), (512, 348)), ("Q", (502, 300), (470, 290)),
            ("Q", (452, 336), (416, 346)), ("Q", (402, 300), (380, 286)), ("Q", (372, 326), (360, 346))]
    lines = strand_lines([(470, 290), (380, 286), (340, 286), (250, 290)], frac=0.4, bend=6)
    return hair(sym_path(st, segs)) + shine(212, 110, 28) + lines


def fh_messy():
    pts = [(420, 160), (470, 148), (462, 176), (520, 184), (504, 206), (548, 238), (530, 256), (560, 300),
           (540, 310), (552, 376), (532, 366), (540, 430), (516, 400), (512, 346), (496, 316), (488, 336),
           (470, 300), (452, 330), (436, 298), (416, 324), (400, 298), (384, 330), (360, 302)]
    segs = [("Q", ((a[0] + b[0]) / 2 + 4, (a[1] + b[1]) / 2 - 4), b) for a, b in zip([(360, 158)] + pts, pts)]
    lines = strand_lines([(470, 300), (436, 298), (400, 298), (320, 298), (284, 298), (250, 300)], frac=0.36)
    return hair(sym_path((360, 158), segs)) + shine(214, 110, 28, zig=8) + lines + H.ahoge(350, 162, 30, -1) + H.ahoge(396, 168, 22)


def fh_crown_braid():
    st, cap = cap_seg(1.1)
    segs = [cap, ("C", (548, 390), (542, 410), (530, 420)), ("Q", (520, 390), (518, 350)),
            ("C", (512, 300), (490, 262), (450, 248)), ("C", (420, 240), (390, 240), (360, 240))]
    leaves = ""
    n = 12
    for i in range(n):
        a = math.radians(200 + 140 * (i + 0.5) / n)
        x, y = CX + 176 * math.cos(a), 366 + 150 * math.sin(a)
        side = -1 if i % 2 else 1
        ang = math.degrees(a) + 90
        leaves += H.g(hair(f"M {-14 * side} -18 Q {20 * side} -10 {12 * side} 16 Q {-10 * side} 12 {-14 * side} -18 Z", HAIR, 4),
                      f"translate({x:.1f} {y:.1f}) rotate({ang:.1f})")
    return hair(sym_path(st, segs)) + shine(196, 96, 22) + leaves


def fh_long_locks():
    st, cap = cap_seg(1.1)
    tips = [(510, 344), (492, 338), (474, 298), (446, 330), (420, 294), (390, 326), (360, 294)]
    segs = [cap, ("C", (556, 460), (556, 620), (548, 760)), ("Q", (534, 780), (522, 760)),
            ("C", (516, 620), (506, 480), (510, 344))] + petals(tips, 0.16)
    lines = strand_lines([(474, 298), (420, 294), (360, 294), (300, 294), (246, 298)], frac=0.36)
    return hair(sym_path(st, segs)) + shine(212, 112, 30) + lines + side_strands(200, 380, 194, 740)


def fh_side_bangs():
    st, cap = cap_seg(1.1)
    d = (f"M {p(st)} C {p(cap[1])} {p(cap[2])} {p(cap[3])} C 552 420 548 480 540 528 Q 526 544 512 530 "
         "C 506 460 504 410 506 370 Q 480 350 452 350 Q 420 336 400 320 Q 380 326 356 318 Q 330 306 316 292 "
         "Q 290 290 262 278 Q 240 290 222 320 C 214 380 214 460 208 528 Q 194 544 180 530 C 172 480 168 420 "
         f"{p(mx(cap[3]))} C {p(mx(cap[2]))} {p(mx(cap[1]))} {p(st)} Z")
    lines = (stroke("M 452 350 C 420 300 360 250 280 220", 3, STRAND) + stroke("M 400 320 C 360 280 320 250 270 240", 3, STRAND)
             + stroke("M 506 370 C 480 300 430 250 370 220", 3, STRAND) + stroke("M 316 292 Q 290 260 256 256", 3, STRAND))
    return hair(d) + shine(210, 110, 28) + lines


def fh_buzz():
    st, cap = cap_seg(1.04)
    segs = [cap, ("C", (538, 380), (532, 400), (524, 410)), ("Q", (516, 380), (514, 340)),
            ("C", (508, 290), (470, 256), (420, 250)), ("L", (360, 250))]
    dots = "".join(H.circle(x, y, 1.8, STRAND, 0, None) for x, y in
                   [(300, 220), (340, 210), (380, 210), (420, 220), (260, 250), (460, 250), (240, 300), (480, 300),
                    (320, 238), (400, 238), (360, 228), (220, 350), (500, 350)])
    return hair(sym_path(st, segs)) + shine(200, 90, 18) + dots


def fh_side_braid():
    st, cap = cap_seg(1.1)
    segs = [cap, ("C", (550, 420), (546, 480), (538, 520)), ("Q", (526, 536), (514, 520)),
            ("C", (508, 460), (508, 400), (512, 346))]
    segs += scallops([(512, 346), (490, 302), (446, 306), (404, 302), (360, 306)], 9)
    br = H.braid(190, 400, 188, 640, 7, 38)
    tie = H.ellipse(188, 650, 15, 8, H.LIGHT, 4)
    tuft = hair("M 178 656 Q 168 690 180 712 Q 188 696 190 708 Q 198 694 198 708 Q 212 684 198 656 Z", HAIR, 4)
    lines = strand_lines([(490, 302), (446, 306), (404, 302), (316, 302), (274, 306), (230, 302)], frac=0.38)
    return br + hair(sym_path(st, segs)) + shine(214, 116, 32) + lines + tuft + tie


ITEMS = [(fh_center_part, "#6A4634"), (fh_side_part, "#3B3440"), (fh_choppy, "#B5573A"), (fh_long_bangs, "#5C5468"),
         (fh_micro, "#F0CF7A"), (fh_pixie, "#C9A27E"), (fh_undercut, "#4A3328"), (fh_afro, "#3B3440"),
         (fh_wavy, "#E8C884"), (fh_bob, "#A84A30"), (fh_hime, "#3B3440"), (fh_swoop, "#B89AE8"),
         (fh_flame, "#D8703C"), (fh_slick, "#6E4A34"), (fh_mohawk, "#E85A7A"), (fh_short_curls, "#4A3328"),
         (fh_wispy, "#F7A6C8"), (fh_m_bangs, "#9A6A48"), (fh_messy, "#F4E2B0"), (fh_crown_braid, "#C89A64"),
         (fh_long_locks, "#7FB8F0"), (fh_side_bangs, "#8A5A3C"), (fh_buzz, "#3B3440"), (fh_side_braid, "#86D8C0")]
