/*
 * Follows a photo from the key or the TakeScreenshot call, through capture and PNG encoding, to
 * the file in the album and the return of the main screen. PhotoTests checks timing, captions and
 * file names in the running game, and PhotoWaitTests uses NotingCapture to learn in which frame
 * the capture came. GalleryTests drives FileGallery alone on temporary folders, and PngTests
 * decodes the encoder's output with SkiaSharp. Game time moves only when the host is stepped, so
 * each state is checked at a known moment after the press.
 */
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

public class PhotoTests
{
    /// <summary>
    /// The folder the game's gallery saves to, inside the test's own root.
    /// </summary>
    static string Album(TestGame g) => Path.Combine(g.Root, "pictures", "Tavix");

    [Fact]
    public void A_photo_follows_its_timeline_from_the_press_to_the_restored_screen()
    {
        var ads = new ScriptedAds();
        using var game = new TestGame(new MemoryPreferences(), ads: _ => ads).ToMain();
        var host = game.Host;
        var canvas = game.CanvasNode;
        var preview = CanvasMap.PreviewImageOf(canvas);
        var audio = (SilentAudio)game.Services.Audio;
        game.CanvasNode.GetChild(CanvasMap.ExitDialog).Active = true;
        host.KeyRelease(Key.P);                               // the dialog covers the camera: no photo
        host.Step();
        Assert.Empty(audio.Played);
        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.TakeScreenshot));   // frame F...
        host.Step();                                          // ...and the end of F
        // One sound in all: the key release refused above played none.
        Assert.Single(audio.Played);
        Assert.EndsWith("shutter.wav", audio.Played[0]);
        Assert.Equal(1, game.Capture.Calls);
        // The frame of the capture stays up through the shutter's black: the preview comes with its photo.
        Assert.True(canvas.GetChild(CanvasMap.PhotoStage).Active && CanvasMap.CaptureOverlayOf(canvas).Active);
        // The numbers are child indexes under the canvas, so adding or moving a child shifts them,
        // here and in the two lists near the end of the test.
        Assert.All(Enumerable.Range(1, 14), i => Assert.False(canvas.GetChild(i).Active));
        Assert.Equal(Color.Black, preview.Tint);
        Assert.Same(game.Canvas.Pic, preview.Picture);
        var file = Assert.Single(Directory.GetFiles(Album(game)));
        // The name carries the clock's time down to the second, so two photos within one second
        // ask for the same name.
        Assert.Equal("Tavixscreenshot2026-12-23_10-00-00.png", Path.GetFileName(file));
        var png = File.ReadAllBytes(file);
        Assert.Equal((720, 1280, 8, 2), PngTests.Header(png));   // 8-bit RGB, no alpha channel
        // The bottom right pixel of 720 x 1280 is the last one written, so a capture that came out
        // short would show here.
        using (var photo = SkiaSharp.SKBitmap.Decode(png))
            Assert.Equal(new SkiaSharp.SKColor(200, 200, 200), photo.GetPixel(719, 1279));

        // The checks fall about 0.25, 0.35, 1.70 and 1.85 s after the press: still black, preview
        // shown, preview still up, main screen restored. They stand either side of the shutter's
        // 0.3 s and of the preview's end.
        host.StepSeconds(0.25f);
        Assert.Equal(Color.Black, preview.Tint);
        Assert.False(canvas.GetChild(CanvasMap.PhotoPreview).Active);
        host.StepSeconds(0.1f);
        Assert.Equal(Color.White, preview.Tint);
        Assert.True(canvas.GetChild(CanvasMap.PhotoPreview).Active);
        Assert.Same(game.Canvas.Pic, preview.Picture);
        host.StepSeconds(1.35f);
        Assert.True(canvas.GetChild(CanvasMap.PhotoPreview).Active);
        host.StepSeconds(0.15f);
        // Together the two lists cover children 1 to 14, all hidden for the photo. Those that were
        // closed must stay closed, so the restore cannot simply switch everything on.
        Assert.All(new[] { 1, 2, 5, 8, 10, 12 }, i => Assert.True(canvas.GetChild(i).Active));
        Assert.All(new[] { 3, 4, 6, 7, 9, 11, 13, 14 }, i => Assert.False(canvas.GetChild(i).Active));
        Assert.False(CanvasMap.CaptureOverlayOf(canvas).Active);
        Assert.Equal(0, game.Canvas.shotcount);
        // The first photo shows no interstitial. The next test takes a second one and gets it.
        Assert.DoesNotContain(ads.Interstitials, i => i.Shows > 0);
    }

    [Fact]
    public void Photos_pace_interstitials_and_two_in_one_second_keep_both_files()
    {
        var ads = new ScriptedAds();
        using var game = new TestGame(new MemoryPreferences(), ads: _ => ads).ToMain();
        var host = game.Host;
        // Marks the interstitial as loaded so that there is one to show when its turn comes.
        ads.Current.Loaded = true;
        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.TakeScreenshot));
        // Half a second in, the first photo's preview is still up, so the second press lands
        // inside the running flow and must still give a photo of its own.
        host.StepSeconds(0.5f);
        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.TakeScreenshot));   // same clock second
        host.StepSeconds(2f);
        // Each finished photo takes one off: 0 after the first, -1 after the second, -2 after the
        // third.
        Assert.Equal(-1, game.Canvas.shotcount);
        Assert.Equal(1, ads.Current.Shows);
        var names = Directory.GetFiles(Album(game)).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal(["Tavixscreenshot2026-12-23_10-00-00 (2).png", "Tavixscreenshot2026-12-23_10-00-00.png"], names);
        var first = game.Canvas.Pic;
        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.TakeScreenshot));
        host.Step();
        // A later photo must put a new picture in Pic, not write into the one already held.
        Assert.NotSame(first, game.Canvas.Pic);
        host.StepSeconds(2f);
        Assert.Equal(-2, game.Canvas.shotcount);
    }

    [Fact]
    public void A_refused_save_is_told_in_the_preview_and_the_flow_goes_on()
    {
        using var game = new TestGame().ToMain();
        var album = Album(game);
        var caption = game.Host.Node("Canvas/PhotoPreview/PreviewCaption").Require<Label>();
        // The parent folder is made but the album's name is taken by a file, so creating the album
        // fails whoever runs the test.
        Directory.CreateDirectory(Path.Combine(game.Root, "pictures"));
        File.WriteAllText(album, "a file where the album should be");
        game.Host.KeyRelease(Key.P);
        game.Host.Step();
        Assert.Equal("Oops! This photo could not be saved: the album folder cannot be made.", caption.Text);
        Assert.Contains(game.Log.Recent, l => l.Contains("[error] photo Tavixscreenshot2026-12-23_10-00-00.png could not be saved"));
        game.Host.StepSeconds(0.35f);
        Assert.True(game.CanvasNode.GetChild(CanvasMap.PhotoPreview).Active);
        game.Host.StepSeconds(2f);
        // A photo that could not be saved still counts, and the flow ends as usual.
        Assert.Equal(0, game.Canvas.shotcount);
        Assert.True(game.CanvasNode.GetChild(CanvasMap.ChoiceBox).Active);
        Assert.Equal("a file where the album should be", File.ReadAllText(album));
        // Once the album can be written the caption tells where the photo went again.
        File.Delete(album);
        // The failure must not stick: the same session saves again as soon as the folder can be
        // made.
        game.Host.KeyRelease(Key.P);
        game.Host.Step();
        Assert.Equal("Snap! Your photo goes to Pictures / Tavix", caption.Text);
        Assert.Contains(game.Log.Recent, l => l.Contains("[info] photo saved as ") && l.EndsWith("Tavixscreenshot2026-12-23_10-00-00.png"));
    }

    [Fact]
    public void The_P_key_needs_the_camera_control_on_screen_and_works_inside_the_exit_window()
    {
        using var game = new TestGame().ToMain();
        game.Host.Node("Canvas/Tools").Active = false;
        game.Host.KeyRelease(Key.P);
        game.Host.Step();
        // Tools holds the camera control. With it hidden the key does nothing, and no capture is
        // made.
        Assert.Equal(0, game.Capture.Calls);
        game.Host.Node("Canvas/Tools").Active = true;
        game.Host.KeyRelease(Key.P);
        game.Host.Step();
        Assert.Equal(1, game.Capture.Calls);
        // Lets the first photo run to its end, so that the second count belongs to the second
        // press alone.
        game.Host.StepSeconds(2f);
        game.Host.KeyRelease(Key.Escape);   // the confirmation window opens, and a photo still goes
        game.Host.KeyRelease(Key.P);
        game.Host.Step();
        Assert.Equal(2, game.Capture.Calls);
        // Escape sets isexit and the photo leaves it set. The timeline test differs: it only makes
        // the dialog node active, and there the key is refused.
        Assert.True(game.Canvas.isexit);
    }
}

