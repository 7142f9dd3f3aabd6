namespace Tavix.Engine;

/// <summary>Hands work from other threads to the frame loop, which runs it in arrival order.</summary>
public sealed class MainThreadQueue
{
    readonly Queue<(string Name, Action Work)> _queue = new();

    public void Post(string name, Action work)
    {
        lock (_queue) _queue.Enqueue((name, work));
    }

    public int Pending
    {
        get { lock (_queue) return _queue.Count; }
    }

    internal void Drain(Runtime rt)
    {
        while (true)
        {
            (string Name, Action Work) item;
            lock (_queue)
            {
                if (_queue.Count == 0) return;
                item = _queue.Dequeue();
            }
            rt.Guard(item.Name, item.Work);
        }
    }
}
