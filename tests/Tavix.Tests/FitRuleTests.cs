/*
 * Tests the fit rules, by which a worn item hides or bares other layers, from the catalogue row to
 * the picture. The loading tests replace the first item row in a copy of the content and expect
 * either the parsed rule or an error that names file, row and column. The wearing tests press
 * items in a running game and compare the stage's layers with the captured look, which must keep
 * what is hidden. The painter tests compare the pixels of looks painted with and without the
 * rules.
 */
using SkiaSharp;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;

namespace Tavix.Tests;

/// <summary>The fit rules in the item rows: read and checked with the rows, and applied alike on the
/// stage and in painted looks, without changing what a look holds.</summary>
public class FitRuleTests
{
    /// <summary>
    /// A hat row has five cells, a picture, its tint and three for the frame, so its rules stand in
    /// column 6. A top has two pictures with a tint each, which moves its rules to column 8.
    /// </summary>
    const string Hat = "hat/hat01\t#8FB8E8\t0\t-96.68\t0.2079";
    const string Top = "upcloth/upcloth01_back\t#ffffff\tupcloth/upcloth01\t#ffc2d4\t0\t25.2\t0.2897";

    /// <summary>
    /// Only the first item's row changes. The others still count, because tags are checked across
    /// the items: "hides=Ears,tall" is accepted only since another row carries the tag 'tall'.
    /// </summary>
    static ItemCatalogue LoadWith(string file, string row) =>
        ItemCatalogue.Load(Dressing.ContentWith(root =>
        {
            var path = Path.Combine(root, "catalogue", file);
            var lines = File.ReadAllLines(path);
            lines[1] = row;   // the first item's row, after the heading
            File.WriteAllLines(path, lines);
        }), CategoryTable.Game);

    [Theory]
    [InlineData("Hat.tsv", Hat, "", "", "")]
    [InlineData("Hat.tsv", Hat + "\thides=Ears", "Ears", "", "")]
    [InlineData("Hat.tsv", Hat + "\thides=Ears,tall", "Ears", "tall", "")]
    [InlineData("Hat.tsv", Hat + "\thides=Mouth tags=tall", "Mouth", "", "tall")]
    [InlineData("Hat.tsv", "hat/hat01\t#8FB8E8\t\t\t\thides=Ears", "Ears", "", "")]   // no frame yet: its cells stay empty
    [InlineData("Upcloth.tsv", Top + "\thides=Under", "Under", "", "")]
    [InlineData("Upcloth.tsv", Top + "\tbares=Under", "", "", "", "Under")]
    public void A_rules_cell_after_the_frame_is_read_and_a_row_without_one_has_none(string file, string row, string layers, string hiddenTags, string tags, string bared = "")
    {
        // Cutting off the four characters of ".tsv" gives the list's name, so "Hat.tsv" becomes
        // "Hat"; item 0 is the row just replaced.
        var rule = LoadWith(file, row).Items(file[..^4])[0].Rule;
        Assert.Equal((layers, hiddenTags, tags, bared),
            (string.Join(",", rule.HiddenLayers), string.Join(",", rule.HiddenTags), string.Join(",", rule.Tags), string.Join(",", rule.BaredLayers)));
    }

