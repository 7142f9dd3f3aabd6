/*
 * Exercises scripts/install.sh end to end in one test, with the install placed under a temporary
 * root by the XDG variables that both script runs receive. Tool decides whether the test can run
 * at all, Run executes the script and the validators and hands back their exit code and output,
 * and GameProcess starts the installed program. The steps depend on each other: the desktop entry
 * written by the install supplies the command to start, and the game's run leaves the store that
 * the uninstall must not remove.
 */
using System.Diagnostics;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>scripts/install.sh as a player runs it: the installed game starts with no SDK to find,
/// the menu entry and metainfo pass the desktop's validators, and uninstalling keeps the player's data.</summary>
public class InstallTests
{
    /// <summary>
    /// Base name of the desktop entry, the metainfo and the icons; it has to agree with the names
    /// the script installs, since the paths checked for them are built from it.
    /// </summary>
    const string Id = "org.tavix.Tavix";

    /// <summary>
    /// Entries in env are laid over the inherited environment, and a null value removes the
    /// variable instead of setting it. The returned text holds all of stdout, then all of stderr,
    /// whatever order they were written in.
    /// </summary>
    static (int Code, string Output) Run(string file, IEnumerable<string> args, IDictionary<string, string?>? env = null, string? cwd = null)
    {
        var psi = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = cwd ?? "" };
        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
            if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Stderr is drained in the background while stdout is read to its end; reading them one
        // after the other could hang once the child fills the pipe that nobody reads.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout + stderr.Result);
    }

    /// <summary>
    /// Gives the first match in PATH order, or null when no folder holds the file, which the test
    /// turns into a skip. Splitting at colons ties it to Unix.
    /// </summary>
    static string? Tool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    [SkippableFact]
    public void Installed_game_starts_without_the_sdk_and_uninstalls_cleanly()
    {
        Skip.IfNot(GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        Skip.If(Tool("desktop-file-validate") == null || Tool("appstreamcli") == null, "needs desktop-file-utils and appstream (bash scripts/test.sh installs them)");
        var root = Directory.CreateTempSubdirectory("tavix-install-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_BIN_HOME"] = Path.Combine(root, "bin") };
            var script = Path.Combine(BuiltGame.RepoRoot, "scripts", "install.sh");
            var install = Run("bash", [script], env);
            Assert.True(install.Code == 0, install.Output);

            var desktop = Path.Combine(data, "applications", Id + ".desktop");
            var metainfo = Path.Combine(data, "metainfo", Id + ".metainfo.xml");
            var checks = new[] { Run("desktop-file-validate", [desktop]), Run("appstreamcli", ["validate", "--no-net", metainfo]) };
            Assert.All(checks, c => Assert.True(c.Code == 0, c.Output));
            foreach (var size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512 })
            {
                using var icon = SkiaSharp.SKBitmap.Decode(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png"));
                Assert.Equal((size, size), (icon.Width, icon.Height));
            }

            // The entry's command, run with nothing on the PATH and no hint of where .NET is.
            var exec = File.ReadLines(desktop).Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..].Trim('"');
            Assert.StartsWith(data, exec);
            using (var game = new GameProcess(root, program: exec, environment: new() { ["PATH"] = "", ["DOTNET_ROOT"] = null, ["XDG_DATA_HOME"] = data }))
            {
                game.WaitForLog("first frame presented");
            }
            var stored = Path.Combine(data, "Tavix", "preferences.db");
            Assert.True(File.Exists(stored), "the installed game keeps its store in the data folder");

            var uninstall = Run("bash", [script, "--uninstall"], env);
            Assert.True(uninstall.Code == 0, uninstall.Output);
            Assert.False(Directory.Exists(Path.GetDirectoryName(exec)), "the game's files are removed");
            Assert.False(File.Exists(desktop) || File.Exists(metainfo), "the menu entry and metainfo are removed");
            // GetFiles throws when its folder is missing, so this also needs the uninstall to
            // leave the icons folder itself standing.
            Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), Id + ".*", SearchOption.AllDirectories));
            Assert.True(File.Exists(stored), "the player's data stays");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
