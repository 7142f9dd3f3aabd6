"""More outer wear (Outer 13 to 24). Each returns (back piece behind the body, front piece over all).
Sleeves reach at least 15 past the arm, so every top's sleeve (puffed ones included) stays inside."""
import math

from body import (arm_at, collar_back, fur, lining, out_side, outer_sleeve, panel, panel_pts, pocket, sleeve,
                  sleeve_cuff, star)
from garment_kit import GREY_LINE, OUTLINE, Doc, arm_edge, button, f, folds, line_d, spline, zip_line


def hood_back(doc, fill="#ffffff", inner="#cfc9cc"):
    doc.path(spline([(262, 640, 's'), (266, 580), (300, 552), (360, 544), (420, 552), (454, 580), (458, 640, 's'),
                     (360, 630)]), fill=fill, sw=4.5)
    doc.path(spline([(288, 630, 's'), (294, 590), (326, 566), (360, 562), (394, 566), (426, 590), (432, 630, 's'),
                     (360, 622)]), fill=inner, stroke=None)


def lapel(doc, top=(326, 588), notch=(300, 640), bottom=(340, 740), width=28):
    """A notched lapel on the left panel, folding back from the neck down to where the coat closes."""
    doc.path(spline([top + ('s',), (notch[0] + 8, notch[1] - 16), (notch[0] - 6, notch[1] - 4, 's'),
                     (notch[0] - 2, notch[1] + 8, 's'), bottom + ('s',), (bottom[0] - width, bottom[1] - 60),
                     (notch[0] - 14, notch[1] + 10), (notch[0] - 14, notch[1] - 30), (top[0] - 22, top[1] + 12)]),
             fill="#ffffff", sw=4)


def out13():
    # lab coat: long, white, notched lapels, a pen in the breast pocket
    b = Doc("out13b")
    lining(b, 1060, flare=6)
    collar_back(b, 562)
    d = Doc("out13")
    def one():
        panel(d, panel_pts(1060, [(318, 650), (340, 740, 's'), (344, 820), (344, 1060)], flare=6))
        lapel(d, bottom=(340, 740))
        pocket(d, 282, 900, 40, 44, flap=False)
        folds(d, [[(300, 940), (292, 1050)], [(326, 960), (324, 1056)]])
    d.both(one)
    for y in (780, 850, 920):
        button(d, 340, y, 5, dark=False)
    d.path("M 390 700 L 424 700 L 424 736 L 390 736 Z", fill="#ffffff", sw=3)
    d.path("M 400 684 L 406 684 L 406 712 L 400 712 Z", fill="#5f83bd", stroke=OUTLINE, sw=2)
    outer_sleeve(d, 1.97, 15, 12, cuff=0)
    return b, d


def out14():
    # varsity jacket: leather-look sleeves, striped rib trims, a letter patch
    b = Doc("out14b")
    lining(b, 862)
    d = Doc("out14")
    def sl():
        sp = sleeve(1.9, 16, 12, 3, seam=(274, 608), armpit=(286, 704), cap=10)
        d.path(spline(sp), fill=d.lin(180, 0, 310, 0, [(0, "#9a9a9a"), (0.35, "#c6c6c6"), (1, "#a8a8a8")]))
        sleeve_cuff(d, 1.96, 12, 16, ribbed=True)
    d.both(sl)
    def one():
        panel(d, panel_pts(846, [(338, 630), (346, 700), (348, 846)]))
        d.path(spline([(322, 586, 's'), (336, 606), (346, 632, 's'), (352, 630, 's'), (344, 596), (332, 580, 's')]),
               fill="#ffffff", sw=3.5)
        d.path(spline([(274, 840, 's'), (348, 846, 's'), (348, 868, 's'), (276, 864, 's')]), fill="#ffffff", sw=4)
        for y in (848, 858):
            d.stroke(f"M 278 {y} L 346 {y + 3}", "#3b3440", 3)
        d.stroke("M 300 760 L 316 806", OUTLINE, 3.5)
    d.both(one)
    for y in (660, 710, 760, 810):
        button(d, 348, y, 4.5, dark=False)
    d.path("M 392 680 L 428 680 L 428 720 L 392 720 Z", fill="#fff1d2", sw=3)
    d.path("M 398 714 L 410 686 L 422 714 L 416 714 L 410 700 L 404 714 Z", fill="#3b3440", stroke=None)
    return b, d


