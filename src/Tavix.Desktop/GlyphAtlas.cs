using System.Diagnostics;
using Raylib_cs;
using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Desktop;

/// <summary>The display font's glyphs for one language, rasterized into an atlas with its mipmaps: only
/// the characters that language's texts use, so a language with thousands of characters costs a start
/// no more than the few hundred it shows. Building needs no GL, so it runs on a worker while the window opens.</summary>
public sealed unsafe class GlyphAtlas
{
    // The glyphs' size and the space around each in the atlas, as raylib's own font loading has them.
    public const int FontSize = 72, GlyphPadding = 4;

    public GlyphInfo* Glyphs;
    public Rectangle* Recs;
    public int Count, Width, Height;
    public byte[] Pixels = [];
    public string Language = "en";

    /// <summary>Every character the language's texts, dates and figures use; with <paramref name="names"/>,
    /// the settings panel's names of the other languages too, each in its own script.</summary>
    public static int[] Codepoints(string language, bool names = true)
    {
        var set = new SortedSet<int>(Enumerable.Range(32, 95)) { 0xD7, 0xB7, 0x2026, 0x2019, 0x2014, 0x2013, 0xE9 };
        void Add(string s)
        {
            foreach (var rune in s.EnumerateRunes())
                if (rune.Value >= 32) set.Add(rune.Value);
        }
        foreach (var (english, shown) in Texts.In(language))
        {
            Add(english);
            Add(shown);
        }
        if (names)
            foreach (var l in Texts.Languages) Add(l.Name);
        var dates = System.Globalization.CultureInfo.GetCultureInfo(Texts.Find(language) ?? "en").DateTimeFormat;
        foreach (var s in dates.MonthNames.Concat(dates.MonthGenitiveNames).Concat(dates.AbbreviatedMonthNames).Concat(dates.AbbreviatedMonthGenitiveNames)) Add(s);
        Add(dates.DateSeparator);
        return [.. set];
    }

    /// <summary>Rasterizes the font that covers the language; null (with a log line) when there is none.</summary>
    public static GlyphAtlas? Build(string language, Log log, bool names = true)
    {
        var clock = Stopwatch.StartNew();
        var plan = FontPlan.For(language, Codepoints(language, names));
        if (plan.Fonts.Count == 0)
        {
            log.Warn("no system font found; using raylib's built-in font");
            return null;
        }
        if (plan.Uncovered.Length > 0)
            log.Warn($"no system font has {plan.Uncovered.Length} of the characters of {language} (install fonts-noto-cjk); they are left out");
        var atlas = new GlyphAtlas { Language = language };
        atlas.Glyphs = LoadGlyphs(plan, out atlas.Count);
        if (atlas.Glyphs == null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(atlas.Glyphs, &recs, atlas.Count, FontSize, GlyphPadding, 0);
        if (image.Data == null || recs == null) return null;
        try
        {
            // Gray and alpha, two bytes a pixel, as the atlas comes; the gray is white throughout.
            int bytes = image.Width * image.Height * 2;
            var top = new byte[bytes];
            new ReadOnlySpan<byte>(image.Data, bytes).CopyTo(top);
            var below = MipChain.Below(top, image.Width, image.Height, 2);
            atlas.Pixels = [.. top, .. below];
            atlas.Recs = recs;
            atlas.Width = image.Width;
            atlas.Height = image.Height;
            log.Info($"glyph atlas for {language}: {atlas.Count} glyphs of {string.Join(" and ", plan.Fonts.Select(f => $"{Path.GetFileName(f.File)} ({f.Codepoints.Length})"))}, {image.Width} x {image.Height}, {clock.ElapsedMilliseconds} ms");
            return atlas;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Each font's glyphs of the plan in one block, as raylib's font takes them; null when a
    /// font cannot be read.</summary>
    static GlyphInfo* LoadGlyphs(FontPlan plan, out int count)
    {
        count = plan.Fonts.Sum(f => f.Codepoints.Length);
        var all = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        int at = 0;
        foreach (var (path, codepoints) in plan.Fonts)
        {
            var file = FirstFace(File.ReadAllBytes(path));
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* cps = codepoints)
                glyphs = Raylib.LoadFontData(data, file.Length, FontSize, cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                Raylib.UnloadFontData(all, at);
                return null;
            }
            // The glyphs' pictures move to the one block; only the font's own array is freed.
            new ReadOnlySpan<GlyphInfo>(glyphs, codepoints.Length).CopyTo(new Span<GlyphInfo>(all + at, codepoints.Length));
            Raylib.MemFree(glyphs);
            at += codepoints.Length;
        }
        return all;
    }

    /// <summary>A font collection (.ttc) as its first face alone: raylib reads a font file from its first
    /// byte. The face's table directory is put at the start; its tables stay where they are, since the
    /// directory's offsets count from the start of the file. Anything else comes back as it is.</summary>
    internal static byte[] FirstFace(byte[] file)
    {
        static uint U32(byte[] b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);
        if (file.Length < 16 || U32(file, 0) != 0x74746366) return file;   // "ttcf"
        long face = U32(file, 12);
        if (face + 12 > file.Length) return file;
        int tables = file[face + 4] << 8 | file[face + 5];
        long length = 12 + 16L * tables;
        if (face + length > file.Length) return file;
        // The directory must not land on a table it names.
        for (int i = 0; i < tables; i++)
            if (U32(file, (int)(face + 12 + 16 * i + 8)) < length) return file;
        // In place: the bytes are this read's own, and a collection is tens of megabytes.
        Array.Copy(file, face, file, 0, length);
        return file;
    }

    /// <summary>Frees an atlas never made into a font.</summary>
    public void Free()
    {
        Raylib.UnloadFontData(Glyphs, Count);
        Raylib.MemFree(Recs);
    }

    /// <summary>The atlas as a raylib font, its texture made now (on the window's thread).</summary>
    public Font ToFont() => new()
    {
        BaseSize = FontSize,
        GlyphCount = Count,
        GlyphPadding = GlyphPadding,
        Glyphs = Glyphs,
        Recs = Recs,
        Texture = RaylibRenderer.MakeTexture(Pixels, Width, Height, MipChain.Levels(Width, Height), 2),
    };
}
