"""More shoes, boots and sandals, grown from the foot outline in body.py like the first twelve so
each pair sits on the feet over every sock.

Boots, closed shoes and sneakers here; heels, sandals, skates and slippers in more_shoes_open.py.
"""
from body import GREY_LINE, OUTLINE, FOOT_L, f, leg_in, leg_out, line_d, offset, shoes_doc, sole, spline, star, upper
from more_shoes_open import (heel, sh_cat_slippers, sh_elf, sh_flipflops, sh_geta, sh_gladiator, sh_ice_skates,
                             sh_pointe, sh_pumps, sh_roller, sh_strappy, sh_wedge, sh_winged, shaft_top)

def sh_riding():
    def one(d):
        upper(d, 1010, 6)
        d.path(f"M {f(leg_out(1010, 8))} 1004 L {f(leg_in(1010, 8))} 1004 L {f(leg_in(1024, 8))} 1024 "
               f"Q 326 1034 {f(leg_out(1024, 8))} 1024 Z", fill="#ffffff", sw=4)
        d.stroke("M 306 1050 C 304 1090 304 1140 308 1186", "#ffffff", 5, ' opacity="0.8"')
        d.stroke(f"M {f(leg_out(1100, 6) + 4)} 1040 L {f(leg_out(1100, 6) + 4)} 1150", GREY_LINE, 2.5)
        sole(d, 6, 4, 9, fill="#6d5a4f")
    return shoes_doc("sh_riding", one)


def sh_thigh_boots():
    def one(d):
        heel(d, 306, 1204, 1232, 6)
        upper(d, 950, 5)
        shaft_top(d, 950, 5, 10)
        d.stroke("M 302 990 C 300 1060 304 1120 308 1186", "#ffffff", 5, ' opacity="0.85"')
        d.stroke("M 320 1018 Q 330 1024 340 1018", GREY_LINE, 2.5)
        sole(d, 5, 3, 7)
    return shoes_doc("sh_thigh_boots", one)


def sh_cowboy():
    def one(d):
        heel(d, 306, 1206, 1230, 8)
        upper(d, 1058, 8, dip=-14)
        for dy in (0, 14):
            d.stroke(f"M {f(leg_out(1080, 8) + 8)} {1080 + dy} Q 328 {1100 + dy} {f(leg_in(1080, 8) - 8)} {1080 + dy}", GREY_LINE, 2.5)
        d.stroke("M 310 1172 Q 328 1160 346 1172", GREY_LINE, 2.5)
        d.path(star(328, 1192, 7), fill="#ffffff", sw=2)
        sole(d, 8, 4, 8, fill="#8a6a55")
    return shoes_doc("sh_cowboy", one)


def sh_chelsea():
    def one(d):
        upper(d, 1110, 6)
        for x_of, sgn in ((lambda y: leg_out(y, 6), 1), (lambda y: leg_in(y, 6), -1)):
            x0, x1 = x_of(1112), x_of(1150)
            d.path(f"M {f(x0 + sgn * 2)} 1112 L {f(x0 + sgn * 13)} 1112 L {f(x1 + sgn * 5)} 1164 L {f(x1 + sgn * 1)} 1160 Z",
                   fill="#bdbdbd", sw=3)
        d.path("M 322 1100 L 334 1100 L 334 1118 L 322 1118 Z", fill="#ffffff", sw=3)
        sole(d, 6, 3, 8, fill="#5a5360")
    return shoes_doc("sh_chelsea", one)


def sh_victorian():
    def one(d):
        heel(d, 306, 1204, 1228, 7)
        upper(d, 1020, 5)
        d.path(spline([(320, 1018, 's'), (338, 1018, 's'), (340, 1178), (318, 1178)]), fill="#e6e6e6", sw=3)
        for y in range(1030, 1176, 13):
            d.stroke(f"M 317 {y} L 341 {y + 7} M 341 {y} L 317 {y + 7}", OUTLINE, 2)
        shaft_top(d, 1020, 5, 8)
        sole(d, 5, 3, 6)
    return shoes_doc("sh_victorian", one)


