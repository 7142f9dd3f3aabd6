/*
 * Runs routines and delayed method calls of components, all found by method name. StartTask takes
 * a routine's first step itself and keeps the task only if it has more to do. Step then reads the
 * yielded value to choose which of two passes resumes it: RunTimed, which first makes the delayed
 * calls that are due, or RunEndOfFrame. Both passes share RunTasks, which holds back tasks started
 * while it loops.
 */
using System.Collections;
using System.Reflection;

namespace Tavix.Engine;

/// <summary>Frame tasks and delayed calls, run on the frame loop against the runtime's clock.</summary>
public sealed class Scheduler
{
    sealed class Task
    {
        public required Component Owner;
        public required string Name;
        public required IEnumerator Routine;
        public float ResumeAt;
        public bool AtEndOfFrame;
    }

    /// <summary>
    /// Order is the running number of the Invoke call. It settles ties between equal due times and
    /// keeps two otherwise equal records distinct, so Remove takes out the right one.
    /// </summary>
    sealed record Delayed(Component Owner, string Name, float DueAt, long Order);

    readonly Runtime _rt;
    readonly List<Task> _tasks = [];
    readonly List<Task> _started = [];
    readonly List<Delayed> _delayed = [];
    long _order;
    bool _iterating;

    internal Scheduler(Runtime rt) => _rt = rt;

    public int TaskCount => _tasks.Count + _started.Count;
    public int DelayedCount => _delayed.Count;

    public void StartTask(Component owner, string name)
    {
        var method = FindMethod(owner, name);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new MissingMethodException($"{owner.GetType().Name} has no frame task '{name}'");
        var routine = (IEnumerator)Runtime.Unwrap(() => method.Invoke(owner, null))!;
        // The first step runs here, so a routine that ends or throws at once is never listed.
        var task = new Task { Owner = owner, Name = name, Routine = routine };
        if (Step(task))
        {
            // During a pass the new task waits in _started and joins _tasks when the pass ends;
            // otherwise the same loop would reach it and could step it twice.
            if (_iterating) _started.Add(task);
            else _tasks.Add(task);
        }
    }

    /// <summary>
    /// The name is looked up only when the call falls due, so a wrong one shows up there and not
    /// here.
    /// </summary>
    public void Invoke(Component owner, string name, float seconds) =>
        _delayed.Add(new Delayed(owner, name, _rt.Time + seconds, _order++));

    /// <summary>Runs one step; false when the task has ended (finished or failed).</summary>
    bool Step(Task t)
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
        // Yielding null, or anything that is not a Wait, resumes at the next end-of-frame pass.
        t.AtEndOfFrame = wait == null || wait.EndOfFrame;
        // At time 2.0 a wait of 0.5 seconds gives 2.5; the first timed pass at or after that
        // resumes the task.
        t.ResumeAt = _rt.Time + (wait?.Seconds ?? 0);
        return true;
    }

    internal void RunTimed()
    {
        // The due calls are copied first, so the loop can change _delayed, and a call queued by
        // one of them waits for the next pass even with no delay. The small margin absorbs float
        // rounding in the summed times.
        var due = _delayed.Where(d => d.DueAt <= _rt.Time + 1e-5f).OrderBy(d => d.DueAt).ThenBy(d => d.Order).ToList();
        foreach (var d in due)
        {
            // Removed before it runs, so a call that throws is not made again next frame.
            _delayed.Remove(d);
            _rt.Guard($"delayed call {d.Owner.GetType().Name}.{d.Name}", () =>
            {
                var m = FindMethod(d.Owner, d.Name) ?? throw new MissingMethodException($"{d.Owner.GetType().Name} has no operation '{d.Name}'");
                Runtime.Unwrap(() => m.Invoke(d.Owner, null));
            });
        }
        RunTasks(endOfFrame: false);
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
                bool ready = endOfFrame ? t.AtEndOfFrame : !t.AtEndOfFrame && t.ResumeAt <= _rt.Time + 1e-5f;
                if (!ready) continue;
                // Stepping the index back keeps the task that slides into the freed slot from
                // being skipped.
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

    /// <summary>
    /// Searches one class at a time from the most derived up, because reflection on a derived type
    /// does not return private methods of its bases. Component itself is left out, and only
    /// parameterless methods match.
    /// </summary>
    internal static MethodInfo? FindMethod(Component owner, string name)
    {
        for (var t = owner.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m != null) return m;
        }
        return null;
    }
}
