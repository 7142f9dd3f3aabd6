"""More bottoms (Undercloth 13 to 24). Each returns (back piece, front piece). Every bottom keeps the
shared waistband (782 to 812) and reaches past top_side at the hips, so any top fits over or into it."""
import math

from body import (WAIST_BOT, WAIST_TOP, belt, hgrad, leg_in, leg_out, petticoat, shorts_cuff, skirt_front,
                  skirt_pts, sym, tier, waistband)
from garment_kit import GREY_LINE, OUTLINE, Doc, bow, button, f, folds, line_d, spline


def legs(hem, out_fn, in_fn, crotch=918):
    """Left half of trousers whose extra width varies with y (out_fn, in_fn: y -> extra)."""
    pts = [(360, WAIST_TOP), (320, WAIST_TOP), (294, WAIST_TOP, 's'), (290, WAIST_BOT), (283, 835), (276, 868)]
    ys = [y for y in (905, 960, 1022, 1065, 1110, 1150) if y < hem - 6]
    pts += [(min(leg_out(y, out_fn(y)), 276 + (y - 868) * 0.12), y) for y in ys]
    ho, hi = leg_out(hem, out_fn(hem)), min(leg_in(hem, in_fn(hem)), 358)
    pts += [(ho, hem, 's'), ((ho + hi) / 2, hem + 3), (hi, hem, 's')]
    pts += [(min(leg_in(y, in_fn(y)), 358.5), y) for y in reversed(ys) if y > crotch + 10]
    return pts + [(360, crotch, 's')]


def trousers(doc, pts, crotch=918, loops=True):
    d = sym(pts)
    doc.path(d, fill=hgrad(doc, 250, 470))
    doc.stroke(f"M 360 {WAIST_BOT} L 360 {crotch - 14}", OUTLINE, 3)
    doc.stroke(f"M 294 {WAIST_TOP} C 330 {WAIST_TOP + 2} 390 {WAIST_TOP + 2} 426 {WAIST_TOP}", OUTLINE, 5)
    doc.stroke(f"M 290 {WAIST_BOT} C 330 {WAIST_BOT + 3} 390 {WAIST_BOT + 3} 430 {WAIST_BOT}", OUTLINE, 4)
    if loops:
        for x in (304, 340, 380, 416):
            doc.path(f"M {x - 4} {WAIST_TOP - 2} L {x + 4} {WAIST_TOP - 2} L {x + 4} {WAIST_BOT + 4} "
                     f"L {x - 4} {WAIST_BOT + 4} Z", fill="#ffffff", sw=3)
    return d


def jean_pockets(doc):
    doc.both(lambda: doc.stroke("M 296 826 C 312 826 326 818 332 812", OUTLINE, 3))


def drawstring(doc, y=WAIST_TOP + 14, strings=True):
    doc.path(spline([(293, WAIST_TOP - 2, 's'), (360, WAIST_TOP), (427, WAIST_TOP - 2, 's'), (431, WAIST_BOT + 4, 's'),
                     (360, WAIST_BOT + 7), (289, WAIST_BOT + 4, 's')]), fill="#ffffff", sw=4.5)
    for k in range(1, 18):
        x = 293 + 134 * k / 18
        doc.stroke(f"M {f(x)} {WAIST_TOP + 4} L {f(x - (x - 360) * 0.03)} {WAIST_BOT}", GREY_LINE, 2)
    for x, x2 in ((352, 346), (368, 374)) if strings else ():
        doc.stroke(f"M {x} {y} C {x} {y + 24} {x2} {y + 34} {x2} {y + 50}", OUTLINE, 6)
        doc.stroke(f"M {x} {y} C {x} {y + 24} {x2} {y + 34} {x2} {y + 50}", "#ffffff", 2.5)


def lo13():
    # skinny jeans with worn knees
    b = Doc("lo13b")
    belt(b, buckle="#c9c3bd")
    d = Doc("lo13")
    trousers(d, legs(1150, lambda y: 4.5 if y > 960 else 7, lambda y: 1.5))
    jean_pockets(d)
    def knee():
        x0 = leg_out(1020, 4.5)
        for k, dy in enumerate((0, 10, 20)):
            d.stroke(f"M {f(x0 + 12 + k * 2)} {1010 + dy} L {f(x0 + 38 - k * 3)} {1012 + dy}", "#f3f3f3", 3.5)
        d.stroke(line_d([(leg_out(960, 6) + 14, 960), (leg_out(1080, 4.5) + 16, 1080)]), GREY_LINE, 2.5)
    d.both(knee)
    return b, d


def lo14():
    # flared bell-bottoms, high waisted, wide from the knee
    b = Doc("lo14b")
    belt(b, buckle="#e0b94a")
    d = Doc("lo14")
    def wide(y):
        return 6 + max(0.0, (y - 1000) / 150) * 26
    trousers(d, legs(1156, wide, lambda y: 2 + max(0.0, (y - 1000) / 150) * 12))
    jean_pockets(d)
    d.both(lambda: folds(d, [[(leg_out(1060, wide(1060)) + 10, 1060), (leg_out(1140, wide(1140)) + 6, 1150)],
                             [(330, 1050), (326, 1150)]]))
    return b, d


