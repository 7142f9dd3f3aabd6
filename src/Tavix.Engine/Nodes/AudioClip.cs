namespace Tavix.Engine.Nodes;

/// <summary>A sound that can be played on demand.</summary>
public sealed class AudioClip
{
    public AudioClip(string path) => Path = path;
    public string Path { get; }
    public override string ToString() => Path;
}
