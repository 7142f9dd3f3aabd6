/*
 * Drives the game's ad handling through a scripted network. ScriptedAds records the loads and
 * shows asked of it and raises events when a test says so; Start boots a TestGame on it with given
 * preferences and clock, and Deliver raises an event on another thread and runs the frame that
 * handles it. AdTests covers the daily counters, limits and timers, OfferTests the panel that
 * offers a locked item, and PassBadgeTests the picks left in a free pass. The scripted ads do not
 * load by themselves, so a test sets Loaded before it expects a show.
 */
using System.Globalization;
using Tavix.Ads;
using Tavix.Engine;
using Tavix.Engine.Ads;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>An ad network the test drives: what is loaded, and events raised from other threads.</summary>
public sealed class ScriptedAds : IAdNetwork
{
    /// <summary>
    /// Only Close, called by a test, raises OnAdClosed. Hide just clears Shown, so a banner hidden
    /// by the game is not counted as one the player closed.
    /// </summary>
    public sealed class Banner : IBannerView
    {
        public bool Shown;
        public int Loads;
        public event EventHandler<EventArgs>? OnAdClosed;
        public void LoadAd(AdRequest request) => Loads++;
        public void Show() => Shown = true;
        public void Hide() => Shown = false;
        public void Close() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public sealed class Interstitial(string id) : IInterstitialAd
    {
        public string Id { get; } = id;
        public bool Loaded, Destroyed;
        public int Shows;
        public event EventHandler<EventArgs>? OnAdClosed;
        /// <summary>
        /// Does nothing, so an interstitial stays unloaded until a test sets Loaded.
        /// </summary>
        public void LoadAd(AdRequest request) { }
        public bool IsLoaded() => Loaded;
        public void Show() => Shows++;
        public void Destroy() => Destroyed = true;
        public void Close() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public sealed class Video : IRewardBasedVideoAd
    {
        public bool Loaded;
        public int Shows, Loads;
        public string? LastId;
        public event EventHandler<Reward>? OnAdRewarded;
        public event EventHandler<EventArgs>? OnAdClosed;
        /// <summary>
        /// Counts the request without making the video ready; the tests compare Loads to see that a
        /// new one was asked for.
        /// </summary>
        public void LoadAd(AdRequest request, string adUnitId) { Loads++; LastId = adUnitId; }
        public bool IsLoaded() => Loaded;
        public void Show() => Shows++;
        public void Reward() => OnAdRewarded?.Invoke(this, new Reward());
        public void Close() => OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    public Banner? TheBanner;
    public List<Interstitial> Interstitials { get; } = [];
    public Video TheVideo { get; } = new();
    /// <summary>
    /// The newest interstitial. A close makes the game create another, so a test that still needs
    /// the closed one keeps its own reference first.
    /// </summary>
    public Interstitial Current => Interstitials[^1];

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => TheBanner = new Banner();
    public IInterstitialAd CreateInterstitial(string adUnitId) { var i = new Interstitial(adUnitId); Interstitials.Add(i); return i; }
    public IRewardBasedVideoAd RewardBasedVideo => TheVideo;

    /// <summary>Raises an event the way a network does: on another thread.</summary>
    public static void OnOtherThread(Action raise)
    {
        var t = new Thread(() => raise());
        t.Start();
        // Waiting here means the event has been raised on return, which fixes the arrival order of
        // successive calls while the handlers still start on a foreign thread.
        t.Join();
    }
}

public class AdTests
{
    static (TestGame Game, ScriptedAds Ads, AdMobManager Manager) Start(MemoryPreferences? prefs = null, FixedClock? clock = null)
    {
        var ads = new ScriptedAds();
        var game = new TestGame(prefs ?? new MemoryPreferences(), clock, _ => ads).ToMain();
        return (game, ads, game.Host.Component<AdMobManager>());
    }

    /// <summary>
    /// Raising alone only queues the handler; the step runs it on the frame loop, so its effects
    /// can be checked as soon as this returns.
    /// </summary>
    static void Deliver(TestGame game, Action raise)
    {
        ScriptedAds.OnOtherThread(raise);
        game.Host.Step();
    }

    [Fact]
    public void A_first_start_writes_the_day_stamp_reads_zero_counters_and_shows_the_banner()
    {
        var prefs = new MemoryPreferences();
        var (game, ads, m) = Start(prefs);
        using var _ = game;
        Assert.Equal("12/23/2026 ", prefs.GetString("Date"));
        Assert.Equal((0, 0, 0), (m.banner, m.inter, m.reward));
        // The zeros come from missing keys: starting stores the date but no banner counter.
        Assert.False(prefs.HasKey("banner"));
        Assert.True(ads.TheBanner!.Shown);
        Assert.Equal("tavix-unlock-video", ads.TheVideo.LastId);
        Assert.Equal("tavix-photo-interstitial", ads.Current.Id);
    }

    /// <summary>
    /// The stored stamp is compared whole, trailing space included. In the last row one extra
    /// character makes the same date count as another day, and 5 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("12/23/2026 ", 5)]   // same day: stored counters carry on
    [InlineData("12/22/2026 ", 0)]   // a new day: all three start again
    [InlineData("12/23/2026 1", 0)]
    public void Counters_carry_over_on_the_same_day_and_reset_on_a_new_one(string stored, int expected)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Date", stored);
        prefs.SetInt("banner", 5); prefs.SetInt("inter", 5); prefs.SetInt("reward", 5);
        var (game, _, m) = Start(prefs);
        using var _g = game;
        Assert.Equal((expected, expected, expected), (m.banner, m.inter, m.reward));
        Assert.Equal("12/23/2026 ", prefs.GetString("Date"));
    }

    [Fact]
    public void The_day_stamp_follows_the_date_alone_in_a_short_date_culture()
    {
        var us = CultureInfo.GetCultureInfo("en-US");   // short date "M/d/yyyy": 8 characters in January
        var prefs = new MemoryPreferences();
        var clock = new FixedClock(new DateTime(2027, 1, 5, 9, 0, 0), us);
        var (first, _, m1) = Start(prefs, clock);
        Assert.Equal("1/5/2027 ", prefs.GetString("Date"));
        Assert.Equal(0, m1.reward);
        first.Dispose();
        prefs.SetInt("reward", 7);
        // The same date, twelve and a half hours later: the stamp holds no part of the time, so
        // the 7 stored between the two runs is kept.
        var later = new FixedClock(new DateTime(2027, 1, 5, 21, 30, 0), us);
        var (second, _, m2) = Start(prefs, later);
        using var _ = second;
        Assert.Equal(7, m2.reward);
        Assert.Equal("1/5/2027 ", prefs.GetString("Date"));
        // Where the old eleven-character cut was right, the new stamp is the same text.
        var invariant = new DateTime(2026, 12, 23, 22, 0, 0);
        Assert.Equal(invariant.ToString(CultureInfo.InvariantCulture)[..11], AdMobManager.DayStamp(invariant, CultureInfo.InvariantCulture));
        Assert.Equal(new DateTime(2026, 12, 23).ToString(us)[..11], AdMobManager.DayStamp(new DateTime(2026, 12, 23, 23, 59, 59), us));
    }

    [Fact]
    public void Interstitials_stop_at_48_a_day_and_a_close_resets_the_photo_pacing()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Date", "12/23/2026 ");
        // 47 leaves one show before the limit. The first brings the count to 48, and the second is
        // refused although its ad is loaded.
        prefs.SetInt("inter", 47);
        var (game, ads, m) = Start(prefs);
        using var _ = game;
        ads.Current.Loaded = true;
        game.Runtime.Call(m, nameof(AdMobManager.ShowInterstitialAd));
        Assert.Equal(1, ads.Current.Shows);
        var shown = ads.Current;
        // A value far from 2, so the 2 read after the close must come from its handler.
        game.Canvas.shotcount = -3;
        Deliver(game, shown.Close);
        Assert.True(shown.Destroyed);
        Assert.NotSame(shown, ads.Current);
        Assert.Equal(2, game.Canvas.shotcount);
        Assert.Equal(48, prefs.GetInt("inter"));
        Assert.True(game.Log.Contains("HandleOnInterstitialAdClosed event received."));
        ads.Current.Loaded = true;
        game.Runtime.Call(m, nameof(AdMobManager.ShowInterstitialAd));
        Assert.Equal(0, ads.Current.Shows);
    }

