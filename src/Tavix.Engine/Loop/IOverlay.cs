namespace Tavix.Engine.Loop;

/// <summary>Something the host draws over the scene after a capture has read the frame: ad views,
/// notices. Overlays see the pointer and the keys before the scene does.</summary>
public interface IOverlay
{
    /// <summary>While true, the scene gets no pointer or key input.</summary>
    bool Modal { get; }
    bool HandlePointer(PointerEvent e, Vec2 screen);
    /// <summary>A key was released; true when the overlay used it.</summary>
    bool HandleKey(Key key);
    /// <summary>Any key event; an overlay that reads only releases leaves this as it is.</summary>
    bool HandleKey(KeyEvent e) => e.Kind == KeyKind.Released && HandleKey(e.Key);
    void Tick(float dt);
    void Draw(IRenderer renderer, Vec2 screen);
}
