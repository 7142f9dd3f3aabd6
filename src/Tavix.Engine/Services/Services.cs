/*
 * Bundles what a host supplies to a game. The required members must be set at construction; most
 * others start with a default that a host may replace.
 */
namespace Tavix.Engine;

/// <summary>The platform services a running game can reach.</summary>
public sealed class Services
{
    IBackgroundWork? _background;

    public required Log Log { get; init; }
    public required IClock Clock { get; init; }
    public required PictureStore Pictures { get; init; }
    public required string ContentRoot { get; init; }
    public IPreferences Preferences { get; set; } = new MemoryPreferences();
    public IGallery Gallery { get; set; } = new NullGallery();
    public IAudio Audio { get; set; } = new SilentAudio();
    /// <summary>
    /// Has no default, so it is null until a host sets it.
    /// </summary>
    public ICapture? Capture { get; set; }
    public Notices Notices { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Ads.IAdNetwork Ads { get; set; } = new Ads.NoAdNetwork();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public IFileManager Files { get; set; } = new PlainFileManager();
    public GameRandom Random { get; set; } = new();

    /// <summary>Work off the frame loop; the thread pool unless a host gives another.</summary>
    public IBackgroundWork Background
    {
        // Made at the first read and then kept, tied to this object's MainThread queue. A host
        // that sets its own beforehand avoids creating the pool version.
        get => _background ??= new PoolWork(MainThread);
        set => _background = value;
    }
}
