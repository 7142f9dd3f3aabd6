"""The look bar, the offer of the last look, the wardrobe and the album."""
from scene_base import FOCUS_DIALOG, FOCUS_TOOLS, INK, PINK, ROSE, SOFT, back, big_button, dialog, label, round_button, small_button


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

