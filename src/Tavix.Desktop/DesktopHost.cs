using Raylib_cs;

namespace Tavix.Desktop;

/// <summary>Runs the game in a native window: a virtual screen drawn into a render target and shown
/// scaled with its aspect kept. Input is gathered between frames so quick clicks are not lost.</summary>
public sealed unsafe partial class DesktopHost : ICapture, IFrameHost, IDisposable
{
    readonly Log _log;
    readonly DesktopWindow _window;
    readonly DesktopInput _input;
    readonly DesktopFont _font;
    readonly FramePacer _pacer;
    readonly FrameDriver _driver = new();
    DesktopAudio? _audio;
    RaylibRenderer? _renderer;
    volatile bool _closeRequested;
    InputBatch _incoming = new();

    public DesktopHost(Log log)
    {
        _log = log;
        _window = new DesktopWindow(log);
        _font = new DesktopFont(log);
        _pacer = new FramePacer(Pump, () => _closeRequested);
        _input = new DesktopInput(_window, () => _pacer.Now);
    }

    /// <summary>Called once the first frame with every picture of the scene drawn has been presented
    /// (start-up timing).</summary>
    public Action? FirstFramePresented { get; set; }

    /// <summary>Watches each frame (the bench); null for the game.</summary>
    public IFrameProbe? Probe { get; set; }

    /// <summary>The speakers, once the window is open.</summary>
    public IAudio Audio => _audio ?? (IAudio)new SilentAudio();

    public IClipboard Clipboard { get; } = new DesktopClipboard();

    /// <summary>Where the first controller is read; raylib's unless a tool or test drives its own.</summary>
    public IGamepad Gamepad { get => _input.Gamepad; set => _input.Gamepad = value; }

    /// <summary>Where files dropped on the window are heard of; raylib's unless a tool or test drives its own.</summary>
    public IFileDrops FileDrops { get => _input.FileDrops; set => _input.FileDrops = value; }

    /// <summary>Whether the drops reach the game from raylib's dropped-file list, as the log says when the window opens.</summary>
    public bool DropsFromWindow => FileDrops is RaylibFileDrops or StartupFileDrops { Window: RaylibFileDrops };

    /// <summary>When the input gathering last saw the pointer released, on <see cref="Now"/>'s clock,
    /// and how many frames had started by then (a frame under way when it came cannot take it).</summary>
    public double LastReleaseSeen => _input.LastReleaseSeen;
    public long LastReleaseFrame => _input.LastReleaseFrame;

    /// <summary>Frames run by <see cref="RenderFrame"/> so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Seconds on the frame loop's clock.</summary>
    public double Now => _pacer.Now;

    /// <summary>Opens the window named after the game where the settings say it was, or else at the
    /// largest size of the game's screen's shape the monitor allows, at most 1:1 with it.</summary>
    public void Open(GameInfo game, GameSettings? settings = null)
    {
        _font.Prepare();
        _window.Open(game, settings);
        _log.Info(DropsFromWindow ? "files dropped on the window are read from raylib's dropped-file list" : $"files dropped on the window are read from {FileDrops.GetType().Name}");
        _window.Place(game);
        _font.Load();
        _renderer = new RaylibRenderer(_font.Font, _font.HasFont);
        _audio = new DesktopAudio(_log, game.Name);
        _audio.Open();
    }

    /// <summary>Asks the frame loop to stop after the frame it is in, as a quit does; safe from any thread
    /// (a signal handler calls it).</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Runs frames until the game quits, the window is closed or a close is requested. The
    /// game's steps keep to 60 a second; a frame in which nothing on screen changed is not presented,
    /// and between frames the thread sleeps, waking often enough to see every click.</summary>
    public void Run(Runtime runtime)
    {
        var batch = new InputBatch();
        // One clock for the frames run before this loop too: the hold after a scene's start and the
        // window's refresh are measured from times taken on it.
        double last = Now;
        _pacer.Start();
        runtime.InputPump = Pump;
        _renderer!.Uploaded = Pump;
        bool first = true, whole = false;
        while (!runtime.QuitRequested && !_closeRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            double now = Now;
            float dt = (float)Math.Clamp(now - last, 0, 0.1);
            last = now;
            // Input gathered since the last frame, during it included, is this frame's.
            (batch, _incoming) = (_incoming, batch);
            _incoming.Clear();
            _incoming.PointerPosition = batch.PointerPosition;
            bool presented = RenderFrame(runtime, batch, dt, presentAlways: first);
            _window.TrackSettings();
            if (presented) _input.Gather(_incoming);   // presenting looked at the input devices
            first = false;
            // Told once the window shows the first scene whole, every picture of it drawn.
            if (presented && !whole && !runtime.SceneIncomplete)
            {
                whole = true;
                FirstFramePresented?.Invoke();
            }
            _pacer.WaitForNext(() => HasTap(_incoming));
        }
        runtime.InputPump = null;
        _renderer.Uploaded = null;
        _window.FlushSettings();
    }

