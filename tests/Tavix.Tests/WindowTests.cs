using System.Text.RegularExpressions;
using SkiaSharp;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>The real game in a real window on the test display, driven with xdotool. Every step waits
/// for what it is about (a log line, a file, the pixels of a drawn screen), never for a time.</summary>
public sealed class GameWindow : IDisposable
{
    static readonly Regex MainStarted = new(@"scene 1 \(main\) started");

    /// <param name="root">the game's folders, prepared beforehand; fresh ones when null.</param>
    public GameWindow(string? picturesDir = null, string? root = null)
    {
        Skip.IfNot(GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        Game = new GameProcess(root: root, pictures: picturesDir);
        try
        {
            Game.WaitForWindow();
            Game.WaitForLog("first frame presented");
            Game.WaitForScreen(TitleDrawn, "the title picture drawn");
        }
        catch
        {
            Game.Dispose();
            throw;
        }
    }

    public GameProcess Game { get; }
    public string Root => Game.Root;
    public string Pictures => Game.Pictures;
    public string? Window => Game.Window;
    public int Width => Game.Width;
    public int Height => Game.Height;
    public List<string> Output => Game.Output;
    public bool Running => Game.Running;
    public int ExitCode => Game.ExitCode;

    /// <summary>A point given in virtual-screen pixels of the 900 x 1600 main screen.</summary>
    public void Click(int vx, int vy) => Game.Click(vx, vy);

    public void Key(string name) => Game.Key(name);

    public SKBitmap Screenshot() => Game.Screenshot();

    public SKBitmap WaitForScreen(Func<SKBitmap, string?> unmet, string what) => Game.WaitForScreen(unmet, what);

    public bool WaitExit(TimeSpan timeout) => Game.WaitExit(timeout);

    public static string Tool(string file, string args) =>
        GameProcess.Run(null, file, args.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public static SKColor At(SKBitmap b, int vx, int vy) => GameProcess.At(b, vx, vy);

    /// <summary>The title is drawn once its picture is in: the dark clear colour shows nowhere.</summary>
    public static string? TitleDrawn(SKBitmap s)
    {
        foreach (var (x, y) in new[] { (450, 300), (450, 800), (450, 1200) })
        {
            var c = At(s, x, y);
            if (c.Red + c.Green + c.Blue < 300) return $"({x}, {y}) is still dark: {c}";
        }
        return null;
    }

    /// <summary>The main screen is drawn once the figure is: skin in the middle of the face.</summary>
    public static string? MainDrawn(SKBitmap s)
    {
        var face = At(s, 450, 300);
        return IsSkin(face) ? null : $"the face shows {face}, not skin";
    }

    public static bool IsSkin(SKColor c) => c.Red > 235 && Math.Abs(c.Green - 234) < 20 && c.Blue < c.Green;

    /// <summary>The camera control is back on screen (it is hidden while a photo is shown).</summary>
    public static string? CameraShown(SKBitmap s)
    {
        var camera = At(s, 822, 1200);   // the control's own fill, left of its icon
        return camera.Red > 200 && camera.Green > 200 ? null : $"the camera control shows {camera}";
    }

    /// <summary>Waits for the photo preview to cover the screen and then for the main screen to come
    /// back. The first wait matters: a screenshot taken as the photo is saved may still show the frame
    /// before it.</summary>
    public void WaitForPreviewToPass()
    {
        WaitForScreen(s => CameraShown(s) == null ? "the camera control still shows" : null, "the photo preview");
        WaitForScreen(CameraShown, "the main screen back after the photo");
    }

    /// <summary>Taps the title and returns the main screen once its scene has started and its figure
    /// is drawn. A tap the window did not take yet is tapped again.</summary>
    public SKBitmap ToMain()
    {
        Game.WaitForLog(MainStarted, nudge: () => Click(450, 800));
        return WaitForScreen(MainDrawn, "the main screen with its figure drawn");
    }

    public void Dispose() => Game.Dispose();
}

[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection;

[Collection("window")]
public class WindowTests
{
    static SKColor At(SKBitmap b, int vx, int vy) => GameWindow.At(b, vx, vy);

    [SkippableFact]
    public void The_title_gives_way_to_the_main_screen_and_Escape_twice_asks_to_quit()
    {
        using var w = new GameWindow();
        Assert.InRange(w.Width * 16.0 / w.Height, 8.9, 9.1);
        var title = w.Screenshot();
        var main = w.ToMain();
        Assert.NotEqual(At(title, 450, 1200), At(main, 450, 1200));
        var stage = At(main, 450, 1290);   // the stage below the figure's feet: light
        Assert.True(stage.Red > 200 && stage.Green > 200, $"stage colour {stage}");
        var before = At(main, 450, 300);
        w.Key("Escape");
        w.Key("Escape");
        w.WaitForScreen(s =>
        {
            var dim = At(s, 450, 300);
            var box = At(s, 450, 640);
            if (dim.Red >= before.Red - 40) return $"the backdrop does not dim the screen: {before} -> {dim}";
            return box.Red > 240 && box.Green > 240 && box.Blue > 240 ? null : $"the dialog box is not white: {box}";
        }, "the exit dialog over the dimmed screen");
        w.Click(450, 880);   // Quit
        Assert.True(w.WaitExit(Until.Generous), "the game quits");
        Assert.Equal(0, w.ExitCode);
    }

    [SkippableFact]
    public void P_and_the_camera_save_photos_of_the_character_into_the_album()
    {
        using var w = new GameWindow();
        w.ToMain();
        var album = Path.Combine(w.Pictures, "Tavix");
        w.Key("p");
        w.Game.WaitForFiles(album, "Tavixscreenshot*.png", 1);
        w.WaitForPreviewToPass();
        w.Click(855, 1175);   // the camera control
        w.Game.WaitForFiles(album, "Tavixscreenshot*.png", 2);
        var files = Directory.GetFiles(album, "Tavixscreenshot*.png").Order().ToArray();
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.Matches(@"Tavixscreenshot\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}( \(\d+\))?\.png$", f));
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            Assert.Equal(2, bytes[25]);   // RGB, no alpha channel
            using var photo = SKBitmap.Decode(bytes);
            Assert.Equal((720, 1280), (photo.Width, photo.Height));
            var face = photo.GetPixel(360, 300);   // the middle of the face
            Assert.True(GameWindow.IsSkin(face), $"skin at the face: {face}");
            var edge = photo.GetPixel(20, 640);    // the left edge of the stage, no figure there
            Assert.True(edge.Red > 200, $"stage colour at the edge: {edge}");
        }
        Assert.True(w.Running);
    }

    [SkippableFact]
    public void An_album_that_cannot_be_written_gives_a_notice_and_the_game_goes_on()
    {
        var pictures = Directory.CreateTempSubdirectory("tavix-pics-").FullName;
        File.WriteAllText(Path.Combine(pictures, "Tavix"), "not a folder");
        using var w = new GameWindow(pictures);
        w.ToMain();
        w.Key("p");
        w.Game.WaitForLog("could not be saved");
        w.WaitForPreviewToPass();
        w.Key("p");
        w.Game.WaitForLog("could not be saved", count: 2);
        Assert.True(w.Running);
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(pictures, "Tavix")));
    }

    [SkippableFact]
    public void The_window_opens_again_where_it_was_left_unless_its_settings_are_damaged_or_off_every_monitor()
    {
        var root = Directory.CreateTempSubdirectory("tavix-game-").FullName;
        var settings = Path.Combine(root, "config", "Tavix", "settings.json");
        using (var w = new GameWindow(root: root))
        {
            w.Game.Place(120, 60, 450, 800);
            // Quit with the keyboard alone: Enter on the title, Escape twice, Tab to the dialog's first
            // control ("Quit") and Enter.
            w.Game.WaitForLog(new Regex(@"scene 1 \(main\) started"), nudge: () => w.Key("Return"));
            w.WaitForScreen(GameWindow.MainDrawn, "the main screen");
            w.Key("Escape");
            w.Key("Escape");
            w.WaitForScreen(s => At(s, 450, 640) is { Red: > 240, Green: > 240, Blue: > 240 } ? null : "no exit dialog", "the exit dialog");
            w.Key("Tab");
            w.Key("Return");
            Assert.True(w.WaitExit(Until.Generous), "the game quits");
            Assert.Equal(0, w.ExitCode);
            lock (w.Output) Assert.DoesNotContain(w.Output, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        }
        Assert.Contains("\"width\": 450", File.ReadAllText(settings));

        using (var again = new GameProcess(root))
        {
            again.WaitForWindow();
            Assert.Equal((120, 60, 450, 800), (again.X, again.Y, again.Width, again.Height));
        }

        foreach (var (text, line) in new[]
                 {
                     ("{ \"app\": \"Tavix\", \"vers", "moved aside"),
                     ("{ \"app\": \"Tavix\", \"version\": 1, \"window\": { \"x\": 9000, \"y\": 60, \"width\": 450, \"height\": 800 } }", "on no monitor"),
                 })
        {
            File.WriteAllText(settings, text);
            using var game = new GameProcess(root);
            game.WaitForWindow();
            game.WaitForLog(line);
            Assert.True(game.X >= 0 && game.X + game.Width <= 1600 && game.Width != 450, $"the default place on the primary monitor, not {game.X}, {game.Width}");
        }
        Directory.Delete(root, true);
    }

    [SkippableFact]
    public void Full_screen_turned_on_or_off_is_kept_at_once_so_a_crash_does_not_undo_it()
    {
        var root = Directory.CreateTempSubdirectory("tavix-game-").FullName;
        var settings = Path.Combine(root, "config", "Tavix", "settings.json");
        string? Written() => File.Exists(settings) ? File.ReadAllText(settings) : null;
        using (var w = new GameWindow(root: root))
        {
            w.Key("F11");
            Until.Holds(() => Written()?.Contains("\"fullScreen\": true") == true ? null : "not written", "full screen kept");
        }   // killed, as a crash would
        using (var again = new GameWindow(root: root))
        {
            Until.Holds(() =>
            {
                again.Game.WaitForWindow();
                return again.Width == 1600 ? null : $"{again.Width} x {again.Height}";
            }, "the game back in full screen");
            again.Key("F11");
            Until.Holds(() => Written()?.Contains("\"fullScreen\": false") == true ? null : "not written", "full screen off kept");
        }
        using (var third = new GameWindow(root: root))
            Assert.True(third.Width < 1600, $"a window again, not {third.Width} x {third.Height}");
        Directory.Delete(root, true);
    }
}
