"""More shoes, boots and sandals, grown from the foot outline in body.py like the first twelve so
each pair sits on the feet over every sock.

Heels and blades are shown from the front: a heel peeks out behind the outer side of the foot.
"""
from body import (GREY_LINE, OUTLINE, FOOT_L, bow, button, f, fur, leg_in, leg_out, line_d, offset, shoes_doc,
                  sole, spline, star, upper)

HEEL_FILL = "#e2e2e2"


def band(d, y0, y1, e=4.0, fill="#ffffff", sw=3.5):
    """A strap across the left foot or leg between two heights."""
    def xo(y):
        return leg_out(min(y, 1150), e) if y < 1160 else 298 - e + 2

    def xi(y):
        return leg_in(min(y, 1150), e) if y < 1160 else 356 + e - 2
    d.path(spline([(xo(y0), y0, 's'), (xi(y0), y0, 's'), (xi(y1), y1, 's'), (xo(y1), y1, 's')]), fill=fill, sw=sw)


def shaft_top(d, top, e, h=12, fill="#ffffff"):
    band(d, top - 2, top + h, e + 2, fill, 4)


def heel(d, x=306, top=1200, bottom=1236, w=7):
    """Drawn first, so the sole hides its top and only the tip shows under the back of the foot."""
    d.path(f"M {f(x - w)} {top} L {f(x + w)} {top} L {f(x + 2)} {bottom} L {f(x - 3)} {bottom} Z", fill=HEEL_FILL, sw=3.5)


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


def sh_pumps():
    def one(d):
        heel(d, 306, 1208, 1236, 5)
        upper(d, 1184, 4, dip=8)
        d.stroke("M 306 1200 C 318 1194 338 1194 350 1200", "#ffffff", 3, ' opacity="0.8"')
        sole(d, 4, 2, 4)
    return shoes_doc("sh_pumps", one)


def sh_strappy():
    def one(d):
        heel(d, 306, 1208, 1236, 5)
        sole(d, 4, 2, 4)
        band(d, 1146, 1154, 3)
        band(d, 1186, 1194, 3)
        d.path("M 324 1154 L 332 1154 L 332 1186 L 324 1186 Z", fill="#ffffff", sw=2.5)
        d.stroke("M 304 1202 L 350 1206", OUTLINE, 3)
        d.path(f"M 300 1200 Q 328 1190 354 1202 L 352 1208 Q 328 1198 302 1206 Z", fill="#ffffff", sw=2.5)
        button(d, leg_in(1150, 3) - 4, 1150, 2.8, dark=False)
    return shoes_doc("sh_strappy", one)


def sh_wedge():
    def one(d):
        arc = [p for p in offset(FOOT_L, 5) if p[1] >= 1180]
        top = [(x, y - 4) for x, y, *_ in arc]
        bot = [(x + (2 if x > 330 else -2), y + 16) for x, y, *_ in reversed(arc)]
        d.path(spline([top[0] + ('s',)] + top[1:-1] + [top[-1] + ('s',), bot[0] + ('s',)] + bot[1:-1] + [bot[-1] + ('s',)]),
               fill="#f0e2cc", sw=4)
        for k in range(1, 4):
            d.stroke(line_d([(x + (2 if x > 330 else -2) * k / 4, y - 4 + 5 * k) for x, y, *_ in arc]), "#c9b49a", 2)
        band(d, 1186, 1196, 3)
        # ties wound round the ankle
        for y in (1130, 1146):
            band(d, y, y + 6, 3)
        d.stroke("M 332 1152 Q 340 1168 334 1186", OUTLINE, 2.5)
    return shoes_doc("sh_wedge", one)


def sh_flipflops():
    def one(d):
        sole(d, 4, 2, 6)
        d.stroke("M 300 1196 Q 316 1176 328 1194 Q 340 1176 354 1196", OUTLINE, 7)
        d.stroke("M 300 1196 Q 316 1176 328 1194 Q 340 1176 354 1196", "#ffffff", 3.5)
        d.circle(328, 1194, 4, fill="#ffffff", sw=2.5)
    return shoes_doc("sh_flipflops", one)


def sh_gladiator():
    def one(d):
        sole(d, 4, 3, 6)
        for y in (1070, 1094, 1118, 1142, 1166, 1190):
            band(d, y, y + 7, 3)
        d.path("M 324 1076 L 332 1076 L 332 1190 L 324 1190 Z", fill="#ffffff", sw=2.5)
        for y in (1073, 1097, 1121, 1145):
            d.circle(328, y + 3, 3.2, fill="#d8d8d8", stroke=OUTLINE, sw=1.5)
    return shoes_doc("sh_gladiator", one)


