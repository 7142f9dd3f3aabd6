/*
 * Checks random looks by asking the running game for them, through SurpriseMe or the R key, and
 * comparing the figure with the catalogue files. What is expected comes from the tables under the
 * content root; what is shown comes from capturing the figure's look. Row order matters: the first
 * six rows of a list are taken as open and later ones as locked, except for backgrounds. Pins, the
 * pick count and the free pass live in the game, so the steps of the long test build on one
 * another and depend on their order.
 */
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;
using Tavix.Shell;

namespace Tavix.Tests;

public class RandomLookTests
{
    /// <summary>Item lists and the layer that shows each list's main picture.</summary>
    static readonly (string List, string Layer)[] Lists =
    [
        ("Eye", "Eye"), ("Eyebrow", "Eyebrow"), ("Nose", "Nose"), ("Mouth", "Mouth"), ("Upcloth", "Upcloth"),
        ("Undercloth", "Undercloth"), ("Outer", "Outer"), ("Socks", "Socks"), ("Shoes", "Shoes"), ("Fronthair", "Fronthair"),
        ("Backhair", "Backhair"), ("Acce", "Acce"), ("Ear", "Ears"), ("Hat", "Hat"), ("Mask", "Mask"), ("Background", "Background"),
    ];

    /// <summary>Colour panels and the layers their swatches colour in a random look.</summary>
    static readonly (string Panel, string List, string Layer)[] Colours =
    [
        ("Eyecol", "Eye", "Eye"), ("Eyebrowcol", "Eyebrow", "Eyebrow"), ("Nosecol", "Nose", "Nose"), ("Mouthcol", "Mouth", "Mouth"),
        ("Upclothcol", "Upcloth", "Upcloth"), ("Underclothcol", "Undercloth", "Undercloth"), ("Outercol", "Outer", "Outer"),
        ("Sockscol", "Socks", "Socks"), ("Shoescol", "Shoes", "Shoes"), ("Frontcol", "Fronthair", "Fronthair"),
        ("Backcol", "Backhair", "Backhair"), ("Hatcol", "Hat", "Hat"), ("Maskcol", "Mask", "Mask"),
    ];

    /// <summary>The rows of a catalogue file, split into columns.</summary>
    static List<string[]> Table(string file) =>
        File.ReadAllLines(Path.Combine(TestGame.ContentRoot, "catalogue", file + ".tsv"))
            .Where(l => l.Trim().Length > 0 && !l.StartsWith("# ", StringComparison.Ordinal)).Select(l => l.Trim().Split('\t')).ToList();

    /// <summary>A panel's swatch colours as the catalogue file lists them.</summary>
    static HashSet<(byte, byte, byte, byte)> Swatches(string panel) =>
        Table("swatches/" + panel).Select(r => Color.Parse(r[0]).ToBytes()).ToHashSet();

    /// <summary>The items of a list, by the resource name its main layer shows.</summary>
    static List<string> Rows(string list) => Table(list).Select(c => c.Length > 2 && c[2].Contains('/') ? c[2] : c[0]).ToList();

    /// <summary>
    /// Captures the look afresh on each call, so the value is the one at that moment; a layer with
    /// nothing on may give an empty name.
    /// </summary>
    static string? Shown(TestGame g, string layer) => Look.Capture(g.Character)[layer].Picture;

    static Color Tint(TestGame g, string layer) => Look.Capture(g.Character)[layer].Tint;

    static Surprise Surprise(TestGame g) => g.Host.Component<Surprise>();

