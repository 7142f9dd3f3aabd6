/*
 * Checks that a captured look can be put back, stored as JSON and painted. Look.Capture reads the
 * character's layers, Apply writes them back and returns how many pictures it could not find, and
 * LookPainter draws a look into a bitmap. Pick and DressUp change the character through the game's
 * own methods, while Layers reads the nodes directly, so the comparisons do not lean on Look
 * itself.
 */
using SkiaSharp;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;

namespace Tavix.Tests;

public class LookTests
{
    /// <summary>What the character root's first 24 children show, read straight from the nodes.</summary>
    static List<(string Child, Picture? Picture, Color Tint, Vec3 Position)> Layers(TestGame g) =>
        Enumerable.Range(0, 24).Select(i => g.Character.Node.GetChild(i))
            .Select(n => (n.Name, n.Require<ImageWidget>().Picture, n.Require<ImageWidget>().Tint, n.LocalPosition)).ToList();

    /// <summary>
    /// Calls the category's change method with the item's cell. The name is the category plus
    /// "change", as in Hatchange, save for three that the game spells differently; an unknown
    /// category makes Single throw.
    /// </summary>
    static void Pick(TestGame g, string category, int item)
    {
        var c = Categories.All.Single(x => x.Name == category);
        g.Runtime.Call(g.Character, c.Name switch
        {
            "Eyebrow" => "Eyeborwchange",
            "Ear" => "Earschange",
            "Shoes" => "Shoseschange",
            var n => n + "change",
        }, g.Choise.ItemList(c).GetChild(item));
    }

    /// <summary>
    /// The two variants differ in each piece, the hat's red and the layer nudged: Outer is item 4
    /// or 3, red 0.1 or about 0.243. Applying one over the other must change them all.
    /// </summary>
    static void DressUp(TestGame g, int variant)
    {
        Pick(g, "Eye", 2 + variant);
        Pick(g, "Upcloth", 1 + variant);
        Pick(g, "Hat", 3 + variant);
        Pick(g, "Outer", 4 - variant);
        g.Character.Hat!.Require<ImageWidget>().Tint = new Color(0.1f + variant / 7f, 1 / 3f, 0.7f, 0.9f);
        g.Canvas.selectedname = variant == 0 ? "Eye" : "Mask";
        g.Runtime.Call(g.Character, "Imageup");
        g.Runtime.Call(g.Character, "Updownchange");
    }

    [Fact]
    public void Applying_a_captured_look_gives_back_every_layer_and_counts_no_pick()
    {
        using var game = new TestGame().ToMain();
        DressUp(game, 0);
        var before = Layers(game);
        var look = Look.Capture(game.Character);

        game.Runtime.Call(game.Character, "Reset");
        DressUp(game, 1);
        // Without this difference the equality after Apply would prove nothing.
        Assert.NotEqual(before, Layers(game));
        int picks = game.Canvas.selectcount;
        string texts = game.Choise.Hatitemchk;

        Assert.Equal(0, look.Apply(game.Character, game.Services.Pictures));
        Assert.Equal(before, Layers(game));
        Assert.Equal(picks, game.Canvas.selectcount);
        Assert.Equal(texts, game.Choise.Hatitemchk);
        Assert.Equal(look, Look.Capture(game.Character));
    }

