using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

// Compiled into the tests and into the bench, so that both start the built game the same way.
namespace Tavix.Testing;

/// <summary>Waits for a condition, never for a time: a busy machine may be many times slower than this
/// one, so every limit is generous and only says when to give up.</summary>
public static class Until
{
    /// <summary>How long any wait on the game may take before it counts as never.</summary>
    public static readonly TimeSpan Generous = TimeSpan.FromSeconds(90);

    /// <summary>Polls <paramref name="unmet"/> until it returns null; it returns what is still missing.</summary>
    public static void Holds(Func<string?> unmet, string what, TimeSpan? limit = null, int pollMs = 50, Func<string>? context = null)
    {
        var watch = Stopwatch.StartNew();
        var max = limit ?? Generous;
        while (true)
        {
            var missing = unmet();
            if (missing == null) return;
            if (watch.Elapsed > max)
                throw new TimeoutException($"waited {watch.Elapsed.TotalSeconds:0} s for {what}: {missing}{(context == null ? "" : "\n" + context())}");
            Thread.Sleep(pollMs);
        }
    }
}

/// <summary>Where the built game is: the game project's own output of the caller's configuration and
/// framework (src/Tavix/bin/Release/net10.0 beside a caller built in bin/Release/net10.0).</summary>
public static class BuiltGame
{
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tavix.slnx"))) return d.FullName;
            throw new InvalidOperationException("not inside the Tavix source tree (no Tavix.slnx above " + AppContext.BaseDirectory + ")");
        }
    }

    public static string Folder
    {
        get
        {
            var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            return Path.Combine(RepoRoot, "src", "Tavix.Launcher", "bin", output.Parent?.Name ?? "Release", output.Name);
        }
    }

    public static string Dll
    {
        get
        {
            var dll = Path.Combine(Folder, "Tavix.dll");
            if (!File.Exists(dll)) throw new FileNotFoundException("the game is not built (dotnet build -c Release Tavix.slnx): " + dll, dll);
            return dll;
        }
    }
}

