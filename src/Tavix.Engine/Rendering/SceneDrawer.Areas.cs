namespace Tavix.Engine.Rendering;

// The areas a frame draws again: overlapping ones joined, kept on the screen, few and not too wasteful.
sealed partial class SceneDrawer
{
    /// <summary>Joins overlapping areas, keeps them on the screen, and gives up on many small ones.</summary>
    void Merge(RectF screen)
    {
        int n = 0;
        for (int i = 0; i < _areas.Count; i++)
        {
            var a = _areas[i].Intersect(screen);
            if (a.W > 0 && a.H > 0) _areas[n++] = a;
        }
        _areas.RemoveRange(n, _areas.Count - n);
        // Overlapping areas first: a panel whose cells all changed is one area, however many cells,
        // and stays apart from a small change elsewhere. A joined area may meet ones already passed,
        // so the passes go on until one joins nothing.
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < _areas.Count; i++)
                for (int j = _areas.Count - 1; j > i; j--)
                {
                    if (!DrawList.Meets(_areas[i], _areas[j])) continue;
                    _areas[i] = Union(_areas[i], _areas[j]);
                    _areas.RemoveAt(j);
                    joined = true;
                }
        }
        if (_areas.Count > 4 * MaxAreas)
        {
            var all = _areas[0];
            foreach (var a in _areas) all = Union(all, a);
            _areas.Clear();
            _areas.Add(all);
        }
        while (_areas.Count > MaxAreas)
        {
            Cheapest(out int bi, out int bj);
            _areas[bi] = Union(_areas[bi], _areas[bj]);
            _areas.RemoveAt(bj);
        }
        float area = 0;
        foreach (var a in _areas) area += a.W * a.H;
        if (area > WholeShare * screen.W * screen.H)
        {
            _areas.Clear();
            _areas.Add(screen);
        }
    }

    /// <summary>The two areas that cost the least extra area joined.</summary>
    void Cheapest(out int bi, out int bj)
    {
        float best = float.MaxValue;
        bi = bj = -1;
        for (int i = 0; i < _areas.Count; i++)
            for (int j = i + 1; j < _areas.Count; j++)
            {
                float w = Waste(_areas[i], _areas[j]);
                if (w < best) (best, bi, bj) = (w, i, j);
            }
    }

    static float Waste(RectF a, RectF b)
    {
        var u = Union(a, b);
        return u.W * u.H - a.W * a.H - b.W * b.H;
    }

    /// <summary>The smallest rectangle holding both; an empty one (a picture still on its way reaches
    /// nowhere) adds nothing.</summary>
    static RectF Union(RectF a, RectF b)
    {
        if (a.W <= 0 || a.H <= 0) return b;
        if (b.W <= 0 || b.H <= 0) return a;
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return new RectF(x0, y0, MathF.Max(a.Right, b.Right) - x0, MathF.Max(a.Bottom, b.Bottom) - y0);
    }

    /// <summary>An area drawn again whole holds all of <paramref name="r"/>: drawing there twice gains nothing.</summary>
    static bool Covers(List<RectF> areas, RectF r)
    {
        foreach (var a in areas)
            if (a.Covers(r)) return true;
        return false;
    }
}
