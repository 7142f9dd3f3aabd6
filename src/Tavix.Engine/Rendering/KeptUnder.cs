namespace Tavix.Engine.Rendering;

/// <summary>The kept pixels under the nodes last opened over all the others (an offer, a sheet), copied
/// as they opened, so that their closing can put the pixels back instead of drawing the scene under
/// them again; with the areas under them drawn again while they were open, which are drawn again then.</summary>
sealed class KeptUnder
{
    // Past this many areas changed under the nodes, one area around them all.
    const int MaxDirty = 6;

    readonly List<Node> _nodes = [];
    readonly List<RectF> _dirty = [];

    /// <summary>True while a copy is held for nodes still on top.</summary>
    public bool Active { get; private set; }

    /// <summary>The copied area, in whole pixels.</summary>
    public RectF Area { get; private set; }

    /// <summary>The areas under the nodes drawn again since the copy, within <see cref="Area"/>.</summary>
    public IReadOnlyList<RectF> Dirty => _dirty;

    /// <summary>The whole pixels that hold all of <paramref name="r"/>, on the screen.</summary>
    public static RectF PixelsOf(RectF r, RectF screen)
    {
        float x0 = MathF.Floor(r.X), y0 = MathF.Floor(r.Y), x1 = MathF.Ceiling(r.Right), y1 = MathF.Ceiling(r.Bottom);
        return new RectF(x0, y0, x1 - x0, y1 - y0).Intersect(screen);
    }

    public void Open(RectF area)
    {
        _nodes.Clear();
        _dirty.Clear();
        Area = area;
        Active = true;
    }

    public void AddNode(Node node) => _nodes.Add(node);

    public void Drop()
    {
        Active = false;
        _nodes.Clear();
        _dirty.Clear();
    }

    public int Count => _nodes.Count;
    public Node NodeAt(int i) => _nodes[i];

    /// <summary>Notes an area drawn again that meets the copy: the copy is stale there.</summary>
    public void Redrawn(RectF area)
    {
        var a = area.Intersect(Area);
        if (a.W <= 0 || a.H <= 0) return;
        if (_dirty.Count < MaxDirty)
        {
            _dirty.Add(a);
            return;
        }
        var u = a;
        foreach (var d in _dirty)
        {
            float x0 = MathF.Min(u.X, d.X), y0 = MathF.Min(u.Y, d.Y);
            u = new RectF(x0, y0, MathF.Max(u.Right, d.Right) - x0, MathF.Max(u.Bottom, d.Bottom) - y0);
        }
        _dirty.Clear();
        _dirty.Add(u);
    }
}
