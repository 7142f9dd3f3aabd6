namespace Tavix.Engine.Widgets;

/// <summary>Marks a node the interface's layout put in between a node and its parent (a scroll view
/// round a grown column): paths of names pass through it, so the scene file's paths hold at any size.</summary>
sealed class LayoutMade : Component
{
    /// <summary>The child of <paramref name="node"/> with this name, looked for also through the nodes
    /// the layout put in between.</summary>
    public static Node? Child(Node node, string name)
    {
        foreach (var c in node.ChildList)
            if (c.Name == name) return c;
        foreach (var c in node.ChildList)
            if (c.GetComponent<LayoutMade>() != null && Child(c, name) is { } found) return found;
        return null;
    }
}
