using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>The kept frame, drawn again only where something changed, against the same scene drawn
/// whole: real pixels from a software renderer, compared byte for byte after every frame of a play.</summary>
public class RedrawTests
{
    [Fact]
    public void A_frame_redrawn_where_it_changed_is_the_frame_drawn_whole()
    {
        using var game = new TestGame(rasterize: true);
        using var pictures = game.Services.Pictures;
        using var check = new KeptFrameCheck(game);
        var host = game.Host;
        game.ToMain();
        void Frame(string what) => check.Frame(what);
        void Drag(string what, Vec2 from, Vec2 to, int steps)
        {
            host.Press(from);
            Frame(what + ", pressed");
            for (int i = 1; i <= steps; i++)
            {
                host.Move(from + (to - from) * ((float)i / steps));
                Frame($"{what}, step {i}");
            }
            host.Release(to);
            Frame(what + ", released");
        }
        void Tap(string what, Node node)
        {
            host.Press(HeadlessHost.Centre(node));
            Frame(what + ", pressed");
            host.Release(HeadlessHost.Centre(node));
            Frame(what);
        }
        Frame("the main screen");

        game.Choise.Haton();
        Frame("the hat tab");
        var hats = host.Node("Canvas/Choise/Hat").GetChild(0).GetChild(0);
        Tap("a hat chosen", hats.GetChild(2));
        Tap("another hat", hats.GetChild(4));
        Tap("the picker opened", host.Node("Canvas/Choise/Hat/Header/Hat"));
        var square = host.Node("Canvas/Choise/Colorchoise/Picker").GetComponent<ColourPicker>()!.SquareRect;
        Drag("the picker dragged", new Vec2(square.X + 5, square.Y + 5), new Vec2(square.Right - 8, square.Bottom - 30), 6);
        Tap("the picker closed", host.Node("Canvas/Choise/Colorchoise/PickerDone"));
        // A top and a skirt on, then the order of the two swapped: layers drawn over one another change places.
        game.Choise.Upclothon();
        Frame("the tops tab");
        Tap("a top chosen", host.Node("Canvas/Choise/Upcloth").GetChild(0).GetChild(0).GetChild(3));
        game.Choise.Underclothon();
        Frame("the bottoms tab");
        Tap("a skirt chosen", host.Node("Canvas/Choise/Undercloth").GetChild(0).GetChild(0).GetChild(1));
        Tap("the garments swapped", host.Node("Canvas/Tools/Swap"));
        Tap("and back", host.Node("Canvas/Tools/Swap"));

        game.Choise.Eyeon();
        Frame("the eye tab");
        var eyes = host.Node("Canvas/Choise/Eye").GetChild(0);
        var view = eyes.ScreenRect;
        Drag("the eye list scrolled", new Vec2(view.Right - 40, view.Y + 60), new Vec2(view.X + 60, view.Y + 70), 8);
        var eye = host.Node("Canvas/Choise/Eye").GetChild(0).GetChild(0).Children.First(b => b.ScreenRect.X > view.X && b.ScreenRect.Right < view.Right);
        Tap("an eye chosen", eye);
        Tap("the nudge arrows shown", eye);
        game.Runtime.Call(game.Canvas, "Imagemovebutton", new Node("Eye"));
        Frame("the arrows");
        Tap("the eyes nudged", host.Node("Canvas/ArrowUp"));

        var locked = game.Host.Scene.AllNodes().First(n => n.Name == "Eyead" && n.ActiveInHierarchy && DrawList.Meets(n.ScreenRect, view));
        Tap("the offer opened", locked);
        game.Runtime.Call(game.Canvas, "Closeadchoise");
        Frame("the offer closed");
        Assert.True(check.Partial > 10, $"most frames drew only what changed ({check.Partial})");
        Assert.True(game.Runtime.SceneDrawnOver > 0, "the offer opened over the screen is drawn over the kept frame");
    }
}

/// <summary>What a frame draws again: only the areas of what changed, however many of them.</summary>
public class RedrawAreaTests
{
    /// <summary>
    /// IRenderer is named again so that KeepsFrame answers calls made through the interface. The
    /// base class has no such member, and without the second mention those calls would not reach
    /// this one.
    /// </summary>
    sealed class KeptFrame : QuietRenderer, IRenderer
    {
        public bool KeepsFrame => true;
        /// <summary>
        /// Fills pile up over all frames in drawing order and are not cleared, so a test that
        /// counts them must control how many frames it draws.
        /// </summary>
        public readonly List<(RectF Rect, Color Colour)> RoundFills = [];
        public override void FillRoundRect(RectF rect, float radius, Color colour) => RoundFills.Add((rect, colour));
    }

