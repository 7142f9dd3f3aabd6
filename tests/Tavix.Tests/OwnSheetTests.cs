/*
 * Drives the add sheet in a running TestGame: a PNG is dropped, buttons and keys set the category,
 * place, tint and name, and the result is read from the sheet, the worn layer, the library and the
 * data folder. The Drop helper waits for the sheet, so a test can use it straight afterwards.
 * Tests about what is kept open a second game on the same data folder once the first is disposed.
 * The typing cases at the end call Typing.Edit directly, with no game.
 */
using SkiaSharp;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Own;
using Placement = Tavix.Own.Placement;

namespace Tavix.Tests;

/// <summary>The add sheet a dropped picture opens: nothing is kept before Confirm, and what it was
/// set to is what the item becomes.</summary>
public sealed class OwnSheetTests
{
    const string Box = OwnFixtures.Sheet + "/Box/";

    static OwnSheet Sheet(TestGame g) => g.Host.Node(OwnFixtures.Sheet).Require<OwnSheet>();

    /// <summary>
    /// Writes the picture under the game's root, drops it and waits for the sheet. The path is
    /// returned so that a test can check the player's own file afterwards.
    /// </summary>
    static string Drop(TestGame g, string file, byte[] png)
    {
        var path = Path.Combine(g.Root, file);
        File.WriteAllBytes(path, png);
        g.Host.Drop(path);
        OwnFixtures.AwaitSheet(g);
        return path;
    }

    /// <summary>
    /// A missing folder and an empty one both count as nothing kept. The folder is tested first
    /// because EnumerateFiles throws when it does not exist.
    /// </summary>
    static bool Kept(string data) =>
        Directory.Exists(Path.Combine(data, "own")) && Directory.EnumerateFiles(Path.Combine(data, "own")).Any();

    /// <summary>
    /// The name is the item's PictureKey, or PreviewKey while the sheet shows its picture. A layer
    /// with no picture gives an empty string instead of null.
    /// </summary>
    static string Worn(TestGame g, Node layer) => layer.Require<ImageWidget>().Picture?.Name ?? "";

    [Theory]
    [InlineData("cancel")]
    [InlineData("escape")]
    public void A_drop_writes_nothing_until_Confirm_and_closing_it_keeps_nothing(string close)
    {
        var root = Directory.CreateTempSubdirectory("tavix-sheet-").FullName;
        var data = Path.Combine(root, "data");
        using (var g = new TestGame(dataDir: data).ToMain())
        {
            // Both values are taken before the drop, since the preview replaces the worn picture
            // as soon as the sheet opens. Closing has to bring them back.
            string before = Worn(g, g.Character.Eye!);
            int eyes = ItemCatalogue.Of(g.Services).Items("Eye").Count;
            var png = OwnFixtures.Png(60, 80, new SKColor(120, 120, 120));
            var path = Drop(g, "star eyes.png", png);
            // Shown on the character, not yet an item and not yet kept.
            Assert.Equal(OwnSheet.PreviewKey, Worn(g, g.Character.Eye!));
            Assert.Equal("Eye", Sheet(g).Category);
            Assert.Equal("star eyes", Sheet(g).ItemName);
            Assert.Equal("OwnSheetAdd", g.Runtime.Focus.Focused?.Name);
            // Tab must keep the focus within the sheet, so the focused path has to start with the
            // sheet's own path.
            g.Host.KeyTap(Key.Tab);
            g.Host.Step();
            Assert.StartsWith(g.Host.Node(OwnFixtures.Sheet).Path, g.Runtime.Focus.Focused?.Path ?? "", StringComparison.Ordinal);
            // Thirty steps give a write started by the drop time to show; checking at once could
            // pass just by being early.
            g.Host.Step(30);
            Assert.False(Kept(data), "no picture is kept before Confirm");
            Assert.Empty(OwnLibrary.Of(g.Services)!.Entries);
            if (close == "cancel") g.Host.Tap(Box + "OwnSheetCancel");
            else
            {
                g.Host.KeyTap(Key.Escape);
                g.Host.Step();
            }
            Assert.False(g.Host.Node(OwnFixtures.Sheet).Active, "the sheet closes");
            Assert.Equal(before, Worn(g, g.Character.Eye!));
            Assert.Equal(eyes, ItemCatalogue.Of(g.Services).Items("Eye").Count);
            // The dropped file belongs to the player and must be byte for byte as it was.
            Assert.Equal(png, File.ReadAllBytes(path));
        }
        // Checked again after the game is disposed, to catch a write made while it shuts down.
        Assert.False(Kept(data), "no picture is kept");
        using (var again = new TestGame(dataDir: data).ToMain())
            Assert.Empty(OwnLibrary.Of(again.Services)!.Entries);
        Directory.Delete(root, true);
    }

