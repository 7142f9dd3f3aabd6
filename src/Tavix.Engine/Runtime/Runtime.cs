using System.Reflection;

namespace Tavix.Engine;

/// <summary>The frame loop shared by the desktop and the headless host: it switches scenes and runs
/// each frame's steps in order. Each failing piece of work is logged with its name and the loop goes on.</summary>
public sealed class Runtime
{
    readonly List<SceneDefinition> _scenes;
    readonly List<IOverlay> _overlays = [];
    readonly SceneDrawer _drawer = new();
    // The overlays' calls of the last frame presented and of this one, to tell whether they changed.
    DrawList _overlaysShown = new(), _overlaysNext = new();
    bool _overlaysRecorded;
    // The components of the shown nodes, in tree order, as the last look found them.
    readonly List<Component> _shown = [];
    // Those of them that do something in a tick: a long list's cells do not, and are passed over.
    readonly List<Component> _ticking = [];
    // The scene and its shape when last looked at: while neither changes, the shown stay as they were.
    Scene? _lookedScene;
    int _lookedShape;
    // The components whose enable step has run and whose disable step has not since.
    readonly List<Component> _enabled = [];
    // Pictures of a scene not yet shown, made ready while the frames before it run.
    readonly List<Picture> _prefetch = [];
    // Scenes whose pictures were asked for before their definitions arrived.
    readonly List<int> _prefetchLater = [];
    // Work off the frame loop that makes later scenes ready, and what takes its result in.
    Task<Action<Runtime>>? _readyWork;
    long _look;
    // Thumbnails out of sight this long (half a minute at 60 frames a second) give up their pixels;
    // the pictures are looked over every two seconds.
    const long UnseenFrames = 1800, ForgetEvery = 120;
    int? _pendingScene;
    volatile Scene? _scene;

    /// <param name="startTime">Seconds on the game clock before the first frame.</param>
    public Runtime(IReadOnlyList<SceneDefinition> scenes, Services services, double startTime = 0)
    {
        _scenes = [.. scenes];
        Services = services;
        Time = startTime;
        Scheduler = new Scheduler(this);
        Pointer = new PointerRouter(this);
        Focus = new FocusNavigator(this);
        Back = new BackRouter(this);
        _overlays.Add(services.Notices);
        // Loader threads finish pictures at any time; the scene then draws again.
        services.Pictures.PictureLoaded += _ => _scene?.Changed();
    }

    public Services Services { get; }
    public Log Log => Services.Log;
    public Scheduler Scheduler { get; }
    public PointerRouter Pointer { get; }
    public FocusNavigator Focus { get; }
    public BackRouter Back { get; }
    /// <summary>The scene laid out for the interface's size.</summary>
    public InterfaceLayout Layout { get; } = new();
    public Scene? Scene => _scene;
    public int SceneIndex { get; private set; } = -1;
    public FrameInput Input { get; } = new();
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of game time at the start of this frame. A double, so that frame times still
    /// add up after days of running.</summary>
    public double Time { get; private set; }
    public long Frame { get; private set; }
    public int ScreenWidth { get; private set; } = 900;
    public int ScreenHeight { get; private set; } = 1600;
    internal Vec2 Screen => new(ScreenWidth, ScreenHeight);
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<IOverlay> Overlays => _overlays;

    /// <summary>The shown modal node that takes the pointer now, or null.</summary>
    public Node? TopModal => Pointer.TopModal;

    /// <summary>The last scene drawn lacked pictures that were still loading.</summary>
    public bool SceneIncomplete => _drawer.Incomplete;

    /// <summary>The areas of the kept frame that the last frame drew again; empty when it drew nothing.</summary>
    public IReadOnlyList<RectF> SceneRedrawn => _drawer.Redrawn;
    /// <summary>Frames whose change was only calls drawn over all the rest, drawn over the kept frame.</summary>
    public int SceneDrawnOver => _drawer.DrawnOver;
    /// <summary>Frames in which nodes on top went and the kept pixels under them were put back.</summary>
    public int ScenePutBack => _drawer.PutBack;

    /// <summary>Draws every frame whole instead of only what changed (to compare the two).</summary>
    public bool DrawWhole { get => _drawer.AlwaysWhole; set => _drawer.AlwaysWhole = value; }

    /// <summary>Draws the running scene whole into another renderer, leaving the kept frame alone.</summary>
    public void DrawSceneInto(IRenderer renderer) => SceneDrawer.DrawTree(this, _scene, renderer);

    /// <summary>The frame the renderer kept is gone (a new target): the next frame is drawn whole.</summary>
    public void FrameLost() => _drawer.Invalidate();

    /// <summary>Frame number at which the running scene started.</summary>
    public long SceneStartFrame { get; private set; }

