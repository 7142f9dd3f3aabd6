using Tavix.Engine;
using Tavix.Player;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>Things opened over the whole screen and closed again, played on a game at its main screen
/// with a check of the kept frame after every frame: the redraw tests' plays of a closing.</summary>
static class OverlayPlays
{
    public const string Offer = "offer", Photo = "photo", Sheet = "sheet", SheetOverChange = "sheet over a change";

    /// <summary>Plays <paramref name="play"/>; true when its closing may put the kept pixels back (nothing
    /// under it changed while it was open).</summary>
    public static bool Run(string play, TestGame game, Action<string> frame, Action<string, Vec2> tap)
    {
        var canvas = game.CanvasNode;
        // The screen still first: cells that fill in after their tab shows are changes under what opens.
        for (int i = 0; i < 300 && game.Runtime.SceneRedrawn.Count > 0; i++) frame($"the screen settling, frame {i}");
        switch (play)
        {
            case Offer:
                game.Choise.Eyeon();
                frame("the eye tab");
                var view = game.Host.Node("Canvas/Choise/Eye").GetChild(0).ScreenRect;
                var locked = game.Host.Scene.AllNodes().First(n => n.Name == "Eyead" && n.ActiveInHierarchy && DrawList.Meets(n.ScreenRect, view));
                tap("the offer opened", HeadlessHost.Centre(locked));
                frame("the offer shown");
                game.Runtime.Call(game.Canvas, "Closeadchoise");
                frame("the offer closed");
                return true;
            case Photo:
                game.Runtime.Call(game.Canvas, nameof(Canvascontroller.TakeScreenshot));
                var preview = canvas.GetChild(CanvasMap.PhotoPreview);
                for (int i = 0; i < 400 && !preview.Active; i++) frame($"the photo taken, frame {i}");
                Assert.True(preview.Active, "the preview opened");
                for (int i = 0; i < 400 && preview.Active; i++) frame($"the preview shown, frame {i}");
                Assert.False(preview.Active, "the preview closed");
                frame("the main screen back");
                return false;
            default:
                var sheet = canvas.GetChild(CanvasMap.ShortcutSheet).Require<ShortcutSheet>();
                sheet.Open();
                frame("the sheet opened");
                frame("the sheet shown");
                if (play == SheetOverChange)
                {
                    // A tab shown and a hat worn under the sheet: those parts of the copy are stale.
                    game.Choise.Haton();
                    frame("the hat tab under the sheet");
                    game.Runtime.Call(game.Character, "Hatchange", game.Choise.ItemList(Catalogue.Categories.All.Single(c => c.Name == "Hat")).GetChild(3));
                    frame("a hat worn under the sheet");
                }
                sheet.Close();
                frame("the sheet closed");
                return play == Sheet;
        }
    }
}
