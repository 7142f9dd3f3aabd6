/*
 * Runs GameSettings against real files in a folder of its own for each case, mostly by saving with
 * one object and loading with a fresh one. Writing has three ways in: Save writes at once and
 * returns whether it worked, Changed leaves the write to happen shortly after, and Flush writes
 * what still waits. Load answers a bad file with the defaults instead of an exception, and gives
 * the place it moved the file to in SetAside. One test takes the pins through a whole game, and
 * the last checks window positions with no file involved.
 */
using Tavix.Desktop;
using Tavix.Engine;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>The player's settings file: read back as written, replaced whole or not at all, written
/// soon after each change, and set aside with one log line when it is damaged or another program's.</summary>
public sealed class SettingsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tavix-settings-").FullName;
    /// <summary>
    /// The inner folder does not exist at first. Tests that plant a file create it themselves; the
    /// others depend on the save to make it.
    /// </summary>
    string File_ => Path.Combine(_dir, "Tavix", "settings.json");

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// A fresh log for each load lets a test count the lines of that load alone.
    /// </summary>
    static Log NewLog() => new(null, stderr: false);

    [Fact]
    public void Settings_come_back_as_they_were_saved_and_no_temporary_file_is_left()
    {
        var log = NewLog();
        // A missing file is not a damaged one: it gives the defaults and logs nothing.
        var missing = GameSettings.Load(File_, log, TavixGame.Name);
        Assert.Equal((null, false, false), (missing.Window, missing.FullScreen, missing.Muted));
        Assert.Empty(log.Recent);
        // The negative x must survive the round trip, as a window may lie partly or wholly left of
        // the origin.
        missing.Window = new WindowPlace(-40, 1210, 450, 800);
        missing.FullScreen = true;
        missing.Muted = true;
        Assert.True(missing.Save());
        var back = GameSettings.Load(File_, log, TavixGame.Name);
        Assert.Equal((new WindowPlace(-40, 1210, 450, 800), true, true), (back.Window, back.FullScreen, back.Muted));
        // The folder must hold exactly this one name, so a temporary file left beside it would
        // fail here.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(File_)!).Select(Path.GetFileName));
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// Many cases carry "muted": true next to the fault. Muted must still load as false, which
    /// shows that one bad field discards the whole file and not just itself. The pin "../Hat" is a
    /// well-formed string, yet is refused for its value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"app\": \"Tavix\", \"version\": 1, \"muted\": tr")]             // cut short
    [InlineData("\0\0\0\0\0\0\0\0")]                                               // zeros after a crash
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"theme\": \"dark\", \"muted\": true}")]                          // another program's
    [InlineData("{\"app\": \"Other\", \"version\": 1, \"muted\": true}")]
    [InlineData("{\"app\": \"Tavix\", \"version\": 2, \"muted\": true}")]           // a newer format
    [InlineData("{\"app\": \"Tavix\", \"version\": 1, \"muted\": \"yes\"}")]
    [InlineData("{\"app\": \"Tavix\", \"version\": 1, \"muted\": true, \"window\": {\"x\": 0, \"y\": 0, \"width\": -5, \"height\": 800}}")]
    [InlineData("{\"app\": \"Tavix\", \"version\": 1, \"muted\": true, \"window\": {\"x\": \"left\", \"y\": 0, \"width\": 450, \"height\": 800}}")]
    [InlineData("{\"app\": \"Tavix\", \"version\": 1, \"muted\": true, \"window\": [0, 0, 450, 800]}")]
    [InlineData("{\"app\": \"Tavix\", \"version\": 1, \"pins\": \"Hat\"}")]
    [InlineData("{\"app\": \"Tavix\", \"version\": 1, \"pins\": [\"../Hat\"]}")]
    public void A_damaged_or_foreign_file_is_set_aside_with_one_log_line_and_the_defaults_are_used(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File_)!);
        File.WriteAllText(File_, text);
        var log = NewLog();
        var s = GameSettings.Load(File_, log, TavixGame.Name);
        Assert.Equal((null, false, false, 0), (s.Window, s.FullScreen, s.Muted, s.Pins.Count));
        Assert.Single(log.Recent);
        Assert.Contains("using the defaults", log.Recent[0]);
        // Set aside as the store sets aside a damaged store: the same name with ".unreadable-" and the time.
        Assert.False(File.Exists(File_));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(File_)!, "settings.json.unreadable-*"));
        Assert.Equal(aside, s.SetAside);
        Assert.Matches(@"settings\.json\.unreadable-\d{8}-\d{6}$", aside);
        // Setting aside keeps the content, so the player's text can still be recovered from the
        // renamed file.
        Assert.Equal(text, File.ReadAllText(aside));
        // The next save replaces it with a good one.
        s.Muted = true;
        // The object that came from a failed load is a working one: it can be changed and saved to
        // the same path.
        Assert.True(s.Save());
        Assert.True(GameSettings.Load(File_, NewLog(), TavixGame.Name).Muted);
    }

    /// <summary>
    /// Each entry pairs a name for the failure message with an action that makes the file.
    /// SetLength gives a length of 314,572,800 bytes without writing them. The second file is valid
    /// JSON whose 65,536 spaces alone fill 64 KB, so size is the only ground to refuse it. Opening
    /// a pipe to read normally blocks until a writer comes, and /dev/zero has no end. The last two
    /// need a Unix system.
    /// </summary>
    public static TheoryData<string, Action<string>> HostileFiles => new()
    {
        { "300 MB", path => { using var f = File.Create(path); f.SetLength(300L << 20); } },
        { "a byte past 64 KB", path => File.WriteAllText(path, "{\"app\": \"Tavix\", \"version\": 1, \"x\": \"" + new string(' ', 64 * 1024) + "\"}") },
        { "a named pipe", path => Assert.Equal(0, TempMount.Run("mkfifo", path)) },
        { "a link to an endless device", path => File.CreateSymbolicLink(path, "/dev/zero") },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public async Task A_settings_file_too_large_or_no_plain_file_is_refused_before_it_is_read(string what, Action<string> make)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File_)!);
        make(File_);
        var log = NewLog();
        // A load that blocks or reads on and on never comes back.
        var s = await Task.Run(() => GameSettings.Load(File_, log, TavixGame.Name)).WaitAsync(Until.Generous);
        Assert.Equal((null, false, false), (s.Window, s.FullScreen, s.Muted));
        Assert.NotNull(s.SetAside);
        // Whatever stood at the path must be gone from it, so that the next save finds the name
        // free.
        Assert.False(File.Exists(File_) || Directory.Exists(File_), what);
        Assert.Contains("using the defaults", Assert.Single(log.Recent));
    }

    [Fact]
    public void A_change_is_written_soon_without_a_save_and_a_close_writes_what_is_still_waiting()
    {
        var s = GameSettings.Load(File_, NewLog(), TavixGame.Name);
        s.FullScreen = true;
        s.Changed();
        s.Window = new WindowPlace(10, 20, 450, 800);
        s.Changed();
        // Holds polls until the function returns null; the string is the reason it is not yet met.
        // Polling with Load works only because the file is replaced whole: a half-written one
        // would be set aside by the poll itself.
        Until.Holds(() => File.Exists(File_) && GameSettings.Load(File_, NewLog(), TavixGame.Name) is { FullScreen: true, Window.Width: 450 } ? null : "not written yet",
            "the changes written");
        s.FullScreen = false;
        // The order and the double entry are deliberate: the pins come back sorted and without
        // duplicates, as Body, Hat.
        s.Pins = ["Hat", "Body", "Hat"];
        s.Changed();
        // Writes the waiting change now, so the load below needs no polling.
        s.Flush();
        var back = GameSettings.Load(File_, NewLog(), TavixGame.Name);
        Assert.Equal((false, new WindowPlace(10, 20, 450, 800)), (back.FullScreen, back.Window));
        Assert.Equal(["Body", "Hat"], back.Pins);
    }

    [Fact]
    public void Two_copies_write_each_what_it_changed_and_keep_what_the_other_did()
    {
        // Both copies start from the same missing file, so neither hears of the other's changes
        // except through the file.
        var one = GameSettings.Load(File_, NewLog(), TavixGame.Name);
        var two = GameSettings.Load(File_, NewLog(), TavixGame.Name);
        one.Muted = true;
        Assert.True(one.Save());
        two.Pins = ["Hat"];
        two.Window = new WindowPlace(0, 0, 300, 600);
        Assert.True(two.Save());
        // This copy never saw the pin or the 300 by 600 window. Its save must keep the pin, which
        // it did not touch, but replaces the window, which both changed: the last writer of a
        // field wins.
        one.Window = new WindowPlace(5, 5, 400, 700);
        Assert.True(one.Save());
        var back = GameSettings.Load(File_, NewLog(), TavixGame.Name);
        Assert.Equal((true, new WindowPlace(5, 5, 400, 700)), (back.Muted, back.Window));
        Assert.Equal(["Hat"], back.Pins);
    }

    [Fact]
    public void Pins_are_kept_with_the_settings_and_a_damaged_file_is_told_once()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File_)!);
        File.WriteAllText(File_, "{\"app\": \"Tavix\", \"vers");
        const string Told = "Your settings could not be read. They were set aside and the defaults are used.";
        // The inner scope ends the first game before the second one loads the same file.
        using (var game = new TestGame(settings: GameSettings.Load(File_, NewLog(), TavixGame.Name)).ToMain())
        {
            Assert.Equal([Told], game.Services.Notices.History);
            game.Runtime.Click(game.Choise.Hat!.FindDescendant("PinHat")!);
            game.Runtime.Click(game.Choise.Bodycol!.FindDescendant("PinBody")!);
            // The pins are written after a delay, so the test waits for both to be on disk before
            // it lets the game go.
            Until.Holds(() => File.Exists(File_) && GameSettings.Load(File_, NewLog(), TavixGame.Name).Pins.Count == 2 ? null : "not written yet", "the pins written");
        }
        // The click on a pin replaced the damaged file with a good one, so this start has nothing
        // to report.
        using var again = new TestGame(settings: GameSettings.Load(File_, NewLog(), TavixGame.Name)).ToMain();
        Assert.DoesNotContain(Told, again.Services.Notices.History);
        Assert.Equal(["Body", "Hat"], again.Host.Component<Tavix.Looks.Surprise>().Pins.Order());
        // The mask was not pinned, so its button serves as the plain colour that the pinned hat's
        // must differ from.
        var pinned = again.Choise.Hatcol!.FindDescendant("PinHat")!.Require<Box>().Fill;
        Assert.NotEqual(again.Choise.Mask!.FindDescendant("PinMask")!.Require<Box>().Fill, pinned);
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_old_file_whole_and_says_so()
    {
        var s = GameSettings.Load(File_, NewLog(), TavixGame.Name);
        s.Muted = true;
        Assert.True(s.Save());
        var before = File.ReadAllText(File_);
        // The temporary file cannot be made: a folder stands in its place.
        var dir = Path.GetDirectoryName(File_)!;
        // This must match the temporary name the save uses, process id included. If that name
        // changes, the save succeeds and the test fails at the expected false.
        Directory.CreateDirectory(Path.Combine(dir, $".settings.json.{Environment.ProcessId}.tmp"));
        var log = NewLog();
        var again = GameSettings.Load(File_, log, TavixGame.Name);
        again.Muted = false;
        // A failed write is told by the return value and the log, not by an exception.
        Assert.False(again.Save());
        Assert.Equal(before, File.ReadAllText(File_));
        Assert.Contains(log.Recent, l => l.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(300, 100, 450, 800, true)]         // inside the first monitor
    [InlineData(1700, 50, 450, 800, true)]         // on the second
    [InlineData(1500, 100, 450, 800, true)]        // across both
    [InlineData(5000, 100, 450, 800, false)]       // where a third monitor used to be
    [InlineData(300, -700, 450, 800, false)]       // title bar above every monitor
    [InlineData(300, 1760, 450, 800, false)]       // only a sliver at the bottom
    [InlineData(-420, 100, 450, 800, false)]       // 30 px at the left edge: too little to grab
    [InlineData(-300, 100, 450, 800, true)]
    public void A_window_counts_as_on_screen_when_its_top_can_be_seen_and_grabbed(int x, int y, int w, int h, bool expected)
    {
        // The first monitor spans x 0 to 1600 and y 0 to 1800, the second x 1600 to 2880 and y 0
        // to 1024. A window at x -420 shows 30 of its 450 pixels and does not count; at -300 it
        // shows 150 and does. At x 1500 it has 100 pixels on the first and 350 on the second. At y
        // 1760 only 40 rows are left above the bottom edge.
        WindowPlace[] monitors = [new(0, 0, 1600, 1800), new(1600, 0, 1280, 1024)];
        Assert.Equal(expected, new WindowPlace(x, y, w, h).IsOnScreen(monitors));
    }
}
