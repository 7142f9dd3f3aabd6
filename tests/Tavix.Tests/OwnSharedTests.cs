/*
 * Covers own items after they are added, at two levels: two OwnStore instances open on one SQLite
 * file, and whole games driven by simulated input through TestGame. The game tests drop a PNG,
 * confirm the add sheet, then read the result from OwnLibrary and from the layer on the character.
 * The last test starts no game: it collects the texts in the own items' source with a regex and
 * looks each one up in the language tables.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using SkiaSharp;
using Tavix.Engine;
using Tavix.Own;
using Tavix.Testing;
using Placement = Tavix.Own.Placement;

namespace Tavix.Tests;

/// <summary>Own items as a player changes them after adding: on a profile another copy of the game
/// shares, under a colour rule, on the stage of the add sheet, and in every language.</summary>
public sealed partial class OwnSharedTests
{
    /// <summary>
    /// Used as the picture's hash, 64 hex digits, in both AddNew calls. The second call must repeat
    /// it, since the same picture in the same category is what makes AddNew return null.
    /// </summary>
    const string Hash = "00112233445566778899aabbccddeeff00112233445566778899aabbccddeeff";

    /// <summary>
    /// Makes a real SQLite database before any store opens it. Creating a table matters: SQLite
    /// writes nothing to a new database that is merely opened, so the file would stay empty.
    /// </summary>
    static string NewStoreFile(string root)
    {
        var file = Path.Combine(root, "prefs.sqlite");
        using (var db = new SqliteConnection($"Data Source={file}"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "CREATE TABLE t (x INTEGER)";
            cmd.ExecuteNonQuery();
        }
        // Microsoft.Data.Sqlite pools connections, so the file can stay open after the connection
        // is disposed. Clearing the pools lets go of it before the stores open it.
        SqliteConnection.ClearAllPools();
        return file;
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("renamed")]
    [InlineData("removed")]
    public void A_write_from_a_copy_whose_row_another_copy_changed_is_refused_and_leaves_that_copys_row(string other)
    {
        var root = Directory.CreateTempSubdirectory("tavix-shared-").FullName;
        var file = NewStoreFile(root);
        using (var mine = OwnStore.Open(file, root, Log.Quiet()))
        using (var theirs = OwnStore.Open(file, root, Log.Quiet()))
        {
            mine.AddNew("Hat", "Crown", Placement.Centre, false, Hash);
            // This one snapshot is passed to both stores. It matches the stored row for the first
            // write only. After that it is stale, which is what the refusals below depend on.
            var shown = Assert.Single(mine.ReadRows());
            // Each case changes a different thing: the place with the name kept, the name with the
            // place kept, or whether the row exists. A store that compared only the name or only
            // the place would fail one of them.
            var changed = other switch
            {
                "moved" => theirs.Change(shown, "Crown", new Placement(40, 0, 1)),
                "renamed" => theirs.Change(shown, "Tiara", Placement.Centre),
                _ => theirs.RemoveShown(shown),
            };
            Assert.True(changed, "the other copy's write is made: the row was as it showed it");
            // Read after the other copy's write and before the two refused calls, so the
            // comparison below shows that neither of them altered a row. After "removed" it also
            // shows that the row was not put back.
            var left = theirs.ReadRows();

            Assert.False(mine.Change(shown, "Mine", new Placement(0, 80, 2)), "a move or rename over the other copy's change is refused");
            Assert.False(mine.RemoveShown(shown), "a removal over the other copy's change is refused");
            Assert.Equal(left, mine.ReadRows());
            // Adding a picture the other copy already added to the category makes no second row.
            if (other != "removed") Assert.Null(mine.AddNew("Hat", "Again", Placement.Centre, false, Hash));
            Assert.Equal(left.Count, mine.ReadRows().Count);
        }
        // A pooled connection would still hold the database file, and Windows refuses to delete a
        // file that is open.
        SqliteConnection.ClearAllPools();
        Directory.Delete(root, true);
    }

    [Fact]
    public void An_item_that_may_not_be_recoloured_stays_untinted_whatever_colours_its_layer()
    {
        using var g = new TestGame().ToMain();
        var path = Path.Combine(g.Root, "red.png");
        File.WriteAllBytes(path, OwnFixtures.Png(50, 50, new SKColor(230, 20, 20)));
        g.Host.Drop(path);
        OwnFixtures.ConfirmSheet(g);
        var entry = Assert.Single(OwnLibrary.Of(g.Services)!.Entries);
        // The strong red makes this a colour picture, so the item is kept with Tint false. Both
        // halves of the test rest on that.
        Assert.False(entry.Row.Tint);
        var layer = g.Character.Eye!.Require<ImageWidget>();
        Assert.Equal(entry.PictureKey, layer.Picture?.Name);
        // As a random look or an outfit would: kept untinted, and nothing said.
        layer.Tint = new Color(0.2f, 0.4f, 0.9f, 1);
        // The tint was written straight to the widget, past the swatches. The step gives the game
        // a frame to put white back before the check.
        g.Host.Step();
        Assert.Equal(Color.White, layer.Tint);
        // This half has to come before the swatch: the history keeps earlier notices, so the one
        // the swatch causes would make this check fail.
        Assert.DoesNotContain(g.Services.Notices.History, n => n.Contains("keeps its own colours", StringComparison.Ordinal));
        // A swatch the player presses: refused, and told why.
        g.Host.Tap("Canvas/Choise/Eye/Header/ColoursTab");
        g.Host.Tap("Canvas/Choise/Eyecol/Scroll/List/Swatch1");
        g.Host.Step();
        Assert.Equal(Color.White, layer.Tint);
        Assert.Contains(g.Services.Notices.History, n => n.Contains("keeps its own colours", StringComparison.Ordinal));
    }

    [Fact]
    public void The_add_sheet_moves_the_picture_with_a_drag_on_the_stage_and_scales_it_with_the_wheel()
    {
        using var g = new TestGame().ToMain();
        var path = Path.Combine(g.Root, "blob.png");
        File.WriteAllBytes(path, OwnFixtures.Png(60, 80, new SKColor(120, 120, 120)));
        g.Host.Drop(path);
        OwnFixtures.AwaitSheet(g);
        var sheet = g.Host.Node(OwnFixtures.Sheet).Require<OwnSheet>();
        // The stage draws the 720-pixel canvas 684 pixels wide: a drag of 100 moves it 105 canvas pixels.
        g.Host.Press(new Vec2(450, 600));
        g.Host.Step();
        // The drag of (100, -100) is made in two moves of (50, -50). Adding up each move's
        // distance from the press would give 50 + 100 = 150, so the figures below also show that
        // nothing is counted twice.
        g.Host.Move(new Vec2(500, 550));
        g.Host.Step();
        g.Host.Move(new Vec2(550, 500));
        g.Host.Release(new Vec2(550, 500));
        g.Host.Step();
        // 100 window pixels × 720 / 684 = 105.26 canvas pixels, compared to one decimal. Y is
        // negative because the pointer went up, from 600 to 500.
        Assert.Equal(100 * 720 / 684.0, sheet.Placement.X, 1);
        Assert.Equal(-100 * 720 / 684.0, sheet.Placement.Y, 1);
        Assert.Equal(1, sheet.Placement.Scale);
        g.Host.Wheel(2, new Vec2(450, 600));
        g.Host.Step();
        // Wheel notches multiply: two of them give 1.15 × 1.15 = 1.3225, where adding 0.15 twice
        // would give 1.3.
        Assert.Equal(1.15 * 1.15, sheet.Placement.Scale, 3);
        // A drag or the wheel on the sheet's own box does not move the picture.
        g.Host.Wheel(1, new Vec2(450, 1400));
        g.Host.Press(new Vec2(450, 1150));
        g.Host.Move(new Vec2(600, 1180));
        g.Host.Release(new Vec2(600, 1180));
        g.Host.Step();
        Assert.Equal(1.15 * 1.15, sheet.Placement.Scale, 3);
        Assert.Equal(100 * 720 / 684.0, sheet.Placement.X, 1);
        g.Host.Tap(OwnFixtures.Sheet + "/Box/OwnSheetAdd");
        // Read from the library rather than the sheet, so it shows that the dragged place went
        // into the item on Confirm.
        var row = Assert.Single(OwnLibrary.Of(g.Services)!.Entries).Row;
        Assert.Equal(100 * 720 / 684.0, row.Placement.X, 1);
    }

    [Fact]
    public void Rename_or_move_opens_the_worn_item_in_the_sheet_and_Save_keeps_its_new_name_and_place()
    {
        var root = Directory.CreateTempSubdirectory("tavix-shared-").FullName;
        // The data folder is named here so that a second game can open it after the first is
        // disposed.
        var data = Path.Combine(root, "data");
        const string Sheet = OwnFixtures.Sheet + "/Box/";
        using (var g = new TestGame(dataDir: data).ToMain())
        {
            var path = Path.Combine(g.Root, "star.png");
            File.WriteAllBytes(path, OwnFixtures.Png(50, 50, new SKColor(230, 20, 20)));
            g.Host.Drop(path);
            OwnFixtures.ConfirmSheet(g);
            g.StepUntil(() => OwnLibrary.Of(g.Services).Entries.Count == 1, "the item is added");
            g.Host.Tap("Canvas/Tools/Own");
            g.Host.Tap("Canvas/OwnPanel/Box/OwnEdit");
            OwnFixtures.AwaitSheet(g);
            Assert.False(g.Host.Node("Canvas/OwnPanel").Active, "the panel makes way for the sheet");
            Assert.Equal(("Change this item", "Save", "star"), (g.Host.Node(Sheet + "Title").Require<Label>().Text,
                g.Host.Node(Sheet + "OwnSheetAdd/Text").Require<Label>().Text, g.Host.Node(Sheet + "Name").Require<Label>().Text));
            Assert.False(g.Host.Node(Sheet + "OwnSheetKind").Active, "its category stays");
            // The digit goes to the end of the name without a click into it first, so "star"
            // becomes "star2". One press of the move button then takes X from 0 to 40.
            g.Host.KeyTap(Key.D2);
            g.Host.Tap(Sheet + "OwnSheetMoveRight");
            g.Host.Tap(Sheet + "OwnSheetAdd");
            var library = OwnLibrary.Of(g.Services);
            // The save can finish some steps after the tap, so the test waits for the new name and
            // place together. Single throws if there is ever a second entry, as when a save adds
            // an item instead of changing this one.
            g.StepUntil(() => library.Entries.Single().Row.Name == "star2" && library.Entries.Single().Row.Placement.X == 40, "the change is laid");
            Assert.Single(library.Entries);
            Assert.Equal(library.Entries[0].PictureKey, g.Character.Eye!.Require<ImageWidget>().Picture?.Name);
        }
        // A new game on the same data folder shows that the change reached the disk and not only
        // the library in memory.
        using (var again = new TestGame(dataDir: data).ToMain())
        {
            var row = Assert.Single(OwnLibrary.Of(again.Services).Entries).Row;
            Assert.Equal(("Eye", "star2", new Placement(40, 0, 1)), (row.Category, row.Name, row.Placement));
        }
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Captures a string literal given as the first argument of Texts.Get or Texts.Format. The
    /// inner pattern steps over escaped characters, so \" does not end the text early. A comma or
    /// closing bracket must follow the literal, so one joined to another with + is not matched, nor
    /// is a text passed in a variable.
    /// </summary>
    [GeneratedRegex("""Texts\.(?:Get|Format)\(\s*(?:OwnItems\.)?"((?:[^"\\]|\\.)*)"\s*[,)]""")]
    private static partial Regex TextCall();

    [Fact]
    public void Every_sentence_the_own_items_show_is_in_every_language()
    {
        var english = Texts.English().ToHashSet();
        // Regex.Unescape turns the source's escapes into the characters the running program
        // passes, so \" becomes a plain quote and can match a table key. The files directly in the
        // folder are read, not those in subfolders.
        var texts = Directory.EnumerateFiles(Path.Combine(BuiltGame.RepoRoot, "src", "Tavix", "own"), "*.cs")
            .SelectMany(f => TextCall().Matches(File.ReadAllText(f)).Select(m => Regex.Unescape(m.Groups[1].Value))).ToHashSet();
        // These two known sentences prove that the regex still finds texts. If it matched nothing,
        // the empty set would pass every check that follows.
        Assert.Contains("This item of yours keeps its own colours.", texts);
        Assert.Contains("has a '..' step in its path, which leaves the pack", texts);
        Assert.Empty(texts.Except(english));
        foreach (var language in Texts.Languages.Where(l => l.Code != "en"))
        {
            var shown = Texts.In(language.Code);
            // Each missing text is put after its language code, so a failure prints what to add
            // and where.
            Assert.Empty(texts.Where(t => !shown.ContainsKey(t)).Select(t => $"{language.Code}: {t}"));
        }
    }
}
