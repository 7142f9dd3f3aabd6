namespace Tavix.Engine.Storage;

/// <summary>Saves image bytes into a named album of the user's pictures.</summary>
public interface IGallery
{
    /// <summary>Saves the bytes; the result tells where they went or why they could not be saved.</summary>
    SaveResult Save(byte[] png, string album, string fileName);

    /// <summary>The folder that holds the album's files, or null when this gallery keeps none.</summary>
    string? AlbumDir(string album);
}
