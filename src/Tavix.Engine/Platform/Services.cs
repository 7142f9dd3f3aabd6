namespace Tavix.Engine.Platform;

/// <summary>The platform services a running game can reach.</summary>
public sealed class Services
{
    IBackgroundWork? _background;

    public required GameInfo Game { get; init; }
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
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    public IFileManager Files { get; set; } = new PlainFileManager();
    public GameRandom Random { get; set; } = new();

    /// <summary>Work off the frame loop; the thread pool unless a host gives another.</summary>
    public IBackgroundWork Background
    {
        get => _background ??= new PoolWork(MainThread);
        set => _background = value;
    }

    // Services of the game's own, which the engine does not know: one of each type.
    readonly Dictionary<Type, object> _own = [];

    /// <summary>The game's own service of this type, made and kept by <paramref name="make"/> the first
    /// time it is asked for.</summary>
    public T GameService<T>(Func<T> make) where T : class
    {
        lock (_own)
        {
            if (_own.TryGetValue(typeof(T), out var s)) return (T)s;
            var made = make();
            _own[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>The game's own service of this type, or null when none has been made.</summary>
    public T? GameService<T>() where T : class
    {
        lock (_own) return _own.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }
}
