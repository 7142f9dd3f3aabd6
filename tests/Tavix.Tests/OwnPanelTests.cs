/*
 * Works the "Yours" panel the way a player does, through taps and keys, and checks the result in
 * the catalogue, the settings, the library and on disk. Most tests first call DropEye to have one
 * own item worn on the eyes, then Open, since the panel's buttons are tapped by their path beneath
 * it. Adding, moving and exporting take further steps to finish, so those tests wait with Until,
 * while the toggle and the removal are checked right after the tap. Tests about the next start run
 * a second TestGame on the same data folder.
 */
using SkiaSharp;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Own;
using Placement = Tavix.Own.Placement;

namespace Tavix.Tests;

/// <summary>The "Yours" panel: reached and closed as every panel is, removing an own item (asked
/// first), exporting a pack and the Surprise me setting.</summary>
public sealed class OwnPanelTests
{
    /// <summary>
    /// Node paths from the canvas down; the tests append "/Box/" and a button's name to reach what
    /// is inside.
    /// </summary>
    const string Panel = "Canvas/OwnPanel";
    const string Confirm = "Canvas/OwnRemoveDialog";

    static void Until(TestGame g, Func<bool> done, string what) => g.StepUntil(done, what);

    static string WornEye(TestGame g) => g.Character.Eye!.Require<ImageWidget>().Picture?.Name ?? "";

    /// <summary>
    /// The file's name matters: the sheet is confirmed as it opened, so the item is called "Star
    /// eyes", which the export test expects to read back.
    /// </summary>
    static void DropEye(TestGame g, byte[] png)
    {
        var path = Path.Combine(g.Root, "Star eyes.png");
        File.WriteAllBytes(path, png);
        g.Host.Drop(path);
        OwnFixtures.ConfirmSheet(g);
        Until(g, () => WornEye(g).StartsWith("own/", StringComparison.Ordinal), "the dropped picture is worn");
    }

    /// <summary>
    /// Steps once after the tap and fails here if the panel did not open, so that a later tap on
    /// one of its buttons is not blamed instead.
    /// </summary>
    static void Open(TestGame g)
    {
        g.Host.Tap("Canvas/Tools/Own");
        g.Host.Step();
        Assert.True(g.Host.Node(Panel).Active, "the panel is open");
    }

    [Fact]
    public void The_panel_takes_the_focus_ring_answers_Enter_and_closes_on_Escape()
    {
        using var g = new TestGame().ToMain();
        Open(g);
        // The close button has the focus as soon as the panel opens.
        Assert.Equal("OwnClose", g.Runtime.Focus.Focused?.Name);
        g.Host.KeyTap(Key.Tab);
        g.Host.Step();
        var next = g.Runtime.Focus.Focused;
        Assert.NotNull(next);
        // Comparing paths shows that Tab moved to something inside the panel and not to a button
        // behind it.
        Assert.StartsWith(g.Host.Node(Panel).Path, next!.Path, StringComparison.Ordinal);
        g.Host.KeyTap(Key.Escape);
        g.Host.Step();
        Assert.False(g.Host.Node(Panel).Active, "Escape closes it");
    }

    /// <summary>
    /// Expects the setting to be on in a new game, so a single tap turns it off. The label is
    /// fetched once and read again after the tap, which must change its text in place.
    /// </summary>
    [Fact]
    public void The_surprise_toggle_shows_its_state_and_keeps_it_in_the_settings()
    {
        using var g = new TestGame().ToMain();
        Open(g);
        var text = g.Host.Node(Panel + "/Box/OwnRandom/Text").Require<Label>();
        Assert.EndsWith("on", text.Text, StringComparison.Ordinal);
        g.Host.Tap(Panel + "/Box/OwnRandom");
        Assert.EndsWith("off", text.Text, StringComparison.Ordinal);
        Assert.False(g.Services.Settings.RandomOwnItems);
    }

    [Fact]
    public void Removing_asks_first_takes_the_item_off_and_loses_no_unlock_and_outfits_wear_nothing_there()
    {
        var root = Directory.CreateTempSubdirectory("tavix-own-").FullName;
        var data = Path.Combine(root, "data");
        using (var g = new TestGame(dataDir: data).ToMain())
        {
            DropEye(g, OwnFixtures.Png(40, 40, new SKColor(100, 100, 100)));
            // Captured while the own item is still worn, so that it can be put on again after the
            // item is gone.
            var wearing = Tavix.Looks.Look.Capture(g.Character);
            var unlocks = g.Choise.Eyeitemchk;
            // Counts the built-in items alone. After the removal the whole list must have this
            // length, which shows that nothing else was lost with the own item.
            int builtIn = ItemCatalogue.Of(g.Services).Items("Eye").Count(i => !i.Own);
            Open(g);
            g.Host.Tap(Panel + "/Box/OwnRemove");
            Assert.True(g.Host.Node(Confirm).Active, "it asks first");
            // The first round backs out with Escape, and the item must still be worn. The second
            // round confirms.
            g.Host.KeyTap(Key.Escape);
            g.Host.Step();
            Assert.False(g.Host.Node(Confirm).Active, "Escape keeps it");
            Assert.StartsWith("own/", WornEye(g), StringComparison.Ordinal);
            g.Host.Tap(Panel + "/Box/OwnRemove");
            g.Host.Tap(Confirm + "/Box/OwnRemoveYes");
            Assert.False(WornEye(g).StartsWith("own/", StringComparison.Ordinal), "it is taken off");
            Assert.DoesNotContain(ItemCatalogue.Of(g.Services).Items("Eye"), i => i.Own);
            Assert.Equal(builtIn, ItemCatalogue.Of(g.Services).Items("Eye").Count);
            Assert.Equal(unlocks, g.Choise.Eyeitemchk);
            // A look that wore it wears nothing in that place, and says so.
            Assert.Equal(1, wearing.Apply(g.Character, g.Services.Pictures));
        }
        // A second start shows that the item is gone from what is kept, not just from the running
        // game's list.
        using (var again = new TestGame(dataDir: data).ToMain())
            Assert.DoesNotContain(ItemCatalogue.Of(again.Services).Items("Eye"), i => i.Own);
        Directory.Delete(root, true);
    }

