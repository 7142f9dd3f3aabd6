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

    const int HatsTab = 96 + 13 * 70 + 35, SceneTab = 96 + 16 * 70 + 35;

    /// <summary>Keys go to the window that has the focus: the one shown last, unless another is given it.</summary>
    static void Focus(GameWindow w) => w.Game.Tool("xdotool", "windowfocus", w.Window!);

    [SkippableFact]
    public void A_code_copied_in_one_game_is_worn_in_another_without_its_locked_piece()
    {
        // The first copy has every item open; the second is a fresh game with six open in each list.
        var rich = Directory.CreateTempSubdirectory("tavix-rich-").FullName;
        var store = SqlitePreferences.Open(Path.Combine(rich, "data", "Tavix"), Log.Quiet(), new Notices(), TavixGame.Info.Store);
        foreach (var c in Categories.All) store.SetString(c.StoreKey, new string('1', Categories.StringLength));
        (store as IDisposable)?.Dispose();
        using var a = new GameWindow(root: rich);
        using var b = new GameWindow();
        a.Game.Place(0, 0, 450, 800);
        b.Game.Place(460, 0, 450, 800);
        a.ToMain();
        b.ToMain();

        // A backdrop (open everywhere) and a hat that the fresh game has locked, each waited for on screen.
        var backdrop = Pressing(a, SceneTab, 3, s => Near(GameWindow.At(s, 150, 700), SKColors.White) ? "the stage is still bare" : null, "the backdrop worn");
        var bare = GameWindow.At(backdrop, 450, 190);
        Pressing(a, HatsTab, 6, s => Near(GameWindow.At(s, 450, 190), bare) ? "no hat over the head yet" : null, "the hat worn");
        Focus(a);
        a.Key("ctrl+c");
        a.Game.WaitForLog(new Regex(@"outfit code copied: TVX1-[A-Za-z0-9_-]+"));

        Focus(b);
        b.Key("ctrl+v");
        b.Game.WaitForLog(new Regex(@"outfit code worn \(1 pieces locked, 0 not in this catalogue\)"));
        var wanted = GameWindow.At(backdrop, 150, 700);
        var pasted = b.WaitForScreen(s => Near(GameWindow.At(s, 150, 700), wanted) ? null : "the backdrop from the code is not shown", "the code's backdrop");
        Assert.True(Near(GameWindow.At(pasted, 450, 190), bare), "the locked hat is not worn");
        Assert.True(a.Running && b.Running);
        Assert.DoesNotContain("[error]", b.Game.ReadLog());
    }

    /// <summary>Clicks until the screen shows what the clicks do: a click the window did not take yet is
    /// made again, so the clicks must do the same when made twice.</summary>
    static SKBitmap Doing(GameWindow w, Action clicks, Func<SKBitmap, string?> unmet, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            clicks();
            try { return w.Game.WaitForScreen(unmet, what, TimeSpan.FromSeconds(15)); }
            catch (TimeoutException) when (watch.Elapsed < Until.Generous) { }
        }
    }

    /// <summary>Opens a tab and presses one of its items (pressing an item twice wears it all the same).</summary>
    static SKBitmap Pressing(GameWindow w, int tab, int item, Func<SKBitmap, string?> unmet, string what) =>
        Doing(w, () =>
        {
            w.Click(45, tab);
            var (x, y) = ItemAt(item);
            w.Click(x, y);
        }, unmet, what);

    static bool Near(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 24;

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

        Doing(w, () => w.Click(855, 364), s =>   // the Album tool
        {
            var face = GameWindow.At(s, 168, 454);   // the face in the first thumbnail
            return GameWindow.IsSkin(face) ? null : $"the first thumbnail shows {face} at the face";
        }, "the album with the export's thumbnail");
        Doing(w, () => w.Click(805, 145), GameWindow.MainDrawn, "the main screen again");   // Done
        Assert.True(w.Running);
    }
}
