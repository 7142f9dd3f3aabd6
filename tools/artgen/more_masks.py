"""More masks and face pieces, drawn on the head's landmarks like the first ones in head.py:
eyes around y 360..445, the nose at (360, 458), the mouth at (360, 500), the chin at y 546.

A piece that lies on the mouth is drawn to cover it whole, so no mouth line shows through.
"""
import common as C
from common import OUTLINE
from head import (BASE, LIGHT, SHADE, SHADE2, WHITE, circle, ellipse, heart_d, holes, path, round_star_d,
                  stroke, with_holes)


def loops():
    """Ear loops of a face mask, drawn behind it."""
    return (stroke("M 232 452 Q 222 440 226 422", 4, OUTLINE) + stroke("M 488 452 Q 498 440 494 422", 4, OUTLINE)
            + stroke("M 236 514 Q 226 500 228 482", 4, OUTLINE) + stroke("M 484 514 Q 494 500 492 482", 4, OUTLINE))


def mask_pointed():
    # a folded filter mask with a seam down the middle, standing out like a beak
    d = "M 232 448 Q 300 424 360 420 Q 420 424 488 448 L 482 506 Q 430 548 360 562 Q 290 548 238 506 Z"
    return (loops() + path(d, BASE) + path("M 360 420 L 360 562 Q 420 548 482 506 L 488 448 Q 420 424 360 420 Z", LIGHT, 0, None)
            + stroke("M 360 422 L 360 560", 3.5, OUTLINE) + stroke("M 248 462 Q 300 446 350 444", 3, WHITE)
            + circle(452, 470, 7, WHITE, 3) + path(d, "none"))


def mask_clown_nose():
    return (ellipse(360, 462, 24, 22, BASE, 4.5) + ellipse(352, 454, 8, 5, WHITE, 0, None, 'opacity="0.9"')
            + circle(368, 472, 3, WHITE, 0, None, 'opacity="0.6"'))


def mask_pig_nose():
    return (ellipse(360, 464, 30, 21, BASE, 4.5) + ellipse(360, 462, 24, 15, LIGHT, 0, None)
            + ellipse(349, 464, 5, 8, OUTLINE, 0, None) + ellipse(371, 464, 5, 8, OUTLINE, 0, None)
            + stroke("M 342 452 Q 350 448 358 449", 3, WHITE))


def mask_dog_nose():
    nose = path("M 336 452 Q 360 440 384 452 Q 384 470 360 478 Q 336 470 336 452 Z", OUTLINE, 0, None)
    shine = ellipse(352, 452, 8, 4, WHITE, 0, None, 'opacity="0.8"')
    spots = "".join(circle(x, y, 2.6, OUTLINE, 0, None) for x, y in [(320, 470), (312, 482), (326, 484), (400, 470), (408, 482), (394, 484)])
    return stroke("M 360 478 L 360 490", 4, OUTLINE) + nose + shine + spots


def mask_bunny_nose():
    whiskers = "".join(stroke(f"M {a} {b} Q {c} {d_} {e} {f_}", 3, OUTLINE) for a, b, c, d_, e, f_ in
                       [(330, 462, 300, 452, 262, 450), (330, 470, 300, 470, 262, 474)])
    nose = path("M 348 456 Q 360 450 372 456 Q 370 466 360 470 Q 350 466 348 456 Z", BASE, 3.5)
    return whiskers + C.mirror(whiskers) + nose + circle(356, 456, 2.2, WHITE, 0, None)


def mask_bandana():
    # a folded triangle of cloth tied behind the head, the point hanging below the chin
    d = "M 214 436 Q 360 420 506 436 Q 500 500 458 540 Q 412 580 360 600 Q 308 580 262 540 Q 220 500 214 436 Z"
    dots = "".join(circle(x, y, 4, WHITE, 2, OUTLINE) for x, y in [(282, 470), (330, 496), (390, 496), (438, 470),
                                                                    (306, 536), (360, 548), (414, 536), (360, 468)])
    return (path("M 214 440 Q 200 452 204 470 L 220 460 Z", LIGHT, 4) + path(d, BASE) + dots
            + stroke("M 228 448 Q 360 434 492 448", 3, SHADE2) + stroke("M 290 520 Q 330 548 360 580", 3, SHADE2))


