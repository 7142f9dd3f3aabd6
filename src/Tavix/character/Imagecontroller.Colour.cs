/*
 * Recolours the character's layers in two ways. A swatch press copies one colour at once to the
 * layers its handler names in SwatchTable. The picker works over time: Colorchoiseon records the
 * pressed control's name, each Update then copies the picker's tint to the layers PickerTable
 * lists for that name, and Colorchoised stops it. Both write straight to the layer images, so the
 * tint there is the only record of the choice, and neither counts as a selection against a free
 * pass.
 */
using Tavix.Catalogue;
using Tavix.Engine;
using C = Tavix.Catalogue.Choiseboxcontroller;

namespace Tavix.Character;

public sealed partial class Imagecontroller
{
    /// <summary>Swatch handler, the colour tab panel whose swatches call it, and the layers it tints, in order.</summary>
    internal static readonly (string Handler, string Panel, string[] Layers)[] SwatchTable =
    [
        (nameof(Eyecolchange), nameof(C.Eyecol), [nameof(Eye)]),
        (nameof(Eyebrowcolchange), nameof(C.Eyebrowcol), [nameof(Eyebrow)]),
        (nameof(Nosecolchange), nameof(C.Nosecol), [nameof(Nose)]),
        (nameof(Mouthcolchange), nameof(C.Mouthcol), [nameof(Mouth)]),
        (nameof(Outercolchange), nameof(C.Outercol), [nameof(Outer)]),
        (nameof(Fronthaircolchange), nameof(C.Frontcol), [nameof(Fronthair)]),
        (nameof(Upclothcolchange), nameof(C.Upclothcol), [nameof(Upcloth)]),
        (nameof(Underclothcolchange), nameof(C.Underclothcol), [nameof(Undercloth)]),
        (nameof(Sockscolchange), nameof(C.Sockscol), [nameof(Socks)]),
        (nameof(Shosecolchange), nameof(C.Shoescol), [nameof(Shoes)]),
        (nameof(Backhaircolchange), nameof(C.Backcol), [nameof(Backhair)]),
        (nameof(Earscolchange), nameof(C.Earcol), [nameof(Ears)]),
        (nameof(Hatcolchange), nameof(C.Hatcol), [nameof(Hat)]),
        (nameof(Bodycolchange), nameof(C.Bodycol), [nameof(Body), nameof(Ears)]),
        (nameof(Maskcolchange), nameof(C.Maskcol), [nameof(Mask)]),
    ];

    /// <summary>Picker target names (compared exactly) to the layers that follow the picker.</summary>
    internal static readonly (string Name, string[] Layers)[] PickerTable =
    [
        ("Back", [nameof(Background)]),
        ("Backhair", [nameof(Backhair)]),
        ("Outer", [nameof(Outer), nameof(Outerback)]),
        ("Ears", [nameof(Ears)]),
        ("Body", [nameof(Body)]),
        ("Socks", [nameof(Socks)]),
        ("Undercloth", [nameof(Undercloth)]),
        ("Shoes", [nameof(Shoes)]),
        ("Upcloth", [nameof(Upcloth)]),
        ("Mouth", [nameof(Mouth)]),
        ("Nose", [nameof(Nose)]),
        ("Fronthair", [nameof(Fronthair)]),
        ("Eye", [nameof(Eye)]),
        ("Eyebrow", [nameof(Eyebrow)]),
        ("Acce", [nameof(Acce)]),
        ("Mask", [nameof(Mask)]),
        ("Hat", [nameof(Hat)]),
    ];

    /// <summary>
    /// Left without initializers and filled on first use, because they need the layer slots that
    /// another part of the class builds.
    /// </summary>
    static Dictionary<string, FieldSlot<Imagecontroller, Node?>[]>? s_swatches, s_picker;

    /// <summary>
    /// Turns the layer names into field slots once, so a press costs one lookup. A handler listed
    /// twice would make ToDictionary throw, as would a layer name missing from LayerTable.
    /// </summary>
    static Dictionary<string, FieldSlot<Imagecontroller, Node?>[]> Swatches =>
        s_swatches ??= SwatchTable.ToDictionary(s => s.Handler, s => s.Layers.Select(LayerSlot).ToArray(), StringComparer.Ordinal);

    /// <summary>
    /// Keys are compared by ordinal, so a control named "eye" would not match "Eye".
    /// </summary>
    static Dictionary<string, FieldSlot<Imagecontroller, Node?>[]> Picker =>
        s_picker ??= PickerTable.ToDictionary(p => p.Name, p => p.Layers.Select(LayerSlot).ToArray(), StringComparer.Ordinal);

    /// <summary>
    /// Made directly from the field names rather than through LayerSlot, so this initializer does
    /// not depend on LayerTable being ready.
    /// </summary>
    static readonly FieldSlot<Imagecontroller, Node?> s_body = new(nameof(Body)), s_ears = new(nameof(Ears));

    /// <summary>
    /// Each handler passes its own name as the key to its SwatchTable row. A new handler needs a
    /// row too, or the lookup in Swatch throws KeyNotFoundException.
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
    /// <summary>
    /// Its row lists Body and Ears, so one press gives both the same tint; Earscolchange can still
    /// recolour the ears alone afterwards.
    /// </summary>
    public void Bodycolchange() => Swatch(nameof(Bodycolchange));
    public void Maskcolchange() => Swatch(nameof(Maskcolchange));

    /// <summary>Copies the pressed swatch's colour into the handler's layers.</summary>
    void Swatch(string handler)
    {
        // The colour is the tint of the swatch's child 0, not of the swatch itself, and a control
        // must be pressed when this runs.
        var colour = Input.PressedControl!.GetChild(ItemButton.SwatchColour).Require<ImageWidget>().Tint;
        foreach (var layer in Swatches[handler])
            LayerImage(layer).Tint = colour;
    }

    /// <summary>
    /// A single copy from body to ears, not a lasting link: a later change to the body's tint alone
    /// leaves the ears as they are.
    /// </summary>
    public void BodyEarcolsyn() => LayerImage(s_ears).Tint = LayerImage(s_body).Tint;

    public void Colorchoiseon()
    {
        Colorchoiser!.Active = true;
        ischanging = true;
        // The control's name is the key into PickerTable, so renaming a control in the scene
        // changes which layers it recolours.
        Changename = Input.PressedControl!.Name;
    }

    public void Colorchoised()
    {
        // Nothing is restored here: the layers keep the tint last copied by Update.
        Colorchoiser!.Active = false;
        ischanging = false;
        Changename = null;
    }

    protected override void Update()
    {
        // The flag limits the copying to the time the picker is open, so swatch colours are not
        // overwritten while it is closed.
        if (ischanging) Colorchanging();
    }

    void Colorchanging()
    {
        // A name without a row leaves the character unchanged rather than failing.
        if (Changename == null || !Picker.TryGetValue(Changename, out var layers)) return;
        // One tint goes to each listed layer, so "Outer" recolours both Outer and Outerback.
        var colour = colorchangerimage!.Tint;
        foreach (var layer in layers)
            LayerImage(layer).Tint = colour;
    }

    /// <summary>
    /// Null while the picker is closed, which tells the reader that there is no target.
    /// </summary>
    string? IColourPickerSource.PickerKey => ischanging ? Changename : null;

    /// <summary>The picker opens with the first target layer's current tint.</summary>
    Color? IColourPickerSource.PickerColour =>
        Changename != null && Picker.TryGetValue(Changename, out var layers) ? LayerImage(layers[0]).Tint : null;
}
