using System.Reflection;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Character;

/// <summary>The character: 24 stacked layers under the character root. What the character wears lives
/// only in the layers' pictures, tints, positions and order.</summary>
public sealed partial class Imagecontroller : Component, IColourPickerSource
{
    /// <summary>The layer fields by child index of the character root at start, bottom to top.</summary>
    internal static readonly string[] LayerTable =
    [
        "Background", "Backhair", "Wing", "Outerback", "Ears", "Body", "Cosmatic", "Under", "Socks",
        "Underclothback", "Undercloth", "Shoes", "Upclothback", "Upcloth", "Outer", "Mouth", "Nose",
        "Fronthair", "Eyeball", "Eye", "Eyebrow", "Acce", "Mask", "Hat",
    ];

    internal static readonly Color SkinTint = new(1f, 0.945098f, 0.890196f, 1f);

    static readonly Dictionary<string, FieldInfo> s_layerFields =
        LayerTable.ToDictionary(n => n, n => typeof(Imagecontroller).GetField(n)!);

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
    internal Node Layer(string field) =>
        (Node?)s_layerFields[field].GetValue(this) ?? throw new InvalidOperationException($"layer '{field}' is not bound");

    internal ImageWidget LayerImage(string field) => Layer(field).Require<ImageWidget>();

    protected override void Start()
    {
        for (int i = 23; i >= 0; i--)
            s_layerFields[LayerTable[i]].SetValue(this, Node.GetChild(i));
        Colorchoiser = Find("Colorchoise");
        Colorchoiser.Active = false;
        Canva = Find("Canvas").Require<Canvascontroller>();
        ischanging = false;
        Reset();
    }

    /// <summary>Clears every layer and puts on the default body and underwear.</summary>
    public void Reset()
    {
        for (int i = 0; i < 24; i++)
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
