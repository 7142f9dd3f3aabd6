using Tavix.Engine;

namespace Tavix.Own;

/// <summary>The only paths a pack may use: relative, '/'-separated, made of plain names. Nothing is
/// ever extracted, but a path that could leave the pack anywhere it was unpacked is refused all the
/// same, so that a pack passes here only if it is safe everywhere.</summary>
public static class EntryPath
{
    public const int MaxLength = 255;

    /// <summary>Why the path is refused, to follow "the entry ..."; null for a plain path.</summary>
    public static string? Problem(string path)
    {
        if (path.Length == 0) return Texts.Get("has an empty name");
        if (path.Length > MaxLength) return Texts.Format("has a name longer than {0} characters", MaxLength);
        if (path.Contains('\\')) return Texts.Get("has a backslash in its path, which some systems read as a folder step");
        if (path[0] == '/') return Texts.Get("has an absolute path, which leaves the pack");
        if (path.Contains(':')) return Texts.Get("has a ':' in its path (a drive letter or a stream name), which could leave the pack");
        foreach (var rune in path.EnumerateRunes())
            if (Say.IsUnsafe(rune)) return Texts.Get("has a control character in its name");
        foreach (var step in path.TrimEnd('/').Split('/'))
        {
            if (step == "..") return Texts.Get("has a '..' step in its path, which leaves the pack");
            if (step is "" or ".") return Texts.Get("has an empty or '.' step in its path");
        }
        return null;
    }
}