    [Fact]
    public void A_stored_look_reads_back_exactly_and_a_missing_picture_leaves_its_layer_blank()
    {
        using var game = new TestGame().ToMain();
        DressUp(game, 0);
        var look = Look.Capture(game.Character);
        var again = Look.FromJson(look.ToJson());
        Assert.Equal(look, again);
        // Compared without tolerance: 1/3 as a float has a long decimal form, so a store that
        // shortened it would fail here.
        Assert.Equal(new Color(0.1f, 1 / 3f, 0.7f, 0.9f), again["Hat"].Tint);

        var gone = again.With("Hat", l => l with { Picture = "hat/no-such-hat" });
        game.Runtime.Call(game.Character, "Reset");
        Assert.Equal(1, gone.Apply(game.Character, game.Services.Pictures));
        Assert.True(game.Character.Hat!.Require<ImageWidget>().Picture!.IsBlank);
        Assert.Equal(look["Eye"].Picture, game.Character.Eye!.Require<ImageWidget>().Picture!.Name);

        // A stored name is no path: one that climbs out of the art folder names no picture, even where a file is.
        var art = game.Services.Pictures.ArtRoot;
        // All three reach the same heart.svg: up and down again, by full path, and through a dot
        // segment. The file check proves it is there, so the blank hat comes from the form of the
        // name.
        foreach (var outside in new[] { "../" + Path.GetFileName(art) + "/ui/heart", art + "/ui/heart", "ui/./heart" })
        {
            Assert.True(File.Exists(Path.Combine(art, outside + ".svg")), outside);
            Assert.Equal(1, again.With("Hat", l => l with { Picture = outside }).Apply(game.Character, game.Services.Pictures));
            Assert.True(game.Character.Hat!.Require<ImageWidget>().Picture!.IsBlank, outside);
        }
    }

    public static TheoryData<string, string> BadLooks()
    {
        using var game = new TestGame().ToMain();
        // Four cases damage this text with Replace, which changes nothing when it finds no match.
        // Their search strings must follow what ToJson writes, or the look stays valid and the
        // theory fails.
        var good = Look.Capture(game.Character).ToJson();
        return new TheoryData<string, string>
        {
            { "empty", "" },
            { "not json", "a pretty dress" },
            { "a list", "[1, 2]" },
            { "newer version", good.Replace("\"v\":1", "\"v\":2") },
            { "a layer missing", good.Replace("\"Hat\":", "\"Hut\":") },
            { "an odd garment order", good.Replace("\"order\":[\"Underclothback\",\"Undercloth\"", "\"order\":[\"Undercloth\",\"Underclothback\"") },
            { "a tint that is no number", good.Replace("\"t\":[1,1,1,1]", "\"t\":[1,\"x\",1,1]") },
        };
    }

    [Theory]
    [MemberData(nameof(BadLooks))]
    public void A_damaged_stored_look_is_refused_as_such(string what, string json)
    {
        // Throws accepts FormatException only, not a subclass, so errors of a JSON parser must not
        // come through as they are.
        Assert.True(Assert.Throws<FormatException>(() => Look.FromJson(json)).Message.Length > 0, what);
    }

    [Fact]
    public void The_painter_draws_the_character_alone_from_the_art_at_the_size_asked()
    {
        using var game = new TestGame().ToMain();
        Pick(game, "Hat", 0);
        var hat = new Color(0.2f, 0.4f, 1f, 1f);
        game.Character.Hat!.Require<ImageWidget>().Tint = hat;
        var frame = StageFrame.Of(game.Character);
        Assert.Equal((720f, 1280f), (frame.Width, frame.Height));
        var painter = new LookPainter(game.Services.Pictures);
        // Twice the frame's size, so pixel (720, 840) below is stage point (360, 420).
        using var big = painter.Paint(Look.Capture(game.Character), frame, 1440, 2560, background: false);
        Assert.Equal((1440, 2560), (big.Width, big.Height));
        Assert.Equal(0, big.GetPixel(10, 10).Alpha);       // no backdrop: the corners are clear
        Assert.Equal(0, big.GetPixel(1430, 2550).Alpha);
        var skin = big.GetPixel(720, 840);                  // the middle of the face, under the hat
        Assert.Equal(255, skin.Alpha);
        // The skin tint (255, 241, 227) over the face's own light shading.
        Assert.True(Math.Abs(skin.Red - 255) <= 4 && Math.Abs(skin.Green - 241) <= 4 && Math.Abs(skin.Blue - 227) <= 4, $"skin {skin}");
        // The hat's crown, somewhere above the face, takes the tint.
        var crown = Enumerable.Range(80, 300).Select(y => big.GetPixel(720, y)).First(c => c.Alpha == 255);
        // The scan runs from y 80 to 379, as Range takes a count, and First throws if nothing
        // there is opaque. The tint's bytes are 51, 102 and 255, so blue must lead.
        Assert.True(crown.Blue > crown.Red && crown.Blue > crown.Green, $"hat colour {crown}");
    }
}
