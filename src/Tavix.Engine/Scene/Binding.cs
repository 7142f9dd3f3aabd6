namespace Tavix.Engine;

/// <summary>One bound operation: a component type and the name of its public operation.</summary>
public sealed record Binding(string ComponentType, string Operation)
{
    internal Component? Target { get; set; }
    internal System.Reflection.MethodInfo? Method { get; set; }
    public override string ToString() => ComponentType + "." + Operation;
}
