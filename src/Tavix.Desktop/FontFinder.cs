using System.Diagnostics;

namespace Tavix.Desktop;

/// <summary>Finds a sans-serif system font at run time that covers a language; no font ships with the game.</summary>
public static class FontFinder
{
    /// <summary>The font file for a language ("en", "ja", "pt-BR"), or null when the system has none.</summary>
    public static string? Find(string language = "en")
    {
        lock (s_found)
        {
            if (s_found.TryGetValue(language, out var known)) return known;
            return s_found[language] = Look(language);
        }
    }

    // Asked once a run for each language: each look starts fc-match.
    static readonly Dictionary<string, string?> s_found = [];

    static string? Look(string language)
    {
        // fontconfig's language tags are the primary ones: "pt", not "pt-BR".
        var lang = language.Split('-')[0].ToLowerInvariant();
        foreach (var family in new[] { "DejaVu Sans", "Noto Sans", "sans-serif" })
        {
            var found = Match($"{family}:bold:lang={lang}");
            if (found == null) continue;
            var (file, langs) = found.Value;
            // A strong family name wins over the language in fontconfig's match: a font that does
            // not cover the language is passed over.
            if (lang == "en" || langs.Split('|').Any(l => l.Split('-')[0] == lang)) return file;
        }
        if (lang != "en") return null;
        string[] known =
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
            @"C:\Windows\Fonts\segoeuib.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        ];
        return known.FirstOrDefault(File.Exists);
    }

    static (string File, string Langs)? Match(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}\n%{lang}", pattern]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            if (p == null) return null;
            var lines = p.StandardOutput.ReadToEnd().Split('\n', 2);
            p.WaitForExit(2000);
            var file = lines[0].Trim();
            bool usable = file.Length > 0 && File.Exists(file)
                && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase));
            return usable ? (file, lines.Length > 1 ? lines[1].Trim() : "") : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
