namespace Tavix.Engine.Widgets;

/// <summary>Lays out the node's children in a grid of fixed cells and sizes the node to fit them.
/// With <see cref="Rows"/> set, cells fill column by column (a list that scrolls sideways).</summary>
public sealed class GridLayout : Component
{
    public int Rows { get; set; }
    public int Columns { get; set; }
    public Vec2 Cell { get; set; } = new(100, 100);
    public Vec2 Spacing { get; set; } = new(8, 8);
    public float Padding { get; set; } = 8;

    // What the last arrangement left: how many cells, and whether each is a control at its cell's own
    // size, so that the ones in a viewport can be found by their index.
    int _arranged = -1;
    bool _indexable;
    // What it was arranged from, so that a tick with nothing new leaves thousands of cells alone.
    (int Shape, int Rows, int Columns, Vec2 Cell, Vec2 Spacing, float Padding, Vec2 Parent) _from;

    public void Arrange()
    {
        var n = Node;
        int count = n.ChildCount;
        int rows, cols;
        if (Rows > 0) { rows = Rows; cols = (count + rows - 1) / rows; }
        else { cols = Math.Max(1, Columns); rows = (count + cols - 1) / cols; }
        bool indexable = true;
        for (int i = 0; i < count; i++)
        {
            int r = Rows > 0 ? i % rows : i / cols;
            int c = Rows > 0 ? i / rows : i % cols;
            var child = n.GetChild(i);
            child.Anchor = Vec2.Zero;
            child.Pivot = Vec2.Zero;
            child.Size = Cell;
            child.LocalPosition = new Vec3(Padding + c * (Cell.X + Spacing.X), -(Padding + r * (Cell.Y + Spacing.Y)), 0);
            indexable &= child.LocalScale.X == 1 && child.LocalScale.Y == 1 && !child.Fill && child.GetComponent<Button>() != null;
        }
        float w = Padding * 2 + Math.Max(0, cols) * Cell.X + Math.Max(0, cols - 1) * Spacing.X;
        float h = Padding * 2 + Math.Max(0, rows) * Cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
        n.Size = Rows > 0 ? new Vec2(w, n.Parent?.Size.Y ?? h) : new Vec2(n.Parent?.Size.X ?? w, h);
        _arranged = count;
        _indexable = indexable;
        _from = Layout();
    }

    /// <summary>Narrows [<paramref name="first"/>, <paramref name="end"/>) to the cells that can meet
    /// <paramref name="view"/> with the grid placed at <paramref name="place"/>. Every cell left out is a
    /// control wholly outside the view (with a line of cells to spare on each side), which the draw walk
    /// would skip anyway; nothing is narrowed while the cells are not as the last arrangement left them.</summary>
    internal void InView(Placement place, RectF view, ref int first, ref int end)
    {
        int count = Node.ChildCount;
        if (!_indexable || count != _arranged || count == 0) return;
        bool across = Rows > 0;
        int lines = across ? Rows : Math.Max(1, Columns);
        float scale = across ? place.Scale.X : place.Scale.Y, pitch = across ? Cell.X + Spacing.X : Cell.Y + Spacing.Y;
        float size = across ? Cell.X : Cell.Y, origin = across ? place.Origin.X : place.Origin.Y;
        float from = across ? view.X : view.Y, to = across ? view.Right : view.Bottom;
        if (!(scale > 0) || !(pitch > 0) || !(size > 0)) return;
        // The lines of cells (columns or rows) whose span can meet the view's.
        float lo = ((from - origin) / scale - Padding - size) / pitch, hi = ((to - origin) / scale - Padding) / pitch;
        if (!float.IsFinite(lo) || !float.IsFinite(hi)) return;
        long total = (count + lines - 1) / lines;
        long a = Math.Clamp((long)MathF.Floor(lo) - 1, 0, total);
        long b = Math.Clamp((long)MathF.Ceiling(hi) + 1, a, total);
        first = (int)Math.Min(count, a * lines);
        end = (int)Math.Min(count, b * lines);
    }

    // What the arrangement depends on: while it stays the same, the cells stay where they are.
    (int, int, int, Vec2, Vec2, float, Vec2) Layout() =>
        (Node.Scene?.Shape ?? -1, Rows, Columns, Cell, Spacing, Padding, Node.Parent?.Size ?? Vec2.Zero);

    protected override void Awake() => Arrange();

    protected override void Update()
    {
        if (Node.ChildCount != _arranged || Layout() != _from) Arrange();
    }
}
