"""More outdoor backgrounds: the seasons, night and fantasy skies. Same rules as scenery.py: no
outlines, light to mid values, details at the sides and the top, the ground near the feet.
"""
import math

from common import H, W
from scenery import (circle, cloud, ellipse, flower, house, path, pine, poly, rect, round_tree, sky, sparkle_d,
                     tulip, twinkles)

MIDDLE = (190, 160, 530, 1120)   # where the figure stands: small scattered details keep out of it


def stars(doc, rnd, n, y1, avoid=None):
    for _ in range(n):
        x, y = rnd.uniform(0, W), rnd.uniform(0, y1)
        doc.add(circle(x, y, rnd.uniform(1.2, 3), "#fffbe6", op=rnd.uniform(0.5, 1)))
    doc.add(*twinkles(rnd, 14, (0, 0, W, y1), ["#fff6c4", "#ffffff"], 7, 15, avoid=avoid))


def lantern(x, y, s, col):
    return (path(f"M{x} {y - 40 * s} L{x} {y - 30 * s}", "none", "#7a6a8a", 3)
            + circle(x, y, 40 * s, col, op=0.25) + ellipse(x, y, 22 * s, 28 * s, col)
            + rect(x - 10 * s, y - 30 * s, 20 * s, 6 * s, "#c98a6a") + rect(x - 10 * s, y + 24 * s, 20 * s, 6 * s, "#c98a6a")
            + path(f"M{x - 12 * s:.1f} {y:.1f} Q{x:.1f} {y + 4 * s:.1f} {x + 12 * s:.1f} {y:.1f}", "none", "#ffffff", 2, op=0.6))


def bg_lanterns(doc, rnd):
    # a summer night festival: strings of lanterns over a lane of stalls
    doc.add(sky(doc, "#3f3f86", "#c890b8", mid="#7368b0", y1=1000))
    stars(doc, rnd, 70, 600, avoid=MIDDLE)
    for k, (y0, sag) in enumerate(((170, 70), (330, 60))):
        pts = [(x, y0 + sag * math.sin(math.pi * x / W)) for x in range(0, W + 1, 20)]
        doc.add(path("M" + " L".join(f"{x} {y:.1f}" for x, y in pts), "none", "#2f2f66", 3))
        for i, x in enumerate(range(30 + k * 30, W, 90)):
            y = y0 + sag * math.sin(math.pi * x / W) + 34
            doc.add(lantern(x, y, 0.8, ["#ffb38a", "#ffd36e", "#ff9fbf"][(i + k) % 3]))
    # the far end of the lane: roofs with lit windows
    for x, w, h in [(150, 120, 150), (260, 110, 190), (360, 120, 160), (470, 110, 200)]:
        doc.add(rect(x, 1150 - h, w, h, "#5a5090"), path(f"M{x - 10} {1150 - h} L{x + w / 2} {1110 - h} L{x + w + 10} {1150 - h} Z", "#4c4482"),
                rect(x + 20, 1170 - h, 22, 26, "#ffd88a", 3), rect(x + w - 42, 1170 - h, 22, 26, "#ffd88a", 3))
    for x0, sgn in ((0, 1), (W, -1)):
        doc.add(rect(min(x0, x0 + sgn * 170), 840, 170, 330, "#6a5c9e"),
                path(f"M{x0} 800 L{x0 + sgn * 190} 800 L{x0 + sgn * 170} 860 L{x0} 860 Z", "#e87c8c"),
                *[rect(min(x0 + sgn * x, x0 + sgn * (x + 20)), 800, 20, 60, "#ffffff", op=0.8) for x in (20, 80, 140)],
                rect(min(x0 + sgn * 20, x0 + sgn * 150), 960, 130, 20, "#f4c48a", 4),
                circle(x0 + sgn * 90, 900, 60, "#ffe49a", op=0.2))
    doc.add(rect(0, 1150, W, H - 1150, "#4f4886"), rect(0, 1150, W, 10, "#6b63a6"))
    for _ in range(16):
        x, y = rnd.uniform(0, W), rnd.uniform(1170, 1270)
        doc.add(circle(x, y, rnd.uniform(6, 12), "#ffe49a", op=0.18))


