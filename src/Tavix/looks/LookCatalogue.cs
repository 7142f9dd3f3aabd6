using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Looks;

/// <summary>One item of a list, as its button shows it: the pictures and tints a selection copies, and
/// the stable name that outfit codes use (the resource name of its main picture, never its row).</summary>
internal sealed record LookItem(int Index, string Name, uint Hash, string Picture0, Color Tint0, string? Picture1, Color Tint1, bool Own = false, ItemRule? FitRule = null)
{
    /// <summary>How it fits what it is worn with: the rules in its row, or none.</summary>
    public ItemRule Rule => FitRule ?? ItemRule.None;
}

/// <summary>Where items are worn from: one item list and the layer or layer pair its items dress.</summary>
internal sealed class LookSlot(string name, Category? category, string? upper, string lower, string? colourPanel)
{
    /// <summary>The item tab panel's field, also the slot's pin name.</summary>
    public string Name { get; } = name;
    /// <summary>The lockable category, or null for the backgrounds, which are never locked.</summary>
    public Category? Category { get; } = category;
    /// <summary>The layer picture node 1 goes to (the upper one of a pair), or null.</summary>
    public string? Upper { get; } = upper;
    public string Lower { get; } = lower;
    /// <summary>The colour tab panel whose swatches recolour this slot, or null.</summary>
    public string? ColourPanel { get; } = colourPanel;
    public IReadOnlyList<LookItem> Items { get; internal set; } = [];
    internal Dictionary<uint, LookItem> ByHash { get; } = [];

    /// <summary>The layers the slot's items dress, the upper one first.</summary>
    public IEnumerable<string> Layers => Upper == null ? [Lower] : [Upper, Lower];

    /// <summary>The item a look wears here, found by the pictures of its layers; null when it wears none
    /// (or something no item of this list shows).</summary>
    public LookItem? Worn(Look look)
    {
        var main = look[Upper ?? Lower].Picture;
        if (string.IsNullOrEmpty(main)) return null;
        foreach (var item in Items)
            if ((item.Picture1 ?? item.Picture0) == main) return item;
        return null;
    }

    public override string ToString() => Name;
}

/// <summary>One colour tab panel: its swatch colours and the layers its swatch handler tints.</summary>
internal sealed record SwatchPanel(string Panel, string[] Layers, Color[] Colours);

/// <summary>The main screen's items and swatches as outfit codes and random looks see them: the
/// catalogue's lists in code order, each with the layers its items dress.</summary>
internal sealed class LookCatalogue
{
    /// <summary>Item lists in the order outfit codes carry them; an old code relies on this order.</summary>
    internal static readonly (string Slot, string Handler, string? ColourPanel)[] SlotTable =
        CategoryTable.Game.CodeSlots.Select(r => (r.Name, r.Select!, r.ColourPanel)).ToArray();

    /// <summary>The pin of the skin colour, which has swatches but no items.</summary>
    internal const string SkinPin = "Body";

    /// <summary>Bits of a name's hash that a code carries: short, and at a few hundred items a list
    /// still almost never has two names that share one (the catalogue checks).</summary>
    internal const int HashBits = 20;

    static readonly ConditionalWeakTable<ItemCatalogue, Made> s_cache = [];

    sealed record Made(int Version, LookCatalogue Looks);

    LookCatalogue(LookSlot[] slots, SwatchPanel[] swatches)
    {
        Slots = slots;
        Swatches = swatches;
    }

    public IReadOnlyList<LookSlot> Slots { get; }
    public IReadOnlyList<SwatchPanel> Swatches { get; }

    public LookSlot Slot(string name) => Slots.First(s => s.Name == name);

    public SwatchPanel? SwatchesOf(string? panel) => panel == null ? null : Swatches.FirstOrDefault(s => s.Panel == panel);

    /// <summary>The game's catalogue as looks see it, made at its first use and again after items were added.</summary>
    public static LookCatalogue Of(Services services) => Of(ItemCatalogue.Of(services), services.Log);

    public static LookCatalogue Of(ItemCatalogue catalogue, Log log)
    {
        lock (s_cache)
        {
            if (s_cache.TryGetValue(catalogue, out var made) && made.Version == catalogue.Version) return made.Looks;
            var looks = Read(catalogue, log);
            s_cache.AddOrUpdate(catalogue, new Made(catalogue.Version, looks));
            return looks;
        }
    }

    internal static uint HashOf(string name)
    {
        Span<byte> digest = stackalloc byte[32];
        SHA256.HashData(Encoding.UTF8.GetBytes(name), digest);
        return ((uint)digest[0] << 16 | (uint)digest[1] << 8 | digest[2]) >> (24 - HashBits);
    }

    static LookCatalogue Read(ItemCatalogue catalogue, Log log)
    {
        var slots = new LookSlot[SlotTable.Length];
        for (int s = 0; s < SlotTable.Length; s++)
        {
            var (name, handler, colours) = SlotTable[s];
            var (_, upper, lower) = Imagecontroller.SelectionTable.Single(t => t.Handler == handler);
            var slot = slots[s] = new LookSlot(name, Categories.Named(name), upper, lower, colours);
            slot.Items = ReadItems(catalogue.Items(name), slot, log);
        }
        var swatches = Imagecontroller.SwatchTable
            .Select(t => new SwatchPanel(t.Panel, t.Layers, [.. catalogue.Swatches(t.Panel)]))
            .ToArray();
        return new LookCatalogue(slots, swatches);
    }

    static LookItem[] ReadItems(IReadOnlyList<CatalogueItem> from, LookSlot slot, Log log)
    {
        var items = new List<LookItem>(from.Count);
        foreach (var c in from)
        {
            var item = new LookItem(c.Index, c.StableName, HashOf(c.StableName), c.Picture0, c.Tint0, c.Picture1, c.Tint1, c.Own, c.FitRule);
            items.Add(item);
            if (!slot.ByHash.TryAdd(item.Hash, item) && slot.ByHash[item.Hash].Name != item.Name)
                log.Error($"outfit codes cannot tell {slot.ByHash[item.Hash].Name} from {item.Name} in {slot.Name}: rename one of them");
        }
        return [.. items];
    }

    /// <summary>Whether the player could put the item on now: it is unlocked, or a free pass is running.
    /// Item 0's lock overlay is never shown, and backgrounds are never locked.</summary>
    public static bool IsOpen(LookSlot slot, LookItem item, Choiseboxcontroller choise, bool freePass) =>
        freePass || slot.Category == null || item.Own || item.Index == 0 || (item.Index < slot.Category.GetFlags(choise).Length && slot.Category.GetFlags(choise)[item.Index]);

    /// <summary>A free pass is running while its last pick has not been made.</summary>
    public static bool FreePassRunning(Canvascontroller canvas) => canvas.isfreepass && canvas.selectcount <= Canvascontroller.FreePassPicks;
}
