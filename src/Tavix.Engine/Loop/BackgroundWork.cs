namespace Tavix.Engine.Loop;

/// <summary>Runs slow work (drawing a large picture, decoding files) off the frame loop and hands its
/// result back to the frame loop through the main-thread queue, under the work's name.</summary>
public interface IBackgroundWork
{
    void Run<T>(string name, Func<T> work, Action<T> done);
}

/// <summary>The thread pool's threads.</summary>
public sealed class PoolWork(MainThreadQueue queue) : IBackgroundWork
{
    public void Run<T>(string name, Func<T> work, Action<T> done) =>
        ThreadPool.QueueUserWorkItem(_ => OffLoop.Run(queue, name, work, done));
}

/// <summary>Does the work at once, on the caller's thread, and hands the result over as the pool does
/// (at the next drain of the queue): a headless run then plays the same way every time.</summary>
public sealed class InlineWork(MainThreadQueue queue) : IBackgroundWork
{
    public int Runs { get; private set; }

    public void Run<T>(string name, Func<T> work, Action<T> done)
    {
        Runs++;
        OffLoop.Run(queue, name, work, done);
    }
}

static class OffLoop
{
    /// <summary>Runs the work and queues its result; a failure is raised on the frame loop, where it is
    /// logged under the work's name.</summary>
    public static void Run<T>(MainThreadQueue queue, string name, Func<T> work, Action<T> done)
    {
        T result;
        try
        {
            result = work();
        }
        catch (Exception e)
        {
            queue.Post(name, () => throw new InvalidOperationException($"it failed off the frame loop: {e.GetType().Name}: {e.Message}", e));
            return;
        }
        queue.Post(name, () => done(result));
    }
}
