using System.Diagnostics;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Looks;
using Tavix.Shell;

namespace Tavix.Bench;

/// <summary>The measurements of game logic, in the headless host: no window, nothing rasterized.
/// They run in a process of their own, so that nothing the report did before weighs on them.</summary>
static class Headless
{
    public static void Run(Plan plan, string real, string synthetic, string scratch)
    {
        var (select, empty) = Selection(plan, real);
        Child.Report("select", select);
        Child.Report("select.empty", empty);
        var (open, closed) = Picker(plan, real);
        Child.Report("picker.open", open);
        Child.Report("picker.closed", closed);
        var (save, one) = Datasave(plan, real);
        Child.Report("save", save);
        Child.Report("save.one", one);
        Child.Report("items", ItemButtons(synthetic));
        Child.Report("tab.synthetic", TabSwitch(plan, synthetic));
        Child.Report("tab.real", TabSwitch(plan, real));
        var (synth, baseline) = SceneLoads(plan, synthetic, real, scratch);
        Child.Report("load.synthetic", synth);
        Child.Report("load.real", baseline);
        var (idle, emptyScene) = IdleAllocations(plan, real, scratch);
        Child.Report("alloc.main", idle);
        Child.Report("alloc.empty", emptyScene);
        var (undo, wear, call) = ApplyLooks(plan, real);
        Child.Report("look.undo", undo);
        Child.Report("look.wear", wear);
        Child.Report("look.empty", call);
        var (outfit, row) = OutfitSaves(plan, real);
        Child.Report("outfit.save", outfit);
        Child.Report("outfit.row", row);
        var (keeping, changing) = LastLookFrames(plan, real);
        Child.Report("last.keep", keeping);
        Child.Report("last.change", changing);
        var (code, capture) = Codes(plan, real);
        Child.Report("code", code);
        Child.Report("code.capture", capture);
        var (random, selectOne) = RandomLooks(plan, real);
        Child.Report("random", random);
        Child.Report("random.select", selectOne);
    }

    /// <summary>A look wearing every list. No free pass: past its picks every pick would save the unlock
    /// records, and these rows time the looks, not the store.</summary>
    static (BenchGame Game, Imagecontroller Character, Surprise Surprise) Dressed(string content)
    {
        var game = MainScreen(content);
        game.Services.Random.Reseed(1);
        var surprise = game.Component<Surprise>();
        game.Runtime.Call(surprise, nameof(Surprise.SurpriseMe));
        return (game, game.Component<Imagecontroller>(), surprise);
    }

    /// <summary>Encoding a full look as an outfit code and reading it back, against capturing the look
    /// it is made from.</summary>
    public static (double Code, double Capture) Codes(Plan plan, string content)
    {
        var (game, character, _) = Dressed(content);
        using (game)
        {
            var catalogue = LookCatalogue.Of(game.Runtime.Services);
            var look = Look.Capture(character);
            void Code()
            {
                if (OutfitCode.Decode(OutfitCode.Encode(look, catalogue), catalogue, out _) != CodeProblem.None)
                    throw new InvalidOperationException("the bench's own code does not read back");
            }
            return Alternating(plan, Code, () => Look.Capture(character), 50);
        }
    }

    /// <summary>Microseconds per call of two operations, warmed together, then timed in alternating
    /// batches so that both see the same machine.</summary>
    static (double A, double B) Alternating(Plan plan, Action a, Action b, int batch)
    {
        Stats.Warm(() => { a(); b(); });
        var ta = new List<double>();
        var tb = new List<double>();
        for (int i = 0; i < plan.SelectionBatches; i++)
        {
            ta.Add(Stats.BatchMicros(a, batch));
            tb.Add(Stats.BatchMicros(b, batch));
        }
        return (Stats.Median(ta), Stats.Median(tb));
    }

    /// <summary>"Surprise me" as its control calls it (the look built and worn, one pick counted), against
    /// one item's selection handler.</summary>
    public static (double Random, double Select) RandomLooks(Plan plan, string content)
    {
        var (game, character, surprise) = Dressed(content);
        using (game)
        {
            var rt = game.Runtime;
            var item = game.Host.Node("Canvas/Choise/Eye/Scroll/List/Item2");
            var times = Alternating(plan, () => rt.Call(surprise, nameof(Surprise.SurpriseMe)),
                () => rt.Call(character, nameof(Imagecontroller.Eyechange), item), 20);
            if (rt.Log.ErrorCount > 0) throw new InvalidOperationException("random looks logged errors: " + rt.Log.Recent.LastOrDefault());
            if (game.Component<Canvascontroller>().isfreepass) throw new InvalidOperationException("a free pass would make every pick a save");
            return times;
        }
    }

