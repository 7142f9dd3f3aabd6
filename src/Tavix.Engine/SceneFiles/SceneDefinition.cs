using System.Globalization;
using System.Reflection;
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

    Scene Build(Services services) => new Builder(this, services).Build();

    sealed class Builder(SceneDefinition def, Services services)
    {
        readonly List<(Component Component, MemberInfo Member, string Value, At NodePath)> _refs = [];
        readonly List<(Button Button, At NodePath)> _buttons = [];
        readonly Dictionary<string, string[][]> _rowFiles = [];
        readonly Dictionary<string, Binding> _bindings = new(StringComparer.Ordinal);
        JsonObject _templates = new();

        SceneLoadException Error(string? node, string message) => new(def.File, node, message);

        SceneLoadException Error(At at, string message) => new(def.File, at.ToString(), message);

        public Scene Build()
        {
            var j = def._json;
            var size = ReadVec2(j["size"], At.None, "size") ?? new Vec2(services.Game.ScreenWidth, services.Game.ScreenHeight);
            float ppu = j["pixelsPerUnit"]?.GetValue<float>() ?? 1f;
            var clear = j["clear"] is JsonValue cv ? ParseColour(cv.ToString(), At.None) : Color.Black;
            var scene = new Scene(j["name"]?.ToString() ?? def.File, (int)size.X, (int)size.Y, ppu, clear);
            _templates = j["templates"] as JsonObject ?? new JsonObject();
            if (j["roots"] is not JsonArray roots || roots.Count == 0) throw Error(null, "'roots' must list the scene's root nodes");
            var screen = new Node(At.Screen) { Size = size };
            foreach (var r in roots)
            {
                var node = BuildNode(r as JsonObject ?? throw Error(null, "each root must be an object"), screen);
                scene.AddRoot(node);
            }
            foreach (var root in scene.Roots) Detach(root, screen);
            ResolveReferences(scene);
            ResolveBindings(scene);
            return scene;
        }

        // Roots are laid out against the screen while building, then stand alone.
        static void Detach(Node root, Node screen)
        {
            var o = root.WorldOrigin;
            root.Anchor = Vec2.Zero;
            root.Pivot = Vec2.Zero;
            root.LocalPosition = new Vec3(o.X, -o.Y, root.LocalPosition.Z);
            screen.RemoveChild(root);
        }

        Node BuildNode(JsonObject j, Node parent)
        {
            if (j["use"] is not JsonValue use) return BuildPlain(j, parent);
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (j["args"] is JsonObject args)
                foreach (var (k, v) in args) values[k] = v?.ToString() ?? "";
            return BuildFromTemplate(use.ToString(), values, j, parent);
        }

        Node BuildPlain(JsonObject j, Node parent)
        {
            var name = j["name"]?.ToString() ?? throw Error(new At(parent, "?"), "a node needs a name");
            var node = new Node(name);
            parent.AddChild(node);
            // Made into text only for an error: a path for each of many thousands of nodes is costly.
            var path = new At(node);
            Layout(node, j, path);
            if (j["active"] is JsonValue a) node.Active = a.GetValue<bool>();
            if (j["modal"] is JsonNode modal) node.ModalLayer = ReadLayer(modal, path, "modal");
            if (j["focus"] is JsonNode focus) node.FocusGroup = ReadLayer(focus, path, "focus");
            AddWidgets(node, j, path);
            // Loops by index: a JsonArray's enumerator is an object, and this runs for every node.
            if (j["children"] is JsonArray children)
                for (int i = 0; i < children.Count; i++)
                    BuildNode(children[i] as JsonObject ?? throw Error(path, "children must be objects"), node);
            if (j["repeat"] is JsonObject rep)
                Repeat(node, rep, path);
            if (j["components"] is JsonArray comps)
                for (int i = 0; i < comps.Count; i++)
                    AddComponent(node, comps[i] as JsonObject ?? throw Error(path, "components must be objects"), path);
            return node;
        }

        readonly Dictionary<string, Template> _compiled = new(StringComparer.Ordinal);

        /// <summary>Builds a node from a template with its placeholders filled in, and with the keys
        /// of <paramref name="at"/> (but "use" and "args") and the node's name, if given, in place of the
        /// template's own.</summary>
        Node BuildFromTemplate(string name, Dictionary<string, string> values, JsonObject? at, Node parent, string? nodeName = null)
        {
            if (!_compiled.TryGetValue(name, out var template))
            {
                if (_templates[name] is not JsonObject t) throw Error(new At(parent, nodeName ?? at?["name"]?.ToString() ?? "?"), $"unknown template '{name}'");
                _compiled[name] = template = new Template(t);
            }
            if (template.InUse) throw Error(new At(parent, nodeName ?? at?["name"]?.ToString() ?? "?"), $"the template '{name}' uses itself");
            var j = template.Fill(values, at, nodeName);
            try { return BuildPlain(j, parent); }
            finally { template.Restore(); }
        }

        void Repeat(Node node, JsonObject rep, At path)
        {
            var template = rep["template"]?.ToString() ?? throw Error(path, "'repeat' needs a template");
            var columns = (rep["columns"] as JsonArray)?.Select(c => c!.ToString()).ToArray() ?? [];
            // A column that a row leaves out or empty takes its default, so optional columns stay optional.
            var defaults = rep["defaults"] as JsonObject;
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
                values.Clear();
                values["index"] = index;
                for (int c = 0; c < rows[i].Length; c++)
                    values[c.ToString(CultureInfo.InvariantCulture)] = rows[i][c];
                for (int c = 0; c < columns.Length; c++)
                {
                    var value = c < rows[i].Length ? rows[i][c] : "";
                    if (value.Length == 0 && defaults?[columns[c]] is JsonValue fallback) value = fallback.ToString();
                    values[columns[c]] = value;
                }
                BuildFromTemplate(template, values, null, node, nameAs?.Replace("{index}", index, StringComparison.Ordinal));
            }
        }

        string[][] ReadRows(string file, At path)
        {
            if (_rowFiles.TryGetValue(file, out var cached)) return cached;
            var full = System.IO.Path.Combine(services.ContentRoot, file);
            if (!System.IO.File.Exists(full)) throw Error(path, $"the rows file '{file}' is missing");
            var rows = System.IO.File.ReadAllLines(full)
                .Select(l => l.TrimEnd('\r'))
                // "# " starts a comment; a bare "#RRGGBB" is a colour.
                .Where(l => l.Trim().Length > 0 && !l.TrimStart().StartsWith("# ", StringComparison.Ordinal) && l.Trim() != "#")
                .Select(l => l.Split('\t').Select(c => c.Trim()).ToArray())
                .ToArray();
            _rowFiles[file] = rows;
            return rows;
        }

        void Layout(Node node, JsonObject j, At path)
        {
            var parent = node.Parent!;
            if (j["rect"] is JsonArray r)
            {
                if (r.Count != 4) throw Error(path, "'rect' is [x, y, width, height]");
                float x = r[0]!.GetValue<float>(), y = r[1]!.GetValue<float>();
                node.Size = new Vec2(r[2]!.GetValue<float>(), r[3]!.GetValue<float>());
                node.Anchor = Vec2.Zero;
                node.Pivot = Vec2.Zero;
                node.LocalPosition = new Vec3(x, -y, 0);
            }
            else if (j["fill"] is JsonValue f && f.GetValue<bool>())
            {
                node.Fill = true;
                node.Anchor = Vec2.Zero;
                node.Pivot = Vec2.Zero;
            }
            else
            {
                node.Size = ReadVec2(j["size"], path, "size") ?? parent.Size;
                node.Anchor = ReadVec2(j["anchor"], path, "anchor") ?? new Vec2(0.5f, 0.5f);
                node.Pivot = ReadVec2(j["pivot"], path, "pivot") ?? new Vec2(0.5f, 0.5f);
                if (j["pos"] is JsonArray p)
                    node.LocalPosition = new Vec3(Number(p[0], path, "pos"), Number(p[1], path, "pos"), p.Count > 2 ? Number(p[2], path, "pos") : 0);
            }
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

        /// <summary>A number, or text holding one: a template's numbers may come from a rows file.</summary>
        float Number(JsonNode? n, At path, string what)
        {
            if (n is JsonValue v)
            {
                if (v.TryGetValue(out float f)) return f;
                if (v.TryGetValue(out string? text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return f;
            }
            throw Error(path, $"'{what}' needs numbers, not '{n?.ToJsonString()}'");
        }

        Vec2? ReadVec2(JsonNode? n, At path, string what)
        {
            if (n == null) return null;
            if (n is not JsonArray a || a.Count != 2) throw Error(path, $"'{what}' is a pair of numbers");
            try { return new Vec2(a[0]!.GetValue<float>(), a[1]!.GetValue<float>()); }
            catch (Exception e) when (e is InvalidOperationException or FormatException) { throw Error(path, $"'{what}' is a pair of numbers"); }
        }

        int ReadLayer(JsonNode n, At path, string what)
        {
            int layer = n is JsonValue v && v.TryGetValue(out int i) ? i : -1;
            return layer >= 1 ? layer : throw Error(path, $"'{what}' is a {(what == "modal" ? "layer" : "group")} number from 1 up, not {n.ToJsonString()}");
        }

        Color ParseColour(string text, At path) =>
            Color.TryParse(text, out var c) ? c : throw Error(path, $"'{text}' is not a colour (#RRGGBB or #RRGGBBAA)");

        Picture LoadPicture(string text, At path)
        {
            if (text is "blank" or "") return Picture.Blank;
            return services.Pictures.Load(text) ?? throw Error(path, services.Pictures.InArtFolder(text)
                ? $"the picture '{text}' is missing ({services.Pictures.FileOf(text)})"
                : $"the picture '{text}' leads out of the art folder");
        }

        void AddWidgets(Node node, JsonObject j, At path)
        {
            if (j["box"] is JsonObject b)
                node.AddComponent(new Box
                {
                    Fill = b["fill"] is JsonValue bf ? ParseColour(bf.ToString(), path) : Color.White,
                    Radius = b["radius"]?.GetValue<float>() ?? 0,
                    Border = b["border"] is JsonValue bb ? ParseColour(bb.ToString(), path) : Color.Clear,
                    BorderWidth = b["borderWidth"]?.GetValue<float>() ?? (b["border"] != null ? 2 : 0),
                });
            if (j["image"] is JsonObject im)
            {
                var image = node.AddComponent(new ImageWidget
                {
                    Picture = im["picture"] is JsonValue pv ? LoadPicture(pv.ToString(), path) : Picture.Blank,
                    Tint = im["tint"] is JsonValue tv ? ParseColour(tv.ToString(), path) : Color.White,
                    PreserveAspect = im["aspect"]?.GetValue<bool>() ?? false,
                    Placeholder = im["placeholder"]?.GetValue<bool>() ?? false,
                });
                // Pictures that must be ready the first frame they show (a capture reads that frame).
                if (im["preload"]?.GetValue<bool>() == true) image.Picture?.Touch();
            }
            if (j["label"] is JsonObject lb)
                node.AddComponent(new Label
                {
                    Text = lb["text"]?.ToString() ?? "",
                    FontSize = lb["size"]?.GetValue<float>() ?? 28,
                    Colour = lb["colour"] is JsonValue lc ? ParseColour(lc.ToString(), path) : new Color(0.2f, 0.15f, 0.22f, 1),
                    Align = (lb["align"]?.ToString()) switch
                    {
                        "left" => TextAlign.Left,
                        "right" => TextAlign.Right,
                        null or "center" => TextAlign.Center,
                        var other => throw Error(path, $"label alignment '{other}' is not left, center or right"),
                    },
                    Middle = lb["middle"]?.GetValue<bool>() ?? true,
                    FadeWithParent = lb["fade"]?.GetValue<bool>() ?? false,
                    Fit = lb["fit"]?.GetValue<bool>() ?? false,
                });
            if (j["blocker"] is JsonValue bl && bl.GetValue<bool>()) node.AddComponent(new Blocker());
            if (j["scroll"] is JsonObject sc)
                node.AddComponent(new ScrollView { Horizontal = sc["horizontal"]?.GetValue<bool>() ?? true });
            if (j["grid"] is JsonObject g)
                node.AddComponent(new GridLayout
                {
                    Rows = g["rows"]?.GetValue<int>() ?? 0,
                    Columns = g["columns"]?.GetValue<int>() ?? 0,
                    Cell = ReadVec2(g["cell"], path, "cell") ?? new Vec2(100, 100),
                    Spacing = ReadVec2(g["spacing"], path, "spacing") ?? new Vec2(8, 8),
                    Padding = g["padding"]?.GetValue<float>() ?? 8,
                });
            if (j["audio"] is JsonObject au)
                node.AddComponent(new AudioSource { Clip = au["clip"] is JsonValue clip ? LoadClip(clip.ToString(), path) : null });
            if (j["button"] is JsonNode bn)
            {
                var button = node.AddComponent(new Button());
                var list = bn as JsonArray ?? (bn is JsonValue one ? [one.ToString()] : throw Error(path, "'button' lists bindings"));
                foreach (var item in list)
                {
                    var text = item?.ToString() ?? "";
                    // The buttons of a scene that call the same operation share one binding.
                    if (!_bindings.TryGetValue(text, out var binding))
                    {
                        int dot = text.LastIndexOf('.');
                        if (dot <= 0 || dot == text.Length - 1) throw Error(path, $"binding '{text}' is not Component.Operation");
                        _bindings[text] = binding = new Binding(text[..dot], text[(dot + 1)..]);
                    }
                    button.Bindings.Add(binding);
                }
                _buttons.Add((button, path));
            }
        }

        AudioClip LoadClip(string text, At path)
        {
            var full = System.IO.Path.Combine(services.ContentRoot, text);
            if (!System.IO.File.Exists(full)) throw Error(path, $"the sound '{text}' is missing");
            return new AudioClip(full);
        }

        void AddComponent(Node node, JsonObject j, At path)
        {
            var typeName = j["type"]?.ToString() ?? throw Error(path, "a component needs a type");
            var type = def._registry.Find(typeName) ?? throw Error(path, $"unknown component '{typeName}'");
            var component = (Component)Activator.CreateInstance(type)!;
            node.AddComponent(component);
            if (j["fields"] is not JsonObject fields) return;
            foreach (var (name, value) in fields)
            {
                var member = (MemberInfo?)type.GetField(name, BindingFlags.Public | BindingFlags.Instance)
                    ?? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
                    ?? throw Error(path, $"{typeName} has no field '{name}'");
                var memberType = member is FieldInfo fi ? fi.FieldType : ((PropertyInfo)member).PropertyType;
                object? converted;
                try
                {
                    converted = memberType switch
                    {
                        _ when memberType == typeof(string) => value?.ToString(),
                        _ when memberType == typeof(int) => value!.GetValue<int>(),
                        _ when memberType == typeof(float) => value!.GetValue<float>(),
                        _ when memberType == typeof(bool) => value!.GetValue<bool>(),
                        _ when memberType.IsEnum => Enum.Parse(memberType, value!.ToString()),
                        _ when memberType == typeof(Color) => ParseColour(value!.ToString(), path),
                        _ when memberType == typeof(Picture) => LoadPicture(value!.ToString(), path),
                        _ when memberType == typeof(AudioClip) => LoadClip(value!.ToString(), path),
                        _ when memberType == typeof(Node) || typeof(Component).IsAssignableFrom(memberType) => Later(component, member, value!.ToString(), path),
                        _ => throw Error(path, $"{typeName}.{name} cannot be set from a scene file"),
                    };
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException or ArgumentException)
                {
                    throw Error(path, $"{typeName}.{name}: the value {value?.ToJsonString()} does not fit a {memberType.Name}");
                }
                if (converted is Deferred) continue;
                Set(component, member, converted);
            }
        }

        /// <summary>A template made ready once for many uses: one copy of its JSON, in which only the
        /// strings with placeholders are written anew for each use, so that a list of thousands of items
        /// clones nothing.</summary>
        sealed class Template
        {
            readonly JsonObject _copy;
            readonly List<(JsonNode Container, string? Key, int Index, string[] Parts)> _slots = [];
            readonly List<(string Key, JsonNode? Old, bool Had)> _overridden = [];

            public Template(JsonObject template)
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

        sealed class Deferred;

        /// <summary>Where in the scene an error is: a node, or a child of it not yet made, as a path of
        /// names from the node's root.</summary>
        public readonly record struct At(Node? Node, string? Child = null)
        {
            /// <summary>The name of the node the roots hang from while they are built.</summary>
            public const string Screen = "(screen)";

            public static At None => default;

            public override string? ToString()
            {
                if (Node == null) return Child;
                var names = new List<string>();
                for (var n = Node; n != null && !(n.Parent == null && n.Name == Screen); n = n.Parent) names.Add(n.Name);
                names.Reverse();
                var path = string.Join("/", names);
                return Child == null ? path : path + "/" + Child;
            }
        }

        object Later(Component c, MemberInfo m, string value, At path)
        {
            _refs.Add((c, m, value, path));
            return new Deferred();
        }

        static void Set(Component c, MemberInfo m, object? value)
        {
            if (m is FieldInfo f) f.SetValue(c, value);
            else ((PropertyInfo)m).SetValue(c, value);
        }

        void ResolveReferences(Scene scene)
        {
            foreach (var (component, member, value, path) in _refs)
            {
                var node = value.StartsWith('#') ? scene.Find(value[1..]) : scene.FindPath(value);
                if (node == null) throw Error(path, $"{component.GetType().Name}.{member.Name}: no node '{value}'");
                var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
                object target = node;
                if (type != typeof(Node))
                    target = node.Components.FirstOrDefault(type.IsInstanceOfType)
                        ?? throw Error(path, $"{component.GetType().Name}.{member.Name}: node '{value}' has no {type.Name}");
                Set(component, member, target);
            }
        }

        void ResolveBindings(Scene scene)
        {
            // A binding names a component type: the scene must hold exactly one of it, or the click
            // would go to whichever comes first in tree order.
            var byType = new Dictionary<string, Component>(StringComparer.Ordinal);
            var twice = new Dictionary<string, Component>(StringComparer.Ordinal);
            foreach (var n in scene.AllNodes())
                foreach (var c in n.ComponentList)
                    if (!byType.TryAdd(c.GetType().Name, c)) twice.TryAdd(c.GetType().Name, c);
            // Thousands of item buttons share a few dozen bindings: each is resolved once.
            var methods = new Dictionary<(Type, string), MethodInfo?>();
            foreach (var (button, path) in _buttons)
                foreach (var b in button.Bindings)
                {
                    if (b.Run != null) continue;   // shared with a button resolved before
                    if (!byType.TryGetValue(b.ComponentType, out var target))
                        throw Error(path, $"binding '{b}': no component '{b.ComponentType}' in the scene");
                    if (twice.TryGetValue(b.ComponentType, out var other))
                        throw Error(path, $"binding '{b}': the scene has more than one {b.ComponentType} (on '{new At(target.Node)}' and '{new At(other.Node)}'), so the binding could reach either");
                    var key = (target.GetType(), b.Operation);
                    if (!methods.TryGetValue(key, out var method))
                        methods[key] = method = key.Item1.GetMethod(b.Operation, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                    if (method == null) throw Error(path, $"binding '{b}': {b.ComponentType} has no public operation '{b.Operation}'");
                    if (method.ReturnType != typeof(void))
                        throw Error(path, $"binding '{b}': a control's operation returns nothing, but {b.ComponentType}.{b.Operation} returns {method.ReturnType.Name}");
                    b.Run = method.CreateDelegate<Action>(target);
                }
        }
    }
}
