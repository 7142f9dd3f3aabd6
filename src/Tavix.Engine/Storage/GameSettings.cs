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
    /// <summary>The largest window side taken from the file; anything beyond is not a window.</summary>
    const int MaxSide = 32768;
    const int MaxPins = 64, MaxPinLength = 32;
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
        problem ??= settings.Take(Parse(text!, app, out var read), read);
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

    /// <summary>The values a file holds.</summary>
    sealed record Values(WindowPlace? Window, bool FullScreen, bool Muted, string[] Pins, string? Language = null, int Scale = 100, bool ReducedMotion = false,
        bool RandomOwnItems = true);

    string? Take(string? problem, Values? read)
    {
        if (problem != null || read == null) return problem;
        lock (_gate) (_window, _fullScreen, _muted, _pins, _language, _scale, _reducedMotion, _randomOwnItems) =
            (read.Window, read.FullScreen, read.Muted, read.Pins, read.Language, read.Scale, read.ReducedMotion, read.RandomOwnItems);
        return null;
    }

    /// <summary>Reads the values of a file's text; returns what is wrong with it, or null.</summary>
    static string? Parse(string text, string app, out Values? values)
    {
        values = null;
        JsonObject? json;
        try { json = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 8 }) as JsonObject; }
        catch (JsonException e) { return "it is damaged: " + e.Message; }
        if (json == null) return "it is damaged: no JSON object";
        if (json["app"] is not JsonValue owner || owner.GetValueKind() != JsonValueKind.String || owner.GetValue<string>() != app)
            return $"it is not a {app} settings file";
        if (json["version"] is not JsonValue v || !v.TryGetValue(out int version) || version != FormatVersion)
            return $"it is not a settings file of format {FormatVersion}";
        try
        {
            var muted = json["muted"]?.GetValue<bool>() ?? false;
            var full = json["fullScreen"]?.GetValue<bool>() ?? false;
            var randomOwn = json["randomOwnItems"]?.GetValue<bool>() ?? true;
            WindowPlace? window = null;
            if (json["window"] is JsonObject w)
            {
                var place = new WindowPlace(Int(w, "x"), Int(w, "y"), Int(w, "width"), Int(w, "height"));
                if (place.Width is < 1 or > MaxSide || place.Height is < 1 or > MaxSide) return "it is damaged: the window's size is out of range";
                window = place;
            }
            else if (json["window"] != null) return "it is damaged: 'window' is not an object";
            var pins = new List<string>();
            if (json["pins"] is JsonArray list)
            {
                if (list.Count > MaxPins) return $"it is damaged: more than {MaxPins} pins";
                foreach (var pin in list)
                {
                    var name = pin?.GetValue<string>() ?? "";
                    if (name.Length is 0 or > MaxPinLength || !name.All(char.IsAsciiLetterOrDigit)) return "it is damaged: a pin is no part's name";
                    pins.Add(name);
                }
            }
            else if (json["pins"] != null) return "it is damaged: 'pins' is not a list";
            // A language is a short tag the game speaks; any other is no setting of ours.
            var language = json["language"]?.GetValue<string>();
            if (language != null && (language.Length > 16 || Texts.Find(language) != language)) return "it is damaged: 'language' is no language of the game";
            int scale = json["interfaceScale"] is JsonValue sv ? (sv.TryGetValue(out int sc) ? sc : -1) : 100;
            if (!Scales.Contains(scale)) return "it is damaged: 'interfaceScale' is not 100, 125 or 150";
            var motion = json["reducedMotion"]?.GetValue<bool>() ?? false;
            values = new Values(window, full, muted, [.. pins.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)], language, scale, motion, randomOwn);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return "it is damaged: " + e.Message;
        }
        return null;
    }

    static int Int(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out int i) ? i : throw new FormatException($"'window.{key}' is not a whole number");

    static string Text(Values s, string app)
    {
        var json = new JsonObject
        {
            ["app"] = app,
            ["version"] = FormatVersion,
            ["muted"] = s.Muted,
            ["fullScreen"] = s.FullScreen,
            ["interfaceScale"] = s.Scale,
            ["reducedMotion"] = s.ReducedMotion,
        };
        if (s.Language != null) json["language"] = s.Language;
        if (!s.RandomOwnItems) json["randomOwnItems"] = false;
        if (s.Window is { } w)
            json["window"] = new JsonObject { ["x"] = w.X, ["y"] = w.Y, ["width"] = w.Width, ["height"] = w.Height };
        if (s.Pins.Length > 0) json["pins"] = new JsonArray(s.Pins.Select(p => (JsonNode)JsonValue.Create(p)!).ToArray());
        return json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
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
            var mine = new Values(_window, _fullScreen, _muted, _pins, _language, _scale, _reducedMotion, _randomOwnItems);
            var (text, problem, _) = SettingsFile.Read(Path);
            Values? theirs = null;
            if (text != null && problem == null) Parse(text, _app, out theirs);
            if (theirs != null)
                mine = new Values(
                    _changed.HasFlag(Field.Window) ? mine.Window : theirs.Window,
                    _changed.HasFlag(Field.FullScreen) ? mine.FullScreen : theirs.FullScreen,
                    _changed.HasFlag(Field.Muted) ? mine.Muted : theirs.Muted,
                    _changed.HasFlag(Field.Pins) ? mine.Pins : theirs.Pins,
                    _changed.HasFlag(Field.Language) ? mine.Language : theirs.Language,
                    _changed.HasFlag(Field.Scale) ? mine.Scale : theirs.Scale,
                    _changed.HasFlag(Field.Motion) ? mine.ReducedMotion : theirs.ReducedMotion,
                    _changed.HasFlag(Field.RandomOwnItems) ? mine.RandomOwnItems : theirs.RandomOwnItems);
            return Write(Text(mine, _app));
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
