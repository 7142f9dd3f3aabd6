/*
 * Drives the whole benchmark: makes a scratch folder, a display and a synthetic catalogue, runs
 * the chosen parts in a fixed order, then sorts and prints their rows. The part methods are
 * iterators, so their measuring happens while Run adds their rows to its list. They get figures
 * from Child, Startup and Idle, mostly as dictionaries of key to number, and a key that is missing
 * becomes NaN. Attempt turns a failed measurement into such gaps and notes it in s_failures, which
 * decides the exit code. Run must set s_verbose before any part runs, since Dump and the start-up
 * part read it.
 */
using System.Diagnostics;

namespace Tavix.Bench;

/// <summary>Runs every measurement and prints the table. Timed parts run one after another; only the
/// memory processes, which time nothing, run side by side at the end.</summary>
static class Report
{
    /// <summary>
    /// The limit handed to each child run here, the memory processes included; a whole child mode
    /// has to fit in it, not a single measurement.
    /// </summary>
    static readonly TimeSpan ChildTimeout = TimeSpan.FromMinutes(15);
    /// <summary>A frame's time at 60 frames a second: what a wait of a few frames is counted against.</summary>
    const double OneFrame = 1000.0 / 60;
    /// <summary>
    /// Set once by Run, before any part starts; it adds the raw figures to the progress output and
    /// leaves the table as it is.
    /// </summary>
    static bool s_verbose;
    /// <summary>
    /// Filled by Attempt and by the photo count check in MemoryRows. One entry is enough to make
    /// the exit code 1, though the table is printed all the same.
    /// </summary>
    static readonly List<string> s_failures = [];

