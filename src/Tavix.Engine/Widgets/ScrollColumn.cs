namespace Tavix.Engine.Widgets;

/// <summary>A tall column of controls at the stage's left or right edge, grown by the interface's size:
/// it takes the same place in its parent inside a scroll view as wide as the grown controls, so that
/// what no longer fits the column's height scrolls (by dragging, the wheel or the focus ring). Boxes
/// elsewhere that mark one of its controls (a chosen tab's highlight) are drawn inside it instead.</summary>
sealed class ScrollColumn
{
    readonly InterfaceLayout _layout;
    readonly Node _column, _parent, _view;
    readonly int _index;
    readonly List<(Node Mark, Node Control, RectF Inset)> _marks = [];
    Node? _highlight, _content;
    float _scale = 1;
    // Panels outside the column that stand on it (a badge between its controls), with where they stand in it.
    readonly List<(Node Panel, Vec2 At)> _riders = [];

    ScrollColumn(InterfaceLayout layout, Node column, Node view)
    {
        _layout = layout;
        _column = column;
        _parent = column.Parent!;
        _index = column.SiblingIndex;
        _view = view;
    }

    /// <summary>At least five controls side by side with no more than an eighth of the stage's width
    /// between the outer ones, against its left or right edge, over a third of its height.</summary>
    public static bool Fits(Node node, RectF stage)
    {
        if (node.Parent == null || node.GetComponent<ScrollView>() != null || node.Parent.GetComponent<ScrollView>() != null) return false;
        int controls = 0;
        foreach (var c in node.Children)
            if (c.GetComponent<Button>() != null) controls++;
        if (controls < 5) return false;
        var u = Union(node);
        return u.W <= stage.W / 8 + 2 && u.H >= stage.H / 3 && (u.X <= stage.X + 12 || u.Right >= stage.Right - 12);
    }

