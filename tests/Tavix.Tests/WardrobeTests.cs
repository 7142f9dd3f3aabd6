/*
 * Plays the wardrobe and the last look through the screen, then checks the store behind them.
 * Closet taps the wardrobe's nodes and reads or writes the outfits table over a connection of its
 * own, so the tests compare what the game shows with what the file holds. The store works on a
 * worker, so a tap that saves or deletes must be followed by Closet.Settle before its result is
 * checked. Restarts are played by disposing one TestGame and starting another on the same data
 * folder. The harder cases kill a writing process or fill a small mounted disk.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavix.Engine;
using Tavix.Looks;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>The wardrobe in the headless game, on a real store in the test's data folder.</summary>
static class Closet
{
    /// <summary>
    /// Outfits are counted from 1 on the screen and in the table, but the nodes from 0: outfit 12
    /// is the node Slot11.
    /// </summary>
    public static string Slot(int n) => $"Canvas/Wardrobe/Box/Slots/Slot{n - 1}";

    public static void Open(TestGame g) => Dressing.Tap(g, "Canvas/Tools/Wardrobe");

    public static void Close(TestGame g) => Dressing.Tap(g, "Canvas/Wardrobe/Box/Close");

    /// <summary>Waits for the store's worker, then runs the frame that takes its results.</summary>
    public static void Settle(TestGame g)
    {
        // The wait has to come before the step. A frame run first could pass before the worker is
        // done, and the test would then look at the old screen.
        Assert.True(LookStore.Of(g.Services).WaitIdle(Until.Generous), "the store's writes finish");
        g.Host.Step();
    }

    /// <summary>
    /// The replace argument says whether the tap itself must bring up the question. It is checked
    /// before Settle, so a question that comes only from the worker's answer, for a slot another
    /// copy has just taken, does not fail here and is left for the caller to check.
    /// </summary>
    public static void SaveInto(TestGame g, int n, bool replace = false)
    {
        Dressing.Tap(g, Slot(n) + "/Save");
        Assert.Equal(replace, g.Host.Node("Canvas/Wardrobe/Confirm").Active);
        if (replace) Dressing.Tap(g, "Canvas/Wardrobe/Confirm/Box/Yes");
        Settle(g);
    }

    public static string Text(TestGame g, string path) => g.Host.Node(path).Require<Label>().Text;

    /// <summary>
    /// An empty slot shows a blank picture and not null, so tests ask IsBlank of it.
    /// </summary>
    public static Picture? Thumb(TestGame g, int n) => g.Host.Node(Slot(n) + "/Thumb").Require<ImageWidget>().Picture;

    /// <summary>The rows of the outfits table as stored: slot, version, look and thumbnail (in hex), read beside the game.</summary>
    public static Dictionary<long, (object Version, object Look, object Thumbnail)> Rows(string dataDir)
    {
        var file = Path.Combine(dataDir, SqlitePreferences.FileName);
        // A file in a folder that cannot be written opens only as immutable.
        var source = TempMount.Run("test", $"-w {dataDir}") == 0 ? file : new Uri(file).AbsoluteUri + "?immutable=1";
        // Without pooling the file is let go as soon as the connection is disposed, so reading
        // here does not hold it open under the game. Read-only mode also keeps a wrong path from
        // creating an empty database.
        var cs = new SqliteConnectionStringBuilder { DataSource = source, Pooling = false, Mode = SqliteOpenMode.ReadOnly };
        using var db = new SqliteConnection(cs.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT slot, version, look, thumbnail FROM outfits";
        using var r = cmd.ExecuteReader();
        // Keys are long because a stored slot may lie beyond an int. The values stay as SQLite
        // gives them, so a NULL thumbnail is DBNull and compares equal to another.
        var rows = new Dictionary<long, (object, object, object)>();
        // Bytes as text, so that rows compare by what they hold.
        while (r.Read()) rows[r.GetInt64(0)] = (r.GetValue(1), r.GetValue(2), r.GetValue(3) is byte[] b ? Convert.ToHexString(b) : r.GetValue(3));
        return rows;
    }

    /// <summary>
    /// The outfits table must exist already, so a game has to have run on the folder first. Pass
    /// DBNull.Value for an SQL NULL, since a parameter whose value is null is refused.
    /// </summary>
    public static void Exec(string dataDir, string sql, params (string Name, object Value)[] args)
    {
        using var db = new SqliteConnection($"Data Source={Path.Combine(dataDir, SqlitePreferences.FileName)};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        cmd.ExecuteNonQuery();
    }
}

/// <summary>
/// Tests that play a restart close the first game in a using block before the next one opens,
/// because closing also stores the last look. Rows read with Closet.Rows before and after show what
/// a run changed in the file.
/// </summary>
public class WardrobeTests
{
    static string NewDir() => Directory.CreateTempSubdirectory("tavix-wardrobe-").FullName;

    [Fact]
    public void Three_outfits_come_back_after_a_restart_with_their_dates_and_each_wear_is_one_step()
    {
        var data = NewDir();
        var saved = new List<Look>();
        using (var first = new TestGame(dataDir: data).ToMain())
        {
            Dressing.Press(first, "Eye", 2);
            Dressing.Press(first, "Upcloth", 1);
            Closet.Open(first);
            Closet.SaveInto(first, 1);
            saved.Add(Dressing.Now(first));
            Closet.Close(first);

            // A piece worn under a free pass is saved as it is, locked or not.
            first.Canvas.Disposablereward();
            Dressing.Press(first, "Hat", 9);
            Dressing.Press(first, "Hatcol", 5);
            // The test clock starts at 10:00 on 23 December and moves only when told to. 95
            // minutes make the second outfit's time 11:35, and three days more date the third 26
            // December.
            first.Clock.Advance(TimeSpan.FromMinutes(95));
            Closet.Open(first);
            Closet.SaveInto(first, 2);
            saved.Add(Dressing.Now(first));
            Closet.Close(first);

            Dressing.Tap(first, "Canvas/Tools/Swap");
            first.Canvas.selectedname = "Mask";
            first.Runtime.Call(first.Character, "Imageup");
            Dressing.Press(first, "Background", 5);
            first.Clock.Advance(TimeSpan.FromDays(3));
            Closet.Open(first);
            Closet.SaveInto(first, 12);
            saved.Add(Dressing.Now(first));
            Assert.Equal("Tavix keeps your look for next time, too.", Closet.Text(first, "Canvas/Wardrobe/Box/Status"));
        }

        using var game = new TestGame(dataDir: data).ToMain();
        Assert.True(Dressing.Layer(game, "Eye").Picture!.IsBlank && Dressing.Layer(game, "Hat").Picture!.IsBlank, "the main screen starts with the default look");
        // The second outfit wears this hat, so wearing it below shows that a locked piece can be
        // worn from an outfit while its lock stays.
        Assert.False(game.Choise.Hatitemlist[9], "a pass opens nothing for good: the hat is locked");
        // Taken before any outfit is worn and compared after all three, to show that wearing
        // leaves the player's progress alone.
        var progress = Dressing.Progress(game);
        Closet.Open(game);
        Closet.Settle(game);
        Assert.Equal(["23 Dec 2026\n10:00", "23 Dec 2026\n11:35", "26 Dec 2026\n11:35"],
            new[] { 1, 2, 12 }.Select(n => Closet.Text(game, Closet.Slot(n) + "/Date")));
        Assert.Equal("Empty", Closet.Text(game, Closet.Slot(3) + "/Date"));
        Assert.False(game.Host.Node(Closet.Slot(3) + "/Wear").Active || game.Host.Node(Closet.Slot(3) + "/Delete").Active);
        foreach (var n in new[] { 1, 2, 12 })
        {
            var thumb = Closet.Thumb(game, n)!;
            Assert.Equal((Thumbnail.Width, Thumbnail.Height), (thumb.FullWidth, thumb.FullHeight));
            Assert.False(game.Host.Node(Closet.Slot(n) + "/Empty").Active);
        }
        Assert.True(Closet.Thumb(game, 3)!.IsBlank);

        // Counts the outfits worn: it picks the saved look before it is raised and is the expected
        // number of changes after. The first round compares saved[0] and then expects 1 change.
        int k = 0;
        foreach (var n in new[] { 1, 2, 12 })
        {
            // Wearing closed the wardrobe in the round before, so it is opened again.
            if (k > 0) Closet.Open(game);
            Dressing.Tap(game, Closet.Slot(n) + "/Wear");
            Assert.False(game.Host.Node("Canvas/Wardrobe").Active, "wearing closes the wardrobe");
            Assert.Equal(saved[k], Dressing.Now(game));
            Assert.Equal(++k, Dressing.Keeper(game).Changes);
        }
        Assert.False(game.Choise.Hatitemlist[9], "wearing unlocks nothing");
        Assert.Equal(progress, Dressing.Progress(game));
        // Three outfits made three steps, so one undo goes from the third look back to the whole
        // second one, however many layers differ.
        game.Host.Tap(Dressing.Undo(game));
        Assert.Equal(saved[1], Dressing.Now(game));
    }

    [Fact]
    public void Replacing_or_deleting_an_outfit_asks_first_and_cancel_keeps_it()
    {
        using var game = new TestGame().ToMain();
        var data = Path.Combine(game.Root, "data");
        Dressing.Press(game, "Eye", 1);
        Closet.Open(game);
        Closet.SaveInto(game, 4);
        var first = Closet.Rows(data)[4].Look;
        Closet.Close(game);
        // The hat makes the look worn now differ from the stored one. Otherwise a replacement made
        // in spite of the cancel could not be told from none.
        Dressing.Press(game, "Hat", 2);
        Closet.Open(game);

        Dressing.Tap(game, Closet.Slot(4) + "/Save");
        Assert.True(game.Host.Node("Canvas/Wardrobe/Confirm").Active);
        Assert.Equal("Replace outfit 4 with what you wear now?", Closet.Text(game, "Canvas/Wardrobe/Confirm/Box/Title"));
        Dressing.Tap(game, "Canvas/Wardrobe/Confirm/Box/No");
        // Gives a write that should not have been queued the time to reach the file, so the row
        // check below would catch it.
        Closet.Settle(game);
        Assert.False(game.Host.Node("Canvas/Wardrobe/Confirm").Active);
        Assert.Equal(first, Closet.Rows(data)[4].Look);

        Closet.SaveInto(game, 4, replace: true);
        Assert.Equal(Dressing.Now(game).ToJson(), Closet.Rows(data)[4].Look);

        Dressing.Tap(game, Closet.Slot(4) + "/Delete");
        Assert.Equal("Delete outfit 4?", Closet.Text(game, "Canvas/Wardrobe/Confirm/Box/Title"));
        Assert.Equal("Delete", Closet.Text(game, "Canvas/Wardrobe/Confirm/Box/Yes/Text"));
        Dressing.Tap(game, "Canvas/Wardrobe/Confirm/Box/No");
        Assert.True(Closet.Rows(data).ContainsKey(4));
        Dressing.Tap(game, Closet.Slot(4) + "/Delete");
        Dressing.Tap(game, "Canvas/Wardrobe/Confirm/Box/Yes");
        // The delete is the worker's task as well: before this the row may still be in the file
        // and the slot still show its date.
        Closet.Settle(game);
        Assert.False(Closet.Rows(data).ContainsKey(4));
        Assert.Equal("Empty", Closet.Text(game, Closet.Slot(4) + "/Date"));
        Assert.True(Closet.Thumb(game, 4)!.IsBlank);
        Assert.False(game.Host.Node(Closet.Slot(4) + "/Wear").Active);
    }

    /// <summary>
    /// Four kinds of bad row go in by SQL. Slots 2 and 3 cannot be read at all, slot 4 is a good
    /// look with one missing picture, and slot 5 is a good look whose thumbnail is no picture. Only
    /// the first two count as unreadable.
    /// </summary>
    [Fact]
    public void Rows_that_cannot_be_read_are_told_of_and_kept_and_a_look_of_missing_pictures_is_worn_as_far_as_it_can_be()
    {
        var data = NewDir();
        Look good;
        using (var first = new TestGame(dataDir: data).ToMain())
        {
            Dressing.Press(first, "Hat", 1);
            Dressing.Press(first, "Eye", 2);
            good = Dressing.Now(first);
        }
        // The key has the right form but no picture behind it, so the look still reads and just
        // this piece is lost when it is worn.
        var gone = good.With("Hat", l => l with { Picture = "hat/gone-for-good" });
        const string Insert = "INSERT INTO outfits (slot, version, saved, look, thumbnail) VALUES ($slot, $version, '2026-12-20T09:00:00', $look, $thumb)";
        // The JSON breaks off in the middle. The next row has a whole look but version 7, so it is
        // turned down for its version alone.
        Closet.Exec(data, Insert, ("$slot", 2), ("$version", 1), ("$look", "{\"v\":1,\"layers\":"), ("$thumb", DBNull.Value));
        Closet.Exec(data, Insert, ("$slot", 3), ("$version", 7), ("$look", good.ToJson()), ("$thumb", DBNull.Value));
        Closet.Exec(data, Insert, ("$slot", 4), ("$version", 1), ("$look", gone.ToJson()), ("$thumb", DBNull.Value));
        Closet.Exec(data, Insert, ("$slot", 5), ("$version", 1), ("$look", good.ToJson()), ("$thumb", new byte[] { 137, 80, 78, 71, 1, 2, 3 }));
        var before = Closet.Rows(data);

        using (var game = new TestGame(dataDir: data).ToMain())
        {
            Assert.Contains("2 saved outfits could not be read. They are kept as they are.", game.Services.Notices.History);
            Assert.True(game.Log.Contains("outfit 2 cannot be read") && game.Log.Contains("outfit 3 cannot be read"));
            Closet.Open(game);
            Closet.Settle(game);
            foreach (var n in new[] { 2, 3 })
            {
                Assert.Equal("Can't be read", Closet.Text(game, Closet.Slot(n) + "/Date"));
                Assert.False(game.Host.Node(Closet.Slot(n) + "/Wear").Active);
            }
            // An unreadable outfit can still be deleted, but the question says so. It is answered
            // No here because the row must still be there for the comparison at the end.
            Dressing.Tap(game, Closet.Slot(3) + "/Delete");
            Assert.Equal("Outfit 3 can't be read. Delete it for good?", Closet.Text(game, "Canvas/Wardrobe/Confirm/Box/Title"));
            Dressing.Tap(game, "Canvas/Wardrobe/Confirm/Box/No");
            // A thumbnail that is no picture is painted again from its look.
            Assert.Equal(Thumbnail.Width, Closet.Thumb(game, 5)!.FullWidth);

            Dressing.Tap(game, Closet.Slot(4) + "/Wear");
            Assert.Equal("1 piece of this look is no longer in Tavix. The rest is on.", game.Services.Notices.History[^1]);
            Assert.True(Dressing.Layer(game, "Hat").Picture!.IsBlank);
            Assert.Equal(good["Eye"], Dressing.Now(game)["Eye"]);
            // Only the picture is given up. The rest of the hat's layer and all the other layers
            // must equal the good look.
            Assert.Equal(good.With("Hat", l => l with { Picture = "" }), Dressing.Now(game));
        }
        var after = Closet.Rows(data);
        // Only the unreadable rows are held to be untouched, thumbnail and version included.
        foreach (var n in new long[] { 2, 3 }) Assert.Equal(before[n], after[n]);
    }

    /// <summary>
    /// The writer is a process of its own, so it can be killed without a chance to finish or clean
    /// up. It tells of each save with a line once it is made, and the test holds the store to every
    /// line it read.
    /// </summary>
    [Fact]
    public async Task A_kill_in_the_middle_of_saving_outfits_leaves_every_row_whole_and_every_saved_one_there()
    {
        var dir = NewDir();
        var writer = ChildProgram.Dll("Tavix.StoreWriter");
        var latest = new Dictionary<int, int>();
        int lines = 0;
        using (var p = Process.Start(new ProcessStartInfo("dotnet", [writer, dir, "looks"]) { RedirectStandardOutput = true, UseShellExecute = false })!)
        {
            try
            {
                // Each save is a durable write with its thumbnail: wait for the lines, not for a time.
                while (lines < 40 && await p.StandardOutput.ReadLineAsync().WaitAsync(Until.Generous) is { } line)
                {
                    // The second word is the slot and the third the number of the write. A later
                    // write to the same slot takes the place of the earlier one, so the last
                    // number told of is what the slot must hold at least.
                    var parts = line.Split(' ');
                    latest[int.Parse(parts[1], CultureInfo.InvariantCulture)] = int.Parse(parts[2], CultureInfo.InvariantCulture);
                    lines++;
                }
            }
            finally
            {
                // In the finally block, so a writer that falls silent until the wait times out is
                // stopped as well. The wait for its exit comes before a game opens the same store.
                p.Kill();   // SIGKILL, between or inside writes
                p.WaitForExit();
            }
        }
        // The loop also ends when the writer's output ends, and too few saves would make the
        // checks below prove little.
        Assert.True(lines >= 40, "the writer saved outfits");
        using var game = new TestGame(dataDir: dir).ToMain();
        var store = LookStore.Of(game.Services);
        Assert.True(store.Keeps);
        Assert.All(store.Rows, r => Assert.Null(r.Damage));
        // Single throws when a slot has no row, so a save that was told of and then lost fails
        // here too.
        foreach (var (slot, n) in latest)
        {
            // The writer marks write n in the hat's red; writes after the last line read may have landed too.
            int stored = (int)MathF.Round(store.Rows.Single(r => r.Slot == slot).Look!["Hat"].Tint.R * 1000);
            // The write number also tells which slot it belongs to. With 12 slots, write 30 goes
            // to 30 % 12 + 1 = 7, so a red of 0.030 found in any other slot means that rows were
            // mixed up.
            Assert.True(stored >= n && stored % LookStore.Slots + 1 == slot, $"slot {slot} holds write {stored}, after write {n} was told of");
        }
    }

    public static TheoryData<string> DiskFaults => new() { "full disk", "read-only data folder" };

    /// <summary>
    /// Both faults begin with one outfit stored on a good disk. The full disk strikes while a game
    /// is running and is then cleared, while the read-only folder is there before the next game
    /// starts. The last game and the final row check serve both.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(DiskFaults))]
    public void A_store_that_cannot_be_written_keeps_new_outfits_for_the_run_says_so_and_loses_none_stored(string fault)
    {
        Skip.IfNot(TempMount.Available, "needs root to mount a small disk");
        using var mount = TempMount.Create("2048");
        var data = Path.Combine(mount.Path, "data");
        Look stored;
        using (var first = new TestGame(dataDir: data).ToMain())
        {
            Dressing.Press(first, "Eye", 3);
            Closet.Open(first);
            Closet.SaveInto(first, 1);
            stored = Dressing.Now(first);
        }
        // Read while the folder can still be written. The row must come out the same at the end,
        // unless the full-disk part replaces it on purpose.
        var rows = Closet.Rows(data);
        if (fault == "full disk")
        {
            using var game = new TestGame(dataDir: data).ToMain();
            // The disk fills up while the game runs: the store was writable when it opened.
            mount.Fill();
            Dressing.Press(game, "Hat", 2);
            Closet.Open(game);
            Closet.SaveInto(game, 1, replace: true);
            Assert.Contains("Outfit 1 could not be saved: the disk is full. It is kept until you close Tavix.", game.Services.Notices.History);
            Assert.Equal("Kept until you quit", Closet.Text(game, Closet.Slot(1) + "/Date"));
            // The outfit is worn from what the run holds in memory: the hat can only come from
            // there, as the stored row has none.
            Dressing.Tap(game, Closet.Slot(1) + "/Wear");
            Assert.StartsWith("hat/", Dressing.Layer(game, "Hat").Picture!.Name);
            var kept = Dressing.Now(game);
            // The failed write left the old row whole, so a player who quits now still has the
            // earlier outfit.
            Assert.Equal(stored.ToJson(), Closet.Rows(data)[1].Look);
            // Once the disk has room again, what was kept for the run goes into the file.
            File.Delete(Path.Combine(mount.Path, "ballast"));
            // Nobody saves again here: the game has to retry by itself while its frames run. Each
            // try plays one second and settles, and the check gives null once the row is there.
            // The cast to string makes the comparison one of text and not of object references.
            Until.Holds(() =>
            {
                game.Host.StepSeconds(1f);
                Closet.Settle(game);
                return Closet.Rows(data)[1].Look as string == kept.ToJson() ? null : "outfit 1 is not stored yet";
            }, "the outfit kept for the run to be stored", pollMs: 100);
            Closet.Open(game);
            Closet.Settle(game);
            Assert.Equal("23 Dec 2026\n10:00", Closet.Text(game, Closet.Slot(1) + "/Date"));
            // From here on the kept outfit is the stored one, so the checks shared by both faults
            // expect it.
            stored = kept;
            rows = Closet.Rows(data);
        }
        else mount.ReadOnly();
        const string cause = "the data folder is read-only";

        // After the full-disk part this is an ordinary restart on a disk with room. After the
        // read-only one the store opens without being able to write.
        using (var game = new TestGame(dataDir: data).ToMain())
        {
            Closet.Open(game);
            Closet.Settle(game);
            Dressing.Tap(game, Closet.Slot(1) + "/Wear");
            Assert.Equal(stored, Dressing.Now(game));           // what was stored before is all there
            if (fault == "read-only data folder")
            {
                Assert.False(LookStore.Of(game.Services).Keeps);
                Assert.Equal($"Outfits are kept until you close Tavix: {cause}.", Closet.Text(game, "Canvas/Wardrobe/Box/Status"));
                Assert.Equal($"Tavix can't keep your look and outfits this time: {cause}.", Closet.Text(game, "Canvas/ExitDialog/Box/Body"));
                Dressing.Press(game, "Hat", 4);
                Closet.Open(game);
                Closet.SaveInto(game, 2);
                Assert.Contains($"Outfits are kept until you close Tavix: {cause}.", game.Services.Notices.History);
                Assert.Equal("Kept until you quit", Closet.Text(game, Closet.Slot(2) + "/Date"));
                var hat = Dressing.Now(game);
                // Wearing the stored outfit in between changes the look, so getting the hat back
                // proves that slot 2 was really worn.
                Dressing.Tap(game, Closet.Slot(1) + "/Wear");
                Closet.Open(game);
                Dressing.Tap(game, Closet.Slot(2) + "/Wear");
                Assert.Equal(hat, Dressing.Now(game));
            }
        }
        // On a read-only mount Closet.Rows opens the file as immutable, so this comparison works
        // there too.
        Assert.Equal(rows[1], Closet.Rows(data)[1]);
    }

    /// <summary>
    /// Here the disk is full before the game starts, so the store cannot be written from the first
    /// frame. An outfit and a last look are kept for the run, room is made, and both must reach the
    /// file and outlive a restart.
    /// </summary>
    [SkippableFact]
    public void Started_on_a_full_disk_the_outfits_and_the_last_look_kept_for_the_run_are_stored_once_it_has_room()
    {
        Skip.IfNot(TempMount.Available, "needs root to mount a small disk");
        using var mount = TempMount.Create("1024");
        var data = Path.Combine(mount.Path, "data");
        string exitText;
        Dictionary<long, (object Version, object Look, object Thumbnail)> before;
        using (var first = new TestGame(dataDir: data).ToMain())
        {
            // The exit dialog's ordinary words, taken from a healthy run, to check later that the
            // warning goes away again.
            exitText = Closet.Text(first, "Canvas/ExitDialog/Box/Body");
            Dressing.Press(first, "Eye", 3);
            Closet.Open(first);
            Closet.SaveInto(first, 1);
            before = Closet.Rows(data);
        }
        mount.Fill();
        Look outfit, last;
        using (var game = new TestGame(dataDir: data).ToMain())
        {
            Assert.IsType<OfflinePreferences>(game.Services.Preferences);
            Assert.False(LookStore.Of(game.Services).Keeps);
            Assert.Equal("Tavix can't keep your look and outfits this time: the disk is full.", Closet.Text(game, "Canvas/ExitDialog/Box/Body"));
            Dressing.Press(game, "Hat", 2);
            Closet.Open(game);
            Closet.SaveInto(game, 2);
            Assert.Equal("Kept until you quit", Closet.Text(game, Closet.Slot(2) + "/Date"));
            outfit = Dressing.Now(game);
            Closet.Close(game);
            // Put on after the outfit was saved, so the outfit and the last look differ and
            // neither can pass for the other in the file.
            Dressing.Press(game, "Mask", 1);
            last = Dressing.Now(game);
            // The last look is written at most once a second, so two seconds let it come due while
            // the disk is still full.
            game.Host.StepSeconds(2f);
            Closet.Settle(game);

            File.Delete(Path.Combine(mount.Path, "ballast"));
            // Both rows have to arrive: the outfit in slot 2 and the look worn last in
            // LookStore.LastSlot. The wait goes on while either is missing or still holds an older
            // look.
            Until.Holds(() =>
            {
                game.Host.StepSeconds(1f);
                Closet.Settle(game);
                var rows = Closet.Rows(data);
                return rows.TryGetValue(2, out var row) && row.Look as string == outfit.ToJson()
                    && rows.TryGetValue(LookStore.LastSlot, out var kept) && kept.Look as string == last.ToJson() ? null : "not stored yet";
            }, "what was kept for the run to be stored", pollMs: 100);
            game.Host.Step();
            // The same run goes back to keeping outfits in the file, with no restart needed.
            Assert.True(LookStore.Of(game.Services).Keeps);
            Assert.Equal(exitText, Closet.Text(game, "Canvas/ExitDialog/Box/Body"));
            Assert.Contains("Your look and outfits can be saved again: what you kept is stored now.", game.Services.Notices.History);
            Closet.Open(game);
            Closet.Settle(game);
            Assert.Equal("23 Dec 2026\n10:00", Closet.Text(game, Closet.Slot(2) + "/Date"));
            Assert.Equal("Tavix keeps your look for next time, too.", Closet.Text(game, "Canvas/Wardrobe/Box/Status"));
        }
        Assert.Equal(before[1], Closet.Rows(data)[1]);
        using var again = new TestGame(dataDir: data).ToMain();
        // A new game reads both back from the file, which shows that they no longer depend on the
        // memory of the run that kept them.
        Assert.Equal(last, LookStore.Of(again.Services).LastLook);
        Closet.Open(again);
        Closet.Settle(again);
        Dressing.Tap(again, Closet.Slot(2) + "/Wear");
        Assert.Equal(outfit, Dressing.Now(again));
    }
}

/// <summary>
/// Covers the look the game keeps by itself, in a row of its own beside the outfits: how often it
/// is written, and how the next start offers it.
/// </summary>
public class LastLookTests
{
    /// <summary>The hat's red of the stored last look, which the test sets to the frame number / 1000.</summary>
    static int? StoredFrame(string data) =>
        Closet.Rows(data).TryGetValue(LookStore.LastSlot, out var row) ? (int)MathF.Round(Look.FromJson((string)row.Look)["Hat"].Tint.R * 1000) : null;

    [Fact]
    public void The_last_look_is_written_at_most_once_a_second_loses_at_most_a_second_and_is_kept_at_close()
    {
        var data = Directory.CreateTempSubdirectory("tavix-last-").FullName;
        var writes = new List<int>();
        using (var game = new TestGame(dataDir: data).ToMain())
        {
            var hat = Dressing.Layer(game, "Hat");
            var store = LookStore.Of(game.Services);
            for (int f = 1; f <= 200; f++)
            {
                // The red carries the frame number into the file: frame 137 is stored as 0.137 and
                // read back as 137. Reading rounds, since a float times 1000 may fall just short
                // of the whole number. The new colour in each frame means there is always
                // something to write.
                hat.Tint = new Color(f / 1000f, 0.5f, 0.5f, 1);
                game.Host.Step();
                // Lets a write begun in this frame reach the file before it is read, so a slow
                // disk does not look like a late write.
                Assert.True(store.WaitIdle(Until.Generous));
                // Nothing stored is the look the screen started with, that of frame 0.
                int stored = StoredFrame(data) ?? 0;
                // 60 frames are one second. At frame 60 an empty store still passes, but from
                // frame 61 on something must have been written.
                Assert.True(stored >= f - 60, $"frame {f}: the stored look is that of frame {stored}");
                // Notes a frame only when the stored look has changed, so the list holds one entry
                // for each write.
                if (stored > 0 && (writes.Count == 0 || writes[^1] != stored)) writes.Add(stored);
            }
            // 200 frames at 60 a second: 3.3 seconds of changes, 4 writes at most.
            Assert.InRange(writes.Count, 3, 4);
            // Pairs each write with the next. Writes at frames 1, 61, 121 and 181 make four, and a
            // first write at frame 60 makes three, with 120 and 180.
            Assert.All(writes.Zip(writes.Skip(1)), w => Assert.True(w.Second - w.First >= 60, $"writes at frames {w.First} and {w.Second}"));
            // 500 is beyond any frame of the loop, so finding it stored can only mean this last
            // colour.
            hat.Tint = new Color(0.5f, 0.5f, 0.5f, 1);
            game.Host.Step();
        }
        Assert.Equal(500, StoredFrame(data));   // the closing game keeps the look it had in hand
    }

    [Fact]
    public void The_next_start_offers_the_last_look_on_its_first_frame_until_the_first_change()
    {
        var data = Directory.CreateTempSubdirectory("tavix-last-").FullName;
        Look last;
        using (var first = new TestGame(dataDir: data).ToMain())
        {
            Assert.False(first.Host.Node("Canvas/LookOffer/Offer").Active, "nothing was kept before");
            Dressing.Press(first, "Eye", 2);
            Dressing.Press(first, "Hat", 1);
            last = Dressing.Now(first);
        }
        // Boots from the first scene and stops at the very step that brings the main one, so a
        // test can look at its first frame before any other has run. The caller disposes the game.
        TestGame Start()
        {
            var g = new TestGame(dataDir: data);
            g.Runtime.Boot(0);
            g.Host.Step();
            g.Host.Tap(new Vec2(288, 512));
            while (g.Runtime.SceneIndex != 1) g.Host.Step();
            return g;
        }
        using (var second = Start())
        {
            Assert.True(second.Host.Node("Canvas/LookOffer/Offer").Active, "offered on the main screen's first frame");
            Assert.True(Dressing.Layer(second, "Hat").Picture!.IsBlank, "the main screen starts with the default look");
            second.Host.Step(300);
            Assert.True(second.Host.Node("Canvas/LookOffer/Offer").Active, "the offer waits for the player");
        }
        using (var third = Start())
        {
            // The second run closed with the default look on and nothing changed. Had closing
            // stored that look, the player's own would be gone.
            Assert.True(third.Host.Node("Canvas/LookOffer/Offer").Active, "a run without a change keeps what was kept");
            var start = Dressing.Now(third);
            Dressing.Tap(third, "Canvas/LookOffer/Offer");
            Assert.Equal(last, Dressing.Now(third));
            Assert.False(third.Host.Node("Canvas/LookOffer/Offer").Active);
            // Taking the offer is one step like any other change, so a single undo brings back the
            // look the screen started with.
            third.Host.Tap(Dressing.Undo(third));
            Assert.Equal(start, Dressing.Now(third));

            Closet.Open(third);
            Assert.Equal("Kept when you last closed Tavix, on 23 Dec 2026 at 10:00.", Closet.Text(third, "Canvas/Wardrobe/Box/Last/Text"));
            // The wardrobe keeps the last look within reach after the offer is gone, even though
            // the undo was a change too.
            Dressing.Tap(third, "Canvas/Wardrobe/Box/Last/Wear");
            Assert.Equal(last, Dressing.Now(third));
        }
        using var fourth = Start();
        Assert.True(fourth.Host.Node("Canvas/LookOffer/Offer").Active);
        // An ordinary piece puts the offer away as well, not only taking the offer.
        Dressing.Press(fourth, "Nose", 1);
        Assert.False(fourth.Host.Node("Canvas/LookOffer/Offer").Active, "the first change puts the offer away");
    }
}
