"""More tops (Upcloth 25 to 36): formal, cosy, seasonal and fantasy cuts. Each returns (back, front)."""
from body import (STRIPE_NAVY, arm_at, bow, inner_neck_shadow, neck_band, ribbed_band, shirt_collar,
                  sleeve_cuff, sleeve_paths, star, top_front)
from garment_kit import (GREY_LINE, OUTLINE, SHADE, Doc, arm_edge, button, f, folds, line_d, petal_hem, rivets,
                         side_pts, snowflake, spline, stripes_h, sym, tank, top_side, zip_line)

LONG = dict(t_end=1.95, extra=8, end_extra=6)


def up25():
    # track top: stand collar, zip, stripes down the sleeves
    b = Doc("up25b")
    d = Doc("up25")
    sl = dict(t_end=1.96, extra=9, end_extra=7)
    top_front(d, "high", 872, fit=1, sleeves=sl)
    def stripe():
        pts = [arm_edge(t, 2, 1) for t in (0.1, 0.6, 1.1, 1.6, 1.9)]
        d.stroke(line_d(pts), OUTLINE, 9)
        d.stroke(line_d(pts), "#ffffff", 5)
        sleeve_cuff(d, 1.96, 7, 14, ribbed=True)
    d.both(stripe)
    ribbed_band(d, 852, 876, fit=1)
    d.path(spline([(330, 566, 's'), (390, 566, 's'), (394, 604, 's'), (360, 610), (326, 604, 's')]), fill="#ffffff", sw=4)
    b.path(spline([(334, 556, 's'), (386, 556, 's'), (390, 596, 's'), (330, 596, 's')]), fill="#dcdcdc", sw=4)
    zip_line(d, 360, 572, 866)
    d.both(lambda: d.stroke("M 300 780 L 318 830", OUTLINE, 3.5))
    return b, d


def up26():
    # kimono-style wrap top with bell sleeves and an obi sash
    b = Doc("up26b")
    inner_neck_shadow(b, "v", lift=5)
    b.path(spline([(336, 594, 's'), (384, 594, 's'), (370, 650), (360, 668, 's'), (350, 650)]), fill="#ffffff", sw=3.5)
    d = Doc("up26")
    sl = dict(t_end=1.45, extra=9, end_extra=14)
    top_front(d, "v", 868, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 1.45, 14, 14))
    # the left panel wraps over the right one
    d.path(spline([(392, 594, 's'), (400, 600), (344, 736, 's'), (330, 736, 's'), (372, 640)]), fill="#ffffff", sw=3.5)
    d.stroke("M 328 594 C 336 620 350 650 360 668", OUTLINE, 3.5)
    obi = spline([(top_side(752) - 1, 752, 's'), (360, 756), (721 - top_side(752), 752, 's'),
                  (721 - top_side(800), 800, 's'), (360, 804), (top_side(800) - 1, 800, 's')])
    d.path(obi, fill="#d9545f", sw=4)
    d.path("M 290 774 L 430 774 L 430 782 L 290 782 Z", fill="#f6cf4f", stroke=OUTLINE, sw=2.5)
    d.path(spline([(344, 768, 's'), (376, 768, 's'), (380, 790, 's'), (340, 790, 's')]), fill="#f6cf4f", sw=3)
    folds(d, [[(320, 820), (316, 860)], [(400, 820), (404, 860)]])
    return b, d