def sh_clogs():
    def one(d):
        upper(d, 1166, 8, dip=-6)
        d.stroke("M 312 1180 Q 326 1172 344 1180", "#ffffff", 4, ' opacity="0.8"')
        sole(d, 8, 3, 16, fill="#e9d4b4")
        d.stroke(line_d([(p[0] + (2 if p[0] > 330 else -2), p[1] + 6) for p in offset(FOOT_L, 9) if p[1] >= 1192]), "#c9a982", 2.5)
    return shoes_doc("sh_clogs", one)


def sh_roller():
    def one(d):
        upper(d, 1096, 6)
        d.path(spline([(318, 1092, 's'), (340, 1092, 's'), (342, 1176), (316, 1176)]), fill="#ffffff", sw=3)
        for y in range(1104, 1170, 14):
            d.stroke(f"M 316 {y} L 342 {y + 7} M 342 {y} L 316 {y + 7}", OUTLINE, 2.3)
        shaft_top(d, 1094, 6, 10)
        sole(d, 6, 3, 8, fill="#d8d8d8")
        for x in (300, 356):
            d.path(f"M {x - 8} 1222 L {x + 8} 1222 L {x + 8} 1244 Q {x} 1250 {x - 8} 1244 Z", fill="#ffffff", sw=3.5)
            d.stroke(f"M {x - 3} 1228 L {x - 3} 1240", "#d0d0d0", 2.5)
        d.circle(328, 1226, 7, fill="#bdbdbd", sw=3)
    return shoes_doc("sh_roller", one)


def sh_ice_skates():
    def one(d):
        upper(d, 1090, 6)
        d.path(spline([(318, 1086, 's'), (340, 1086, 's'), (342, 1176), (316, 1176)]), fill="#f0f0f0", sw=3)
        for y in range(1098, 1170, 13):
            d.stroke(f"M 316 {y} L 342 {y + 7} M 342 {y} L 316 {y + 7}", "#9a9a9a", 2.3)
        fur(d, [(leg_out(1088, 9), 1090), (leg_in(1088, 9), 1090)], r=8)
        sole(d, 6, 2, 5, fill="#ffffff")
        d.path("M 318 1222 L 338 1222 L 336 1232 L 320 1232 Z", fill="#d8d8d8", sw=3)
        d.path("M 325 1232 L 331 1232 L 331 1246 L 325 1246 Z", fill="#eef2f6", stroke=OUTLINE, sw=2.5)
    return shoes_doc("sh_ice_skates", one)


def sh_pointe():
    def one(d):
        # satin ribbons crossed up the ankle, the shoe a soft slipper
        for y0, y1 in ((1176, 1120), (1150, 1094)):
            d.stroke(f"M {f(leg_out(y0, 3))} {y0} L {f(leg_in(y1, 3))} {y1}", OUTLINE, 7)
            d.stroke(f"M {f(leg_out(y0, 3))} {y0} L {f(leg_in(y1, 3))} {y1}", "#ffffff", 3.5)
            d.stroke(f"M {f(leg_in(y0, 3))} {y0} L {f(leg_out(y1, 3))} {y1}", OUTLINE, 7)
            d.stroke(f"M {f(leg_in(y0, 3))} {y0} L {f(leg_out(y1, 3))} {y1}", "#ffffff", 3.5)
        upper(d, 1178, 4, dip=6)
        d.stroke("M 310 1206 Q 328 1198 346 1206", GREY_LINE, 2.5)
        sole(d, 4, 1, 3)
        bow(d, leg_in(1094, 2) - 6, 1094, 0.35, tails=True)
    return shoes_doc("sh_pointe", one)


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


def sh_cat_slippers():
    def one(d):
        for x, sgn in ((308, -1), (348, 1)):
            d.path(f"M {x - 10} 1168 L {x + sgn * 4} 1142 L {x + 10} 1166 Z", fill="#ffffff", sw=3.5)
            d.path(f"M {x - 5} 1164 L {x + sgn * 3} 1150 L {x + 5} 1164 Z", fill="#ffd3dd", stroke=None)
        upper(d, 1160, 8, dip=-4)
        d.stroke("M 314 1184 q 4 4 8 0 M 334 1184 q 4 4 8 0", OUTLINE, 2.5)
        d.path("M 325 1192 L 331 1192 L 328 1196 Z", fill="#e58fa5", stroke=OUTLINE, sw=1.5)
        d.stroke("M 300 1192 L 314 1194 M 300 1200 L 314 1198 M 356 1192 L 342 1194 M 356 1200 L 342 1198", OUTLINE, 1.8)
        sole(d, 8, 2, 5, fill="#f0e4e8")
    return shoes_doc("sh_cat_slippers", one)


