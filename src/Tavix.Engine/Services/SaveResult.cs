/*
 * Carries a save's outcome: a path on success, an error on failure.
 */
namespace Tavix.Engine;

public sealed record SaveResult(bool Ok, string? Path, string? Error)
{
    public static SaveResult Saved(string path) => new(true, path, null);
    public static SaveResult Failed(string error) => new(false, null, error);
}
