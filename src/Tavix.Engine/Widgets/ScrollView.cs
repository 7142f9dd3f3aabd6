namespace Tavix.Engine.Widgets;

/// <summary>A viewport that scrolls its child 0 by dragging and by the mouse wheel, clipped to itself.</summary>
public sealed class ScrollView : Component
{
    public bool Horizontal { get; set; } = true;
    /// <summary>Scroll offset in pixels of the content's own units, from 0 to the overflow.</summary>
    public float Offset { get; set; }
    public float Velocity { get; set; }
    internal bool Dragging { get; set; }

    public Node Content => Node.GetChild(0);

    public float Overflow
    {
        get
        {
            if (Node.ChildCount == 0) return 0;
            var c = Content;
            float over = Horizontal ? c.Size.X * c.LocalScale.X - Node.Size.X : c.Size.Y * c.LocalScale.Y - Node.Size.Y;
            return MathF.Max(0, over);
        }
    }

    /// <summary>Moves the content with a drag of the pointer, by its screen movement along the list:
    /// the content follows the pointer whichever way the list runs, and keeps the drag's speed as it
    /// is let go.</summary>
    internal void Drag(Vec2 screenDelta, float dt)
    {
        var scale = Node.WorldScale;
        float along = Horizontal ? screenDelta.X / scale.X : screenDelta.Y / scale.Y;
        ScrollBy(-along);
        Velocity = dt > 0 ? -along / MathF.Max(dt, 1 / 120f) : 0;
    }

    public void ScrollBy(float delta)
    {
        Offset = Math.Clamp(Offset + delta, 0, Overflow);
        Apply();
    }

    internal void Apply()
    {
        if (Node.ChildCount == 0) return;
        var c = Content;
        c.Anchor = Vec2.Zero;
        c.Pivot = Vec2.Zero;
        c.LocalPosition = Horizontal ? new Vec3(-Offset, 0, c.LocalPosition.Z) : new Vec3(0, Offset, c.LocalPosition.Z);
    }

    protected override void Update()
    {
        if (!Dragging && MathF.Abs(Velocity) > 1f)
        {
            ScrollBy(Velocity * DeltaTime);
            Velocity *= MathF.Pow(0.02f, DeltaTime);
        }
        else if (!Dragging) Velocity = 0;
        Offset = Math.Clamp(Offset, 0, Overflow);
        Apply();
    }
}
