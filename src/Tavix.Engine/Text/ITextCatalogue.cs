using System.Globalization;

namespace Tavix.Engine.Text;

/// <summary>A game's translations, keyed by their English: the languages it speaks and each one's texts.</summary>
public interface ITextCatalogue
{
    /// <summary>The languages, English first.</summary>
    IReadOnlyList<Language> Languages { get; }

    /// <summary>The text in the culture, or null when the catalogue has none.</summary>
    string? Find(string english, CultureInfo culture);

    /// <summary>The texts the catalogue holds for the culture alone (no fallback); the invariant culture
    /// gives the English ones.</summary>
    IEnumerable<(string English, string Shown)> Entries(CultureInfo culture);
}
