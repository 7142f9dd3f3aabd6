"""The main scene's shared pieces: the palette, the category table as the scene reads it, and the
buttons and dialogs every panel is built from."""
import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parents[1] / "artgen"))
from common import REGIONS, load_categories  # noqa: E402,F401

ROOT = Path(__file__).resolve().parents[2]
OUT = ROOT / "src" / "Tavix" / "content" / "scenes" / "main.json"

INK = "#4A3350"
SOFT = "#FFF7FB"
PINK = "#F7C6D9"
ROSE = "#E9779F"
# Opaque: the white the panels showed at 95 % over the screen's colour, so nothing under them is drawn or cleared.
PANEL = "#FFFEFE"
CELL = 110

# Focus groups: the order in which Tab visits the controls, group by group (reading order inside one);
# the arrow keys move within a group.
FOCUS_CATEGORIES, FOCUS_GRID, FOCUS_HEADER, FOCUS_TOOLS, FOCUS_ARROWS, FOCUS_DIALOG = 1, 2, 3, 4, 5, 6

# Bottom panel: 300 px under the photo stage. Columns: 90 px each side of it.
TOP = 96                          # below the banner strip
PANEL_Y = 1300
HEADER_H = 62

# The category table, src/Tavix/content/catalogue/categories.json, which the game reads too.
TABLE = load_categories()
_ROWS = {c["name"]: c for c in TABLE["categories"]}

# (category, label, icon, items tab handler, colour tab handler, selection handler, swatch handler,
#  picker target name, face-part move key, lock overlay name, pictures per item, colour tab panel),
# in the side column's order.
CATS = [tuple(_ROWS[n].get(k) if k != "pictures" else _ROWS[n]["pictures"]
              for k in ("name", "tab", "icon", "itemsTab", "coloursTab", "select", "swatch", "picker", "nudge", "overlay",
                        "pictures", "colourPanel"))
        for n in TABLE["orders"]["sideColumn"]]
BY_NAME = {c[0]: c for c in CATS}

# The choice box's 31 tab panels by child index: (category, kind).
TABS = [(cat, "items" if kind == "items" else "col") for cat, kind in TABLE["tabs"]]

# The character root's layers, bottom to top.
LAYERS = TABLE["layers"]


def label(text, size=22, colour=INK, align="center"):
    return {"text": text, "size": size, "colour": colour, "align": align}


def dialog(name, title, body, buttons, height=520, icon=None, extra=None):
    box_y = (1600 - height) // 2
    kids = []
    if extra:
        kids.extend(extra)
    kids.append({"name": "Box", "rect": [110, box_y, 680, height], "box": {"fill": "#FFFFFF", "radius": 36, "border": PINK, "borderWidth": 4},
                 "children": ([{"name": "Icon", "rect": [290, 30, 100, 100], "image": {"picture": f"ui/{icon}", "aspect": True}}] if icon else []) + [
                     {"name": "Title", "rect": [30, 140 if icon else 40, 620, 60], "label": label(title, 38)},
                     {"name": "Body", "rect": [50, 205 if icon else 105, 580, 120], "label": label(body, 25, "#6E5872")},
                 ] + buttons})
    return {"name": name, "rect": [0, 0, 900, 1600], "box": {"fill": "#2A1F3399"}, "blocker": True, "focus": FOCUS_DIALOG,
            "children": kids}


def big_button(name, text, bindings, y, fill=ROSE, colour="#FFFFFF", h=86, sub=None):
    kids = [{"name": "Text", "rect": [20, 8 if sub else 0, 540, 46 if sub else h], "label": label(text, 27, colour)}]
    if sub:
        kids.append({"name": "Sub", "rect": [20, 48, 540, 30], "label": label(sub, 19, colour)})
    return {"name": name, "rect": [50, y, 580, h], "box": {"fill": fill, "radius": h // 2}, "button": bindings, "children": kids}


def back(node, default=False):
    """Marks the control that closes its panel as the one the back key (Escape) presses; a default
    one also takes the keyboard's focus when its dialog comes up."""
    node.setdefault("components", []).append({"type": "BackKey"})
    if default:
        node["components"].append({"type": "DefaultFocus"})
    return node


def round_button(name, icon, binding, x, y, d=64):
    return {"name": name, "rect": [x, y, d, d], "box": {"fill": "#FFFFFF", "radius": d / 2, "border": PINK, "borderWidth": 3},
            "button": [binding],
            "children": [{"name": "Icon", "rect": [d * 0.19, d * 0.17, d * 0.62, d * 0.62], "image": {"picture": f"ui/{icon}", "aspect": True}}]}


def small_button(name, text, binding, rect, fill, colour, border=None, size=19):
    node = {"name": name, "rect": rect, "box": {"fill": fill, "radius": rect[3] / 2}, "button": [binding],
            "children": [{"name": "Text", "rect": [0, 0, rect[2], rect[3]], "label": label(text, size, colour)}]}
    if border:
        node["box"].update({"border": border, "borderWidth": 2})
    return node

