using SkiaSharp;

namespace Tavix.Desktop;

/// <summary>Which system fonts draw a language's characters: its own font for all it covers, then
/// fonts found for the other languages for the rest (the settings panel names every language in its
/// own script). Characters no font covers are listed, so that none is drawn as a missing-glyph box.</summary>
public sealed record FontPlan(IReadOnlyList<(string File, int[] Codepoints)> Fonts, int[] Uncovered)
{
    public static FontPlan For(string language, int[] codepoints)
    {
        var fonts = new List<(string, int[])>();
        var left = codepoints;
        // Its own font first; the others from the end of the list, where the scripts furthest from Latin are.
        var order = new[] { language }.Concat(Texts.Languages.Select(l => l.Code).Where(c => c != language).Reverse());
        var tried = new HashSet<string>(StringComparer.Ordinal);
        foreach (var code in order)
        {
            if (left.Length == 0) break;
            if (FontFinder.Find(code) is not { } file || !tried.Add(file)) continue;
            using var face = SKTypeface.FromFile(file, 0);
            if (face == null) continue;
            using var font = new SKFont(face);
            var take = left.Where(c => font.GetGlyph(c) != 0).ToArray();
            if (take.Length == 0) continue;
            fonts.Add((file, take));
            left = [.. left.Except(take)];
        }
        return new FontPlan(fonts, left);
    }
}
