using Tavix.Engine;

namespace Tavix.Catalogue;

/// <summary>One item of a category: the pictures and tints a selection copies onto the category's
/// layers. <see cref="StableName"/> is its stable name, which outfit codes and stored looks rely on: for the
/// game's own rows, the resource name of its main picture. <see cref="Index"/> is its place in the
/// category's unlock text and item list; an item of the player's own has none (-1), is never locked
/// and keys itself.</summary>
internal sealed record CatalogueItem(string Category, int Index, string StableName, string Picture0, Color Tint0, string? Picture1, Color Tint1, bool Own = false, ItemRule? FitRule = null)
{
    /// <summary>How it fits what it is worn with: the rules in its row, or none.</summary>
    public ItemRule Rule => FitRule ?? ItemRule.None;

    /// <summary>The picture that shows which item is worn: the upper one of a pair.</summary>
    public string Main => Picture1 ?? Picture0;
}
