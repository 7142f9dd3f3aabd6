"""Everyday hats added after the first thirteen: caps, brimmed hats, knits, a scarf, a helmet.

Each sits level and centred on the head. A hat with a crown covers the hair's crown (up to y 150
over the widest back hair) from one side of the head to the other, and with it the round animal
ears on the head's top; tall pointed ears stand clear of it.
"""
from head import BASE, LIGHT, SHADE, SHADE2, WHITE, band_d, both, circle, path, round_star_d, stroke, sym_path


def dome(top=100, side=(540, 240), bulge=(462, 538), end_y=250):
    """A crown over the head: from the top centre down to the side, closed along the band."""
    return sym_path((360, top), [("C", (bulge[0], top - 2), (bulge[1], top + 32), side), ("L", (360, end_y))])


def hat_cap_back():
    crown = dome(104)
    opening = path("M 316 250 Q 316 206 360 204 Q 404 206 404 250 Q 360 262 316 250 Z", "#fbfbfb", 4)
    strap = path("M 322 230 L 398 230 L 398 242 L 322 242 Z", SHADE, 3.5) + circle(380, 236, 4, WHITE, 2.5)
    band = path(band_d(226, 254, 184, 536, 22), LIGHT)
    return (path(crown, BASE) + stroke("M 300 120 Q 270 170 262 236", 3, SHADE2) + stroke("M 420 120 Q 450 170 458 236", 3, SHADE2)
            + band + opening + strap + circle(360, 108, 9, BASE, 4))


def hat_cowboy():
    brim = ("M 130 200 C 150 250 230 262 360 262 C 490 262 570 250 590 200 C 600 236 560 292 360 296 "
            "C 160 292 120 236 130 200 Z")
    crown = ("M 224 236 C 216 160 226 108 282 96 C 320 90 340 116 360 116 C 380 116 400 90 438 96 "
             "C 494 108 504 160 496 236 Q 360 256 224 236 Z")
    band = path("M 224 204 Q 360 222 496 204 L 496 234 Q 360 254 224 234 Z", SHADE2)
    back = path("M 140 214 C 166 160 270 148 360 148 C 450 148 554 160 580 214 L 560 250 L 160 250 Z", SHADE)
    return (back + path(brim, LIGHT) + path(crown, BASE) + band + stroke("M 360 122 Q 356 150 360 190", 3, SHADE2)
            + stroke("M 150 232 Q 360 300 570 232", 3, SHADE2) + path(round_star_d(360, 220, 9, 4), WHITE, 3))


def hat_fedora():
    brim = "M 164 232 C 200 210 280 204 360 204 C 440 204 520 210 556 232 C 560 262 480 276 360 276 C 240 276 160 262 164 232 Z"
    crown = ("M 262 226 C 256 160 270 112 320 100 Q 360 118 400 100 C 450 112 464 160 458 226 Q 360 244 262 226 Z")
    band = path("M 262 198 Q 360 214 458 198 L 460 226 Q 360 244 260 226 Z", SHADE2)
    feather = path("M 442 206 C 470 170 500 150 520 150 C 500 170 480 196 452 214 Z", WHITE, 3.5)
    return (path(brim, LIGHT) + path(crown, BASE) + stroke("M 360 120 Q 350 150 358 190", 3, SHADE2)
            + band + feather + stroke("M 180 240 Q 360 288 540 240", 3, SHADE))


def hat_bowler():
    brim = "M 196 240 C 190 216 260 214 360 214 C 460 214 530 216 524 240 C 516 266 440 272 360 272 C 280 272 204 266 196 240 Z"
    crown = "M 238 232 C 232 140 290 100 360 100 C 430 100 488 140 482 232 Q 360 252 238 232 Z"
    band = path("M 240 206 Q 360 224 480 206 L 482 232 Q 360 252 238 232 Z", SHADE2)
    return (path(brim, LIGHT) + path(crown, BASE) + band + stroke("M 272 170 Q 290 126 340 112", 3, WHITE)
            + stroke("M 206 252 Q 360 286 514 252", 3, SHADE))


