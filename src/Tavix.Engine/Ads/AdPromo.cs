namespace Tavix.Engine.Ads;

public enum AdPromoKind { Item, Pass }

/// <summary>One picture of an item shown by a video: its tint, and where its full canvas lies on the
/// preview square, in units of the square's side (0 to 1 spans it).</summary>
public readonly record struct AdPromoLayer(Picture Picture, Color Tint, RectF Area);

/// <summary>What a rewarded video is for, as the game tells the network when it shows one: the item it
/// unlocks, drawn from the item's own pictures, or the free pass.</summary>
public sealed class AdPromo
{
    AdPromo(AdPromoKind kind, IReadOnlyList<AdPromoLayer> layers)
    {
        Kind = kind;
        Layers = layers;
    }

    public static readonly AdPromo Pass = new(AdPromoKind.Pass, []);

    public static AdPromo Item(IReadOnlyList<AdPromoLayer> layers) => new(AdPromoKind.Item, layers);

    public AdPromoKind Kind { get; }
    public IReadOnlyList<AdPromoLayer> Layers { get; }
}
