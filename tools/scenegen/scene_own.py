"""The player's own items: their panel, the question before one is removed, and the add sheet."""
from scene_base import FOCUS_DIALOG, INK, PINK, ROSE, SOFT, back, big_button, dialog, label, small_button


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
                "TintText": "Canvas/OwnSheet/Box/OwnSheetTint/Text", "Tint": "#OwnSheetTint", "Panel": "Canvas/OwnSheet/Box", "TitleText": "Canvas/OwnSheet/Box/Title",
                "KindButton": "#OwnSheetKind", "ConfirmText": "Canvas/OwnSheet/Box/OwnSheetAdd/Text"}}],
            "children": [{"name": "Box", "rect": [110, 1130, 680, 430],
                          "box": {"fill": "#FFFFFF", "radius": 36, "border": PINK, "borderWidth": 4}, "children": kids}]}


def own_panel():
    """The Yours panel."""
    own = dialog("OwnPanel", "Your own items", "Drop a picture or a pack (.zip) on the window: it joins the tab that is open.", [
        big_button("OwnEdit", "Rename or move the one worn here", ["OwnPanel.EditWorn"], 250, fill="#F4E6EE", colour=INK),
        big_button("OwnRemove", "Remove the one worn here", ["OwnPanel.AskRemove"], 346, fill="#F4E6EE", colour=INK),
        big_button("OwnExport", "Export as pack", ["OwnPanel.ExportPack"], 442, sub="the ones you choose, into Pictures / Tavix"),
        big_button("OwnPaste", "Add the file whose path you copied", ["OwnPanel.AddCopiedPath"], 538, sub="a picture or a pack (.zip)"),
        big_button("OwnRandom", "Surprise me uses them: on", ["OwnPanel.ToggleRandom"], 634, fill="#8E6CC9"),
        # The own item worn in the open tab, moved and scaled where the character shows it.
        *[small_button(f"Own{name}", text, f"OwnPanel.{name}", [50 + i * 98, 730, 90, 56], "#F4E6EE", INK)
          for i, (name, text) in enumerate([("MoveLeft", "Left"), ("MoveRight", "Right"), ("MoveUp", "Up"), ("MoveDown", "Down"),
                                            ("ScaleUp", "Bigger"), ("ScaleDown", "Smaller")])],
        back(big_button("OwnClose", "Close", ["OwnPanel.Close"], 806, fill="#F4E6EE", colour=INK, h=70), default=True),
    ], height=926)
    own["active"] = False
    own["modal"] = 1
    own["components"] = [{"type": "OwnPanel", "fields": {
        "Body": "Canvas/OwnPanel/Box/Body", "RandomText": "Canvas/OwnPanel/Box/OwnRandom/Text", "Confirm": "#OwnRemoveDialog"}}]
    return own


def own_remove_dialog():
    """Asks before an own item is removed."""
    confirm = dialog("OwnRemoveDialog", "Remove this item?", "It is taken off and leaves your list; outfits that wore it wear nothing there.", [
        big_button("OwnRemoveYes", "Remove", ["OwnPanel.ConfirmRemove"], 330, fill="#F4E6EE", colour=INK),
        back(big_button("OwnRemoveNo", "Keep it", ["OwnPanel.CancelRemove"], 424), default=True),
    ], height=560)
    confirm["active"] = False
    confirm["modal"] = 2
    return confirm



PACK_ROWS = 7   # rows a page of the pack list shows


def pack_row(i):
    """A toggle of the pack list: the item's name and kind, and its state on the right."""
    return {"name": f"Row{i}", "rect": [0, i * 66, 580, 58], "box": {"fill": SOFT, "radius": 18, "border": PINK, "borderWidth": 2},
            "button": ["PackChooser.Toggle"],
            "children": [{"name": "Text", "rect": [20, 0, 440, 58], "label": dict(label("", 21, INK, "left"), fit=True)},
                         {"name": "Mark", "rect": [470, 9, 98, 40], "box": {"fill": ROSE, "radius": 20},
                          "children": [{"name": "State", "rect": [0, 0, 98, 40], "label": label("On", 19, "#FFFFFF")}]}]}


def pack_chooser():
    """The list a pack's items, or the own items to export, are chosen from."""
    light = ("#F4E6EE", INK)
    buttons = [
        {"name": "Rows", "rect": [50, 240, 580, PACK_ROWS * 66], "children": [pack_row(i) for i in range(PACK_ROWS)]},
        small_button("PackAll", "All", "PackChooser.ChooseAll", [50, 710, 110, 52], *light),
        small_button("PackNone", "None", "PackChooser.ChooseNone", [170, 710, 110, 52], *light),
        small_button("PackPrevious", "Previous", "PackChooser.PreviousPage", [300, 710, 110, 52], *light, size=17),
        {"name": "PackPage", "rect": [410, 710, 110, 52], "label": dict(label("", 17, "#6E5872"), fit=True)},
        small_button("PackNext", "Next", "PackChooser.NextPage", [520, 710, 110, 52], *light, size=17),
        dict(small_button("PackConfirm", "Add the chosen ones", "PackChooser.Confirm", [50, 784, 350, 74], ROSE, "#FFFFFF", size=23),
             components=[{"type": "DefaultFocus"}]),
        back(small_button("PackCancel", "Cancel", "PackChooser.Cancel", [420, 784, 210, 74], *light, size=24)),
    ]
    chooser = dialog("OwnPackDialog", "Choose what to add", "", buttons, height=890)
    box = "Canvas/OwnPackDialog/Box/"
    chooser["active"] = False
    chooser["modal"] = 2
    chooser["components"] = [{"type": "PackChooser", "fields": {
        "Title": box + "Title", "Body": box + "Body", "Page": box + "PackPage", "ConfirmText": box + "PackConfirm/Text",
        "Rows": box + "Rows", "Previous": box + "PackPrevious", "Next": box + "PackNext"}}]
    # The body tells what the pack holds and its first refusal: smaller, to fit them.
    chooser["children"][0]["children"][1]["label"]["size"] = 19
    return chooser
