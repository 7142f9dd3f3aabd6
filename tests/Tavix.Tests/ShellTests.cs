/*
 * Drives the title scene and the main scene frame by frame in a headless host, without a window.
 * Boot(0) stops at the title, while ToMain goes on to the main scene. A Tap runs a frame by
 * itself, but KeyRelease only queues the key and needs a Step after it, so the frame counts depend
 * on which is used. The first class measures the title's fade, the second checks the main screen's
 * start state, node order, exit dialog and face arrows, and the third starts from the title with a
 * real preference store on disk.
 */
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

public class TitleScreenTests
{
    /// <summary>
    /// Starts a game at the title and finds its picture as the first child of the title component's
    /// node. The caller owns the game and must dispose it; a deconstructed tuple cannot be declared
    /// with using, hence the second variable _g in the tests.
    /// </summary>
    static (TestGame Game, Mainscript Title, ImageWidget Picture) Boot()
    {
        var game = new TestGame();
        game.Runtime.Boot(0);
        var title = game.Host.Component<Mainscript>();
        return (game, title, title.Node.GetChild(0).Require<ImageWidget>());
    }

    [Fact]
    public void The_picture_loaded_ahead_of_the_title_scene_is_the_one_it_shows()
    {
        var (game, _, picture) = Boot();
        using var _g = game;
        Assert.Equal(TavixGame.TitlePicture, picture.Picture?.Name);
    }

    [Fact]
    public void Without_a_tap_the_title_stays_and_its_tint_is_untouched()
    {
        var (game, _, picture) = Boot();
        using var _g = game;
        var before = picture.Tint;
        // 400 frames are more than three times the 128 of the fade, so a fade that began without a
        // tap would have reached the next scene.
        game.Host.Step(400);
        Assert.Equal(0, game.Runtime.SceneIndex);
        Assert.Equal(before, picture.Tint);
        Assert.Equal((576, 1024), (game.Runtime.ScreenWidth, game.Runtime.ScreenHeight));
    }

    [Fact]
    public void The_fade_runs_128_frames_from_the_tap_and_switches_exactly_once()
    {
        var (game, title, picture) = Boot();
        using var _g = game;
        game.Host.Step(5);
        game.Host.Tap(new Vec2(100, 100));                 // frame 1 of the fade
        // The tint darkens at once to 55/255 in each colour channel while alpha is still full;
        // from here on only alpha is followed.
        Assert.Equal(new Color(0.21568628f, 0.21568628f, 0.21568628f, 1f), picture.Tint);
        // Starts with frame 1, so the 126 rounds of the loop bring the list to 127 values.
        var alphas = new List<float> { picture.Tint.A };
        for (int f = 2; f <= 127; f++)
        {
            // The tap takes the place of a step because it runs a frame too. With both, the list
            // would skip a value.
            if (f == 40) game.Host.Tap(new Vec2(10, 10));   // a second tap changes nothing
            else game.Host.Step();
            alphas.Add(picture.Tint.A);
        }
        // Frame f has alpha (255 - 2(f - 1)) / 255: 255/255 in frame 1, 3/255 in frame 127. The
        // floats are compared exactly, so the fade has to be computed from whole steps and not by
        // adding up fractions.
        Assert.Equal(Enumerable.Range(0, 127).Select(i => (255 - 2 * i) / 255f), alphas);
        Assert.False(title.one);
        game.Host.Step();                                 // frame 128: alpha 1/255, switch requested
        Assert.Equal(1 / 255f, picture.Tint.A);
        Assert.True(title.one);
        // The request made in frame 128 is carried out in the following step, which also changes
        // the screen size.
        game.Host.Step();
        Assert.Equal(1, game.Runtime.SceneIndex);
        Assert.Equal((900, 1600), (game.Runtime.ScreenWidth, game.Runtime.ScreenHeight));
    }
}

public class MainScreenTests
{
    static Node Child(TestGame g, int i) => g.CanvasNode.GetChild(i);

