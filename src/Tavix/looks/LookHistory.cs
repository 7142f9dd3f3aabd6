namespace Tavix.Looks;

/// <summary>The looks the player can go back and forth through: those before the one on now, newest
/// last, and those undone since. A new step after an undo drops the undone ones.</summary>
public sealed class LookHistory
{
    /// <summary>Steps kept to go back through; the oldest go first. A step is one look, about a
    /// kilobyte, so a long session's history stays around a megabyte.</summary>
    public const int Capacity = 1000;

    readonly List<Look> _back = [];
    readonly List<Look> _forward = [];

    public LookHistory(Look start) => Current = start;

    /// <summary>The look of the last step.</summary>
    public Look Current { get; private set; }

    public int BackCount => _back.Count;
    public int ForwardCount => _forward.Count;

    public void Commit(Look look)
    {
        _back.Add(Current);
        if (_back.Count > Capacity) _back.RemoveAt(0);
        Current = look;
        _forward.Clear();
    }

    /// <summary>The look one step back, now current; null when there is none.</summary>
    public Look? Back() => Move(_back, _forward);

    /// <summary>The look one step forward again, now current; null when there is none.</summary>
    public Look? Forward() => Move(_forward, _back);

    Look? Move(List<Look> from, List<Look> to)
    {
        if (from.Count == 0) return null;
        to.Add(Current);
        Current = from[^1];
        from.RemoveAt(from.Count - 1);
        return Current;
    }
}
