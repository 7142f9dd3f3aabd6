namespace Tavix.Engine.Loop;

/// <summary>The desktop host minus the window and the drawing: a fixed frame time and scripted
/// input, so every flow can be driven frame by frame in tests.</summary>
public sealed class HeadlessHost : IFrameHost
{
    readonly FrameDriver _driver = new();
    // Two batches taken in turn, so a frame allocates none.
    InputBatch _next = new(), _spare = new();

    public HeadlessHost(Runtime runtime, float frameTime = 1f / 60f)
    {
        Runtime = runtime;
        FrameTime = frameTime;
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }
    public IRenderer Renderer { get; set; } = new NullRenderer();
    /// <summary>Where the overlays are drawn; the scene's renderer when null. The desktop draws them
    /// onto the window, never into the frame it keeps.</summary>
    public IRenderer? OverlayRenderer { get; set; }

    /// <summary>Whether every frame is presented, as the tests expect; false holds an unchanged frame
    /// and a new scene's first frames as the window does.</summary>
    public bool PresentAlways { get; set; } = true;
    public Scene Scene => Runtime.Scene ?? throw new InvalidOperationException("no scene is running");
    /// <summary>The controller the script holds: set its state, and the next frame reads it.</summary>
    public ScriptedGamepad Pad { get; } = new() { State = PadState.None };
    readonly PadKeys _padKeys = new();
    /// <summary>The files the script drops on the window: the next frame hands them to the game.</summary>
    public ScriptedFileDrops Drops { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _padKeys.Gather(Pad.Read(), Runtime.Time, _next.Keys);
            _next.Dropped.AddRange(Drops.Take());
            var batch = _next;
            _next = _spare;
            _next.Clear();
            _next.PointerPosition = batch.PointerPosition;
            _driver.Run(Runtime, batch, FrameTime, this, PresentAlways);
            _spare = batch;
        }
    }

    double IFrameHost.Now => Runtime.Time;
    IRenderer IFrameHost.OverlayRenderer => OverlayRenderer ?? Renderer;
    bool IFrameHost.WindowChanged => false;
    IRenderer IFrameHost.BeginScene(Runtime runtime) => Renderer;
    void IFrameHost.EndScene(Runtime runtime) { }
    void IFrameHost.Present(Runtime runtime, Action drawOverlays) => drawOverlays();

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>A node by path ("Canvas/Choise/Eye") or, failing that, by name.</summary>
    public Node Node(string nameOrPath) =>
        Scene.FindPath(nameOrPath) ?? Scene.Find(nameOrPath) ?? throw new KeyNotFoundException($"no node '{nameOrPath}'");

    public T Component<T>() where T : class => Scene.FindComponent<T>() ?? throw new KeyNotFoundException($"no {typeof(T).Name} in the scene");

    public static Vec2 Centre(Node node)
    {
        return node.ScreenRect.Centre;
    }

    public void Press(Vec2 p) { _next.Pointer.Add(new PointerEvent(PointerKind.Down, p)); _next.PointerPosition = p; }
    public void Move(Vec2 p) { _next.Pointer.Add(new PointerEvent(PointerKind.Move, p)); _next.PointerPosition = p; }
    public void Release(Vec2 p) { _next.Pointer.Add(new PointerEvent(PointerKind.Up, p)); _next.PointerPosition = p; }
    public void Wheel(float notches, Vec2 at) { _next.Wheel += notches; _next.PointerPosition = at; }
    /// <summary>A key goes down in the next frame, with these modifiers held.</summary>
    public void KeyPress(Key key, Mods mods = Mods.None) => _next.Keys.Add(new KeyEvent(key, KeyKind.Pressed, mods));
    /// <summary>The held key repeats in the next frame.</summary>
    public void KeyRepeat(Key key, Mods mods = Mods.None) => _next.Keys.Add(new KeyEvent(key, KeyKind.Repeated, mods));
    public void KeyRelease(Key key, Mods mods = Mods.None) => _next.Keys.Add(new KeyEvent(key, KeyKind.Released, mods));
    /// <summary>A press and a release within the next frame, as a quick key tap.</summary>
    public void KeyTap(Key key, Mods mods = Mods.None)
    {
        KeyPress(key, mods);
        KeyRelease(key, mods);
    }

    /// <summary>Drops files on the window in the next frame.</summary>
    public void Drop(params string[] paths) => Drops.Drop(paths);

    /// <summary>Holds these controller buttons (and the stick) from the next frame on; a button left
    /// out comes up.</summary>
    public void Hold(PadButtons buttons, Vec2 stick = default) => Pad.State = new PadState(true, buttons, stick);

    /// <summary>Presses a controller button for one frame and lets it go in the next.</summary>
    public void PadTap(PadButtons button)
    {
        var before = Pad.State.Buttons;
        Hold(before | button, Pad.State.Stick);
        Step();
        Hold(before, Pad.State.Stick);
        Step();
    }

    /// <summary>A press and a release at the same point within the next frame, then that frame.</summary>
    public void Tap(Vec2 p)
    {
        Press(p);
        Release(p);
        Step();
    }

    /// <summary>Taps the middle of a node's screen rectangle.</summary>
    public void Tap(string nameOrPath) => Tap(Centre(Node(nameOrPath)));
    public void Tap(Node node) => Tap(Centre(node));

    /// <summary>Presses, moves in steps (one frame each) and releases.</summary>
    public void Drag(Vec2 from, Vec2 to, int steps = 8)
    {
        Press(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Move(from + (to - from) * ((float)i / steps));
            Step();
        }
        Release(to);
        Step();
    }
}
