/*
 * Picks a hat, takes a photo at once and steps the game frame by frame until the main screen
 * returns. In each frame that shows the preview it must hold the new photo, untinted, whatever the
 * frame time and however long the capture had to wait.
 */
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

public class PhotoPreviewTests
{
    [Theory]
    // frame time, whether the hat picked just before the photo is ever drawn (a capture then waits 10 frames)
    [InlineData(1f / 60, true)]
    [InlineData(1f / 60, false)]
    [InlineData(0.05f, false)]   // ten long frames: the photo is in only after the shutter's 0.3 s
    public void The_preview_is_only_ever_shown_with_its_own_photo_in_its_own_colours(float frameTime, bool hatDrawn)
    {
        using var game = new TestGame().ToMain();
        var renderer = new TestRenderer();
        game.Host.Renderer = renderer;
        game.Host.FrameTime = frameTime;
        game.Host.Step(5);
        game.Choise.Haton();
        var hat = game.Choise.ItemList(Tavix.Catalogue.Categories.All.Single(c => c.Name == "Hat")).GetChild(3);
        // A picture in Never is not drawn at all, so the capture runs to the end of its wait. It
        // must be added before the hat is put on.
        if (!hatDrawn) renderer.Never.Add(hat.GetChild(0).Require<ImageWidget>().Picture!.Name);
        game.Runtime.Call(game.Character, "Hatchange", hat);
        // Kept to tell the new photo from the one held before, by reference.
        var before = game.Canvas.Pic;
        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.TakeScreenshot));
        var preview = game.CanvasNode.GetChild(CanvasMap.PhotoPreview);
        var image = CanvasMap.PreviewImageOf(game.CanvasNode);
        int shownFrames = 0;
        // Ends when the choice box is back, or after 4 seconds of game time (240 frames at 1/60,
        // 80 at 0.05) so that a stuck flow fails below instead of hanging.
        for (int frame = 0; frame < 4f / frameTime && !game.CanvasNode.GetChild(CanvasMap.ChoiceBox).Active; frame++)
        {
            game.Host.Step();
            if (!preview.Active) continue;
            shownFrames++;
            Assert.Equal(1, game.Capture.Calls);
            Assert.NotSame(before, game.Canvas.Pic);
            Assert.Same(game.Canvas.Pic, image.Picture);
            Assert.Equal(Color.White, image.Tint);
        }
        // Guards against a loop that never saw the preview, in which nothing above would have been
        // checked. 1.4 s is 84 frames at 1/60 and 28 at 0.05.
        Assert.True(shownFrames * frameTime >= 1.4f, $"the preview was shown for {shownFrames} frames");
        Assert.True(game.CanvasNode.GetChild(CanvasMap.ChoiceBox).Active, "the main screen came back");
        Assert.False(preview.Active);
        Assert.Equal(0, game.Canvas.shotcount);
    }
}
