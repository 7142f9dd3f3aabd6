using Tavix.Engine;

namespace Tavix.Character;

public sealed partial class Imagecontroller
{
    /// <summary>Swatch handler to the layers it tints, in order.</summary>
    internal static readonly (string Handler, string Panel, string[] Layers)[] SwatchTable =
    [
        ("Eyecolchange", "Eyecol", ["Eye"]),
        ("Eyebrowcolchange", "Eyebrowcol", ["Eyebrow"]),
        ("Nosecolchange", "Nosecol", ["Nose"]),
        ("Mouthcolchange", "Mouthcol", ["Mouth"]),
        ("Outercolchange", "Outercol", ["Outer"]),
        ("Fronthaircolchange", "Frontcol", ["Fronthair"]),
        ("Upclothcolchange", "Upclothcol", ["Upcloth"]),
        ("Underclothcolchange", "Underclothcol", ["Undercloth"]),
        ("Sockscolchange", "Sockscol", ["Socks"]),
        ("Shosecolchange", "Shoescol", ["Shoes"]),
        ("Backhaircolchange", "Backcol", ["Backhair"]),
        ("Earscolchange", "Earcol", ["Ears"]),
        ("Hatcolchange", "Hatcol", ["Hat"]),
        ("Bodycolchange", "Bodycol", ["Body", "Ears"]),
        ("Maskcolchange", "Maskcol", ["Mask"]),
    ];

    /// <summary>Picker target names (compared exactly) to the layers that follow the picker.</summary>
    internal static readonly (string Name, string[] Layers)[] PickerTable =
    [
        ("Back", ["Background"]),
        ("Backhair", ["Backhair"]),
        ("Outer", ["Outer", "Outerback"]),
        ("Ears", ["Ears"]),
        ("Body", ["Body"]),
        ("Socks", ["Socks"]),
        ("Undercloth", ["Undercloth"]),
        ("Shoes", ["Shoes"]),
        ("Upcloth", ["Upcloth"]),
        ("Mouth", ["Mouth"]),
        ("Nose", ["Nose"]),
        ("Fronthair", ["Fronthair"]),
        ("Eye", ["Eye"]),
        ("Eyebrow", ["Eyebrow"]),
        ("Acce", ["Acce"]),
        ("Mask", ["Mask"]),
        ("Hat", ["Hat"]),
    ];

    static readonly Dictionary<string, string[]> s_swatches = SwatchTable.ToDictionary(s => s.Handler, s => s.Layers);
    static readonly Dictionary<string, string[]> s_picker = PickerTable.ToDictionary(p => p.Name, p => p.Layers, StringComparer.Ordinal);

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
        var colour = Input.PressedControl!.GetChild(0).Require<ImageWidget>().Tint;
        foreach (var layer in s_swatches[handler])
            LayerImage(layer).Tint = colour;
    }

    public void BodyEarcolsyn() => LayerImage("Ears").Tint = LayerImage("Body").Tint;

    public void Colorchoiseon()
    {
        Colorchoiser!.Active = true;
        ischanging = true;
        Changename = Input.PressedControl!.Name;
    }

    public void Colorchoised()
    {
        Colorchoiser!.Active = false;
        ischanging = false;
        Changename = null;
    }

    protected override void Update()
    {
        if (ischanging) Colorchanging();
    }

    void Colorchanging()
    {
        if (Changename == null || !s_picker.TryGetValue(Changename, out var layers)) return;
        var colour = colorchangerimage!.Tint;
        foreach (var layer in layers)
            LayerImage(layer).Tint = colour;
    }

    string? IColourPickerSource.PickerKey => ischanging ? Changename : null;

    /// <summary>The picker opens with the first target layer's current tint.</summary>
    Color? IColourPickerSource.PickerColour =>
        Changename != null && s_picker.TryGetValue(Changename, out var layers) ? LayerImage(layers[0]).Tint : null;
}