def up27():
    # armour-like vest: a plated breastplate and pauldrons over a long-sleeved shirt
    b = Doc("up27b")
    top_front(b, "crew", 866, sleeves=dict(t_end=1.98, extra=7, end_extra=7, puff=3))
    b.both(lambda: sleeve_cuff(b, 1.98, 7, 14))
    d = Doc("up27")
    metal = d.lin(260, 0, 460, 0, [(0, "#bdbdbd"), (0.3, "#ffffff"), (0.55, "#e6e6e6"), (1, "#b0b0b0")])
    plate = [(360, 604), (340, 600), (318, 598, 's'), (300, 620), (290, 690, 's')] + side_pts(858, fit=2)[:-3] + \
        [(top_side(858, 2), 858, 's'), (330, 872), (360, 878)]
    body = sym(plate)
    d.path(body, fill=metal)
    for y in (790, 826):
        d.stroke(f"M {f(top_side(y, 2) + 2)} {y} C 330 {y + 10} 390 {y + 10} {f(718 - top_side(y, 2))} {y}", OUTLINE, 3.5)
    d.stroke("M 360 610 L 360 780", "#c8c8c8", 3)
    d.stroke("M 326 640 C 340 700 348 740 352 780", "#ffffff", 4)
    def pauldron():
        for k, y in enumerate((606, 630, 654)):
            d.path(spline([(316 - k * 8, y, 's'), (270 - k * 10, y + 8), (240 - k * 6, y + 34), (246 - k * 4, y + 44, 's'),
                           (280 - k * 6, y + 30), (320 - k * 6, y + 22, 's')]), fill=metal, sw=4)
        rivets(d, [(300, 624), (284, 652)])
    d.both(pauldron)
    rivets(d, [(310, 806), (410, 806), (310, 842), (410, 842), (336, 640), (384, 640)])
    d.path(star(360, 700, 20, 0.4), fill="#f6cf4f", stroke=OUTLINE, sw=3)
    return b, d


def up28():
    # dress-like tunic: empire seam, gathered long body, side slits and an embroidered neck
    b = Doc("up28b")
    inner_neck_shadow(b, "scoop")
    d = Doc("up28")
    sl = dict(t_end=0.9, extra=9, end_extra=10, puff=2)
    top_front(d, "scoop", 884, fit=1, hem_dip=10, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 0.9, 10, 12, fill="#f6cf4f"))
    d.stroke(f"M {f(top_side(712) + 2)} 712 C 320 722 400 722 {f(718 - top_side(712))} 712", OUTLINE, 3.5)
    for x in (306, 330, 360, 390, 414):
        d.stroke(f"M {x} 726 L {f(x + (x - 360) * 0.12)} 880", GREY_LINE, 2.5)
    d.both(lambda: d.stroke(f"M {f(top_side(884, 1) + 1)} 884 L {f(top_side(850, 1) + 2)} 850", OUTLINE, 3.5))
    d.path(spline([(318, 604, 's'), (334, 628), (360, 636, 's'), (386, 628), (402, 604, 's'), (406, 616), (388, 642),
                   (360, 652, 's'), (332, 642), (314, 616)]), fill="#f6cf4f", sw=3)
    for x in (336, 360, 384):
        d.circle(x, 640 if x != 360 else 646, 3, fill="#d9545f", stroke=None)
    return b, d


def up29():
    # peasant blouse: gathered neckline on a drawstring, puffed three-quarter sleeves
    b = Doc("up29b")
    inner_neck_shadow(b, "boat", lift=5)
    d = Doc("up29")
    sl = dict(t_end=1.35, extra=8, end_extra=3, puff=4)
    top_front(d, "boat", 862, sleeves=sl)
    def cuff():
        sleeve_cuff(d, 1.35, 3.5, 10)
        (cx, cy), _, _ = arm_at(0.8)
        for k in (-10, 0, 10):
            d.stroke(f"M {f(cx + k)} {f(cy - 40)} L {f(cx + k * 0.6)} {f(cy)}", GREY_LINE, 2.5)
    d.both(cuff)
    for x in range(310, 420, 12):
        d.stroke(f"M {x} 610 L {f(x + (x - 360) * 0.1)} 640", GREY_LINE, 2.5)
    d.stroke("M 302 606 C 330 612 390 612 418 606", OUTLINE, 3)
    bow(d, 360, 614, 0.55)
    folds(d, [[(316, 740), (320, 830)], [(404, 740), (400, 830)], [(346, 690), (350, 760)]])
    return b, d


