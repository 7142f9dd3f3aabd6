/*
 * Checks the item thumbnails: that the art fits and fills its cell, that a tinted shape stands in
 * for a picture not yet ready, that a photo shows no such shape, and that pictures scrolled far
 * away release their pixels. The placeholder tests swap PlaceholderRecorder in as the host's
 * renderer and decide by name which pictures can be drawn. LongListTests instead rasterizes for
 * real, on a copy of the content with a longer hat list, because it needs textures and a list that
 * overflows its view.
 */
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Tests;

/// <summary>Records rounded fills and draws only the pictures it is told are ready.</summary>
sealed class PlaceholderRecorder : QuietRenderer, IRenderer
{
    /// <summary>
    /// Holds picture names; adding one makes that picture drawable from the next frame on.
    /// </summary>
    public readonly HashSet<string> Ready = [];
    /// <summary>
    /// Grows over all frames, so a test clears it before the frame it wants to look at alone.
    /// </summary>
    public readonly List<(RectF Rect, Color Colour)> RoundFills = [];

    /// <summary>
    /// False tells the caller that the picture was not drawn, which is what leads it to draw the
    /// placeholder.
    /// </summary>
    public bool TryDrawPicture(Picture picture, RectF dest, Color tint) => Ready.Contains(picture.Name);
    public override void FillRoundRect(RectF rect, float radius, Color colour) => RoundFills.Add((rect, colour));
}

public class ThumbnailTests
{
    /// <summary>
    /// Takes the item's direct children in order, leaving out blank pictures and nodes that are
    /// also buttons. Callers use Last(), so the order matters.
    /// </summary>
    static IEnumerable<ImageWidget> Pictures(Node item) =>
        item.Children.Select(c => c.GetComponent<ImageWidget>()).OfType<ImageWidget>().Where(w => !w.Picture!.IsBlank && w.Node.GetComponent<Button>() == null);