def out15():
    # poncho: a fringed square falling over the arms, with a zigzag band
    b = Doc("out15b")
    b.path(spline([(300, 598, 's'), (420, 598, 's'), (456, 700), (264, 700)]), fill="#e6e6e6", sw=4)
    d = Doc("out15")
    body = spline([(330, 582, 's'), (360, 604), (390, 582, 's'), (444, 588), (486, 624), (522, 760), (540, 880, 's'),
                   (450, 900), (360, 910), (270, 900), (180, 880, 's'), (198, 760), (234, 624), (276, 588)])
    d.path(body, fill=d.lin(180, 0, 540, 0, [(0, "#dedede"), (0.3, "#ffffff"), (0.7, "#f6f6f6"), (1, "#dadada")]))
    cid = d.clip(body)
    def band():
        for y0 in (780, 830):
            pts = " ".join(f"L {x} {y0 + (0 if (x // 20) % 2 else 16)}" for x in range(170, 560, 20))
            d.stroke("M 170 " + str(y0) + " " + pts, "#d9545f", 6)
        d.stroke("M 170 808 L 560 808", "#3b3440", 3)
    d.group(band, clip=cid)
    d.path(body, fill="none")
    for k in range(0, 37):
        t = k / 36
        x = 182 + (538 - 182) * t
        y = 880 + 28 * math.sin(math.pi * t)
        d.stroke(f"M {f(x)} {f(y)} l 0 22", "#ffffff", 4.5)
        d.stroke(f"M {f(x)} {f(y + 21)} l 0 1", OUTLINE, 3)
    d.path(spline([(326, 580, 's'), (360, 600), (394, 580, 's'), (398, 594), (360, 616), (322, 594)]), fill="#ffffff",
           sw=3.5)
    return b, d


def out16():
    # wizard robe: floor-long, wide sleeves, stars and a cord belt
    b = Doc("out16b")
    lining(b, 1176, flare=40, fill="#2a2f5c")
    b.path(spline([(292, 618, 's'), (280, 548), (310, 512), (360, 528), (410, 512), (440, 548), (428, 618, 's')]),
           fill="#ffffff", sw=4.5)
    d = Doc("out16")
    def one():
        pts = panel_pts(1176, [(344, 640), (350, 800), (352, 1176)], flare=40)
        body = panel(d, pts)
        cid = d.clip(body)
        d.group(lambda: [d.path(star(x, y, r), fill="#fff1a8", stroke=OUTLINE, sw=1.5)
                         for x, y, r in ((290, 700, 8), (316, 900, 10), (270, 1040, 9), (320, 1120, 6), (300, 800, 5))],
                clip=cid)
        d.path(body, fill="none")
        sp = sleeve(1.85, 15, 36, 4, seam=(274, 608), armpit=(286, 704), cap=10)
        d.path(spline(sp), fill=d.lin(160, 0, 320, 0, [(0, "#d6d6d6"), (0.4, "#ffffff"), (1, "#e2e2e2")]))
        sleeve_cuff(d, 1.85, 36, 14, fill="#f6cf4f")
    d.both(one)
    d.stroke("M 300 826 C 330 840 390 840 420 826", "#f6cf4f", 7)
    d.stroke("M 300 826 C 330 840 390 840 420 826", OUTLINE, 2)
    d.path("M 392 834 L 400 900 L 392 904 Z", fill="#f6cf4f", stroke=OUTLINE, sw=2.5)
    return b, d


def out17():
    # long puffer coat: padded rings down to the knee, a hood behind
    b = Doc("out17b")
    hood_back(b)
    lining(b, 1050, flare=10)
    d = Doc("out17")
    def one():
        pts = panel_pts(1050, [(344, 620), (350, 700), (350, 1050)], flare=10)
        panel(d, pts)
        for y in range(680, 1050, 52):
            d.stroke(f"M {f(out_side(y, 10) + 2)} {y} C 300 {y + 8} 330 {y + 8} 350 {y + 4}", "#c2c2c2", 3)
        d.path(spline([(318, 576, 's'), (338, 594), (352, 624, 's'), (358, 624, 's'), (352, 588), (334, 562, 's')]),
               fill="#ffffff", sw=4)
    d.both(one)
    zip_line(d, 360, 626, 1046)
    def sl():
        sp = sleeve(1.94, 18, 14, 3, seam=(274, 608), armpit=(286, 704), cap=10)
        d.path(spline(sp), fill=d.lin(180, 0, 310, 0, [(0, "#d6d6d6"), (0.35, "#ffffff"), (1, "#e0e0e0")]))
        for t in (0.45, 0.9, 1.35):
            d.stroke(line_d([arm_edge(t, 18, 1), arm_at(t + 0.04)[0], arm_edge(t, 18, -1)]), "#c2c2c2", 3)
        sleeve_cuff(d, 1.96, 14, 14, ribbed=True)
    d.both(sl)
    return b, d


