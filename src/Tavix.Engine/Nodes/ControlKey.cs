namespace Tavix.Engine.Nodes;

/// <summary>A key that presses the control it sits on, whenever a pointer could: while the control is
/// shown and nothing covers it. Only the key going down presses; a held key's repeats do not.</summary>
public sealed class ControlKey : Component
{
    public Key Key { get; set; }
    /// <summary>The modifiers that must be held, exactly.</summary>
    public Mods Mods { get; set; }

    internal bool Matches(KeyEvent e) => e.Kind == KeyKind.Pressed && e.Key == Key && e.Mods == Mods;
}
