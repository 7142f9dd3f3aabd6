using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavix.Character;
using Tavix.Engine;

namespace Tavix.Looks;

/// <summary>One layer of a look: the picture by its resource name (empty for the blank picture, null
/// for none at all), its tint and its local position.</summary>
public readonly record struct LayerLook(string? Picture, Color Tint, Vec3 Position);

/// <summary>Everything the character is: each layer's picture, tint and position, and which garment
/// pair is drawn over the other. Nothing else: no unlocks, no counters.</summary>
public sealed class Look : IEquatable<Look>
{
    /// <summary>The layers that trade places when the garments swap, from the lowest place up.</summary>
    public const int FirstSwapped = 9, SwappedCount = 5;

    public const int FormatVersion = 1;

    readonly LayerLook[] _layers;
    readonly string[] _order;

    Look(LayerLook[] layers, string[] order)
    {
        _layers = layers;
        _order = order;
    }

    /// <summary>The layers in the order of <see cref="Imagecontroller.LayerTable"/> (by field, not by
    /// where the swap has put them).</summary>
    public IReadOnlyList<LayerLook> Layers => _layers;

    /// <summary>The layer fields at children 9 to 13, bottom to top.</summary>
    public IReadOnlyList<string> GarmentOrder => _order;

    public LayerLook this[string field] => _layers[IndexOf(field)];

    static int IndexOf(string field)
    {
        int i = Array.IndexOf(Imagecontroller.LayerTable, field);
        return i >= 0 ? i : throw new ArgumentException($"'{field}' is no layer", nameof(field));
    }

    public static Look Capture(Imagecontroller character)
    {
        var table = Imagecontroller.LayerTable;
        var layers = new LayerLook[table.Length];
        for (int i = 0; i < table.Length; i++)
        {
            var node = character.Layer(table[i]);
            var image = node.Require<ImageWidget>();
            layers[i] = new LayerLook(NameOf(image.Picture), image.Tint, node.LocalPosition);
        }
        var order = new string[SwappedCount];
        for (int k = 0; k < SwappedCount; k++)
        {
            var child = character.Node.GetChild(FirstSwapped + k);
            order[k] = table.First(f => ReferenceEquals(character.Layer(f), child));
        }
        return new Look(layers, order);
    }

    static string? NameOf(Picture? p) => p == null ? null : p.IsBlank ? "" : p.Name;

    /// <summary>Whether the character shows exactly this look now. It allocates nothing, so it can
    /// run every frame.</summary>
    public bool IsWornBy(Imagecontroller character)
    {
        var table = Imagecontroller.LayerTable;
        for (int i = 0; i < table.Length; i++)
        {
            var node = character.Layer(table[i]);
            var image = node.Require<ImageWidget>();
            var want = _layers[i];
            if (!string.Equals(NameOf(image.Picture), want.Picture, StringComparison.Ordinal)
                || image.Tint != want.Tint || node.LocalPosition != want.Position)
                return false;
        }
        for (int k = 0; k < SwappedCount; k++)
            if (!ReferenceEquals(character.Node.GetChild(FirstSwapped + k), character.Layer(_order[k]))) return false;
        return true;
    }

    /// <summary>Puts the look on the character directly: no selection handler runs and no pick is
    /// counted. A picture that no longer exists leaves its layer blank; their number is returned.</summary>
    public int Apply(Imagecontroller character, PictureStore pictures)
    {
        int missing = 0;
        var table = Imagecontroller.LayerTable;
        for (int i = 0; i < table.Length; i++)
        {
            var node = character.Layer(table[i]);
            var image = node.Require<ImageWidget>();
            var want = _layers[i];
            Picture? picture = want.Picture switch
            {
                null => null,
                "" => Picture.Blank,
                var key when IsItemPictureName(key) => pictures.Load(key),
                _ => null,
            };
            if (picture == null && want.Picture is { Length: > 0 })
            {
                missing++;
                picture = Picture.Blank;
            }
            image.Picture = picture;
            image.Tint = want.Tint;
            node.LocalPosition = want.Position;
        }
        for (int k = 0; k < SwappedCount; k++)
            character.Layer(_order[k]).SiblingIndex = FirstSwapped + k;
        return missing;
    }

