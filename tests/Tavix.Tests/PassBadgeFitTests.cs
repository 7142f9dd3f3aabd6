/*
 * Draws the free pass badge into a renderer that records text instead of painting it, then checks
 * the wording, place and size of each line. The Lines renderer and the assertions share one width
 * function, so the layout is judged by the same measure it was made with. The counts are combined
 * with a narrow, a wide and the system font, and the system cases are skipped where no such font
 * is found.
 */
using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>The free pass badge keeps its lines whole and inside it at every count and in every font.</summary>
public class PassBadgeFitTests
{
    /// <summary>Measures with a fixed advance per letter, or with the system font, and keeps the lines drawn.</summary>
    sealed class Lines(Func<string, float, float> width) : QuietRenderer
    {
        public List<(string Text, Vec2 At, float Size)> Drawn { get; } = [];
        /// <summary>
        /// The height of a line is taken to be its font size, and the box checked at the end of the
        /// test makes the same assumption.
        /// </summary>
        public override Vec2 MeasureText(string text, float size) => new(width(text, size), size);
        public override void DrawText(string text, Vec2 position, float size, Color colour) => Drawn.Add((text, position, size));
    }

    public static TheoryData<int, string> Counts()
    {
        // Three fonts by six counts make 18 cases. 1 needs the singular, 9 and 10 lie either side
        // of the second digit.
        var data = new TheoryData<int, string>();
        foreach (var font in new[] { "narrow", "wide", "system" })
            foreach (var left in new[] { 1, 2, 9, 10, 48, 49 })
                data.Add(left, font);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Counts))]
    public void The_pass_badge_keeps_its_three_lines_whole_inside_it(int left, string font)
    {
        using var system = SystemFont.File != null ? new SystemFont.Measurer() : null;
        // A using variable may be null, so a machine without the font still runs the narrow and
        // wide cases.
        Skip.If(font == "system" && system == null, "no system sans-serif font (fc-match) to measure text with");
        Func<string, float, float> width = font switch
        {
            "narrow" => (t, size) => t.Length * size * 0.45f,
            "wide" => (t, size) => t.Length * size * 0.8f,
            _ => (t, size) => system!.MeasureText(t, size).X,
        };
        using var g = new TestGame().ToMain();
        g.Runtime.Call(g.Canvas, "Disposablereward");
        // The badge shows FreePassPicks + 1 - selectcount, turned round here to get the wanted
        // number: for 1 left, selectcount equals FreePassPicks. It is set after the reward call,
        // and the Step below lets the badge take it up.
        g.Canvas.selectcount = Shell.Canvascontroller.FreePassPicks + 1 - left;
        g.Host.Step();
        var badge = g.Host.Node("Canvas/PassBadgePanel/Badge");
        Assert.True(badge.ActiveInHierarchy);
        // Only the badge is drawn, so every line drawn is one of its own.
        foreach (var child in g.CanvasNode.Children)
            if (child.Name != "PassBadgePanel") child.Active = false;
        var lines = new Lines(width);
        g.Runtime.DrawSceneInto(lines);

        Assert.Equal(["Free pass", $"{left}", left == 1 ? "pick left" : "picks left"], lines.Drawn.Select(l => l.Text));
        // A line's position is its top left corner. Narrow text 'Free pass' at size 20 is 9 x 20 x
        // 0.45 = 81 wide, wide text 144.
        var box = badge.ScreenRect;
        foreach (var (text, at, size) in lines.Drawn)
        {
            var drawn = new RectF(at.X, at.Y, width(text, size), size);
            Assert.True(drawn.X >= box.X && drawn.Right <= box.Right && drawn.Y >= box.Y && drawn.Bottom <= box.Bottom,
                $"'{text}' at {drawn} lies inside the badge {box}");
            // Keeps the fit from being reached by shrinking the text without end.
            Assert.True(size >= 9, $"'{text}' stays readable ({size} px)");
        }
    }
}
