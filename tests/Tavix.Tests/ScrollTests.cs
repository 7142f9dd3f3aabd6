using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Tests;

/// <summary>Lists of either direction scroll by one rule: the content follows the pointer that drags
/// it, the wheel's notch down goes on down the list, and a let-go drag glides a little, not to the end.</summary>
public class ScrollTests
{
    const string TwoLists = """
    { "size": [400, 600], "roots": [ { "name": "Root", "rect": [0, 0, 400, 600], "children": [
        { "name": "Across", "rect": [0, 0, 200, 100], "scroll": { "horizontal": true }, "children": [
          { "name": "Strip", "rect": [0, 0, 2000, 100], "blocker": true } ] },
        { "name": "Down", "rect": [0, 200, 200, 300], "scroll": { "horizontal": false }, "children": [
          { "name": "Column", "rect": [0, 0, 200, 3000], "blocker": true } ] }
    ] } ] }
    """;

    /// <summary>The list, and a step of the pointer toward the list's start (right, or down).</summary>
    public static TheoryData<string, float, float> Lists => new()
    {
        { "Root/Across", 60, 0 },
        { "Root/Down", 0, 60 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_drag_moves_the_list_with_the_pointer_whichever_way_it_runs(string list, float dx, float dy)
    {
        var (host, _) = EngineTests.Run(TwoLists);
        var scroll = host.Node(list).Require<ScrollView>();
        var middle = HeadlessHost.Centre(host.Node(list));
        var towardStart = new Vec2(dx, dy);
        host.Step();

        host.Drag(middle, middle + towardStart, 6);     // at the start already: nothing to go back to
        host.Step(60);
        Assert.Equal(0, scroll.Offset);

        host.Drag(middle, middle - towardStart, 6);     // the pointer goes on along the list
        host.Step(120);
        Assert.InRange(scroll.Offset, 60, scroll.Overflow / 4);

        float went = scroll.Offset;
        host.Drag(middle, middle + towardStart * 0.5f, 6);
        host.Step(120);
        Assert.InRange(scroll.Offset, 0, went - 30);

        host.Wheel(-2, middle);                         // two notches down the list
        host.Step();
        Assert.True(scroll.Offset > went - 30, "the wheel goes on along the list too");
    }

    [Fact]
    public void The_album_scrolls_down_when_dragged_up_and_back_when_dragged_down()
    {
        using var g = new TestGame().ToMain();
        var dir = Path.Combine(g.Root, "pictures", "Tavix");
        Directory.CreateDirectory(dir);
        var rgb = new byte[9 * 16 * 3];
        for (int i = 0; i < 30; i++)
        {
            var path = Path.Combine(dir, $"Tavixscreenshot2026-12-01_09-00-{i:00}.png");
            File.WriteAllBytes(path, Png.EncodeRgb(rgb, 9, 16));
            File.SetLastWriteTimeUtc(path, new DateTime(2026, 12, 1, 9, 0, i, DateTimeKind.Utc));
        }
        Dressing.Tap(g, "Canvas/Tools/Album");
        var scroll = g.Host.Node("Canvas/Album/Scroll").Require<ScrollView>();
        for (int i = 0; i < 100 && scroll.Overflow < 2000; i++) g.Host.Step();
        Assert.True(scroll.Overflow >= 2000, $"ten rows of pictures overflow the album ({scroll.Overflow})");
        var at = HeadlessHost.Centre(g.Host.Node("Canvas/Album/Scroll"));

        g.Host.Drag(at, at + new Vec2(0, 300), 6);      // down at the top: nothing above
        g.Host.Step(60);
        Assert.Equal(0, scroll.Offset);

        g.Host.Drag(at, at - new Vec2(0, 300), 6);      // up: further down the album
        g.Host.Step(120);
        Assert.InRange(scroll.Offset, 300, scroll.Overflow - 200);

        g.Host.Drag(at, at + new Vec2(0, 600), 6);
        g.Host.Step(120);
        Assert.Equal(0, scroll.Offset);
    }
}
