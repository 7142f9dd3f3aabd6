"""Playful hats added after the first thirteen: costume and party pieces, crowns and wreaths.

The same fit as the everyday hats: level and centred, a crown wide enough to cover the hair's
crown and round ears; the small pieces (a wreath, a little crown) sit on the hair like a tiara.
"""
import math

from common import CX, OUTLINE
from head import (BASE, LIGHT, SHADE, SHADE2, WHITE, band_d, both, circle, ellipse, g, heart_d, path,
                  round_star_d, stroke, sym_path)


def hat_chef():
    puff = ("M 240 220 C 196 200 190 130 240 116 C 250 70 320 56 350 86 C 380 50 460 60 470 110 "
            "C 530 112 536 196 480 220 Z")
    band = path("M 236 196 Q 360 214 484 196 L 486 250 Q 360 270 234 250 Z", LIGHT)
    pleats = "".join(stroke(f"M {x} {200 + 16 * (1 - ((x - 360) / 124) ** 2)} l 0 {46}", 3, SHADE) for x in range(262, 470, 28))
    folds = stroke("M 300 120 Q 310 160 300 200", 3, SHADE) + stroke("M 410 110 Q 420 160 412 200", 3, SHADE)
    return path(puff, WHITE) + folds + band + pleats


def hat_pirate():
    d = ("M 150 210 C 200 226 218 170 228 128 C 246 94 316 86 360 86 C 404 86 474 94 492 128 "
         "C 502 170 520 226 570 210 C 560 250 500 272 360 272 C 220 272 160 250 150 210 Z")
    trim = stroke("M 160 222 C 220 252 280 226 300 200 Q 360 176 420 200 C 440 226 500 252 560 222", 4, WHITE)
    skull = (ellipse(360, 204, 20, 18, WHITE, 3.5) + circle(352, 204, 4.5, OUTLINE, 0, None) + circle(368, 204, 4.5, OUTLINE, 0, None)
             + path("M 350 218 L 370 218 L 368 230 L 352 230 Z", WHITE, 3))
    bones = stroke("M 326 236 L 394 252 M 394 236 L 326 252", 6, OUTLINE) + stroke("M 326 236 L 394 252 M 394 236 L 326 252", 3, WHITE)
    return path(d, BASE) + trim + bones + skull


def hat_jester():
    cap = path(band_d(214, 258, 176, 544, 26), LIGHT)
    horns = (path("M 190 222 C 160 170 130 140 150 96 C 200 120 250 160 300 206 Z", BASE)
             + path("M 300 206 C 310 140 330 90 360 60 C 390 90 410 140 420 206 Z", SHADE)
             + path("M 530 222 C 560 170 590 140 570 96 C 520 120 470 160 420 206 Z", BASE))
    bells = circle(150, 92, 14, WHITE, 4) + circle(360, 54, 14, WHITE, 4) + circle(570, 92, 14, WHITE, 4)
    diamonds = "".join(path(f"M {x} 226 L {x + 10} 238 L {x} 250 L {x - 10} 238 Z", WHITE, 3) for x in (250, 310, 410, 470))
    crown = path(sym_path((360, 124), [("C", (450, 122), (530, 150), (540, 236)), ("L", (360, 246))]), SHADE2)
    return crown + horns + bells + cap + diamonds + circle(360, 240, 8, WHITE, 3)


def hat_viking():
    horn = path("M 206 206 C 170 200 140 170 136 120 C 150 148 180 160 214 164 Z", WHITE, 4)
    dome = sym_path((360, 106), [("C", (464, 104), (540, 140), (542, 236)), ("L", (360, 246))])
    band = path(band_d(216, 252, 176, 544, 28), SHADE2)
    rivets = "".join(circle(x, 236 + 26 * (1 - ((x - 360) / 184) ** 2), 5, WHITE, 3) for x in range(210, 520, 50))
    ridge = path("M 348 106 L 372 106 L 374 232 L 346 232 Z", LIGHT, 4)
    return both(horn) + path(dome, BASE) + ridge + band + rivets + stroke("M 240 170 Q 260 132 310 118", 3, WHITE)


