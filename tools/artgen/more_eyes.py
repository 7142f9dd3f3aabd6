"""More eye styles, after the first fourteen: drawn with the same eye maker and lids as those, plus
the closed and playful eyes that have no round iris. Each item is two pictures: the eyeball (the
white, tinted white) and the eye (iris, lids and lashes, tinted with the eye colour)."""
import math

import common as C
import face_lines
import head as H
from head import OUTLINE, WHITE, p, path, stroke, ellipse

EL, ER, EY = C.EYE_LX, C.EYE_RX, C.EYE_Y


def star_pupil(o):
    """A four-point star in place of the pupil (the eye is made with a hidden pupil)."""
    x, y = EL + o.get("ix", 0), EY + o.get("iy", 4) + 2
    return path(H.round_star_d(x, y, 12, 4.5, 4, -90), OUTLINE, 0, None)


def lid_arc(cx, cy, w, rise, th, flick=True):
    """A closed eye: a thick arc of lashes, bowed up (happy, rise > 0) or down (asleep, rise < 0)."""
    a, b = (cx - w, cy), (cx + w, cy)
    top = f"M {p(a)} Q {p((cx, cy - 2 * rise))} {p(b)}"
    band = (f"{top} Q {p((b[0] - 2, b[1] - th * 0.6))} {p((b[0] - 8, b[1] - th * 0.5))} "
            f"Q {p((cx, cy - 2 * rise - th * 1.4))} {p((a[0] + 6, a[1] - th * 0.8))} Z")
    out = stroke(top, 5, OUTLINE) + path(band, OUTLINE, 2, OUTLINE)
    if flick:
        out += path(f"M {p((a[0] + 6, a[1] - 4))} Q {p((a[0] - 8, a[1] - 8))} {p((a[0] - 14, a[1] - 14))} "
                    f"Q {p((a[0] - 6, a[1] + 1))} {p((a[0] + 3, a[1] + 4))} Z", OUTLINE, 1.5, OUTLINE)
    return out


def sparkle(x, y, r):
    return path(H.round_star_d(x, y, r, r * 0.36, 4, -90), WHITE, 2.5)


# Closed eyes have no white to carry them, so their lash lines get the pale edge the noses and
# mouths have, coloured by the eye's tint: they read on dark skins too.

def closed_happy():
    one = face_lines.legible(lid_arc(EL, EY + 8, 36, 14, 8))
    ball = sparkle(EL - 44, EY - 22, 9) + sparkle(EL - 34, EY - 38, 5)
    return C.mirror(ball) + ball, one + C.mirror(one)


def closed_calm():
    one = face_lines.legible(lid_arc(EL, EY + 2, 36, -9, 6) + stroke(
        f"M {p((EL - 16, EY + 10))} l -4 7 M {p((EL, EY + 12))} l 0 8 M {p((EL + 16, EY + 10))} l 3 7", 3, OUTLINE))
    ball = ellipse(EL + 10, EY + 5, 5, 1.6, WHITE, 0, None)   # a glint on the lashes
    return ball + C.mirror(ball), one + C.mirror(one)


def squeezed():
    """> < : eyes squeezed shut in a laugh or a wince."""
    one = face_lines.legible(path(f"M {p((EL - 30, EY - 22))} L {p((EL + 22, EY + 2))} L {p((EL - 30, EY + 24))} "
                                  f"L {p((EL - 24, EY + 28))} L {p((EL + 34, EY + 2))} L {p((EL - 24, EY - 26))} Z",
                                  OUTLINE, 3, OUTLINE))
    ball = sparkle(EL - 46, EY - 34, 7)
    return ball + C.mirror(ball), one + C.mirror(one)


def dizzy():
    """Spiral eyes."""
    pts = []
    for i in range(0, 73):
        a = i * math.pi / 12
        r = 3 + i * 0.42
        pts.append((EL + r * math.cos(a), EY + 4 + r * math.sin(a) * 1.08))
    sw = stroke(H.poly_open(pts), 4, OUTLINE)
    ball = ellipse(EL, EY + 4, 38, 38, WHITE, 2.5, "#d6d6d6")
    lid = stroke(f"M {p((EL - 38, EY - 4))} Q {p((EL, EY - 48))} {p((EL + 38, EY - 4))}", 4, OUTLINE)
    return ball + C.mirror(ball), (sw + lid) + C.mirror(sw + lid)


def wink_left(o):
    """The first wink seen from the other side: the left eye closed, the right open."""
    ball, eye, (ball_l, defs, iris_l, lash) = H.make_eye(o)
    closed = C.mirror(H.wink_right(o))
    return C.mirror(ball_l), defs + C.mirror(iris_l.replace("scL", "scR") + lash) + closed


