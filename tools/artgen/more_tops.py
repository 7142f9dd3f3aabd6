"""More tops (Upcloth 13 to 24): everyday and sporty cuts. Each returns (back piece, front piece).
Below the waist every piece keeps inside the tuck edge (garment_kit), so it hides under any bottom."""
from body import (STRIPE_NAVY, arm_at, hood_lining, inner_neck_shadow, neck_band, ribbed_band, shirt_collar,
                  sleeve_cuff, sleeve_paths, star, top_front)
from garment_kit import (GREY_LINE, OUTLINE, SHADE, Doc, arm_edge, button, f, folds, side_pts, spline, sym,
                         tank, zip_line)

LONG = dict(t_end=1.95, extra=8, end_extra=6)


def up13():
    # long-sleeved tee with a ringer neck
    b = Doc("up13b")
    inner_neck_shadow(b, "crew")
    d = Doc("up13")
    top_front(d, "crew", 860, sleeves=LONG)
    d.both(lambda: sleeve_cuff(d, 1.95, 6.5, 12, ribbed=True))
    d.path(spline([(326, 590, 's'), (342, 606), (360, 612), (378, 606), (394, 590, 's'), (398, 598), (380, 616),
                   (360, 621), (340, 616), (322, 598)]), fill="#ffffff", sw=4)
    folds(d, [[(314, 760), (318, 820)], [(404, 760), (400, 820)], [(340, 700), (350, 740)]])
    return b, d


def up14():
    # tank top on wide straps with a racer seam
    b = Doc("up14b")
    inner_neck_shadow(b, "scoop", lift=4)
    d = Doc("up14")
    tank(d, 646, (322, 298), 858)
    d.both(lambda: d.stroke("M 322 608 C 328 630 340 644 360 648", GREY_LINE, 3))
    folds(d, [[(312, 760), (316, 830)], [(408, 760), (404, 830)]])
    return b, d


def up15():
    # crop top: short sleeves, a hem above the waistband
    b = Doc("up15b")
    inner_neck_shadow(b, "scoop")
    d = Doc("up15")
    sl = dict(t_end=0.5, extra=8, end_extra=7)
    top_front(d, "scoop", 748, hem_dip=4, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 0.5, 7, 10))
    ribbed_band(d, 730, 750, n=12)
    neck_band(d, "scoop", 7)
    d.path(star(360, 680, 16), fill="#ffffff", stroke=OUTLINE, sw=3)
    return b, d


def up16():
    # button-down shirt with a pointed collar and a chest pocket
    b = Doc("up16b")
    inner_neck_shadow(b, "high")
    d = Doc("up16")
    top_front(d, "high", 870, hem_dip=14, sleeves=dict(t_end=1.98, extra=8, end_extra=6))
    d.both(lambda: sleeve_cuff(d, 1.98, 6.5, 18))
    d.path("M 351 610 L 369 610 L 369 882 L 351 882 Z", fill="#ffffff", sw=3)
    for y in (634, 684, 734, 784, 834):
        button(d, 360, y, 4, dark=False)
    shirt_collar(d)
    d.path("M 386 676 L 418 676 L 418 708 L 402 716 L 386 708 Z", fill="#ffffff", sw=3)
    folds(d, [[(314, 760), (318, 830)], [(404, 770), (400, 830)]])
    return b, d


def up17():
    # blouse with a ruffled placket (jabot); the frill stays above the waist
    b = Doc("up17b")
    inner_neck_shadow(b, "high")
    d = Doc("up17")
    sl = dict(t_end=1.9, extra=8, end_extra=5, puff=4)
    top_front(d, "high", 864, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 1.9, 5.5, 14))
    for side in (-1, 1):
        pts = [(360, 606)]
        for k, y in enumerate(range(616, 782, 16)):
            pts.append((360 + side * (20 + (6 if k % 2 else 0) + (y - 606) * 0.04), y))
        pts += [(360 + side * 6, 790, 's'), (360, 790, 's')]
        d.path(spline([(360, 604, 's')] + pts[1:]), fill="#ffffff", sw=3.5)
        for y in range(630, 780, 32):
            d.stroke(f"M {360 + side * 4} {y} L {f(360 + side * 18)} {y + 8}", GREY_LINE, 2.5)
    d.path(spline([(330, 584, 's'), (360, 600), (390, 584, 's'), (392, 604), (360, 612), (328, 604)]),
           fill="#ffffff", sw=3.5)
    return b, d


