"""Shared geometry of the Tavix character canvas and small SVG helpers.

Every character picture is drawn on the same 720 x 1280 canvas (y grows downwards), so that all
layers stack on one another without any offset. The figure's landmarks below are the contract
between the body, the clothes and the head parts: change them only together with all the art.
"""
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
ART = ROOT / "src" / "Tavix" / "content" / "art"
CATALOGUE = ROOT / "src" / "Tavix" / "content" / "catalogue"


def load_categories() -> dict:
    """The category table (catalogue/categories.json) that the game and the scene generator read too."""
    import json
    return json.loads((CATALOGUE / "categories.json").read_text(encoding="utf-8"))

W, H = 720, 1280
CX = 360  # centre line of the figure

# Head (front view): an ellipse slightly squared at the cheeks; chin at the bottom.
HEAD_CX, HEAD_CY, HEAD_RX, HEAD_RY = 360, 360, 170, 180   # top y=180, chin y=540
HEAD_TOP, CHIN_Y = 180, 540
# A closed path of the head outline; the body picture draws exactly this shape.
HEAD_PATH = ("M 360 180 C 458 180 530 250 530 352 C 530 430 500 492 446 524 "
             "C 418 540 390 546 360 546 C 330 546 302 540 274 524 C 220 492 190 430 190 352 "
             "C 190 250 262 180 360 180 Z")

EYE_Y = 400                    # centre of the eyes
EYE_LX, EYE_RX = 295, 425      # centres of the left and right eye (as seen)
BROW_Y = 335
NOSE = (360, 458)
MOUTH = (360, 500)
EAR_Y = 405                    # human ears sit at the head's sides around this height
EAR_LX, EAR_RX = 192, 528
NECK = (334, 386, 530, 604)    # x0, x1, y0, y1
SHOULDER_Y = 616
SHOULDER_L, SHOULDER_R = (268, 628), (452, 628)
WAIST_Y, WAIST_X0, WAIST_X1 = 792, 300, 420
HIP_Y, HIP_X0, HIP_X1 = 872, 284, 436
CROTCH_Y = 905
ELBOW_L, ELBOW_R = (238, 772), (482, 772)
WRIST_L, WRIST_R = (222, 898), (498, 898)
HAND_L, HAND_R = (218, 928), (502, 928)   # hand centres, radius about 24
KNEE_Y = 1022
ANKLE_Y = 1150
FOOT_BOTTOM = 1212
LEG_L_X = (292, 356)   # left leg at the hip, outer and inner x; it narrows to about (312, 346) at the ankle
LEG_R_X = (364, 428)

# Where the art of each category lives on the canvas; item buttons frame this area.
REGIONS = {
    "eye": (230, 340, 490, 460),
    "eyebrow": (240, 300, 480, 370),
    "nose": (320, 430, 400, 490),
    "mouth": (300, 470, 420, 540),
    "ear": (120, 60, 600, 480),
    "fronthair": (140, 140, 580, 720),
    "backhair": (120, 150, 600, 1100),
    "upcloth": (180, 550, 540, 1000),
    "undercloth": (240, 760, 480, 1160),
    "outer": (150, 490, 570, 1180),
    "socks": (280, 950, 440, 1224),
    "shoes": (280, 1070, 440, 1240),
    "acce": (150, 120, 570, 900),
    "hat": (130, 40, 590, 330),
    "mask": (220, 330, 500, 560),
}

OUTLINE = "#3b2c35"   # the dark line colour of all character art; stays dark under any tint


def svg(body: str, width: int = W, height: int = H) -> str:
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" '
            f'viewBox="0 0 {width} {height}">\n{body}\n</svg>\n')


def write(relpath: str, body: str, width: int = W, height: int = H) -> Path:
    """Writes ART/relpath.svg and returns its path."""
    path = ART / (relpath + ".svg")
    path.parent.mkdir(parents=True, exist_ok=True)
    path.write_text(svg(body, width, height), encoding="utf-8")
    return path


def mirror(body: str) -> str:
    """The same drawing mirrored about the figure's centre line."""
    return f'<g transform="translate({2 * CX} 0) scale(-1 1)">{body}</g>'


def write_catalogue(category: str, rows: list[tuple], framed: bool = True, rules: dict | None = None) -> None:
    """One line per item: picture0, tint0[, picture1, tint1]. Pictures are paths under art/
    without '.svg'; tints are #RRGGBB or #RRGGBBAA. For items with two pictures, picture0 is the
    back or lower piece (eyeball, garment back) and picture1 the front or upper piece.
    In a framed category a line may end with the item's thumbnail frame (x, y, scale in its item
    cell), which tools/ThumbFrames measures from the art: a row keeps the frame it has, so run that
    tool again after changing an item's art.
    After the frame comes the item's fit rules cell (for example "hides=Ears,tall" or "tags=tall"),
    which the catalogue checks: `rules` gives some items theirs by picture0, and any other row keeps
    the rules it has, as it keeps its frame. A row with rules but no frame leaves the frame's cells empty."""
    CATALOGUE.mkdir(parents=True, exist_ok=True)
    path = CATALOGUE / f"{category}.tsv"
    frames, kept = {}, {}
    if path.exists():
        for line in path.read_text(encoding="utf-8").splitlines():
            cols = line.split("\t")
            if line.startswith("# ") or len(cols) < 2:
                continue
            n = 2 * sum(1 for i in range(1, len(cols), 2) if cols[i].startswith("#"))
            frames[cols[0]] = [c for c in cols[n:n + 3] if c]
            if len(cols) > n + 3 and cols[n + 3]:
                kept[cols[0]] = cols[n + 3]
    kept.update(rules or {})

    def line(r):
        rule = kept.get(r[0])
        frame = frames.get(r[0], [])
        return "\t".join(tuple(r) + tuple(frame or ([""] * 3 if rule else [])) + ((rule,) if rule else ()))

    lines = ["# picture0\ttint0[\tpicture1\ttint1]" + ("[\tthumbnail x\ty\tscale]" if framed else "")
             + ("[\trules]" if any(r[0] in kept for r in rows) else "")]
    lines += [line(r) for r in rows]
    path.write_text("\n".join(lines) + "\n", encoding="utf-8")