    /// <summary>
    /// Some rows differ from a good one by very little: the layer is called "Ears" and not "Ear",
    /// tags are lower case, a trailing comma counts as an empty name, and a top owns the layer
    /// Upclothback besides Upcloth.
    /// </summary>
    [Theory]
    [InlineData("Hat.tsv", Hat + "\thide=Ears", "row 2, column 6", "no rule")]
    [InlineData("Hat.tsv", Hat + "\thides=Ear", "row 2, column 6", "neither a layer nor a tag")]
    [InlineData("Hat.tsv", Hat + "\thides=Hat", "row 2, column 6", "its own layer")]
    [InlineData("Hat.tsv", Hat + "\thides=", "row 2, column 6", "names nothing")]
    [InlineData("Hat.tsv", Hat + "\thides=Ears,", "row 2, column 6", "names nothing")]
    [InlineData("Hat.tsv", Hat + "\ttags=Tall", "row 2, column 6", "no tag")]
    [InlineData("Hat.tsv", Hat + "\thides=Ears hides=Mouth", "row 2, column 6", "twice")]
    [InlineData("Hat.tsv", Hat + "\thides=horned", "row 2, column 6", "no item carries the tag 'horned'")]
    [InlineData("Hat.tsv", Hat + "\ttags=spiky", "row 2, column 6", "no item hides the tag 'spiky'")]
    [InlineData("Hat.tsv", "hat/hat01\t#8FB8E8\thides=Ears", "row 2, column 3", "column 6")]
    [InlineData("Hat.tsv", Hat + "\thides=Ears\tmore", "row 2, column 7", "nothing follows")]
    [InlineData("Upcloth.tsv", Top + "\thides=Upclothback", "row 2, column 8", "its own layer")]
    [InlineData("Upcloth.tsv", Top + "\tbares=Upcloth", "row 2, column 8", "its own layer")]
    [InlineData("Upcloth.tsv", Top + "\tbares=tall", "row 2, column 8", "no layer")]
    public void A_bad_rules_cell_is_an_error_naming_the_file_the_row_and_the_column(string file, string row, string where, string what)
    {
        var e = Assert.Throws<CatalogueFileException>(() => LoadWith(file, row));
        // The message uses a forward slash on every platform, so no Path.Combine here.
        Assert.StartsWith($"catalogue/{file}: {where}", e.Message);
        Assert.Contains(what, e.Message);
    }

    /// <summary>
    /// Gives -1 when the list has no such item; Wear turns that into a clear failure before
    /// anything is pressed.
    /// </summary>
    static int IndexOf(TestGame game, string list, string key) =>
        ItemCatalogue.Of(game.Services).Items(list).Select(i => i.StableName).ToList().IndexOf(key);

    static void Wear(TestGame game, string list, string key)
    {
        int i = IndexOf(game, list, key);
        Assert.True(i >= 0, $"{key} is an item of {list}");
        Dressing.Press(game, list, i);
    }

    [Theory]
    // A brimmed hat hides the ears and a headband that stands up; a beanie hides neither.
    [InlineData("hat/hat16", "Ears", "ear/ear06", true)]
    [InlineData("hat/hat17", "Acce", "acce/acce28", true)]
    [InlineData("hat/hat01", "Ears", "ear/ear06", false)]
    [InlineData("hat/hat01", "Acce", "acce/acce28", false)]
    [InlineData("hat/hat16", "Acce", "acce/acce01", false)]
    public void A_hat_hides_what_its_rule_names_and_the_look_keeps_it(string hat, string layer, string piece, bool hidden)
    {
        using var game = new TestGame(Dressing.AllUnlocked()).ToMain();
        // The ears are the one layer in these rows whose item list has another name, "Ear"; for
        // the rest list and layer are called the same.
        Wear(game, layer == "Ears" ? "Ear" : layer, piece);
        // Taken before the hat goes on. It serves as the measure for the unchanged layer and,
        // further down, as the way to take the hat off.
        var bare = Dressing.Now(game);
        Wear(game, "Hat", hat);
        var node = game.Character.Layer(layer);
        Assert.Equal(!hidden, node.Active);

        // What the look holds is unchanged: a look captured under the hat still wears the piece.
        var look = Dressing.Now(game);
        Assert.Equal(piece, look[layer].Picture);
        Assert.Equal(bare[layer], look[layer]);
        Assert.Equal(look, Look.FromJson(look.ToJson()));

        // Taking the hat off (back to the look before it) shows the piece again.
        bare.Apply(game.Character, game.Services.Pictures);
        // One frame passes between applying the look and checking the node.
        game.Host.Step();
        Assert.True(node.Active);
        Assert.Equal(piece, Dressing.Layer(game, layer).Picture!.Name);
    }

    [Fact]
    public void A_mask_that_hides_the_mouth_hides_it_on_the_stage_only_while_it_is_worn()
    {
        using var game = new TestGame(Dressing.AllUnlocked()).ToMain();
        Dressing.Press(game, "Mouth", 2);
        Wear(game, "Mask", "mask/mask01");
        Assert.False(game.Character.Layer("Mouth").Active);
        // The second mask has no rule against the mouth, so putting it on in place of the first
        // must bring the mouth back.
        Wear(game, "Mask", "mask/mask02");
        Assert.True(game.Character.Layer("Mouth").Active);
    }

