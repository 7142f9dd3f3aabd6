/*
 * Checks what a frame draws while item pictures are still arriving. A recorder takes the place of
 * the host's renderer, and a picture counts as arrived once a test puts its name in the recorder's
 * set. Each test then steps the host and reads which pictures and rounded fills that frame asked
 * for. The lists keep growing across frames, so a test clears the ones it is about to count.
 */
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>Draws, and calls ready, only the pictures it is told are ready; records what it drew.</summary>
sealed class ArrivalRecorder : QuietRenderer, IRenderer
{
    public readonly HashSet<string> Ready = [];
    public readonly List<(string Key, RectF Rect)> Drawn = [];
    public readonly List<(RectF Rect, Color Colour)> RoundFills = [];

    /// <summary>
    /// Blank pictures are ready without being listed, so a test names only the real pictures it
    /// lets arrive.
    /// </summary>
    public bool Prepare(Picture picture) => picture.IsBlank || Ready.Contains(picture.Name);

    public bool TryDrawPicture(Picture picture, RectF dest, Color tint)
    {
        // A refused picture is not recorded, so Drawn holds only what could really have appeared.
        if (!Prepare(picture)) return false;
        Drawn.Add((picture.Name, dest));
        return true;
    }

    public override void FillRoundRect(RectF rect, float radius, Color colour) => RoundFills.Add((rect, colour));
}

public class PictureArrivalTests
{
    static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    [Fact]
    public void A_two_picture_item_shows_both_its_pictures_in_the_same_frame()
    {
        using var game = new TestGame().ToMain();
        var recorder = new ArrivalRecorder();
        game.Host.Renderer = recorder;
        var top = Categories.All.Single(c => c.Name == "Upcloth");
        game.Runtime.Call(game.Choise, "Upclothon");
        game.Host.Step();
        game.Host.Tap(game.Choise.ItemList(top).GetChild(1));
        var layers = new[] { "Upclothback", "Upcloth" }
            .Select(name => game.Character.Layer(name).Require<ImageWidget>()).ToList();
        // The recorder sees the name of the picture chosen for the width on screen, so the keys
        // are taken through ForWidth in the same way.
        var keys = layers.Select(w => w.Picture!.ForWidth(w.Node.ScreenRect.W).Name).ToArray();
        Assert.All(layers, w => Assert.False(w.Picture!.IsBlank));
        // With equal keys, readying one picture would ready both, and the two one-picture cases
        // would prove nothing.
        Assert.NotEqual(keys[0], keys[1]);

        // (pictures ready, pictures the figure shows): one alone shows neither.
        var cases = new (string[] Ready, string[] Shown)[]
        {
            ([], []),
            ([keys[1]], []),
            ([keys[0]], []),
            (keys, keys),
        };
        foreach (var (ready, shown) in cases)
        {
            recorder.Ready.Clear();
            recorder.Ready.UnionWith(ready);
            recorder.Drawn.Clear();
            game.Host.Step();
            // Matching the rectangle as well as the key leaves out the same picture drawn
            // elsewhere. Duplicates stay in, so a layer drawn twice in the frame fails; sorting
            // makes the drawing order irrelevant.
            var drawn = recorder.Drawn.Where(d => keys.Contains(d.Key) && layers.Any(w => w.Node.ScreenRect == d.Rect)).Select(d => d.Key).Order();
            Assert.Equal(shown.Order(), drawn);
        }
    }

    [Fact]
    public void The_offer_preview_shows_a_soft_shape_until_its_item_picture_comes()
    {
        using var game = new TestGame().ToMain();
        var recorder = new ArrivalRecorder();
        game.Host.Renderer = recorder;
        var eye = Categories.All.Single(c => c.Name == "Eye");
        game.Runtime.Call(game.Choise, "Eyeon");
        game.Host.Step();
        game.Host.Tap(game.Choise.ItemList(eye).GetChild(9).GetChild(eye.OverlayChild));
        var preview = CanvasMap.OfferPreviewOf(game.CanvasNode);
        Assert.True(preview.ActiveInHierarchy);
        var box = preview.ScreenRect;
        // Either picture slot may be blank; only the filled ones are waited for.
        var offered = new[] { CanvasMap.OfferPicture0, CanvasMap.OfferPicture1 }
            .Select(i => preview.GetChild(i).Require<ImageWidget>()).Where(w => !w.Picture!.IsBlank)
            .Select(w => w.Picture!.ForWidth(w.Node.ScreenRect.W).Name).ToList();
        Assert.NotEmpty(offered);
        // Counts faint fills inside the preview that are narrower than nine tenths of it: in a box
        // 400 wide, a fill 350 wide with alpha 0.3 counts, one 380 wide does not.
        int Shapes() => recorder.RoundFills.Count(f => Within(f.Rect, box) && f.Rect.W < box.W * 0.9f && f.Colour.A < 0.45f);

        recorder.RoundFills.Clear();
        game.Host.Step();
        Assert.Equal(1, Shapes());

        recorder.Ready.UnionWith(offered);
        // Without this the previous frame's shape would be counted again. Drawn needs no clearing,
        // as the offered pictures were refused until now.
        recorder.RoundFills.Clear();
        game.Host.Step();
        Assert.Equal(0, Shapes());
        Assert.All(offered, key => Assert.Contains(recorder.Drawn, d => d.Key == key));
    }
}