    [Fact]
    public void Start_hides_the_start_up_panels_and_leaves_the_rest_as_the_scene_has_them()
    {
        using var game = new TestGame().ToMain();
        // These panels must be hidden once the screen has started; the group at the end of this
        // test is hidden by the scene itself.
        foreach (var i in new[] { CanvasMap.ExitDialog, CanvasMap.PhotoPreview, CanvasMap.AdOffer, CanvasMap.LimitNotice, CanvasMap.RentalPanel })
            Assert.False(Child(game, i).Active, $"child {i}");
        Assert.False(CanvasMap.CaptureOverlayOf(game.CanvasNode).Active);
        foreach (var i in new[] { 0, 1, 2, 3, 5, 8, 10, 12 }) Assert.True(Child(game, i).Active, $"child {i}");
        var cv = game.Canvas;
        Assert.Equal((1, 0, 3f, false, false), (cv.shotcount, cv.selectcount, cv.time, cv.isexit, cv.isfreepass));
        // Same compares references: the controller must hold the very objects of this scene, not
        // equal ones.
        Assert.Same(game.Choise, cv.Choise);
        Assert.Same(game.Host.Node("Admob").GetComponent<Tavix.Ads.AdMobManager>(), cv.Ad);
        // A node added to the canvas fails here first. That is the cue to check the indexes, since
        // one inserted in the middle shifts all that follow it.
        Assert.Equal(23, game.CanvasNode.ChildCount);
        Assert.False(Child(game, CanvasMap.Wardrobe).Active);         // the scene hides them
        Assert.False(Child(game, CanvasMap.Album).Active);
        Assert.False(Child(game, CanvasMap.ShortcutSheet).Active);
        Assert.False(Child(game, CanvasMap.Settings).Active);
        Assert.False(Child(game, CanvasMap.OwnPanel).Active);
        Assert.False(Child(game, CanvasMap.OwnSheet).Active);
        Assert.False(Child(game, CanvasMap.OwnRemoveDialog).Active);
        Assert.False(Child(game, CanvasMap.OwnPackDialog).Active);
    }

    /// <summary>The code reaches these nodes by child index alone; a scene put together in another order
    /// fails here with the name found, not later with a wrong panel shown.</summary>
    [Fact]
    public void Every_index_the_code_addresses_holds_the_node_of_its_role()
    {
        using var game = new TestGame().ToMain();
        var canvas = game.CanvasNode;
        (int Index, string Name)[] canvasMap =
        [
            (CanvasMap.PhotoStage, "Stage"), (CanvasMap.ChoiceBox, "Choise"), (CanvasMap.ToolColumn, "Tools"),
            (CanvasMap.ExitDialog, "ExitDialog"), (CanvasMap.StageFrame, "StageFrame"), (CanvasMap.PhotoPreview, "PhotoPreview"),
            (CanvasMap.AdOffer, "AdOffer"), (CanvasMap.PassBadgePanel, "PassBadgePanel"), (CanvasMap.LimitNotice, "LimitNotice"),
            (CanvasMap.LookBar, "LookBar"), (CanvasMap.RentalPanel, "RentalPanel"), (CanvasMap.LookOffer, "LookOffer"),
            (CanvasMap.ArrowUp, "ArrowUp"), (CanvasMap.ArrowDown, "ArrowDown"), (CanvasMap.Wardrobe, "Wardrobe"),
            (CanvasMap.Album, "Album"), (CanvasMap.ShortcutSheet, "ShortcutSheet"), (CanvasMap.Settings, "Settings"),
            (CanvasMap.OwnPanel, "OwnPanel"), (CanvasMap.OwnRemoveDialog, "OwnRemoveDialog"), (CanvasMap.OwnSheet, "OwnSheet"),
            (CanvasMap.OwnPackDialog, "OwnPackDialog"),
        ];
        // The index stands on both sides so that a failure message names it along with the two
        // names.
        foreach (var (index, name) in canvasMap) Assert.Equal((index, name), (index, canvas.GetChild(index).Name));
        Assert.Equal("CaptureOverlay", CanvasMap.CaptureOverlayOf(canvas).Name);
        Assert.Equal("PreviewImage", CanvasMap.PreviewImageOf(canvas).Node.Name);
        var offer = CanvasMap.OfferPreviewOf(canvas);
        Assert.Equal(("OfferPreview", "Offer0", "Offer1"),
            (offer.Name, offer.GetChild(CanvasMap.OfferPicture0).Name, offer.GetChild(CanvasMap.OfferPicture1).Name));

        // The 31 panels must be the first children of the choice box in this order. Children after
        // them are not compared.
        string[] tabPanels =
        [
            "Bodycol", "Eye", "Eyecol", "Eyebrow", "Eyebrowcol", "Nose", "Nosecol", "Mouth", "Mouthcol", "Ear", "Earcol",
            "Fronthair", "Frontcol", "Backhair", "Backcol", "Socks", "Sockscol", "Shoes", "Shoescol", "Upcloth", "Upclothcol",
            "Undercloth", "Underclothcol", "Outer", "Outercol", "Mask", "Maskcol", "Hat", "Hatcol", "Acce", "Background",
        ];
        var box = game.Choise.Node;
        Assert.Equal(tabPanels, Enumerable.Range(0, tabPanels.Length).Select(i => box.GetChild(i).Name));
        // The 24 layers, in child order. The names must match the nodes letter for letter,
        // "Cosmatic" included.
        string[] layers =
        [
            "Background", "Backhair", "Wing", "Outerback", "Ears", "Body", "Cosmatic", "Under", "Socks", "Underclothback",
            "Undercloth", "Shoes", "Upclothback", "Upcloth", "Outer", "Mouth", "Nose", "Fronthair", "Eyeball", "Eye",
            "Eyebrow", "Acce", "Mask", "Hat",
        ];
        var character = game.Character.Node;
        Assert.Equal(layers.Select(l => "Layer" + l), Enumerable.Range(0, layers.Length).Select(i => character.GetChild(i).Name));
    }

