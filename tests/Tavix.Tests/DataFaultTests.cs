/*
 * Plays faults in storing progress, counting advertisements, showing notices and saving photos,
 * and checks that the player loses nothing and is told what went wrong. The store tests open a
 * TestGame on preferences or a folder they control, press its controls, raise advertising events
 * through ScriptedAds, and then often open a second game on the same store to see what was really
 * kept. AskForVideo presses through to the video and Deliver raises its answer, so they are called
 * in that order. The photo and signal tests need a process that can be killed or signalled, so
 * they start one and read the files it leaves.
 */
using System.Diagnostics;
using System.Globalization;
using Tavix.Ads;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>A store that refuses every write while told to, the way a full or read-only disk does.</summary>
sealed class RefusingPreferences : IPreferences
{
    /// <summary>
    /// Holds what got past the refusals. A test hands it to a second game to read the store as a
    /// restart would.
    /// </summary>
    public readonly MemoryPreferences Inner = new();
    public bool Refuse;
    public bool HasKey(string key) => Inner.HasKey(key);
    public int GetInt(string key) => Inner.GetInt(key);
    public string GetString(string key) => Inner.GetString(key);
    public void SetInt(string key, int value) { Check(key); Inner.SetInt(key, value); }
    public void SetString(string key, string value) { Check(key); Inner.SetString(key, value); }
    /// <summary>
    /// Runs before the inner store is touched, so a refused write leaves the former value in place.
    /// Reads are not checked and go on working while writes fail.
    /// </summary>
    void Check(string key)
    {
        if (Refuse) throw new IOException($"the store refused to write '{key}'");
    }
}

/// <summary>Faults that lost a player's progress or photos, or told them nothing.</summary>
public class DataFaultTests
{
    /// <summary>
    /// Single throws when the name is missing or held twice, so a mistyped category stops the test
    /// here.
    /// </summary>
    static Category Cat(string name) => Categories.All.Single(c => c.Name == name);

    /// <summary>
    /// The overlay is a child of the item itself, and its place among the item's children differs
    /// by category, hence OverlayChild.
    /// </summary>
    static Node Overlay(TestGame g, Category c, int i) => g.Choise.ItemList(c).GetChild(i).GetChild(c.OverlayChild);

    /// <summary>Presses the lock overlay of item <paramref name="i"/> and the offer's single-item video control.</summary>
    static void AskForVideo(TestGame g, Category c, int i)
    {
        // The category's tab is tapped first, so that its list is the one showing when the overlay
        // inside it is tapped.
        g.Host.Tap(g.Host.Node($"Canvas/Choise/Categories/Cat{c.Name}"));
        g.Host.Tap(Overlay(g, c, i));
        // Canvas children are reached by number in these tests: 7 is the offer, 9 the limit
        // notice, 11 the rental panel.
        Assert.True(g.CanvasNode.GetChild(7).Active, "the offer is open");
        g.Host.Tap(g.Host.Node("Canvas/AdOffer/Box/WatchOne"));
    }

    /// <summary>
    /// The event is raised on another thread, as an advertising library may do, and the frame
    /// stepped afterwards gives the game's own thread its turn to act on it before the test looks.
    /// </summary>
    static void Deliver(TestGame g, Action raise)
    {
        ScriptedAds.OnOtherThread(raise);
        g.Host.Step();
    }

    /// <summary>
    /// The stored texts are shorter than the item list, so item 9 lies past their end: "" is 9
    /// characters short of it, "1111" is 5 and "1x11110" is 2. The x is no flag, yet it must come
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Hat", "")]
    [InlineData("Hat", "1111")]
    [InlineData("Eye", "1x11110")]
    public void A_video_watched_for_an_item_past_a_short_texts_end_unlocks_it_for_good(string category, string stored)
    {
        var c = Cat(category);
        var prefs = new MemoryPreferences();
        prefs.SetString(c.StoreKey, stored);
        var ads = new ScriptedAds();
        using var game = new TestGame(prefs, ads: _ => ads).ToMain();
        int items = game.Choise.ItemList(c).ChildCount;
        // On loading, the text is filled up with zeros to one character for each item, and what
        // was stored stays at the front.
        Assert.Equal(stored + new string('0', items - stored.Length), c.GetText(game.Choise));
        ads.TheVideo.Loaded = true;
        AskForVideo(game, c, 9);
        Deliver(game, ads.TheVideo.Reward);
        Assert.True(c.GetFlags(game.Choise)[9]);
        Assert.False(Overlay(game, c, 9).Active);
        var saved = prefs.GetString(c.StoreKey);
        // For "1111" this is "1111", five zeros, the new "1" at index 9, then zeros for the items
        // after it. The length is again the item count, which must be at least 10 here.
        Assert.Equal(stored + new string('0', 9 - stored.Length) + "1" + new string('0', items - 10), saved);
        Assert.Equal(0, game.Log.ErrorCount);
        // A second game on the same preferences has only the stored text to go by, so it shows
        // that the unlock outlives the run.
        using var again = new TestGame(prefs).ToMain();
        Assert.True(c.GetFlags(again.Choise)[9]);
    }