def up18():
    # zip hoodie, closed, with split pouch pockets and drawstrings
    b = Doc("up18b")
    hood_lining(b)
    d = Doc("up18")
    top_front(d, "crew", 878, fit=1, sleeves=dict(t_end=1.95, extra=10, end_extra=7, puff=2))
    d.both(lambda: sleeve_cuff(d, 1.97, 7, 16, ribbed=True))
    ribbed_band(d, 858, 882, fit=1)
    d.both(lambda: d.path(spline([(318, 586, 's'), (336, 614), (358, 628, 's'), (360, 616, 's'), (340, 604),
                                  (334, 588, 's')]), fill="#ffffff", sw=4))
    zip_line(d, 360, 628, 860)
    d.both(lambda: d.stroke("M 310 800 C 320 812 334 838 338 852", OUTLINE, 3.5))
    for x in (344, 376):
        d.stroke(f"M {x} 622 L {x + (x - 360) * 0.2} 690", OUTLINE, 5)
        d.stroke(f"M {x} 622 L {x + (x - 360) * 0.2} 690", "#ffffff", 2)
    folds(d, [[(316, 730), (322, 780)], [(404, 730), (398, 780)]])
    return b, d


def up19():
    # turtleneck knit with ribbed sleeves
    b = Doc("up19b")
    # the collar's back rises a little behind the fold
    b.path(spline([(334, 538, 's'), (386, 538, 's'), (392, 590, 's'), (328, 590, 's')]), fill="#e4e4e4", sw=4)
    d = Doc("up19")
    top_front(d, "high", 870, fit=1, sleeves=dict(t_end=1.96, extra=9, end_extra=7, puff=1))
    d.both(lambda: sleeve_cuff(d, 1.96, 7.5, 20, ribbed=True))
    ribbed_band(d, 850, 874, fit=1)
    neck = spline([(332, 544, 's'), (388, 544, 's'), (394, 600, 's'), (360, 610), (326, 600, 's')])
    d.path(neck, fill="#ffffff", sw=4.5)
    for x in range(338, 386, 8):
        d.stroke(f"M {x} 552 L {f(x + (x - 360) * 0.12)} 600", GREY_LINE, 2)
    for x in (318, 402):
        d.stroke(f"M {x} 620 L {x} 848", "#d2d2d2", 2.5)
    return b, d


def up20():
    # henley: long sleeves, a short button placket, pushed-up cuffs
    b = Doc("up20b")
    inner_neck_shadow(b, "crew")
    d = Doc("up20")
    top_front(d, "crew", 862, sleeves=dict(t_end=1.7, extra=9, end_extra=8))
    d.both(lambda: sleeve_cuff(d, 1.7, 8, 12, ribbed=True))
    d.both(lambda: folds(d, [[arm_edge(1.45, 6, 1), arm_at(1.5)[0]], [arm_edge(1.2, 6, -1), arm_at(1.25)[0]]]))
    d.path("M 351 610 L 369 610 L 369 690 L 351 690 Z", fill="#ffffff", sw=3)
    for y in (626, 648, 670):
        button(d, 360, y, 3.5, dark=False)
    neck_band(d, "crew", 7)
    return b, d


def up21():
    # V-neck knit pullover with deep rib at the V
    b = Doc("up21b")
    # a tee worn under it shows in the V
    b.path(spline([(326, 592, 's'), (394, 592, 's'), (372, 690), (360, 712, 's'), (348, 690)]), fill="#ffffff", sw=3.5)
    b.stroke("M 330 600 C 342 614 378 614 390 600", GREY_LINE, 3)
    d = Doc("up21")
    top_front(d, "deepv", 874, fit=1, sleeves=dict(t_end=1.95, extra=9, end_extra=7, puff=2))
    d.both(lambda: sleeve_cuff(d, 1.96, 7.5, 16, ribbed=True))
    ribbed_band(d, 852, 878, fit=1)
    d.both(lambda: d.path(spline([(324, 594, 's'), (342, 648), (360, 700, 's'), (360, 718, 's'), (334, 656),
                                  (314, 598, 's')]), fill="#ffffff", sw=3.5))
    for y in range(720, 850, 22):
        for x in range(300, 430, 24):
            d.stroke(f"M {x} {y} L {x + 6} {y + 8} L {x + 12} {y}", "#d0d0d0", 2)
    return b, d


