namespace Tavix.Engine.Storage;

/// <summary>Runs a store's work off the frame loop, one piece at a time in the order it was posted; a
/// failure is logged with its name and the next piece runs. After <see cref="Close"/> nothing more runs.</summary>
public sealed class SerialWorker(Log log, string owner)
{
    readonly object _gate = new();
    // A type of the engine's own rather than a tuple, so the queue's code is compiled ahead of time.
    readonly record struct Job(string What, Action Work);

    readonly Queue<Job> _jobs = new();
    bool _busy, _closed;

    /// <summary>Runs the work after all that was posted before it.</summary>
    public void Post(string what, Action work)
    {
        lock (_gate)
        {
            if (_closed)
            {
                log.Info($"{what}: {owner} is closed");
                return;
            }
            _jobs.Enqueue(new Job(what, work));
            if (_busy) return;
            _busy = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    void Drain()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                if (_jobs.Count == 0)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                job = _jobs.Dequeue();
            }
            try { job.Work(); }
            catch (Exception e) { log.Failure(job.What, e); }
        }
    }

    /// <summary>Waits until every posted piece has run; false when the limit came first.</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        lock (_gate)
        {
            while (_busy || _jobs.Count > 0)
            {
                var left = end - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    /// <summary>Runs the queue's code once off the frame loop: the runtime's generic code over
    /// <see cref="Job"/> is compiled on first use, and the first piece is posted from a frame.</summary>
    public static void WarmCode()
    {
        var jobs = new Queue<Job>();
        for (int i = 0; i < 6; i++) jobs.Enqueue(new Job("warm", static () => { }));
        foreach (var job in jobs) _ = job.What;
        while (jobs.Count > 0) _ = jobs.Dequeue();
    }

    /// <summary>Takes no more work; what is queued still runs.</summary>
    public void Close()
    {
        lock (_gate) _closed = true;
    }
}
