/*
 * Tests the choice box of a running game: how stored lock texts become unlock flags, how lock
 * overlays follow those flags, how a grant reaches the preferences, and which tab panel each
 * handler shows. Each test builds its own TestGame and brings it up with ToMain; stored texts are
 * put in the preferences before that, because the start step decodes them. The overlay checks go
 * through one helper that walks the whole category table and compares each overlay with an
 * expected lock rule. The tab checks instead use hand-written tables of child indexes, so a change
 * in the choice box's child order must be made there too.
 */
using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Tests;

public class CatalogueTests
{
    /// <summary>
    /// A lock text of 200 characters: '1' at 0 to 5 marks the items open from the start, and '0' at
    /// 6 to 199 marks the locked ones. The character's position is the item's index in its list.
    /// </summary>
    static readonly string Default = new string('1', 6) + new string('0', 194);

    /// <summary>
    /// Finds the overlay by position, not by name. The child index comes from the category because
    /// item buttons differ: the rows further down have it at 2 for Eye, Upcloth, Undercloth and
    /// Outer, and at 1 for the others.
    /// </summary>
    static Node Overlay(TestGame g, Category c, int i) => g.Choise.ItemList(c).GetChild(i).GetChild(c.OverlayChild);

    /// <summary>
    /// The callback gives the expected state: true means the item is locked and its overlay must be
    /// visible. For example, (c, i) =&gt; i &gt;= 6 describes the default text, and (c, i) =&gt;
    /// false describes a free pass.
    /// </summary>
    static void AssertOverlaysFollow(TestGame g, Func<Category, int, bool> locked)
    {
        foreach (var c in Categories.All)
        {
            int n = g.Choise.ItemList(c).ChildCount;
            // Starts at 1, as item 0's overlay does not follow its flag and would say nothing
            // about the decode.
            for (int i = 1; i < n; i++)
                Assert.True(locked(c, i) == Overlay(g, c, i).Active, $"{c.Name} item {i}: overlay {(Overlay(g, c, i).Active ? "shown" : "hidden")}");
        }
    }

    /// <summary>
    /// With nothing stored, the default text is used in memory without being written, so HasKey
    /// stays false until something saves.
    /// </summary>
    [Fact]
    public void A_first_run_opens_items_0_to_5_shows_the_Eye_tab_and_stores_nothing()
    {
        using var game = new TestGame().ToMain();
        var boxNode = game.Choise.Node;
        // Children 0 to 30 of the choice box are the tab panels, and exactly one of them may be
        // active. Child 1 is the Eye item panel.
        Assert.Equal([1], Enumerable.Range(0, 31).Where(i => boxNode.GetChild(i).Active));
        foreach (var c in Categories.All)
        {
            Assert.True(game.Choise.ItemList(c).ChildCount >= 12, $"{c.Name} has at least 12 items");
            Assert.Equal(Default, c.GetText(game.Choise));
            // The flag array is as long as the list of item buttons, while the text beside it has
            // 200 characters, so the two lengths must not be mixed up.
            Assert.Equal(game.Choise.ItemList(c).ChildCount, c.GetFlags(game.Choise).Length);
            Assert.False(game.Services.Preferences.HasKey(c.StoreKey));
        }
        AssertOverlaysFollow(game, (c, i) => i >= 6);
    }