def lo15():
    # culottes: wide, pleated, ending at mid-calf
    b = Doc("lo15b")
    belt(b, buckle="#4a3b45")
    d = Doc("lo15")
    pts = legs(1064, lambda y: 10 + max(0.0, y - 880) * 0.16, lambda y: 4 + max(0.0, y - 920) * 0.05, crotch=930)
    trousers(d, pts, crotch=930, loops=False)
    def pleat():
        d.stroke("M 318 814 C 316 900 306 980 296 1064", GREY_LINE, 3)
        d.stroke("M 340 814 L 338 860", OUTLINE, 2.5)
    d.both(pleat)
    return b, d


def lo16():
    # pleated midi skirt
    b = Doc("lo16b")
    b.path(sym(skirt_pts(1060, 252, hem_dip=10)), fill="#e0e0e0", sw=4)
    d = Doc("lo16")
    skirt_front(d, 1056, 254, pleats=14, hem_dip=10, curve=0.6)
    return b, d


def lo17():
    # skater skirt: short, cut on the circle so it ripples
    b = Doc("lo17b")
    petticoat(b, 936, 232, drop=8, scallop=False)
    d = Doc("lo17")
    pts = [(360, WAIST_TOP), (320, WAIST_TOP), (294, WAIST_TOP, 's'), (290, WAIST_BOT), (276, 850), (250, 900),
           (230, 940, 's')]
    pts += [(230 + 26 * k, 940 + (10 if k % 2 else 0) + 8 * math.sin(math.pi * k / 10)) for k in range(1, 5)]
    pts += [(360, 950)]
    d.path(sym(pts), fill=hgrad(d, 230, 490))
    folds(d, [[(300, 840), (276, 930)], [(330, 846), (318, 944)], [(390, 846), (402, 944)], [(420, 840), (444, 930)]])
    waistband(d)
    return b, d


def lo18():
    # overall bottoms: jeans with a bib and straps that lie over a tucked-in top
    b = Doc("lo18b")
    belt(b, buckle="#c9c3bd")
    d = Doc("lo18")
    trousers(d, legs(1148, lambda y: 10, lambda y: 3), loops=False)
    d.both(lambda: d.path(spline([(318, 700, 's'), (330, 700, 's'), (322, 610, 's'), (310, 610, 's')]),
                          fill="#ffffff", sw=3.5))
    d.path(spline([(312, 696, 's'), (408, 696, 's'), (412, WAIST_TOP + 6, 's'), (308, WAIST_TOP + 6, 's')]),
           fill=hgrad(d, 300, 420), sw=4.5)
    d.path("M 340 716 L 380 716 L 380 748 C 380 754 340 754 340 748 Z", fill="#ffffff", sw=3)
    for x in (322, 398):
        button(d, x, 708, 6)
    jean_pockets(d)
    d.both(lambda: shorts_cuff(d, 1148, 10, 3, 18))
    return b, d


def lo19():
    # leggings, tight to the ankle
    b = Doc("lo19b")
    drawstring(b, strings=False)
    d = Doc("lo19")
    pts = legs(1140, lambda y: 1.5 if y > 900 else 4, lambda y: 1)
    pts = [(360, WAIST_BOT + 2), (320, WAIST_BOT + 2), (290, WAIST_BOT + 2, 's')] + pts[4:]
    d.path(sym(pts), fill=hgrad(d, 270, 450))
    d.stroke(f"M 360 {WAIST_BOT + 6} L 360 906", OUTLINE, 3)
    d.both(lambda: d.stroke(line_d([(leg_out(930, 1.5) + 2, 930), (leg_out(1060, 1.5) + 2, 1060),
                                    (leg_out(1130, 1.5) + 2, 1130)]), GREY_LINE, 2.5))
    return b, d


def lo20():
    # bike shorts with a side panel
    b = Doc("lo20b")
    drawstring(b, strings=False)
    d = Doc("lo20")
    pts = legs(1002, lambda y: 3, lambda y: 1.5)
    pts = [(360, WAIST_BOT + 2), (320, WAIST_BOT + 2), (290, WAIST_BOT + 2, 's')] + pts[4:]
    d.path(sym(pts), fill=hgrad(d, 270, 450))
    d.stroke(f"M 360 {WAIST_BOT + 6} L 360 906", OUTLINE, 3)
    def panel():
        d.path(spline([(286, 840, 's'), (300, 840), (leg_out(1000, 3) + 14, 998, 's'), (leg_out(1000, 3) + 1, 998, 's'),
                       (280, 900)]), fill="#3b3440", stroke=OUTLINE, sw=2.5)
    d.both(panel)
    return b, d


