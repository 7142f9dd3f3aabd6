using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Tests;

/// <summary>The garment categories judged from their art: how many there are, and whether a tucked-in
/// top stays hidden under every bottom.</summary>
public class GarmentFitTests
{
    const float Scale = 0.5f;
    const int W = 360, H = 640;

    /// <summary>The item's pictures in layer order (back piece first), as files.</summary>
    static List<string[]> Items(TestGame game, string category)
    {
        var store = game.Services.Pictures;
        var c = Categories.All.Single(k => k.Name == category);
        return game.Choise.ItemList(c).Children
            .Select(item => item.Children.Select(n => n.GetComponent<ImageWidget>()).OfType<ImageWidget>()
                .Where(w => !w.Picture!.IsBlank && w.Node.GetComponent<Button>() == null)
                .Select(w => store.FileOf(w.Picture!.Name)).ToArray())
            .ToList();
    }

    /// <summary>Where the pictures cover the canvas, on a half-size grid; grow widens it by that many cells.</summary>
    static bool[] Cover(IEnumerable<string> files, int grow = 0)
    {
        var cover = new bool[W * H];
        foreach (var file in files)
        {
            var art = SvgRaster.Render(file, Scale);
            float s = (float)W / art.FullWidth;
            for (int y = 0; y < art.Height; y++)
                for (int x = 0; x < art.Width; x++)
                {
                    if (art.Rgba[(y * art.Width + x) * 4 + 3] < (grow > 0 ? 40 : 128)) continue;
                    int gx = (int)((art.TrimX + x) * s), gy = (int)((art.TrimY + y) * s);
                    for (int dy = -grow; dy <= grow; dy++)
                        for (int dx = -grow; dx <= grow; dx++)
                        {
                            int cx = gx + dx, cy = gy + dy;
                            if (cx >= 0 && cx < W && cy >= 0 && cy < H) cover[cy * W + cx] = true;
                        }
                }
        }
        return cover;
    }

    [Theory]
    [InlineData("Upcloth")]
    [InlineData("Undercloth")]
    [InlineData("Outer")]
    public void A_garment_category_offers_at_least_36_items_each_with_a_back_and_a_front_picture(string category)
    {
        using var game = new TestGame().ToMain();
        var items = Items(game, category);
        Assert.True(items.Count >= 36, $"{category} has {items.Count} items");
        for (int i = 0; i < items.Count; i++)
        {
            Assert.True(items[i].Length == 2, $"{category} {i} has {items[i].Length} pictures");
            Assert.All(items[i], f => Assert.False(SvgRaster.Render(f, 0.1f).IsEmpty, $"{f} draws nothing"));
        }
    }

    [Fact]
    public void Tucked_in_no_top_shows_beside_any_bottom_between_the_waistband_and_the_thighs()
    {
        // Tucked in, both pictures of the top lie under both of the bottom, so below the waistband the
        // top may show only where the bottom is; the band left and right of the hips is checked, the
        // arms hanging beside it are not. A bottom's outline is allowed a hair of antialiasing.
        using var game = new TestGame().ToMain();
        var tops = Items(game, "Upcloth").Select(p => Cover(p)).ToList();
        var bottoms = Items(game, "Undercloth").Select(p => Cover(p, grow: 1)).ToList();
        int x0 = (int)(270 * Scale), x1 = (int)(450 * Scale), y0 = (int)(816 * Scale), y1 = (int)(1000 * Scale);
        var faults = new List<string>();
        for (int t = 0; t < tops.Count; t++)
            for (int b = 0; b < bottoms.Count; b++)
            {
                int shown = 0;
                for (int y = y0; y < y1; y++)
                    for (int x = x0; x < x1; x++)
                        if (tops[t][y * W + x] && !bottoms[b][y * W + x]) shown++;
                if (shown > 0) faults.Add($"top {t} shows {shown} cells beside bottom {b}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
