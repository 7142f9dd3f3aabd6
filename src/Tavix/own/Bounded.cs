namespace Tavix.Own;

/// <summary>Reads a stream from outside up to a limit, counting what it really gives: a zip entry's
/// or a file's stated length is never taken on trust.</summary>
internal static class Bounded
{
    /// <summary>At most <paramref name="limit"/> bytes; <paramref name="over"/> says the stream had
    /// more, and then nothing past the first byte over was read.</summary>
    public static byte[] Read(Stream source, long limit, out bool over)
    {
        var kept = new MemoryStream();
        var buffer = new byte[81920];
        over = false;
        while (true)
        {
            int want = (int)Math.Min(buffer.Length, limit + 1 - kept.Length);
            int n = source.Read(buffer, 0, want);
            if (n == 0) break;
            if (kept.Length + n > limit)
            {
                over = true;
                return [];
            }
            kept.Write(buffer, 0, n);
        }
        return kept.ToArray();
    }
}