/// <summary>Notes, for each capture, the frame it came in and whether that frame was drawn whole.</summary>
sealed class NotingCapture(TestRenderer renderer) : ICapture
{
    public List<(int Frame, bool Whole)> Calls { get; } = [];
    public byte[] CaptureRgb(int x, int yFromBottom, int width, int height)
    {
        // Reads the renderer at the moment of the capture: Incomplete tells whether some picture
        // was left out of that frame.
        Calls.Add((renderer.Frames, !renderer.Incomplete));
        // Three bytes a pixel, all black. The length must match width and height, because the PNG
        // encoder throws on a mismatch.
        return new byte[width * height * 3];
    }
}

public class PhotoWaitTests
{
    /// <summary>A hat picked and a photo taken in the same frame, with pictures that take 3 frames to prepare.</summary>
    static (TestGame Game, TestRenderer Renderer, NotingCapture Capture, int PressFrame) PhotoRightAfterAPick(Action<TestRenderer, Picture>? setUp = null)
    {
        var game = new TestGame().ToMain();
        var renderer = new TestRenderer { FramesToPrepare = 3 };
        game.Host.Renderer = renderer;
        game.Host.Step(5);   // everything on screen so far is prepared
        var capture = new NotingCapture(renderer);
        // Swapped in after the warm-up frames and before the press, so Calls holds nothing but
        // this photo's captures.
        game.Services.Capture = capture;
        game.Choise.Haton();
        var hat = game.Choise.ItemList(Tavix.Catalogue.Categories.All.Single(c => c.Name == "Hat")).GetChild(3);
        // Runs before the hat is put on, while a test can still tell the renderer to leave its
        // picture out.
        setUp?.Invoke(renderer, hat.GetChild(0).Require<ImageWidget>().Picture!);
        game.Runtime.Call(game.Character, "Hatchange", hat);
        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.TakeScreenshot));
        // No frame is stepped between the pick and the photo, so both take effect in the next
        // frame drawn, one after the current count.
        int press = renderer.Frames + 1;
        // Long enough for either case: three frames of preparing, or the full wait of
        // CaptureWaitFrames.
        game.Host.Step(15);
        return (game, renderer, capture, press);
    }

    [Fact]
    public void A_photo_right_after_a_pick_waits_until_the_new_picture_is_drawn()
    {
        var (game, _, capture, press) = PhotoRightAfterAPick();
        using var _g = game;
        var (frame, whole) = Assert.Single(capture.Calls);
        Assert.True(whole, "the captured frame had every picture drawn");
        // Frames press, press + 1 and press + 2 lack the picture, so the first whole frame is
        // press + 3.
        Assert.Equal(press + 3, frame);   // the pick's picture is not drawn in its first three frames
        Assert.Single(Directory.GetFiles(Path.Combine(game.Root, "pictures", "Tavix")));
    }

    [Fact]
    public void A_picture_that_is_never_drawn_holds_the_photo_back_only_a_few_frames()
    {
        var (game, _, capture, press) = PhotoRightAfterAPick((r, hat) => r.Never.Add(hat.Name));
        using var _g = game;
        var (frame, whole) = Assert.Single(capture.Calls);
        Assert.False(whole);
        // After CaptureWaitFrames the photo is taken as it stands, with the hat missing, rather
        // than being held back for good.
        Assert.Equal(press + Canvascontroller.CaptureWaitFrames, frame);
        game.Host.StepSeconds(2f);
        Assert.Single(Directory.GetFiles(Path.Combine(game.Root, "pictures", "Tavix")));
        Assert.True(game.CanvasNode.GetChild(CanvasMap.ChoiceBox).Active, "the screen came back");
    }
}

