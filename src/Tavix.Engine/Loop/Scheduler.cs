using System.Collections;

namespace Tavix.Engine.Loop;

/// <summary>Frame tasks and delayed calls, run on the frame loop against the runtime's clock.</summary>
public sealed class Scheduler
{
    // Waits end within this much of their due time, so that sums of frame times that land a hair
    // short of a wait still end it in the frame the wait was meant for.
    const double Slack = 1e-5;

    sealed class FrameTask
    {
        public required Component Owner;
        public required string Name;
        public required IEnumerator Routine;
        public double ResumeAt;
        public bool AtEndOfFrame;
    }

    readonly record struct Delayed(Component Owner, string Name, double DueAt, long Order);

    readonly Runtime _rt;
    readonly List<FrameTask> _tasks = [];
    readonly List<FrameTask> _started = [];
    readonly List<Delayed> _delayed = [];
    long _order;
    bool _iterating;

    internal Scheduler(Runtime rt) => _rt = rt;

    internal Operations Operations { get; } = new();

    public int TaskCount => _tasks.Count + _started.Count;

    public void StartTask(Component owner, string name)
    {
        var op = Operations.Find(owner, name);
        if (op == null || !op.IsFrameTask)
            throw new MissingMethodException($"{owner.GetType().Name} has no frame task '{name}'");
        var task = new FrameTask { Owner = owner, Name = name, Routine = op.Routine(owner) };
        if (Step(task))
        {
            if (_iterating) _started.Add(task);
            else _tasks.Add(task);
        }
    }

    public void Invoke(Component owner, string name, double seconds) =>
        _delayed.Add(new Delayed(owner, name, _rt.Time + seconds, _order++));

    /// <summary>Runs one step; false when the task has ended (finished or failed).</summary>
    bool Step(FrameTask t)
    {
        bool more;
        try
        {
            more = t.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _rt.Log.Failure($"frame task {t.Owner.GetType().Name}.{t.Name}", e);
            return false;
        }
        if (!more) return false;
        var wait = t.Routine.Current as Wait;
        t.AtEndOfFrame = wait == null || wait.EndOfFrame;
        t.ResumeAt = _rt.Time + (wait?.Seconds ?? 0);
        return true;
    }

    internal void RunTimed()
    {
        // Calls scheduled while these run wait for the next frame, however short their delay.
        long before = _order;
        while (NextDue(before) is int i)
        {
            var d = _delayed[i];
            _delayed.RemoveAt(i);
            try
            {
                var op = Operations.Find(d.Owner, d.Name) ?? throw new MissingMethodException($"{d.Owner.GetType().Name} has no operation '{d.Name}'");
                op.Call(d.Owner);
            }
            catch (Exception e)
            {
                _rt.Fail($"delayed call {d.Owner.GetType().Name}.{d.Name}", e);
            }
        }
        RunTasks(endOfFrame: false);
    }

    /// <summary>The earliest delayed call that is due, in the order they were made among equal times.</summary>
    int? NextDue(long before)
    {
        int? best = null;
        for (int i = 0; i < _delayed.Count; i++)
        {
            var d = _delayed[i];
            if (d.Order >= before || d.DueAt > _rt.Time + Slack) continue;
            if (best is not int b || d.DueAt < _delayed[b].DueAt || (d.DueAt == _delayed[b].DueAt && d.Order < _delayed[b].Order)) best = i;
        }
        return best;
    }

    internal void RunEndOfFrame() => RunTasks(endOfFrame: true);

    void RunTasks(bool endOfFrame)
    {
        _iterating = true;
        try
        {
            for (int i = 0; i < _tasks.Count; i++)
            {
                var t = _tasks[i];
                bool ready = endOfFrame ? t.AtEndOfFrame : !t.AtEndOfFrame && t.ResumeAt <= _rt.Time + Slack;
                if (!ready) continue;
                if (!Step(t)) { _tasks.RemoveAt(i); i--; }
            }
        }
        finally
        {
            _iterating = false;
            _tasks.AddRange(_started);
            _started.Clear();
        }
    }

    internal void Clear()
    {
        _tasks.Clear();
        _started.Clear();
        _delayed.Clear();
    }
}
