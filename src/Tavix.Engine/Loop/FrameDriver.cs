namespace Tavix.Engine.Loop;

/// <summary>The steps of one frame, taken in the same order by every host, so that the headless twin
/// cannot drift from the window: the scene asked for starts, the game's frame runs into the kept frame,
/// and the frame is presented with the overlays over it, or the window is held as it is.</summary>
public sealed class FrameDriver
{
    // How long the old scene's last frame may stay up while the new one's pictures arrive, and how
    // often an unchanged window is presented anyway (a window uncovered by another shows it again).
    const double HoldSeconds = 0.6, RefreshSeconds = 1;
    double _presentedAt, _sceneStarted;
    bool _stale;
    // The frame in hand's runtime and host, for the overlay step handed to the host: one delegate made
    // once, so that a frame allocates nothing.
    Runtime? _runtime;
    IFrameHost? _host;
    Action? _drawOverlays;

    /// <summary>Runs one frame. Unless <paramref name="presentAlways"/>, the window is left as it is when
    /// nothing in it changed, and for a moment after a scene switch while the new scene's pictures are
    /// still on their way, so the last frame of the old scene stays up instead of a half-drawn one.</summary>
    /// <returns>Whether the frame was presented.</returns>
    public bool Run(Runtime runtime, InputBatch batch, float dt, IFrameHost host, bool presentAlways)
    {
        // A scene asked for last frame starts now, so the host's target already has its size.
        runtime.BeginFrame();
        var renderer = host.BeginScene(runtime);
        if (runtime.SceneStartFrame == runtime.Frame + 1) _sceneStarted = host.Now;
        runtime.RunFrame(dt, batch, renderer);
        host.EndScene(runtime);
        bool overlays = runtime.OverlaysChanged(host.OverlayRenderer);
        _stale |= runtime.SceneRedrawn.Count > 0 || overlays || host.WindowChanged;
        if (runtime.HoldFrame == runtime.Frame) _sceneStarted = host.Now;
        bool holding = _presentedAt > 0 && runtime.SceneIncomplete && host.Now - _sceneStarted < HoldSeconds;
        if (!presentAlways && !(_stale && !holding) && host.Now - _presentedAt <= RefreshSeconds) return false;
        (_runtime, _host) = (runtime, host);
        host.Present(runtime, _drawOverlays ??= DrawOverlays);
        _stale = false;
        _presentedAt = host.Now;
        return true;
    }

    void DrawOverlays() => _runtime!.DrawOverlays(_host!.OverlayRenderer);
}
