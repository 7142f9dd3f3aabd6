namespace Tavix.Engine.Widgets;

/// <summary>Lays a scene out again for the interface's size: dialogs grow about their centre and
/// reflow their rows into the stage, sideways lists show fewer, bigger cells, the tall columns of
/// controls at the stage's edges and the panels' headers grow and scroll, and the controls standing
/// alone grow where they are. What the scene file gives is the layout at 100 %: every node changed is
/// remembered as it was and put back as it was, so at 100 % nothing differs.</summary>
public sealed class InterfaceLayout(GameInfo game)
{
    /// <summary>Space kept free between a grown dialog and the stage's edge, in pixels of the game's screen.</summary>
    public const float Margin = 16;
    /// <summary>The strip at the top of the game's screen that a banner may cover, in its pixels.</summary>
    const float BannerStrip = 108;

    /// <summary>The share of the stage's height at its top that a banner may cover.</summary>
    internal float BannerShare => BannerStrip / game.ScreenHeight;

    readonly Dictionary<Node, Design> _design = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<GridLayout, int> _gridRows = new(ReferenceEqualityComparer.Instance);
    readonly List<ScrollColumn> _columns = [];
    readonly List<ScrollRow> _scrollRows = [];
    Scene? _scene;
    int _version = -1;

    /// <summary>The size the scene is laid out for now.</summary>
    public float Applied { get; private set; } = 1;

    /// <summary>Lays the scene out when it or the size changed since the last frame; a scene at 100 %
    /// costs one comparison a frame.</summary>
    public void Follow(Scene? scene)
    {
        if (scene == null) return;
        if (!ReferenceEquals(scene, _scene) || _version != Interface.Version)
        {
            if (!ReferenceEquals(scene, _scene)) Forget();
            _scene = scene;
            _version = Interface.Version;
            Apply(scene, Interface.Scale);
        }
        if (_columns.Count > 0)
            foreach (var c in _columns) c.Follow();
    }

    void Forget()
    {
        _design.Clear();
        _gridRows.Clear();
        _columns.Clear();
        _scrollRows.Clear();
        Applied = 1;
    }

    void Apply(Scene scene, float scale)
    {
        Restore();
        Applied = scale;
        if (scale <= 1) return;
        var stage = new RectF(0, 0, scene.Width, scene.Height);
        float margin = Margin * scene.Width / game.ScreenWidth;
        var nodes = scene.AllNodes().ToList();
        // Rows first: a grown header leaves its list less height, which the list's rows follow.
        foreach (var node in nodes)
            if (!UnderModal(node) && ScrollRow.Fits(node, stage))
                _scrollRows.Add(ScrollRow.Make(this, node, scale));
        foreach (var node in nodes)
        {
            if (node.ModalLayer > 0 && Covers(node, stage))
            {
                foreach (var child in node.Children)
                    if (DialogFlow.IsDialog(child)) DialogFlow.Grow(this, child, scale, stage, margin);
                PanelBand.Grow(this, node, scale, stage);
            }
            else if (node.GetComponent<GridLayout>() is { Rows: > 0 } grid && node.Parent?.GetComponent<ScrollView>() is { Horizontal: true } view)
                GrowList(grid, view, scale);
            else if (!UnderModal(node) && ScrollColumn.Fits(node, stage))
                _columns.Add(ScrollColumn.Make(this, node, scale, stage, scene));
        }
        FreeControls.Grow(this, scene, scale, stage, _columns.Select(c => c.Area).ToList());
        scene.Changed();
    }

    /// <summary>A sideways list: its cells grow by the scale, in as many rows as its viewport still holds.</summary>
    void GrowList(GridLayout grid, ScrollView view, float scale)
    {
        var list = grid.Node;
        Remember(list);
        _gridRows.TryAdd(grid, grid.Rows);
        list.LocalScale = new Vec3(scale, scale, 1);
        float room = view.Node.Size.Y / scale - 2 * grid.Padding + grid.Spacing.Y;
        grid.Rows = Math.Clamp((int)(room / (grid.Cell.Y + grid.Spacing.Y)), 1, grid.Rows);
    }

    void Restore()
    {
        for (int i = _columns.Count - 1; i >= 0; i--) _columns[i].Undo();
        _columns.Clear();
        for (int i = _scrollRows.Count - 1; i >= 0; i--) _scrollRows[i].Undo();
        _scrollRows.Clear();
        foreach (var (node, d) in _design)
        {
            d.PutBack(node);
            if (node.GetComponent<Grown>() is { } grown) grown.Factor = 1;
        }
        _design.Clear();
        foreach (var (grid, rows) in _gridRows) grid.Rows = rows;
        _gridRows.Clear();
        Applied = 1;
    }

    /// <summary>Keeps the node's placement as the scene file gave it, before the first change.</summary>
    internal void Remember(Node node) => _design.TryAdd(node, Design.Of(node));

    /// <summary>The node's rectangle as the scene file gave it, in its parent's units.</summary>
    internal RectF DesignRect(Node node)
    {
        var d = _design.TryGetValue(node, out var kept) ? kept : Design.Of(node);
        return new RectF(d.Position.X, -d.Position.Y, d.Size.X, d.Size.Y);
    }

    static bool Covers(Node node, RectF stage)
    {
        var r = node.ScreenRect;
        return r.X <= stage.X + 1 && r.Y <= stage.Y + 1 && r.Right >= stage.Right - 1 && r.Bottom >= stage.Bottom - 1;
    }

    internal static bool UnderModal(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.ModalLayer > 0) return true;
        return false;
    }

    readonly record struct Design(Vec3 Position, Vec2 Size, Vec3 Scale, Vec2 Anchor, Vec2 Pivot)
    {
        public static Design Of(Node n) => new(n.LocalPosition, n.Size, n.LocalScale, n.Anchor, n.Pivot);

        public void PutBack(Node n)
        {
            n.Anchor = Anchor;
            n.Pivot = Pivot;
            n.Size = Size;
            n.LocalScale = Scale;
            n.LocalPosition = Position;
        }
    }
}