    /// <summary>
    /// Shared edges count as within, so a rectangle lies within itself.
    /// </summary>
    static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;

    [Fact]
    public void A_tab_switch_and_an_item_still_loading_redraw_their_own_areas_and_not_the_stage()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        var kept = new KeptFrame();
        host.Renderer = kept;
        // A few steps let the new renderer receive its first frames, so that what is measured next
        // comes from the tab switch.
        host.Step(3);
        var stage = host.Node("Canvas/Stage").ScreenRect;
        var choice = host.Node("Canvas/Choise").ScreenRect;
        // Every cell of the new panel changes, but together they are one area beside the tab column's.
        game.Choise.Noseon();
        host.Step();
        var redrawn = game.Runtime.SceneRedrawn;
        Assert.NotEmpty(redrawn);
        // The stage is shrunk by 100 pixels on each side, so an area that merely touches its
        // border is allowed but one reaching the figure's middle is not.
        Assert.DoesNotContain(redrawn, r => DrawList.Meets(r, new RectF(stage.X + 100, stage.Y + 100, stage.W - 200, stage.H - 200)));
        // Its pictures never come here: the eye drawn on the figure reaches nowhere until they do.
        game.Choise.Eyeon();
        host.Step();
        host.Tap(game.Choise.ItemList(Catalogue.Categories.All.Single(c => c.Name == "Eye")).GetChild(2));
        // The choice box is widened by 4 pixels on each side, hence 8 on the width and height, to
        // allow for areas slightly larger than what they cover.
        Assert.All(game.Runtime.SceneRedrawn, r => Assert.True(Within(r, new RectF(choice.X - 4, choice.Y - 4, choice.W + 8, choice.H + 8)), $"{r} lies outside the choice box {choice}"));
    }

    [Fact]
    public void A_kept_frame_shows_the_thumbnails_placeholders_while_their_pictures_load()
    {
        using var game = new TestGame().ToMain();
        var kept = new KeptFrame();
        game.Host.Renderer = kept;
        game.Runtime.Call(game.Choise, "Acceon");
        game.Host.Step();
        // The cells wholly inside the list's view: the list runs on past it.
        var acce = Catalogue.Categories.All.Single(c => c.Name == "Acce");
        var view = acce.Panel(game.Choise).GetChild(0).ScreenRect;
        var shown = game.Choise.ItemList(acce).Children.Where(item => Within(item.ScreenRect, view)).ToList();
        Assert.True(shown.Count > 4, $"{shown.Count} cells in view");
        foreach (var item in shown)
        {
            var cell = item.ScreenRect;
            Assert.Single(kept.RoundFills, f => Within(f.Rect, cell) && f.Rect.W < cell.W && f.Colour.A < 0.45f);
        }
    }
}

