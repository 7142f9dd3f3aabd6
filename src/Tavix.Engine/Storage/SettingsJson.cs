/*
 * Turns settings text into a SettingsValues and back, keeping no state between calls. Parse checks
 * the JSON shape, then the owner and format, then each value, and fills its out parameter only
 * once all have passed; a returned message therefore comes with null values. Text writes the keys
 * Parse reads, leaving out some whose absence Parse takes as the default.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavix.Engine.Storage;

/// <summary>The values a file holds.</summary>
internal sealed record SettingsValues(WindowPlace? Window, bool FullScreen, bool Muted, string[] Pins, string? Language = null, int Scale = 100, bool ReducedMotion = false,
bool RandomOwnItems = true);

/// <summary>The settings file's JSON: read with every value checked, written whole.</summary>
static class SettingsJson
{
    /// <summary>
    /// Parse compares this for equality, so raising it makes files of earlier formats refused, not
    /// upgraded.
    /// </summary>
    public const int FormatVersion = GameSettings.FormatVersion;
    /// <summary>The largest window side taken from the file; anything beyond is not a window.</summary>
    const int MaxSide = 32768;
    const int MaxPins = 64, MaxPinLength = 32;
    static int[] Scales => GameSettings.Scales;

    /// <summary>Reads the values of a file's text; returns what is wrong with it, or null.</summary>
    public static string? Parse(string text, string app, out SettingsValues? values)
    {
        values = null;
        JsonObject? json;
        // An array or a bare value parses but becomes null in the cast, and is refused below.
        try { json = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 8 }) as JsonObject; }
        catch (JsonException e) { return "it is damaged: " + e.Message; }
        if (json == null) return "it is damaged: no JSON object";
        // The kind is tested before GetValue because a number here would throw outside the try
        // block that follows.
        if (json["app"] is not JsonValue owner || owner.GetValueKind() != JsonValueKind.String || owner.GetValue<string>() != app)
            return $"it is not a {app} settings file";
        if (json["version"] is not JsonValue v || !v.TryGetValue(out int version) || version != FormatVersion)
            return $"it is not a settings file of format {FormatVersion}";
        // A missing or null key takes its default, while a value of the wrong type makes GetValue
        // throw, which the catch below turns into a message.
        try
        {
            var muted = json["muted"]?.GetValue<bool>() ?? false;
            var full = json["fullScreen"]?.GetValue<bool>() ?? false;
            var randomOwn = json["randomOwnItems"]?.GetValue<bool>() ?? true;
            WindowPlace? window = null;
            if (json["window"] is JsonObject w)
            {
                var place = new WindowPlace(Int(w, "x"), Int(w, "y"), Int(w, "width"), Int(w, "height"));
                // A width of 0 or 32769 is refused; x and y may be any int, negatives included.
                if (place.Width is < 1 or > MaxSide || place.Height is < 1 or > MaxSide) return "it is damaged: the window's size is out of range";
                window = place;
            }
            else if (json["window"] != null) return "it is damaged: 'window' is not an object";
            var pins = new List<string>();
            if (json["pins"] is JsonArray list)
            {
                if (list.Count > MaxPins) return $"it is damaged: more than {MaxPins} pins";
                foreach (var pin in list)
                {
                    var name = pin?.GetValue<string>() ?? "";
                    if (name.Length is 0 or > MaxPinLength || !name.All(char.IsAsciiLetterOrDigit)) return "it is damaged: a pin is no part's name";
                    pins.Add(name);
                }
            }
            else if (json["pins"] != null) return "it is damaged: 'pins' is not a list";
            // A language is a short tag the game speaks; any other is no setting of ours.
            var language = json["language"]?.GetValue<string>();
            // Find also accepts loose forms such as "EN", so its result must equal the text
            // exactly. It searches the catalogue in use, so Texts.Use has to run before Parse.
            if (language != null && (language.Length > 16 || Texts.Find(language) != language)) return "it is damaged: 'language' is no language of the game";
            // A number such as 100.5 becomes -1, which Scales must not contain if the next check
            // is to refuse it.
            int scale = json["interfaceScale"] is JsonValue sv ? (sv.TryGetValue(out int sc) ? sc : -1) : 100;
            if (!Scales.Contains(scale)) return "it is damaged: 'interfaceScale' is not 100, 125 or 150";
            var motion = json["reducedMotion"]?.GetValue<bool>() ?? false;
            // Pins b, a, b become a, b; the limit above counted all three.
            values = new SettingsValues(window, full, muted, [.. pins.Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal)], language, scale, motion, randomOwn);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return "it is damaged: " + e.Message;
        }
        return null;
    }

    static int Int(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out int i) ? i : throw new FormatException($"'window.{key}' is not a whole number");

    /// <summary>
    /// Checks nothing itself: a scale outside Scales would be written, then refused by Parse.
    /// </summary>
    public static string Text(SettingsValues s, string app)
    {
        var json = new JsonObject
        {
            ["app"] = app,
            ["version"] = FormatVersion,
            ["muted"] = s.Muted,
            ["fullScreen"] = s.FullScreen,
            ["interfaceScale"] = s.Scale,
            ["reducedMotion"] = s.ReducedMotion,
        };
        if (s.Language != null) json["language"] = s.Language;
        // Written only when false, since Parse reads a missing key as true.
        if (!s.RandomOwnItems) json["randomOwnItems"] = false;
        if (s.Window is { } w)
            json["window"] = new JsonObject { ["x"] = w.X, ["y"] = w.Y, ["width"] = w.Width, ["height"] = w.Height };
        if (s.Pins.Length > 0) json["pins"] = new JsonArray(s.Pins.Select(p => (JsonNode)JsonValue.Create(p)!).ToArray());
        return json.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }
}