def sh_clogs():
    def one(d):
        upper(d, 1166, 8, dip=-6)
        d.stroke("M 312 1180 Q 326 1172 344 1180", "#ffffff", 4, ' opacity="0.8"')
        sole(d, 8, 3, 16, fill="#e9d4b4")
        d.stroke(line_d([(p[0] + (2 if p[0] > 330 else -2), p[1] + 6) for p in offset(FOOT_L, 9) if p[1] >= 1192]), "#c9a982", 2.5)
    return shoes_doc("sh_clogs", one)


def sh_brogues():
    def one(d):
        upper(d, 1156, 5, dip=4)
        d.path(spline([(316, 1150, 's'), (340, 1150, 's'), (342, 1178), (314, 1178)]), fill="#ffffff", sw=3)
        for y in (1160, 1170):
            d.stroke(f"M 316 {y} L 340 {y}", OUTLINE, 2)
        d.stroke("M 304 1192 Q 328 1178 352 1192", OUTLINE, 3)
        for k in range(9):
            d.circle(306 + k * 5.6, 1192 - (12 - abs(k - 4) * 2.6), 1.3, fill=OUTLINE, stroke=None)
        sole(d, 5, 3, 6, fill="#8a6a55")
    return shoes_doc("sh_brogues", one)


def sh_checker():
    def one(d):
        s = upper(d, 1164, 5, dip=5)
        def checks():
            for row, y in enumerate(range(1160, 1230, 10)):
                for x in range(290 + (row % 2) * 10, 370, 20):
                    d.add(f'<rect x="{x}" y="{y}" width="10" height="10" fill="#bdbdbd"/>')
        d.group(checks, clip=d.clip(s))
        d.path(s, fill="none")
        d.stroke(f"M {f(leg_out(1164, 6))} 1166 Q 328 1176 {f(leg_in(1164, 6))} 1166", OUTLINE, 3)
        sole(d, 5, 8, 8, fill="#ffffff")
    return shoes_doc("sh_checker", one)


def sh_runners():
    def one(d):
        upper(d, 1132, 6)
        d.path(spline([(318, 1124, 's'), (338, 1124, 's'), (340, 1168), (316, 1168)]), fill="#ffffff", sw=3)
        for y in (1140, 1152, 1164):
            d.stroke(f"M 316 {y} L 340 {y}", OUTLINE, 2.5)
        for dx in (0, 7):
            d.stroke(f"M {303 + dx} 1186 Q {312 + dx} 1160 {318 + dx} 1146", "#bdbdbd", 3.5)
        shaft_top(d, 1132, 6, 8)
        sole(d, 6, 12, 11, fill="#ffffff")
        d.stroke(line_d([(p[0], p[1]) for p in offset(FOOT_L, 7) if p[1] >= 1196]), "#bdbdbd", 4)
    return shoes_doc("sh_runners", one)


def sh_hiking():
    def one(d):
        upper(d, 1084, 8)
        d.path(spline([(318, 1080, 's'), (340, 1080, 's'), (342, 1170), (316, 1170)]), fill="#e6e6e6", sw=3)
        for y in range(1090, 1166, 15):
            d.stroke(f"M 316 {y} L 342 {y + 8} M 342 {y} L 316 {y + 8}", "#9a9a9a", 2.5)
            d.path(f"M 313 {y - 2} l -5 0 l 0 5 l 5 0 Z", fill="#bdbdbd", sw=1.5)
        d.path(spline([(leg_out(1084, 11), 1076, 's'), (leg_in(1084, 11), 1076, 's'), (leg_in(1094, 10), 1096),
                       (328, 1100), (leg_out(1094, 10), 1096)]), fill="#ffffff", sw=3.5)
        d.path(spline([(298, 1168, 's'), (358, 1168, 's'), (362, 1200), (328, 1208), (294, 1200)]), fill="#cfcfcf", sw=3)
        sole(d, 8, 4, 12, fill="#5a5360")
        for k in range(6):
            d.stroke(f"M {297 + k * 12} 1224 L {297 + k * 12} 1232", OUTLINE, 3)
    return shoes_doc("sh_hiking", one)


