using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavix.Bench;

/// <summary>The built game started as a user starts it, timed by its own log lines.</summary>
sealed record Launch(double FirstFrameMs, double TitleStartMs, double MainStartMs);

static partial class Startup
{
    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"scene 0 \(.*?\) started in (\d+) ms")]
    private static partial Regex TitleStarted();

    [GeneratedRegex(@"scene 1 \(.*?\) started in (\d+) ms")]
    private static partial Regex MainStarted();

    /// <summary>Starts the game with folders of its own, waits for its first frame, taps the title and
    /// waits for the main screen (unless only start-up is wanted), then kills it. The data folder is
    /// shared between launches, so all but the first find a store, as a returning player's game does.</summary>
    public static Launch Game(string display, string dataHome, string scratch, bool toMain = true)
    {
        if (!File.Exists(Content.GameDll))
            throw new FileNotFoundException("the game is not built: run the bench with dotnet run -c Release --project bench/Tavix.Bench", Content.GameDll);
        var root = Stats.Subfolder(scratch, "launch-");
        var state = Path.Combine(root, "state");
        var config = Path.Combine(root, "config");
        var pictures = Path.Combine(root, "pictures");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{pictures}\"\n");
        var psi = new ProcessStartInfo("dotnet", [Content.GameDll])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.Environment["DISPLAY"] = display;
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        psi.Environment["XDG_STATE_HOME"] = state;
        psi.Environment["XDG_CONFIG_HOME"] = config;
        psi.Environment["XDG_PICTURES_DIR"] = pictures;
        var log = Path.Combine(state, "Tavix", "tavix.log");
        using var game = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            double first = WaitFor(log, FirstFrame(), game, TimeSpan.FromSeconds(30), null);
            double title = WaitFor(log, TitleStarted(), game, TimeSpan.FromSeconds(5), null);
            if (!toMain) return new Launch(first, title, double.NaN);
            var window = FindWindow(display, game);
            // A tap anywhere starts the fade; tap again should one get lost before the window takes input.
            double main = WaitFor(log, MainStarted(), game, TimeSpan.FromSeconds(20), () => Tap(display, window));
            return new Launch(first, title, main);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }
    }

    /// <summary>The baseline: a bare window of the same host presenting one frame, in a process of its own.</summary>
    public static double BareWindow(string display) =>
        Child.Run(display, TimeSpan.FromSeconds(30), "--bare-window")["first"];

    static double WaitFor(string log, Regex pattern, Process game, TimeSpan timeout, Action? nudge)
    {
        var watch = Stopwatch.StartNew();
        double lastNudge = double.NegativeInfinity;
        while (watch.Elapsed < timeout)
        {
            if (File.Exists(log))
            {
                string text;
                using (var f = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
                using (var r = new StreamReader(f))
                    text = r.ReadToEnd();
                var m = pattern.Match(text);
                if (m.Success) return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            }
            if (game.HasExited) throw new InvalidOperationException($"the game exited (code {game.ExitCode}) before logging '{pattern}'");
            if (nudge != null && watch.Elapsed.TotalSeconds - lastNudge > 4)
            {
                lastNudge = watch.Elapsed.TotalSeconds;
                nudge();
            }
            Thread.Sleep(10);
        }
        throw new TimeoutException($"the game did not log '{pattern}' within {timeout.TotalSeconds:0} s");
    }

    static string FindWindow(string display, Process game)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10) && !game.HasExited)
        {
            var id = Tool(display, "xdotool", "search", "--onlyvisible", "--name", "^Tavix$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (id != null) return id.Trim();
            Thread.Sleep(50);
        }
        throw new InvalidOperationException("the game's window did not appear");
    }

    static void Tap(string display, string window) =>
        Tool(display, "xdotool", "mousemove", "--window", window, "120", "200", "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    static string Tool(string display, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
        try
        {
            using var p = Process.Start(psi) ?? throw new InvalidOperationException(file + " did not start");
            var output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            return output;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"{file} is needed to tap the title screen (bash scripts/deps.sh installs it): {e.Message}");
        }
    }
}
