using System.Globalization;
using Tavix.Engine;

namespace Tavix.Catalogue;

/// <summary>Every category's items and every colour panel's swatches, read at start from the category
/// table and the rows under catalogue/: what the looks, codes, random looks and tools read instead of
/// the scene. A second source of items (the player's own) appends to the same lists through
/// <see cref="AddOwn"/>; its items take no place in the unlock texts.</summary>
internal sealed class ItemCatalogue
{
    readonly Dictionary<string, List<CatalogueItem>> _items = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color[]> _swatches = new(StringComparer.Ordinal);

    ItemCatalogue(CategoryTable table) => Table = table;

    internal CategoryTable Table { get; }

    /// <summary>The fit rules of the game's rows: which layers what a look wears keeps from being drawn.</summary>
    public FitRules Fit { get; private set; } = FitRules.None;

    /// <summary>Counts changes to the lists, for readers that keep something made from them.</summary>
    public int Version { get; private set; }

    /// <summary>A category's items: the game's rows in order (item i is row i), then any of the player's own.</summary>
    public IReadOnlyList<CatalogueItem> Items(string category) => _items.TryGetValue(category, out var list) ? list : [];

    /// <summary>A colour panel's swatch colours, in order.</summary>
    public IReadOnlyList<Color> Swatches(string panel) => _swatches.TryGetValue(panel, out var c) ? c : [];

    /// <summary>Adds an item of the player's own to a category with items. Its key must be new to the category.</summary>
    public CatalogueItem AddOwn(string category, string key, string picture0, Color tint0, string? picture1 = null, Color? tint1 = null)
    {
        var row = Table.Rows.FirstOrDefault(r => r.Name == category && r.Pictures > 0)
            ?? throw new ArgumentException($"'{category}' is no category with items", nameof(category));
        if ((row.Pictures == 2) != (picture1 != null))
            throw new ArgumentException($"an item of {category} has {row.Pictures} picture(s)", nameof(picture1));
        var list = _items[category];
        if (list.Any(i => i.StableName == key)) throw new ArgumentException($"{category} already has an item '{key}'", nameof(key));
        var item = new CatalogueItem(category, -1, key, picture0, tint0, picture1, tint1 ?? Color.White, Own: true);
        list.Add(item);
        Version++;
        return item;
    }

    /// <summary>Takes an item of the player's own out of its category; false when there is none by that key.</summary>
    public bool RemoveOwn(string category, string key)
    {
        if (!_items.TryGetValue(category, out var list) || list.RemoveAll(i => i.Own && i.StableName == key) == 0) return false;
        Version++;
        return true;
    }

    /// <summary>The game's catalogue, which the game reads before the main screen starts.</summary>
    public static ItemCatalogue Of(Services services) =>
        services.GameService<ItemCatalogue>() ?? throw new InvalidOperationException("the catalogue is read when the game is put together, before the main screen starts; it was not read");

    /// <summary>Reads every category's rows and every colour panel's swatches under a content folder. A
    /// bad row throws <see cref="CatalogueFileException"/> naming the file, the row and the column.</summary>
    public static ItemCatalogue Load(string contentRoot, CategoryTable table)
    {
        var c = new ItemCatalogue(table);
        var ruled = new List<(string File, int Line, int Column, ItemRule Rule)>();
        foreach (var row in table.Rows)
        {
            if (row.Pictures > 0)
            {
                var file = $"catalogue/{row.Name}.tsv";
                var list = new List<CatalogueItem>();
                foreach (var (line, cells) in Rows(contentRoot, file))
                {
                    string Cell(int i, string what) => i < cells.Length && cells[i].Length > 0 ? cells[i]
                        : throw new CatalogueFileException(file, $"row {line}, column {i + 1}", $"the {what} is missing");
                    Color Tint(int i) => i < cells.Length && Color.TryParse(cells[i], out var t) ? t
                        : throw new CatalogueFileException(file, $"row {line}, column {i + 1}", "a tint is #RRGGBB or #RRGGBBAA");
                    var p0 = Cell(0, "first picture");
                    var t0 = Tint(1);
                    string? p1 = row.Pictures == 2 ? Cell(2, "second picture") : null;
                    var t1 = row.Pictures == 2 ? Tint(3) : Color.White;
                    var rule = RuleOf(cells, row, file, line, table);
                    list.Add(new CatalogueItem(row.Name, list.Count, p1 ?? p0, p0, t0, p1, t1, FitRule: rule.IsNone ? null : rule));
                    if (!rule.IsNone) ruled.Add((file, line, RuleColumn(row) + 1, rule));
                }
                c._items[row.Name] = list;
            }
            if (row.ColourPanel is { } panel)
            {
                var file = $"catalogue/swatches/{panel}.tsv";
                c._swatches[panel] = Rows(contentRoot, file)
                    .Select(r => Color.TryParse(r.Cells[0], out var t) ? t
                        : throw new CatalogueFileException(file, $"row {r.Line}, column 1", "a colour is #RRGGBB or #RRGGBBAA"))
                    .ToArray();
            }
        }
        CheckTags(ruled);
        c.Fit = FitRules.Of(table, table.Rows.Where(r => c._items.ContainsKey(r.Name)).Select(r => (r, (IEnumerable<CatalogueItem>)c._items[r.Name])));
        return c;
    }

