namespace Tavix.Engine;

/// <summary>Counts changes to anything a scene draws, so a host can keep the last drawn frame
/// while nothing has changed instead of drawing the same picture again.</summary>
public static class RenderState
{
    static int s_version;

    public static int Version => Volatile.Read(ref s_version);

    public static void Changed() => Interlocked.Increment(ref s_version);

    /// <summary>Sets a field and counts a change when the value differs.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }
}
