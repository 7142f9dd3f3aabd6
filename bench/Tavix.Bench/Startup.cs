using System.Globalization;
using System.Text.RegularExpressions;
using Tavix.Testing;

namespace Tavix.Bench;

/// <summary>The built game started as a user starts it, timed by its own log lines.</summary>
sealed record Launch(double FirstFrameMs, double TitleStartMs, double MainStartMs);

static partial class Startup
{
    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"scene 0 \(.*?\) started in (\d+) ms")]
    private static partial Regex TitleStarted();

    [GeneratedRegex(@"scene 1 \(.*?\) started in (\d+) ms")]
    private static partial Regex MainStarted();

    /// <summary>Starts the game with folders of its own, waits for its first frame, taps the title and
    /// waits for the main screen (unless only start-up is wanted), then kills it. The data folder is
    /// shared between launches, so all but the first find a store, as a returning player's game does;
    /// the picture cache is in <paramref name="cacheHome"/>.</summary>
    public static Launch Game(string display, string dataHome, string cacheHome, string scratch, bool toMain = true)
    {
        using var game = new GameProcess(root: Stats.Subfolder(scratch, "launch-"), display: display, dataHome: dataHome, cacheHome: cacheHome);
        double first = Ms(game.WaitForLog(FirstFrame()));
        double title = Ms(game.WaitForLog(TitleStarted()));
        if (!toMain) return new Launch(first, title, double.NaN);
        game.WaitForWindow();
        // A tap anywhere starts the fade; tap again should one get lost before the window takes input.
        double main = Ms(game.WaitForLog(MainStarted(), nudge: () => game.Click(120, 200), nudgeEvery: TimeSpan.FromSeconds(4)));
        return new Launch(first, title, main);
    }

    static double Ms(Match m) => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>The baseline: a bare window of the same host presenting one frame, in a process of its own.</summary>
    public static double BareWindow(string display) =>
        Child.Run(display, Until.Generous, "--bare-window")["first"];
}
