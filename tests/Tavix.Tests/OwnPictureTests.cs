/*
 * Checks what PictureIntake accepts from outside and what it makes of it. Bytes go in through
 * FromBytes, or a path through Read where the file itself matters, and a PictureVerdict comes back
 * with either a picture or a refusal. The refusal tests pass their verdict through the Refusal
 * helper, which also holds the sentence to its form, and then look for the reason. The acceptance
 * tests decode the kept PNG again, so that its real pixels are checked and not just the size the
 * verdict states.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Tavix.Own;
using static Tavix.Tests.OwnFixtures;

namespace Tavix.Tests;

/// <summary>A picture of the player's own comes from outside: what it may be, and what is kept of it.</summary>
public class OwnPictureTests
{
    /// <summary>
    /// A new folder on each call, so tests can use the same file names without meeting each other's
    /// files.
    /// </summary>
    static string Folder() => Directory.CreateTempSubdirectory("tavix-own-").FullName;

    /// <summary>
    /// Fails if the picture was accepted, and otherwise returns the sentence for the caller to
    /// search. The form is checked here so that it holds for each refusal that passes through.
    /// </summary>
    static string Refusal(PictureVerdict verdict)
    {
        Assert.False(verdict.Accepted, "refused");
        var sentence = verdict.Refusal!;
        // One sentence: capitalised, one full stop at its end, on one line.
        Assert.True(char.IsUpper(sentence[0]) && sentence.EndsWith('.') && !sentence.Contains('\n'), sentence);
        return sentence;
    }

    /// <summary>
    /// Name, bytes and a part of the expected reason. The size cases have a correct header
    /// checksum, so size is what is wrong with them, and 4097 is one pixel over the limit. The JPEG
    /// and WebP cuts use noise, because a flat picture could compress to fewer than the 2000 bytes
    /// taken. "junk.png" keeps the PNG signature and the start of its header, so it is recognised
    /// as PNG and then fails to read.
    /// </summary>
    public static TheoryData<string, byte[], string> RasterCases() => new()
    {
        { "huge.png", PngClaiming(10000, 10000), "10000 x 10000 pixels, over the 4096 x 4096" },
        { "wide.png", PngClaiming(4097, 10), "4097 x 10 pixels" },
        { "cut.png", Png(300, 300)[..200], "cut short" },
        { "cut.jpg", Picture(SKEncodedImageFormat.Jpeg, 300, 300, noise: true)[..2000], "cut short" },
        { "cut.webp", Picture(SKEncodedImageFormat.Webp, 300, 300, noise: true)[..2000], "cut short" },
        { "junk.png", [.. Png()[..16], .. new byte[100]], "not a readable PNG picture" },
        { "anim.gif", "GIF89a\x01\0\x01\0\0\0\0;"u8.ToArray(), "is not a PNG, JPEG, WebP or SVG picture" },
        { "notes.png", "just some text"u8.ToArray(), "is not a PNG, JPEG, WebP or SVG picture" },
        { "page.svg", "<html><body>hi</body></html>"u8.ToArray(), "is not a PNG, JPEG, WebP or SVG picture" },
        { "empty.png", [], "is not a PNG, JPEG, WebP or SVG picture" },
    };

    [Theory]
    [MemberData(nameof(RasterCases))]
    public void A_picture_the_game_cannot_take_is_refused_in_one_sentence_naming_it(string name, byte[] bytes, string reason)
    {
        var sentence = Refusal(PictureIntake.FromBytes(bytes, name));
        Assert.StartsWith($"The file \"{name}\" ", sentence);
        Assert.Contains(reason, sentence);
    }

    /// <summary>
    /// Two rows have a name that does not fit the content, or no extension at all, and the format
    /// must still be found.
    /// </summary>
    [Theory]
    [InlineData(SKEncodedImageFormat.Png, "shot.png", PictureFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg, "shot.jpg", PictureFormat.Jpeg)]
    [InlineData(SKEncodedImageFormat.Webp, "shot.webp", PictureFormat.WebP)]
    // The content decides, not the name.
    [InlineData(SKEncodedImageFormat.Png, "shot.jpg", PictureFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg, "shot", PictureFormat.Jpeg)]
    public void A_dropped_file_is_read_by_its_content_and_kept_as_png_never_changed(SKEncodedImageFormat format, string name, PictureFormat expected)
    {
        var path = Path.Combine(Folder(), name);
        var bytes = Picture(format, 64, 48, new SKColor(30, 120, 220));
        File.WriteAllBytes(path, bytes);
        // Taken before the read, and compared at the end together with the bytes: the player's
        // file must be neither rewritten nor touched.
        var written = File.GetLastWriteTimeUtc(path);

        var verdict = PictureIntake.Read(path);

        // Throws with the refusal as its message, so a failing run says why the picture was not
        // taken.
        var picture = verdict.Picture ?? throw new Xunit.Sdk.XunitException(verdict.Refusal);
        Assert.Equal(expected, picture.Source);
        Assert.Equal((64, 48), (picture.Width, picture.Height));
        Assert.False(picture.Greyscale);
        Assert.Equal(PictureFormat.Png, PictureSniff.Of(picture.Png));
        // The hash is taken over the kept PNG, not over the dropped file.
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(picture.Png)), picture.Hash);
        using var kept = SKBitmap.Decode(picture.Png);
        var px = kept.GetPixel(32, 24);
        // JPEG and WebP lose a little colour, so each channel may be off by up to 6.
        Assert.True(Math.Abs(px.Red - 30) <= 6 && Math.Abs(px.Green - 120) <= 6 && Math.Abs(px.Blue - 220) <= 6, px.ToString());
        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
    }

    /// <summary>
    /// The canvas is 720 x 1280, and the smaller of the two ratios decides. For 1440 x 1280 they
    /// are 0.5 and 1, so both sides are halved to 720 x 640. A ratio above 1 is not used: 100 x 50
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 100, 50)]       // small enough: kept as it is
    [InlineData(1440, 1280, 720, 640)]   // too wide: halved
    [InlineData(360, 2560, 180, 1280)]   // too tall: halved
    [InlineData(4096, 4096, 720, 720)]
    public void A_picture_is_scaled_down_to_fit_the_canvas_with_its_shape_kept(int w, int h, int keptW, int keptH)
    {
        var picture = PictureIntake.FromBytes(Png(w, h), "p.png").Picture!;
        Assert.Equal((keptW, keptH), (picture.Width, picture.Height));
        using var kept = SKBitmap.Decode(picture.Png);
        Assert.Equal((keptW, keptH), (kept.Width, kept.Height));
    }

    /// <summary>
    /// Grey need not be exact: the outline colour's channels lie 16 apart and still pass, while the
    /// red's lie 190 apart. Each colour is tried as JPEG too, where compression may shift the
    /// channels slightly.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 200, true)]
    [InlineData(60, 44, 53, true)]       // the game's own outline colour
    [InlineData(230, 40, 40, false)]
    public void Greyscale_says_whether_the_picture_tints_as_the_games_art_does(byte r, byte g, byte b, bool grey)
    {
        Assert.Equal(grey, PictureIntake.FromBytes(Png(colour: new SKColor(r, g, b)), "p.png").Picture!.Greyscale);
        var jpeg = Picture(SKEncodedImageFormat.Jpeg, colour: new SKColor(r, g, b));
        Assert.Equal(grey, PictureIntake.FromBytes(jpeg, "p.jpg").Picture!.Greyscale);
    }

    /// <summary>
    /// Orientation 6 asks for a quarter turn, so 80 x 40 as stored becomes 40 x 80 as kept.
    /// </summary>
    [Fact]
    public void A_camera_picture_stored_sideways_is_kept_upright()
    {
        var picture = PictureIntake.FromBytes(JpegWithOrientation(80, 40, 6), "phone.jpg").Picture!;
        Assert.Equal((40, 80), (picture.Width, picture.Height));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_refused_by_its_length_before_it_is_read()
    {
        var path = Path.Combine(Folder(), "big.png");
        using (var f = new FileStream(path, FileMode.CreateNew))
        {
            // Starts with a real PNG, so nothing but the length gives a reason to refuse. 64 GB is
            // 64 x 1024 = 65536 MB, the number the sentence must show.
            f.Write(Png());
            // Sparse: only the length is large.
            f.SetLength(64L * 1024 * 1024 * 1024);
        }
        var watch = Stopwatch.StartNew();
        var sentence = Refusal(PictureIntake.Read(path));
        Assert.StartsWith("The file \"big.png\" is 65536 MB, more than the 20 MB", sentence);
        // Reading 64 GB would take minutes; the refusal takes nothing like that.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"took {watch.Elapsed}");
    }

    /// <summary>
    /// Names of the cases; the test below makes each one on disk, so they need a Unix system.
    /// </summary>
    public static TheoryData<string> NotPlainFiles() => ["link", "fifo", "folder", "device"];

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public void Only_a_plain_file_is_ever_read(string kind)
    {
        var folder = Folder();
        // The link points to a good PNG, so following it would succeed. The refusal therefore has
        // to come from looking at the path itself.
        var target = Path.Combine(folder, "real.png");
        File.WriteAllBytes(target, Png());
        var path = Path.Combine(folder, "dropped.png");
        switch (kind)
        {
            case "link": File.CreateSymbolicLink(path, target); break;
            // Opening a pipe that nobody writes to would block, so the kind of file must be known
            // before it is opened. The exit code is checked so that a failed mkfifo is not taken
            // for a refusal.
            case "fifo": Assert.Equal(0, TempMount.Run("mkfifo", path)); break;
            case "folder": Directory.CreateDirectory(path); break;
            // This device gives bytes without end, so reading it to its end would never finish. It
            // also replaces the path, and the sentence must then name "zero".
            case "device": path = "/dev/zero"; break;
        }
        var sentence = Refusal(PictureIntake.Read(path));
        Assert.Contains("is not a plain file", sentence);
        Assert.Contains(Path.GetFileName(path), sentence);
    }

    [Fact]
    public void A_missing_file_is_said_to_be_missing()
    {
        Assert.Equal("The file \"gone.png\" cannot be found.", PictureIntake.Read(Path.Combine(Folder(), "gone.png")).Refusal);
    }

    /// <summary>
    /// Opens and closes the given number of groups around one rectangle. The markup is well formed,
    /// so depth is what is wrong with it.
    /// </summary>
    static string Nested(int depth) => string.Concat(Enumerable.Repeat("<g>", depth)) + "<rect width=\"5\" height=\"5\"/>" + string.Concat(Enumerable.Repeat("</g>", depth));

    /// <summary>Ten levels of ten uses of the level below: 10^10 rectangles drawn from 100 elements.</summary>
    static string UseBomb()
    {
        var b = new StringBuilder("<defs><rect id=\"l0\" width=\"1\" height=\"1\"/>");
        // Each level multiplies by ten: level 1 draws 10 rectangles, level 2 draws 100, and level
        // 10 draws 10^10. The text grows by just ten uses a level, so counting written elements
        // would not catch it.
        for (int level = 1; level <= 10; level++)
            b.Append($"<g id=\"l{level}\">").Append(string.Concat(Enumerable.Repeat($"<use href=\"#l{level - 1}\"/>", 10))).Append("</g>");
        // What stands inside defs is not drawn by itself; this last use sets the whole chain off.
        return b.Append("</defs><use href=\"#l10\"/>").ToString();
    }

    /// <summary>
    /// The first string is a label for the failure message, the second goes inside an svg element,
    /// and the third is part of the expected reason. "many" is just over the limit: 20,000
    /// rectangles and the root make 20,001. "use bomb" and "use cycle" are short as written and can
    /// be refused only by following their references.
    /// </summary>
    public static TheoryData<string, string, string> SvgCases() => new()
    {
        { "file href", "<image href=\"file:///etc/hostname\" width=\"10\" height=\"10\"/>", "refers to \"file:///etc/hostname\" outside the picture" },
        { "relative xlink", "<image xlink:href=\"cat.png\" width=\"10\" height=\"10\"/>", "refers to \"cat.png\" outside the picture" },
        { "web use", "<use href=\"http://example.com/a.svg#x\"/>", "outside the picture" },
        { "data image", "<image href=\"data:image/png;base64,iVBORw0KGgo=\" width=\"1\" height=\"1\"/>", "outside the picture" },
        { "css fill", "<rect width=\"5\" height=\"5\" style=\"fill:url(http://example.com/p.svg#g)\"/>", "refers to \"url(http://example.com/p.svg#g)\"" },
        { "style sheet", "<style>rect { fill: url('https://example.com/x') }</style><rect width=\"5\" height=\"5\"/>", "outside the picture" },
        { "import", "<style>@import \"other.css\";</style>", "imports a style sheet" },
        { "escaped url", "<rect width=\"5\" height=\"5\" style=\"fill:u\\72l(x.svg)\"/>", "escape" },
        { "script", "<script>alert(1)</script>", "script" },
        { "animated href", "<a><set attributeName=\"href\" to=\"http://example.com\"/></a>", "animates a reference" },
        { "entity", "<text>&secret;</text>", "uses an entity" },
        { "deep", Nested(1000), "nests its elements more than 64 deep" },
        { "many", string.Concat(Enumerable.Repeat("<rect width=\"1\" height=\"1\"/>", 20_000)), "has more than 20,000 elements" },
        { "use bomb", UseBomb(), "would draw more than 20,000 elements once its use references are followed" },
        { "use cycle", "<g id=\"a\"><use href=\"#a\"/></g>", "leads back to itself" },
        { "broken", "<rect width=\"5\"", "is not well-formed XML" },
    };

    /// <summary>
    /// Covers two dangers: references that lead out of the picture, and markup that costs far more
    /// to draw than to write.
    /// </summary>
    [Theory]
    [MemberData(nameof(SvgCases))]
    public void An_svg_that_could_reach_outside_itself_or_spend_without_bound_is_refused_before_it_is_drawn(string what, string inner, string reason)
    {
        var sentence = Refusal(PictureIntake.FromBytes(SvgText(inner), "art.svg"));
        Assert.StartsWith("The file \"art.svg\" ", sentence);
        Assert.True(sentence.Contains(reason, StringComparison.Ordinal), $"{what}: {sentence}");
    }

    /// <summary>
    /// Three forms of the same refusal: an entity defined in the file, a DOCTYPE with no entity of
    /// its own, and an entity that points at a local file. The second is the standard SVG 1.1
    /// header, so even a harmless drawing that carries it is turned away.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE svg [<!ENTITY a \"aaaaaaaaaa\">]><svg xmlns=\"http://www.w3.org/2000/svg\"><text>&a;</text></svg>")]
    [InlineData("<!DOCTYPE svg PUBLIC \"-//W3C//DTD SVG 1.1//EN\" \"http://www.w3.org/Graphics/SVG/1.1/DTD/svg11.dtd\"><svg xmlns=\"http://www.w3.org/2000/svg\"/>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><svg xmlns=\"http://www.w3.org/2000/svg\"><text>&x;</text></svg>")]
    public void An_svg_with_a_doctype_or_entities_is_refused(string text)
    {
        Assert.Contains("declares a DOCTYPE or entities", Refusal(PictureIntake.FromBytes(Encoding.UTF8.GetBytes(text), "art.svg")));
    }

    [Fact]
    public void An_svg_referring_only_to_its_own_parts_is_drawn_and_fitted_to_the_canvas()
    {
        // The counterpart to the refused cases: references starting with "#" are allowed in href,
        // xlink:href and url(). The bare ampersand is legal inside an XML comment and must not be
        // taken for an entity.
        var svg = SvgText("<!-- fish & chips --><defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#fff\"/><stop offset=\"1\" stop-color=\"#888\"/></linearGradient>"
            + "<rect id=\"r\" width=\"400\" height=\"400\" fill=\"url(#g)\"/></defs><use href=\"#r\"/><use xlink:href=\"#r\" x=\"400\" y=\"400\"/>",
            "width=\"1440\" height=\"2560\"");
        var verdict = PictureIntake.FromBytes(svg, "gradient.svg");
        var picture = verdict.Picture ?? throw new Xunit.Sdk.XunitException(verdict.Refusal);
        // 1440 x 2560 is halved to 720 x 1280. Both gradient colours are greys, so the picture
        // counts as greyscale.
        Assert.Equal((PictureFormat.Svg, 720, 1280, true), (picture.Source, picture.Width, picture.Height, picture.Greyscale));
        using var kept = SKBitmap.Decode(picture.Png);
        Assert.Equal(255, kept.GetPixel(100, 100).Alpha);    // the first use, halved
        Assert.Equal(255, kept.GetPixel(300, 300).Alpha);    // the second
        // This is (1200, 200) in the drawing. The uses cover 0 to 400 and 400 to 800 both ways, so
        // nothing is drawn here and the background must stay clear.
        Assert.Equal(0, kept.GetPixel(600, 100).Alpha);
    }
}
