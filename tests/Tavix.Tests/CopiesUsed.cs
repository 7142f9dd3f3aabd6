using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>Which kept copies a play put back, against what its closing must put back: a closing that
/// silently drew the scene whole again instead fails, and so does a frame put back over a lost target.</summary>
sealed class CopiesUsed(Runtime rt)
{
    readonly int _under = rt.ScenePutBack, _frames = rt.SceneFramesPutBack;

    public void Check(OverlayPlays.Copy expected)
    {
        if (expected == OverlayPlays.Copy.Under) Assert.True(rt.ScenePutBack > _under, "the closing put the kept pixels under it back");
        Assert.True(expected == OverlayPlays.Copy.Frame == (rt.SceneFramesPutBack > _frames),
            expected == OverlayPlays.Copy.Frame ? "the closing put back the frame kept before it opened" : "no kept frame was put back");
    }
}
