namespace Tavix.Engine.Input;

/// <summary>What the host gathered since the previous frame, in arrival order.</summary>
public sealed class InputBatch
{
    public List<PointerEvent> Pointer { get; } = [];
    public List<KeyEvent> Keys { get; } = [];
    public float Wheel { get; set; }
    public Vec2 PointerPosition { get; set; }
    /// <summary>Files dropped on the window, by path.</summary>
    public List<string> Dropped { get; } = [];

    /// <summary>Empties the batch for the next frame; the pointer stays where it was.</summary>
    public void Clear()
    {
        Pointer.Clear();
        Keys.Clear();
        Dropped.Clear();
        Wheel = 0;
    }
}
