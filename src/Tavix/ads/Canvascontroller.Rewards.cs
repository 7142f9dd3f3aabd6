using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Shell;

public sealed partial class Canvascontroller
{
    /// <summary>Opens the ad offer for the pressed lock overlay, previewing its item.</summary>
    public void Adchoisepannel()
    {
        Canvas!.GetChild(CanvasMap.AdOffer).Active = true;
        var overlay = Input.PressedControl!;
        productname = overlay.Name;
        var item = overlay.Parent!;
        productnum = item.SiblingIndex;
        int n = item.ChildCount;
        var preview = CanvasMap.OfferPreviewOf(Canvas);
        var offer0 = preview.GetChild(CanvasMap.OfferPicture0).Require<ImageWidget>();
        var offer1 = preview.GetChild(CanvasMap.OfferPicture1).Require<ImageWidget>();
        var pic0 = item.GetChild(ItemButton.Picture0);
        offer0.Picture = pic0.Require<ImageWidget>().Picture;
        if (n == 2)
        {
            offer0.Tint = pic0.Require<ImageWidget>().Tint;
            offer0.Node.LocalPosition = pic0.LocalPosition;
            offer0.Node.LocalScale = pic0.LocalScale;
            offer1.Picture = nothing;
        }
        else
        {
            var pic1 = item.GetChild(ItemButton.Picture1);
            offer0.Tint = pic0.Require<ImageWidget>().Tint;
            offer1.Picture = pic1.Require<ImageWidget>().Picture;
            offer1.Tint = pic1.Require<ImageWidget>().Tint;
            offer0.Node.LocalPosition = pic0.LocalPosition;
            offer0.Node.LocalScale = pic0.LocalScale;
            offer1.Node.LocalPosition = pic1.LocalPosition;
            offer1.Node.LocalScale = pic1.LocalScale;
        }
        Ad!.disposable = false;
    }

    public void Closeadchoise() => Canvas!.GetChild(CanvasMap.AdOffer).Active = false;

    /// <summary>Closes the offer once the video control got an answer (a video or the limit notice);
    /// with nothing loaded yet it stays open, so the player can simply press again.</summary>
    public void Closeadchoiseonshow()
    {
        if (Ad!.VideoAnswered) Closeadchoise();
    }

    /// <summary>Grants the offered item; the remembered offer outlives the panel's closing.</summary>
    public void Reward() => Choise!.Changesavedata(productname, productnum);

    /// <summary>Starts a free pass: every lock hidden until the selections since then pass <see cref="FreePassPicks"/>.</summary>
    public void Disposablereward()
    {
        selectcount = 0;
        Choise!.Disposableticket();
        isfreepass = true;
        Ads.FreePassRecord.Of(Services).Keep(this, newPass: true);
    }

    public void Limitedad()
    {
        Canvas!.GetChild(CanvasMap.LimitNotice).Active = true;
        Invoke(nameof(Limitedadclose), 2f);
    }

    void Limitedadclose() => Canvas!.GetChild(CanvasMap.LimitNotice).Active = false;

    public void RentalOn() => Canvas!.GetChild(CanvasMap.RentalPanel).Active = true;

    public void RentalOff() => Canvas!.GetChild(CanvasMap.RentalPanel).Active = false;

    /// <summary>Closes the rental panel once its video control got an answer, like the offer does.</summary>
    public void RentalOffonshow()
    {
        if (Ad!.VideoAnswered) RentalOff();
    }
}