def out18():
    # duffle coat: toggles on rope loops and a hood
    b = Doc("out18b")
    hood_back(b)
    lining(b, 960, flare=10)
    d = Doc("out18")
    def one():
        panel(d, panel_pts(960, [(340, 630), (348, 700), (350, 960)], flare=10))
        pocket(d, 280, 860, 44, 46, flap=True)
        d.path(spline([(320, 584, 's'), (336, 600), (350, 632, 's'), (356, 630, 's'), (348, 592), (332, 574, 's')]),
               fill="#ffffff", sw=4)
    d.both(one)
    for y in (660, 730, 800):
        d.stroke(f"M 330 {y} L 390 {y}", "#5b4036", 3)
        d.path(f"M 346 {y - 5} L 374 {y - 5} C 378 {y} 378 {y} 374 {y + 5} L 346 {y + 5} C 342 {y} 342 {y} 346 {y - 5} Z",
               fill="#e8d6b0", stroke=OUTLINE, sw=2.5)
    outer_sleeve(d, 1.97, 15, 13, cuff=0)
    return b, d


def out19():
    # peacoat: double-breasted with wide lapels
    b = Doc("out19b")
    lining(b, 900)
    collar_back(b, 556)
    d = Doc("out19")
    def one():
        panel(d, panel_pts(900, [(304, 660), (330, 700, 's'), (392, 720), (392, 900)]))
        lapel(d, notch=(296, 632), bottom=(330, 700), width=24)
        d.stroke("M 292 820 L 324 820", OUTLINE, 3.5)
    # the right panel lies under the left one, which crosses over the centre
    def right():
        panel(d, panel_pts(900, [(304, 660), (330, 700, 's'), (342, 760), (344, 900)]))
        lapel(d, notch=(296, 632), bottom=(330, 700), width=24)
        d.stroke("M 292 820 L 324 820", OUTLINE, 3.5)
    d.group(right, transform="translate(720 0) scale(-1 1)")
    one()
    for x in (336, 384):
        for y in (740, 800, 860):
            button(d, x, y, 5.5)
    outer_sleeve(d, 1.97, 15, 12, cuff=0)
    d.both(lambda: [button(d, *arm_edge(1.8, 2, -1), r=3.5)])
    return b, d


def out20():
    # biker jacket: short, an off-centre zip, belted hem and studs on the lapels
    b = Doc("out20b")
    lining(b, 846)
    d = Doc("out20")
    def one():
        panel(d, panel_pts(840, [(332, 640), (346, 700), (348, 840)]))
        d.path(spline([(326, 588, 's'), (310, 620), (290, 660, 's'), (322, 700, 's'), (338, 644), (334, 600)]),
               fill="#ffffff", sw=4)
        d.path("M 274 814 L 348 818 L 348 840 L 274 836 Z", fill="#ffffff", sw=3.5)
        d.stroke("M 296 740 L 326 730", OUTLINE, 3.5)
        for x, y in ((300, 652), (310, 672)):
            d.circle(x, y, 3, fill="#e9e4e6", stroke=OUTLINE, sw=1.5)
    d.both(one)
    zip_line(d, 390, 700, 836)
    d.path("M 342 812 L 360 812 L 360 846 L 342 846 Z", fill="#bdb6ba", stroke=OUTLINE, sw=2.5)
    outer_sleeve(d, 1.97, 15, 11, cuff=0)
    d.both(lambda: zip_line(d, arm_edge(1.8, 8, -1)[0], 860, 900, pull=False))
    return b, d


