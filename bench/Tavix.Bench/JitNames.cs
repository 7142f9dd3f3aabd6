using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Tavix.Bench;

/// <summary>With --frame-log, the names of the methods compiled on the frame loop's thread, so a slow
/// frame's compiling can be told apart: code of the game met for the first time, or an interop stub.</summary>
sealed class JitNames : EventListener
{
    const EventKeywords Jit = (EventKeywords)0x10;
    readonly ConcurrentQueue<(DateTime At, string Name)> _names = new();
    readonly ulong _thread;
    bool _ready;

    public JitNames(ulong thread)
    {
        _thread = thread;
        _ready = true;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_ready || e.EventName != "MethodJittingStarted_V1" || e.OSThreadId != (long)_thread || e.Payload == null) return;
        var names = e.PayloadNames!;
        string Field(string name) => e.Payload[names.IndexOf(name)]?.ToString() ?? "";
        _names.Enqueue((e.TimeStamp.ToUniversalTime(), Field("MethodNamespace") + "::" + Field("MethodName")));
    }

    /// <summary>Waits until the events of what was compiled before now have come: compiles a method
    /// of its own on this thread and waits for that one's event (the runtime hands them over late).</summary>
    public void Settle(TimeSpan limit)
    {
        var since = DateTime.UtcNow;
        System.Linq.Expressions.Expression.Lambda<Func<int>>(System.Linq.Expressions.Expression.Constant(since.Millisecond)).Compile()();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!_names.Any(n => n.At >= since) && watch.Elapsed < limit) Thread.Sleep(10);
    }

    /// <summary>The methods whose compiling started between the two times (events come a little late).</summary>
    public string Between(DateTime from, DateTime to) =>
        string.Join(", ", _names.Where(n => n.At >= from && n.At < to).Select(n => n.Name));

    /// <summary>The operating system's number of the calling thread, as the runtime's events give it.</summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    public static extern int CurrentThread();
}