def mask_visor():
    # a glassy band across the eyes that the eyes show through
    d = "M 214 372 Q 360 336 506 372 L 500 432 Q 360 458 220 432 Z"
    return (path(d, WHITE, 0, None, 'opacity="0.35"') + path(d, "none", 5)
            + path("M 222 380 Q 360 346 498 380 L 497 392 Q 360 358 223 392 Z", WHITE, 0, None, 'opacity="0.9"')
            + stroke("M 440 414 L 470 408", 4, WHITE) + path("M 206 386 L 214 372 L 220 432 L 210 424 Z", BASE, 4)
            + path("M 514 386 L 506 372 L 500 432 L 510 424 Z", BASE, 4))


def mask_sleep():
    d = ("M 360 388 C 330 358 250 352 226 372 C 208 392 214 430 238 442 C 270 458 330 446 360 426 "
         "C 390 446 450 458 482 442 C 506 430 512 392 494 372 C 470 352 390 358 360 388 Z")
    lids = "".join(stroke(f"M {x - 30} 404 Q {x} 424 {x + 30} 404", 4, OUTLINE) for x in (292, 428))
    lashes = "".join(stroke(f"M {x} {y} l {dx} 9", 3, OUTLINE) for x, y, dx in
                     [(272, 412, -4), (292, 417, 0), (312, 412, 4), (408, 412, -4), (428, 417, 0), (448, 412, 4)])
    return (stroke("M 226 380 Q 214 370 200 372", 5, OUTLINE) + stroke("M 494 380 Q 506 370 520 372", 5, OUTLINE)
            + path(d, BASE) + lids + lashes + stroke("M 236 376 Q 270 362 320 370", 3, WHITE)
            + path(heart_d(360, 400, 7), WHITE, 2.5))


def mask_cat_eye():
    # masquerade with swept-up points and a feather at one side
    d = ("M 360 392 C 390 370 440 362 474 372 L 512 330 C 510 380 500 414 476 432 C 450 450 400 446 372 426 "
         "Q 360 418 348 426 C 320 446 270 450 244 432 C 220 414 210 380 208 330 L 246 372 C 280 362 330 370 360 392 Z")
    h = holes((298, 404, 42, 27), (422, 404, 42, 27))
    feather = (path("M 500 344 C 512 320 520 290 516 262 C 502 282 492 310 494 340 Z", LIGHT, 4)
               + stroke("M 497 340 Q 506 300 515 268", 2.5, SHADE2)
               + "".join(stroke(f"M {x} {y} l 9 -8", 2, SHADE2) for x, y in [(500, 322), (503, 304), (507, 286)]))
    gems = circle(360, 404, 6, WHITE, 3) + circle(236, 372, 4, WHITE, 2.5) + circle(484, 372, 4, WHITE, 2.5)
    return feather + with_holes(d, h) + gems + stroke("M 222 352 Q 240 376 270 372", 3, WHITE)


def mask_star_eyes():
    h = holes((295, 402, 28, 24), (425, 402, 28, 24))
    stars = round_star_d(295, 404, 64, 34, 5, -90) + " " + round_star_d(425, 404, 64, 34, 5, -90)
    bridge = path("M 344 396 Q 360 386 376 396 L 376 410 Q 360 402 344 410 Z", BASE, 4)
    return bridge + with_holes(stars, h, BASE, 4.5) + circle(268, 368, 4, WHITE, 0, None) + circle(398, 368, 4, WHITE, 0, None)


def mask_heart_stickers():
    one = (path(heart_d(262, 468, 17), BASE, 3.5) + stroke("M 252 460 Q 254 454 260 454", 2.5, WHITE)
           + path(heart_d(290, 494, 8), WHITE, 2.5))
    return one + C.mirror(one)


def mask_whisker_paint():
    one = "".join(stroke(f"M {a} {b} Q {c} {d_} {e} {f_}", 6, BASE) for a, b, c, d_, e, f_ in
                  [(296, 458, 266, 450, 232, 452), (298, 472, 266, 472, 232, 478), (300, 486, 270, 492, 240, 504)])
    return one + C.mirror(one) + path("M 350 452 Q 360 448 370 452 Q 368 460 360 464 Q 352 460 350 452 Z", BASE, 0, None)


def mask_tiger_paint():
    one = "".join(path(d, BASE, 0, None) for d in [
        "M 200 420 Q 230 424 262 440 Q 232 440 202 436 Z", "M 204 458 Q 236 458 270 470 Q 236 474 208 472 Z",
        "M 218 494 Q 244 490 272 496 Q 246 504 224 506 Z", "M 300 330 Q 310 350 312 370 Q 300 352 292 334 Z"])
    nose = path("M 344 450 Q 360 444 376 450 Q 374 462 360 468 Q 346 462 344 450 Z", BASE, 0, None)
    return one + C.mirror(one) + nose + path("M 346 338 Q 360 356 374 338 Q 366 366 360 374 Q 354 366 346 338 Z", BASE, 0, None)