def lo21():
    # track pants with side stripes and snap ankles
    b = Doc("lo21b")
    drawstring(b)
    d = Doc("lo21")
    pts = legs(1146, lambda y: 12 if y < 1080 else 8, lambda y: 4 if y < 1080 else 3)
    pts = [(360, WAIST_BOT + 4), (320, WAIST_BOT + 4), (290, WAIST_BOT + 4, 's')] + pts[4:]
    d.path(sym(pts), fill=hgrad(d, 250, 470))
    d.stroke(f"M 360 {WAIST_BOT + 8} L 360 904", OUTLINE, 3)
    def stripe():
        p = [(leg_out(y, 12 if y < 1080 else 8) + 5, y) for y in (830, 905, 1000, 1080, 1140)]
        p[0] = (288, 830)
        d.stroke(line_d(p), OUTLINE, 10)
        d.stroke(line_d(p), "#ffffff", 6)
        for y in (1110, 1130):
            button(d, leg_out(y, 8) + 14, y, 3.2, dark=False)
    d.both(stripe)
    return b, d


def lo22():
    # tutu: stiff tiers of tulle standing out from the hips
    b = Doc("lo22b")
    b.path(spline([(268, 880, 's'), (452, 880, 's'), (486, 924), (234, 924)]), fill="#f0f0f0", sw=3.5)
    d = Doc("lo22")
    tier(d, 862, 920, 262, 214, n=14)
    tier(d, 836, 898, 276, 230, n=12)
    tier(d, WAIST_BOT - 4, 866, 290, 262, n=10)
    waistband(d)
    bow(d, 360, 798, 0.6, tails=False)
    return b, d


def lo23():
    # pencil skirt to the knee with a back slit and a high waist
    b = Doc("lo23b")
    b.path(spline([(330, 1010, 's'), (390, 1010, 's'), (374, 966, 's'), (346, 966, 's')]), fill="#5e4e58",
           stroke=None, extra=' opacity="0.35"')
    d = Doc("lo23")
    pts = [(360, WAIST_TOP - 6), (320, WAIST_TOP - 6), (294, WAIST_TOP - 6, 's'), (290, WAIST_BOT), (280, 840),
           (274, 880), (278, 940), (286, 1012, 's'), (320, 1016), (360, 1018)]
    d.path(sym(pts), fill=hgrad(d, 270, 450))
    d.stroke("M 352 1017 L 356 968 L 360 960 L 364 968 L 368 1017", OUTLINE, 3)
    d.both(lambda: d.stroke("M 316 818 C 318 880 318 950 314 1010", GREY_LINE, 3))
    for x in (348, 372):
        button(d, x, 794, 4)
    return b, d


def lo24():
    # denim mini skirt with seams, pockets and a frayed hem
    b = Doc("lo24b")
    belt(b, buckle="#c9c3bd")
    d = Doc("lo24")
    pts = skirt_pts(930, 262, curve=0.5, hem_dip=6)
    d.path(sym(pts), fill=hgrad(d, 260, 460))
    d.stroke("M 360 812 L 360 934", OUTLINE, 3)
    d.stroke("M 372 814 C 372 850 370 880 362 900", OUTLINE, 2.5, ' stroke-dasharray="5 4"')
    jean_pockets(d)
    for x in range(266, 456, 7):
        d.stroke(f"M {x} {f(930 + 6 * math.sin(math.pi * (x - 262) / 196) - 2)} l 0 8", "#e8e8e8", 2)
    d.stroke(f"M 294 {WAIST_TOP} C 330 {WAIST_TOP + 2} 390 {WAIST_TOP + 2} 426 {WAIST_TOP}", OUTLINE, 5)
    d.stroke(f"M 290 {WAIST_BOT} C 330 {WAIST_BOT + 3} 390 {WAIST_BOT + 3} 430 {WAIST_BOT}", OUTLINE, 4)
    for x in (304, 340, 380, 416):
        d.path(f"M {x - 4} {WAIST_TOP - 2} L {x + 4} {WAIST_TOP - 2} L {x + 4} {WAIST_BOT + 4} L {x - 4} {WAIST_BOT + 4} Z",
               fill="#ffffff", sw=3)
    return b, d


ITEMS = [("13", lo13, "#5b4036", "#3f5a8a"), ("14", lo14, "#8a5a44", "#8fb3e0"), ("15", lo15, "#3b3440", "#e8d6b0"),
         ("16", lo16, "#ffffff", "#86d8c0"), ("17", lo17, "#ffffff", "#e85a7a"), ("18", lo18, "#5b4036", "#5f83bd"),
         ("19", lo19, "#ffffff", "#3b3440"), ("20", lo20, "#ffffff", "#7fb8f0"), ("21", lo21, "#ffffff", "#37416c"),
         ("22", lo22, "#ffffff", "#f7a6c8"), ("23", lo23, "#ffffff", "#5a5468"), ("24", lo24, "#5b4036", "#8fb3e0")]
