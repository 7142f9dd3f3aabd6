namespace Tavix.Engine.Platform;

public enum RemoveOutcome { Trashed, Deleted, Failed }

public sealed record RemoveResult(RemoveOutcome Outcome, string? Error = null)
{
    public bool Ok => Outcome != RemoveOutcome.Failed;
}

/// <summary>What the desktop's file manager does for the game: throw a file away and show a folder.</summary>
public interface IFileManager
{
    /// <summary>True when a removed file goes to a trash it can be taken back from.</summary>
    bool HasTrash { get; }

    /// <summary>Moves the file to the desktop's trash where there is one, otherwise deletes it.</summary>
    RemoveResult Remove(string path);

    /// <summary>Opens the folder in the desktop's file manager; false with a reason when it cannot.</summary>
    bool OpenFolder(string folder, out string? error);
}

/// <summary>For hosts without a desktop (and tests): a removed file is deleted, and the folders
/// asked to be opened are only remembered.</summary>
public sealed class PlainFileManager : IFileManager
{
    public List<string> Opened { get; } = [];

    public bool HasTrash => false;

    public RemoveResult Remove(string path)
    {
        try
        {
            if (!File.Exists(path)) return new RemoveResult(RemoveOutcome.Failed, "the file is gone");
            File.Delete(path);
            return new RemoveResult(RemoveOutcome.Deleted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new RemoveResult(RemoveOutcome.Failed, e.Message);
        }
    }

    public bool OpenFolder(string folder, out string? error)
    {
        Opened.Add(folder);
        error = null;
        return true;
    }
}
