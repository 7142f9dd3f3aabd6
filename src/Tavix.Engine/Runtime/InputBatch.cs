namespace Tavix.Engine;

/// <summary>What the host gathered since the previous frame, in arrival order.</summary>
public sealed class InputBatch
{
    public List<PointerEvent> Pointer { get; } = [];
    public List<Key> KeysReleased { get; } = [];
    public float Wheel { get; set; }
    public Vec2 PointerPosition { get; set; }
    public bool CloseRequested { get; set; }
}