    [Fact]
    public void A_show_that_finds_nothing_loaded_requests_a_new_ad_and_shows_nothing()
    {
        var (game, ads, m) = Start();
        using var _ = game;
        // The start has already requested ads, so the checks count from here and not from zero.
        int interstitials = ads.Interstitials.Count, loads = ads.TheVideo.Loads;
        game.Runtime.Call(m, nameof(AdMobManager.ShowInterstitialAd));
        Assert.Equal(interstitials + 1, ads.Interstitials.Count);
        game.Runtime.Call(m, nameof(AdMobManager.ShowRewardVideoAd));
        Assert.Equal(loads + 1, ads.TheVideo.Loads);
        Assert.Equal(0, ads.TheVideo.Shows);
        // An ad that is not loaded is a different case from a spent limit, so no notice appears.
        Assert.False(game.CanvasNode.GetChild(CanvasMap.LimitNotice).Active);
    }

    [Fact]
    public void Rewarded_videos_stop_at_48_and_then_show_the_limit_notice_for_two_seconds()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Date", "12/23/2026 ");
        prefs.SetInt("reward", 47);
        var (game, ads, m) = Start(prefs);
        using var _ = game;
        ads.TheVideo.Loaded = true;
        // productname and productnum tell the reward what to unlock: here the character at index 8
        // of Hatitemchk turns to '1'.
        game.Canvas.productname = "Hatad";
        game.Canvas.productnum = 8;
        game.Runtime.Call(m, nameof(AdMobManager.ShowRewardVideoAd));
        Assert.Equal(1, ads.TheVideo.Shows);
        Deliver(game, ads.TheVideo.Reward);
        Assert.Equal(48, prefs.GetInt("reward"));
        Assert.Equal('1', game.Choise.Hatitemchk[8]);
        game.Runtime.Call(m, nameof(AdMobManager.ShowRewardVideoAd));
        Assert.Equal(1, ads.TheVideo.Shows);
        Assert.True(game.CanvasNode.GetChild(CanvasMap.LimitNotice).Active);
        game.Host.StepSeconds(1f);
        // The first notice began at 0 s and this call comes at 1 s. The panel is gone at 2.05 s,
        // so the second call does not prolong it, and it is still gone at 3.15 s, after two
        // seconds counted from the second call.
        game.Runtime.Call(m, nameof(AdMobManager.ShowRewardVideoAd));   // a second notice inside the first two seconds
        game.Host.StepSeconds(1.05f);
        Assert.False(game.CanvasNode.GetChild(CanvasMap.LimitNotice).Active);
        game.Host.StepSeconds(1.1f);
        Assert.False(game.CanvasNode.GetChild(CanvasMap.LimitNotice).Active);
    }

