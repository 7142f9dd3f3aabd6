namespace Tavix.Engine.Input;

/// <summary>The input a component sees during a frame: the key events the overlays left to the
/// scene, the pointer, and the control whose click is running.</summary>
public sealed class FrameInput
{
    readonly List<KeyEvent> _keys = [];

    /// <summary>This frame's key events, in the order they happened.</summary>
    public IReadOnlyList<KeyEvent> Keys => _keys;

    /// <summary>The key went down this frame with exactly these modifiers held.</summary>
    public bool KeyPressed(Key key, Mods mods = Mods.None) => Has(key, KeyKind.Pressed, mods);

    /// <summary>The key, held with exactly these modifiers, repeated this frame.</summary>
    public bool KeyRepeated(Key key, Mods mods = Mods.None) => Has(key, KeyKind.Repeated, mods);

    /// <summary>Pressed or repeated: what a held key does to a step-by-step control.</summary>
    public bool KeyTyped(Key key, Mods mods = Mods.None) => KeyPressed(key, mods) || KeyRepeated(key, mods);

    /// <summary>The key came up this frame, whatever modifiers were held.</summary>
    public bool KeyReleased(Key key) => Has(key, KeyKind.Released, null);

    /// <summary>The key came up this frame with exactly these modifiers held.</summary>
    public bool KeyReleased(Key key, Mods mods) => Has(key, KeyKind.Released, mods);

    /// <summary>The back key (Escape) was released this frame, and closed no panel on its way here.</summary>
    public bool BackReleased => KeyReleased(Key.Escape);

    /// <summary>The primary pointer button was released this frame.</summary>
    public bool PointerReleased { get; internal set; }
    public Vec2 PointerPosition { get; internal set; }
    /// <summary>The wheel's notches this frame, away from the player positive.</summary>
    public float Wheel { get; internal set; }
    /// <summary>The control whose click is running now, or null.</summary>
    public Node? PressedControl { get; internal set; }

    internal void Begin(Vec2 pointer, float wheel = 0)
    {
        _keys.Clear();
        Wheel = wheel;
        PointerReleased = false;
        PointerPosition = pointer;
        PressedControl = null;
    }

    internal void Add(KeyEvent e) => _keys.Add(e);

    /// <summary>Takes out an event that was spent before the scene's components read the input.</summary>
    internal void RemoveAt(int index) => _keys.RemoveAt(index);

    bool Has(Key key, KeyKind kind, Mods? mods)
    {
        foreach (var e in _keys)
            if (e.Key == key && e.Kind == kind && (mods == null || e.Mods == mods)) return true;
        return false;
    }
}