    [Fact]
    public void The_same_seed_gives_the_same_look_and_each_look_is_one_pick()
    {
        using var game = new TestGame().ToMain();
        game.Services.Random.Reseed(7);
        var looks = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            Surprise(game).SurpriseMe();
            looks.Add(Dressing.Seen(game));
        }
        // A look changes many layers yet adds one to the count, so six looks in a new game give
        // exactly six.
        Assert.Equal(6, game.Canvas.selectcount);
        // Repeats are tolerated: four different looks out of six pass, three fail.
        Assert.True(looks.Distinct().Count() > 3, "random looks differ from one another");
        // The figure is reset and the generator reseeded, so this look starts as the first one did
        // and must equal looks[0].
        game.Runtime.Call(game.Character, "Reset");
        game.Services.Random.Reseed(7);
        Surprise(game).SurpriseMe();
        Assert.Equal(looks[0], Dressing.Seen(game));
    }

    /// <summary>R pressed many times: only open items, only each list's own swatches, skin within the skin
    /// swatches, pinned lists untouched. Then a free pass: locked items come too, its picks are counted,
    /// and after its last pick only open items again.</summary>
    [Fact]
    public void R_dresses_with_open_items_and_own_swatches_and_keeps_the_pins()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        // The hat and its colour are chosen before the pin is clicked, which gives the pinned list
        // a picture and a tint to hold on to.
        Dressing.Press(game, "Hat", 2);
        Dressing.Press(game, "Hatcol", 5);
        var hat = (Shown(game, "Hat"), Tint(game, "Hat"));
        var surprise = Surprise(game);
        game.Runtime.Click(game.Choise.Hat!.FindDescendant("PinHat")!);
        game.Runtime.Click(game.Choise.Bodycol!.FindDescendant("PinBody")!);
        Assert.Equal(["Body", "Hat"], surprise.Pins.Order());
        var skin = Tint(game, "Body");
        var skins = Swatches("Bodycol");
        // One set per list gathers every picture shown. PressR adds to them, and they are emptied
        // between phases so that one phase's items cannot satisfy or break the next one's checks.
        var seen = Lists.ToDictionary(l => l.List, _ => new HashSet<string?>());

        // Reads hat and skin as they stand when it runs, not when it is declared, so skin must be
        // up to date before each call made with the body pinned.
        void PressR(int times)
        {
            for (int i = 0; i < times; i++)
            {
                host.KeyPress(Key.R);
                host.Step();
                foreach (var (list, layer) in Lists) seen[list].Add(Shown(game, layer));
                Assert.Equal(hat, (Shown(game, "Hat"), Tint(game, "Hat")));
                Assert.Equal(skin, Tint(game, "Body"));
                // Hat is left out because its pinned tint is compared above. The other tints must
                // match a swatch byte for byte, even on a layer that shows no picture.
                foreach (var (panel, list, layer) in Colours)
                    if (list != "Hat") Assert.Contains(Tint(game, layer).ToBytes(), Swatches(panel));
            }
        }

        // Only the difference is checked, so whatever the setup presses added to the count does
        // not matter.
        int picks = game.Canvas.selectcount;
        PressR(60);
        Assert.Equal(picks + 60, game.Canvas.selectcount);
        foreach (var (list, _) in Lists.Where(l => l.List is not ("Hat" or "Background")))
        {
            // The file's first six rows are the open items; a picture from row seven on fails the
            // check below.
            var open = Rows(list).Take(6).ToHashSet<string?>();
            if (list is "Mask" or "Acce" or "Outer" or "Socks") open.Add("");   // a look may do without these
            Assert.All(seen[list], p => Assert.Contains(p, open));
            // Guards the check above, which a list stuck on one open item would also pass.
            Assert.True(seen[list].Count > 2, $"{list}: only {seen[list].Count} items came up");
        }
        // Backgrounds are never locked.
        Assert.Contains(seen["Background"], p => Rows("Background").IndexOf(p!) >= 6);

        // The skin unpinned: every random skin is a skin swatch.
        game.Runtime.Click(game.Choise.Bodycol!.FindDescendant("PinBody")!);
        // Calls SurpriseMe directly, because PressR insists on an unchanged skin and would fail
        // while the body is unpinned.
        for (int i = 0; i < 20; i++)
        {
            surprise.SurpriseMe();
            Assert.Contains(Tint(game, "Body").ToBytes(), skins);
        }
        // Pins the body again and rereads its tint, since the twenty looks above have changed the
        // skin PressR compares with.
        game.Runtime.Click(game.Choise.Bodycol!.FindDescendant("PinBody")!);
        skin = Tint(game, "Body");

        game.Runtime.Call(game.Canvas, nameof(Canvascontroller.Disposablereward));
        // Emptied so that a locked item found below can only have come up during the free pass.
        foreach (var s in seen.Values) s.Clear();
        PressR(Canvascontroller.FreePassPicks);
        // The list's first child is skipped; on the others, child 2 is active while the item is
        // locked. After FreePassPicks looks none may be locked yet, as it is the next pick that
        // ends the pass.
        Assert.True(game.Choise.ItemList(Categories.All.Single(c => c.Name == "Eye")).Children.Skip(1).All(b => !b.GetChild(2).Active),
            "48 random looks leave the free pass showing");
        Assert.Contains(seen["Eye"], p => Rows("Eye").IndexOf(p!) >= 6);
        PressR(1);   // the pass's last pick: the locks return right after it
        Assert.True(game.Choise.ItemList(Categories.All.Single(c => c.Name == "Eye")).GetChild(8).GetChild(2).Active);
        foreach (var s in seen.Values) s.Clear();
        PressR(30);
        // IndexOf gives -1 for a picture missing from the table, so the range rejects unknown
        // items as well as locked ones.
        Assert.All(seen["Eye"], p => Assert.InRange(Rows("Eye").IndexOf(p!), 0, 5));
        Assert.Equal(0, game.Log.ErrorCount);
    }

    [Fact]
    public void A_pin_shows_on_both_panels_of_its_list_and_is_told()
    {
        using var game = new TestGame().ToMain();
        var onItems = game.Choise.Hat!.FindDescendant("PinHat")!;
        var onColours = game.Choise.Hatcol!.FindDescendant("PinHat")!;
        // The fill of an unpinned button, kept as the reference for both buttons.
        var loose = onItems.Require<Box>().Fill;
        // Pins from the colour panel and unpins from the item panel, checking the opposite button
        // each time, so both must follow one shared pin.
        game.Runtime.Click(onColours);
        Assert.NotEqual(loose, onItems.Require<Box>().Fill);
        Assert.Equal(onItems.Require<Box>().Fill, onColours.Require<Box>().Fill);
        Assert.Equal("Hats pinned: Surprise me leaves this as it is.", game.Services.Notices.History[^1]);
        game.Runtime.Click(onItems);
        Assert.Equal(loose, onColours.Require<Box>().Fill);
        Assert.Empty(Surprise(game).Pins);
    }

    [Fact]
    public void R_does_nothing_under_a_dialog_or_with_a_modifier()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        var before = Dressing.Seen(game);
        game.CanvasNode.GetChild(CanvasMap.RentalPanel).Active = true;
        host.KeyPress(Key.R);
        host.Step();
        // The dialog is closed before the second press, leaving the Ctrl key as the only reason
        // for that press to do nothing.
        game.CanvasNode.GetChild(CanvasMap.RentalPanel).Active = false;
        host.KeyPress(Key.R, Mods.Ctrl);
        host.Step();
        Assert.Equal(before, Dressing.Seen(game));
        // Catches a look that was picked but happened to match the one before.
        Assert.Equal(0, game.Canvas.selectcount);
    }

    [Fact]
    public void Ears_drawn_in_the_skin_colour_take_the_random_skin()
    {
        using var game = new TestGame().ToMain();
        // Open ears whose own colour is the default skin's.
        var skinEars = Table("Ear").Take(6).Where(r => r[1].Equals("#FFF1E3", StringComparison.OrdinalIgnoreCase)).Select(r => r[0]).ToHashSet();
        // Without such ears in the table every look would be skipped below.
        Assert.NotEmpty(skinEars);
        int checkedEars = 0;
        for (int i = 0; i < 40; i++)
        {
            Surprise(game).SurpriseMe();
            // Looks with other ears, or with no ear picture, say nothing about the rule and are
            // passed over.
            if (!skinEars.Contains(Shown(game, "Ears") ?? "")) continue;
            checkedEars++;
            Assert.Equal(Tint(game, "Body"), Tint(game, "Ears"));
        }
        // Fails if all forty looks were skipped, when the tint comparison would never have run.
        Assert.True(checkedEars > 0, "no human ears came up in 40 looks");
    }
}
