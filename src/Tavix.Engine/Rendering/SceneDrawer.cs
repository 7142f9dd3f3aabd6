using System.Runtime.InteropServices;

namespace Tavix.Engine.Rendering;

/// <summary>Draws the running scene's tree: children in drawing order, scroll views clipping their
/// content, controls scrolled out of view skipped. For a renderer that keeps its frame, a changed scene
/// is recorded and compared with the frame before, node by node, and only the areas that differ are
/// cleared and drawn again; an unchanged scene is not drawn at all.</summary>
sealed partial class SceneDrawer
{
    // Past this many changed areas, or this share of the screen, one area or a whole redraw is cheaper.
    const int MaxAreas = 6;
    const float WholeShare = 0.6f;

    Scene? _scene;
    int _version, _width, _height;
    Color _clear;
    bool _incomplete = true, _valid;
    DrawList _last = new(), _next = new();
    readonly List<Group> _lastGroups = [], _nextGroups = [];
    readonly Dictionary<Node, int> _lastIndex = new(ReferenceEqualityComparer.Instance);
    readonly List<RectF> _areas = [];
    // For the longest run of nodes drawn in the same order as before.
    readonly List<int> _order = [], _tails = [], _links = [];
    readonly List<bool> _kept = [], _onRun = [];
    readonly KeptUnder _under = new();

    /// <summary>The calls of one node, in a row of the list.</summary>
    record struct Group(Node? Node, int Start, int Count, RectF Bounds);

    /// <summary>The last scene drawn lacked pictures that were still loading.</summary>
    public bool Incomplete => _incomplete;

    /// <summary>The areas redrawn by the last frame; empty when it left the kept frame as it was.</summary>
    public IReadOnlyList<RectF> Redrawn => _areas;

    /// <summary>Frames that drew only calls added over everything else, over the kept frame.</summary>
    public int DrawnOver { get; private set; }

    /// <summary>Frames in which nodes on top went and the kept pixels under them were put back.</summary>
    public int PutBack { get; private set; }

    /// <summary>Areas drawn again whose first call filled them whole and opaquely, so they were not cleared.</summary>
    public int FilledFirst { get; private set; }

    /// <summary>Draws every frame whole, for comparing the kept frame with a full redraw.</summary>
    public bool AlwaysWhole { get; set; }

    /// <summary>The picture store's frame in which the scene was last drawn: the pictures drawn then are
    /// the ones on screen.</summary>
    public long DrawnAt { get; private set; }

    /// <summary>Forgets the kept frame, so the next frame is drawn whole (its target was lost).</summary>
    public void Invalidate()
    {
        _valid = false;
        DropFrame();
    }

