namespace Tavix.Engine.SceneFiles;

/// <summary>A scene file that cannot be used; the message names the file and the node.</summary>
public sealed class SceneLoadException(string file, string? node, string message)
    : Exception(node == null ? $"{file}: {message}" : $"{file}: node '{node}': {message}")
{
    public string File { get; } = file;
    public string? NodePath { get; } = node;
}
