/*
 * Builds zips in memory, hands them to PackReader.Read and checks the PackReport that comes back.
 * The report answers at three levels: Refusal for a pack refused whole, Items for the manifest's
 * rows, and EntryRefusals for a bad entry that no row names. A test of one bad item puts it beside
 * a valid row and picture, then passes the report to OneRefused, which proves the good item came
 * through and returns the other's sentence. A test can shrink a limit through OwnLimits, and
 * Bounded.Read is tried alone against a stream without end.
 */
using System.IO.Compression;
using SkiaSharp;
using Tavix.Own;
using static Tavix.Tests.OwnFixtures;

namespace Tavix.Tests;

/// <summary>A pack is outside input: each entry and row is judged on its own, one bad item never
/// stops the others, and only a file that is no pack at all is refused whole.</summary>
public class PackTests
{
    /// <summary>
    /// Must stay above GoodPicture: static initialisers run in textual order, so swapped round
    /// GoodPicture would be built with null bytes.
    /// </summary>
    static readonly byte[] Hat = Png(60, 40);
    static readonly Entry GoodPicture = new("pics/good.png", Hat);
    /// <summary>
    /// The seven tab-separated columns are category, file, name, x, y, scale and tint. The header
    /// is row 1, so this row, put first, is row 2 and the bad one after it is row 3, the default
    /// OneRefused expects.
    /// </summary>
    const string GoodRow = "Hat\tpics/good.png\tGood hat\t0\t-400\t1\tyes";

    static PackReport Read(MemoryStream pack, OwnLimits? limits = null) => PackReader.Read(pack, "test.zip", limits);

    /// <summary>The pack is readable, the good item accepted, and the other item refused in one
    /// sentence that is returned.</summary>
    static string OneRefused(PackReport report, int row = 3)
    {
        // Asserted first so that a pack refused whole fails with its own refusal as the message,
        // not with a missing item.
        Assert.True(report.Readable, report.Refusal);
        Assert.Contains(report.Items, i => i.Name == "Good hat" && i.Accepted);
        var refused = Assert.Single(report.Items, i => !i.Accepted);
        Assert.Equal(row, refused.Row);
        Assert.False(report.AllAccepted);
        Assert.EndsWith(".", refused.Refusal);
        return refused.Refusal!;
    }

    /// <summary>
    /// Pairs a path with words its refusal must contain. The last path climbs nowhere, yet its
    /// empty step is enough to have it refused.
    /// </summary>
    public static TheoryData<string, string> LeavingPaths() => new()
    {
        { "../x.png", "'..' step" },
        { "pics/../../x.png", "'..' step" },
        { "/etc/x.png", "absolute path" },
        { "C:/x.png", "drive letter" },
        { "pics\\x.png", "backslash" },
        { "pics//x.png", "empty or '.' step" },
    };

    [Theory]
    [MemberData(nameof(LeavingPaths))]
    public void An_entry_whose_path_leaves_the_pack_is_refused_and_the_rest_accepted(string path, string reason)
    {
        // Named by a row: that row is refused, naming its file column.
        var named = OneRefused(Read(Zip(Manifest(GoodRow, Row("Acce", path, "Bad one")), GoodPicture, new Entry(path, Png()))));
        Assert.StartsWith("pack.tsv row 3, column file: ", named);
        Assert.Contains(reason, named);
        // Named by no row: the entry itself is refused.
        var report = Read(Zip(Manifest(GoodRow), GoodPicture, new Entry(path, Png())));
        // One row gives one item. The stray entry adds none, and its refusal is found in
        // EntryRefusals instead.
        Assert.True(report.Items.Single().Accepted);
        var sentence = Assert.Single(report.EntryRefusals);
        Assert.StartsWith($"The entry \"{path}\" ", sentence);
        Assert.Contains(reason, sentence);
        // The only item was accepted, so this shows that AllAccepted also turns false for an entry
        // refusal.
        Assert.False(report.AllAccepted);
    }

