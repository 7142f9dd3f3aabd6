"""More backgrounds: plain and patterned ones, and rooms. Same rules as the first ones in
scenery.py: light to mid values with no outlines, details at the sides and the top, the floor line
near the figure's feet, and the middle kept calm where the figure stands.
"""
import math

from common import H, W
import more_backgrounds_out as out
from scenery import FLOOR_Y, circle, cloud, ellipse, heart_d, path, pine, poly, rect, sparkle_d, star_pts


def floor_glow(doc, col="#ffffff", op=0.35):
    doc.add(ellipse(360, 1215, 300, 40, col, op=op), ellipse(360, 1215, 190, 24, col, op=op * 0.8))


def bg_plain(doc, rnd):
    # a soft studio backdrop: one colour, lighter behind the figure
    doc.add(rect(0, 0, W, H, "#f3eef6"))
    doc.add(rect(0, 0, W, H, doc.rad([(0, "#ffffff", 0.9), (1, "#ffffff", 0)], 0.5, 0.45, 0.6)))
    doc.add(rect(0, FLOOR_Y - 40, W, H - FLOOR_Y + 40, doc.lin([(0, "#ebe3ef"), (1, "#ded3e6")])))
    doc.add(rect(0, FLOOR_Y - 40, W, H - FLOOR_Y + 40, doc.lin([(0, "#ffffff", 0.5), (0.4, "#ffffff", 0)])))
    floor_glow(doc, "#ffffff", 0.45)


def bg_studio(doc, rnd):
    # a paper sweep with two soft lamps either side
    doc.add(rect(0, 0, W, H, doc.lin([(0, "#dfe7ef"), (0.7, "#f4f7fa"), (1, "#e7edf3")])))
    for x, sgn in ((40, 1), (680, -1)):
        doc.add(rect(x + sgn * 60 - 60, 180, 120, 90, "#c4ccd6", 14), rect(x + sgn * 60 - 50, 190, 100, 70, "#ffffff", 10),
                circle(x + sgn * 60, 225, 110, "#ffffff", op=0.3),
                rect(x + sgn * 56 - 4, 270, 8, 890, "#c4ccd6"),
                path(f"M{x + sgn * 60} 1160 L{x + sgn * 20} 1200 M{x + sgn * 60} 1160 L{x + sgn * 100} 1200",
                     "none", "#c4ccd6", 6),
                path(f"M{x + sgn * 60} 270 L{x + sgn * 360} 1160 L{x + sgn * 160} 1170 Z", "#ffffff", op=0.18))
    doc.add(ellipse(360, 1200, 240, 30, "#c9d2dc", op=0.6))


