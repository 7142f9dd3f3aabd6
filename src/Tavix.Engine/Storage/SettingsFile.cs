using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tavix.Engine.Storage;

/// <summary>The settings file as a file from outside: read only when it is a plain file of a few
/// kilobytes, and moved aside, never deleted, when it cannot be used.</summary>
internal static partial class SettingsFile
{
    /// <summary>The largest file taken in; the game's own are a few hundred bytes.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The file's text, read only when it is a plain file small enough; (null, null) when there
    /// is no file. Readable is false when the file could not be opened at all (then it is left as it is).</summary>
    public static (string? Text, string? Problem, bool Readable) Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return (null, null, true);
            if (info.Length > MaxBytes) return (null, $"it is larger than {MaxBytes / 1024} KB", true);
            using var f = OpenPlain(path);
            if (!f.CanSeek) return (null, "it is no plain file", true);
            // Bounded whatever the length said: a file may grow.
            var bytes = new byte[MaxBytes + 1];
            int n = f.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (n > MaxBytes) return (null, $"it is larger than {MaxBytes / 1024} KB", true);
            return (System.Text.Encoding.UTF8.GetString(bytes, 0, n), null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, "it cannot be read: " + e.Message, false);
        }
    }

    /// <summary>Opens for reading without waiting: a named pipe would block the open until some writer
    /// came. Such a file opens, but cannot seek.</summary>
    static FileStream OpenPlain(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        const int ReadOnlyNoWaitNoInherit = 0x0 | 0x800 | 0x80000;   // O_RDONLY | O_NONBLOCK | O_CLOEXEC
        int fd = Native.open(path, ReadOnlyNoWaitNoInherit);
        if (fd < 0) throw new IOException($"{path} cannot be opened (error {Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    static partial class Native
    {
        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
        internal static partial int open(string path, int flags);
    }

    /// <summary>Moves an unreadable file aside as the store does: its name, ".unreadable-" and the time.</summary>
    public static string MoveAside(string path) => StoreFile.MoveAside(path);
}
