"""More ears after the first thirteen, drawn on the left and mirrored. Ears lie behind the head, so
each reaches well inside the head outline. Most new ears stand out from the head's sides below
y 300, where every hat brim ends, so they stay in sight under any hat; the few that stand on top of
the head are short and sit low at its sides."""
import head as H
from head import OUTLINE, WHITE, LIGHT, SHADE, SHADE2, BLUSH, p, path, stroke, circle, ellipse

FUR = "#e6e6e6"
SKIN = "url(#sk)"
SKIN_SHADE = H.SKIN_SHADE


def human(scale=1.0, dy=0, lobe=0):
    """ear_round grown about its root; `lobe` lengthens the lobe."""
    s, r = scale, (214, 405)

    def q(x, y):
        return p((r[0] + (x - r[0]) * s, r[1] + (y - r[1]) * s + dy))
    d = (f"M {q(214, 366)} C {q(190, 346)} {q(156, 352)} {q(154, 390)} C {q(152, 422)} {q(164, 446 + lobe)} "
         f"{q(184, 460 + lobe)} C {q(198, 468 + lobe)} {q(210, 462)} {q(218, 452)} Z")
    inner = f"M {q(192, 384)} C {q(176, 382)} {q(170, 400)} {q(174, 414)} C {q(178, 428)} {q(188, 434)} {q(196, 436)} Z"
    line = f"M {q(198, 380)} C {q(180, 370)} {q(166, 384)} {q(168, 402)} C {q(170, 420)} {q(182, 432)} {q(196, 438)}"
    return path(d, SKIN) + path(inner, SKIN_SHADE, 0, None) + stroke(line, 3, OUTLINE)


def pointed_human():
    d = ("M 216 364 C 198 352 170 344 150 340 C 152 362 152 380 156 400 C 160 428 166 446 184 458 "
         "C 198 466 210 460 218 452 Z")
    return (path(d, SKIN) + path("M 196 382 C 180 374 168 370 164 368 C 166 390 170 410 176 420 C 182 430 190 434 198 436 Z",
                                 SKIN_SHADE, 0, None)
            + stroke("M 200 380 C 184 370 170 366 162 364 M 174 416 C 180 428 188 434 198 436", 3, OUTLINE))


def studs():
    return human() + "".join(circle(x, y, r, WHITE, 2.5) for x, y, r in [(160, 380, 3.5), (158, 398, 3), (162, 416, 3)]) \
        + circle(180, 450, 4.5, WHITE, 3)


def hoop():
    return human() + path("M 184 452 C 160 462 162 500 184 502 C 204 502 206 474 192 458", "none", 4.5) \
        + stroke("M 176 470 C 174 480 178 490 184 492", 2.5, WHITE)


def pearl_drop():
    return human(lobe=6) + stroke("M 182 464 L 182 482", 3, OUTLINE) + circle(182, 490, 8, WHITE, 3.5) \
        + circle(179, 487, 2.4, WHITE, 0, None)


def star_dangle():
    return human() + stroke("M 182 458 L 182 474", 3, OUTLINE) + path(H.round_star_d(182, 486, 12, 5.5), WHITE, 3.5)


def cuff_chain():
    return (human() + path("M 154 384 C 154 374 166 372 168 380 L 166 396 C 164 402 154 402 152 396 Z", LIGHT, 3.5)
            + path("M 160 398 Q 164 430 182 454", "none", 2.5, OUTLINE, 'stroke-dasharray="3 4"')
            + circle(182, 456, 4, WHITE, 2.5))


def elf_droop():
    d = ("M 216 366 C 190 360 150 372 104 400 C 130 404 150 414 160 428 C 168 442 176 454 190 460 "
         "C 202 464 212 460 218 452 Z")
    inner = "M 198 384 C 176 384 150 394 130 402 C 150 410 162 420 170 432 C 178 440 188 442 198 440 Z"
    return (path(d, SKIN) + path(inner, SKIN_SHADE, 0, None)
            + stroke("M 200 382 C 176 382 150 392 128 402 M 170 432 C 178 440 188 444 198 442", 3, OUTLINE))


def elf_swept():
    d = ("M 216 370 C 196 346 150 300 110 262 C 120 300 136 340 150 384 C 156 414 164 442 184 458 "
         "C 198 466 210 460 218 452 Z")
    inner = "M 198 388 C 178 360 150 320 130 296 C 140 328 154 370 164 400 C 170 420 184 434 198 436 Z"
    return (path(d, SKIN) + path(inner, SKIN_SHADE, 0, None)
            + stroke("M 200 386 C 180 360 152 322 132 298 M 166 406 C 172 422 184 434 198 438", 3, OUTLINE))


