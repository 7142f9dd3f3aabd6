using System.Globalization;

namespace Tavix.Engine.Text;

/// <summary>One language the game speaks: its culture's name and what the settings panel calls it.</summary>
public sealed record Language(string Code, string Name);

/// <summary>Every text a player sees, in the chosen language. The English text is the key: scenes and
/// code keep their English, and what is drawn is looked up in the game's catalogue, falling back to the
/// English itself.</summary>
public static class Texts
{
    static readonly CultureInfo s_english = CultureInfo.GetCultureInfo("en");
    static volatile CultureInfo s_culture = s_english;
    static volatile ITextCatalogue s_catalogue = EnglishOnly.Instance;
    static int s_version;

    /// <summary>The languages the game's catalogue speaks; English alone until a game gives one.</summary>
    public static IReadOnlyList<Language> Languages => s_catalogue.Languages;

    /// <summary>Takes the game's catalogue; texts shown before are laid out again.</summary>
    public static void Use(ITextCatalogue catalogue)
    {
        if (ReferenceEquals(catalogue, s_catalogue)) return;
        s_catalogue = catalogue;
        Interlocked.Increment(ref s_version);
    }

    /// <summary>The language texts are shown in; setting it to one the game does not speak gives English.</summary>
    public static string Language
    {
        get => s_culture.Name;
        set
        {
            var code = Find(value) ?? "en";
            if (code == s_culture.Name) return;
            s_culture = CultureInfo.GetCultureInfo(code);
            Interlocked.Increment(ref s_version);
        }
    }

    /// <summary>The chosen language's culture, for numbers and dates shown to the player.</summary>
    public static CultureInfo Culture => s_culture;

    /// <summary>Changes each time the language does: what was laid out in the old one is laid out again.</summary>
    public static int Version => Volatile.Read(ref s_version);

    /// <summary>The text in the current language; the English itself when the catalogue has none.</summary>
    public static string Get(string english)
    {
        var culture = s_culture;
        if (english.Length == 0 || ReferenceEquals(culture, s_english)) return english;
        return s_catalogue.Find(english, culture) ?? english;
    }

    /// <summary>A sentence with numbers or names in it: the English format's translation, filled in.</summary>
    public static string Format(string english, params object?[] args) => string.Format(s_culture, Get(english), args);

    /// <summary>The code of the language named, or null: "pt_BR", "pt-BR.UTF-8" and "ja_JP" name ours.</summary>
    public static string? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var tag = name.Split('.', '@')[0].Replace('_', '-');
        foreach (var l in Languages)
            if (string.Equals(l.Code, tag, StringComparison.OrdinalIgnoreCase)) return l.Code;
        var primary = tag.Split('-')[0];
        // Portuguese is Brazil's here, whatever the region.
        foreach (var l in Languages)
            if (string.Equals(l.Code.Split('-')[0], primary, StringComparison.OrdinalIgnoreCase)) return l.Code;
        return null;
    }

    /// <summary>The system's language as the C library reads it: LC_ALL, then LC_MESSAGES, then LANG,
    /// the first that is set; English when that one is none of ours.</summary>
    public static string FromLocale(Func<string, string?> variable)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (variable(name) is { Length: > 0 } value) return Find(value) ?? "en";
        return "en";
    }

    /// <summary>Every English text the catalogue holds.</summary>
    public static IReadOnlyList<string> English() => Entries(CultureInfo.InvariantCulture).Select(e => e.Key).ToList();

    /// <summary>Every text in a language, keyed by its English; what the language leaves out is English.</summary>
    public static IReadOnlyDictionary<string, string> In(string code)
    {
        var all = Entries(CultureInfo.InvariantCulture).ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        if (Find(code) is { } found && found != "en")
            foreach (var (key, value) in Entries(CultureInfo.GetCultureInfo(found))) all[key] = value;
        return all;
    }

    static IEnumerable<(string Key, string Value)> Entries(CultureInfo culture) => s_catalogue.Entries(culture);

    sealed class EnglishOnly : ITextCatalogue
    {
        public static readonly EnglishOnly Instance = new();
        public IReadOnlyList<Language> Languages { get; } = [new("en", "English")];
        public string? Find(string english, CultureInfo culture) => null;
        public IEnumerable<(string English, string Shown)> Entries(CultureInfo culture) => [];
    }
}
