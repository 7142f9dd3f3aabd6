using System.Security.Cryptography;
using Tavix.Engine.Resources;

namespace Tavix.Tests;

public class WardrobeArtTests
{
    const int Canvas = 720, CanvasHeight = 1280;

    static List<string[]> Rows(string category) =>
        File.ReadAllLines(Path.Combine(TestGame.ContentRoot, "catalogue", category + ".tsv"))
            .Where(l => l.Trim().Length > 0 && !l.StartsWith("# ", StringComparison.Ordinal)).Select(l => l.Split('\t')).ToList();

    /// <summary>Every item of a category is a shape of its own: a row that showed another row's
    /// picture, or a copy of it, would be a recolour the player can make already.</summary>
    [Theory]
    [InlineData("Fronthair", 36)]
    [InlineData("Backhair", 36)]
    [InlineData("Hat", 36)]
    public void A_category_holds_enough_items_each_its_own_drawing_on_the_shared_canvas(string category, int least)
    {
        var rows = Rows(category);
        Assert.True(rows.Count >= least, $"{category}: {rows.Count} items, at least {least} wanted");
        var pictures = rows.Select(r => r[0]).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct(StringComparer.Ordinal).Count());

        var digests = new Dictionary<string, string>();
        foreach (var picture in pictures)
        {
            var file = Path.Combine(TestGame.ContentRoot, "art", picture + ".svg");
            var digest = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
            Assert.False(digests.TryGetValue(digest, out var same), $"{picture} is a copy of {same}");
            digests[digest] = picture;

            // Every layer is drawn on the one canvas of the figure, or it would not stack on the others.
            var image = SvgRaster.Render(file, 0.125f);
            Assert.Equal((Canvas / 8, CanvasHeight / 8), (image.FullWidth, image.FullHeight));
            Assert.True(image.Width > 0 && image.Height > 0, $"{picture} draws nothing");
        }
    }
}