def hat_boater():
    brim = "M 140 236 C 140 212 250 200 360 200 C 470 200 580 212 580 236 C 580 262 470 274 360 274 C 250 274 140 262 140 236 Z"
    crown = "M 250 228 L 252 134 Q 360 116 468 134 L 470 228 Q 360 246 250 228 Z"
    top = path("M 252 134 Q 360 116 468 134 Q 360 152 252 134 Z", LIGHT, 4)
    band = path("M 251 192 Q 360 208 469 192 L 470 228 Q 360 246 250 228 Z", SHADE2)
    stripe = stroke("M 252 210 Q 360 226 468 210", 4, WHITE)
    weave = "".join(stroke(f"M {x} 212 Q {x + 6} 240 {x + 4} 266", 2.5, SHADE) for x in range(170, 560, 36))
    return path(brim, LIGHT) + weave + path(crown, BASE) + top + band + stripe


def hat_flat_cap():
    crown = ("M 190 236 C 174 160 236 104 360 102 C 480 100 552 140 548 210 C 548 236 520 248 490 248 "
             "Q 360 262 230 250 C 208 248 194 244 190 236 Z")
    bill = "M 214 240 Q 360 222 506 240 Q 516 262 490 272 Q 360 294 230 272 Q 206 262 214 240 Z"
    return (path(crown, BASE) + stroke("M 214 200 C 260 160 330 146 420 150", 3, SHADE2)
            + stroke("M 300 130 Q 340 180 344 236", 3, SHADE2) + path(bill, LIGHT) + circle(392, 118, 9, BASE, 4))


def hat_slouch():
    # the knit slumps over to one side and hangs down behind the head's right
    d = ("M 172 238 C 168 150 230 100 330 94 C 440 88 540 104 584 160 C 610 196 600 250 572 262 "
         "C 560 248 552 236 548 238 Q 360 264 172 238 Z")
    ribs = "".join(stroke(f"M {x} {124 + abs(x - 360) * 0.2} Q {x + (x - 360) * 0.1 + 20} 180 {x + (x - 360) * 0.08} 228", 3, SHADE2)
                   for x in (260, 320, 380, 440))
    fold = stroke("M 480 112 C 540 130 580 180 568 246", 3, SHADE2)
    band = path(band_d(220, 262, 168, 552, 30), LIGHT)
    knit = "".join(stroke(f"M {x} {224 + 30 * (1 - ((x - 360) / 194) ** 2)} l 0 34", 3, SHADE2) for x in range(186, 540, 16))
    return path(d, BASE) + ribs + fold + band + knit


def hat_trapper():
    flap = path("M 172 230 C 164 300 168 380 182 430 Q 200 448 222 430 C 226 360 230 300 238 240 Z", LIGHT)
    fur_flap = path("M 176 300 C 172 350 176 400 188 430 Q 202 440 216 430 C 214 390 214 340 218 300 Z", WHITE, 0, None)
    crown = dome(98, (544, 236))
    fur = path("M 170 226 C 200 190 280 178 360 178 C 440 178 520 190 550 226 C 560 254 540 270 520 266 "
               "Q 360 240 200 266 C 180 270 160 254 170 226 Z", WHITE)
    tufts = "".join(stroke(f"M {x} {200 + abs(x - 360) * 0.06} q 6 -10 14 -4", 3, SHADE) for x in range(200, 520, 32))
    return both(flap + fur_flap) + path(crown, BASE) + stroke("M 360 104 L 360 180", 3, SHADE2) + fur + tufts


def hat_visor():
    band = path(band_d(222, 246, 176, 544, 26), BASE)
    bill = "M 214 246 Q 360 228 506 246 Q 530 272 496 290 Q 360 318 224 290 Q 190 272 214 246 Z"
    return band + path(bill, LIGHT) + stroke("M 232 276 Q 360 300 488 276", 3, SHADE2) + path(round_star_d(360, 254, 10, 4.5), WHITE, 3)


