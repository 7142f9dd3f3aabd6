/*
 * Checks the local ad network first by itself and then inside a running game. AdNetworkTests joins
 * a LocalAdNetwork to an AdOverlay: Loaded prepares a video, Frame ticks the overlay and waits for
 * callbacks, Tap sends pointer events, and the tests read the events list and net.Showing. The
 * broken-settings cases spoil a copy of the settings file and read the load error.
 * RewardVideoTests opens an offer in a TestGame and inspects what the overlays draw for an item
 * and for the free pass.
 */
using Tavix.Ads;
using Tavix.Engine;
using Tavix.Engine.Ads;
using Tavix.Shell;

namespace Tavix.Tests;

public class AdNetworkTests
{
    static readonly Vec2 Screen = new(900, 1600);

    static AdNetworkSettings Settings()
    {
        var s = AdNetworkSettings.Load(Path.Combine(TestGame.ContentRoot, "ads", "network.json"), promos: Tavix.Ads.RewardPromo.Promos);
        // The settings file is the game's own, but with no latency and a fill rate of 1, so a test
        // neither waits long for a load nor meets an unfilled one.
        s.LatencySeconds = 0;
        s.FillRate = 1;
        return s;
    }

    /// <summary>
    /// Polls in real time, since callbacks run on a thread that ticking the overlay does not drive;
    /// fails after ten seconds instead of hanging the run.
    /// </summary>
    internal static void WaitSettled(LocalAdNetwork net)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!net.Settled && DateTime.UtcNow < deadline) Thread.Sleep(1);
        Assert.True(net.Settled, "the network settled");
    }

    /// <summary>A network with its video loaded, and the overlay over it; events counted as they come.</summary>
    static (LocalAdNetwork Net, AdOverlay Overlay, List<string> Events) Loaded(double clockAt = 0)
    {
        var net = new LocalAdNetwork(Settings(), Log.Quiet());
        var overlay = new AdOverlay(net, new PictureStore(Path.Combine(TestGame.ContentRoot, "art"), Log.Quiet(), rasterize: false));
        var events = new List<string>();
        // The handlers can run on the callback thread, hence the lock around each Add.
        net.RewardBasedVideo.OnAdRewarded += (_, _) => { lock (events) events.Add("rewarded"); };
        net.RewardBasedVideo.OnAdClosed += (_, _) => { lock (events) events.Add("closed"); };
        // Moves the clock before the video is loaded and shown, so its seconds are counted from
        // clockAt and not from zero.
        net.Advance(clockAt);
        net.RewardBasedVideo.LoadAd(AdRequest.Default(), "tavix-unlock-video");
        WaitSettled(net);
        Assert.True(net.RewardBasedVideo.IsLoaded());
        return (net, overlay, events);
    }

    /// <summary>
    /// Sixty frames make one second of ad time. The wait comes once, after the last tick, so the
    /// events those frames raised have arrived on return.
    /// </summary>
    static void Frame(LocalAdNetwork net, AdOverlay overlay, int frames = 1)
    {
        for (int i = 0; i < frames; i++) overlay.Tick(1f / 60f);
        WaitSettled(net);
    }

    static void Tap(AdOverlay overlay, RectF rect)
    {
        overlay.HandlePointer(new PointerEvent(PointerKind.Down, rect.Centre), Screen);
        overlay.HandlePointer(new PointerEvent(PointerKind.Up, rect.Centre), Screen);
    }

    /// <summary>
    /// At ten days the clock stands at 864000 s, where neighbouring float values lie 0.0625 s
    /// apart. A frame of about 0.0167 s would round away, so the second row needs a clock with
    /// finer steps than a float has.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10 * 86400)]   // ten days of running: a float clock no longer moves by a frame
    public void A_video_pays_out_after_its_seconds_however_long_the_network_has_run(double clockAt)
    {
        var (net, overlay, events) = Loaded(clockAt);
        using var _ = net;
        net.RewardBasedVideo.Show();
        Assert.Equal(AdScreenKind.Video, net.Showing!.Kind);
        Frame(net, overlay, 295);   // 4.92 s
        Assert.Empty(events);
        // 295 + 10 = 305 frames are 5.08 s, so the pay-out falls between the two checks, at about
        // five seconds.
        Frame(net, overlay, 10);
        Assert.Equal(["rewarded"], events);
        Assert.True(net.Showing.Earned);
        Tap(overlay, AdOverlay.ActionRect(Screen));
        Frame(net, overlay);
        Assert.Null(net.Showing);
        Assert.Equal(["rewarded", "closed"], events);
    }

    /// <summary>
    /// Only a fresh press of Enter counts as the action, so a key held down since the video played
    /// cannot dismiss it the moment it pays out.
    /// </summary>
    [Fact]
    public void Enter_takes_a_paid_out_video_s_action_and_nothing_before()
    {
        var (net, overlay, events) = Loaded();
        using var _ = net;
        var enter = new KeyEvent(Key.Enter, KeyKind.Pressed);
        net.RewardBasedVideo.Show();
        Frame(net, overlay, 60);
        Assert.True(overlay.HandleKey(enter));             // taken while the video plays, but nothing happens
        Assert.True(overlay.HandleKey(new KeyEvent(Key.Enter, KeyKind.Repeated)));
        Frame(net, overlay, 250);
        Assert.Equal(["rewarded"], events);
        Assert.True(overlay.HandleKey(new KeyEvent(Key.Enter, KeyKind.Repeated)));
        Assert.NotNull(net.Showing);
        Assert.True(overlay.HandleKey(enter));
        Frame(net, overlay);
        Assert.Null(net.Showing);
        Assert.Equal(["rewarded", "closed"], events);
        Assert.False(overlay.HandleKey(enter));            // nothing on show: the game has the key
    }

    [Fact]
    public void Closing_a_video_early_skips_its_reward_and_an_interstitial_waits_before_it_closes()
    {
        var (net, overlay, events) = Loaded();
        using var _ = net;
        net.RewardBasedVideo.Show();
        Frame(net, overlay, 60);
        Tap(overlay, AdOverlay.ActionRect(Screen));   // no action button before the reward
        Frame(net, overlay);
        Assert.NotNull(net.Showing);
        Tap(overlay, AdOverlay.CloseRect(Screen));
        // The total is now 60 + 1 + 400 = 461 frames, about 7.7 s and well past the pay-out time,
        // so a reward merely delayed by the close would show up here.
        Frame(net, overlay, 400);
        Assert.Null(net.Showing);
        Assert.Equal(["closed"], events);

        var inter = net.CreateInterstitial("tavix-photo-interstitial");
        int closed = 0;
        inter.OnAdClosed += (_, _) => Interlocked.Increment(ref closed);
        inter.LoadAd(AdRequest.Default());
        WaitSettled(net);
        inter.Show();
        Assert.Equal(AdScreenKind.Interstitial, net.Showing!.Kind);
        Frame(net, overlay, 60);
        // One second in, the tap on the close button has no effect. The overlay leaves P to the
        // game but takes Escape, though that closes nothing yet.
        Tap(overlay, AdOverlay.CloseRect(Screen));
        Assert.False(overlay.HandleKey(Key.P));
        Assert.True(overlay.HandleKey(Key.Escape));   // taken, but the wait is not over
        Frame(net, overlay);
        Assert.NotNull(net.Showing);
        // 60 + 1 + 130 = 191 frames, about 3.2 s, are past the wait, so the same tap now closes.
        Frame(net, overlay, 130);
        Tap(overlay, AdOverlay.CloseRect(Screen));
        Frame(net, overlay);
        Assert.Null(net.Showing);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Events_of_a_frame_reach_the_game_after_that_frame_and_the_network_says_when_all_have()
    {
        var (net, overlay, events) = Loaded();
        using var _ = net;
        net.RewardBasedVideo.Show();
        // Escape closes a video without the wait an interstitial has, here before any frame has
        // run. The pause then gives the callback thread time to deliver too early, which would
        // fail the check.
        Assert.True(overlay.HandleKey(Key.Escape));
        Thread.Sleep(50);
        Assert.Empty(events);   // raised, but held until the frame hands its events over
        Frame(net, overlay);
        Assert.Equal(["closed"], events);
        Assert.True(net.Settled);
    }

    /// <summary>
    /// Each row gives a label for the failure message, the edit that spoils the settings text and a
    /// part of the expected error. The edits look for exact text in network.json, so rewording that
    /// file can leave one without effect.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BrokenSettings => new()
    {
        { "a text left out", s => s.Replace("\"countdown\": \"Free pass in {0}\",", ""), "'views.video.pass.countdown' needs a text" },
        { "a countdown without its number", s => s.Replace("Unlocking in {0}", "Unlocking in {seconds}"), "'views.video.item.countdown' is no text with {0}" },
        { "an unknown picture", s => s.Replace("\"ads/promo_photo\"", "\"ads/nowhere\""), "'views.interstitial.art': the picture 'ads/nowhere' is missing" },
        { "cut short", s => s[..(s.Length / 2)], "malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenSettings))]
    public void Settings_that_cannot_be_used_stop_the_game_with_one_message_naming_the_file_and_the_entry(string what, Func<string, string> spoil, string message)
    {
        var dir = Directory.CreateTempSubdirectory("tavix-ads-").FullName;
        var file = Path.Combine(dir, "network.json");
        var text = File.ReadAllText(Path.Combine(TestGame.ContentRoot, "ads", "network.json"));
        // Fails here if the edit found nothing to replace, since the file would then not be broken
        // at all.
        Assert.NotEqual(text, spoil(text));
        File.WriteAllText(file, spoil(text));
        var pictures = new PictureStore(Path.Combine(TestGame.ContentRoot, "art"), Log.Quiet(), rasterize: false);
        var e = Assert.Throws<SceneLoadException>(() => AdNetworkSettings.Load(file, pictures.Exists, Tavix.Ads.RewardPromo.Promos));
        Assert.StartsWith(Path.Combine(Path.GetFileName(dir), "network.json") + ": ", e.Message);
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }
}

/// <summary>
/// Runs the whole game, because what the video shows depends on the offer button pressed: the one
/// for the item or the one for the free pass.
/// </summary>
public class RewardVideoTests
{
    /// <summary>The game on the local network with nothing to wait for, its video loaded, and the ad
    /// offer open for a locked eye item; the offer's two pictures with their tints.</summary>
    static (TestGame Game, LocalAdNetwork Net, List<(Picture Picture, Color Tint)> Offered) OfferOpen()
    {
        var settings = AdNetworkSettings.Load(Path.Combine(TestGame.ContentRoot, "ads", "network.json"), promos: Tavix.Ads.RewardPromo.Promos);
        settings.LatencySeconds = 0;
        // Set by the factory while TestGame is being built, so it is ready for the loop, which
        // waits at most ten seconds for the video the game itself requested.
        LocalAdNetwork? net = null;
        var game = new TestGame(new MemoryPreferences(), ads: s => net = new LocalAdNetwork(settings, s.Log)).ToMain();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!net!.RewardBasedVideo.IsLoaded() && DateTime.UtcNow < deadline) Thread.Sleep(1);
        var eye = Tavix.Catalogue.Categories.All.Single(c => c.Name == "Eye");
        game.Host.Tap(game.Choise.ItemList(eye).GetChild(9).GetChild(eye.OverlayChild));
        var preview = CanvasMap.OfferPreviewOf(game.CanvasNode);
        // Copied into a list at once, so the tests keep the offered pictures and tints after the
        // panel has closed.
        var offered = new[] { CanvasMap.OfferPicture0, CanvasMap.OfferPicture1 }
            .Select(i => preview.GetChild(i).Require<ImageWidget>()).Select(w => (w.Picture!, w.Tint)).ToList();
        Assert.All(offered, o => Assert.False(o.Item1.IsBlank));
        return (game, net, offered);
    }

    /// <summary>Presses a control, runs a frame and gives what the overlays drew over it.</summary>
    static TestRenderer PressAndDrawOverlays(TestGame game, string control)
    {
        game.Host.Tap(game.Host.Node(control));
        game.Host.Step();
        var drawn = new TestRenderer();
        game.Runtime.DrawOverlays(drawn);
        return drawn;
    }

    [Fact]
    public void A_video_for_one_item_shows_that_item_with_its_tints_and_no_free_pass_ticket()
    {
        var (game, net, offered) = OfferOpen();
        using var _g = game;
        using var _n = net;
        var drawn = PressAndDrawOverlays(game, "Canvas/AdOffer/Box/WatchOne");
        Assert.Equal(AdScreenKind.Video, net.Showing!.Kind);
        // Name and tint are compared together, as a picture drawn in the wrong colour would pass
        // by name alone.
        foreach (var (picture, tint) in offered)
            Assert.Contains(drawn.Pictures, d => d.Picture.Name == picture.Name && d.Tint == tint);
        Assert.DoesNotContain(drawn.Pictures, d => d.Picture.Name == "ads/promo_pass");
        Assert.Contains("Unlocking in 5", drawn.Texts);
    }

    [Fact]
    public void A_video_for_the_free_pass_shows_the_ticket_and_not_the_offered_item()
    {
        var (game, net, offered) = OfferOpen();
        using var _g = game;
        using var _n = net;
        var drawn = PressAndDrawOverlays(game, "Canvas/AdOffer/Box/WatchPass");
        Assert.Contains(drawn.Pictures, d => d.Picture.Name == "ads/promo_pass");
        Assert.DoesNotContain(drawn.Pictures, d => offered.Any(o => o.Picture.Name == d.Picture.Name));
        // Together with the frame already run, 5.2 s passes the pay-out at about five seconds.
        game.Host.StepSeconds(5.2f);
        // The reward reaches the game from the network's callback thread, which a busy machine may
        // not have run yet: the frame after it has settled takes it.
        AdNetworkTests.WaitSettled(net);
        game.Host.Step();
        Assert.True(game.Canvas.isfreepass);
    }
}
