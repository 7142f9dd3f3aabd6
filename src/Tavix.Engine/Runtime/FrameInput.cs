namespace Tavix.Engine;

/// <summary>The input a component sees during a frame.</summary>
public sealed class FrameInput
{
    internal readonly HashSet<Key> Released = [];

    /// <summary>The back key (Escape) was released this frame.</summary>
    public bool BackReleased => Released.Contains(Key.Escape);
    public bool KeyReleased(Key key) => Released.Contains(key);
    /// <summary>The primary pointer button was released this frame.</summary>
    public bool PointerReleased { get; internal set; }
    public Vec2 PointerPosition { get; internal set; }
    /// <summary>The control whose click is running now, or null.</summary>
    public Node? PressedControl { get; internal set; }
}