def bg_aurora(doc, rnd):
    doc.add(sky(doc, "#263a6e", "#7fa6cf", mid="#3f6596", y1=1000))
    stars(doc, rnd, 90, 700, avoid=MIDDLE)
    for k, (col, y0) in enumerate((("#8af0c8", 260), ("#b89cf0", 340), ("#7fe0f0", 420))):
        d = f"M-40 {y0} C160 {y0 - 160} 300 {y0 + 120} 460 {y0 - 60} C560 {y0 - 160} 660 {y0 - 20} 760 {y0 - 90}"
        doc.add(path(d, "none", col, 70 - k * 14, op=0.22), path(d, "none", col, 20, op=0.35))
    doc.add(path("M0 900 L140 760 L240 850 L380 720 L520 860 L620 780 L720 870 L720 1000 L0 1000 Z", "#5a7fae"),
            path("M140 760 L176 796 L150 792 L124 810 L108 786 Z M380 720 L424 764 L396 758 L372 780 L344 752 Z", "#eaf3ff"))
    doc.add(path("M0 980 Q360 930 720 980 L720 1280 L0 1280 Z", "#dfeaf7"))
    for x, h in [(40, 220), (110, 160), (640, 200), (690, 150), (590, 120)]:
        doc.add(pine(x, 1060 + (h < 170) * 20, h, h * 0.55, "#3f628f", "#4a6f9c", snow="#eaf3ff"))
    doc.add(path("M0 1100 Q200 1070 420 1100 Q580 1120 720 1090 L720 1280 L0 1280 Z", "#f2f7fd"))
    doc.add(ellipse(360, 1215, 280, 36, "#c9d9ee", op=0.6))


def bg_sunflowers(doc, rnd):
    doc.add(sky(doc, "#8fd0f6", "#e6f6ff", y1=900))
    doc.add(circle(590, 150, 70, "#fff3b0"), circle(590, 150, 120, "#fff8d0", op=0.4))
    doc.add(cloud(150, 160, 44), cloud(420, 260, 28, op=0.85))
    doc.add(path("M0 820 Q200 760 400 800 Q560 770 720 800 L720 1280 L0 1280 Z", "#c8e6a0"),
            rect(0, 930, W, H - 930, doc.lin([(0, "#b3da8a"), (1, "#9fd07a")])))
    for row in range(6):
        t = row / 5
        y, s = 840 + t * t * 360, 10 + t * 26
        for i in range(int(26 - t * 16)):
            x = rnd.uniform(-20, W + 20)
            if t > 0.3 and 190 < x < 530:
                continue
            doc.add(path(f"M{x:.1f} {y:.1f} L{x:.1f} {y + s * 3:.1f}", "none", "#7cb86a", s * 0.2),
                    ellipse(x + s * 0.5, y + s * 1.6, s * 0.5, s * 0.2, "#8cc878"))
            for k in range(10):
                a = math.radians(k * 36)
                doc.add(ellipse(x + s * 0.7 * math.cos(a), y + s * 0.7 * math.sin(a), s * 0.42, s * 0.2, "#ffd24a",
                                extra=f'transform="rotate({k * 36} {x + s * 0.7 * math.cos(a):.1f} {y + s * 0.7 * math.sin(a):.1f})"'))
            doc.add(circle(x, y, s * 0.45, "#b07a4a"))


def bg_rain(doc, rnd):
    # a spring shower with the sun breaking through: rainbow, puddles, tulips at the sides
    doc.add(sky(doc, "#b9cde6", "#eef3fa", y1=1000))
    for i, c in enumerate(["#ffc4d6", "#ffe0b0", "#fff4b0", "#cfefc4", "#c4e2fb", "#d9ccf8"]):
        doc.add(path(f"M{-60 + i * 16} 900 A{420 - i * 16} {420 - i * 16} 0 0 1 {780 - i * 16} 900", "none", c, 16, op=0.6))
    doc.add(cloud(130, 180, 60, "#e6edf7"), cloud(560, 130, 50, "#e6edf7"), cloud(380, 240, 30, "#f4f7fb"))
    for _ in range(120):
        x, y = rnd.uniform(0, W), rnd.uniform(240, 1150)
        doc.add(path(f"M{x:.1f} {y:.1f} l-4 16", "none", "#9fb6d6", 3, op=0.6))
    doc.add(path("M0 900 Q200 850 420 890 Q580 860 720 880 L720 1280 L0 1280 Z", "#cfe6b8"),
            rect(0, 1000, W, 280, doc.lin([(0, "#bcdca0"), (1, "#a9d28c")])))
    for x, y, rx in [(120, 1200, 90), (610, 1190, 80), (360, 1240, 200)]:
        doc.add(ellipse(x, y, rx, rx * 0.18, "#d6e6f4"), ellipse(x - rx * 0.2, y - 3, rx * 0.4, rx * 0.05, "#ffffff", op=0.7))
    for x in (40, 80, 130, 600, 650, 690):
        doc.add(tulip(x, 1080 + (x % 3) * 10, 16, ["#ff9fbf", "#ffd36e", "#c9b6ff"][x % 3]))
    doc.add(house(560, 930, 110, 80, "#f6e3d6", "#c8a0b8"))


