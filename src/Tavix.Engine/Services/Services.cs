namespace Tavix.Engine;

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
    /// <summary>The player's settings (window place, sound off), stored apart from the game's progress.</summary>
    public GameSettings Settings { get; set; } = GameSettings.InMemory();
    public ICapture? Capture { get; set; }
    public Notices Notices { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Ads.IAdNetwork Ads { get; set; } = new Ads.NoAdNetwork();
}
