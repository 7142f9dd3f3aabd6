/*
 * Tints the character's layers from two sources. A swatch press copies that swatch's colour once,
 * through a handler that looks up its layers by its own name. The colour picker instead works over
 * time: Colorchoiseon stores the pressed control's name and sets ischanging, Update then copies
 * the picker's tint onto the matching layers each frame, and Colorchoised ends it. Both lookups
 * come from the category table. Update also drives the fit rules, whether or not the picker is
 * open.
 */
using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Character;

public sealed partial class Imagecontroller
{
    /// <summary>Swatch handler, the colour tab panel whose swatches call it, and the layers it tints, in order.</summary>
    internal static readonly (string Handler, string Panel, string[] Layers)[] SwatchTable =
        CategoryTable.Game.Rows.Where(r => r.Swatch != null).Select(r => (r.Swatch!, r.ColourPanel!, r.SwatchLayers)).ToArray();

    /// <summary>Picker target names (compared exactly) to the layers that follow the picker.</summary>
    internal static readonly (string Name, string[] Layers)[] PickerTable =
        CategoryTable.Game.Rows.Where(r => r.Picker != null).Select(r => (r.Picker!, r.PickerLayers)).ToArray();

    /// <summary>
    /// Built on first use and shared by all instances, which works because they hold field slots
    /// rather than one character's nodes. A handler or picker name that appears twice makes
    /// ToDictionary throw.
    /// </summary>
    static Dictionary<string, FieldSlot<Imagecontroller, Node?>[]>? s_swatches, s_picker;

    static Dictionary<string, FieldSlot<Imagecontroller, Node?>[]> Swatches =>
        s_swatches ??= SwatchTable.ToDictionary(s => s.Handler, s => s.Layers.Select(LayerSlot).ToArray(), StringComparer.Ordinal);

    static Dictionary<string, FieldSlot<Imagecontroller, Node?>[]> Picker =>
        s_picker ??= PickerTable.ToDictionary(p => p.Name, p => p.Layers.Select(LayerSlot).ToArray(), StringComparer.Ordinal);

    static readonly FieldSlot<Imagecontroller, Node?> s_body = new(nameof(Body)), s_ears = new(nameof(Ears));

    /// <summary>
    /// The method's name is the lookup key, so it must match the Swatch value in a category row
    /// exactly; renaming only one side makes the press throw KeyNotFoundException.
    /// </summary>
    public void Eyecolchange() => Swatch(nameof(Eyecolchange));
    public void Eyebrowcolchange() => Swatch(nameof(Eyebrowcolchange));
    public void Nosecolchange() => Swatch(nameof(Nosecolchange));
    public void Mouthcolchange() => Swatch(nameof(Mouthcolchange));
    public void Outercolchange() => Swatch(nameof(Outercolchange));
    public void Fronthaircolchange() => Swatch(nameof(Fronthaircolchange));
    public void Upclothcolchange() => Swatch(nameof(Upclothcolchange));
    public void Underclothcolchange() => Swatch(nameof(Underclothcolchange));
    public void Sockscolchange() => Swatch(nameof(Sockscolchange));
    public void Shosecolchange() => Swatch(nameof(Shosecolchange));
    public void Backhaircolchange() => Swatch(nameof(Backhaircolchange));
    public void Earscolchange() => Swatch(nameof(Earscolchange));
    public void Hatcolchange() => Swatch(nameof(Hatcolchange));
    public void Bodycolchange() => Swatch(nameof(Bodycolchange));
    public void Maskcolchange() => Swatch(nameof(Maskcolchange));

    /// <summary>Copies the pressed swatch's colour into the handler's layers.</summary>
    void Swatch(string handler)
    {
        var colour = Input.PressedControl!.GetChild(ItemButton.SwatchColour).Require<ImageWidget>().Tint;
        foreach (var layer in Swatches[handler])
            LayerImage(layer).Tint = colour;
    }

    /// <summary>
    /// Copies one way, body to ears, and only at the moment of the call; a later body tint leaves
    /// the ears as they are.
    /// </summary>
    public void BodyEarcolsyn() => LayerImage(s_ears).Tint = LayerImage(s_body).Tint;

    public void Colorchoiseon()
    {
        Colorchoiser!.Active = true;
        ischanging = true;
        // Any name is accepted here; one that the picker table lacks simply tints nothing in
        // Colorchanging.
        Changename = Input.PressedControl!.Name;
    }

    public void Colorchoised()
    {
        // Nothing is restored on closing: the layers keep the last tint copied to them.
        Colorchoiser!.Active = false;
        ischanging = false;
        Changename = null;
    }

    protected override void Update()
    {
        if (ischanging) Colorchanging();
        FollowFitRules();
    }

    void Colorchanging()
    {
        if (Changename == null || !Picker.TryGetValue(Changename, out var layers)) return;
        var colour = colorchangerimage!.Tint;
        foreach (var layer in layers)
            LayerImage(layer).Tint = colour;
    }

    string? IColourPickerSource.PickerTarget => ischanging ? Changename : null;

    /// <summary>The picker opens with the first target layer's current tint.</summary>
    Color? IColourPickerSource.PickerColour =>
        Changename != null && Picker.TryGetValue(Changename, out var layers) ? LayerImage(layers[0]).Tint : null;
}
