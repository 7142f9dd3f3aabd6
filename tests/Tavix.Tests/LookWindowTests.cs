using SkiaSharp;
using Tavix.Looks;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>Undo, the wardrobe and the last look as a player meets them, in the real window.</summary>
[Collection("window")]
public class LookWindowTests
{
    static SKColor At(SKBitmap b, int vx, int vy) => GameWindow.At(b, vx, vy);

    static bool White(SKColor c) => c.Red > 245 && c.Green > 245 && c.Blue > 245;

    /// <summary>The first hat is dark blue where the stage above the head is white.</summary>
    static string? Hat(SKBitmap s) => White(At(s, 450, 200)) ? "no hat above the head" : null;

    static string? NoHat(SKBitmap s) => White(At(s, 450, 200)) ? null : $"a hat above the head: {At(s, 450, 200)}";

    /// <summary>The wardrobe's close control shows its coral cross where the tool column is pale.</summary>
    static string? WardrobeOpen(SKBitmap s) => At(s, 815, 169) is { Red: > 200, Green: < 190 } ? null : $"no close control: {At(s, 815, 169)}";

    /// <summary>Eyes on the face where the default look shows bare skin.</summary>
    static string? Eyes(SKBitmap s) => GameWindow.IsSkin(At(s, 385, 434)) ? "no eyes on the face" : null;

    [SkippableFact]
    public void Undo_the_wardrobe_and_the_last_look_work_in_the_window_and_across_a_restart()
    {
        string root;
        using (var w = new GameWindow())
        {
            root = w.Root;
            w.ToMain();
            w.Click(45, 1041);                                   // Hats
            w.Click(61, 1423);                                   // the first hat
            w.WaitForScreen(Hat, "the hat on");
            w.Click(134, 140);                                   // Undo
            w.WaitForScreen(NoHat, "the hat undone");
            w.Click(206, 140);                                   // Redo
            w.WaitForScreen(Hat, "the hat redone");
            w.Key("ctrl+z");
            w.WaitForScreen(NoHat, "the hat undone by Ctrl+Z");
            w.Key("ctrl+y");
            w.WaitForScreen(Hat, "the hat redone by Ctrl+Y");

            w.Click(855, 258);                                   // Wardrobe
            w.WaitForScreen(WardrobeOpen, "the wardrobe open");
            w.Click(246, 616);                                   // Save into outfit 1
            var data = Path.Combine(root, "data", "Tavix");
            Until.Holds(() => Closet.Rows(data).ContainsKey(1) ? null : "no row for outfit 1", "outfit 1 stored");
            w.Click(815, 169);                                   // Close
            w.Click(482, 1332);                                  // Take off, in the hat panel's header
            w.WaitForScreen(NoHat, "the hat taken off");
            w.Click(45, 201);                                    // Eyes
            w.Click(179, 1423);
            w.WaitForScreen(Eyes, "eyes on");
            w.Key("Escape");
            w.Key("Escape");
            w.WaitForScreen(s => At(s, 190, 987) is { Red: > 200, Green: < 150 } ? null : $"no rose button of the dialog: {At(s, 190, 987)}", "the exit dialog");
            w.Click(450, 893);                                   // Quit
            Assert.True(w.WaitExit(Until.Generous), "the game quits");
            Assert.Equal(0, w.ExitCode);
        }

        using var again = new GameWindow(root: root);
        var main = again.ToMain();
        Assert.Null(NoHat(main));
        Assert.NotNull(Eyes(main));                              // the default look, and the offer to continue
        again.WaitForScreen(s => At(s, 282, 1194) is { Red: > 200, Green: < 190 } ? null : $"no heart of the offer: {At(s, 282, 1194)}", "the offer to continue");
        again.Click(450, 1194);
        again.WaitForScreen(s => Eyes(s) ?? NoHat(s), "the last look continued: eyes, no hat");
        again.Click(855, 258);
        again.WaitForScreen(WardrobeOpen, "the wardrobe open");
        again.Click(246, 566);                                   // Wear outfit 1
        again.WaitForScreen(Hat, "outfit 1 worn: the hat");
        Assert.True(again.Running);
    }
}
