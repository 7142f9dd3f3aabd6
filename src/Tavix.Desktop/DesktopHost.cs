using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavix.Engine;
using Tavix.Engine.Graphics;

namespace Tavix.Desktop;

/// <summary>Runs the game in a native window: a virtual screen drawn into a render target and shown
/// scaled with its aspect kept. Input is gathered between frames so quick clicks are not lost.</summary>
public sealed unsafe class DesktopHost : ICapture, IAudio, IClipboard, IDisposable
{
    const int TargetFps = 60;
    // What shows around the virtual screen.
    static readonly Raylib_cs.Color WindowClear = new(24, 18, 28, 255);
    const string NoSound = "No sound device: Tavix runs silent";
    // raylib's log callback is a plain function: it reaches the game's log through this.
    static Log? s_raylibLog;
    readonly Log _log;
    GameSettings? _settings;
    // The window's place when it last was not full screen.
    WindowPlace? _windowed;
    RenderTexture2D _target;
    int _targetW, _targetH;
    Font _font;
    bool _hasFont;
    RaylibRenderer? _renderer;
    bool _audioReady, _audioWarned;
    readonly Dictionary<string, Sound> _sounds = [];
    Vector2 _offset;
    float _scale = 1;
    volatile bool _closeRequested;
    // How long the old scene's last frame may stay up while the new one's pictures arrive, and how
    // often an unchanged window is presented anyway (a window uncovered by another shows it again).
    const double HoldSeconds = 0.6, RefreshSeconds = 1;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    InputBatch _incoming = new();
    bool _wasDown, _windowStale;
    Vector2 _lastMouse;
    double _presentedAt, _sceneStarted;
    int _presentedW, _presentedH;
    // Keys seen going down and not yet up, with raylib's code for each.
    readonly List<(KeyboardKey Code, Key Key)> _held = [];

    static readonly Dictionary<KeyboardKey, Key> s_keys = KeyTable();

    public DesktopHost(Log log) => _log = log;

    /// <summary>Called once the first frame with every picture of the scene drawn has been presented
    /// (start-up timing).</summary>
    public Action? FirstFramePresented { get; set; }

    /// <summary>Opens the window named "Tavix" where the settings say it was, or else at the largest 9:16
    /// size the monitor allows, at most 1:1 with the given virtual screen. A saved place that is on no
    /// monitor now puts the window on the primary one.</summary>
    public void Open(int virtualW, int virtualH, GameSettings? settings = null)
    {
        _settings = settings;
        s_raylibLog = _log;
        Raylib.SetTraceLogCallback(&OnRaylibLog);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var font = Task.Run(PrepareFont);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(virtualW / 2, virtualH / 2, "Tavix");
        Raylib.SetExitKey(KeyboardKey.Null);
        _log.Info(DropsFromWindow ? "files dropped on the window are read from raylib's dropped-file list" : $"files dropped on the window are read from {FileDrops.GetType().Name}");
        int monitor = Raylib.GetCurrentMonitor();
        var place = settings?.Window;
        if (place is { } saved && !saved.IsOnScreen(Monitors()))
        {
            _log.Info($"the saved window place ({saved.Width} x {saved.Height} at {saved.X}, {saved.Y}) is on no monitor; opening on the primary one");
            place = null;
            monitor = 0;
        }
        place ??= DefaultPlace(monitor, virtualW, virtualH);
        Raylib.SetWindowSize(place.Value.Width, place.Value.Height);
        Raylib.SetWindowPosition(place.Value.X, place.Value.Y);
        _windowed = place;
        Raylib.SetWindowMinSize(180, 320);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (settings?.FullScreen == true) ToggleFullScreen();
        // The software GL reads the window's size again only after a present: until one, frames are
        // drawn into buffers of the size the window was made with, and the first would show cut off.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(WindowClear);
        Raylib.EndDrawing();
        LoadFont(font);
        _renderer = new RaylibRenderer(_font, _hasFont);
        if (_hasFont)
        {
            var language = _fontLanguage;
            _withNames = Task.Run(() => GlyphAtlas.Build(language, _log));
        }
        SilenceAudioLibrary();
        Raylib.InitAudioDevice();
        _audioReady = Raylib.IsAudioDeviceReady();
        if (!_audioReady) WarnAudio();
    }

