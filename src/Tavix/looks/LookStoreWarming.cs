namespace Tavix.Looks;

public sealed partial class LookStore
{
    /// <summary>Runs the job queue's code once off the frame loop: the runtime's generic code over
    /// <see cref="Job"/> is compiled on first use, and the first write is posted from a frame.</summary>
    internal static void WarmCode()
    {
        var jobs = new Queue<Job>();
        for (int i = 0; i < 6; i++) jobs.Enqueue(new Job("warm", static () => { }));
        foreach (var job in jobs) _ = job.What;
        while (jobs.Count > 0) _ = jobs.Dequeue();
    }
}