    public void Draw(Runtime rt, IRenderer renderer)
    {
        var scene = rt.Scene;
        // Read before drawing: a picture that finishes meanwhile counts for the next frame.
        int version = scene?.Version ?? 0;
        _areas.Clear();
        if (!renderer.KeepsFrame)
        {
            DrawWhole(rt, scene, renderer);
            return;
        }
        var clear = scene?.ClearColour ?? Color.Black;
        bool sameTarget = _valid && ReferenceEquals(scene, _scene) && rt.ScreenWidth == _width && rt.ScreenHeight == _height && clear == _clear;
        var screen = new RectF(0, 0, rt.ScreenWidth, rt.ScreenHeight);
        bool putBackFrame = _putBackFrameAsked && sameTarget && !AlwaysWhole;
        _putBackFrameAsked = false;
        // A kept frame holds only while the target holds the same scene at the same size.
        if (!sameTarget || AlwaysWhole) DropFrame();
        else if (_keepFrameAsked) KeepWholeFrame(renderer, screen);
        _keepFrameAsked = false;
        if (sameTarget && !_incomplete && version == _version && !AlwaysWhole) return;
        DrawnAt = rt.Services.Pictures.Frame;

        _next.Begin(renderer);
        if (scene != null)
            foreach (var root in scene.RootList)
            {
                try { DrawNode(root, _next, null, null); }
                catch (Exception e) { rt.Fail("draw", e); }
            }
        _next.Node = null;
        GroupByNode(_next, _nextGroups);
        int over = -1;
        RectF overBounds = default;
        int added = 0;
        bool putBack = false;
        if (!sameTarget || AlwaysWhole)
        {
            _areas.Add(screen);
            _under.Drop();
        }
        else if (!(putBackFrame && PutBackWholeFrame(renderer, screen)))
        {
            added = AddedOnTop(out overBounds);
            // On the screen, as the areas are: a call that reaches nowhere lies at its corner.
            overBounds = overBounds.Intersect(screen);
            putBack = UnderGoes();
            Compare(_last, _lastGroups, _lastIndex, _nextGroups.Count - added, putBack ? _lastGroups.Count - _under.Count : _lastGroups.Count);
            // The pixels put back are those of when the nodes opened: where the scene under them was drawn
            // again since, it is drawn again now.
            if (putBack) foreach (var d in _under.Dirty) _areas.Add(d);
            Merge(screen);
            if (putBack && !Covers(_areas, _under.Area) && renderer.PutBackPixels(KeptCopy.Under, _under.Area)) PutBack++;
            else if (putBack)
            {
                _areas.Add(_under.Area);
                Merge(screen);
            }
            if (putBack) _under.Drop();
            else if (_under.Active && !UnderStays()) _under.Drop();
            if (added > 0 && !Covers(_areas, overBounds)) over = _nextGroups[^added].Start;
        }
        if (over >= 0 && overBounds is { W: > 0, H: > 0 }) KeepUnder(renderer, screen, overBounds, added);
        if (_under.Active) foreach (var area in _areas) _under.Redrawn(area);
        // Nodes new this frame drawn over all the others (a sheet or a veil opened) are drawn over the
        // kept pixels, as a whole redraw draws them after the rest; where anything under them changed,
        // the areas are then cleared and drawn again whole.
        if (over >= 0)
        {
            // Within their bounds: a picture still on its way reaches nowhere and stays to come.
            if (overBounds is { W: > 0, H: > 0 }) _next.Replay(renderer, overBounds, over);
            DrawnOver++;
        }
        foreach (var area in _areas)
        {
            renderer.PushClip(area);
            if (_next.OpensWithOpaqueFill(area))
            {
                renderer.ClearUnderFill(clear);
                FilledFirst++;
            }
            else renderer.Clear(clear);
            _next.Replay(renderer, area);
            renderer.PopClip();
        }
        if (over >= 0 && overBounds is { W: > 0, H: > 0 }) _areas.Add(overBounds);
        (_last, _next) = (_next, _last);
        _lastGroups.Clear();
        _lastGroups.AddRange(_nextGroups);
        _lastIndex.Clear();
        for (int i = 0; i < _lastGroups.Count; i++)
            if (_lastGroups[i].Node is { } n) _lastIndex.TryAdd(n, i);
        _scene = scene;
        _version = version;
        _width = rt.ScreenWidth;
        _height = rt.ScreenHeight;
        _clear = clear;
        _valid = true;
        _incomplete = _last.HasPending;
    }

    /// <summary>Draws straight into a renderer that keeps nothing, every frame.</summary>
    void DrawWhole(Runtime rt, Scene? scene, IRenderer renderer)
    {
        DrawnAt = rt.Services.Pictures.Frame;
        DrawTree(rt, scene, renderer);
        _scene = scene;
        _valid = false;
        _incomplete = renderer.Incomplete;
    }

    /// <summary>Clears the renderer and draws the whole tree straight into it.</summary>
    public static void DrawTree(Runtime rt, Scene? scene, IRenderer renderer)
    {
        renderer.Clear(scene?.ClearColour ?? Color.Black);
        if (scene != null)
            foreach (var root in scene.RootList)
            {
                try { DrawNode(root, renderer, null, null); }
                catch (Exception e) { rt.Fail("draw", e); }
            }
    }