    static RectF Union(Node node)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in node.Children)
        {
            var r = c.ScreenRect;
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.Right);
            y1 = MathF.Max(y1, r.Bottom);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    public static ScrollColumn Make(InterfaceLayout layout, Node column, float scale, RectF stage, Scene scene)
    {
        var u = Union(column);
        var own = column.ScreenRect;
        bool left = u.X + u.W / 2 < stage.W / 2;
        // The band the column's controls stand in, with their margins on both sides.
        float bandX = left ? stage.X : u.X - (stage.Right - u.Right), bandW = left ? u.Right + (u.X - stage.X) : stage.Right - bandX;
        float top = u.Y, bottom = MathF.Max(u.Bottom, MathF.Min(own.Bottom, stage.Bottom));
        // Down to what starts under it in its parent (the panel below), leaving no strip between.
        float below = stage.Bottom;
        foreach (var sibling in column.Parent!.Children)
        {
            var r = sibling.ScreenRect;
            if (!ReferenceEquals(sibling, column) && r.Y >= bottom - 1 && r.X < bandX + bandW && r.Right > bandX) below = MathF.Min(below, r.Y);
        }
        if (below - bottom < 32) bottom = below;
        var parent = column.Parent!;
        var po = parent.WorldOrigin;
        var ps = parent.WorldScale;
        float w = bandW * scale;
        float x = left ? bandX : stage.Right - w;
        var view = new Node(column.Name + "Scroll")
        {
            Anchor = Vec2.Zero,
            Pivot = Vec2.Zero,
            LocalPosition = new Vec3((x - po.X) / ps.X, -(top - po.Y) / ps.Y, 0),
            Size = new Vec2(w / ps.X, (bottom - top) / ps.Y),
        };
        var made = new ScrollColumn(layout, column, view);
        made.FindMarks(scene, u);
        int index = column.SiblingIndex;
        layout.Remember(column);
        // The controls move up to the column's top, and the column takes only their height.
        var cs = column.WorldScale;
        float shiftX = (bandX - own.X) / cs.X, shiftY = (u.Y - own.Y) / cs.Y;
        if (column.GetComponent<GridLayout>() == null)
            foreach (var c in column.Children)
            {
                layout.Remember(c);
                c.LocalPosition = new Vec3(c.LocalPosition.X - shiftX, c.LocalPosition.Y + shiftY, c.LocalPosition.Z);
            }
        parent.AddChild(view);
        view.SiblingIndex = index;
        // The column's controls stand over the stage's edge now: on the column's own colour.
        var content = new Node(column.Name + "Content")
        {
            Anchor = Vec2.Zero,
            Pivot = Vec2.Zero,
            LocalScale = new Vec3(scale, scale, 1),
            Size = new Vec2(bandW / cs.X, (u.H + 8) / cs.Y),
        };
        view.AddChild(content);
        made._content = content;
        made._scale = scale;
        made.FindRiders(scene, u, new Vec2(bandX, u.Y));
        foreach (var (panel, _) in made._riders)
        {
            layout.Remember(panel);
            Grown.Mark(panel, scale);
        }
        view.AddComponent(new ScrollView { Horizontal = false });
        view.AddComponent(new LayoutMade());
        content.AddComponent(new LayoutMade());
        view.AddComponent(new Box { Fill = ColumnFill });
        made.Trim(scene, new RectF(x, top, w, bottom - top));
        // A mark of a control is drawn under the column's controls, inside it, instead of where it was.
        if (made._marks.Count > 0)
        {
            made._highlight = new Node("Mark") { Anchor = Vec2.Zero, Pivot = Vec2.Zero, Active = false };
            made._highlight.AddComponent(new Box());
            content.AddChild(made._highlight);
        }
        content.AddChild(column);
        column.Anchor = Vec2.Zero;
        column.Pivot = Vec2.Zero;
        column.LocalPosition = Vec3.Zero;
        column.Size = content.Size;
        Grown.Mark(content, scale);
        foreach (var (mark, _, _) in made._marks)
        {
            layout.Remember(mark);
            mark.Size = Vec2.Zero;
        }
        return made;
    }

    /// <summary>Boxes with something in them, outside the column and not a control, that stand within it.</summary>
    void FindRiders(Scene scene, RectF union, Vec2 origin)
    {
        foreach (var n in scene.AllNodes())
        {
            if (n.ChildCount == 0 || n.GetComponent<Box>() == null || n.GetComponent<Button>() != null || n.Fill) continue;
            if (n.Anchor != Vec2.Zero || n.Pivot != Vec2.Zero || InterfaceLayout.UnderModal(n)) continue;
            var r = n.ScreenRect;
            if (!union.Contains(r.Centre) || r.W > union.W + 24) continue;
            bool inside = false;
            for (var a = n; a != null && !inside; a = a.Parent) inside = ReferenceEquals(a, _column);
            if (!inside) _riders.Add((n, new Vec2(r.X - origin.X, r.Y - origin.Y)));
        }
    }

    /// <summary>Boxes outside the column, with nothing in them, that sit on one of its controls.</summary>
    void FindMarks(Scene scene, RectF union)
    {
        var controls = _column.Children.Where(c => c.GetComponent<Button>() != null).Select(c => (Node: c, Rect: c.ScreenRect)).ToList();
        foreach (var n in scene.AllNodes())
        {
            if (n.ChildCount > 0 || n.GetComponent<Box>() == null || n.GetComponent<Button>() != null || n.GetComponent<Label>() != null) continue;
            var r = n.ScreenRect;
            if (!union.Contains(r.Centre)) continue;
            for (var a = n; a != null; a = a.Parent)
                if (ReferenceEquals(a, _column)) goto next;
            foreach (var (control, cr) in controls)
                if (cr.Contains(r.Centre) && r.W <= cr.W + 2 && r.H <= cr.H + 2)
                {
                    _marks.Add((n, control, new RectF(r.X - cr.X, r.Y - cr.Y, r.W - cr.W, r.H - cr.H)));
                    break;
                }
        next:;
        }
    }

    static readonly Color ColumnFill = Color.Parse("#FDF1F6");

    /// <summary>Large empty boxes that the grown column crosses (a frame round the stage) end at its edge.</summary>
    void Trim(Scene scene, RectF band)
    {
        foreach (var n in scene.AllNodes().ToList())
        {
            if (n.ChildCount > 0 || n.GetComponent<Box>() == null || n.GetComponent<Button>() != null || n.GetComponent<Label>() != null) continue;
            if (n.Fill || n.Anchor != Vec2.Zero || n.Pivot != Vec2.Zero || _marks.Exists(m => ReferenceEquals(m.Mark, n))) continue;
            var r = n.ScreenRect;
            if (r.Bottom <= band.Y || r.Y >= band.Bottom || r.Right <= band.X || r.X >= band.Right) continue;
            // Only what spans well past the column (a frame round the stage), and not inside a dialog.
            if (r.W < band.W * 2 || InterfaceLayout.UnderModal(n)) continue;
            float x0 = r.X, x1 = r.Right;
            if (band.X <= r.X) x0 = band.Right;
            else x1 = band.X;
            if (x1 <= x0) continue;
            _layout.Remember(n);
            var ps = n.Parent?.WorldScale ?? Vec2.One;
            n.LocalPosition = new Vec3(n.LocalPosition.X + (x0 - r.X) / ps.X, n.LocalPosition.Y, n.LocalPosition.Z);
            n.Size = new Vec2((x1 - x0) / ps.X, n.Size.Y);
        }
    }

    /// <summary>Shows the mark of the panel shown now on its control, inside the column.</summary>
    public void Follow()
    {
        FollowRiders();
        if (_highlight == null) return;
        foreach (var (mark, control, inset) in _marks)
        {
            if (!mark.ActiveInHierarchy) continue;
            var at = control.LocalPosition;
            var size = control.Size;
            _highlight.LocalPosition = new Vec3(at.X + inset.X, at.Y - inset.Y, 0);
            _highlight.Size = new Vec2(size.X + inset.W, size.Y + inset.H);
            if (mark.GetComponent<Box>() is { } from && _highlight.GetComponent<Box>() is { } box)
            {
                box.Fill = from.Fill;
                box.Radius = from.Radius;
                box.Border = from.Border;
                box.BorderWidth = from.BorderWidth;
            }
            _highlight.Active = true;
            return;
        }
        _highlight.Active = false;
    }

    /// <summary>Keeps each rider where it stood on the column, grown with it, and out of sight while
    /// its place is scrolled out of the column's view.</summary>
    void FollowRiders()
    {
        if (_riders.Count == 0 || _content == null) return;
        var origin = _content.WorldOrigin;
        var view = _view.ScreenRect;
        foreach (var (panel, at) in _riders)
        {
            var parent = panel.Parent;
            var po = parent?.WorldOrigin ?? Vec2.Zero;
            var ps = parent?.WorldScale ?? Vec2.One;
            float x = origin.X + at.X * _scale, y = origin.Y + at.Y * _scale;
            var size = panel.Size;
            bool seen = y >= view.Y && y + size.Y * _scale <= view.Bottom;
            panel.LocalScale = seen ? new Vec3(_scale, _scale, 1) : new Vec3(0, 0, 1);
            panel.LocalPosition = new Vec3((x - po.X) / ps.X, -(y - po.Y) / ps.Y, panel.LocalPosition.Z);
        }
    }

    /// <summary>Where the grown column stands on the stage.</summary>
    public RectF Area => _view.ScreenRect;

    /// <summary>Puts the column back in its place in its parent; the layout puts back its placement.</summary>
    public void Undo()
    {
        _parent.AddChild(_column);
        _column.SiblingIndex = _index;
        _parent.RemoveChild(_view);
    }
}
