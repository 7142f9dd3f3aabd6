namespace Tavix.Platform;

public enum PointerKind { Down, Move, Up }

public readonly record struct PointerEvent(PointerKind Kind, Vec2 Position);

public enum Key { Escape, P, F11 }

/// <summary>What the host gathered since the previous frame, in arrival order.</summary>
public sealed class InputBatch
{
    public List<PointerEvent> Pointer { get; } = [];
    public List<Key> KeysReleased { get; } = [];
    public float Wheel { get; set; }
    public Vec2 PointerPosition { get; set; }
    public bool CloseRequested { get; set; }
}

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

/// <summary>A component that takes the pointer itself once pressed (sliders, colour fields).</summary>
public interface IPointerHandler
{
    void PointerDown(Vec2 position);
    void PointerDrag(Vec2 position);
    void PointerUp(Vec2 position);
}
