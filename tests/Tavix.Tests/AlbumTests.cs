/*
 * Tests the album screen of a headless game, and the DesktopFileManager that removes files and
 * opens folders. The album tests write small PNGs into the game's album folder, open the album by
 * tapping, then compare the view's files, the labels and the disk. Pictures have to be in place
 * before the album opens, because that is when the folder is read. The file manager tests need no
 * game: one works in a temporary data home, the other passes in its own way of starting processes.
 */
using System.Diagnostics;
using Tavix.Desktop;
using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Photo;
using Tavix.Shell;

namespace Tavix.Tests;

public class AlbumTests
{
    static string AlbumDir(TestGame g) => Path.Combine(g.Root, "pictures", "Tavix");

    static AlbumView View(TestGame g) => g.Host.Component<AlbumView>();

    /// <summary>A small PNG of one colour, written at a given time.</summary>
    static string Picture(TestGame g, string name, DateTime written, byte shade = 120)
    {
        // The folder is made here and not in Other, so a test that uses Other has to write a
        // Picture first.
        Directory.CreateDirectory(AlbumDir(g));
        var path = Path.Combine(AlbumDir(g), name);
        var rgb = new byte[9 * 16 * 3];
        Array.Fill(rgb, shade);
        File.WriteAllBytes(path, Png.EncodeRgb(rgb, 9, 16));
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }

    /// <summary>
    /// Writes any bytes under any name, for entries that the album should leave out.
    /// </summary>
    static string Other(TestGame g, string name, byte[] bytes, DateTime written)
    {
        var path = Path.Combine(AlbumDir(g), name);
        File.WriteAllBytes(path, bytes);
        File.SetLastWriteTimeUtc(path, written);
        return path;
    }

