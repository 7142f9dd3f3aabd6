"""More socks and leg warmers, grown from the leg geometry in body.py like the first twelve, so
every pair sits on the legs and under every shoe. Stockings and tights are in more_stockings.py.
"""
import math

from body import (GREY_LINE, OUTLINE, Doc, bow, f, fur, lace_edge, leg_band, leg_in, leg_out, line_d, sock_cuff,
                  sock_front, socks_doc, spline, star)
from head import heart_d
from more_stockings import (patterned, so_candy, so_fishnet, so_garter, so_lace_top, so_opaque_tights, so_sheer_tights,
                            so_sport_overknee, stripes, toe_cap)

def so_footie():
    def one(d):
        patterned(d, 1132, lambda d: toe_cap(d, "#cfcfcf"))
        x = leg_in(1134, 3) - 10
        d.path(f"M {f(x - 8)} 1134 L {f(x + 8)} 1134 L {f(x + 6)} 1116 Q {f(x)} 1110 {f(x - 6)} 1116 Z", fill="#ffffff", sw=3)
        d.stroke(f"M {f(leg_out(1134, 3.5))} 1134 L {f(leg_in(1134, 3.5))} 1134", OUTLINE, 4)
    return socks_doc("so_footie", one)


def so_toe_heel():
    def one(d):
        patterned(d, 1104, lambda d: toe_cap(d), cuff=14)
        d.stroke("M 316 1136 C 320 1150 322 1162 320 1172", GREY_LINE, 2.5)
    return socks_doc("so_toe_heel", one)


def so_thin_stripes():
    def one(d):
        patterned(d, 1002, lambda d: stripes(d, 1030, 1240, 14, 6), cuff=18)
    return socks_doc("so_thin_stripes", one)


def so_ribbed_knee():
    def one(d):
        def ribs(d):
            for k in range(1, 9):
                pts = [(leg_out(y, 2.5) + (leg_in(y, 2.5) - leg_out(y, 2.5)) * k / 9, y) for y in (1000, 1060, 1110, 1150, 1176)]
                d.stroke(line_d(pts), GREY_LINE, 2.5)
        patterned(d, 1000, ribs)
        d.stroke(f"M {f(leg_out(1004, 3))} 1004 L {f(leg_in(1004, 3))} 1004", GREY_LINE, 3)
    return socks_doc("so_ribbed_knee", one)


def so_loose():
    def one(d):
        # slouchy socks: wide, bunched in soft rings above the ankle
        pts = [(leg_out(1036, 5), 1036, 's'), (leg_in(1036, 4), 1036, 's')]
        inner = [(leg_in(y, 4 + 3 * math.sin(y / 9)), y) for y in range(1048, 1150, 12)]
        outer = [(leg_out(y, 5 + 3 * math.sin(y / 9)), y) for y in range(1144, 1040, -12)]
        foot = [(352, 1180), (353, 1202), (346, 1214), (328, 1218), (308, 1214), (297, 1202), (299, 1184)]
        pts += inner + foot + outer
        d.path(spline(pts), fill=d.lin(280, 0, 370, 0, [(0, "#dcdcdc"), (0.35, "#ffffff"), (1, "#e0e0e0")]))
        for y in (1062, 1084, 1104, 1124, 1142):
            d.stroke(f"M {f(leg_out(y, 5))} {y} C 316 {y + 9} 340 {y + 9} {f(leg_in(y, 4))} {y - 1}", GREY_LINE, 3)
        d.stroke("M 312 1176 C 322 1182 336 1182 344 1176", "#d2d2d2", 2.5)
        sock_cuff(d, 1030, 12, extra=4, ribbed=True)
    return socks_doc("so_loose", one)


def so_striped_warmers():
    def one(d):
        top, bot = 990, 1158
        pts = [(leg_out(top, 6), top, 's'), (leg_in(top, 5), top, 's')]
        inner = [(leg_in(y, 5 + 1.5 * math.sin(y / 13)), y) for y in range(1006, bot, 18)]
        outer = [(leg_out(y, 6 + 1.5 * math.sin(y / 13)), y) for y in range(bot - 12, top, -18)]
        pts += inner + [(leg_in(bot, 6), bot, 's'), (328, bot + 6), (leg_out(bot, 6.5), bot, 's')] + outer
        s = spline(pts)
        d.path(s, fill="#ffffff")
        d.group(lambda: stripes(d, top + 20, bot + 10, 30, 15, "#c4c4c4"), clip=d.clip(s))
        d.path(s, fill="none")
        sock_cuff(d, 982, 14, extra=5, ribbed=True)
    return socks_doc("so_striped_warmers", one)


