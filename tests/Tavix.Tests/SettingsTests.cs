using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>The player's settings file: read back as written, replaced whole or not at all, and
/// ignored with one log line when it is damaged or another program's.</summary>
public sealed class SettingsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("tavix-settings-").FullName;
    string File_ => Path.Combine(_dir, "Tavix", "settings.json");

    public void Dispose() => Directory.Delete(_dir, true);

    static Log NewLog() => new(null, stderr: false);

    [Fact]
    public void Settings_come_back_as_they_were_saved_and_no_temporary_file_is_left()
    {
        var log = NewLog();
        var missing = GameSettings.Load(File_, log);
        Assert.Equal((null, false, false), (missing.Window, missing.FullScreen, missing.Muted));
        Assert.Empty(log.Recent);
        missing.Window = new WindowPlace(-40, 1210, 450, 800);
        missing.FullScreen = true;
        missing.Muted = true;
        Assert.True(missing.Save());
        var back = GameSettings.Load(File_, log);
        Assert.Equal((new WindowPlace(-40, 1210, 450, 800), true, true), (back.Window, back.FullScreen, back.Muted));
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(File_)!).Select(Path.GetFileName));
        Assert.Empty(log.Recent);
    }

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
    public void A_damaged_or_foreign_file_is_ignored_with_one_log_line_and_the_defaults_are_used(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File_)!);
        File.WriteAllText(File_, text);
        var log = NewLog();
        var s = GameSettings.Load(File_, log);
        Assert.Equal((null, false, false), (s.Window, s.FullScreen, s.Muted));
        Assert.Single(log.Recent);
        Assert.Contains("using the defaults", log.Recent[0]);
        // The next save replaces it with a good one.
        s.Muted = true;
        Assert.True(s.Save());
        Assert.True(GameSettings.Load(File_, NewLog()).Muted);
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_old_file_whole_and_says_so()
    {
        var s = GameSettings.Load(File_, NewLog());
        s.Muted = true;
        Assert.True(s.Save());
        var before = File.ReadAllText(File_);
        // The temporary file cannot be made: a folder stands in its place.
        var dir = Path.GetDirectoryName(File_)!;
        Directory.CreateDirectory(Path.Combine(dir, $".settings.json.{Environment.ProcessId}.tmp"));
        var log = NewLog();
        var again = GameSettings.Load(File_, log);
        again.Muted = false;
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
        WindowPlace[] monitors = [new(0, 0, 1600, 1800), new(1600, 0, 1280, 1024)];
        Assert.Equal(expected, new WindowPlace(x, y, w, h).IsOnScreen(monitors));
    }
}