def up30():
    # holiday knit: a yoke of snowflakes, a zigzag band and a ribbed hem
    b = Doc("up30b")
    inner_neck_shadow(b, "crew", lift=8)
    d = Doc("up30")
    sl = dict(t_end=1.95, extra=10, end_extra=8, puff=2)
    body = top_front(d, "crew", 876, fit=1, sleeves=sl)
    cid = d.clip(body)
    stripes_h(d, cid, (672, 712), 10, "#d9545f")
    d.group(lambda: [d.path(f"M {x} 682 L {x + 12} 700 L {x + 24} 682", fill="none", stroke="#4f8a5b", sw=4)
                     for x in range(250, 470, 24)], clip=cid)
    for x, y in ((318, 750), (360, 790), (402, 750), (330, 830), (392, 830), (360, 640)):
        snowflake(d, x, y, 11, "#ffffff", 3)
        snowflake(d, x, y, 11, "#a7b6c4", 1.2)
    d.path(body, fill="none")
    d.both(lambda: sleeve_cuff(d, 1.95, 8.5, 16, ribbed=True))
    ribbed_band(d, 854, 880, fit=1)
    d.path(spline([(324, 588, 's'), (340, 604), (360, 610), (380, 604), (396, 588, 's'), (400, 598), (382, 616),
                   (360, 622), (338, 616), (320, 598)]), fill="#ffffff", sw=4)
    return b, d


def up31():
    # halter top tied behind the neck
    b = Doc("up31b")
    b.path(spline([(336, 560, 's'), (384, 560, 's'), (388, 578, 's'), (332, 578, 's')]), fill="#e6e6e6", sw=3.5)
    d = Doc("up31")
    d.both(lambda: d.path(spline([(334, 572, 's'), (352, 572, 's'), (360, 640), (340, 640)]), fill="#ffffff", sw=3.5))
    body = [(360, 650, 's'), (344, 630), (334, 596, 's'), (310, 630), (290, 664), (289, 700)] + side_pts(856, fit=1)
    d.path(sym(body), fill=d.lin(270, 0, 450, 0, [(0, "#dedede"), (0.3, "#ffffff"), (1, "#e4e4e4")]))
    d.both(lambda: d.path(spline([(334, 596, 's'), (344, 630), (360, 650, 's'), (360, 664, 's'), (340, 640),
                                  (330, 604, 's')]), fill="#ffffff", sw=3))
    folds(d, [[(314, 760), (320, 830)], [(404, 760), (400, 830)]])
    return b, d


def up32():
    # ruffle-yoke blouse: two frills across the chest, all of it above the waist
    b = Doc("up32b")
    inner_neck_shadow(b, "crew")
    d = Doc("up32")
    sl = dict(t_end=0.55, extra=9, end_extra=5, puff=4)
    top_front(d, "crew", 862, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 0.55, 5.5, 9))
    for y in (680, 640):
        x0 = top_side(730) + 2 if y > 660 else 292
        pts = [(x0 + 6, y - 30, 's'), (726 - x0, y - 30, 's'), (722 - x0, y, 's')]
        n = 8
        for k in range(1, n):
            pts.append((722 - x0 - (724 - 2 * x0) * k / n, y + (7 if k % 2 else 0)))
        pts.append((x0 - 2, y, 's'))
        d.path(spline(pts), fill="#ffffff", sw=3.5)
        for k in range(1, n):
            xx = x0 + (720 - 2 * x0) * k / n
            d.stroke(f"M {f(xx)} {y - 24} L {f(xx)} {y - 2}", GREY_LINE, 2)
    neck_band(d, "crew")
    return b, d


def up33():
    # fairy top: leaf straps and a hem of petals that stays within the waist
    b = Doc("up33b")
    inner_neck_shadow(b, "scoop", lift=4)
    d = Doc("up33")
    tank(d, 652, (326, 306), 838, fit=1)
    petal_hem(d, top_side(836, 1) + 2, 718 - top_side(836, 1), 836, 7, 30)
    def leaf():
        d.path(spline([(326, 606, 's'), (304, 598), (292, 612), (310, 622)]), fill="#ffffff", sw=3)
        d.stroke("M 324 608 C 314 608 304 610 296 612", GREY_LINE, 2)
    d.both(leaf)
    for x, y in ((330, 700), (392, 730), (356, 770)):
        d.path(star(x, y, 8), fill="#fff1a8", stroke=OUTLINE, sw=1.5)
    return b, d