    /// <summary>
    /// A refused write must not cost the player the reward: the unlock stays in memory, the failure
    /// is logged, and a later save of another category carries it to the store as well.
    /// </summary>
    [Fact]
    public void A_grant_the_store_refuses_opens_the_item_for_the_run_and_the_next_save_stores_it()
    {
        var prefs = new RefusingPreferences();
        var ads = new ScriptedAds();
        using var game = new TestGame(prefs, ads: _ => ads).ToMain();
        var hat = Cat("Hat");
        // Set only after the main screen is reached, so the writes made while starting still go
        // through and the refusal meets the grant alone.
        prefs.Refuse = true;
        ads.TheVideo.Loaded = true;
        AskForVideo(game, hat, 9);
        Deliver(game, ads.TheVideo.Reward);
        Assert.True(game.Choise.Hatitemlist[9], "the item opens for this run");
        Assert.False(Overlay(game, hat, 9).Active);
        Assert.True(game.Log.Contains("the unlock records could not be saved"));
        // The reward is counted in memory even though the count could not be written either.
        Assert.Equal(1, game.Host.Component<AdMobManager>().reward);
        prefs.Refuse = false;
        // Unlocks a mask, not the hat. The hat can be open in the next game only if this save also
        // writes the unlock refused earlier.
        game.Choise.Changesavedata("Maskad", 7);
        using var again = new TestGame(prefs.Inner).ToMain();
        Assert.True(again.Choise.Hatitemlist[9] && again.Choise.Maskitemlist[7]);
    }

    /// <summary>
    /// Calls fall at 0 s (three times), 2 s and 4.5 s. The first is shown, those up to 2 s are held
    /// back, and the one at 4.5 s is shown again. The key "other" is timed apart from "save", which
    /// makes 1 + 1 + 1 = 3 entries.
    /// </summary>
    [Fact]
    public void Every_refused_save_is_told_at_most_once_every_few_seconds()
    {
        var notices = new Notices();
        for (int i = 0; i < 3; i++) notices.ShowEvery("save", "Progress could not be saved: the disk is full.");
        notices.Tick(2f);
        notices.ShowEvery("save", "Progress could not be saved: the disk is full.");
        Assert.Single(notices.History);
        notices.Tick(2.5f);
        notices.ShowEvery("save", "Progress could not be saved: the disk is full.");
        notices.ShowEvery("other", "No video is ready yet, try again in a moment.");
        Assert.Equal(3, notices.History.Count);
    }

    /// <summary>
    /// The returned advertisements are the same object the game was given, so events raised on them
    /// reach it. The caller disposes the game. With null preferences the store comes from dataDir.
    /// </summary>
    static (TestGame Game, ScriptedAds Ads, AdMobManager Manager) Open(MemoryPreferences? prefs, FixedClock clock, string? dataDir = null)
    {
        var ads = new ScriptedAds();
        var game = new TestGame(prefs, clock, _ => ads, dataDir).ToMain();
        return (game, ads, game.Host.Component<AdMobManager>());
    }

