/*
 * Puts a chosen item on the character. Each public handler passes its own name to Select, which
 * finds the target layers in a map built from the category table, copies picture and tint from the
 * pressed button's child nodes, and reports the pick to the canvas for the free pass count. Hiding
 * layers under the new item is left to Update, which sees the changed picture.
 */
using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Character;

public sealed partial class Imagecontroller
{
    /// <summary>Selection handler to layers: picture node 1 goes to the upper layer of a pair (if any),
    /// picture node 0 to the other.</summary>
    internal static readonly (string Handler, string? FromPicture1, string FromPicture0)[] SelectionTable =
        CategoryTable.Game.Rows.Where(r => r.Select != null).Select(r => (r.Select!, r.Upper, r.Lower!)).ToArray();

    static Dictionary<string, (FieldSlot<Imagecontroller, Node?>? Upper, FieldSlot<Imagecontroller, Node?> Lower)>? s_selections;

    /// <summary>
    /// Upper is null for a category without an upper layer, and Select then reads picture node 0
    /// alone.
    /// </summary>
    static Dictionary<string, (FieldSlot<Imagecontroller, Node?>? Upper, FieldSlot<Imagecontroller, Node?> Lower)> Selections =>
        s_selections ??= SelectionTable.ToDictionary(s => s.Handler,
            s => (s.FromPicture1 is { } upper ? LayerSlot(upper) : null, LayerSlot(s.FromPicture0)), StringComparer.Ordinal);

    /// <summary>
    /// These names are keys into Selections and must equal the rows' Select values letter for
    /// letter, odd spellings included.
    /// </summary>
    public void Eyechange() => Select(nameof(Eyechange));
    public void Nosechange() => Select(nameof(Nosechange));
    public void Mouthchange() => Select(nameof(Mouthchange));
    public void Outerchange() => Select(nameof(Outerchange));
    public void Fronthairchange() => Select(nameof(Fronthairchange));
    public void Upclothchange() => Select(nameof(Upclothchange));
    public void Underclothchange() => Select(nameof(Underclothchange));
    public void Sockschange() => Select(nameof(Sockschange));
    public void Shoseschange() => Select(nameof(Shoseschange));
    public void Backhairchange() => Select(nameof(Backhairchange));
    public void Eyeborwchange() => Select(nameof(Eyeborwchange));
    public void Backgroundchange() => Select(nameof(Backgroundchange));
    public void Accechange() => Select(nameof(Accechange));
    public void Earschange() => Select(nameof(Earschange));
    public void Hatchange() => Select(nameof(Hatchange));
    public void Maskchange() => Select(nameof(Maskchange));

    /// <summary>Copies the pressed item's picture nodes onto the handler's layers, then counts the selection.</summary>
    void Select(string handler)
    {
        var pressed = Input.PressedControl;
        // Without a pressed control nothing is copied and no pick is counted.
        if (pressed == null) return;
        var (upper, lower) = Selections[handler];
        if (upper != null) CopyOnto(pressed.GetChild(ItemButton.Picture1), upper);
        CopyOnto(pressed.GetChild(ItemButton.Picture0), lower);
        // Counted after the copying, since this call can bring the saved locks back: with a limit
        // of 48, pick 49 is already worn when they return.
        Canva!.Selectcounting();
    }

    void CopyOnto(Node pictureNode, FieldSlot<Imagecontroller, Node?> layer)
    {
        var from = pictureNode.Require<ImageWidget>();
        var to = LayerImage(layer);
        // The item's own tint comes along, so a colour set earlier by swatch or picker is
        // replaced.
        to.Picture = from.Picture;
        to.Tint = from.Tint;
    }
}
