namespace Tavix.Platform;

/// <summary>The persistent key-value store: integers and texts; a missing integer reads as 0.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key);
    string GetString(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);
}

/// <summary>Saves image bytes into a named album of the user's pictures.</summary>
public interface IGallery
{
    /// <summary>Saves the bytes; the result tells where they went or why they could not be saved.</summary>
    SaveResult Save(byte[] png, string album, string fileName);
}

public sealed record SaveResult(bool Ok, string? Path, string? Error)
{
    public static SaveResult Saved(string path) => new(true, path, null);
    public static SaveResult Failed(string error) => new(false, null, error);
}

public interface IAudio
{
    void Play(AudioClip clip);
}

/// <summary>Reads back a region of the frame that has just been drawn.</summary>
public interface ICapture
{
    /// <summary>RGB pixels (3 bytes each, rows top to bottom) of a region given from the
    /// lower-left corner of the virtual screen, as the photo's fixed region is.</summary>
    byte[] CaptureRgb(int x, int yFromBottom, int width, int height);
}

public sealed class SilentAudio : IAudio
{
    public List<string> Played { get; } = [];
    public void Play(AudioClip clip) => Played.Add(clip.Path);
}

/// <summary>The platform services a running game can reach.</summary>
public sealed class Services
{
    public required Log Log { get; init; }
    public required IClock Clock { get; init; }
    public required PictureStore Pictures { get; init; }
    public required string ContentRoot { get; init; }
    public IPreferences Preferences { get; set; } = new MemoryPreferences();
    public IGallery Gallery { get; set; } = new NullGallery();
    public IAudio Audio { get; set; } = new SilentAudio();
    public ICapture? Capture { get; set; }
    public Notices Notices { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Ads.IAdNetwork Ads { get; set; } = new Ads.NoAdNetwork();
}

public sealed class MemoryPreferences : IPreferences
{
    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
}

public sealed class NullGallery : IGallery
{
    public SaveResult Save(byte[] png, string album, string fileName) => SaveResult.Failed("no gallery in this host");
}
