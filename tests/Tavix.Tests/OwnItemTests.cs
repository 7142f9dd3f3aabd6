/*
 * Drives whole test games to check that dropped pictures and packs become own items, survive a
 * restart, and turn up in outfit codes, painted looks and random looks. A test writes a file under
 * the game's root, drops it, confirms the sheet or pack list, and steps the game until the result
 * shows. Restart tests dispose one TestGame and start another on the same data folder, so what
 * links them is the picture files in "own" and the rows in the preferences' SQLite file. Two tests
 * write those through OwnStore directly, to set up half-finished or damaged states.
 */
using Microsoft.Data.Sqlite;
using SkiaSharp;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Own;
using Placement = Tavix.Own.Placement;

namespace Tavix.Tests;

/// <summary>Pictures dropped on the window become own items: shown at the end of their list, worn,
/// kept in the data folder and the store, and read back on the next start through the same checks.</summary>
public sealed class OwnItemTests
{
    static string DataDir(TestGame g) => Path.Combine(g.Root, "data");

    static void Until(TestGame g, Func<bool> done, string what) => g.StepUntil(done, what);

    /// <summary>
    /// Puts the file in the game's own root, so two games never share a dropped file. A file of the
    /// same name is overwritten.
    /// </summary>
    static string Write(TestGame g, string name, byte[] bytes)
    {
        var path = Path.Combine(g.Root, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The children of this node are the item buttons, so its ChildCount tells whether a drop added
    /// one.
    /// </summary>
    static Node EyeList(TestGame g) => ItemButton.ListOf(g.Choise.Eye!);

    /// <summary>
    /// An own picture is named "own/" followed by its hash, which is how the tests tell it from
    /// built-in art. No picture gives an empty string, so StartsWith can be asked without a null
    /// check.
    /// </summary>
    static string WornEye(TestGame g) => g.Character.Eye!.Require<ImageWidget>().Picture?.Name ?? "";

    /// <summary>
    /// Runs two games over one data folder: the first adds the item, the second has to find it from
    /// what was left on disk. The folder is made here rather than by TestGame, so that it outlives
    /// the first game.
    /// </summary>
    [Fact]
    public void A_dropped_picture_is_appended_worn_badged_and_kept_for_the_next_start()
    {
        var root = Directory.CreateTempSubdirectory("tavix-own-").FullName;
        var data = Path.Combine(root, "data");
        string hash;
        int builtIn;
        string unlockText;
        byte[] dropped = OwnFixtures.Png(60, 80, new SKColor(120, 120, 120));
        using (var g = new TestGame(dataDir: data).ToMain())
        {
            // Counted before the drop, so the same number serves later as the index of the
            // appended button: with 12 buttons before, the new one is child 12.
            builtIn = EyeList(g).ChildCount;
            // Kept to show that an own item leaves the unlock text alone; it is compared again
            // once the item is in the list.
            unlockText = g.Choise.Eyeitemchk;
            var path = Write(g, "my eyes.png", dropped);
            g.Host.Drop(path);
            OwnFixtures.ConfirmSheet(g);
            Until(g, () => WornEye(g).StartsWith("own/", StringComparison.Ordinal), "the dropped picture is worn");
            // Cutting off the prefix leaves the hash, which names the kept PNG and makes the
            // item's key in the second game.
            hash = WornEye(g)["own/".Length..];
            Assert.Equal(builtIn + 1, EyeList(g).ChildCount);
            var button = EyeList(g).GetChild(builtIn);
            Assert.NotNull(button.GetComponent<OwnBadge>());
            Assert.Equal(unlockText, g.Choise.Eyeitemchk);
            var item = ItemCatalogue.Of(g.Services).Items("Eye")[^1];
            Assert.True(item.Own);
            // An own item has no place in the built-in numbering, and -1 marks that.
            Assert.Equal(-1, item.Index);
            // The dropped file is only ever read.
            Assert.Equal(dropped, File.ReadAllBytes(path));
        }
        // Checked after the first game is disposed, so the picture must have reached the disk by
        // then.
        Assert.True(File.Exists(Path.Combine(data, "own", hash + ".png")));
        using (var again = new TestGame(dataDir: data).ToMain())
        {
            Assert.Contains(ItemCatalogue.Of(again.Services).Items("Eye"), i => i.Own && i.StableName == OwnLibrary.ItemKey(hash));
            // The badge at the same index shows that the item comes back after the built-in ones,
            // not among them.
            Assert.NotNull(EyeList(again).GetChild(builtIn).GetComponent<OwnBadge>());
            // The look kept last time wore it, and wears it again when offered.
            again.Host.Step();
            again.Runtime.Call(again.Host.Component<Tavix.Looks.LookOffer>(), "ContinueLook");
            Assert.Equal("own/" + hash, WornEye(again));
        }
        Directory.Delete(root, true);
    }

    /// <summary>
    /// The name ends in .png but the bytes are plain text, so the refusal has to come from the
    /// content. The notice must name the file, and neither the list, the data folder nor the
    /// dropped file may change.
    /// </summary>
    [Fact]
    public void A_refused_drop_says_why_in_one_sentence_and_adds_nothing()
    {
        using var g = new TestGame().ToMain();
        int before = EyeList(g).ChildCount;
        var path = Write(g, "notes.png", "just text, no picture"u8.ToArray());
        g.Host.Drop(path);
        Until(g, () => g.Services.Notices.History.Any(n => n.Contains("notes.png", StringComparison.Ordinal)), "the refusal is told");
        Assert.Equal(before, EyeList(g).ChildCount);
        // Passes when the folder is missing or when it is empty. The order matters: EnumerateFiles
        // throws on a missing folder, and the && keeps it from being reached.
        Assert.False(Directory.Exists(Path.Combine(DataDir(g), "own")) && Directory.EnumerateFiles(Path.Combine(DataDir(g), "own")).Any());
        Assert.Equal("just text, no picture"u8.ToArray(), File.ReadAllBytes(path));
    }

    /// <summary>
    /// One good and one bad picture in the same pack: the bad one must be refused by itself without
    /// taking the good one with it.
    /// </summary>
    [Fact]
    public void A_dropped_pack_adds_its_accepted_items_to_their_categories()
    {
        using var g = new TestGame().ToMain();
        using var zip = OwnFixtures.Zip(
            OwnFixtures.Manifest(OwnFixtures.Row("Hat", "a.png", "Paper crown", y: "-400"), OwnFixtures.Row("Hat", "b.png", "Broken")),
            new OwnFixtures.Entry("a.png", OwnFixtures.Png(50, 40, new SKColor(200, 200, 200))),
            new OwnFixtures.Entry("b.png", "not a picture"u8.ToArray()));
        var path = Write(g, "crowns.zip", zip.ToArray());
        g.Host.Drop(path);
        OwnFixtures.ConfirmPackList(g);
        // Waits for the closing notice rather than for the hat, since the count of refused items
        // is read from the notices below.
        Until(g, () => g.Services.Notices.History.Any(n => n.Contains("pack", StringComparison.Ordinal)), "the pack's outcome is told");
        var hats = ItemCatalogue.Of(g.Services).Items("Hat");
        Assert.Single(hats, i => i.Own);
        Assert.Contains(g.Services.Notices.History, n => n.Contains("1 were refused", StringComparison.Ordinal));
    }

    /// <summary>What a start finds after a run stopped at some point of adding an item, or after the
    /// files were tampered with: an item whose row and picture are not both sound is not shown.</summary>
    [Theory]
    [InlineData("file only", false)]
    [InlineData("row only", false)]
    [InlineData("file replaced", false)]
    [InlineData("both", true)]
    public void An_item_is_shown_only_when_its_row_and_its_picture_are_both_sound(string state, bool shown)
    {
        // Each state leaves out or spoils one half of a kept item. "file only" skips the row, "row
        // only" skips the picture, "file replaced" writes both and then swaps the picture, and
        // "both" is the sound case that must be shown.
        var root = Directory.CreateTempSubdirectory("tavix-own-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            var picture = PictureIntake.FromBytes(OwnFixtures.Png(30, 30), "x.png").Picture!;
            // A first start makes the store file, as the preferences always do.
            using (new TestGame(dataDir: data).ToMain()) { }
            var store = OwnStore.Open(Path.Combine(data, PreferencesFile(data)), data, Log.Quiet());
            if (state != "row only") store.WritePicture(picture);
            if (state != "file only") store.Add("Hat", "Kept", Placement.Centre, false, picture.Hash);
            // The store is closed before the picture is swapped and the next game starts, so the
            // game opens the file with no other holder.
            store.Dispose();
            // The replacement is a valid PNG, 31 pixels wide instead of 30, under the old hash's
            // name. It would decode without trouble, so what gives it away is that its content no
            // longer matches the name.
            if (state == "file replaced") File.WriteAllBytes(Path.Combine(data, "own", picture.Hash + ".png"), OwnFixtures.Png(31, 30));
            using var g = new TestGame(dataDir: data).ToMain();
            Assert.Equal(shown, ItemCatalogue.Of(g.Services).Items("Hat").Any(i => i.Own));
            // With "file only" there is no row that promises an item, so no notice is asked for.
            // The other two unsound states have a row whose picture fails, and the player must be
            // told.
            if (!shown && state != "file only")
                Assert.Contains(g.Services.Notices.History, n => n.Contains("could not be read", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Two rows share one sound picture and differ in name, so after the edit below the row itself
    /// is the sole reason for one to be dropped.
    /// </summary>
    [Fact]
    public void A_damaged_row_is_left_as_it_is_and_the_others_are_shown()
    {
        var root = Directory.CreateTempSubdirectory("tavix-own-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            using (new TestGame(dataDir: data).ToMain()) { }
            var file = Path.Combine(data, PreferencesFile(data));
            var store = OwnStore.Open(file, data, Log.Quiet());
            var picture = PictureIntake.FromBytes(OwnFixtures.Png(30, 30), "x.png").Picture!;
            store.WritePicture(picture);
            store.Add("Hat", "Sound", Placement.Centre, false, picture.Hash);
            store.Add("Hat", "Damaged", Placement.Centre, false, picture.Hash);
            store.Dispose();
            // Edits the row with plain SQL, past the checks of OwnStore. Pooling is off so that
            // disposing the connection really closes the file before the game opens it.
            using (var db = new SqliteConnection($"Data Source={file};Pooling=False"))
            {
                db.Open();
                using var cmd = db.CreateCommand();
                // Spoils two columns at once: a category that does not exist, and a word where the
                // position needs a number.
                cmd.CommandText = "UPDATE own_items SET category = 'Nowhere', x = 'far' WHERE name = 'Damaged'";
                cmd.ExecuteNonQuery();
            }
            using (var g = new TestGame(dataDir: data).ToMain())
                Assert.Single(ItemCatalogue.Of(g.Services).Items("Hat"), i => i.Own);
            // Looks at the table again after the game has run: the damaged row must be skipped,
            // not deleted, so the count is still 1.
            using (var db = new SqliteConnection($"Data Source={file};Pooling=False"))
            {
                db.Open();
                using var cmd = db.CreateCommand();
                cmd.CommandText = "SELECT COUNT(*) FROM own_items WHERE name = 'Damaged'";
                Assert.Equal(1L, (long)cmd.ExecuteScalar()!);
            }
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Own items live in the same SQLite file as the preferences. This is the bare name, and
    /// callers join it to the data folder.
    /// </summary>
    static string PreferencesFile(string data) => SqlitePreferences.FileName;
}

/// <summary>Own items in outfit codes and random looks.</summary>
public sealed class OwnItemLookTests
{
    /// <summary>
    /// Returns once the picture is worn on the eyes, so a caller can capture the look straight
    /// away.
    /// </summary>
    static void Drop(TestGame g, byte[] png)
    {
        var path = Path.Combine(g.Root, "drop.png");
        File.WriteAllBytes(path, png);
        g.Host.Drop(path);
        OwnFixtures.ConfirmSheet(g);
        g.StepUntil(() => Worn(g), "the dropped picture is worn");
    }

    static bool Worn(TestGame g) => (g.Character.Eye!.Require<ImageWidget>().Picture?.Name ?? "").StartsWith("own/", StringComparison.Ordinal);

    /// <summary>
    /// Makes a code in one game and reads it in two others: one without the picture, one that was
    /// given the same bytes. No data folder is shared, so the item can match through the picture
    /// alone.
    /// </summary>
    [Fact]
    public void A_code_wears_an_own_item_where_the_same_picture_is_kept_and_tells_of_it_where_not()
    {
        var png = OwnFixtures.Png(50, 50, new SKColor(90, 90, 90));
        string code;
        using (var a = new TestGame().ToMain())
        {
            Drop(a, png);
            code = Tavix.Looks.OutfitCode.Encode(Tavix.Looks.Look.Capture(a.Character), Tavix.Looks.LookCatalogue.Of(a.Services));
        }
        using (var lacking = new TestGame().ToMain())
        {
            var catalogue = Tavix.Looks.LookCatalogue.Of(lacking.Services);
            Tavix.Looks.OutfitCode.Decode(code, catalogue, out var decoded);
            Assert.NotNull(decoded);
            // The callback answers yes to whatever it is asked, so an item counted as missing is
            // missing because this game does not have it.
            var look = Tavix.Looks.OutfitCode.Wear(decoded!, Tavix.Looks.Look.Capture(lacking.Character), catalogue, (_, _) => true, out _, out int missing);
            Assert.Equal(1, missing);
            Assert.Contains("not in this Tavix", Tavix.Looks.OutfitCodeClipboard.Worn(0, missing), StringComparison.Ordinal);
            Assert.False((look["Eye"].Picture ?? "").StartsWith("own/", StringComparison.Ordinal));
        }
        using (var holding = new TestGame().ToMain())
        {
            Drop(holding, png);
            // The drop leaves the own picture worn. A random look is put on first, so that the
            // starting look need not be the one the code describes.
            holding.Runtime.Call(holding.Host.Component<Tavix.Looks.Surprise>(), "SurpriseMe");
            var catalogue = Tavix.Looks.LookCatalogue.Of(holding.Services);
            Tavix.Looks.OutfitCode.Decode(code, catalogue, out var decoded);
            var look = Tavix.Looks.OutfitCode.Wear(decoded!, Tavix.Looks.Look.Capture(holding.Character), catalogue, (_, _) => true, out _, out int missing);
            Assert.Equal(0, missing);
            Assert.StartsWith("own/", look["Eye"].Picture, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Thumbnails_and_exports_paint_an_own_picture_where_it_sits()
    {
        using var g = new TestGame().ToMain();
        Drop(g, OwnFixtures.Png(100, 100, new SKColor(230, 20, 20)));
        var frame = Tavix.Looks.StageFrame.Of(g.Character);
        using var big = new Tavix.Looks.LookPainter(g.Services.Pictures).Paint(Tavix.Looks.Look.Capture(g.Character), frame, 1440, 2560, background: false);
        // Placed in the middle of the 720 x 1280 canvas at its own size: 200 pixels wide here.
        var middle = big.GetPixel(720, 1280);
        Assert.True(middle.Red > 200 && middle.Green < 60 && middle.Blue < 60, $"middle {middle}");
        // The picture reaches 100 pixels either side of the middle, to x = 820. This point is at x
        // = 840, just past its edge, so a picture painted too large would be caught.
        var outside = big.GetPixel(720 + 120, 1280);
        Assert.False(outside.Red > 200 && outside.Green < 60, $"beside it {outside}");
    }

    /// <summary>
    /// The drop itself leaves the own item worn, so wearing is judged only after a press. With the
    /// setting off, the first random look must already take it off.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Surprise_me_wears_own_items_only_when_the_setting_lets_it(bool allowed)
    {
        using var g = new TestGame().ToMain();
        Drop(g, OwnFixtures.Png(50, 50, new SKColor(90, 90, 90)));
        g.Services.Settings.RandomOwnItems = allowed;
        var surprise = g.Host.Component<Tavix.Looks.Surprise>();
        bool woreOwn = false;
        // Up to 200 tries, ending at the first own item. When allowed, that many make a miss by
        // chance unlikely; when not allowed, all 200 looks have to be free of own items.
        for (int i = 0; i < 200 && !woreOwn; i++)
        {
            g.Runtime.Call(surprise, "SurpriseMe");
            g.Host.Step();
            woreOwn = Worn(g);
        }
        Assert.Equal(allowed, woreOwn);
    }
}
