"""The main screen's fixed children: the tool column, the hint, the exit dialog, the photo preview,
the ad offers and the face part arrows."""
from scene_base import CELL, FOCUS_ARROWS, FOCUS_TOOLS, INK, PINK, ROSE, SOFT, back, big_button, dialog, label
from scene_panels import small_tool, tool


def tools_column():
    """The tool column on the right of the stage."""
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
    return tools


def hint():
    """The first-run hint under the stage."""
    hint = {"name": "Hint", "rect": [150, 1236, 600, 52], "box": {"fill": "#FFFFFFD9", "radius": 26},
            "label": label("Tap a padlock to unlock an item. F1 shows every key.", 19, "#6E5872"),
            "components": [{"type": "DeviceHint", "fields": {"PadText": "A on a padlock unlocks an item. Start shows every button."}}]}
    return hint


def exit_dialog():
    """Asks before the game closes."""
    exit_dialog = dialog("ExitDialog", "Leave Tavix?", "Your unlocked items, outfits and look are kept for next time.", [
        big_button("Quit", "Quit", ["Canvascontroller.Exiting"], 330, fill="#F4E6EE", colour=INK),
        # Escape stays the exit confirmation's back key here; the safe answer takes the focus.
        dict(big_button("Stay", "Keep dressing up", ["Canvascontroller.Continue"], 424), components=[{"type": "DefaultFocus"}]),
    ], height=560)
    # Drawn over every other panel and alone taking the pointer while shown.
    exit_dialog["modal"] = 2
    return exit_dialog


def stage_frame():
    """The outline around the photo stage."""
    frame = {"name": "StageFrame", "rect": [88, 18, 724, 1284], "box": {"fill": "#00000000", "radius": 6, "border": "#EBD8E4", "borderWidth": 3}}
    return frame


def photo_preview():
    """The photo just taken, shown over everything."""
    preview = {"name": "PhotoPreview", "rect": [0, 0, 900, 1600], "box": {"fill": "#1E1624E6"}, "blocker": True, "modal": 1, "children": [
        {"name": "PreviewImage", "rect": [135, 150, 630, 1120], "image": {"picture": "blank", "tint": "#000000"}},
        {"name": "PreviewFrame", "rect": [129, 144, 642, 1132], "box": {"fill": "#00000000", "radius": 10, "border": "#FFFFFF", "borderWidth": 6}},
        # Two lines of room: a save that failed says why.
        {"name": "PreviewCaption", "rect": [40, 1290, 820, 100], "label": label("Snap! Your photo goes to Pictures / Tavix", 27, "#FFFFFF")},
    ]}
    return preview


def ad_offer():
    """The offer to unlock an item by a video."""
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
    return offer


def limit_notice():
    """Said when the day's videos are used up."""
    limit = {"name": "LimitNotice", "rect": [140, 640, 620, 220], "box": {"fill": "#FFFFFF", "radius": 32, "border": PINK, "borderWidth": 4},
             "children": [
                 {"name": "Icon", "rect": [30, 60, 100, 100], "image": {"picture": "ui/heart", "aspect": True}},
                 {"name": "Text", "rect": [140, 20, 450, 180], "label": label("That's all the videos for today. Come back tomorrow for more!", 26)},
             ]}
    return limit


def rental_panel():
    """The free pass offer."""
    rental = dialog("RentalPanel", "Free pass", "Watch one short video and every item is yours to try for your next 49 picks.", [
        big_button("PassWatch", "Watch a video", ["AdMobManager.Disaposabletrue", "AdMobManager.ShowRewardVideoAd", "Canvascontroller.RentalOffonshow"],
                   340, fill="#8E6CC9", sub="every item, for your next 49 picks"),
        back(big_button("PassClose", "Not now", ["Canvascontroller.RentalOff"], 440, fill="#F4E6EE", colour=INK, h=70)),
    ], height=560, icon="ticket")
    rental["modal"] = 1
    return rental


def arrows():
    """The up and down arrows that nudge a face part."""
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
    return arrow_up, arrow_down