public class GalleryTests
{
    [Fact]
    public void A_taken_name_gets_a_number_and_no_temporary_file_is_left()
    {
        var dir = Directory.CreateTempSubdirectory("tavix-gallery-").FullName;
        var gallery = new FileGallery(dir, Log.Quiet(), TavixGame.Name);
        var r1 = gallery.Save([1, 2, 3], "Tavix", "shot.png");
        var r2 = gallery.Save([4, 5], "Tavix", "shot.png");
        var r3 = gallery.Save([6], "Tavix", "shot.png");
        Assert.True(r1.Ok && r2.Ok && r3.Ok);
        // The exact listing is what proves that no temporary file remains. The numbering starts at
        // (2), and the first file keeps its plain name.
        Assert.Equal(["shot (2).png", "shot (3).png", "shot.png"], Directory.GetFiles(Path.Combine(dir, "Tavix")).Select(f => Path.GetFileName(f)!).Order());
        Assert.Equal([1, 2, 3], File.ReadAllBytes(r1.Path!));
        Assert.Equal([4, 5], File.ReadAllBytes(r2.Path!));
    }

    [Fact]
    public void Many_saves_at_once_under_one_name_never_replace_each_other()
    {
        var dir = Directory.CreateTempSubdirectory("tavix-gallery-").FullName;
        // Four galleries share one folder, so a lock held inside a single FileGallery would not be
        // enough to pass.
        var galleries = Enumerable.Range(0, 4).Select(_ => new FileGallery(dir, Log.Quiet(), TavixGame.Name)).ToArray();
        var results = new SaveResult[40];
        Parallel.For(0, 40, i => results[i] = galleries[i % 4].Save([(byte)i], "Tavix", "same.png"));
        Assert.All(results, r => Assert.True(r.Ok));
        // Each save wrote its own number as one byte. Getting 0 to 39 back, each once, shows that
        // none was lost, replaced or cut short.
        var contents = Directory.GetFiles(Path.Combine(dir, "Tavix")).Select(f => File.ReadAllBytes(f).Single()).Order();
        Assert.Equal(Enumerable.Range(0, 40).Select(i => (byte)i), contents);
    }

