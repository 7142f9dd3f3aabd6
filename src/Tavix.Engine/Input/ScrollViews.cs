namespace Tavix.Engine.Input;

/// <summary>The scroll views a node sits in, as the pointer and the focus ring each ask about them.</summary>
static class ScrollViews
{
    /// <summary>The scroll view a drag that starts on the node moves: its own, or the nearest above it.</summary>
    public static ScrollView? DraggedFrom(Node n)
    {
        for (var cur = n; cur != null; cur = cur.Parent)
            if (cur.GetComponent<ScrollView>() is { } sv) return sv;
        return null;
    }

    /// <summary>The nearest scroll view above the node, and what the scroll views above it leave visible.</summary>
    public static ScrollView? Around(Node n, out RectF view)
    {
        ScrollView? nearest = null;
        view = default;
        for (var a = n.Parent; a != null; a = a.Parent)
        {
            if (a.GetComponent<ScrollView>() is not { } sv) continue;
            view = nearest == null ? a.ScreenRect : view.Intersect(a.ScreenRect);
            nearest ??= sv;
        }
        return nearest;
    }

    /// <summary>Scrolls the list the node is in just far enough to show it whole, with a small margin.</summary>
    public static void ScrollIntoView(Node n)
    {
        if (Around(n, out _) is not { } sv) return;
        const float margin = 6;
        var view = sv.Node.ScreenRect;
        var r = n.ScreenRect;
        var scale = sv.Node.WorldScale;
        float delta = sv.Horizontal
            ? r.X < view.X + margin ? r.X - view.X - margin : r.Right > view.Right - margin ? r.Right - view.Right + margin : 0
            : r.Y < view.Y + margin ? r.Y - view.Y - margin : r.Bottom > view.Bottom - margin ? r.Bottom - view.Bottom + margin : 0;
        if (delta == 0) return;
        sv.Velocity = 0;
        sv.ScrollBy(delta / (sv.Horizontal ? scale.X : scale.Y));
    }
}
