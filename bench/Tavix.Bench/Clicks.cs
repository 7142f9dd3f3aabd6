using System.Diagnostics;
using System.Globalization;
using Tavix.Desktop;
using Tavix.Engine;

namespace Tavix.Bench;

/// <summary>Counts the clicks on the button that covers the screen, and makes every frame slow.</summary>
public sealed class ClickCounter : Component
{
    public static int Clicks;
    /// <summary>Milliseconds of work in every frame.</summary>
    public static int FrameMs;
    /// <summary>Whether the slow work looks at the input as the engine's long work does.</summary>
    public static bool Pumps;

    public void Hit() => Interlocked.Increment(ref Clicks);

    protected override void Update()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalMilliseconds < FrameMs)
        {
            if (Pumps) Runtime.PumpInput();
            Thread.SpinWait(2000);
        }
    }
}

/// <summary>Clicks held 30 ms sent to the real window by xdotool while every frame takes 100 ms; the
/// share that reached the button. Once with the slow work gathering input as the engine's long work
/// does, once with work that cannot (one long call), which shows what raylib loses on its own.</summary>
static class Clicks
{
    const string Scene = """
    { "size": [900, 1600], "roots": [ { "name": "Root", "rect": [0, 0, 900, 1600],
        "components": [ { "type": "ClickCounter" } ],
        "children": [ { "name": "Pad", "rect": [0, 0, 900, 1600], "box": { "fill": "#F4D6E4" }, "button": ["ClickCounter.Hit"] } ] } ] }
    """;

    public static void Run(Plan plan, bool pumps)
    {
        var root = Directory.CreateTempSubdirectory("tavix-bench-clicks-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        File.WriteAllText(Path.Combine(root, "scenes", "clicks.json"), Scene);
        var log = Log.Quiet();
        var services = new Services { Game = TavixGame.Info, Log = log, Clock = new SystemClock(), Pictures = new PictureStore(Path.Combine(root, "art"), log, false), ContentRoot = root };
        var registry = new ComponentRegistry().Add(typeof(ClickCounter).Assembly).Add(typeof(Runtime).Assembly);
        var rt = new Runtime([SceneDefinition.Load(Path.Combine(root, "scenes", "clicks.json"), registry, services)], services);
        using var host = new DesktopHost(log);
        host.Open(TavixGame.Info);
        ClickCounter.FrameMs = 100;
        ClickCounter.Pumps = pumps;
        int sent = plan.Quick ? 10 : 30;
        var sender = new Thread(() =>
        {
            try
            {
                var window = WaitForWindow();
                var geo = Geometry(window);
                Xdotool("mousemove", (geo["X"] + geo["WIDTH"] / 2).ToString(CultureInfo.InvariantCulture), (geo["Y"] + geo["HEIGHT"] / 2).ToString(CultureInfo.InvariantCulture));
                for (int i = 0; i < sent; i++)
                {
                    Xdotool("mousedown", "1", "sleep", "0.03", "mouseup", "1");
                    // Spaced unevenly, so clicks fall at every point of a frame.
                    Thread.Sleep(170 + i * 37 % 90);
                }
                // The last click is counted in a frame or two: a few frames more are run before the close.
                long sentAt = host.FramesRun;
                var waiting = Stopwatch.StartNew();
                while (host.FramesRun < sentAt + 4 && waiting.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
            }
            finally
            {
                host.RequestClose();
            }
        })
        { IsBackground = true };
        rt.Boot(0);
        sender.Start();
        host.Run(rt);
        Child.Report(pumps ? "clicks.pumped" : "clicks.unpumped", 100.0 * ClickCounter.Clicks / sent);
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    internal static string WaitForWindow()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            var id = Xdotool("search", "--onlyvisible", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "^Tavix$", allowFailure: true).Split('\n')[0].Trim();
            if (id.Length > 0) return id;
            Thread.Sleep(100);
        }
        throw new TimeoutException("the window did not show");
    }

    internal static string Xdotool(params string[] args) => Xdotool(args, false);

    /// <summary>The window's place and size on the screen: X, Y, WIDTH and HEIGHT.</summary>
    internal static Dictionary<string, int> Geometry(string window) =>
        Xdotool("getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));

    static string Xdotool(string a, string b, string c, string d, string e, string f, bool allowFailure) => Xdotool([a, b, c, d, e, f], allowFailure);

    static string Xdotool(string[] args, bool allowFailure)
    {
        var psi = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("xdotool did not start");
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0 && !allowFailure) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed");
        return output;
    }
}
