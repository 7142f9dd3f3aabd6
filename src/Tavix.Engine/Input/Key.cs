namespace Tavix.Engine.Input;

/// <summary>The keys of a desktop keyboard that the game can read, by their place on a US layout.</summary>
public enum Key
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Up, Down, Left, Right,
    Tab, Enter, Space, Escape, Backspace, Delete, Home, End, PageUp, PageDown,
}

/// <summary>The modifier keys held when a key event happened.</summary>
[Flags]
public enum Mods
{
    None = 0,
    Ctrl = 1,
    Shift = 2,
    Alt = 4,
}

public enum KeyKind
{
    /// <summary>The key went down.</summary>
    Pressed,
    /// <summary>The key is held and the system's key repeat fired.</summary>
    Repeated,
    /// <summary>The key came up.</summary>
    Released,
}

/// <summary>One key event with the modifiers held at that moment; <paramref name="FromPad"/> when a
/// controller's button made it.</summary>
public readonly record struct KeyEvent(Key Key, KeyKind Kind, Mods Mods = Mods.None, bool FromPad = false);