    [Theory]
    [InlineData("Tavix", "../escape.png")]
    [InlineData("..", "x.png")]
    [InlineData("a/b", "x.png")]
    public void Names_that_would_leave_the_album_are_refused(string album, string file)
    {
        var dir = Directory.CreateTempSubdirectory("tavix-gallery-").FullName;
        // The root is a folder inside dir that does not exist yet, so the empty listing below
        // catches a file written beside it and also a folder made before the names were checked.
        var r = new FileGallery(Path.Combine(dir, "pics"), Log.Quiet(), TavixGame.Name).Save([1], album, file);
        Assert.False(r.Ok);
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    [Fact]
    public void Unpublished_saves_are_finished_at_start_and_a_save_still_under_way_is_left_alone()
    {
        var dir = Directory.CreateTempSubdirectory("tavix-gallery-").FullName;
        var album = Path.Combine(dir, "Tavix");
        Directory.CreateDirectory(album);
        byte[] png;
        using (var bitmap = new SkiaSharp.SKBitmap(4, 3))
            png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        // Imitates a save that stopped before publishing: the file name holds 32 characters, then
        // a dash and the wanted name where there is one.
        string Temp(string middle, byte[] bytes)
        {
            var path = Path.Combine(album, $".tavix-saving-{middle}.tmp");
            File.WriteAllBytes(path, bytes);
            return path;
        }
        var named = Temp($"{new string('a', 32)}-shot.png", png);
        // The wanted name is in use by the file written next, so recovery must number it 'earlier
        // (2).png' and leave the 9 in earlier.png alone.
        var taken = Temp($"{new string('b', 32)}-earlier.png", png);
        File.WriteAllBytes(Path.Combine(album, "earlier.png"), [9]);
        var older = Temp(new string('c', 32), png);   // an older version's file: no name in it
        // With no name to go by, recovery passes a time to the callback. The expected
        // old083005.png shows that it is the last write time, 08:30:05.
        File.SetLastWriteTime(older, new DateTime(2026, 12, 1, 8, 30, 5));
        // Five bytes short, the PNG lacks its proper end. Recovery deletes it and publishes
        // nothing.
        var cut = Temp($"{new string('d', 32)}-cut.png", png[..(png.Length - 5)]);
        var live = Temp($"{new string('e', 32)}-live.png", png);
        // Opening with FileShare.None stands for a save still being written. The handle stays open
        // while recovery runs, which is why the live file survives although its content is whole.
        using (new FileStream(live, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            new FileGallery(dir, Log.Quiet(), TavixGame.Name).RecoverUnpublished("Tavix", t => $"old{t:HHmmss}.png");
        Assert.Equal(new[] { "earlier (2).png", "earlier.png", "old083005.png", "shot.png", Path.GetFileName(live) }.Order(StringComparer.Ordinal),
            Directory.GetFiles(album).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal));
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(album, "shot.png")));
        Assert.Equal([9], File.ReadAllBytes(Path.Combine(album, "earlier.png")));
        Assert.False(File.Exists(named) || File.Exists(taken) || File.Exists(older) || File.Exists(cut));
    }
}

