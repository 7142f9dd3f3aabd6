using System.Runtime.InteropServices;

namespace Tavix.Engine.Storage;

/// <summary>Gives a finished file its final name without ever replacing a file of that name.
/// A hard link fails atomically on a taken name, where a rename would replace it and a
/// check-then-rename would race another process.</summary>
internal static partial class NoReplace
{
    public enum Outcome { Published, Taken, Unsupported }

    public static Outcome Link(string source, string target)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return Outcome.Unsupported;
        if (link(source, target) == 0) return Outcome.Published;
        int errno = Marshal.GetLastPInvokeError();
        return errno switch
        {
            17 /* EEXIST */ => Outcome.Taken,
            1 /* EPERM */ or 18 /* EXDEV */ or 38 /* ENOSYS */ or 95 /* EOPNOTSUPP */ => Outcome.Unsupported,
            _ => throw new IOException($"cannot publish {target}: {Marshal.GetPInvokeErrorMessage(errno)}"),
        };
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int link(string oldpath, string newpath);
}