def frill(d, y, extra, n=4, depth=8):
    lace_edge(d, leg_out(y, extra), leg_in(y, extra), y + 2, n, depth, holes=False)


def so_double_frill():
    def one(d):
        sock_front(d, 1122, cuff=0)
        frill(d, 1132, 7, 4, 8)
        frill(d, 1120, 10, 5, 9)
        bow(d, leg_in(1114, 2) - 14, 1114, 0.4, tails=False)
    return socks_doc("so_double_frill", one)


def so_hearts_knee():
    def hearts(d):
        for row, y in enumerate(range(1032, 1230, 30)):
            for x in range(300 + (row % 2) * 14, 362, 28):
                d.path(heart_d(x, y, 7), fill="#a9a9a9", stroke=None)
    def one(d):
        patterned(d, 1004, hearts, cuff=18, ribbed=False)
    return socks_doc("so_hearts_knee", one)


def so_star_crew():
    def one(d):
        def stars(d):
            for x, y, r in ((318, 1096, 8), (338, 1126, 6), (314, 1150, 5), (340, 1170, 7), (324, 1200, 6)):
                d.path(star(x, y, r), fill="#a9a9a9", stroke=None)
        patterned(d, 1076, stars, cuff=18, ribbed=True)
    return socks_doc("so_star_crew", one)


def so_gingham():
    def one(d):
        def check(d):
            for x in range(280, 370, 16):
                d.add(f'<rect x="{x}" y="1000" width="8" height="240" fill="#bdbdbd" opacity="0.7"/>')
            for y in range(1024, 1240, 16):
                d.add(f'<rect x="280" y="{y}" width="90" height="8" fill="#bdbdbd" opacity="0.7"/>')
        patterned(d, 1006, check, cuff=16, ribbed=False)
    return socks_doc("so_gingham", one)


def so_toe_socks():
    def one(d):
        def bands(d):
            for k, grey in enumerate(("#e8e8e8", "#d2d2d2", "#bcbcbc", "#d2d2d2")):
                d.add(f'<rect x="280" y="{1100 + k * 24}" width="90" height="12" fill="{grey}"/>')
        patterned(d, 1080, bands, cuff=14, ribbed=True)
        # the five toes, as seen from the front
        for k in range(1, 5):
            x = 298 + k * 11 + (1 if k > 2 else 0)
            d.stroke(f"M {x} 1200 L {x} 1214", OUTLINE, 2.5)
    return socks_doc("so_toe_socks", one)


def so_bunny():
    def one(d):
        x0, x1 = leg_out(1104, 4), leg_in(1104, 4)
        cx = (x0 + x1) / 2
        for dx, tilt in ((-9, -6), (9, 6)):
            x = cx + dx
            d.path(f"M {f(x - 5)} 1110 C {f(x - 9 + tilt)} 1086 {f(x - 3 + tilt)} 1072 {f(x + tilt * 0.4)} 1072 "
                   f"C {f(x + 4 + tilt)} 1072 {f(x + 8 + tilt)} 1086 {f(x + 5)} 1110 Z", fill="#ffffff", sw=3.5)
            d.path(f"M {f(x - 2)} 1104 C {f(x - 4 + tilt)} 1090 {f(x - 1 + tilt)} 1080 {f(x + tilt * 0.4)} 1080 "
                   f"C {f(x + 2 + tilt)} 1080 {f(x + 4 + tilt)} 1090 {f(x + 2)} 1104 Z", fill="#ffd3dd", stroke=None)
        sock_front(d, 1104, cuff=14, ribbed=False)
        d.circle(cx - 8, 1134, 2.6, fill=OUTLINE, stroke=None)
        d.circle(cx + 8, 1134, 2.6, fill=OUTLINE, stroke=None)
        d.path(f"M {f(cx - 3)} 1140 L {f(cx + 3)} 1140 L {f(cx)} 1144 Z", fill="#e58fa5", stroke=OUTLINE, sw=1.5)
        d.circle(cx - 15, 1142, 3.5, fill="#ffc9d4", stroke=None)
        d.circle(cx + 15, 1142, 3.5, fill="#ffc9d4", stroke=None)
    return socks_doc("so_bunny", one)


def so_pompom():
    def one(d):
        sock_front(d, 1124, cuff=12, ribbed=True)
        x = leg_out(1128, 3)
        d.circle(x - 2, 1136, 11, fill="#ffffff", sw=3.5)
        d.stroke(f"M {f(x - 8)} 1134 C {f(x - 4)} 1140 {f(x)} 1140 {f(x + 4)} 1134", "#d4d4d4", 2)
    return socks_doc("so_pompom", one)


