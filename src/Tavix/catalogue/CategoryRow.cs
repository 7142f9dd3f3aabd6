namespace Tavix.Catalogue;

/// <summary>One row of the category table: everything the game, the scene generator and the art tools
/// know about one kind of item. Names of operations and layers are the code's own.</summary>
internal sealed record CategoryRow(
    string Name,
    string Tab,
    string Icon,
    string? ItemsTab,
    string? ColoursTab,
    string? ColourPanel,
    string? Select,
    string? Upper,
    string? Lower,
    int Pictures,
    string? StoreKey,
    string? Overlay,
    string? Swatch,
    string[] SwatchLayers,
    string? Picker,
    string[] PickerLayers,
    string? Nudge,
    string[] NudgeLayers,
    float NudgeLimit)
{
    /// <summary>A category without a store key is never locked (the backgrounds), or has no items (the skin).</summary>
    public bool Lockable => StoreKey != null;

    /// <summary>The upper layer first, as a selection copies them.</summary>
    public IEnumerable<string> Layers => Lower == null ? [] : Upper == null ? [Lower] : [Upper, Lower];
}