    [Fact]
    public void The_painter_leaves_out_what_the_stage_hides()
    {
        using var game = new TestGame(Dressing.AllUnlocked()).ToMain();
        Wear(game, "Ear", "ear/ear06");
        Wear(game, "Hat", "hat/hat16");
        var look = Dressing.Now(game);
        var frame = StageFrame.Of(game.Character);
        // The first painter knows the fit rules; the second is built without them and paints
        // everything the look holds.
        var fit = new LookPainter(game.Services.Pictures, ItemCatalogue.Of(game.Services).Fit);
        var all = new LookPainter(game.Services.Pictures);
        // Emptying the layer by hand gives the expected result without using the rules.
        var earless = look.With("Ears", l => l with { Picture = "" });

        // The stage draws no ears under this hat; nor does the painter, though the look has them.
        Assert.False(game.Character.Layer("Ears").Active);
        Assert.Equal(Pixels(all, earless, frame), Pixels(fit, look, frame));
        // Shows that the ears would be visible in this picture; otherwise the equality above could
        // hold without any rule at work.
        Assert.NotEqual(Pixels(all, look, frame), Pixels(fit, look, frame));
    }

    [Fact]
    public void A_top_that_bares_the_underwear_shows_it_without_its_top_and_the_look_keeps_it_whole()
    {
        using var game = new TestGame(Dressing.AllUnlocked()).ToMain();
        var under = game.Character.Layer("Under").Require<ImageWidget>();
        Wear(game, "Upcloth", "upcloth/upcloth15");   // a crop top: the midriff shows, the camisole does not
        // Picture keeps the item's own picture, while Shown holds the one drawn in its place and
        // is null when there is none. That is why the look can stay whole while the stage shows
        // the bared version.
        Assert.Equal(("Image/under", "Image/under_bare"), (under.Picture!.Name, under.Shown?.Name));
        Assert.True(under.Node.Active);
        var look = Dressing.Now(game);
        Assert.Equal("Image/under", look["Under"].Picture);

        var frame = StageFrame.Of(game.Character);
        var fit = new LookPainter(game.Services.Pictures, ItemCatalogue.Of(game.Services).Fit);
        var all = new LookPainter(game.Services.Pictures);
        // Swapping the picture by hand and painting without rules must give the same pixels as
        // leaving it to the rules.
        Assert.Equal(Pixels(all, look.With("Under", l => l with { Picture = "Image/under_bare" }), frame), Pixels(fit, look, frame));

        Wear(game, "Upcloth", "upcloth/upcloth01");   // a T-shirt over the whole underwear
        Assert.Null(under.Shown);
    }

    /// <summary>
    /// Paints without a background, so only the character's layers count, and returns the raw bytes
    /// for an exact comparison. The array is separate from the bitmap and outlives its disposal.
    /// </summary>
    static byte[] Pixels(LookPainter painter, Look look, StageFrame frame)
    {
        using var bitmap = painter.Paint(look, frame, 180, 320, background: false);
        return bitmap.Bytes;
    }

    [Fact]
    public void Only_the_rows_that_carry_a_rule_have_one_and_old_rows_keep_their_items()
    {
        // Loads the real content unchanged, so editing the rows of shoes, the first hat or mask01
        // can make this test fail.
        var catalogue = ItemCatalogue.Load(TestGame.ContentRoot, CategoryTable.Game);
        // Rows written before the rules column: no rule, and the same pictures and tints.
        var shoes = catalogue.Items("Shoes");
        Assert.All(shoes, s => Assert.True(s.Rule.IsNone, s.StableName));
        var beanie = catalogue.Items("Hat")[0];
        Assert.Equal(("hat/hat01", Color.Parse("#8FB8E8"), true), (beanie.StableName, beanie.Tint0, beanie.Rule.IsNone));
        Assert.True(catalogue.Items("Mask").Single(m => m.StableName == "mask/mask01").Rule.HidesLayer("Mouth"));
    }
}