def so_nordic():
    def one(d):
        def knit(d):
            d.add('<rect x="280" y="1104" width="90" height="30" fill="#c8c8c8"/>')
            for x in range(290, 364, 12):
                d.path(f"M {x} 1108 L {x + 6} 1119 L {x} 1130 L {x - 6} 1119 Z", fill="#ffffff", stroke=None)
            for x in range(296, 364, 12):
                d.circle(x, 1148, 2.5, fill="#b4b4b4", stroke=None)
                d.circle(x, 1092, 2.5, fill="#b4b4b4", stroke=None)
            d.stroke("M 280 1160 L 300 1170 L 320 1160 L 340 1170 L 360 1160", "#b4b4b4", 3)
        patterned(d, 1052, knit, cuff=22, ribbed=True)
    return socks_doc("so_nordic", one)


def so_fuzzy():
    def one(d):
        pts = [(leg_out(1100, 6), 1100, 's'), (leg_in(1100, 5), 1100, 's'), (leg_in(1140, 6), 1140),
               (355, 1178), (356, 1204), (346, 1218), (328, 1222), (306, 1218), (295, 1204), (296, 1180), (leg_out(1140, 6), 1140)]
        d.path(spline(pts), fill=d.lin(280, 0, 370, 0, [(0, "#dedede"), (0.35, "#ffffff"), (1, "#e2e2e2")]))
        for x, y in ((312, 1130), (338, 1146), (318, 1170), (344, 1192), (322, 1204), (334, 1120)):
            d.stroke(f"M {x - 4} {y} q 4 -4 8 0", "#d0d0d0", 2)
        fur(d, [(leg_out(1100, 6) + 9, 1102), (leg_in(1100, 5) - 9, 1102)], r=8)
    return socks_doc("so_fuzzy", one)


def so_ruffle_knee():
    def one(d):
        sock_front(d, 1012, cuff=0)
        frill(d, 1012, 8, 5, 9)
        frill(d, 1000, 11, 6, 10)
        d.path(leg_band(1024, 1030, 2), fill="#cfcfcf", stroke=None)
        bow(d, leg_out(1026) + 14, 1026, 0.45, tails=True)
        d.stroke("M 316 1060 C 318 1080 318 1100 316 1120", GREY_LINE, 2.5)
    return socks_doc("so_ruffle_knee", one)


def so_mismatched():
    """One striped sock and one dotted sock: the two legs are drawn separately, not mirrored."""
    d = Doc("so_mismatched")
    left, right = [], []
    saved = d.parts
    d.parts = left
    patterned(d, 1010, lambda d: stripes(d, 1034, 1240, 24, 12), cuff=18)
    d.parts = right
    def dots(d):
        for row, y in enumerate(range(1036, 1230, 22)):
            for x in range(296 + (row % 2) * 12, 362, 24):
                d.circle(x, y, 5, fill="#a9a9a9", stroke=None)
    patterned(d, 1010, dots, cuff=18)
    d.parts = saved
    d.add("\n".join(left))
    d.add('<g transform="translate(720 0) scale(-1 1)">\n' + "\n".join(right) + "\n</g>")
    return d


ITEMS = [("13", so_footie, None, "#ffffff"), ("14", so_toe_heel, None, "#e8d8c0"), ("15", so_thin_stripes, None, "#ffc2d4"),
         ("16", so_sport_overknee, None, "#ffffff"), ("17", so_lace_top, None, "#ffffff"), ("18", so_fishnet, None, "#3b3440"),
         ("19", so_opaque_tights, None, "#4a4458"), ("20", so_sheer_tights, None, "#e9c9b0"), ("21", so_ribbed_knee, None, "#8a6a5a"),
         ("22", so_loose, None, "#ffffff"), ("23", so_striped_warmers, None, "#f7b5c4"), ("24", so_double_frill, None, "#ffffff"),
         ("25", so_hearts_knee, None, "#ffd6e0"), ("26", so_star_crew, None, "#3f4a74"), ("27", so_gingham, None, "#e0525e"),
         ("28", so_toe_socks, None, "#c9e4c5"), ("29", so_bunny, None, "#ffffff"), ("30", so_garter, None, "#3b3440"),
         ("31", so_pompom, None, "#fff1d2"), ("32", so_nordic, None, "#d9545f"), ("33", so_fuzzy, None, "#f1dcc0"),
         ("34", so_ruffle_knee, None, "#ffffff"), ("35", so_candy, None, "#ffffff"), ("36", so_mismatched, None, "#b9d8f0")]
