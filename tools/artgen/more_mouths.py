"""More mouths after the first fourteen, around the face's mouth point. Open mouths are dark inside
with a light tongue and white teeth, so the tint colours the tongue and lips; head's pale line edge
keeps every line readable on dark skin."""
import common as C
from head import OUTLINE, WHITE, SHADE, LIGHT, f, path, stroke, ellipse, open_mouth

MX, MY = C.MOUTH


def M(dx, dy):
    return f"{f(MX + dx)} {f(MY + dy)}"


def lips(top_y, bot_y, w, bow=4):
    """Full closed lips: a light shape with a parting line."""
    d = (f"M {M(-w, 0)} Q {M(-w * 0.5, top_y)} {M(-bow * 0.8, top_y + 1)} Q {M(0, top_y + bow)} {M(bow * 0.8, top_y + 1)} "
         f"Q {M(w * 0.5, top_y)} {M(w, 0)} Q {M(w * 0.5, bot_y)} {M(0, bot_y)} Q {M(-w * 0.5, bot_y)} {M(-w, 0)} Z")
    return (path(d, WHITE, 3.5) + stroke(f"M {M(-w + 3, 0)} Q {M(0, 4)} {M(w - 3, 0)}", 3, OUTLINE)
            + ellipse(MX - w * 0.3, MY + bot_y * 0.55, w * 0.18, 2.2, WHITE, 0, None)
            + path(f"M {M(-w + 4, 2)} Q {M(0, bot_y + 2)} {M(w - 4, 2)}", "none", 2, SHADE))


