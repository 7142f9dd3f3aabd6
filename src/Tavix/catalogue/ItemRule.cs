namespace Tavix.Catalogue;

/// <summary>How an item fits what it is worn with, where the art alone cannot make it fit: the layers it
/// keeps from being drawn while it is worn (<c>hides=Ears</c>), the tags of other items it keeps from
/// being drawn (<c>hides=tall</c>), its own tags (<c>tags=tall</c>), and the layers it leaves bare, drawn
/// from their picture's bare art where it has one (<c>bares=Under</c>: the underwear without its top). Written in the item's row as
/// space-separated <c>key=name,name</c> fields; a layer is named as the category table names it, a tag
/// in lower case. Nothing is stored about it: it changes only what is drawn.</summary>
internal sealed record ItemRule(IReadOnlyList<string> HiddenLayers, IReadOnlyList<string> HiddenTags, IReadOnlyList<string> Tags, IReadOnlyList<string> BaredLayers)
{
    public const string Hides = "hides", TagsKey = "tags", Bares = "bares";

    /// <summary>What a bare layer's picture name takes to name its bare art.</summary>
    public const string BareSuffix = "_bare";

    public static readonly ItemRule None = new([], [], [], []);

    public bool IsNone => HiddenLayers.Count == 0 && HiddenTags.Count == 0 && Tags.Count == 0 && BaredLayers.Count == 0;

    public bool HidesLayer(string layer) => HiddenLayers.Contains(layer);

    /// <summary>Reads a rules cell; an empty one is no rule. A fault throws <see cref="FormatException"/>
    /// saying what is wrong, for the catalogue to name the row and the column.</summary>
    public static ItemRule Parse(string cell, IReadOnlyList<string> layers, IEnumerable<string> ownLayers)
    {
        if (cell.Length == 0) return None;
        List<string> hiddenLayers = [], hiddenTags = [], tags = [], bared = [];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in cell.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = field.IndexOf('=');
            var key = eq < 0 ? field : field[..eq];
            if (key is not (Hides or TagsKey or Bares))
                throw new FormatException($"'{field}' is no rule: a rule is hides=LAYER-or-tag,..., tags=tag,... or bares=LAYER,...");
            if (!seen.Add(key)) throw new FormatException($"'{key}' is given twice");
            var names = eq < 0 ? [] : field[(eq + 1)..].Split(',');
            if (names.Length == 0 || names.Any(n => n.Length == 0)) throw new FormatException($"'{field}' names nothing");
            foreach (var name in names)
            {
                bool tag = IsTag(name);
                if (key == TagsKey)
                {
                    if (!tag) throw new FormatException($"'{name}' is no tag: a tag is a word in lower case");
                    tags.Add(name);
                }
                else if (tag && key == Hides) hiddenTags.Add(name);
                else if (!layers.Contains(name)) throw new FormatException(key == Bares ? $"'{name}' is no layer" : $"'{name}' is neither a layer nor a tag");
                else if (ownLayers.Contains(name)) throw new FormatException($"an item cannot {(key == Bares ? "bare" : "hide")} its own layer '{name}'");
                else (key == Bares ? bared : hiddenLayers).Add(name);
            }
        }
        return new ItemRule(hiddenLayers.Distinct().ToArray(), hiddenTags.Distinct().ToArray(), tags.Distinct().ToArray(), bared.Distinct().ToArray());
    }

    static bool IsTag(string name) =>
        name.Length > 0 && char.IsAsciiLetterLower(name[0]) && name.All(c => char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-');

    public override string ToString() => string.Join(' ',
        new[] { (Hides, HiddenLayers.Concat(HiddenTags)), (TagsKey, Tags), (Bares, BaredLayers) }.Where(f => f.Item2.Any()).Select(f => $"{f.Item1}={string.Join(',', f.Item2)}"));
}
