/*
 * Checks how the free pass's count of picks survives from one start of the game to the next. Two
 * of the tests start several games on one data folder, so a later game finds what an earlier one
 * stored, while the third seeds the stored count directly in memory. Results are read from the
 * badge's text, the lock overlays on the pieces and the number kept under FreePassRecord.Key.
 */
using Tavix.Ads;
using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>A free pass bought with a video lasts its picks, whatever quits come between them.</summary>
public class FreePassKeptTests
{
    static Category Cat(string name) => Categories.All.Single(c => c.Name == name);

    static Node Badge(TestGame g) => g.Host.Node("Canvas/PassBadgePanel/Badge");

    static string BadgeText(TestGame g) => Badge(g).GetChild(0).Require<Label>().Text;

    /// <summary>
    /// Reads the overlay's own Active flag, at the child index its category gives, so true means
    /// the piece is drawn as locked.
    /// </summary>
    static bool LockShown(TestGame g, string category, int item) =>
        g.Choise.ItemList(Cat(category)).GetChild(item).GetChild(Cat(category).OverlayChild).Active;

    [Fact]
    public void A_free_pass_goes_on_after_a_quit_with_its_picks_left_and_a_piece_worn_from_it_stays_open()
    {
        var data = Directory.CreateTempSubdirectory("tavix-pass-").FullName;
        // The block disposes this game before the next one opens the same folder, so the second
        // start relies on stored data only.
        using (var first = new TestGame(dataDir: data).ToMain())
        {
            first.Runtime.Call(first.Canvas, nameof(Tavix.Shell.Canvascontroller.Disposablereward));
            first.Host.Step();
            Assert.Equal("Free pass\n49\npicks left", BadgeText(first));
            Dressing.Press(first, "Hat", 9);
            Dressing.Press(first, "Eye", 8);
            Assert.Equal("Free pass\n47\npicks left", BadgeText(first));
            first.Runtime.Call(first.Canvas, nameof(Tavix.Shell.Canvascontroller.Exiting));
        }

        var unlocks = new List<string>();
        using (var again = new TestGame(dataDir: data).ToMain())
        {
            Assert.True(Badge(again).Active);
            Assert.Equal("Free pass\n47\npicks left", BadgeText(again));
            // Mask 10 was not picked in the first run, so its missing lock shows that the pass
            // opens more than the pieces already tried.
            Assert.False(LockShown(again, "Hat", 9) || LockShown(again, "Eye", 8) || LockShown(again, "Mask", 10));
            Assert.False(again.Choise.Hatitemlist[9], "a pass opens nothing for good");
            Dressing.Tap(again, "Canvas/LookOffer/Offer");
            Assert.Same(Dressing.Item(again, "Hat", 9).GetChild(0).Require<ImageWidget>().Picture, Dressing.Layer(again, "Hat").Picture);
            Assert.False(LockShown(again, "Hat", 9), "the piece worn from the pass shows open");
            // Pressing the same piece again still costs a pick: 47 - 46 = 1. That sum also shows
            // that tapping the look offer above cost none.
            for (int pick = 1; pick <= 46; pick++) Dressing.Press(again, "Mask", 10);
            Assert.Equal("Free pass\n1\npick left", BadgeText(again));
            Assert.False(LockShown(again, "Mask", 10));
            Dressing.Press(again, "Mask", 10);   // the pass's last pick
            Assert.False(Badge(again).Active);
            Assert.True(LockShown(again, "Mask", 10) && LockShown(again, "Hat", 9));
            // Taken once the pass has run out, so that the next start can be compared with it
            // category by category.
            unlocks.AddRange(Categories.All.Select(c => c.GetText(again.Choise)));
        }

        using var after = new TestGame(dataDir: data).ToMain();
        Assert.False(Badge(after).Active);
        Assert.False(after.Canvas.isfreepass);
        Assert.True(LockShown(after, "Hat", 9));
        Assert.Equal(unlocks, Categories.All.Select(c => c.GetText(after.Choise)));
    }

    /// <summary>
    /// Counts from 1 to 49 restore the pass; 0, negative numbers and anything from 50 up start the
    /// game without one.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(-3, false)]
    [InlineData(int.MaxValue, false)]
    public void Only_a_stored_count_a_pass_can_have_puts_a_pass_back(int stored, bool pass)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(FreePassRecord.Key, stored);
        using var game = new TestGame(prefs).ToMain();
        Assert.Equal(pass, game.Canvas.isfreepass);
        Assert.Equal(pass, Badge(game).Active);
        Assert.Equal(!pass, LockShown(game, "Hat", 9));
        if (pass) Assert.Equal(stored == 1 ? "Free pass\n1\npick left" : $"Free pass\n{stored}\npicks left", BadgeText(game));
    }

    [Fact]
    public void Two_copies_on_one_store_count_one_pass_and_a_new_pass_in_either_is_kept()
    {
        var data = Directory.CreateTempSubdirectory("tavix-pass-").FullName;
        using var one = new TestGame(dataDir: data).ToMain();
        one.Runtime.Call(one.Canvas, nameof(Tavix.Shell.Canvascontroller.Disposablereward));
        Dressing.Press(one, "Hat", 9);
        // Both games stay open on the folder from here; the second starts from the 48 left by the
        // first one's single pick.
        using var two = new TestGame(dataDir: data).ToMain();
        Assert.Equal("Free pass\n48\npicks left", BadgeText(two));
        Dressing.Press(two, "Hat", 10);
        Dressing.Press(two, "Hat", 11);
        // The first copy's picks go on counting on its screen, but not over the count the other left.
        Dressing.Press(one, "Hat", 10);
        // The second copy's two picks took the store from 48 to 46. The first, counting from its
        // own 48, reaches 47, which must not replace the lower number.
        Assert.Equal(46, one.Services.Preferences.GetInt(FreePassRecord.Key));
        one.Runtime.Call(one.Canvas, nameof(Tavix.Shell.Canvascontroller.Disposablereward));
        // A new pass is the case where a higher count does replace the stored one, 49 over 46.
        Assert.Equal(49, one.Services.Preferences.GetInt(FreePassRecord.Key));
        Assert.Equal(0, one.Log.ErrorCount + two.Log.ErrorCount);
    }
}
