using Tavix.Engine;
using Tavix.Engine.Ads;
using Tavix.Shell;

namespace Tavix.Ads;

/// <summary>Tells the local ad network what a rewarded video is for as it starts, so that the video
/// shows what the player gets: the item the offer previews, or the free pass when the video buys one.</summary>
public sealed class RewardPromo : Component
{
    AdMobManager? _ads;
    Node? _preview;

    protected override void Start()
    {
        var parts = MainParts.Of(this);
        _ads = parts.Ads!;
        _preview = CanvasMap.OfferPreviewOf(parts.Canvas!);
        if (Services.Ads is LocalAdNetwork network) network.PromoSource = Promo;
    }

    /// <summary>The videos shown for an item (on its own pictures, a padlock lifting off them) and for the
    /// free pass, by the names their texts go under in the ad network's settings.</summary>
    public static readonly IReadOnlyList<AdPromoTexts> Promos = [new(ItemPromo, ShowsOwnPictures: true), new(PassPromo, ShowsOwnPictures: false)];

    const string ItemPromo = "item", PassPromo = "pass";

    /// <summary>The reward follows the one-time flag, so the promotion does too.</summary>
    internal AdPromo Promo()
    {
        if (_ads!.disposable) return AdPromo.Picture(PassPromo);
        var preview = _preview!;
        var box = preview.ScreenRect;
        var layers = new List<AdPromoLayer>();
        foreach (var i in new[] { CanvasMap.OfferPicture0, CanvasMap.OfferPicture1 })
        {
            var image = preview.GetChild(i).Require<ImageWidget>();
            if (image.Picture is not { IsBlank: false } picture) continue;
            var r = image.Node.ScreenRect;
            layers.Add(new AdPromoLayer(picture, image.Tint, new RectF((r.X - box.X) / box.W, (r.Y - box.Y) / box.H, r.W / box.W, r.H / box.H)));
        }
        return AdPromo.OnCard(ItemPromo, layers);
    }
}