def up34():
    # rugby shirt: broad stripes, a white collar and a button placket
    b = Doc("up34b")
    inner_neck_shadow(b, "high")
    d = Doc("up34")
    sl = dict(t_end=1.95, extra=9, end_extra=7)
    body = top_front(d, "high", 870, sleeves=sl)
    cid = d.clip(body, *sleeve_paths(sl))
    stripes_h(d, cid, range(650, 880, 56), 26, STRIPE_NAVY)
    d.path(body, fill="none")
    for sp in sleeve_paths(sl):
        d.path(sp, fill="none")
    d.both(lambda: sleeve_cuff(d, 1.95, 7, 14, fill="#ffffff", ribbed=True))
    d.path("M 350 606 L 370 606 L 370 668 L 350 668 Z", fill="#ffffff", sw=3)
    button(d, 360, 624, 4, dark=False)
    button(d, 360, 650, 4, dark=False)
    shirt_collar(d, spread=6)
    return b, d


def up35():
    # shirt knotted at the front above the waist, sleeves rolled
    b = Doc("up35b")
    inner_neck_shadow(b, "v")
    d = Doc("up35")
    sl = dict(t_end=0.8, extra=9, end_extra=8)
    top_front(d, "v", 770, hem_dip=-6, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 0.8, 8.5, 16))
    d.path(spline([(340, 748, 's'), (380, 748, 's'), (386, 772), (372, 784, 's'), (348, 784, 's'), (334, 772)]),
           fill="#ffffff", sw=3.5)
    d.path(spline([(352, 780, 's'), (334, 818), (346, 824, 's'), (362, 782, 's')]), fill="#ffffff", sw=3.5)
    d.path(spline([(368, 780, 's'), (392, 812), (380, 820, 's'), (358, 782, 's')]), fill="#ffffff", sw=3.5)
    shirt_collar(d, spread=4)
    for y in (690, 726):
        button(d, 366, y, 3.5, dark=False)
    return b, d


def up36():
    # mandarin-collar top fastened at the side with knotted buttons
    b = Doc("up36b")
    inner_neck_shadow(b, "high")
    d = Doc("up36")
    sl = dict(t_end=0.5, extra=7, end_extra=6)
    top_front(d, "high", 864, fit=1, sleeves=sl)
    d.both(lambda: sleeve_cuff(d, 0.5, 6, 9, fill="#f6cf4f"))
    d.path(spline([(330, 568, 's'), (390, 568, 's'), (392, 600, 's'), (360, 606), (328, 600, 's')]), fill="#f6cf4f",
           sw=4)
    d.stroke("M 392 604 C 380 620 360 640 344 660 C 330 676 316 690 306 700", OUTLINE, 3.5)
    for x, y in ((372, 626), (332, 672), (302, 752), (300, 802)):
        d.stroke(f"M {x - 9} {y} L {x + 9} {y}", OUTLINE, 5.5)
        d.stroke(f"M {x - 9} {y} L {x + 9} {y}", "#f6cf4f", 2.5)
        d.circle(x + 10, y, 4, fill="#f6cf4f", stroke=OUTLINE, sw=2)
    d.stroke("M 306 700 L 302 860", OUTLINE, 3)
    folds(d, [[(404, 760), (400, 830)], [(340, 760), (346, 830)]], SHADE)
    return b, d


ITEMS = [("25", up25, "#ffffff", "#e05a5e"), ("26", up26, "#ffffff", "#f0e8f4"), ("27", up27, "#f4f1ea", "#d8dce4"),
         ("28", up28, "#ffffff", "#9fd0f0"), ("29", up29, "#ffffff", "#fff8ee"), ("30", up30, "#ffffff", "#4f8a5b"),
         ("31", up31, "#ffffff", "#f7b0c8"), ("32", up32, "#ffffff", "#fbf1e2"), ("33", up33, "#ffffff", "#a8e0b0"),
         ("34", up34, "#ffffff", "#e05a5e"), ("35", up35, "#ffffff", "#8fb3e0"), ("36", up36, "#ffffff", "#d9545f")]
