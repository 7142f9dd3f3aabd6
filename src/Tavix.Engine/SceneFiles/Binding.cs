namespace Tavix.Engine.SceneFiles;

/// <summary>One bound operation: a component type and the name of its public operation.</summary>
public sealed record Binding(string ComponentType, string Operation)
{
    /// <summary>The operation on the scene's component, made into a delegate when the scene is built.</summary>
    internal Action? Run { get; set; }
    public override string ToString() => ComponentType + "." + Operation;
}