/// <summary>
/// Checks the encoder in Tavix.Engine.Resources. Header reads fixed places: after the 8-byte
/// signature and the 8 bytes of chunk length and type, width is at 16, height at 20, bit depth at
/// 24 and colour type at 25.
/// </summary>
public class PngTests
{
    /// <summary>Width, height, bit depth and colour type from a PNG's header.</summary>
    internal static (int W, int H, int Depth, int ColourType) Header(byte[] png) =>
        (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[24], png[25]);

    [Fact]
    public void Rgb_pixels_are_written_without_alpha_and_decode_to_the_same_pixels()
    {
        var rgb = new byte[7 * 5 * 3];
        // The cast wraps at 256, and as 37 is odd the 105 values all differ, so a swapped channel
        // or a shifted row cannot pass unseen.
        for (int i = 0; i < rgb.Length; i++) rgb[i] = (byte)(i * 37);
        var png = Tavix.Engine.Resources.Png.EncodeRgb(rgb, 7, 5);
        Assert.Equal((7, 5, 8, 2), Header(png));   // colour type 2: truecolour, no alpha
        using var bitmap = SkiaSharp.SKBitmap.Decode(png);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 7; x++)
            {
                var c = bitmap.GetPixel(x, y);
                int o = (y * 7 + x) * 3;
                Assert.Equal((rgb[o], rgb[o + 1], rgb[o + 2], (byte)255), (c.Red, c.Green, c.Blue, c.Alpha));
            }
        // The 105 bytes fit 7 x 5. For 7 x 4 it would be 84, and the encoder must refuse rather
        // than drop the rest.
        Assert.Throws<ArgumentException>(() => Tavix.Engine.Resources.Png.EncodeRgb(rgb, 7, 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_image_with_transparency_is_written_with_straight_alpha_on_its_full_canvas(bool premultiplied)
    {
        // A 2 x 1 trimmed area at (1, 1) of a 4 x 3 canvas: a half-clear red and an opaque blue.
        (byte R, byte G, byte B, byte A)[] straight = [(200, 0, 0, 128), (0, 0, 250, 255)];
        // The same two pixels in either form. Premultiplied, the red is 200 x 128 / 255 = 100, and
        // the opaque blue stays 250.
        var rgba = straight.SelectMany(p => premultiplied
            ? new[] { (byte)(p.R * p.A / 255), (byte)(p.G * p.A / 255), (byte)(p.B * p.A / 255), p.A }
            : new[] { p.R, p.G, p.B, p.A }).ToArray();
        var image = new Tavix.Engine.Resources.RasterImage(4, 3, 1, 1, 2, 1, rgba) { Premultiplied = premultiplied };
        var png = Tavix.Engine.Resources.Png.EncodeRgba(image);
        Assert.Equal((4, 3, 8, 6), Header(png));   // colour type 6: truecolour with alpha
        // Asks for unpremultiplied pixels, since otherwise the decoded colours would be scaled by
        // alpha and could not be compared with straight.
        using var bitmap = SkiaSharp.SKBitmap.Decode(png, new SkiaSharp.SKImageInfo(4, 3, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 4; x++)
            {
                var c = bitmap.GetPixel(x, y);
                // The trimmed area covers (1, 1) and (2, 1), so x - 1 picks the pixel. The rest of
                // the canvas must be fully clear.
                if (y == 1 && x is 1 or 2)
                {
                    var want = straight[x - 1];
                    Assert.Equal(want.A, c.Alpha);
                    // Allows for rounding: the premultiplied 100 goes back to 100 x 255 / 128,
                    // about 199, not 200.
                    Assert.InRange(c.Red, want.R - 2, want.R + 2);
                    Assert.InRange(c.Blue, want.B - 2, want.B + 2);
                }
                else Assert.Equal(0, c.Alpha);
            }
    }
}
