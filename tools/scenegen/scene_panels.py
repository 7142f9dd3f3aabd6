"""The tool column's buttons, the shortcuts sheet and the settings panel."""
from scene_base import FOCUS_DIALOG, INK, PINK, ROSE, back, label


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
    kids.append({"name": "ScaleTitle", "rect": [40, 340, 640, 40], "label": label("Interface size", 26, INK, "left")})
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

