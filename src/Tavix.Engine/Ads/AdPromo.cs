namespace Tavix.Engine.Ads;

/// <summary>One picture of a prize shown by a video: its tint, and where its full canvas lies on the
/// preview square, in units of the square's side (0 to 1 spans it).</summary>
public readonly record struct AdPromoLayer(Picture Picture, Color Tint, RectF Area);

/// <summary>What a rewarded video is for, as the game tells the network when it shows one: the name
/// its texts go under in the settings, and the prize's own pictures drawn on a card, or none (the
/// texts' picture is shown).</summary>
public sealed class AdPromo
{
    AdPromo(string name, IReadOnlyList<AdPromoLayer>? card)
    {
        Name = name;
        Card = card;
    }

    /// <summary>A video shown with the picture its texts name.</summary>
    public static AdPromo Picture(string name) => new(name, null);

    /// <summary>A video shown with the prize's own pictures on a card.</summary>
    public static AdPromo OnCard(string name, IReadOnlyList<AdPromoLayer> layers) => new(name, layers);

    public string Name { get; }

    /// <summary>The prize's pictures, or null when the texts' picture is shown instead.</summary>
    public IReadOnlyList<AdPromoLayer>? Card { get; }
}
