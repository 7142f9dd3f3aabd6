namespace Tavix.Engine.Loop;

// What reaches the scene's controls from outside the pointer: dropped files, the device used last, and clicks by shortcut or by name.
public sealed partial class Runtime
{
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

    /// <summary>What the player used last: hints name its keys or buttons.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    void NoteDevice(InputBatch batch)
    {
        foreach (var p in batch.Pointer)
            if (p.Kind == PointerKind.Down) LastDevice = InputDevice.Pointer;
        foreach (var e in batch.Keys)
            if (e.Kind == KeyKind.Pressed) LastDevice = e.FromPad ? InputDevice.Pad : InputDevice.Keyboard;
    }

    /// <summary>Clicks the control if a pointer could press it now (a shortcut's rule); returns whether it did.</summary>
    public bool ClickIfReachable(Node? control) => Reach.PressIfPressable(control);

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
}