def mask_moustache():
    # a curly moustache under the nose; it leaves the lips below it free
    d = ("M 360 474 C 344 464 322 466 308 476 C 296 484 284 484 278 474 C 272 488 290 498 308 494 "
         "C 328 490 346 484 360 482 C 374 484 392 490 412 494 C 430 498 448 488 442 474 "
         "C 436 484 424 484 412 476 C 398 466 376 464 360 474 Z")
    return path(d, BASE, 4) + stroke("M 322 474 Q 340 470 354 476", 2.5, WHITE)


def mask_duck_bill():
    d = "M 300 468 C 300 446 420 446 420 468 C 446 474 452 500 436 514 C 410 532 310 532 284 514 C 268 500 274 474 300 468 Z"
    return (path(d, BASE) + stroke("M 284 504 Q 360 520 436 504", 4, OUTLINE)
            + ellipse(344, 468, 4, 2.5, OUTLINE, 0, None) + ellipse(376, 468, 4, 2.5, OUTLINE, 0, None)
            + stroke("M 306 476 Q 330 466 352 466", 3, WHITE))


def mask_ski_goggles():
    d = "M 226 376 C 250 340 470 340 494 376 C 508 400 498 436 470 440 Q 420 446 380 432 Q 360 424 340 432 Q 300 446 250 440 C 222 436 212 400 226 376 Z"
    lens = "M 238 380 C 260 352 460 352 482 380 C 492 398 486 426 466 428 Q 420 432 382 420 Q 360 412 338 420 Q 300 432 254 428 C 234 426 228 398 238 380 Z"
    return (stroke("M 226 392 L 200 390", 10, OUTLINE) + stroke("M 494 392 L 520 390", 10, OUTLINE)
            + with_holes(d, " " + lens) + path(lens, WHITE, 3, OUTLINE, 'fill-opacity="0.3"')
            + path("M 250 380 C 270 362 320 358 350 362 Q 300 370 262 392 Z", WHITE, 0, None, 'opacity="0.9"'))


def mask_veil():
    # a light veil hanging from under the eyes, with a beaded edge
    d = "M 222 440 Q 360 424 498 440 L 486 520 Q 420 566 360 572 Q 300 566 234 520 Z"
    beads = "".join(circle(x, y, 3.5, WHITE, 2, OUTLINE) for x, y in
                    [(240, 526), (270, 546), (302, 560), (332, 568), (360, 572), (388, 568), (418, 560), (450, 546), (480, 526)])
    return (path(d, WHITE, 0, None, 'opacity="0.55"') + path(d, "none", 4)
            + stroke("M 224 446 Q 360 430 496 446", 6, BASE) + stroke("M 224 446 Q 360 430 496 446", 2, OUTLINE, 'opacity="0.4"')
            + "".join(stroke(f"M {x} 450 Q {x + (x - 360) * 0.1} 500 {x + (x - 360) * 0.08} 550", 2.5, SHADE2) for x in (290, 330, 390, 430))
            + beads)


def mask_opera():
    # a smooth half mask over the right side of the face (as seen)
    d = ("M 360 320 C 420 314 500 330 520 380 C 532 420 520 470 500 500 Q 470 520 440 512 "
         "Q 410 500 390 478 Q 372 460 364 430 Q 356 380 360 320 Z")
    return with_holes(d, holes((428, 404, 40, 26))) + stroke("M 468 338 Q 500 352 512 384", 3, WHITE) + stroke("M 388 470 Q 410 492 440 500", 3, SHADE2)


def mask_bird():
    # a feathered eye mask with a hooked beak over the nose
    d = ("M 360 380 C 396 360 460 350 500 366 C 514 390 504 420 480 434 C 450 450 404 446 380 428 "
         "L 360 424 L 340 428 C 316 446 270 450 240 434 C 216 420 206 390 220 366 C 260 350 324 360 360 380 Z")
    h = holes((296, 402, 40, 26), (424, 402, 40, 26))
    beak = path("M 340 420 Q 360 404 380 420 Q 384 456 364 486 Q 360 490 358 484 Q 350 456 340 420 Z", LIGHT, 4)
    tufts = "".join(path(f"M {x} 370 Q {x + dx} 340 {x + dx * 1.6} 328 Q {x + dx * 0.6} 352 {x + dx * 0.3} 372 Z", BASE, 3.5)
                    for x, dx in ((236, -10), (258, -6), (484, 10), (462, 6)))
    return tufts + with_holes(d, h) + beak + stroke("M 352 432 Q 358 458 362 478", 2.5, SHADE2)