    /// <summary>A picture's name as the catalogue names its items: an art folder and a file name, each
    /// of plain letters, digits, '_' and '-'. A stored look or a pasted one comes from outside the game,
    /// and any other name (a path that climbs or is rooted, a dot, a deeper folder) is no item of
    /// Tavix's. A well-formed name whose art is gone is still one: a removed item.</summary>
    public static bool IsItemPictureName(string key)
    {
        if (key.Length is 0 or > 120) return false;
        int slash = key.IndexOf('/');
        if (slash <= 0 || slash == key.Length - 1 || key.IndexOf('/', slash + 1) >= 0) return false;
        foreach (var c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '/')) return false;
        return true;
    }

    /// <summary>A copy with some layers changed, for looks built rather than captured.</summary>
    public Look With(string field, Func<LayerLook, LayerLook> change)
    {
        var layers = (LayerLook[])_layers.Clone();
        int i = IndexOf(field);
        layers[i] = change(layers[i]);
        return new Look(layers, _order);
    }

    public Look WithOrder(IReadOnlyList<string> order) => new(_layers, Checked(order.ToArray()));

    /// <summary>The two garment orders the swap toggles between.</summary>
    public static readonly string[] StartOrder = ["Underclothback", "Undercloth", "Shoes", "Upclothback", "Upcloth"];
    public static readonly string[] SwappedOrder = ["Upclothback", "Upcloth", "Shoes", "Underclothback", "Undercloth"];

    static string[] Checked(string[] order) =>
        order.SequenceEqual(StartOrder) || order.SequenceEqual(SwappedOrder)
            ? order
            : throw new FormatException("the garment order is neither of the two the swap gives");

    // ----- stored form -----

    /// <summary>The look as compact JSON; floats are written so that they read back exactly.</summary>
    public string ToJson()
    {
        var layers = new JsonObject();
        var table = Imagecontroller.LayerTable;
        for (int i = 0; i < table.Length; i++)
        {
            var l = _layers[i];
            var o = new JsonObject { ["p"] = l.Picture, ["t"] = new JsonArray(F(l.Tint.R), F(l.Tint.G), F(l.Tint.B), F(l.Tint.A)) };
            if (l.Position != Vec3.Zero) o["xyz"] = new JsonArray(F(l.Position.X), F(l.Position.Y), F(l.Position.Z));
            layers[table[i]] = o;
        }
        var root = new JsonObject
        {
            ["v"] = FormatVersion,
            ["layers"] = layers,
            ["order"] = new JsonArray(_order.Select(n => (JsonNode)JsonValue.Create(n)!).ToArray()),
        };
        return root.ToJsonString();
    }

    static JsonNode F(float f) => JsonValue.Create(f)!;

    /// <summary>Reads a stored look; anything malformed, of another version or naming unknown layers
    /// throws <see cref="FormatException"/>.</summary>
    public static Look FromJson(string json)
    {
        try
        {
            var root = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("not a JSON object");
            int version = root["v"]?.GetValue<int>() ?? throw new FormatException("no version");
            if (version != FormatVersion) throw new FormatException($"look version {version.ToString(CultureInfo.InvariantCulture)} is not known here");
            var obj = root["layers"] as JsonObject ?? throw new FormatException("no layers");
            var table = Imagecontroller.LayerTable;
            var layers = new LayerLook[table.Length];
            for (int i = 0; i < table.Length; i++)
            {
                var o = obj[table[i]] as JsonObject ?? throw new FormatException($"no layer '{table[i]}'");
                var t = o["t"] as JsonArray ?? throw new FormatException($"layer '{table[i]}' has no tint");
                var tint = new Color(Num(t, 0), Num(t, 1), Num(t, 2), Num(t, 3));
                var p = o["xyz"] as JsonArray;
                var pos = p == null ? Vec3.Zero : new Vec3(Num(p, 0), Num(p, 1), Num(p, 2));
                var picture = o["p"]?.GetValue<string>();
                if (picture is { Length: > 0 } && !IsItemPictureName(picture))
                    throw new FormatException($"layer '{table[i]}' names '{Shown(picture)}', which is no item's picture");
                layers[i] = new LayerLook(picture, tint, pos);
            }
            if (obj.Count != table.Length) throw new FormatException("unknown layers");
            var order = (root["order"] as JsonArray ?? throw new FormatException("no garment order")).Select(n => n!.GetValue<string>()).ToArray();
            return new Look(layers, Checked(order));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException or IndexOutOfRangeException or ArgumentException)
        {
            throw new FormatException("the stored look cannot be read: " + e.Message, e);
        }
    }

    /// <summary>A stored name as a log line may quote it: short, and with no control characters.</summary>
    static string Shown(string name)
    {
        var cut = name.Length > 60 ? name[..60] + "..." : name;
        return string.Concat(cut.Select(c => char.IsControl(c) ? '?' : c));
    }

    static float Num(JsonArray a, int i)
    {
        float f = a[i]!.GetValue<float>();
        return float.IsFinite(f) ? f : throw new FormatException("a number is not finite");
    }

    // ----- equality -----

    public bool Equals(Look? other) =>
        other != null && _layers.AsSpan().SequenceEqual(other._layers) && _order.AsSpan().SequenceEqual(other._order);

    public override bool Equals(object? obj) => Equals(obj as Look);

    public override int GetHashCode()
    {
        var h = new HashCode();
        foreach (var l in _layers) h.Add(l);
        foreach (var o in _order) h.Add(o);
        return h.ToHashCode();
    }
}
