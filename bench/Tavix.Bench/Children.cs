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

    /// <summary>The caller's display, or an Xvfb of its own that takes a free number itself
    /// (-displayfd): looking for a free number races with anything else starting a server.</summary>
    public static Display Ensure()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new Display(existing, null);
        var psi = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1600x1800x24", "-nolisten", "tcp"])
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
        var errors = new List<string>();
        xvfb.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        xvfb.BeginErrorReadLine();
        // The number comes once the server takes connections.
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (line.Wait(Until.Generous) && int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            return new Display($":{n}", xvfb);
        if (!xvfb.HasExited) xvfb.Kill();
        xvfb.WaitForExit(5000);
        xvfb.Dispose();
        lock (errors) throw new InvalidOperationException("Xvfb did not start a display:\n" + string.Join("\n", errors.TakeLast(10)));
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
