namespace Tavix.Engine.Input;

/// <summary>Takes the frame's pointer events to the scene. Overlays see each event first; then the
/// control under the pointer gets it, looked for only inside the topmost shown modal node while one
/// is shown. A press belongs to what it landed on until the release: a pointer handler follows it,
/// and moving it past a threshold turns a click into a drag that scrolls the enclosing list.</summary>
public sealed class PointerRouter
{
    const float ClickSlop = 14f;
    const float WheelStep = 90f;
    static readonly RectF Everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    readonly Runtime _rt;
    Node? _pressed;
    IPointerHandler? _handler;
    ScrollView? _dragScroll;
    Vec2 _pressStart, _last;
    bool _clickCancelled;

    internal PointerRouter(Runtime rt) => _rt = rt;

    bool Captured => _pressed != null || _handler != null || _dragScroll != null;

    /// <summary>The shown modal node drawn last, which alone takes pointer input; null when none is shown.</summary>
    public Node? TopModal
    {
        get
        {
            var scene = _rt.Scene;
            if (scene == null) return null;
            Node? top = null;
            foreach (var n in scene.ModalNodes)
                if (IsShownIn(n, scene) && (top == null || DrawnAfter(n, top))) top = n;
            return top;
        }
    }

    internal void Reset()
    {
        _pressed = null;
        _handler = null;
        _dragScroll = null;
    }

    internal void Route(InputBatch batch, FrameInput input, IReadOnlyList<IOverlay> overlays)
    {
        var screen = _rt.Screen;
        foreach (var e in batch.Pointer)
        {
            if (e.Kind == PointerKind.Up) input.PointerReleased = true;
            if (!Captured && OverlayTakes(overlays, e, screen)) continue;
            switch (e.Kind)
            {
                case PointerKind.Down: Down(e.Position); break;
                case PointerKind.Move: Move(e.Position); break;
                case PointerKind.Up: Up(e.Position); break;
            }
        }
        if (batch.Wheel != 0) ScrollViewAt(batch.PointerPosition)?.ScrollBy(-batch.Wheel * WheelStep);
    }

    static bool OverlayTakes(IReadOnlyList<IOverlay> overlays, PointerEvent e, Vec2 screen)
    {
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].HandlePointer(e, screen) || overlays[i].Modal) return true;
        return false;
    }

    void Down(Vec2 p)
    {
        var scene = _rt.Scene;
        if (scene == null) return;
        scene.Changed();   // the pressed control is drawn pressed
        _pressStart = _last = p;
        _clickCancelled = false;
        var hit = HitTest(p);
        _rt.Focus.PointerDown(hit);
        _pressed = hit;
        _handler = hit?.GetComponent<IPointerHandler>();
        if (_handler == null) return;
        try { _handler.PointerDown(p); }
        catch (Exception e) { _rt.Fail("pointer down", e); }
    }

    void Move(Vec2 p)
    {
        var delta = p - _last;
        _last = p;
        if (_handler != null)
        {
            try { _handler.PointerDrag(p); }
            catch (Exception e) { _rt.Fail("pointer drag", e); }
            return;
        }
        if (_dragScroll != null)
        {
            _dragScroll.Drag(delta, _rt.DeltaTime);
            return;
        }
        if (_pressed != null && !_clickCancelled && (p - _pressStart).Length > ClickSlop)
        {
            _clickCancelled = true;
            _rt.Scene?.Changed();
            _dragScroll = ScrollViews.DraggedFrom(_pressed);
            if (_dragScroll != null) _dragScroll.Dragging = true;
        }
    }

    void Up(Vec2 p)
    {
        _rt.Scene?.Changed();
        var pressed = _pressed;
        var handler = _handler;
        _pressed = null;
        _handler = null;
        if (_dragScroll != null)
        {
            _dragScroll.Dragging = false;
            _dragScroll = null;
            return;
        }
        if (handler != null)
        {
            try { handler.PointerUp(p); }
            catch (Exception e) { _rt.Fail("pointer up", e); }
            return;
        }
        if (pressed == null || _clickCancelled) return;
        if (!ReferenceEquals(HitTest(p), pressed)) return;
        _rt.Click(pressed);
    }

    internal bool IsPressedVisual(Node node) =>
        ReferenceEquals(node, _pressed) && !_clickCancelled && node.GetComponent<Button>() != null;

    /// <summary>The control a press at this point would land on: the topmost drawn one that takes the
    /// pointer, inside the topmost modal node while one is shown.</summary>
    public Node? HitTest(Vec2 p)
    {
        var scene = _rt.Scene;
        if (scene == null) return null;
        if (TopModal is { } modal) return Hit(modal, p, ClipAbove(modal));
        var roots = scene.RootList;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (Hit(roots[i], p, Everywhere) is { } hit) return hit;
        return null;
    }

    static Node? Hit(Node n, Vec2 p, RectF clip)
    {
        if (!n.Active) return null;
        var rect = n.ScreenRect;
        var childClip = n.GetComponent<ScrollView>() != null ? clip.Intersect(rect) : clip;
        var children = n.DrawOrder;
        for (int i = children.Count - 1; i >= 0; i--)
            if (Hit(children[i], p, childClip) is { } hit) return hit;
        if (!clip.Contains(p) || !rect.Contains(p)) return null;
        foreach (var c in n.ComponentList)
            if (c is Button or Blocker or IPointerHandler) return n;
        return null;
    }

    /// <summary>What the scroll views above a node leave visible of the screen.</summary>
    static RectF ClipAbove(Node n)
    {
        var clip = Everywhere;
        for (var a = n.Parent; a != null; a = a.Parent)
            if (a.GetComponent<ScrollView>() != null) clip = clip.Intersect(a.ScreenRect);
        return clip;
    }

    /// <summary>The topmost drawn scroll view under the point, inside the topmost modal node while one is shown.</summary>
    ScrollView? ScrollViewAt(Vec2 p)
    {
        var scene = _rt.Scene;
        if (scene == null) return null;
        if (TopModal is { } modal) return ScrollAt(modal, p, null);
        ScrollView? found = null;
        foreach (var root in scene.RootList) found = ScrollAt(root, p, found);
        return found;
    }

    static ScrollView? ScrollAt(Node n, Vec2 p, ScrollView? found)
    {
        if (!n.Active) return found;
        if (n.GetComponent<ScrollView>() is { } sv && n.ScreenRect.Contains(p)) found = sv;
        foreach (var child in n.DrawOrder) found = ScrollAt(child, p, found);
        return found;
    }

    /// <summary>Shown: the node and its ancestors are active, up to a root of the running scene.</summary>
    static bool IsShownIn(Node n, Scene scene)
    {
        var cur = n;
        for (; cur.Parent != null; cur = cur.Parent)
            if (!cur.Active) return false;
        return cur.Active && scene.RootList.Contains(cur);
    }

    /// <summary>Whether <paramref name="a"/> is drawn after <paramref name="b"/>: a node's subtree is drawn
    /// after the node, and siblings in their drawing order.</summary>
    static bool DrawnAfter(Node a, Node b)
    {
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        for (; da > db; da--) x = x.Parent!;
        for (; db > da; db--) y = y.Parent!;
        if (ReferenceEquals(x, y)) return Depth(a) > Depth(b);
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        var order = x.Parent?.DrawOrder ?? x.Scene?.RootList;
        return order != null && order.IndexOf(x) > order.IndexOf(y);
    }

    static int Depth(Node n)
    {
        int d = 0;
        for (var cur = n.Parent; cur != null; cur = cur.Parent) d++;
        return d;
    }
}
