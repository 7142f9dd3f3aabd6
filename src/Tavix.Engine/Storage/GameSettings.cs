using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavix.Engine.Storage;

/// <summary>The player's settings: where the window was, whether the sound is off, the parts pinned
/// for random looks, the language, the interface's size and reduced motion. They live in a small JSON file of the config folder, written whole to a temporary
/// file, flushed and renamed over the old one, so a file is always either the old settings or the new;
/// a change is written half a second after the last one. A file that is damaged, too large or not the
/// game's is moved aside under a dated name and the defaults are used.</summary>
public sealed class GameSettings
{
    public const int FormatVersion = 1;
    /// <summary>Seconds from a change to its write; further changes within it wait with it.</summary>
    const int WriteAfterMs = 500;

    [Flags]
    enum Field { None = 0, Window = 1, FullScreen = 2, Muted = 4, Pins = 8, Language = 16, Scale = 32, Motion = 64, RandomOwnItems = 128 }

    readonly object _gate = new();
    readonly Log? _log;
    WindowPlace? _window;
    bool _fullScreen, _muted, _reducedMotion;
    bool _randomOwnItems = true;
    string[] _pins = [];
    string? _language;
    int _scale = 100;
    /// <summary>The fields this copy of the game has changed: only those replace what the file holds.</summary>
    Field _changed;
    Timer? _timer;
    bool _due;

    // The game that owns the file: another's settings are not taken.
    readonly string _app;

    GameSettings(string? path, Log? log, string app)
    {
        Path = path;
        _log = log;
        _app = app;
    }

    /// <summary>The file, or null for settings kept in memory only.</summary>
    public string? Path { get; }

    /// <summary>Where a file that could not be read was moved at start; null when none was.</summary>
    public string? SetAside { get; private set; }

    /// <summary>The window's size and position when it was last not full screen; null for the default place.</summary>
    public WindowPlace? Window
    {
        get { lock (_gate) return _window; }
        set => Set(ref _window, value, Field.Window);
    }

    public bool FullScreen
    {
        get { lock (_gate) return _fullScreen; }
        set => Set(ref _fullScreen, value, Field.FullScreen);
    }

    public bool Muted
    {
        get { lock (_gate) return _muted; }
        set => Set(ref _muted, value, Field.Muted);
    }

    /// <summary>The language chosen in the settings panel; null follows the system's.</summary>
    public string? Language
    {
        get { lock (_gate) return _language; }
        set => Set(ref _language, value, Field.Language);
    }

    /// <summary>The interface's size in percent: one of <see cref="Scales"/>.</summary>
    public int InterfaceScale
    {
        get { lock (_gate) return _scale; }
        set => Set(ref _scale, Scales.Contains(value) ? value : 100, Field.Scale);
    }

    public static readonly int[] Scales = [100, 125, 150];

    public bool ReducedMotion
    {
        get { lock (_gate) return _reducedMotion; }
        set => Set(ref _reducedMotion, value, Field.Motion);
    }

    /// <summary>Whether a random look may wear the player's own items.</summary>
    public bool RandomOwnItems
    {
        get { lock (_gate) return _randomOwnItems; }
        set => Set(ref _randomOwnItems, value, Field.RandomOwnItems);
    }

    /// <summary>The names of the parts pinned for random looks.</summary>
    public IReadOnlyList<string> Pins
    {
        get { lock (_gate) return _pins; }
        set
        {
            var pins = value.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToArray();
            lock (_gate)
            {
                if (_pins.SequenceEqual(pins)) return;
                _pins = pins;
                _changed |= Field.Pins;
            }
        }
    }

    void Set<T>(ref T field, T value, Field which)
    {
        lock (_gate)
        {
            if (EqualityComparer<T>.Default.Equals(field, value)) return;
            field = value;
            _changed |= which;
        }
    }

    /// <summary>Settings that are never stored (tests, tools).</summary>
    public static GameSettings InMemory() => new(null, null, "");