def up22():
    # off-shoulder top: a ruffled band across the upper arms
    b = Doc("up22b")
    # the band's shadow on the bare shoulders
    b.path(spline([(254, 660, 's'), (300, 680), (360, 686), (420, 680), (466, 660, 's'), (466, 684), (360, 700),
                   (254, 684)]), fill="#5e4e58", stroke=None, extra=' opacity="0.2"')
    d = Doc("up22")
    pts = [(360, 660), (320, 658), (290, 662, 's'), (286, 690), (289, 706)]
    body = sym(pts + side_pts(860))
    d.path(body, fill=d.lin(270, 0, 450, 0, [(0, "#dedede"), (0.3, "#ffffff"), (1, "#e6e6e6")]))
    ruffle = [(248, 650, 's'), (300, 640), (360, 646), (420, 640), (472, 650, 's'), (478, 676), (452, 690),
              (420, 676), (390, 690), (360, 678), (330, 690), (300, 676), (268, 690), (242, 676)]
    d.path(spline(ruffle), fill="#ffffff", sw=4)
    for x in (276, 316, 360, 404, 444):
        d.stroke(f"M {x} 652 L {x + (x - 360) * 0.05} 676", GREY_LINE, 2.5)
    folds(d, [[(316, 760), (320, 820)], [(404, 760), (400, 820)]])
    return b, d


def up23():
    # satin camisole on string straps with a lace V edge
    b = Doc("up23b")
    b.both(lambda: b.stroke("M 313 650 L 321 604", OUTLINE, 5.5) or b.stroke("M 313 650 L 321 604", "#ffffff", 2))
    d = Doc("up23")
    pts = [(360, 652, 's'), (336, 644), (312, 636, 's'), (296, 646), (286, 676), (289, 700)]
    body = sym(pts + side_pts(852))
    d.path(body, fill=d.lin(270, 0, 450, 0, [(0, "#e2e2e2"), (0.35, "#ffffff"), (0.55, "#f0f0f0"), (1, "#dcdcdc")]))
    d.both(lambda: d.path(spline([(360, 652, 's'), (336, 644), (312, 636, 's'), (314, 648), (336, 656),
                                  (360, 664, 's')]), fill="#ffffff", sw=3))
    folds(d, [[(320, 720), (326, 800)], [(400, 720), (394, 800)], [(352, 760), (356, 830)]], SHADE)
    return b, d


def up24():
    # sports jersey: V-neck, number, raglan stripes
    b = Doc("up24b")
    b.path(spline([(330, 592, 's'), (390, 592, 's'), (368, 660), (360, 680, 's'), (352, 660)]), fill=STRIPE_NAVY, sw=3)
    d = Doc("up24")
    sl = dict(t_end=0.62, extra=10, end_extra=9)
    body = top_front(d, "v", 866, sleeves=sl)
    cid = d.clip(*sleeve_paths(sl))
    d.group(lambda: [d.add(f'<rect x="150" y="{y}" width="420" height="8" fill="{STRIPE_NAVY}"/>')
                     for y in (712, 726)], clip=cid)
    for sp in sleeve_paths(sl):
        d.path(sp, fill="none")
    d.path(body, fill="none")
    d.both(lambda: d.path(spline([(328, 594, 's'), (344, 632), (360, 668, 's'), (360, 682, 's'), (338, 640),
                                  (318, 598, 's')]), fill=STRIPE_NAVY, sw=3))
    d.path("M 334 720 L 388 720 L 388 734 L 362 802 L 344 802 L 369 737 L 334 737 Z", fill=STRIPE_NAVY, sw=2.5)
    return b, d


ITEMS = [("13", up13, "#ffffff", "#f4f1ea"), ("14", up14, "#ffffff", "#e85a7a"), ("15", up15, "#ffffff", "#a8e0d0"),
         ("16", up16, "#ffffff", "#cfe0f4"), ("17", up17, "#ffffff", "#fff8ee"), ("18", up18, "#ffffff", "#9aa0ad"),
         ("19", up19, "#ffffff", "#e8c884"), ("20", up20, "#ffffff", "#b9c89a"), ("21", up21, "#ffffff", "#c8a0d8"),
         ("22", up22, "#ffffff", "#ffd0dc"), ("23", up23, "#ffffff", "#f6e6cf"), ("24", up24, "#ffffff", "#f5d04a")]
