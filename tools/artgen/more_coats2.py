"""More outer wear (Outer 25 to 36): knits, sporty shells, vests, formal, seasonal and fantasy pieces."""
from body import (collar_back, fur, lining, out_side, outer_sleeve, panel, panel_band, panel_pts, pocket, sleeve,
                  sleeve_cuff)
from garment_kit import GREY_LINE, OUTLINE, Doc, arm_edge, button, f, folds, spline, sym, zip_line
from more_coats import hood_back, lapel


def out25():
    # long open cardigan: a knit duster with ribbed front bands
    b = Doc("out25b")
    lining(b, 1086, flare=8)
    d = Doc("out25")
    def one():
        panel(d, panel_pts(1086, [(334, 660), (336, 800), (334, 1086)], flare=8))
        d.path(spline([(326, 588, 's'), (334, 660), (336, 800), (334, 1086, 's'), (318, 1086, 's'), (320, 800),
                       (318, 660), (310, 596, 's')]), fill="#f2f2f2", sw=3.5)
        for y in range(610, 1080, 14):
            d.stroke(f"M 314 {y} L 332 {y}", GREY_LINE, 2)
        pocket(d, 270, 900, 40, 42, flap=False)
        for x in range(292, 316, 8):
            d.stroke(f"M {x} 700 L {x - 2} 1060", "#d6d6d6", 2)
    d.both(one)
    outer_sleeve(d, 1.98, 15, 12, cuff=22, ribbed=True)
    return b, d


def out26():
    # windbreaker: a colour-blocked shell with a hood tucked in the collar
    b = Doc("out26b")
    lining(b, 870)
    d = Doc("out26")
    def one():
        body = panel(d, panel_pts(870, [(344, 600), (350, 700), (350, 870)]))
        cid = d.clip(body)
        d.group(lambda: d.path("M 200 700 L 360 740 L 360 790 L 200 750 Z", fill="#3b3440", stroke=None,
                               extra=' opacity="0.55"'), clip=cid)
        d.path(body, fill="none")
        d.path(spline([(322, 566, 's'), (350, 566, 's'), (352, 612, 's'), (330, 608)]), fill="#ffffff", sw=4)
        d.stroke("M 286 820 L 340 840", OUTLINE, 3.5)
    d.both(one)
    zip_line(d, 360, 600, 866)
    outer_sleeve(d, 1.97, 16, 12, puff=2, cuff=12)
    return b, d


