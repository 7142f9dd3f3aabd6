/*
 * Re-launches the bench as child processes on an X display and gathers the figures they print.
 * Display.Ensure supplies the display's name and owns any Xvfb it had to start, so it must stay
 * undisposed until the last child has ended. Child.StartInfo hands that name on, the child writes
 * its figures with Report, and Run parses them in the parent, so Report and Run must agree on
 * prefix and number format. A child that times out or fails makes Run throw, and its partial
 * figures are dropped.
 */
using System.Diagnostics;
using System.Globalization;
using Tavix.Testing;

namespace Tavix.Bench;

/// <summary>The X display the window measurements use: the caller's, or a virtual one started here.
/// .NET keeps its own copy of the environment, so the display is handed to children explicitly.</summary>
sealed class Display : IDisposable
{
    /// <summary>
    /// Null when the display is the caller's own, which Dispose then leaves running.
    /// </summary>
    readonly Process? _xvfb;

    Display(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }
    public bool Started => _xvfb != null;

    public static Display Ensure()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        // An empty DISPLAY counts as unset.
        if (!string.IsNullOrEmpty(existing)) return new Display(existing, null);
        for (int n = 120; n < 200; n++)
        {
            // Either the socket or the lock file marks a number as taken.
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            // The virtual screen is larger than the 900 by 1600 window, so the window fits on it
            // whole.
            var psi = new ProcessStartInfo("Xvfb", [$":{n}", "-screen", "0", "1600x1800x24", "-nolisten", "tcp"])
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            Process xvfb;
            try { xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start"); }
            catch (System.ComponentModel.Win32Exception e)
            {
                throw new InvalidOperationException("DISPLAY is not set and Xvfb cannot be started (bash scripts/deps.sh installs it): " + e.Message);
            }
            // The redirected pipes have to be drained even though nobody reads the text: a full
            // pipe would block Xvfb.
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.OutputDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            xvfb.BeginOutputReadLine();
            var watch = Stopwatch.StartNew();
            // The socket's appearance is the sign that the server is up. The wait also ends if
            // Xvfb exits or time runs out.
            while (watch.Elapsed < Until.Generous && !xvfb.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}"))
                Thread.Sleep(20);
            // Both tests are needed: if Xvfb has exited, the socket may belong to another server
            // that won the number.
            if (!xvfb.HasExited && File.Exists($"/tmp/.X11-unix/X{n}")) return new Display($":{n}", xvfb);
            // Another display took the number meanwhile: try the next one.
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.Dispose();
        }
        throw new InvalidOperationException("no free display number between :120 and :199");
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        try
        {
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                // Waits at most five seconds, so that a stuck server cannot hold up the bench's
                // end.
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}

/// <summary>The bench re-launched for one measurement. A child reports on standard output, one
/// "##name value" line per result; everything else it prints is ignored.</summary>
static class Child
{
    const string Prefix = "##";

    /// <summary>
    /// The invariant culture writes 1.5 with a point on any machine, and "R" keeps the value exact
    /// through the parent's parsing. The name must hold no space, since the parent splits at the
    /// first one.
    /// </summary>
    public static void Report(string name, double value) =>
        Console.Out.WriteLine(Prefix + name + " " + value.ToString("R", CultureInfo.InvariantCulture));

    public static string BenchDll => typeof(Child).Assembly.Location;

    /// <summary>Started through the dotnet host, as the game is, so start-up costs compare.</summary>
    public static ProcessStartInfo StartInfo(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet", [BenchDll, .. args])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Changes the child's environment only; the other variables are inherited.
        psi.Environment["DISPLAY"] = display;
        return psi;
    }

    /// <summary>
    /// Run blocks until the child ends, so it is moved to a pool thread.
    /// </summary>
    public static Task<Dictionary<string, double>> RunAsync(string display, TimeSpan timeout, params string[] args) =>
        Task.Run(() => Run(display, timeout, args));

    public static Dictionary<string, double> Run(string display, TimeSpan timeout, params string[] args)
    {
        var results = new Dictionary<string, double>(StringComparer.Ordinal);
        var errors = new List<string>();
        using var p = Process.Start(StartInfo(display, args)) ?? throw new InvalidOperationException("the bench could not re-launch itself");
        p.OutputDataReceived += (_, e) =>
        {
            // Slow-frame lines are meant for the reader and not the results, so they are passed on
            // to standard error.
            if (e.Data != null && e.Data.StartsWith(SlowFrames.Prefix, StringComparison.Ordinal)) Console.Error.WriteLine(e.Data);
            if (e.Data == null || !e.Data.StartsWith(Prefix, StringComparison.Ordinal)) return;
            // "##title.bare 2.5" becomes the name title.bare and the value 2.5. If a name is
            // reported twice, the later value stands.
            var parts = e.Data[Prefix.Length..].Split(' ', 2);
            lock (results) results[parts[0]] = Stats.Parse(parts[1]);
        };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            // The whole tree is killed, so that nothing the child has started lives on.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"child '{string.Join(' ', args)}' did not finish in {timeout.TotalSeconds:0} s");
        }
        // The wait with a timeout can return before the last output has been handled; this one
        // also waits for the end of both streams, without which the final figures could be
        // missing.
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"child '{string.Join(' ', args)}' failed (exit {p.ExitCode}):\n" + string.Join('\n', errors.TakeLast(30)));
        lock (results) return new Dictionary<string, double>(results);
    }
}
