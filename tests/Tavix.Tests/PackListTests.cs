/*
 * Drives the list dialog in a running TestGame in both its uses: choosing which items of a dropped
 * pack to add, and which own items to export. DropPack builds a pack of hats and waits for the
 * list; the tests then toggle rows, confirm or escape, and read the library or the written zip.
 * The list closes on Confirm, but adding and exporting can finish later, so their results are
 * awaited with StepUntil.
 */
using SkiaSharp;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Own;

namespace Tavix.Tests;

/// <summary>The list a dropped pack's items, or the own items to export, are chosen from.</summary>
public sealed class PackListTests
{
    const string Box = OwnFixtures.PackList + "/Box/";

    /// <summary>
    /// Names the hats "Crown 0", "Crown 1" and so on. The width 40 + i and red value 60 + i make
    /// each picture different, because the same picture is not added twice to one category.
    /// </summary>
    static string DropPack(TestGame g, int items)
    {
        var rows = Enumerable.Range(0, items).Select(i => OwnFixtures.Row("Hat", $"{i}.png", $"Crown {i}")).ToArray();
        var entries = Enumerable.Range(0, items)
            .Select(i => new OwnFixtures.Entry($"{i}.png", OwnFixtures.Png(40 + i, 30, new SKColor((byte)(60 + i), 60, 60)))).ToList();
        using var zip = OwnFixtures.Zip([OwnFixtures.Manifest(rows), .. entries]);
        var path = Path.Combine(g.Root, "crowns.zip");
        File.WriteAllBytes(path, zip.ToArray());
        g.Host.Drop(path);
        OwnFixtures.AwaitPackList(g);
        return path;
    }

    /// <summary>
    /// The row is a place on the page shown, not in the pack: after a page turn, 0 is that page's
    /// first item.
    /// </summary>
    static string State(TestGame g, int row) => g.Host.Node(Box + $"Rows/Row{row}/Mark/State").Require<Label>().Text;

    /// <summary>
    /// Builds a new list on each call, so a StepUntil condition that uses it sees items as they
    /// arrive.
    /// </summary>
    static List<string> OwnHats(TestGame g) =>
        OwnLibrary.Of(g.Services).Entries.Where(e => e.Row.Category == "Hat").Select(e => e.Row.Name).ToList();

    [Fact]
    public void A_pack_shows_its_items_all_chosen_and_adds_only_those_left_on()
    {
        using var g = new TestGame().ToMain();
        DropPack(g, 3);
        Assert.Empty(OwnHats(g));
        Assert.Equal(["On", "On", "On"], Enumerable.Range(0, 3).Select(i => State(g, i)));
        Assert.False(g.Host.Node(Box + "Rows/Row3").Active, "rows past the pack's items are hidden");
        Assert.Equal("PackConfirm", g.Runtime.Focus.Focused?.Name);
        g.Host.Tap(Box + "Rows/Row1");
        Assert.Equal("Off", State(g, 1));
        // The focus ring reaches the toggles, and Enter presses the focused one.
        // Tab goes on from the row just pressed, round the dialog's controls and back to it.
        g.Host.KeyTap(Key.Tab);
        g.Host.Step();
        // The first Tab is sent before the loop because the focus starts on Row1, which would end
        // the loop at once. The limit of 20 keeps a focus that never comes round from hanging the
        // test; the assertion after it fails instead.
        for (int i = 0; i < 20 && g.Runtime.Focus.Focused?.Name != "Row1"; i++)
        {
            g.Host.KeyTap(Key.Tab);
            g.Host.Step();
        }
        Assert.Equal(Box + "Rows/Row1", g.Runtime.Focus.Focused?.Path);
        g.Host.KeyTap(Key.Enter);
        g.Host.Step();
        Assert.Equal("On", State(g, 1));
        // Enter has just turned the row on again, so it is switched off once more to leave "Crown
        // 1" out.
        g.Host.Tap(Box + "Rows/Row1");
        g.Host.Tap(Box + "PackConfirm");
        Assert.False(g.Host.Node(OwnFixtures.PackList).Active);
        g.StepUntil(() => OwnHats(g).Count == 2, "the chosen items are added");
        Assert.Equal(["Crown 0", "Crown 2"], OwnHats(g));
    }

    [Fact]
    public void Escape_closes_the_list_and_adds_nothing()
    {
        using var g = new TestGame().ToMain();
        DropPack(g, 2);
        g.Host.KeyTap(Key.Escape);
        g.Host.Step();
        Assert.False(g.Host.Node(OwnFixtures.PackList).Active);
        // An add started in spite of Escape would get twenty steps to show up before the library
        // is read.
        g.Host.Step(20);
        Assert.Empty(OwnHats(g));
        Assert.DoesNotContain(ItemCatalogue.Of(g.Services).Items("Hat"), i => i.Own);
    }

    [Fact]
    public void A_long_pack_is_chosen_page_by_page_and_none_then_all_choose_every_row()
    {
        using var g = new TestGame().ToMain();
        DropPack(g, 9);
        var chooser = g.Host.Node(OwnFixtures.PackList).Require<PackChooser>();
        Assert.True(g.Host.Node(Box + "PackNext").Active);
        g.Host.Tap(Box + "PackNext");
        // Nine items need two pages. The second starts at "Crown 7", so a page holds seven rows,
        // Row1 here is Choices[8], and Row2 has no item to show.
        Assert.Equal("Crown 7 · Hats", g.Host.Node(Box + "Rows/Row0/Text").Require<Label>().Text);
        Assert.False(g.Host.Node(Box + "Rows/Row2").Active);
        g.Host.Tap(Box + "Rows/Row1");
        Assert.False(chooser.Choices[8].Chosen);
        // Both buttons reach past the page shown: it has just two rows, yet the count goes to 0
        // and then to 9.
        g.Host.Tap(Box + "PackNone");
        Assert.Equal(0, chooser.ChosenCount);
        g.Host.Tap(Box + "PackAll");
        Assert.Equal(9, chooser.ChosenCount);
        g.Host.Tap(Box + "PackConfirm");
        g.StepUntil(() => OwnHats(g).Count == 9, "every item is added");
    }

    [Fact]
    public void Export_writes_only_the_own_items_left_chosen()
    {
        using var g = new TestGame().ToMain();
        DropPack(g, 2);
        g.Host.Tap(Box + "PackConfirm");
        g.StepUntil(() => OwnHats(g).Count == 2, "the pack is added");
        g.Host.Tap("Canvas/Tools/Own");
        g.Host.Tap("Canvas/OwnPanel/Box/OwnExport");
        OwnFixtures.AwaitPackList(g);
        Assert.Equal("Export the chosen ones", g.Host.Node(Box + "PackConfirm/Text").Require<Label>().Text);
        // The export list also opens with its items on, so one tap on the first row leaves only
        // "Crown 1" to write.
        g.Host.Tap(Box + "Rows/Row0");
        g.Host.Tap(Box + "PackConfirm");
        var album = Path.Combine(g.Root, "pictures", "Tavix");
        // The zip is found by its extension, so the test does not depend on its name. The folder
        // is tested first because GetFiles throws while it does not exist.
        g.StepUntil(() => Directory.Exists(album) && Directory.GetFiles(album, "*.zip").Length == 1, "the pack is written");
        // Reading the zip back with PackReader shows that an export is itself a pack that can be
        // read.
        var report = PackReader.Read(Directory.GetFiles(album, "*.zip")[0]);
        Assert.Equal(["Crown 1"], report.Items.Select(i => i.Name));
    }
}