    /// <summary>Back-key releases at given seconds after the start of the run; the dialog's state after each.</summary>
    [Theory]
    [InlineData(new[] { 0.5f }, new[] { false })]
    [InlineData(new[] { 0.5f, 2.5f }, new[] { false, true })]
    [InlineData(new[] { 0.5f, 4.0f }, new[] { false, false })]
    [InlineData(new[] { 0.5f, 1.0f, 1.5f }, new[] { false, true, true })]
    [InlineData(new[] { 0.5f, 3.6f, 4.0f }, new[] { false, false, true })]
    public void Escape_twice_within_three_seconds_shows_the_exit_dialog(float[] at, bool[] shown)
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        float now = 0;
        // The times count from the start of the run, so each round steps only the difference. In
        // 0.5, 3.6, 4.0 the second release comes 3.1 s after the first, too late, and opens a new
        // window; the third follows 0.4 s later and shows the dialog. In 0.5, 4.0 the gap is 3.5 s
        // and nothing shows.
        for (int k = 0; k < at.Length; k++)
        {
            host.StepSeconds(at[k] - now);
            host.KeyRelease(Key.Escape);
            host.Step();
            // The Step after the key release has used up one frame, which the next difference must
            // not count again.
            now = at[k] + host.FrameTime;
            Assert.Equal(shown[k], Child(game, CanvasMap.ExitDialog).Active);
        }
    }

    [Fact]
    public void Continue_hides_the_dialog_but_the_window_keeps_running()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        host.KeyRelease(Key.Escape); host.Step();
        host.KeyRelease(Key.Escape); host.Step();
        Assert.True(Child(game, CanvasMap.ExitDialog).Active);
        // Stay hides the dialog but leaves the three-second window open, so the single release
        // that follows is enough to show it again.
        host.Tap(host.Node("Canvas/ExitDialog/Box/Stay"));
        Assert.False(Child(game, CanvasMap.ExitDialog).Active);
        host.KeyRelease(Key.Escape); host.Step();     // still inside the same window: shown at once
        Assert.True(Child(game, CanvasMap.ExitDialog).Active);
        host.StepSeconds(3.5f);                       // the window closes, the dialog stays
        Assert.True(Child(game, CanvasMap.ExitDialog).Active);
        Assert.False(game.Canvas.isexit);
        // The window has run out, so this release opens a new one, seen in isexit. The dialog is
        // still up from before, which is why Quit can be tapped.
        host.KeyRelease(Key.Escape); host.Step();
        Assert.True(game.Canvas.isexit);
        host.Tap(host.Node("Canvas/ExitDialog/Box/Quit"));
        // Quitting is only a request recorded by the runtime, so the test can read it afterwards.
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Face_part_controls_show_the_arrows_and_remember_the_last_part()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        Assert.False(Child(game, CanvasMap.ArrowUp).Active);
        // Opens the nose panel first, so that the button in its header can be tapped.
        game.Choise.Noseon();
        host.Tap(host.Node("Canvas/Choise/Nose/Header/Nose"));
        Assert.True(Child(game, CanvasMap.ArrowUp).Active && Child(game, CanvasMap.ArrowDown).Active);
        game.Choise.Eyeon();
        host.Tap(host.Node("Canvas/Choise/Eye/Header/Eye"));
        // The later choice replaces the nose as the selected part.
        Assert.Equal("Eye", game.Canvas.selectedname);
        host.Tap(host.Node("Canvas/ArrowDown/MoveDone"));
        Assert.False(Child(game, CanvasMap.ArrowUp).Active || Child(game, CanvasMap.ArrowDown).Active);
        // Calls the handler by its name. With the arrows put away it must neither bring them back
        // nor forget the selected part.
        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.Imagemovebuttondown));
        Assert.False(Child(game, CanvasMap.ArrowUp).Active);
        Assert.Equal("Eye", game.Canvas.selectedname);
    }
}