    /// <summary>
    /// The counts belong to the date stored beside them. On the 23rd the stored 48 rewards block a
    /// video; a minute later it is the 24th, and each count starts again from nothing.
    /// </summary>
    [Fact]
    public void Past_midnight_the_day_cap_starts_again_and_the_new_days_count_survives_a_restart()
    {
        var prefs = new MemoryPreferences();
        // The trailing space is part of the stored form, as the value expected after midnight has
        // it too. Without it the date would not match the text the game writes.
        prefs.SetString("Date", "12/23/2026 ");
        prefs.SetInt("reward", 48);
        prefs.SetInt("banner", 10);
        prefs.SetInt("inter", 48);
        // Thirty seconds before midnight, so that advancing one minute lands at 00:00:30 on the
        // 24th within the same run.
        var clock = new FixedClock(new DateTime(2026, 12, 23, 23, 59, 30), CultureInfo.InvariantCulture);
        var (game, ads, m) = Open(prefs, clock);
        using (game)
        {
            ads.TheVideo.Loaded = true;
            game.Runtime.Call(m, nameof(AdMobManager.ShowRewardVideoAd));
            Assert.Equal(0, ads.TheVideo.Shows);
            Assert.True(game.CanvasNode.GetChild(9).Active, "the cap of the 23rd is reached");
            clock.Advance(TimeSpan.FromMinutes(1));
            game.Runtime.Call(m, nameof(AdMobManager.ShowRewardVideoAd));
            Assert.Equal(1, ads.TheVideo.Shows);
            // No offer was opened here, so the item that the reward unlocks is named by hand
            // before the reward arrives.
            game.Canvas.productname = "Hatad";
            game.Canvas.productnum = 8;
            Deliver(game, ads.TheVideo.Reward);
            ads.Current.Loaded = true;
            game.Runtime.Call(m, nameof(AdMobManager.ShowInterstitialAd));
            Assert.Equal(1, ads.Current.Shows);
            Deliver(game, ads.Current.Close);
            Deliver(game, ads.TheBanner!.Close);
            // One banner close, one interstitial close and one reward since midnight. Had the old
            // counts been carried on, these would read 11, 49 and 49.
            Assert.Equal((1, 1, 1), (m.banner, m.inter, m.reward));
            Assert.Equal(("12/24/2026 ", 1, 1, 1), (prefs.GetString("Date"), prefs.GetInt("banner"), prefs.GetInt("inter"), prefs.GetInt("reward")));
            // Nothing in the test asks for the banner again, so if it is shown after these 181
            // seconds of frames, the game brought it back by itself.
            game.Host.StepSeconds(181f);
            Assert.True(ads.TheBanner.Shown, "the new day's first banner close brings it back");
        }
        // Still the 24th, at 00:20:30, so the restarted game must take up the stored counts and
        // not clear them.
        clock.Advance(TimeSpan.FromMinutes(20));
        var (next, _, m2) = Open(prefs, clock);
        using (next)
            Assert.Equal((1, 1, 1), (m2.banner, m2.inter, m2.reward));
    }

    /// <summary>
    /// Each name is both the case chosen in CountOnce and the key read from the store at the end.
    /// </summary>
    public static TheoryData<string> Counters => new() { "banner", "inter", "reward" };