EYES = [
    # almond, calm and even
    dict(w=43, ht=30, hb=26, corner=0.32, peak=0.08, irx=24, iry=29, iy=1, th=8, flicks=[(-14, -7, 8)],
         hl=[(-8, -10, 6), (8, 9, 3)], lower=(3.2, 3.9)),
    # big round, many sparkles
    dict(w=40, ht=42, hb=38, kt=0.6, irx=29, iry=39, iy=0, th=8, flicks=[(-12, -8, 8)],
         hl=[(-10, -14, 9), (10, 12, 5), (12, -6, 3), (-4, 14, 2.5)]),
    # sleepy heavy lids
    dict(w=41, ht=16, hb=26, kt=0.45, kb=0.62, tilt=-4, irx=24, iry=24, iy=11, th=11, th_in=6,
         flicks=[(-10, 0, 6)], hl=[(-8, -4, 5), (8, 8, 2.5)], lower=(3.2, 3.85)),
    "closed_happy",
    "wink_left",
    # cat-like: narrow, slanted, sharp flick and slit pupil
    dict(w=46, ht=26, hb=20, tilt=14, corner=0.5, peak=0.15, irx=22, iry=24, iy=1, pupil="slit",
         prx=3.5, pry=19, th=10, flicks=[(-22, -14, 8)], hl=[(-8, -8, 5), (7, 8, 2.5)], lower=(3.3, 3.8)),
    # long lashes
    dict(w=39, ht=39, hb=33, irx=26, iry=35, iy=0, th=10, flicks=[(-15, -10, 9), (-10, -16, 7)],
         top_lashes=[(0.25, -16, -10), (0.5, -10, -17), (0.75, -3, -18)], lower_lashes=[0.3, 0.55, 0.8],
         hl=[(-9, -12, 7), (8, 10, 3.5)]),
    "closed_calm",
    # startled: wide whites, tiny irises
    dict(w=38, ht=40, hb=38, kt=0.6, irx=13, iry=15, iy=2, th=5, th_in=2.5, flicks=[], ring=False,
         hl=[(-4, -5, 4), (4, 5, 2)], lower=(3.0, 4.0)),
    # star pupils
    dict(w=40, ht=41, hb=35, irx=28, iry=38, iy=-1, prx=0.1, pry=0.1, th=9, flicks=[(-13, -9, 9)],
         hl=[(-11, -14, 6), (10, 13, 3)], star=True),
    # glare: lids slanted down to the middle
    dict(w=43, ht=24, hb=26, tilt=-12, corner=0.35, peak=-0.25, irx=22, iry=25, iy=5, prx=8, pry=11, th=11,
         th_in=6, flicks=[(-16, -4, 7)], hl=[(-7, -7, 5), (7, 8, 2.5)], lower=(3.2, 3.85)),
    # gentle droop with lower lashes
    dict(w=41, ht=33, hb=30, tilt=-11, irx=26, iry=31, iy=1, th=7, th_in=3, flicks=[(-12, 6, 7)],
         lower=(3.05, 3.95), lower_lashes=[0.45, 0.7], hl=[(-8, -10, 7, "oval"), (8, 9, 3)]),
    "squeezed",
    "dizzy",
    # narrow monolid with a soft crease-free lid
    dict(w=44, ht=18, hb=20, kt=0.6, kb=0.6, tilt=3, irx=21, iry=22, iy=4, th=6, th_in=4, flicks=[],
         hl=[(-7, -6, 4.5), (6, 6, 2)], lower=(3.25, 3.8)),
    # fox-like, upturned almond
    dict(w=45, ht=28, hb=18, tilt=11, corner=0.45, peak=0.2, irx=21, iry=26, iy=0, th=9, flicks=[(-20, -15, 7)],
         hl=[(-7, -9, 5), (6, 8, 2.5)], lower=(3.3, 3.75)),
    # doll round with a big pupil
    dict(w=38, ht=39, hb=37, kt=0.6, irx=27, iry=36, iy=1, prx=17, pry=20, th=8, flicks=[(-11, -9, 8)],
         hl=[(-9, -12, 8), (9, 11, 4)], lower_lashes=[0.6]),
    # bold upturned with a thick lash line
    dict(w=43, ht=33, hb=25, tilt=7, corner=0.28, peak=0.08, irx=25, iry=31, iy=0, th=14, th_in=5,
         flicks=[(-19, -10, 10)], hl=[(-9, -11, 7), (8, 10, 3)], lower=(3.15, 3.9)),
    # tearful shine: a wide wet rim along the lower lid
    dict(w=40, ht=38, hb=34, irx=27, iry=36, iy=0, th=8, flicks=[(-12, -6, 8)], tear=True,
         hl=[(-9, -13, 9), (10, 10, 6), (-8, 14, 3)], lower=(3.1, 3.9)),
    # jewel sparkle rings
    dict(w=40, ht=40, hb=34, irx=28, iry=38, iy=-1, prx=9, pry=11, th=9, flicks=[(-13, -9, 9)],
         hl=[(-10, -13, 8, "star"), (10, 12, 4, "star")], jewel=True),
    # wise half-moon: flat top, round bottom
    dict(w=40, ht=12, hb=34, kt=0.9, kb=0.6, irx=24, iry=26, iy=10, th=9, th_in=6, flicks=[(-13, -3, 7)],
         hl=[(-8, -2, 5), (8, 12, 2.5)], lower=(3.1, 3.95)),
    # small calm dots in round whites
    dict(w=33, ht=33, hb=32, kt=0.58, irx=14, iry=17, iy=3, prx=9, pry=11, th=5, th_in=3, flicks=[],
         ring=False, hl=[(-4, -6, 3.5)], lower=(3.1, 3.9)),
    # dreamy heart highlights, soft downcast lid
    dict(w=40, ht=30, hb=33, kt=0.55, tilt=-5, irx=26, iry=31, iy=5, th=9, th_in=4, flicks=[(-13, -4, 8)],
         hl=[(9, 11, 3)], hearts=True, lower=(3.1, 3.9)),
    # mischievous: upturned, a low lid and a side glance
    dict(w=42, ht=24, hb=26, tilt=8, corner=0.25, irx=23, iry=26, iy=6, ix=-9, th=10, th_in=5,
         flicks=[(-16, -10, 8)], hl=[(-7, -6, 5), (6, 8, 2.5)], lower=(3.2, 3.85), glance=True),
]
TINTS = ["#7A5236", "#6FB2E8", "#8A7F6A", "#F4B8A8", "#3F8FCF", "#B59A2E", "#5B4A8C", "#F2C2B4", "#4F8A5C",
         "#E98AB8", "#C2443E", "#7D9C6A", "#F6B0B8", "#8E6CCF", "#3E2F2A", "#D0893A", "#2E7FA0", "#8A2F4A",
         "#5FAFD7", "#D6568A", "#6A8F4A", "#3B3A4A", "#E07A9A", "#A9742C"]
