/*
 * Breaks content, folders and disks, or starts several copies at once, and checks that the game
 * plays on or ends with one clear message while stored progress survives. The tests of the first
 * class run the game inside the test process; the later classes start the built game as a process
 * and judge it by its output, exit code and window. Content is spoiled only in temporary copies,
 * so the shared content folder stays whole for other tests. Where progress matters, it is stored
 * before the fault and read back afterwards through a newly opened store.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Shell;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>Broken content, refused disks and shared folders: the game keeps running or stops with one
/// clear message, and nothing it had stored is lost.</summary>
public class FaultTests
{
    /// <summary>
    /// The system adds a unique ending to the prefix, so two tests that ask for the same kind of
    /// folder never share one.
    /// </summary>
    static string NewDir(string what) => Directory.CreateTempSubdirectory($"tavix-fault-{what}-").FullName;

    /// <summary>A copy of the game's content folder that a test may break.</summary>
    static string ContentCopy()
    {
        var root = NewDir("content");
        // Folders come first, because File.Copy does not create the parent folder of its target.
        foreach (var dir in Directory.GetDirectories(TestGame.ContentRoot, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(TestGame.ContentRoot, dir)));
        foreach (var file in Directory.GetFiles(TestGame.ContentRoot, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(root, Path.GetRelativePath(TestGame.ContentRoot, file)));
        return root;
    }

    /// <summary>A data folder whose store already holds an unlocked Hat item 9.</summary>
    static string DataWithAGrant()
    {
        var dir = NewDir("data");
        // The game is disposed when the method returns, so the caller gets a folder that no
        // running game still holds.
        using var game = new TestGame(dataDir: dir).ToMain();
        game.Choise.Changesavedata("Hatad", 9);
        return dir;
    }

    /// <summary>
    /// Opens the store anew, so it sees what reached the disk and not what a game holds in memory.
    /// The Hat flags are one string with a character per item, and '1' at index 9 is the grant that
    /// DataWithAGrant made.
    /// </summary>
    static void AssertGrantKept(string dataDir)
    {
        var store = SqlitePreferences.Open(dataDir, Log.Quiet(), new Notices(), TavixGame.Info.Store);
        // Open returns the interface, which does not promise disposal, hence the cast. The finally
        // closes the store even when the assertion fails.
        try { Assert.Equal('1', store.GetString("Hatkey")[9]); }
        finally { (store as IDisposable)?.Dispose(); }
    }

    /// <summary>
    /// The node text is matched as the start of the message after the scene's name, so the first
    /// row, which stops at 'Canvas/Choise/', accepts any node below that path.
    /// </summary>
    public static TheoryData<string, string, string> MissingContent => new()
    {
        // file removed, the node that names it, what the message says
        { "art/ui/move.svg", "node 'Canvas/Choise/", "the picture 'ui/move' is missing" },
        { "art/eye/eye03.svg", "node 'Canvas/Choise/Eye/Scroll/List/Item2/Picture1'", "the picture 'eye/eye03' is missing" },
        { "sounds/shutter.wav", "node 'Canvas'", "the sound 'sounds/shutter.wav' is missing" },
    };

    [Theory]
    [MemberData(nameof(MissingContent))]
    public void A_missing_content_file_is_one_load_error_naming_the_file_and_the_node(string removed, string node, string message)
    {
        var content = ContentCopy();
        File.Delete(Path.Combine(content, removed));
        // Made with the intact content, because a game on the broken copy already throws in its
        // constructor and could grant nothing.
        var data = DataWithAGrant();
        var e = Assert.Throws<SceneLoadException>(() => new TestGame(dataDir: data, contentRoot: content));
        Assert.StartsWith(Path.Combine("scenes", "main.json") + ": " + node, e.Message);
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        AssertGrantKept(data);
    }

    /// <summary>
    /// Here the main scene fails only after the title is up, so the error is not thrown at the
    /// caller but read from StartFailure, together with the request to quit. SceneIndex still being
    /// 0 shows that the title was never left.
    /// </summary>
    [Fact]
    public void A_broken_main_scene_found_behind_the_title_stops_the_game_there_and_closes_the_store()
    {
        var content = ContentCopy();
        var scene = Path.Combine(content, "scenes", "main.json");
        // The file stays well-formed JSON and only one component type becomes unknown. If the text
        // were not found, the scene would stay whole and the check of StartFailure below would
        // fail.
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("\"type\": \"Canvascontroller\"", "\"type\": \"Canvasboss\"", StringComparison.Ordinal));
        var data = DataWithAGrant();
        var rt = TavixGame.CreateForTitle(new GameOptions { Log = Log.Quiet(), Rasterize = false, ContentRoot = content, DataDir = data, PicturesDir = NewDir("pictures") });
        rt.Boot(0);
        var host = new HeadlessHost(rt);
        host.Step();
        host.Tap(new Vec2(288, 512));
        host.Step(130);
        var e = Assert.IsType<SceneLoadException>(rt.StartFailure);
        Assert.StartsWith(Path.Combine("scenes", "main.json") + ": ", e.Message);
        Assert.Contains("unknown component 'Canvasboss'", e.Message);
        Assert.True(rt.QuitRequested);
        Assert.Equal(0, rt.SceneIndex);
        // Closed: the last connection folds its journal back into the file.
        Assert.False(File.Exists(Path.Combine(data, SqlitePreferences.FileName + "-wal")));
        AssertGrantKept(data);
    }

    /// <summary>
    /// The "random" bytes come from a formula, so each run tests the same file: index 0 gives 0 and
    /// index 1 gives 7919 % 251 = 138.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableArt => new()
    {
        { "random bytes", Enumerable.Range(0, 3000).Select(i => (byte)(i * 7919 % 251)).ToArray() },
        { "empty", [] },
        { "cut short", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"720\" height=\"1280\"><path d=\"M0 0 L10"u8.ToArray() },
        { "not svg", "<html><body>a page</body></html>"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableArt))]
    public void Art_that_is_no_readable_picture_is_drawn_as_nothing_and_logged_once(string what, byte[] bytes)
    {
        var art = NewDir("art");
        File.WriteAllBytes(Path.Combine(art, "bad.svg"), bytes);
        // A sound picture in the same store shows that the failure of one does not stop the
        // loading of the next.
        File.Copy(Path.Combine(TestGame.ContentRoot, "art", "ui", "heart.svg"), Path.Combine(art, "good.svg"));
        var log = Log.Quiet();
        using var store = new PictureStore(art, log, rasterize: true);
        var bad = store.Load("bad")!;
        var good = store.Load("good")!;
        var renderer = new NullRenderer();
        // The broken picture is drawn in five frames. A store that tried again on each draw would
        // log up to five errors, so the single error counted below shows that the failure is
        // remembered.
        for (int frame = 0; frame < 5; frame++)
        {
            renderer.DrawPicture(bad, new RectF(0, 0, 100, 100), Color.White);
            renderer.DrawPicture(good, new RectF(0, 0, 100, 100), Color.White);
            // Loading goes on in the background; waiting here lets each frame's requests finish
            // before the next frame draws.
            store.WaitIdle(Until.Generous);
        }
        Assert.Equal(PictureState.Failed, bad.State);
        Assert.Equal(PictureState.Ready, good.State);
        Assert.False(good.PendingPixels!.IsEmpty);
        Assert.True(bad.PendingPixels == null || bad.PendingPixels.IsEmpty, $"{what}: drawn as nothing");
        var errors = log.Recent.Where(l => l.Contains("[error]")).ToList();
        Assert.True(errors.Count == 1, $"{what}: {errors.Count} errors\n{string.Join("\n", log.Recent)}");
        Assert.Contains("picture 'bad'", errors[0]);
    }

    [Fact]
    public void Two_copies_on_one_data_folder_granting_in_turns_keep_every_grant()
    {
        var data = NewDir("shared");
        using var a = new TestGame(dataDir: data).ToMain();
        using var b = new TestGame(dataDir: data).ToMain();
        // The copies take turns on the same records: Hat gets 8 from a, 9 from b and 11 from a. A
        // copy that wrote back the record as it read it at its start would wipe the other's grant.
        var grants = new List<(TestGame Game, string Overlay, int Item)>
        {
            (a, "Hatad", 8), (b, "Hatad", 9), (a, "Eyead", 7), (b, "Maskad", 10), (a, "Hatad", 11), (b, "Eyead", 12),
        };
        foreach (var (game, overlay, item) in grants)
        {
            game.Choise.Changesavedata(overlay, item);
            game.Host.Step();
        }
        // Selections past a spent free pass save the records again: they must not take grants back either.
        b.Canvas.isfreepass = true;
        b.Canvas.selectcount = 48;
        b.Canvas.Selectcounting();
        // Started after the last grant, so what it shows as unlocked can only come from the shared
        // store.
        using var c = new TestGame(dataDir: data).ToMain();
        foreach (var (_, overlay, item) in grants)
        {
            var cat = Categories.All.Single(x => x.OverlayName == overlay);
            Assert.True(cat.GetFlags(c.Choise)[item], $"{cat.Name} item {item} is unlocked in the third copy");
            // The flag alone is not enough: the overlay child on the item must be switched off as
            // well, or the player would still see the item as locked.
            Assert.False(c.Choise.ItemList(cat).GetChild(item).GetChild(cat.OverlayChild).Active);
            Assert.Equal(Categories.StringLength, c.Services.Preferences.GetString(cat.StoreKey).Length);
        }
        Assert.Equal(0, a.Log.ErrorCount + b.Log.ErrorCount + c.Log.ErrorCount);
    }

    /// <summary>The game in the headless host on given data and pictures folders.</summary>
    static (Runtime Runtime, HeadlessHost Host, Log Log) Start(string dataDir, string picturesDir)
    {
        var log = Log.Quiet();
        var rt = TavixGame.Create(new GameOptions
        {
            Log = log,
            Clock = new FixedClock(new DateTime(2026, 12, 24, 9, 30, 0), CultureInfo.InvariantCulture),
            Rasterize = false,
            ContentRoot = TestGame.ContentRoot,
            DataDir = dataDir,
            PicturesDir = picturesDir,
            AdNetwork = _ => new ScriptedAds(),
        });
        // Replaced before Boot, so the scene finds the fake capture from its first frame on.
        rt.Services.Capture = new FakeCapture();
        var host = new HeadlessHost(rt);
        rt.Boot(0);
        host.Step();
        host.Tap(new Vec2(288, 512));
        host.Step(130);
        // Callers rely on being on the main screen, so a start that got stuck on the title fails
        // here and not later with a confusing missing node.
        Assert.Equal(1, rt.SceneIndex);
        return (rt, host, log);
    }

    static string Album(string pictures) => Path.Combine(pictures, Canvascontroller.Album);

    [SkippableFact]
    public void Read_only_data_and_pictures_give_notices_and_the_game_plays_on()
    {
        Skip.IfNot(TempMount.Available, "needs root to mount a read-only folder");
        using var mount = TempMount.Create("4096");
        var data = Path.Combine(mount.Path, "data");
        var pictures = Path.Combine(mount.Path, "pictures");
        // The block disposes this game before the folder is read and made read-only, so the grant
        // is stored and no writer is left.
        using (var first = new TestGame(dataDir: data).ToMain())
            first.Choise.Changesavedata("Hatad", 9);
        Directory.CreateDirectory(Album(pictures));
        var earlier = Path.Combine(Album(pictures), "Tavixscreenshot2026-12-01_10-00-00.png");
        File.WriteAllBytes(earlier, [1, 2, 3]);
        // The store as it was before the mount became read-only; the end of the test compares
        // against these bytes to show that the run changed nothing.
        var storeBytes = File.ReadAllBytes(Path.Combine(data, SqlitePreferences.FileName));
        mount.ReadOnly();

        var (rt, host, log) = Start(data, pictures);
        var notices = rt.Services.Notices;
        Assert.Contains("Progress can't be saved right now: the data folder is read-only.", notices.History);
        var hat = Categories.All.Single(c => c.Name == "Hat");
        var choise = host.Component<Choiseboxcontroller>();
        // Reading still works on the read-only folder, so the grant of the first game must be
        // there.
        Assert.True(hat.GetFlags(choise)[9], "what was saved before is still open");
        choise.Changesavedata("Maskad", 7);   // kept for this run only
        Assert.True(Categories.All.Single(c => c.Name == "Mask").GetFlags(choise)[7]);

        host.KeyRelease(Key.P);
        host.Step();
        Assert.Equal("Oops! This photo could not be saved: the album folder is read-only.", host.Node("Canvas/PhotoPreview/PreviewCaption").Require<Label>().Text);
        // Two seconds outlast the preview, after which the item panel must be active again.
        host.StepSeconds(2f);
        Assert.True(host.Node("Canvas/Choise").Active, "the photo flow gave the screen back");
        host.Tap(host.Node("Canvas/Choise/Categories/CatHat"));
        Assert.True(choise.Hat!.Active);
        // Three known bytes stand for an older photo. They must survive, and the album must still
        // hold just this file, so neither a new nor a half-written photo may appear beside it.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(earlier));
        Assert.Equal(storeBytes, File.ReadAllBytes(Path.Combine(data, SqlitePreferences.FileName)));
        Assert.Single(Directory.GetFiles(Album(pictures)));
        Assert.DoesNotContain(log.Recent, l => l.Contains(" failed: "));   // no operation of the frame loop threw
    }

    [SkippableFact]
    public void A_full_disk_refuses_a_photo_with_a_notice_keeps_the_earlier_ones_and_plays_on()
    {
        Skip.IfNot(TempMount.Available, "needs root to mount a small disk");
        using var mount = TempMount.Create("2048");
        // The data folder lies outside the small disk, so filling that disk hits only the photos
        // and not the store.
        var (rt, host, _) = Start(NewDir("data"), mount.Path);
        using var store = rt.Services.Preferences as IDisposable;
        var clock = (FixedClock)rt.Services.Clock;
        host.KeyRelease(Key.P);
        host.Step();
        // The first photo succeeds while there is room. Its path and bytes are kept to prove later
        // that the refused photo did not touch it.
        var earlier = Assert.Single(Directory.GetFiles(Album(mount.Path)));
        var earlierBytes = File.ReadAllBytes(earlier);
        host.StepSeconds(2f);

        mount.Fill();
        // The clock stands still until it is moved. Without this step the second photo would be
        // taken at the same moment as the first.
        clock.Advance(TimeSpan.FromSeconds(5));
        host.KeyRelease(Key.P);
        host.Step();
        Assert.Equal("Oops! This photo could not be saved: the disk is full.", host.Node("Canvas/PhotoPreview/PreviewCaption").Require<Label>().Text);
        // The refusal must not cut the preview short: it is still up after 0.35 seconds and gone
        // after two more.
        host.StepSeconds(0.35f);
        Assert.True(host.Node("Canvas/PhotoPreview").Active, "the preview still shows the picture taken");
        host.StepSeconds(2f);
        Assert.True(host.Node("Canvas/Choise").Active && !host.Node("Canvas/PhotoPreview").Active);
        Assert.Equal([earlier], Directory.GetFiles(Album(mount.Path)));   // no half-written file is left either
        Assert.Equal(earlierBytes, File.ReadAllBytes(earlier));

        // Once there is room again the next photo saves.
        File.Delete(Path.Combine(mount.Path, "ballast"));
        clock.Advance(TimeSpan.FromSeconds(5));
        host.Tap(host.Node("Canvas/Tools/Camera"));
        Assert.Equal(2, Directory.GetFiles(Album(mount.Path)).Length);
    }

    [Fact]
    public void A_broken_layer_picture_in_the_running_game_is_drawn_as_nothing_and_logged_once()
    {
        var content = ContentCopy();
        // The markup ends in the middle of an attribute, so the file exists, and the scene can
        // name it, but it cannot be parsed. That differs from a missing file, which already stops
        // the load.
        File.WriteAllText(Path.Combine(content, "art", "Image", "bodyc.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"><g><path d=");
        var log = Log.Quiet();
        var rt = TavixGame.Create(new GameOptions
        {
            Log = log,
            Clock = new FixedClock(new DateTime(2026, 12, 24, 9, 30, 0), CultureInfo.InvariantCulture),
            Rasterize = true,
            ContentRoot = content,
            DataDir = NewDir("data"),
            PicturesDir = NewDir("pictures"),
            AdNetwork = _ => new ScriptedAds(),
        });
        using var pictures = rt.Services.Pictures;
        var host = new HeadlessHost(rt);   // its renderer asks for the pixels of what it draws
        rt.Boot(0);
        host.Step();
        host.Tap(new Vec2(288, 512));
        host.Step(130);
        var body = rt.Services.Pictures.Load("Image/bodyc")!;
        // Each round lets the running loads finish and then draws five frames, which may ask for
        // the picture again. Three rounds give a repeated error the chance to show itself.
        for (int i = 0; i < 3; i++)
        {
            rt.Services.Pictures.WaitIdle(Until.Generous);
            host.Step(5);
        }
        Assert.Equal(PictureState.Failed, body.State);
        Assert.Null(body.PendingPixels);
        var error = Assert.Single(log.Recent, l => l.Contains("[error]"));
        Assert.Contains("picture 'Image/bodyc' cannot be loaded and is drawn as nothing", error);
        host.Tap(host.Node("Canvas/Choise/Categories/CatHat"));
        host.Tap(host.Component<Choiseboxcontroller>().ItemList(Categories.All.Single(c => c.Name == "Hat")).GetChild(2));
        host.Tap(host.Node("Canvas/Tools/Reset"));   // puts the broken body back on
        host.Step(10);
        // Changing the hat and resetting must not load the broken body again with a second error.
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void Copies_starting_at_once_on_a_new_data_folder_share_one_store()
    {
        // A race shows only with some timings, hence 20 rounds. Each takes a new folder, because
        // the creation of the store is what the copies compete for.
        for (int round = 0; round < 20; round++)
        {
            var data = NewDir("race");
            var notices = Enumerable.Range(0, 6).Select(_ => new Notices()).ToArray();
            var logs = Enumerable.Range(0, 6).Select(_ => Log.Quiet()).ToArray();
            var stores = new IPreferences[6];
            // Threads of their own: pool threads may be taken by other tests, and the barrier
            // needs all six at once.
            using var go = new Barrier(6);
            // Each thread gets its own i as a lambda parameter and writes only its own slot of the
            // array, so no lock is needed. The joins below make sure that all six slots are filled
            // before they are read.
            var threads = Enumerable.Range(0, 6).Select(i => new Thread(() =>
            {
                go.SignalAndWait();
                stores[i] = SqlitePreferences.Open(data, logs[i], notices[i], TavixGame.Info.Store);
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
            // Each store writes a key of its own and the first one reads them all back, which
            // works only if all six stand on the same file.
            for (int i = 0; i < 6; i++) stores[i].SetInt("copy" + i, i);
            // Open can hand back another kind of IPreferences; a copy that got one would look fine
            // but would not share the store.
            Assert.All(stores, s => Assert.IsType<SqlitePreferences>(s));
            Assert.All(notices, n => Assert.Empty(n.History));
            // SQLite keeps the -wal and -shm files beside an open database, so they are left out.
            // Any other file, such as a remnant of the creation, fails the check.
            Assert.Equal([SqlitePreferences.FileName], Directory.GetFiles(data).Select(Path.GetFileName).Where(f => !f!.EndsWith("-wal") && !f.EndsWith("-shm")));
            for (int i = 0; i < 6; i++) Assert.Equal(i, stores[0].GetInt("copy" + i));
            foreach (var s in stores) ((IDisposable)s).Dispose();
        }
    }
}

/// <summary>
/// Starts the built game on a spoiled scene and checks what a player would see on the console: one
/// message, a failing exit code and no stack trace.
/// </summary>
public class FaultProcessTests
{
    /// <summary>The built game copied to a folder of its own, with a content folder a test may break.
    /// The native libraries are linked, not copied: they are large and never changed.</summary>
    internal static string GameCopy()
    {
        var built = BuiltGame.Folder;
        var dir = Directory.CreateTempSubdirectory("tavix-fault-game-").FullName;
        // Takes only the files at the top level; the native libraries and the content folder below
        // it are dealt with separately in the next steps.
        foreach (var f in Directory.GetFiles(built)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        Directory.CreateSymbolicLink(Path.Combine(dir, "runtimes"), Path.Combine(built, "runtimes"));
        foreach (var d in Directory.GetDirectories(Path.Combine(built, "content"), "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(dir, "content", Path.GetRelativePath(Path.Combine(built, "content"), d)));
        foreach (var f in Directory.GetFiles(Path.Combine(built, "content"), "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(dir, "content", Path.GetRelativePath(Path.Combine(built, "content"), f)));
        return dir;
    }

    /// <summary>
    /// Each row holds a name for the failure text, a function that turns the intact scene text into
    /// a broken one, and a part of the expected message.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BrokenScenes => new()
    {
        { "cut short", s => s[..(s.Length / 2)], "malformed JSON" },
        { "not an object", _ => "[1, 2, 3]", "does not hold a JSON object" },
        { "unknown component", s => s.Replace("\"type\": \"Canvascontroller\"", "\"type\": \"Canvasboss\"", StringComparison.Ordinal), "unknown component 'Canvasboss'" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_broken_scene_stops_the_game_with_one_message_naming_the_file(string what, Func<string, string> spoil, string message)
    {
        var game = GameCopy();
        var scene = Path.Combine(game, "content", "scenes", "main.json");
        var text = File.ReadAllText(scene);
        // Guards the test itself: if the text to replace were no longer in the scene, nothing
        // would be spoiled and the game would simply start.
        Assert.NotEqual(text, spoil(text));
        File.WriteAllText(scene, spoil(text));
        var home = Directory.CreateTempSubdirectory("tavix-fault-home-").FullName;
        var data = Path.Combine(home, "data", "Tavix");
        // Nine flags and 191 zeros make 200 characters, with items 0 to 6 and item 8 unlocked and
        // item 7 locked. The uneven pattern would reveal a record that was reset or rewritten.
        var saved = "111111101" + new string('0', 191);
        // Stored under the root that the process gets below, and closed before it starts, so the
        // game finds existing progress.
        using (var store = (SqlitePreferences)SqlitePreferences.Open(data, Log.Quiet(), new Notices(), TavixGame.Info.Store))
            store.SetString("Hatkey", saved);
        using var run = new GameProcess(root: home, dll: Path.Combine(game, "Tavix.dll"), headless: true);
        Assert.True(run.WaitExit(Until.Generous), "the game exits");
        List<string> lines;
        // The list is shared with the code that collects the process's output, so it is copied
        // under its lock and examined afterwards without holding it.
        lock (run.Output) lines = [.. run.Output.Where(l => l.Length > 0)];
        var all = string.Join("\n", lines);
        Assert.True(run.ExitCode != 0, $"{what}: exit code {run.ExitCode}\n{all}");
        var shown = Assert.Single(lines, l => l.StartsWith("Tavix cannot start:", StringComparison.Ordinal));
        Assert.Contains(Path.Combine("scenes", "main.json"), shown);
        Assert.Contains(message, shown);
        // Lines of a .NET stack trace begin with "at ", and exception types carry "Exception" in
        // their names; neither may reach the player.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) || l.Contains("Exception", StringComparison.Ordinal));
        using var after = (SqlitePreferences)SqlitePreferences.Open(data, Log.Quiet(), new Notices(), TavixGame.Info.Store);
        Assert.Equal(saved, after.GetString("Hatkey"));
    }
}

/// <summary>
/// xUnit does not run tests of one collection in parallel, so the window tests of this class and of
/// TwoWindowsTests do not disturb each other on the display.
/// </summary>
[Collection("window")]
public class FatalWindowTests
{
    [SkippableFact]
    public void A_broken_main_scene_found_behind_the_title_is_shown_in_the_window_and_a_signal_ends_it()
    {
        Skip.IfNot(GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        var game = FaultProcessTests.GameCopy();
        var scene = Path.Combine(game, "content", "scenes", "main.json");
        File.WriteAllText(scene, File.ReadAllText(scene).Replace("\"type\": \"Canvascontroller\"", "\"type\": \"Canvasboss\"", StringComparison.Ordinal));
        using var run = new GameProcess(dll: Path.Combine(game, "Tavix.dll"));
        run.WaitForWindow();
        // The condition returns null once it holds, and otherwise a text saying what is still
        // lacking. The screen checks below follow the same pattern.
        Until.Holds(() => { lock (run.Output) return run.Output.Any(l => l.StartsWith("Tavix cannot start:", StringComparison.Ordinal)) ? null : "no message yet"; }, "the message on standard error");
        // The message in the window: light text on the dark page where the title was.
        run.WaitForScreen(s => GameProcess.At(s, 450, 1200) is { Red: < 80, Green: < 80 } ? null : $"the page shows {GameProcess.At(s, 450, 1200)}", "the message page");
        Assert.True(run.Running, "the message stays up");
        // Exit code 0 from kill says only that the signal was sent; whether the game obeys it is
        // checked next.
        Assert.Equal(0, TempMount.Run("kill", $"-s TERM {run.Id}"));
        // Well before the message would close by itself, a minute after it came up.
        Assert.True(run.WaitExit(TimeSpan.FromSeconds(30)), "a signal closes the message");
        // The game handles the signal and leaves with its own code for a failed start. A process
        // struck down by SIGTERM would be reported as 128 + 15 = 143.
        Assert.Equal(2, run.ExitCode);
        lock (run.Output) Assert.Contains(run.Output, l => l.Contains("unknown component 'Canvasboss'", StringComparison.Ordinal));
    }
}

[Collection("window")]
public class TwoWindowsTests
{
    [SkippableFact]
    public void Two_copies_started_at_once_on_the_same_folders_both_open_and_keep_running()
    {
        Skip.IfNot(GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        var root = Directory.CreateTempSubdirectory("tavix-two-").FullName;
        // The block ends both processes before the log and the store are read below.
        using (var a = new GameProcess(root: root))
        using (var b = new GameProcess(root: root))
        {
            var games = new[] { a, b };
            foreach (var g in games) g.WaitForWindow();
            Assert.NotEqual(a.Window, b.Window);
            // Half size, side by side, so that each is tapped and seen whole.
            for (int i = 0; i < 2; i++) games[i].Place(i * 600, 0, 450, 800);
            // Both copies log into the one shared log.
            a.WaitForLog("first frame presented", count: 2);
            // The nudge clicks both windows while waiting, so a click that came too early for one
            // copy is made up for by a later one. The count of 2 asks for a line from each copy.
            a.WaitForLog(new Regex(@"scene 1 \(main\) started"), count: 2, nudge: () => { foreach (var g in games) g.Click(450, 300); });
            foreach (var g in games)
            {
                // The item panel's white where the title's lavender was.
                g.WaitForScreen(s =>
                {
                    var c = GameProcess.At(s, 60, 1400);
                    return c.Red > 235 && c.Green > 235 ? null : $"the item panel shows {c}";
                }, $"copy {g.Id} showing the main screen");
                Assert.True(g.Running, $"copy {g.Id} keeps running on the main screen");
            }
        }
        Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(root, "state", "Tavix", "tavix.log")));
        var notices = new Notices();
        // Opened once more after both copies have ended: a real SQLite store without any notice
        // shows that running side by side did not damage it.
        var store = SqlitePreferences.Open(Path.Combine(root, "data", "Tavix"), Log.Quiet(), notices, TavixGame.Info.Store);
        Assert.IsType<SqlitePreferences>(store);
        Assert.Empty(notices.History);
        Assert.True(store.HasKey("Date"), "the shared store holds the day stamp");
        ((IDisposable)store).Dispose();
    }
}
