using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Character;

/// <summary>The character: 24 stacked layers under the character root. What the character wears lives
/// only in the layers' pictures, tints, positions and order.</summary>
public sealed partial class Imagecontroller : Component, IColourPickerSource
{
    /// <summary>The layer fields by child index of the character root at start, bottom to top.</summary>
    internal static readonly string[] LayerTable = [.. CategoryTable.Game.Layers];

    internal static readonly Color SkinTint = new(1f, 0.945098f, 0.890196f, 1f);

    // Made at first use rather than by a static initializer: the other parts' tables build on these,
    // and the order of static initializers across the files of a partial class is not defined.
    static FieldSlot<Imagecontroller, Node?>[]? s_layerSlots;
    static Dictionary<string, FieldSlot<Imagecontroller, Node?>>? s_layerByName;

    static FieldSlot<Imagecontroller, Node?>[] LayerSlots => s_layerSlots ??= LayerTable.Select(n => new FieldSlot<Imagecontroller, Node?>(n)).ToArray();

    /// <summary>The slot of a layer field, for the tables that name layers.</summary>
    internal static FieldSlot<Imagecontroller, Node?> LayerSlot(string field) =>
        (s_layerByName ??= LayerSlots.ToDictionary(s => s.Name, StringComparer.Ordinal))[field];

    /// <summary>Builds the tables that choosing an item or a colour reads, off the frame loop while the
    /// title shows, so the first choice does not wait for them to be built and compiled.</summary>
    internal static void WarmTables() => _ = (Selections[nameof(Eyechange)], Swatches, Picker);

    public Node? Colorchoiser;
    public Node? Eye, Eyebrow, Nose, Mouth, Upcloth, Upclothback, Undercloth, Underclothback, Outer, Outerback,
        Fronthair, Backhair, Socks, Shoes, Under, Body, Acce, Background, Ears, Wing, Hat, Mask, Cosmatic, Eyeball;
    public Canvascontroller? Canva;
    public Picture nothing = Picture.Blank;
    public ImageWidget? colorchangerimage;
    string? Changename;
    bool ischanging;

    internal string? PickerTarget => Changename;
    internal bool PickerOpen => ischanging;

    /// <summary>A layer by its field name; fails when the start step has not bound it.</summary>
    internal Node Layer(string field) => Layer(LayerSlot(field));

    internal Node Layer(FieldSlot<Imagecontroller, Node?> slot) =>
        slot.Get(this) ?? throw new InvalidOperationException($"layer '{slot.Name}' is not bound");

    internal ImageWidget LayerImage(FieldSlot<Imagecontroller, Node?> slot) => Layer(slot).Require<ImageWidget>();

    protected override void Start()
    {
        var slots = LayerSlots;
        for (int i = slots.Length - 1; i >= 0; i--)
            slots[i].Set(this, Node.GetChild(i));
        var parts = MainParts.Of(this);
        // The two layers of a two-picture item show together, never one a frame before the other.
        foreach (var (upper, lower) in Selections.Values)
            if (upper != null)
                (LayerImage(upper).Pair, LayerImage(lower).Pair) = (LayerImage(lower), LayerImage(upper));
        Colorchoiser = parts.ColourPicker!;
        Colorchoiser.Active = false;
        Canva = parts.Screen;
        ischanging = false;
        Reset();
    }

    /// <summary>Clears every layer and puts on the default body and underwear.</summary>
    public void Reset()
    {
        for (int i = 0; i < LayerTable.Length; i++)
        {
            var layer = Node.GetChild(i);
            layer.Require<ImageWidget>().Picture = nothing;
            layer.LocalPosition = Vec3.Zero;
        }
        var pictures = Services.Pictures;
        Body!.Require<ImageWidget>().Picture = pictures.Load("Image/bodyc");
        Body.Require<ImageWidget>().Tint = SkinTint;
        Under!.Require<ImageWidget>().Picture = pictures.Load("Image/under");
    }
}