CUSTOM = {"closed_happy": closed_happy, "closed_calm": closed_calm, "squeezed": squeezed, "dizzy": dizzy}


def tear(o):
    one = H.stroke(H.poly_open(H.sample(H.sclera(EL, EY, o["w"], o["ht"], o["hb"]), 2.4, 3.9, 16)), 3, WHITE,
                   'opacity="0.9"')
    return one + C.mirror(one)


def pictures(o):
    """(eyeball body, eye body) of one style."""
    if isinstance(o, str):
        return wink_left(WINK) if o == "wink_left" else CUSTOM[o]()
    ball, eye, _ = H.make_eye(o)
    if o.get("star"):
        s = star_pupil(o)
        eye += s + C.mirror(s)
    if o.get("jewel"):
        eye += H.jewel_extra(o)
    if o.get("tear"):
        eye += tear(o)
    if o.get("hearts"):
        # the same light on both eyes: the right eye's heart is placed mirrored, as its highlights are
        ix, y = EL + o.get("ix", 0), EY + o.get("iy", 4) - 7
        eye += path(H.heart_d(ix - 9, y, 6.5), WHITE, 0, None) + C.mirror(path(H.heart_d(ix + 9, y, 6.5), WHITE, 0, None))
    if o.get("glance"):
        eye = glance(o)
    return ball, eye


def glance(o):
    """Both irises turned the same way: the right eye is made with its iris turned the other way
    (it is drawn mirrored), and each eye is cut at the centre line from its own drawing."""
    _, left, _ = H.make_eye(o)
    _, right, _ = H.make_eye(dict(o, ix=-o.get("ix", 0)))
    for a in ("scL", "scR", "ir"):
        right = right.replace(f'id="{a}"', f'id="{a}2"').replace(f"url(#{a})", f"url(#{a}2)")
    halves = (f'<defs><clipPath id="hl"><rect x="0" y="0" width="{C.CX}" height="{C.H}"/></clipPath>'
              f'<clipPath id="hr"><rect x="{C.CX}" y="0" width="{C.CX}" height="{C.H}"/></clipPath></defs>')
    return halves + f'<g clip-path="url(#hl)">{left}</g><g clip-path="url(#hr)">{right}</g>'


WINK = dict(w=40, ht=41, hb=34, irx=27, iry=38, iy=-2, th=10, flicks=[(-13, -9, 9)],
            hl=[(-9, -12, 9, "star"), (9, 12, 3.5)])


def rows(first):
    out = []
    for i, o in enumerate(EYES, first):
        ball, eye = pictures(o)
        H.put("eye", f"eyeball{i:02d}", ball)
        H.put("eye", f"eye{i:02d}", eye)
        out.append((f"eye/eyeball{i:02d}", "#FFFFFF", f"eye/eye{i:02d}", TINTS[i - first]))
    return out
