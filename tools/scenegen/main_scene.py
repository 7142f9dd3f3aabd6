"""Writes the main screen's scene file, src/Tavix/content/scenes/main.json.

The scene is data: this script only spares hand-typing the 31 tab panels. Items come from the
catalogue files (one line per item), so adding an item never needs this script to run again.
Run: python3 tools/scenegen/main_scene.py [--out PATH]   (scripts/test.sh writes it elsewhere and
compares, so the scene file never drifts from this script)
"""
import json
import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parents[1] / "artgen"))
from common import REGIONS, load_categories  # noqa: E402

ROOT = Path(__file__).resolve().parents[2]
OUT = ROOT / "src" / "Tavix" / "content" / "scenes" / "main.json"

INK = "#4A3350"
SOFT = "#FFF7FB"
PINK = "#F7C6D9"
ROSE = "#E9779F"
PANEL = "#FFFFFFF2"
CELL = 110

# Focus groups: the order in which Tab visits the controls, group by group (reading order inside one);
# the arrow keys move within a group.
FOCUS_CATEGORIES, FOCUS_GRID, FOCUS_HEADER, FOCUS_TOOLS, FOCUS_ARROWS, FOCUS_DIALOG = 1, 2, 3, 4, 5, 6

# Every key the game answers, as the shortcuts sheet lists them, one line each.
SHORTCUTS = [
    ("Tab / Shift+Tab", "Go to the next or the previous control"),
    ("Arrow keys", "Move within a list; in the colour picker, mix the colour"),
    ("Enter / Space", "Press the control in the ring"),
    ("Page Up / Down", "Change the hue in the colour picker (Shift: bigger steps)"),
    ("Up / Down", "Nudge a face part while the move arrows show"),
    ("P", "Take a photo"),
    ("Shift+P", "Export the character as a picture"),
    ("Ctrl+Z", "Undo"),
    ("Ctrl+Shift+Z / Ctrl+Y", "Redo"),
    ("Ctrl+C", "Copy the look as a code"),
    ("Ctrl+V", "Paste a look code"),
    ("R", "Surprise me: a random look"),
    ("M", "Sound on or off"),
    ("T", "Tuck in: the top inside the bottoms, or over them"),
    ("E", "Ear colour: the ears take the skin's colour, or their own"),
    ("Ctrl+Page Up / Down", "Open the previous or the next tab"),
    ("F1", "Show this sheet"),
    ("F11", "Full screen on or off"),
    ("Escape", "Back: closes what is open; twice asks whether to quit"),
]

# The same for a controller, by the buttons' places on a standard layout (Xbox letters, as most print).
PAD_SHORTCUTS = [
    ("D-pad / left stick", "Move the ring from control to control"),
    ("A (bottom)", "Press the control in the ring"),
    ("B (right)", "Back: closes what is open; twice asks whether to quit"),
    ("LB / RB", "Open the previous or the next tab"),
    ("LT / RT", "Undo / Redo"),
    ("X (left)", "Take a photo"),
    ("Y (top)", "Surprise me: a random look"),
    ("Start", "Show this sheet"),
]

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


def framing(cat):
    """Position and scale that put the category's art area in the middle of an item cell."""
    if cat == "Background":
        x0, y0, x1, y1 = 0, 0, 720, 1280
    else:
        x0, y0, x1, y1 = REGIONS[cat.lower()]
    inner = CELL - 12
    k = min(inner / (x1 - x0), inner / (y1 - y0))
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    return [round((360 - cx) * k, 3), round((cy - 640) * k, 3)], round(k, 5)


# A catalogue row may end with a thumbnail frame of its own (tools/ThumbFrames writes it from the
# item's drawn area); a row without one shows its item in the category's framing.
FRAME_COLUMNS = ["frameX", "frameY", "frameScale"]


def framed(cat):
    """Whether the category's rows carry thumbnail frames; the backdrops fill their cells anyway."""
    return cat != "Background" and cat.lower() in REGIONS


def picture_node(name, pic, tint, pos, k, placeholder=False):
    image = {"picture": pic, "tint": tint}
    if placeholder:
        image["placeholder"] = True
    return {"name": name, "anchor": [0.5, 0.5], "pivot": [0.5, 0.5], "size": [720, 1280], "pos": pos,
            "scale": k, "image": image}


def item_template(cat):
    c = BY_NAME[cat]
    pos, k = (["{frameX}", "{frameY}"], "{frameScale}") if framed(cat) else framing(cat)
    # The placeholder goes on the picture that carries the item's colour: the upper one of a pair.
    children = [picture_node("Picture0", "{pic0}", "{tint0}", pos, k, placeholder=c[10] == 1)]
    if c[10] == 2:
        children.append(picture_node("Picture1", "{pic1}", "{tint1}", pos, k, placeholder=True))
    if c[9]:
        children.append({"name": c[9], "fill": True, "active": False, "image": {"picture": "ui/lockveil"},
                         "button": ["Canvascontroller.Adchoisepannel"]})
    return {"name": "Item{index}", "box": {"fill": SOFT, "radius": 16, "border": "#EBD8E4", "borderWidth": 2},
            "button": [f"Imagecontroller.{c[5]}"], "children": children}


def item_rows(cat):
    """How the item list repeats its template over the category's catalogue rows."""
    c = BY_NAME[cat]
    columns = ["pic0", "tint0"] + (["pic1", "tint1"] if c[10] == 2 else [])
    rep = {"template": f"item_{cat}", "rows": f"catalogue/{cat}.tsv", "columns": columns}
    if framed(cat):
        pos, k = framing(cat)
        rep["columns"] = columns + FRAME_COLUMNS
        rep["defaults"] = dict(zip(FRAME_COLUMNS, [str(pos[0]), str(pos[1]), str(k)]))
    return rep


def swatch_template(handler):
    return {"name": "Swatch{index}", "button": [f"Imagecontroller.{handler}"],
            "children": [{"name": "Colour", "rect": [6, 6, 88, 88], "image": {"picture": "ui/swatch", "tint": "{0}"}}]}


