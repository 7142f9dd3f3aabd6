namespace Tavix.Engine.Loop;

// Scenes made ready behind the running one: their definitions, the work that makes them, and their pictures asked for ahead.
public sealed partial class Runtime
{
    /// <summary>Adds the definition of the next scene index (one made ready off the frame loop).</summary>
    public void AddScene(SceneDefinition scene)
    {
        _scenes.Add(scene);
        for (int i = _prefetchLater.Count - 1; i >= 0; i--)
        {
            if (_prefetchLater[i] >= _scenes.Count) continue;
            int index = _prefetchLater[i];
            _prefetchLater.RemoveAt(i);
            Prefetch(index);
        }
    }

    /// <summary>Lets work that makes later scenes ready (their definitions, the store they read) go on
    /// off the frame loop while the first scene runs. What it returns runs on the frame loop's thread
    /// at the start of the first frame after it has ended; a scene switch waits for it. If it fails, the
    /// failure is kept in <see cref="StartFailure"/> and the game quits: it cannot go on without it.</summary>
    public void MakeReadyBehind(Task<Action<Runtime>> work) => _readyWork = work;

    /// <summary>Why the work given to <see cref="MakeReadyBehind"/> failed, or null.</summary>
    public Exception? StartFailure { get; private set; }

    /// <summary>Takes in the work given to <see cref="MakeReadyBehind"/> if it has ended, or, when
    /// <paramref name="wait"/>, once it has.</summary>
    public void TakeInReadyWork(bool wait)
    {
        if (_readyWork is not { } work || (!wait && !work.IsCompleted)) return;
        _readyWork = null;
        try { work.GetAwaiter().GetResult()(this); }
        catch (Exception e)
        {
            StartFailure = e is AggregateException { InnerException: { } inner } ? inner : e;
            Quit();
        }
    }


    /// <summary>Asks for the pictures that a scene not yet started will show at once, so that they load
    /// and become textures while the frames before it run (the title waiting and fading).</summary>
    public void Prefetch(int index)
    {
        if (index < 0) return;
        if (index >= _scenes.Count)
        {
            if (_readyWork != null) _prefetchLater.Add(index);
            return;
        }
        try
        {
            var scene = _scenes[index].Peek(Services);
            foreach (var root in scene.RootList) Shown(root, null);
        }
        catch (Exception e) { Fail($"prefetch of scene {index}", e); }
    }

    void Shown(Node n, RectF? clip)
    {
        if (!n.Active) return;
        var rect = n.ScreenRect;
        if (clip is { } c && !DrawList.Meets(c, rect)) return;
        foreach (var comp in n.ComponentList)
            if (comp is ImageWidget { Picture: { IsBlank: false } p, Tint.A: > 0 })
            {
                var picture = p.ForWidth(rect.W);
                picture.Touch();
                _prefetch.Add(picture);
            }
        if (n.GetComponent<ScrollView>() != null) clip = clip is { } outer ? outer.Intersect(rect) : rect;
        foreach (var child in n.ChildList) Shown(child, clip);
    }

    void PrepareAhead(IRenderer renderer)
    {
        for (int i = _prefetch.Count - 1; i >= 0; i--)
        {
            var p = _prefetch[i];
            if (p.State == PictureState.Loading) continue;
            if (p.State == PictureState.Failed || renderer.Prepare(p)) _prefetch.RemoveAt(i);
        }
    }
}
