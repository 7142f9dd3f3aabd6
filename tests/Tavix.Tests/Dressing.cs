using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>Pressing items and swatches as a player does, reading the character and its progress, and
/// comparing looks as a player sees them.</summary>
static class Dressing
{
    public static Node Item(TestGame g, string list, int index) =>
        g.Choise.Node.GetChild(Array.FindIndex(Categories.Tabs, t => t.Field == list)).GetChild(0).GetChild(0).GetChild(index);

    /// <summary>Presses item <paramref name="index"/> of an item list, or swatch <paramref name="index"/>
    /// of a colour panel ("Hatcol"), shown or not: its bindings run as on a tap, then a frame passes.</summary>
    public static void Press(TestGame g, string list, int index)
    {
        g.Runtime.Click(Item(g, list, index));
        g.Host.Step();
    }

    /// <summary>What shows: each layer's picture, its colour at 8 bits where it shows one, its place,
    /// and the garment order.</summary>
    public static string Seen(Look look) =>
        string.Join("\n", look.Layers.Select((l, i) =>
            $"{Tavix.Character.Imagecontroller.LayerTable[i]} {l.Picture} {(string.IsNullOrEmpty(l.Picture) ? "" : l.Tint.ToBytes())} {l.Position}"))
        + "\n" + string.Join(",", look.GarmentOrder);

    public static string Seen(TestGame g) => Seen(Look.Capture(g.Character));

    /// <summary>A content folder of its own whose catalogue rows a test may change; the art is shared.</summary>
    public static string ContentWith(Action<string> change)
    {
        var root = Directory.CreateTempSubdirectory("tavix-content-").FullName;
        foreach (var dir in Directory.GetDirectories(TestGame.ContentRoot))
        {
            var name = Path.GetFileName(dir);
            if (name == "art")
            {
                Directory.CreateSymbolicLink(Path.Combine(root, name), dir);
                continue;
            }
            foreach (var sub in Directory.GetDirectories(dir, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(root, Path.GetRelativePath(TestGame.ContentRoot, sub)));
            Directory.CreateDirectory(Path.Combine(root, name));
            foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
                File.Copy(file, Path.Combine(root, Path.GetRelativePath(TestGame.ContentRoot, file)));
        }
        change(root);
        return root;
    }

    /// <summary>Preferences in which every item of every category is unlocked.</summary>
    public static MemoryPreferences AllUnlocked()
    {
        var prefs = new MemoryPreferences();
        foreach (var c in Categories.All) prefs.SetString(c.StoreKey, new string('1', Categories.StringLength));
        return prefs;
    }

    public static void Tap(TestGame g, string path) => g.Host.Tap(g.Host.Node(path));

    public static Look Now(TestGame g) => Look.Capture(g.Character);

    public static LookKeeper Keeper(TestGame g) => g.Host.Component<LookKeeper>();

    public static Node Undo(TestGame g) => g.Host.Node("Canvas/LookBar/Undo");
    public static Node Redo(TestGame g) => g.Host.Node("Canvas/LookBar/Redo");

    public static bool Enabled(Node control) => control.Require<Button>().Interactable;

    public static ImageWidget Layer(TestGame g, string field) => g.Character.Layer(field).Require<ImageWidget>();

    /// <summary>The unlock texts, the pick count and the free pass: what no look may touch.</summary>
    public static string Progress(TestGame g) =>
        string.Join("|", Categories.All.Select(c => c.GetText(g.Choise))) + $"|{g.Canvas.selectcount}|{g.Canvas.isfreepass}";
}
