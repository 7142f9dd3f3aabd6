"""More bottoms (Undercloth 25 to 36): shorts, long skirts, seasonal and fantasy pieces."""
import math

from body import WAIST_BOT, WAIST_TOP, belt, hgrad, leg_in, leg_out, shorts_cuff, skirt_pts, sym, waistband
from garment_kit import GREY_LINE, OUTLINE, Doc, bow, button, f, folds, line_d, rivets, spline
from more_bottoms import drawstring, jean_pockets, legs, trousers


def lo25():
    # cargo shorts to the knee with flapped side pockets
    b = Doc("lo25b")
    belt(b, buckle="#bfbfbf")
    d = Doc("lo25")
    trousers(d, legs(1000, lambda y: 14, lambda y: 4))
    jean_pockets(d)
    def det():
        xo = leg_out(950, 14)
        d.path(f"M {f(xo + 4)} 930 L {f(xo + 38)} 930 L {f(xo + 38)} 976 C {f(xo + 38)} 982 {f(xo + 6)} 982 "
               f"{f(xo + 6)} 976 Z", fill="#ffffff", sw=3.5)
        d.path(f"M {f(xo + 2)} 924 L {f(xo + 40)} 924 L {f(xo + 40)} 940 L {f(xo + 2)} 940 Z", fill="#ffffff", sw=3.5)
        button(d, xo + 21, 933, 3.5)
        shorts_cuff(d, 1000, 14, 4, 14)
    d.both(det)
    return b, d


def lo26():
    # genie trousers: billowing legs gathered into ankle cuffs, a knotted sash
    b = Doc("lo26b")
    b.path(spline([(292, WAIST_TOP - 4, 's'), (360, WAIST_TOP - 2), (428, WAIST_TOP - 4, 's'), (430, WAIST_BOT + 4, 's'),
                   (360, WAIST_BOT + 7), (290, WAIST_BOT + 4, 's')]), fill="#ffffff", sw=4.5)
    b.path(spline([(380, 808, 's'), (404, 808, 's'), (414, 880), (398, 884, 's')]), fill="#ffffff", sw=3.5)
    b.path(spline([(392, 808, 's'), (412, 806, 's'), (428, 866), (414, 872, 's')]), fill="#ffffff", sw=3.5)
    d = Doc("lo26")
    def puff(y):
        return 4 + 22 * math.sin(math.pi * min(1.0, max(0.0, (y - 868) / 260)))
    pts = legs(1140, puff, lambda y: 3 + 6 * math.sin(math.pi * min(1.0, max(0.0, (y - 930) / 210))), crotch=960)
    trousers(d, pts, crotch=960, loops=False)
    def cuff():
        d.path(spline([(leg_out(1118, 4), 1118, 's'), (leg_in(1118, 3), 1118, 's'), (leg_in(1146, 3), 1146, 's'),
                       (leg_out(1146, 3), 1146, 's')]), fill="#f6cf4f", sw=4)
        folds(d, [[(296, 1000), (304, 1060), (316, 1110)], [(332, 980), (336, 1110)]])
    d.both(cuff)
    return b, d


def lo27():
    # paperbag trousers: a ruffled high waist tied with a bow
    b = Doc("lo27b")
    b.path(spline([(292, 760, 's'), (360, 756), (428, 760, 's'), (428, 786, 's'), (360, 790), (292, 786, 's')]),
           fill="#ffffff", sw=4)
    for x in range(300, 424, 10):
        b.stroke(f"M {x} 764 L {x} 782", GREY_LINE, 2)
    d = Doc("lo27")
    trousers(d, legs(1120, lambda y: 9, lambda y: 3), loops=False)
    belt(d, y0=WAIST_TOP + 6, y1=WAIST_BOT - 4, buckle="#ffffff")
    bow(d, 360, 798, 0.75)
    d.both(lambda: d.stroke("M 324 818 C 322 900 314 1000 308 1116", GREY_LINE, 3))
    return b, d


def lo28():
    # wrap maxi skirt: the front panel crosses over on a slant down to the ankles
    b = Doc("lo28b")
    b.path(spline([(294, 790, 's'), (426, 790, 's'), (429, 812), (360, 818), (291, 812)]), fill="#ffffff", sw=4)
    d = Doc("lo28")
    pts = skirt_pts(1148, 256, curve=0.3, hem_dip=8)
    d.path(sym(pts), fill=hgrad(d, 256, 464))
    d.path(spline([(340, 814, 's'), (426, 812, 's'), (444, 900), (462, 1020), (464, 1146, 's'), (400, 1154),
                   (380, 1154, 's'), (366, 1000), (348, 880)]), fill=hgrad(d, 330, 470), sw=4)
    folds(d, [[(300, 900), (284, 1140)], [(330, 900), (326, 1150)], [(420, 900), (430, 1140)]])
    waistband(d)
    bow(d, 420, 798, 0.55)
    return b, d


