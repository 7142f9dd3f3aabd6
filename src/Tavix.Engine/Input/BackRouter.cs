namespace Tavix.Engine.Input;

/// <summary>The one back path. The back key (Escape; another device's back button can come the same
/// way) presses the control marked <see cref="BackKey"/> of the topmost panel or dialog on screen,
/// exactly as a click on it would, and is then spent. A back key that finds no such control stays in
/// the frame's input, where the scene reads it as the back key.</summary>
public sealed class BackRouter
{
    readonly Runtime _rt;

    internal BackRouter(Runtime rt) => _rt = rt;

    /// <summary>The control the back key would press now: among the marked controls a pointer could
    /// press, the one drawn last. Null when there is none.</summary>
    public Node? Target
    {
        get
        {
            if (_rt.Scene is not { } scene) return null;
            Node? found = null;
            if (_rt.TopModal is { } modal) found = Last(modal, null);
            else
                foreach (var root in scene.RootList) found = Last(root, found);
            return found;
        }
    }

    /// <summary>Goes back one step: presses <see cref="Target"/>; false when there was nothing to close.</summary>
    public bool Back()
    {
        return _rt.Reach.PressIfPressable(Target);
    }

    /// <summary>Each release of the back key goes back one step; those that closed something are
    /// taken out of the frame's input.</summary>
    internal void Route(FrameInput input)
    {
        for (int i = 0; i < input.Keys.Count; i++)
        {
            if (input.Keys[i] is not { Key: Key.Escape, Kind: KeyKind.Released }) continue;
            if (Back()) input.RemoveAt(i--);
        }
    }

    Node? Last(Node n, Node? found)
    {
        if (!n.Active) return found;
        if (n.GetComponent<BackKey>() != null && _rt.Reach.Pressable(n)) found = n;
        foreach (var child in n.DrawOrder) found = Last(child, found);
        return found;
    }
}
