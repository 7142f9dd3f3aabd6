/*
 * Looks texts up by their English key through the ResourceManager that the shared Instance holds.
 * Find lets a culture fall back to its parents and gives null for an unknown key, while Entries
 * lists the pairs of one culture alone.
 */
using System.Collections;
using System.Globalization;
using System.Resources;

namespace Tavix.Text;

/// <summary>The game's translations: a resx catalogue keyed by the English, one satellite assembly per
/// language.</summary>
public sealed class GameTexts : ITextCatalogue
{
    public static readonly GameTexts Instance = new();

    readonly ResourceManager _strings = new("Tavix.text.Strings", typeof(GameTexts).Assembly);

    GameTexts() { }

    public IReadOnlyList<Language> Languages { get; } =
    [
        new("en", "English"), new("es", "Español"), new("fr", "Français"),
        new("de", "Deutsch"), new("pt-BR", "Português (Brasil)"), new("ja", "日本語"),
    ];

    public string? Find(string english, CultureInfo culture) => _strings.GetString(english, culture);

    public IEnumerable<(string English, string Shown)> Entries(CultureInfo culture)
    {
        // Without tryParents a culture that has no resources of its own gives null, so its
        // parent's texts are not listed as its own.
        var set = _strings.GetResourceSet(culture, createIfNotExists: true, tryParents: false);
        if (set == null) yield break;
        foreach (DictionaryEntry e in set)
            if (e.Key is string key && e.Value is string value) yield return (key, value);
    }
}
