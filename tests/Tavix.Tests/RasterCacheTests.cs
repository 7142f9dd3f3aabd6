/*
 * Checks RasterCache against pictures rasterized directly with SvgRaster, using real files in a
 * temporary folder. Each test gets its own instance from xUnit, so it starts with one small
 * drawing and no cache folder, and Dispose removes the whole tree. The tests ask for pictures
 * through new or shared cache objects, then look at both the returned pixels and the entry files
 * on disk. Together they cover reading back, separate entries per content and scale, replacing
 * spoiled entries, and a folder that cannot be written.
 */
using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Tests;

public sealed class RasterCacheTests : IDisposable
{
    readonly string _root = Directory.CreateTempSubdirectory("tavix-cache-").FullName;
    readonly string _art;
    readonly string _folder;

    public RasterCacheTests()
    {
        _art = Path.Combine(_root, "art.svg");
        // Only named here, not created: the first entry count relies on that, and one test puts a
        // plain file at this path.
        _folder = Path.Combine(_root, "pictures");
        WriteArt("#e05090");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The circle spans x 13 to 31 and y 5 to 23 of the 40 by 30 picture, leaving empty margins on
    /// all sides, and its partial opacity makes premultiplied colours differ from plain ones.
    /// </summary>
    void WriteArt(string fill) => File.WriteAllText(_art,
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30"><circle cx="22" cy="14" r="9" fill="{fill}" fill-opacity="0.7"/></svg>""");

    RasterCache Cache(Log? log = null) => new(_folder, log ?? Log.Quiet());

    /// <summary>
    /// Goes round the cache; the scale, premultiplying and mipmaps must match what the cache
    /// produces or every comparison fails.
    /// </summary>
    static RasterImage Fresh(string file, float scale) => SvgRaster.Render(file, scale, premultiplied: true).WithMipmaps();

    static void AssertSame(RasterImage expected, RasterImage actual)
    {
        Assert.Equal((expected.FullWidth, expected.FullHeight, expected.TrimX, expected.TrimY, expected.Width, expected.Height),
            (actual.FullWidth, actual.FullHeight, actual.TrimX, actual.TrimY, actual.Width, actual.Height));
        Assert.True(actual.Premultiplied);
        Assert.Equal(expected.Rgba, actual.Rgba);
        Assert.Equal(expected.Mipmaps, actual.Mipmaps);
    }

    /// <summary>
    /// Directory.GetFiles throws on a missing folder, so no folder counts as no entries.
    /// </summary>
    string[] Entries() => Directory.Exists(_folder) ? Directory.GetFiles(_folder) : [];

    [Fact]
    public void A_picture_read_back_is_the_one_rasterized_and_its_entry_is_left_alone()
    {
        var fresh = Fresh(_art, 1f);
        AssertSame(fresh, Cache().Get(_art, 1f));
        var entry = Assert.Single(Entries());
        Assert.EndsWith($".v{RasterCache.FormatVersion}.px", entry);
        var written = File.ReadAllBytes(entry);
        // Equal bytes alone would not reveal a rewrite, since the same picture gives the same
        // bytes; the write time does.
        var stamp = File.GetLastWriteTimeUtc(entry);

        // A later run: read, not made again.
        AssertSame(fresh, Cache().Get(_art, 1f));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(entry));
        Assert.Equal(written, File.ReadAllBytes(entry));
    }

    [Fact]
    public void Other_art_or_another_scale_is_another_entry()
    {
        var cache = Cache();
        Assert.False(cache.Has(_art, 1f));
        cache.Get(_art, 1f);
        Assert.True(cache.Has(_art, 1f));
        Assert.False(cache.Has(_art, 0.25f));
        var small = cache.Get(_art, 0.25f);
        AssertSame(Fresh(_art, 0.25f), small);
        Assert.Equal(2, Entries().Length);

        // The same file name with new content: its old pixels are never shown.
        WriteArt("#3070d0");
        Assert.False(cache.Has(_art, 1f));
        AssertSame(Fresh(_art, 1f), cache.Get(_art, 1f));
        // The old drawing's entries at scales 1 and 0.25 remain, and the new drawing at scale 1
        // adds the third.
        Assert.Equal(3, Entries().Length);
    }

    public static TheoryData<string> Damages => ["truncated", "pixel flipped", "checksum flipped", "newer version", "empty", "foreign bytes", "another picture's"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_entry_is_ignored_and_made_again(string damage)
    {
        var cache = Cache();
        var fresh = cache.Get(_art, 1f);
        var entry = Assert.Single(Entries());
        var sound = File.ReadAllBytes(entry);
        // A copy, because some cases change bytes in place and the sound bytes are compared again
        // at the end.
        var bad = (byte[])sound.Clone();
        switch (damage)
        {
            case "truncated": bad = bad[..(bad.Length - 40)]; break;
            case "pixel flipped": bad[bad.Length / 2] ^= 0x10; break;
            case "checksum flipped": bad[^1] ^= 1; break;
            case "newer version": bad[8]++; break;
            case "empty": bad = []; break;
            case "foreign bytes": Random.Shared.NextBytes(bad); break;
            case "another picture's":
                var other = Path.Combine(_root, "other.svg");
                File.WriteAllText(other, """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="30"><rect x="2" y="3" width="20" height="9" fill="#40a040"/></svg>""");
                cache.Get(other, 1f);
                // The other drawing's entry is intact in itself; it is wrong only under the name
                // it is about to be written to.
                bad = File.ReadAllBytes(Entries().Single(e => e != entry));
                break;
        }
        File.WriteAllBytes(entry, bad);

        // A new log and a new cache, so the message found below can only come from this read.
        var log = Log.Quiet();
        AssertSame(fresh, Cache(log).Get(_art, 1f));
        Assert.Equal(sound, File.ReadAllBytes(entry));
        Assert.Contains(log.Recent, l => l.Contains("damaged"));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_costs_only_speed_and_is_told_once()
    {
        File.WriteAllText(_folder, "a file where the folder should be");
        var log = Log.Quiet();
        var cache = Cache(log);
        AssertSame(Fresh(_art, 1f), cache.Get(_art, 1f));
        AssertSame(Fresh(_art, 0.5f), cache.Get(_art, 0.5f));
        // Two pictures failed to be stored, yet just one line may mention it.
        Assert.Single(log.Recent, l => l.Contains("picture cache"));
        Assert.Empty(Directory.GetFiles(_root, "*.tmp", SearchOption.AllDirectories));
    }
}
