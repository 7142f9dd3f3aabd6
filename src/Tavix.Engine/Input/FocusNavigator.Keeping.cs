namespace Tavix.Engine.Input;

// Keeping focus on a control that can be pressed: into a panel that covers the focused control, to a
// dialog's default control, and back to the control once it shows again.
public sealed partial class FocusNavigator
{
    /// <summary>Follows the focused control: when it can no longer be pressed, focus goes elsewhere.</summary>
    void Keep()
    {
        var modal = _rt.TopModal;
        if (!ReferenceEquals(modal, _modal))
        {
            _modal = modal;
            if (modal != null && TakeDefault(modal)) return;
        }
        if (_focused != null)
        {
            if (Reachable(_focused))
            {
                _lastRect = _focused.ScreenRect;
                return;
            }
            Lose();
        }
        if (_focused == null && _waiting.Count > 0) Restore();
    }

    void Lose()
    {
        var lost = _focused!;
        _focused = null;
        var point = _lastRect.Centre;
        if (lost.ActiveInHierarchy && ReferenceEquals(lost.Scene, _rt.Scene))
        {
            // Covered: by a modal panel, or by a panel drawn over it. Focus goes into that panel.
            Wait(lost);
            var modal = _rt.TopModal;
            var cover = modal != null && !IsInside(lost, modal) ? modal : GroupNodeOf(_rt.HitTest(point));
            if (cover == null) return;
            var first = FirstIn(cover);
            Focus(first);
            if (first?.GetComponent<DefaultFocus>() != null) RingShown = true;
            return;
        }
        if (Restore()) return;
        if (_rt.HitTest(point) is { } there && Reachable(there))
        {
            Focus(there);
            return;
        }
        if (Nearest(GroupOf(lost), point) is { } near)
        {
            Focus(near);
            return;
        }
        // Hidden while a modal panel shows (a photo): it gets focus back when it shows again.
        if (_rt.TopModal != null) Wait(lost);
    }

    bool Restore()
    {
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            var w = _waiting[i];
            if (!ReferenceEquals(w.Scene, _rt.Scene))
            {
                _waiting.RemoveAt(i);
                continue;
            }
            if (!Reachable(w)) continue;
            _waiting.RemoveAt(i);
            Focus(w);
            return true;
        }
        return false;
    }

    void Wait(Node n)
    {
        _waiting.Remove(n);
        if (_waiting.Count == MaxWaiting) _waiting.RemoveAt(0);
        _waiting.Add(n);
    }

    /// <summary>A panel that has come up gives focus to its default control, ready for Enter: the
    /// key that opened it, or one pressed just after, presses that control and no other.</summary>
    bool TakeDefault(Node panel)
    {
        if (DefaultIn(panel) is not { } control) return false;
        if (_focused != null && !ReferenceEquals(_focused, control) && !IsInside(_focused, panel)) Wait(_focused);
        Focus(control);
        RingShown = true;
        return true;
    }

    Node? DefaultIn(Node container)
    {
        Collect();
        foreach (var c in _found)
            if (c.OnScreen && c.Node.GetComponent<DefaultFocus>() != null && IsInside(c.Node, container)) return c.Node;
        return null;
    }

    Node? FirstIn(Node container)
    {
        if (DefaultIn(container) is { } preferred) return preferred;
        foreach (var c in _found)
            if (c.OnScreen && IsInside(c.Node, container)) return c.Node;
        return null;
    }

    Node? Nearest(int group, Vec2 point)
    {
        if (group == 0) return null;
        Collect();
        Node? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in _found)
        {
            if (c.Group != group || !c.OnScreen) continue;
            float d = (c.Rect.Centre - point).Length;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c.Node;
            }
        }
        return best;
    }
}
