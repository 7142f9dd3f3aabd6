namespace Tavix.Engine.Input;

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
public sealed partial class FocusNavigator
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

    bool Pressable(Node n) => _rt.Reach.Pressable(n);

    static bool IsInside(Node n, Node ancestor) => Reachability.IsInside(n, ancestor);

    public Node? Focused => _focused;

    /// <summary>The ring shows from the first key that moves focus, or from a dialog coming up with a
    /// default control, until the pointer is pressed.</summary>
    public bool RingShown { get; private set; }

    /// <summary>Gives focus to a control, or to none.</summary>
    public void Focus(Node? control)
    {
        _focused = control;
        if (control == null) return;
        ScrollViews.ScrollIntoView(control);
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
        if (hit != null && Reachability.IsControl(hit) && GroupOf(hit) > 0)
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
        return _rt.Reach.PressIfPressable(FindShortcut(ScopeRoots(), e));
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
            bool onScreen = ScrollViews.Around(n, out var view) == null || view.Contains(rect.Centre);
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
        if (ScrollViews.Around(n, out var view) != null) rect = rect.Intersect(view);
        var ring = new RectF(rect.X - RingGap, rect.Y - RingGap, rect.W + 2 * RingGap, rect.H + 2 * RingGap);
        float radius = (n.GetComponent<Box>()?.Radius ?? 10) + RingGap;
        r.StrokeRoundRect(ring, radius, 6, RingColour);
        r.StrokeRoundRect(new RectF(ring.X + 4, ring.Y + 4, ring.W - 8, ring.H - 8), radius - 4, 2, RingLine);
    }
}