    /// <summary>
    /// The third kind of input is used as it stands: a relative path is not taken. "missing" is a
    /// full path to a file that is not there, and "pack" stands for the real file.
    /// </summary>
    [Theory]
    [InlineData("relative/crowns.zip", false)]
    [InlineData("missing", false)]
    [InlineData("pack", true)]
    public void A_copied_path_adds_its_pack_and_anything_else_is_told_of(string copied, bool added)
    {
        using var g = new TestGame().ToMain();
        using var zip = OwnFixtures.Zip(OwnFixtures.Manifest(OwnFixtures.Row("Hat", "a.png", "Paper crown")),
            new OwnFixtures.Entry("a.png", OwnFixtures.Png(50, 40, new SKColor(200, 200, 200))));
        var path = Path.Combine(g.Root, "crowns.zip");
        File.WriteAllBytes(path, zip.ToArray());
        g.Services.Clipboard.SetText(copied switch { "pack" => path, "missing" => path + ".gone", _ => copied });
        Open(g);
        g.Host.Tap(Panel + "/Box/OwnPaste");
        if (added)
        {
            OwnFixtures.ConfirmPackList(g);
            Until(g, () => ItemCatalogue.Of(g.Services).Items("Hat").Any(i => i.Own), "the pack's item is added");
        }
        else
        {
            // Gives the panel a few steps to act on the path, so that finding no hat means it was
            // turned down and not merely still on its way.
            g.Host.Step(5);
            Assert.DoesNotContain(ItemCatalogue.Of(g.Services).Items("Hat"), i => i.Own);
            // The opening hint must have been replaced, which shows that the player was told
            // something.
            Assert.NotEqual("Drop a picture or a pack (.zip) on the window: it joins the tab that is open.",
                g.Host.Node(Panel + "/Box/Body").Require<Label>().Text);
        }
    }

    [Fact]
    public void The_worn_own_item_moves_and_scales_and_sits_there_at_the_next_start()
    {
        var root = Directory.CreateTempSubdirectory("tavix-own-").FullName;
        var data = Path.Combine(root, "data");
        // Two presses right make 80, so one is 40. One press up makes -40, as y grows downwards,
        // and one press of scale up takes 1 to 1.15.
        var at = new Placement(80, -40, 1.15);
        using (var g = new TestGame(dataDir: data).ToMain())
        {
            DropEye(g, OwnFixtures.Png(40, 40, new SKColor(100, 100, 100)));
            Open(g);
            // Pressed before the first is laid: each adds to the one before.
            g.Host.Tap(Panel + "/Box/OwnMoveRight");
            g.Host.Tap(Panel + "/Box/OwnMoveRight");
            g.Host.Tap(Panel + "/Box/OwnMoveUp");
            g.Host.Tap(Panel + "/Box/OwnScaleUp");
            var library = OwnLibrary.Of(g.Services);
            // The presses are laid after the taps return, so the test waits for their sum. Single
            // also fails if a move ever added an entry instead of changing the one there.
            Until(g, () => Close(library.Entries.Single().Row.Placement, at), "the moves are laid");
            Assert.StartsWith("own/", WornEye(g), StringComparison.Ordinal);
        }
        using (var again = new TestGame(dataDir: data).ToMain())
            Assert.True(Close(OwnLibrary.Of(again.Services).Entries.Single().Row.Placement, at), "kept where it was moved");
        Directory.Delete(root, true);
    }

    /// <summary>
    /// Compares within a millionth, since sums of fractions such as 1.15 need not come out exactly
    /// equal.
    /// </summary>
    static bool Close(Placement a, Placement b) =>
        Math.Abs(a.X - b.X) < 1e-6 && Math.Abs(a.Y - b.Y) < 1e-6 && Math.Abs(a.Scale - b.Scale) < 1e-6;

    /// <summary>
    /// Closes the circle: what the export writes is read by the same PackReader and has to pass its
    /// checks.
    /// </summary>
    [Fact]
    public void Export_as_pack_writes_a_pack_that_reads_back_whole()
    {
        using var g = new TestGame().ToMain();
        DropEye(g, OwnFixtures.Png(40, 40, new SKColor(100, 100, 100)));
        Open(g);
        g.Host.Tap(Panel + "/Box/OwnExport");
        OwnFixtures.ConfirmPackList(g);
        var album = Path.Combine(g.Root, "pictures", "Tavix");
        // GetFiles throws on a missing folder, so the folder is asked about first; the album need
        // not exist until the export makes it.
        Until(g, () => Directory.Exists(album) && Directory.GetFiles(album, "*.zip").Length == 1, "the pack is written");
        var report = PackReader.Read(Directory.GetFiles(album, "*.zip")[0]);
        // On failure the message gives the refusal of the whole pack, or else those of its items.
        Assert.True(report.AllAccepted, report.Refusal ?? string.Join(" ", report.Items.Select(i => i.Refusal)));
        var item = Assert.Single(report.Items);
        Assert.Equal(("Eye", "Star eyes"), (item.Category, item.Name));
    }
}
