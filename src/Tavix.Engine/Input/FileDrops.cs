namespace Tavix.Engine.Input;

/// <summary>Where the host hears of files dropped on the window: raylib on the desktop, a script in
/// tests. Each path is handed over once.</summary>
public interface IFileDrops
{
    /// <summary>The paths dropped since the last call, in the order they came; empty when none.</summary>
    IReadOnlyList<string> Take();
}

/// <summary>Drops made by the test or tool that holds it.</summary>
public sealed class ScriptedFileDrops : IFileDrops
{
    readonly List<string> _waiting = [];

    public void Drop(params string[] paths)
    {
        lock (_waiting) _waiting.AddRange(paths);
    }

    public IReadOnlyList<string> Take()
    {
        lock (_waiting)
        {
            if (_waiting.Count == 0) return [];
            var taken = _waiting.ToArray();
            _waiting.Clear();
            return taken;
        }
    }
}
