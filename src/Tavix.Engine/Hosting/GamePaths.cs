namespace Tavix.Engine;

/// <summary>Where the game keeps its files, following the platform's conventions
/// (the XDG variables and user-dirs on Linux).</summary>
public static class GamePaths
{
    public const string AppName = "Tavix";

    public static string DataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppName);

    public static string StateDir => XdgFolder("XDG_STATE_HOME", Path.Combine(".local", "state"), () => Path.Combine(DataDir, "logs"));

    /// <summary>Where the player's settings live: $XDG_CONFIG_HOME/Tavix (else ~/.config/Tavix) on Linux,
    /// the roaming application data folder elsewhere.</summary>
    public static string ConfigDir => XdgFolder("XDG_CONFIG_HOME", ".config",
        () => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppName));

    /// <summary>Where files that can be made again live: $XDG_CACHE_HOME/Tavix (else ~/.cache/Tavix) on
    /// Linux, a cache folder under the local application data elsewhere.</summary>
    public static string CacheDir => XdgFolder("XDG_CACHE_HOME", ".cache", () => Path.Combine(DataDir, "cache"));

    /// <summary>The game's folder under the XDG base folder in <paramref name="variable"/> (an absolute
    /// path, else the home folder's <paramref name="underHome"/>); <paramref name="elsewhere"/> on systems
    /// without XDG folders.</summary>
    static string XdgFolder(string variable, string underHome, Func<string> elsewhere)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return elsewhere();
        var xdg = Environment.GetEnvironmentVariable(variable);
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), underHome);
        return Path.Combine(root, AppName);
    }

    public static string SettingsFile => Path.Combine(ConfigDir, "settings.json");

    public static string PicturesDir
    {
        get
        {
            var p = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
            return string.IsNullOrEmpty(p) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures") : p;
        }
    }
}