    /// <summary>The last frame that asked, as a scene's start does, that the window keep the frame
    /// before until the pictures now shown are drawn (for at most the host's hold).</summary>
    public long HoldFrame { get; private set; } = -1;

    /// <summary>Asks the host to present nothing half-drawn from this frame on: the frame before stays
    /// up until every picture shown is drawn (a panel that must appear whole, such as a photo's preview).</summary>
    public void HoldUntilWhole() => HoldFrame = Frame;

    /// <summary>Lets long work inside a frame gather the input that arrives meanwhile (the host sets it),
    /// so that a press and its release never fall into one look at the input devices.</summary>
    public Action? InputPump { get; set; }

    /// <summary>Gathers input now, from inside long work; the events count for the next frame.</summary>
    public void PumpInput()
    {
        try { InputPump?.Invoke(); }
        catch (Exception e) { Fail("input pump", e); }
    }

    public void AddOverlay(IOverlay overlay) => _overlays.Insert(0, overlay);

    /// <summary>Sets the virtual screen. On the desktop it is always shown whole in the window, so
    /// full screen asks for nothing more.</summary>
    public void SetScreen(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void LoadScene(int index) => _pendingScene = index;

    /// <summary>Adds the definition of the next scene index (one made ready off the frame loop).</summary>
    public void AddScene(SceneDefinition scene)
    {
        _scenes.Add(scene);
        for (int i = _prefetchLater.Count - 1; i >= 0; i--)
        {
            if (_prefetchLater[i] >= _scenes.Count) continue;
            int index = _prefetchLater[i];
            _prefetchLater.RemoveAt(i);
            Prefetch(index);
        }
    }

    /// <summary>Lets work that makes later scenes ready (their definitions, the store they read) go on
    /// off the frame loop while the first scene runs. What it returns runs on the frame loop's thread
    /// at the start of the first frame after it has ended; a scene switch waits for it. If it fails, the
    /// failure is kept in <see cref="StartFailure"/> and the game quits: it cannot go on without it.</summary>
    public void MakeReadyBehind(Task<Action<Runtime>> work) => _readyWork = work;

    /// <summary>Why the work given to <see cref="MakeReadyBehind"/> failed, or null.</summary>
    public Exception? StartFailure { get; private set; }

    /// <summary>Takes in the work given to <see cref="MakeReadyBehind"/> if it has ended, or, when
    /// <paramref name="wait"/>, once it has.</summary>
    public void TakeInReadyWork(bool wait)
    {
        if (_readyWork is not { } work || (!wait && !work.IsCompleted)) return;
        _readyWork = null;
        try { work.GetAwaiter().GetResult()(this); }
        catch (Exception e)
        {
            StartFailure = e is AggregateException { InnerException: { } inner } ? inner : e;
            Quit();
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Starts the first scene at once, so the first frame draws it.</summary>
    public void Boot(int index = 0) => SwitchTo(index);

    /// <summary>Runs one frame: input, ticks, waits, then drawing into the renderer and end-of-frame
    /// work. The host presents afterwards.</summary>
    /// <summary>Raised on the frame loop with the paths of files dropped on the window. Files dropped
    /// while no one listens (the title) wait for the first listener.</summary>
    public event Action<IReadOnlyList<string>>? FilesDropped;

    readonly List<string> _undelivered = [];
    const int MaxUndelivered = 64;

    void DeliverDrops(List<string> dropped)
    {
        if (dropped.Count == 0 && _undelivered.Count == 0) return;
        foreach (var path in dropped)
            if (_undelivered.Count < MaxUndelivered) _undelivered.Add(path);
            else Log.Info($"a dropped file waits behind {MaxUndelivered} others and is let go: {path}");
        if (FilesDropped is not { } listeners) return;
        string[] paths = [.. _undelivered];
        _undelivered.Clear();
        try { listeners(paths); }
        catch (Exception e) { Fail("dropped files", e); }
    }

    public void RunFrame(float dt, InputBatch batch, IRenderer renderer)
    {
        BeginFrame();
        Frame++;
        Services.Pictures.NextFrame();
        DeltaTime = dt;
        Time += dt;
        Input.Begin(batch.PointerPosition, batch.Wheel);
        NoteDevice(batch);
        RouteKeys(batch);
        DeliverDrops(batch.Dropped);
        try { Back.Route(Input); }
        catch (Exception e) { Fail("back key", e); }
        Pointer.Route(batch, Input, _overlays);
        try { Focus.Route(Input); }
        catch (Exception e) { Fail("keyboard focus", e); }
        Services.MainThread.Drain(this);
        try { Layout.Follow(_scene); }
        catch (Exception e) { Fail("interface layout", e); }
        LookAtShown();
        Tick();
        Scheduler.RunTimed();
        TickOverlays(dt);
        try { Focus.Follow(); }
        catch (Exception e) { Fail("keyboard focus", e); }
        _drawer.Draw(this, renderer);
        PrepareAhead(renderer);
        if (Frame % ForgetEvery == 0) Services.Pictures.ForgetUnseen(_drawer.DrawnAt, UnseenFrames);
        Scheduler.RunEndOfFrame();
    }

    /// <summary>Asks for the pictures that a scene not yet started will show at once, so that they load
    /// and become textures while the frames before it run (the title waiting and fading).</summary>
    public void Prefetch(int index)
    {
        if (index < 0) return;
        if (index >= _scenes.Count)
        {
            if (_readyWork != null) _prefetchLater.Add(index);
            return;
        }
        try
        {
            var scene = _scenes[index].Peek(Services);
            foreach (var root in scene.RootList) Shown(root, null);
        }
        catch (Exception e) { Fail($"prefetch of scene {index}", e); }
    }

    void Shown(Node n, RectF? clip)
    {
        if (!n.Active) return;
        var rect = n.ScreenRect;
        if (clip is { } c && !DrawList.Meets(c, rect)) return;
        foreach (var comp in n.ComponentList)
            if (comp is ImageWidget { Picture: { IsBlank: false } p, Tint.A: > 0 })
            {
                var picture = p.ForWidth(rect.W);
                picture.Touch();
                _prefetch.Add(picture);
            }
        if (n.GetComponent<ScrollView>() != null) clip = clip is { } outer ? outer.Intersect(rect) : rect;
        foreach (var child in n.ChildList) Shown(child, clip);
    }

    void PrepareAhead(IRenderer renderer)
    {
        for (int i = _prefetch.Count - 1; i >= 0; i--)
        {
            var p = _prefetch[i];
            if (p.State == PictureState.Loading) continue;
            if (p.State == PictureState.Failed || renderer.Prepare(p)) _prefetch.RemoveAt(i);
        }
    }

    /// <summary>Records what the overlays draw this frame; true when it differs from what the last
    /// <see cref="DrawOverlays"/> drew, so a host can leave an unchanged window as it is.</summary>
    public bool OverlaysChanged(IRenderer measure)
    {
        _overlaysNext.Begin(measure);
        DrawOverlaysInto(_overlaysNext);
        _overlaysRecorded = true;
        return !_overlaysNext.SameAs(_overlaysShown) || _overlaysShown.HasPending;
    }

    /// <summary>Draws the overlays (ads, notices) over the presented frame; a capture never sees them.
    /// Those that take input first are drawn first, so notices stay readable over an ad.</summary>
    public void DrawOverlays(IRenderer renderer)
    {
        if (!_overlaysRecorded)
        {
            DrawOverlaysInto(renderer);
            return;
        }
        _overlaysRecorded = false;
        _overlaysNext.Replay(renderer, null);
        (_overlaysShown, _overlaysNext) = (_overlaysNext, _overlaysShown);
    }

    void DrawOverlaysInto(IRenderer renderer)
    {
        var screen = Screen;
        // Under the overlays: an ad on show covers the scene's controls and their ring alike.
        try { Focus.Draw(renderer); }
        catch (Exception e) { Fail("focus ring draw", e); }
        foreach (var o in _overlays)
        {
            try { o.Draw(renderer, screen); }
            catch (Exception e) { Fail("overlay draw", e); }
        }
    }

    /// <summary>Starts a scene asked for by the last frame, so that a host can size its target for it
    /// before drawing; <see cref="RunFrame"/> does it too.</summary>
    public void BeginFrame()
    {
        TakeInReadyWork(wait: _pendingScene != null);
        if (_pendingScene is not int next || StartFailure != null) return;
        _pendingScene = null;
        try { SwitchTo(next); }
        catch (Exception e) { Fail($"switch to scene {next}", e); }
    }

    void SwitchTo(int index)
    {
        if (index < 0 || index >= _scenes.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"there is no scene {index}");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Scheduler.Clear();
        Pointer.Reset();
        Focus.Reset();
        _enabled.Clear();
        var scene = _scenes[index].Instantiate(Services);
        scene.Runtime = this;
        _scene = scene;
        SceneIndex = index;
        SceneStartFrame = Frame + 1;
        SetScreen(scene.Width, scene.Height);
        var components = scene.AllComponents().ToList();
        foreach (var c in components)
        {
            try { c.RunAwake(); }
            catch (Exception e) { Fail(c, "creation step", e); }
        }
        foreach (var c in components)
        {
            c.Started = true;
            try { c.RunStart(); }
            catch (Exception e) { Fail(c, "start step", e); }
        }
        LookAtShown();
        Log.Info($"scene {index} ({scene.Name}) started in {watch.Elapsed.TotalMilliseconds:0} ms");
    }

    /// <summary>What the player used last: hints name its keys or buttons.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    void NoteDevice(InputBatch batch)
    {
        foreach (var p in batch.Pointer)
            if (p.Kind == PointerKind.Down) LastDevice = InputDevice.Pointer;
        foreach (var e in batch.Keys)
            if (e.Kind == KeyKind.Pressed) LastDevice = e.FromPad ? InputDevice.Pad : InputDevice.Keyboard;
    }

    /// <summary>Key events go to the overlays first; what they leave, the scene's components read.</summary>
    void RouteKeys(InputBatch batch)
    {
        foreach (var e in batch.Keys)
        {
            bool taken = false;
            foreach (var o in _overlays)
                if (o.HandleKey(e) || o.Modal) { taken = true; break; }
            if (!taken) Input.Add(e);
        }
    }

    /// <summary>Lists the components of the shown nodes, then runs the disable steps of those whose
    /// node has been hidden and the enable steps of those whose node has been shown since the last look.</summary>
    void LookAtShown()
    {
        var scene = _scene;
        if (scene != null && ReferenceEquals(scene, _lookedScene) && scene.Shape == _lookedShape) return;
        _lookedScene = scene;
        _lookedShape = scene?.Shape ?? 0;
        _look++;
        _shown.Clear();
        _ticking.Clear();
        if (scene != null)
            foreach (var root in scene.RootList) CollectShown(root);
        int kept = 0;
        for (int i = 0; i < _enabled.Count; i++)
        {
            var c = _enabled[i];
            if (c.ShownStamp == _look) { _enabled[kept++] = c; continue; }
            c.Enabled = false;
            try { c.RunDisable(); }
            catch (Exception e) { Fail(c, "disable step", e); }
        }
        _enabled.RemoveRange(kept, _enabled.Count - kept);
        foreach (var c in _shown)
        {
            if (!c.Started || c.Enabled) continue;
            c.Enabled = true;
            _enabled.Add(c);
            try { c.RunEnable(); }
            catch (Exception e) { Fail(c, "enable step", e); }
        }
    }

    void CollectShown(Node n)
    {
        if (!n.Active) return;
        foreach (var c in n.ComponentList)
        {
            c.ShownStamp = _look;
            _shown.Add(c);
            if (c.HasTick) _ticking.Add(c);
        }
        foreach (var child in n.ChildList) CollectShown(child);
    }

    void Tick()
    {
        foreach (var c in _ticking)
        {
            if (c is not IEarlyTick early || !c.Started) continue;
            try { early.EarlyTick(); }
            catch (Exception e) { Fail(c, "tick", e); }
        }
        foreach (var c in _ticking)
        {
            if (!c.Started) continue;
            try { c.RunUpdate(); }
            catch (Exception e) { Fail(c, "tick", e); }
        }
    }

    void TickOverlays(float dt)
    {
        foreach (var o in _overlays)
        {
            try { o.Tick(dt); }
            catch (Exception e) { Fail("overlay tick", e); }
        }
    }

    /// <summary>Whether a pointer could press the control now: it is shown and nothing covers its middle.</summary>
    public bool Reachable(Node control) => ReferenceEquals(HitTest(control.ScreenRect.Centre), control);

    /// <summary>Clicks the control if a pointer could press it now (a shortcut's rule); returns whether it did.</summary>
    public bool ClickIfReachable(Node? control)
    {
        if (control == null || !Reachable(control)) return false;
        Click(control);
        return true;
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
            {
                try { (b.Run ?? throw new InvalidOperationException($"binding '{b}' is not bound to a component"))(); }
                catch (Exception e) { Fail($"{b} (pressed '{control.Name}')", e); }
            }
        }
        finally
        {
            Input.PressedControl = null;
        }
    }

    /// <summary>Runs a component's operation by name the way a control would, for hosts and tests.</summary>
    public void Call(Component target, string operation, Node? pressed = null)
    {
        var op = Scheduler.Operations.Find(target, operation) ?? throw new MissingMethodException($"{target.GetType().Name}.{operation}");
        Input.PressedControl = pressed;
        try { op.Call(target); }
        catch (Exception e) { Fail($"{target.GetType().Name}.{operation}", e); }
        finally { Input.PressedControl = null; }
    }

    internal bool IsPressedVisual(Node node) => Pointer.IsPressedVisual(node);

    /// <summary>The control a press at this point would land on.</summary>
    public Node? HitTest(Vec2 p) => Pointer.HitTest(p);

    /// <summary>Runs one piece of work; an exception ends only it and is logged with its name.</summary>
    public void Guard(string operation, Action work)
    {
        try { work(); }
        catch (Exception e) { Fail(operation, e); }
    }

    // The name is made only when a step fails, so a frame of ticks formats nothing.
    void Fail(Component c, string step, Exception e) => Fail($"{c.GetType().Name} {step}", e);

    internal void Fail(string operation, Exception e) =>
        Log.Failure(operation, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
}