    /// <summary>
    /// Counts are made by the first copy, the second, then the first again. If each copy wrote its
    /// own remembered number plus one, the store would go 1, 1, 2. It ends at 3 only when each
    /// count is added to what the store holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void Two_copies_on_one_store_add_up_their_counts(string counter)
    {
        var data = Directory.CreateTempSubdirectory("tavix-counts-").FullName;
        var clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0), CultureInfo.InvariantCulture);
        // Both games are open before anything is counted, so neither can learn of the other's
        // counts by loading them at its start.
        var copies = new[] { Open(null, clock, data), Open(null, clock, data) };
        try
        {
            void CountOnce((TestGame Game, ScriptedAds Ads, AdMobManager Manager) copy)
            {
                var (game, ads, _) = copy;
                switch (counter)
                {
                    case "banner": Deliver(game, ads.TheBanner!.Close); break;
                    case "inter": Deliver(game, ads.Current.Close); break;
                    default:
                        // Only a reward needs an item to unlock; the two closes count without one.
                        game.Canvas.productname = "Hatad";
                        game.Canvas.productnum = 8;
                        Deliver(game, ads.TheVideo.Reward);
                        break;
                }
            }
            CountOnce(copies[0]);
            CountOnce(copies[1]);
            CountOnce(copies[0]);
            // Read through the second copy although the first counted last, so the number comes
            // from the shared store.
            Assert.Equal(3, copies[1].Game.Services.Preferences.GetInt(counter));
        }
        finally
        {
            foreach (var c in copies) c.Game.Dispose();
        }
    }

    public static TheoryData<string, string> StoreFaults => new()
    {
        // what goes wrong with a healthy store file, what the player is told
        { "full disk", "the disk is full" },
        { "read-only store file", "the store file is read-only" },
    };

    /// <summary>
    /// A store that is sound but cannot be written must not be taken for a damaged one. The game
    /// runs on OfflinePreferences, leaves the file byte for byte as it was, and writes the unlocks
    /// made meanwhile once the fault is gone.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(StoreFaults))]
    public void A_healthy_store_that_cannot_be_written_is_left_in_place_and_saved_into_once_it_can(string fault, string cause)
    {
        Skip.IfNot(TempMount.Available, "needs root to mount a small disk");
        // Declared first and so disposed last, after the games whose files lie on it are closed.
        using var mount = TempMount.Create("1024");
        var data = Path.Combine(mount.Path, "data");
        var store = Path.Combine(data, SqlitePreferences.FileName);
        using (var first = new TestGame(dataDir: data).ToMain())
            first.Choise.Changesavedata("Hatad", 9);
        Assert.Equal([SqlitePreferences.FileName], Directory.GetFiles(data).Select(Path.GetFileName));   // closed clean: no -wal, no -shm
        // Taken after a clean close, when the whole store is in this one file, to compare with the
        // file after the game has run over the fault.
        var bytes = File.ReadAllBytes(store);
        // The full disk is made with a ballast file and undone by deleting it. The read-only file
        // gets the immutable attribute, which stops root too, where plain permission bits would
        // not. Undoing either twice does no harm.
        void Spoil(bool on)
        {
            if (fault == "full disk")
            {
                if (on) mount.Fill();
                else File.Delete(Path.Combine(mount.Path, "ballast"));
            }
            else Assert.Equal(0, TempMount.Run("chattr", $"{(on ? "+" : "-")}i {store}"));
        }
        Spoil(true);
        try
        {
            using var game = new TestGame(dataDir: data).ToMain();
            var offline = Assert.IsType<OfflinePreferences>(game.Services.Preferences);
            Assert.Equal([$"Progress can't be saved right now: {cause}."], game.Services.Notices.History);
            Assert.True(game.Log.Contains(cause));
            Assert.True(game.Choise.Hatitemlist[9], "what was saved before is still open");
            // A store found unreadable would be set aside under such a name, and a healthy one
            // must stay where it is.
            Assert.Empty(Directory.GetFiles(data, "*.unreadable-*"));
            Assert.Equal(bytes, File.ReadAllBytes(store));
            game.Choise.Changesavedata("Maskad", 7);
            Assert.True(game.Choise.Maskitemlist[7]);
            game.Host.StepSeconds(5f);
            game.Choise.Changesavedata("Eyead", 8);
            Assert.Equal($"Progress could not be saved: {cause}.", game.Services.Notices.History[^1]);
            // Two saves failed, yet the history holds the notice from the opening and only one
            // about saving.
            Assert.Equal(2, game.Services.Notices.History.Count);

            Spoil(false);
            // Datareseting is called in each round because a save is what makes the offline store
            // try the file again. Null means the condition holds; any text is the reason to go on
            // waiting.
            Until.Holds(() =>
            {
                game.Choise.Datareseting();
                return offline.Reconnected ? null : "the store is still offline";
            }, "a save after the fault is gone to reach the file", pollMs: 100);
        }
        finally
        {
            // Runs also when a check above failed, since an immutable file could not be removed
            // with the mount.
            Spoil(false);
        }
        using var after = new TestGame(dataDir: data).ToMain();
        Assert.IsType<SqlitePreferences>(after.Services.Preferences);
        // Hat 9 was stored before the fault, mask 7 and eye 8 only while it lasted.
        Assert.True(after.Choise.Hatitemlist[9] && after.Choise.Maskitemlist[7] && after.Choise.Eyeitemlist[8]);
        Assert.Empty(after.Services.Notices.History);
    }

    /// <summary>
    /// An unloaded video is the one case that leaves the panel open, since the player may try
    /// again. Both a video that plays and a reached limit are answers, and close it.
    /// </summary>
    public static TheoryData<bool, int, bool, bool> VideoAnswers => new()
    {
        // video loaded, rewards today, offer still open, limit notice shown
        { false, 0, true, false },
        { true, 0, false, false },
        { true, 48, false, true },
    };

    [Theory]
    [MemberData(nameof(VideoAnswers))]
    public void The_offer_and_the_rental_panel_close_only_when_their_video_control_is_answered(bool loaded, int rewards, bool open, bool limit)
    {
        // the panel's canvas child and the video control on it
        foreach (var (panel, control) in new[] { (7, "AdOffer/Box/WatchOne"), (7, "AdOffer/Box/WatchPass"), (11, "RentalPanel/Box/PassWatch") })
        {
            var prefs = new MemoryPreferences();
            // The reward count holds only for its stored day, so the date is stored along with it.
            prefs.SetString("Date", "12/23/2026 ");
            prefs.SetInt("reward", rewards);
            var ads = new ScriptedAds();
            using var game = new TestGame(prefs, ads: _ => ads).ToMain();
            ads.TheVideo.Loaded = loaded;
            // Taken before the press, because the game has already asked for videos by itself.
            int loads = ads.TheVideo.Loads;
            if (panel == 7)
            {
                game.Host.Tap(game.Host.Node("Canvas/Choise/Categories/CatNose"));
                game.Host.Tap(Overlay(game, Cat("Nose"), 8));
            }
            else game.Host.Tap(game.Host.Node("Canvas/Tools/Pass"));
            Assert.True(game.CanvasNode.GetChild(panel).Active, $"{control}: its panel is open");
            game.Host.Tap(game.Host.Node("Canvas/" + control));
            Assert.Equal(open, game.CanvasNode.GetChild(panel).Active);
            Assert.Equal(limit, game.CanvasNode.GetChild(9).Active);
            Assert.Equal(open, game.Services.Notices.History.Contains("No video is ready yet, try again in a moment."));
            // What follows is the second try, which only a panel still open allows.
            if (!open) continue;
            // Pressing without a loaded video also asks for a new one, so that a later press can
            // succeed.
            Assert.Equal(loads + 1, ads.TheVideo.Loads);
            ads.TheVideo.Loaded = true;
            game.Host.Tap(game.Host.Node("Canvas/" + control));
            Assert.Equal(1, ads.TheVideo.Shows);
            Assert.False(game.CanvasNode.GetChild(panel).Active, $"{control}: the second press plays the video and closes the panel");
        }
    }

    [Theory]
    [InlineData(900, 1600)]
    [InlineData(576, 1024)]
    [InlineData(333, 900)]
    public void A_notice_is_wrapped_to_the_window(int width, int height)
    {
        var notices = new Notices();
        const string text = "Saved progress could not be read. It was set aside and a fresh start was made.";
        notices.Show(text);
        notices.Show("Short.");
        var r = new TestRenderer();
        notices.Draw(r, new Vec2(width, height));
        // The right edge is the left edge plus the measured width, so this keeps both ends of a
        // line inside the window.
        Assert.All(r.Lines, l => Assert.InRange(l.At.X, 0, width - r.MeasureText(l.Text, l.Size).X));
        var lines = r.Lines.Where(l => l.Text != "Short.").ToList();
        Assert.True(lines.Count > 1, "the long notice takes more than one line");
        // Joining the lines with spaces gives back the text, so no word was cut, dropped or
        // repeated by the wrapping.
        Assert.Equal(text, string.Join(" ", lines.Select(l => l.Text)));
        Assert.True(lines.Zip(lines.Skip(1)).All(p => p.Second.At.Y > p.First.At.Y), "its lines run downwards");
        var shortLine = r.Lines.Single(l => l.Text == "Short.");
        // The gap must exceed the short line's own height, or the two notices would overlap.
        Assert.True(shortLine.At.Y < lines[0].At.Y - shortLine.Size, "the newer notice sits above, clear of it");
    }
}