    [Fact]
    public void Confirm_makes_the_item_the_sheet_was_set_to()
    {
        var root = Directory.CreateTempSubdirectory("tavix-sheet-").FullName;
        var data = Path.Combine(root, "data");
        // What the steps below add up to: the button and Ctrl+Right move 40 each, so X is 80; one
        // move up makes Y -40; one scale step takes 1 to 1.15.
        var want = new Placement(80, -40, 1.15);
        using (var g = new TestGame(dataDir: data).ToMain())
        {
            Drop(g, "blob.png", OwnFixtures.Png(60, 80, new SKColor(120, 120, 120)));
            Assert.True(Sheet(g).Tints, "a greyscale picture takes colours at first");
            // Two presses take the category from Eye to Nose, and the preview must move to the
            // nose layer with it.
            g.Host.Tap(Box + "OwnSheetKind");
            g.Host.Tap(Box + "OwnSheetKind");
            Assert.Equal("Nose", Sheet(g).Category);
            Assert.Equal(OwnSheet.PreviewKey, Worn(g, g.Character.Nose!));
            g.Host.Tap(Box + "OwnSheetMoveRight");
            g.Host.KeyTap(Key.Right, Mods.Ctrl);
            g.Host.Tap(Box + "OwnSheetMoveUp");
            g.Host.Tap(Box + "OwnSheetScaleUp");
            g.Host.Tap(Box + "OwnSheetTint");
            Assert.Equal("Takes colours: off", g.Host.Node(Box + "OwnSheetTint/Text").Require<Label>().Text);
            // Four presses erase "blob", the name taken from the file. Shift then gives the
            // capital C of "Crown2".
            for (int i = 0; i < 4; i++) g.Host.KeyTap(Key.Backspace);
            g.Host.KeyTap(Key.C, Mods.Shift);
            foreach (var k in new[] { Key.R, Key.O, Key.W, Key.N, Key.D2 }) g.Host.KeyTap(k);
            g.Host.Step();
            Assert.Equal("Crown2", g.Host.Node(Box + "Name").Require<Label>().Text);
            g.Host.Tap(Box + "OwnSheetAdd");
            Assert.False(g.Host.Node(OwnFixtures.Sheet).Active, "Confirm closes the sheet");
            var entry = Assert.Single(OwnLibrary.Of(g.Services)!.Entries);
            Assert.Equal(("Nose", "Crown2", want, false), (entry.Row.Category, entry.Row.Name, entry.Row.Placement, entry.Row.Tint));
            Assert.Equal(entry.PictureKey, Worn(g, g.Character.Nose!));
            // A new own item goes to the end of its category's list, hence the last index.
            Assert.True(ItemCatalogue.Of(g.Services).Items("Nose")[^1].Own);
        }
        using (var again = new TestGame(dataDir: data).ToMain())
        {
            var row = Assert.Single(OwnLibrary.Of(again.Services)!.Entries).Row;
            Assert.Equal(("Nose", "Crown2", want, false), (row.Category, row.Name, row.Placement, row.Tint));
        }
        Directory.Delete(root, true);
    }

    [Fact]
    public void A_colour_picture_offers_no_recolouring()
    {
        using var g = new TestGame().ToMain();
        Drop(g, "red.png", OwnFixtures.Png(50, 50, new SKColor(230, 20, 20)));
        // The picture decides this: red pixels hide the control and leave Tints false, while the
        // grey picture in the test above starts with Tints on.
        Assert.False(g.Host.Node(Box + "OwnSheetTint").Active, "no tint control for a colour picture");
        Assert.False(Sheet(g).Tints);
        // The focus starts on Confirm: Enter presses it.
        g.Host.KeyTap(Key.Enter);
        g.Host.Step();
        Assert.False(g.Host.Node(OwnFixtures.Sheet).Active, "Enter confirms");
        Assert.False(Assert.Single(OwnLibrary.Of(g.Services)!.Entries).Row.Tint);
    }