    /// <summary>
    /// Covers five cases in one start: a gap in the digits, a leading 0, characters that are not
    /// digits of a lock text, a text longer than the default, and categories with no key at all.
    /// </summary>
    [Fact]
    public void Stored_texts_decode_digit_by_digit_and_odd_characters_survive_a_save()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Eyekey", "101" + new string('0', 197));
        prefs.SetString("Eyebrowkey", "0" + new string('1', 199));
        // Still 200 characters long, but with '2' at index 6 and 'x' at index 7, where the default
        // has '0'.
        var odd = "1111112x" + new string('0', 192);
        prefs.SetString("Hatkey", odd);
        // 50 characters more than the default. The save must give back the whole text, not one cut
        // to the item count or to 200.
        var longText = new string('1', 250);
        prefs.SetString("Shoeskey", longText);
        using var game = new TestGame(prefs).ToMain();
        var eye = Categories.All.Single(c => c.Name == "Eye");
        // "101" followed by zeros reads as open, locked, open, locked, so item 1 shows its overlay
        // and item 2 does not.
        Assert.Equal([true, false, true, false], game.Choise.Eyeitemlist.Take(4));
        Assert.True(Overlay(game, eye, 1).Active);
        Assert.False(Overlay(game, eye, 2).Active);
        // A leading 0 locks item 0 too; no operation shows or hides item 0's overlay.
        Assert.False(game.Choise.Eyebrowitemlist[0]);
        Assert.All(game.Choise.Eyebrowitemlist.Skip(1), Assert.True);
        var eyebrow = Categories.All.Single(c => c.Name == "Eyebrow");
        // Item 0's flag is false here and true in a fresh game, yet both games must show its
        // overlay in the same state. The comparison avoids fixing what that state is.
        using (var fresh = new TestGame().ToMain())
            Assert.Equal(Overlay(fresh, eyebrow, 0).Active, Overlay(game, eyebrow, 0).Active);
        // Both odd characters count as unlocked. The save below must still write them back as they
        // were, which it could not do if it rebuilt the text from the flags.
        Assert.True(game.Choise.Hatitemlist[6] && game.Choise.Hatitemlist[7]);
        Assert.All(game.Choise.Shoesitemlist, Assert.True);
        // Only the Eye, Eyebrow, Hat and Shoes keys were stored; the others start from the default.
        Assert.Equal(Default, game.Choise.Noseitemchk);
        // Saving covers categories that had no key as well: Mask was never stored, and its key now
        // holds the default text.
        game.Choise.Datasave();
        Assert.Equal(odd, prefs.GetString("Hatkey"));
        Assert.Equal(longText, prefs.GetString("Shoeskey"));
        Assert.Equal(Default, prefs.GetString("Maskkey"));
    }

    /// <summary>
    /// The stored texts are shorter than the item list. With "1", flag 0 is true and the others are
    /// false, and the save writes "1" followed by zeros up to the number of items.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("11111111")]
    public void A_short_stored_text_reads_as_locked_past_its_end_and_is_saved_back_padded_to_the_item_count(string stored)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Mouthkey", stored);
        using var game = new TestGame(prefs).ToMain();
        var mouth = Categories.All.Single(c => c.Name == "Mouth");
        var flags = game.Choise.Mouthitemlist;
        // The inputs hold nothing but '1', so an item is open exactly when its index lies inside
        // the stored text.
        for (int i = 0; i < flags.Length; i++)
            Assert.Equal(i < stored.Length, flags[i]);
        // The start step went on: every category after Mouth was decoded and the overlays were set.
        Assert.Equal(Default.Take(game.Choise.Maskitemlist.Length).Select(ch => ch == '1'), game.Choise.Maskitemlist);
        // Mouth follows the length of its own text, while the other categories keep the default
        // rule. With "11111111", Mouth items 1 to 7 have no visible overlay and item 8 is the
        // first to show one.
        AssertOverlaysFollow(game, (c, i) => c == mouth ? i >= stored.Length : i >= 6);
        Assert.True(game.Choise.Node.GetChild(1).Active);
        game.Choise.Datasave();
        // The padding stops at the item count, unlike the default text with its 200 characters.
        Assert.Equal(stored + new string('0', flags.Length - stored.Length), prefs.GetString("Mouthkey"));
        Assert.Equal(0, game.Log.ErrorCount);
    }

    /// <summary>
    /// Uses a data directory instead of a preferences object, so the grant has to go through the
    /// store file to reach the second game.
    /// </summary>
    [Fact]
    public void A_grant_survives_a_restart_on_the_same_store_file()
    {
        var dataDir = Directory.CreateTempSubdirectory("tavix-data-").FullName;
        // The block disposes the first game before the second one opens the same directory. Only
        // the file carries state from one to the other.
        using (var game = new TestGame(dataDir: dataDir).ToMain())
        {
            game.Choise.Changesavedata("Outerad", 9);
            var outer = Categories.All.Single(c => c.Name == "Outer");
            Assert.False(Overlay(game, outer, 9).Active);
            // The grant saves by itself: the digit is already in the preferences without a
            // separate Datasave call.
            Assert.Equal('1', game.Services.Preferences.GetString("Outerkey")[9]);
        }
        using (var again = new TestGame(dataDir: dataDir).ToMain())
        {
            var outer = Categories.All.Single(c => c.Name == "Outer");
            Assert.True(again.Choise.Outeritemlist[9]);
            Assert.False(Overlay(again, outer, 9).Active);
            // The neighbouring item stays locked, which shows that one digit was read back and not
            // a wider range.
            Assert.True(Overlay(again, outer, 8).Active);
            Assert.True(File.Exists(Path.Combine(dataDir, SqlitePreferences.FileName)));
        }
    }

    /// <summary>
    /// The lock text has indexes 0 to 199, so 199 is the last one that can be granted. Setting it
    /// must replace a digit and leave the length at 200.
    /// </summary>
    [Fact]
    public void Granting_199_sets_the_last_digit_and_200_fails_without_saving()
    {
        using var game = new TestGame().ToMain();
        game.Choise.Changesavedata("Socksad", 199);
        Assert.Equal('1', game.Choise.Socksitemchk[199]);
        Assert.Equal(200, game.Services.Preferences.GetString("Sockskey").Length);
        // A successful grant writes the texts of all categories, so it would overwrite this marker
        // in Eyekey. Finding it unchanged at the end proves that both failing grants threw before
        // any save, even for a category other than the one granted.
        game.Services.Preferences.SetString("Eyekey", "sentinel");
        Assert.Throws<IndexOutOfRangeException>(() => game.Choise.Changesavedata("Socksad", 200));
        Assert.Throws<IndexOutOfRangeException>(() => game.Choise.Changesavedata("Socksad", -1));
        Assert.Equal("sentinel", game.Services.Preferences.GetString("Eyekey"));
    }

    /// <summary>
    /// The name must match an overlay name exactly: "Eye" lacks the ending and "eyead" has the
    /// wrong case. Such a name, or null, is no error; the call skips the unlock and still does the
    /// rest of its work.
    /// </summary>
    [Theory]
    [InlineData("Eye")]
    [InlineData("eyead")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_that_is_no_lock_overlay_unlocks_nothing_but_still_saves_and_refreshes(string? name)
    {
        using var game = new TestGame().ToMain();
        // Hides the overlays first. Without this they would already match the default rule, and
        // the final check would pass even if the call refreshed nothing.
        game.Choise.Disposableticket();
        game.Choise.Changesavedata(name, 7);
        // A fresh game has none of these keys, so finding the default text under each one shows
        // that the save ran.
        foreach (var c in Categories.All)
            Assert.Equal(Default, game.Services.Preferences.GetString(c.StoreKey));
        AssertOverlaysFollow(game, (c, i) => i >= 6);
    }

    /// <summary>
    /// A free pass hides the overlays but leaves the lock texts as they are. That is why a refresh,
    /// which sets the overlays from the lock data again, brings the locks back.
    /// </summary>
    [Fact]
    public void A_free_pass_hides_every_lock_until_the_next_refresh()
    {
        using var game = new TestGame().ToMain();
        game.Choise.Disposableticket();
        AssertOverlaysFollow(game, (c, i) => false);
        Assert.Equal(Default, game.Choise.Eyeitemchk);
        game.Choise.Datareseting();
        AssertOverlaysFollow(game, (c, i) => i >= 6);
    }

    /// <summary>Tab button (under the choice box), the choice box child it shows and the field that
    /// holds that child. Each tab handler has a row; header pills need their own panel shown first.</summary>
    static readonly (string Button, int Shown, string Field)[] TabButtons =
    [
        ("Categories/CatBody", 0, "Bodycol"),
        ("Categories/CatEye", 1, "Eye"),
        ("Categories/CatEyebrow", 3, "Eyebrow"),
        ("Categories/CatNose", 5, "Nose"),
        ("Categories/CatMouth", 7, "Mouth"),
        ("Categories/CatEar", 9, "Ear"),
        ("Categories/CatFronthair", 11, "Fronthair"),
        ("Categories/CatBackhair", 13, "Backhair"),
        ("Categories/CatSocks", 15, "Socks"),
        ("Categories/CatShoes", 17, "Shoes"),
        ("Categories/CatUpcloth", 19, "Upcloth"),
        ("Categories/CatUndercloth", 21, "Undercloth"),
        ("Categories/CatOuter", 23, "Outer"),
        ("Categories/CatMask", 25, "Mask"),
        ("Categories/CatHat", 27, "Hat"),
        ("Categories/CatAcce", 29, "Acce"),
        ("Categories/CatBackground", 30, "Background"),
        ("Eye/Header/ColoursTab", 2, "Eyecol"),
        ("Eyebrow/Header/ColoursTab", 4, "Eyebrowcol"),
        ("Nose/Header/ColoursTab", 6, "Nosecol"),
        ("Mouth/Header/ColoursTab", 8, "Mouthcol"),
        ("Ear/Header/ColoursTab", 10, "Earcol"),
        ("Fronthair/Header/ColoursTab", 12, "Frontcol"),
        ("Backhair/Header/ColoursTab", 14, "Backcol"),
        ("Socks/Header/ColoursTab", 16, "Sockscol"),
        ("Shoes/Header/ColoursTab", 18, "Shoescol"),
        ("Upcloth/Header/ColoursTab", 20, "Upclothcol"),
        ("Undercloth/Header/ColoursTab", 22, "Underclothcol"),
        ("Outer/Header/ColoursTab", 24, "Outercol"),
        ("Mask/Header/ColoursTab", 26, "Maskcol"),
        ("Hat/Header/ColoursTab", 28, "Hatcol"),
        ("Eyecol/Header/ItemsTab", 1, "Eye"),
        ("Eyebrowcol/Header/ItemsTab", 3, "Eyebrow"),
        ("Nosecol/Header/ItemsTab", 5, "Nose"),
        ("Mouthcol/Header/ItemsTab", 7, "Mouth"),
        ("Earcol/Header/ItemsTab", 9, "Ear"),
        ("Frontcol/Header/ItemsTab", 11, "Fronthair"),
        ("Backcol/Header/ItemsTab", 13, "Backhair"),
        ("Sockscol/Header/ItemsTab", 15, "Socks"),
        ("Shoescol/Header/ItemsTab", 17, "Shoes"),
        ("Upclothcol/Header/ItemsTab", 19, "Upcloth"),
        ("Underclothcol/Header/ItemsTab", 21, "Undercloth"),
        ("Outercol/Header/ItemsTab", 23, "Outer"),
        ("Maskcol/Header/ItemsTab", 25, "Mask"),
        ("Hatcol/Header/ItemsTab", 27, "Hat"),
    ];

    /// <summary>
    /// Calls the handlers by name, without any button, so a failure here points to the handler and
    /// not to the button's binding. The item lists are then checked to sit at the expected place in
    /// their panels.
    /// </summary>
    [Fact]
    public void Each_tab_handler_shows_its_own_panel_alone_and_each_category_lists_its_items_in_its_item_tab()
    {
        using var game = new TestGame().ToMain();
        var box = game.Choise.Node;
        // The order matters: the handler at index i must show child i. The spellings, such as
        // "Fornthairon", are the names used for the call and have to match the handlers.
        string[] handlers =
        [
            "Bodycolon", "Eyeon", "Eyecolon", "Eyebrowon", "Eyebrowcolon", "Noseon", "Nosecolon", "Mouthon", "Mouthcolon",
            "Earon", "Earcolon", "Fornthairon", "Frontcolon", "Backhairon", "Backcolon", "Sockson", "Sockscolon", "Shoeson",
            "Shoescolon", "Upclothon", "Upclothcolon", "Underclothon", "Underclothcolon", "Outeron", "Outercolon", "Maskon",
            "Maskcolon", "Haton", "Hatcolon", "Acceon", "Backgroundon",
        ];
        for (int i = 0; i < handlers.Length; i++)
        {
            game.Runtime.Call(game.Choise, handlers[i]);
            // Both strings carry the handler's name so that a failure says which one went wrong
            // and which panels it left active.
            Assert.Equal($"{handlers[i]} shows {i}", $"{handlers[i]} shows {string.Join(",", Enumerable.Range(0, handlers.Length).Where(k => box.GetChild(k).Active))}");
        }
        // Category name to the child index of its item panel. The loop below looks up every
        // category, so a new one without an entry here fails with a missing key.
        var itemTab = new Dictionary<string, int>
        {
            ["Eye"] = 1,
            ["Eyebrow"] = 3,
            ["Nose"] = 5,
            ["Mouth"] = 7,
            ["Upcloth"] = 19,
            ["Undercloth"] = 21,
            ["Outer"] = 23,
            ["Socks"] = 15,
            ["Shoes"] = 17,
            ["Fronthair"] = 11,
            ["Backhair"] = 13,
            ["Acce"] = 29,
            ["Ear"] = 9,
            ["Hat"] = 27,
            ["Mask"] = 25,
        };
        // The item list is the first child of the panel's first child. The same node is required,
        // not just one with equal content.
        foreach (var c in Categories.All)
            Assert.Same(box.GetChild(itemTab[c.Name]).GetChild(0).GetChild(0), game.Choise.ItemList(c));
    }

    /// <summary>
    /// Goes through real taps, so it covers the buttons' bindings as well as the handlers.
    /// </summary>
    [Fact]
    public void Each_tab_button_shows_exactly_its_panel_and_leaves_the_other_children_alone()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        var box = game.Choise.Node;
        // Children from 31 on are not tab panels. Their state is recorded so that a handler which
        // hides too many children is caught.
        var beyond = Enumerable.Range(31, box.ChildCount - 31).Select(i => box.GetChild(i).Active).ToList();
        foreach (var (button, shown, field) in TabButtons)
        {
            // Start from another panel: the one holding the button, or any other for the category column.
            var panelName = button.Split('/')[0];
            // Adding 15 modulo 31 gives a panel that is never the expected one, so the tap has
            // something to change. For CatHat, (27 + 15) % 31 is 11, the Fronthair panel. A header
            // button needs its own panel active, or it could not be tapped.
            var start = panelName == "Categories" ? box.GetChild((shown + 15) % 31) : host.Node("Canvas/Choise/" + panelName);
            // Sets the start panel directly instead of through a handler, so that the tap below is
            // the one handler call being judged.
            for (int i = 0; i < 31; i++) box.GetChild(i).Active = ReferenceEquals(box.GetChild(i), start);
            host.Step();
            host.Tap(host.Node("Canvas/Choise/" + button));
            Assert.True(Enumerable.Range(0, 31).Where(i => box.GetChild(i).Active).SequenceEqual([shown]),
                $"{button}: shown {string.Join(", ", Enumerable.Range(0, 31).Where(i => box.GetChild(i).Active))}, expected {shown}");
            // The controller's field must hold the very node at that index; the panel's index and
            // the field name are two separate ways to reach it.
            Assert.Same(typeof(Choiseboxcontroller).GetField(field)!.GetValue(game.Choise), box.GetChild(shown));
            Assert.Equal(beyond, Enumerable.Range(31, box.ChildCount - 31).Select(i => box.GetChild(i).Active));
        }
        // The same handler twice leaves the same single panel.
        host.Tap(host.Node("Canvas/Choise/Categories/CatHat"));
        host.Tap(host.Node("Canvas/Choise/Categories/CatHat"));
        Assert.Equal([27], Enumerable.Range(0, 31).Where(i => box.GetChild(i).Active));
    }

    /// <summary>Lock overlay name, preference key, unlock flags field, item tab panel (choice box
    /// child) and the lock overlay's child index in an item button.</summary>
    public static TheoryData<string, string, string, int, int> CategoryRows => new()
    {
        { "Eyead", "Eyekey", "Eyeitemlist", 1, 2 },
        { "Eyebrowad", "Eyebrowkey", "Eyebrowitemlist", 3, 1 },
        { "Nosead", "Nosekey", "Noseitemlist", 5, 1 },
        { "Mouthad", "Mouthkey", "Mouthitemlist", 7, 1 },
        { "Upclothad", "Upclothkey", "Upclothitemlist", 19, 2 },
        { "Underclothad", "Underclothkey", "Underclothitemlist", 21, 2 },
        { "Outerad", "Outerkey", "Outeritemlist", 23, 2 },
        { "Socksad", "Sockskey", "Socksitemlist", 15, 1 },
        { "Shoesad", "Shoeskey", "Shoesitemlist", 17, 1 },
        { "Fronthairad", "Fronthairkey", "Fronthairitemlist", 11, 1 },
        { "Backhairad", "Backhairkey", "Backhairitemlist", 13, 1 },
        { "Accead", "Accekey", "Acceitemlist", 29, 1 },
        { "Earad", "Earkey", "Earitemlist", 9, 1 },
        { "Hatad", "Hatkey", "Hatitemlist", 27, 1 },
        { "Maskad", "Maskkey", "Maskitemlist", 25, 1 },
    };

    /// <summary>
    /// Walks the whole path of a grant for one category: overlay name, stored digit, unlock flag
    /// and visible overlay. Item 7 is used because it is locked by default.
    /// </summary>
    [Theory]
    [MemberData(nameof(CategoryRows))]
    public void A_grant_sets_the_digit_under_its_key_and_opens_the_item_in_its_panel(string overlay, string key, string flagsField, int panel, int overlayChild)
    {
        using var game = new TestGame().ToMain();
        // Reaches the list by the row's panel index rather than through the category table, so a
        // wrong entry in that table cannot hide itself.
        var list = game.Choise.Node.GetChild(panel).GetChild(0).GetChild(0);
        Assert.Equal(overlay, list.GetChild(7).GetChild(overlayChild).Name);
        Assert.True(list.GetChild(7).GetChild(overlayChild).Active);
        game.Choise.Changesavedata(overlay, 7);
        // Six default ones, a 0 for item 6, the new 1 for item 7 and two zeros make ten
        // characters; 190 more zeros complete the 200.
        Assert.Equal("1111110100" + new string('0', 190), game.Services.Preferences.GetString(key));
        var flags = (bool[])typeof(Choiseboxcontroller).GetField(flagsField)!.GetValue(game.Choise)!;
        // Items 6 and 8 on either side stay locked, so a grant that is off by one would fail here
        // and in the overlay checks below.
        Assert.Equal([true, true, true, true, true, true, false, true, false], flags.Take(9));
        Assert.False(list.GetChild(7).GetChild(overlayChild).Active);
        Assert.True(list.GetChild(6).GetChild(overlayChild).Active);
        Assert.True(list.GetChild(8).GetChild(overlayChild).Active);
    }
}
