namespace Tavix.Catalogue;

/// <summary>The items' fit rules as one answer: which layers are not drawn while a look wears what it
/// wears. The live character and the painted looks both ask it, so the stage, the photo, the wardrobe's
/// thumbnails and the exports agree. It reads the worn pictures only and allocates nothing.</summary>
internal sealed class FitRules
{
    /// <summary>One category whose items carry rules: its layers, and the rules by the worn main picture.</summary>
    sealed record Worn(int Main, ulong Layers, Dictionary<string, (ulong HidesLayers, ulong HidesTags, ulong Tags, ulong Bares)> ByPicture);

    readonly Worn[] _worn;

    FitRules(Worn[] worn) => _worn = worn;

    public static readonly FitRules None = new([]);

    /// <summary>Rules of the items of each category, over a table's layers (at most 64 layers and 64 tags).</summary>
    public static FitRules Of(CategoryTable table, IEnumerable<(CategoryRow Category, IEnumerable<CatalogueItem> Items)> categories)
    {
        var layers = table.Layers;
        if (layers.Count > 64) throw new InvalidOperationException("fit rules count at most 64 layers");
        var tags = new List<string>();
        ulong TagBits(IEnumerable<string> names)
        {
            ulong bits = 0;
            foreach (var n in names)
            {
                if (!tags.Contains(n)) tags.Add(n);
                int i = tags.IndexOf(n);
                if (i >= 64) throw new InvalidOperationException("fit rules know at most 64 tags");
                bits |= 1UL << i;
            }
            return bits;
        }
        ulong LayerBits(IEnumerable<string> names) => names.Aggregate(0UL, (b, n) => b | 1UL << IndexOf(layers, n));
        var worn = new List<Worn>();
        foreach (var (category, items) in categories)
        {
            var byPicture = new Dictionary<string, (ulong, ulong, ulong, ulong)>(StringComparer.Ordinal);
            foreach (var item in items.Where(i => !i.Rule.IsNone))
                byPicture.TryAdd(item.Main, (LayerBits(item.Rule.HiddenLayers), TagBits(item.Rule.HiddenTags), TagBits(item.Rule.Tags), LayerBits(item.Rule.BaredLayers)));
            if (byPicture.Count > 0)
                worn.Add(new Worn(IndexOf(layers, category.Upper ?? category.Lower!), LayerBits(category.Layers), byPicture));
        }
        return new FitRules([.. worn]);
    }

    static int IndexOf(IReadOnlyList<string> layers, string name)
    {
        for (int i = 0; i < layers.Count; i++)
            if (layers[i] == name) return i;
        throw new ArgumentException($"'{name}' is no layer", nameof(name));
    }

    /// <summary>The layers not drawn, as bits by layer index, for the pictures worn on each layer (by
    /// resource name, in the table's layer order; null or empty where none is worn).</summary>
    public ulong Hidden(ReadOnlySpan<string?> pictures)
    {
        ulong layers = 0, tags = 0;
        foreach (var w in _worn)
            if (Rule(w, pictures) is { } r)
            {
                layers |= r.HidesLayers;
                tags |= r.HidesTags;
            }
        if (tags != 0)
            foreach (var w in _worn)
                if (Rule(w, pictures) is { } r && (r.Tags & tags) != 0) layers |= w.Layers;
        return layers;
    }

    static (ulong HidesLayers, ulong HidesTags, ulong Tags, ulong Bares)? Rule(Worn w, ReadOnlySpan<string?> pictures) =>
        w.Main < pictures.Length && pictures[w.Main] is { Length: > 0 } p && w.ByPicture.TryGetValue(p, out var r) ? r : null;

    /// <summary>The layers drawn from their picture's bare art (where it has one), as bits by layer
    /// index, for the pictures worn; a hidden layer is not drawn at all.</summary>
    public ulong Bared(ReadOnlySpan<string?> pictures)
    {
        ulong layers = 0;
        foreach (var w in _worn)
            if (Rule(w, pictures) is { } r) layers |= r.Bares;
        return layers;
    }

    public static bool IsHidden(ulong hidden, int layer) => (hidden >> layer & 1) != 0;
}
