/*
 * Turns scene JSON into a Scene by walking it recursively under a temporary screen node. BuildNode
 * sends each entry either straight to BuildPlain or through BuildFromTemplate, which fills a
 * template and hands the result to BuildPlain; Repeat does the same once per row. The widget
 * reader and component binder gather buttons and references along the way. Build resolves those
 * last, when all the nodes exist and the roots have been detached from the screen.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tavix.Engine.SceneFiles;

/// <summary>Builds one instance of a scene from its file's JSON: the nodes and their layout, templates
/// filled in and rows repeated, the widgets and components, then the references and bindings checked.</summary>
sealed class SceneBuilder(string file, JsonObject json, ComponentRegistry registry, Services services) : SceneReader(file, services)
{
    /// <summary>
    /// Rows by file name as written in the scene, so several repeats over one file read it once per
    /// builder.
    /// </summary>
    readonly Dictionary<string, string[][]> _rowFiles = [];
    readonly ComponentBinder _binder = new(file, services, registry);
    readonly WidgetReader _widgets = new(file, services);
    JsonObject _templates = new();

    public Scene Build()
    {
        var j = json;
        // Without a size in the file, the scene takes the game's screen size.
        var size = ReadVec2(j["size"], SceneLocation.None, "size") ?? new Vec2(Services.Game.ScreenWidth, Services.Game.ScreenHeight);
        float ppu = j["pixelsPerUnit"]?.GetValue<float>() ?? 1f;
        var clear = j["clear"] is JsonValue cv ? ParseColour(cv.ToString(), SceneLocation.None) : Color.Black;
        var scene = new Scene(j["name"]?.ToString() ?? File, (int)size.X, (int)size.Y, ppu, clear);
        _templates = j["templates"] as JsonObject ?? new JsonObject();
        if (j["roots"] is not JsonArray roots || roots.Count == 0) throw Error(null, "'roots' must list the scene's root nodes");
        // Gives the roots a parent to measure against, since Layout reads the parent's size; it is
        // not added to the scene.
        var screen = new Node(SceneLocation.Screen) { Size = size };
        foreach (var r in roots)
        {
            var node = BuildNode(r as JsonObject ?? throw Error(null, "each root must be an object"), screen);
            scene.AddRoot(node);
        }
        // Waits until the roots are all built, because their layout and that of their children was
        // made relative to the screen.
        foreach (var root in scene.Roots) Detach(root, screen);
        _binder.ResolveReferences(scene);
        _binder.ResolveBindings(scene, _widgets.Buttons);
        return scene;
    }

    // Roots are laid out against the screen while building, then stand alone.
    static void Detach(Node root, Node screen)
    {
        // Must be read before the anchor, pivot and parent change, as it depends on where the root
        // stands now. The origin counts y downwards and LocalPosition upwards, so an origin of
        // (40, 30) becomes the position (40, -30).
        var o = root.WorldOrigin;
        root.Anchor = Vec2.Zero;
        root.Pivot = Vec2.Zero;
        root.LocalPosition = new Vec3(o.X, -o.Y, root.LocalPosition.Z);
        screen.RemoveChild(root);
    }

    /// <summary>
    /// An entry with "use" is an instance of a template; its other keys override the template's. An
    /// argument given as null becomes empty text.
    /// </summary>
    Node BuildNode(JsonObject j, Node parent)
    {
        if (j["use"] is not JsonValue use) return BuildPlain(j, parent);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (j["args"] is JsonObject args)
            foreach (var (k, v) in args) values[k] = v?.ToString() ?? "";
        return BuildFromTemplate(use.ToString(), values, j, parent);
    }

    /// <summary>
    /// The order matters: the node joins its parent before Layout, which reads that parent, and has
    /// its own size before its children, which may fall back to it. Listed children come before
    /// repeated ones, and components are added last.
    /// </summary>
    Node BuildPlain(JsonObject j, Node parent)
    {
        var name = j["name"]?.ToString() ?? throw Error(new SceneLocation(parent, "?"), "a node needs a name");
        var node = new Node(name);
        parent.AddChild(node);
        // Made into text only for an error: a path for each of many thousands of nodes is costly.
        var path = new SceneLocation(node);
        Layout(node, j, path);
        if (j["active"] is JsonValue a) node.Active = a.GetValue<bool>();
        if (j["modal"] is JsonNode modal) node.ModalLayer = ReadLayer(modal, path, "modal");
        if (j["focus"] is JsonNode focus) node.FocusGroup = ReadLayer(focus, path, "focus");
        _widgets.Add(node, j, path);
        // Loops by index: a JsonArray's enumerator is an object, and this runs for every node.
        if (j["children"] is JsonArray children)
            for (int i = 0; i < children.Count; i++)
                BuildNode(children[i] as JsonObject ?? throw Error(path, "children must be objects"), node);
        if (j["repeat"] is JsonObject rep)
            Repeat(node, rep, path);
        if (j["components"] is JsonArray comps)
            for (int i = 0; i < comps.Count; i++)
                _binder.AddComponent(node, comps[i] as JsonObject ?? throw Error(path, "components must be objects"), path);
        return node;
    }

    /// <summary>
    /// Templates by name, each prepared on first use and then filled again for every instance.
    /// </summary>
    readonly Dictionary<string, SceneTemplate> _compiled = new(StringComparer.Ordinal);

    /// <summary>Builds a node from a template with its placeholders filled in, and with the keys
    /// of <paramref name="at"/> (but "use" and "args") and the node's name, if given, in place of the
    /// template's own.</summary>
    Node BuildFromTemplate(string name, Dictionary<string, string> values, JsonObject? at, Node parent, string? nodeName = null)
    {
        if (!_compiled.TryGetValue(name, out var template))
        {
            if (_templates[name] is not JsonObject t) throw Error(new SceneLocation(parent, nodeName ?? at?["name"]?.ToString() ?? "?"), $"unknown template '{name}'");
            _compiled[name] = template = new SceneTemplate(t);
        }
        // BuildPlain below builds the whole subtree before Restore runs, so a template that
        // reaches itself, directly or through another one, is stopped here instead of recursing
        // without end.
        if (template.InUse) throw Error(new SceneLocation(parent, nodeName ?? at?["name"]?.ToString() ?? "?"), $"the template '{name}' uses itself");
        var j = template.Fill(values, at, nodeName);
        // Restoring in a finally block frees the template for the next instance even when building
        // this one throws.
        try { return BuildPlain(j, parent); }
        finally { template.Restore(); }
    }

    /// <summary>
    /// Builds one child per row, in row order. Each row supplies its cells by number and by column
    /// name, and its zero-based position as "index".
    /// </summary>
    void Repeat(Node node, JsonObject rep, SceneLocation path)
    {
        var template = rep["template"]?.ToString() ?? throw Error(path, "'repeat' needs a template");
        var columns = (rep["columns"] as JsonArray)?.Select(c => c!.ToString()).ToArray() ?? [];
        // A column that a row leaves out or empty takes its default, so optional columns stay optional.
        var defaults = rep["defaults"] as JsonObject;
        // In an inline list, an entry that is not itself a list becomes a row with one cell.
        string[][] rows = rep["rows"] switch
        {
            JsonValue file => ReadRows(file.ToString(), path),
            JsonArray arr => arr.Select(r => r is JsonArray ra ? ra.Select(x => x!.ToString()).ToArray() : [r!.ToString()]).ToArray(),
            _ => throw Error(path, "'repeat' needs rows: a file under the content folder or a list"),
        };
        var nameAs = rep["name"]?.ToString();
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Length; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            // The dictionary is reused, so it is emptied first; a short row would otherwise keep
            // numbered cells of a longer one before it.
            values.Clear();
            values["index"] = index;
            for (int c = 0; c < rows[i].Length; c++)
                values[c.ToString(CultureInfo.InvariantCulture)] = rows[i][c];
            // With columns id and price, a price default of 10 and the row "sword", the values are
            // 0=sword, id=sword and price=10. Defaults reach only the named values, not the
            // numbered ones. A column without a default becomes empty text.
            for (int c = 0; c < columns.Length; c++)
            {
                var value = c < rows[i].Length ? rows[i][c] : "";
                if (value.Length == 0 && defaults?[columns[c]] is JsonValue fallback) value = fallback.ToString();
                values[columns[c]] = value;
            }
            // A name of "Item{index}" makes the third row Item2; with no name given, the
            // template's own is kept.
            BuildFromTemplate(template, values, null, node, nameAs?.Replace("{index}", index, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The returned array is the cached one, shared by later calls, so callers must not change it.
    /// </summary>
    string[][] ReadRows(string file, SceneLocation path)
    {
        if (_rowFiles.TryGetValue(file, out var cached)) return cached;
        var full = System.IO.Path.Combine(Services.ContentRoot, file);
        if (!System.IO.File.Exists(full)) throw Error(path, $"the rows file '{file}' is missing");
        // Cells are split at tabs before trimming and empty ones are kept, so later columns hold
        // their place: a, two tabs and 5 give three cells, the middle one empty and open to a
        // default.
        var rows = System.IO.File.ReadAllLines(full)
            .Select(l => l.TrimEnd('\r'))
            // "# " starts a comment; a bare "#RRGGBB" is a colour.
            .Where(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith("# ", StringComparison.Ordinal) && l.Trim() != "#")
            .Select(l => l.Split('\t').Select(c => c.Trim()).ToArray())
            .ToArray();
        _rowFiles[file] = rows;
        return rows;
    }

    /// <summary>
    /// Three ways to place a node, the first that applies winning: "rect", then "fill", then size,
    /// anchor, pivot and pos. Scale is read after any of them.
    /// </summary>
    void Layout(Node node, JsonObject j, SceneLocation path)
    {
        var parent = node.Parent!;
        if (j["rect"] is JsonArray r)
        {
            if (r.Count != 4) throw Error(path, "'rect' is [x, y, width, height]");
            float x = r[0]!.GetValue<float>(), y = r[1]!.GetValue<float>();
            node.Size = new Vec2(r[2]!.GetValue<float>(), r[3]!.GetValue<float>());
            node.Anchor = Vec2.Zero;
            node.Pivot = Vec2.Zero;
            // Rectangles count y down from the parent's top left, so [10, 20, 100, 50] is placed
            // at (10, -20).
            node.LocalPosition = new Vec3(x, -y, 0);
        }
        else if (j["fill"] is JsonValue f && f.GetValue<bool>())
        {
            // No size is read here; the flag stands in for it, and "size" or "pos" in the entry is
            // ignored.
            node.Fill = true;
            node.Anchor = Vec2.Zero;
            node.Pivot = Vec2.Zero;
        }
        else
        {
            // With none of these keys the node gets its parent's size, with anchor and pivot at
            // the centre. Here "pos" keeps its sign, unlike the y of "rect".
            node.Size = ReadVec2(j["size"], path, "size") ?? parent.Size;
            node.Anchor = ReadVec2(j["anchor"], path, "anchor") ?? new Vec2(0.5f, 0.5f);
            node.Pivot = ReadVec2(j["pivot"], path, "pivot") ?? new Vec2(0.5f, 0.5f);
            if (j["pos"] is JsonArray p)
                node.LocalPosition = new Vec3(Number(p[0], path, "pos"), Number(p[1], path, "pos"), p.Count > 2 ? Number(p[2], path, "pos") : 0);
        }
        // A list gives each axis, with z defaulting to 1; a single number such as 2 gives (2, 2,
        // 1). Without the key the node's scale is left alone.
        switch (j["scale"])
        {
            case JsonArray s:
                node.LocalScale = new Vec3(Number(s[0], path, "scale"), Number(s[1], path, "scale"), s.Count > 2 ? Number(s[2], path, "scale") : 1);
                break;
            case JsonValue sv:
                float k = Number(sv, path, "scale");
                node.LocalScale = new Vec3(k, k, 1);
                break;
        }
    }
}
