using System.Diagnostics;

namespace Tavix.Tests;

/// <summary>A small tmpfs mounted for a test (root only): a real full disk or read-only folder.</summary>
public sealed class TempMount : IDisposable
{
    TempMount(string path) => Path = path;

    public string Path { get; }

    public static bool Available => Environment.UserName == "root" && OperatingSystem.IsLinux() && Run("mount", "--version") == 0;

    public static TempMount Create(string sizeKb)
    {
        var dir = Directory.CreateTempSubdirectory("tavix-mnt-").FullName;
        if (Run("mount", $"-t tmpfs -o size={sizeKb}k tmpfs {dir}") != 0) throw new InvalidOperationException("tmpfs mount failed");
        return new TempMount(dir);
    }

    public void ReadOnly() => Check(Run("mount", $"-o remount,ro {Path}"));

    public void Fill()
    {
        // Until the disk says nothing is left: a write can stop short of that (a busy machine, a
        // block that did not fit), and a store could then still find room.
        for (int round = 0; round < 100 && new DriveInfo(Path).AvailableFreeSpace > 0; round++)
        {
            try
            {
                using var f = new FileStream(System.IO.Path.Combine(Path, "ballast"), FileMode.Append, FileAccess.Write, FileShare.None, 1);
                var block = new byte[round == 0 ? 64 * 1024 : 512];
                while (true) f.Write(block);
            }
            catch (IOException) { }
        }
    }

    static void Check(int code)
    {
        if (code != 0) throw new InvalidOperationException("mount command failed");
    }

    public static int Run(string file, string args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        Run("umount", "-l " + Path);
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}

/// <summary>The small programs the kill tests start as child processes, built beside the tests.</summary>
public static class ChildProgram
{
    public static string Dll(string project)
    {
        var configuration = System.IO.Path.GetFileName(System.IO.Path.GetDirectoryName(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar)))!;
        var dll = System.IO.Path.GetFullPath(System.IO.Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", project, "bin",
            configuration, "net10.0", project + ".dll"));
        Assert.True(File.Exists(dll), "the child program is built beside the tests: " + dll);
        return dll;
    }
}