MOUTHS = [
    # wide "D" grin with upper teeth
    (lambda: open_mouth(f"M {M(-24, -6)} Q {M(0, -4)} {M(24, -6)}", f"C {M(22, 26)} {M(-22, 26)} {M(-24, -6)}",
                        tongue=f"M {M(-14, 24)} Q {M(0, 10)} {M(14, 24)} Z",
                        teeth=f"M {M(-26, -10)} L {M(26, -10)} L {M(24, 2)} Q {M(0, 5)} {M(-24, 2)} Z"), "#FFC9D2"),
    # open cat mouth ":3"
    (lambda: open_mouth(f"M {M(-18, -4)} Q {M(-9, 6)} {M(0, -2)} Q {M(9, 6)} {M(18, -4)}",
                        f"Q {M(14, 18)} {M(0, 19)} Q {M(-14, 18)} {M(-18, -4)}",
                        tongue=f"M {M(-10, 20)} Q {M(0, 9)} {M(10, 20)} Z"), "#F58C9C"),
    # two little fangs
    (lambda: open_mouth(f"M {M(-18, -5)} Q {M(0, 0)} {M(18, -5)}", f"Q {M(14, 16)} {M(0, 17)} Q {M(-14, 16)} {M(-18, -5)}",
                        tongue=f"M {M(-12, 19)} Q {M(0, 7)} {M(12, 19)} Z",
                        teeth=f"M {M(-13, -6)} L {M(-6, -6)} L {M(-9, 5)} Z M {M(6, -6)} L {M(13, -6)} L {M(9, 5)} Z"),
     "#FFD0D8"),
    # tongue out to the side, one eye of mischief
    (lambda: path(f"M {M(4, 1)} Q {M(4, 18)} {M(13, 18)} Q {M(21, 16)} {M(18, 0)} Z", WHITE, 3.5)
     + stroke(f"M {M(11, 4)} L {M(12, 11)}", 2.5, "#c8c8c8")
     + stroke(f"M {M(-18, -2)} Q {M(0, 6)} {M(22, -4)}", 4, OUTLINE), "#F58C9C"),
    # frown
    (lambda: stroke(f"M {M(-16, 8)} Q {M(0, -6)} {M(16, 8)}", 4, OUTLINE), "#F59CA9"),
    # sad, open and wobbly
    (lambda: open_mouth(f"M {M(-16, 10)} Q {M(0, -8)} {M(16, 10)}", f"Q {M(0, 4)} {M(-16, 10)}",
                        tongue=f"M {M(-8, 10)} Q {M(0, 2)} {M(8, 10)} Z"), "#F58C9C"),
    # shocked big "O"
    (lambda: open_mouth(f"M {M(0, -10)} C {M(15, -10)} {M(15, 22)} {M(0, 22)}", f"C {M(-15, 22)} {M(-15, -10)} {M(0, -10)}",
                        tongue=f"M {M(-11, 24)} Q {M(0, 8)} {M(11, 24)} Z"), "#F58C9C"),
    # puckered kiss "3"
    (lambda: stroke(f"M {M(-4, -8)} Q {M(6, -6)} {M(1, 1)} Q {M(7, 6)} {M(-3, 10)}", 4, OUTLINE)
     + stroke(f"M {M(-12, -2)} l -4 -3 M {M(-13, 4)} l -5 1", 2.5, OUTLINE), "#F59CA9"),
    # full lips, calm
    (lambda: lips(-9, 10, 17), "#E86A80"),
    # flat, unimpressed
    (lambda: stroke(f"M {M(-16, 1)} L {M(16, 1)}", 4, OUTLINE), "#F59CA9"),
    # nervous zigzag
    (lambda: stroke(f"M {M(-20, 2)} L {M(-13, -3)} L {M(-6, 3)} L {M(1, -3)} L {M(8, 3)} L {M(15, -3)} L {M(21, 1)}",
                    3.5, OUTLINE), "#F59CA9"),
    # clenched teeth
    (lambda: path(f"M {M(-22, -6)} Q {M(0, -9)} {M(22, -6)} Q {M(24, 4)} {M(20, 12)} Q {M(0, 15)} {M(-20, 12)} "
                  f"Q {M(-24, 4)} {M(-22, -6)} Z", WHITE, 4)
     + stroke(f"M {M(-22, 3)} Q {M(0, 5)} {M(22, 3)} M {M(-11, -7)} L {M(-11, 13)} M {M(0, -8)} L {M(0, 14)} "
              f"M {M(11, -7)} L {M(11, 13)}", 2.5, OUTLINE), "#FFE4E8"),
    # bubble gum
    (lambda: ellipse(MX + 4, MY + 6, 19, 17, WHITE, 3.5) + ellipse(MX - 3, MY, 6, 4, WHITE, 0, None)
     + path(f"M {M(-8, 6)} Q {M(4, 2)} {M(16, 8)}", "none", 2, SHADE)
     + stroke(f"M {M(-24, -2)} Q {M(-18, 4)} {M(-10, 2)}", 3.5, OUTLINE), "#F49AC1"),
    # yawn, a tall oval
    (lambda: open_mouth(f"M {M(0, -10)} C {M(12, -10)} {M(12, 30)} {M(0, 30)}", f"C {M(-12, 30)} {M(-12, -10)} {M(0, -10)}",
                        tongue=f"M {M(-9, 32)} Q {M(0, 16)} {M(9, 32)} Z"), "#F58C9C"),
    # bunny teeth
    (lambda: path(f"M {M(-7, 0)} L {M(7, 0)} L {M(7, 10)} Q {M(0, 12)} {M(-7, 10)} Z", WHITE, 3)
     + stroke(f"M {M(0, 1)} L {M(0, 10)}", 2.5, OUTLINE)
     + stroke(f"M {M(-18, -4)} Q {M(-9, 4)} {M(0, 0)} Q {M(9, 4)} {M(18, -4)}", 4, OUTLINE), "#FFE4E8"),
    # smile with dimples
    (lambda: stroke(f"M {M(-20, -4)} Q {M(0, 14)} {M(20, -4)}", 4, OUTLINE)
     + stroke(f"M {M(-25, -6)} q 2 2 1 6 M {M(25, -6)} q -2 2 -1 6", 3, OUTLINE), "#F59CA9"),
    # lopsided grin
    (lambda: open_mouth(f"M {M(-18, 0)} Q {M(0, 0)} {M(22, -10)}", f"Q {M(16, 14)} {M(0, 14)} Q {M(-12, 12)} {M(-18, 0)}",
                        tongue=f"M {M(-8, 16)} Q {M(2, 6)} {M(12, 16)} Z",
                        teeth=f"M {M(-20, -4)} L {M(24, -14)} L {M(22, -4)} Q {M(2, 4)} {M(-18, 3)} Z"), "#FFD0D8"),
    # biting the lip
    (lambda: stroke(f"M {M(-18, -2)} Q {M(0, 4)} {M(18, -2)}", 4, OUTLINE)
     + path(f"M {M(-7, 1)} L {M(7, 1)} L {M(5, 7)} L {M(-5, 7)} Z", WHITE, 2.5), "#F59CA9"),
    # vampire fangs, closed
    (lambda: stroke(f"M {M(-18, -3)} Q {M(0, 6)} {M(18, -3)}", 4, OUTLINE)
     + path(f"M {M(-10, 1)} L {M(-5, 2)} L {M(-8, 11)} Z M {M(5, 2)} L {M(10, 1)} L {M(8, 11)} Z", WHITE, 2.5), "#F59CA9"),
    # laughing triangle
    (lambda: open_mouth(f"M {M(-20, -6)} L {M(20, -6)}", f"L {M(0, 22)} L {M(-20, -6)}",
                        tongue=f"M {M(-9, 22)} Q {M(0, 8)} {M(9, 22)} Z"), "#F58C9C"),
    # whistle, small round lips
    (lambda: ellipse(MX + 2, MY + 2, 8, 7, WHITE, 3.5) + ellipse(MX + 2, MY + 2, 3, 2.6, OUTLINE, 0, None), "#F59CA9"),
    # gap-tooth smile
    (lambda: open_mouth(f"M {M(-20, -5)} Q {M(0, 0)} {M(20, -5)}", f"Q {M(16, 18)} {M(0, 19)} Q {M(-16, 18)} {M(-20, -5)}",
                        tongue=f"M {M(-12, 21)} Q {M(0, 9)} {M(12, 21)} Z",
                        teeth=f"M {M(-22, -8)} L {M(-2, -8)} L {M(-2, 4)} L {M(-22, 2)} Z M {M(2, -8)} L {M(22, -8)} "
                              f"L {M(22, 2)} L {M(2, 4)} Z"), "#FFD3DA"),
    # full lips, smiling
    (lambda: lips(-7, 11, 20, 3) + stroke(f"M {M(-22, -3)} q 2 3 5 3 M {M(22, -3)} q -2 3 -5 3", 2.5, OUTLINE),
     "#D94A62"),
    # drool of sleep
    (lambda: stroke(f"M {M(-12, 2)} Q {M(0, 8)} {M(12, 2)}", 4, OUTLINE)
     + path(f"M {M(9, 4)} Q {M(14, 12)} {M(12, 18)} Q {M(8, 22)} {M(6, 17)} Q {M(6, 10)} {M(9, 4)} Z", LIGHT, 2.5),
     "#F59CA9"),
]


def rows(first):
    from head import put
    import face_lines
    out = []
    for i, (fn, tint) in enumerate(MOUTHS, first):
        body = fn()
        if body.startswith("<clipPath"):
            a = body.index("</clipPath>") + len("</clipPath>")
            body = "<defs>" + body[:a] + "</defs>" + body[a:]
        put("mouth", f"mouth{i:02d}", face_lines.legible(body))
        out.append((f"mouth/mouth{i:02d}", tint))
    return out
