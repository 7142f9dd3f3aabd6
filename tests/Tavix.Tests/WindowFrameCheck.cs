using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>The window's twin of <see cref="KeptFrameCheck"/>: frames run through the real window's host,
/// with the pointer's input for each, and the kept frame compared byte for byte with the scene drawn
/// whole on the same renderer.</summary>
sealed class WindowFrameCheck(TestGame game, Desktop.DesktopHost window)
{
    readonly InputBatch _batch = new();

    /// <summary>Frames that drew only part of the screen.</summary>
    public int Partial { get; private set; }

    public void Frame(string what, PointerKind? kind = null, Vec2 at = default)
    {
        var rt = game.Runtime;
        _batch.Clear();
        if (kind is { } k)
        {
            _batch.Pointer.Add(new PointerEvent(k, at));
            _batch.PointerPosition = at;
        }
        window.RenderFrame(rt, _batch, 1f / 60);
        _batch.Clear();
        game.UntilDrawn(what, () => window.RenderFrame(rt, _batch, 1f / 60));
        var redrawn = rt.SceneRedrawn;
        if (KeptFrameCheck.DrewPart(redrawn)) Partial++;
        var (kept, whole) = window.KeptAndWhole(rt);
        int differ = 0;
        for (int i = 0; i < kept.Length; i++)
            if (kept[i] != whole[i]) differ++;
        Assert.True(differ == 0, $"{what}: {differ} bytes differ from the frame drawn whole; redrawn {string.Join(" ", redrawn)}");
    }
}