def hat_bandana():
    cover = ("M 178 262 C 162 150 224 98 360 98 C 496 98 558 150 542 262 Q 454 240 360 240 Q 266 240 178 262 Z")
    hem = stroke("M 186 250 Q 360 220 534 250", 3, SHADE2, 'stroke-dasharray="7 7"')
    knot = (path("M 520 252 C 546 240 566 250 560 268 C 556 284 530 282 520 268 Z", LIGHT, 4)
            + path("M 552 272 C 572 290 580 316 566 330 L 548 300 Z", BASE, 4)
            + path("M 546 276 C 552 300 544 322 528 330 L 534 294 Z", BASE, 4))
    dots = "".join(circle(x, y, 4.5, WHITE, 0, None) for x, y in
                   [(260, 180), (320, 156), (400, 156), (460, 180), (300, 214), (360, 196), (420, 214), (230, 232), (490, 232)])
    return path(cover, BASE) + dots + hem + knot


def hat_cloche():
    d = ("M 186 300 C 160 172 214 96 360 96 C 506 96 560 172 534 300 C 520 280 470 262 360 262 "
         "C 250 262 200 280 186 300 Z")
    brim = path("M 186 300 C 200 276 260 258 360 258 C 460 258 520 276 534 300 C 540 316 524 318 510 306 "
                "C 470 284 420 278 360 278 C 300 278 250 284 210 306 C 196 318 180 316 186 300 Z", LIGHT, 4)
    band = path("M 196 246 Q 360 210 524 246 L 528 270 Q 360 236 192 270 Z", SHADE2, 4)
    petals_ = "".join(circle(464 + 14 * dx, 236 + 12 * dy, 11, WHITE, 3.5) for dx, dy in [(0, -1), (1, 0), (0, 1), (-1, 0)])
    return path(d, BASE) + band + brim + petals_ + circle(464, 236, 7, SHADE, 3) + stroke("M 236 190 Q 270 150 330 136", 3, WHITE)


def hat_peaked():
    top = "M 166 170 C 180 120 270 104 360 104 C 450 104 540 120 554 170 C 560 196 520 208 360 208 C 200 208 160 196 166 170 Z"
    band = path("M 236 196 Q 360 214 484 196 L 486 236 Q 360 256 234 236 Z", SHADE2)
    bill = "M 240 234 Q 360 252 480 234 Q 496 258 470 272 Q 360 292 250 272 Q 224 258 240 234 Z"
    badge = path("M 344 200 L 376 200 L 376 226 Q 360 236 344 226 Z", WHITE, 3.5) + path(round_star_d(360, 214, 8, 3.5), SHADE, 2.5)
    return (path("M 236 200 C 230 170 490 170 484 200 L 486 236 Q 360 256 234 236 Z", BASE) + path(top, BASE) + band
            + path(bill, SHADE) + stroke("M 262 262 Q 360 278 458 262", 3, WHITE) + badge + stroke("M 200 150 Q 300 124 420 128", 3, WHITE))


def hat_helmet():
    shell = sym_path((360, 96), [("C", (466, 94), (552, 140), (552, 246)), ("Q", (554, 268), (530, 270)),
                                 ("Q", (450, 252), (360, 252))])
    vents = "".join(path(f"M {x} {y} Q {x + 8} {y - 4} {x + 16} {y} L {x + 14} {y + 40} Q {x + 8} {y + 44} {x + 2} {y + 40} Z", SHADE2, 3)
                    for x, y in [(280, 130), (330, 116), (374, 116), (424, 130)])
    rim = path("M 170 240 Q 360 222 550 240 Q 556 262 530 270 Q 360 250 190 270 Q 164 262 170 240 Z", LIGHT, 4)
    peak = path("M 270 246 Q 360 238 450 246 Q 452 262 430 266 Q 360 256 290 266 Q 268 262 270 246 Z", SHADE, 3.5)
    return path(shell, BASE) + vents + stroke("M 208 210 C 220 160 260 126 320 110", 3, WHITE) + rim + peak


ITEMS = [(hat_cap_back, "#E0606E"), (hat_cowboy, "#C89A64"), (hat_fedora, "#6E6A7E"), (hat_bowler, "#4A4250"),
         (hat_boater, "#F2DDAA"), (hat_flat_cap, "#9A8A70"), (hat_slouch, "#B89AE8"), (hat_trapper, "#A87048"),
         (hat_visor, "#7FB8F0"), (hat_bandana, "#E85A5A"), (hat_cloche, "#D8A0B8"), (hat_peaked, "#3E4A6A"),
         (hat_helmet, "#86D8C0")]