/// <summary>The same proof on the window's own renderer: after every frame of a play, the kept frame
/// against the scene drawn whole into a second target, byte for byte.</summary>
[Collection("window")]
public class WindowRedrawTests
{
    [SkippableFact]
    public void On_the_window_a_frame_redrawn_where_it_changed_is_the_frame_drawn_whole()
    {
        Skip.IfNot(Testing.GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        using var game = new TestGame(contentRoot: LongListTests.ContentWithLongHatList(), rasterize: true);
        using var pictures = game.Services.Pictures;
        using var window = new Desktop.DesktopHost(Log.Quiet());
        window.Open(TavixGame.Info);
        Desktop.DesktopHost.SetUnpaced();
        var rt = game.Runtime;
        game.Services.Capture = window;
        var check = new WindowFrameCheck(game, window);
        void Frame(string what, PointerKind? kind = null, Vec2 at = default) => check.Frame(what, kind, at);
        void Tap(string what, Node node)
        {
            var at = HeadlessHost.Centre(node);
            Frame(what + ", pressed", PointerKind.Down, at);
            Frame(what, PointerKind.Up, at);
        }
        void Drag(string what, Vec2 from, Vec2 to, int steps)
        {
            Frame(what + ", pressed", PointerKind.Down, from);
            for (int i = 1; i <= steps; i++) Frame($"{what}, step {i}", PointerKind.Move, from + (to - from) * ((float)i / steps));
            Frame(what + ", released", PointerKind.Up, to);
        }
        rt.Boot(1);
        Frame("the main screen");
        Tap("an eye chosen", game.Choise.ItemList(Catalogue.Categories.All.Single(c => c.Name == "Eye")).GetChild(3));
        game.Choise.Haton();
        Frame("the hat tab");
        var hats = game.Choise.ItemList(Catalogue.Categories.All.Single(c => c.Name == "Hat"));
        Tap("a hat chosen", hats.GetChild(2));
        var view = hats.Parent!.ScreenRect;
        Drag("the long hat list dragged", new Vec2(view.Right - 40, view.Y + 60), new Vec2(view.X + 40, view.Y + 70), 10);
        // Slowly, then let go at speed: the kept pixels move with the list and the list runs on.
        Drag("a slow drag", new Vec2(view.Right - 40, view.Y + 60), new Vec2(view.Right - 257.5f, view.Y + 62), 25);
        Drag("a fling", new Vec2(view.Right - 40, view.Y + 60), new Vec2(view.X + 200, view.Y + 60), 3);
        for (int i = 0; i < 60 && hats.Parent!.Require<ScrollView>().Velocity != 0; i++) Frame($"flung {i}");
        // Far down the list the hats are locked: a tap opens the offer over the screen.
        Tap("the offer opened", hats.Children.First(b => b.ScreenRect.X > view.X && b.ScreenRect.Right < view.Right).GetChild(1));
        rt.Call(game.Canvas, "Closeadchoise");
        Frame("the offer closed");
        Tap("a hat chosen again", hats.Children.First(b => b.ScreenRect.X > view.X && b.ScreenRect.Right < view.Right));
        Tap("the picker opened", game.Host.Node("Canvas/Choise/Hat/Header/Hat"));
        var square = game.Host.Node("Canvas/Choise/Colorchoise/Picker").Require<ColourPicker>().SquareRect;
        Drag("the picker dragged", new Vec2(square.X + 5, square.Y + 5), new Vec2(square.Right - 8, square.Bottom - 30), 6);
        Tap("the picker closed", game.Host.Node("Canvas/Choise/Colorchoise/PickerDone"));
        game.Choise.Upclothon();
        Frame("the tops tab");
        Tap("a top chosen", game.Choise.ItemList(Catalogue.Categories.All.Single(c => c.Name == "Upcloth")).GetChild(3));
        Tap("the garments swapped", game.Host.Node("Canvas/Tools/Swap"));
        Assert.True(check.Partial > 10, $"most frames drew only what changed ({check.Partial})");
        Assert.True(rt.SceneDrawnOver > 0, "the offer opened over the screen is drawn over the kept frame");
        Assert.True(rt.SceneFilledFirst > 0, "the dragged list, under its opaque panel, was drawn again uncleared");
    }
}

/// <summary>The window's own loop after frames run before it, as a host that shows a scene first does.</summary>
[Collection("window")]
public class WindowLoopTests
{
    [SkippableFact]
    public void A_change_in_the_loop_is_presented_in_its_frame_though_the_scene_started_before_the_loop()
    {
        Skip.IfNot(Testing.GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        using var game = new TestGame(rasterize: true);
        using var pictures = game.Services.Pictures;
        using var window = new Desktop.DesktopHost(Log.Quiet());
        window.Open(TavixGame.Info);
        var rt = game.Runtime;
        double booted = window.Now;
        rt.Boot(1);
        game.UntilDrawn("the main screen", () => window.RenderFrame(rt, new InputBatch(), 1f / 60));
        // Past the scene's start, whose frames may be held back for at most 0.6 s.
        while (window.Now - booted < 1) window.RenderFrame(rt, new InputBatch(), 1f / 60);
        long asked = -1, shownAfter = -1;
        window.Probe = new PresentedProbe((_, changed) =>
        {
            if (asked < 0)
            {
                // A tab whose thumbnails are still to load: only a scene's start holds such a frame back.
                game.Choise.Haton();
                asked = window.FramesRun;
                return;
            }
            if (!changed) return;
            shownAfter = window.FramesRun - asked;
            window.RequestClose();
        });
        using var watchdog = new Timer(_ => window.RequestClose(), null, Testing.Until.Generous, Timeout.InfiniteTimeSpan);
        window.Run(rt);
        Assert.True(asked >= 0, "the loop presented its first frame");
        Assert.Equal(1, shownAfter);
    }
}

/// <summary>Tells of each frame the window presents, and whether the scene was drawn again in it.</summary>
sealed class PresentedProbe(Action<double, bool> presented) : Desktop.IFrameProbe
{
    public bool NamesUploads => false;
    public void BeforeRun(Runtime runtime) { }
    public void AfterRun(Runtime runtime, Desktop.RendererCounts counts) { }
    public void AfterPresent(Runtime runtime, double presentedAt) => presented(presentedAt, runtime.SceneRedrawn.Count > 0);
}
