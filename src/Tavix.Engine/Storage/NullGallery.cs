/*
 * Answers each save with a failed result, without throwing or writing.
 */
namespace Tavix.Engine.Storage;

public sealed class NullGallery : IGallery
{
    public SaveResult Save(byte[] png, string album, string fileName) => SaveResult.Failed("no gallery in this host");

    public string? AlbumDir(string album) => null;
}