def pill(name, text, binding, selected, x, w=124):
    node = {"name": name, "rect": [x, 12, w, 40],
            "box": {"fill": ROSE if selected else "#F4E6EE", "radius": 20},
            "label": label(text, 20, "#FFFFFF" if selected else INK)}
    if binding and not selected:
        node["button"] = [binding]
    return node


def tool_pill(name, icon, text, binding, x, w=132):
    return {"name": name, "rect": [x, 10, w, 44], "box": {"fill": "#FFFFFF", "radius": 22, "border": PINK, "borderWidth": 2},
            "button": [binding],
            "children": [{"name": "Icon", "rect": [8, 6, 32, 32], "image": {"picture": f"ui/{icon}", "aspect": True}},
                         {"name": "Text", "rect": [40, 0, w - 46, 44], "label": label(text, 19)}]}


def take_off_pill():
    node = tool_pill("TakeOff", "takeoff", "Take off", "LookKeeper.TakeOff", 424, 116)
    node["children"][0]["rect"] = [6, 7, 30, 30]
    node["children"][1]["rect"] = [36, 0, 76, 44]
    node["children"][1]["label"]["size"] = 18
    return node


def header(cat, kind):
    c = BY_NAME[cat]
    kids = [{"name": "Title", "rect": [18, 8, 150, 46], "label": label(c[1], 28, INK, "left")}]
    x = 160
    if c[3]:
        kids.append(pill("ItemsTab", "Items", f"Choiseboxcontroller.{c[3]}", kind == "items", x)); x += 132
    if c[4]:
        kids.append(pill("ColoursTab", "Colours", f"Choiseboxcontroller.{c[4]}", kind == "col", x)); x += 132
    if kind == "items":
        # Puts the blank picture on the layers this panel's items dress; x 548 to 596 stays free.
        kids.append(take_off_pill())
    # Keeps this list's item and colour out of "Surprise me"; the same pin shows on both of its panels.
    kids.append({"name": "Pin" + cat, "rect": [548, 11, 40, 40],
                 "box": {"fill": "#FFFFFF", "radius": 20, "border": PINK, "borderWidth": 2},
                 "button": ["Surprise.TogglePin"],
                 "children": [{"name": "Icon", "rect": [5, 5, 30, 30], "image": {"picture": "ui/pin", "aspect": True}}]})
    right = 900 - 14
    if c[8]:
        right -= 132
        kids.append(dict(tool_pill(c[8], "move", "Move", "Canvascontroller.Imagemovebutton", right), name=c[8]))
        right -= 8
    right -= 150
    kids.append(dict(tool_pill(c[7], "picker", "Any colour", "Imagecontroller.Colorchoiseon", right, 150), name=c[7]))
    return {"name": "Header", "rect": [0, 0, 900, HEADER_H], "focus": FOCUS_HEADER, "children": kids}


def tab_panel(index, cat, kind):
    c = BY_NAME[cat]
    name = c[11] if kind == "col" else cat
    if kind == "items":
        lst = {"name": "List", "rect": [0, 0, 900, 300 - HEADER_H], "focus": FOCUS_GRID,
               "grid": {"rows": 2, "cell": [CELL, CELL], "spacing": [8, 6], "padding": 6},
               "repeat": item_rows(cat)}
    else:
        lst = {"name": "List", "rect": [0, 0, 900, 300 - HEADER_H], "focus": FOCUS_GRID,
               "grid": {"rows": 2, "cell": [100, 100], "spacing": [6, 6], "padding": 10},
               "repeat": {"template": f"swatch_{cat}", "rows": f"catalogue/swatches/{name}.tsv"}}
    row = [x[0] for x in CATS].index(cat)
    mark = {"name": "Marker", "rect": [4, TOP + row * 70 - PANEL_Y + 1, 82, 68], "box": {"fill": PINK, "radius": 16}}
    return {"name": name, "rect": [0, PANEL_Y, 900, 300], "box": {"fill": PANEL, "radius": 0},
            "components": [{"type": "CategoryTab", "fields": {"Row": row}}],
            "children": [
                {"name": "Scroll", "rect": [0, HEADER_H, 900, 300 - HEADER_H], "scroll": {"horizontal": True},
                 "children": [lst]},
                header(cat, kind),
                mark,
                # Rings the item or swatch the character wears now, over the list and clipped to it.
                {"name": "Worn", "rect": [0, HEADER_H, 900, 300 - HEADER_H], "components": [{"type": "WornMark"}]},
            ]}


def categories_column():
    buttons = []
    for c in CATS:
        first = c[3] or c[4]
        buttons.append({"name": "Cat" + c[0], "button": [f"Choiseboxcontroller.{first}"],
                        "children": [{"name": "Icon", "rect": [19, 5, 52, 44], "image": {"picture": f"ui/{c[2]}", "aspect": True}},
                                     {"name": "Text", "rect": [0, 48, 90, 20], "label": label(c[1], 15)}]})
    return {"name": "Categories", "rect": [0, TOP, 90, 70 * len(CATS)], "focus": FOCUS_CATEGORIES,
            "components": [{"type": "TabStepper"}],
            "grid": {"columns": 1, "cell": [90, 70], "spacing": [0, 0], "padding": 0}, "children": buttons}


def picker_panel():
    # It covers the grid, so it takes the grid's place in the keyboard's order.
    return {"name": "Colorchoise", "rect": [0, PANEL_Y, 900, 300], "box": {"fill": "#FFFFFF", "radius": 0}, "blocker": True,
            "focus": FOCUS_GRID,
            "children": [
                {"name": "Picker", "rect": [20, 20, 560, 260],
                 "components": [{"type": "ColourPicker", "fields": {"Target": "#PickerPreview", "Source": "#Character"}}]},
                {"name": "PickerPreview", "rect": [606, 30, 120, 120], "image": {"picture": "ui/swatch", "tint": "#FFFFFF"}},
                {"name": "PickerHint", "rect": [596, 160, 140, 70], "label": label("Drag to mix your colour", 18)},
                {"name": "PickerDone", "rect": [752, 60, 128, 150], "box": {"fill": ROSE, "radius": 24}, "components": [{"type": "BackKey"}],
                 "button": ["Imagecontroller.Colorchoised"],
                 "children": [{"name": "Icon", "rect": [34, 22, 60, 60], "image": {"picture": "ui/done", "aspect": True}},
                              {"name": "Text", "rect": [0, 92, 128, 40], "label": label("Done", 24, "#FFFFFF")}]},
            ]}


