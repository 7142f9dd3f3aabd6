/*
 * Checks the category table from three sides. Damaged copies of the content file must each be
 * refused with an error that names the place, and the intact file must match the table built into
 * the game, whose operation and layer names are looked up by reflection in the controllers. Then
 * outfit codes and a stored look are put on in a running game, and the visible pieces are compared
 * with fixed lists. The first code and the stored look describe the same pieces, so they share one
 * expected list.
 */
using System.Text.Json.Nodes;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;

namespace Tavix.Tests;

/// <summary>The category table: a bad one says where it is wrong, and what was written under the
/// tables it replaced (outfit codes, stored looks) still wears the same pieces.</summary>
public class CategoryTableTests
{
    /// <summary>
    /// Reads the file anew on each use, so a change made for one bad table cannot leak into the
    /// next.
    /// </summary>
    static string GameTable => File.ReadAllText(Path.Combine(TestGame.ContentRoot, "catalogue", "categories.json"));

    /// <summary>
    /// Applies one change to a parsed copy and returns it as text. The rest of the table stays
    /// valid, so the error can only come from that change.
    /// </summary>
    static string Broken(Action<JsonObject> change)
    {
        var json = JsonNode.Parse(GameTable)!.AsObject();
        change(json);
        return json.ToJsonString();
    }

    /// <summary>
    /// Single throws if the name is missing or occurs twice, so renaming a category in the content
    /// file breaks the test data at once instead of leaving a table unchanged.
    /// </summary>
    static JsonObject Category(JsonObject table, string name) =>
        table["categories"]!.AsArray().Select(c => c!.AsObject()).Single(c => (string?)c["name"] == name);

    /// <summary>
    /// Each row holds the text, the place and the reason expected in the message. The place can
    /// differ from the member that was changed: clearing Hat's storeKey is reported in column
    /// 'overlay', and setting Eye's pictures to 1 in column 'upper'.
    /// </summary>
    public static TheoryData<string, string, string> BadTables() => new()
    {
        { "{ \"categories\": [", "line 1", "malformed JSON" },
        { Broken(t => Category(t, "Hat")["storeKey"] = null), "category 14 (Hat), column 'overlay'", "needs both 'storeKey' and 'overlay'" },
        { Broken(t => Category(t, "Eye")["pictures"] = 1), "category 1 (Eye), column 'upper'", "two pictures" },
        { Broken(t => Category(t, "Mask")["nudgeLayers"] = new JsonArray("Visor")), "category Mask", "the layer 'Visor' is not in 'layers'" },
        { Broken(t => Category(t, "Nose")["tab"] = ""), "category 3 (Nose), column 'tab'", "not empty" },
        { Broken(t => t["orders"]!["decode"]!.AsArray().RemoveAt(4)), "orders, column 'decode'", "every category with a store key once" },
        { Broken(t => t["orders"]!["codeSlots"]!.AsArray().Add("Body")), "orders, column 'codeSlots'", "without items" },
        { Broken(t => t["tabs"]!.AsArray()[30] = new JsonArray("Acce", "colours")), "tab 30", "Acce has no coloursTab" },
        { Broken(t => t["tabs"]!.AsArray()[2] = new JsonArray("Eye", "swatches")), "tab 2", "neither \"items\" nor \"colours\"" },
    };

    [Theory]
    [MemberData(nameof(BadTables))]
    public void A_bad_table_is_one_error_naming_the_file_the_row_and_the_column(string text, string where, string what)
    {
        // The second argument is the name that the message must begin with; nothing is read from
        // that path here.
        var e = Assert.Throws<CatalogueFileException>(() => CategoryTable.Parse(text, "catalogue/categories.json"));
        Assert.StartsWith("catalogue/categories.json: ", e.Message);
        Assert.Contains(where, e.Message);
        Assert.Contains(what, e.Message);
    }

    [Fact]
    public void The_table_built_into_the_game_is_the_content_folders_and_names_operations_and_fields_the_code_has()
    {
        // The two tables are parsed separately, so their rows are different objects and need the
        // comparer to be matched by content.
        Assert.Equal(CategoryTable.Parse(GameTable, "categories.json").Rows, CategoryTable.Game.Rows, new RowComparer());
        // An operation may live in either controller, so the method names of both are pooled
        // before the lookup.
        var methods = new[] { typeof(Tavix.Character.Imagecontroller), typeof(Choiseboxcontroller) }
            .SelectMany(t => t.GetMethods()).Select(m => m.Name).ToHashSet();
        // A null entry means that the category has no such operation, and it is skipped. Any other
        // name must be a public method, or renaming a handler would leave the table pointing at
        // nothing.
        foreach (var row in CategoryTable.Game.Rows)
            foreach (var op in new[] { row.ItemsTab, row.ColoursTab, row.Select, row.Swatch })
                if (op != null) Assert.Contains(op, methods);
        var fields = typeof(Tavix.Character.Imagecontroller).GetFields().Select(f => f.Name).ToHashSet();
        Assert.All(CategoryTable.Game.Layers, l => Assert.Contains(l, fields));
    }

    /// <summary>
    /// Compares the three layer lists element by element and leaves the other columns to ToString.
    /// A new column whose content ToString does not print needs its own comparison here.
    /// </summary>
    sealed class RowComparer : IEqualityComparer<CategoryRow>
    {
        public bool Equals(CategoryRow? a, CategoryRow? b) => a!.ToString() == b!.ToString()
            && a.SwatchLayers.SequenceEqual(b.SwatchLayers) && a.PickerLayers.SequenceEqual(b.PickerLayers) && a.NudgeLayers.SequenceEqual(b.NudgeLayers);
        public int GetHashCode(CategoryRow r) => r.Name.GetHashCode();
    }

