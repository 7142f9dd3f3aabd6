using System.Reflection;

namespace Tavix.Engine;

/// <summary>The frame loop shared by the desktop and the headless host: scenes, input dispatch,
/// ticks, frame tasks, delayed calls and drawing. Each failing piece of work is logged with its
/// name and the loop goes on.</summary>
public sealed class Runtime
{
    const float ClickSlop = 14f;

    readonly IReadOnlyList<SceneDefinition> _scenes;
    readonly List<IOverlay> _overlays = [];
    int? _pendingScene;
    int _drawnVersion = -1;
    bool _drawnIncomplete = true;

    Node? _pressed;
    IPointerHandler? _pointerHandler;
    ScrollView? _dragScroll;
    Vec2 _pressStart, _lastPointer;
    bool _clickCancelled;

    public Runtime(IReadOnlyList<SceneDefinition> scenes, Services services)
    {
        _scenes = scenes;
        Services = services;
        Scheduler = new Scheduler(this);
        _overlays.Add(services.Notices);
    }

    public Services Services { get; }
    public Log Log => Services.Log;
    public Scheduler Scheduler { get; }
    public Scene? Scene { get; private set; }
    public int SceneIndex { get; private set; } = -1;
    public FrameInput Input { get; private set; } = new();
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of game time at the start of this frame.</summary>
    public float Time { get; private set; }
    public long Frame { get; private set; }
    public int ScreenWidth { get; private set; } = 900;
    public int ScreenHeight { get; private set; } = 1600;
    public bool FullScreen { get; private set; }
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<IOverlay> Overlays => _overlays;

    public void AddOverlay(IOverlay overlay) => _overlays.Insert(0, overlay);

    public void SetScreen(int width, int height, bool fullScreen)
    {
        RenderState.Changed();
        ScreenWidth = width;
        ScreenHeight = height;
        FullScreen = fullScreen;
    }

    public void LoadScene(int index) => _pendingScene = index;

    public void Quit() => QuitRequested = true;

    /// <summary>Starts the first scene at once, so the first frame draws it.</summary>
    public void Boot(int index = 0) => SwitchTo(index);

