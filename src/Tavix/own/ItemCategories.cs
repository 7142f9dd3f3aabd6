namespace Tavix.Own;

/// <summary>What an own item may be: one of the game's fifteen item categories, or a background.</summary>
public static class ItemCategories
{
    public const string Background = "Background";

    public static readonly IReadOnlyList<string> All =
    [
        "Eye", "Eyebrow", "Nose", "Mouth", "Upcloth", "Undercloth", "Outer", "Socks", "Shoes",
        "Fronthair", "Backhair", "Acce", "Ear", "Hat", "Mask", Background,
    ];

    /// <summary>The category's own spelling for a name in any case, or null.</summary>
    public static string? Find(string name) => All.FirstOrDefault(c => c.Equals(name, StringComparison.OrdinalIgnoreCase));
}
