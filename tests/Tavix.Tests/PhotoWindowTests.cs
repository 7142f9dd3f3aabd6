using SkiaSharp;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>What the real window presents while a photo is taken.</summary>
[Collection("window")]
public class PhotoWindowTests
{
    /// <summary>Points inside the preview's picture that the photo shows light (the stage beside the
    /// figure), and that the screen before it shows light too.</summary>
    static readonly (int X, int Y)[] LightInEveryFrame = [(160, 700), (740, 420), (170, 1150)];

    static string? Dark(SKBitmap shot)
    {
        foreach (var (x, y) in LightInEveryFrame)
        {
            var c = GameWindow.At(shot, x, y);
            if (c.Red + c.Green + c.Blue < 300) return $"({x}, {y}) shows {c}";
        }
        return null;
    }

    [SkippableFact]
    public void From_the_press_to_the_main_screen_again_no_frame_of_a_photo_is_dark()
    {
        using var w = new GameWindow();
        w.Game.Place(0, 0, 450, 800);   // a small window screenshots quickly
        w.ToMain();
        // The key is held and let go on its own thread, so that the screen is watched from the press on.
        var press = Task.Run(() => w.Key("p"));
        var seen = new List<string>();
        bool previewSeen = false;
        Until.Holds(() =>
        {
            using var shot = w.Screenshot();
            if (Dark(shot) is { } dark) throw new Xunit.Sdk.XunitException($"a dark frame was presented after {string.Join(" ", seen)}: {dark}");
            bool main = GameWindow.CameraShown(shot) == null;
            // The preview's backdrop darkens the screen beside the picture.
            bool preview = GameWindow.At(shot, 60, 700) is { Red: < 90, Green: < 90, Blue: < 90 };
            seen.Add(main ? "main" : preview ? "preview" : "photo");
            previewSeen |= preview;
            return previewSeen && main ? null : $"the screens so far: {string.Join(" ", seen)}";
        }, "the photo taken and the main screen back", pollMs: 1);
        press.Wait();
        Assert.Single(Directory.GetFiles(Path.Combine(w.Pictures, "Tavix"), "Tavixscreenshot*"));
        Assert.True(w.Running);
    }
}
