namespace Tavix.Engine.Loop;

/// <summary>Hands work from other threads to the frame loop, which runs it in arrival order.</summary>
public sealed class MainThreadQueue
{
    // A type of the engine's own rather than a tuple: the queue's code is then compiled ahead of time
    // with the engine, not when the first work arrives.
    readonly record struct Item(string Name, Action Work);

    readonly Queue<Item> _queue = new();

    public void Post(string name, Action work)
    {
        lock (_queue) _queue.Enqueue(new Item(name, work));
    }

    public int Pending
    {
        get { lock (_queue) return _queue.Count; }
    }

    internal void Drain(Runtime rt)
    {
        while (true)
        {
            Item item;
            lock (_queue)
            {
                if (_queue.Count == 0) return;
                item = _queue.Dequeue();
            }
            rt.Guard(item.Name, item.Work);
        }
    }
}
