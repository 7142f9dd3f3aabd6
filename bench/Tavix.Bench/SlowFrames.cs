using System.Globalization;
using Tavix.Desktop;

namespace Tavix.Bench;

/// <summary>With --frame-log, an account of every frame over 1.25x the bare frame: where its time went
/// and what it drew. Children print it; the report passes it on to standard error.</summary>
static class SlowFrames
{
    public const string Prefix = "#slow ";
    const double Over = 1.25;

    /// <summary>The frames of one measurement, their times and costs, against the median bare frame.</summary>
    public static void Print(Plan plan, string what, IReadOnlyList<double> frames, IReadOnlyList<FrameCosts> costs, double bare, IReadOnlyList<string>? uploads = null)
    {
        if (!plan.FrameLog) return;
        int slow = 0;
        for (int i = 0; i < frames.Count && i < costs.Count; i++)
        {
            if (frames[i] <= Over * bare && Environment.GetEnvironmentVariable("TAVIX_BENCH_ALL_FRAMES") == null) continue;
            slow++;
            Console.Out.WriteLine(Prefix + what + " " + Line(i, frames[i], bare, costs[i])
                + (uploads != null && i < uploads.Count && uploads[i].Length > 0 ? "; made " + uploads[i] : ""));
        }
        Console.Out.WriteLine(Prefix + $"{what}: {slow} of {frames.Count} frames over {Over}x the bare {bare:0.00} ms");
    }

    public static string Line(int index, double ms, double bare, FrameCosts c) => string.Create(CultureInfo.InvariantCulture,
        $"#{index} {ms:0.00} ms ({ms / bare:0.00}x): run {c.RunMs:0.00} (drawing {c.DrawMs:0.00}, textures {c.Uploads}, {c.UploadBytes / 1e6:0.00} MB, {c.UploadMs:0.00} ms), present {c.PresentMs:0.00}, compiling {c.JitMs:0.00}, " +
        $"{c.Collections} collections {c.GcPauseMs:0.00} ms; " +
        $"{c.Areas} areas, {c.AreaPixels / 1e3:0}k px, largest {c.LargestArea.W:0}x{c.LargestArea.H:0} at {c.LargestArea.X:0},{c.LargestArea.Y:0}");
}