    static WindowPlace DefaultPlace(int monitor, int virtualW, int virtualH)
    {
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        // Leave room for panels and the title bar, which raylib cannot measure.
        int availH = Math.Max(400, mh - 100), availW = Math.Max(300, mw - 40);
        float s = MathF.Min(1f, MathF.Min((float)availH / virtualH, (float)availW / virtualW));
        int w = (int)(virtualW * s), h = (int)(virtualH * s);
        var mp = Raylib.GetMonitorPosition(monitor);
        return new WindowPlace((int)mp.X + (mw - w) / 2, (int)mp.Y + Math.Max(0, (mh - h) / 2 - 20), w, h);
    }

    static List<WindowPlace> Monitors()
    {
        var list = new List<WindowPlace>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            list.Add(new WindowPlace((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    static WindowPlace CurrentPlace()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlace((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized()) _windowed = CurrentPlace();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Takes the window's place and full-screen state into the settings; a change is written
    /// soon, so that a crash does not lose it.</summary>
    void TrackSettings()
    {
        if (_settings == null || !Raylib.IsWindowReady()) return;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!full && !Raylib.IsWindowMinimized()) _windowed = CurrentPlace();
        if (full == _settings.FullScreen && _windowed == _settings.Window) return;
        _settings.FullScreen = full;
        _settings.Window = _windowed;
        _settings.Changed();
    }

    /// <summary>raylib's warnings and errors go to the log file only: the terminal stays for the game's own lines.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        // Nothing may be thrown back into native code.
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error) s_raylibLog?.Error(message, echo: false);
            else s_raylibLog?.Info(message, echo: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.WriteLine(e);
        }
    }

    /// <summary>Without a sound card the audio library prints each failed lookup of one to standard error,
    /// dozens of lines at every start. Its messages are dropped; the log says once that the game runs silent.</summary>
    static void SilenceAudioLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&DropAudioLibraryMessage);
    }

    // The library declares the handler with a format and its arguments after it; a handler that reads
    // none of them may leave them out.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void DropAudioLibraryMessage(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    void WarnAudio()
    {
        if (_audioWarned) return;
        _audioWarned = true;
        _log.Warn(NoSound);
    }

    // The first atlas holds the language's own characters, which its own font has; the names of the
    // other languages (another script, another font to find and read) follow on a worker once the
    // window is open, so that the start waits for no second font.
    GlyphAtlas? PrepareFont() => GlyphAtlas.Build(Texts.Language, _log, names: false);
    Task<GlyphAtlas?>? _withNames;