    /// <summary>The settings of the game named <paramref name="app"/>, read from the file when it holds them.</summary>
    public static GameSettings Load(string path, Log log, string app)
    {
        var settings = new GameSettings(path, log, app);
        var (text, problem, readable) = SettingsFile.Read(path);
        if (text == null && problem == null) return settings;
        problem ??= settings.Take(SettingsJson.Parse(text!, app, out var read), read);
        if (problem == null) return settings;
        if (!readable)
        {
            log.Info($"settings file {path} ignored ({problem}); using the defaults");
            return settings;
        }
        try
        {
            settings.SetAside = SettingsFile.MoveAside(path);
            log.Info($"settings file {path} could not be used ({problem}); it was moved aside to {settings.SetAside}, using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"settings file {path} ignored ({problem}) and could not be moved aside ({e.Message}); using the defaults");
        }
        return settings;
    }

    string? Take(string? problem, SettingsValues? read)
    {
        if (problem != null || read == null) return problem;
        lock (_gate) (_window, _fullScreen, _muted, _pins, _language, _scale, _reducedMotion, _randomOwnItems) =
            (read.Window, read.FullScreen, read.Muted, read.Pins, read.Language, read.Scale, read.ReducedMotion, read.RandomOwnItems);
        return null;
    }

    /// <summary>Asks for a write soon: half a second after the last of a run of changes.</summary>
    public void Changed()
    {
        if (Path == null) return;
        lock (_gate)
        {
            _due = true;
            _timer ??= new Timer(_ => WriteDue());
            _timer.Change(WriteAfterMs, Timeout.Infinite);
        }
    }

    void WriteDue()
    {
        lock (_gate)
            if (!_due) return;
        // On a timer's thread: nothing may escape it.
        try { Save(); }
        catch (Exception e) when (e is not OutOfMemoryException) { _log?.Failure("writing the settings", e); }
    }

    /// <summary>Writes a change still waiting for its time, now: the game is closing.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            _timer?.Dispose();
            _timer = null;
            if (!_due) return;
        }
        Save();
    }

    /// <summary>Writes the settings; false, with a log line, when the file cannot be written. Another
    /// copy of the game may have written the file since this one read it: what this copy has not
    /// changed is written as the file holds it.</summary>
    public bool Save()
    {
        if (Path == null) return true;
        lock (_gate)
        {
            _due = false;
            var mine = new SettingsValues(_window, _fullScreen, _muted, _pins, _language, _scale, _reducedMotion, _randomOwnItems);
            var (text, problem, _) = SettingsFile.Read(Path);
            SettingsValues? theirs = null;
            if (text != null && problem == null) SettingsJson.Parse(text, _app, out theirs);
            if (theirs != null)
                mine = new SettingsValues(
                    _changed.HasFlag(Field.Window) ? mine.Window : theirs.Window,
                    _changed.HasFlag(Field.FullScreen) ? mine.FullScreen : theirs.FullScreen,
                    _changed.HasFlag(Field.Muted) ? mine.Muted : theirs.Muted,
                    _changed.HasFlag(Field.Pins) ? mine.Pins : theirs.Pins,
                    _changed.HasFlag(Field.Language) ? mine.Language : theirs.Language,
                    _changed.HasFlag(Field.Scale) ? mine.Scale : theirs.Scale,
                    _changed.HasFlag(Field.Motion) ? mine.ReducedMotion : theirs.ReducedMotion,
                    _changed.HasFlag(Field.RandomOwnItems) ? mine.RandomOwnItems : theirs.RandomOwnItems);
            return Write(SettingsJson.Text(mine, _app));
        }
    }

    bool Write(string text)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path!))!;
        var temp = System.IO.Path.Combine(dir, $".{System.IO.Path.GetFileName(Path)}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(System.Text.Encoding.UTF8.GetBytes(text));
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, Path!, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            _log?.Info($"settings could not be saved to {Path}: {e.Message}");
            return false;
        }
    }
}