    /// <summary>The rules cell comes after the tints and the thumbnail frame (whose three cells may be
    /// left empty), so rows without one keep their meaning and the scene reads the frame where it was.</summary>
    static int RuleColumn(CategoryRow row) => row.Pictures * 2 + 3;

    static ItemRule RuleOf(string[] cells, CategoryRow row, string file, int line, CategoryTable table)
    {
        int at = RuleColumn(row);
        for (int i = row.Pictures * 2; i < Math.Min(at, cells.Length); i++)
            if (cells[i].Contains('='))
                throw new CatalogueFileException(file, $"row {line}, column {i + 1}", $"rules go in column {at + 1}, after the thumbnail frame (its cells may be empty)");
        if (cells.Length > at + 1)
            throw new CatalogueFileException(file, $"row {line}, column {at + 2}", "nothing follows the rules column");
        try
        {
            return at < cells.Length ? ItemRule.Parse(cells[at], table.Layers, row.Layers) : ItemRule.None;
        }
        catch (FormatException e)
        {
            throw new CatalogueFileException(file, $"row {line}, column {at + 1}", e.Message);
        }
    }

    /// <summary>A tag hidden by no item, or carried by none, is a misspelt one: it would do nothing.</summary>
    static void CheckTags(List<(string File, int Line, int Column, ItemRule Rule)> ruled)
    {
        var carried = ruled.SelectMany(r => r.Rule.Tags).ToHashSet(StringComparer.Ordinal);
        var hidden = ruled.SelectMany(r => r.Rule.HiddenTags).ToHashSet(StringComparer.Ordinal);
        foreach (var (file, line, column, rule) in ruled)
        {
            if (rule.HiddenTags.FirstOrDefault(t => !carried.Contains(t)) is { } lone)
                throw new CatalogueFileException(file, $"row {line}, column {column}", $"no item carries the tag '{lone}' that this row hides");
            if (rule.Tags.FirstOrDefault(t => !hidden.Contains(t)) is { } unused)
                throw new CatalogueFileException(file, $"row {line}, column {column}", $"no item hides the tag '{unused}' that this row carries");
        }
    }

    /// <summary>The rows of a catalogue file by line number, read as the scene reads them: "# " starts a
    /// comment, empty lines are skipped and cells are split at tabs.</summary>
    static IEnumerable<(int Line, string[] Cells)> Rows(string contentRoot, string file)
    {
        var full = Path.Combine(contentRoot, file);
        if (!File.Exists(full)) throw new CatalogueFileException(file, "the file", "it is missing");
        var lines = File.ReadAllLines(full);
        for (int i = 0; i < lines.Length; i++)
        {
            var l = lines[i].TrimEnd('\r');
            if (l.Trim().Length == 0 || l.TrimStart().StartsWith("# ", StringComparison.Ordinal) || l.Trim() == "#") continue;
            yield return (i + 1, l.Split('\t').Select(s => s.Trim()).ToArray());
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_items.Values.Sum(l => l.Count)} items");
}