    void LoadFont(Task<GlyphAtlas?> prepared)
    {
        GlyphAtlas? atlas;
        try { atlas = prepared.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"the system font cannot be read ({e.Message}); using raylib's built-in font");
            return;
        }
        if (atlas == null) return;
        _font = atlas.ToFont();
        _hasFont = _font.Texture.Id != 0;
        _fontLanguage = atlas.Language;
    }

    string _fontLanguage = "";

    /// <summary>A language chosen since the font was made gets its own glyphs, on the frame loop: the
    /// old atlas is freed and every text is laid out and drawn again.</summary>
    void FollowLanguage(Runtime runtime)
    {
        if (_withNames is { IsCompleted: true } withNames)
        {
            _withNames = null;
            // Only if it is still the language shown; a failed build keeps the glyphs there are.
            if (withNames.IsCompletedSuccessfully && withNames.Result is { } atlas)
            {
                if (atlas.Language == _fontLanguage && atlas.Language == Texts.Language) UseFont(runtime, Task.FromResult<GlyphAtlas?>(atlas));
                else atlas.Free();
            }
        }
        if (_fontLanguage.Length == 0 || _fontLanguage == Texts.Language) return;
        UseFont(runtime, Task.FromResult(GlyphAtlas.Build(Texts.Language, _log)));
    }

    void UseFont(Runtime runtime, Task<GlyphAtlas?> atlas)
    {
        var old = (_font, _hasFont);
        LoadFont(atlas);
        if (_fontLanguage != Texts.Language)
        {
            // No font for it: the old glyphs stay, and the build is not tried again every frame.
            _fontLanguage = Texts.Language;
            return;
        }
        if (old._hasFont && old._font.Texture.Id != _font.Texture.Id) Raylib.UnloadFont(old._font);
        _renderer!.SetFont(_font, _hasFont);
        runtime.FrameLost();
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
        double last = Now, due = Now;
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
            TrackSettings();
            if (presented) Gather(_incoming);   // presenting looked at the input devices
            first = false;
            // Told once the window shows the first scene whole, every picture of it drawn.
            if (presented && !whole && !runtime.SceneIncomplete)
            {
                whole = true;
                FirstFramePresented?.Invoke();
            }
            // Keep the 60 Hz cadence; after a long frame start again from now rather than hurry.
            due += 1.0 / TargetFps;
            if (due < Now - 1.0 / TargetFps) due = Now;
            // A press or a release is answered at once, not at the next tick: the cadence starts again
            // from it, so frames never come faster than 60 a second bar one per tap.
            if (WaitUntil(due, wakeOnTap: true)) due = Now;
        }
        runtime.InputPump = null;
        _renderer.Uploaded = null;
        TrackSettings();
        _settings?.Flush();
    }

    /// <summary>Seconds on the frame loop's clock.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Where the first controller is read; raylib's unless a tool or test drives its own.</summary>
    public IGamepad Gamepad { get; set; } = new RaylibGamepad();
    readonly PadKeys _pad = new();

    /// <summary>Where files dropped on the window are heard of; raylib's unless a tool or test drives its own.</summary>
    public IFileDrops FileDrops { get; set; } = new RaylibFileDrops();

    /// <summary>Whether the drops reach the game from raylib's dropped-file list, as the log says when the window opens.</summary>
    public bool DropsFromWindow => FileDrops is RaylibFileDrops or StartupFileDrops { Window: RaylibFileDrops };

    /// <summary>When the input gathering last saw the pointer released, on <see cref="Now"/>'s clock,
    /// and how many frames had started by then (a frame under way when it came cannot take it).</summary>
    public double LastReleaseSeen { get; private set; } = double.NaN;
    public long LastReleaseFrame { get; private set; }

    /// <summary>Frames run by <see cref="RenderFrame"/> so far.</summary>
    public long FramesRun { get; private set; }

    long _framesStarted;

    /// <summary>Called after each presented frame with the time it was presented and whether the scene
    /// was drawn again in it (the bench times taps with it).</summary>
    public Action<double, bool>? Presented { get; set; }

    /// <summary>Waits as the frame loop waits between frames, drawing nothing (the bench's idle baseline).</summary>
    public void Idle(TimeSpan span) => WaitUntil(Now + span.TotalSeconds);

    /// <summary>Sleeps until the time, looking at the input devices every couple of milliseconds:
    /// raylib keeps one state per look, so a press and a release in one look would both be lost.</summary>
    /// <returns>True when it stopped early for a press or a release of the pointer.</returns>
    bool WaitUntil(double due, bool wakeOnTap = false)
    {
        while (!_closeRequested)
        {
            Pump();
            if (wakeOnTap && HasTap(_incoming)) return true;
            double left = due - Now;
            if (left <= 0.0005) return false;
            Thread.Sleep(left > 0.0025 ? 2 : 1);
        }
        return false;
    }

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
        Gather(_incoming);
    }

    /// <summary>Runs one frame of the game and presents it (the bench drives frames with it). Unless
    /// <paramref name="presentAlways"/>, the window is left as it is when nothing in it changed, and
    /// for a moment after a scene switch while the new scene's pictures are still on their way, so the
    /// last frame of the old scene stays up instead of a half-drawn one.</summary>
    /// <returns>Whether the frame was presented.</returns>
    public bool RenderFrame(Runtime runtime, InputBatch batch, float dt, bool presentAlways = true)
    {
        // A scene asked for last frame starts now, so the target already has its size.
        _framesStarted++;
        runtime.BeginFrame();
        FollowLanguage(runtime);
        if (EnsureTarget(runtime.ScreenWidth, runtime.ScreenHeight)) runtime.FrameLost();
        if (runtime.SceneStartFrame == runtime.Frame + 1) _sceneStarted = Now;
        _renderer!.BeginTarget(_target);
        _renderer.UploadBytesThisFrame = 0;
        _renderer.UploadsThisFrame = 0;
        _renderer.UploadTicksThisFrame = 0;
        _renderer.DrawTicksThisFrame = 0;
        _renderer.UploadedThisFrame?.Clear();
        long start = Stopwatch.GetTimestamp();
        var jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        var paused = GC.GetTotalPauseDuration();
        int collections = GC.CollectionCount(0);
        runtime.RunFrame(dt, batch, _renderer);
        FramesRun++;
        _renderer.EndTarget();
        FreeReleasedTextures();
        long ran = Stopwatch.GetTimestamp();
        LastCosts = new FrameCosts(Ms(ran - start), Ms(_renderer.DrawTicksThisFrame), Ms(_renderer.UploadTicksThisFrame), _renderer.UploadBytesThisFrame, _renderer.UploadsThisFrame, 0,
            runtime.SceneRedrawn.Count, Largest(runtime.SceneRedrawn), Pixels(runtime.SceneRedrawn),
            (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jit).TotalMilliseconds,
            GC.CollectionCount(0) - collections, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
        bool overlays = runtime.OverlaysChanged(_renderer);
        _windowStale |= runtime.SceneRedrawn.Count > 0 || overlays
            || Raylib.GetRenderWidth() != _presentedW || Raylib.GetRenderHeight() != _presentedH;
        if (runtime.HoldFrame == runtime.Frame) _sceneStarted = Now;
        bool holding = _presentedAt > 0 && runtime.SceneIncomplete && Now - _sceneStarted < HoldSeconds;
        bool present = presentAlways || (_windowStale && !holding) || Now - _presentedAt > RefreshSeconds;
        if (!present) return false;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(WindowClear);
        Present();
        // Overlays go straight onto the window, in virtual-screen units: the render target keeps
        // only the scene, for captures and for frames in which nothing changed.
        Raylib.BeginMode2D(new Camera2D { Offset = _offset, Zoom = _scale });
        runtime.DrawOverlays(_renderer);
        _renderer.EndFrame();
        Raylib.EndMode2D();
        Raylib.EndDrawing();
        _windowStale = false;
        LastCosts = LastCosts with { PresentMs = Ms(Stopwatch.GetTimestamp() - ran) };
        _presentedAt = Now;
        Presented?.Invoke(_presentedAt, runtime.SceneRedrawn.Count > 0);
        _presentedW = Raylib.GetRenderWidth();
        _presentedH = Raylib.GetRenderHeight();
        return true;
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static RectF Largest(IReadOnlyList<RectF> areas)
    {
        var best = default(RectF);
        for (int i = 0; i < areas.Count; i++)
            if (areas[i].W * areas[i].H > best.W * best.H) best = areas[i];
        return best;
    }

    static float Pixels(IReadOnlyList<RectF> areas)
    {
        float sum = 0;
        for (int i = 0; i < areas.Count; i++) sum += areas[i].W * areas[i].H;
        return sum;
    }

    /// <summary>What the last frame of <see cref="RenderFrame"/> spent where: running the game's frame
    /// (drawing into the target and making textures included), presenting, compiling code met for the
    /// first time, collecting garbage; and the areas of the scene it drew again.</summary>
    public FrameCosts LastCosts { get; private set; }

    /// <summary>Names the pictures each frame makes into textures, in <see cref="UploadedThisFrame"/>.</summary>
    public void NameUploads() => _renderer!.UploadedThisFrame ??= [];

    public IReadOnlyList<string> UploadedThisFrame => _renderer?.UploadedThisFrame ?? [];

    /// <summary>A frame that only clears and presents a virtual screen: the baseline of frame costs.</summary>
    public void RenderBareFrame(int width, int height)
    {
        EnsureTarget(width, height);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(250, 240, 245, 255));
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(WindowClear);
        Present();
        Raylib.EndDrawing();
    }

    /// <summary>Lets a caller that drives frames itself turn vsync pacing off, so frame costs show.</summary>
    public static void SetUnpaced() => Raylib.ClearWindowState(ConfigFlags.VSyncHint);

    void Gather(InputBatch batch)
    {
        ref bool wasDown = ref _wasDown;
        ref Vector2 lastMouse = ref _lastMouse;
        var m = Raylib.GetMousePosition();
        var v = ToVirtual(m);
        batch.PointerPosition = v;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (m != lastMouse && (wasDown || down)) batch.Pointer.Add(new PointerEvent(PointerKind.Move, v));
        lastMouse = m;
        if (pressed && !wasDown) batch.Pointer.Add(new PointerEvent(PointerKind.Down, v));
        if (released && (wasDown || pressed))
        {
            batch.Pointer.Add(new PointerEvent(PointerKind.Up, v));
            LastReleaseSeen = Now;
            LastReleaseFrame = _framesStarted;
        }
        wasDown = down;
        batch.Wheel += Raylib.GetMouseWheelMove();
        GatherKeys(batch);
        _pad.Gather(Gamepad.Read(), Now, batch.Keys);
        batch.Dropped.AddRange(FileDrops.Take());
    }

    /// <summary>Key events since the last poll. raylib queues presses but keeps one up-or-down state per
    /// poll, so a key that went down and up between two polls shows only in the queue: its release is
    /// made here.</summary>
    void GatherKeys(InputBatch batch)
    {
        var mods = Modifiers();
        for (int i = 0; i < _held.Count; i++)
        {
            var (code, key) = _held[i];
            if (!Raylib.IsKeyDown(code))
            {
                _held.RemoveAt(i--);
                Released(batch, key, mods);
            }
            else if (Raylib.IsKeyPressedRepeat(code)) batch.Keys.Add(new KeyEvent(key, KeyKind.Repeated, mods));
        }
        for (int raw = Raylib.GetKeyPressed(); raw != 0; raw = Raylib.GetKeyPressed())
        {
            var code = (KeyboardKey)raw;
            if (!s_keys.TryGetValue(code, out var key)) continue;
            int held = _held.FindIndex(h => h.Code == code);
            if (held >= 0)
            {
                // Up and down again since the last poll.
                _held.RemoveAt(held);
                Released(batch, key, mods);
            }
            batch.Keys.Add(new KeyEvent(key, KeyKind.Pressed, mods));
            if (Raylib.IsKeyDown(code)) _held.Add((code, key));
            else Released(batch, key, mods);
        }
    }

    void Released(InputBatch batch, Key key, Mods mods)
    {
        batch.Keys.Add(new KeyEvent(key, KeyKind.Released, mods));
        if (key == Key.F11) ToggleFullScreen();
    }

    static Mods Modifiers()
    {
        var mods = Mods.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) mods |= Mods.Ctrl;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) mods |= Mods.Shift;
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) mods |= Mods.Alt;
        return mods;
    }

    static Dictionary<KeyboardKey, Key> KeyTable()
    {
        var table = new Dictionary<KeyboardKey, Key>();
        for (int i = 0; i < 26; i++) table[KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++) table[KeyboardKey.Zero + i] = Key.D0 + i;
        for (int i = 0; i < 12; i++) table[KeyboardKey.F1 + i] = Key.F1 + i;
        table[KeyboardKey.Up] = Key.Up;
        table[KeyboardKey.Down] = Key.Down;
        table[KeyboardKey.Left] = Key.Left;
        table[KeyboardKey.Right] = Key.Right;
        table[KeyboardKey.Tab] = Key.Tab;
        table[KeyboardKey.Enter] = Key.Enter;
        table[KeyboardKey.KpEnter] = Key.Enter;
        table[KeyboardKey.Space] = Key.Space;
        table[KeyboardKey.Escape] = Key.Escape;
        table[KeyboardKey.Backspace] = Key.Backspace;
        table[KeyboardKey.Delete] = Key.Delete;
        table[KeyboardKey.Home] = Key.Home;
        table[KeyboardKey.End] = Key.End;
        table[KeyboardKey.PageUp] = Key.PageUp;
        table[KeyboardKey.PageDown] = Key.PageDown;
        return table;
    }

    Vec2 ToVirtual(Vector2 window) => new((window.X - _offset.X) / _scale, (window.Y - _offset.Y) / _scale);

    /// <returns>True when a new target was made: what the old one held is gone.</returns>
    bool EnsureTarget(int w, int h)
    {
        if (_targetW == w && _targetH == h && _target.Id != 0) return false;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _targetW = w;
        _targetH = h;
        return true;
    }

    void Present()
    {
        float ww = Raylib.GetRenderWidth(), wh = Raylib.GetRenderHeight();
        _scale = MathF.Min(ww / _targetW, wh / _targetH);
        float w = _targetW * _scale, h = _targetH * _scale;
        _offset = new Vector2((ww - w) / 2, (wh - h) / 2);
        // Render targets are stored bottom-up; a negative source height flips them upright.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _targetW, -_targetH), new Rectangle(_offset.X, _offset.Y, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
    }

    void FreeReleasedTextures()
    {
        while (_renderer!.Released.TryTake(out var t))
            if (t is Texture2D tex) Raylib.UnloadTexture(tex);
    }

    RenderTexture2D _whole;

    /// <summary>The kept frame, as the frames drawn again only where they changed have left it, and the
    /// running scene drawn whole into a target of its own, each as RGBA rows: the two must be the same
    /// (a check of the kept frame on this renderer).</summary>
    public (byte[] Kept, byte[] Whole) KeptAndWhole(Runtime runtime)
    {
        if (_whole.Id == 0 || _whole.Texture.Width != _targetW || _whole.Texture.Height != _targetH)
        {
            if (_whole.Id != 0) Raylib.UnloadRenderTexture(_whole);
            _whole = Raylib.LoadRenderTexture(_targetW, _targetH);
        }
        _renderer!.BeginTarget(_whole);
        runtime.DrawSceneInto(_renderer);
        _renderer.EndTarget();
        return (ReadRgba(_target), ReadRgba(_whole));
    }

    static byte[] ReadRgba(RenderTexture2D target)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Reads the region from the frame drawn so far (before overlays such as the banner).</summary>
    public byte[] CaptureRgb(int x, int yFromBottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var src = (byte*)image.Data;
            int iw = image.Width, ih = image.Height;
            var rgb = new byte[width * height * 3];
            for (int row = 0; row < height; row++)
            {
                // The texture's row 0 is the bottom of the virtual screen.
                int texRow = yFromBottom + height - 1 - row;
                if (texRow < 0 || texRow >= ih) continue;
                byte* s = src + ((long)texRow * iw + x) * 4;
                int o = row * width * 3;
                for (int col = 0; col < width && x + col < iw; col++)
                {
                    rgb[o + col * 3] = s[col * 4];
                    rgb[o + col * 3 + 1] = s[col * 4 + 1];
                    rgb[o + col * 3 + 2] = s[col * 4 + 2];
                }
            }
            return rgb;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Play(AudioClip clip)
    {
        if (!_audioReady)
        {
            WarnAudio();
            return;
        }
        if (!_sounds.TryGetValue(clip.Path, out var sound))
        {
            sound = Raylib.LoadSound(clip.Path);
            _sounds[clip.Path] = sound;
        }
        Raylib.PlaySound(sound);
    }

    /// <summary>The desktop's clipboard through the window; called on the frame loop, the window's thread.</summary>
    public string? GetText() => Raylib.GetClipboardText_();

    public void SetText(string text) => Raylib.SetClipboardText(text);

    /// <summary>Shows a message that stops the game, until the window is closed, a key is pressed or a
    /// close is requested (a signal).</summary>
    public void ShowFatal(string title, string message, double maxSeconds = double.MaxValue)
    {
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && !_closeRequested && clock.Elapsed.TotalSeconds < maxSeconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 26, 44, 255));
            int w = Raylib.GetRenderWidth();
            float size = Math.Max(16, w / 26f);
            DrawWrapped(Texts.Get(title), 30, 40, w - 60, size * 1.3f, new Raylib_cs.Color(255, 200, 220, 255));
            DrawWrapped(message, 30, 40 + size * 3, w - 60, size, Raylib_cs.Color.White);
            DrawWrapped(Texts.Get("Press any key or close the window."), 30, Raylib.GetRenderHeight() - size * 3, w - 60, size * 0.8f, new Raylib_cs.Color(200, 190, 210, 255));
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonReleased(MouseButton.Left)) break;
        }
    }

    void DrawWrapped(string text, float x, float y, float width, float size, Raylib_cs.Color colour)
    {
        var r = _renderer ?? new RaylibRenderer(_font, _hasFont);
        foreach (var line in TextLayout.Wrap(r, text, size, width))
        {
            r.DrawText(line, new Vec2(x, y), size, FromRaylib(colour));
            y += size * 1.25f;
        }
    }

    static Engine.Color FromRaylib(Raylib_cs.Color c) => Engine.Color.FromBytes(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        if (_audioReady) Raylib.CloseAudioDevice();
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_whole.Id != 0) Raylib.UnloadRenderTexture(_whole);
        _renderer?.Unload();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}

/// <summary>The parts of one frame's time, and what it drew (the bench's account of slow frames).</summary>
public readonly record struct FrameCosts(double RunMs, double DrawMs, double UploadMs, long UploadBytes, int Uploads, double PresentMs,
    int Areas, RectF LargestArea, float AreaPixels, double JitMs, int Collections, double GcPauseMs);
