using Tavix.Engine.Ads;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>The frame steps both hosts share: a frame is presented when something in it changed, held
/// when nothing did, and presented anyway once a second or when the window changed size.</summary>
public class FrameDriverTests
{
    sealed class CountingHost : IFrameHost
    {
        public double Now { get; set; } = 10;
        public bool WindowChanged { get; set; }
        public IRenderer OverlayRenderer { get; } = new NullRenderer();
        public TestRenderer Scene { get; } = new() { KeepsFrame = true };
        public IRenderer BeginScene(Runtime runtime) => Scene;
        public void EndScene(Runtime runtime) { }
        public void Present(Runtime runtime, Action drawOverlays) => drawOverlays();
    }

    [Fact]
    public void A_frame_is_presented_when_it_changed_and_held_when_nothing_did_but_once_a_second()
    {
        using var game = new TestGame(rasterize: true).ToMain();
        using var pictures = game.Services.Pictures;
        // Past the notices of the start, which fade frame by frame, and the banner's load, which a
        // worker finishes after a latency in real time.
        game.Host.StepSeconds(12);
        var ads = Assert.IsType<LocalAdNetwork>(game.Services.Ads);
        Testing.Until.Holds(() =>
        {
            game.Host.Step();
            return ads.BannerVisible ? null : "no banner yet";
        }, "the banner shown");
        var rt = game.Runtime;
        var host = new CountingHost();
        var driver = new FrameDriver();
        bool Frame(double seconds = 1 / 60.0)
        {
            host.Now += seconds;
            return driver.Run(rt, new InputBatch(), 1 / 60f, host, presentAlways: false);
        }

        rt.FrameLost();
        Assert.True(Frame(), "the frame drawn whole into a new target is presented");
        // The pictures the frame asked for arrive from the loader's threads, each a change of its own.
        Testing.Until.Holds(() => Frame() ? "still changing" : null, "a frame in which nothing changed");
        Assert.False(Frame(), "an unchanged frame is held");
        host.WindowChanged = true;
        Assert.True(Frame(), "a resized window is presented again");
        host.WindowChanged = false;
        Assert.False(Frame());
        Assert.True(Frame(1.1), "an unchanged window is presented once a second");
        Assert.False(Frame());
        game.Canvas.Canvas!.GetChild(CanvasMap.ExitDialog).Active = true;
        Assert.True(Frame(), "a change is presented in its own frame");
        Assert.False(Frame());
    }
}