    /// <summary>
    /// Shared edges count as inside: a rectangle is within itself.
    /// </summary>
    static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    [Fact]
    public void Every_thumbnail_shows_its_whole_item_filling_much_of_its_cell()
    {
        using var game = new TestGame().ToMain();
        var store = game.Services.Pictures;
        var faults = new List<string>();
        foreach (var c in Categories.All)
        {
            foreach (var item in game.Choise.ItemList(c).Children)
            {
                var cell = item.ScreenRect;
                // Starts inside out so that the first picture sets all four edges. An item with no
                // pictures stays that way and is reported as a fault by the size test.
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                foreach (var widget in Pictures(item))
                {
                    // A quarter-size raster is enough, as only proportions are used. The trimmed
                    // part is what has visible art, without the empty margin around it.
                    var art = SvgRaster.Render(store.FileOf(widget.Picture!.Name), 0.25f);
                    var at = widget.Node.ScreenRect;
                    // Screen units per raster pixel: a node 200 wide showing a raster 50 wide
                    // gives 4, so a trim of 5 puts the art 20 in from the node's left edge.
                    float sx = at.W / art.FullWidth, sy = at.H / art.FullHeight;
                    x0 = Math.Min(x0, at.X + art.TrimX * sx);
                    y0 = Math.Min(y0, at.Y + art.TrimY * sy);
                    x1 = Math.Max(x1, at.X + (art.TrimX + art.Width) * sx);
                    y1 = Math.Max(y1, at.Y + (art.TrimY + art.Height) * sy);
                }
                var drawn = new RectF(x0, y0, x1 - x0, y1 - y0);
                // Allows one unit of overhang on each side for rounding: a cell from 0 to 100
                // accepts art from -1 to 101.
                var room = new RectF(cell.X - 1, cell.Y - 1, cell.W + 2, cell.H + 2);
                // Specks were a sixth of a cell; the smallest parts (a nose, a dot of a mouth) reach a third.
                if (!Within(drawn, room) || Math.Max(drawn.W, drawn.H) < cell.W / 3)
                    faults.Add($"{c.Name} {item.SiblingIndex}: drawn {drawn:0} in cell {cell}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_thumbnail_shows_a_faint_shape_in_its_colour_until_its_picture_comes()
    {
        using var game = new TestGame().ToMain();
        var recorder = new PlaceholderRecorder();
        game.Host.Renderer = recorder;
        var acce = Categories.All.Single(c => c.Name == "Acce");
        game.Runtime.Call(game.Choise, "Acceon");
        game.Host.Step();
        // The cells wholly inside the list's view; the list is longer than its view, and the frame
        // draws only what is in and near it.
        var view = acce.Panel(game.Choise).GetChild(0).ScreenRect;
        var items = game.Choise.ItemList(acce).Children.Where(item => Within(item.ScreenRect, view)).ToList();
        // Four cells get their pictures below, so at least a fifth is needed to show that the
        // others keep their shape.
        Assert.True(items.Count > 4, $"{items.Count} cells in view");
        foreach (var item in items)
        {
            var cell = item.ScreenRect;
            // Fills as wide as the cell are its background; only narrower ones can be the
            // placeholder.
            var inside = recorder.RoundFills.Where(f => Within(f.Rect, cell) && f.Rect.W < cell.W).ToList();
            var tint = Pictures(item).Last().Tint;
            var shape = Assert.Single(inside);
            Assert.InRange(shape.Colour.A, 0.1f, 0.45f);
            Assert.True(Math.Abs(shape.Colour.R - tint.R) < 0.2f && Math.Abs(shape.Colour.G - tint.G) < 0.2f && Math.Abs(shape.Colour.B - tint.B) < 0.2f,
                $"item {item.SiblingIndex}: shape {shape.Colour} far from its tint {tint}");
        }

        // Once a picture can be drawn its cell shows the picture alone.
        foreach (var item in items.Take(4))
            recorder.Ready.UnionWith(Pictures(item).Select(w => w.Picture!.Name));
        // Drops the fills of the earlier frame, which would otherwise be counted again.
        recorder.RoundFills.Clear();
        game.Host.Step();
        for (int i = 0; i < items.Count; i++)
        {
            int shapes = recorder.RoundFills.Count(f => Within(f.Rect, items[i].ScreenRect) && f.Rect.W < items[i].ScreenRect.W);
            // The four cells with ready pictures must have no shape left; the rest still have
            // exactly one.
            Assert.Equal(i < 4 ? 0 : 1, shapes);
        }
    }

    [Fact]
    public void A_photo_draws_no_placeholder_while_the_characters_pictures_are_still_loading()
    {
        using var game = new TestGame().ToMain();
        var recorder = new PlaceholderRecorder();
        game.Host.Renderer = recorder;
        game.Runtime.Call(game.Canvas, "TakeScreenshot");
        recorder.RoundFills.Clear();
        game.Host.Step();   // the frame the photo is taken from
        // One capture proves that the frame just drawn was the photo's; otherwise the check below
        // would look at the wrong frame.
        Assert.Equal(1, game.Capture.Calls);
        var stage = game.Host.Node("Canvas/Stage").ScreenRect;
        // Any overlap with the stage counts, merely touching edges do not. No picture is ready
        // here, so every placeholder the photo frame drew would be recorded.
        Assert.DoesNotContain(recorder.RoundFills, f => f.Rect.X < stage.Right && f.Rect.Right > stage.X && f.Rect.Y < stage.Bottom && f.Rect.Bottom > stage.Y);
    }
}

public class LongListTests
{
    /// <summary>A copy of the content whose hat list holds 60 items, the 46 after the real ones with art
    /// of their own (copies of the hats under new names).</summary>
    internal static string ContentWithLongHatList()
    {
        // The folders are made first because File.Copy does not create them.
        var root = Directory.CreateTempSubdirectory("tavix-long-list-").FullName;
        foreach (var dir in Directory.GetDirectories(TestGame.ContentRoot, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(TestGame.ContentRoot, dir)));
        foreach (var file in Directory.GetFiles(TestGame.ContentRoot, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(root, Path.GetRelativePath(TestGame.ContentRoot, file)));
        var rows = Path.Combine(root, "catalogue", "Hat.tsv");
        var lines = File.ReadAllLines(rows).Where(l => l.Length > 0 && !l.StartsWith("# ", StringComparison.Ordinal)).ToList();
        var grown = new List<string>(lines);
        for (int i = 0; grown.Count < 60; i++)
        {
            // Goes round the real rows: with 14 hats, i = 14 copies the first one again as
            // hat/far14. The first cell names the art file, so the row and the copied SVG must get
            // the same new name.
            var cells = lines[i % lines.Count].Split('\t');
            var copy = $"hat/far{i:00}";
            File.Copy(Path.Combine(root, "art", cells[0] + ".svg"), Path.Combine(root, "art", copy + ".svg"));
            cells[0] = copy;
            grown.Add(string.Join('\t', cells));
        }
        File.WriteAllLines(rows, grown);
        return root;
    }

    [Fact]
    public void Pictures_long_scrolled_out_of_view_let_go_of_their_pixels_and_come_back_when_shown()
    {
        using var game = new TestGame(contentRoot: ContentWithLongHatList(), rasterize: true);
        using var pictures = game.Services.Pictures;
        using var kept = new SkiaRenderer(900, 1600);
        var host = game.Host;
        host.Renderer = kept;
        host.OverlayRenderer = new NullRenderer();
        game.ToMain();
        game.Choise.Haton();
        // The step comes first because SceneIncomplete speaks of the last frame drawn; without it
        // a scroll just made would not have asked for its pictures yet.
        void Settle()
        {
            host.Step();
            game.UntilDrawn("the hat list");
        }
        Settle();
        var list = game.Choise.ItemList(Categories.All.Single(c => c.Name == "Hat"));
        Assert.Equal(60, list.ChildCount);
        Picture Thumbnail(int item)
        {
            // Asks for the version of the picture that suits its width on screen, so that the
            // texture checked is that of the size being shown.
            var picture = list.GetChild(item).GetChild(0);
            return picture.Require<ImageWidget>().Picture!.ForWidth(picture.ScreenRect.W);
        }
        // The same object is kept throughout, so the later checks follow one picture from loaded
        // to unloaded and back.
        var first = Thumbnail(0);
        Assert.NotNull(first.Texture);
        var scroll = list.Parent!.Require<ScrollView>();
        // Overflow is how far the list reaches beyond its view, so this goes from the top right to
        // the end, where item 59 is.
        scroll.ScrollBy(scroll.Overflow);
        Settle();
        var last = Thumbnail(59);
        Assert.NotNull(last.Texture);

        // Half a minute later, the first cells, far out of view, hold nothing; those in view keep theirs.
        host.StepSeconds(35);
        Assert.Equal(PictureState.Unloaded, first.State);
        Assert.Null(first.Texture);
        Assert.Null(first.PendingPixels);
        Assert.NotNull(last.Texture);

        scroll.ScrollBy(-scroll.Overflow);
        Settle();
        Assert.NotNull(first.Texture);
    }
}
