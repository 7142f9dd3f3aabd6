namespace Tavix.Own;

/// <summary>How much of a file from outside is looked at before it is refused. The defaults are the
/// game's; tests lower them to reach a limit without making a file of that size.</summary>
public sealed record OwnLimits
{
    public static readonly OwnLimits Default = new();

    /// <summary>A dropped picture, and each picture entry of a pack once inflated.</summary>
    public long MaxPictureBytes { get; init; } = 20L * 1024 * 1024;
    /// <summary>The widest and tallest picture decoded, judged from its header.</summary>
    public int MaxPixels { get; init; } = 4096;
    public int MaxSvgDepth { get; init; } = 64;
    public int MaxSvgElements { get; init; } = 20_000;
    /// <summary>Entries of a pack, folders included; items of its manifest.</summary>
    public int MaxEntries { get; init; } = 200;
    /// <summary>The pack file itself, and every entry it holds inflated, in all.</summary>
    public long MaxPackBytes { get; init; } = 100L * 1024 * 1024;
    public long MaxManifestBytes { get; init; } = 256 * 1024;
}
