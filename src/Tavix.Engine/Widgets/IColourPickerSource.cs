namespace Tavix.Engine.Widgets;

/// <summary>What the colour picker opens with: the colour of whatever it is about to recolour.</summary>
public interface IColourPickerSource
{
    /// <summary>Which target the picker serves now; a change makes it take that target's colour.</summary>
    string? PickerTarget { get; }
    Color? PickerColour { get; }
}
