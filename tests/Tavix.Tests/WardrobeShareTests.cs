/*
 * Runs the real game headless against stores that something else has written to, and checks that
 * the wardrobe reads what it can and leaves the rest in the file. Most tests make a folder whose
 * store already has its outfits table, add rows to it by plain SQL through Closet.Exec, then start
 * a game on that folder and compare Closet.Rows before and after. One test keeps two games open on
 * the same folder instead, so each finds rows the other has just saved. The last checks need no
 * game: they ask the damage test and the picture store directly.
 */
using Microsoft.Data.Sqlite;
using Tavix.Engine;
using Tavix.Looks;

namespace Tavix.Tests;

/// <summary>The outfits' rows as other writers may leave them: another copy of the game on the same
/// store, a store edited by hand or by a later version, and names that are no item's.</summary>
public class WardrobeShareTests
{
    static string NewDir() => Directory.CreateTempSubdirectory("tavix-share-").FullName;

    const string Confirm = "Canvas/Wardrobe/Confirm", Title = "Canvas/Wardrobe/Confirm/Box/Title";

    /// <summary>
    /// The saved time is fixed so that a test can expect it on the slot as "20 Dec 2026", "09:00".
    /// OR REPLACE lets the text overwrite a row the game wrote itself, such as the last look kept
    /// at LookStore.LastSlot when it closed.
    /// </summary>
    const string Insert = "INSERT OR REPLACE INTO outfits (slot, version, saved, look, thumbnail) VALUES ($slot, 1, '2026-12-20T09:00:00', $look, NULL)";

    /// <summary>A data folder whose store has its outfits' table, and a look that reads back.</summary>
    static (string Data, Look Look) StoreWithTable()
    {
        // The tuple is built before the using declaration disposes the game, so the look comes
        // from a running game while the caller gets a folder no game has open.
        var data = NewDir();
        using var game = new TestGame(dataDir: data).ToMain();
        Dressing.Press(game, "Hat", 1);
        return (data, Dressing.Now(game));
    }

    [Fact]
    public void Two_copies_on_one_store_never_put_an_outfit_over_the_others_without_asking()
    {
        var data = NewDir();
        using var one = new TestGame(dataDir: data).ToMain();
        using var two = new TestGame(dataDir: data).ToMain();
        Dressing.Press(one, "Eye", 2);

        // Saved by the other copy before this one opens its wardrobe: shown, and replacing it asks.
        Dressing.Press(two, "Hat", 1);
        Closet.Open(two);
        Closet.SaveInto(two, 12);
        var theirs = Closet.Rows(data)[12];
        Closet.Open(one);
        Closet.Settle(one);
        Assert.Equal("23 Dec 2026\n10:00", Closet.Text(one, Closet.Slot(12) + "/Date"));
        Assert.True(one.Host.Node(Closet.Slot(12) + "/Wear").Active);
        Dressing.Tap(one, Closet.Slot(12) + "/Save");
        Assert.True(one.Host.Node(Confirm).Active);
        Assert.Equal("Replace outfit 12 with what you wear now?", Closet.Text(one, Title));
        Dressing.Tap(one, "Canvas/Wardrobe/Confirm/Box/No");
        Closet.Settle(one);
        Assert.Equal(theirs, Closet.Rows(data)[12]);

        // Saved by the other copy while this one's wardrobe is open and shows the slot empty.
        Closet.SaveInto(two, 11);
        theirs = Closet.Rows(data)[11];
        // SaveInto expects no question right after the tap, because this copy still shows the slot
        // empty. The question comes only after Settle, when the store's worker has found the other
        // copy's row.
        Closet.SaveInto(one, 11);
        Assert.True(one.Host.Node(Confirm).Active, "the save found the slot taken and asks");
        Assert.Equal("Outfit 11 was just saved in another Tavix. Replace it with what you wear now?", Closet.Text(one, Title));
        Assert.Equal(theirs, Closet.Rows(data)[11]);
        Assert.Equal("23 Dec 2026\n10:00", Closet.Text(one, Closet.Slot(11) + "/Date"));
        Dressing.Tap(one, "Canvas/Wardrobe/Confirm/Box/Yes");
        Closet.Settle(one);
        Assert.Equal(Dressing.Now(one).ToJson(), Closet.Rows(data)[11].Look);

        // Replaced by the other copy after this one showed it: deleting asks again.
        Dressing.Press(two, "Hat", 2);
        // The other hat makes this row differ from the one the first copy shows, so a delete that
        // ignored the change would be seen.
        Closet.SaveInto(two, 12, replace: true);
        theirs = Closet.Rows(data)[12];
        Dressing.Tap(one, Closet.Slot(12) + "/Delete");
        // This Yes answers for the outfit that was shown. The row has changed since, so nothing is
        // deleted and a second question, worded for the newer outfit, needs its own Yes.
        Dressing.Tap(one, "Canvas/Wardrobe/Confirm/Box/Yes");
        Closet.Settle(one);
        Assert.Equal(theirs, Closet.Rows(data)[12]);
        Assert.Equal("Outfit 12 was just saved in another Tavix. Delete it for good?", Closet.Text(one, Title));
        Dressing.Tap(one, "Canvas/Wardrobe/Confirm/Box/Yes");
        Closet.Settle(one);
        Assert.False(Closet.Rows(data).ContainsKey(12));
        Assert.Equal(0, one.Log.ErrorCount + two.Log.ErrorCount);
    }

