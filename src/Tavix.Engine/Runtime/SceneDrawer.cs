namespace Tavix.Engine;

/// <summary>Draws the running scene's tree: children in drawing order, scroll views clipping their
/// content, controls scrolled out of view skipped. A renderer that keeps its frame is spared drawing
/// a scene that has not changed since it was last drawn whole.</summary>
sealed class SceneDrawer
{
    Scene? _scene;
    int _version, _width, _height;
    bool _incomplete = true;

    /// <summary>The last scene drawn lacked pictures that were still loading.</summary>
    public bool Incomplete => _incomplete;

    public void Draw(Runtime rt, IRenderer renderer)
    {
        var scene = rt.Scene;
        // Read before drawing: a picture that finishes meanwhile counts for the next frame.
        int version = scene?.Version ?? 0;
        if (renderer.KeepsFrame && !_incomplete && ReferenceEquals(scene, _scene) && version == _version
            && rt.ScreenWidth == _width && rt.ScreenHeight == _height)
            return;
        renderer.Clear(scene?.ClearColour ?? Color.Black);
        if (scene != null)
            foreach (var root in scene.RootList)
            {
                try { DrawNode(root, renderer, null); }
                catch (Exception e) { rt.Fail("draw", e); }
            }
        _scene = scene;
        _version = version;
        _width = rt.ScreenWidth;
        _height = rt.ScreenHeight;
        _incomplete = renderer.Incomplete;
    }

    static void DrawNode(Node n, IRenderer r, RectF? clip)
    {
        if (!n.Active) return;
        // Controls scrolled out of their viewport are not drawn at all: long lists stay cheap.
        if (clip is { } c0 && n.GetComponent<Button>() != null && c0.Intersect(n.ScreenRect) is { W: <= 0 } or { H: <= 0 }) return;
        foreach (var c in n.ComponentList) c.RunDraw(r);
        bool clips = n.GetComponent<ScrollView>() != null;
        if (clips)
        {
            var rect = n.ScreenRect;
            clip = clip is { } outer ? outer.Intersect(rect) : rect;
            r.PushClip(rect);
        }
        try
        {
            foreach (var child in n.DrawOrder) DrawNode(child, r, clip);
        }
        finally
        {
            if (clips) r.PopClip();
        }
    }
}