    static readonly DateTime T0 = new(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Taps the album button and runs three frames, after which the tests read the listing and its
    /// thumbnails directly.
    /// </summary>
    static void Open(TestGame g)
    {
        g.Host.Tap("Canvas/Tools/Album");
        g.Host.Step(3);
    }

    [Fact]
    public void The_album_lists_its_pngs_newest_first_and_leaves_out_the_rest()
    {
        using var game = new TestGame().ToMain();
        var oldest = Picture(game, "Tavixscreenshot2026-12-01_09-00-00.png", T0);
        var newest = Picture(game, "Tavixcharacter2026-12-03_09-00-00.png", T0.AddDays(2));
        var middle = Picture(game, "holiday.png", T0.AddDays(1));
        // This and the other strangers are dated later than every real picture, so one that
        // slipped through would head the list.
        Other(game, "notes.txt", "not a picture"u8.ToArray(), T0.AddDays(3));
        Other(game, "fake.png", "GIF89a, not a PNG at all"u8.ToArray(), T0.AddDays(3));
        // The bytes are those of a real picture, so only the name can keep this one out.
        Other(game, ".tavix-saving-0123-Tavixscreenshot.png.tmp", File.ReadAllBytes(oldest), T0.AddDays(3));
        // A PNG header with nothing after it: it passes for a picture until it is decoded.
        Other(game, "cut.png", File.ReadAllBytes(oldest)[..40], T0.AddDays(4));

        Open(game);
        var album = game.CanvasNode.GetChild(CanvasMap.Album);
        Assert.True(album.Active);
        Assert.Same(album, game.Runtime.TopModal);
        // cut.png has the latest time of all, yet by now it is neither listed nor counted: it
        // dropped out when its thumbnail failed to decode, and without an error in the log.
        Assert.Equal([newest, middle, oldest], View(game).Files.Select(f => f.Path));
        Assert.Equal("3 pictures", game.Host.Node("Canvas/Album/Count").Require<Label>().Text);
        Assert.False(game.Host.Node("Canvas/Album/Empty").Active);
        Assert.Equal(3, View(game).ThumbnailsHeld);
        Assert.Equal(0, game.Log.ErrorCount);

        game.Host.Tap("Canvas/Album/Done");
        Assert.False(album.Active);
        // Closing the album lets go of its thumbnails; the next opening reads the folder afresh,
        // here an empty one.
        Assert.Equal(0, View(game).ThumbnailsHeld);
        foreach (var f in Directory.GetFiles(AlbumDir(game))) File.Delete(f);
        Open(game);
        Assert.Equal("No pictures yet", game.Host.Node("Canvas/Album/Count").Require<Label>().Text);
        Assert.True(game.Host.Node("Canvas/Album/Empty").Active);
    }

    [Fact]
    public void Hundreds_of_pictures_scroll_with_a_screenful_of_cells_and_thumbnails()
    {
        using var game = new TestGame().ToMain();
        // One minute apart, so p299 comes first and p000 last. The shade wraps round after 255,
        // which does no harm because pictures are told apart by key.
        for (int i = 0; i < 300; i++) Picture(game, $"p{i:000}.png", T0.AddMinutes(i), (byte)i);
        var work = (InlineWork)game.Services.Background;
        // Taken before the album opens, so that later differences count the album's own background
        // jobs.
        int before = work.Runs;
        Open(game);
        game.Host.Step(5);
        var view = View(game);
        var cells = game.Host.Node("Canvas/Album/Scroll/Grid");
        Assert.Equal(300, view.Files.Count);
        // Five rows of three serve all 300 pictures, so cells are reused as the list scrolls.
        Assert.Equal(15, cells.ChildCount);
        // The folder is read once, and only the thumbnails on screen are decoded: three rows of three.
        Assert.Equal(1 + 9, work.Runs - before);

        var scrollNode = game.Host.Node("Canvas/Album/Scroll");
        var scroll = scrollNode.Require<ScrollView>();
        int frames = 0;
        // Stops at the end of the list or after 120 frames, whichever comes first; the assertion
        // on Offset after the loop tells the two apart.
        for (; frames < 120 && scroll.Offset < scroll.Overflow; frames++)
        {
            game.Host.Wheel(-12, HeadlessHost.Centre(scrollNode));
            game.Host.Step();
            // Checked on every frame, because a peak in the middle of the scroll would not show at
            // the end. The limit is two thumbnails for each of the 15 cells.
            Assert.True(view.ThumbnailsHeld <= 30, $"{view.ThumbnailsHeld} thumbnails held");
        }
        // Time for the last rows to get their thumbnails. These frames join the count because the
        // limit on decodes below is per frame.
        game.Host.Step(5);
        frames += 5;
        Assert.Equal(scroll.Overflow, scroll.Offset);
        // A few decodes a frame at most, for cells on screen: rows flown past are never decoded.
        int decoded = work.Runs - before - 1 - 9;
        // At least the nine of the last screen, at most three a frame. A scroll of 40 frames plus
        // the 5 above allows 135; the full 120 would allow 375, more than there are pictures,
        // which is why the fixed bound of 200 follows.
        Assert.InRange(decoded, 9, 3 * frames);
        Assert.True(decoded < 200, $"{decoded} of 300 decoded while scrolling past them");
        // The oldest picture ends the list, in a cell on screen, with its thumbnail.
        var lastKey = view.Files[^1].Key;
        // A cell's first child shows the thumbnail, whose name is the picture's key. Single fails
        // if no active cell shows the oldest picture, or if two do.
        var last = cells.Children.Single(c => c.Active && c.GetChild(0).Require<ImageWidget>().Picture?.Name == lastKey);
        Assert.True(scrollNode.ScreenRect.Contains(last.ScreenRect.Centre));
        Assert.Equal(Color.White, last.GetChild(0).Require<ImageWidget>().Tint);
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_picture_opens_large_and_is_deleted_only_once_asked()
    {
        using var game = new TestGame().ToMain();
        var keep = Picture(game, "Tavixscreenshot2026-12-01_09-00-00.png", T0);
        // Dated a day after the other, so it is the one in Cell0.
        var gone = Picture(game, "Tavixcharacter2026-12-02_09-00-00.png", T0.AddDays(1));
        Open(game);
        game.Host.Tap("Canvas/Album/Scroll/Grid/Cell0");
        game.Host.Step();
        var large = game.Host.Node("Canvas/Album/Large");
        Assert.True(large.Active);
        Assert.StartsWith("Character \u00B7 ", large.FindDescendant("Caption")!.Require<Label>().Text);
        Assert.Equal(Color.White, large.FindDescendant("Picture")!.Require<ImageWidget>().Tint);

        game.Host.Tap("Canvas/Album/Large/Delete");
        var confirm = game.Host.Node("Canvas/Album/Confirm");
        Assert.True(confirm.Active);
        // The wording depends on whether the file manager has a trash; the test after this one
        // gets the other sentence.
        Assert.Equal("It is deleted for good: this cannot be undone.", confirm.FindDescendant("Body")!.Require<Label>().Text);
        // Refusing closes just the question: the file stays, and so does the large view, whose
        // Delete is tapped again below.
        game.Host.Tap(confirm.FindDescendant("DeleteNo")!);
        Assert.False(confirm.Active);
        Assert.True(File.Exists(gone));

        game.Host.Tap("Canvas/Album/Large/Delete");
        game.Host.Tap(confirm.FindDescendant("DeleteYes")!);
        Assert.False(File.Exists(gone));
        Assert.True(File.Exists(keep));
        Assert.False(large.Active);
        Assert.Equal("Deleted.", game.Services.Notices.History[^1]);
        // The list and its count follow the deletion without the album being reopened.
        Assert.Equal([keep], View(game).Files.Select(f => f.Path));
        Assert.Equal("1 picture", game.Host.Node("Canvas/Album/Count").Require<Label>().Text);
    }

    [Fact]
    public void With_a_desktop_trash_a_deleted_picture_goes_there()
    {
        using var game = new TestGame().ToMain();
        var dataHome = Path.Combine(game.Root, "share");
        // An existing Trash folder in the data home is what makes the file manager use it. The
        // files folder inside is left for the manager to create.
        Directory.CreateDirectory(Path.Combine(dataHome, "Trash"));
        // Replaces the game's file manager before anything is deleted, and points it at a data
        // home under the game's root so that the user's own trash is left alone.
        game.Services.Files = new DesktopFileManager(game.Log, TavixGame.AlbumNotShown, dataHome: dataHome);
        var photo = Picture(game, "Tavixscreenshot2026-12-01_09-00-00.png", T0);
        Open(game);
        game.Host.Tap("Canvas/Album/Scroll/Grid/Cell0");
        game.Host.Tap("Canvas/Album/Large/Delete");
        Assert.Equal("It goes to the trash, where you can still get it back.", game.Host.Node("Canvas/Album/Confirm").FindDescendant("Body")!.Require<Label>().Text);
        game.Host.Tap(game.Host.Node("Canvas/Album/Confirm").FindDescendant("DeleteYes")!);
        Assert.False(File.Exists(photo));
        Assert.True(File.Exists(Path.Combine(dataHome, "Trash", "files", "Tavixscreenshot2026-12-01_09-00-00.png")));
        Assert.Equal("Moved to the trash.", game.Services.Notices.History[^1]);
    }

    [Fact]
    public void The_album_header_opens_the_folder_and_copies_and_pastes_codes()
    {
        using var game = new TestGame().ToMain();
        // Puts on a hat, so that the copied code has something to bring back.
        Dressing.Press(game, "Hat", 1);
        Open(game);
        game.Host.Tap("Canvas/Album/OpenFolder");
        Assert.Equal([AlbumDir(game)], ((PlainFileManager)game.Services.Files).Opened);
        // No picture was written in this test, so the folder exists because the game made it.
        Assert.True(Directory.Exists(AlbumDir(game)));
        game.Host.Tap("Canvas/Album/CopyCode");
        Assert.StartsWith("TVX1-", game.Services.Clipboard.GetText());
        // Takes the hat off again. Without this the assertion below would hold even if pasting did
        // nothing; the same goes for the second Reset, before the PasteCode button is tried.
        game.Runtime.Call(game.Character, "Reset");
        game.Host.KeyPress(Key.V, Mods.Ctrl);   // the keys work in the album too
        game.Host.Step();
        Assert.Equal("hat/hat02", game.Character.Hat!.Require<ImageWidget>().Picture!.Name);
        game.Runtime.Call(game.Character, "Reset");
        game.Host.Tap("Canvas/Album/PasteCode");
        Assert.Equal("hat/hat02", game.Character.Hat!.Require<ImageWidget>().Picture!.Name);
    }
}

public class DesktopFileManagerTests
{
    [Fact]
    public void A_trashed_file_keeps_its_way_back_and_never_takes_a_used_place()
    {
        var root = Directory.CreateTempSubdirectory("tavix-trash-").FullName;
        // The finally block removes the temporary folder even when an assertion fails.
        try
        {
            var trash = Directory.CreateDirectory(Path.Combine(root, "Trash")).FullName;
            var files = new DesktopFileManager(Log.Quiet(), TavixGame.AlbumNotShown, dataHome: root);
            Assert.True(files.HasTrash);
            // The space here and the # in the file name below are characters that the trash record
            // has to escape.
            var dir = Directory.CreateDirectory(Path.Combine(root, "My Pictures", "Tavix")).FullName;
            var names = new List<string>();
            // The same path is trashed twice. The second time "snap #1.png" is taken in the trash,
            // so the file becomes "snap #1.2.png", with the number before the extension, and the
            // first one keeps its content.
            for (int i = 0; i < 2; i++)
            {
                var file = Path.Combine(dir, "snap #1.png");
                File.WriteAllText(file, "photo " + i);
                Assert.Equal(RemoveOutcome.Trashed, files.Remove(file).Outcome);
                Assert.False(File.Exists(file));
            }
            Assert.Equal("photo 0", File.ReadAllText(Path.Combine(trash, "files", "snap #1.png")));
            Assert.Equal("photo 1", File.ReadAllText(Path.Combine(trash, "files", "snap #1.2.png")));
            // The record is named after the file's place in the trash, while its Path line gives
            // the place it came from.
            var info = File.ReadAllLines(Path.Combine(trash, "info", "snap #1.2.png.trashinfo"));
            Assert.Equal("[Trash Info]", info[0]);
            // Spaces become %20 and # becomes %23, while slashes stay. For the root just spaces
            // are replaced, so the test counts on a temporary path with nothing else to escape.
            Assert.Equal("Path=" + root.Replace(" ", "%20") + "/My%20Pictures/Tavix/snap%20%231.png", info[1]);
            Assert.Matches(@"^DeletionDate=\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d$", info[2]);
            // The file already went to the trash in the loop, and a missing file is reported as an
            // outcome rather than thrown.
            Assert.Equal(RemoveOutcome.Failed, files.Remove(Path.Combine(dir, "snap #1.png")).Outcome);

            // The same manager notices that the trash is gone, so it looks at the disk when asked
            // and not just when constructed. Remove then falls back to deleting for good.
            Directory.Delete(trash, true);
            var last = Path.Combine(dir, "last.png");
            File.WriteAllText(last, "x");
            Assert.False(files.HasTrash);
            Assert.Equal(RemoveOutcome.Deleted, files.Remove(last).Outcome);
            Assert.False(File.Exists(last));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_folder_is_handed_to_the_file_manager_as_one_argument_and_never_through_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        // Stands in for starting a process: it records what would have been run, then starts the
        // harmless command true so that the manager gets a real process back.
        var files = new DesktopFileManager(Log.Quiet(), TavixGame.AlbumNotShown, start: psi =>
        {
            started.Add(psi);
            return Process.Start(new ProcessStartInfo("true") { UseShellExecute = false });
        });
        // A shell would split this name at the spaces and the semicolon and run what is in $( ).
        // Arriving whole, as the single item of ArgumentList, it stays a plain path.
        var odd = Path.Combine(Path.GetTempPath(), "a folder; rm -rf ~ $(reboot)");
        Assert.True(files.OpenFolder(odd, out var error), error);
        var psi = Assert.Single(started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.Equal([odd], psi.ArgumentList);
        Assert.False(psi.UseShellExecute);

        // Process.Start throws this exception, with error code 2, when the program is not found.
        // OpenFolder has to turn it into false and a message.
        var missing = new DesktopFileManager(Log.Quiet(), TavixGame.AlbumNotShown, start: _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        Assert.False(missing.OpenFolder(odd, out error));
        Assert.Contains("xdg-open could not be started", error);
    }
}