def tool(name, icon, text, bindings, y, h=96, fill="#FFFFFF"):
    # The label keeps clear of the outline, with room to wrap onto a second line in a wider font.
    return {"name": name, "rect": [6, y, 78, h], "box": {"fill": fill, "radius": 18, "border": PINK, "borderWidth": 2},
            "button": bindings,
            "children": [{"name": "Icon", "rect": [13, 8, 52, 52], "image": {"picture": f"ui/{icon}", "aspect": True}},
                         {"name": "Text", "rect": [3, h - 38, 72, 34], "label": label(text, 14)}]}


def small_tool(name, content, bindings, x, key, components=()):
    """A square button of the tool column, pressed by a key too."""
    node = {"name": name, "rect": [x, 430, 36, 36], "box": {"fill": "#FFFFFF", "radius": 10, "border": PINK, "borderWidth": 2},
            "button": bindings, "components": [{"type": "ControlKey", "fields": {"Key": key}}, *components]}
    node.update(content)
    return node


def sheet_box(name, title, shortcuts, footer, active=True):
    rows, row_h, top = [], 62, 118
    for i, (keys, what) in enumerate(shortcuts):
        rows.append({"name": f"Row{i}", "rect": [30, top + i * row_h, 660, row_h], "children": [
            {"name": "Keys", "rect": [0, 8, 250, 46], "box": {"fill": "#F4E6EE", "radius": 12}, "label": label(keys, 21)},
            {"name": "What", "rect": [266, 0, 394, row_h], "label": label(what, 20, "#6E5872", "left")}]})
    height = top + len(shortcuts) * row_h + 80
    box = {"name": name, "rect": [90, (1600 - height) // 2, 720, height],
           "box": {"fill": "#FFFFFF", "radius": 36, "border": PINK, "borderWidth": 4},
           "children": [{"name": "Title", "rect": [30, 30, 660, 60], "label": label(title, 36)}] + rows + [
               {"name": "Footer", "rect": [30, height - 70, 660, 50], "label": label(footer, 20, ROSE)}]}
    if not active:
        box["active"] = False
    return box


def shortcuts_sheet():
    keys = sheet_box("Box", "Keyboard shortcuts", SHORTCUTS, "Press any key or click to close")
    buttons = sheet_box("PadBox", "Controller buttons", PAD_SHORTCUTS, "Press any button or click to close", active=False)
    # Any press or key closes it.
    return {"name": "ShortcutSheet", "rect": [0, 0, 900, 1600], "active": False, "modal": 1,
            "box": {"fill": "#2A1F33B3"}, "button": ["ShortcutSheet.Close"],
            "components": [{"type": "ShortcutSheet", "fields": {"Keys": "Canvas/ShortcutSheet/Box", "Buttons": "#PadBox"}}, {"type": "BackKey"}],
            "children": [keys, buttons]}


# The languages the settings panel offers, by culture name, each called by its own name.
LANGUAGES = [("en", "English"), ("es", "Español"), ("fr", "Français"), ("de", "Deutsch"), ("pt-BR", "Português (Brasil)"), ("ja", "日本語")]


def option(name, text, binding, rect, size=22):
    """A choice of the settings panel; the panel shows the chosen one pressed."""
    return {"name": name, "rect": rect, "box": {"fill": "#FFFFFF", "radius": 20, "border": PINK, "borderWidth": 2},
            "button": [binding], "children": [{"name": "Text", "rect": [8, 0, rect[2] - 16, rect[3]], "label": label(text, size)}]}


def settings_panel():
    """The language, the interface's size and reduced motion, kept in the settings file."""
    kids = [{"name": "Title", "rect": [30, 30, 660, 60], "label": label("Settings", 38)},
            {"name": "LanguageTitle", "rect": [40, 110, 640, 40], "label": label("Language", 26, INK, "left")}]
    kids += [option("Language_" + code, name, "SettingsPanel.ChooseLanguage", [40 + (i % 3) * 220, 160 + (i // 3) * 80, 200, 68])
             for i, (code, name) in enumerate(LANGUAGES)]
    kids.append({"name": "ScaleTitle", "rect": [40, 340, 640, 40], "label": label("Text size", 26, INK, "left")})
    kids += [option(f"Scale_{pct}", f"{pct} %", "SettingsPanel.ChooseScale", [40 + i * 220, 390, 200, 68], 26)
             for i, pct in enumerate([100, 125, 150])]
    kids.append(option("Motion", "Reduced motion: off", "SettingsPanel.ToggleMotion", [40, 500, 640, 72], 24))
    kids.append({"name": "MotionNote", "rect": [40, 580, 640, 64], "label": label("Notices and videos hold still: no fading, bobbing or circling.", 19, "#6E5872")})
    kids.append(back(dict(option("Done", "Done", "SettingsPanel.Close", [200, 680, 320, 80], 26),
                          box={"fill": ROSE, "radius": 40}), default=True))
    kids[-1]["children"][0]["label"]["colour"] = "#FFFFFF"
    box = {"name": "Box", "rect": [90, 360, 720, 800], "box": {"fill": "#FFFFFF", "radius": 36, "border": PINK, "borderWidth": 4},
           "children": kids}
    return {"name": "Settings", "rect": [0, 0, 900, 1600], "active": False, "modal": 1, "focus": FOCUS_DIALOG,
            "box": {"fill": "#2A1F3399"}, "blocker": True, "components": [{"type": "SettingsPanel"}], "children": [box]}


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


def look_bar():
    """Undo and redo, floating at the stage's top-left corner; the keeper greys them when there is nothing to go to."""
    return {"name": "LookBar", "rect": [0, 0, 900, 1600], "focus": FOCUS_TOOLS, "components": [{"type": "LookKeeper"}, {"type": "OwnItems"}], "children": [
        round_button("Undo", "undo", "LookKeeper.Undo", 102, 108),
        round_button("Redo", "redo", "LookKeeper.Redo", 174, 108),
    ]}


def look_offer():
    """The small offer, on the first frame only, to wear again the look kept when the game last closed."""
    return {"name": "LookOffer", "rect": [0, 0, 900, 1600], "focus": FOCUS_TOOLS, "components": [{"type": "LookOffer"}], "children": [
        {"name": "Offer", "rect": [250, 1168, 400, 52], "active": False,
         "box": {"fill": "#FFFFFFF0", "radius": 26, "border": PINK, "borderWidth": 2},
         "button": ["LookOffer.ContinueLook"],
         "children": [{"name": "Icon", "rect": [14, 8, 36, 36], "image": {"picture": "ui/lastlook", "aspect": True}},
                      {"name": "Text", "rect": [54, 0, 332, 52], "label": label("Continue your last look", 21, ROSE)}]},
    ]}


def small_button(name, text, binding, rect, fill, colour, border=None, size=19):
    node = {"name": name, "rect": rect, "box": {"fill": fill, "radius": rect[3] / 2}, "button": [binding],
            "children": [{"name": "Text", "rect": [0, 0, rect[2], rect[3]], "label": label(text, size, colour)}]}
    if border:
        node["box"].update({"border": border, "borderWidth": 2})
    return node


SLOT_W, SLOT_H, SLOT_GAP = 260, 254, 12


def outfit_slot(i):
    x, y = (i % 3) * (SLOT_W + SLOT_GAP), 336 + (i // 3) * (SLOT_H + SLOT_GAP)
    return {"name": f"Slot{i}", "rect": [24 + x, y, SLOT_W, SLOT_H],
            "box": {"fill": SOFT, "radius": 22, "border": "#EBD8E4", "borderWidth": 2},
            "children": [
                {"name": "Frame", "rect": [10, 10, 126, 224], "box": {"fill": "#FFFFFF", "radius": 14, "border": "#EBD8E4", "borderWidth": 2}},
                {"name": "Empty", "rect": [38, 86, 70, 70], "image": {"picture": "ui/wardrobe", "tint": "#FFFFFF47", "aspect": True}},
                {"name": "Thumb", "rect": [12, 12, 122, 220], "image": {"picture": "blank"}},
                {"name": "Name", "rect": [146, 10, 106, 34], "label": label(f"Outfit {i + 1}", 21, INK, "left")},
                {"name": "Date", "rect": [146, 44, 106, 50], "label": label("Empty", 16, "#6E5872", "left")},
                small_button("Wear", "Wear", "Wardrobe.Wear", [146, 100, 104, 44], ROSE, "#FFFFFF"),
                small_button("Save", "Save", "Wardrobe.Save", [146, 150, 104, 44], "#FFFFFF", INK, PINK),
                small_button("Delete", "Delete", "Wardrobe.Delete", [146, 200, 104, 38], "#F4E6EE", INK, size=17),
            ]}


def wardrobe_panel():
    """Twelve slots of saved outfits and the look kept last time. Drawn over the screen and alone taking the pointer."""
    last = {"name": "Last", "rect": [24, 132, 804, 188], "box": {"fill": SOFT, "radius": 24, "border": "#EBD8E4", "borderWidth": 2},
            "children": [
                {"name": "Frame", "rect": [12, 12, 92, 164], "box": {"fill": "#FFFFFF", "radius": 12, "border": "#EBD8E4", "borderWidth": 2}},
                {"name": "Empty", "rect": [28, 64, 60, 60], "image": {"picture": "ui/lastlook", "tint": "#FFFFFF47", "aspect": True}},
                {"name": "Thumb", "rect": [14, 14, 88, 160], "image": {"picture": "blank"}},
                {"name": "Title", "rect": [124, 22, 460, 40], "label": label("Your last look", 27, INK, "left")},
                {"name": "Text", "rect": [124, 64, 460, 100], "label": label("Tavix keeps what you wear when you close it.", 19, "#6E5872", "left")},
                small_button("Wear", "Wear it again", "Wardrobe.WearLast", [594, 58, 190, 72], ROSE, "#FFFFFF", size=22),
            ]}
    confirm = {"name": "Confirm", "rect": [0, 0, 900, 1600], "active": False, "box": {"fill": "#2A1F3366"}, "blocker": True, "children": [
        {"name": "Box", "rect": [130, 590, 640, 380], "box": {"fill": "#FFFFFF", "radius": 32, "border": PINK, "borderWidth": 4}, "children": [
            {"name": "Title", "rect": [30, 36, 580, 110], "label": label("", 30)},
            big_button("Yes", "Replace", ["Wardrobe.Confirmed"], 170, h=80),
            back(big_button("No", "Cancel", ["Wardrobe.CancelConfirm"], 266, fill="#F4E6EE", colour=INK, h=70), default=True),
        ]},
    ]}
    # The dialog's buttons are laid out for its 680-wide box; this one is narrower.
    for b in confirm["children"][0]["children"][1:]:
        b["rect"][0], b["rect"][2] = 40, 560
        b["children"][0]["rect"][2] = 520
    box = {"name": "Box", "rect": [24, 108, 852, 1472], "box": {"fill": "#FFFFFF", "radius": 36, "border": PINK, "borderWidth": 4},
           "children": [
               {"name": "Icon", "rect": [30, 22, 84, 84], "image": {"picture": "ui/wardrobe", "aspect": True}},
               {"name": "Title", "rect": [126, 22, 520, 52], "label": label("Wardrobe", 38, INK, "left")},
               {"name": "Subtitle", "rect": [126, 74, 560, 34], "label": label("Save what you wear, and wear it again any time.", 20, "#6E5872", "left")},
               {"name": "Close", "rect": [754, 24, 74, 74], "box": {"fill": "#FFFFFF", "radius": 37, "border": PINK, "borderWidth": 3}, "components": [{"type": "BackKey"}],
                "button": ["Wardrobe.Close"],
                "children": [{"name": "Icon", "rect": [17, 17, 40, 40], "image": {"picture": "ui/close", "aspect": True}}]},
               last,
               {"name": "Slots", "rect": [0, 0, 852, 1472], "children": [outfit_slot(i) for i in range(12)]},
               {"name": "Status", "rect": [24, 1404, 804, 52], "label": label("", 19, "#6E5872")},
           ]}
    return {"name": "Wardrobe", "rect": [0, 0, 900, 1600], "active": False, "modal": 1, "focus": FOCUS_DIALOG, "box": {"fill": "#2A1F3399"}, "blocker": True,
            "components": [{"type": "Wardrobe"}], "children": [box, confirm]}


ALBUM_CELLS = 15   # five rows of three: a screenful and a row either side, moved along as it scrolls


def share_pill(name, icon, text, binding, x, y, w):
    return {"name": name, "rect": [x, y, w, 60], "box": {"fill": "#FFFFFF", "radius": 30, "border": PINK, "borderWidth": 2},
            "button": [binding],
            "children": [{"name": "Icon", "rect": [12, 8, 44, 44], "image": {"picture": f"ui/{icon}", "aspect": True}},
                         {"name": "Text", "rect": [58, 0, w - 68, 60], "label": label(text, 22)}]}


def album():
    cells = [{"name": f"Cell{i}", "rect": [0, 0, 270, 480], "active": False,
              "box": {"fill": SOFT, "radius": 18, "border": "#EBD8E4", "borderWidth": 2},
              "button": ["AlbumView.OpenPhoto"],
              "children": [{"name": "Thumb", "rect": [8, 8, 254, 464], "image": {"picture": "blank", "aspect": True}}]}
             for i in range(ALBUM_CELLS)]
    large = {"name": "Large", "rect": [0, 0, 900, 1600], "active": False, "modal": 1, "box": {"fill": "#1E1624F0"}, "blocker": True,
             "children": [
                 {"name": "Frame", "rect": [106, 104, 688, 1214], "box": {"fill": SOFT, "radius": 12, "border": "#FFFFFF", "borderWidth": 6}},
                 {"name": "Picture", "rect": [112, 110, 676, 1202], "image": {"picture": "blank", "aspect": True}},
                 {"name": "Caption", "rect": [0, 1326, 900, 44], "label": label("", 24, "#FFFFFF")},
                 back(share_pill("Back", "back", "Back to the album", "AlbumView.ClosePhoto", 110, 1396, 330)),
                 share_pill("Delete", "trash", "Delete", "AlbumView.DeletePhoto", 460, 1396, 330),
             ]}
    confirm = dialog("Confirm", "Delete this picture?", "", [
        big_button("DeleteYes", "Delete it", ["AlbumView.ConfirmDelete"], 330, fill="#E0627A"),
        back(big_button("DeleteNo", "Keep it", ["AlbumView.KeepPhoto"], 424, fill="#F4E6EE", colour=INK), default=True),
    ], height=560, icon="trash")
    confirm["active"] = False
    confirm["modal"] = 2
    sheet = own_sheet()
    return {"name": "Album", "rect": [0, 0, 900, 1600], "active": False, "modal": 1, "focus": FOCUS_DIALOG, "box": {"fill": "#FBEFF5"}, "blocker": True,
            "components": [{"type": "AlbumView"}],
            "children": [
                {"name": "Title", "rect": [34, 108, 460, 56], "label": label("Your album", 38, INK, "left")},
                {"name": "Count", "rect": [36, 162, 460, 32], "label": label("", 21, "#6E5872", "left")},
                {"name": "Done", "rect": [734, 112, 142, 66], "box": {"fill": ROSE, "radius": 33}, "button": ["AlbumView.CloseAlbum"], "components": [{"type": "BackKey"}],
                 "children": [{"name": "Icon", "rect": [16, 13, 40, 40], "image": {"picture": "ui/done", "aspect": True}},
                              {"name": "Text", "rect": [58, 0, 74, 66], "label": label("Done", 24, "#FFFFFF")}]},
                share_pill("CopyCode", "copy", "Copy code", "OutfitCodeClipboard.CopyCode", 24, 206, 214),
                share_pill("PasteCode", "paste", "Paste code", "OutfitCodeClipboard.PasteCode", 250, 206, 220),
                share_pill("OpenFolder", "folder", "Open folder", "AlbumView.OpenFolder", 656, 206, 220),
                {"name": "Scroll", "rect": [0, 280, 900, 1320], "scroll": {"horizontal": False},
                 "children": [{"name": "Grid", "rect": [0, 0, 900, 0], "children": cells}]},
                {"name": "Empty", "rect": [100, 620, 700, 200], "active": False,
                 "label": label("Your photos will live here. Press P or tap the camera to take one!", 28, "#6E5872")},
                large,
                confirm,
            ]}


def own_sheet():
    """The add sheet, low on the screen so that the character shows the dropped picture above it."""
    light = ("#F4E6EE", INK)
    kids = [
        {"name": "Title", "rect": [30, 18, 620, 50], "label": label("Add this picture", 32)},
        {"name": "Name", "rect": [50, 72, 580, 44], "box": {"fill": SOFT, "radius": 14}, "label": label("My item", 24)},
        {"name": "Kind", "rect": [50, 128, 330, 56], "label": label("Hats", 24)},
        small_button("OwnSheetKind", "Other kind", "OwnSheet.NextKind", [400, 128, 230, 56], *light, size=21),
        *[small_button(f"OwnSheet{name}", text, f"OwnSheet.{name}", [50 + i * 98, 198, 90, 56], *light)
          for i, (name, text) in enumerate([("MoveLeft", "Left"), ("MoveRight", "Right"), ("MoveUp", "Up"), ("MoveDown", "Down"),
                                            ("ScaleUp", "Bigger"), ("ScaleDown", "Smaller")])],
        small_button("OwnSheetTint", "Takes colours: on", "OwnSheet.ToggleTint", [50, 268, 580, 56], "#8E6CC9", "#FFFFFF", size=22),
        dict(small_button("OwnSheetAdd", "Add it", "OwnSheet.Confirm", [50, 340, 280, 70], ROSE, "#FFFFFF", size=26),
             components=[{"type": "DefaultFocus"}]),
        back(small_button("OwnSheetCancel", "Cancel", "OwnSheet.Cancel", [350, 340, 280, 70], *light, size=26)),
    ]
    return {"name": "OwnSheet", "rect": [0, 0, 900, 1600], "active": False, "modal": 2, "blocker": True, "focus": FOCUS_DIALOG,
            "components": [{"type": "OwnSheet", "fields": {
                "NameText": "Canvas/OwnSheet/Box/Name", "KindText": "Canvas/OwnSheet/Box/Kind",
                "TintText": "Canvas/OwnSheet/Box/OwnSheetTint/Text", "Tint": "#OwnSheetTint"}}],
            "children": [{"name": "Box", "rect": [110, 1130, 680, 430],
                          "box": {"fill": "#FFFFFF", "radius": 36, "border": PINK, "borderWidth": 4}, "children": kids}]}


def main(out=OUT):
    templates = {}
    for c in CATS:
        if c[3]:
            templates[f"item_{c[0]}"] = item_template(c[0])
        if c[4]:
            templates[f"swatch_{c[0]}"] = swatch_template(c[6])
    templates["layer"] = {"name": "{name}", "anchor": [0.5, 0.5], "pivot": [0.5, 0.5], "size": [36, 64],
                          "image": {"picture": "blank", "tint": "#FFFFFF"}}
    layers = LAYERS

    stage = {"name": "Stage", "rect": [90, 20, 720, 1280], "box": {"fill": "#FFFFFF"},
             "children": [
                 # 19 px per unit, a little under full size and lowered by 10 px, keeps the tallest
                 # hats clear of the banner strip; a nudge of half a unit is then 9.5 px.
                 {"name": "Character", "anchor": [0.5, 0.5], "pivot": [0.5, 0.5], "size": [36, 64], "scale": 19, "pos": [0, -10],
                  "components": [{"type": "Imagecontroller", "fields": {"nothing": "blank", "colorchangerimage": "#PickerPreview"}}],
                  "children": [dict({"use": "layer", "args": {"name": "Layer" + n}, "name": "Layer" + n},
                                    # The backdrop covers the whole photo stage, whatever the figure's offset.
                                    **({"size": [round(720 / 19, 4), round(1300 / 19, 4)]} if n == "Background" else {}))
                               for n in layers]},
                 {"name": "CaptureOverlay", "fill": True, "image": {"picture": "ui/photo_frame", "preload": True}},
             ]}

    choise = {"name": "Choise", "rect": [0, 0, 900, 1600],
              "components": [{"type": "Choiseboxcontroller"}],
              "children": [tab_panel(i, cat, kind) for i, (cat, kind) in enumerate(TABS)]
              + [categories_column(), picker_panel()]}

    surprise = tool("Surprise", "dice", "Surprise me", ["Surprise.SurpriseMe"], 104)
    surprise["components"] = [{"type": "Surprise"}]   # the R key presses it; it keeps the pins
    # Its label takes two lines: a smaller icon leaves them room.
    surprise["children"][0]["rect"] = [17, 5, 44, 44]
    surprise["children"][1]["rect"] = [0, 49, 78, 44]
    camera = tool("Camera", "camera", "Photo", ["Canvascontroller.TakeScreenshot"], 1158, 138, "#FFE3EE")
    camera["components"] = [{"type": "PhotoKey"}]   # the P key presses it, and Shift+P the export beside it
    export = tool("Export", "export", "Export", ["CharacterExport.ExportCharacter"], 1064, 86)
    export["components"] = [{"type": "CharacterExport"}]
    # A small one under Settings, to fit above the free pass badge; its name shrinks to fit in any language.
    own_tool = {"name": "Own", "rect": [6, 514, 72, 32], "box": {"fill": "#FFFFFF", "radius": 10, "border": PINK, "borderWidth": 2},
                "button": ["OwnPanel.Open"], "children": [{"name": "Text", "rect": [4, 0, 64, 32], "label": dict(label("Yours", 14), fit=True)}]}
    tools = {"name": "Tools", "rect": [810, 0, 90, 1300], "focus": FOCUS_TOOLS, "components": [{"type": "OutfitCodeClipboard"}], "children": [
        small_tool("Help", {"label": label("?", 27, INK)}, ["ShortcutSheet.Open"], 6, "F1"),
        small_tool("Sound", {"children": [{"name": "Icon", "rect": [5, 5, 26, 26], "image": {"picture": "ui/sound_on", "aspect": True}}]},
                   ["SoundToggle.Toggle"], 42, "M", [{"type": "SoundToggle", "fields": {"On": "ui/sound_on", "Off": "ui/sound_off"}}]),
        # Opens the settings panel; its name shrinks to fit in any language.
        {"name": "SettingsTool", "rect": [6, 474, 72, 36], "box": {"fill": "#FFFFFF", "radius": 10, "border": PINK, "borderWidth": 2},
         "button": ["SettingsPanel.Open"], "children": [{"name": "Text", "rect": [4, 0, 64, 36], "label": dict(label("Settings", 14), fit=True)}]},
        tool("Wardrobe", "wardrobe", "Wardrobe", ["Wardrobe.Open"], 210),
        surprise,
        tool("Album", "album", "Album", ["AlbumView.ShowAlbum"], 316),
        own_tool,
        tool("Pass", "ticket", "Free pass", ["Canvascontroller.RentalOn"], 640),
        dict(tool("Swap", "swap", "Tuck in", ["Imagecontroller.Updownchange"], 746),
             components=[{"type": "TuckToggle"}, {"type": "ControlKey", "fields": {"Key": "T"}}]),
        dict(tool("Sync", "sync", "Ear colour", ["EarColourToggle.Toggle"], 852),
             components=[{"type": "EarColourToggle"}, {"type": "ControlKey", "fields": {"Key": "E"}}]),
        tool("Reset", "reset", "Start over", ["Imagecontroller.Reset"], 958),
        export,
        camera,
    ]}

    hint = {"name": "Hint", "rect": [150, 1236, 600, 52], "box": {"fill": "#FFFFFFD9", "radius": 26},
            "label": label("Tap a padlock to unlock an item. F1 shows every key.", 19, "#6E5872"),
            "components": [{"type": "DeviceHint", "fields": {"PadText": "A on a padlock unlocks an item. Start shows every button."}}]}

    exit_dialog = dialog("ExitDialog", "Leave Tavix?", "Your unlocked items, outfits and look are kept for next time.", [
        big_button("Quit", "Quit", ["Canvascontroller.Exiting"], 330, fill="#F4E6EE", colour=INK),
        # Escape stays the exit confirmation's back key here; the safe answer takes the focus.
        dict(big_button("Stay", "Keep dressing up", ["Canvascontroller.Continue"], 424), components=[{"type": "DefaultFocus"}]),
    ], height=560)
    # Drawn over every other panel and alone taking the pointer while shown.
    exit_dialog["modal"] = 2

    frame = {"name": "StageFrame", "rect": [88, 18, 724, 1284], "box": {"fill": "#00000000", "radius": 6, "border": "#EBD8E4", "borderWidth": 3}}

    preview = {"name": "PhotoPreview", "rect": [0, 0, 900, 1600], "box": {"fill": "#1E1624E6"}, "blocker": True, "modal": 1, "children": [
        {"name": "PreviewImage", "rect": [135, 150, 630, 1120], "image": {"picture": "blank", "tint": "#000000"}},
        {"name": "PreviewFrame", "rect": [129, 144, 642, 1132], "box": {"fill": "#00000000", "radius": 10, "border": "#FFFFFF", "borderWidth": 6}},
        # Two lines of room: a save that failed says why.
        {"name": "PreviewCaption", "rect": [40, 1290, 820, 100], "label": label("Snap! Your photo goes to Pictures / Tavix", 27, "#FFFFFF")},
    ]}

    offer = dialog("AdOffer", "Unlock this item?", "Watch a short video to get it.", [
        big_button("WatchOne", "Watch a video", ["AdMobManager.Disaposablefalse", "AdMobManager.ShowRewardVideoAd", "Canvascontroller.Closeadchoiseonshow"],
                   300, sub="this item, for good"),
        big_button("WatchPass", "Watch a video", ["AdMobManager.Disaposabletrue", "AdMobManager.ShowRewardVideoAd", "Canvascontroller.Closeadchoiseonshow"],
                   400, fill="#8E6CC9", sub="every item, for your next 49 picks"),
        back(big_button("NotNow", "Not now", ["Canvascontroller.Closeadchoise"], 500, fill="#F4E6EE", colour=INK, h=70)),
    ], height=600, extra=[
        {"name": "OfferPreview", "rect": [313, 190, CELL, CELL], "scale": 2.5,
         "box": {"fill": SOFT, "radius": 14, "border": PINK, "borderWidth": 1.5}, "children": [
            # A soft shape in the preview until the item's picture comes.
            {"name": "Offer0", "anchor": [0.5, 0.5], "pivot": [0.5, 0.5], "size": [720, 1280], "image": {"picture": "blank", "placeholder": True}},
            {"name": "Offer1", "anchor": [0.5, 0.5], "pivot": [0.5, 0.5], "size": [720, 1280], "image": {"picture": "blank"}},
        ]},
    ])
    offer["children"][1]["rect"] = [110, 500, 680, 600]
    offer["modal"] = 1

    limit = {"name": "LimitNotice", "rect": [140, 640, 620, 220], "box": {"fill": "#FFFFFF", "radius": 32, "border": PINK, "borderWidth": 4},
             "children": [
                 {"name": "Icon", "rect": [30, 60, 100, 100], "image": {"picture": "ui/heart", "aspect": True}},
                 {"name": "Text", "rect": [140, 20, 450, 180], "label": label("That's all the videos for today. Come back tomorrow for more!", 26)},
             ]}

    rental = dialog("RentalPanel", "Free pass", "Watch one short video and every item is yours to try for your next 49 picks.", [
        big_button("PassWatch", "Watch a video", ["AdMobManager.Disaposabletrue", "AdMobManager.ShowRewardVideoAd", "Canvascontroller.RentalOffonshow"],
                   340, fill="#8E6CC9", sub="every item, for your next 49 picks"),
        back(big_button("PassClose", "Not now", ["Canvascontroller.RentalOff"], 440, fill="#F4E6EE", colour=INK, h=70)),
    ], height=560, icon="ticket")
    rental["modal"] = 1

    arrow_up = {"name": "ArrowUp", "rect": [716, 250, 78, 96], "active": False, "focus": FOCUS_ARROWS,
                "components": [{"type": "ControlKey", "fields": {"Key": "Up"}}], "box": {"fill": "#FFFFFF", "radius": 20, "border": ROSE, "borderWidth": 3},
                "button": ["Imagecontroller.Imageup"],
                "children": [{"name": "Icon", "rect": [11, 8, 56, 56], "image": {"picture": "ui/arrow_up", "aspect": True}},
                             {"name": "Text", "rect": [0, 64, 78, 26], "label": label("Up", 17)}]}
    arrow_down = {"name": "ArrowDown", "rect": [716, 354, 78, 96], "active": False, "focus": FOCUS_ARROWS,
                  "components": [{"type": "ControlKey", "fields": {"Key": "Down"}}], "box": {"fill": "#FFFFFF", "radius": 20, "border": ROSE, "borderWidth": 3},
                  "button": ["Imagecontroller.Imagedown"],
                  "children": [{"name": "Icon", "rect": [11, 8, 56, 56], "image": {"picture": "ui/arrow_down", "aspect": True}},
                               {"name": "Text", "rect": [0, 64, 78, 26], "label": label("Down", 17)},
                               {"name": "MoveDone", "rect": [0, 108, 78, 86], "box": {"fill": ROSE, "radius": 20},
                                "button": ["Canvascontroller.Imagemovebuttondown"],
                                "children": [{"name": "Icon", "rect": [17, 6, 44, 44], "image": {"picture": "ui/done", "aspect": True}},
                                             {"name": "Text", "rect": [0, 52, 78, 26], "label": label("Done", 17, "#FFFFFF")}]}]}

    own = dialog("OwnPanel", "Your own items", "Drop a picture or a pack (.zip) on the window: it joins the tab that is open.", [
        big_button("OwnRemove", "Remove the one worn here", ["OwnPanel.AskRemove"], 250, fill="#F4E6EE", colour=INK),
        big_button("OwnExport", "Export as pack", ["OwnPanel.ExportPack"], 346, sub="every own item, into Pictures / Tavix"),
        big_button("OwnPaste", "Add the file whose path you copied", ["OwnPanel.AddCopiedPath"], 442, sub="a picture or a pack (.zip)"),
        big_button("OwnRandom", "Surprise me uses them: on", ["OwnPanel.ToggleRandom"], 538, fill="#8E6CC9"),
        # The own item worn in the open tab, moved and scaled where the character shows it.
        *[small_button(f"Own{name}", text, f"OwnPanel.{name}", [50 + i * 98, 634, 90, 56], "#F4E6EE", INK)
          for i, (name, text) in enumerate([("MoveLeft", "Left"), ("MoveRight", "Right"), ("MoveUp", "Up"), ("MoveDown", "Down"),
                                            ("ScaleUp", "Bigger"), ("ScaleDown", "Smaller")])],
        back(big_button("OwnClose", "Close", ["OwnPanel.Close"], 710, fill="#F4E6EE", colour=INK, h=70), default=True),
    ], height=830)
    own["active"] = False
    own["modal"] = 1
    own["components"] = [{"type": "OwnPanel", "fields": {
        "Body": "Canvas/OwnPanel/Box/Body", "RandomText": "Canvas/OwnPanel/Box/OwnRandom/Text", "Confirm": "#OwnRemoveDialog"}}]
    confirm = dialog("OwnRemoveDialog", "Remove this item?", "It is taken off and leaves your list; outfits that wore it wear nothing there.", [
        big_button("OwnRemoveYes", "Remove", ["OwnPanel.ConfirmRemove"], 330, fill="#F4E6EE", colour=INK),
        back(big_button("OwnRemoveNo", "Keep it", ["OwnPanel.CancelRemove"], 424), default=True),
    ], height=560)
    confirm["active"] = False
    confirm["modal"] = 2
    sheet = own_sheet()

    canvas_children = [
        stage,                       # 0 photo stage
        choise,                      # 1 choice box
        tools,                       # 2 tool column
        hint,                        # 3 first-run hint (a photo puts it away)
        exit_dialog,                 # 4 exit dialog
        frame,                       # 5 stage frame
        preview,                     # 6 photo preview
        offer,                       # 7 ad offer panel
        # The badge stands in the tool column right above the "Free pass" tool, clear of the stage.
        {"name": "PassBadgePanel", "rect": [0, 0, 900, 1600], "components": [{"type": "PassBadge"}], "children": [
            {"name": "Badge", "rect": [811, 550, 88, 84], "active": False, "box": {"fill": "#8E6CC9", "radius": 18}, "children": [
                # Its lines stay whole at every count and in every font: the text shrinks to fit instead.
                {"name": "Text", "rect": [4, 4, 80, 76], "label": dict(label("Free pass", 15, "#FFFFFF"), fit=True)}]}]},
        limit,                       # 9 limit notice
        look_bar(),                  # 10 undo and redo
        rental,                      # 11 rental panel
        look_offer(),                # 12 the offer to continue the last look
        arrow_up,                    # 13
        arrow_down,                  # 14
        wardrobe_panel(),            # 15 the wardrobe (a photo hides it)
        album(),                     # 16 album, with the outfit code controls
        shortcuts_sheet(),           # 17
        settings_panel(),            # 18 language, size and motion
        own,                         # 19 the player's own items
        confirm,                     # 20 asks before an own item is removed
        sheet,                       # 21 the add sheet for a dropped picture
    ]
    scene = {
        # JSON has no comments: this first field says where the file comes from.
        "generated": "Written by tools/scenegen/main_scene.py from catalogue/categories.json and the catalogue rows; "
                     "edit the script or the table, then run: python3 tools/scenegen/main_scene.py",
        "name": "main",
        "size": [900, 1600],
        "pixelsPerUnit": 19,
        "clear": "#FBEFF5",
        "templates": templates,
        "roots": [
            {"name": "Canvas", "rect": [0, 0, 900, 1600],
             "audio": {"clip": "sounds/shutter.wav"},
             "components": [{"type": "Canvascontroller", "fields": {"shutter": "sounds/shutter.wav", "nothing": "blank"}},
                            # The parts the code reaches, checked when the scene loads.
                            {"type": "MainParts", "fields": {
                                "Canvas": "#Canvas", "Screen": "#Canvas", "Choise": "#Choise", "Character": "#Character",
                                "Ads": "#Admob", "ColourPicker": "#Colorchoise", "PreviewCaption": "#PreviewCaption"}}],
             "children": canvas_children},
            {"name": "Admob", "rect": [0, 0, 0, 0],
             "components": [{"type": "AdMobManager", "fields": {
                 "android_banner_id": "tavix-home-banner",
                 "ios_banner_id": "",
                 "android_interstitial_id": "tavix-photo-interstitial",
                 "ios_interstitial_id": "",
                 "android_RewardBasedVideo_id": "tavix-unlock-video"}},
                 # Tells the ad network what each rewarded video is for.
                 {"type": "RewardPromo"}]},
        ],
    }
    out.parent.mkdir(parents=True, exist_ok=True)
    out.write_text(json.dumps(scene, indent=1) + "\n", encoding="utf-8")
    print("wrote", out)


if __name__ == "__main__":
    args = sys.argv[1:]
    if args and (args[0] != "--out" or len(args) != 2):
        sys.exit("usage: main_scene.py [--out PATH]")
    main(Path(args[1]) if args else OUT)
