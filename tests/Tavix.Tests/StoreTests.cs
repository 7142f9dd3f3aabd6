/*
 * Exercises the preferences store on real files, a new temporary folder for each test: round
 * trips, grouped writes, unreadable files, two stores at once, a full disk, a read-only folder and
 * a killed writer. Where durability is the point, the store is disposed, or its process killed,
 * and the same folder opened again, so the asserted values come from the file and not from memory.
 * Failures are judged by the log and notices that Open returns beside the store. The full-disk and
 * read-only tests are skipped where no mount can be made.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tavix.Engine;
using Tavix.Testing;

namespace Tavix.Tests;

public class StoreTests
{
    static string NewDir() => Directory.CreateTempSubdirectory("tavix-store-").FullName;

    /// <summary>
    /// The store comes back as the interface because SqlitePreferences.Open can also return an
    /// OfflinePreferences, when the folder cannot be made. That is why tests cast to IDisposable to
    /// close it.
    /// </summary>
    static (IPreferences Store, Log Log, Notices Notices) Open(string dir)
    {
        var log = Log.Quiet();
        var notices = new Notices();
        return (SqlitePreferences.Open(dir, log, notices, TavixGame.Info.Store), log, notices);
    }

    [Fact]
    public void Values_round_trip_and_a_missing_integer_reads_as_zero()
    {
        var dir = NewDir();
        var (store, _, _) = Open(dir);
        Assert.False(store.HasKey("Date"));
        Assert.Equal(0, store.GetInt("banner"));
        store.SetString("Date", "12/23/2026 ");
        store.SetInt("banner", 9);
        // A second write to a key must replace the first: 10 is expected after the reopen, not 9.
        store.SetInt("banner", 10);
        // Pasted into a statement, this key would end the string early; reading it back under the
        // same name shows that keys are handled as data.
        store.SetString("quote'; DROP TABLE prefs; --", "x");
        ((IDisposable)store).Dispose();
        var (again, _, _) = Open(dir);
        Assert.Equal("12/23/2026 ", again.GetString("Date"));
        Assert.Equal(10, again.GetInt("banner"));
        Assert.Equal("x", again.GetString("quote'; DROP TABLE prefs; --"));
        // The stored text is "12/23/2026 ", which is no whole number, so the integer read must
        // give 0 and not the leading 12.
        Assert.Equal(0, again.GetInt("Date"));
        ((IDisposable)again).Dispose();
    }

    [Fact]
    public void Writes_made_together_land_together_or_not_at_all()
    {
        var dir = NewDir();
        var (store, _, _) = Open(dir);
        store.SetString("a", "before");
        store.Together(() =>
        {
            // The read inside the group must already work on the group's own view of the store;
            // the result is "before and after".
            store.SetString("a", store.GetString("a") + " and after");
            store.SetInt("b", 2);
        });
        Assert.Throws<InvalidOperationException>(() => store.Together(() =>
        {
            store.SetString("a", "lost");
            // The inner group ends without error, but the outer one throws afterwards. b must
            // still be 2 after the reopen, so an inner group may not commit on its own.
            store.Together(() => store.SetInt("b", 3));
            throw new InvalidOperationException("stopped halfway");
        }));
        // A write after the failed group must land too, which shows the store is not left inside
        // the transaction that was rolled back.
        store.SetInt("c", 1);
        ((IDisposable)store).Dispose();
        var (again, _, _) = Open(dir);
        Assert.Equal("before and after", again.GetString("a"));
        Assert.Equal(2, again.GetInt("b"));
        Assert.Equal(1, again.GetInt("c"));
        ((IDisposable)again).Dispose();
    }

    /// <summary>
    /// Each case is a name and an action that puts a bad file at the store's path. SQLite itself
    /// takes a zero-length file for a new database, so that case needs the store's own check.
    /// </summary>
    public static TheoryData<string, Action<string>> Broken => new()
    {
        { "random bytes", p => File.WriteAllBytes(p, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7919 % 251)).ToArray()) },
        { "zero length", p => File.WriteAllBytes(p, []) },
        { "unknown schema", p =>
            {
                // Without pooling, disposing the connection closes the file, so no handle from the
                // setup is left when the store opens it.
                using var db = new SqliteConnection($"Data Source={p};Pooling=False");
                db.Open();
                using var cmd = db.CreateCommand();
                cmd.CommandText = "CREATE TABLE things (a, b, c); INSERT INTO things VALUES (1, 2, 3)";
                cmd.ExecuteNonQuery();
            } },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void An_unreadable_store_is_moved_aside_with_its_companions_and_a_fresh_one_starts(string what, Action<string> spoil)
    {
        var dir = NewDir();
        var path = Path.Combine(dir, SqlitePreferences.FileName);
        spoil(path);
        // SQLite looks for its write-ahead log under this name, so a stray one left behind would
        // sit beside the fresh database.
        File.WriteAllText(path + "-wal", "stray");
        var original = File.ReadAllBytes(path);
        var (store, log, notices) = Open(dir);
        Assert.IsType<SqlitePreferences>(store);
        store.SetInt("inter", 3);
        Assert.Equal(3, store.GetInt("inter"));
        // The moved files share this prefix and the log keeps its "-wal" ending. Single below
        // therefore also demands that exactly one other file was set aside.
        var aside = Directory.GetFiles(dir, SqlitePreferences.FileName + ".unreadable-*").Order().ToArray();
        Assert.Equal(original, File.ReadAllBytes(aside.Single(f => !f.EndsWith("-wal"))));
        // A file that is no database at all is moved with its companions untouched; a real
        // database's journal is SQLite's own to replay before the file is set aside.
        if (what != "unknown schema")
            Assert.Equal("stray", File.ReadAllText(aside.Single(f => f.EndsWith("-wal"))));
        Assert.Single(notices.History);
        Assert.True(log.Contains("moved aside"));
        ((IDisposable)store).Dispose();
        // The next start finds the fresh store and moves nothing.
        var (next, _, nextNotices) = Open(dir);
        Assert.Equal(3, next.GetInt("inter"));
        Assert.Empty(nextNotices.History);
        ((IDisposable)next).Dispose();
    }

    [Fact]
    public void Two_open_stores_on_one_file_lose_no_update()
    {
        var dir = NewDir();
        var (a, _, _) = Open(dir);
        var (b, _, _) = Open(dir);
        // Key k gets k, 10 + k and so on up to 290 + k: a7 ends at 297. An exception in either
        // loop, such as a locked database, comes out of Parallel.Invoke and fails the test.
        Parallel.Invoke(
            () => { for (int i = 0; i < 300; i++) a.SetInt("a" + (i % 10), i); },
            () => { for (int i = 0; i < 300; i++) b.SetInt("b" + (i % 10), i); });
        for (int k = 0; k < 10; k++)
        {
            // Each store reads the keys the other one wrote, so a value held only in the writer's
            // memory would not pass.
            Assert.Equal(290 + k, b.GetInt("a" + k));
            Assert.Equal(290 + k, a.GetInt("b" + k));
        }
        ((IDisposable)a).Dispose();
        ((IDisposable)b).Dispose();
    }

    [SkippableFact]
    public void A_refused_write_raises_the_store_error_once_shown_and_keeps_what_was_stored()
    {
        Skip.IfNot(TempMount.Available, "needs root to mount a real full disk");
        using var mount = TempMount.Create("512");
        var (store, _, notices) = Open(mount.Path);
        // Written while there is still room; the last reads check that the refused writes left it
        // whole.
        store.SetString("Eyekey", new string('1', 200));
        mount.Fill();
        var big = new string('0', 200_000);
        // The loop ends at the first refused write. Fifty values of 200,000 characters are there
        // so that space left over after Fill cannot take them all.
        var e1 = Assert.ThrowsAny<IOException>(() => { for (int i = 0; i < 50; i++) store.SetString("k" + i, big); });
        // This refusal follows at once, so it must throw like the first but add no second notice.
        Assert.ThrowsAny<IOException>(() => { for (int i = 0; i < 50; i++) store.SetString("j" + i, big); });
        Assert.Equal(["Progress could not be saved: the disk is full."], notices.History);
        // A refusal some seconds later is told again.
        notices.Tick(5f);
        Assert.ThrowsAny<IOException>(() => { for (int i = 0; i < 50; i++) store.SetString("m" + i, big); });
        Assert.Equal(2, notices.History.Count);
        Assert.Equal(new string('1', 200), store.GetString("Eyekey"));
        // The store's own error, the full disk, is what comes through.
        Assert.Equal(13, Assert.IsType<SqliteException>(e1.InnerException).SqliteErrorCode);   // SQLITE_FULL
        ((IDisposable)store).Dispose();
    }

    [SkippableFact]
    public void A_read_only_data_folder_gives_a_store_in_memory_and_a_notice()
    {
        Skip.IfNot(TempMount.Available, "needs root to mount a read-only folder");
        using var mount = TempMount.Create("256");
        mount.ReadOnly();
        // The Tavix folder does not exist on the mount, so opening the store has to create it, and
        // that is what fails.
        var (store, _, notices) = Open(Path.Combine(mount.Path, "Tavix"));
        Assert.IsType<OfflinePreferences>(store);
        store.SetInt("reward", 1);
        Assert.Equal(1, store.GetInt("reward"));
        Assert.Equal(["Progress can't be saved right now: the data folder cannot be made."], notices.History);
    }

    [Fact]
    public async Task A_kill_in_the_middle_of_grants_leaves_whole_values_and_every_returned_grant()
    {
        var dir = NewDir();
        var writer = ChildProgram.Dll("Tavix.StoreWriter");
        var granted = new List<(string Name, int Item)>();
        // The writer is a process of its own so that it can be killed in the middle of a write
        // without taking the test down.
        using (var p = Process.Start(new ProcessStartInfo("dotnet", [writer, dir]) { RedirectStandardOutput = true, UseShellExecute = false })!)
        {
            try
            {
                // Each grant is fifteen durable writes, slow on a busy disk: wait for the lines, not for a time.
                while (granted.Count < 40 && await p.StandardOutput.ReadLineAsync().WaitAsync(Until.Generous) is { } line)
                {
                    // A line is split at spaces: the second word is the name and the third the
                    // item's index. Only grants whose line was read are checked later; the writer
                    // may have got further.
                    var parts = line.Split(' ');
                    granted.Add((parts[1], int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)));
                }
            }
            finally
            {
                p.Kill();   // SIGKILL: no chance to clean up
                p.WaitForExit();
            }
        }
        Assert.True(granted.Count >= 40, "the writer made grants");
        var (store, _, _) = Open(dir);
        string[] keys = ["Eyekey", "Eyebrowkey", "Nosekey", "Mouthkey", "Upclothkey", "Underclothkey", "Outerkey", "Sockskey", "Shoeskey", "Fronthairkey", "Backhairkey", "Accekey", "Earkey", "Hatkey", "Maskkey"];
        foreach (var k in keys)
        {
            var v = store.GetString(k);
            // A value cut short by the kill would show as a wrong length, a garbled one as a
            // character other than 0 or 1.
            Assert.Equal(200, v.Length);
            Assert.All(v, ch => Assert.True(ch is '0' or '1'));
        }
        // The last two letters of the name give way to "key", so Haton would be looked up as
        // Hatkey; the item is the position that must hold '1'.
        foreach (var (name, item) in granted)
            Assert.Equal('1', store.GetString(name[..^2] + "key")[item]);
        ((IDisposable)store).Dispose();
    }
}
