using Tavix.Character;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>What a tab panel of the choice box puts on the character, read from the handler its first
/// button calls: an item panel's layer or layer pair, or the layer a colour panel's swatches tint first.</summary>
internal sealed record PanelDress(string? Upper, string Lower, bool Swatches)
{
    /// <summary>Every button of a panel calls the same handler; the first one tells which.</summary>
    const int FirstButton = 0;

    public static PanelDress? Of(Node panel)
    {
        var list = Catalogue.ItemButton.ListOf(panel);
        if (list.ChildCount == 0 || list.GetChild(FirstButton).GetComponent<Button>() is not { Bindings: [var binding, ..] }) return null;
        foreach (var (handler, upper, lower) in Imagecontroller.SelectionTable)
            if (handler == binding.Operation) return new PanelDress(upper, lower, false);
        foreach (var (handler, _, layers) in Imagecontroller.SwatchTable)
            if (handler == binding.Operation) return new PanelDress(null, layers[0], true);
        return null;
    }

    /// <summary>The tab panel a control sits in: the ancestor that is a child of the choice box.</summary>
    public static Node? PanelOf(Node? control)
    {
        for (var n = control; n?.Parent != null; n = n.Parent)
            if (n.Parent.GetComponent<Catalogue.Choiseboxcontroller>() != null) return n;
        return null;
    }
}