def mask_eye_black():
    one = path("M 256 446 Q 292 438 328 446 L 326 458 Q 292 452 258 460 Z", BASE, 0, None)
    return one + C.mirror(one)


def mask_panda():
    # dark patches around the eyes; the eyes themselves show through
    h = holes((296, 402, 48, 38))
    patch = (f'<path d="M 248 364 C 282 340 340 356 350 392 C 360 432 334 462 296 460 C 254 458 222 420 230 388 '
             f'C 232 376 240 370 248 364 Z{h}" fill="{BASE}" fill-rule="evenodd"/>')
    return patch + C.mirror(patch) + path("M 346 452 Q 360 444 374 452 Q 372 462 360 468 Q 348 462 346 452 Z", BASE, 3.5)


def mask_pirate_patch():
    strap = stroke("M 212 350 Q 300 330 390 360 Q 470 388 528 430", 5, OUTLINE) + stroke("M 212 350 Q 300 330 390 360", 2, SHADE, 'opacity="0.6"')
    patch = path("M 380 376 Q 420 362 466 376 Q 480 410 456 436 Q 424 454 396 436 Q 374 410 380 376 Z", BASE, 4.5)
    return strap + patch + stroke("M 392 384 Q 420 374 452 382", 3, WHITE) + path(round_star_d(424, 408, 10, 4.5), LIGHT, 2.5)


def mask_diving():
    frame = "M 236 370 C 260 346 460 346 484 370 C 500 394 494 440 466 452 Q 420 470 390 470 L 360 492 L 330 470 Q 300 470 254 452 C 226 440 220 394 236 370 Z"
    glass = "M 250 376 C 272 358 448 358 470 376 C 482 396 478 432 456 440 Q 420 454 392 456 L 360 478 L 328 456 Q 300 454 264 440 C 242 432 238 396 250 376 Z"
    tube = (path("M 500 300 L 514 300 L 514 470 Q 514 500 484 504 L 470 504 L 470 490 L 484 490 Q 500 490 500 470 Z", LIGHT, 4)
            + path("M 496 290 L 518 290 L 518 304 L 496 304 Z", BASE, 3.5))
    return (stroke("M 236 390 L 204 386", 9, OUTLINE) + tube + with_holes(frame, " " + glass)
            + path(glass, WHITE, 3, OUTLINE, 'fill-opacity="0.28"') + stroke("M 262 386 Q 290 368 330 368", 4, WHITE))


def mask_scarf():
    # a knitted scarf pulled up over the mouth, its knot at one side
    d = "M 206 470 Q 360 446 514 470 L 514 540 Q 360 580 206 540 Z"
    ribs = "".join(stroke(f"M {x} {466 - abs(x - 360) * -0.04 + 4} L {x} {554 + (10 if abs(x - 360) < 100 else 0)}", 3, SHADE2)
                   for x in range(236, 500, 24))
    knot = path("M 478 520 Q 510 510 530 530 Q 530 560 504 566 Q 478 560 478 520 Z", LIGHT, 4)
    tail = path("M 500 560 Q 520 600 512 650 L 540 646 Q 546 600 524 556 Z", BASE, 4)
    return path(d, BASE) + ribs + stroke("M 206 490 Q 360 466 514 490", 3, SHADE2) + path(d, "none") + tail + knot


ITEMS = [(mask_pointed, "#F2F2F2"), (mask_clown_nose, "#E8505A"), (mask_pig_nose, "#F7B5C4"),
         (mask_dog_nose, "#FFFFFF"), (mask_bunny_nose, "#F7A8C4"), (mask_bandana, "#D9545F"),
         (mask_visor, "#8FD3F4"), (mask_sleep, "#B7A3E8"), (mask_cat_eye, "#3E3A4A"),
         (mask_star_eyes, "#FFD35A"), (mask_heart_stickers, "#FF8FB0"), (mask_whisker_paint, "#5A4A5A"),
         (mask_tiger_paint, "#F08A3C"), (mask_moustache, "#6A4634"), (mask_duck_bill, "#F7C948"),
         (mask_ski_goggles, "#5FA8E0"), (mask_veil, "#F2B8D0"), (mask_opera, "#FFFFFF"),
         (mask_bird, "#7FC8A8"), (mask_eye_black, "#3B3440"), (mask_panda, "#4A4452"),
         (mask_pirate_patch, "#3B3440"), (mask_diving, "#F4C04E"), (mask_scarf, "#9CC3E6")]
