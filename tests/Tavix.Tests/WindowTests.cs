using System.Diagnostics;
using SkiaSharp;

namespace Tavix.Tests;

/// <summary>The real game in a real window on the test display, driven with xdotool.</summary>
public sealed class GameWindow : IDisposable
{
    readonly Process _game;

    public GameWindow(string? picturesDir = null)
    {
        Root = Directory.CreateTempSubdirectory("tavix-window-").FullName;
        Pictures = picturesDir ?? Path.Combine(Root, "pictures");
        var exe = Path.Combine(AppContext.BaseDirectory, "Tavix.dll");
        var psi = new ProcessStartInfo("dotnet", [exe]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(Root, "data");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Root, "state");
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(Root, "config");
        psi.Environment["XDG_PICTURES_DIR"] = Pictures;
        Directory.CreateDirectory(Path.Combine(Root, "config"));
        File.WriteAllText(Path.Combine(Root, "config", "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{Pictures}\"\n");
        _game = Process.Start(psi)!;
        _game.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (Output) Output.Add(e.Data); };
        _game.OutputDataReceived += (_, e) => { if (e.Data != null) lock (Output) Output.Add(e.Data); };
        _game.BeginErrorReadLine();
        _game.BeginOutputReadLine();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(40))
        {
            var id = Tool("xdotool", "search --onlyvisible --name ^Tavix$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (id != null) { Window = id; break; }
            if (_game.HasExited) break;
            Thread.Sleep(200);
        }
        if (Window == null) throw new InvalidOperationException("no Tavix window appeared: " + string.Join("\n", Output));
        var geo = Tool("xdotool", $"getwindowgeometry --shell {Window}");
        Width = int.Parse(Line(geo, "WIDTH"), System.Globalization.CultureInfo.InvariantCulture);
        Height = int.Parse(Line(geo, "HEIGHT"), System.Globalization.CultureInfo.InvariantCulture);
        Thread.Sleep(1500);
    }

    static string Line(string text, string key) => text.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1].Trim();

    public string Root { get; }
    public string Pictures { get; }
    public string? Window { get; }
    public int Width { get; }
    public int Height { get; }
    public List<string> Output { get; } = [];
    public bool Running => !_game.HasExited;
    public int ExitCode => _game.ExitCode;

    /// <summary>A point given in virtual-screen pixels of the 900 x 1600 main screen.</summary>
    public void Click(int vx, int vy)
    {
        int x = vx * Width / 900, y = vy * Height / 1600;
        Tool("xdotool", $"mousemove --window {Window} {x} {y} mousedown 1 sleep 0.1 mouseup 1");
    }

    public void Key(string name) => Tool("xdotool", $"key --delay 100 {name}");

    public SKBitmap Screenshot()
    {
        var file = Path.Combine(Root, $"shot-{Guid.NewGuid():N}.png");
        Tool("import", $"-window {Window} {file}");
        return SKBitmap.Decode(file);
    }

    public bool WaitExit(TimeSpan timeout) => _game.WaitForExit(timeout);

    public static string Tool(string file, string args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        if (!_game.HasExited) { _game.Kill(); _game.WaitForExit(); }
        _game.Dispose();
    }
}

[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection;

[Collection("window")]
public class WindowTests
{
    static SKColor At(SKBitmap b, int vx, int vy) => b.GetPixel(vx * b.Width / 900, vy * b.Height / 1600);

    static void ToMain(GameWindow w)
    {
        w.Click(450, 800);
        Thread.Sleep(3500);
    }

    [Fact]
    public void The_title_gives_way_to_the_main_screen_and_Escape_twice_asks_to_quit()
    {
        using var w = new GameWindow();
        Assert.InRange(w.Width * 16.0 / w.Height, 8.9, 9.1);
        var title = w.Screenshot();
        ToMain(w);
        var main = w.Screenshot();
        Assert.NotEqual(At(title, 450, 1200), At(main, 450, 1200));
        var stage = At(main, 450, 1290);   // the stage below the figure's feet: light
        Assert.True(stage.Red > 200 && stage.Green > 200, $"stage colour {stage}");
        w.Key("Escape");
        Thread.Sleep(300);
        w.Key("Escape");
        Thread.Sleep(500);
        var dialog = w.Screenshot();
        var dim = At(dialog, 450, 300);
        var before = At(main, 450, 300);
        Assert.True(dim.Red < before.Red - 40, $"the backdrop dims the screen: {before} -> {dim}");
        var box = At(dialog, 450, 640);
        Assert.True(box.Red > 240 && box.Green > 240 && box.Blue > 240, $"the dialog box is white: {box}");
        w.Click(450, 880);   // Quit
        Assert.True(w.WaitExit(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, w.ExitCode);
    }

    [Fact]
    public void P_and_the_camera_save_photos_of_the_character_into_the_album()
    {
        using var w = new GameWindow();
        ToMain(w);
        w.Key("p");
        Thread.Sleep(2500);
        w.Click(855, 1175);   // the camera control
        Thread.Sleep(2500);
        var album = Path.Combine(w.Pictures, "Tavix");
        var files = Directory.GetFiles(album, "Tavixscreenshot*.png").Order().ToArray();
        Assert.Equal(2, files.Length);
        Assert.All(files, f => Assert.Matches(@"Tavixscreenshot\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}( \(\d+\))?\.png$", f));
        var bytes = File.ReadAllBytes(files[0]);
        Assert.Equal(2, bytes[25]);   // RGB, no alpha channel
        using var photo = SKBitmap.Decode(bytes);
        Assert.Equal((720, 1280), (photo.Width, photo.Height));
        var cheekless = photo.GetPixel(360, 300);   // the middle of the face: skin
        Assert.True(cheekless.Red > 235 && Math.Abs(cheekless.Green - 234) < 20 && cheekless.Blue < cheekless.Green, $"skin at the face: {cheekless}");
        var hair = photo.GetPixel(20, 640);        // the left edge of the stage, no figure there
        Assert.True(hair.Red > 200, $"stage colour at the edge: {hair}");
        Assert.True(w.Running);
    }

    [Fact]
    public void An_album_that_cannot_be_written_gives_a_notice_and_the_game_goes_on()
    {
        var pictures = Directory.CreateTempSubdirectory("tavix-pics-").FullName;
        File.WriteAllText(Path.Combine(pictures, "Tavix"), "not a folder");
        using var w = new GameWindow(pictures);
        ToMain(w);
        w.Key("p");
        Thread.Sleep(3000);
        Assert.True(w.Running);
        var log = File.ReadAllText(Path.Combine(w.Root, "state", "Tavix", "tavix.log"));
        Assert.Contains("could not be saved", log);
        w.Key("p");
        Thread.Sleep(500);
        Assert.True(w.Running);
    }
}
