"""Writes the main screen's scene file, src/Tavix/content/scenes/main.json.

The scene is data: this script only spares hand-typing the 31 tab panels. Items come from the
catalogue files (one line per item), so adding an item never needs this script to run again.
The panels are built in the scene_*.py modules beside this one, a group of panels each.
Run: python3 tools/scenegen/main_scene.py [--out PATH]   (scripts/test.sh writes it elsewhere and
compares, so the scene file never drifts from this script)
"""
import json
import sys
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))
from scene_base import OUT, label  # noqa: E402
from scene_own import own_panel, own_remove_dialog, own_sheet, pack_chooser  # noqa: E402
from scene_panels import settings_panel, shortcuts_sheet  # noqa: E402
from scene_screen import (ad_offer, arrows, exit_dialog, hint, limit_notice, photo_preview, rental_panel,  # noqa: E402
                          stage_frame, tools_column)
from scene_tabs import choise, stage, templates  # noqa: E402
from scene_wardrobe import album, look_bar, look_offer, wardrobe_panel  # noqa: E402


def main(out=OUT):
    canvas_children = [
        stage(),                     # 0 photo stage
        choise(),                    # 1 choice box
        tools_column(),              # 2 tool column
        hint(),                      # 3 first-run hint (a photo puts it away)
        exit_dialog(),               # 4 exit dialog
        stage_frame(),               # 5 stage frame
        photo_preview(),             # 6 photo preview
        ad_offer(),                  # 7 ad offer panel
        # The badge stands in the tool column right above the "Free pass" tool, clear of the stage.
        {"name": "PassBadgePanel", "rect": [0, 0, 900, 1600], "components": [{"type": "PassBadge"}], "children": [
            {"name": "Badge", "rect": [811, 550, 88, 84], "active": False, "box": {"fill": "#8E6CC9", "radius": 18}, "children": [
                # Its lines stay whole at every count and in every font: the text shrinks to fit instead.
                {"name": "Text", "rect": [4, 4, 80, 76], "label": dict(label("Free pass", 15, "#FFFFFF"), fit=True)}]}]},
        limit_notice(),              # 9 limit notice
        look_bar(),                  # 10 undo and redo
        rental_panel(),              # 11 rental panel
        look_offer(),                # 12 the offer to continue the last look
        *arrows(),                   # 13 up, 14 down
        wardrobe_panel(),            # 15 the wardrobe (a photo hides it)
        album(),                     # 16 album, with the outfit code controls
        shortcuts_sheet(),           # 17
        settings_panel(),            # 18 language, size and motion
        own_panel(),                 # 19 the player's own items
        own_remove_dialog(),         # 20 asks before an own item is removed
        own_sheet(),                 # 21 the add sheet for a dropped picture
        pack_chooser(),              # 22 the items of a pack, or to export, chosen one by one
    ]
    scene = {
        # JSON has no comments: this first field says where the file comes from.
        "generated": "Written by tools/scenegen/main_scene.py from catalogue/categories.json and the catalogue rows; "
                     "edit the script or the table, then run: python3 tools/scenegen/main_scene.py",
        "name": "main",
        "size": [900, 1600],
        "pixelsPerUnit": 19,
        "clear": "#FBEFF5",
        "templates": templates(),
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
