using System.Collections;
using System.Globalization;
using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Shell;

public sealed partial class Canvascontroller
{
    internal const string Album = "Tavix";
    internal const int PhotoX = 90, PhotoY = 300, PhotoW = 720, PhotoH = 1280;

    string? _savedCaption;
    // Photos pressed, photos whose capture task has ended, and the latest whose picture is in the preview:
    // a press's two tasks share its number, so the preview comes up with that photo's own picture.
    int _photosPressed, _capturesEnded, _photoInPreview;

    /// <summary>Frames a capture waits at most for pictures still on their way, so that one that never
    /// arrives cannot hold the photo back.</summary>
    internal const int CaptureWaitFrames = 10;

    /// <summary>Frames the preview waits at most for its photo past the shutter's 0.3 s; a capture
    /// ends within <see cref="CaptureWaitFrames"/> of its press, so this only guards a task that never ends.</summary>
    const int PreviewWaitFrames = 60;

    /// <summary>The frame just drawn showed every picture it had to: none was still being prepared.</summary>
    bool FrameComplete => !Runtime.SceneIncomplete;

    internal static string PhotoFileName(DateTime now) =>
        "Tavixscreenshot" + now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    public void TakeScreenshot()
    {
        _photosPressed++;
        taudio!.Play();
        StartTask(nameof(Screenshot));
        StartTask(nameof(Closepic));
    }

    IEnumerator Screenshot()
    {
        int photo = _photosPressed;
        try
        {
            // The screen as it was comes back when the preview closes: only what changed since is drawn again.
            Runtime.KeepFrame();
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
            var previous = Pic;
            Pic = Picture.FromImage(fileName, RasterImage.FromRgb(rgb, PhotoW, PhotoH));
            CanvasMap.PreviewImageOf(Canvas).Picture = Pic;
            _photoInPreview = photo;
            // The earlier photo's texture is no longer shown anywhere.
            previous?.Dispose();
        }
        finally
        {
            _capturesEnded = Math.Max(_capturesEnded, photo);
        }
    }

    /// <summary>The preview's caption tells where the photo went, or why it could not be saved.</summary>
    void ShowCaption(SaveResult result)
    {
        var caption = MainParts.Of(this).PreviewCaption!;
        _savedCaption ??= caption.Text;
        caption.Text = result.Ok ? _savedCaption : Refusal("photo", result);
    }

    /// <summary>The sentence for a photo or an export that could not be saved, with the reason when
    /// one is known.</summary>
    internal static string Refusal(string what, SaveResult result) =>
        result.Reason is { } why ? Texts.Format($"Oops! This {what} could not be saved: {{0}}.", Texts.Get(why)) : Texts.Get($"Oops! This {what} could not be saved.");

    IEnumerator Closepic()
    {
        int photo = _photosPressed;
        var preview = CanvasMap.PreviewImageOf(Canvas!);
        preview.Tint = new Color(0, 0, 0, 1);
        yield return Wait.ForSeconds(0.3f);
        preview.Tint = new Color(1, 1, 1, 1);
        // The preview comes up with its photo, never black or empty: until the photo is in, the frame
        // of the capture stays on screen, and the window keeps it until the preview is drawn whole.
        for (int waited = 0; _capturesEnded < photo && waited < PreviewWaitFrames; waited++)
            yield return Wait.ForEndOfFrame;
        if (_photoInPreview == photo)
        {
            Canvas!.GetChild(CanvasMap.PhotoPreview).Active = true;
            Runtime.HoldUntilWhole();
        }
        yield return Wait.ForSeconds(1.5f);
        Canvas!.GetChild(CanvasMap.ChoiceBox).Active = true;
        Canvas.GetChild(CanvasMap.ToolColumn).Active = true;
        Canvas.GetChild(CanvasMap.StageFrame).Active = true;
        Canvas.GetChild(CanvasMap.PhotoPreview).Active = false;
        Canvas.GetChild(CanvasMap.PassBadgePanel).Active = true;
        Canvas.GetChild(CanvasMap.LookBar).Active = true;
        Canvas.GetChild(CanvasMap.LookOffer).Active = true;
        CanvasMap.CaptureOverlayOf(Canvas).Active = false;
        Runtime.PutBackKeptFrame();
        shotcount--;
        if (shotcount < 0) Ad!.ShowInterstitialAd();
    }
}