    /// <summary>
    /// The modes are Unix file modes: the top hex digit is the file type (A a link, 1 a named pipe)
    /// and the rest are permissions.
    /// </summary>
    [Theory]
    [InlineData(0xA1FF, "is a symbolic link")]
    [InlineData(0x11B6, "is not a plain file")]   // a named pipe
    public void A_link_or_other_special_entry_is_refused(int mode, string reason)
    {
        var sentence = OneRefused(Read(Zip(Manifest(GoodRow, Row("Acce", "pics/link.png", "Linked")), GoodPicture, new Entry("pics/link.png", "/etc/passwd"u8.ToArray(), mode))));
        // 26 is the length of the text up to and including the space after the quoted name: 10 for
        // 'The entry ', 15 for the name in its quotes, 1 for the space. Words after the reason are
        // not compared.
        Assert.Equal($"The entry \"pics/link.png\" {reason}", sentence[..(26 + reason.Length)]);
    }

    [Fact]
    public void An_entry_that_inflates_past_the_picture_limit_is_refused_while_it_is_read()
    {
        // 30 MB of zeros, some 30 KB in the zip.
        var sentence = OneRefused(Read(Zip(Manifest(GoodRow, Row("Acce", "bomb.png", "Bomb")), GoodPicture, new Entry("bomb.png", Png(), Zeros: 30L << 20))));
        // Replace turns the expected text into 'is 30 MB', so the size must be told as a whole
        // number, without decimals.
        Assert.Equal("The entry \"bomb.png\" is 30.00 MB, more than the 20 MB a picture may be.".Replace("30.00", "30"), sentence);
    }