    static BenchGame MainScreen(string content, string? dataDir = null)
    {
        var game = new BenchGame(content, rasterize: false, dataDir);
        game.Runtime.Boot(1);
        game.Host.Step(5);
        return game;
    }

    /// <summary>An item's selection handler (which counts the selection) against an operation that
    /// does nothing, both called through the runtime as a button would.</summary>
    public static (double Select, double Empty) Selection(Plan plan, string content)
    {
        using var game = MainScreen(content);
        var character = game.Component<Imagecontroller>();
        var canvas = game.Component<Canvascontroller>();
        if (canvas.isfreepass) throw new InvalidOperationException("a fresh game should not be on a free pass");
        var item = game.Host.Node("Canvas/Choise/Eye/Scroll/List/Item2");
        var probe = new Node("Probe").AddComponent(new Probe());
        var rt = game.Runtime;
        const int batch = 200;
        var times = Alternating(plan, () => rt.Call(character, nameof(Imagecontroller.Eyechange), item), () => rt.Call(probe, nameof(Probe.Nothing)), batch);
        if (canvas.selectcount <= plan.SelectionBatches * batch) throw new InvalidOperationException("the selections were not counted");
        return times;
    }

    /// <summary>Headless frames of the main screen with the colour picker open on the hat, against the
    /// same frames with it closed, in alternating blocks.</summary>
    public static (double Open, double Closed) Picker(Plan plan, string content)
    {
        using var game = MainScreen(content);
        var character = game.Component<Imagecontroller>();
        var choise = game.Component<Choiseboxcontroller>();
        var rt = game.Runtime;
        rt.Call(choise, "Haton");
        var hat = new Node("Hat");
        Stats.Warm(() =>
        {
            game.Host.Step();
            rt.Call(character, nameof(Imagecontroller.Colorchoiseon), hat);
            game.Host.Step();
            rt.Call(character, nameof(Imagecontroller.Colorchoised));
        });
        var open = new List<double>();
        var closed = new List<double>();
        for (int b = 0; b < plan.PickerBlocks; b++)
        {
            var c = Block(game.Host, plan.PickerBlockFrames);
            rt.Call(character, nameof(Imagecontroller.Colorchoiseon), hat);
            var o = Block(game.Host, plan.PickerBlockFrames);
            if (!character.PickerOpen || character.PickerTarget != "Hat") throw new InvalidOperationException("the picker did not open on the hat");
            rt.Call(character, nameof(Imagecontroller.Colorchoised));
            closed.AddRange(c);
            open.AddRange(o);
        }
        return (Stats.Median(open), Stats.Median(closed));
    }

    static List<double> Block(HeadlessHost host, int frames)
    {
        var list = new List<double>(frames);
        for (int i = 0; i < frames; i++) list.Add(Stats.TimeMs(() => host.Step()));
        return list;
    }

    /// <summary>Saving the fifteen unlock records into the real store in a temporary folder, against
    /// writing one of them.</summary>
    public static (double Save, double One) Datasave(Plan plan, string content)
    {
        using var game = MainScreen(content);
        var prefs = game.Services.Preferences as SqlitePreferences
            ?? throw new InvalidOperationException("the game did not open its SQLite store");
        var choise = game.Component<Choiseboxcontroller>();
        var rt = game.Runtime;
        var save = new List<double>();
        var one = new List<double>();
        var text = choise.Eyeitemchk;
        void Save() => rt.Call(choise, nameof(Choiseboxcontroller.Datasave));
        void One() => prefs.SetString("Eyekey", text);
        Stats.Warm(() => { Save(); One(); }, 0.3);
        for (int i = 0; i < plan.Saves; i++)
        {
            save.Add(Stats.TimeMs(Save));
            one.Add(Stats.TimeMs(One));
        }
        if (game.Runtime.Log.ErrorCount > 0) throw new InvalidOperationException("saving logged errors: " + game.Runtime.Log.Recent.LastOrDefault());
        return (Stats.Median(save), Stats.Median(one));
    }

