/*
 * Drives the character export from the outside, through key presses and taps on a hosted game, and
 * judges it by the files, notices and log lines it leaves. Shift+P or a tap on the export button
 * should write a PNG of the character alone, while a plain P takes a photo through the capture
 * service. Both kinds land in the same album folder under the game's own root, so the tests tell
 * them apart by file name prefix or by the capture's call count. Work finishes over later frames,
 * so each test steps the host before it asserts.
 */
using SkiaSharp;
using Tavix.Engine;
using Tavix.Photo;
using Tavix.Shell;

namespace Tavix.Tests;

public class ExportTests
{
    static string Album(TestGame g) => Path.Combine(g.Root, "pictures", "Tavix");

    static void ShiftP(TestGame g)
    {
        g.Host.KeyPress(Key.P, Mods.Shift);
        g.Host.KeyRelease(Key.P, Mods.Shift);
        g.Host.Step();
        g.Host.Step();   // the export's result comes back through the frame loop's queue
    }

    [Fact]
    public void Shift_P_saves_the_character_alone_large_and_transparent_and_takes_no_photo()
    {
        using var game = new TestGame().ToMain();
        Dressing.Press(game, "Background", 3);   // the backdrop is left out
        ShiftP(game);
        Assert.Equal(0, game.Capture.Calls);
        Assert.False(game.CanvasNode.GetChild(CanvasMap.PhotoPreview).Active);
        var file = Assert.Single(Directory.GetFiles(Album(game)));
        Assert.Equal("Tavixcharacter2026-12-23_10-00-00.png", Path.GetFileName(file));
        var png = File.ReadAllBytes(file);
        Assert.Equal((1440, 2560, 8, 6), PngTests.Header(png));   // 8-bit RGBA
        using var bitmap = SKBitmap.Decode(png);
        // The four corners, plus a point at the left edge about halfway down, where a backdrop
        // would show if it were drawn.
        foreach (var (x, y) in new[] { (0, 0), (1439, 0), (0, 2559), (1439, 2559), (200, 1300) })
            Assert.Equal(0, bitmap.GetPixel(x, y).Alpha);
        var face = bitmap.GetPixel(720, 840);
        Assert.True(face.Alpha == 255 && GameWindow.IsSkin(face), $"the face shows {face}");
        // Drawn at this size from the art: across the head's outline the edge goes from clear to solid
        // with one pixel between, where a photo scaled up twice would smear it over three or more.
        int clear = Enumerable.Range(0, 720).Last(x => bitmap.GetPixel(x, 840).Alpha == 0);
        // The scan starts at the last fully clear column in the left half of the row and stops
        // before 720. With clear at 500, a half-covered 501 and a solid 502 give 2; a solid 501
        // gives 1. First throws if no solid pixel is found.
        int solid = Enumerable.Range(clear, 720 - clear).First(x => bitmap.GetPixel(x, 840).Alpha == 255);
        Assert.InRange(solid - clear, 1, 2);
        Assert.Contains("Your character is saved", game.Services.Notices.History[^1]);
        Assert.Contains(game.Log.Recent, l => l.Contains("[info] character exported as ") && l.EndsWith(file));
    }

    [Theory]
    // seconds from P to the taps, exports they make: the preview takes the pointer until it closes at 1.8 s
    [InlineData(0.5f, 0)]
    [InlineData(1.7f, 0)]
    [InlineData(1.9f, 2)]
    [InlineData(4f, 2)]
    public void Export_stays_in_the_tool_column_and_a_tap_on_it_never_dresses_the_character(float after, int exports)
    {
        using var game = new TestGame().ToMain();
        var export = game.Host.Component<CharacterExport>().Node;
        Assert.Same(game.CanvasNode.GetChild(CanvasMap.ToolColumn), export.Parent);
        // Taken before the photo, so the taps land on the button's place even while the preview
        // lies over it.
        var at = export.ScreenRect.Centre;
        var look = Dressing.Seen(game);
        // The release alone takes the photo; no press is sent here.
        game.Host.KeyRelease(Key.P);
        game.Host.Step();
        game.Host.StepSeconds(after);
        game.Host.Tap(at);
        game.Host.Tap(at);   // twice in one second: both kept
        game.Host.Step();
        game.Host.StepSeconds(2f);
        Assert.Equal(look, Dressing.Seen(game));
        Assert.Equal(exports, Directory.GetFiles(Album(game), "Tavixcharacter*").Length);
        // Only the photo from P: the taps add none, whether the preview or the button received
        // them.
        Assert.Single(Directory.GetFiles(Album(game), "Tavixscreenshot*"));
        Assert.Equal(0, game.Host.Component<CharacterExport>().Running);
    }

    [Fact]
    public void An_export_that_cannot_be_written_is_told_and_loses_nothing()
    {
        using var game = new TestGame().ToMain();
        Directory.CreateDirectory(Path.Combine(game.Root, "pictures"));
        // A plain file at the album's path makes creating the folder fail; its parent has to exist
        // first for the file to be written.
        File.WriteAllText(Album(game), "a file where the album should be");
        Dressing.Press(game, "Hat", 2);
        var look = Dressing.Seen(game);
        ShiftP(game);
        Assert.Equal("Oops! This export could not be saved: the album folder cannot be made.", game.Services.Notices.History[^1]);
        Assert.Contains(game.Log.Recent, l => l.Contains("[error] character export Tavixcharacter2026-12-23_10-00-00.png could not be saved"));
        Assert.Equal("a file where the album should be", File.ReadAllText(Album(game)));
        // Counts files and folders alike, so a partly written export left beside the blocking file
        // would fail here.
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(game.Root, "pictures")));
        Assert.Equal(look, Dressing.Seen(game));
    }

    [Fact]
    public void Shift_P_needs_the_camera_on_screen_and_a_plain_P_after_it_takes_a_photo()
    {
        using var game = new TestGame().ToMain();
        game.CanvasNode.GetChild(CanvasMap.AdOffer).Active = true;
        ShiftP(game);
        // The folder is missing until something is saved, and GetFiles would throw on it, so its
        // absence is the check.
        Assert.False(Directory.Exists(Album(game)));
        game.CanvasNode.GetChild(CanvasMap.AdOffer).Active = false;
        // Shift let go before P: still an export, not a photo.
        game.Host.KeyPress(Key.P, Mods.Shift);
        game.Host.Step();
        // This release carries no Shift, so the choice of export has to be remembered from the
        // press.
        game.Host.KeyRelease(Key.P);
        game.Host.Step();
        Assert.Equal(0, game.Capture.Calls);
        Assert.Single(Directory.GetFiles(Album(game)));
        // Shows that the remembered Shift does not outlast its own key stroke.
        game.Host.KeyTap(Key.P);
        game.Host.Step();
        Assert.Equal(1, game.Capture.Calls);
    }
}
