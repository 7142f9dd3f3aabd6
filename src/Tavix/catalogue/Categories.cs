namespace Tavix.Catalogue;

/// <summary>The fifteen lockable categories, in the order their fields are declared, sized, read and
/// written, the two other orders in which they are visited, and the choice box's tab panels: all read
/// from the category table.</summary>
internal static class Categories
{
    static readonly Dictionary<string, Category> s_byName = CategoryTable.Game.Records.ToDictionary(
        r => r.Name, r => new Category(r.Name, r.StoreKey!, r.Name, r.Pictures, r.Overlay!, r.Name + "itemchk", r.Name + "itemlist"), StringComparer.Ordinal);

    public static readonly Category[] All = CategoryTable.Game.Records.Select(r => s_byName[r.Name]).ToArray();

    /// <summary>The order in which the records are decoded into flags.</summary>
    public static readonly Category[] DecodeOrder = CategoryTable.Game.Decode.Select(r => s_byName[r.Name]).ToArray();

    /// <summary>The order in which lock overlays are set or hidden.</summary>
    public static readonly Category[] OverlayOrder = CategoryTable.Game.Overlays.Select(r => s_byName[r.Name]).ToArray();

    /// <summary>The tab panels by child index of the choice box, each with the operation that shows it.</summary>
    public static readonly TabPanel[] Tabs = CategoryTable.Game.Tabs
        .Select(t => t.Items ? new TabPanel(t.Row.Name, t.Row.ItemsTab!) : new TabPanel(t.Row.ColourPanel!, t.Row.ColoursTab!))
        .ToArray();

    public static readonly int StringLength = CategoryTable.Game.RecordLength;
    public static readonly int OpenAtFirst = CategoryTable.Game.OpenAtFirst;

    /// <summary>The lockable category of this name, or null (the backgrounds and the skin have none).</summary>
    public static Category? Named(string name) => s_byName.GetValueOrDefault(name);
}