def side_leaf(root, tip, width, inner=BLUSH, fill=FUR, droop=0.0, notch=False):
    """A leaf-shaped ear standing out sideways (sheep, cow, deer): root inside the head."""
    (rx, ry), (tx, ty) = root, tip
    mx, my = (rx + tx) / 2, (ry + ty) / 2
    nx, ny = -(ty - ry), (tx - rx)
    ln = (nx * nx + ny * ny) ** 0.5
    nx, ny = nx / ln * width, ny / ln * width
    a, b = (mx + nx, my + ny + droop), (mx - nx, my - ny + droop)
    d = f"M {p((rx, ry - width * 0.6))} Q {p(b)} {p(tip)} Q {p(a)} {p((rx, ry + width * 0.6))} Z"
    k = 0.55
    ia, ib = (mx + nx * k, my + ny * k + droop), (mx - nx * k, my - ny * k + droop)
    it = (rx + (tx - rx) * 0.86, ry + (ty - ry) * 0.86)
    di = f"M {p((rx, ry - width * 0.3))} Q {p(ib)} {p(it)} Q {p(ia)} {p((rx, ry + width * 0.3))} Z"
    out = path(d, fill) + path(di, inner, 2.5, "#cfcfcf")
    if notch:
        out += stroke(f"M {p((tx + (rx - tx) * 0.3, ty + (ry - ty) * 0.3 - width * 0.4))} l 6 8", 3, OUTLINE)
    return out


def sheep():
    return side_leaf((224, 318), (98, 358), 24, droop=8)


def cow():
    return side_leaf((222, 306), (96, 298), 28, droop=-2, notch=True) + \
        path("M 238 262 C 226 240 224 222 232 206 C 240 220 250 236 262 248 Z", WHITE, 4)


def deer():
    return side_leaf((226, 292), (104, 232), 26, droop=4) + stroke("M 186 282 q -10 -6 -20 -8", 3, WHITE)


def elephant():
    d = ("M 214 300 C 170 270 104 284 96 348 C 90 400 120 450 166 456 C 196 460 212 440 218 420 Z")
    return (path(d, FUR) + path("M 200 318 C 170 300 124 314 120 352 C 118 390 140 424 172 430 C 190 432 200 420 204 410 Z",
                                BLUSH, 2.5, "#cfcfcf") + stroke("M 118 330 q -6 20 0 40", 3, WHITE))


def fin():
    """A mermaid's fin ear: ribbed and scalloped."""
    d = ("M 214 336 C 190 320 150 296 112 292 C 124 306 120 318 110 326 C 126 334 126 348 114 358 "
         "C 130 362 134 376 124 388 C 150 392 176 404 216 420 Z")
    ribs = "".join(stroke(f"M 206 {y0} Q {160} {y1} {x1} {y2}", 3, SHADE2)
                   for y0, y1, x1, y2 in [(346, 316, 122, 300), (362, 344, 122, 336), (378, 372, 128, 370), (394, 396, 140, 390)])
    return path(d, LIGHT) + ribs + path(d, "none")


def feathers():
    out = ""
    for tip, w in [((108, 300), 14), ((102, 336), 15), ((112, 372), 13)]:
        root = (218, 360)
        out += side_leaf(root, tip, w, inner=WHITE, fill=LIGHT)
        out += stroke(f"M {p(root)} L {p(tip)}", 2.5, SHADE2)
    return out


def bat():
    d = ("M 216 320 C 190 300 150 268 112 250 C 120 276 116 300 104 316 C 124 316 134 328 130 346 "
         "C 150 340 166 350 168 368 C 182 362 200 370 216 384 Z")
    return path(d, FUR) + stroke("M 206 334 L 120 262 M 196 350 L 132 330 M 192 366 L 168 360", 3, SHADE2) + path(d, "none")


def small_round(c, r, inner_k=0.58):
    return circle(c[0], c[1], r, FUR) + circle(c[0] + 1, c[1] + 1, r * inner_k, BLUSH, 2.5, "#cfcfcf")


def hamster():
    return small_round((208, 222), 28)


def panda():
    return circle(226, 214, 34, FUR) + circle(226, 214, 16, SHADE, 0, None)


def kitten():
    return H.animal_ear((216, 280), (280, 220), (196, 176), 0.56, 0.5)


def lynx():
    return (H.animal_ear((230, 254), (316, 208), (232, 108), 0.56, 0.3, tip_shade=True)
            + path("M 232 112 L 228 82 L 238 110 Z", OUTLINE, 3, OUTLINE))


def fluffy_fox():
    out = H.animal_ear((220, 262), (318, 206), (190, 76), 0.6, 0.55, tuft=False, tip_shade=True, inner=WHITE)
    return out + "".join(stroke(f"M {x} {y} q 4 -12 12 -18", 3, WHITE) for x, y in [(236, 214), (248, 222), (226, 232)])