def pumpkin(x, y, s):
    return (ellipse(x - 16 * s, y, 18 * s, 22 * s, "#f5a25a") + ellipse(x + 16 * s, y, 18 * s, 22 * s, "#f5a25a")
            + ellipse(x, y, 20 * s, 24 * s, "#ffb870") + rect(x - 3 * s, y - 32 * s, 6 * s, 12 * s, "#8a9a5a", 2))


def bg_halloween(doc, rnd):
    doc.add(sky(doc, "#4b3a78", "#f0a880", mid="#a0689a", y1=1000))
    doc.add(circle(520, 220, 110, "#fff1c8"), circle(520, 220, 170, "#fff1c8", op=0.2))
    for x, y in [(470, 190), (560, 250), (150, 330)]:
        doc.add(path(f"M{x} {y} q10 -12 20 0 q10 -12 20 0 q-10 4 -20 14 q-10 -10 -20 -14 Z", "#3a2c5a"))
    # a crooked house and a bare tree
    doc.add(path("M560 1000 L560 760 L600 700 L690 720 L700 1000 Z", "#5a4678"), path("M540 770 L612 660 L720 720 Z", "#3e3060"),
            rect(590, 800, 30, 40, "#ffd36e", 4), rect(640, 860, 34, 44, "#ffd36e", 4))
    doc.add(path("M90 1040 L100 760 L60 640 M100 760 L160 660 M96 820 L40 780 M104 700 L140 620", "none", "#4a3a64", 16))
    doc.add(path("M0 1000 Q200 960 420 990 Q580 970 720 990 L720 1280 L0 1280 Z", "#6a5888"),
            rect(0, 1120, W, 160, doc.lin([(0, "#5e4c7e"), (1, "#54446f")])))
    for x, y, s in [(60, 1160, 1.2), (150, 1190, 0.9), (600, 1170, 1.3), (680, 1200, 0.8), (560, 1220, 0.7)]:
        doc.add(pumpkin(x, y, s))
    for _ in range(20):
        x, y = rnd.uniform(0, W), rnd.uniform(100, 700)
        if MIDDLE[0] < x < MIDDLE[2]:
            continue
        doc.add(circle(x, y, rnd.uniform(1.5, 3), "#fff6d0", op=0.8))


def bg_space(doc, rnd):
    doc.add(sky(doc, "#1f1f4a", "#5a3f86", mid="#33306a", y1=H))
    stars(doc, rnd, 160, H, avoid=MIDDLE)
    doc.add(path("M-40 300 C200 420 480 200 760 420", "none", "#b89cf0", 120, op=0.12),
            path("M-40 300 C200 420 480 200 760 420", "none", "#f0b0e0", 40, op=0.15))
    doc.add(circle(600, 200, 70, "#f4a8c8"), ellipse(600, 200, 120, 22, "none", "#ffe0a8", 10, extra='transform="rotate(-15 600 200)"'),
            path("M548 176 Q600 150 652 176", "none", "#ffffff", 8, op=0.35))
    doc.add(circle(110, 720, 46, "#8fd3f4"), circle(96, 706, 12, "#c4ecff"), circle(126, 736, 8, "#6fb8e0"))
    doc.add(circle(620, 900, 24, "#ffd36e"), circle(80, 240, 16, "#b9f2c8"))
    # the surface of a small moon underfoot
    doc.add(path("M0 1120 Q360 1060 720 1120 L720 1280 L0 1280 Z", "#c9c3e0"))
    for x, y, r in [(90, 1190, 30), (560, 1160, 22), (660, 1230, 34), (260, 1250, 18)]:
        doc.add(ellipse(x, y, r, r * 0.4, "#aaa3c8"), ellipse(x, y - r * 0.1, r * 0.8, r * 0.28, "#b7b0d4"))
    doc.add(path("M40 500 L70 470 L84 484 L54 514 Z", "#ffffff", op=0.8), path(sparkle_d(640, 620, 18, 0.1), "#ffffff"))