def out21():
    # parka: a fur-rimmed hood, drawcord waist, big pockets
    b = Doc("out21b")
    hood_back(b)
    fur(b, [(270, 624), (276, 580), (310, 552), (360, 544), (410, 552), (444, 580), (450, 624)], r=13)
    lining(b, 990, flare=8)
    d = Doc("out21")
    def one():
        panel(d, panel_pts(990, [(342, 620), (350, 700), (350, 990)], flare=8))
        pocket(d, 278, 880, 46, 50)
        d.stroke("M 278 820 C 300 826 330 828 350 826", "#c2c2c2", 3)
    d.both(one)
    zip_line(d, 360, 622, 986)
    outer_sleeve(d, 1.96, 16, 13, puff=2, cuff=14, ribbed=True)
    for x in (352, 368):
        d.stroke(f"M {x} 826 L {x + (x - 360)} 870", OUTLINE, 3)
    return b, d


def out22():
    # haori: an open kimono jacket with wide sleeves, tied by a cord
    b = Doc("out22b")
    lining(b, 930, flare=4)
    d = Doc("out22")
    def one():
        sp = sleeve(1.6, 16, 34, 2, seam=(274, 608), armpit=(286, 704), cap=8)
        d.path(spline(sp), fill=d.lin(150, 0, 320, 0, [(0, "#d6d6d6"), (0.4, "#ffffff"), (1, "#e2e2e2")]))
        folds(d, [[arm_edge(1.0, 10, -1), arm_edge(1.5, 24, -1)]])
        panel(d, panel_pts(930, [(334, 660), (330, 760), (326, 930)], flare=4))
        d.path(spline([(326, 588, 's'), (334, 660), (330, 760), (326, 930, 's'), (312, 930, 's'), (316, 760),
                       (320, 660), (312, 594, 's')]), fill="#f0f0f0", sw=3.5)
    d.both(one)
    d.stroke("M 328 760 C 340 772 380 772 392 760", "#f6cf4f", 4)
    d.circle(360, 770, 7, fill="#f6cf4f", stroke=OUTLINE, sw=2.5)
    return b, d


def out23():
    # tailcoat: cut away at the waist in front, tails hanging behind the legs
    b = Doc("out23b")
    b.path(spline([(300, 610), (360, 596), (420, 610), (452, 700), (440, 820), (430, 1060, 's'), (372, 1050),
                   (360, 900, 's'), (348, 1050), (290, 1060, 's'), (280, 820), (268, 700)]), fill="#ffffff", sw=4)
    collar_back(b, 558)
    d = Doc("out23")
    def one():
        pts = [(326, 592, 's'), (320, 650), (338, 740, 's'), (340, 790), (320, 830, 's'), (out_side(846) + 6, 860, 's'),
               (out_side(812), 812), (out_side(760), 760), (281, 700), (248, 642), (262, 616), (292, 602)]
        d.path(spline(pts), fill=d.lin(240, 0, 360, 0, [(0, "#dedede"), (0.4, "#ffffff"), (1, "#eaeaea")]))
        lapel(d, notch=(300, 636), bottom=(338, 740), width=26)
        button(d, 330, 770, 5)
    d.both(one)
    outer_sleeve(d, 1.97, 15, 12, cuff=0)
    d.path("M 396 690 L 416 676 L 426 690 L 412 700 Z", fill="#ffffff", stroke=OUTLINE, sw=2.5)
    return b, d


def out24():
    # bolero: a short open jacket ending under the chest
    b = Doc("out24b")
    lining(b, 730)
    d = Doc("out24")
    def one():
        pts = [(326, 590, 's'), (324, 640), (312, 700), (296, 724, 's'), (281, 716), (281, 700), (248, 642), (262, 616),
               (292, 602)]
        d.path(spline(pts), fill=d.lin(240, 0, 340, 0, [(0, "#dedede"), (0.4, "#ffffff"), (1, "#eaeaea")]))
        d.stroke("M 322 600 C 322 640 312 690 298 716", GREY_LINE, 3)
    d.both(one)
    outer_sleeve(d, 1.3, 15, 14, puff=3, cuff=12)
    return b, d


ITEMS = [("13", out13, "#ffffff", "#ffffff"), ("14", out14, "#ffffff", "#3f5a8a"), ("15", out15, "#ffffff", "#e8c884"),
         ("16", out16, "#ffffff", "#5a4aa0"), ("17", out17, "#ffffff", "#3b3440"), ("18", out18, "#e8d6b0", "#c89a64"),
         ("19", out19, "#ffffff", "#37416c"), ("20", out20, "#ffffff", "#3b3440"), ("21", out21, "#f4eee6", "#6f7d5a"),
         ("22", out22, "#ffffff", "#e85a7a"), ("23", out23, "#3b3440", "#3b3440"), ("24", out24, "#ffffff", "#f7a6c8")]