/// <summary>The built game started as a player starts it, through dotnet, with XDG folders of its own
/// under <see cref="Root"/>; waits for its log lines, files, window and pixels; drives it with xdotool.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>How long a key or button is held, and left up afterwards. Raylib keeps one state per
    /// input poll, so neither a press and its release nor a release and the next press may fall
    /// between the same two polls, even when a frame's present is slow; a person's hand is never
    /// that quick either.</summary>
    const string Hold = "0.3";

    readonly Process _process;
    readonly string? _display;

    /// <param name="root">the folder for its data, state, config and pictures; a fresh one when null.
    /// Two games given the same root share every folder, as two copies of one player's game do.</param>
    /// <param name="dll">another build of the game, such as a copy with broken content.</param>
    /// <param name="display">the X display; the caller's DISPLAY when null.</param>
    /// <param name="headless">start it with no display at all.</param>
    /// <param name="dataHome">XDG_DATA_HOME, when it is shared with other launches.</param>
    /// <param name="pictures">the pictures folder; ROOT/pictures when null.</param>
    /// <param name="cacheHome">XDG_CACHE_HOME; when null, one shared by every game this process starts.</param>
    /// <param name="args">the game's command line options (--verbose).</param>
    /// <param name="program">an executable to start instead of a build through dotnet, such as an installed game.</param>
    /// <param name="environment">variables set (or, with null, removed) after the folders' own.</param>
    public GameProcess(string? root = null, string? dll = null, string? display = null, bool headless = false, string? dataHome = null, string? pictures = null, string? cacheHome = null,
        string[]? args = null, string? program = null, Dictionary<string, string?>? environment = null)
    {
        Root = root ?? Directory.CreateTempSubdirectory("tavix-game-").FullName;
        Pictures = pictures ?? Path.Combine(Root, "pictures");
        LogPath = Path.Combine(Root, "state", "Tavix", "tavix.log");
        _display = headless ? null : display ?? Environment.GetEnvironmentVariable("DISPLAY");
        var config = Path.Combine(Root, "config");
        Directory.CreateDirectory(config);
        // Left alone when it is already right: a copy starting on the same folders may be reading it.
        var dirs = Path.Combine(config, "user-dirs.dirs");
        var line = $"XDG_PICTURES_DIR=\"{Pictures}\"\n";
        if (!File.Exists(dirs) || File.ReadAllText(dirs) != line) File.WriteAllText(dirs, line);

        var psi = new ProcessStartInfo(program ?? "dotnet", program != null ? args ?? [] : [dll ?? BuiltGame.Dll, .. args ?? []])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.Environment["XDG_DATA_HOME"] = dataHome ?? Path.Combine(Root, "data");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(Root, "state");
        psi.Environment["XDG_CONFIG_HOME"] = config;
        psi.Environment["XDG_CACHE_HOME"] = cacheHome ?? SharedCacheHome.Value;
        psi.Environment["XDG_PICTURES_DIR"] = Pictures;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (_display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = _display;
        foreach (var (name, value) in environment ?? [])
            if (value == null) psi.Environment.Remove(name); else psi.Environment[name] = value;
        _process = Process.Start(psi) ?? throw new InvalidOperationException("dotnet did not start");
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (Output) Output.Add(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (Output) Output.Add(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>The games' picture cache, filled by the first and removed when this process ends: the
    /// user's own is never touched, and each game does not leave a copy of the art behind.</summary>
    static readonly Lazy<string> SharedCacheHome = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("tavix-cache-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
        return folder;
    });

    /// <summary>Whether there is a display to open windows on.</summary>
    public static bool DisplayAvailable => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public string Root { get; }
    public string Pictures { get; }
    public string LogPath { get; }
    public int Id => _process.Id;
    /// <summary>Standard output and error, line by line; lock it to read it while the game runs.</summary>
    public List<string> Output { get; } = [];
    public bool Running => !_process.HasExited;
    public int ExitCode => _process.ExitCode;
    public string? Window { get; private set; }
    public int X { get; private set; }
    public int Y { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    public string ReadLog()
    {
        if (!File.Exists(LogPath)) return "";
        using var f = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var r = new StreamReader(f);
        return r.ReadToEnd();
    }

    /// <summary>What a failed wait shows: the end of the log and of the output.</summary>
    string Context()
    {
        string output;
        lock (Output) output = string.Join("\n", Output.TakeLast(15));
        var log = ReadLog().Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(15);
        return $"game {(Running ? "running" : $"exited with {ExitCode}")}\nlog:\n{string.Join("\n", log)}\noutput:\n{output}";
    }

    /// <summary>Fails at once when the game has exited: nothing it was waited for can come any more.</summary>
    void Wait(Func<string?> unmet, string what, TimeSpan? limit, int pollMs = 50) =>
        Until.Holds(() =>
        {
            var missing = unmet();
            if (missing != null && _process.HasExited) throw new InvalidOperationException($"the game exited before {what}: {missing}\n{Context()}");
            return missing;
        }, what, limit, pollMs, Context);

    /// <summary>Waits until the log holds <paramref name="count"/> matches, and returns the last of them.
    /// <paramref name="nudge"/> runs at the start and then every <paramref name="nudgeEvery"/> while the
    /// line has not come (a tap that the window did not yet take is tapped again).</summary>
    public Match WaitForLog(Regex pattern, int count = 1, TimeSpan? limit = null, Action? nudge = null, TimeSpan? nudgeEvery = null)
    {
        Match? found = null;
        var sinceNudge = Stopwatch.StartNew();
        nudge?.Invoke();
        Wait(() =>
        {
            var matches = pattern.Matches(ReadLog());
            if (matches.Count >= count) { found = matches[count - 1]; return null; }
            if (nudge != null && sinceNudge.Elapsed > (nudgeEvery ?? TimeSpan.FromSeconds(15)))
            {
                nudge();
                sinceNudge.Restart();
            }
            return $"{matches.Count} of {count} found";
        }, $"the log line '{pattern}'", limit);
        return found!;
    }

    public Match WaitForLog(string text, int count = 1, TimeSpan? limit = null, Action? nudge = null) =>
        WaitForLog(new Regex(Regex.Escape(text)), count, limit, nudge);

    /// <summary>Waits until <paramref name="folder"/> holds <paramref name="count"/> files matching
    /// <paramref name="pattern"/>, and returns them in order.</summary>
    public string[] WaitForFiles(string folder, string pattern, int count, TimeSpan? limit = null)
    {
        string[] files = [];
        Wait(() =>
        {
            files = Directory.Exists(folder) ? Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal).ToArray() : [];
            return files.Length >= count ? null : $"{files.Length} of {count} files";
        }, $"{count} files {pattern} in {folder}", limit);
        return files;
    }

    /// <summary>Waits for the game's visible window and reads its size.</summary>
    public string WaitForWindow(TimeSpan? limit = null)
    {
        Wait(() =>
        {
            Window ??= Tool("xdotool", "search", "--all", "--onlyvisible", "--pid", Id.ToString(CultureInfo.InvariantCulture), "--name", "^Tavix$")
                .Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim();
            return Window == null ? "no window yet" : null;
        }, "the game's window", limit, 100);
        ReadGeometry();
        return Window!;
    }

    void ReadGeometry()
    {
        var geo = Tool("xdotool", "getwindowgeometry", "--shell", Window!).Split('\n');
        int Value(string key) => int.Parse(geo.First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..].Trim(), CultureInfo.InvariantCulture);
        X = Value("X");
        Y = Value("Y");
        Width = Value("WIDTH");
        Height = Value("HEIGHT");
    }

    /// <summary>Moves and sizes the window, and waits until the window has that size.</summary>
    public void Place(int x, int y, int width, int height)
    {
        Tool("xdotool", "windowsize", Window!, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        Tool("xdotool", "windowmove", Window!, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Wait(() =>
        {
            ReadGeometry();
            return (X, Y, Width, Height) == (x, y, width, height) ? null : $"the window is {Width} x {Height} at {X}, {Y}";
        }, $"the window at {width} x {height} at {x}, {y}", null, 100);
    }

    /// <summary>Screenshots the window until <paramref name="unmet"/> finds nothing missing, and returns
    /// that screenshot. Pictures load in the background, so a screen is judged only once it shows them.</summary>
    public SKBitmap WaitForScreen(Func<SKBitmap, string?> unmet, string what, TimeSpan? limit = null)
    {
        SKBitmap? shot = null;
        Wait(() =>
        {
            shot?.Dispose();
            shot = TryScreenshot();
            return shot == null ? "no screenshot" : unmet(shot);
        }, what, limit, 150);
        return shot!;
    }

    public SKBitmap Screenshot() => TryScreenshot() ?? throw new InvalidOperationException("import could not capture the window\n" + Context());

    SKBitmap? TryScreenshot()
    {
        var file = Path.Combine(Root, $"shot-{Guid.NewGuid():N}.png");
        Tool("import", "-window", Window!, file);
        var bitmap = File.Exists(file) ? SKBitmap.Decode(file) : null;
        File.Delete(file);
        return bitmap;
    }

    /// <summary>The colour at a point given in pixels of the 900 x 1600 main screen (the title's
    /// 576 x 1024 has the same shape), whatever the size of the window the bitmap shows.</summary>
    public static SKColor At(SKBitmap shot, int vx, int vy) => shot.GetPixel(vx * shot.Width / 900, vy * shot.Height / 1600);

    /// <summary>A tap at a point given in pixels of the 900 x 1600 main screen.</summary>
    public void Click(int vx, int vy)
    {
        int x = vx * Width / 900, y = vy * Height / 1600;
        Tool("xdotool", "mousemove", "--window", Window!, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
            "mousedown", "1", "sleep", Hold, "mouseup", "1", "sleep", Hold);
    }

    /// <summary>A key pressed and released in the window under the pointer (xdotool key names: Escape, p, F11).</summary>
    public void Key(string name) => Tool("xdotool", "keydown", name, "sleep", Hold, "keyup", name, "sleep", Hold);

    /// <summary>Waits for the process to end; its output is all read once this returns true.</summary>
    public bool WaitExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _process.WaitForExit();
        return true;
    }

    /// <summary>Runs an X tool on the game's display and returns what it printed.</summary>
    public string Tool(string file, params string[] args) => Run(_display, file, args);

    public static string Run(string? display, string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file, args) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (display != null) psi.Environment["DISPLAY"] = display;
        try
        {
            using var p = Process.Start(psi) ?? throw new InvalidOperationException(file + " did not start");
            var error = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            error.Wait();
            return output;
        }
        catch (Win32Exception e)
        {
            throw new InvalidOperationException($"{file} is needed to drive the game's window (bash scripts/deps.sh installs it): {e.Message}", e);
        }
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
