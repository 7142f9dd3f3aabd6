namespace Tavix.Engine;

/// <summary>The keyboard's focus: the control that Enter or Space presses, shown by a ring drawn over
/// the presented frame and never into the frame a photo is read from.
///
/// A control can take focus when a node above it (or itself) names a focus group and a pointer could
/// press it now: shown, not covered, inside the topmost modal node while one is shown. Tab and
/// Shift+Tab visit the controls on screen, group by group in the order of their numbers and in
/// reading order within a group; the arrows move to the nearest control of the same group, scrolling
/// a list to show it. A key held down repeats moves, never a press. When the focused control is
/// covered, focus goes into the panel that covered it (to its <see cref="DefaultFocus"/> control, ready
/// for Enter, when it has one) and comes back once it can be pressed again; when it is hidden, focus
/// goes to what took its place.</summary>
public sealed class FocusNavigator
{
    const int MaxWaiting = 8;
    const float RingGap = 5;
    // A deep violet band with a white line inside it: against every colour the ring is drawn over, the
    // light ones and the dim or dark ones alike, one of the two stands out at 3:1 or more.
    internal static readonly Color RingColour = Color.FromBytes(0x4A, 0x24, 0x9C), RingLine = Color.White;
    // Controls whose tops lie within a few pixels share a row (pills of different heights).
    const float RowSlop = 8;
    static readonly Comparison<Entry> ReadingOrder = (a, b) =>
        a.Group != b.Group ? a.Group.CompareTo(b.Group)
        : MathF.Abs(a.Rect.Y - b.Rect.Y) > RowSlop ? a.Rect.Y.CompareTo(b.Rect.Y)
        : a.Rect.X.CompareTo(b.Rect.X);

    readonly record struct Entry(Node Node, int Group, RectF Rect, bool OnScreen);

    readonly Runtime _rt;
    readonly List<Entry> _found = [];
    // Controls that lost focus to something over them, newest last; each gets it back once it shows again.
    readonly List<Node> _waiting = [];
    Node? _focused;
    RectF _lastRect;
    // The topmost modal node when focus was last kept, to tell when a dialog has come up.
    Node? _modal;

    internal FocusNavigator(Runtime rt) => _rt = rt;

    public Node? Focused => _focused;

    /// <summary>The ring shows from the first key that moves focus, or from a dialog coming up with a
    /// default control, until the pointer is pressed.</summary>
    public bool RingShown { get; private set; }

    /// <summary>Gives focus to a control, or to none.</summary>
    public void Focus(Node? control)
    {
        _focused = control;
        if (control == null) return;
        ScrollIntoView(control);
        _lastRect = control.ScreenRect;
    }

    internal void Reset()
    {
        _focused = null;
        _modal = null;
        _waiting.Clear();
        RingShown = false;
    }

    /// <summary>A press of the pointer hides the ring; a press on a control moves focus there, so Tab
    /// goes on from what was last clicked.</summary>
    internal void PointerDown(Node? hit)
    {
        RingShown = false;
        if (hit != null && IsControl(hit) && GroupOf(hit) > 0)
        {
            _focused = hit;
            _lastRect = hit.ScreenRect;
        }
    }

    internal void Route(FrameInput input)
    {
        if (_rt.Scene == null) return;
        var keys = input.Keys;
        for (int i = 0; i < keys.Count; i++) Handle(keys[i]);
    }

    void Handle(KeyEvent e)
    {
        // Escape is the back key: it never moves focus.
        if (e.Kind == KeyKind.Released || e.Key == Key.Escape) return;
        Keep();
        if (_focused?.GetComponent<IKeyHandler>() is { } own && own.HandleKey(e)) return;
        if (PressShortcut(e)) return;
        switch (e.Key)
        {
            case Key.Tab when e.Mods is Mods.None or Mods.Shift:
                Step(e.Mods == Mods.Shift ? -1 : 1);
                break;
            case Key.Up when e.Mods == Mods.None: Move(new Vec2(0, -1), e.FromPad); break;
            case Key.Down when e.Mods == Mods.None: Move(new Vec2(0, 1), e.FromPad); break;
            case Key.Left when e.Mods == Mods.None: Move(new Vec2(-1, 0), e.FromPad); break;
            case Key.Right when e.Mods == Mods.None: Move(new Vec2(1, 0), e.FromPad); break;
            case Key.Enter or Key.Space when e.Kind == KeyKind.Pressed && e.Mods == Mods.None:
                if (_focused == null) break;
                // The first press after the pointer was used shows where focus is, and presses nothing.
                if (!RingShown) RingShown = true;
                else _rt.Click(_focused);
                break;
        }
    }

