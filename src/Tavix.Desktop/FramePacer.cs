using System.Diagnostics;

namespace Tavix.Desktop;

/// <summary>Keeps the frame loop to 60 steps a second and sleeps between them, looking at the input
/// devices every couple of milliseconds: raylib keeps one state per look, so a press and a release in
/// one look would both be lost.</summary>
sealed class FramePacer(Action pump, Func<bool> stopping)
{
    const int TargetFps = 60;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _due;

    /// <summary>Seconds on the frame loop's clock.</summary>
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>The cadence starts from now.</summary>
    public void Start() => _due = Now;

    /// <summary>Waits for the next step. After a long frame the cadence starts again from now rather than
    /// hurry; a press or a release (<paramref name="tapped"/>) is answered at once, so frames never come
    /// faster than 60 a second bar one per tap.</summary>
    public void WaitForNext(Func<bool> tapped)
    {
        _due += 1.0 / TargetFps;
        if (_due < Now - 1.0 / TargetFps) _due = Now;
        if (WaitUntil(_due, tapped)) _due = Now;
    }

    /// <returns>True when it stopped early because <paramref name="tapped"/> said so.</returns>
    public bool WaitUntil(double due, Func<bool>? tapped = null)
    {
        while (!stopping())
        {
            pump();
            if (tapped?.Invoke() == true) return true;
            double left = due - Now;
            if (left <= 0.0005) return false;
            Thread.Sleep(left > 0.0025 ? 2 : 1);
        }
        return false;
    }
}
