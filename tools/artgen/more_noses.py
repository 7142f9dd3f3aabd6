"""More noses after the first twelve, centred on the face's nose point. Shading is light grey and
lines are the outline colour; head.gen_noses gives every line its pale edge for dark skins."""
import common as C
from head import OUTLINE, WHITE, SHADE, SHADE2, LIGHT, p, path, stroke, circle, ellipse, heart_d, round_star_d

NX, NY = C.NOSE
FRECKLE = "#a8a8a8"


def P(dx, dy):
    return p((NX + dx, NY + dy))


def freckles(spots, r=2.3, opacity=0.7, kind="dot"):
    """Freckles in a mid grey, so the tint gives them a warm brown that shows on light and dark skins."""
    out = ""
    for x, y in spots:
        for sx in (-1, 1):
            cx, cy = NX + sx * x, NY + y
            if kind == "star":
                out += path(round_star_d(cx, cy, r * 1.9, r * 0.8, 4, -90), FRECKLE, 0, None, f'opacity="{opacity}"')
            else:
                out += circle(cx, cy, r, FRECKLE, 0, None, f'opacity="{opacity}"')
    return out


def nostrils(dx=5, dy=7, rx=2.5, ry=2):
    return ellipse(NX - dx, NY + dy, rx, ry, OUTLINE, 0, None) + ellipse(NX + dx, NY + dy, rx, ry, OUTLINE, 0, None)


def whiskers():
    return "".join(stroke(f"M {P(s * 22, 4)} L {P(s * 44, 0)} M {P(s * 22, 10)} L {P(s * 44, 12)}", 2.5, OUTLINE)
                   for s in (-1, 1))


