/*
 * Checks the face pictures by rasterising the SVG behind each item and examining its pixels. One
 * test lays the tinted noses and mouths over the lightest and the darkest skin swatch and counts
 * the pixels whose brightness differs clearly. The other requires at least 36 items in a face
 * category, each with its full number of pictures and none of them empty. Both bring a game to the
 * main screen and walk the children of a category's item list, leaving out blank pictures and
 * those on a button's node.
 */
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Looks;

namespace Tavix.Tests;

public class FaceArtTests
{
    static float Luma(float r, float g, float b) => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>How many pixels of the tinted picture, laid over the skin, differ clearly from the skin.</summary>
    static int StandingOut(RasterImage art, Color tint, Color skin)
    {
        float skinLuma = Luma(skin.R, skin.G, skin.B);
        int count = 0;
        for (int i = 0; i < art.Rgba.Length; i += 4)
        {
            float a = art.Rgba[i + 3] / 255f;
            if (a == 0) continue;
            // A source-over blend with straight alpha, the art multiplied by the tint. With skin
            // 0.8, a white pixel at alpha 0.5 and tint 0.2 the channel becomes 0.8 * 0.5 + 1 * 0.2
            // * 0.5 = 0.5.
            float r = skin.R * (1 - a) + art.Rgba[i] / 255f * tint.R * a;
            float g = skin.G * (1 - a) + art.Rgba[i + 1] / 255f * tint.G * a;
            float b = skin.B * (1 - a) + art.Rgba[i + 2] / 255f * tint.B * a;
            if (Math.Abs(Luma(r, g, b) - skinLuma) >= 0.15f) count++;
        }
        return count;
    }

    [Fact]
    public void Every_nose_and_mouth_stands_out_on_the_lightest_and_the_darkest_skin()
    {
        using var game = new TestGame().ToMain();
        var skins = LookCatalogue.Of(game.Services).SwatchesOf(nameof(Choiseboxcontroller.Bodycol))!.Colours;
        var lightest = skins.MaxBy(c => Luma(c.R, c.G, c.B));
        var darkest = skins.MinBy(c => Luma(c.R, c.G, c.B));
        // Without a truly dark swatch the darkest-skin check below would prove little.
        Assert.True(Luma(darkest.R, darkest.G, darkest.B) < 0.25f, "the skin swatches reach a dark skin");
        var store = game.Services.Pictures;
        var faults = new List<string>();
        foreach (var c in Categories.All.Where(c => c.Name is "Nose" or "Mouth"))
        {
            foreach (var item in game.Choise.ItemList(c).Children)
            {
                var widget = item.Children.Select(n => n.GetComponent<ImageWidget>()).OfType<ImageWidget>()
                    .First(w => !w.Picture!.IsBlank && w.Node.GetComponent<Button>() == null);
                var art = SvgRaster.Render(store.FileOf(widget.Picture!.Name), 0.5f);
                // Dark lines and insides carry a part on the lightest skin; on the darkest a fair share of
                // that must still show. The smallest part draws a dozen pixels at this scale.
                int onLight = StandingOut(art, widget.Tint, lightest), onDark = StandingOut(art, widget.Tint, darkest);
                // The share counts only above 80 light pixels: 200 on the lightest skin ask for 30
                // on the darkest, while 40 would ask for 6 and are held to the floor of 12.
                if (onLight < 12 || onDark < Math.Max(12, onLight * 0.15))
                    faults.Add($"{c.Name} {item.SiblingIndex}: {onLight} pixels stand out on the lightest skin, {onDark} on the darkest");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Eye")]
    [InlineData("Eyebrow")]
    [InlineData("Nose")]
    [InlineData("Mouth")]
    [InlineData("Ear")]
    public void A_face_category_offers_at_least_36_items_each_with_readable_pictures(string name)
    {
        using var game = new TestGame().ToMain();
        var category = Categories.All.Single(c => c.Name == name);
        var items = game.Choise.ItemList(category).Children.ToList();
        Assert.True(items.Count >= 36, $"{name} has {items.Count} items");
        var store = game.Services.Pictures;
        foreach (var item in items)
        {
            var pictures = item.Children.Select(n => n.GetComponent<ImageWidget>()).OfType<ImageWidget>()
                .Where(w => w.Node.GetComponent<Button>() == null && !w.Picture!.IsBlank).ToList();
            // Blank pictures were filtered out above, so an item that leaves one of its category's
            // pictures blank fails here.
            Assert.Equal(category.Pictures, pictures.Count);
            foreach (var w in pictures)
                Assert.False(SvgRaster.Render(store.FileOf(w.Picture!.Name), 0.1f).IsEmpty, $"{name} {item.SiblingIndex}: {w.Picture.Name} draws nothing");
        }
    }
}
