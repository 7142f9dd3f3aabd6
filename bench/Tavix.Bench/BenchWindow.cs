using System.Diagnostics;
using Tavix.Desktop;
using Tavix.Engine;
using Tavix.Engine.Ads;
using Tavix.Testing;

namespace Tavix.Bench;

/// <summary>The real window, driven frame by frame without pacing, so that frame costs show.</summary>
sealed class BenchWindow : IDisposable
{
    const float FrameTime = 1f / 60f;

    /// <param name="paced">Keep vsync pacing, for the game's own frame loop.</param>
    public BenchWindow(bool paced = false)
    {
        Host = new DesktopHost(Log.Quiet()) { Probe = Probe };
        Host.Open(TavixGame.Info);
        if (!paced) DesktopHost.SetUnpaced();
    }

    public DesktopHost Host { get; }

    /// <summary>What each frame of <see cref="Host"/> spent where, and when it was presented.</summary>
    public CostProbe Probe { get; } = new();

    public void Frame(Runtime rt, float dt = FrameTime) => Host.RenderFrame(rt, new InputBatch(), dt);

    public double TimedFrame(Runtime rt, float dt = FrameTime)
    {
        long t = Stopwatch.GetTimestamp();
        Frame(rt, dt);
        return Stats.Ms(t);
    }

    public double TimedBareFrame(int w, int h)
    {
        long t = Stopwatch.GetTimestamp();
        Host.RenderBareFrame(w, h);
        return Stats.Ms(t);
    }

    /// <summary>Runs frames until every picture on screen is decoded and uploaded, no picture is still
    /// loading and the number of textures has held still for a while. Pictures load on background
    /// threads and upload a few per frame, so a frame measured earlier would be measuring the loading.</summary>
    /// <returns>The longest of those frames, what showing the screen for the first time costs, and
    /// how long it took until the screen's pictures were all drawn.</returns>
    public (double Longest, double DrawnMs) Settle(Runtime rt, Func<bool>? ready = null)
    {
        double maxSeconds = Until.Generous.TotalSeconds;
        var watch = Stopwatch.StartNew();
        int still = 0, lastTextures = -1;
        double longest = 0, drawn = double.NaN;
        while (true)
        {
            longest = Math.Max(longest, TimedFrame(rt));
            var all = rt.Services.Pictures.Pictures;
            bool loading = all.Any(p => p.State == PictureState.Loading);
            int textures = all.Count(p => p.Texture != null);
            // The runtime knows whether the frame it drew had every picture it needed.
            bool shown = !rt.SceneIncomplete;
            if (shown && double.IsNaN(drawn)) drawn = watch.Elapsed.TotalMilliseconds;
            // Counted only once ready: what it brings (the banner's pictures) must settle too.
            still = !loading && shown && textures == lastTextures && (ready == null || ready()) ? still + 1 : 0;
            lastTextures = textures;
            if (still >= 6) return (longest, drawn);
            if (watch.Elapsed.TotalSeconds > maxSeconds)
                throw new TimeoutException($"pictures did not settle{(ready == null ? "" : " with the banner in")} within {maxSeconds:0} s");
        }
    }

    /// <summary>Settles the main screen once the banner has come in from the ad network after its
    /// latency, so that it is drawn in every frame measured after.</summary>
    public (double Longest, double DrawnMs) SettleWithBanner(Runtime rt) =>
        Settle(rt, () => rt.Services.Ads is LocalAdNetwork { BannerVisible: true });

    /// <summary>Median game frame against the median bare frame of the same virtual size. The two
    /// alternate frame by frame: other work on the machine comes and goes within seconds, and so falls
    /// on both alike.</summary>
    public (double Frame, double Bare) Compare(Runtime rt, int frames, Action<int>? beforeEachFrame = null, List<double>? gameFrames = null, List<FrameCosts>? costs = null)
    {
        int w = rt.ScreenWidth, h = rt.ScreenHeight;
        var game = gameFrames ?? new List<double>(frames);
        var bare = new List<double>(frames);
        for (int i = 0; i < frames; i++)
        {
            bare.Add(TimedBareFrame(w, h));
            beforeEachFrame?.Invoke(i);
            game.Add(TimedFrame(rt));
            costs?.Add(Probe.LastCosts);
        }
        return (Stats.Median(game), Stats.Median(bare));
    }

    /// <summary>Runs frames with a long frame time until the photo's frame tasks have ended. Every frame
    /// still runs the timeline and its waits, so the photo goes through all of its steps; it only takes
    /// fewer frames to get through the preview's seconds.</summary>
    public void FinishPhoto(Runtime rt)
    {
        int guard = 0;
        while (rt.Scheduler.TaskCount > 0 && guard++ < 200) Frame(rt, 0.5f);
        if (rt.Scheduler.TaskCount > 0) throw new TimeoutException("the photo's frame tasks did not end");
        Frame(rt);
    }

    public void Dispose() => Host.Dispose();
}
