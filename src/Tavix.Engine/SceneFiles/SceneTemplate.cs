using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavix.Engine.SceneFiles;

/// <summary>A template made ready once for many uses: one copy of its JSON, in which only the
/// strings with placeholders are written anew for each use, so that a list of thousands of items
/// clones nothing.</summary>
sealed class SceneTemplate
{
    readonly JsonObject _copy;
    readonly List<(JsonNode Container, string? Key, int Index, string[] Parts)> _slots = [];
    readonly List<(string Key, JsonNode? Old, bool Had)> _overridden = [];

    public SceneTemplate(JsonObject template)
    {
        _copy = (JsonObject)template.DeepClone();
        Find(_copy);
    }

    /// <summary>Text read from a parsed document is made anew at every read; a plain string is kept.</summary>
    static JsonNode? Plain(JsonNode? n) =>
        n is JsonValue v && v.GetValueKind() == JsonValueKind.String ? JsonValue.Create(v.ToString()) : null;

    public bool InUse { get; private set; }

    void Find(JsonNode node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var k in o.Select(p => p.Key).ToList())
                {
                    if (Pattern(o[k]) is { } parts) _slots.Add((o, k, 0, parts));
                    else if (Plain(o[k]) is { } plain) o[k] = plain;
                    else if (o[k] is { } v) Find(v);
                }
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                {
                    if (Pattern(a[i]) is { } parts) _slots.Add((a, null, i, parts));
                    else if (Plain(a[i]) is { } plain) a[i] = plain;
                    else if (a[i] is { } v) Find(v);
                }
                break;
        }
    }

    /// <summary>A string with "{name}" placeholders as its parts: text at even places, names at odd.</summary>
    static string[]? Pattern(JsonNode? n)
    {
        if (n is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return null;
        var s = v.ToString();
        if (!s.Contains('{')) return null;
        var parts = new List<string>();
        int at = 0;
        while (true)
        {
            int open = s.IndexOf('{', at), close = open < 0 ? -1 : s.IndexOf('}', open + 1);
            if (close < 0) break;
            parts.Add(s[at..open]);
            parts.Add(s[(open + 1)..close]);
            at = close + 1;
        }
        parts.Add(s[at..]);
        return [.. parts];
    }

    /// <summary>The template with the values in its placeholders (a placeholder without a value
    /// stays as written), and the keys of <paramref name="at"/> and the name in place, until
    /// <see cref="Restore"/>.</summary>
    public JsonObject Fill(Dictionary<string, string> values, JsonObject? at, string? name)
    {
        InUse = true;
        foreach (var (container, key, index, parts) in _slots)
        {
            var text = JsonValue.Create(Compose(parts, values));
            if (key != null) container[key] = text;
            else container[index] = text;
        }
        if (at != null)
            foreach (var (k, v) in at)
                if (k is not ("use" or "args")) Override(k, v?.DeepClone());
        if (name != null) Override("name", JsonValue.Create(name));
        return _copy;
    }

    void Override(string key, JsonNode? value)
    {
        bool had = _copy.TryGetPropertyValue(key, out var old);
        _copy.Remove(key);
        _overridden.Add((key, old, had));
        _copy[key] = value;
    }

    public void Restore()
    {
        foreach (var (k, old, had) in _overridden)
        {
            _copy.Remove(k);
            if (had) _copy[k] = old;
        }
        _overridden.Clear();
        InUse = false;
    }

    static string Compose(string[] parts, Dictionary<string, string> values)
    {
        if (parts.Length == 3)
        {
            var only = values.TryGetValue(parts[1], out var v1) ? v1 : "{" + parts[1] + "}";
            return parts[0].Length == 0 && parts[2].Length == 0 ? only : string.Concat(parts[0], only, parts[2]);
        }
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < parts.Length; i++)
        {
            if (i % 2 == 0) sb.Append(parts[i]);
            else if (values.TryGetValue(parts[i], out var v)) sb.Append(v);
            else sb.Append('{').Append(parts[i]).Append('}');
        }
        return sb.ToString();
    }
}
