using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>The tool column's two toggles show their state, pressed in and named for what is on.</summary>
public class ToolStateTests
{
    /// <summary>What a player sees of a tool: its fill and its label.</summary>
    static (Color Fill, string Text) Looks(TestGame g, string tool)
    {
        var node = g.Host.Node("Canvas/Tools/" + tool);
        return (node.Require<Box>().Fill, node.FindDescendant("Text")!.Require<Label>().Text);
    }

    static void Type(TestGame g, Key key, Mods mods = Mods.None)
    {
        g.Host.KeyTap(key, mods);
        g.Host.Step();
    }

    [Fact]
    public void Tuck_in_is_pressed_and_says_tucked_in_exactly_while_the_bottoms_are_drawn_over_the_top()
    {
        using var g = new TestGame().ToMain();
        var off = Looks(g, "Swap");
        Assert.Equal((Color.White, "Tuck in"), off);
        bool Tucked() => g.Character.Undercloth!.SiblingIndex > g.Character.Upcloth!.SiblingIndex;

        Dressing.Tap(g, "Canvas/Tools/Swap");
        Assert.True(Tucked());
        var on = Looks(g, "Swap");
        Assert.Equal("Tucked in", on.Text);
        Assert.NotEqual(off.Fill, on.Fill);

        Type(g, Key.Z, Mods.Ctrl);                   // undone, it shows the order that comes back
        g.Host.Step();
        Assert.False(Tucked());
        Assert.Equal(off, Looks(g, "Swap"));
        Type(g, Key.T);                        // its key presses it too
        Assert.True(Tucked());
        Assert.Equal(on, Looks(g, "Swap"));
    }

    [Fact]
    public void Ear_colour_is_on_while_the_ears_wear_the_skin_and_turns_off_to_their_own_colour()
    {
        using var g = new TestGame().ToMain();
        var ears = g.Character.Ears!.Require<ImageWidget>();
        var body = g.Character.Body!.Require<ImageWidget>();
        Dressing.Press(g, "Ear", 0);                 // drawn in the skin's colour
        var on = Looks(g, "Sync");
        Assert.Equal("Ears as skin", on.Text);
        Dressing.Tap(g, "Canvas/Tools/Sync");        // nothing of their own to go back to: it says so
        Assert.Equal(body.Tint.ToBytes(), ears.Tint.ToBytes());
        Assert.Contains(g.Services.Notices.Current, n => n.Contains("no colour of their own"));

        Dressing.Press(g, "Earcol", 10);
        var own = ears.Tint;
        var off = Looks(g, "Sync");
        Assert.Equal((Color.White, "Ear colour"), off);
        Dressing.Tap(g, "Canvas/Tools/Sync");
        Assert.Equal(body.Tint, ears.Tint);
        Assert.Equal(on, Looks(g, "Sync"));
        Assert.NotEqual(off.Fill, on.Fill);
        Type(g, Key.E);                        // off again: the ears' own colour comes back
        Assert.Equal(own, ears.Tint);
        Assert.Equal(off, Looks(g, "Sync"));

        Dressing.Press(g, "Bodycol", 5);             // a skin swatch colours the ears too
        Assert.Equal(on, Looks(g, "Sync"));
        g.Character.Body!.Require<ImageWidget>().Tint = new Color(0.3f, 0.6f, 0.9f, 1);   // as the picker leaves it
        g.Host.Step();
        Assert.Equal(off, Looks(g, "Sync"));
    }
}
