namespace Tavix.Engine.SceneFiles;

/// <summary>Where in the scene an error is: a node, or a child of it not yet made, as a path of
/// names from the node's root.</summary>
readonly record struct SceneLocation(Node? Node, string? Child = null)
{
    /// <summary>The name of the node the roots hang from while they are built.</summary>
    public const string Screen = "(screen)";

    public static SceneLocation None => default;

    public override string? ToString()
    {
        if (Node == null) return Child;
        var names = new List<string>();
        for (var n = Node; n != null && !(n.Parent == null && n.Name == Screen); n = n.Parent) names.Add(n.Name);
        names.Reverse();
        var path = string.Join("/", names);
        return Child == null ? path : path + "/" + Child;
    }
}