    [Fact]
    public void Two_drops_are_offered_one_after_the_other()
    {
        using var g = new TestGame().ToMain();
        Drop(g, "first.png", OwnFixtures.Png(50, 50, new SKColor(90, 90, 90)));
        var second = Path.Combine(g.Root, "second.png");
        File.WriteAllBytes(second, OwnFixtures.Png(40, 40, new SKColor(30, 90, 200)));
        // Not dropped through the helper, because the sheet it waits for is already open with the
        // first picture. Reading at 0 tells that the second is read; only then does the name check
        // show that it did not take over the sheet.
        g.Host.Drop(second);
        g.StepUntil(() => g.Host.Component<OwnItems>().Reading == 0, "the second drop is read");
        Assert.Equal("first", Sheet(g).ItemName);
        g.Host.Tap(Box + "OwnSheetCancel");
        // The second was waiting: it is shown as the first closes.
        OwnFixtures.AwaitSheet(g);
        Assert.Equal("second", Sheet(g).ItemName);
    }

    [Fact]
    public void Letters_typed_into_the_name_press_no_shortcut_under_the_sheet()
    {
        using var g = new TestGame().ToMain();
        Drop(g, "x.png", OwnFixtures.Png(50, 50, new SKColor(90, 90, 90)));
        // Read once the sheet is open, so the comparison at the end covers the typing alone. A P
        // that reached the game underneath would show as a higher count or an open photo preview.
        int shots = g.Canvas.shotcount;
        g.Host.KeyTap(Key.Backspace);
        // Backspace has removed "x", so these keys give "prepppp", and the shifted P after them
        // makes it "preppppP".
        foreach (var k in new[] { Key.P, Key.R, Key.E, Key.P, Key.P, Key.P, Key.P }) g.Host.KeyTap(k);
        g.Host.KeyTap(Key.P, Mods.Shift);
        g.Host.Step(3);
        Assert.Equal("preppppP", Sheet(g).ItemName);
        Assert.True(g.Host.Node(OwnFixtures.Sheet).Active);
        Assert.Equal(shots, g.Canvas.shotcount);
        Assert.False(g.Host.Node("Canvas/PhotoPreview").Active, "no photo is taken");
    }

    static KeyEvent Press(Key k, Mods m = Mods.None) => new(k, KeyKind.Pressed, m);

    /// <summary>
    /// Each row holds the text before, the keys, the length limit and the text after. The third
    /// Backspace on "ab" finds nothing left and does no harm. Space and then Shift+Space leave a
    /// single space. With a limit of 4, "abc" takes the D and has no room for the E. Enter, Tab,
    /// Escape, a letter with Ctrl and a key release type nothing. In the last row two events, a
    /// repeat and a pad press, add only one letter.
    /// </summary>
    public static TheoryData<string, KeyEvent[], int, string> Edits => new()
    {
        { "ab", [Press(Key.C), Press(Key.D, Mods.Shift)], 40, "abcD" },
        { "ab", [Press(Key.Backspace), Press(Key.Backspace), Press(Key.Backspace)], 40, "" },
        { "ab", [Press(Key.Space), Press(Key.Space, Mods.Shift), Press(Key.D7)], 40, "ab 7" },
        { "abc", [Press(Key.D), Press(Key.E)], 4, "abcd" },
        { "ab", [Press(Key.Enter), Press(Key.Tab), Press(Key.Escape), Press(Key.C, Mods.Ctrl), new(Key.C, KeyKind.Released)], 40, "ab" },
        { "ab", [new(Key.C, KeyKind.Repeated), new(Key.C, KeyKind.Pressed, Mods.None, FromPad: true)], 40, "abc" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Typing_takes_letters_digits_and_spaces_up_to_the_limit(string text, KeyEvent[] keys, int max, string edited) =>
        Assert.Equal(edited, Typing.Edit(text, keys, max));
}
