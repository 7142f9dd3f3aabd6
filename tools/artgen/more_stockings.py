"""Stockings and tights: the socks that reach over the knee or up to the hips, and the helpers that
clip a pattern or a toe cap to any sock.

Patterns are drawn in mid greys clipped to the sock, so the item's tint colours the sock and
darkens the pattern with it.
"""
from body import (GREY_LINE, OUTLINE, SW, f, lace_edge, leg_band, leg_in, leg_out, poly, sock_cuff, sock_cuff_outline,
                  sock_front, sock_pts, socks_doc, spline)

TOE_Y = 1186          # where a toe cap starts on the front of the foot
HEEL_GREY = "#bdbdbd"


def patterned(d, top, draw, cuff=0, ribbed=True, cuff_extra=2.5):
    """A sock with a pattern clipped to it, then its outline and cuff over the pattern."""
    s = sock_front(d, top, cuff=0)
    d.group(lambda: draw(d), clip=d.clip(s))
    d.path(s, fill="none")
    if cuff:
        sock_cuff(d, top, cuff, cuff_extra, ribbed)
    return s


def toe_cap(d, colour=HEEL_GREY):
    d.add(f'<rect x="280" y="{TOE_Y}" width="90" height="60" fill="{colour}"/>')
    d.stroke(f"M 298 {TOE_Y} C 314 {TOE_Y + 6} 340 {TOE_Y + 6} 358 {TOE_Y}", OUTLINE, 3)


def stripes(d, y0, y1, step, h, colour="#bfbfbf"):
    for y in range(y0, y1, step):
        d.add(f'<rect x="280" y="{y}" width="90" height="{h}" fill="{colour}"/>')


def tights(d, fill=None, top=896):
    s = sock_front(d, top, cuff=0, fill=fill)
    d.stroke(f"M {f(leg_out(top, 3))} {top} L {f(leg_in(top, 3))} {top}", OUTLINE, 3)
    return s


def so_fishnet():
    def one(d):
        s = spline(sock_pts(896, 2.5))
        def net():
            for k in range(-12, 20):
                x = 200 + k * 14
                d.stroke(f"M {x} 880 L {x + 200} 1240", "#8a8a8a", 1.8)
                d.stroke(f"M {x + 200} 880 L {x} 1240", "#8a8a8a", 1.8)
        d.path(s, fill="#ffffff", extra=' fill-opacity="0.18"', stroke=None)
        d.group(net, clip=d.clip(s))
        d.path(s, fill="none", sw=4)
        d.path(leg_band(896, 908, 0.5), fill="#ffffff", sw=3)
    return socks_doc("so_fishnet", one)


def so_opaque_tights():
    def one(d):
        tights(d)
        d.stroke("M 306 940 C 304 980 306 1010 316 1030", "#ffffff", 6, ' opacity="0.9"')
        d.stroke("M 314 1060 C 316 1090 318 1120 318 1140", "#ffffff", 4, ' opacity="0.7"')
    return socks_doc("so_opaque_tights", one)


def so_sheer_tights():
    def one(d):
        s = spline(sock_pts(896, 2.5))
        d.path(s, fill="#ffffff", extra=' fill-opacity="0.5"', sw=4)
        d.group(lambda: toe_cap(d, "#ffffff"), clip=d.clip(s))
        d.stroke("M 352 904 C 350 980 348 1060 346 1140", "#ffffff", 3, ' opacity="0.9"')
        d.path(s, fill="none", sw=4)
    return socks_doc("so_sheer_tights", one)


def so_lace_top():
    def one(d):
        sock_front(d, 940, cuff=0, fill=d.lin(285, 0, 360, 0, [(0, "#e4e4e4"), (0.35, "#ffffff"), (1, "#e6e6e6")]))
        x0, x1 = leg_out(936, 5), leg_in(936, 5)
        d.path(poly([(x0, 926), (x1, 926), (leg_in(946, 5), 946), (leg_out(946, 5), 946)]), fill="#ffffff", sw=3.5)
        lace_edge(d, leg_out(948, 5), leg_in(948, 5), 952, 5, 8)
        d.stroke("M 302 1000 C 304 1040 306 1090 314 1130", "#ffffff", 4, ' opacity="0.8"')
    return socks_doc("so_lace_top", one)


def so_garter():
    def one(d):
        # stockings held by a strap from the hip, clipped on at the outer side
        x = leg_out(930, 2) + 12
        d.path(f"M {f(x - 4)} 880 L {f(x + 4)} 880 L {f(x + 4)} 942 L {f(x - 4)} 942 Z", fill="#ffffff", sw=2.5)
        sock_front(d, 946, cuff=0, fill=d.lin(285, 0, 360, 0, [(0, "#e2e2e2"), (0.35, "#ffffff"), (1, "#e4e4e4")]))
        d.path(leg_band(946, 962, 2.5), fill="#ffffff", sw=3.5)
        d.path(f"M {f(x - 7)} 938 L {f(x + 7)} 938 L {f(x + 7)} 952 L {f(x - 7)} 952 Z", fill="#e0e0e0", sw=2.5)
        d.stroke("M 304 1000 C 306 1040 308 1090 314 1130", "#ffffff", 4, ' opacity="0.8"')
    return socks_doc("so_garter", one)


def so_sport_overknee():
    def one(d):
        s = sock_front(d, 950, cuff=0)
        sock_cuff(d, 950, 34, ribbed=True)
        for y in (958, 972):
            d.path(leg_band(y, y + 6, 2.5), fill="#a8404f", stroke=None)
        d.path(s, fill="none", sw=SW)
        sock_cuff_outline(d, 950, 34)
        d.stroke("M 300 1030 C 302 1060 304 1100 310 1130", GREY_LINE, 2.5)
    return socks_doc("so_sport_overknee", one)


def so_candy():
    def one(d):
        def diag(d):
            for k in range(-6, 20):
                y = 940 + k * 30
                d.path(f"M 270 {y} L 380 {y - 40} L 380 {y - 26} L 270 {y + 14} Z", fill="#c2c2c2", stroke=None)
        patterned(d, 958, diag, cuff=16, ribbed=False)
    return socks_doc("so_candy", one)
