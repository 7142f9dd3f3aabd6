using Tavix.Engine;

namespace Tavix.Desktop;

/// <summary>raylib's drops, with files named on the command line handed over as the first drop: the
/// window tests' way to drop a file, since a test cannot drag one onto the window.</summary>
public sealed class StartupFileDrops(IFileDrops window, IReadOnlyList<string> paths) : IFileDrops
{
    IReadOnlyList<string>? _first = paths;

    /// <summary>Where the window's own drops are read.</summary>
    public IFileDrops Window { get; } = window;

    public IReadOnlyList<string> Take()
    {
        var fromWindow = Window.Take();
        if (_first is not { } first) return fromWindow;
        _first = null;
        return [.. first, .. fromWindow];
    }
}