    [Fact]
    public void A_free_pass_reward_starts_the_pass_and_is_not_counted()
    {
        var prefs = new MemoryPreferences();
        var (game, ads, m) = Start(prefs);
        using var _ = game;
        // Marks the coming reward as the free pass, so it starts the pass and sets selectcount
        // from 30 to 0 instead of adding to the reward counter.
        game.Runtime.Call(m, nameof(AdMobManager.Disaposabletrue));
        game.Canvas.selectcount = 30;
        Deliver(game, ads.TheVideo.Reward);
        Assert.True(game.Canvas.isfreepass);
        Assert.Equal(0, game.Canvas.selectcount);
        Assert.Equal(0, m.reward);
        Assert.True(m.disposable);
        // Read after the reward, so that the one extra load can only come from the close.
        int loads = ads.TheVideo.Loads;
        Deliver(game, ads.TheVideo.Close);
        Assert.Equal(loads + 1, ads.TheVideo.Loads);
    }

    [Fact]
    public void The_ninth_banner_close_brings_it_back_after_180_seconds_and_the_tenth_does_not()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("Date", "12/23/2026 ");
        // With 8 stored, the next close is the ninth. The checks at about 179.5 s and 180.5 s
        // bracket the 180 s delay; after the tenth close, 200 s pass without the banner coming
        // back.
        prefs.SetInt("banner", 8);
        var (game, ads, m) = Start(prefs);
        using var _ = game;
        Deliver(game, ads.TheBanner!.Close);
        Assert.Equal(9, prefs.GetInt("banner"));
        Assert.False(ads.TheBanner.Shown);
        game.Host.StepSeconds(179.5f);
        Assert.False(ads.TheBanner.Shown);
        game.Host.StepSeconds(1f);
        Assert.True(ads.TheBanner.Shown);
        Deliver(game, ads.TheBanner.Close);
        Assert.Equal(10, m.banner);
        game.Host.StepSeconds(200f);
        Assert.False(ads.TheBanner.Shown);
    }

    [Fact]
    public void Events_raised_on_other_threads_run_on_the_frame_loop_in_arrival_order()
    {
        var (game, ads, m) = Start();
        using var _ = game;
        game.Canvas.productname = "Nosead";
        game.Canvas.productnum = 10;
        int loads = ads.TheVideo.Loads;
        // Three events from three threads are queued before any frame runs, and a single step
        // handles them together: the reward unlocks nose item 10 and the video's close requests
        // one more video.
        ScriptedAds.OnOtherThread(ads.TheVideo.Reward);
        ScriptedAds.OnOtherThread(ads.TheVideo.Close);
        ScriptedAds.OnOtherThread(ads.TheBanner!.Close);
        // Nothing has run yet: handlers wait for the frame loop.
        Assert.Equal('0', game.Choise.Noseitemchk[10]);
        Assert.Equal(3, game.Services.MainThread.Pending);
        game.Host.Step();
        Assert.Equal('1', game.Choise.Noseitemchk[10]);
        Assert.Equal((1, 1), (m.reward, m.banner));
        Assert.Equal(loads + 1, ads.TheVideo.Loads);
    }
}

