namespace Tavix.Engine.Widgets;

/// <summary>A press and a release on the same control raise its click, which runs its bindings in order.</summary>
public sealed class Button : Component
{
    public List<Binding> Bindings { get; } = new(1);
    public bool Interactable { get; set; } = true;
}