    // Codes and a stored look written before the category table replaced the game's own tables.
    public static TheoryData<string, string[]> OldCodes() => new()
    {
        { "TVX1-yGcwY1AEB-gVuXBBzCs4xmoAAAA8EvbRaA", ["Hat hat/hat05", "Eye eye/eye03", "Eyeball eye/eyeball03", "Upcloth upcloth/upcloth04",
            "Upclothback upcloth/upcloth04_back", "Background background/background06", "Ears ear/ear08", "Mask mask/mask03"] },
        { "TVX1-ASYLLFeAk9gtr9yAByaJ6AAAABxDuFQ", ["Outer outer/outer06", "Outerback outer/outer06_back", "Socks socks/socks03",
            "Backhair backhair/backhair10", "Acce acce/acce02"] },
    };

    /// <summary>
    /// Lists the visible pieces as "layer picture". Blank layers are dropped, and so are pictures
    /// under "Image/", such as Image/bodyc and Image/under, which a figure wears from the start.
    /// Sorting makes the result independent of the layer order.
    /// </summary>
    static string[] Worn(TestGame g) =>
        Tavix.Character.Imagecontroller.LayerTable.Select(l => (l, p: Dressing.Layer(g, l).Picture))
            .Where(x => x.p is { IsBlank: false } && !x.p.Name.StartsWith("Image/", StringComparison.Ordinal))
            .Select(x => $"{x.l} {x.p!.Name}").Order().ToArray();

    /// <summary>
    /// Pastes the code through the clipboard component, as a player would, with all items unlocked
    /// so that locks play no part in the result.
    /// </summary>
    [Theory]
    [MemberData(nameof(OldCodes))]
    public void An_old_outfit_code_wears_the_same_pieces(string code, string[] pieces)
    {
        using var game = new TestGame(Dressing.AllUnlocked()).ToMain();
        game.Services.Clipboard.SetText(code);
        game.Host.Component<OutfitCodeClipboard>().PasteCode();
        Assert.Equal(pieces.Order().ToArray(), Worn(game));
    }

    /// <summary>
    /// Beyond the pieces, a stored look carries tints, a nudge and the garment order, and one of
    /// each is checked.
    /// </summary>
    [Fact]
    public void An_old_stored_look_wears_the_same_pieces_colours_nudge_and_garment_order()
    {
        const string stored = """
            {"v":1,"layers":{"Background":{"p":"background/background06","t":[1,1,1,1]},"Backhair":{"p":"","t":[1,1,1,1]},"Wing":{"p":"","t":[1,1,1,1]},
            "Outerback":{"p":"","t":[1,1,1,1]},"Ears":{"p":"ear/ear08","t":[0.9490196,0.6039216,0.32156864,1]},
            "Body":{"p":"Image/bodyc","t":[1,0.945098,0.890196,1]},"Cosmatic":{"p":"","t":[1,1,1,1]},"Under":{"p":"Image/under","t":[1,1,1,1]},
            "Socks":{"p":"","t":[1,1,1,1]},"Underclothback":{"p":"","t":[1,1,1,1]},"Undercloth":{"p":"","t":[1,1,1,1]},"Shoes":{"p":"","t":[1,1,1,1]},
            "Upclothback":{"p":"upcloth/upcloth04_back","t":[1,1,1,1]},"Upcloth":{"p":"upcloth/upcloth04","t":[0.7882353,0.89411765,0.77254903,1]},
            "Outer":{"p":"","t":[1,1,1,1]},"Mouth":{"p":"","t":[1,1,1,1]},"Nose":{"p":"","t":[1,1,1,1]},"Fronthair":{"p":"","t":[1,1,1,1]},
            "Eyeball":{"p":"eye/eyeball03","t":[1,1,1,1]},"Eye":{"p":"eye/eye03","t":[0.30980393,0.68235296,0.44705883,1]},"Eyebrow":{"p":"","t":[1,1,1,1]},
            "Acce":{"p":"","t":[1,1,1,1]},"Mask":{"p":"mask/mask03","t":[0.95686275,0.6039216,0.6901961,1],"xyz":[0,-0.5,0]},
            "Hat":{"p":"hat/hat05","t":[0.9490196,0.8666667,0.6666667,1]}},"order":["Upclothback","Upcloth","Shoes","Underclothback","Undercloth"]}
            """;
        using var game = new TestGame(Dressing.AllUnlocked()).ToMain();
        Dressing.Keeper(game).Wear(Look.FromJson(stored));
        Assert.Equal(OldCodes().Select(r => (string[])r[1]).First().Order().ToArray(), Worn(game));
        // Tints are stored as fractions: 0.7882353, 0.89411765 and 0.77254903 times 255 give 201,
        // 228 and 197.
        Assert.Equal(((byte)201, (byte)228, (byte)197, (byte)255), Dressing.Layer(game, "Upcloth").Tint.ToBytes());
        Assert.Equal(-0.5f, game.Character.Mask!.LocalPosition.Y);
        // The stored order names Upclothback first, and the five garment layers take sibling
        // indexes 9 to 13, so it must end up at 9.
        Assert.Equal(9, game.Character.Upclothback!.SiblingIndex);
    }
}
