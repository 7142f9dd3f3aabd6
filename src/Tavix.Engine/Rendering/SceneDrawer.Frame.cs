namespace Tavix.Engine.Rendering;

/// <summary>A whole frame a scene keeps to come back to (a photo hides the controls and shows them
/// again): its pixels copied and its calls kept, so that the frame that comes back puts the pixels back
/// and draws again only where its calls differ from the kept ones. Comparing with the kept calls, not
/// noting what was drawn meanwhile, is what makes it exact whatever changed in between.</summary>
sealed partial class SceneDrawer
{
    readonly DrawList _frameCalls = new();
    readonly List<Group> _frameGroups = [];
    readonly Dictionary<Node, int> _frameIndex = new(ReferenceEqualityComparer.Instance);
    bool _frameHeld, _keepFrameAsked, _putBackFrameAsked;

    /// <summary>Frames that put a kept frame back and drew again only what differs from it.</summary>
    public int FramesPutBack { get; private set; }

    /// <summary>Asks the next frame drawn to keep the frame now on screen, before it draws its own changes.</summary>
    public void KeepFrame() => _keepFrameAsked = true;

    /// <summary>Asks the next frame drawn to start from the kept frame rather than from the last one.</summary>
    public void PutBackFrame() => _putBackFrameAsked = true;

    /// <summary>Copies the kept frame's pixels and the calls that drew them: those of the last frame,
    /// still on the target.</summary>
    void KeepWholeFrame(IRenderer renderer, RectF screen)
    {
        DropFrame();
        if (!renderer.KeepPixels(KeptCopy.Frame, screen)) return;
        _frameCalls.CopyFrom(_last);
        _frameGroups.AddRange(_lastGroups);
        for (int i = 0; i < _frameGroups.Count; i++)
            if (_frameGroups[i].Node is { } n) _frameIndex.TryAdd(n, i);
        _frameHeld = true;
    }

    /// <summary>Puts the kept frame back and sets the areas where this frame's calls differ from its
    /// calls; false, with nothing drawn and no areas, when that would not be cheaper than the usual way.</summary>
    bool PutBackWholeFrame(IRenderer renderer, RectF screen)
    {
        if (!_frameHeld) return false;
        Compare(_frameCalls, _frameGroups, _frameIndex, _nextGroups.Count, _frameGroups.Count);
        Merge(screen);
        bool worth = !Covers(_areas, screen) && renderer.PutBackPixels(KeptCopy.Frame, screen);
        DropFrame();
        if (!worth)
        {
            _areas.Clear();
            return false;
        }
        // Every pixel is now the kept frame's: the copy under nodes on top is of another frame.
        _under.Drop();
        FramesPutBack++;
        return true;
    }

    void DropFrame()
    {
        _frameHeld = false;
        _frameCalls.Forget();
        _frameGroups.Clear();
        _frameIndex.Clear();
    }
}