/// <summary>
/// The save runs in a child process, as it has to be killed halfway without ending the test run.
/// </summary>
public class PhotoKillTests
{
    static string Writer() => ChildProgram.Dll("Tavix.PhotoWriter");

    /// <summary>
    /// A whole temporary file is published under its final name at the next start; a half-written
    /// one is removed, so that no broken picture appears in the album.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_photo_killed_mid_save_is_published_at_the_next_start_when_its_bytes_are_whole(bool whole)
    {
        var root = Directory.CreateTempSubdirectory("tavix-photo-kill-").FullName;
        var pictures = Path.Combine(root, "pictures");
        var album = Path.Combine(pictures, "Tavix");
        byte[] png;
        using (var bitmap = new SkiaSharp.SKBitmap(72, 128))
        {
            bitmap.Erase(new SkiaSharp.SKColor(240, 180, 200));
            png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100).ToArray();
        }
        var source = Path.Combine(root, "source.png");
        File.WriteAllBytes(source, png);
        const string name = "Tavixscreenshot2026-12-23_10-00-00.png";
        // Half of the bytes stand for a save cut off in the middle: the file begins as a PNG but
        // does not end as one.
        int length = whole ? png.Length : png.Length / 2;
        using var p = Process.Start(new ProcessStartInfo("dotnet", [Writer(), pictures, name, source, length.ToString(CultureInfo.InvariantCulture)])
        { RedirectStandardOutput = true, UseShellExecute = false })!;
        try
        {
            // Blocks until the child reports its bytes written. Killing it earlier could leave no
            // temporary file to recover.
            var line = p.StandardOutput.ReadLine();
            Assert.StartsWith("written ", line);
            // While the save is under way, a copy starting beside it leaves the file alone.
            using (StartOn(root, pictures)) { }
            Assert.Single(Directory.GetFiles(album, ".tavix-saving-*.tmp"));
            Assert.Empty(Directory.GetFiles(album, "*.png"));
        }
        finally
        {
            p.Kill();   // SIGKILL, in the middle of the save
            // The process must be gone before the next start, or its save would still count as
            // under way and be left alone.
            p.WaitForExit();
        }
        using var game = StartOn(root, pictures);
        Assert.Empty(Directory.GetFiles(album, ".tavix-saving-*"));
        if (whole)
        {
            Assert.Equal(png, File.ReadAllBytes(Path.Combine(album, name)));
            Assert.Contains(game.Log.Recent, l => l.Contains("[info] photo saved as ") && l.Contains(name));
        }
        else Assert.Empty(Directory.GetFiles(album));
    }

    /// <summary>
    /// Holds a game that was created but never run. Disposing it closes the store, so the next
    /// start on the same folder finds it free.
    /// </summary>
    sealed class Started(Runtime runtime, Log log) : IDisposable
    {
        public Log Log => log;
        public void Dispose() => (runtime.Services.Preferences as IDisposable)?.Dispose();
    }

    /// <summary>
    /// No frame is stepped: the recovery of photos that the test checks is done within Create. Both
    /// starts share one data folder and one pictures folder.
    /// </summary>
    static Started StartOn(string root, string pictures)
    {
        var log = Log.Quiet();
        var runtime = TavixGame.Create(new GameOptions
        {
            Log = log,
            Rasterize = false,
            ContentRoot = TestGame.ContentRoot,
            DataDir = Path.Combine(root, "data"),
            PicturesDir = pictures,
            AdNetwork = _ => new ScriptedAds(),
        });
        return new Started(runtime, log);
    }
}

