namespace Tavix.Engine.Rendering;

/// <summary>The kept pixels under nodes opened over all the others: copied as they open, put back as
/// they close.</summary>
sealed partial class SceneDrawer
{
    /// <summary>Copies the kept pixels under nodes opened over all the others, before they are drawn.</summary>
    void KeepUnder(IRenderer renderer, RectF screen, RectF bounds, int added)
    {
        var area = KeptUnder.PixelsOf(bounds, screen);
        if (area.W <= 0 || area.H <= 0 || !renderer.KeepPixels(KeptCopy.Under, area))
        {
            _under.Drop();
            return;
        }
        _under.Open(area);
        for (int g = _nextGroups.Count - added; g < _nextGroups.Count; g++) _under.AddNode(_nextGroups[g].Node!);
    }

    /// <summary>The nodes whose pixels under them were copied were the last frame's last and are all gone.</summary>
    bool UnderGoes()
    {
        if (!_under.Active || !EndsWithUnder(_lastGroups)) return false;
        for (int i = 0; i < _under.Count; i++)
            foreach (var g in _nextGroups)
                if (ReferenceEquals(g.Node, _under.NodeAt(i))) return false;
        return true;
    }

    /// <summary>The copied nodes are still this frame's last, within the copied area.</summary>
    bool UnderStays()
    {
        if (!EndsWithUnder(_nextGroups)) return false;
        var area = _under.Area;
        for (int g = _nextGroups.Count - _under.Count; g < _nextGroups.Count; g++)
        {
            var b = _nextGroups[g].Bounds.Intersect(new RectF(0, 0, _width, _height));
            if (b.W > 0 && b.H > 0 && (b.X < area.X || b.Y < area.Y || b.Right > area.Right || b.Bottom > area.Bottom)) return false;
        }
        return true;
    }

    bool EndsWithUnder(List<Group> groups)
    {
        int n = _under.Count, start = groups.Count - n;
        if (start < 0) return false;
        for (int i = 0; i < n; i++)
            if (!ReferenceEquals(groups[start + i].Node, _under.NodeAt(i))) return false;
        return true;
    }

    /// <summary>How many of this frame's last groups are of nodes the last frame did not draw, drawn over
    /// every other; their bounds together.</summary>
    int AddedOnTop(out RectF bounds)
    {
        bounds = default;
        int added = 0;
        for (int g = _nextGroups.Count - 1; g >= 0; g--)
        {
            var group = _nextGroups[g];
            if (group.Node is not { } node || _lastIndex.ContainsKey(node)) break;
            bounds = added == 0 ? group.Bounds : Union(bounds, group.Bounds);
            added++;
        }
        return added;
    }
}