    public static int Run(Plan plan, bool verbose)
    {
        s_verbose = verbose;
        var total = Stopwatch.StartNew();
        var scratch = Directory.CreateTempSubdirectory("tavix-bench-").FullName;
        Display? display = null;
        // Can run twice, from Ctrl+C and from the finally block. Display is set to null once
        // disposed, so a second call skips it, and deleting a folder that is already gone throws
        // DirectoryNotFoundException, an IOException, which is swallowed. A file still held open
        // leaves the folder behind rather than hiding the result.
        void Cleanup()
        {
            display?.Dispose();
            display = null;
            try { Directory.Delete(scratch, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        // The handler leaves Cancel unset, so the process ends after it and the finally block is
        // not reached; without this the scratch folder would stay after Ctrl+C.
        Console.CancelKeyPress += (_, _) => Cleanup();
        try
        {
            // Assigned inside the try, so that the scratch folder is removed even when no display
            // can be had.
            display = Display.Ensure();
            Progress(display.Started ? $"started Xvfb on {display.Name}" : $"using the display {display.Name}");
            var real = Content.Real;
            // Made whatever --only names, as three of the parts may need it; it is given the
            // scratch folder to work in.
            var synthetic = Content.MakeSynthetic(real, scratch);
            var rows = new List<Row>();
            // AddRange walks the iterator to its end, so a part has finished measuring before the
            // next one starts. Keeping the rows as unread sequences would put off the measuring
            // until they were read.
            if (plan.Runs("startup")) rows.AddRange(StartupRows(plan, display.Name, scratch));
            if (plan.Runs("window")) rows.AddRange(WindowRows(plan, display.Name, real));
            if (plan.Runs("play")) rows.AddRange(PlayRows(plan, display.Name, real, synthetic));
            if (plan.Runs("headless")) rows.AddRange(HeadlessRows(plan, display.Name, real, synthetic, scratch));
            if (plan.Runs("memory")) rows.AddRange(MemoryRows(plan, display.Name, real, synthetic));
            if (plan.Runs("live")) rows.AddRange(LiveRows(plan, display.Name, scratch));
            Progress("done");
            // Parts yield rows out of number order: the window part gives 21c and 8, the headless
            // part 4 to 7 and 21a. Sorting brings them together by number.
            rows.Sort((a, b) => Order(a.Id).CompareTo(Order(b.Id)));
            Console.WriteLine($"Tavix bench ({(plan.Quick ? "quick" : "full")} run, {Environment.ProcessorCount} cores, {total.Elapsed.TotalSeconds:0} s)");
            Console.WriteLine();
            Console.Write(Table.Render(rows));
            // Failures go to the error stream, as progress does, so standard output can be
            // redirected to get the heading and table alone.
            foreach (var f in s_failures) Console.Error.WriteLine("not measured: " + f);
            return s_failures.Count == 0 ? 0 : 1;
        }
        finally
        {
            Cleanup();
        }
    }

    /// <summary>
    /// Splits an id into its number and the rest, so 3d01 gives (3, "d01") and 10a gives (10, "a"),
    /// and row 3 comes before row 10, which plain text order would turn round. Row 1 has an empty
    /// rest and so precedes 1b. An id must start with a digit, or int.Parse throws.
    /// </summary>
    static (int, string) Order(string id)
    {
        int digits = id.TakeWhile(char.IsDigit).Count();
        return (int.Parse(id[..digits], System.Globalization.CultureInfo.InvariantCulture), id[digits..]);
    }

    /// <summary>
    /// Starts when the class's static fields are set up, so the times in the progress lines are
    /// separate from the total that Run prints in the heading.
    /// </summary>
    static readonly Stopwatch s_clock = Stopwatch.StartNew();

    static void Progress(string text) => Console.Error.WriteLine($"[bench {s_clock.Elapsed.TotalSeconds,5:0.0} s] {text}");

    /// <summary>
    /// Sorted by key, so the lines of two runs can be compared whatever order the child reported
    /// them in.
    /// </summary>
    static void Dump(string what, Dictionary<string, double> results)
    {
        if (!s_verbose) return;
        foreach (var (k, v) in results.OrderBy(p => p.Key, StringComparer.Ordinal))
            Progress($"  {what} {k} = {Stats.Num(v)}");
    }

    /// <summary>Runs a part; if it fails its rows are still printed, as not measured.</summary>
    static T Attempt<T>(string part, Func<T> measure, T failed)
    {
        // Callers pass an empty dictionary or NaN as the fallback, so the look-ups that follow
        // give NaN and the part's rows can still be built. Running out of memory is let through
        // and ends the report.
        try { return measure(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The short message is kept for the end of the report, while the whole exception with
            // its stack goes out at once as progress.
            s_failures.Add($"{part}: {e.Message}");
            Progress($"{part} failed: {e}");
            return failed;
        }
    }

    /// <summary>
    /// Launches are interleaved as filled cache, bare, empty cache, bare, so that a machine growing
    /// slower or faster during the run touches all three kinds alike. A full run thus has 5 filled,
    /// 5 empty and 10 bare launches, a quick one 2, 2 and 4.
    /// </summary>
    static IEnumerable<Row> StartupRows(Plan plan, string display, string scratch)
    {
        Progress($"start-up: {plan.Launches} launches of the game with its picture cache filled, {plan.Launches} with it empty, and as many of a bare window, after one of each to warm the caches");
        var dataHome = Stats.Subfolder(scratch, "launch-data-");
        // Filled by the first launch and kept, as a player's is after the first start.
        var cacheHome = Stats.Subfolder(scratch, "launch-cache-");
        // These lists live outside the Attempt, so launches finished before a failure still count:
        // if the third round throws, the medians are taken over the first two.
        var warm = new List<Launch>();
        var cold = new List<Launch>();
        var bare = new List<double>();
        Attempt("start-up", () =>
        {
            // The results of these two are dropped. They warm the system's caches, and the game's
            // launch also fills cacheHome, which the filled-cache launches below reuse.
            Startup.Game(display, dataHome, cacheHome, scratch, toMain: false);
            Startup.BareWindow(display);
            for (int i = 0; i < plan.Launches; i++)
            {
                // Row 2 takes its main screen time from these launches alone; the other game
                // launches pass toMain: false.
                warm.Add(Startup.Game(display, dataHome, cacheHome, scratch));
                bare.Add(Startup.BareWindow(display));
                // An empty cache, as at the first start after installing or after new art.
                cold.Add(Startup.Game(display, dataHome, Stats.Subfolder(scratch, "launch-cache-"), scratch, toMain: false));
                bare.Add(Startup.BareWindow(display));
            }
            if (s_verbose)
            {
                foreach (var l in warm) Progress($"  launch, cache filled: first frame {l.FirstFrameMs} ms, title {l.TitleStartMs} ms, main {l.MainStartMs} ms");
                foreach (var l in cold) Progress($"  launch, cache empty: first frame {l.FirstFrameMs} ms, title {l.TitleStartMs} ms");
                Progress($"  bare window: {string.Join(", ", bare.Select(b => b.ToString("0")))} ms");
            }
            // A dummy result, since Attempt needs one; the figures leave through the three lists.
            return 0;
        }, 0);
        // A list is empty when the part failed before its first such launch; NaN then marks the
        // row as not measured, and Stats.Median is not asked for the middle of nothing.
        static double Med(List<Launch> launches, Func<Launch, double> f) => launches.Count == 0 ? double.NaN : Stats.Median(launches.Select(f));
        double bareMedian = bare.Count == 0 ? double.NaN : Stats.Median(bare);
        yield return new Row("1", "Start-up: process start to the first title frame drawn whole, picture cache filled (game log)", Med(warm, l => l.FirstFrameMs),
            "bare window", bareMedian, Unit.Ms, Target.RatioAtMost(1.25));
        // Has no target: it is there to be read beside row 1, with the same bare windows as its
        // baseline.
        yield return new Row("1b", "Start-up as row 1 with the picture cache empty (first start, or new art)", Med(cold, l => l.FirstFrameMs),
            "bare window", bareMedian, Unit.Ms, Target.None);
        yield return new Row("2", "Title to main screen: scene 1 start once the fade ends (game log)", Med(warm, l => l.MainStartMs),
            "one frame at 60 Hz", OneFrame, Unit.Ms, Target.Below(1000, Unit.Ms));
    }

    static IEnumerable<Row> WindowRows(Plan plan, string display, string real)
    {
        Progress("frames in the real window: title, 31 tabs, colour picker, photo frames");
        // One child measures all the rows of this part, so if it fails the lot of them are left
        // without figures.
        var r = Attempt("window frames", () => Child.Run(display, ChildTimeout, ["--child", "frames", "--content", real, .. plan.ChildFlags]), []);
        Dump("frames", r);
        // A key the child did not report gives NaN, so one missing measure costs its own rows and
        // not the table.
        double V(string key) => r.TryGetValue(key, out var v) ? v : double.NaN;
        // Shared by the frame rows below: the frame's time over the bare one's, so 5 ms against a
        // bare 4 ms is just at the limit.
        var frame = Target.RatioAtMost(1.25);

        yield return new Row("3a", "Frame: title screen", V("title.frame"), "bare frame", V("title.bare"), Unit.Ms, frame);
        // Has an entry for every handler even when nothing was measured, and keeps the order of
        // Content.TabHandlers, which numbers the 3d rows.
        var tabs = Content.TabHandlers.Select(t => (Tab: t, Frame: V($"tab.{t}.frame"), Bare: V($"tab.{t}.bare"))).ToList();
        // The two medians are taken apart, so they may come from different tabs: frames of 4, 5
        // and 6 ms with bare ones of 3, 4 and 3 ms give 5 against 3.
        yield return new Row("3b", "Frame: main screen, median of the 31 tabs", Stats.Median(tabs.Select(t => t.Frame)),
            "bare frame", Stats.Median(tabs.Select(t => t.Bare)), Unit.Ms, frame);
        // Worst by ratio and not by time: 6 ms against 4 (1.5) outranks 7 against 5 (1.4). NaN
        // sorts below all numbers, so tabs without a figure come last and are picked when there is
        // nothing else.
        var worst = tabs.OrderByDescending(t => t.Frame / t.Bare).First();
        yield return new Row("3c", $"Frame: main screen, worst tab ({TabName(worst.Tab)})", worst.Frame, "bare frame", worst.Bare, Unit.Ms, frame);
        if (!plan.Quick)
        {
            // The two-digit number keeps these rows in order, as Order compares the rest of an id
            // as text and would put d10 before d2.
            for (int i = 0; i < tabs.Count; i++)
                yield return new Row($"3d{i + 1:00}", $"  tab {TabName(tabs[i].Tab)}", tabs[i].Frame, "bare frame", tabs[i].Bare, Unit.Ms, frame);
        }
        yield return new Row("3e", "Frame: main screen, colour picker open", V("picker.frame"), "bare frame", V("picker.bare"), Unit.Ms, frame);
        yield return new Row("3g", "Frame: main screen redrawn every frame (picker dragged)", V("picker.drag.frame"), "bare frame", V("picker.drag.bare"), Unit.Ms, frame);
        yield return new Row("3j", "Frame: an item tapped (the frame of the change), median", V("tap.frame"), "bare frame", V("tap.bare"), Unit.Ms, frame);
        yield return new Row("3k", "Frame: an item tapped, worst", V("tap.frame.max"), "bare frame (median)", V("tap.bare"), Unit.Ms, frame);
        // First visits are read without a bare measure of their own, so rows 3l and 3m borrow the
        // tabs' median.
        double tabsBare = Stats.Median(tabs.Select(t => t.Bare));
        yield return new Row("3l", "Frame: an item tab shown for the first time, until every cell is drawn, median", V("tabs.first.median"), "bare frame (median)", tabsBare, Unit.Ms, frame);
        yield return new Row("3m", "  the same, worst", V("tabs.first.max"), "bare frame (median)", tabsBare, Unit.Ms, frame);
        // Tabs without a time are left out. When none has one, the empty string stands in: its key
        // is not found, which gives NaN, and the label shows a dash, because TabName would throw
        // on a name that is no tab's.
        var slowest = Content.ItemTabHandlers.Where(t => r.ContainsKey($"tab.{t}.shown")).DefaultIfEmpty("").MaxBy(t => V($"tab.{t}.shown"))!;
        yield return new Row("3n", $"Time until the last cell shows, slowest first visit ({(slowest.Length == 0 ? "-" : TabName(slowest))})", V($"tab.{slowest}.shown"), "one frame at 60 Hz", OneFrame, Unit.Ms, Target.Below(300, Unit.Ms));
        yield return new Row("3f", "Frame: taking a photo (capture + PNG + save at frame end)", V("capture.frame"), "bare frame", V("capture.bare"), Unit.Ms, Target.Below(120, Unit.Ms));
        yield return new Row("21c", $"Export: 1440 x 2560 drawn, encoded and saved off the frame loop (first: {Row.Format(V("export.first"), Unit.Ms)})",
            V("export.total"), "a photo's save (row 8)", V("photo.total"), Unit.Ms, Target.Below(1000, Unit.Ms));
        yield return new Row("21d", "Frame: the longest drawn while an export runs", V("export.frame.max"), "longest without one", V("export.idle.max"), Unit.Ms, Target.Below(50, Unit.Ms));
        // Measured by the window child, hence yielded here; Order moves it between rows 7 and 9a.
        // The size is turned from bytes to KB, so 512,000 bytes read as 500 KB.
        yield return new Row("8", $"Photo: capture {Row.Format(V("photo.capture"), Unit.Ms)} + PNG {Row.Format(V("photo.encode"), Unit.Ms)} + gallery save {Row.Format(V("photo.save"), Unit.Ms)}",
            V("photo.total"), $"writing the {V("photo.bytes") / 1024:0} KB", V("photo.write"), Unit.Ms, Target.Below(120, Unit.Ms));
    }

    /// <summary>A minute of scripted play, and the synthetic catalogue's long list, in the real window.</summary>
    static IEnumerable<Row> PlayRows(Plan plan, string display, string real, string synthetic)
    {
        Progress("play in the real window: a scripted minute, and a list of 2,000 items");
        // The session and the long list are separate children with an Attempt each, so one can
        // fail and leave the other's rows filled. Play.Session checks for logged errors, a photo
        // and an unlocked hat before it reports, so a session that fails these gives no figures at
        // all.
        var session = Attempt("session", () => Child.Run(display, ChildTimeout, ["--child", "session", "--content", real, .. plan.ChildFlags]), []);
        Dump("session", session);
        var list = Attempt("long list", () => Child.Run(display, ChildTimeout, ["--child", "long-list", "--synthetic", synthetic, .. plan.ChildFlags]), []);
        Dump("long list", list);
        double S(string key) => session.TryGetValue(key, out var v) ? v : double.NaN;
        double L(string key) => list.TryGetValue(key, out var v) ? v : double.NaN;
        var frame = Target.RatioAtMost(1.25);
        // The count comes from the child, so 2000 reads as "2,000-item"; without it the titles
        // fall back to "a long list".
        string items = double.IsNaN(L("long.items")) ? "long" : L("long.items").ToString("#,0", System.Globalization.CultureInfo.InvariantCulture) + "-item";
        yield return new Row("3h", $"Frame: a {items} list scrolled by a drag, median", L("long.scroll.median"), "bare frame", L("long.scroll.bare"), Unit.Ms, frame);
        yield return new Row("3i", $"Frame: a {items} list scrolled by a drag, worst", L("long.scroll.max"), "bare frame (median)", L("long.scroll.bare"), Unit.Ms, frame);
        yield return new Row("3o", $"Frame: the {items} tab shown for the first time, until every cell is drawn, median", L("long.open.median"), "bare frame (median)", L("long.open.bare"), Unit.Ms, frame);
        yield return new Row("3p", "  the same, worst", L("long.open.max"), "bare frame (median)", L("long.open.bare"), Unit.Ms, frame);
        yield return new Row("3q", $"Time until the last cell of the {items} tab shows", L("long.open.ms"), "one frame at 60 Hz", OneFrame, Unit.Ms, Target.Below(300, Unit.Ms));
        // Frames over 60 give seconds of game time, not of the clock: 3600 frames are 60 s, and
        // the 1500 of a quick run 25 s.
        string minute = double.IsNaN(S("session.frames")) ? "a minute" : $"{S("session.frames") / 60:0} s";
        // The median, 99th percentile and worst leave out the photo's frame, which has row 15d to
        // itself; otherwise the photo could decide row 15c. The ratio allowed widens from 1.25 to
        // 1.5 to 2 towards the rare frames.
        yield return new Row("15a", $"Session of ordinary play ({minute}, every frame): median frame", S("session.median"), "bare frame (median)", S("session.bare"), Unit.Ms, frame);
        yield return new Row("15b", "  99th percentile frame", S("session.p99"), "bare frame (median)", S("session.bare"), Unit.Ms, Target.RatioAtMost(1.5));
        yield return new Row("15c", "  worst frame (but the photo's)", S("session.max"), "bare frame (median)", S("session.bare"), Unit.Ms, Target.RatioAtMost(2));
        yield return new Row("15d", "  the photo's frame", S("session.photo"), "bare frame (median)", S("session.bare"), Unit.Ms, Target.Below(120, Unit.Ms));
    }

    /// <summary>"Fornthairon" to "Fronthair", "Eyecolon" to "Eye colours".</summary>
    static string TabName(string handler)
    {
        // The name comes from the tab's field, not its handler. Single needs exactly one tab for
        // the handler; anything else throws outside Attempt and ends the run before the table is
        // printed.
        var panel = Catalogue.Categories.Tabs.Single(t => t.Handler == handler).Field;
        return panel.EndsWith("col", StringComparison.Ordinal) ? panel[..^3] + " colours" : panel;
    }

    static IEnumerable<Row> HeadlessRows(Plan plan, string display, string real, string synthetic, string scratch)
    {
        Progress("headless: selection, picker, saving, tab switches, scene loads, idle allocations, looks");
        // A single child for all the headless rows, given both catalogues because rows 7 and 10a
        // set the synthetic one against the real one.
        var r = Attempt("headless", () => Child.Run(display, ChildTimeout, ["--child", "headless", "--content", real, "--synthetic", synthetic, "--scratch", scratch, .. plan.ChildFlags]), []);
        Dump("headless", r);
        double V(string key) => r.TryGetValue(key, out var v) ? v : double.NaN;
        yield return new Row("4", "Selection: item handler + Selectcounting (headless)", V("select"), "empty operation", V("select.empty"), Unit.Us, Target.Below(500, Unit.Us));
        // The target is on the difference between the two columns, so 1.1 ms open against 1.0 ms
        // closed adds 0.1 ms and stays under 0.2.
        yield return new Row("5", "Colour picker open on the hat: headless frame", V("picker.open"), "picker closed", V("picker.closed"), Unit.Ms, Target.AddsBelow(0.2, Unit.Ms));
        yield return new Row("6", "Datasave: the 15 unlock records into SQLite", V("save"), "one SetString", V("save.one"), Unit.Ms, Target.Below(10, Unit.Ms));
        yield return new Row("7", $"Tab switch to an item tab + next frame, {V("items"):#,0} items (headless)", V("tab.synthetic"), "real catalogue", V("tab.real"), Unit.Ms, Target.Below(2, Unit.Ms));
        yield return new Row("10a", $"Main scene load + start, {V("items"):#,0} items", V("load.synthetic"), "real catalogue", V("load.real"), Unit.Ms, Target.Below(500, Unit.Ms));
        // AtMost and not Below, as zero itself must pass: a single byte allocated in an idle frame
        // misses the target.
        yield return new Row("11", "Garbage: bytes allocated per idle frame of the main screen (headless)", V("alloc.main"), "empty scene", V("alloc.empty"), Unit.Bytes, Target.AtMost(0, Unit.Bytes));
        yield return new Row("20a", "Look: undo or redo of a whole look (headless)", V("look.undo"), "empty operation", V("look.empty"), Unit.Us, Target.Below(1000, Unit.Us));
        yield return new Row("20b", "Look: wearing an outfit from the wardrobe (headless)", V("look.wear"), "empty operation", V("look.empty"), Unit.Us, Target.Below(1000, Unit.Us));
        yield return new Row("20c", "Look: saving an outfit, thumbnail painted and stored", V("outfit.save"), "the row without it", V("outfit.row"), Unit.Ms, Target.Below(50, Unit.Ms));
        yield return new Row("20d", "Look: headless frame that keeps the last look", V("last.keep"), "no write due", V("last.change"), Unit.Ms, Target.AddsBelow(1, Unit.Ms));
        yield return new Row("21a", "Outfit code: a full look encoded and read back (headless)", V("code"), "capturing the look", V("code.capture"), Unit.Us, Target.Below(100, Unit.Us));
        yield return new Row("21b", "Surprise me: a random look built and worn, one pick (headless)", V("random"), "one item selection", V("random.select"), Unit.Us, Target.Below(1000, Unit.Us));
    }

    /// <summary>The game's own loop in the real window: what it costs left alone, whether every click
    /// arrives when frames are slow, and how soon the play command shows the title.</summary>
    static IEnumerable<Row> LiveRows(Plan plan, string display, string scratch)
    {
        Progress("live: idle cost, clicks during slow frames, the play command");
        // Each measurement in this part has its own Attempt, so a failure blanks just the rows
        // that use it. This one gives two values, hence the pair of NaN.
        var (title, main) = Attempt("idle", () => Idle.Game(display, scratch), (double.NaN, double.NaN));
        // The key is read inside the lambda, so a child that ends without reporting it throws
        // where Attempt catches it, and the value becomes NaN.
        var bare = Attempt("idle (bare window)", () => Child.Run(display, ChildTimeout, "--bare-idle")["cores"], double.NaN);
        // This run and the next differ by --pumps alone; the child reports under a different key
        // for each.
        var pumped = Attempt("clicks", () => Child.Run(display, ChildTimeout, ["--child", "clicks", "--pumps", .. plan.ChildFlags])["clicks.pumped"], double.NaN);
        var unpumped = Attempt("clicks (unpumped)", () => Child.Run(display, ChildTimeout, ["--child", "clicks", .. plan.ChildFlags])["clicks.unpumped"], double.NaN);
        var (script, direct) = Attempt("play command", () => Idle.PlayCommand(display, scratch), (double.NaN, double.NaN));
        var taps = Attempt("taps", () => Child.Run(display, ChildTimeout, ["--child", "taps", "--content", Content.Real, .. plan.ChildFlags]), []);
        Dump("taps", taps);
        double T(string key) => taps.TryGetValue(key, out var v) ? v : double.NaN;
        var cores = Target.Below(0.1, Unit.Cores);
        yield return new Row("12a", "Idle: CPU per second of wall time, still title after its pictures load", title, "bare window", bare, Unit.Cores, cores);
        yield return new Row("12b", "Idle: CPU per second of wall time, still main screen", main, "bare window", bare, Unit.Cores, cores);
        yield return new Row("13a", "Clicks held 30 ms during 100 ms frames whose work gathers input: registered", pumped, "clicks sent", 100, Unit.Percent, Target.AtLeast(100, Unit.Percent));
        yield return new Row("13b", "  the same with 100 ms spent in one call (raylib alone)", unpumped, "clicks sent", 100, Unit.Percent, Target.None);
        yield return new Row("14", "Play command on a built tree to the first title frame (game log)", script, "built game started directly", direct, Unit.Ms, Target.Below(3000, Unit.Ms));
        // Two frames at 60 Hz are 33.3 ms, the limit for the median and for the worst tap alike.
        yield return new Row("16a", "Tap to visible: a click's release to the presented frame showing it, median", T("taps.ms"), "one frame at 60 Hz", OneFrame, Unit.Ms, Target.Below(2 * OneFrame, Unit.Ms));
        yield return new Row("16b", "  worst", T("taps.ms.max"), "one frame at 60 Hz", OneFrame, Unit.Ms, Target.Below(2 * OneFrame, Unit.Ms));
        // Counts frames of the game's loop and not time, so it tells a late frame from a slow one:
        // 1 means the item showed in the frame after the one that saw the release.
        yield return new Row("16c", "  frames run from the release to that frame, worst", T("taps.frames.max"), "the next frame", 1, Unit.Frames, Target.AtMost(1, Unit.Frames));
    }

    static IEnumerable<Row> MemoryRows(Plan plan, string display, string real, string synthetic)
    {
        Progress($"memory: empty window, whole art set, {plan.Photos} photos, main screen real and synthetic (side by side)");
        // Starts a child and returns its task without waiting. The five below therefore overlap,
        // which would spoil timings but leaves each process's own memory figures usable.
        Task<Dictionary<string, double>> Start(params string[] args) => Child.RunAsync(display, ChildTimeout, [.. args, .. plan.ChildFlags]);
        var empty = Start("--child", "mem-empty");
        var art = Start("--child", "mem-art", "--content", real);
        var photos = Start("--child", "photos", "--content", real);
        var mainReal = Start("--child", "mem-main", "--content", real);
        var mainSynth = Start("--child", "mem-main", "--content", synthetic);
        // Waits for one child. Attempt catches a failure, so the remaining ones are still waited
        // for, and the part yields no row until all five are dealt with; the live part, which does
        // measure time, comes after that.
        Dictionary<string, double> Get(string part, Task<Dictionary<string, double>> t)
        {
            var r = Attempt(part, () => t.GetAwaiter().GetResult(), []);
            Dump(part, r);
            return r;
        }
        var e = Get("memory (empty window)", empty);
        var a = Get("memory (art set)", art);
        var p = Get("memory (photos)", photos);
        var mr = Get("memory (main screen)", mainReal);
        var ms = Get("memory (synthetic main screen)", mainSynth);
        static double V(Dictionary<string, double> d, string key) => d.TryGetValue(key, out var v) ? v : double.NaN;
        // Writes the sign out, so that a change reads as one: growth gets a plus and shrinking a
        // minus before the absolute value.
        static string Signed(double mb) => (mb >= 0 ? "+" : "-") + Row.Format(Math.Abs(mb), Unit.Mb);

        // The target looks at resident memory against the empty window, so 400 MB against 300 adds
        // 100 and is under 150. The growth in private memory is in the title for information and
        // is not judged.
        yield return new Row("9a", $"Memory (RSS): whole art set shown ({V(a, "textures"):0} textures, {V(a, "texture.mb"):0} MB of texels; private {Signed(V(a, "private") - V(e, "private"))})", V(a, "rss"), "empty window", V(e, "rss"), Unit.Mb, Target.AddsBelow(150, Unit.Mb));
        // A wrong count makes the run exit with 1 but keeps the row, whose memory figures then
        // belong to a series of another length.
        if (p.TryGetValue("saved", out var saved) && (int)saved != plan.Photos)
            s_failures.Add($"photos: {saved} of {plan.Photos} photos were saved");
        // The baseline is the same process after its first photo, so what loading the game costs
        // cancels out and growth from photo to photo is left.
        yield return new Row("9b", $"Memory (RSS): after photo {plan.Photos} of a series (private {Signed(V(p, "last.private") - V(p, "first.private"))})", V(p, "last.rss"), "after photo 1", V(p, "first.rss"), Unit.Mb, Target.Within(20, Unit.Mb));
        yield return new Row("10b", "Memory (RSS): main screen, synthetic catalogue", V(ms, "rss"), "real catalogue", V(mr, "rss"), Unit.Mb, Target.RatioAtMost(2));
    }
}