    /// <summary>Zeros for ever, counting what was taken.</summary>
    sealed class Endless : Stream
    {
        public long Given { get; private set; }
        /// <summary>
        /// Fills whatever is asked for and never returns 0 for a count above zero, so the stream
        /// has no end. A reader without its own bound would loop until memory ran out.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Array.Clear(buffer, offset, count);
            Given += count;
            return count;
        }
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        /// <summary>
        /// Length, Position's setter, seeking and writing all throw, so Bounded.Read must find the
        /// limit by reading alone.
        /// </summary>
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Given; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(20L << 20)]
    public void Whatever_its_header_says_an_entry_is_read_no_further_than_one_byte_past_its_limit(long limit)
    {
        var endless = new Endless();
        Assert.Empty(Bounded.Read(endless, limit, out bool over));
        Assert.True(over);
        // The one byte past the limit is what tells an entry of exactly the limit from a longer
        // one: 1 byte for limit 0, 1001 for 1000. Endless fills each request whole, so asking for
        // a full buffer near the end would overshoot this count.
        Assert.Equal(limit + 1, endless.Given);
    }

    [Fact]
    public void Entries_that_inflate_past_the_pack_limit_in_all_are_refused_from_there_on()
    {
        // Each entry a picture padded to 400 KB: the zip is small, the inflated bytes are not.
        var limits = new OwnLimits { MaxPackBytes = 1 << 20 };
        // The limit is 1,048,576 bytes and each entry brings 409,600 of padding. Two come to
        // 819,200 and fit with 229,376 to spare, while a third makes 1,228,800 and goes over.
        Entry Padded(string name) => new(name, Hat, Zeros: 400 << 10);
        var report = Read(Zip(Manifest(Row("Hat", "a.png", "A"), Row("Hat", "b.png", "B"), Row("Hat", "c.png", "C")),
            Padded("a.png"), Padded("b.png"), Padded("c.png")), limits);
        // Items follow the order of the manifest's rows, so the refusal falls on the third, and
        // the two read before the limit was reached keep their acceptance.
        Assert.Equal([true, true, false], report.Items.Select(i => i.Accepted));
        Assert.Equal("The entry \"c.png\" would take the pack past the 1 MB its entries may inflate to in all.", report.Items[2].Refusal);
    }

    /// <summary>
    /// The manifest counts as an entry: 200 pictures make 201, one too many. The lying cases prove
    /// that the count is not taken from the end record.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(200, true)]
    [InlineData(5000, true)]
    public void A_pack_of_more_entries_than_the_limit_is_refused_whole_whatever_its_end_record_says(int pictures, bool lying)
    {
        var entries = Enumerable.Range(0, pictures).Select(i => new Entry($"p{i}.png", Hat)).Prepend(Manifest(GoodRow)).ToArray();
        var pack = Zip(entries);
        if (lying)
        {
            // The end record's two counts of entries, 22 bytes from the end of a zip with no comment.
            var end = pack.GetBuffer().AsSpan((int)pack.Length - 22);
            // The span lies over the stream's own buffer, so these writes change the zip that Read
            // is given, where ToArray would have changed a copy. Both counts say 1 while the
            // directory still lists 201 or 5001 entries.
            System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(end[8..], 1);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(end[10..], 1);
        }
        var report = Read(pack);
        Assert.Equal("The file \"test.zip\" holds more than the 200 entries a pack may hold.", report.Refusal);
        Assert.Empty(report.Items);
    }

    [Fact]
    public void A_pack_of_as_many_entries_as_the_limit_is_read()
    {
        // One manifest, 198 numbered pictures and GoodPicture make exactly 200. The second row
        // names p197.png, the last of the numbered ones. The others are named by no row, and
        // AllAccepted shows that an unused entry is no error in itself.
        var entries = Enumerable.Range(0, 198).Select(i => new Entry($"p{i}.png", Hat)).Prepend(Manifest(GoodRow, Row("Acce", "p197.png", "Last"))).Append(GoodPicture).ToArray();
        Assert.Equal(200, entries.Length);
        Assert.True(Read(Zip(entries)).AllAccepted);
    }

    [Fact]
    public void Entries_whose_names_differ_only_in_case_are_both_refused()
    {
        // The row's path matches one twin exactly, and it is refused all the same: a clash that
        // ignores case is not settled by the better match.
        var sentence = OneRefused(Read(Zip(Manifest(GoodRow, Row("Acce", "pics/twin.png", "Twin")), GoodPicture,
            new Entry("pics/twin.png", Png()), new Entry("PICS/Twin.PNG", Png()))));
        Assert.StartsWith("The entry \"pics/twin.png\" shares its name with another entry", sentence);
    }

    /// <summary>
    /// Pairs a row with words its refusal must contain. Where a row is built by Row, the columns it
    /// does not set keep that helper's defaults, and the name 'Other' avoids a clash with row 2.
    /// Names are compared without regard to case, a control character is shown as '?', numbers may
    /// have no exponent, and -1281 lies one past the range. The last row is too short to blame one
    /// column, so its count is told instead.
    /// </summary>
    public static TheoryData<string, string> BadRows() => new()
    {
        { Row("Hats", "pics/good.png", "Other"), "column category: \"Hats\" is not one of Eye, Eyebrow," },
        { Row("Acce", "pics/missing.png", "Other"), "column file: the pack holds no entry \"pics/missing.png\"" },
        { Row("Acce", "pics/good.png", ""), "column name: \"\" is empty" },
        { Row("Acce", "pics/good.png", new string('n', 41)), "column name: " },
        { Row("Acce", "pics/good.png", "Bell\u0007"), "column name: \"Bell?\" has a control character" },
        { Row("Acce", "pics/good.png", "good HAT"), "column name: \"good HAT\" is the name of row 2 already" },
        { Row("Acce", "pics/good.png", "Other", x: "left"), "column x: \"left\" is not a number" },
        { Row("Acce", "pics/good.png", "Other", x: "NaN"), "column x: \"NaN\" is not a number" },
        { Row("Acce", "pics/good.png", "Other", x: "1e3"), "column x: \"1e3\" is not a number" },
        { Row("Acce", "pics/good.png", "Other", y: "-1281"), "column y: -1281 is not between -1280 and 1280" },
        { Row("Acce", "pics/good.png", "Other", scale: "9"), "column scale: 9 is not between 0.05 and 4" },
        { Row("Acce", "pics/good.png", "Other", scale: "0.01"), "column scale: 0.01 is not between 0.05 and 4" },
        { Row("Acce", "pics/good.png", "Other", tint: "maybe"), "column tint: \"maybe\" is neither yes nor no" },
        { "Acce\tpics/good.png\tOther\t0\t0", "row 3 has 5 columns where its header has 7" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_manifest_row_in_error_is_refused_naming_its_row_and_column(string row, string problem)
    {
        var sentence = OneRefused(Read(Zip(Manifest(GoodRow, row), GoodPicture)));
        Assert.StartsWith("pack.tsv ", sentence);
        Assert.Contains(problem, sentence);
    }

    [Fact]
    public void A_pack_file_over_its_limit_is_refused_by_its_length_before_it_is_read()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("tavix-packs-").FullName, "big.zip");
        // The block closes the file before the reader opens it. The file begins with a valid pack,
        // so its length is the one thing to refuse it for, and the refusal names it without its
        // folder.
        using (var f = new FileStream(path, FileMode.CreateNew))
        {
            Zip(Manifest(GoodRow), GoodPicture).CopyTo(f);
            // Sparse: only the length is large.
            f.SetLength(200L << 20);
        }
        Assert.Equal("The file \"big.zip\" is 200 MB, more than the 100 MB a pack may be.", PackReader.Read(path).Refusal);
    }

    [Fact]
    public void A_manifest_over_its_limit_is_refused()
    {
        var limits = new OwnLimits { MaxManifestBytes = 1000 };
        // Forty rows of at least 27 bytes each make over 1,080 bytes, past the limit of 1000. An
        // oversized manifest refuses the whole pack, since no row can be judged without it.
        var rows = Enumerable.Range(0, 40).Select(i => Row("Hat", "pics/good.png", $"Hat {i}")).ToArray();
        var pack = Zip(Manifest(rows), GoodPicture);
        Assert.Equal("The file \"test.zip\" has a pack.tsv larger than the 1,000 bytes it may be.", Read(pack, limits).Refusal);
    }

    [Fact]
    public void A_bad_picture_in_a_pack_is_refused_naming_its_entry()
    {
        // The refusal repeats the 10000 x 10000 given to PngClaiming. Decoding that at four bytes
        // a pixel would need 400 MB.
        var sentence = OneRefused(Read(Zip(Manifest(GoodRow, Row("Background", "pics/huge.png", "Huge")), GoodPicture, new Entry("pics/huge.png", PngClaiming(10000, 10000)))));
        Assert.Equal("The entry \"pics/huge.png\" is 10000 x 10000 pixels, over the 4096 x 4096 a picture may be.", sentence);
    }

    /// <summary>
    /// Holds a label for the failure message, the file's bytes and words of the refusal. The
    /// manifest counts only at the root of the zip, and a fault in its header costs the whole pack,
    /// unlike a fault in a row. The byte 0xFF cannot occur in UTF-8, which makes that case certain.
    /// </summary>
    public static TheoryData<string, byte[], string> Unreadable() => new()
    {
        { "not a zip", "plain text, not a zip at all"u8.ToArray(), "is not a zip file, or it is damaged" },
        { "a picture", Png(), "is not a zip file, or it is damaged" },
        { "no manifest", Zip(GoodPicture).ToArray(), "holds no pack.tsv" },
        { "manifest in a folder", Zip(new Entry("sub/pack.tsv", "x"u8.ToArray()), GoodPicture).ToArray(), "holds no pack.tsv" },
        { "empty manifest", Zip(new Entry("pack.tsv", []), GoodPicture).ToArray(), "has a pack.tsv that is empty" },
        { "header lacks a column", Zip(new Entry("pack.tsv", "category\tfile\tname\tx\ty\tscale\nHat\tpics/good.png\tA\t0\t0\t1"u8.ToArray()), GoodPicture).ToArray(),
            "has a pack.tsv that has no column \"tint\" in its header" },
        { "header of another table", Zip(new Entry("pack.tsv", "colour\tfile\n"u8.ToArray()), GoodPicture).ToArray(), "has a column \"colour\" in its header" },
        { "manifest not text", Zip(new Entry("pack.tsv", [0xFF, 0xFE, 0x00, 0x80]), GoodPicture).ToArray(), "has a pack.tsv that is not UTF-8 text" },
        { "manifest a link", Zip(new Entry("pack.tsv", "x"u8.ToArray(), 0xA1FF), GoodPicture).ToArray(), "has a pack.tsv that is a symbolic link" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_no_readable_pack_is_refused_whole_in_one_sentence(string what, byte[] bytes, string reason)
    {
        var report = Read(new MemoryStream(bytes));
        Assert.False(report.Readable, what);
        Assert.StartsWith("The file \"test.zip\" ", report.Refusal);
        Assert.Contains(reason, report.Refusal);
        // A pack refused whole lists no items, even where its manifest had a row, as in the case
        // without the tint column.
        Assert.Empty(report.Items);
    }
}
