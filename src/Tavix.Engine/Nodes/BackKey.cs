namespace Tavix.Engine.Nodes;

/// <summary>Marks the control that closes its panel or dialog as the back key's: the back key presses
/// the topmost such control that a pointer could press now, exactly as a click on it would.</summary>
public sealed class BackKey : Component
{
}
