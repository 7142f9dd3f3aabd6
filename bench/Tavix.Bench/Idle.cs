using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tavix.Desktop;
using Tavix.Engine;
using Tavix.Testing;

namespace Tavix.Bench;

/// <summary>What a game left open costs while nothing happens, and how long the play command takes
/// to show the title.</summary>
static partial class Idle
{
    static readonly TimeSpan Window = TimeSpan.FromSeconds(5);

    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"scene 1 \(.*?\) started")]
    private static partial Regex MainStarted();

    /// <summary>Cores of process CPU time per second of wall time on the still title (once the main
    /// screen's pictures have loaded behind it) and on the still main screen.</summary>
    public static (double Title, double Main) Game(string display, string scratch)
    {
        using var game = new GameProcess(root: Stats.Subfolder(scratch, "idle-"), display: display);
        game.WaitForLog(FirstFrame());
        game.WaitForWindow();
        Quiet(game.Id);
        double title = Cores(game.Id, Window);
        game.WaitForLog(MainStarted(), nudge: () => game.Click(450, 800), nudgeEvery: TimeSpan.FromSeconds(4));
        Quiet(game.Id);
        double main = Cores(game.Id, Window);
        return (title, main);
    }

    /// <summary>Waits until loading has finished: a second in which the game used under a fifth of a core.</summary>
    static void Quiet(int pid) =>
        Until.Holds(() => Cores(pid, TimeSpan.FromSeconds(1)) < 0.2 ? null : "still busy", "the game settling", Until.Generous);

    static double Cores(int pid, TimeSpan span)
    {
        double t0 = CpuSeconds(pid);
        var watch = Stopwatch.StartNew();
        Thread.Sleep(span);
        return (CpuSeconds(pid) - t0) / watch.Elapsed.TotalSeconds;
    }

    /// <summary>User and system time of a process, from /proc (clock ticks of 1/100 s).</summary>
    static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>The baseline: the same host's window showing one bare frame and looking at its input
    /// as the game does between frames, in a process of its own.</summary>
    public static int BareWindow()
    {
        using var host = new DesktopHost(Log.Quiet());
        host.Open(TavixGame.Info);
        host.RenderBareFrame(900, 1600);
        using var self = Process.GetCurrentProcess();
        host.Idle(TimeSpan.FromSeconds(2));
        self.Refresh();
        var cpu0 = self.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        host.Idle(Window);
        self.Refresh();
        Child.Report("cores", (self.TotalProcessorTime - cpu0).TotalSeconds / watch.Elapsed.TotalSeconds);
        return 0;
    }

    /// <summary>Milliseconds from running the play command (on a built tree) to the title's first frame,
    /// and from starting the built game directly, as the game's log tells.</summary>
    public static (double Script, double Direct) PlayCommand(string display, string scratch)
    {
        // The first run may build (and stamps the build); the timed runs find it built.
        Launch(display, scratch, script: true);
        var script = new List<double>();
        var direct = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            script.Add(Launch(display, scratch, script: true));
            direct.Add(Launch(display, scratch, script: false));
        }
        return (Stats.Median(script), Stats.Median(direct));
    }

    static double Launch(string display, string scratch, bool script)
    {
        var root = Stats.Subfolder(scratch, "play-");
        var state = Path.Combine(root, "state");
        var psi = script
            ? new ProcessStartInfo("bash", [Path.Combine(BuiltGame.RepoRoot, "scripts", "play.sh")])
            : new ProcessStartInfo("dotnet", [BuiltGame.Dll]);
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.Environment["DISPLAY"] = display;
        psi.Environment["XDG_STATE_HOME"] = state;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
        psi.Environment["XDG_PICTURES_DIR"] = Path.Combine(root, "pictures");
        // One picture cache for all of them, filled by the first, as a player's is after the first start.
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(scratch, "play-cache");
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("the game did not start");
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            var log = Path.Combine(state, "Tavix", "tavix.log");
            Match? m = null;
            Until.Holds(() =>
            {
                m = File.Exists(log) ? FirstFrame().Match(File.ReadAllText(log)) : null;
                return m is { Success: true } ? null : "no first frame yet";
            }, "the title's first frame", Until.Generous);
            // The script's exec keeps its process, so the game's own figure counts from the script's start.
            return double.Parse(m!.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(10_000);
        }
    }
}