    /// <summary>Switching to each of the fifteen item tabs in turn: the tab's operation plus the next
    /// frame, which lays out and draws the newly shown list.</summary>
    public static double TabSwitch(Plan plan, string content)
    {
        using var game = MainScreen(content);
        var choise = game.Component<Choiseboxcontroller>();
        var rt = game.Runtime;
        var tabs = Content.ItemTabHandlers;
        void Switch(string tab)
        {
            rt.Call(choise, tab);
            game.Host.Step();
        }
        Stats.Warm(() => { foreach (var tab in tabs) Switch(tab); });
        var times = new List<double>();
        for (int cycle = 0; cycle < plan.TabCycles; cycle++)
            foreach (var tab in tabs)
                times.Add(Stats.TimeMs(() => Switch(tab)));
        return Stats.Median(times);
    }

    /// <summary>Loading the main scene file (which builds and checks it), instantiating it and running
    /// its start steps, as the game does when the title gives way. The two catalogues alternate, after
    /// untimed rounds, so that both see the same machine.</summary>
    public static (double Synthetic, double Real) SceneLoads(Plan plan, string synthetic, string real, string scratch)
    {
        var registry = TavixGame.Registry();
        var dataDir = Stats.Subfolder(scratch, "scene-load-");
        var synth = new List<double>();
        var baseline = new List<double>();
        const int untimed = 2;
        for (int i = 0; i < plan.SceneLoads + untimed; i++)
        {
            double s = SceneLoad(registry, synthetic, dataDir);
            double r = SceneLoad(registry, real, dataDir);
            if (i < untimed) continue;
            synth.Add(s);
            baseline.Add(r);
        }
        return (Stats.Median(synth), Stats.Median(baseline));
    }

    static double SceneLoad(ComponentRegistry registry, string content, string dataDir)
    {
        var log = Log.Quiet();
        using var pictures = new PictureStore(Path.Combine(content, "art"), log, rasterize: false);
        var services = new Services { Game = TavixGame.Info, Log = log, Clock = new SystemClock(), Pictures = pictures, ContentRoot = content };
        services.Preferences = SqlitePreferences.Open(dataDir, log, services.Notices, TavixGame.Info.Store);
        // What the game makes ready beside the scene, behind the title, as it opens the preferences.
        services.GameService(() => LookStore.ForRun(log, services.Notices));
        services.GameService(() => ItemCatalogue.Load(content, CategoryTable.Game));
        try
        {
            long t = Stopwatch.GetTimestamp();
            var main = SceneDefinition.Load(Path.Combine(content, TavixGame.SceneFiles[1]), registry, services);
            var rt = new Runtime([main], services);
            rt.Boot(0);
            double ms = Stats.Ms(t);
            if (rt.Scene?.Name != "main") throw new InvalidOperationException("the main scene did not start");
            if (log.ErrorCount > 0) throw new InvalidOperationException("the main scene logged errors: " + log.Recent.LastOrDefault());
            return ms;
        }
        finally
        {
            (services.Preferences as IDisposable)?.Dispose();
        }
    }

    /// <summary>Bytes allocated by an idle headless frame of the main screen with its banner shown, against
    /// a frame of a scene with one empty node, each after a warm-up.</summary>
    public static (double Main, double Empty) IdleAllocations(Plan plan, string content, string scratch)
    {
        using var game = MainScreen(content);
        // The banner's load finishes on a worker thread after a latency in real time.
        var ads = game.Services.Ads as Engine.Ads.LocalAdNetwork ?? throw new InvalidOperationException("the game did not make its local ad network");
        var wait = Stopwatch.StartNew();
        while (!ads.BannerVisible && wait.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(10);
            game.Host.Step();
        }
        if (!ads.BannerVisible) throw new InvalidOperationException("the banner did not show");
        double main = BytesPerFrame(game.Host, plan.IdleFrames);
        if (game.Runtime.Log.ErrorCount > 0) throw new InvalidOperationException("the idle main screen logged errors: " + game.Runtime.Log.Recent.LastOrDefault());

        var folder = Stats.Subfolder(scratch, "empty-scene-");
        Directory.CreateDirectory(Path.Combine(folder, "art"));
        var file = Path.Combine(folder, "empty.json");
        File.WriteAllText(file, """{ "name": "empty", "roots": [ { "name": "Empty" } ] }""");
        var log = Log.Quiet();
        using var pictures = new PictureStore(Path.Combine(folder, "art"), log, rasterize: false);
        var services = new Services { Game = TavixGame.Info, Log = log, Clock = new SystemClock(), Pictures = pictures, ContentRoot = folder };
        var rt = new Runtime([SceneDefinition.Load(file, TavixGame.Registry(), services)], services);
        rt.Boot(0);
        return (main, BytesPerFrame(new HeadlessHost(rt), plan.IdleFrames));
    }