/// <summary>
/// Classes in the same xUnit collection do not run at the same time, so window tests do not disturb
/// each other.
/// </summary>
[Collection("window")]
public class SignalTests
{
    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_quit_by_signal_closes_the_game_as_the_quit_control_does(string signal)
    {
        using var w = new GameWindow();
        w.ToMain();
        // Zero is the exit code of kill itself and shows that the signal was sent; the game's own
        // exit code is checked below.
        Assert.Equal(0, TempMount.Run("kill", $"-s {signal} {w.Game.Id}"));
        Assert.True(w.WaitExit(TimeSpan.FromSeconds(30)), "the game exits");
        Assert.Equal(0, w.ExitCode);
        var log = w.Game.ReadLog();
        Assert.Contains($"SIG{signal} received; closing", log);
        Assert.Contains("Tavix closed", log);
        Assert.DoesNotContain("[error]", log);
        var data = Path.Combine(w.Root, "data", "Tavix");
        // Only the store file is left. A -wal or -shm file beside it would mean that the store was
        // not closed.
        Assert.Equal([SqlitePreferences.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
        // Opened only after the game has exited. The cast fails if opening fell back to another
        // kind of preferences.
        using var store = (SqlitePreferences)SqlitePreferences.Open(data, Log.Quiet(), new Notices(), TavixGame.Info.Store);
        Assert.True(store.HasKey("Date"), "what the main screen stored is in the file");
    }
}
