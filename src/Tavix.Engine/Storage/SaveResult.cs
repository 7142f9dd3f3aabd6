namespace Tavix.Engine.Storage;

/// <summary>Where a save went, or why it could not be made: <see cref="Error"/> for the log,
/// <see cref="Reason"/> in a player's words (<see cref="SaveFault"/>) for the screen.</summary>
public sealed record SaveResult(bool Ok, string? Path, string? Error, string? Reason = null)
{
    public static SaveResult Saved(string path) => new(true, path, null);
    public static SaveResult Failed(string error, string? reason = null) => new(false, null, error, reason);
}
