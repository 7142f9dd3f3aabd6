namespace Tavix.Engine.Input;

/// <summary>Turns what a controller does into the key events the game already answers, so every
/// control, shortcut and panel plays from the sofa through the keyboard's own paths: the D-pad and
/// the left stick move the focus ring, South presses, East is back, the shoulders step through the
/// tabs, the triggers undo and redo, West takes a photo, North is "Surprise me" and Start shows the
/// sheet of every key. A held direction repeats as a held key does.</summary>
public sealed class PadKeys
{
    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    public const float Lean = 0.5f;
    public const double FirstRepeat = 0.4, Repeat = 0.12;

    static readonly (PadButtons Button, Key Key, Mods Mods)[] Table =
    [
        (PadButtons.Up, Key.Up, Mods.None), (PadButtons.Down, Key.Down, Mods.None),
        (PadButtons.Left, Key.Left, Mods.None), (PadButtons.Right, Key.Right, Mods.None),
        (PadButtons.South, Key.Enter, Mods.None), (PadButtons.East, Key.Escape, Mods.None),
        (PadButtons.LeftShoulder, Key.PageUp, Mods.Ctrl), (PadButtons.RightShoulder, Key.PageDown, Mods.Ctrl),
        (PadButtons.LeftTrigger, Key.Z, Mods.Ctrl), (PadButtons.RightTrigger, Key.Y, Mods.Ctrl),
        (PadButtons.West, Key.P, Mods.None), (PadButtons.North, Key.R, Mods.None),
        (PadButtons.Start, Key.F1, Mods.None),
    ];

    const PadButtons Directions = PadButtons.Up | PadButtons.Down | PadButtons.Left | PadButtons.Right;

    PadButtons _held;
    double _nextRepeat;

    /// <summary>Whether a controller answered at the last look.</summary>
    public bool Connected { get; private set; }

    /// <summary>Adds the key events of what changed since the last look at <paramref name="now"/>
    /// seconds; returns whether the controller did anything.</summary>
    public bool Gather(PadState state, double now, List<KeyEvent> into)
    {
        Connected = state.Connected;
        var held = state.Connected ? state.Buttons | StickDirections(state.Stick) : PadButtons.None;
        var went = held & ~_held;
        var came = _held & ~held;
        int before = into.Count;
        foreach (var (button, key, mods) in Table)
        {
            if ((came & button) != 0) into.Add(new KeyEvent(key, KeyKind.Released, mods, FromPad: true));
            if ((went & button) != 0) into.Add(new KeyEvent(key, KeyKind.Pressed, mods, FromPad: true));
        }
        var directions = held & Directions;
        if ((went & Directions) != 0) _nextRepeat = now + FirstRepeat;
        else if (directions != 0 && now >= _nextRepeat)
        {
            foreach (var (button, key, mods) in Table)
                if ((directions & button) != 0) into.Add(new KeyEvent(key, KeyKind.Repeated, mods, FromPad: true));
            // Kept to its own beat, so a slow frame does not slow the repeats after it.
            _nextRepeat = Math.Max(_nextRepeat + Repeat, now);
        }
        _held = held;
        return into.Count > before;
    }

    /// <summary>The stick's lean as directions: the stronger axis wins, so a diagonal never moves twice.</summary>
    static PadButtons StickDirections(Vec2 stick)
    {
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (MathF.Max(ax, ay) < Lean) return PadButtons.None;
        if (ax >= ay) return stick.X < 0 ? PadButtons.Left : PadButtons.Right;
        return stick.Y < 0 ? PadButtons.Up : PadButtons.Down;
    }
}
