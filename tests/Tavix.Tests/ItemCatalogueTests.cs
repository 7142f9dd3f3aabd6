/*
 * Checks how the item catalogue is built from tab-separated rows and how it grows while the game
 * runs. The bad-row cases load a catalogue from altered content without starting a game, while the
 * other tests ask a running game for its own through ItemCatalogue.Of. The last test follows an
 * added item from ItemCatalogue into LookCatalogue, the view of slots and items that is derived
 * from it.
 */
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;

namespace Tavix.Tests;

/// <summary>The catalogue read from the rows: what looks and codes use instead of the scene.</summary>
public class ItemCatalogueTests
{
    /// <summary>
    /// Rows and columns count from 1, and blank and comment lines count as rows: in the Hat case
    /// the blank line is row 2, so the bad colour after it is reported at row 3. In the Outer case
    /// two tabs in a row leave column 3 empty while column 4 still has a tint, which is the error.
    /// </summary>
    [Theory]
    [InlineData("Hat.tsv", "hat/hat01\t#8FB8E8\n\nhat/hat02\tpink\n", "catalogue/Hat.tsv: row 3, column 2", "#RRGGBB")]
    [InlineData("Eye.tsv", "# picture0\ttint0\npicture\n", "catalogue/Eye.tsv: row 2, column 2", "#RRGGBB")]
    [InlineData("Outer.tsv", "outer/outer01_back\t#FFFFFF\t\t#FFFFFF\n", "catalogue/Outer.tsv: row 1, column 3", "second picture is missing")]
    [InlineData("swatches/Maskcol.tsv", "# colour\n#FFFFFF\nred\n", "catalogue/swatches/Maskcol.tsv: row 3, column 1", "#RRGGBB")]
    public void A_bad_row_is_one_error_naming_the_file_the_row_and_the_column(string file, string rows, string where, string what)
    {
        var content = Dressing.ContentWith(root => File.WriteAllText(Path.Combine(root, "catalogue", file), rows));
        var e = Assert.Throws<CatalogueFileException>(() => ItemCatalogue.Load(content, CategoryTable.Game));
        Assert.StartsWith(where, e.Message);
        Assert.Contains(what, e.Message);
    }

    [Fact]
    public void The_lists_hold_the_rows_in_order_with_the_main_picture_as_the_stable_name()
    {
        using var game = new TestGame().ToMain();
        var catalogue = ItemCatalogue.Of(game.Services);
        var coats = catalogue.Items("Outer");
        Assert.Equal(game.Choise.ItemList(Categories.Named("Outer")!).ChildCount, coats.Count);
        // Index counts from 0, so the third coat has 2. Its first picture is the back piece, yet
        // its stable name comes from the main one.
        Assert.Equal(("outer/outer03", "outer/outer03_back", 2), (coats[2].StableName, coats[2].Picture0, coats[2].Index));
        Assert.Equal("hat/hat05", catalogue.Items("Hat")[4].StableName);
        Assert.Empty(catalogue.Items("Body"));
        Assert.Equal(Color.Parse("#8A5A3C"), catalogue.Swatches("Eyecol")[0]);
    }

    [Fact]
    public void An_item_of_the_players_own_joins_its_list_open_and_outside_the_unlock_texts()
    {
        using var game = new TestGame().ToMain();
        var catalogue = ItemCatalogue.Of(game.Services);
        int rows = catalogue.Items("Hat").Count;
        var texts = Dressing.Progress(game);
        var before = LookCatalogue.Of(game.Services);

        var own = catalogue.AddOwn("Hat", "own/hat-1", "hat/hat07", Color.Parse("#336699"));
        // A name already taken, the Upcloth category and the Body category are each refused with
        // an ArgumentException. The count below, one more than the rows, shows that no refused
        // call left an item behind.
        Assert.Throws<ArgumentException>(() => catalogue.AddOwn("Hat", "own/hat-1", "hat/hat08", Color.White));
        Assert.Throws<ArgumentException>(() => catalogue.AddOwn("Upcloth", "own/top-1", "upcloth/upcloth01", Color.White));
        Assert.Throws<ArgumentException>(() => catalogue.AddOwn("Body", "own/skin", "hat/hat01", Color.White));

        Assert.Equal(rows + 1, catalogue.Items("Hat").Count);
        // An own item has no place among the rows, so its Index is -1 and must not be used to look
        // one up.
        Assert.Equal((-1, true), (own.Index, own.Own));
        var looks = LookCatalogue.Of(game.Services);
        // Adding an item makes LookCatalogue.Of answer with a new object; the one fetched earlier
        // has to be asked for again to see the addition.
        Assert.NotSame(before, looks);
        var item = looks.Slot("Hat").Items[^1];
        Assert.Equal("own/hat-1", item.Name);
        Assert.True(LookCatalogue.IsOpen(looks.Slot("Hat"), item, game.Choise, freePass: false));
        Assert.Equal(texts, Dressing.Progress(game));
    }
}