    void SwitchTo(int index)
    {
        if (index < 0 || index >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"there is no scene {index}");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Scheduler.Clear();
        _pressed = null; _pointerHandler = null; _dragScroll = null;
        var scene = _scenes[index].Instantiate(Services);
        scene.Runtime = this;
        Scene = scene;
        SceneIndex = index;
        SetScreen(scene.Width, scene.Height, false);
        var components = scene.AllComponents().ToList();
        foreach (var c in components) Guard($"{c.GetType().Name} creation step", c.RunAwake);
        foreach (var c in components)
        {
            c.Started = true;
            Guard($"{c.GetType().Name} start step", c.RunStart);
        }
        Log.Info($"scene {index} ({scene.Name}) started in {watch.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>Runs one frame: input, ticks, waits, then drawing into the renderer and end-of-frame
    /// work. The host presents afterwards.</summary>
    public void RunFrame(float dt, InputBatch batch, IRenderer renderer)
    {
        if (_pendingScene is int next)
        {
            _pendingScene = null;
            Guard($"switch to scene {next}", () => SwitchTo(next));
        }
        Frame++;
        DeltaTime = dt;
        Time += dt;
        var scene = Scene;
        Input = new FrameInput { PointerPosition = batch.PointerPosition };

        DispatchKeys(batch);
        DispatchPointer(batch);
        Services.MainThread.Drain(this);

        if (scene != null)
        {
            var active = ActiveComponents(scene);
            foreach (var c in active)
                if (c is IEarlyTick early && c.Started) Guard($"{c.GetType().Name} tick", early.EarlyTick);
            foreach (var c in active)
                if (c.Started) Guard($"{c.GetType().Name} tick", c.RunUpdate);
        }
        Scheduler.RunTimed();
        foreach (var o in _overlays) Guard("overlay tick", () => o.Tick(dt));

        // A host that keeps its frame is spared drawing a scene that has not changed since.
        int version = RenderState.Version;
        if (!renderer.KeepsFrame || version != _drawnVersion || _drawnIncomplete)
        {
            renderer.Clear(scene?.ClearColour ?? Color.Black);
            if (scene != null)
                foreach (var root in scene.Roots) Guard("draw", () => DrawNode(root, renderer, null));
            _drawnVersion = version;
            _drawnIncomplete = renderer.Incomplete;
        }
        Scheduler.RunEndOfFrame();
    }

    /// <summary>The last scene drawn lacked pictures that were still loading.</summary>
    public bool SceneIncomplete => _drawnIncomplete;

    /// <summary>Draws the overlays (ads, notices) over the presented frame; a capture never sees them.
    /// Those that take input first are drawn first, so notices stay readable over an ad.</summary>
    public void DrawOverlays(IRenderer renderer)
    {
        var screen = new Vec2(ScreenWidth, ScreenHeight);
        foreach (var o in _overlays)
            Guard("overlay draw", () => o.Draw(renderer, screen));
    }

    static List<Component> ActiveComponents(Scene scene)
    {
        var list = new List<Component>();
        void Walk(Node n)
        {
            if (!n.Active) return;
            list.AddRange(n.Components);
            foreach (var c in n.Children) Walk(c);
        }
        foreach (var r in scene.Roots) Walk(r);
        return list;
    }

    void DispatchKeys(InputBatch batch)
    {
        foreach (var key in batch.KeysReleased)
        {
            bool taken = false;
            foreach (var o in _overlays)
                if (o.HandleKey(key) || o.Modal) { taken = true; break; }
            if (!taken) Input.Released.Add(key);
        }
    }

    void DispatchPointer(InputBatch batch)
    {
        var screen = new Vec2(ScreenWidth, ScreenHeight);
        foreach (var e in batch.Pointer)
        {
            if (e.Kind == PointerKind.Up) Input.PointerReleased = true;
            bool taken = false;
            if (_pressed == null && _pointerHandler == null && _dragScroll == null)
                foreach (var o in _overlays)
                    if (o.HandlePointer(e, screen) || o.Modal) { taken = true; break; }
            if (taken) continue;
            switch (e.Kind)
            {
                case PointerKind.Down: PointerDown(e.Position); break;
                case PointerKind.Move: PointerMove(e.Position); break;
                case PointerKind.Up: PointerUp(e.Position); break;
            }
        }
        if (batch.Wheel != 0 && Scene != null)
        {
            var sv = ScrollViewAt(batch.PointerPosition);
            sv?.ScrollBy(-batch.Wheel * 90f);
        }
    }

    void PointerDown(Vec2 p)
    {
        if (Scene == null) return;
        RenderState.Changed();   // the pressed control is drawn pressed
        _pressStart = _lastPointer = p;
        _clickCancelled = false;
        var hit = HitTest(p);
        _pressed = hit;
        _pointerHandler = hit?.Components.OfType<IPointerHandler>().FirstOrDefault();
        if (_pointerHandler != null)
        {
            var h = _pointerHandler;
            Guard("pointer down", () => h.PointerDown(p));
        }
    }

    void PointerMove(Vec2 p)
    {
        var delta = p - _lastPointer;
        _lastPointer = p;
        if (_pointerHandler != null)
        {
            var h = _pointerHandler;
            Guard("pointer drag", () => h.PointerDrag(p));
            return;
        }
        if (_dragScroll != null)
        {
            float d = _dragScroll.Horizontal ? delta.X : -delta.Y;
            float scale = _dragScroll.Node.WorldScale.X;
            _dragScroll.ScrollBy(-d / scale);
            _dragScroll.Velocity = DeltaTime > 0 ? -d / scale / MathF.Max(DeltaTime, 1 / 120f) : 0;
            return;
        }
        if (_pressed != null && !_clickCancelled && (p - _pressStart).Length > ClickSlop)
        {
            _clickCancelled = true;
            RenderState.Changed();
            _dragScroll = EnclosingScroll(_pressed);
            if (_dragScroll != null) _dragScroll.Dragging = true;
        }
    }

    void PointerUp(Vec2 p)
    {
        RenderState.Changed();
        var pressed = _pressed;
        var handler = _pointerHandler;
        _pressed = null;
        _pointerHandler = null;
        if (_dragScroll != null)
        {
            _dragScroll.Dragging = false;
            _dragScroll = null;
            return;
        }
        if (handler != null)
        {
            Guard("pointer up", () => handler.PointerUp(p));
            return;
        }
        if (pressed == null || _clickCancelled) return;
        if (!ReferenceEquals(HitTest(p), pressed)) return;
        Click(pressed);
    }

    /// <summary>Runs a control's bindings as a click; the control is the pressed control meanwhile.</summary>
    public void Click(Node control)
    {
        var button = control.GetComponent<Button>();
        if (button == null || !button.Interactable) return;
        Input.PressedControl = control;
        try
        {
            foreach (var b in button.Bindings)
                Guard($"{b} (pressed '{control.Name}')", () => Unwrap(() => b.Method!.Invoke(b.Target, null)));
        }
        finally
        {
            Input.PressedControl = null;
        }
    }

    /// <summary>Runs a component's operation by name the way a control would, for hosts and tests.</summary>
    public void Call(Component target, string operation, Node? pressed = null)
    {
        var m = Scheduler.FindMethod(target, operation) ?? throw new MissingMethodException($"{target.GetType().Name}.{operation}");
        Input.PressedControl = pressed;
        try { Guard($"{target.GetType().Name}.{operation}", () => Unwrap(() => m.Invoke(target, null))); }
        finally { Input.PressedControl = null; }
    }

    internal bool IsPressedVisual(Node node) =>
        ReferenceEquals(node, _pressed) && !_clickCancelled && node.GetComponent<Button>() != null;

    public Node? HitTest(Vec2 p)
    {
        if (Scene == null) return null;
        for (int i = Scene.Roots.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(Scene.Roots[i], p, new RectF(-1e6f, -1e6f, 2e6f, 2e6f));
            if (hit != null) return hit;
        }
        return null;
    }

    static Node? HitTest(Node n, Vec2 p, RectF clip)
    {
        if (!n.Active) return null;
        var rect = n.ScreenRect;
        var childClip = n.GetComponent<ScrollView>() != null ? clip.Intersect(rect) : clip;
        for (int i = n.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTest(n.Children[i], p, childClip);
            if (hit != null) return hit;
        }
        if (!clip.Contains(p) || !rect.Contains(p)) return null;
        foreach (var c in n.Components)
            if (c is Button or Blocker or IPointerHandler) return n;
        return null;
    }

    static ScrollView? EnclosingScroll(Node n)
    {
        for (var cur = n; cur != null; cur = cur.Parent)
            if (cur.GetComponent<ScrollView>() is { } sv) return sv;
        return null;
    }

    ScrollView? ScrollViewAt(Vec2 p)
    {
        ScrollView? found = null;
        void Walk(Node n)
        {
            if (!n.Active) return;
            if (n.GetComponent<ScrollView>() is { } sv && n.ScreenRect.Contains(p)) found = sv;
            foreach (var c in n.Children) Walk(c);
        }
        foreach (var r in Scene!.Roots) Walk(r);
        return found;
    }

    void DrawNode(Node n, IRenderer r, RectF? clip)
    {
        if (!n.Active) return;
        // Controls scrolled out of their viewport are not drawn at all: long lists stay cheap.
        if (clip is { } c0 && n.GetComponent<Button>() != null && c0.Intersect(n.ScreenRect) is { W: <= 0 } or { H: <= 0 }) return;
        foreach (var c in n.Components) c.RunDraw(r);
        bool clips = n.GetComponent<ScrollView>() != null;
        if (clips)
        {
            var rect = n.ScreenRect;
            clip = clip is { } outer ? outer.Intersect(rect) : rect;
            r.PushClip(rect);
        }
        try
        {
            foreach (var child in n.Children) DrawNode(child, r, clip);
        }
        finally
        {
            if (clips) r.PopClip();
        }
    }

    /// <summary>Runs one piece of work; an exception ends only it and is logged with its name.</summary>
    public void Guard(string operation, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Log.Failure(operation, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    internal static object? Unwrap(Func<object?> call)
    {
        try
        {
            return call();
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }
}