def out27():
    # fleece zip jacket: a nubbly pile, smooth trims and a stand collar
    b = Doc("out27b")
    lining(b, 876)
    d = Doc("out27")
    def one():
        body = panel(d, panel_pts(876, [(344, 600), (350, 700), (350, 876)]))
        cid = d.clip(body)
        d.group(lambda: [d.circle(x + (y // 14 % 2) * 7, y, 2.6, fill="#d6d6d6", stroke=None)
                         for y in range(600, 880, 14) for x in range(240, 356, 14)], clip=cid)
        d.path(body, fill="none")
        d.path(spline([(320, 568, 's'), (350, 566, 's'), (352, 612, 's'), (326, 606)]), fill="#ffffff", sw=4)
        panel_band(d, 858, 880, 351)
    d.both(one)
    zip_line(d, 360, 570, 874)
    outer_sleeve(d, 1.96, 16, 12, puff=3, cuff=14)
    return b, d


def out28():
    # quilted gilet: a sleeveless padded vest
    b = Doc("out28b")
    lining(b, 872)
    d = Doc("out28")
    def one():
        pts = [(326, 590, 's'), (344, 620), (350, 700), (350, 872, 's'), (300, 874), (out_side(868) + 2, 868, 's'),
               (out_side(812) - 2, 812), (282, 760), (300, 716), (290, 668), (266, 636), (292, 604)]
        d.path(spline(pts), fill=d.lin(250, 0, 360, 0, [(0, "#dedede"), (0.4, "#ffffff"), (1, "#ececec")]))
        for y in (660, 710, 760, 810):
            d.stroke(f"M {f(out_side(y) + 14)} {y} C 310 {y + 6} 330 {y + 6} 350 {y + 2}", "#c2c2c2", 3)
        d.path(spline([(318, 580, 's'), (338, 598), (350, 630, 's'), (356, 630, 's'), (350, 590), (334, 566, 's')]),
               fill="#ffffff", sw=4)
    d.both(one)
    zip_line(d, 360, 628, 870)
    return b, d


def out29():
    # knight's tabard: a long sleeveless surcoat with a cross, belted, over mail sleeves
    b = Doc("out29b")
    lining(b, 1060, fill="#e0e0e0")
    d = Doc("out29")
    def mail():
        sp = sleeve(1.2, 15, 13, 1, seam=(274, 608), armpit=(286, 704), cap=8)
        body = spline(sp)
        d.path(body, fill="#c8c8cc")
        cid = d.clip(body)
        d.group(lambda: [d.circle(x + (y // 8 % 2) * 4, y, 3, fill="none", stroke="#8a8a90", sw=1.5)
                         for y in range(600, 800, 8) for x in range(186, 320, 8)], clip=cid)
        d.path(body, fill="none")
    d.both(mail)
    body = sym([(360, 612), (330, 602, 's'), (290, 604), (256, 630, 's'), (284, 700), (286, 800), (290, 900),
                (296, 1050, 's'), (330, 1060), (360, 1062)])
    d.path(body, fill=d.lin(270, 0, 450, 0, [(0, "#dedede"), (0.35, "#ffffff"), (1, "#e6e6e6")]))
    d.path("M 350 640 L 370 640 L 370 716 L 412 716 L 412 736 L 370 736 L 370 860 L 350 860 L 350 736 L 308 736 "
           "L 308 716 L 350 716 Z", fill="#d9545f", stroke=OUTLINE, sw=3)
    d.path(spline([(284, 812, 's'), (436, 812, 's'), (436, 834, 's'), (284, 834, 's')]), fill="#8a5a44", sw=3.5)
    d.path("M 348 806 L 372 806 L 372 840 L 348 840 Z", fill="#f6cf4f", stroke=OUTLINE, sw=3)
    d.stroke("M 290 900 L 296 1048 M 430 900 L 424 1048", GREY_LINE, 3)
    return b, d


def out30():
    # chesterfield overcoat: long and formal, with a velvet collar
    b = Doc("out30b")
    lining(b, 1090, flare=12)
    collar_back(b, 554)
    d = Doc("out30")
    def one():
        panel(d, panel_pts(1090, [(306, 668), (338, 760, 's'), (344, 840), (344, 1090)], flare=12))
        lapel(d, notch=(300, 640), bottom=(338, 760), width=30)
        d.path(spline([(326, 588, 's'), (308, 626), (296, 640, 's'), (284, 626), (300, 598)]), fill="#3b3440", sw=3.5)
        d.stroke("M 284 900 L 328 896", OUTLINE, 3.5)
        folds(d, [[(300, 960), (292, 1080)], [(330, 980), (330, 1086)]])
    d.both(one)
    for y in (800, 870, 940):
        button(d, 344, y, 5.5)
    outer_sleeve(d, 1.98, 15, 12, cuff=0)
    return b, d


def out31():
    # festive coat: fur trims down the front and round the hem, a wide belt
    b = Doc("out31b")
    lining(b, 980, flare=22)
    fur(b, [(290, 612), (300, 580), (330, 562), (360, 558), (390, 562), (420, 580), (430, 612)], r=13)
    d = Doc("out31")
    def one():
        panel(d, panel_pts(980, [(344, 620), (352, 700), (354, 980)], flare=22))
        fur(d, [(346, 620), (352, 700), (354, 972)], r=9)
        fur(d, [(out_side(980, 22) + 6, 974), (300, 978), (344, 978)], r=9)
    d.both(one)
    d.path(spline([(out_side(812) - 2, 800, 's'), (720 - out_side(812) + 2, 800, 's'), (722 - out_side(846), 840, 's'),
                   (out_side(846) - 2, 840, 's')]), fill="#3b3440", sw=4)
    d.path("M 340 796 L 380 796 L 380 844 L 340 844 Z", fill="#f6cf4f", stroke=OUTLINE, sw=3)
    d.path("M 350 806 L 370 806 L 370 834 L 350 834 Z", fill="#3b3440", stroke=OUTLINE, sw=2)
    outer_sleeve(d, 1.86, 16, 14, cuff=0)
    d.both(lambda: fur(d, [arm_edge(1.9, 15, 1), arm_edge(1.9, 15, -1)], r=9))
    return b, d


def out32():
    # band jacket: braided frogging across the chest, epaulettes, a high collar
    b = Doc("out32b")
    lining(b, 860)
    b.path(spline([(320, 600, 's'), (322, 560), (360, 552), (398, 560), (400, 600, 's')]), fill="#ffffff", sw=4)
    d = Doc("out32")
    def one():
        panel(d, panel_pts(860, [(356, 600), (358, 700), (358, 860)]))
        for y in (650, 690, 730, 770, 810):
            d.stroke(f"M {372 - 60} {y} C 330 {y - 8} 346 {y - 8} 356 {y}", "#f6cf4f", 5)
            d.stroke(f"M {372 - 60} {y} C 330 {y - 8} 346 {y - 8} 356 {y}", OUTLINE, 1.5)
            button(d, 310, y, 4)
        d.path(spline([(300, 612, 's'), (258, 626), (248, 650, 's'), (262, 654), (302, 632, 's')]), fill="#f6cf4f", sw=3)
        for k in range(6):
            d.stroke(f"M {250 + k * 3} {650 + k} l -2 14", "#f6cf4f", 3)
    d.both(one)
    outer_sleeve(d, 1.97, 15, 12, cuff=14)
    return b, d


def out33():
    # aviator jacket: shearling collar and cuffs on a short leather body
    b = Doc("out33b")
    lining(b, 850, fill="#f4eee6")
    d = Doc("out33")
    def one():
        panel(d, panel_pts(850, [(338, 650), (346, 720), (348, 850)]))
        d.path(spline([(326, 584, 's'), (304, 620), (286, 676, 's'), (330, 702, 's'), (340, 650), (332, 604)]),
               fill="#f4eee6", sw=4)
        for x, y in ((302, 640), (314, 660), (300, 664), (316, 684)):
            d.stroke(f"M {x} {y} c 4 -4 8 -4 10 0", "#c9bfb4", 2)
        d.path("M 274 826 L 348 830 L 348 852 L 274 848 Z", fill="#f4eee6", sw=3.5)
        d.stroke("M 300 740 L 300 790", OUTLINE, 3.5)
    d.both(one)
    zip_line(d, 356, 700, 848)
    outer_sleeve(d, 1.96, 15, 12, cuff=0)
    d.both(lambda: sleeve_cuff(d, 1.97, 13, 18, fill="#f4eee6"))
    return b, d


def out34():
    # hooded capelet: a short round cape with a deep hood
    b = Doc("out34b")
    hood_back(b, inner="#b9aeb5")
    d = Doc("out34")
    cape = spline([(328, 588, 's'), (342, 612), (360, 620), (378, 612), (392, 588, 's'), (464, 598), (500, 668),
                   (508, 770, 's'), (420, 786), (360, 790), (300, 786), (212, 770, 's'), (220, 668), (256, 598)])
    d.path(cape, fill=d.lin(210, 0, 510, 0, [(0, "#d6d6d6"), (0.3, "#ffffff"), (0.7, "#f4f4f4"), (1, "#d6d6d6")]))
    folds(d, [[(270, 680), (250, 770)], [(310, 660), (300, 780)], [(410, 660), (420, 780)], [(450, 680), (470, 770)]])
    d.stroke("M 360 620 L 360 788", OUTLINE, 3)
    for y in (640, 680):
        d.stroke(f"M 348 {y} L 372 {y}", "#3b3440", 3)
        button(d, 348, y, 3.5)
        button(d, 372, y, 3.5)
    return b, d


def out35():
    # coach jacket: a light snap-front shell with a turn-down collar
    b = Doc("out35b")
    lining(b, 850)
    collar_back(b, 566)
    d = Doc("out35")
    def one():
        panel(d, panel_pts(846, [(340, 630), (348, 700), (350, 846)]))
        d.path(spline([(326, 586, 's'), (334, 620), (344, 640, 's'), (306, 640), (290, 628, 's'), (304, 602)]),
               fill="#ffffff", sw=4)
        d.stroke("M 290 760 L 304 820", OUTLINE, 3.5)
    d.both(one)
    for y in (664, 714, 764, 814):
        d.circle(346, y, 5, fill="#f4f4f4", stroke=OUTLINE, sw=2.5)
    d.path("M 390 690 L 424 686 L 426 704 L 392 708 Z", fill="#ffffff", sw=2.5)
    outer_sleeve(d, 1.97, 16, 12, puff=2, cuff=10)
    return b, d


def out36():
    # safari jacket: four bellows pockets, epaulettes and a tie belt
    b = Doc("out36b")
    lining(b, 920, flare=4)
    collar_back(b, 562)
    d = Doc("out36")
    def one():
        panel(d, panel_pts(920, [(330, 650), (346, 720), (348, 920)], flare=4))
        d.path(spline([(326, 588, 's'), (320, 620), (300, 652, 's'), (276, 640, 's'), (290, 616), (302, 598)]),
               fill="#ffffff", sw=4)
        pocket(d, 296, 690, 34, 38)
        pocket(d, 282, 860, 42, 44)
        d.path("M 262 646 L 300 626 L 304 638 L 266 658 Z", fill="#ffffff", sw=3.5)
        d.path("M 276 812 L 349 812 L 349 832 L 274 832 Z", fill="#ffffff", sw=3.5)
        button(d, 313, 700, 3.5)
        button(d, 303, 870, 3.5)
    d.both(one)
    for y in (720, 780, 880):
        button(d, 346, y, 4.5)
    outer_sleeve(d, 1.6, 15, 13, cuff=16)
    return b, d


ITEMS = [("25", out25, "#ffffff", "#c8a0d8"), ("26", out26, "#ffffff", "#f5d04a"), ("27", out27, "#ffffff", "#86d8c0"),
         ("28", out28, "#ffffff", "#e05a5e"), ("29", out29, "#ffffff", "#f0eee2"), ("30", out30, "#ffffff", "#6e6a76"),
         ("31", out31, "#ffffff", "#d9444e"), ("32", out32, "#ffffff", "#d9444e"), ("33", out33, "#ffffff", "#8a5a44"),
         ("34", out34, "#ffffff", "#3f5a8a"), ("35", out35, "#ffffff", "#4f8a5b"), ("36", out36, "#ffffff", "#c8b48a")]
