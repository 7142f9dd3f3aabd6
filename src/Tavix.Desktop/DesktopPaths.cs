namespace Tavix.Desktop;

/// <summary>Where a game of this name keeps its files, following the platform's conventions
/// (the XDG variables and user-dirs on Linux).</summary>
public sealed class DesktopPaths(string appName)
{
    public string AppName { get; } = appName;

    public string DataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppName);

    public string StateDir => XdgFolder("XDG_STATE_HOME", Path.Combine(".local", "state"), () => Path.Combine(DataDir, "logs"));

    /// <summary>Where the player's settings live: $XDG_CONFIG_HOME/name (else ~/.config/name) on Linux,
    /// the roaming application data folder elsewhere.</summary>
    public string ConfigDir => XdgFolder("XDG_CONFIG_HOME", ".config",
        () => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppName));

    /// <summary>Where files that can be made again live: $XDG_CACHE_HOME/name (else ~/.cache/name) on
    /// Linux, a cache folder under the local application data elsewhere.</summary>
    public string CacheDir => XdgFolder("XDG_CACHE_HOME", ".cache", () => Path.Combine(DataDir, "cache"));

    /// <summary>The game's folder under the XDG base folder in <paramref name="variable"/> (an absolute
    /// path, else the home folder's <paramref name="underHome"/>); <paramref name="elsewhere"/> on systems
    /// without XDG folders.</summary>
    string XdgFolder(string variable, string underHome, Func<string> elsewhere)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return elsewhere();
        var xdg = Environment.GetEnvironmentVariable(variable);
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), underHome);
        return Path.Combine(root, AppName);
    }

    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");

    public static string PicturesDir
    {
        get
        {
            var p = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
            return string.IsNullOrEmpty(p) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures") : p;
        }
    }
}
