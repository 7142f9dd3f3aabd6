"""The application icon: a Tavix face on the title's pastel tile, for menus and launchers.

Run: python3 tools/artgen/app_icon.py  (rewrites art/ui/app_icon.svg; the output is deterministic).
scripts/install.sh rasterizes it at the desktop's icon sizes, so it stays legible at 16 pixels:
few shapes, a thick outline and no fine detail.
"""
import common
from scenery import (Doc, INK, PINK, LAV_L, SKY_L, PEACH, BLUSH, HAIR, WHITE,
                     circle, ellipse, gloss, group, heart_d, path, rect)

S = 256


def icon(doc: Doc) -> list[str]:
    tile = doc.lin([(0, "#ffd9e8"), (0.6, LAV_L), (1, SKY_L)])
    hair = ("M128 40 C70 40 40 84 42 136 C43 170 50 200 60 222 L196 222 C206 200 213 170 214 136 "
            "C216 84 186 40 128 40 Z")
    face = ("M128 70 C172 70 196 102 196 140 C196 182 166 212 128 212 C90 212 60 182 60 140 "
            "C60 102 84 70 128 70 Z")
    fringe = ("M62 132 C64 92 92 66 128 66 C164 66 192 92 194 132 C176 118 160 98 152 86 "
              "C140 104 116 118 92 118 C80 124 70 128 62 132 Z")
    return [
        rect(8, 8, 240, 240, tile, 56, INK, 8),
        path(hair, HAIR, INK, 8),
        path(face, PEACH, INK, 8),
        path(fringe, HAIR, INK, 8),
        ellipse(102, 148, 12, 16, INK), ellipse(154, 148, 12, 16, INK),
        circle(106, 142, 5, WHITE), circle(158, 142, 5, WHITE),
        ellipse(84, 174, 12, 7, BLUSH, op=0.8), ellipse(172, 174, 12, 7, BLUSH, op=0.8),
        path("M112 178 Q128 194 144 178", "none", INK, 7),
        group([path(heart_d(0, 0, 26), PINK, INK, 7), gloss("M-12 -8 C-12 -14 -8 -18 -2 -18", sw=4)],
              transform="translate(196 66) rotate(18)"),
    ]


def write_icon():
    doc = Doc()
    doc.add(*icon(doc))
    common.write("ui/app_icon", doc.body(), width=S, height=S)


if __name__ == "__main__":
    write_icon()
