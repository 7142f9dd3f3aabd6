using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>A list of hundreds of cells in a viewport: the draw walk looks only at the cells near the
/// view, and must still draw every cell that shows, and a kept frame must still be the frame drawn whole.</summary>
public class LongListDrawTests
{
    sealed class Fills : QuietRenderer
    {
        public readonly List<RectF> Rects = [];
        public override void FillRect(RectF rect, Color colour) => Rects.Add(rect);
    }

    const int Cells = 600;

    // One list across (two rows) and one down (three columns), each cell its own colour; when asked,
    // cell 5 of the second is no control, so that list must be walked whole.
    static string Scene(bool plainCellInDown)
    {
        string CellsOf(string prefix, bool plain) => string.Join(", ", Enumerable.Range(0, Cells).Select(i =>
            $$"""{ "name": "{{prefix}}{{i}}", "box": { "fill": "#{{i * 37 % 256:X2}}{{i * 91 % 256:X2}}{{i * 13 % 256:X2}}" }{{(plain && i == 5 ? "" : ", \"button\": [\"Probe.Hit\"]")}} }"""));
        return $$"""
        { "size": [400, 600], "roots": [ { "name": "Root", "rect": [0, 0, 400, 600], "components": [ { "type": "Probe" } ],
            "children": [
              { "name": "Across", "rect": [13, 20, 301, 130], "scroll": { "horizontal": true }, "children": [
                { "name": "List", "rect": [0, 0, 301, 130], "grid": { "rows": 2, "cell": [57, 55], "spacing": [7, 6], "padding": 5 },
                  "children": [ {{CellsOf("A", false)}} ] } ] },
              { "name": "Down", "rect": [40, 200, 250, 333], "scroll": { "horizontal": false }, "children": [
                { "name": "List", "rect": [0, 0, 250, 333], "grid": { "columns": 3, "cell": [70, 61], "spacing": [8, 9], "padding": 4 },
                  "children": [ {{CellsOf("D", plainCellInDown)}} ] } ] }
            ] } ] }
        """;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scrolled_lists_draw_exactly_the_cells_that_meet_their_viewports(bool plainCell)
    {
        var (host, _) = EngineTests.Run(Scene(plainCell));
        var fills = new Fills();
        host.Renderer = fills;
        var across = host.Node("Root/Across").GetComponent<ScrollView>()!;
        var down = host.Node("Root/Down").GetComponent<ScrollView>()!;
        host.Step();
        foreach (float at in new[] { 0f, 1f, 63.5f, 64f, 1000.25f, 9081.7f, 1e6f })
        {
            across.Offset = at;
            down.Offset = at * 0.7f;
            fills.Rects.Clear();
            host.Step();
            var expected = new HashSet<RectF>();
            foreach (var view in new[] { across.Node, down.Node })
            {
                var clip = view.ScreenRect;
                foreach (var cell in view.GetChild(0).Children)
                {
                    var r = cell.ScreenRect;
                    // A control outside its viewport is not drawn; anything else is, and the scissor hides it.
                    if (cell.GetComponent<Button>() == null || clip.Intersect(r) is { W: > 0, H: > 0 }) expected.Add(r);
                }
            }
            Assert.True(expected.SetEquals(fills.Rects), $"offset {at}: drew {fills.Rects.Count} cells, {expected.Count} meet the views");
            Assert.Equal(fills.Rects.Count, fills.Rects.Distinct().Count());
        }
    }

    [Fact]
    public void A_long_list_scrolled_keeps_a_frame_equal_to_the_frame_drawn_whole()
    {
        var (host, _) = EngineTests.Run(Scene(plainCellInDown: false));
        using var kept = new SkiaRenderer(400, 600);
        using var whole = new SkiaRenderer(400, 600);
        host.Renderer = kept;
        host.Step();
        var across = host.Node("Root/Across").GetComponent<ScrollView>()!;
        var down = host.Node("Root/Down").GetComponent<ScrollView>()!;
        for (int i = 0; i < 40; i++)
        {
            // Uneven steps, some of them fractions of a pixel.
            across.ScrollBy(i % 3 == 0 ? 13.37f : 41);
            down.ScrollBy(i % 2 == 0 ? 9.5f : 27.25f);
            host.Step();
            host.Runtime.DrawSceneInto(whole);
            Assert.True(kept.Pixels().AsSpan().SequenceEqual(whole.Pixels()), $"step {i}: the kept frame differs from the frame drawn whole");
        }
        Assert.True(across.Offset > 1000 && down.Offset > 600, $"the lists scrolled ({across.Offset}, {down.Offset})");
    }
}