def dotted(doc, base, dot, r, step, op=1.0):
    doc.add(rect(0, 0, W, H, base))
    for j, y in enumerate(range(0, H + step, step)):
        for x in range((j % 2) * step // 2, W + step, step):
            doc.add(circle(x, y, r, dot, op=op))


def bg_dots(doc, rnd):
    dotted(doc, "#ffe3ea", "#ffffff", 16, 80)
    doc.add(rect(0, 0, W, H, doc.rad([(0, "#ffffff", 0.5), (1, "#ffffff", 0)], 0.5, 0.5, 0.55)))
    floor_glow(doc)


def bg_stripes(doc, rnd):
    doc.add(rect(0, 0, W, H, "#e4f2ff"))
    for x in range(0, W, 72):
        doc.add(rect(x, 0, 36, H, "#ffffff", op=0.85), rect(x + 36, 0, 4, H, "#cfe4f7"))
    doc.add(rect(0, 0, W, H, doc.rad([(0, "#ffffff", 0.45), (1, "#ffffff", 0)], 0.5, 0.5, 0.6)))
    floor_glow(doc, "#cfe4f7", 0.5)


def bg_gingham(doc, rnd):
    doc.add(rect(0, 0, W, H, "#fff8f0"))
    for x in range(0, W, 60):
        doc.add(rect(x, 0, 30, H, "#f7c6c9", op=0.55))
    for y in range(0, H, 60):
        doc.add(rect(0, y, W, 30, "#f7c6c9", op=0.55))
    doc.add(rect(0, FLOOR_Y, W, H - FLOOR_Y, "#f4d9c2"), rect(0, FLOOR_Y, W, 8, "#fbe9da"))
    floor_glow(doc)


def bg_hearts(doc, rnd):
    doc.add(rect(0, 0, W, H, doc.lin([(0, "#fbe0f0"), (1, "#eadcff")])))
    for j, y in enumerate(range(40, H, 110)):
        for x in range((j % 2) * 60, W + 60, 120):
            doc.add(path(heart_d(x, y, 22), "#ffffff", op=0.6))
    doc.add(rect(0, 0, W, H, doc.rad([(0, "#ffffff", 0.5), (1, "#ffffff", 0)], 0.5, 0.5, 0.5)))
    floor_glow(doc)


def shelf_books(doc, rnd, x0, x1, y, cols):
    x = x0
    while x < x1 - 16:
        w, h = rnd.uniform(14, 24), rnd.uniform(60, 92)
        c = rnd.choice(cols)
        if rnd.random() < 0.15:
            doc.add(path(f"M{x:.1f} {y} L{x + 10:.1f} {y} L{x + 30:.1f} {y - h + 6:.1f} L{x + 20:.1f} {y - h:.1f} Z", c))
            x += 32
            continue
        doc.add(rect(x, y - h, w, h, c, 2), rect(x + 3, y - h + 10, w - 6, 4, "#ffffff", op=0.55))
        x += w + 2


def bg_library(doc, rnd):
    doc.add(rect(0, 0, W, H, "#f6ead8"))
    cols = ["#e8a6a0", "#a8c8ea", "#f2d38a", "#b8d8b0", "#c9b6e8", "#f0b88a", "#9fc9c0"]
    for x0, x1 in ((0, 190), (530, W)):
        doc.add(rect(x0, 60, x1 - x0, 1110, "#d9b08a"))
        for y in range(230, 1140, 180):
            doc.add(rect(x0 + 12, y - 160, x1 - x0 - 24, 160, "#c99a74"))
            shelf_books(doc, rnd, x0 + 16, x1 - 12, y, cols)
            doc.add(rect(x0, y, x1 - x0, 16, "#e4c09a"))
    # a tall arched window between the shelves
    doc.add(path("M250 640 L250 260 A110 110 0 0 1 470 260 L470 640 Z", "#ffffff"),
            path("M264 630 L264 264 A96 96 0 0 1 456 264 L456 630 Z", doc.lin([(0, "#cfe8ff"), (1, "#f0f8ff")])),
            rect(355, 170, 10, 460, "#ffffff"), rect(264, 420, 192, 10, "#ffffff"), cloud(320, 330, 26, op=0.9))
    doc.add(rect(0, FLOOR_Y, W, H - FLOOR_Y, "#d8a883"))
    for x in range(-40, W, 90):
        doc.add(rect(x, FLOOR_Y, 3, H - FLOOR_Y, "#c8956e", op=0.7))
    doc.add(ellipse(360, 1222, 290, 42, "#e6b9b9"), ellipse(360, 1222, 262, 32, "#f0cccc"))
    # a reading lamp glow at the top
    doc.add(circle(360, 0, 160, "#fff6c9", op=0.35))


def bg_kitchen(doc, rnd):
    doc.add(rect(0, 0, W, H, "#fdf6ec"))
    for y in range(560, 1010, 40):
        for x in range((y // 40 % 2) * 20, W, 40):
            doc.add(rect(x + 1, y + 1, 38, 38, "#eaf4f2", 4))
    # wall cupboards and a window with a plant
    for x in (0, 520):
        doc.add(rect(x, 80, 200, 300, "#f4d6c0", 12), rect(x + 12, 92, 84, 276, "#f9e4d4", 8),
                rect(x + 104, 92, 84, 276, "#f9e4d4", 8), circle(x + 88, 330, 6, "#d9a98a"), circle(x + 112, 330, 6, "#d9a98a"))
    doc.add(rect(250, 120, 220, 240, "#ffffff", 12), rect(262, 132, 196, 216, doc.lin([(0, "#bfe4ff"), (1, "#eaf7ff")]), 8),
            rect(355, 132, 10, 216, "#ffffff"), cloud(320, 200, 22))
    # counter with pots, a kettle and a fruit bowl at the sides
    doc.add(rect(0, 1000, W, 22, "#e9d6c2", 6), rect(0, 1022, W, 150, "#f0c9a8"))
    for x in range(20, W, 140):
        doc.add(rect(x, 1036, 116, 124, "#f6d8be", 10), rect(x + 48, 1048, 20, 6, "#d9a98a", 3))
    doc.add(path("M40 1000 L48 930 L132 930 L140 1000 Z", "#f3a6a6"), rect(30, 922, 120, 12, "#e79595", 5),
            path("M560 1000 Q560 930 610 930 Q660 930 660 1000 Z", "#a8d0e8"), path("M660 960 L690 940", "none", "#a8d0e8", 10),
            rect(600, 914, 20, 18, "#8fbcd8", 6))
    for x, y, c in [(222, 986, "#ff9f8a"), (246, 982, "#ffd27a"), (234, 966, "#9fd69c")]:
        doc.add(circle(x, y, 14, c))
    doc.add(rect(0, FLOOR_Y, W, H - FLOOR_Y, "#f2e4e4"))
    for i, x in enumerate(range(0, W, 60)):
        for j, y in enumerate(range(FLOOR_Y, H, 55)):
            if (i + j) % 2:
                doc.add(rect(x, y, 60, 55, "#e4d0d6"))


def bg_living_room(doc, rnd):
    doc.add(rect(0, 0, W, H, doc.lin([(0, "#eef2e0"), (1, "#e2e9cf")])))
    for x in range(0, W, 48):
        doc.add(rect(x, 0, 2, 880, "#ffffff", op=0.5))
    # picture frames and a round mirror
    doc.add(rect(60, 200, 120, 150, "#ffffff", 8), rect(72, 212, 96, 126, "#cfe6f7", 4),
            path("M72 338 L112 270 L140 310 L168 280 L168 338 Z", "#a9d6a0"),
            circle(600, 260, 74, "#ffffff"), circle(600, 260, 62, doc.lin([(0, "#e6f2fa"), (1, "#ffffff")])))
    # sofa behind the figure
    doc.add(rect(60, 800, 600, 190, "#c8b6e8", 40), rect(30, 860, 90, 190, "#bba6df", 30), rect(600, 860, 90, 190, "#bba6df", 30),
            rect(110, 930, 500, 90, "#d6c7f0", 20), rect(130, 840, 140, 90, "#f7e3a4", 20), rect(450, 840, 140, 90, "#f5c3d3", 20))
    # a standing lamp and a potted plant
    doc.add(rect(20, 420, 6, 580, "#b9a48f"), path("M-20 420 L70 420 L50 350 L0 350 Z", "#fff1b8"), circle(23, 420, 90, "#fff6c9", op=0.25))
    doc.add(path("M640 1170 L630 1090 L700 1090 L690 1170 Z", "#e8a88a"))
    for a in (-40, -15, 10, 35):
        r = math.radians(a - 90)
        doc.add(ellipse(665 + 40 * math.cos(r), 1060 + 50 * math.sin(r), 14, 34, "#8fcf9a",
                        extra=f'transform="rotate({a} {665 + 40 * math.cos(r):.1f} {1060 + 50 * math.sin(r):.1f})"'))
    doc.add(rect(0, FLOOR_Y - 10, W, H - FLOOR_Y + 10, "#dcb894"))
    for y in (1200, 1240):
        doc.add(rect(0, y, W, 3, "#caa47f", op=0.7))
    doc.add(ellipse(360, 1222, 300, 44, "#f3e0c6"), ellipse(360, 1222, 270, 34, "none", "#ffffff", 4, extra='stroke-dasharray="4 12"'))


def bg_christmas(doc, rnd):
    doc.add(rect(0, 0, W, H, doc.lin([(0, "#f8e4e0"), (1, "#f1d4cf")])))
    for x in range(0, W, 90):
        doc.add(rect(x, 0, 45, 880, "#ffffff", op=0.3))
    # garland with bulbs along the top
    pts = [(x, 90 + 40 * math.sin(math.pi * x / 240) ** 2) for x in range(-20, 760, 10)]
    doc.add(path("M" + " L".join(f"{x} {y:.1f}" for x, y in pts), "none", "#8fc8a0", 16))
    for i, x in enumerate(range(30, 720, 60)):
        y = 90 + 40 * math.sin(math.pi * x / 240) ** 2
        doc.add(circle(x, y + 16, 10, ["#ff8f8f", "#ffd36e", "#a6d8ff"][i % 3]))
    # the tree (left) and a fireplace (right)
    doc.add(pine(110, 1170, 620, 300, "#7fbf94", "#93cca5"))
    for x, y, c in [(80, 820, "#ff8f8f"), (140, 900, "#ffd36e"), (70, 980, "#a6d8ff"), (150, 1040, "#ff8f8f"), (110, 720, "#ffd36e")]:
        doc.add(circle(x, y, 12, c))
    doc.add(poly(star_pts(110, 540, 34, 15), "#ffe07a"))
    doc.add(rect(540, 760, 180, 410, "#e6b0a0"), rect(520, 740, 220, 34, "#f2c9bb", 6), rect(574, 880, 120, 290, "#8a5a5a", 40),
            path("M600 1170 Q606 1080 634 1060 Q640 1110 660 1090 Q680 1120 670 1170 Z", "#ffbf6e"),
            path("M616 1170 Q624 1120 640 1110 Q650 1140 656 1170 Z", "#ffe49a"))
    for x in (560, 620, 680):
        doc.add(path(f"M{x} 774 L{x + 26} 774 L{x + 26} 820 Q{x + 40} 830 {x + 34} 846 L{x + 6} 846 Q{x} 830 {x} 820 Z", "#ff9f9f"),
                rect(x - 2, 770, 30, 12, "#ffffff", 4))
    # presents under the tree
    for x, w, h, c in [(40, 70, 56, "#a6d8ff"), (120, 60, 70, "#ffd36e"), (190, 50, 44, "#ff9fbf")]:
        doc.add(rect(x, 1170 - h, w, h, c, 4), rect(x + w / 2 - 5, 1170 - h, 10, h, "#ffffff", op=0.8))
    doc.add(rect(0, FLOOR_Y, W, H - FLOOR_Y, "#d7b28f"), rect(0, FLOOR_Y, W, 8, "#e8c7a6"))
    doc.add(ellipse(360, 1222, 280, 40, "#e98f8f", op=0.55))
    doc.add(*[path(sparkle_d(rnd.uniform(220, 500), rnd.uniform(120, 200), rnd.uniform(6, 12), 0.1), "#ffffff", op=0.9) for _ in range(6)])


ITEMS = [bg_plain, out.bg_lanterns, bg_library, bg_dots, out.bg_sunflowers, bg_kitchen, bg_stripes, out.bg_aurora,
         bg_living_room, bg_gingham, out.bg_rain, bg_christmas, bg_hearts, out.bg_halloween, bg_studio, out.bg_space,
         out.bg_forest, out.bg_lake]
