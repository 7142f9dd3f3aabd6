using Tavix.Engine;

namespace Tavix.Tests;

public sealed class FocusRingContrastTests
{
    /// <summary>The relative luminance and contrast ratio of the web's accessibility guidelines.</summary>
    static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A), 1);

    [Fact]
    public void The_contrast_measure_is_the_guidelines_own()
    {
        Assert.Equal(21, Contrast(Color.Black, Color.White), 1);
        Assert.Equal(1, Contrast(Color.White, Color.White), 3);
        // Mid grey #777777 against white is the guidelines' example of about 4.48:1.
        Assert.Equal(4.48, Contrast(Color.FromBytes(0x77, 0x77, 0x77), Color.White), 2);
    }

    /// <summary>Every control the ring can reach, in every scene: the ring's band or its inner line
    /// stands out at 3:1 or more against what surrounds the control (its panels' fills laid over the
    /// scene's clear colour) and against the control's own fill and border, where the line runs.</summary>
    [Fact]
    public void The_focus_ring_stands_out_at_three_to_one_on_everything_it_is_drawn_over()
    {
        using var title = new TestGame();
        title.Runtime.Boot(0);
        title.Host.Step();
        using var game = new TestGame().ToMain();
        var weak = new List<string>();
        foreach (var scene in new[] { title.Host.Scene, game.Host.Scene })
            foreach (var root in scene.Roots) Walk(root, scene.ClearColour, weak);
        Assert.True(weak.Count == 0, string.Join("\n", weak));
    }

    static void Walk(Node node, Color under, List<string> weak)
    {
        if (node.GetComponent<Button>() != null)
        {
            var box = node.GetComponent<Box>();
            var colours = new List<(string What, Color Colour)> { ("surround", under) };
            if (box != null && box.Fill.A > 0) colours.Add(("fill", Over(box.Fill, under)));
            if (box != null && box.BorderWidth > 0 && box.Border.A > 0) colours.Add(("border", Over(box.Border, under)));
            foreach (var (what, colour) in colours)
            {
                double best = Math.Max(Contrast(FocusNavigator.RingColour, colour), Contrast(FocusNavigator.RingLine, colour));
                if (best < 3) weak.Add($"{node.Name}: {best:0.00}:1 against its {what} {colour}");
            }
        }
        var inside = node.GetComponent<Box>() is { } b ? Over(b.Fill, under) : under;
        foreach (var child in node.Children) Walk(child, inside, weak);
    }
}