def sh_moon_boots():
    def one(d):
        pts = [(leg_out(1060, 16), 1060, 's'), (leg_in(1060, 14), 1060, 's'), (leg_in(1120, 16), 1120),
               (364, 1180), (364, 1210), (350, 1224), (328, 1228), (304, 1224), (290, 1210), (290, 1180), (leg_out(1120, 18), 1120)]
        d.path(spline(pts), fill=d.lin(280, 0, 372, 0, [(0, "#dedede"), (0.35, "#ffffff"), (1, "#dcdcdc")]))
        for y in (1094, 1130, 1166):
            d.stroke(f"M {f(leg_out(y, 16))} {y} Q 328 {y + 10} {f(leg_in(y, 14))} {y}", GREY_LINE, 3)
        d.stroke("M 328 1070 L 328 1196", GREY_LINE, 2.5)
        d.path(spline([(leg_out(1060, 18), 1050, 's'), (leg_in(1060, 16), 1050, 's'), (leg_in(1066, 16), 1068, 's'),
                       (leg_out(1066, 18), 1068, 's')]), fill="#ffffff", sw=4)
        d.path("M 288 1210 Q 328 1226 366 1210 L 366 1222 Q 328 1240 288 1222 Z", fill="#d8d8d8", sw=4)
    return shoes_doc("sh_moon_boots", one)


def sh_frog_boots():
    def one(d):
        upper(d, 1084, 10, fill=d.lin(282, 0, 370, 0, [(0, "#d9d9d9"), (0.3, "#f2f2f2"), (1, "#d6d6d6")]))
        for x in (314, 342):
            d.circle(x, 1166, 10, fill="#ffffff", sw=3.5)
            d.circle(x + 1, 1167, 5, fill=OUTLINE, stroke=None)
            d.circle(x - 1, 1165, 1.8, fill="#ffffff", stroke=None)
        d.stroke("M 312 1194 Q 328 1204 344 1194", OUTLINE, 3)
        d.circle(306, 1196, 4, fill="#ffc9d4", stroke=None)
        d.circle(350, 1196, 4, fill="#ffc9d4", stroke=None)
        d.path(spline([(leg_out(1086, 13), 1080, 's'), (leg_in(1086, 13), 1080, 's'), (leg_in(1098, 12), 1098, 's'),
                       (leg_out(1098, 12), 1098, 's')]), fill="#ffffff", sw=4)
        sole(d, 10, 5, 8, fill="#f2f2f2")
    return shoes_doc("sh_frog_boots", one)


ITEMS = [("13", sh_riding, None, "#5a3b2e"), ("14", sh_thigh_boots, None, "#3a3440"), ("15", sh_cowboy, None, "#b5835a"),
         ("16", sh_chelsea, None, "#7a5240"), ("17", sh_victorian, None, "#6e3f4a"), ("18", sh_pumps, None, "#e0525e"),
         ("19", sh_strappy, None, "#f2c04e"), ("20", sh_wedge, None, "#ffffff"), ("21", sh_flipflops, None, "#8fd3f4"),
         ("22", sh_gladiator, None, "#c9a27e"), ("23", sh_clogs, None, "#f4c2cc"), ("24", sh_roller, None, "#ffffff"),
         ("25", sh_ice_skates, None, "#ffffff"), ("26", sh_pointe, None, "#fbd0d9"), ("27", sh_brogues, None, "#8a5a44"),
         ("28", sh_checker, None, "#ffffff"), ("29", sh_runners, None, "#9ad0f0"), ("30", sh_hiking, None, "#b58d6a"),
         ("31", sh_moon_boots, None, "#e8d6ff"), ("32", sh_frog_boots, None, "#9fd69c"), ("33", sh_cat_slippers, None, "#cdb8e8"),
         ("34", sh_geta, None, "#e0505e"), ("35", sh_elf, None, "#7fc47f"), ("36", sh_winged, None, "#f7e08a")]
