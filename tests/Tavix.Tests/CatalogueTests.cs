using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Tests;

public class CatalogueTests
{
    static readonly string Default = new string('1', 6) + new string('0', 194);

    static Node Overlay(TestGame g, Category c, int i) => g.Choise.ItemList(c).GetChild(i).GetChild(c.OverlayChild);

    static void AssertOverlaysFollow(TestGame g, Func<Category, int, bool> locked)
    {
        foreach (var c in Categories.All)
        {
            int n = g.Choise.ItemList(c).ChildCount;
            for (int i = 1; i < n; i++)
                Assert.True(locked(c, i) == Overlay(g, c, i).Active, $"{c.Name} item {i}: overlay {(Overlay(g, c, i).Active ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void A_first_run_opens_items_0_to_5_shows_the_Eye_tab_and_stores_nothing()
    {
        using var game = new TestGame().ToMain();
        var boxNode = game.Choise.Node;
        Assert.Equal([1], Enumerable.Range(0, 31).Where(i => boxNode.GetChild(i).Active));
        foreach (var c in Categories.All)
        {
            Assert.True(game.Choise.ItemList(c).ChildCount >= 12, $"{c.Name} has at least 12 items");
            Assert.Equal(Default, c.GetText(game.Choise));
            Assert.Equal(game.Choise.ItemList(c).ChildCount, c.GetFlags(game.Choise).Length);
            Assert.False(game.Services.Preferences.HasKey(c.Key));
        }
        AssertOverlaysFollow(game, (c, i) => i >= 6);
    }

    [Fact]
    public void Stored_texts_decode_digit_by_digit_and_odd_characters_survive_a_save()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Eyekey", "101" + new string('0', 197));
        var odd = "1111112x" + new string('0', 192);
        prefs.SetString("Hatkey", odd);
        var longText = new string('1', 250);
        prefs.SetString("Shoeskey", longText);
        using var game = new TestGame(prefs).ToMain();
        var eye = Categories.All.Single(c => c.Name == "Eye");
        Assert.Equal([true, false, true, false], game.Choise.Eyeitemlist.Take(4));
        Assert.True(Overlay(game, eye, 1).Active);
        Assert.False(Overlay(game, eye, 2).Active);
        Assert.True(game.Choise.Hatitemlist[6] && game.Choise.Hatitemlist[7]);
        Assert.All(game.Choise.Shoesitemlist, Assert.True);
        // Only the Eye, Hat and Shoes keys were stored; the others start from the default.
        Assert.Equal(Default, game.Choise.Noseitemchk);
        game.Choise.Datasave();
        Assert.Equal(odd, prefs.GetString("Hatkey"));
        Assert.Equal(longText, prefs.GetString("Shoeskey"));
        Assert.Equal(Default, prefs.GetString("Maskkey"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("11111111")]
    public void A_short_stored_text_reads_as_locked_past_its_end_and_is_saved_back_unchanged(string stored)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Mouthkey", stored);
        using var game = new TestGame(prefs).ToMain();
        var mouth = Categories.All.Single(c => c.Name == "Mouth");
        var flags = game.Choise.Mouthitemlist;
        for (int i = 0; i < flags.Length; i++)
            Assert.Equal(i < stored.Length, flags[i]);
        // The start step went on: every category after Mouth was decoded and the overlays were set.
        Assert.Equal(Default.Take(game.Choise.Maskitemlist.Length).Select(ch => ch == '1'), game.Choise.Maskitemlist);
        AssertOverlaysFollow(game, (c, i) => c == mouth ? i >= stored.Length : i >= 6);
        Assert.True(game.Choise.Node.GetChild(1).Active);
        game.Choise.Datasave();
        Assert.Equal(stored, prefs.GetString("Mouthkey"));
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_grant_survives_a_restart_on_the_same_store_file()
    {
        var dataDir = Directory.CreateTempSubdirectory("tavix-data-").FullName;
        using (var game = new TestGame(dataDir: dataDir).ToMain())
        {
            game.Choise.Changesavedata("Outerad", 9);
            var outer = Categories.All.Single(c => c.Name == "Outer");
            Assert.False(Overlay(game, outer, 9).Active);
            Assert.Equal('1', game.Services.Preferences.GetString("Outerkey")[9]);
        }
        using (var again = new TestGame(dataDir: dataDir).ToMain())
        {
            var outer = Categories.All.Single(c => c.Name == "Outer");
            Assert.True(again.Choise.Outeritemlist[9]);
            Assert.False(Overlay(again, outer, 9).Active);
            Assert.True(Overlay(again, outer, 8).Active);
            Assert.True(File.Exists(Path.Combine(dataDir, SqlitePreferences.FileName)));
        }
    }

    [Fact]
    public void Granting_199_sets_the_last_digit_and_200_fails_without_saving()
    {
        using var game = new TestGame().ToMain();
        game.Choise.Changesavedata("Socksad", 199);
        Assert.Equal('1', game.Choise.Socksitemchk[199]);
        Assert.Equal(200, game.Services.Preferences.GetString("Sockskey").Length);
        game.Services.Preferences.SetString("Eyekey", "sentinel");
        Assert.Throws<IndexOutOfRangeException>(() => game.Choise.Changesavedata("Socksad", 200));
        Assert.Throws<IndexOutOfRangeException>(() => game.Choise.Changesavedata("Socksad", -1));
        Assert.Equal("sentinel", game.Services.Preferences.GetString("Eyekey"));
    }

    [Theory]
    [InlineData("Eye")]
    [InlineData("eyead")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_that_is_no_lock_overlay_unlocks_nothing_but_still_saves_and_refreshes(string? name)
    {
        using var game = new TestGame().ToMain();
        game.Choise.Disposableticket();
        game.Choise.Changesavedata(name, 7);
        foreach (var c in Categories.All)
            Assert.Equal(Default, game.Services.Preferences.GetString(c.Key));
        AssertOverlaysFollow(game, (c, i) => i >= 6);
    }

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

    [Fact]
    public void Each_tab_handler_shows_its_own_panel_alone_and_each_category_lists_its_items_in_its_item_tab()
    {
        using var game = new TestGame().ToMain();
        var box = game.Choise.Node;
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
            Assert.Equal($"{handlers[i]} shows {i}", $"{handlers[i]} shows {string.Join(",", Enumerable.Range(0, handlers.Length).Where(k => box.GetChild(k).Active))}");
        }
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
        foreach (var c in Categories.All)
            Assert.Same(box.GetChild(itemTab[c.Name]).GetChild(0).GetChild(0), game.Choise.ItemList(c));
    }

    [Fact]
    public void Tab_buttons_show_exactly_one_panel()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        var box = game.Choise.Node;
        for (int k = 0; k < 17; k++)
        {
            var button = box.GetChild(31).GetChild(k);
            host.Tap(button);
            Assert.Single(Enumerable.Range(0, 31), i => box.GetChild(i).Active);
        }
        host.Tap(host.Node("Canvas/Choise/Categories/CatHat"));
        host.Tap(host.Node("Canvas/Choise/Hat/Header/ColoursTab"));
        Assert.Same(game.Choise.Hatcol, Enumerable.Range(0, 31).Select(box.GetChild).Single(n => n.Active));
        Assert.True(box.GetChild(32).Active == false && box.GetChild(31).Active);
    }
}
