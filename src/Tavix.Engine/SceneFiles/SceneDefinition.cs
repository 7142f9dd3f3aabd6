using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavix.Engine.SceneFiles;

/// <summary>A parsed and checked scene file, ready to be instantiated.</summary>
public sealed class SceneDefinition
{
    readonly JsonObject _json;
    readonly ComponentRegistry _registry;
    Scene? _first;

    SceneDefinition(string file, JsonObject json, ComponentRegistry registry)
    {
        File = file;
        _json = json;
        _registry = registry;
    }

    public string File { get; }

    /// <summary>Reads a scene file and builds it once, so every error shows now rather than at the first click.</summary>
    public static SceneDefinition Load(string path, ComponentRegistry registry, Services services)
    {
        var name = System.IO.Path.GetRelativePath(services.ContentRoot, path);
        if (!System.IO.File.Exists(path)) throw new SceneLoadException(name, null, "the scene file is missing");
        JsonObject json;
        try
        {
            json = JsonNode.Parse(System.IO.File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new SceneLoadException(name, null, "the file does not hold a JSON object");
        }
        catch (JsonException e)
        {
            throw new SceneLoadException(name, null, $"malformed JSON at line {e.LineNumber + 1}: {e.Message}");
        }
        var def = new SceneDefinition(name, json, registry);
        def._first = def.Build(services);
        return def;
    }

    /// <summary>The instance the next <see cref="Instantiate"/> hands out, built now if need be, so that
    /// what it shows can be made ready before it runs.</summary>
    public Scene Peek(Services services) => _first ??= Build(services);

    /// <summary>A fresh instance of the scene (the first call hands out the one built when checking).</summary>
    public Scene Instantiate(Services services)
    {
        var s = _first;
        _first = null;
        return s ?? Build(services);
    }

    Scene Build(Services services) => new SceneBuilder(File, _json, _registry, services).Build();
}
