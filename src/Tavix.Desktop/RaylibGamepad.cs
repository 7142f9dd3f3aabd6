/*
 * Polls one controller and turns its state at that moment into a PadState; nothing is kept between
 * calls, so a press or release shows only as a difference between two reads.
 */
using Raylib_cs;
using Tavix.Engine;

namespace Tavix.Desktop;

/// <summary>The first controller as raylib reads it. raylib (through GLFW) maps every controller of
/// the community controller database onto one standard layout, so buttons are read by their place.</summary>
public sealed class RaylibGamepad : IGamepad
{
    /// <summary>
    /// raylib numbers controllers from 0; one in any other slot is not read.
    /// </summary>
    const int First = 0;

    /// <summary>
    /// A raw button without a row here never reaches the game. The second triggers count as plain
    /// held-or-not buttons, without how far they are pulled.
    /// </summary>
    static readonly (GamepadButton Raw, PadButtons Button)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up), (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left), (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.South), (GamepadButton.RightFaceRight, PadButtons.East),
        (GamepadButton.RightFaceLeft, PadButtons.West), (GamepadButton.RightFaceUp, PadButtons.North),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder), (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButtons.LeftTrigger), (GamepadButton.RightTrigger2, PadButtons.RightTrigger),
        (GamepadButton.MiddleRight, PadButtons.Start), (GamepadButton.MiddleLeft, PadButtons.Select),
    ];

    public PadState Read()
    {
        // Asked on each read, so plugging in or pulling out takes effect at the next one.
        if (!Raylib.IsGamepadAvailable(First)) return PadState.None;
        var held = PadButtons.None;
        // Held buttons add up as flags: LeftFaceUp with RightFaceDown gives Up | South.
        foreach (var (raw, button) in Buttons)
            if (Raylib.IsGamepadButtonDown(First, raw)) held |= button;
        // The axes pass through with no dead zone, so a resting stick may read slightly off zero;
        // positive Y is down.
        var stick = new Vec2(Raylib.GetGamepadAxisMovement(First, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(First, GamepadAxis.LeftY));
        return new PadState(true, held, stick);
    }
}