def mushroom(x, y, s, cap):
    return (rect(x - 8 * s, y - 30 * s, 16 * s, 30 * s, "#fff3e3", 5 * s)
            + path(f"M{x - 30 * s:.1f} {y - 26 * s:.1f} Q{x:.1f} {y - 70 * s:.1f} {x + 30 * s:.1f} {y - 26 * s:.1f} Z", cap)
            + circle(x - 10 * s, y - 42 * s, 4 * s, "#ffffff") + circle(x + 12 * s, y - 36 * s, 3 * s, "#ffffff"))


def bg_forest(doc, rnd):
    doc.add(sky(doc, "#cfeedd", "#f2fbe8", y1=900))
    for x in (110, 300, 500, 650):
        doc.add(path(f"M{x} 0 L{x + 60} 0 L{x + 160} 1100 L{x + 60} 1100 Z", "#ffffff", op=0.16))
    for x, h, c in [(60, 900, "#9fcfa6"), (200, 760, "#b3dbb4"), (520, 780, "#b3dbb4"), (660, 920, "#9fcfa6")]:
        doc.add(rect(x - 22, 1100 - h, 44, h, "#c4a890"), circle(x, 1100 - h, 110, c), circle(x - 60, 1160 - h, 80, c))
    doc.add(path("M0 1040 Q360 1000 720 1040 L720 1280 L0 1280 Z", "#a9d69a"),
            path("M0 1120 Q360 1090 720 1130 L720 1280 L0 1280 Z", "#98cc88"))
    for x, y, s, c in [(90, 1150, 1.2, "#ff9f8a"), (150, 1170, 0.8, "#ffc4d6"), (600, 1160, 1.1, "#ff9f8a"), (650, 1190, 0.7, "#c9b6ff")]:
        doc.add(mushroom(x, y, s, c))
    for _ in range(30):
        x, y = rnd.uniform(0, W), rnd.uniform(200, 1000)
        if MIDDLE[0] < x < MIDDLE[2]:
            continue
        doc.add(circle(x, y, rnd.uniform(3, 6), "#fff6a0", op=0.8), circle(x, y, 12, "#fff6a0", op=0.2))
    for _ in range(24):
        x = rnd.uniform(0, W)
        if 200 < x < 520:
            continue
        doc.add(flower(x, rnd.uniform(1080, 1260), rnd.uniform(6, 10), rnd.choice(["#ffffff", "#fff1a8", "#ffd1e2"])))


def bg_lake(doc, rnd):
    doc.add(sky(doc, "#ffd8c4", "#fff3e6", mid="#ffe6d6", y1=800))
    doc.add(circle(360, 620, 90, "#fff0c8"), circle(360, 620, 150, "#fff3d8", op=0.4))
    doc.add(path("M0 700 L120 520 L220 640 L360 460 L520 660 L620 560 L720 680 L720 760 L0 760 Z", "#c9b8dc"),
            path("M360 460 L400 510 L372 504 L350 524 L330 500 Z M120 520 L150 560 L126 556 L108 570 L94 552 Z", "#ffffff"))
    doc.add(rect(0, 740, W, 300, doc.lin([(0, "#bcd8ee"), (1, "#d9ecf6")])))
    for y in range(770, 1030, 26):
        x = rnd.uniform(40, 620)
        doc.add(rect(x, y, rnd.uniform(40, 110), 3, "#ffffff", op=0.6))
    doc.add(path("M300 700 Q360 720 420 700 L400 760 L320 760 Z", "#fff0c8", op=0.4))
    for x, h in [(30, 200), (90, 150), (640, 180), (700, 130)]:
        doc.add(pine(x, 820, h, h * 0.55, "#8fb8a8", "#a3c8b8"))
    doc.add(path("M0 1020 Q360 980 720 1020 L720 1280 L0 1280 Z", "#cde4b4"),
            rect(0, 1100, W, 180, doc.lin([(0, "#bcdca6"), (1, "#aad096")])))
    doc.add(round_tree(650, 1130, 220, 100, "#b58d77", "#9fd09a", "#bfe4b2", rnd))
    doc.add(poly([(40, 1140), (150, 1140), (130, 1160), (60, 1160)], "#d9a98a"), path("M95 1140 L95 1070", "none", "#c49178", 4),
            path("M95 1072 L130 1120 L95 1120 Z", "#ffffff"))
