using System.Text.RegularExpressions;
using SkiaSharp;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>Codes, exports and the album in the real window, driven as a player would.</summary>
[Collection("window")]
public class ShareWindowTests
{
    /// <summary>The centre of item <paramref name="i"/> of the shown item list, in main-screen pixels:
    /// two rows of 110-pixel cells, filled column by column.</summary>
    static (int X, int Y) ItemAt(int i) => (6 + i / 2 * 118 + 55, 1362 + 6 + i % 2 * 116 + 55);

    const int HatsTab = 96 + 13 * 70 + 35;

    /// <summary>Keys go to the window that has the focus: the one shown last, unless another is given it.</summary>
    static void Focus(GameWindow w) => w.Game.Tool("xdotool", "windowfocus", w.Window!);

    [SkippableFact]
    public void A_code_copied_in_one_game_is_worn_in_another_without_its_locked_piece()
    {
        // The first copy has every item open; the second is a fresh game with six open in each list.
        var rich = Directory.CreateTempSubdirectory("tavix-rich-").FullName;
        var store = SqlitePreferences.Open(Path.Combine(rich, "data", "Tavix"), Log.Quiet(), new Notices());
        foreach (var c in Categories.All) store.SetString(c.Key, new string('1', Categories.StringLength));
        (store as IDisposable)?.Dispose();
        using var a = new GameWindow(root: rich);
        using var b = new GameWindow();
        a.Game.Place(0, 0, 450, 800);
        b.Game.Place(460, 0, 450, 800);
        a.ToMain();
        b.ToMain();

        a.Click(45, HatsTab);
        var (hx, hy) = ItemAt(10);   // locked in the fresh game
        a.Click(hx, hy);
        a.Click(45, 96 + 3 * 70 + 35);   // the noses
        var (nx, ny) = ItemAt(3);   // open in both
        a.Click(nx, ny);
        Focus(a);
        a.Key("ctrl+c");
        var code = a.Game.WaitForLog(new Regex(@"outfit code copied: (TVX1-[A-Za-z0-9_-]+)")).Groups[1].Value;

        Focus(b);
        b.Key("ctrl+v");
        b.Game.WaitForLog(new Regex(@"outfit code worn \(1 pieces locked, 0 not in this catalogue\)"));
        Assert.True(a.Running && b.Running);
        Assert.DoesNotContain("[error]", b.Game.ReadLog());
        Assert.StartsWith("TVX1-", code);
    }

    [SkippableFact]
    public void Shift_P_exports_the_character_large_and_clear_and_the_album_shows_it()
    {
        using var w = new GameWindow();
        w.ToMain();
        var album = Path.Combine(w.Pictures, "Tavix");
        w.Key("shift+p");
        var file = w.Game.WaitForFiles(album, "Tavixcharacter*.png", 1).Single();
        w.Game.WaitForLog("character exported as");
        Assert.DoesNotContain("photo saved", w.Game.ReadLog());
        var bytes = File.ReadAllBytes(file);
        Assert.Equal((1440, 2560, 8, 6), PngTests.Header(bytes));
        using (var export = SKBitmap.Decode(bytes))
        {
            Assert.All(new[] { (0, 0), (1439, 0), (0, 2559), (1439, 2559) }, p => Assert.Equal(0, export.GetPixel(p.Item1, p.Item2).Alpha));
            var face = export.GetPixel(720, 840);
            Assert.True(face.Alpha == 255 && GameWindow.IsSkin(face), $"the face shows {face}");
        }

        w.Click(855, 364);   // the Album tool
        w.WaitForScreen(s =>
        {
            var face = GameWindow.At(s, 168, 454);   // the face in the first thumbnail
            return GameWindow.IsSkin(face) ? null : $"the first thumbnail shows {face} at the face";
        }, "the album with the export's thumbnail");
        w.Click(805, 145);   // Done
        w.WaitForScreen(GameWindow.MainDrawn, "the main screen again");
        Assert.True(w.Running);
    }
}
