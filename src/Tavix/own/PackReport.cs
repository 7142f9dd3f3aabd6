namespace Tavix.Own;

/// <summary>One item row of a pack and its verdict: accepted with its picture taken in, or refused
/// with one sentence. The row's own text is kept either way, to show which item it was.</summary>
public sealed record PackItem(int Row, string Category, string Name, string File, ManifestRow? Manifest, OwnPicture? Picture, string? Refusal)
{
    public bool Accepted => Picture != null;
}

/// <summary>What reading a pack found: either the sentence that says why it is not a readable pack,
/// or each item's verdict and the refusals of entries no item names (an unsafe path, a link).</summary>
public sealed record PackReport(string PackName, string? Refusal, IReadOnlyList<PackItem> Items, IReadOnlyList<string> EntryRefusals)
{
    public bool Readable => Refusal == null;
    public bool AllAccepted => Readable && EntryRefusals.Count == 0 && Items.All(i => i.Accepted);

    public static PackReport Unreadable(string packName, string reason) => new(packName, Say.Sentence(Say.File(packName), reason), [], []);
}