def lo29():
    # mermaid skirt: fitted to the knee, then a fin of scales fanning out
    b = Doc("lo29b")
    b.path(spline([(296, 1040, 's'), (424, 1040, 's'), (478, 1150), (420, 1140), (360, 1152), (300, 1140), (242, 1150)]),
           fill="#e0e0e0", sw=4)
    d = Doc("lo29")
    pts = [(360, WAIST_TOP), (320, WAIST_TOP), (294, WAIST_TOP, 's'), (290, WAIST_BOT), (280, 840), (274, 880),
           (282, 960), (290, 1030), (262, 1100), (232, 1150, 's'), (270, 1140), (310, 1156), (360, 1146)]
    body = sym(pts)
    d.path(body, fill=hgrad(d, 240, 480))
    cid = d.clip(body)
    def scales():
        for row, y in enumerate(range(830, 1040, 20)):
            for x in range(264 + (row % 2) * 11, 460, 22):
                d.add(f'<path d="M {x - 11} {y} C {x - 10} {y + 13} {x + 10} {y + 13} {x + 11} {y}" fill="none" '
                      f'stroke="#c9c9c9" stroke-width="2.2"/>')
    d.group(scales, clip=cid)
    d.path(body, fill="none")
    for x0, x1 in ((300, 250), (330, 300), (360, 360), (390, 420), (420, 470)):
        d.stroke(f"M {x0} 1044 L {x1} 1144", GREY_LINE, 2.5)
    waistband(d)
    return b, d


def lo30():
    # snow trousers: padded, quilted across, with braces clips and gaiters over the boots
    b = Doc("lo30b")
    belt(b, buckle="#4a3b45")
    d = Doc("lo30")
    pts = legs(1152, lambda y: 16, lambda y: 5)
    trousers(d, pts, loops=False)
    def quilt():
        for y in (880, 950, 1020, 1090):
            d.stroke(f"M {f(leg_out(y, 16) + 2)} {y} C {f(leg_out(y, 16) + 20)} {y + 6} 340 {y + 6} "
                     f"{f(min(leg_in(y, 5), 358) - 2)} {y}", "#c2c2c2", 3)
        shorts_cuff(d, 1152, 16, 5, 22)
        d.path("M 296 792 L 314 792 L 314 820 L 296 820 Z", fill="#4a3b45", stroke=OUTLINE, sw=2.5)
    d.both(quilt)
    return b, d


def lo31():
    # sailor shorts: a buttoned front flap and a high waist
    b = Doc("lo31b")
    drawstring(b, strings=False)
    d = Doc("lo31")
    trousers(d, legs(960, lambda y: 14, lambda y: 4), loops=False)
    d.path(spline([(318, WAIST_BOT + 2, 's'), (402, WAIST_BOT + 2, 's'), (398, 878, 's'), (322, 878, 's')]),
           fill="#ffffff", sw=3.5)
    for x in (306, 330, 390, 414):
        button(d, x, 797, 4.5, dark=False)
    for x in (330, 390):
        button(d, x, 850, 4.5, dark=False)
    d.both(lambda: shorts_cuff(d, 960, 14, 4, 12))
    return b, d


def lo32():
    # bubble skirt: the hem gathered back under into a puff
    b = Doc("lo32b")
    b.path(spline([(262, 930, 's'), (458, 930, 's'), (440, 956), (360, 962), (280, 956)]), fill="#dedede", sw=4)
    d = Doc("lo32")
    pts = [(360, WAIST_TOP), (320, WAIST_TOP), (294, WAIST_TOP, 's'), (290, WAIST_BOT), (270, 850), (252, 900),
           (258, 938), (290, 952, 's'), (360, 956)]
    d.path(sym(pts), fill=hgrad(d, 250, 470))
    for x in (300, 330, 360, 390, 420):
        d.stroke(f"M {x} 930 C {f(x + (x - 360) * 0.1)} 940 {x} 948 {f(x - (x - 360) * 0.1)} 952", GREY_LINE, 2.5)
        d.stroke(f"M {f(296 + (x - 300) * 0.9)} 818 L {f(x + (x - 360) * 0.3)} 880", GREY_LINE, 2.5)
    waistband(d)
    return b, d


