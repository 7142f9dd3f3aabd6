using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavix.Bench;

/// <summary>Medians and wall-clock timing. Medians rather than means: one descheduled sample must not
/// move a row.</summary>
static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        var a = values.ToArray();
        if (a.Length == 0) return double.NaN;
        Array.Sort(a);
        int m = a.Length / 2;
        return a.Length % 2 == 1 ? a[m] : (a[m - 1] + a[m]) / 2;
    }

    public static double Max(IEnumerable<double> values) => values.DefaultIfEmpty(double.NaN).Max();

    /// <summary>The value below which the share <paramref name="p"/> of the values lie (nearest rank).</summary>
    public static double Percentile(IEnumerable<double> values, double p)
    {
        var a = values.ToArray();
        if (a.Length == 0) return double.NaN;
        Array.Sort(a);
        return a[Math.Clamp((int)Math.Ceiling(p * a.Length) - 1, 0, a.Length - 1)];
    }

    public static double Ms(long startTimestamp) => Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;

    public static double TimeMs(Action work)
    {
        long t = Stopwatch.GetTimestamp();
        work();
        return Ms(t);
    }

    /// <summary>Repeats the work for a while before it is timed: the runtime compiles a method quickly
    /// at first and optimizes it only after it has run for a while (half a second was not enough for
    /// a frame of the big catalogue, which then ran eight times slower), and a game runs long.</summary>
    public static void Warm(Action work, double seconds = 1.0)
    {
        long t = Stopwatch.GetTimestamp();
        do work(); while (Stopwatch.GetElapsedTime(t).TotalSeconds < seconds);
    }

    /// <summary>Microseconds per call, one sample per batch, so that the timer's own cost and resolution
    /// vanish in calls of a few microseconds.</summary>
    public static double BatchMicros(Action call, int batch)
    {
        long t = Stopwatch.GetTimestamp();
        for (int i = 0; i < batch; i++) call();
        return Ms(t) * 1000 / batch;
    }

    /// <summary>A new folder of a unique name inside <paramref name="parent"/>.</summary>
    public static string Subfolder(string parent, string prefix) =>
        Directory.CreateDirectory(Path.Combine(parent, prefix + Guid.NewGuid().ToString("N")[..8])).FullName;

    public static string Num(double v) => v.ToString("0.######", CultureInfo.InvariantCulture);

    public static double Parse(string s) => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}

/// <summary>Memory of this process, as the system accounts it.</summary>
static partial class ProcessMemory
{
    /// <summary>Measured after a collection that hands free memory back to the system, both the
    /// collector's and the C heap's: what is left is what the process holds, not what its allocators
    /// keep in reserve, which comes and goes from run to run.</summary>
    public static (double RssMb, double PrivateMb, double ManagedMb) Measure()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        double managed = GC.GetTotalMemory(false) / 1048576.0;
        if (OperatingSystem.IsLinux() && File.Exists("/proc/self/smaps_rollup"))
        {
            try { malloc_trim(0); }
            catch (EntryPointNotFoundException) { }   // a C library other than glibc
            double rss = 0, priv = 0;
            foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
            {
                if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kb(line);
                // Anonymous memory: what the process allocated itself. Private_Clean would also count
                // library pages, which turn private whenever the other processes using them exit.
                else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) priv = Kb(line);
            }
            return (rss / 1024, priv / 1024, managed);
        }
        using var p = Process.GetCurrentProcess();
        return (p.WorkingSet64 / 1048576.0, p.PrivateMemorySize64 / 1048576.0, managed);
    }

    static double Kb(string line) =>
        Stats.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
