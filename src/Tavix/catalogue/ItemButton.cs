using Tavix.Engine;

namespace Tavix.Catalogue;

/// <summary>The children of an item button and of a swatch, by index, as the panels, the character and
/// the ad offer read them.</summary>
internal static class ItemButton
{
    /// <summary>The picture nodes; the lock overlay comes after the last of them.</summary>
    public const int Picture0 = 0, Picture1 = 1;

    /// <summary>A swatch's child that carries the colour it offers.</summary>
    public const int SwatchColour = 0;

    /// <summary>A tab panel's scroll view, and the list inside it.</summary>
    const int PanelScroll = 0, ScrollList = 0;

    /// <summary>The item list of an item tab panel: its child 0's child 0.</summary>
    public static Node ListOf(Node panel) => panel.GetChild(PanelScroll).GetChild(ScrollList);
}
