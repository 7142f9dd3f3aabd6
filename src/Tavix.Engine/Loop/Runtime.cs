using System.Reflection;

namespace Tavix.Engine.Loop;

/// <summary>The frame loop shared by the desktop and the headless host: it switches scenes and runs
/// each frame's steps in order. Each failing piece of work is logged with its name and the loop goes on.</summary>
public sealed partial class Runtime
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
    // Counts the passes over the shown nodes: a component marked with the latest pass is shown.
    long _shownPass;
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
        (ScreenWidth, ScreenHeight) = (services.Game.ScreenWidth, services.Game.ScreenHeight);
        Time = startTime;
        Scheduler = new Scheduler(this);
        Pointer = new PointerRouter(this);
        Layout = new InterfaceLayout(services.Game);
        Reach = new Reachability(this);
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
    /// <summary>Whether a pointer could press a control now.</summary>
    public Reachability Reach { get; }
    public BackRouter Back { get; }
    /// <summary>The scene laid out for the interface's size.</summary>
    public InterfaceLayout Layout { get; }
    public Scene? Scene => _scene;
    public int SceneIndex { get; private set; } = -1;
    public FrameInput Input { get; } = new();
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of game time at the start of this frame. A double, so that frame times still
    /// add up after days of running.</summary>
    public double Time { get; private set; }
    public long Frame { get; private set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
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

    /// <summary>Areas drawn again that an opaque fill covered whole, left uncleared (a test's proof).</summary>
    public int SceneFilledFirst => _drawer.FilledFirst;

    /// <summary>Frames that put back a frame kept with <see cref="KeepFrame"/> and drew again only what differs from it.</summary>
    public int SceneFramesPutBack => _drawer.FramesPutBack;

    /// <summary>Keeps the frame on screen as it is before this frame's changes, pixels and all, for a
    /// scene about to hide nodes and show them again: the frame that asks <see cref="PutBackKeptFrame"/>
    /// then starts from it and draws again only what differs from it.</summary>
    public void KeepFrame() => _drawer.KeepFrame();

    /// <summary>Starts the next frame drawn from the frame kept with <see cref="KeepFrame"/>, when there
    /// is one still true to the target (same scene, size and font) and that is cheaper than the usual way.</summary>
    public void PutBackKeptFrame() => _drawer.PutBackFrame();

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

    public void Quit() => QuitRequested = true;

    /// <summary>Starts the first scene at once, so the first frame draws it.</summary>
    public void Boot(int index = 0) => SwitchTo(index);

    /// <summary>Runs one frame: input, ticks, waits, then drawing into the renderer and end-of-frame
    /// work. The host presents afterwards.</summary>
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
        UpdateShown();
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
        UpdateShown();
        Log.Info($"scene {index} ({scene.Name}) started in {watch.Elapsed.TotalMilliseconds:0} ms");
    }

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