def lo33():
    # asymmetric skirt: short on one side, long on the other
    b = Doc("lo33b")
    b.path(spline([(300, 960, 's'), (460, 1010, 's'), (472, 1050), (360, 1020), (262, 990)]), fill="#e2e2e2", sw=4)
    d = Doc("lo33")
    left = [(360, WAIST_TOP), (320, WAIST_TOP), (294, WAIST_TOP, 's'), (290, WAIST_BOT), (276, 860), (258, 930),
            (248, 962, 's'), (300, 964), (360, 990), (420, 1024), (478, 1062, 's'), (466, 980), (444, 860),
            (430, WAIST_BOT), (426, WAIST_TOP, 's'), (400, WAIST_TOP)]
    d.path(spline(left), fill=hgrad(d, 248, 478))
    folds(d, [[(310, 840), (290, 960)], [(350, 840), (350, 986)], [(400, 840), (420, 1020)], [(430, 860), (456, 1046)]])
    waistband(d)
    return b, d


def lo34():
    # armoured tassets: hinged plates over padded trousers
    b = Doc("lo34b")
    belt(b, buckle="#e0b94a", fill="#ffffff")
    d = Doc("lo34")
    trousers(d, legs(1146, lambda y: 8, lambda y: 3), loops=False)
    metal = d.lin(260, 0, 460, 0, [(0, "#bdbdbd"), (0.3, "#ffffff"), (0.55, "#e6e6e6"), (1, "#b0b0b0")])
    def tassets():
        for k, y in enumerate((812, 852, 892)):
            d.path(spline([(286 - k * 3, y, 's'), (352, y + 4, 's'), (350, y + 44, 's'), (318, y + 50),
                           (282 - k * 4, y + 42, 's')]), fill=metal, sw=4)
            rivets(d, [(296 - k * 3, y + 14), (340, y + 16)])
        d.path(spline([(leg_out(1000, 8) - 2, 990, 's'), (leg_in(1000, 3) + 2, 990, 's'), (leg_in(1040, 3) + 2, 1046, 's'),
                       (326, 1056), (leg_out(1040, 8) - 2, 1046, 's')]), fill=metal, sw=4)
    d.both(tassets)
    return b, d


def lo35():
    # corduroy trousers: straight legs ribbed all the way down
    b = Doc("lo35b")
    belt(b, buckle="#8a5a44")
    d = Doc("lo35")
    body = trousers(d, legs(1150, lambda y: 10, lambda y: 3))
    cid = d.clip(body)
    d.group(lambda: [d.stroke(f"M {x} 816 L {f(x + (x - 360) * 0.05)} 1160", "#cfcfcf", 2.5) for x in range(276, 446, 9)],
            clip=cid)
    d.path(body, fill="none")
    jean_pockets(d)
    return b, d


def lo36():
    # running shorts: split hems, piping and a wide elastic band
    b = Doc("lo36b")
    drawstring(b)
    d = Doc("lo36")
    pts = legs(938, lambda y: 16, lambda y: 5)
    pts = [(360, WAIST_BOT + 4), (320, WAIST_BOT + 4), (290, WAIST_BOT + 4, 's')] + pts[4:]
    d.path(sym(pts), fill=hgrad(d, 250, 470))
    d.stroke(f"M 360 {WAIST_BOT + 8} L 360 906", OUTLINE, 3)
    def split():
        xo = leg_out(938, 16)
        d.path(f"M {f(xo - 1)} 940 L {f(xo + 14)} 912 L {f(xo + 28)} 941 Z", fill="#e6e6e6", sw=3)
        d.stroke(line_d([(288, 830), (278, 880), (xo + 14, 912)]), "#ffffff", 4)
        d.stroke(f"M {f(xo + 2)} 936 C 310 940 340 942 {f(min(leg_in(938, 5), 358) - 2)} 936", "#ffffff", 3)
    d.both(split)
    return b, d


ITEMS = [("25", lo25, "#3b3440", "#a39a7a"), ("26", lo26, "#ffffff", "#b89ae8"), ("27", lo27, "#ffffff", "#c89a64"),
         ("28", lo28, "#ffffff", "#e85a7a"), ("29", lo29, "#ffffff", "#86d8c0"), ("30", lo30, "#3b3440", "#7fb8f0"),
         ("31", lo31, "#ffffff", "#37416c"), ("32", lo32, "#ffffff", "#f7a6c8"), ("33", lo33, "#ffffff", "#b89ae8"),
         ("34", lo34, "#8a5a44", "#a8a4ac"), ("35", lo35, "#8a5a44", "#9a6a48"), ("36", lo36, "#ffffff", "#e05a5e")]