public class TitleStartTests
{
    [Fact]
    public void The_main_screen_made_ready_behind_the_title_starts_after_the_fade_on_the_stored_unlocks()
    {
        var root = Directory.CreateTempSubdirectory("tavix-title-start-").FullName;
        var data = Path.Combine(root, "data");
        // 9 characters and 191 zeros make 200. The closed item between open ones makes a pattern
        // that is easy to tell from a plain run of open items, so finding it later shows that the
        // stored value was read.
        var saved = "111111101" + new string('0', 191);
        // Closed before the game is created, so that the value is on disk when the runtime opens
        // the same folder.
        using (var store = (SqlitePreferences)SqlitePreferences.Open(data, Log.Quiet(), new Notices(), TavixGame.Info.Store))
            store.SetString("Hatkey", saved);
        var rt = TavixGame.CreateForTitle(new GameOptions
        {
            Log = Log.Quiet(),
            Rasterize = false,
            ContentRoot = TestGame.ContentRoot,
            DataDir = data,
            PicturesDir = Path.Combine(root, "pictures"),
        });
        // The finally block closes the store even when an assertion fails.
        try
        {
            // Asked for before the main scene is there: its pictures are asked for once it is.
            rt.Prefetch(1);
            rt.Boot(0);
            // Waits for the background work to finish, so the outcome does not depend on how fast
            // the machine prepares the main screen.
            rt.TakeInReadyWork(wait: true);
            Assert.Equal(PictureState.Loading, rt.Services.Pictures.Load("eye/eye01")!.State);
            var host = new HeadlessHost(rt);
            host.Step();
            host.Tap(new Vec2(288, 512));
            // The tap is frame 1 of the fade, so 130 more steps reach frame 131, past the request
            // in frame 128 and the switch in the step after it.
            host.Step(130);
            // Checked first, so that a failed start is reported as such and not as a wrong scene
            // or service.
            Assert.Null(rt.StartFailure);
            Assert.Equal(1, rt.SceneIndex);
            Assert.IsType<SqlitePreferences>(rt.Services.Preferences);
            Assert.Equal(saved, host.Component<Catalogue.Choiseboxcontroller>().Hatitemchk);
            Assert.IsType<Engine.Ads.LocalAdNetwork>(rt.Services.Ads);
            Assert.Contains(rt.Overlays, o => o is Engine.Ads.AdOverlay);
        }
        finally
        {
            (rt.Services.Preferences as IDisposable)?.Dispose();
        }
    }
}
