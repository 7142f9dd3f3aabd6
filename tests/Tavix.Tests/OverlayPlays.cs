using Tavix.Engine;
using Tavix.Player;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>Things opened over the whole screen and closed again, played on a game at its main screen
/// with a check of the kept frame after every frame: the redraw tests' plays of a closing.</summary>
static class OverlayPlays
{
    public const string Offer = "offer", Photo = "photo", PhotoOverChange = "photo over a change",
        PhotoFrameLost = "photo with the frame lost", Sheet = "sheet", SheetOverChange = "sheet over a change";

    /// <summary>What a play's closing must put back: nothing (it draws again what changed), the pixels
    /// under what closed, or the whole frame kept before it opened.</summary>
    public enum Copy { None, Under, Frame }

    /// <summary>Plays <paramref name="play"/>; what its closing must put back.</summary>
    public static Copy Run(string play, TestGame game, Action<string> frame, Action<string, Vec2> tap)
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
                return Copy.Under;
            case Photo or PhotoOverChange or PhotoFrameLost:
                game.Runtime.Call(game.Canvas, nameof(Canvascontroller.TakeScreenshot));
                var preview = canvas.GetChild(CanvasMap.PhotoPreview);
                for (int i = 0; i < 400 && !preview.Active; i++) frame($"the photo taken, frame {i}");
                Assert.True(preview.Active, "the preview opened");
                frame("the preview shown");
                if (play == PhotoOverChange)
                {
                    // Under the preview, with the controls hidden: the kept frame is stale there.
                    game.Choise.Haton();
                    frame("the hat tab under the preview");
                    WearHat(game, 3);
                    frame("a hat worn under the preview");
                }
                // A new target (a font followed, the window resized) holds nothing of the kept frame.
                if (play == PhotoFrameLost) game.Runtime.FrameLost();
                for (int i = 0; i < 400 && preview.Active; i++) frame($"the preview shown, frame {i}");
                Assert.False(preview.Active, "the preview closed");
                frame("the main screen back");
                if (play == PhotoOverChange)
                {
                    game.Choise.Eyeon();
                    frame("the eye tab after the photo");
                }
                return play == PhotoFrameLost ? Copy.None : Copy.Frame;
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
                    WearHat(game, 3);
                    frame("a hat worn under the sheet");
                }
                sheet.Close();
                frame("the sheet closed");
                return play == Sheet ? Copy.Under : Copy.None;
        }
    }

    static void WearHat(TestGame game, int cell) =>
        game.Runtime.Call(game.Character, "Hatchange", game.Choise.ItemList(Catalogue.Categories.All.Single(c => c.Name == "Hat")).GetChild(cell));
}
