using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavix.Desktop;

/// <summary>The native window: where it opens and is kept in the settings, full screen, and the
/// virtual screen's render target drawn into it scaled with its aspect kept.</summary>
sealed unsafe class DesktopWindow(Log log) : IDisposable
{
    // What shows around the virtual screen.
    public static readonly Raylib_cs.Color Clear = new(24, 18, 28, 255);
    // raylib's log callback is a plain function: it reaches the game's log through this.
    static Log? s_raylibLog;
    GameSettings? _settings;
    // The window's place when it last was not full screen.
    WindowPlace? _windowed;
    RenderTexture2D _target;
    Vector2 _offset;
    float _scale = 1;
    int _presentedW, _presentedH;

    public RenderTexture2D Target => _target;
    public int TargetWidth { get; private set; }
    public int TargetHeight { get; private set; }

    /// <summary>Opens the window named after the game where the settings say it was, or else at the
    /// largest size of the game's screen's shape the monitor allows, at most 1:1 with it. A saved place
    /// that is on no monitor now puts the window on the primary one.</summary>
    public void Open(GameInfo game, GameSettings? settings)
    {
        _settings = settings;
        s_raylibLog = log;
        Raylib.SetTraceLogCallback(&OnRaylibLog);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(game.ScreenWidth / 2, game.ScreenHeight / 2, game.Name);
        Raylib.SetExitKey(KeyboardKey.Null);
    }

    /// <summary>Puts the opened window in its place and shows it.</summary>
    public void Place(GameInfo game)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var place = _settings?.Window;
        if (place is { } saved && !saved.IsOnScreen(Monitors()))
        {
            log.Info($"the saved window place ({saved.Width} x {saved.Height} at {saved.X}, {saved.Y}) is on no monitor; opening on the primary one");
            place = null;
            monitor = 0;
        }
        place ??= DefaultPlace(monitor, game.ScreenWidth, game.ScreenHeight);
        Raylib.SetWindowSize(place.Value.Width, place.Value.Height);
        Raylib.SetWindowPosition(place.Value.X, place.Value.Y);
        _windowed = place;
        Raylib.SetWindowMinSize(180, 320);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_settings?.FullScreen == true) ToggleFullScreen();
        // The software GL reads the window's size again only after a present: until one, frames are
        // drawn into buffers of the size the window was made with, and the first would show cut off.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Clear);
        Raylib.EndDrawing();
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

    public void ToggleFullScreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowMinimized()) _windowed = CurrentPlace();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Takes the window's place and full-screen state into the settings; a change is written
    /// soon, so that a crash does not lose it.</summary>
    public void TrackSettings()
    {
        if (_settings == null || !Raylib.IsWindowReady()) return;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!full && !Raylib.IsWindowMinimized()) _windowed = CurrentPlace();
        if (full == _settings.FullScreen && _windowed == _settings.Window) return;
        _settings.FullScreen = full;
        _settings.Window = _windowed;
        _settings.Changed();
    }

    /// <summary>Writes a change of place still waiting: the window is closing.</summary>
    public void FlushSettings()
    {
        TrackSettings();
        _settings?.Flush();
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

    /// <returns>True when a new target was made: what the old one held is gone.</returns>
    public bool EnsureTarget(int w, int h)
    {
        if (TargetWidth == w && TargetHeight == h && _target.Id != 0) return false;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        TargetWidth = w;
        TargetHeight = h;
        return true;
    }

    /// <summary>Whether the window's size changed since the kept frame was last presented.</summary>
    public bool Resized => Raylib.GetRenderWidth() != _presentedW || Raylib.GetRenderHeight() != _presentedH;

    /// <summary>A point of the window in virtual-screen units.</summary>
    public Vec2 ToVirtual(Vector2 window) => new((window.X - _offset.X) / _scale, (window.Y - _offset.Y) / _scale);

    /// <summary>Clears the window and draws the kept frame into it, scaled with its aspect kept;
    /// <paramref name="kept"/> when it is the game's frame, whose size the next frame compares with.</summary>
    public void PresentTarget(bool kept = true)
    {
        Raylib.ClearBackground(Clear);
        float ww = Raylib.GetRenderWidth(), wh = Raylib.GetRenderHeight();
        _scale = MathF.Min(ww / TargetWidth, wh / TargetHeight);
        float w = TargetWidth * _scale, h = TargetHeight * _scale;
        _offset = new Vector2((ww - w) / 2, (wh - h) / 2);
        // Render targets are stored bottom-up; a negative source height flips them upright.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, TargetWidth, -TargetHeight), new Rectangle(_offset.X, _offset.Y, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        if (!kept) return;
        _presentedW = Raylib.GetRenderWidth();
        _presentedH = Raylib.GetRenderHeight();
    }

    /// <summary>Draws in virtual-screen units over the presented frame (the overlays).</summary>
    public void BeginOverFrame() => Raylib.BeginMode2D(new Camera2D { Offset = _offset, Zoom = _scale });

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
