namespace Tavix.Engine.Widgets;

/// <summary>Controls that stand alone on a layer over the whole stage (undo and redo, the move arrows, an
/// offer), grown by the interface's size in clusters of neighbours: each cluster grows from its corner
/// nearest the stage's edges (or about its middle, when it stands in the middle), then moves clear of
/// the grown columns at the stage's sides and stays inside the stage.</summary>
static class FreeControls
{
    const float Near = 16;

    public static void Grow(InterfaceLayout layout, Scene scene, float scale, RectF stage, IReadOnlyList<RectF> columns)
    {
        var free = new List<Node>();
        foreach (var n in scene.AllNodes())
            if (n.GetComponent<Button>() != null && n.Parent is { } p && Covers(p, stage) && !InterfaceLayout.UnderModal(n) && !InScroll(n)
                && n.Anchor == Vec2.Zero && n.Pivot == Vec2.Zero && !n.Fill)
                free.Add(n);
        foreach (var cluster in Clusters(free))
        {
            var u = Union(cluster.Select(n => n.ScreenRect));
            float ax = MathF.Abs(u.Centre.X - stage.Centre.X) < 2 ? u.Centre.X : u.Centre.X < stage.Centre.X ? u.X : u.Right;
            float ay = u.Centre.Y < stage.Centre.Y ? u.Y : u.Bottom;
            var grown = new RectF(ax + (u.X - ax) * scale, ay + (u.Y - ay) * scale, u.W * scale, u.H * scale);
            float dx = 0;
            foreach (var c in columns)
            {
                var moved = new RectF(grown.X + dx, grown.Y, grown.W, grown.H);
                if (moved.Intersect(c) is not { W: > 0, H: > 0 }) continue;
                dx += c.Centre.X < stage.Centre.X ? c.Right + 8 - moved.X : c.X - 8 - moved.Right;
            }
            dx = Math.Clamp(grown.X + dx, stage.X, MathF.Max(stage.X, stage.Right - grown.W)) - grown.X;
            foreach (var n in cluster)
            {
                var r = n.ScreenRect;
                var ps = n.Parent!.WorldScale;
                var po = n.Parent.WorldOrigin;
                float x = ax + (r.X - ax) * scale + dx, y = ay + (r.Y - ay) * scale;
                layout.Remember(n);
                n.LocalScale = new Vec3(n.LocalScale.X * scale, n.LocalScale.Y * scale, n.LocalScale.Z);
                n.LocalPosition = new Vec3((x - po.X) / ps.X, -(y - po.Y) / ps.Y, n.LocalPosition.Z);
                Grown.Mark(n, scale);
            }
        }
    }

    /// <summary>Neighbours under one parent, each within a few pixels of another of its cluster.</summary>
    static List<List<Node>> Clusters(List<Node> free)
    {
        var clusters = new List<List<Node>>();
        foreach (var n in free)
        {
            var r = n.ScreenRect;
            var joined = clusters.Where(c => ReferenceEquals(c[0].Parent, n.Parent) && c.Any(o => Close(o.ScreenRect, r))).ToList();
            var into = joined.FirstOrDefault() ?? [];
            if (joined.Count == 0) clusters.Add(into);
            foreach (var other in joined.Skip(1))
            {
                into.AddRange(other);
                clusters.Remove(other);
            }
            into.Add(n);
        }
        return clusters;
    }

    static bool Close(RectF a, RectF b) =>
        a.X - Near < b.Right && b.X - Near < a.Right && a.Y - Near < b.Bottom && b.Y - Near < a.Bottom;

    static RectF Union(IEnumerable<RectF> rects)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var r in rects)
        {
            x0 = MathF.Min(x0, r.X);
            y0 = MathF.Min(y0, r.Y);
            x1 = MathF.Max(x1, r.Right);
            y1 = MathF.Max(y1, r.Bottom);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    static bool Covers(Node node, RectF stage)
    {
        var r = node.ScreenRect;
        return r.X <= stage.X + 1 && r.Y <= stage.Y + 1 && r.Right >= stage.Right - 1 && r.Bottom >= stage.Bottom - 1;
    }

    static bool InScroll(Node n)
    {
        for (var a = n.Parent; a != null; a = a.Parent)
            if (a.GetComponent<ScrollView>() != null) return true;
        return false;
    }
}
