"""The choice box: one tab panel per category and kind, the category column and the colour picker,
and the photo stage with the character's layers."""
from scene_base import BY_NAME, CATS, CELL, FOCUS_CATEGORIES, FOCUS_GRID, FOCUS_HEADER, HEADER_H, INK, LAYERS, PANEL, PANEL_Y, PINK, REGIONS, ROSE, SOFT, TABS, TOP, label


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


def templates():
    """The item and swatch templates the tab panels repeat, and the character's layer."""
    templates = {}
    for c in CATS:
        if c[3]:
            templates[f"item_{c[0]}"] = item_template(c[0])
        if c[4]:
            templates[f"swatch_{c[0]}"] = swatch_template(c[6])
    templates["layer"] = {"name": "{name}", "anchor": [0.5, 0.5], "pivot": [0.5, 0.5], "size": [36, 64],
                          "image": {"picture": "blank", "tint": "#FFFFFF"}}
    return templates


def stage():
    """The photo stage: the character with its layers, bottom to top, and the capture frame."""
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

    return stage


def choise():
    """The choice box: every tab panel, the category column and the colour picker."""
    choise = {"name": "Choise", "rect": [0, 0, 900, 1600],
              "components": [{"type": "Choiseboxcontroller"}],
              "children": [tab_panel(i, cat, kind) for i, (cat, kind) in enumerate(TABS)]
              + [categories_column(), picker_panel()]}

    return choise