    static void DrawNode(Node n, IRenderer r, RectF? clip, Placement? parent)
    {
        if (!n.Active) return;
        var place = n.PlaceIn(parent);
        // Controls scrolled out of their viewport are not drawn at all: long lists stay cheap.
        if (clip is { } c0 && n.GetComponent<Button>() != null && c0.Intersect(place.Rect) is { W: <= 0 } or { H: <= 0 }) return;
        if (r is DrawList list) list.Node = n;
        foreach (var c in n.ComponentList) c.RunDraw(r);
        bool clips = n.GetComponent<ScrollView>() != null;
        if (clips)
        {
            var rect = place.Rect;
            clip = clip is { } outer ? outer.Intersect(rect) : rect;
            r.PushClip(rect);
        }
        try
        {
            // A long list in a viewport: only the cells near the view are looked at.
            var order = n.DrawOrder;
            int first = 0, end = order.Count;
            if (clip is { } view && ReferenceEquals(order, n.ChildList) && n.GetComponent<GridLayout>() is { } grid)
                grid.InView(place, view, ref first, ref end);
            for (int i = first; i < end; i++) DrawNode(order[i], r, clip, place);
        }
        finally
        {
            if (clips) r.PopClip();
        }
    }

    static void GroupByNode(DrawList list, List<Group> groups)
    {
        groups.Clear();
        var items = CollectionsMarshal.AsSpan(list.Items);
        for (int i = 0; i < items.Length;)
        {
            var node = items[i].Node;
            int start = i;
            var bounds = items[i].Bounds;
            for (i++; i < items.Length && ReferenceEquals(items[i].Node, node); i++) bounds = Union(bounds, items[i].Bounds);
            groups.Add(new Group(node, start, i - start, bounds));
        }
    }

    /// <summary>Finds what differs between an earlier frame (the last one, or one kept) and this one: the
    /// nodes that appeared, went, changed their calls or were drawn in another order, each over its old
    /// and its new place.</summary>
    /// <param name="compared">The groups compared; those after them are new and drawn over the rest.</param>
    /// <param name="lastCompared">The groups of the last frame whose going is drawn; the pixels under
    /// those after them are put back.</param>
    void Compare(DrawList earlier, List<Group> lastGroups, Dictionary<Node, int> lastIndex, int compared, int lastCompared)
    {
        var last = CollectionsMarshal.AsSpan(earlier.Items);
        var next = CollectionsMarshal.AsSpan(_next.Items);
        _order.Clear();
        for (int g = 0; g < _nextGroups.Count; g++)
        {
            var group = _nextGroups[g];
            if (group.Node is not { } node || !lastIndex.TryGetValue(node, out int old) || !ReferenceEquals(lastGroups[old].Node, node))
            {
                if (g < compared) _areas.Add(group.Bounds);
                _order.Add(-1);
                continue;
            }
            _order.Add(old);
            var before = lastGroups[old];
            if (before.Count != group.Count)
            {
                _areas.Add(before.Bounds);
                _areas.Add(group.Bounds);
                continue;
            }
            for (int i = 0; i < group.Count; i++)
            {
                ref readonly var a = ref last[before.Start + i];
                ref readonly var b = ref next[group.Start + i];
                if (a.Pending || !a.SameAs(b) || a.Bounds != b.Bounds)
                {
                    _areas.Add(a.Bounds);
                    _areas.Add(b.Bounds);
                }
            }
        }
        // A node seen in both frames keeps its place among the others only if it lies on the longest
        // run drawn in the old order; the rest moved over or under something.
        KeepLongestRun();
        _kept.Clear();
        for (int i = 0; i < lastGroups.Count; i++) _kept.Add(false);
        for (int g = 0; g < _nextGroups.Count; g++)
        {
            int old = _order[g];
            if (old < 0) continue;
            if (_links[g] == int.MinValue)
            {
                _areas.Add(lastGroups[old].Bounds);
                _areas.Add(_nextGroups[g].Bounds);
            }
            _kept[old] = true;
        }
        for (int i = 0; i < lastCompared; i++)
            if (!_kept[i]) _areas.Add(lastGroups[i].Bounds);
    }
}
