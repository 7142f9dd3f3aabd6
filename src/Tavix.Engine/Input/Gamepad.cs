namespace Tavix.Engine.Input;

/// <summary>The buttons of a standard controller, named by where they sit: whatever a maker prints on
/// the face buttons, the one at the bottom is South.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1 << 0,
    Down = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    South = 1 << 4,
    East = 1 << 5,
    West = 1 << 6,
    North = 1 << 7,
    LeftShoulder = 1 << 8,
    RightShoulder = 1 << 9,
    LeftTrigger = 1 << 10,
    RightTrigger = 1 << 11,
    Start = 1 << 12,
    Select = 1 << 13,
}

/// <summary>One look at the first controller: whether one is there, the buttons held and the left
/// stick, each axis from -1 to 1 with y growing downwards.</summary>
public readonly record struct PadState(bool Connected, PadButtons Buttons, Vec2 Stick)
{
    public static readonly PadState None = new(false, PadButtons.None, default);
}

/// <summary>Where the host reads the controller: raylib on the desktop, a script in tests.</summary>
public interface IGamepad
{
    PadState Read();
}

/// <summary>A controller driven by the test or tool that holds it.</summary>
public sealed class ScriptedGamepad : IGamepad
{
    public PadState State { get; set; } = new(true, PadButtons.None, default);
    public PadState Read() => State;
}

/// <summary>The kinds of input a player can be using.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Pad,
}