def red_panda():
    return H.animal_ear((214, 270), (300, 218), (212, 150), 0.6, 0.9, tuft=False, inner=WHITE) \
        + stroke("M 214 172 q 8 -10 22 -8", 3, WHITE)


def squirrel():
    return (H.animal_ear((226, 256), (292, 214), (236, 150), 0.52, 0.7, tuft=False)
            + path("M 238 156 C 232 132 240 118 250 112 C 250 128 248 142 242 158 Z", FUR, 3.5))


def pig():
    d = "M 222 250 C 206 226 196 196 200 170 C 224 178 258 196 282 222 C 268 236 248 246 236 262 Z"
    di = "M 226 236 C 216 218 212 200 214 186 C 232 194 252 206 266 222 C 254 228 240 236 232 246 Z"
    return path(d, FUR) + path(di, BLUSH, 2.5, "#cfcfcf") + path("M 200 170 C 214 186 228 194 244 198 Q 224 184 200 170 Z", SHADE, 0, None)


def bunny_tall():
    d = "M 268 238 C 236 180 206 104 212 58 C 218 30 248 34 262 70 C 278 112 290 182 300 226 Z"
    di = "M 272 214 C 250 168 230 112 232 78 C 236 62 246 66 252 84 C 264 118 274 172 282 210 Z"
    return path(d, "#ececec") + path(di, BLUSH, 2.5, "#d4d4d4") + stroke("M 222 74 Q 224 60 234 54", 3, WHITE)


def bunny_one_lop():
    """One ear up, one folded over: drawn for both sides (not mirrored)."""
    up = H.ear_bunny()
    fold = ("M 450 228 C 470 176 496 140 536 132 C 576 126 604 150 596 176 C 588 196 560 190 540 186 "
            "C 510 184 490 210 476 238 Z")
    fi = "M 462 214 C 480 180 504 158 534 152 C 560 148 580 160 574 172 C 548 168 514 172 494 198 Z"
    return up + path(fold, "#ececec") + path(fi, BLUSH, 2.5, "#d4d4d4")


def koala():
    out = circle(196, 290, 48, FUR) + circle(200, 292, 28, BLUSH, 2.5, "#cfcfcf")
    return out + "".join(stroke(f"M {x} {y} l -10 {dy}", 3, OUTLINE) for x, y, dy in [(154, 262, -6), (150, 290, 0), (156, 318, 6)])


def mouse_small():
    return circle(208, 252, 40, FUR) + ellipse(206, 250, 25, 26, BLUSH, 2.5, "#cfcfcf") + stroke("M 190 240 Q 196 228 208 226", 3, WHITE)


def imp():
    d = "M 216 372 C 196 356 150 336 92 330 C 116 350 132 368 144 392 C 156 420 168 446 190 458 C 204 464 214 458 218 450 Z"
    return (path(d, SKIN) + path("M 198 388 C 176 374 146 358 122 350 C 140 366 152 384 160 404 C 168 422 184 434 198 436 Z",
                                 SKIN_SHADE, 0, None)
            + stroke("M 200 386 C 178 372 148 358 124 350 M 164 410 C 172 424 184 434 198 438", 3, OUTLINE))


EARS = [
    (lambda: human(1.22, 4), H.HUMAN_TINT), (pointed_human, H.HUMAN_TINT), (studs, H.HUMAN_TINT), (hoop, H.HUMAN_TINT),
    (pearl_drop, H.HUMAN_TINT), (star_dangle, H.HUMAN_TINT), (cuff_chain, H.HUMAN_TINT), (elf_droop, H.HUMAN_TINT),
    (elf_swept, H.HUMAN_TINT), (imp, "#E8A0B8"), (sheep, "#F4EEE4"), (cow, "#F2E6DA"), (deer, "#C89868"),
    (elephant, "#B8B8C8"), (fin, "#7FC8D8"), (feathers, "#F0C070"), (bat, "#8A7A9A"), (hamster, "#F0C890"),
    (panda, "#4A4450"), (kitten, "#E0C0A0"), (lynx, "#C8A070"), (fluffy_fox, "#F08A4A"), (red_panda, "#C8603A"),
    (squirrel, "#B07040"), (pig, "#F7B5C0"), (bunny_tall, "#FFFFFF"), (bunny_one_lop, "#E8DCCC"),
    (koala, "#A8A4AE"), (mouse_small, "#D8D0DA"),
]


def rows(first):
    out = []
    for i, (fn, tint) in enumerate(EARS, first):
        body = fn()
        if SKIN in body:
            body = H.skin_defs() + body
        body = body if fn is bunny_one_lop else H.mirror_with_ids(body)
        H.put("ear", f"ear{i:02d}", body)
        out.append((f"ear/ear{i:02d}", tint))
    return out