def sh_geta():
    def one(d):
        d.path("M 294 1196 L 362 1196 L 362 1210 L 294 1210 Z", fill="#f0e2cc", sw=4)
        d.path("M 298 1210 L 310 1210 L 310 1228 L 298 1228 Z M 346 1210 L 358 1210 L 358 1228 L 346 1228 Z",
               fill="#e2cfb2", sw=3.5)
        d.stroke("M 302 1198 Q 316 1172 328 1190 Q 340 1172 354 1198", OUTLINE, 7)
        d.stroke("M 302 1198 Q 316 1172 328 1190 Q 340 1172 354 1198", "#ffffff", 3.5)
    return shoes_doc("sh_geta", one)


def sh_elf():
    def one(d):
        upper(d, 1140, 6, dip=-10)
        # the toe curls up in front of the foot, a bell at its tip
        d.path("M 318 1210 C 316 1182 328 1162 344 1158 C 354 1156 360 1166 354 1174 C 350 1178 344 1174 346 1168 "
               "C 336 1172 328 1188 338 1210 Z", fill="#ffffff", sw=3.5)
        d.circle(352, 1182, 5, fill="#f7e08a", sw=2.5)
        for x in range(int(leg_out(1140, 8)) + 6, 352, 12):
            d.path(f"M {x - 6} 1140 L {x} 1152 L {x + 6} 1140 Z", fill="#ffffff", sw=2.5)
        sole(d, 6, 2, 5)
    return shoes_doc("sh_elf", one)


def sh_winged():
    def one(d):
        sole(d, 4, 3, 6)
        band(d, 1142, 1150, 3)
        band(d, 1184, 1194, 3)
        d.path("M 324 1150 L 332 1150 L 332 1186 L 324 1186 Z", fill="#ffffff", sw=2.5)
        x = leg_out(1146, 3)
        d.path(f"M {f(x)} 1146 C {f(x - 14)} 1128 {f(x - 30)} 1124 {f(x - 36)} 1128 C {f(x - 28)} 1134 {f(x - 30)} 1140 {f(x - 34)} 1144 "
               f"C {f(x - 26)} 1146 {f(x - 26)} 1152 {f(x - 30)} 1156 C {f(x - 18)} 1158 {f(x - 8)} 1154 {f(x)} 1150 Z",
               fill="#ffffff", sw=3)
        d.stroke(f"M {f(x - 6)} 1147 Q {f(x - 18)} 1138 {f(x - 28)} 1134", GREY_LINE, 2)
    return shoes_doc("sh_winged", one)


ITEMS = [("13", sh_riding, None, "#5a3b2e"), ("14", sh_thigh_boots, None, "#3a3440"), ("15", sh_cowboy, None, "#b5835a"),
         ("16", sh_chelsea, None, "#7a5240"), ("17", sh_victorian, None, "#6e3f4a"), ("18", sh_pumps, None, "#e0525e"),
         ("19", sh_strappy, None, "#f2c04e"), ("20", sh_wedge, None, "#ffffff"), ("21", sh_flipflops, None, "#8fd3f4"),
         ("22", sh_gladiator, None, "#c9a27e"), ("23", sh_clogs, None, "#f4c2cc"), ("24", sh_roller, None, "#ffffff"),
         ("25", sh_ice_skates, None, "#ffffff"), ("26", sh_pointe, None, "#fbd0d9"), ("27", sh_brogues, None, "#8a5a44"),
         ("28", sh_checker, None, "#ffffff"), ("29", sh_runners, None, "#9ad0f0"), ("30", sh_hiking, None, "#b58d6a"),
         ("31", sh_moon_boots, None, "#e8d6ff"), ("32", sh_frog_boots, None, "#9fd69c"), ("33", sh_cat_slippers, None, "#cdb8e8"),
         ("34", sh_geta, None, "#e0505e"), ("35", sh_elf, None, "#7fc47f"), ("36", sh_winged, None, "#f7e08a")]
