using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>An offer, the photo preview and a sheet opened over the kept frame and closed again, with
/// the kept pixels under them put back where nothing there changed, and the frame from before the photo
/// put back as its preview closes: the kept frame against the scene drawn whole after every frame, byte
/// for byte, headless and on the window's own renderer.</summary>
public class OverlayRedrawTests
{
    [Theory]
    [InlineData(OverlayPlays.Offer)]
    [InlineData(OverlayPlays.Photo)]
    [InlineData(OverlayPlays.PhotoOverChange)]
    [InlineData(OverlayPlays.PhotoFrameLost)]
    [InlineData(OverlayPlays.Sheet)]
    [InlineData(OverlayPlays.SheetOverChange)]
    public void A_closing_over_the_kept_frame_leaves_the_frame_drawn_whole(string play)
    {
        using var game = new TestGame(rasterize: true);
        using var pictures = game.Services.Pictures;
        using var check = new KeptFrameCheck(game);
        game.ToMain();
        check.Frame("the main screen");
        void Tap(string what, Vec2 at)
        {
            game.Host.Press(at);
            check.Frame(what + ", pressed");
            game.Host.Release(at);
            check.Frame(what);
        }
        var copies = new CopiesUsed(game.Runtime);
        copies.Check(OverlayPlays.Run(play, game, check.Frame, Tap));
    }
}

[Collection("window")]
public class WindowOverlayRedrawTests
{
    [SkippableTheory]
    [InlineData(OverlayPlays.Offer)]
    [InlineData(OverlayPlays.Photo)]
    [InlineData(OverlayPlays.PhotoOverChange)]
    [InlineData(OverlayPlays.PhotoFrameLost)]
    [InlineData(OverlayPlays.Sheet)]
    [InlineData(OverlayPlays.SheetOverChange)]
    public void On_the_window_a_closing_over_the_kept_frame_leaves_the_frame_drawn_whole(string play)
    {
        Skip.IfNot(Testing.GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        using var game = new TestGame(rasterize: true);
        using var pictures = game.Services.Pictures;
        using var window = new Desktop.DesktopHost(Log.Quiet());
        window.Open(TavixGame.Info);
        Desktop.DesktopHost.SetUnpaced();
        var rt = game.Runtime;
        game.Services.Capture = window;
        var check = new WindowFrameCheck(game, window);
        void Frame(string what, PointerKind? kind, Vec2 at) => check.Frame(what, kind, at);
        void Tap(string what, Vec2 at)
        {
            Frame(what + ", pressed", PointerKind.Down, at);
            Frame(what, PointerKind.Up, at);
        }
        rt.Boot(1);
        Frame("the main screen", null, default);
        var copies = new CopiesUsed(rt);
        copies.Check(OverlayPlays.Run(play, game, what => Frame(what, null, default), Tap));
    }
}
