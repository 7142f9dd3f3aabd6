"""Interface icons of the looks: undo and redo, the wardrobe, taking a piece off and the last look.

Run: python3 tools/artgen/look_icons.py  (rewrites only these icons; the output is deterministic).
They share the 128 x 128 canvas, the ink outline and the palette of the other interface icons.
"""
import common
from scenery import (Doc, INK, LW, PINK, PINK_L, SKY, CORAL, WHITE, GREY,
                     band, circle, gloss, group, heart_d, ip, ic, path, poly)


def _curl(mirror: bool):
    """A U-turn arrow: a thick band that comes round and ends in a head pointing left (or right)."""
    items = [band("M100 96 C116 64 100 38 70 38 L46 38", SKY, 14),
             poly([(14, 38), (48, 12), (48, 64)], SKY, INK, LW),
             gloss("M104 80 C108 66 104 54 96 48", sw=4, op=0.8)]
    return [group(items, transform="translate(128 0) scale(-1 1)")] if mirror else items


def icon_undo(doc):
    return _curl(False)


def icon_redo(doc):
    return _curl(True)


def _hanger(cy=0):
    """A hanger's hook and shoulders, its hook at the top middle."""
    return [ip(f"M64 {34 + cy} C64 {26 + cy} 58 {22 + cy} 58 {16 + cy} C58 {8 + cy} 70 {6 + cy} 72 {14 + cy}", sw=LW),
            band(f"M64 {34 + cy} L20 {56 + cy} L108 {56 + cy} Z", GREY, 4)]


def icon_wardrobe(doc):
    dress = ("M48 52 L80 52 L84 70 C92 84 104 100 110 118 Q64 126 18 118 C24 100 36 84 44 70 Z")
    return (_hanger(-2) +
            [ip(dress, PINK), ip("M44 70 Q64 78 84 70", sw=4), path(heart_d(64, 94, 9), WHITE),
             gloss("M40 100 C44 90 48 84 52 80", sw=4, op=0.7)])


def icon_takeoff(doc):
    shirt = ("M40 22 Q60 34 80 22 L106 36 L98 58 L86 54 L86 100 Q60 106 34 100 L34 54 "
             "L22 58 L14 36 Z")
    return [ip(shirt, PINK_L), ip("M40 22 Q60 42 80 22", sw=5), gloss("M42 58 L42 88", sw=5, op=0.6),
            ic(94, 94, 24, CORAL), band("M82 94 L106 94", WHITE, 6)]


def icon_lastlook(doc):
    """A heart with a little clock in a badge: the look worn last time."""
    return [path(heart_d(56, 60, 44), PINK, INK, LW), gloss("M30 46 C30 38 34 34 40 32", sw=5),
            ic(94, 94, 26, SKY), circle(94, 94, 15, WHITE),
            ip("M94 85 L94 95 L101 99", sw=4)]


ICONS = {"undo": icon_undo, "redo": icon_redo, "wardrobe": icon_wardrobe, "takeoff": icon_takeoff,
         "lastlook": icon_lastlook}


def write_icons():
    for name, fn in ICONS.items():
        doc = Doc()
        doc.add(*fn(doc))
        common.write(f"ui/{name}", doc.body(), width=128, height=128)


if __name__ == "__main__":
    write_icons()
