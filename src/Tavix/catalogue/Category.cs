namespace Tavix.Catalogue;

/// <summary>One lockable item category: where its records, flags, panel and lock overlays are.</summary>
internal sealed record Category(
    string Name,
    string Key,
    string PanelField,
    int PanelChild,
    int Pictures,
    string OverlayName,
    Func<Choiseboxcontroller, string> GetText,
    Action<Choiseboxcontroller, string> SetText,
    Func<Choiseboxcontroller, bool[]> GetFlags,
    Action<Choiseboxcontroller, bool[]> SetFlags)
{
    /// <summary>The lock overlay is the item button's last child: after its one or two picture nodes.</summary>
    public int OverlayChild => Pictures;
}
