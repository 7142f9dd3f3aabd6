using Tavix.Engine;

namespace Tavix.Own;

/// <summary>Marks an item button as an own item's, by its picture name.</summary>
public sealed class OwnBadge : Component
{
    public string Key { get; set; } = "";
}
