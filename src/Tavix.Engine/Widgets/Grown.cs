namespace Tavix.Engine.Widgets;

/// <summary>How much the interface's layout grew a node and everything in it: a label inside is
/// already drawn that much larger, and grows further only by what is left of the size.</summary>
sealed class Grown : Component
{
    public float Factor { get; internal set; } = 1;

    public static void Mark(Node node, float factor)
    {
        var grown = node.GetComponent<Grown>() ?? node.AddComponent(new Grown());
        grown.Factor = factor;
    }

    /// <summary>The product of the growths of the node and its ancestors.</summary>
    public static float Of(Node node)
    {
        float k = 1;
        for (var n = node; n != null; n = n.Parent)
            if (n.GetComponent<Grown>() is { } g) k *= g.Factor;
        return k;
    }
}