NOSES = [
    # tiny button with a round tip shadow
    (lambda: ellipse(NX, NY + 6, 9, 6, SHADE, 0, None) + stroke(f"M {P(-7, 9)} Q {P(0, 14)} {P(7, 9)}", 3, OUTLINE),
     "#F2C2AA"),
    # pointy side view
    (lambda: path(f"M {P(-2, -20)} L {P(12, 8)} L {P(0, 10)} Z", SHADE, 0, None)
     + stroke(f"M {P(-2, -20)} L {P(12, 8)} L {P(1, 10)}", 3.2, OUTLINE), "#EDB99E"),
    # two nostril dots only
    (lambda: nostrils(5, 6, 2.4, 2.8), "#F2C2AA"),
    # short straight line
    (lambda: stroke(f"M {P(1, -8)} L {P(2, 8)}", 3.2, OUTLINE), "#F0BEA4"),
    # "v" tip
    (lambda: stroke(f"M {P(-6, 2)} L {P(0, 9)} L {P(6, 2)}", 3.2, OUTLINE), "#F2C2AA"),
    # "<" point
    (lambda: stroke(f"M {P(4, -6)} L {P(-5, 6)} L {P(5, 9)}", 3.2, OUTLINE), "#F2C2AA"),
    # wide soft nose with nostril curves
    (lambda: ellipse(NX, NY + 4, 18, 9, SHADE, 0, None, 'opacity="0.7"')
     + stroke(f"M {P(-16, 2)} Q {P(-20, 10)} {P(-10, 12)} Q {P(-6, 8)} {P(-3, 11)}", 3, OUTLINE)
     + stroke(f"M {P(16, 2)} Q {P(20, 10)} {P(10, 12)} Q {P(6, 8)} {P(3, 11)}", 3, OUTLINE), "#E6A98E"),
    # snub, upturned tip
    (lambda: path(f"M {P(-9, 6)} Q {P(0, -4)} {P(9, 6)} Q {P(0, 12)} {P(-9, 6)} Z", SHADE, 0, None)
     + stroke(f"M {P(-9, 6)} Q {P(0, 13)} {P(9, 6)}", 3, OUTLINE) + nostrils(4, 6, 1.8, 1.6), "#F2C2AA"),
    # roman bridge
    (lambda: stroke(f"M {P(-6, -28)} Q {P(6, -16)} {P(8, -2)} Q {P(10, 6)} {P(4, 10)} Q {P(-2, 12)} {P(-6, 9)}",
                    3.2, OUTLINE) + path(f"M {P(2, -14)} Q {P(8, -4)} {P(6, 4)} Q {P(2, -2)} {P(2, -14)} Z", SHADE2, 0, None),
     "#E8B08A"),
    # long straight with a shaded side
    (lambda: path(f"M {P(-3, -28)} L {P(5, 6)} L {P(-1, 6)} Z", SHADE, 0, None)
     + stroke(f"M {P(-2, -28)} L {P(6, 6)} Q {P(2, 10)} {P(-4, 8)}", 3, OUTLINE), "#F0BEA4"),
    # puppy nose
    (lambda: path(f"M {P(-12, -2)} Q {P(0, -9)} {P(12, -2)} Q {P(12, 8)} {P(0, 10)} Q {P(-12, 8)} {P(-12, -2)} Z",
                  OUTLINE, 3, OUTLINE) + ellipse(NX - 4, NY - 2, 4, 2.4, WHITE, 0, None)
     + stroke(f"M {P(0, 10)} L {P(0, 16)}", 3, OUTLINE), "#FFFFFF"),
    # piggy snout
    (lambda: ellipse(NX, NY + 2, 15, 11, WHITE, 3.5) + ellipse(NX - 5, NY + 2, 2.6, 4, OUTLINE, 0, None)
     + ellipse(NX + 5, NY + 2, 2.6, 4, OUTLINE, 0, None) + ellipse(NX - 7, NY - 4, 4, 2, WHITE, 0, None), "#F7A5B8"),
    # mouse nose with whiskers
    (lambda: path(f"M {P(-7, 0)} Q {P(0, -4)} {P(7, 0)} Q {P(4, 7)} {P(0, 8)} Q {P(-4, 7)} {P(-7, 0)} Z", WHITE, 3)
     + whiskers(), "#F7A5B8"),
    # bear nose, wide and dark
    (lambda: path(f"M {P(-14, -3)} Q {P(0, -10)} {P(14, -3)} Q {P(10, 8)} {P(0, 9)} Q {P(-10, 8)} {P(-14, -3)} Z",
                  SHADE2, 3.5) + ellipse(NX - 4, NY - 3, 5, 2.5, WHITE, 0, None)
     + stroke(f"M {P(0, 9)} L {P(0, 15)} M {P(0, 15)} Q {P(-6, 19)} {P(-11, 16)} M {P(0, 15)} Q {P(6, 19)} {P(11, 16)}",
              3, OUTLINE), "#8E5A44"),
    # star nose
    (lambda: path(round_star_d(NX, NY + 2, 11, 5.5), WHITE, 3) + circle(NX - 3, NY - 2, 2, WHITE, 0, None), "#FFD36A"),
    # freckles across both cheeks, a small hook nose
    (lambda: stroke(f"M {P(0, -4)} Q {P(7, 3)} {P(5, 8)} Q {P(0, 11)} {P(-5, 8)}", 3, OUTLINE)
     + freckles([(26, -10), (34, -4), (22, 0), (30, 6), (40, 2), (18, -6)], 2.0), "#EDB99E"),
    # star freckles
    (lambda: stroke(f"M {P(-5, 6)} Q {P(0, 10)} {P(5, 6)}", 3, OUTLINE)
     + freckles([(26, -6), (36, 2), (22, 6)], 2.2, kind="star"), "#F2C2AA"),
    # sunny blush band over the nose
    (lambda: path(f"M {P(-46, -4)} Q {P(0, -14)} {P(46, -4)} Q {P(44, 8)} {P(0, 4)} Q {P(-44, 8)} {P(-46, -4)} Z",
                  SHADE, 0, None, 'opacity="0.6"')
     + stroke(f"M {P(1, -6)} Q {P(8, 3)} {P(5, 8)} Q {P(0, 11)} {P(-5, 8)}", 3, OUTLINE)
     + stroke(f"M {P(-34, -4)} l -4 5 M {P(-26, -6)} l -4 5 M {P(34, -4)} l 4 5 M {P(26, -6)} l 4 5", 2, OUTLINE,
              'opacity="0.45"'), "#F29A7E"),
    # nose stud
    (lambda: stroke(f"M {P(0, -4)} Q {P(7, 3)} {P(5, 8)} Q {P(0, 11)} {P(-5, 8)}", 3, OUTLINE)
     + circle(NX + 9, NY + 5, 3.4, WHITE, 2.5) + circle(NX + 8, NY + 4, 1.1, WHITE, 0, None), "#F2C2AA"),
    # nose ring
    (lambda: stroke(f"M {P(0, -4)} Q {P(7, 3)} {P(5, 8)} Q {P(0, 11)} {P(-5, 8)}", 3, OUTLINE)
     + circle(NX + 8, NY + 12, 4.6, "none", 4, OUTLINE) + circle(NX + 8, NY + 12, 4.6, "none", 1.6, WHITE), "#F2C2AA"),
    # soft round tip with a highlight
    (lambda: circle(NX, NY + 3, 9, LIGHT, 3) + circle(NX - 3, NY, 2.6, WHITE, 0, None), "#F2B8A0"),
    # a bridge shadow only
    (lambda: path(f"M {P(2, -22)} Q {P(10, -4)} {P(8, 6)} Q {P(5, 8)} {P(2, 4)} Q {P(4, -6)} {P(2, -22)} Z", SHADE2, 0, None)
     + stroke(f"M {P(2, 9)} Q {P(6, 9)} {P(8, 6)}", 3, OUTLINE), "#E8B08A"),
    # heart-shaped blush nose tip
    (lambda: path(heart_d(NX, NY + 4, 7), SHADE, 0, None) + stroke(f"M {P(-5, 9)} Q {P(0, 12)} {P(5, 9)}", 3, OUTLINE),
     "#F4A0A8"),
    # little triangle
    (lambda: path(f"M {P(0, -6)} L {P(7, 7)} L {P(-7, 7)} Z", SHADE, 3, OUTLINE),
     "#F2C2AA"),
]


def rows(first):
    from head import put
    import face_lines
    out = []
    for i, (fn, tint) in enumerate(NOSES, first):
        put("nose", f"nose{i:02d}", face_lines.legible(fn()))
        out.append((f"nose/nose{i:02d}", tint))
    return out
