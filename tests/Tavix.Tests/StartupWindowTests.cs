using SkiaSharp;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>The title at a start that rasterizes its picture and at one that reads it from the cache.</summary>
public class StartupWindowTests
{
    [SkippableFact]
    public void The_title_from_the_picture_cache_is_the_title_rasterized()
    {
        Skip.IfNot(GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        var cacheHome = Directory.CreateTempSubdirectory("tavix-cache-home-").FullName;
        try
        {
            var entries = Path.Combine(cacheHome, "Tavix", "pictures");
            SKBitmap Title()
            {
                using var game = new GameProcess(cacheHome: cacheHome);
                game.WaitForWindow();
                game.WaitForLog("first frame presented");
                var shot = game.WaitForScreen(GameWindow.TitleDrawn, "the title picture drawn");
                Assert.DoesNotContain("picture cache", game.ReadLog());
                return shot;
            }
            using var rasterized = Title();
            var filled = Directory.GetFiles(entries, "*.px");
            Assert.NotEmpty(filled);
            var stamps = filled.ToDictionary(f => f, File.GetLastWriteTimeUtc);

            using var cached = Title();
            // Read back, not made again.
            Assert.All(stamps, s => Assert.Equal(s.Value, File.GetLastWriteTimeUtc(s.Key)));
            Assert.Equal((rasterized.Width, rasterized.Height), (cached.Width, cached.Height));
            // The whole window, as the first frame left it: the picture and its place in the window.
            Assert.Equal(rasterized.Bytes, cached.Bytes);
        }
        finally
        {
            Directory.Delete(cacheHome, recursive: true);
        }
    }
}
