using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavix.Engine;

/// <summary>A window's place on the desktop, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>Whether the window can be seen and grabbed on one of these monitors: its top edge lies on
    /// a monitor and at least a strip of 100 x 50 pixels of it shows there.</summary>
    public bool IsOnScreen(IEnumerable<WindowPlace> monitors)
    {
        foreach (var m in monitors)
        {
            int w = Math.Min(Right, m.Right) - Math.Max(X, m.X);
            int h = Math.Min(Bottom, m.Bottom) - Math.Max(Y, m.Y);
            if (w >= 100 && h >= 50 && Y >= m.Y && Y <= m.Bottom - 50) return true;
        }
        return false;
    }
}

/// <summary>The player's settings: where the window was and whether the sound is off. They live in a
/// small JSON file of the config folder, written whole to a temporary file, flushed and renamed over
/// the old one, so a file is always either the old settings or the new. A file that is damaged or
/// not the game's is ignored with one log line, and the defaults are used.</summary>
public sealed class GameSettings
{
    const string App = "Tavix";
    public const int FormatVersion = 1;
    /// <summary>The largest window side taken from the file; anything beyond is not a window.</summary>
    const int MaxSide = 32768;

    readonly Log? _log;

    GameSettings(string? path, Log? log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>The file, or null for settings kept in memory only.</summary>
    public string? Path { get; }

    /// <summary>The window's size and position when it was last not full screen; null for the default place.</summary>
    public WindowPlace? Window { get; set; }
    public bool FullScreen { get; set; }
    public bool Muted { get; set; }

    /// <summary>Settings that are never stored (tests, tools).</summary>
    public static GameSettings InMemory() => new(null, null);

    public static GameSettings Load(string path, Log log)
    {
        var settings = new GameSettings(path, log);
        if (!File.Exists(path)) return settings;
        string? problem;
        try { problem = settings.Read(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = "it cannot be read: " + e.Message; }
        if (problem != null)
        {
            settings.Window = null;
            settings.FullScreen = settings.Muted = false;
            log.Info($"settings file {path} ignored ({problem}); using the defaults");
        }
        return settings;
    }

    /// <summary>Takes the values from the file's text; returns what is wrong with it, or null.</summary>
    string? Read(string text)
    {
        JsonObject? json;
        try { json = JsonNode.Parse(text) as JsonObject; }
        catch (JsonException e) { return "it is damaged: " + e.Message; }
        if (json == null) return "it is damaged: no JSON object";
        if (json["app"] is not JsonValue app || app.GetValueKind() != JsonValueKind.String || app.GetValue<string>() != App)
            return "it is not a Tavix settings file";
        if (json["version"] is not JsonValue v || !v.TryGetValue(out int version) || version != FormatVersion)
            return $"it is not a settings file of format {FormatVersion}";
        try
        {
            Muted = json["muted"]?.GetValue<bool>() ?? false;
            FullScreen = json["fullScreen"]?.GetValue<bool>() ?? false;
            if (json["window"] is JsonObject w)
            {
                var place = new WindowPlace(Int(w, "x"), Int(w, "y"), Int(w, "width"), Int(w, "height"));
                if (place.Width is < 1 or > MaxSide || place.Height is < 1 or > MaxSide) return "it is damaged: the window's size is out of range";
                Window = place;
            }
            else if (json["window"] != null) return "it is damaged: 'window' is not an object";
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return "it is damaged: " + e.Message;
        }
        return null;
    }

    static int Int(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out int i) ? i : throw new FormatException($"'window.{key}' is not a whole number");

    string Text()
    {
        var json = new JsonObject
        {
            ["app"] = App,
            ["version"] = FormatVersion,
            ["muted"] = Muted,
            ["fullScreen"] = FullScreen,
        };
        if (Window is { } w)
            json["window"] = new JsonObject { ["x"] = w.X, ["y"] = w.Y, ["width"] = w.Width, ["height"] = w.Height };
        return json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>Writes the settings; false, with a log line, when the file cannot be written.</summary>
    public bool Save()
    {
        if (Path == null) return true;
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        var temp = System.IO.Path.Combine(dir, $".{System.IO.Path.GetFileName(Path)}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(Text());
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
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
