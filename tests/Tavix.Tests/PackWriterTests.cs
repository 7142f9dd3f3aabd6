/*
 * Writes packs with PackWriter, to a stream through Write and to a folder through Save, and reads
 * them back with PackReader, so the two must agree on format, limits and order. Items supplies the
 * valid entries, and BadItems derives faulty ones from them. The tests that save look at the
 * folder afterwards, because the files found there show whether anything was replaced or left
 * behind.
 */
using SkiaSharp;
using Tavix.Own;
using Tavix.Testing;
using static Tavix.Tests.OwnFixtures;
using Placement = Tavix.Own.Placement;

namespace Tavix.Tests;

/// <summary>A pack written by the game is one the game reads back whole, and writing one never
/// replaces a file.</summary>
public class PackWriterTests
{
    /// <summary>
    /// One item for each picture format, with values on the edge of what the reader takes: scales
    /// 0.05 and 4, and y at -1280. The category 'acce' is in lower case to show that case does not
    /// matter.
    /// </summary>
    static readonly PackEntry[] Items =
    [
        new("Hat", "Grey cap", new Placement(12.5, -300, 0.75), true, Png(60, 40)),
        new("Background", "Blue sky", new Placement(0, 0, 2), false, Picture(SKEncodedImageFormat.Jpeg, 800, 600, new SKColor(90, 140, 230))),
        new("acce", "Ring", new Placement(-100, 250, 0.05), true, SvgText("<circle cx=\"50\" cy=\"50\" r=\"40\" fill=\"#ccc\"/>")),
        new("Eye", "Glint", new Placement(720, -1280, 4), false, Picture(SKEncodedImageFormat.Webp, 20, 20, new SKColor(250, 220, 40))),
    ];

    [Fact]
    public void A_written_pack_reads_back_with_every_item_as_it_was_given()
    {
        using var pack = new MemoryStream();
        PackWriter.Write(pack, Items);
        // Writing leaves the position at the end, so the reader would find nothing without this.
        // It also needs Write to leave the stream open, as a closed MemoryStream throws here.
        pack.Position = 0;
        var report = PackReader.Read(pack, "round.zip");
        Assert.True(report.AllAccepted, string.Join("\n", report.Items.Select(i => i.Refusal)));
        Assert.Equal(Items.Length, report.Items.Count);
        for (int i = 0; i < Items.Length; i++)
        {
            var (given, read) = (Items[i], report.Items[i]);
            Assert.Equal(ItemCategories.Find(given.Category), read.Category);
            Assert.Equal((given.Name, given.Placement, given.Tint), (read.Name, read.Manifest!.Placement, read.Manifest.Tint));
            // Both sides are hashed after picture intake: the given bytes go through PictureIntake
            // here, so the comparison is of pictures as the game holds them, not of raw file
            // bytes.
            Assert.Equal(PictureIntake.FromBytes(given.Picture, "given").Picture!.Hash, read.Picture!.Hash);
        }
        // The source format must survive the round trip, in the order of Items.
        Assert.Equal([PictureFormat.Png, PictureFormat.Jpeg, PictureFormat.Svg, PictureFormat.WebP], report.Items.Select(i => i.Picture!.Source));
    }

    [Fact]
    public void Saving_a_pack_never_replaces_a_file_and_leaves_no_temporary_file()
    {
        var folder = Directory.CreateTempSubdirectory("tavix-packs-").FullName;
        File.WriteAllText(Path.Combine(folder, "Taken.zip"), "mine");

        // Taken.zip exists, so the first save becomes 'Taken (2).zip'. The second is given no
        // extension, gains .zip and, with (2) now used, becomes 'Taken (3).zip'.
        var first = PackWriter.Save(folder, "Taken.zip", Items);
        var second = PackWriter.Save(folder, "Taken", Items);

        Assert.Equal(Path.Combine(folder, "Taken (2).zip"), first);
        Assert.Equal(Path.Combine(folder, "Taken (3).zip"), second);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(folder, "Taken.zip")));
        // The full listing also proves that no temporary file remains. In ordinal order a space
        // sorts before a full stop, so the numbered names come first.
        Assert.Equal(["Taken (2).zip", "Taken (3).zip", "Taken.zip"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(PackReader.Read(second).AllAccepted);
    }

    /// <summary>
    /// The with expressions make changed copies, so Items stays as it is. 'GREY CAP' clashes with
    /// 'Grey cap' in Items[0], which is saved beside it, and scale 5 is past the upper limit of 4.
    /// </summary>
    public static TheoryData<string, PackEntry> BadItems() => new()
    {
        { "category", Items[0] with { Category = "Hats" } },
        { "empty name", Items[0] with { Name = "" } },
        { "name taken", Items[1] with { Name = "GREY CAP" } },
        { "name with a tab", Items[1] with { Name = "a\tb" } },
        { "scale", Items[1] with { Placement = new Placement(0, 0, 5) } },
        { "not a picture", Items[1] with { Picture = "hello"u8.ToArray() } },
    };

    [Theory]
    [MemberData(nameof(BadItems))]
    public void An_item_no_reader_would_accept_is_not_written(string what, PackEntry bad)
    {
        var folder = Directory.CreateTempSubdirectory("tavix-packs-").FullName;
        // The valid item comes first, so the folder being empty below shows that an error in a
        // later item leaves no half-written pack.
        Assert.Throws<ArgumentException>(() => PackWriter.Save(folder, "Bad.zip", [Items[0], bad]));
        Assert.True(Directory.GetFiles(folder).Length == 0, what);
    }

    [Fact]
    public void The_example_pack_passes_with_a_png_and_an_svg_item()
    {
        var report = PackReader.Read(Path.Combine(BuiltGame.RepoRoot, "docs", "example-pack.zip"));
        // Joins row and entry refusals into the failure message. It must pass before the lines
        // below, which take each item's Picture as not null.
        Assert.True(report.AllAccepted, report.Refusal ?? string.Join("\n", report.Items.Select(i => i.Refusal).Concat(report.EntryRefusals)));
        Assert.Contains(report.Items, i => i.Picture!.Source == PictureFormat.Png);
        Assert.Contains(report.Items, i => i.Picture!.Source == PictureFormat.Svg);
    }
}