def hat_propeller():
    dome = sym_path((360, 112), [("C", (460, 110), (540, 146), (544, 236)), ("L", (360, 248))])
    panels = stroke("M 360 112 L 360 240", 3, OUTLINE) + stroke("M 300 124 Q 262 170 256 238", 3, OUTLINE) + stroke("M 420 124 Q 458 170 464 238", 3, OUTLINE)
    fill2 = path("M 300 124 Q 262 170 256 238 L 360 248 L 360 112 Q 326 114 300 124 Z", SHADE, 0, None)
    fill3 = path("M 420 124 Q 458 170 464 238 L 544 236 C 540 170 500 130 420 124 Z", SHADE, 0, None)
    brim = path(band_d(222, 246, 176, 544, 26), LIGHT, 4)
    prop = (stroke("M 360 112 L 360 86", 4, OUTLINE) + path("M 360 84 C 320 68 290 76 296 86 C 302 96 330 92 360 84 Z", WHITE, 3.5)
            + path("M 360 84 C 400 100 430 92 424 82 C 418 72 390 76 360 84 Z", WHITE, 3.5) + circle(360, 84, 6, SHADE2, 3))
    return path(dome, BASE) + fill2 + fill3 + panels + path(dome, "none") + brim + prop


def hat_mortarboard():
    cap = sym_path((360, 160), [("C", (440, 160), (500, 180), (504, 238)), ("L", (360, 250))])
    board = path("M 360 96 L 560 142 L 360 190 L 160 142 Z", BASE)
    tassel = (stroke("M 360 142 Q 460 150 512 168", 4, OUTLINE) + stroke("M 512 168 L 512 226", 4, OUTLINE)
              + path("M 502 222 L 522 222 L 528 262 L 496 262 Z", WHITE, 3.5))
    return path(cap, SHADE2) + board + circle(360, 142, 7, WHITE, 3) + tassel


def hat_santa():
    body = ("M 190 230 C 200 160 250 110 330 100 C 400 92 470 110 500 160 C 520 190 540 210 560 250 "
            "C 540 230 520 210 500 214 L 530 230 Q 360 256 190 230 Z")
    flop = path("M 420 100 C 480 80 540 90 566 140 C 580 170 580 210 570 240 C 556 200 540 170 500 150 Z", BASE)
    fur = path("M 172 236 C 160 210 200 196 360 196 C 520 196 560 210 548 236 C 560 268 520 276 360 272 C 200 276 160 268 172 236 Z", WHITE)
    tufts = "".join(stroke(f"M {x} 232 q 8 -8 16 0", 3, SHADE) for x in range(200, 520, 36))
    return path(body, BASE) + flop + fur + tufts + circle(572, 246, 22, WHITE, 4)


def hat_bear():
    ear = circle(230, 150, 38, BASE) + circle(230, 150, 20, LIGHT, 3)
    dome = sym_path((360, 106), [("C", (466, 104), (548, 140), (550, 244)), ("L", (360, 262))])
    band = path(band_d(222, 262, 168, 552, 30), LIGHT)
    face = (ellipse(320, 160, 6, 7, OUTLINE, 0, None) + ellipse(400, 160, 6, 7, OUTLINE, 0, None)
            + ellipse(360, 186, 22, 15, WHITE, 3.5) + ellipse(360, 180, 8, 5, OUTLINE, 0, None))
    return both(ear) + path(dome, BASE) + face + band


def hat_mushroom():
    d = "M 150 250 C 140 160 240 92 360 92 C 480 92 580 160 570 250 C 520 270 440 264 360 264 C 280 264 200 270 150 250 Z"
    gills = path("M 170 246 Q 360 222 550 246 Q 470 266 360 266 Q 250 266 170 246 Z", LIGHT, 4)
    spots = "".join(ellipse(x, y, rx, ry, WHITE, 3.5) for x, y, rx, ry in
                    [(360, 130, 26, 18), (260, 170, 22, 18), (460, 170, 22, 18), (200, 222, 14, 12), (520, 222, 14, 12), (340, 200, 16, 12), (420, 216, 12, 9)])
    return path(d, BASE) + spots + gills


def hat_king():
    cap = path("M 262 200 C 250 140 290 104 360 104 C 430 104 470 140 458 200 Z", SHADE2)
    arches = (stroke("M 270 196 C 280 130 330 110 360 110 C 390 110 440 130 450 196", 7, OUTLINE)
              + stroke("M 270 196 C 280 130 330 110 360 110 C 390 110 440 130 450 196", 4, WHITE)
              + stroke("M 360 112 L 360 196", 7, OUTLINE) + stroke("M 360 112 L 360 196", 4, WHITE))
    rim = path("M 248 190 L 262 140 L 300 178 L 330 126 L 360 168 L 390 126 L 420 178 L 458 140 L 472 190 Z", BASE, 4)
    fur = path("M 236 196 Q 360 218 484 196 Q 494 222 480 242 Q 360 262 240 242 Q 226 222 236 196 Z", WHITE)
    spots = "".join(path(f"M {x} {y} l 4 8 l -4 4 l -4 -4 Z", OUTLINE, 0, None) for x, y in [(270, 216), (320, 226), (400, 226), (450, 216)])
    orb = circle(360, 94, 14, BASE, 4) + stroke("M 360 74 L 360 84 M 354 78 L 366 78", 3.5, OUTLINE)
    gems = circle(330, 164, 6, WHITE, 3) + circle(390, 164, 6, WHITE, 3) + path("M 360 144 L 368 154 L 360 164 L 352 154 Z", WHITE, 3)
    return cap + arches + rim + gems + orb + fur + spots