public class OfferTests
{
    /// <summary>
    /// The eye item has two pictures and the nose item one, so the second row also covers the
    /// unused half of the preview.
    /// </summary>
    [Theory]
    [InlineData("Eye", 2)]
    [InlineData("Nose", 1)]
    public void The_offer_previews_the_pressed_item_and_a_late_reward_still_unlocks_it(string category, int pictures)
    {
        var ads = new ScriptedAds();
        using var game = new TestGame(new MemoryPreferences(), ads: _ => ads).ToMain();
        var host = game.Host;
        var cat = Tavix.Catalogue.Categories.All.Single(c => c.Name == category);
        host.Tap(host.Node($"Canvas/Choise/Categories/Cat{category}"));
        var item = game.Choise.ItemList(cat).GetChild(7);
        var offer1 = host.Node("Canvas/AdOffer/OfferPreview/Offer1").Require<ImageWidget>();
        // Given a tint and a place of its own so that the one-picture case can show they are left
        // alone: only the picture is blanked.
        offer1.Tint = new Color(0.1f, 0.2f, 0.3f, 1);
        offer1.Node.LocalPosition = new Vec3(3, 4, 0);
        // Chooses the free pass first. Opening an item's offer has to clear that choice, or the
        // reward would start a pass instead of unlocking the item.
        game.Runtime.Call(host.Component<AdMobManager>(), nameof(AdMobManager.Disaposabletrue));
        host.Tap(item.GetChild(cat.OverlayChild));
        Assert.True(game.CanvasNode.GetChild(CanvasMap.AdOffer).Active);
        Assert.Equal((cat.OverlayName, 7), (game.Canvas.productname, game.Canvas.productnum));
        Assert.False(host.Component<AdMobManager>().disposable);
        var offer0 = host.Node("Canvas/AdOffer/OfferPreview/Offer0").Require<ImageWidget>();
        var p0 = item.GetChild(0);
        Assert.Same(p0.Require<ImageWidget>().Picture, offer0.Picture);
        // The preview takes over tint, position and scale as well, so the offered item looks as it
        // does in the list.
        Assert.Equal((p0.Require<ImageWidget>().Tint, p0.LocalPosition, p0.LocalScale), (offer0.Tint, offer0.Node.LocalPosition, offer0.Node.LocalScale));
        if (pictures == 2)
        {
            var p1 = item.GetChild(1);
            Assert.Same(p1.Require<ImageWidget>().Picture, offer1.Picture);
            Assert.Equal((p1.Require<ImageWidget>().Tint, p1.LocalPosition, p1.LocalScale), (offer1.Tint, offer1.Node.LocalPosition, offer1.Node.LocalScale));
        }
        else
        {
            Assert.True(offer1.Picture!.IsBlank);
            Assert.Equal((new Color(0.1f, 0.2f, 0.3f, 1), new Vec3(3, 4, 0)), (offer1.Tint, offer1.Node.LocalPosition));
        }
        ads.TheVideo.Loaded = true;
        host.Tap(host.Node("Canvas/AdOffer/Box/WatchOne"));
        Assert.Equal(1, ads.TheVideo.Shows);
        Assert.False(game.CanvasNode.GetChild(CanvasMap.AdOffer).Active);   // the panel closed with the video control
        // The reward comes after the panel has closed, so the unlock cannot depend on the panel
        // being open: flag 7 is set and the item's overlay goes away.
        ScriptedAds.OnOtherThread(ads.TheVideo.Reward);
        host.Step();
        Assert.True(cat.GetFlags(game.Choise)[7]);
        Assert.False(item.GetChild(cat.OverlayChild).Active);
    }

