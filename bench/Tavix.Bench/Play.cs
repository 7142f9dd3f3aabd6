using System.Diagnostics;
using System.Globalization;
using Tavix.Catalogue;
using Tavix.Desktop;
using Tavix.Engine;
using Tavix.Engine.Ads;
using Tavix.Shell;
using Tavix.Testing;

namespace Tavix.Bench;

/// <summary>Pointer input for one frame after another, as a finger gives it: taps held a few frames,
/// drags moved a step a frame. Positions are read when their frame comes, so a list scrolled before
/// is tapped where it now is.</summary>
sealed class Gestures
{
    readonly InputBatch _batch = new();

    public IEnumerable<InputBatch> Idle(int frames)
    {
        for (int i = 0; i < frames; i++) yield return Empty();
    }

    public IEnumerable<InputBatch> Tap(Func<Node> node) => TapAt(() => HeadlessHost.Centre(node()));

    public IEnumerable<InputBatch> TapAt(Func<Vec2> point)
    {
        var at = point();
        yield return With(PointerKind.Down, at);
        foreach (var b in Idle(3)) yield return b;
        yield return With(PointerKind.Up, at);
    }

    public IEnumerable<InputBatch> Drag(Func<Vec2> from, Func<Vec2> to, int steps)
    {
        Vec2 a = from(), b = to();
        yield return With(PointerKind.Down, a);
        for (int i = 1; i <= steps; i++) yield return With(PointerKind.Move, a + (b - a) * ((float)i / steps));
        yield return With(PointerKind.Up, b);
    }

    InputBatch Empty()
    {
        _batch.Clear();
        return _batch;
    }

    InputBatch With(PointerKind kind, Vec2 at)
    {
        var b = Empty();
        b.Pointer.Add(new PointerEvent(kind, at));
        b.PointerPosition = at;
        return b;
    }
}

/// <summary>Ordinary play in the real window: a scripted minute of it frame by frame, taps timed from
/// their arrival to the frame that shows them, and the long lists of the synthetic catalogue.</summary>
static class Play
{
    const float FrameTime = 1f / 60f;

    /// <summary>The main screen in the real window, its pictures and banner in.</summary>
    static (BenchWindow Window, BenchGame Game) MainScreen(string content, bool paced = false)
    {
        var window = new BenchWindow(paced);
        var game = ChildModes.WindowGame(window, content);
        game.Runtime.Boot(1);
        window.SettleWithBanner(game.Runtime);
        return (window, game);
    }

    static Node Tab(Runtime rt, string handler) =>
        rt.Scene!.AllNodes().First(n => n.GetComponent<Button>() is { } b && b.Bindings.Any(x => x.Operation == handler) && n.ActiveInHierarchy);

    static Node ButtonOf(Runtime rt, string operation) =>
        rt.Scene!.AllNodes().First(n => n.ActiveInHierarchy && n.GetComponent<Button>() is { } b && b.Bindings.Any(x => x.Operation == operation));

    /// <summary>An open item of the tab, whole in the list's view. A list dragged to its end may show
    /// only locked items (the longer lists lock their last ones): it is put back at its start first.</summary>
    static Node Item(BenchGame game, string category, int nth)
    {
        var list = game.Component<Choiseboxcontroller>().ItemList(Categories.All.Single(c => c.Name == category));
        var view = list.Parent!.ScreenRect;
        IEnumerable<Node> Open() => list.Children.Where(b => b.ActiveInHierarchy && Inside(b.ScreenRect, view) && !b.GetChild(b.ChildCount - 1).Active).Skip(nth);
        if (!Open().Any() && list.Parent.GetComponent<ScrollView>() is { } scroll) scroll.ScrollBy(-scroll.Offset);
        return Open().First();
    }

    static Node LockedItem(BenchGame game, string category)
    {
        var list = game.Component<Choiseboxcontroller>().ItemList(Categories.All.Single(c => c.Name == category));
        var view = list.Parent!.ScreenRect;
        return list.Children.First(b => Inside(b.ScreenRect, view) && b.GetChild(b.ChildCount - 1).ActiveInHierarchy).GetChild(list.GetChild(0).ChildCount - 1);
    }

    static bool Inside(RectF r, RectF view) => r.X >= view.X && r.Right <= view.Right && r.Y >= view.Y && r.Bottom <= view.Bottom;

