using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>Steps a game that draws into a kept frame and compares that frame, byte for byte, with the
/// scene drawn whole: what the redraw tests check after every frame of their plays.</summary>
sealed class KeptFrameCheck : IDisposable
{
    readonly TestGame _game;
    readonly SkiaRenderer _kept = new(900, 1600), _whole = new(900, 1600);

    public KeptFrameCheck(TestGame game)
    {
        _game = game;
        game.Host.Renderer = _kept;
        game.Host.OverlayRenderer = new NullRenderer();
    }

    /// <summary>Frames that drew only part of the screen.</summary>
    public int Partial { get; private set; }

    /// <summary>Whether a frame drew some of the screen but not all of it.</summary>
    internal static bool DrewPart(IReadOnlyList<RectF> redrawn) =>
        redrawn.Count > 0 && (redrawn.Count > 1 || redrawn[0] != new RectF(0, 0, 900, 1600));

    /// <summary>Runs a frame and, once every picture it needs has arrived (until then it is still being
    /// filled in and is drawn again anyway), checks it against the scene drawn whole.</summary>
    public void Frame(string what)
    {
        _game.Host.Step();
        _game.UntilDrawn(what);
        var redrawn = _game.Runtime.SceneRedrawn;
        if (DrewPart(redrawn)) Partial++;
        _game.Runtime.DrawSceneInto(_whole);
        var a = _kept.Pixels();
        var b = _whole.Pixels();
        int differ = 0, x0 = 9999, y0 = 9999, x1 = -1, y1 = -1;
        for (int i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3])
            {
                differ++;
                int x = i / 4 % 900, y = i / 4 / 900;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        Assert.True(differ == 0, $"{what}: {differ} pixels differ from the frame drawn whole, within ({x0}, {y0}) to ({x1}, {y1}); redrawn {string.Join(" ", redrawn)}");
    }

    public void Dispose()
    {
        _kept.Dispose();
        _whole.Dispose();
    }
}
