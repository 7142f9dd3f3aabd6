namespace Tavix.Engine.Nodes;

/// <summary>Marks the control that takes the keyboard's focus when its panel or dialog comes up (a
/// dialog's safe answer), ready for Enter: a stray Enter then changes nothing.</summary>
public sealed class DefaultFocus : Component
{
}
