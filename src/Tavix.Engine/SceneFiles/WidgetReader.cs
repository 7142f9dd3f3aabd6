/*
 * Turns the widget keys of one node's JSON entry into components on that node, with defaults for
 * settings left out. Add tests the keys one after another and independently, so a node may carry
 * several widgets; colours, pairs, pictures and sounds go through the SceneReader helpers, whose
 * errors name the node. The binding cache and the Buttons list outlive each call, so one reader
 * gathers the buttons of all the nodes passed to it.
 */
using System.Text.Json.Nodes;

namespace Tavix.Engine.SceneFiles;

/// <summary>Reads the engine's own widgets from a node's entry; a button's bindings are resolved
/// once the whole scene is built.</summary>
sealed class WidgetReader(string file, Services services) : SceneReader(file, services)
{
    /// <summary>
    /// Keyed by the whole binding text, case included: "Shop.Open" and "shop.Open" are two
    /// bindings. An entry is added only after its form was checked, so a hit needs no second check.
    /// </summary>
    readonly Dictionary<string, Binding> _bindings = new(StringComparer.Ordinal);

    /// <summary>The buttons read so far, with where each is, for their bindings to be resolved.</summary>
    public List<(Button Button, SceneLocation NodePath)> Buttons { get; } = [];

    /// <summary>Adds the widgets a node's entry names (box, image, label, blocker, scroll, grid, audio, button).</summary>
    public void Add(Node node, JsonObject j, SceneLocation path)
    {
        // The default border width depends on the border: "border" alone gives 2, neither key
        // gives 0, and an explicit "borderWidth" wins in both cases.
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
            // A missing picture or bad tint throws while the initializer runs, before
            // AddComponent, so no half-filled image is attached. The component is kept in a
            // variable for the preload step.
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
        // An absent "align" means center, but an unknown word throws, so that a typo is not
        // silently centred. A number as "text" is shown as written.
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
        // The ?? defaults apply only to absent keys: a "cell" of [80] is an error, not 100 by 100.
        if (j["grid"] is JsonObject g)
            node.AddComponent(new GridLayout
            {
                Rows = g["rows"]?.GetValue<int>() ?? 0,
                Columns = g["columns"]?.GetValue<int>() ?? 0,
                Cell = ReadVec2(g["cell"], path, "cell") ?? new Vec2(100, 100),
                Spacing = ReadVec2(g["spacing"], path, "spacing") ?? new Vec2(8, 8),
                Padding = g["padding"]?.GetValue<float>() ?? 8,
            });
        // An entry without "clip" still gets its AudioSource, with a null Clip; a clip that is
        // named must exist.
        if (j["audio"] is JsonObject au)
            node.AddComponent(new AudioSource { Clip = au["clip"] is JsonValue clip ? LoadClip(clip.ToString(), path) : null });
        if (j["button"] is JsonNode bn)
        {
            var button = node.AddComponent(new Button());
            // A single text is wrapped in a list, so "Shop.Open" and ["Shop.Open"] act alike. An
            // empty list gives a button with no bindings, and an object is refused.
            var list = bn as JsonArray ?? (bn is JsonValue one ? [one.ToString()] : throw Error(path, "'button' lists bindings"));
            foreach (var item in list)
            {
                var text = item?.ToString() ?? "";
                // The buttons of a scene that call the same operation share one binding.
                if (!_bindings.TryGetValue(text, out var binding))
                {
                    // Split at the last dot, so the component part may hold dots itself:
                    // "Game.Shop.Open" gives "Game.Shop" and "Open".
                    int dot = text.LastIndexOf('.');
                    // Refuses text with no dot (-1), with nothing before its only dot (0), or with
                    // nothing after the last one, such as "Shop.". Both parts are therefore
                    // non-empty below.
                    if (dot <= 0 || dot == text.Length - 1) throw Error(path, $"binding '{text}' is not Component.Operation");
                    _bindings[text] = binding = new Binding(text[..dot], text[(dot + 1)..]);
                }
                button.Bindings.Add(binding);
            }
            // Entered only once all its binding texts have passed. Just their form is checked
            // here, not whether the component or operation exists.
            Buttons.Add((button, path));
        }
    }
}
