using System.Diagnostics;
using Tavix.Desktop;

namespace Tavix.Bench;

/// <summary>The bench's watch on the desktop host's frames: what each one spent where, and when it reached the window.</summary>
sealed class CostProbe : IFrameProbe
{
    long _start, _ran;
    TimeSpan _jit, _paused;
    int _collections;

    /// <summary>Names the pictures each frame makes into textures, in <see cref="UploadedThisFrame"/>.</summary>
    public bool NamesUploads { get; set; }

    /// <summary>What the last frame spent where.</summary>
    public FrameCosts LastCosts { get; private set; }

    public IReadOnlyList<string> UploadedThisFrame { get; private set; } = [];

    /// <summary>Called after each presented frame with the time it was presented and whether the scene
    /// was drawn again in it (the bench times taps with it).</summary>
    public Action<double, bool>? Presented { get; set; }

    public void BeforeRun(Runtime runtime)
    {
        _start = Stopwatch.GetTimestamp();
        _jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _paused = GC.GetTotalPauseDuration();
        _collections = GC.CollectionCount(0);
    }

    public void AfterRun(Runtime runtime, RendererCounts counts)
    {
        _ran = Stopwatch.GetTimestamp();
        UploadedThisFrame = counts.Uploaded;
        LastCosts = new FrameCosts(Ms(_ran - _start), Ms(counts.DrawTicks), Ms(counts.UploadTicks), counts.UploadBytes, counts.Uploads, 0,
            runtime.SceneRedrawn.Count, Largest(runtime.SceneRedrawn), Pixels(runtime.SceneRedrawn),
            (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _jit).TotalMilliseconds,
            GC.CollectionCount(0) - _collections, (GC.GetTotalPauseDuration() - _paused).TotalMilliseconds);
    }

    public void AfterPresent(Runtime runtime, double presentedAt)
    {
        LastCosts = LastCosts with { PresentMs = Ms(Stopwatch.GetTimestamp() - _ran) };
        Presented?.Invoke(presentedAt, runtime.SceneRedrawn.Count > 0);
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static RectF Largest(IReadOnlyList<RectF> areas)
    {
        var best = default(RectF);
        for (int i = 0; i < areas.Count; i++)
            if (areas[i].W * areas[i].H > best.W * best.H) best = areas[i];
        return best;
    }

    static float Pixels(IReadOnlyList<RectF> areas)
    {
        float sum = 0;
        for (int i = 0; i < areas.Count; i++) sum += areas[i].W * areas[i].H;
        return sum;
    }
}

/// <summary>The parts of one frame's time, and what it drew (the bench's account of slow frames).</summary>
public readonly record struct FrameCosts(double RunMs, double DrawMs, double UploadMs, long UploadBytes, int Uploads, double PresentMs,
    int Areas, RectF LargestArea, float AreaPixels, double JitMs, int Collections, double GcPauseMs);
