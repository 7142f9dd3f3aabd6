namespace Tavix.Engine;

/// <summary>Something the host draws over the scene after a capture has read the frame: ad views,
/// notices. Overlays see the pointer before the scene does.</summary>
public interface IOverlay
{
    /// <summary>While true, the scene gets no pointer or key input.</summary>
    bool Modal { get; }
    bool HandlePointer(PointerEvent e, Vec2 screen);
    bool HandleKey(Key key);
    void Tick(float dt);
    void Draw(IRenderer renderer, Vec2 screen);
}