    static double BytesPerFrame(HeadlessHost host, int frames)
    {
        Stats.Warm(() => host.Step());
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>A look that differs from the default in most layers: eyes, clothes, hat, background, a nudge
    /// and the garment swap.</summary>
    static void DressUp(BenchGame game, int variant)
    {
        var rt = game.Runtime;
        foreach (var (panel, item) in new[] { ("Eye", 1), ("Upcloth", 2), ("Undercloth", 3), ("Outer", 1), ("Hat", 4), ("Shoes", 2), ("Background", 3) })
            rt.Click(game.Host.Node($"Canvas/Choise/{panel}/Scroll/List").GetChild(item + variant));
        var canvas = game.Component<Canvascontroller>();
        canvas.selectedname = "Eye";
        rt.Call(game.Component<Imagecontroller>(), nameof(Imagecontroller.Imageup));
        if (variant % 2 == 1) rt.Call(game.Component<Imagecontroller>(), nameof(Imagecontroller.Updownchange));
        game.Host.Step();
    }

    /// <summary>Undo and redo between two full looks, and wearing two outfits in turn from the wardrobe,
    /// each through the runtime as its control would; against an operation that does nothing.</summary>
    public static (double Undo, double Wear, double Empty) ApplyLooks(Plan plan, string content)
    {
        using var game = MainScreen(content);
        var rt = game.Runtime;
        var keeper = game.Component<LookKeeper>();
        var wardrobe = game.Component<Wardrobe>();
        var store = LookStore.Of(game.Services);
        Node Slot(int n, string control) => game.Host.Node($"Canvas/Wardrobe/Box/Slots/Slot{n - 1}/{control}");
        for (int v = 0; v < 2; v++)
        {
            DressUp(game, v);
            rt.Call(wardrobe, nameof(Wardrobe.Save), Slot(v + 1, "Save"));
        }
        if (!store.WaitIdle(TimeSpan.FromMinutes(1))) throw new InvalidOperationException("the outfits were not saved");
        var probe = new Node("Probe").AddComponent(new Probe());
        int wears = 0;
        void Undo() => rt.Call(keeper, nameof(LookKeeper.Undo));
        void Redo() => rt.Call(keeper, nameof(LookKeeper.Redo));
        void Wear() => rt.Call(wardrobe, nameof(Wardrobe.Wear), Slot(1 + wears++ % 2, "Wear"));
        void Nothing() => rt.Call(probe, nameof(Probe.Nothing));
        Stats.Warm(() => { Undo(); Redo(); Wear(); Nothing(); });
        var undo = new List<double>();
        var wear = new List<double>();
        var empty = new List<double>();
        const int batch = 50;
        int steps = keeper.Changes;
        for (int i = 0; i < plan.SelectionBatches; i++)
        {
            // Back to the outfit before and forward again: the wear that follows puts on the other one.
            undo.Add(Stats.BatchMicros(() => { Undo(); Redo(); }, batch) / 2);
            wear.Add(Stats.BatchMicros(Wear, batch));
            empty.Add(Stats.BatchMicros(Nothing, batch));
        }
        // Each wear puts on the other outfit: one step each.
        int runs = plan.SelectionBatches * batch;
        if (keeper.Changes - steps != runs) throw new InvalidOperationException($"{keeper.Changes - steps} of {runs} wears changed the look");
        if (game.Runtime.Log.ErrorCount > 0) throw new InvalidOperationException("applying looks logged errors: " + game.Runtime.Log.Recent.LastOrDefault());
        return (Stats.Median(undo), Stats.Median(wear), Stats.Median(empty));
    }

    /// <summary>Saving an outfit from the wardrobe's Save control until its row, thumbnail and all, is in
    /// SQLite; against writing the same row without a thumbnail.</summary>
    public static (double Save, double Row) OutfitSaves(Plan plan, string content)
    {
        using var game = MainScreen(content);
        DressUp(game, 0);
        var rt = game.Runtime;
        var wardrobe = game.Component<Wardrobe>();
        var store = LookStore.Of(game.Services);
        if (!store.Keeps) throw new InvalidOperationException("the outfits cannot be stored: " + store.Why);
        var hat = game.Component<Imagecontroller>().Hat!.Require<ImageWidget>();
        var save = game.Host.Node("Canvas/Wardrobe/Box/Slots/Slot0/Save");
        int n = 0;
        void Save()
        {
            // A new colour each time: every save paints and stores a look of its own.
            hat.Tint = new Color(n++ % 100 / 100f, 0.4f, 0.8f, 1);
            rt.Call(wardrobe, nameof(Wardrobe.Save), save);
            rt.Call(wardrobe, nameof(Wardrobe.Confirmed));
            if (!store.WaitIdle(TimeSpan.FromMinutes(1))) throw new InvalidOperationException("the outfit was not saved");
        }
        var look = Look.Capture(game.Component<Imagecontroller>());
        void Row() => store.WriteOutfit(2, look, DateTime.Now, null);
        Stats.Warm(() => { Save(); Row(); });
        var saves = new List<double>();
        var rows = new List<double>();
        for (int i = 0; i < plan.Saves; i++)
        {
            saves.Add(Stats.TimeMs(Save));
            rows.Add(Stats.TimeMs(Row));
        }
        if (game.Runtime.Log.ErrorCount > 0) throw new InvalidOperationException("saving outfits logged errors: " + game.Runtime.Log.Recent.LastOrDefault());
        return (Stats.Median(saves), Stats.Median(rows));
    }

    /// <summary>Headless frames in which the look changes and the last look is kept (a second has passed
    /// since the last write), against frames with the same change and no write due.</summary>
    public static (double Keeping, double Changing) LastLookFrames(Plan plan, string content)
    {
        using var game = MainScreen(content);
        DressUp(game, 0);
        var store = LookStore.Of(game.Services);
        if (!store.Keeps) throw new InvalidOperationException("the last look cannot be stored: " + store.Why);
        var hat = game.Component<Imagecontroller>().Hat!.Require<ImageWidget>();
        int n = 0;
        double Frame(float seconds)
        {
            hat.Tint = new Color(n++ % 100 / 100f, 0.6f, 0.3f, 1);
            game.Host.FrameTime = seconds;
            return Stats.TimeMs(() => game.Host.Step());
        }
        // A frame of a whole second always finds the write due; the frame after it never does.
        Stats.Warm(() => { Frame(1f); Frame(0.001f); store.WaitIdle(TimeSpan.FromMinutes(1)); });
        var keeping = new List<double>();
        var changing = new List<double>();
        for (int i = 0; i < plan.Saves * 2; i++)
        {
            keeping.Add(Frame(1f));
            changing.Add(Frame(0.001f));
            if (!store.WaitIdle(TimeSpan.FromMinutes(1))) throw new InvalidOperationException("the last look was not written");
        }
        using (var kept = LookStore.Open(game.Services.Preferences, Log.Quiet(), new Notices()))
            if (kept.LastLook?["Hat"].Tint is not { G: 0.6f, B: 0.3f })
                throw new InvalidOperationException("the last look stored is not one of the frames'");
        if (game.Runtime.Log.ErrorCount > 0) throw new InvalidOperationException("keeping the last look logged errors: " + game.Runtime.Log.Recent.LastOrDefault());
        return (Stats.Median(keeping), Stats.Median(changing));
    }

    /// <summary>How many item buttons the catalogue puts into the fifteen lockable categories.</summary>
    public static int ItemButtons(string content)
    {
        using var game = MainScreen(content);
        var choise = game.Component<Choiseboxcontroller>();
        return Categories.All.Sum(c => choise.ItemList(c).ChildCount);
    }
}
