using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Tests;

public class TitleScreenTests
{
    static (TestGame Game, Mainscript Title, ImageWidget Picture) Boot()
    {
        var game = new TestGame();
        game.Runtime.Boot(0);
        var title = game.Host.Component<Mainscript>();
        return (game, title, title.Node.GetChild(0).Require<ImageWidget>());
    }

    [Fact]
    public void Without_a_tap_the_title_stays_and_its_tint_is_untouched()
    {
        var (game, _, picture) = Boot();
        using var _g = game;
        var before = picture.Tint;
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
        Assert.Equal(new Color(0.21568628f, 0.21568628f, 0.21568628f, 1f), picture.Tint);
        var alphas = new List<float> { picture.Tint.A };
        for (int f = 2; f <= 127; f++)
        {
            if (f == 40) game.Host.Tap(new Vec2(10, 10));   // a second tap changes nothing
            else game.Host.Step();
            alphas.Add(picture.Tint.A);
        }
        Assert.Equal(Enumerable.Range(0, 127).Select(i => (255 - 2 * i) / 255f), alphas);
        Assert.False(title.one);
        game.Host.Step();                                 // frame 128: alpha 1/255, switch requested
        Assert.Equal(1 / 255f, picture.Tint.A);
        Assert.True(title.one);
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
        foreach (var i in new[] { 4, 6, 7, 9, 11 }) Assert.False(Child(game, i).Active, $"child {i}");
        Assert.False(Child(game, 0).GetChild(1).Active);
        foreach (var i in new[] { 0, 1, 2, 3, 5, 8, 10, 12 }) Assert.True(Child(game, i).Active, $"child {i}");
        var cv = game.Canvas;
        Assert.Equal((1, 0, 3f, false, false), (cv.shotcount, cv.selectcount, cv.time, cv.isexit, cv.isfreepass));
        Assert.Same(game.Choise, cv.Choise);
        Assert.Same(game.Host.Node("Admob").GetComponent<Tavix.Ads.AdMobManager>(), cv.Ad);
        Assert.Equal(15, game.CanvasNode.ChildCount);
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
        for (int k = 0; k < at.Length; k++)
        {
            host.StepSeconds(at[k] - now);
            host.KeyRelease(Key.Escape);
            host.Step();
            now = at[k] + host.FrameTime;
            Assert.Equal(shown[k], Child(game, 4).Active);
        }
    }

    [Fact]
    public void Continue_hides_the_dialog_but_the_window_keeps_running()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        host.KeyRelease(Key.Escape); host.Step();
        host.KeyRelease(Key.Escape); host.Step();
        Assert.True(Child(game, 4).Active);
        host.Tap(host.Node("Canvas/ExitDialog/Box/Stay"));
        Assert.False(Child(game, 4).Active);
        host.KeyRelease(Key.Escape); host.Step();     // still inside the same window: shown at once
        Assert.True(Child(game, 4).Active);
        host.StepSeconds(3.5f);                       // the window closes, the dialog stays
        Assert.True(Child(game, 4).Active);
        Assert.False(game.Canvas.isexit);
        host.KeyRelease(Key.Escape); host.Step();
        Assert.True(game.Canvas.isexit);
        host.Tap(host.Node("Canvas/ExitDialog/Box/Quit"));
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Face_part_controls_show_the_arrows_and_remember_the_last_part()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        Assert.False(Child(game, 13).Active);
        game.Choise.Noseon();
        host.Tap(host.Node("Canvas/Choise/Nose/Header/Nose"));
        Assert.True(Child(game, 13).Active && Child(game, 14).Active);
        game.Choise.Eyeon();
        host.Tap(host.Node("Canvas/Choise/Eye/Header/Eye"));
        Assert.Equal("Eye", game.Canvas.selectedname);
        host.Tap(host.Node("Canvas/ArrowDown/MoveDone"));
        Assert.False(Child(game, 13).Active || Child(game, 14).Active);
        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.Imagemovebuttondown));
        Assert.False(Child(game, 13).Active);
        Assert.Equal("Eye", game.Canvas.selectedname);
    }
}
