/*
 * Opens the album of a headless game over a folder holding odd entries, and checks which of them
 * are listed, counted, decoded and logged. Each test makes its own TestGame, brings it to the main
 * screen and writes files under the game's root before the album is opened. The first two open it
 * through Open, on a worker thread with a time limit; the last one puts HeldWork in place of the
 * background service and decides itself when a folder listing runs. The tests rely on mkfifo, bash
 * and symbolic links, so they need a Unix-like system.
 */
using System.Diagnostics;
using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Photo;

namespace Tavix.Tests;

/// <summary>A crafted album folder: what the album shows and opens of it.</summary>
public class AlbumFolderTests
{
    /// <summary>
    /// Write times are offsets from this fixed moment, so the order of the listing never hangs on
    /// when the test runs.
    /// </summary>
    static readonly DateTime T0 = new(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc);

    static string AlbumDir(TestGame g) => Path.Combine(g.Root, "pictures", "Tavix");

    static AlbumView View(TestGame g) => g.Host.Component<AlbumView>();

    /// <summary>
    /// Writes a 9 by 16 picture, 432 bytes of RGB all set to 90, creating the folder if needed. The
    /// time is set after the write, since writing would stamp the file with the present.
    /// </summary>
    static string Picture(string path, DateTime written)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var rgb = new byte[9 * 16 * 3];
        Array.Fill(rgb, (byte)90);
        File.WriteAllBytes(path, Png.EncodeRgb(rgb, 9, 16));
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }

    /// <summary>
    /// Arguments go in one by one, so paths need no quoting. A failing command fails the test here
    /// rather than at a later, misleading assertion.
    /// </summary>
    static void Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Opens the album on another thread, so that a frame loop stuck opening a pipe fails the
    /// test instead of hanging it; the stuck reader is then let go by a writer.</summary>
    static void Open(TestGame g, string? pipe = null)
    {
        var opening = Task.Run(() =>
        {
            g.Host.Tap("Canvas/Tools/Album");
            g.Host.Step(3);
        });
        bool opened = opening.Wait(TimeSpan.FromSeconds(20));
        if (!opened && pipe != null)
        {
            // A blocked open for reading returns once a writer opens the pipe, and closing that
            // writer at once gives the reader its end of file. The task can then finish before the
            // game is disposed.
            using (new FileStream(pipe, FileMode.Open, FileAccess.Write)) { }
            opening.Wait();
        }
        Assert.True(opened, "the album opened without waiting on anything in its folder");
    }

    /// <summary>
    /// Each name picks a case of the switch in the test below; a name without a case falls to the
    /// default, which makes a folder.
    /// </summary>
    public static TheoryData<string> Strangers() =>
        ["a named pipe", "a link to a picture elsewhere", "a link to a picture of the album", "a link to a system file", "a broken link", "a folder named like a picture"];

    [Theory]
    [MemberData(nameof(Strangers))]
    public void Only_regular_files_of_the_album_folder_itself_are_shown_or_opened(string what)
    {
        using var game = new TestGame().ToMain();
        var own = Picture(Path.Combine(AlbumDir(game), "Tavixscreenshot2026-12-01_09-00-00.png"), T0);
        // A valid picture outside the album, so the link to it leads to something that would
        // decode.
        var elsewhere = Picture(Path.Combine(game.Root, "elsewhere", "holiday.png"), T0.AddDays(1));
        // The .png ending keeps the name from being what rules the entry out.
        var odd = Path.Combine(AlbumDir(game), "x.png");
        switch (what)
        {
            case "a named pipe": Run("mkfifo", odd); break;
            case "a link to a picture elsewhere": File.CreateSymbolicLink(odd, elsewhere); break;
            case "a link to a picture of the album": File.CreateSymbolicLink(odd, own); break;
            case "a link to a system file": File.CreateSymbolicLink(odd, "/etc/passwd"); break;
            case "a broken link": File.CreateSymbolicLink(odd, Path.Combine(game.Root, "gone.png")); break;
            default: Directory.CreateDirectory(odd); break;
        }
        Open(game, what == "a named pipe" ? odd : null);
        Assert.Equal([own], View(game).Files.Select(f => f.Path));
        Assert.Equal("1 picture", game.Host.Node("Canvas/Album/Count").Require<Label>().Text);
        // Not even when asked for by its name.
        Assert.Null(AlbumFiles.Decode(odd, 270, 480));
        // The same size arguments do yield a picture for the ordinary file, so the null above
        // comes from what the entry is.
        Assert.NotNull(AlbumFiles.Decode(own, 270, 480));
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_file_whose_name_is_not_valid_utf8_is_told_of_once_in_the_log()
    {
        using var game = new TestGame().ToMain();
        var own = Picture(Path.Combine(AlbumDir(game), "Tavixscreenshot2026-12-01_09-00-00.png"), T0);
        // "café.png" with the é of Latin-1: one byte that is no UTF-8.
        Run("bash", "-c", "cp -- \"$1\" \"$2/$(printf 'caf\\351.png')\"", "_", own, AlbumDir(game));
        Assert.Equal(2, Directory.GetFiles(AlbumDir(game)).Length);
        for (int i = 0; i < 2; i++)
        {
            Open(game);
            Assert.Equal([own], View(game).Files.Select(f => f.Path));
            game.Host.Tap("Canvas/Album/Done");
        }
        // Single fails on no line as well as on two, so the two openings must share one message.
        var told = Assert.Single(game.Log.Recent, l => l.Contains("is not valid UTF-8", StringComparison.Ordinal));
        Assert.Contains("caf\uFFFD.png", told);
    }

    [Fact]
    public void The_folder_is_read_off_the_frame_loop_and_a_listing_that_comes_late_is_dropped()
    {
        using var game = new TestGame().ToMain();
        var work = new HeldWork();
        // Set before the first tap, or the folder would already have been read.
        game.Services.Background = work;
        var first = Picture(Path.Combine(AlbumDir(game), "a.png"), T0);
        game.Host.Tap("Canvas/Tools/Album");
        game.Host.Step(2);
        // Nothing read yet: no count, and not "No pictures yet" either.
        Assert.Empty(View(game).Files);
        Assert.Equal("", game.Host.Node("Canvas/Album/Count").Require<Label>().Text);
        Assert.False(game.Host.Node("Canvas/Album/Empty").Active);
        // Taken but not yet run. The album is closed, b.png is added and the album reopened, which
        // asks for a second listing. When late runs it reads the folder as it is by then, with
        // both files, and still Files stays empty: the result is dropped for belonging to an
        // earlier opening, not for being out of date.
        var late = work.Take("album list");
        game.Host.Tap("Canvas/Album/Done");
        var second = Picture(Path.Combine(AlbumDir(game), "b.png"), T0.AddDays(1));
        game.Host.Tap("Canvas/Tools/Album");
        var current = work.Take("album list");
        late();
        game.Host.Step();
        Assert.Empty(View(game).Files);
        current();
        game.Host.Step();
        Assert.Equal([second, first], View(game).Files.Select(f => f.Path));
        Assert.Equal("2 pictures", game.Host.Node("Canvas/Album/Count").Require<Label>().Text);
    }

    /// <summary>Background work that waits until the test lets it run.</summary>
    sealed class HeldWork : IBackgroundWork
    {
        readonly List<(string Name, Action Run)> _held = [];

        /// <summary>
        /// Joins the work and its callback in one action, so both run on the test's thread when
        /// that action is called.
        /// </summary>
        public void Run<T>(string name, Func<T> work, Action<T> done) => _held.Add((name, () => done(work())));

        /// <summary>
        /// Hands over the oldest held job of that name without running it, and removes it so that
        /// the next call gets the next one. Fails the test if none was asked for.
        /// </summary>
        public Action Take(string name)
        {
            var i = _held.FindIndex(h => h.Name == name);
            Assert.True(i >= 0, $"no {name} asked for");
            var run = _held[i].Run;
            _held.RemoveAt(i);
            return run;
        }
    }
}
