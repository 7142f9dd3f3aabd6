using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>The main screen played with a controller alone, through the headless host's controller:
/// the ring moved by the D-pad and the stick, South pressing, East as back, the shoulders through the
/// tabs, the triggers through the history, and hints that name the buttons.</summary>
public class PadTests
{
    static string? Focused(TestGame g) => g.Runtime.Focus.Focused?.Name;

    static string ShownTab(TestGame g) => g.Choise.Node.Children.First(p => p.Active && p.Name != "Categories" && p.Name != "Colorchoise").Name;

    [Fact]
    public void The_d_pad_moves_the_ring_across_the_screen_and_south_presses_what_it_rings()
    {
        using var g = new TestGame(Dressing.AllUnlocked()).ToMain();
        g.Host.PadTap(PadButtons.Down);                 // the first move shows the ring on the first control
        Assert.Equal("CatBody", Focused(g));
        g.Host.PadTap(PadButtons.Down);
        Assert.Equal("CatEye", Focused(g));
        // No Tab on a controller: past the column's edge the ring goes on into the stage's side of it,
        // and from the bottom of the column into the item grid.
        for (int i = 0; i < 15; i++) g.Host.PadTap(PadButtons.Down);
        Assert.Equal("CatBackground", Focused(g));
        g.Host.PadTap(PadButtons.Down);
        Assert.StartsWith("Item", Focused(g));
        g.Host.PadTap(PadButtons.Up);
        Assert.Equal("CatBackground", Focused(g));

        var list = g.Host.Node("Canvas/Choise/Eye/Scroll/List");
        g.Runtime.Focus.Focus(list.GetChild(3));
        var before = Dressing.Layer(g, "Eye").Picture;
        g.Host.PadTap(PadButtons.South);
        Assert.NotEqual(before, Dressing.Layer(g, "Eye").Picture);
    }

    [Fact]
    public void A_held_direction_moves_once_then_repeats_as_a_held_key_does()
    {
        using var g = new TestGame(Dressing.AllUnlocked()).ToMain();
        var list = g.Host.Node("Canvas/Choise/Eye/Scroll/List");
        g.Host.PadTap(PadButtons.Down);
        g.Runtime.Focus.Focus(list.GetChild(0));
        // The stick leant right for 0.95 s: a move at once, the first repeat at 0.4 s, then one every
        // 0.12 s (0.52, 0.64, 0.76, 0.88): six moves along the first row (items 0, 2, 4, ...).
        g.Host.Hold(PadButtons.None, new Vec2(0.9f, 0.2f));
        g.Host.StepSeconds(0.95f);
        g.Host.Hold(PadButtons.None);
        g.Host.Step();
        Assert.Equal("Item12", Focused(g));
        // A stick barely leant is no direction.
        g.Host.Hold(PadButtons.None, new Vec2(0.3f, 0));
        g.Host.StepSeconds(1f);
        Assert.Equal("Item12", Focused(g));
    }

    [Fact]
    public void Shoulders_step_through_the_tabs_wrapping_round_and_triggers_undo_and_redo()
    {
        using var g = new TestGame().ToMain();
        Assert.Equal("Eye", ShownTab(g));
        g.Host.PadTap(PadButtons.RightShoulder);
        Assert.Equal("Eyebrow", ShownTab(g));
        g.Host.PadTap(PadButtons.LeftShoulder);
        g.Host.PadTap(PadButtons.LeftShoulder);
        Assert.Equal("Bodycol", ShownTab(g));
        g.Host.PadTap(PadButtons.LeftShoulder);
        Assert.Equal("Background", ShownTab(g));

        var start = Dressing.Seen(g);
        Dressing.Press(g, "Hat", 2);
        var dressed = Dressing.Seen(g);
        Assert.NotEqual(start, dressed);
        g.Host.PadTap(PadButtons.LeftTrigger);
        Assert.Equal(start, Dressing.Seen(g));
        g.Host.PadTap(PadButtons.RightTrigger);
        Assert.Equal(dressed, Dressing.Seen(g));
    }

    [Fact]
    public void East_is_back_north_surprises_west_takes_a_photo_and_start_shows_the_buttons()
    {
        using var g = new TestGame().ToMain();
        var exit = g.CanvasNode.GetChild(CanvasMap.ExitDialog);
        g.Host.PadTap(PadButtons.East);
        Assert.False(exit.Active);
        g.Host.PadTap(PadButtons.East);
        Assert.True(exit.Active);
        g.Host.Tap(g.Host.Node("Canvas/ExitDialog/Box/Stay"));

        var look = Dressing.Seen(g);
        g.Host.PadTap(PadButtons.North);
        Assert.NotEqual(look, Dressing.Seen(g));

        var hint = g.Host.Node("Canvas/Hint").Require<Label>();
        Assert.Contains("Start shows every button", hint.Text);
        g.Host.PadTap(PadButtons.Start);
        Assert.True(g.Host.Node("Canvas/ShortcutSheet").Active);
        Assert.True(g.Host.Node("Canvas/ShortcutSheet/PadBox").Active);
        Assert.False(g.Host.Node("Canvas/ShortcutSheet/Box").Active);
        g.Host.PadTap(PadButtons.South);                // any button closes it
        Assert.False(g.Host.Node("Canvas/ShortcutSheet").Active);

        // The keyboard used again: the hint and the sheet name keys.
        g.Host.KeyTap(Key.F1);
        g.Host.Step();
        Assert.True(g.Host.Node("Canvas/ShortcutSheet/Box").Active);
        Assert.False(g.Host.Node("Canvas/ShortcutSheet/PadBox").Active);
        Assert.Contains("F1 shows every key", hint.Text);
        g.Host.KeyTap(Key.Space);
        g.Host.Step();

        g.Host.PadTap(PadButtons.West);
        // The preview comes up once the shutter's 0.3 s are over, as after a tap on the camera.
        g.Host.StepSeconds(0.35f);
        Assert.True(g.CanvasNode.GetChild(CanvasMap.PhotoPreview).Active);
    }
}
