/*
 * Runs one measurement in the current process and prints its results through Child.Report, which
 * Child.Run in the parent reads back into a dictionary by name. Run picks the measurement by mode
 * name; the headless, click and play modes go on to other classes, the rest are here. Those with a
 * game open a BenchWindow, join a BenchGame to it with WindowGame, boot a scene, settle it and
 * only then measure. Frames goes through title, tabs, taps, picker, photos and exports on one
 * game, so each step starts from the screen and the loaded pictures the steps before it left.
 */
using System.Diagnostics;
using Tavix.Character;
using Tavix.Desktop;
using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Shell;
using Tavix.Testing;

namespace Tavix.Bench;

/// <summary>The measurements that run in a process of their own: those with a window, and the headless ones.</summary>
static class ChildModes
{
    /// <summary>
    /// Returns 0 only when the mode ran to its end; an unknown mode, a missing argument or a failed
    /// measurement leaves as an exception instead.
    /// </summary>
    public static int Run(string mode, string[] args)
    {
        var plan = Plan.FromArgs(args);
        // Takes whatever follows the first occurrence of the name: with "--content /x" the result
        // is "/x". A name that is absent or comes last yields null and so throws. It is evaluated
        // inside the chosen case, so a mode is only asked for the arguments it uses.
        string Arg(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault()
            ?? throw new ArgumentException($"mode {mode} needs {name}");
        switch (mode)
        {
            case "frames": Frames(plan, Arg("--content")); break;
            case "mem-empty": MemoryEmpty(); break;
            case "mem-art": MemoryArt(Arg("--content")); break;
            case "mem-main": MemoryMain(Arg("--content")); break;
            case "photos": Photos(plan, Arg("--content")); break;
            case "headless": Headless.Run(plan, Arg("--content"), Arg("--synthetic"), Arg("--scratch")); break;
            case "clicks": Clicks.Run(plan, args.Contains("--pumps")); break;
            case "session": Play.Session(plan, Arg("--content")); break;
            case "long-list": Play.LongList(plan, Arg("--synthetic")); break;
            case "taps": Play.Taps(plan, Arg("--content")); break;
            default: throw new ArgumentException("unknown child mode " + mode);
        }
        return 0;
    }

    /// <summary>What start-up is compared with: the same host opening its window and presenting one
    /// bare frame of the title's size, and nothing else.</summary>
    public static int BareWindow()
    {
        using var host = new DesktopHost(Log.Quiet());
        host.Open(TavixGame.Info);
        host.RenderBareFrame(576, 1024);
        using var self = Process.GetCurrentProcess();
        // Counted from the start of the process, not of this method, so loading the runtime and
        // the assemblies is included. Both times are local.
        Child.Report("first", (DateTime.Now - self.StartTime).TotalMilliseconds);
        return 0;
    }

    /// <summary>
    /// BenchGame comes with a headless host; here its screen capture and audio are replaced by the
    /// window's, so photos are taken from frames really drawn. Callers declare the window before
    /// the game: using declarations dispose in reverse, so the game closes while the host it
    /// borrows from is still open.
    /// </summary>
    internal static BenchGame WindowGame(BenchWindow window, string content)
    {
        var game = new BenchGame(content, rasterize: true);
        game.Services.Capture = window.Host;
        game.Services.Audio = window.Host.Audio;
        return game;
    }

    static void Frames(Plan plan, string content)
    {
        using var window = new BenchWindow();
        using var game = WindowGame(window, content);
        var rt = game.Runtime;

        rt.Boot(0);
        // The drawn time starts as NaN but is a number on return, because Settle only ends after
        // frames that had all their pictures.
        var (titleLongest, titleDrawn) = window.Settle(rt);
        Child.Report("title.first", titleLongest);
        Child.Report("title.drawn", titleDrawn);
        var (titleFrame, titleBare) = window.Compare(rt, plan.Frames);
        Child.Report("title.frame", titleFrame);
        Child.Report("title.bare", titleBare);

        rt.LoadScene(1);
        // The result is dropped: this settle is there so that the banner is in all later frames,
        // and so that the opening tab's pictures are loaded before the loop.
        window.SettleWithBanner(rt);
        var choise = game.Component<Catalogue.Choiseboxcontroller>();
        const string shownFirst = "Eyeon";   // the tab the main screen opens on
        var firstFrames = new List<double>();
        var firstCosts = new List<FrameCosts>();
        var tabBares = new List<double>();
        // A tab can be seen for the first time only once per process. Anything that opens other
        // tabs, such as the hat picker below, has to stay after this loop, or the first visits
        // would find pictures already loaded.
        foreach (var tab in Content.TabHandlers)
        {
            // The item tabs seen for the first time: frames until every cell is drawn.
            if (tab != shownFirst && Content.ItemTabHandlers.Contains(tab))
            {
                var (frames, ms) = Play.FirstVisit(window, rt, () => rt.Call(choise, tab), firstCosts);
                firstFrames.AddRange(frames);
                Child.Report($"tab.{tab}.shown", ms);
            }
            else rt.Call(choise, tab);
            // For a tab that went through FirstVisit, the frames that filled its cells are already
            // past, so this is the longest of the frames after them. For the others it includes
            // the very first frame of the tab.
            Child.Report($"tab.{tab}.first", window.Settle(rt).Longest);
            var (f, b) = window.Compare(rt, plan.Frames);
            Child.Report($"tab.{tab}.frame", f);
            Child.Report($"tab.{tab}.bare", b);
            tabBares.Add(b);
        }
        // First visits have no bare frames alternating with them, so the median of the tabs' bare
        // medians serves as their baseline.
        SlowFrames.Print(plan, "first visits", firstFrames, firstCosts, Stats.Median(tabBares));

        // Taken over the frames of all first visits pooled together, so a tab that needed more
        // frames weighs more.
        Child.Report("tabs.first.median", Stats.Median(firstFrames));
        Child.Report("tabs.first.max", Stats.Max(firstFrames));
        Taps(plan, window, game);

        rt.Call(choise, "Haton");
        var character = game.Component<Imagecontroller>();
        // The drag below sets the tint of colorchangerimage without a null check, so the picker
        // has to be open on an item by then.
        rt.Call(character, nameof(Imagecontroller.Colorchoiseon), new Node("Hat"));
        window.Settle(rt);
        var (pickerFrame, pickerBare) = window.Compare(rt, plan.Frames);
        Child.Report("picker.frame", pickerFrame);
        Child.Report("picker.bare", pickerBare);
        // A drag on the picker recolours the hat every frame, so every frame draws the scene anew.
        var (dragFrame, dragBare) = window.Compare(rt, plan.Frames,
            i => character.colorchangerimage!.Tint = Color.FromHsv(i / 97f % 1, 0.7f, 0.9f));
        // The hue is i / 97 % 1: 0, then about 0.0103, up to 96 / 97 and back to 0 at frame 97, so
        // neighbouring frames never share a tint. Compare runs the callback before its clock
        // starts, so setting the tint is not timed, only the frame that follows.
        Child.Report("picker.drag.frame", dragFrame);
        Child.Report("picker.drag.bare", dragBare);
        rt.Call(character, nameof(Imagecontroller.Colorchoised));
        rt.Call(choise, "Eyeon");
        window.Settle(rt);

        var canvas = game.Component<Canvascontroller>();
        // Every second photo would bring an interstitial; these rows time photos, not ads.
        canvas.shotcount = int.MaxValue / 2;
        var capture = new List<double>();
        var preview = new List<double>();
        var bare = new List<double>();
        window.Settle(rt);
        for (int i = 0; i < plan.Captures; i++)
        {
            // Compare does not fit here, as a photo needs several frames of its own; one bare
            // frame per photo keeps the baseline under the same machine load.
            bare.Add(window.TimedBareFrame(rt.ScreenWidth, rt.ScreenHeight));
            rt.Call(canvas, nameof(Canvascontroller.TakeScreenshot));
            // The press itself is not timed. The first frame after it goes to capture.frame and
            // the second to capture.next.
            capture.Add(window.TimedFrame(rt));
            preview.Add(window.TimedFrame(rt));
            // Runs the photo's remaining frame tasks to their end, so that none of them falls into
            // the next photo's timed frames.
            window.FinishPhoto(rt);
        }
        Child.Report("capture.frame", Stats.Median(capture));
        Child.Report("capture.frame.max", Stats.Max(capture));
        Child.Report("capture.bare", Stats.Median(bare));
        Child.Report("capture.next", Stats.Median(preview));

        PhotoParts(plan, window, game);
        Exports(plan, window, game);
    }

    /// <summary>Exports of the character, each timed from the press to its outcome back on the frame loop,
    /// with the longest frame drawn meanwhile; against as many frames of the same screen with none running.</summary>
    static void Exports(Plan plan, BenchWindow window, BenchGame game)
    {
        var rt = game.Runtime;
        var export = game.Component<Photo.CharacterExport>();
        var times = new List<double>();
        var longest = new List<double>();
        var idle = new List<double>();
        double first = double.NaN;
        // One pass more than the plan asks for: with 5 captures there are 6 exports, the first
        // reported alone and the other 5 in the medians.
        for (int i = 0; i < plan.Captures + 1; i++)
        {
            window.Settle(rt);
            long t = Stopwatch.GetTimestamp();
            rt.Call(export, nameof(Photo.CharacterExport.ExportCharacter));
            var frames = new List<double>();
            // The outcome arrives on the frame loop, so frames must keep running for the export to
            // end. Running is looked at between frames, which makes the total exact only to about
            // one frame.
            while (export.Running > 0)
            {
                frames.Add(window.TimedFrame(rt));
                if (Stopwatch.GetElapsedTime(t) > Until.Generous) throw new TimeoutException("an export did not come back");
            }
            double ms = Stats.Ms(t);
            // A maximum tends to grow with the number of frames it is taken over, so each export
            // is followed by as many idle frames as it had itself.
            for (int k = 0; k < frames.Count; k++) idle.Add(window.TimedFrame(rt));
            // A failed export also brings Running back to zero; without this check it would be
            // reported as a quick one.
            if (rt.Log.ErrorCount > 0) throw new IOException("the export failed: " + rt.Log.Recent.LastOrDefault());
            // The first export reads the art files it draws from; later ones draw from what it read.
            if (i == 0) { first = ms; continue; }
            times.Add(ms);
            longest.Add(Stats.Max(frames));
        }
        Child.Report("export.first", first);
        Child.Report("export.total", Stats.Median(times));
        Child.Report("export.frame.max", Stats.Max(longest));
        Child.Report("export.idle.max", Stats.Max(idle));
    }

    /// <summary>Items tapped one after another: frames of ordinary play that change a part of the screen.</summary>
    static void Taps(Plan plan, BenchWindow window, BenchGame game)
    {
        var rt = game.Runtime;
        rt.Call(game.Component<Catalogue.Choiseboxcontroller>(), "Eyeon");
        window.Settle(rt);
        var scroll = game.Host.Node("Canvas/Choise/Eye").GetChild(0).Require<ScrollView>();
        // The list is fixed before the first tap, so taps cannot change the choice. It needs at
        // least one item, since i % 0 throws; with six, frame 7 taps items[1].
        var items = scroll.Content.Children.Where(b => b.ActiveInHierarchy && b.GetComponent<Button>() != null && DrawnInView(b, scroll)).Take(6).ToList();
        var frames = new List<double>();
        var costs = new List<FrameCosts>();
        // The click happens before the frame's clock starts. Compare adds one entry to frames and
        // one to costs per frame, so the two lists match by index.
        var (tapped, tapBare) = window.Compare(rt, plan.Frames, i => rt.Click(items[i % items.Count]), frames, costs);
        SlowFrames.Print(plan, "tap", frames, costs, tapBare);
        Child.Report("tap.frame", tapped);
        Child.Report("tap.frame.max", Stats.Max(frames));
        Child.Report("tap.bare", tapBare);
    }

    /// <summary>
    /// True only when the whole item lies within the view, touching edges included. In a view from
    /// 0 to 900, an item from 850 to 950 is left out. Both are screen positions as of now, so the
    /// screen should be settled first.
    /// </summary>
    static bool DrawnInView(Node item, ScrollView scroll)
    {
        var view = scroll.Node.ScreenRect;
        var r = item.ScreenRect;
        return r.X >= view.X && r.Right <= view.Right && r.Y >= view.Y && r.Bottom <= view.Bottom;
    }

    /// <summary>The photo's work alone, part by part, on the frame just drawn.</summary>
    static void PhotoParts(Plan plan, BenchWindow window, BenchGame game)
    {
        var rt = game.Runtime;
        const int x = Canvascontroller.PhotoX, y = Canvascontroller.PhotoY, w = Canvascontroller.PhotoW, h = Canvascontroller.PhotoH;
        var album = Path.Combine(game.Root, "pictures", Canvascontroller.Album);
        var total = new List<double>();
        var grab = new List<double>();
        var encode = new List<double>();
        var save = new List<double>();
        var write = new List<double>();
        double bytes = 0;
        for (int i = 0; i < plan.Captures + 1; i++)
        {
            window.Frame(rt);
            long t0 = Stopwatch.GetTimestamp();
            var rgb = window.Host.CaptureRgb(x, y, w, h);
            long t1 = Stopwatch.GetTimestamp();
            var png = Png.EncodeRgb(rgb, w, h);
            long t2 = Stopwatch.GetTimestamp();
            var result = rt.Services.Gallery.Save(png, Canvascontroller.Album, $"bench-photo-{i}.png");
            long t3 = Stopwatch.GetTimestamp();
            if (!result.Ok) throw new IOException("the gallery refused the photo: " + result.Error);
            // The same bytes written plainly and forced to disk, to set photo.save against.
            // CreateNew makes no folder and refuses an existing file, so the album must exist by
            // now and each pass needs its own name.
            double written = Stats.TimeMs(() =>
            {
                using var f = new FileStream(Path.Combine(album, $"bench-raw-{i}.bin"), FileMode.CreateNew, FileAccess.Write, FileShare.None);
                f.Write(png);
                f.Flush(flushToDisk: true);
            });
            if (i == 0) continue;   // the first of each part runs cold
            bytes = png.Length;
            grab.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            encode.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
            save.Add(Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
            // Spans all three parts without a gap, so within a pass it is their sum; the medians
            // reported below need not add up, as each may come from a different pass.
            total.Add(Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds);
            write.Add(written);
        }
        Child.Report("photo.total", Stats.Median(total));
        Child.Report("photo.capture", Stats.Median(grab));
        Child.Report("photo.encode", Stats.Median(encode));
        Child.Report("photo.save", Stats.Median(save));
        Child.Report("photo.write", Stats.Median(write));
        Child.Report("photo.bytes", bytes);
    }

    /// <summary>
    /// The prefix keeps several readings from one process apart: "first." gives "first.rss". With a
    /// repeated name the parent would keep only the last value.
    /// </summary>
    static void ReportMemory(string prefix)
    {
        var (rss, priv, managed) = ProcessMemory.Measure();
        Child.Report(prefix + "rss", rss);
        Child.Report(prefix + "private", priv);
        Child.Report(prefix + "managed", managed);
    }

    /// <summary>
    /// A window without any game: the floor against which the other memory modes can be read.
    /// </summary>
    static void MemoryEmpty()
    {
        using var window = new BenchWindow();
        for (int i = 0; i < 120; i++) window.Host.RenderBareFrame(900, 1600);
        ReportMemory("");
    }

    /// <summary>The game after the title and every tab have been shown, each until its pictures were in.</summary>
    static void MemoryArt(string content)
    {
        using var window = new BenchWindow();
        using var game = WindowGame(window, content);
        var rt = game.Runtime;
        rt.Boot(0);
        window.Settle(rt);
        rt.LoadScene(1);
        window.SettleWithBanner(rt);
        var choise = game.Component<Catalogue.Choiseboxcontroller>();
        foreach (var tab in Content.TabHandlers)
        {
            rt.Call(choise, tab);
            window.Settle(rt);
        }
        var character = game.Component<Imagecontroller>();
        rt.Call(character, nameof(Imagecontroller.Colorchoiseon), new Node("Hat"));
        window.Settle(rt);
        rt.Call(character, nameof(Imagecontroller.Colorchoised));
        window.Settle(rt);
        var pictures = rt.Services.Pictures.Pictures;
        // As an example for the sum below, one trimmed area of 1024 by 1024 gives about 5.33 MB.
        // The cast to double there keeps the areas from overflowing int and the division by 3 from
        // truncating.
        var uploaded = pictures.Where(p => p.Texture != null).ToList();
        Child.Report("textures", uploaded.Count);
        // Texels with their mipmap chain (a third more), four bytes each.
        Child.Report("texture.mb", uploaded.Sum(p => (double)p.TrimWidth * p.TrimHeight) * 4 * 4 / 3 / 1048576);
        // Settle waits for loading and for a steady texture count, not for pending pixels, so some
        // pictures may still hold theirs when memory is read.
        Child.Report("waiting", pictures.Count(p => p.PendingPixels != null));
        Child.Report("art", Content.ArtFiles(content));
        ReportMemory("");
    }

    /// <summary>The main screen as it opens, on its first tab.</summary>
    static void MemoryMain(string content)
    {
        using var window = new BenchWindow();
        using var game = WindowGame(window, content);
        // Boots straight into the main scene, so nothing of the title is in this reading, unlike
        // in MemoryArt.
        game.Runtime.Boot(1);
        window.SettleWithBanner(game.Runtime);
        ReportMemory("");
    }

    /// <summary>
    /// Takes photo after photo in one process and reads memory along the way, so that growth per
    /// photo shows.
    /// </summary>
    static void Photos(Plan plan, string content)
    {
        using var window = new BenchWindow();
        using var game = WindowGame(window, content);
        var rt = game.Runtime;
        rt.Boot(1);
        window.SettleWithBanner(rt);
        var canvas = game.Component<Canvascontroller>();
        // Keeps interstitials out, as in Frames; half of int.MaxValue still leaves about a billion
        // counts before an overflow.
        canvas.shotcount = int.MaxValue / 2;
        for (int i = 1; i <= plan.Photos; i++)
        {
            rt.Call(canvas, nameof(Canvascontroller.TakeScreenshot));
            window.FinishPhoto(rt);
            // With 60 photos the readings are first, at25, at50 and last; with 50 there is no
            // at50, because last covers it.
            if (i == 1) ReportMemory("first.");
            else if (i % 25 == 0 && i < plan.Photos) ReportMemory($"at{i}.");
        }
        ReportMemory("last.");
        var album = Path.Combine(game.Root, "pictures", Canvascontroller.Album);
        // Counts the files really in the album; a missing folder reads as 0, where GetFiles would
        // throw.
        Child.Report("saved", Directory.Exists(album) ? Directory.GetFiles(album, "*.png").Length : 0);
    }
}