    [Theory]
    [InlineData(-1L, false)]
    [InlineData(0L, true)]
    [InlineData(1L, true)]
    [InlineData(12L, true)]
    [InlineData(13L, false)]
    [InlineData(4_294_967_309L, false)]   // 13 once cut to 32 bits
    public void Only_rows_of_the_wardrobes_slots_are_read_or_written_and_others_are_left_in_the_file(long slot, bool wardrobes)
    {
        var (data, look) = StoreWithTable();
        Closet.Exec(data, Insert, ("$slot", slot), ("$look", look.ToJson()));
        // A second stray row, so the log check below proves one line for all strays together and
        // not one for each.
        if (!wardrobes) Closet.Exec(data, Insert, ("$slot", 99), ("$look", look.ToJson()));
        var before = Closet.Rows(data);
        using (var game = new TestGame(dataDir: data).ToMain())
        {
            var store = LookStore.Of(game.Services);
            Assert.Equal(wardrobes, store.Rows.Any(r => r.Slot == slot));
            Assert.Equal(0, game.Log.ErrorCount);
            Assert.Equal(wardrobes ? 0 : 1, game.Log.Recent.Count(l => l.Contains("which the wardrobe does not have", StringComparison.Ordinal)));
            // Slot 0 is read and written like the others but has no box in the wardrobe, where
            // boxes start at outfit 1, so only 1 to 12 are looked up on the screen.
            if (slot is >= 1 and <= 12)
            {
                Closet.Open(game);
                Closet.Settle(game);
                Assert.Equal("20 Dec 2026\n09:00", Closet.Text(game, Closet.Slot((int)slot) + "/Date"));
            }
            // WriteOutfit takes an int. The largest slot of the theory would reach it as 13 after
            // the cast and so test another number.
            if (slot is >= int.MinValue and <= int.MaxValue)
            {
                void Write() => store.WriteOutfit((int)slot, look, DateTime.Now, null);
                if (wardrobes) Write();
                else Assert.Throws<ArgumentOutOfRangeException>(Write);
            }
        }
        var after = Closet.Rows(data);
        // A stray slot must leave the whole table as it was, closing the game included. For a
        // wardrobe slot the write above may change the row, so only its presence is checked.
        if (!wardrobes) Assert.Equal(before, after);
        Assert.True(after.ContainsKey(slot));
    }

    /// <summary>
    /// A full, busy or locked store says nothing about what the file holds. Taking such an error
    /// for damage would put away good outfits.
    /// </summary>
    public static TheoryData<int, bool> OpenErrors => new()
    {
        // SQLite's error at open, and whether it proves the file itself broken
        { 11, true },   // CORRUPT
        { 26, true },   // NOTADB
        { 13, false },  // FULL: the disk, not the file
        { 8, false },   // READONLY
        { 5, false },   // BUSY
        { 6, false },   // LOCKED
        { 10, false },  // IOERR
        { 14, false },  // CANTOPEN
        { 23, false },  // AUTH
    };

    [Theory]
    [MemberData(nameof(OpenErrors))]
    public void Only_an_error_that_proves_the_file_broken_sets_a_store_aside(int code, bool damage)
    {
        Assert.Equal(damage, SqlitePreferences.IsDamage(new SqliteException("at open", code)));
    }

    /// <summary>
    /// Each name breaks the "folder/item" form in its own way: climbing out, absolute, with an
    /// extension, one level too deep, a backslash, no item, no folder, a NUL inside. A well-formed
    /// key whose picture is missing is another case, and such a look can still be worn.
    /// </summary>
    [Theory]
    [InlineData("../../..")]
    [InlineData("/etc/passwd")]
    [InlineData("hat/../../../../etc/passwd")]
    [InlineData("hat/hat01.svg")]
    [InlineData("hat/sub/hat01")]
    [InlineData("hat\\hat01")]
    [InlineData("hat/")]
    [InlineData("hat01")]
    [InlineData("hat/hat\u000001")]
    public void A_stored_look_naming_no_items_key_is_an_unreadable_row_told_of_and_left(string name)
    {
        var (data, look) = StoreWithTable();
        var json = look.With("Hat", l => l with { Picture = name }).ToJson();
        Closet.Exec(data, Insert, ("$slot", 3), ("$look", json));
        // The same look goes in as the last look too, since that row is read for the offer and not
        // for a slot. The notice counts only the outfit, while the log names both.
        Closet.Exec(data, Insert, ("$slot", LookStore.LastSlot), ("$look", json));
        var before = Closet.Rows(data);
        using (var game = new TestGame(dataDir: data).ToMain())
        {
            Assert.True(game.Log.Contains("outfit 3 cannot be read") && game.Log.Contains("the last look cannot be read"));
            Assert.Contains("A saved outfit could not be read. It is kept as it is.", game.Services.Notices.History);
            Assert.False(game.Host.Node("Canvas/LookOffer/Offer").Active, "no look to offer");
            Closet.Open(game);
            Closet.Settle(game);
            Assert.Equal("Can't be read", Closet.Text(game, Closet.Slot(3) + "/Date"));
            Assert.False(game.Host.Node(Closet.Slot(3) + "/Wear").Active);
        }
        Assert.Equal(before, Closet.Rows(data));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("ui/../../secret")]
    [InlineData("/tmp/secret")]
    public void The_picture_store_names_no_file_outside_its_art_folder(string name)
    {
        var root = NewDir();
        var art = Directory.CreateDirectory(Path.Combine(root, "art")).FullName;
        Directory.CreateDirectory(Path.Combine(art, "ui"));
        // The file really exists one level above the art folder, so a name that climbed out would
        // find it. A null from Load then means the name was refused.
        File.WriteAllText(Path.Combine(root, "secret.svg"), "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>");
        using var pictures = new PictureStore(art, Log.Quiet(), rasterize: false);
        Assert.False(pictures.Exists(name));
        Assert.Null(pictures.Load(name));
        // Exists and Load answer quietly, but FileOf has no path to give and throws.
        Assert.Throws<ArgumentException>(() => pictures.FileOf(name));
    }
}
