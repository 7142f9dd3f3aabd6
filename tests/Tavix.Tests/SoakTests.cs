using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Tavix.Tests;

/// <summary>The seeded random player. The normal run plays a short game; a long one runs on demand:
///   TAVIX_SOAK_FRAMES=50000 TAVIX_SOAK_SEED=7 dotnet test tests/Tavix.Tests -c Release --filter FullyQualifiedName~SoakTests
/// A failure names its seed and frame; the same two variables replay it.</summary>
public class SoakTests(ITestOutputHelper output)
{
    static long Frames => long.TryParse(Environment.GetEnvironmentVariable("TAVIX_SOAK_FRAMES"), CultureInfo.InvariantCulture, out var f) ? f : 3000;

    static int[] Seeds => int.TryParse(Environment.GetEnvironmentVariable("TAVIX_SOAK_SEED"), CultureInfo.InvariantCulture, out var s) ? [s] : [20261223];

    [Fact]
    public void A_random_player_keeps_every_invariant()
    {
        foreach (var seed in Seeds)
        {
            var watch = Stopwatch.StartNew();
            using var player = new SoakPlayer(seed);
            player.Play(Frames);
            output.WriteLine($"seed {seed}: {player.Frame} frames in {watch.Elapsed.TotalSeconds:0.0} s, {player.Restarts} restarts, {player.Unsettled} unsettled waits, digest {player.Digest()[..16]}");
            foreach (var (k, v) in player.Counts.OrderBy(kv => kv.Key, StringComparer.Ordinal)) output.WriteLine($"  {k}: {v}");
            // A wait that gave up means a load or an event the network started never arrived.
            Assert.Equal(0, player.Unsettled);
        }
    }

    [Fact]
    public void One_seed_plays_the_same_game_twice()
    {
        string Run()
        {
            using var player = new SoakPlayer(424242);
            player.Play(1500);
            return player.Digest();
        }
        Assert.Equal(Run(), Run());
    }
}
