namespace Tavix.Engine;

/// <summary>Where the game keeps its files, following the platform's conventions
/// (the XDG variables and user-dirs on Linux).</summary>
public static class GamePaths
{
    public const string AppName = "Tavix";

    public static string DataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppName);

    public static string StateDir
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
                return Path.Combine(DataDir, "logs");
            var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
            return Path.Combine(root, AppName);
        }
    }

    /// <summary>Where the player's settings live: $XDG_CONFIG_HOME/Tavix (else ~/.config/Tavix) on Linux,
    /// the roaming application data folder elsewhere.</summary>
    public static string ConfigDir
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppName);
            var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            return Path.Combine(root, AppName);
        }
    }

    /// <summary>Where files that can be made again live: $XDG_CACHE_HOME/Tavix (else ~/.cache/Tavix) on
    /// Linux, a cache folder under the local application data elsewhere.</summary>
    public static string CacheDir
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
                return Path.Combine(DataDir, "cache");
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            return Path.Combine(root, AppName);
        }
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
