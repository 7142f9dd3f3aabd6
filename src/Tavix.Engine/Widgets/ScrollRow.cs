namespace Tavix.Engine.Widgets;

/// <summary>A low row of controls across a panel (a list's header), grown by the interface's size: it
/// takes the same place in its parent inside a sideways scroll view as tall as the grown row, so that
/// what no longer fits the width scrolls, and the panel's parts below it move down to make room.</summary>
sealed class ScrollRow
{
    readonly Node _row, _parent, _view;
    readonly int _index;

    ScrollRow(Node row, Node view)
    {
        _row = row;
        _parent = row.Parent!;
        _index = row.SiblingIndex;
        _view = view;
    }

    /// <summary>Three controls or more, laid by their rectangles in one band across half the stage or
    /// more, no taller than a sixteenth of it.</summary>
    public static bool Fits(Node node, RectF stage)
    {
        if (node.Parent == null || node.GetComponent<ScrollView>() != null || node.Parent.GetComponent<ScrollView>() != null) return false;
        if (node.GetComponent<GridLayout>() != null) return false;
        int controls = 0;
        foreach (var c in node.Children)
        {
            if (c.Fill || c.Anchor != Vec2.Zero || c.Pivot != Vec2.Zero) return false;
            if (c.GetComponent<Button>() != null) controls++;
        }
        var r = node.ScreenRect;
        return controls >= 3 && r.W >= stage.W / 2 && r.H <= stage.H / 16;
    }

    public static ScrollRow Make(InterfaceLayout layout, Node row, float scale)
    {
        var parent = row.Parent!;
        var design = layout.DesignRect(row);
        float right = 0;
        foreach (var c in row.Children) right = MathF.Max(right, layout.DesignRect(c).Right);
        float grow = design.H * (scale - 1);
        var view = new Node(row.Name + "Scroll")
        {
            Anchor = Vec2.Zero,
            Pivot = Vec2.Zero,
            LocalPosition = new Vec3(design.X, -design.Y, 0),
            Size = new Vec2(design.W, design.H * scale),
        };
        // What lies under the row in its panel moves down by what the row grew, keeping its bottom.
        foreach (var sibling in parent.Children)
        {
            if (ReferenceEquals(sibling, row) || sibling.Fill || sibling.Anchor != Vec2.Zero || sibling.Pivot != Vec2.Zero) continue;
            var r = layout.DesignRect(sibling);
            if (r.Y < design.Bottom - 1 || r.X >= design.Right || r.Right <= design.X) continue;
            layout.Remember(sibling);
            sibling.LocalPosition = new Vec3(r.X, -(r.Y + grow), sibling.LocalPosition.Z);
            sibling.Size = new Vec2(r.W, MathF.Max(1, r.H - grow));
        }
        var made = new ScrollRow(row, view);
        layout.Remember(row);
        parent.AddChild(view);
        view.SiblingIndex = made._index;
        view.AddChild(row);
        view.AddComponent(new ScrollView { Horizontal = true });
        view.AddComponent(new LayoutMade());
        row.Anchor = Vec2.Zero;
        row.Pivot = Vec2.Zero;
        row.LocalPosition = Vec3.Zero;
        row.LocalScale = new Vec3(scale, scale, 1);
        // As wide as its controls with the margin of the first on both sides.
        float margin = row.Children.Count > 0 ? row.Children.Min(c => layout.DesignRect(c).X) : 0;
        row.Size = new Vec2(MathF.Max(design.W / scale, right + MathF.Max(0, margin)), design.H);
        Grown.Mark(row, scale);
        return made;
    }

    public void Undo()
    {
        _parent.AddChild(_row);
        _row.SiblingIndex = _index;
        _parent.RemoveChild(_view);
    }
}
