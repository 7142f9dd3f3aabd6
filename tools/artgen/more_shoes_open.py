"""Shoes that leave much of the foot bare or are for play: heels, sandals, skates, slippers,
and the strap and heel pieces the boots share. Heels are shown from the front: only the tip shows
under the back of the foot.
"""
from body import (GREY_LINE, OUTLINE, FOOT_L, bow, button, f, fur, leg_in, leg_out, line_d, offset, shoes_doc,
                  sole, spline, upper)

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


def sh_geta():
    def one(d):
        d.path("M 294 1196 L 362 1196 L 362 1210 L 294 1210 Z", fill="#f0e2cc", sw=4)
        d.path("M 298 1210 L 310 1210 L 310 1228 L 298 1228 Z M 346 1210 L 358 1210 L 358 1228 L 346 1228 Z",
               fill="#e2cfb2", sw=3.5)
        d.stroke("M 302 1198 Q 316 1172 328 1190 Q 340 1172 354 1198", OUTLINE, 7)
        d.stroke("M 302 1198 Q 316 1172 328 1190 Q 340 1172 354 1198", "#ffffff", 3.5)
    return shoes_doc("sh_geta", one)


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
