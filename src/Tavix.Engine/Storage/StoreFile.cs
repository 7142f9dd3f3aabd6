using System.Globalization;

namespace Tavix.Engine.Storage;

/// <summary>A stored file that cannot be used is moved aside, never deleted, so that nothing the player
/// kept is lost: the settings and the preferences' database alike.</summary>
public static class StoreFile
{
    /// <summary>Moves the file, and its companions named by their suffixes ("-wal"), aside under one
    /// dated name: its name, ".unreadable-" and the time, numbered when that is taken.</summary>
    public static string MoveAside(string path, params string[] companions)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.unreadable-{stamp}";
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.unreadable-{stamp}-{n}";
        File.Move(path, target);
        foreach (var suffix in companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }
}
