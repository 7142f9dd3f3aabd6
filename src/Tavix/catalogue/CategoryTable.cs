/*
 * Turns the category table's JSON text into checked rows, visiting orders and tab entries that
 * Categories builds its static arrays from. The first use of Game loads the built-in resource and
 * hands it to Parse, which reads the rows first, because layers, orders and tabs are then checked
 * against them. Orders and tabs hold the same row objects as Rows, found by name. Reading stops at
 * the first fault with a CatalogueFileException, so a finished table has passed all the checks,
 * and code elsewhere drops null tests on that ground.
 */
using System.Text.Json;

namespace Tavix.Catalogue;

/// <summary>The category table, catalogue/categories.json: one row per category and the orders in which
/// they are visited. It ships inside the game, beside the code whose operations it names, and is read
/// once; the scene generator and the art tools read the same file.</summary>
internal sealed class CategoryTable
{
    /// <summary>
    /// Names the table in error messages only; the resource itself is opened as "categories.json",
    /// so a change here does not change what is loaded.
    /// </summary>
    public const string FileName = "catalogue/categories.json";

    /// <summary>
    /// Lazy runs the factory once, even with several threads asking, and keeps an exception it
    /// throws: after a failed load each later use of Game throws the same one again.
    /// </summary>
    static readonly Lazy<CategoryTable> s_game = new(() =>
    {
        using var stream = typeof(CategoryTable).Assembly.GetManifestResourceStream("categories.json")
            ?? throw new InvalidOperationException($"{FileName} is not built into the game");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd(), FileName);
    });

    /// <summary>The game's own table.</summary>
    public static CategoryTable Game => s_game.Value;

    /// <summary>
    /// Private, so a table comes only out of Parse. The lookups below throw on a missing key, so a
    /// new order must be added to s_orders as well as here.
    /// </summary>
    CategoryTable(CategoryRow[] rows, string[] layers, int recordLength, int openAtFirst, Dictionary<string, CategoryRow[]> orders, (CategoryRow Row, bool Items)[] tabs)
    {
        Rows = rows;
        Layers = layers;
        RecordLength = recordLength;
        OpenAtFirst = openAtFirst;
        Records = orders["records"];
        Decode = orders["decode"];
        Overlays = orders["overlays"];
        CodeSlots = orders["codeSlots"];
        Nudges = orders["nudges"];
        SideColumn = orders["sideColumn"];
        Tabs = tabs;
    }

    public IReadOnlyList<CategoryRow> Rows { get; }
    /// <summary>The character root's children at start, bottom to top.</summary>
    public IReadOnlyList<string> Layers { get; }
    /// <summary>
    /// At least 1, as Parse enforces.
    /// </summary>
    public int RecordLength { get; }
    /// <summary>
    /// Lies between 0 and RecordLength, both ends allowed.
    /// </summary>
    public int OpenAtFirst { get; }
    /// <summary>The lockable categories in the order their records are declared, read and written.</summary>
    public IReadOnlyList<CategoryRow> Records { get; }
    /// <summary>The order in which the records are decoded into flags.</summary>
    public IReadOnlyList<CategoryRow> Decode { get; }
    /// <summary>The order in which lock overlays are set or hidden.</summary>
    public IReadOnlyList<CategoryRow> Overlays { get; }
    /// <summary>The item lists in the order outfit codes carry them; an old code relies on it.</summary>
    public IReadOnlyList<CategoryRow> CodeSlots { get; }
    /// <summary>The nudge targets in the order outfit codes carry their positions.</summary>
    public IReadOnlyList<CategoryRow> Nudges { get; }
    /// <summary>
    /// Parse checks only that the names exist; if the file leaves this order out, the list is
    /// empty.
    /// </summary>
    public IReadOnlyList<CategoryRow> SideColumn { get; }
    /// <summary>The choice box's tab panels by child index: a category's item panel or its colour panel.</summary>
    public IReadOnlyList<(CategoryRow Row, bool Items)> Tabs { get; }

    /// <summary>
    /// Matches the exact name, case included, and throws InvalidOperationException when there is
    /// none; names are unique because Parse refuses a second one.
    /// </summary>
    public CategoryRow this[string name] => Rows.First(r => r.Name == name);

    /// <summary>
    /// Parse reads these keys in the file's "orders" object. Although declared after s_game, the
    /// array is set before Parse needs it, since the Lazy waits for the first use of Game.
    /// </summary>
    static readonly string[] s_orders = ["records", "decode", "overlays", "codeSlots", "nudges", "sideColumn"];

    /// <summary>Reads and checks a table; a fault throws <see cref="CatalogueFileException"/> naming where it is.</summary>
    public static CategoryTable Parse(string text, string file)
    {
        JsonElement root;
        try { root = JsonDocument.Parse(text).RootElement; }
        catch (JsonException e) { throw new CatalogueFileException(file, $"line {e.LineNumber + 1}", "malformed JSON: " + e.Message); }
        if (root.ValueKind != JsonValueKind.Object) throw new CatalogueFileException(file, "the file", "it does not hold a JSON object");

        var rows = new List<CategoryRow>();
        var cats = Member(root, "categories", JsonValueKind.Array, file, "the file");
        int n = 0;
        foreach (var c in cats.EnumerateArray())
        {
            // Counts from 1, so the first category is "category 1" until its name is known; from
            // then on messages carry both.
            n++;
            var at = $"category {n}";
            if (c.ValueKind != JsonValueKind.Object) throw new CatalogueFileException(file, at, "a category is a JSON object");
            var name = Text(c, "name", file, at) ?? throw new CatalogueFileException(file, at, "'name' is missing");
            at = $"category {n} ({name})";
            // The arguments go by position and many neighbours are nullable texts, so two swapped
            // ones would still compile. 'pictures' must be written even when it is 0, while a
            // 'nudgeLimit' that is missing or not a number becomes 0, which Check refuses for a
            // row with a nudge target.
            var row = new CategoryRow(name,
                Text(c, "tab", file, at) ?? throw new CatalogueFileException(file, at + ", column 'tab'", "it is missing"),
                Text(c, "icon", file, at) ?? throw new CatalogueFileException(file, at + ", column 'icon'", "it is missing"),
                Text(c, "itemsTab", file, at), Text(c, "coloursTab", file, at), Text(c, "colourPanel", file, at),
                Text(c, "select", file, at), Text(c, "upper", file, at), Text(c, "lower", file, at),
                Number(c, "pictures", file, at), Text(c, "storeKey", file, at), Text(c, "overlay", file, at),
                Text(c, "swatch", file, at), Names(c, "swatchLayers", file, at),
                Text(c, "picker", file, at), Names(c, "pickerLayers", file, at),
                Text(c, "nudge", file, at), Names(c, "nudgeLayers", file, at),
                c.TryGetProperty("nudgeLimit", out var limit) && limit.ValueKind == JsonValueKind.Number ? limit.GetSingle() : 0f);
            // Must come before the row is added, or each row would collide with itself.
            if (rows.Any(r => r.Name == name)) throw new CatalogueFileException(file, at, "a second category of this name");
            Check(row, file, at);
            rows.Add(row);
        }

        var layers = Names(root, "layers", file, "the file");
        // Layers leaves out an upper layer that has no lower one; Check has already ruled that
        // pair out, so no layer name escapes this test.
        foreach (var row in rows)
            foreach (var layer in row.Layers.Concat(row.SwatchLayers).Concat(row.PickerLayers).Concat(row.NudgeLayers))
                if (!layers.Contains(layer)) throw new CatalogueFileException(file, $"category {row.Name}", $"the layer '{layer}' is not in 'layers'");

        var orders = new Dictionary<string, CategoryRow[]>();
        var orderObj = Member(root, "orders", JsonValueKind.Object, file, "the file");
        // An order missing from the file gives an empty array here, not an error; the checks below
        // decide whether that is acceptable.
        foreach (var key in s_orders)
            orders[key] = Names(orderObj, key, file, "orders")
                .Select(name => rows.FirstOrDefault(r => r.Name == name) ?? throw new CatalogueFileException(file, $"orders, column '{key}'", $"no category '{name}'"))
                .ToArray();
        // The set comparison finds missing and foreign names, the length finds repeats: with a and
        // b lockable, [a, a, b] equals the set but has 3 entries, not 2. The sequence is free and
        // may differ between the three. Categories looks up decode and overlay rows among the
        // records, so a name absent there would throw.
        var lockable = rows.Where(r => r.Lockable).Select(r => r.Name).ToHashSet();
        foreach (var key in new[] { "records", "decode", "overlays" })
            if (!orders[key].Select(r => r.Name).ToHashSet().SetEquals(lockable) || orders[key].Length != lockable.Count)
                throw new CatalogueFileException(file, $"orders, column '{key}'", "it must name every category with a store key once");

        if (orders["nudges"].Any(r => r.Nudge == null) || !rows.Where(r => r.Nudge != null).All(orders["nudges"].Contains))
            throw new CatalogueFileException(file, "orders, column 'nudges'", "it must name every category with a nudge target once");
        // Refuses categories of colours only; one that has items but is left out of the list
        // passes.
        if (orders["codeSlots"].Any(r => r.Pictures == 0))
            throw new CatalogueFileException(file, "orders, column 'codeSlots'", "a category without items has no place in outfit codes");

        var tabs = new List<(CategoryRow, bool)>();
        int t = 0;
        foreach (var tab in Member(root, "tabs", JsonValueKind.Array, file, "the file").EnumerateArray())
        {
            // Counts from 0, unlike the categories, because a tab's position is its child index in
            // the choice box.
            var at = $"tab {t++}";
            // The kind is tested first, since asking a non-array for its length or elements throws
            // an exception that names no place in the file.
            if (tab.ValueKind != JsonValueKind.Array || tab.GetArrayLength() != 2 || tab[0].ValueKind != JsonValueKind.String || tab[1].ValueKind != JsonValueKind.String)
                throw new CatalogueFileException(file, at, "a tab is [category, \"items\" or \"colours\"]");
            var row = rows.FirstOrDefault(r => r.Name == tab[0].GetString()) ?? throw new CatalogueFileException(file, at, $"no category '{tab[0].GetString()}'");
            bool items = tab[1].GetString() switch
            {
                "items" => true,
                "colours" => false,
                var other => throw new CatalogueFileException(file, at, $"'{other}' is neither \"items\" nor \"colours\""),
            };
            // Categories reads the tab operation without a null test and relies on this. For a
            // colours tab, Check has also made sure that the colour panel is there.
            if ((items ? row.ItemsTab : row.ColoursTab) == null) throw new CatalogueFileException(file, at, $"{row.Name} has no {(items ? "itemsTab" : "coloursTab")}");
            tabs.Add((row, items));
        }
        int length = Number(root, "recordLength", file, "the file"), open = Number(root, "openAtFirst", file, "the file");
        // With a length of 20, an 'openAtFirst' of 0 or 20 passes and 21 fails.
        if (length < 1 || open < 0 || open > length) throw new CatalogueFileException(file, "the file", "'openAtFirst' must lie between 0 and 'recordLength'");
        return new CategoryTable([.. rows], layers, length, open, orders, [.. tabs]);
    }

    /// <summary>
    /// Tests one row on its own, whatever needs other rows being left to Parse. Most conditions
    /// compare two yes-or-no answers, so they fail in both directions: a part without its partner
    /// is as wrong as the reverse.
    /// </summary>
    static void Check(CategoryRow row, string file, string at)
    {
        void Need(bool ok, string column, string what)
        {
            if (!ok) throw new CatalogueFileException(file, $"{at}, column '{column}'", what);
        }
        Need(row.Pictures is >= 0 and <= 2, "pictures", "an item has 1 or 2 pictures (0 for a category of colours only)");
        Need((row.Pictures == 2) == (row.Upper != null), "upper", "an item of two pictures dresses an upper layer, and only such an item");
        Need((row.Pictures > 0) == (row.Lower != null && row.Select != null && row.ItemsTab != null), "lower",
            "a category with items needs 'lower', 'select' and 'itemsTab', and one without has none");
        // Lockable looks at the store key alone, yet Categories takes the overlay of each lockable
        // row as present.
        Need((row.StoreKey == null) == (row.Overlay == null), "overlay", "a lockable category needs both 'storeKey' and 'overlay'");
        // A colour panel without a swatch passes; a swatch without a panel does not.
        Need((row.Swatch == null) == (row.SwatchLayers.Length == 0) && (row.Swatch == null || row.ColourPanel != null), "swatch",
            "a swatch operation needs its layers and a colour panel");
        Need((row.ColourPanel == null) == (row.ColoursTab == null), "coloursTab", "a colour panel needs the operation that shows it");
        Need((row.Picker == null) == (row.PickerLayers.Length == 0), "pickerLayers", "a picker target needs its layers");
        Need((row.Nudge == null) == (row.NudgeLayers.Length == 0) && (row.Nudge == null || row.NudgeLimit > 0), "nudgeLayers",
            "a nudge target needs its layers and a limit above 0");
    }

    /// <summary>
    /// The element passed in must be a JSON object, because TryGetProperty throws on other kinds;
    /// Parse checks this for the root and each category beforehand. A JSON null counts as missing.
    /// </summary>
    static JsonElement Member(JsonElement o, string name, JsonValueKind kind, string file, string at) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == kind ? v
            : throw new CatalogueFileException(file, at, $"'{name}' is missing or not a JSON {kind.ToString().ToLowerInvariant()}");

    /// <summary>
    /// Absent and null both give null, and an empty text is an error, so a result that is not null
    /// has at least one character. Callers that require the column add their own throw.
    /// </summary>
    static string? Text(JsonElement o, string name, string file, string at)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String || v.GetString() is not { Length: > 0 } s)
            throw new CatalogueFileException(file, $"{at}, column '{name}'", "it must be a text that is not empty");
        return s;
    }

    /// <summary>
    /// Has no default: a missing value, 2.5 or a number too large for an int all throw.
    /// </summary>
    static int Number(JsonElement o, string name, string file, string at) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i
            : throw new CatalogueFileException(file, $"{at}, column '{name}'", "it must be a whole number");

    /// <summary>
    /// Gives an empty array, not null, for a missing list, which lets Check test Length directly.
    /// Sequence and repeats are kept as written.
    /// </summary>
    static string[] Names(JsonElement o, string name, string file, string at)
    {
        if (!o.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return [];
        if (v.ValueKind != JsonValueKind.Array || v.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String || e.GetString() is not { Length: > 0 }))
            throw new CatalogueFileException(file, $"{at}, column '{name}'", "it must be a list of names");
        return v.EnumerateArray().Select(e => e.GetString()!).ToArray();
    }
}
