namespace Tavix.Engine.Loop;

// The overlays over the scene (ads, notices): they take keys first, tick, and are drawn over the presented frame.
public sealed partial class Runtime
{
    /// <summary>Records what the overlays draw this frame; true when it differs from what the last
    /// <see cref="DrawOverlays"/> drew, so a host can leave an unchanged window as it is.</summary>
    public bool OverlaysChanged(IRenderer measure)
    {
        _overlaysNext.Begin(measure);
        DrawOverlaysInto(_overlaysNext);
        _overlaysRecorded = true;
        return !_overlaysNext.SameAs(_overlaysShown) || _overlaysShown.HasPending;
    }

    /// <summary>Draws the overlays (ads, notices) over the presented frame; a capture never sees them.
    /// Those that take input first are drawn first, so notices stay readable over an ad.</summary>
    public void DrawOverlays(IRenderer renderer)
    {
        if (!_overlaysRecorded)
        {
            DrawOverlaysInto(renderer);
            return;
        }
        _overlaysRecorded = false;
        _overlaysNext.Replay(renderer, null);
        (_overlaysShown, _overlaysNext) = (_overlaysNext, _overlaysShown);
    }

    void DrawOverlaysInto(IRenderer renderer)
    {
        var screen = Screen;
        // Under the overlays: an ad on show covers the scene's controls and their ring alike.
        try { Focus.Draw(renderer); }
        catch (Exception e) { Fail("focus ring draw", e); }
        foreach (var o in _overlays)
        {
            try { o.Draw(renderer, screen); }
            catch (Exception e) { Fail("overlay draw", e); }
        }
    }

    /// <summary>Key events go to the overlays first; what they leave, the scene's components read.</summary>
    void RouteKeys(InputBatch batch)
    {
        foreach (var e in batch.Keys)
        {
            bool taken = false;
            foreach (var o in _overlays)
                if (o.HandleKey(e) || o.Modal) { taken = true; break; }
            if (!taken) Input.Add(e);
        }
    }

    void TickOverlays(float dt)
    {
        foreach (var o in _overlays)
        {
            try { o.Tick(dt); }
            catch (Exception e) { Fail("overlay tick", e); }
        }
    }
}
