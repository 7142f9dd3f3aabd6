using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tavix.Engine.Storage;

/// <summary>What a folder entry is, by the entry itself: a symbolic link is never followed.</summary>
public enum EntryKind { Plain, Other, Missing }

/// <summary>Opens regular files only, never through a symbolic link and never waiting on a pipe: a
/// folder of the player's (the album) may hold a link to any file on the disk or a named pipe, whose
/// opening blocks until something writes to it.</summary>
public static unsafe partial class PlainFile
{
    const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    const uint StatxType = 0x1, StatxIno = 0x100;
    const int TypeMask = 0xF000, Regular = 0x8000;
    const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
    const int StatxSize = 256;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static partial int Statx(int dirFd, byte* path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true)]
    private static partial int Open(byte* path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    static byte[] CPath(string path) => Encoding.UTF8.GetBytes(path + "\0");

    /// <summary>The type bits, the inode and the device of an entry, or null when it cannot be looked at.</summary>
    static (int Type, ulong Ino, ulong Dev)? Look(int dirFd, byte[] path, int flags)
    {
        var buffer = new byte[StatxSize];
        fixed (byte* p = path)
        fixed (byte* s = buffer)
        {
            if (Statx(dirFd, p, flags, StatxType | StatxIno, s) != 0) return null;
        }
        var b = buffer.AsSpan();
        return (BinaryPrimitives.ReadUInt16LittleEndian(b[28..]) & TypeMask,
            BinaryPrimitives.ReadUInt64LittleEndian(b[32..]),
            (ulong)BinaryPrimitives.ReadUInt32LittleEndian(b[136..]) << 32 | BinaryPrimitives.ReadUInt32LittleEndian(b[140..]));
    }

    static bool Native => OperatingSystem.IsLinux() && BitConverter.IsLittleEndian;

    public static EntryKind KindOf(string path)
    {
        if (!Native)
        {
            try
            {
                var a = File.GetAttributes(path);
                return (a & (FileAttributes.ReparsePoint | FileAttributes.Directory | FileAttributes.Device)) == 0 ? EntryKind.Plain : EntryKind.Other;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return EntryKind.Missing;
            }
        }
        var seen = Look(AtFdCwd, CPath(path), AtSymlinkNoFollow);
        if (seen == null) return Marshal.GetLastPInvokeError() == 2 ? EntryKind.Missing : EntryKind.Other;
        return seen.Value.Type == Regular ? EntryKind.Plain : EntryKind.Other;
    }

    /// <summary>The file for reading; an <see cref="IOException"/> when it is not a regular file of its
    /// own (a link, a pipe, a device, a folder) or cannot be opened.</summary>
    public static FileStream OpenRead(string path)
    {
        if (!Native)
        {
            if (KindOf(path) != EntryKind.Plain) throw new IOException($"{path} is not a plain file");
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
        }
        var name = CPath(path);
        var before = Look(AtFdCwd, name, AtSymlinkNoFollow);
        if (before is not { Type: Regular }) throw new IOException($"{path} is not a plain file");
        // A pipe put in its place meanwhile opens at once without a writer; it is then told by its inode.
        int fd;
        fixed (byte* p = name) fd = Open(p, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0) throw new IOException($"{path} cannot be opened (error {Marshal.GetLastPInvokeError()})");
        var opened = Look(fd, [0], AtEmptyPath);
        if (opened is not { Type: Regular } || opened.Value.Ino != before.Value.Ino || opened.Value.Dev != before.Value.Dev)
        {
            Close(fd);
            throw new IOException($"{path} changed into something other than a plain file");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }
}
