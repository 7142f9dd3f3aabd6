using System.Numerics;
using Raylib_cs;

namespace Tavix.Desktop;

/// <summary>Gathers what the pointer, the keys, a controller and the window's drops did since the last
/// look into an input batch. raylib keeps one state per look, so the host looks often.</summary>
sealed class DesktopInput(DesktopWindow window, Func<double> now)
{
    static readonly Dictionary<KeyboardKey, Key> s_keys = KeyTable();
    readonly PadKeys _pad = new();
    // Keys seen going down and not yet up, with raylib's code for each.
    readonly List<(KeyboardKey Code, Key Key)> _held = [];
    bool _wasDown;
    Vector2 _lastMouse;

    /// <summary>Where the first controller is read.</summary>
    public IGamepad Gamepad { get; set; } = new RaylibGamepad();

    /// <summary>Where files dropped on the window are heard of.</summary>
    public IFileDrops FileDrops { get; set; } = new RaylibFileDrops();

    /// <summary>Frames started so far, as the host counts them: a release is told with the count.</summary>
    public long FramesStarted { get; set; }

    /// <summary>When the pointer was last seen released, on the host's clock, and how many frames had
    /// started by then (a frame under way when it came cannot take it).</summary>
    public double LastReleaseSeen { get; private set; } = double.NaN;
    public long LastReleaseFrame { get; private set; }

    public void Gather(InputBatch batch)
    {
        var m = Raylib.GetMousePosition();
        var v = window.ToVirtual(m);
        batch.PointerPosition = v;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (m != _lastMouse && (_wasDown || down)) batch.Pointer.Add(new PointerEvent(PointerKind.Move, v));
        _lastMouse = m;
        if (pressed && !_wasDown) batch.Pointer.Add(new PointerEvent(PointerKind.Down, v));
        if (released && (_wasDown || pressed))
        {
            batch.Pointer.Add(new PointerEvent(PointerKind.Up, v));
            LastReleaseSeen = now();
            LastReleaseFrame = FramesStarted;
        }
        _wasDown = down;
        batch.Wheel += Raylib.GetMouseWheelMove();
        GatherKeys(batch);
        _pad.Gather(Gamepad.Read(), now(), batch.Keys);
        batch.Dropped.AddRange(FileDrops.Take());
    }

    /// <summary>Key events since the last poll. raylib queues presses but keeps one up-or-down state per
    /// poll, so a key that went down and up between two polls shows only in the queue: its release is
    /// made here.</summary>
    void GatherKeys(InputBatch batch)
    {
        var mods = Modifiers();
        for (int i = 0; i < _held.Count; i++)
        {
            var (code, key) = _held[i];
            if (!Raylib.IsKeyDown(code))
            {
                _held.RemoveAt(i--);
                Released(batch, key, mods);
            }
            else if (Raylib.IsKeyPressedRepeat(code)) batch.Keys.Add(new KeyEvent(key, KeyKind.Repeated, mods));
        }
        for (int raw = Raylib.GetKeyPressed(); raw != 0; raw = Raylib.GetKeyPressed())
        {
            var code = (KeyboardKey)raw;
            if (!s_keys.TryGetValue(code, out var key)) continue;
            int held = _held.FindIndex(h => h.Code == code);
            if (held >= 0)
            {
                // Up and down again since the last poll.
                _held.RemoveAt(held);
                Released(batch, key, mods);
            }
            batch.Keys.Add(new KeyEvent(key, KeyKind.Pressed, mods));
            if (Raylib.IsKeyDown(code)) _held.Add((code, key));
            else Released(batch, key, mods);
        }
    }

    void Released(InputBatch batch, Key key, Mods mods)
    {
        batch.Keys.Add(new KeyEvent(key, KeyKind.Released, mods));
        if (key == Key.F11) window.ToggleFullScreen();
    }

    static Mods Modifiers()
    {
        var mods = Mods.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) mods |= Mods.Ctrl;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) mods |= Mods.Shift;
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) mods |= Mods.Alt;
        return mods;
    }

    static Dictionary<KeyboardKey, Key> KeyTable()
    {
        var table = new Dictionary<KeyboardKey, Key>();
        for (int i = 0; i < 26; i++) table[KeyboardKey.A + i] = Key.A + i;
        for (int i = 0; i < 10; i++) table[KeyboardKey.Zero + i] = Key.D0 + i;
        for (int i = 0; i < 12; i++) table[KeyboardKey.F1 + i] = Key.F1 + i;
        table[KeyboardKey.Up] = Key.Up;
        table[KeyboardKey.Down] = Key.Down;
        table[KeyboardKey.Left] = Key.Left;
        table[KeyboardKey.Right] = Key.Right;
        table[KeyboardKey.Tab] = Key.Tab;
        table[KeyboardKey.Enter] = Key.Enter;
        table[KeyboardKey.KpEnter] = Key.Enter;
        table[KeyboardKey.Space] = Key.Space;
        table[KeyboardKey.Escape] = Key.Escape;
        table[KeyboardKey.Backspace] = Key.Backspace;
        table[KeyboardKey.Delete] = Key.Delete;
        table[KeyboardKey.Home] = Key.Home;
        table[KeyboardKey.End] = Key.End;
        table[KeyboardKey.PageUp] = Key.PageUp;
        table[KeyboardKey.PageDown] = Key.PageDown;
        return table;
    }
}
