using System.Collections;
using System.Globalization;
using Tavix.Engine;
using Tavix.Engine.Graphics;

namespace Tavix.Shell;

public sealed partial class Canvascontroller
{
    internal const string Album = "Tavix";
    internal const int PhotoX = 90, PhotoY = 300, PhotoW = 720, PhotoH = 1280;

    string? _savedCaption;

    /// <summary>Frames a capture waits at most for pictures still on their way, so that one that never
    /// arrives cannot hold the photo back.</summary>
    internal const int CaptureWaitFrames = 10;

    /// <summary>The frame just drawn showed every picture it had to: none was still being prepared.</summary>
    bool FrameComplete => !Runtime.SceneIncomplete;

    internal static string PhotoFileName(DateTime now) =>
        "Tavixscreenshot" + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    public void TakeScreenshot()
    {
        taudio!.Play();
        StartTask(nameof(Screenshot));
        StartTask(nameof(Closepic));
    }

    IEnumerator Screenshot()
    {
        for (int i = CanvasMap.PhotoStage + 1; i < Canvas!.ChildCount; i++)
            Canvas.GetChild(i).Active = false;
        CanvasMap.CaptureOverlayOf(Canvas).Active = true;
        yield return Wait.ForEndOfFrame;
        // A picture chosen just before the press may not be drawn yet; the photo waits for it.
        for (int waited = 0; !FrameComplete && waited < CaptureWaitFrames; waited++)
            yield return Wait.ForEndOfFrame;

        var fileName = PhotoFileName(Services.Clock.Now);
        var capture = Services.Capture ?? throw new InvalidOperationException("this host cannot capture the frame");
        var rgb = capture.CaptureRgb(PhotoX, PhotoY, PhotoW, PhotoH);
        var png = Png.EncodeRgb(rgb, PhotoW, PhotoH);
        var result = Services.Gallery.Save(png, Album, fileName);
        if (result.Ok) Log.Info($"photo saved as {result.Path}");
        else Log.Error($"photo {fileName} could not be saved: {result.Error}");
        ShowCaption(result);
        Canvas.GetChild(CanvasMap.PhotoPreview).Active = true;
        var previous = Pic;
        Pic = Picture.FromImage(fileName, RasterImage.FromRgb(rgb, PhotoW, PhotoH));
        CanvasMap.PreviewImageOf(Canvas).Picture = Pic;
        // The earlier photo's texture is no longer shown anywhere.
        previous?.Dispose();
    }

    /// <summary>The preview's caption tells where the photo went, or why it could not be saved.</summary>
    void ShowCaption(SaveResult result)
    {
        if (Canvas!.GetChild(CanvasMap.PhotoPreview).FindDescendant("PreviewCaption")?.GetComponent<Label>() is not { } caption) return;
        _savedCaption ??= caption.Text;
        caption.Text = result.Ok ? _savedCaption : Refusal("photo", result);
    }

    /// <summary>The sentence for a photo or an export that could not be saved, with the reason when
    /// one is known.</summary>
    internal static string Refusal(string what, SaveResult result) =>
        result.Reason is { } why ? $"Oops! This {what} could not be saved: {why}." : $"Oops! This {what} could not be saved.";

    IEnumerator Closepic()
    {
        var preview = CanvasMap.PreviewImageOf(Canvas!);
        preview.Tint = new Color(0, 0, 0, 1);
        yield return Wait.ForSeconds(0.3f);
        preview.Tint = new Color(1, 1, 1, 1);
        yield return Wait.ForSeconds(1.5f);
        Canvas!.GetChild(CanvasMap.ChoiceBox).Active = true;
        Canvas.GetChild(CanvasMap.ToolColumn).Active = true;
        Canvas.GetChild(CanvasMap.StageFrame).Active = true;
        Canvas.GetChild(CanvasMap.PhotoPreview).Active = false;
        Canvas.GetChild(CanvasMap.PassBadgePanel).Active = true;
        Canvas.GetChild(CanvasMap.LookBar).Active = true;
        Canvas.GetChild(CanvasMap.LookOffer).Active = true;
        CanvasMap.CaptureOverlayOf(Canvas).Active = false;
        shotcount--;
        if (shotcount < 0) Ad!.ShowInterstitialAd();
    }
}