    bool PressShortcut(KeyEvent e)
    {
        if (e.Kind != KeyKind.Pressed) return false;
        var control = FindShortcut(ScopeRoots(), e);
        if (control == null) return false;
        _rt.Click(control);
        return true;
    }

    Node? FindShortcut(IReadOnlyList<Node> nodes, KeyEvent e)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (!n.Active) continue;
            if (n.GetComponent<ControlKey>() is { } key && key.Matches(e) && Pressable(n)) return n;
            if (FindShortcut(n.ChildList, e) is { } found) return found;
        }
        return null;
    }

    void Step(int direction)
    {
        Collect();
        if (_found.Count == 0) return;
        RingShown = true;
        int at = IndexOf(_focused), n = _found.Count;
        for (int k = 1; k <= n; k++)
        {
            int i = at < 0 ? (direction > 0 ? k - 1 : n - k) : ((at + direction * k) % n + n) % n;
            if (!_found[i].OnScreen) continue;
            Focus(_found[i].Node);
            return;
        }
    }

    /// <param name="across">a controller has no Tab: at a group's edge the ring goes on into the
    /// nearest group that way.</param>
    void Move(Vec2 direction, bool across = false)
    {
        if (_focused == null)
        {
            Step(1);
            return;
        }
        RingShown = true;
        Collect();
        var best = Nearest(direction, GroupOf(_focused)) ?? (across ? Nearest(direction, null) : null);
        if (best != null) Focus(best);
    }

    /// <summary>The control nearest the focused one in a direction, within one group or in any.</summary>
    Node? Nearest(Vec2 direction, int? group)
    {
        var rect = _focused!.ScreenRect;
        var from = rect.Centre;
        // A control a few pixels off the same row is in that row, not above or below it.
        float least = MathF.Max(1, (direction.X != 0 ? rect.W : rect.H) / 4);
        Node? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _found)
        {
            if (group != null ? c.Group != group : !c.OnScreen) continue;
            if (ReferenceEquals(c.Node, _focused)) continue;
            var d = c.Rect.Centre - from;
            float along = direction.X * d.X + direction.Y * d.Y;
            if (along < least) continue;
            // Staying in the row or column counts more than being close.
            float score = along + 3 * MathF.Abs(direction.X * d.Y - direction.Y * d.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = c.Node;
            }
        }
        return best;
    }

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

    int IndexOf(Node? n)
    {
        if (n == null) return -1;
        for (int i = 0; i < _found.Count; i++)
            if (ReferenceEquals(_found[i].Node, n)) return i;
        return -1;
    }

    /// <summary>The controls that can take focus now, in reading order.</summary>
    void Collect()
    {
        _found.Clear();
        var roots = ScopeRoots();
        for (int i = 0; i < roots.Count; i++) Collect(roots[i], GroupOf(roots[i].Parent));
        _found.Sort(ReadingOrder);
    }

    void Collect(Node n, int group)
    {
        if (!n.Active) return;
        if (n.FocusGroup > 0) group = n.FocusGroup;
        if (group > 0 && Pressable(n))
        {
            var rect = n.ScreenRect;
            bool onScreen = EnclosingScroll(n, out var view) == null || view.Contains(rect.Centre);
            _found.Add(new Entry(n, group, rect, onScreen));
        }
        foreach (var child in n.ChildList) Collect(child, group);
    }

    IReadOnlyList<Node> ScopeRoots()
    {
        if (_rt.TopModal is { } modal) return [modal];
        return _rt.Scene?.RootList ?? (IReadOnlyList<Node>)[];
    }

    bool Reachable(Node n) => GroupOf(n) > 0 && Pressable(n);

    /// <summary>A pointer could press the control now: it is shown and its visible middle is not covered.
    /// One scrolled out of its list counts when nothing covers the list.</summary>
    internal bool Pressable(Node n)
    {
        if (!IsControl(n) || !ReferenceEquals(n.Scene, _rt.Scene) || !n.ActiveInHierarchy) return false;
        var rect = n.ScreenRect;
        var scroll = EnclosingScroll(n, out var view);
        if (scroll == null) return ReferenceEquals(_rt.HitTest(rect.Centre), n);
        var shown = rect.Intersect(view);
        if (shown.W >= 1 && shown.H >= 1) return ReferenceEquals(_rt.HitTest(shown.Centre), n);
        var at = new Vec2(Math.Clamp(rect.Centre.X, view.X + 1, view.Right - 1), Math.Clamp(rect.Centre.Y, view.Y + 1, view.Bottom - 1));
        var hit = _rt.HitTest(at);
        return hit != null ? IsInside(hit, scroll.Node) : _rt.TopModal is not { } modal || IsInside(scroll.Node, modal);
    }

    static bool IsControl(Node n)
    {
        foreach (var c in n.ComponentList)
            if (c is Button { Interactable: true } or IPointerHandler) return true;
        return false;
    }

    static int GroupOf(Node? n)
    {
        for (; n != null; n = n.Parent)
            if (n.FocusGroup > 0) return n.FocusGroup;
        return 0;
    }

    static Node? GroupNodeOf(Node? n)
    {
        for (; n != null; n = n.Parent)
            if (n.FocusGroup > 0) return n;
        return null;
    }

    static bool IsInside(Node n, Node ancestor)
    {
        for (Node? cur = n; cur != null; cur = cur.Parent)
            if (ReferenceEquals(cur, ancestor)) return true;
        return false;
    }

    /// <summary>The nearest scroll view above the node, and what the scroll views above it leave visible.</summary>
    static ScrollView? EnclosingScroll(Node n, out RectF view)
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

    static void ScrollIntoView(Node n)
    {
        if (EnclosingScroll(n, out _) is not { } sv) return;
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

    /// <summary>Follows what the frame changed before the scene is drawn, so that a list scrolled to
    /// show the focused control shows so in this frame, never one frame late.</summary>
    internal void Follow()
    {
        // A dialog that has just come up shows where its default control is, before any key.
        if (RingShown || !ReferenceEquals(_rt.TopModal, _modal)) Keep();
    }

    /// <summary>Runs the list code the navigator's first look at the controls runs, off the frame loop:
    /// the runtime's generic code over <see cref="Entry"/> is compiled on first use, not ahead of time.</summary>
    public static void WarmCode()
    {
        var node = new Node("warm");
        var found = new List<Entry>();
        for (int i = 0; i < 6; i++) found.Add(new Entry(node, 1 + i % 2, new RectF(6 - i, 20 * (i % 3), 1, 1), true));
        found.Sort(ReadingOrder);
        foreach (var e in found) _ = e.OnScreen;
        found.Clear();
    }

    /// <summary>Draws the ring around the focused control, over the presented frame.</summary>
    internal void Draw(IRenderer r)
    {
        if (!RingShown || _focused is not { } n) return;
        var rect = n.ScreenRect;
        if (EnclosingScroll(n, out var view) != null) rect = rect.Intersect(view);
        var ring = new RectF(rect.X - RingGap, rect.Y - RingGap, rect.W + 2 * RingGap, rect.H + 2 * RingGap);
        float radius = (n.GetComponent<Box>()?.Radius ?? 10) + RingGap;
        r.StrokeRoundRect(ring, radius, 6, RingColour);
        r.StrokeRoundRect(new RectF(ring.X + 4, ring.Y + 4, ring.W - 8, ring.H - 8), radius - 4, 2, RingLine);
    }
}