    [Fact]
    public void The_rental_panel_opens_and_closes()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        host.Tap(host.Node("Canvas/Tools/Pass"));
        Assert.True(game.CanvasNode.GetChild(CanvasMap.RentalPanel).Active);
        host.Tap(host.Node("Canvas/RentalPanel/Box/PassClose"));
        Assert.False(game.CanvasNode.GetChild(CanvasMap.RentalPanel).Active);
    }
}

public class PassBadgeTests
{
    [Fact]
    public void The_badge_counts_down_every_pick_the_pass_lets_through_and_goes_away_with_it()
    {
        using var game = new TestGame().ToMain();
        var badge = game.Host.Node("Canvas/PassBadgePanel/Badge");
        var eye = Tavix.Catalogue.Categories.All.Single(c => c.Name == "Eye");
        var locked = game.Choise.ItemList(eye).GetChild(9);
        Assert.False(badge.Active);
        game.Runtime.Call(game.Canvas, "Disposablereward");
        game.Host.Step();
        Assert.True(badge.Active);
        // 49 selections are made under one pass: the 49th is applied, then the locks return.
        Assert.Equal("Free pass\n49\npicks left", badge.GetChild(0).Require<Tavix.Engine.Widgets.Label>().Text);
        // The label shows 49 minus selectcount, here 49 - 48 = 1, where the wording changes to the
        // singular.
        game.Canvas.selectcount = 48;
        game.Host.Step();
        Assert.Equal("Free pass\n1\npick left", badge.GetChild(0).Require<Tavix.Engine.Widgets.Label>().Text);
        game.Host.Tap(locked);   // that last pick still dresses the character with a locked item
        Assert.Same(locked.GetChild(1).Require<ImageWidget>().Picture, game.Character.Eye!.Require<ImageWidget>().Picture);
        // That pick was the 49th, so the pass is over and the overlay covers the item again,
        // although the character now wears it.
        Assert.True(locked.GetChild(eye.OverlayChild).Active);
        game.Host.Step();
        Assert.False(badge.Active);
    }
}
