namespace Tavix.Engine;

/// <summary>Lays out the node's children in a grid of fixed cells and sizes the node to fit them.
/// With <see cref="Rows"/> set, cells fill column by column (a list that scrolls sideways).</summary>
public sealed class GridLayout : Component
{
    public int Rows { get; set; }
    public int Columns { get; set; }
    public Vec2 Cell { get; set; } = new(100, 100);
    public Vec2 Spacing { get; set; } = new(8, 8);
    public float Padding { get; set; } = 8;

    public void Arrange()
    {
        var n = Node;
        int count = n.ChildCount;
        int rows, cols;
        if (Rows > 0) { rows = Rows; cols = (count + rows - 1) / rows; }
        else { cols = Math.Max(1, Columns); rows = (count + cols - 1) / cols; }
        for (int i = 0; i < count; i++)
        {
            int r = Rows > 0 ? i % rows : i / cols;
            int c = Rows > 0 ? i / rows : i % cols;
            var child = n.GetChild(i);
            child.Anchor = Vec2.Zero;
            child.Pivot = Vec2.Zero;
            child.Size = Cell;
            child.LocalPosition = new Vec3(Padding + c * (Cell.X + Spacing.X), -(Padding + r * (Cell.Y + Spacing.Y)), 0);
        }
        float w = Padding * 2 + Math.Max(0, cols) * Cell.X + Math.Max(0, cols - 1) * Spacing.X;
        float h = Padding * 2 + Math.Max(0, rows) * Cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
        n.Size = Rows > 0 ? new Vec2(w, n.Parent?.Size.Y ?? h) : new Vec2(n.Parent?.Size.X ?? w, h);
    }

    protected override void Awake() => Arrange();
    protected override void Update() => Arrange();
}