    /// <summary>Waits as the frame loop waits between frames, drawing nothing (the bench's idle baseline).</summary>
    public void Idle(TimeSpan span) => _pacer.WaitUntil(Now + span.TotalSeconds);

    static bool HasTap(InputBatch batch)
    {
        foreach (var e in batch.Pointer)
            if (e.Kind is PointerKind.Down or PointerKind.Up) return true;
        return false;
    }

    /// <summary>Looks at the input devices now and keeps what happened for the next frame; long work
    /// inside a frame calls this too.</summary>
    void Pump()
    {
        Raylib.PollInputEvents();
        _input.Gather(_incoming);
    }

    /// <summary>Runs one frame of the game and presents it, or holds the window as it is (the bench
    /// drives frames with it).</summary>
    /// <returns>Whether the frame was presented.</returns>
    public bool RenderFrame(Runtime runtime, InputBatch batch, float dt, bool presentAlways = true)
    {
        _input.FramesStarted++;
        return _driver.Run(runtime, batch, dt, this, presentAlways);
    }

    IRenderer IFrameHost.OverlayRenderer => _renderer!;

    bool IFrameHost.WindowChanged => _window.Resized;

    IRenderer IFrameHost.BeginScene(Runtime runtime)
    {
        if (_font.Follow())
        {
            _renderer!.SetFont(_font.Font, _font.HasFont);
            runtime.FrameLost();
        }
        if (_window.EnsureTarget(runtime.ScreenWidth, runtime.ScreenHeight)) runtime.FrameLost();
        var r = _renderer!;
        r.BeginTarget(_window.Target);
        r.UploadBytesThisFrame = 0;
        r.UploadsThisFrame = 0;
        r.UploadTicksThisFrame = 0;
        r.DrawTicksThisFrame = 0;
        if (Probe?.NamesUploads == true) r.UploadedThisFrame ??= [];
        r.UploadedThisFrame?.Clear();
        Probe?.BeforeRun(runtime);
        return r;
    }

    void IFrameHost.EndScene(Runtime runtime)
    {
        var r = _renderer!;
        FramesRun++;
        if (!r.EndTarget()) r.PrepareCopies();
        while (r.Released.TryTake(out var t))
            if (t is Texture2D tex) Raylib.UnloadTexture(tex);
        Probe?.AfterRun(runtime, new RendererCounts(r.DrawTicksThisFrame, r.UploadTicksThisFrame, r.UploadBytesThisFrame, r.UploadsThisFrame, r.UploadedThisFrame ?? []));
    }

    void IFrameHost.Present(Runtime runtime, Action drawOverlays)
    {
        Raylib.BeginDrawing();
        _window.PresentTarget();
        // Overlays go straight onto the window, in virtual-screen units: the render target keeps
        // only the scene, for captures and for frames in which nothing changed.
        _window.BeginOverFrame();
        drawOverlays();
        _renderer!.EndFrame();
        Raylib.EndMode2D();
        Raylib.EndDrawing();
        Probe?.AfterPresent(runtime, Now);
    }

    /// <summary>Shows a message that stops the game, until the window is closed, a key is pressed or a
    /// close is requested (a signal).</summary>
    public void ShowFatal(string title, string message, double maxSeconds = double.MaxValue) =>
        FatalScreen.Show(_renderer ?? new RaylibRenderer(_font.Font, _font.HasFont), title, message,
            "Press any key or close the window.", () => _closeRequested, maxSeconds);

    public void Dispose()
    {
        _audio?.Dispose();
        if (_whole.Id != 0) Raylib.UnloadRenderTexture(_whole);
        _renderer?.Unload();
        _window.Dispose();
    }
}
