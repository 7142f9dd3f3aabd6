/*
 * Turns the plain values of a scene's JSON into engine values for the readers that derive from it.
 * Each helper takes the JSON node or its text with its place in the scene, and either returns a
 * usable value or throws through Error, so callers need no checks of their own. Pictures come from
 * the picture store, and sounds are looked up under the content root.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tavix.Engine.SceneFiles;

/// <summary>What every reader of a scene file shares: the file, the services its pictures and sounds
/// come from, errors naming the file and the node, and the plain values nodes are made of.</summary>
abstract class SceneReader(string file, Services services)
{
    protected string File { get; } = file;
    protected Services Services { get; } = services;

    protected SceneLoadException Error(string? node, string message) => new(File, node, message);

    /// <summary>
    /// The path text is put together only here, once something has failed, so passing locations
    /// around costs no string work. SceneLocation.None gives null, and the message then names the
    /// file alone.
    /// </summary>
    protected SceneLoadException Error(SceneLocation at, string message) => new(File, at.ToString(), message);

    /// <summary>A number, or text holding one: a template's numbers may come from a rows file.</summary>
    protected float Number(JsonNode? n, SceneLocation path, string what)
    {
        if (n is JsonValue v)
        {
            if (v.TryGetValue(out float f)) return f;
            // Invariant culture makes "1.5" read the same on a machine that writes a decimal
            // comma. Thousands separators are refused.
            if (v.TryGetValue(out string? text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return f;
        }
        throw Error(path, $"'{what}' needs numbers, not '{n?.ToJsonString()}'");
    }

    /// <summary>
    /// Null only when the key is absent, so a caller can put its default after ??; a malformed pair
    /// throws instead. Unlike Number, numbers written as text are refused.
    /// </summary>
    protected Vec2? ReadVec2(JsonNode? n, SceneLocation path, string what)
    {
        if (n == null) return null;
        if (n is not JsonArray a || a.Count != 2) throw Error(path, $"'{what}' is a pair of numbers");
        try { return new Vec2(a[0]!.GetValue<float>(), a[1]!.GetValue<float>()); }
        catch (Exception e) when (e is InvalidOperationException or FormatException) { throw Error(path, $"'{what}' is a pair of numbers"); }
    }

    protected int ReadLayer(JsonNode n, SceneLocation path, string what)
    {
        // -1 marks anything that is not a whole number, so it meets the same error as 0 and below:
        // 2 passes, while 0, 1.5 and "2" throw.
        int layer = n is JsonValue v && v.TryGetValue(out int i) ? i : -1;
        return layer >= 1 ? layer : throw Error(path, $"'{what}' is a {(what == "modal" ? "layer" : "group")} number from 1 up, not {n.ToJsonString()}");
    }

    protected Color ParseColour(string text, SceneLocation path) =>
        Color.TryParse(text, out var c) ? c : throw Error(path, $"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");

    protected Picture LoadPicture(string text, SceneLocation path)
    {
        if (text is "blank" or "") return Picture.Blank;
        // The folder test runs only after Load has returned null, and only chooses which of the
        // two messages explains it.
        return Services.Pictures.Load(text) ?? throw Error(path, Services.Pictures.InArtFolder(text)
            ? $"the picture '{text}' is missing ({Services.Pictures.FileOf(text)})"
            : $"the picture '{text}' leads out of the art folder");
    }

    protected AudioClip LoadClip(string text, SceneLocation path)
    {
        var full = System.IO.Path.Combine(Services.ContentRoot, text);
        // Checked while the scene is read, so a wrong path fails with the node's name rather than
        // when the sound is played.
        if (!System.IO.File.Exists(full)) throw Error(path, $"the sound '{text}' is missing");
        return new AudioClip(full);
    }
}