    /// <summary>A minute of play at 60 frames a second of game time: every tab visited, items tapped,
    /// the lists dragged, the colour picker dragged, a face part nudged, a photo taken and an item
    /// unlocked with a rewarded video. Each frame is paired with a bare one.</summary>
    public static void Session(Plan plan, string content)
    {
        var (window, game) = MainScreen(content);
        using var _window = window;
        using var _game = game;
        var rt = game.Runtime;
        var g = new Gestures();
        var frames = new List<double>();
        var costs = new List<FrameCosts>();
        var uploads = new List<string>();
        if (plan.FrameLog) window.Probe.NamesUploads = true;
        var bare = new List<double>();
        int photoFrame = -1;
        bool photo = false;
        // A minute at 60 frames a second; the quick run visits three tabs before the rest of it.
        int total = plan.Quick ? 1500 : 3600;
        using var jit = plan.FrameLog ? new JitNames((ulong)JitNames.CurrentThread()) : null;
        var spans = new List<(DateTime, DateTime)>();
        foreach (var batch in Script(game, g, () => photo = true, plan.Quick ? 3 : Categories.All.Length))
        {
            if (frames.Count >= total) break;
            bare.Add(window.TimedBareFrame(rt.ScreenWidth, rt.ScreenHeight));
            bool shot = photo;
            photo = false;
            long t = Stopwatch.GetTimestamp();
            var began = DateTime.UtcNow;
            window.Host.RenderFrame(rt, batch, FrameTime);
            frames.Add(Stats.Ms(t));
            spans.Add((began, DateTime.UtcNow));
            costs.Add(window.Probe.LastCosts);
            if (plan.FrameLog) uploads.Add(string.Join(", ", window.Probe.UploadedThisFrame));
            if (shot && photoFrame < 0) photoFrame = frames.Count - 1;
        }
        if (rt.Log.ErrorCount > 0) throw new InvalidOperationException("the session logged errors: " + rt.Log.Recent.LastOrDefault());
        if (photoFrame < 0) throw new InvalidOperationException("the session took no photo");
        var hats = Categories.All.Single(c => c.Name == "Hat").GetFlags(game.Component<Choiseboxcontroller>());
        if (hats.Count(open => open) <= 6) throw new InvalidOperationException("the rewarded video unlocked no hat");
        var others = frames.Where((_, i) => i != photoFrame).ToList();
        Child.Report("session.frames", frames.Count);
        Child.Report("session.median", Stats.Median(others));
        Child.Report("session.p99", Stats.Percentile(others, 0.99));
        Child.Report("session.max", Stats.Max(others));
        Child.Report("session.photo", frames[photoFrame]);
        Child.Report("session.bare", Stats.Median(bare));
        if (jit != null)
        {
            jit.Settle(TimeSpan.FromSeconds(30));
            for (int i = 0; i < uploads.Count; i++)
                if (costs[i].JitMs > 0.5 && jit.Between(spans[i].Item1, spans[i].Item2) is { Length: > 0 } names) uploads[i] += "; compiled " + names;
        }
        SlowFrames.Print(plan, "session", frames, costs, Stats.Median(bare), uploads);
        if (plan.FrameLog) Console.Out.WriteLine(SlowFrames.Prefix + $"session: the photo's frame is #{photoFrame}");
        // The bare frames vary too: how far their own worst lies from their median bounds what any frame can reach.
        if (plan.FrameLog)
            Console.Out.WriteLine(SlowFrames.Prefix + string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"session: its paired bare frames ran {Stats.Median(bare):0.00} ms (median), {Stats.Percentile(bare, 0.99):0.00} ms (99th percentile), {Stats.Max(bare):0.00} ms (worst, {Stats.Max(bare) / Stats.Median(bare):0.00}x)"));
    }

    static IEnumerable<InputBatch> Script(BenchGame game, Gestures g, Action photo, int tabs)
    {
        var rt = game.Runtime;
        var canvas = game.Component<Canvascontroller>();
        IEnumerable<InputBatch> Then(IEnumerable<InputBatch> gesture, int idle)
        {
            foreach (var b in gesture) yield return b;
            foreach (var b in g.Idle(idle)) yield return b;
        }
        // Dragged back far enough (its start stops it), a list shows its open items again: a long one
        // is dragged past them.
        IEnumerable<InputBatch> DragList(string category, bool back = false)
        {
            var view = game.Component<Choiseboxcontroller>().ItemList(Categories.All.Single(c => c.Name == category)).Parent!.ScreenRect;
            Vec2 right = new(view.Right - 60, view.Y + 60), left = new(view.X + 60, view.Y + 70);
            return back ? g.Drag(() => left, () => right, 20) : g.Drag(() => right, () => left, 20);
        }
        // One round a tab: into it, two items tried on, its list dragged.
        foreach (var c in Categories.All.Take(tabs))
        {
            var tab = Categories.Tabs.Single(t => t.Field == c.PanelField).Handler;
            foreach (var b in Then(g.Tap(() => Tab(rt, tab)), 40)) yield return b;
            foreach (var b in Then(g.Tap(() => Item(game, c.Name, 1)), 20)) yield return b;
            foreach (var b in Then(g.Tap(() => Item(game, c.Name, 3)), 20)) yield return b;
            foreach (var b in Then(DragList(c.Name), 20)) yield return b;
        }
        // The hat recoloured with the picker, dragged across its square.
        foreach (var b in Then(g.Tap(() => Tab(rt, "Haton")), 30)) yield return b;
        for (int i = 0; i < 2; i++)
            foreach (var b in Then(DragList("Hat", back: true), 4)) yield return b;
        foreach (var b in Then(g.Tap(() => Item(game, "Hat", 2)), 20)) yield return b;
        foreach (var b in Then(g.Tap(() => game.Host.Node("Canvas/Choise/Hat/Header/Hat")), 30)) yield return b;
        var square = game.Host.Node("Canvas/Choise/Colorchoise/Picker").Require<ColourPicker>().SquareRect;
        foreach (var b in Then(g.Drag(() => new Vec2(square.X + 10, square.Y + 10), () => new Vec2(square.Right - 10, square.Bottom - 10), 90), 20)) yield return b;
        foreach (var b in Then(g.Tap(() => game.Host.Node("Canvas/Choise/Colorchoise/PickerDone")), 30)) yield return b;
        // The eyes nudged up and down.
        foreach (var b in Then(g.Tap(() => Tab(rt, "Eyeon")), 30)) yield return b;
        for (int i = 0; i < 2; i++)
            foreach (var b in Then(DragList("Eye", back: true), 4)) yield return b;
        foreach (var b in Then(g.Tap(() => Item(game, "Eye", 2)), 20)) yield return b;
        rt.Call(canvas, "Imagemovebutton", new Node("Eye"));
        for (int i = 0; i < 4; i++)
            foreach (var b in Then(g.Tap(() => game.Host.Node(i < 2 ? "Canvas/ArrowUp" : "Canvas/ArrowDown")), 15)) yield return b;
        // A photo, and its preview through to the main screen again.
        canvas.shotcount = int.MaxValue / 2;   // no interstitial: the rows time play, not a second ad
        var camera = ButtonOf(rt, nameof(Canvascontroller.TakeScreenshot));
        foreach (var b in g.Tap(() => camera))
        {
            if (b.Pointer.Count > 0 && b.Pointer[0].Kind == PointerKind.Up) photo();
            yield return b;
        }
        foreach (var b in g.Idle(150)) yield return b;
        // A locked hat opened with a rewarded video, watched to its end and closed.
        foreach (var b in Then(g.Tap(() => Tab(rt, "Haton")), 30)) yield return b;
        foreach (var b in Then(g.Tap(() => LockedItem(game, "Hat")), 40)) yield return b;
        foreach (var b in Then(g.Tap(() => game.Host.Node("Canvas/AdOffer/Box/WatchOne")), 60)) yield return b;
        // Five seconds of video; once it has paid out, its action button takes the player back.
        foreach (var b in g.Idle(360)) yield return b;
        foreach (var b in Then(g.TapAt(() => AdOverlay.ActionRect(new Vec2(rt.ScreenWidth, rt.ScreenHeight)).Centre), 60)) yield return b;
        // Then the tabs again, taps only, until the minute is up.
        while (true)
            foreach (var c in Categories.All)
            {
                var tab = Categories.Tabs.Single(t => t.Field == c.PanelField).Handler;
                foreach (var b in Then(g.Tap(() => Tab(rt, tab)), 30)) yield return b;
                foreach (var b in Then(g.Tap(() => Item(game, c.Name, 0)), 30)) yield return b;
            }
    }

    /// <summary>Runs what opens a screen, then frames until every picture in view is drawn: the times of
    /// those frames, and how long it took until the last picture showed.</summary>
    public static (List<double> Frames, double Ms) FirstVisit(BenchWindow window, Runtime rt, Action open, List<FrameCosts>? costs = null)
    {
        var frames = new List<double>();
        var watch = Stopwatch.StartNew();
        open();
        do
        {
            frames.Add(window.TimedFrame(rt));
            costs?.Add(window.Probe.LastCosts);
        }
        while (rt.SceneIncomplete && watch.Elapsed < Until.Generous);
        if (rt.SceneIncomplete) throw new TimeoutException("the pictures did not all arrive");
        return (frames, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>The synthetic catalogue's hat tab: its first visit, and a drag along its list.</summary>
    public static void LongList(Plan plan, string synthetic)
    {
        var (window, game) = MainScreen(synthetic);
        using var _window = window;
        using var _game = game;
        var rt = game.Runtime;
        var choise = game.Component<Choiseboxcontroller>();
        var list = choise.ItemList(Categories.All.Single(c => c.Name == "Hat"));
        var bare = new List<double>();
        for (int i = 0; i < 30; i++) bare.Add(window.TimedBareFrame(rt.ScreenWidth, rt.ScreenHeight));
        var openCosts = new List<FrameCosts>();
        var (open, ms) = FirstVisit(window, rt, () => rt.Call(choise, "Haton"), openCosts);
        SlowFrames.Print(plan, "long list first visit", open, openCosts, Stats.Median(bare));
        Child.Report("long.items", list.ChildCount);
        Child.Report("long.open.median", Stats.Median(open));
        Child.Report("long.open.max", Stats.Max(open));
        Child.Report("long.open.ms", ms);
        Child.Report("long.open.bare", Stats.Median(bare));
        window.Settle(rt);
        var scroll = list.Parent!.Require<ScrollView>();
        var frames = new List<double>();
        // Along the list, a finger's step a frame: new cells come into view all the time.
        var (median, scrollBare) = window.Compare(rt, plan.Frames, _ => scroll.ScrollBy(14), frames);
        if (scroll.Offset < 14 * plan.Frames / 2) throw new InvalidOperationException("the list did not scroll");
        Child.Report("long.scroll.median", median);
        Child.Report("long.scroll.max", Stats.Max(frames));
        Child.Report("long.scroll.bare", scrollBare);
    }

    /// <summary>Clicks on items sent by xdotool to the game's own frame loop (paced, sleeping between
    /// frames): for each, the time from the release reaching the game to the first presented frame that
    /// shows the item on the figure, and the frames run meanwhile.</summary>
    public static void Taps(Plan plan, string content)
    {
        var (window, game) = MainScreen(content, paced: true);
        using var _window = window;
        using var _game = game;
        var rt = game.Runtime;
        var host = window.Host;
        var probe = window.Probe;
        var targets = new[] { Item(game, "Eye", 1), Item(game, "Eye", 2) };
        if (plan.FrameLog) probe.NamesUploads = true;
        var ms = new List<double>();
        var frames = new List<double>();
        double seen = double.NaN, pending = double.NaN;
        long pendingFrame = 0;
        var log = new List<string>();
        probe.Presented = (at, changed) =>
        {
            double release = host.LastReleaseSeen;
            if (!double.IsNaN(release) && release != seen)
            {
                seen = pending = release;
                pendingFrame = host.LastReleaseFrame;
            }
            if (plan.FrameLog && !double.IsNaN(pending)) log.Add($"tap {ms.Count} {(at - pending) * 1000:0.0} ms frame +{host.FramesRun - pendingFrame} changed {changed}: " + SlowFrames.Line(0, probe.LastCosts.RunMs + probe.LastCosts.PresentMs, 1, probe.LastCosts)
                + (probe.UploadedThisFrame.Count > 0 ? "; made " + string.Join(", ", probe.UploadedThisFrame) : ""));
            if (double.IsNaN(pending) || !changed) return;
            lock (ms)
            {
                ms.Add((at - pending) * 1000);
                frames.Add(host.FramesRun - pendingFrame);
            }
            pending = double.NaN;
        };
        int sent = plan.Quick ? 6 : 24;
        var sender = new Thread(() =>
        {
            try
            {
                var window = Clicks.WaitForWindow();
                var geo = Clicks.Geometry(window);
                float scale = MathF.Min(geo["WIDTH"] / 900f, geo["HEIGHT"] / 1600f);
                float ox = (geo["WIDTH"] - 900 * scale) / 2, oy = (geo["HEIGHT"] - 1600 * scale) / 2;
                for (int i = 0; i < sent; i++)
                {
                    var c = targets[i % 2].ScreenRect.Centre;
                    int x = geo["X"] + (int)(ox + c.X * scale), y = geo["Y"] + (int)(oy + c.Y * scale);
                    int before;
                    lock (ms) before = ms.Count;
                    Clicks.Xdotool("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.05", "mouseup", "1");
                    Until.Holds(() => { lock (ms) return ms.Count > before ? null : "not shown yet"; }, "the tapped item shown");
                    Thread.Sleep(150 + i * 37 % 120);
                }
            }
            finally
            {
                host.RequestClose();
            }
        })
        { IsBackground = true };
        sender.Start();
        host.Run(rt);
        lock (ms)
        {
            if (ms.Count < sent) throw new InvalidOperationException($"{ms.Count} of {sent} taps were seen on screen");
            Child.Report("taps.ms", Stats.Median(ms));
            Child.Report("taps.ms.max", Stats.Max(ms));
            Child.Report("taps.frames", Stats.Median(frames));
            Child.Report("taps.frames.max", Stats.Max(frames));
            for (int i = 0; i < ms.Count; i++) log.Add($"tap {i}: {ms[i]:0.0} ms, {frames[i]} frames");
            foreach (var line in log) Console.Out.WriteLine(SlowFrames.Prefix + line);
        }
    }
}
