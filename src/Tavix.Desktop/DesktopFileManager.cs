using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tavix.Desktop;

/// <summary>The desktop's file manager: on Linux a removed file goes to the freedesktop trash in
/// $XDG_DATA_HOME/Trash where that folder exists (elsewhere it is deleted), and a folder is shown with
/// xdg-open (open on macOS, explorer on Windows). The folder is passed as the program's one argument,
/// never through a shell, so no name can run as a command.</summary>
public sealed class DesktopFileManager : IFileManager
{
    readonly Log _log;
    readonly Notices? _notices;
    readonly string _folderNotShown;
    readonly Func<ProcessStartInfo, Process?> _start;

    /// <param name="folderNotShown">what the player is told when no program could show a folder.</param>
    /// <param name="dataHome">the folder holding the trash; the user's data folder when null.</param>
    /// <param name="start">starts a program; <see cref="Process.Start(ProcessStartInfo)"/> when null.</param>
    public DesktopFileManager(Log log, string folderNotShown, Notices? notices = null, string? dataHome = null, Func<ProcessStartInfo, Process?>? start = null)
    {
        _log = log;
        _notices = notices;
        _folderNotShown = folderNotShown;
        _start = start ?? Process.Start;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) TrashDir = Path.Combine(dataHome ?? DataHome(), "Trash");
    }

    /// <summary>Where the trash is looked for; null on systems without a freedesktop trash.</summary>
    public string? TrashDir { get; }

    public bool HasTrash => TrashDir != null && Directory.Exists(TrashDir);

    static string DataHome()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    public RemoveResult Remove(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (!File.Exists(full)) return new RemoveResult(RemoveOutcome.Failed, "the file is gone");
            if (!HasTrash)
            {
                File.Delete(full);
                return new RemoveResult(RemoveOutcome.Deleted);
            }
            return Trash(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new RemoveResult(RemoveOutcome.Failed, e.Message);
        }
    }

    /// <summary>The file's place in the trash is taken by creating its info file, which fails if the name
    /// is in use, so two programs trashing files of one name never take the same place.</summary>
    RemoveResult Trash(string full)
    {
        var files = Directory.CreateDirectory(Path.Combine(TrashDir!, "files")).FullName;
        var info = Directory.CreateDirectory(Path.Combine(TrashDir!, "info")).FullName;
        string name = Path.GetFileName(full), stem = Path.GetFileNameWithoutExtension(name), ext = Path.GetExtension(name);
        var text = "[Trash Info]\nPath=" + EscapePath(full) + "\nDeletionDate="
            + DateTime.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture) + "\n";
        for (int n = 1; n < 10000; n++)
        {
            var place = n == 1 ? name : $"{stem}.{n}{ext}";
            var infoFile = Path.Combine(info, place + ".trashinfo");
            if (File.Exists(Path.Combine(files, place))) continue;
            try
            {
                using var f = new FileStream(infoFile, FileMode.CreateNew, FileAccess.Write);
                f.Write(Encoding.UTF8.GetBytes(text));
            }
            catch (IOException) when (File.Exists(infoFile))
            {
                continue;
            }
            try
            {
                File.Move(full, Path.Combine(files, place), overwrite: false);
                return new RemoveResult(RemoveOutcome.Trashed);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The file stays where it was: better kept than lost.
                File.Delete(infoFile);
                return new RemoveResult(RemoveOutcome.Failed, e.Message);
            }
        }
        return new RemoveResult(RemoveOutcome.Failed, "no free name in the trash");
    }

    /// <summary>The absolute path as the trash's info files keep it: each name URI-escaped, the slashes kept.</summary>
    internal static string EscapePath(string full) => string.Join('/', full.Split('/').Select(Uri.EscapeDataString));

    public bool OpenFolder(string folder, out string? error)
    {
        var full = Path.GetFullPath(folder);
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(full);
        Process? p;
        try
        {
            p = _start(psi);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            error = $"{program} could not be started: {e.Message}";
            return false;
        }
        if (p == null)
        {
            error = $"{program} did not start";
            return false;
        }
        error = null;
        // The file manager answers later; a refusal is told then, and the process is reaped.
        _ = p.WaitForExitAsync().ContinueWith(_ =>
        {
            // Explorer answers 1 even when it opened the folder.
            if (p.ExitCode != 0 && !OperatingSystem.IsWindows())
            {
                _log.Warn($"{program} could not open {full} (exit code {p.ExitCode})");
                _notices?.Show(_folderNotShown);
            }
            p.Dispose();
        }, TaskScheduler.Default);
        return true;
    }
}
