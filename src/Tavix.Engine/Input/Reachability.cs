namespace Tavix.Engine.Input;

/// <summary>Whether a pointer could press a control now, the one rule that the focus ring, shortcuts,
/// the back key and the game's own keys follow before they press a control.</summary>
public sealed class Reachability
{
    readonly Runtime _rt;

    internal Reachability(Runtime rt) => _rt = rt;

    /// <summary>A pointer could press the control now: it is shown and its visible middle is not covered.
    /// One scrolled out of its list counts when nothing covers the list.</summary>
    public bool Pressable(Node n)
    {
        if (!IsControl(n) || !ReferenceEquals(n.Scene, _rt.Scene) || !n.ActiveInHierarchy) return false;
        var rect = n.ScreenRect;
        var scroll = ScrollViews.Around(n, out var view);
        if (scroll == null) return ReferenceEquals(_rt.HitTest(rect.Centre), n);
        var shown = rect.Intersect(view);
        if (shown.W >= 1 && shown.H >= 1) return ReferenceEquals(_rt.HitTest(shown.Centre), n);
        var at = new Vec2(Math.Clamp(rect.Centre.X, view.X + 1, view.Right - 1), Math.Clamp(rect.Centre.Y, view.Y + 1, view.Bottom - 1));
        var hit = _rt.HitTest(at);
        return hit != null ? IsInside(hit, scroll.Node) : _rt.TopModal is not { } modal || IsInside(scroll.Node, modal);
    }

    /// <summary>Presses the control as a click if a pointer could press it now; returns whether it did.</summary>
    public bool PressIfPressable(Node? control)
    {
        if (control == null || !Pressable(control)) return false;
        _rt.Click(control);
        return true;
    }

    internal static bool IsControl(Node n)
    {
        foreach (var c in n.ComponentList)
            if (c is Button { Interactable: true } or IPointerHandler) return true;
        return false;
    }

    internal static bool IsInside(Node n, Node ancestor)
    {
        for (Node? cur = n; cur != null; cur = cur.Parent)
            if (ReferenceEquals(cur, ancestor)) return true;
        return false;
    }
}
