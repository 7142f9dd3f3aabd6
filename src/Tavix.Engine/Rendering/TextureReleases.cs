using System.Collections.Concurrent;

namespace Tavix.Engine.Rendering;

/// <summary>Textures of disposed pictures, waiting for the host that made them to free them on its
/// own thread (a picture may be disposed anywhere).</summary>
public sealed class TextureReleases
{
    readonly ConcurrentQueue<object> _queue = new();

    public void Add(object texture) => _queue.Enqueue(texture);

    public bool TryTake(out object texture) => _queue.TryDequeue(out texture!);
}
