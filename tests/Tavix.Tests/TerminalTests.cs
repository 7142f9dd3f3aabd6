/*
 * Starts the built game as a process and compares what reaches its terminal with what goes into
 * its log file. Without a usable display the game must exit with code 3 and a single sentence.
 * With a window, info lines must reach the terminal under --verbose and stay off it otherwise.
 * Both classes read the terminal through TerminalTests.Lines.
 */
using System.Text.RegularExpressions;
using Tavix.Testing;

namespace Tavix.Tests;

/// <summary>What the built game prints on the terminal it was started from.</summary>
public class TerminalTests
{
    /// <summary>
    /// Copies under the lock because output may still be arriving, and a list that changes while it
    /// is enumerated throws. Empty lines are dropped so that callers can count sentences.
    /// </summary>
    internal static List<string> Lines(GameProcess run)
    {
        lock (run.Output) return [.. run.Output.Where(l => l.Length > 0)];
    }

    /// <summary>A display number no server has taken: no socket and no lock for it.</summary>
    static string SilentDisplay()
    {
        // Counts up from 4321 to the first number with neither file: if X4321 has a socket, the
        // answer is ":4322".
        for (int n = 4321; ; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return $":{n}";
    }

    [Theory]
    [InlineData("unset", "DISPLAY is not set")]
    [InlineData("silent", "does not answer")]
    public void Without_a_display_that_answers_the_game_says_so_in_one_sentence(string display, string why)
    {
        using var run = display == "unset" ? new GameProcess(headless: true) : new GameProcess(display: SilentDisplay());
        Assert.True(run.WaitExit(Until.Generous), "the game exits");
        var lines = Lines(run);
        Assert.True(run.ExitCode == 3, $"exit code {run.ExitCode}:\n{string.Join("\n", lines)}");
        var line = Assert.Single(lines);
        Assert.StartsWith("Tavix needs a display to open its window (", line);
        Assert.Contains(why, line);
        Assert.Contains("[info] Tavix starting", run.ReadLog());
    }
}

/// <summary>A player's terminal shows the warnings and errors; the log file has every line.</summary>
[Collection("window")]
public class TerminalWindowTests
{
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_info_and_debug_lines_only_when_verbose(bool verbose)
    {
        Skip.IfNot(GameProcess.DisplayAvailable, "needs a display (bash scripts/test.sh starts one)");
        using var game = new GameProcess(args: verbose ? ["--verbose"] : null);
        game.WaitForWindow();
        // The main scene starts only once the title is tapped, so the wait is given a click to
        // bring the line about.
        game.WaitForLog(new Regex(@"scene 1 \(main\) started"), nudge: () => game.Click(450, 800));
        var log = game.ReadLog();
        Assert.Contains("[info] first frame presented", log);
        Assert.Contains("[info] scene 1 (main) started", log);
        if (verbose)
        {
            // Standard error is read as it comes: the line may follow the file's.
            Until.Holds(() => TerminalTests.Lines(game).Any(l => l.Contains("[info] scene 1 (main) started", StringComparison.Ordinal)) ? null : "not on the terminal yet",
                "the main screen's line on the terminal");
        }
        else
        {
            // That a line is absent can be judged only after the game has ended. TERM lets it
            // close by itself and log that it did; 0 is kill's own success code.
            Assert.Equal(0, TempMount.Run("kill", $"-s TERM {game.Id}"));
            Assert.True(game.WaitExit(Until.Generous), "a signal closes the game");
            Assert.Contains("[info] Tavix closed", game.ReadLog());
            Assert.DoesNotContain(TerminalTests.Lines(game), l => l.Contains("[info]", StringComparison.Ordinal) || l.Contains("[debug]", StringComparison.Ordinal));
        }
    }
}