def hat_laurel():
    out = ""
    for side in (-1, 1):
        for i in range(8):
            a = math.radians(200 + 70 * i / 7) if side < 0 else math.radians(340 - 70 * i / 7)
            x, y = CX + 170 * math.cos(a), 300 + 110 * math.sin(a)
            ang = math.degrees(a) + (90 if side > 0 else -90)
            leaf = "M 0 0 C 10 -10 30 -12 40 0 C 30 12 10 10 0 0 Z"
            out += g(path(leaf, BASE, 3.5) + stroke("M 4 0 L 34 0", 2.5, SHADE2), f"translate({x:.1f} {y:.1f}) rotate({ang:.1f})")
    stem = stroke("M 194 262 Q 360 136 526 262", 5, SHADE2)
    return stem + out + circle(360, 190, 9, WHITE, 3.5)


def hat_tall_tophat():
    brim = "M 220 232 C 214 206 290 200 360 200 C 430 200 506 206 500 232 C 494 256 430 262 360 262 C 290 262 226 256 220 232 Z"
    crown = "M 268 224 L 262 64 Q 360 50 458 64 L 452 224 Q 360 244 268 224 Z"
    top = path("M 262 64 Q 360 50 458 64 Q 360 80 262 64 Z", LIGHT, 4)
    band = path("M 266 186 Q 360 202 454 186 L 453 222 Q 360 242 267 222 Z", SHADE2)
    return (path(brim, LIGHT) + path(crown, BASE) + top + band + stroke("M 292 200 L 288 84", 3, WHITE)
            + path(heart_d(420, 204, 10), WHITE, 3))


def hat_maid():
    frill = ""
    for i in range(9):
        t = i / 8
        x = 226 + 268 * t
        y = 210 - 40 * math.sin(math.pi * t)
        frill += circle(x, y, 22, WHITE, 3.5)
    band = path("M 210 226 Q 360 150 510 226 L 506 242 Q 360 170 214 242 Z", LIGHT, 3.5)
    bow = (path("M 360 176 C 330 150 300 160 306 180 C 312 198 340 194 360 176 Z", BASE, 3.5)
           + path("M 360 176 C 390 150 420 160 414 180 C 408 198 380 194 360 176 Z", BASE, 3.5) + circle(360, 176, 8, BASE, 3.5))
    return frill + band + bow


def hat_headwrap():
    d = ("M 178 262 C 160 190 210 118 300 104 C 340 98 380 98 420 104 C 510 118 560 190 542 262 "
         "Q 360 226 178 262 Z")
    folds = (stroke("M 200 230 C 250 170 320 150 380 150", 3, SHADE2) + stroke("M 520 230 C 470 170 400 150 340 150", 3, SHADE2)
             + stroke("M 196 258 C 260 210 330 196 360 196", 3, SHADE2) + stroke("M 524 258 C 460 210 390 196 360 196", 3, SHADE2))
    knot = (path("M 330 130 C 320 96 340 78 360 82 C 380 78 400 96 390 130 C 380 146 340 146 330 130 Z", LIGHT, 4)
            + stroke("M 344 96 Q 360 110 376 96", 3, SHADE2))
    return path(d, BASE) + folds + knot + path(round_star_d(300, 214, 6, 2.6), WHITE, 0, None)


ITEMS = [(hat_chef, "#FFFFFF"), (hat_pirate, "#3E3A48"), (hat_jester, "#B86ACF"), (hat_viking, "#A8A4AC"),
         (hat_propeller, "#F4C04E"), (hat_mortarboard, "#3B3440"), (hat_santa, "#E04A5A"), (hat_bear, "#B98558"),
         (hat_mushroom, "#E8505E"), (hat_king, "#F5C542"), (hat_laurel, "#8CCB6E"), (hat_tall_tophat, "#5E5672"),
         (hat_maid, "#FFFFFF"), (hat_headwrap, "#F09A52")]
