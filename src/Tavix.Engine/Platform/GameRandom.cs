namespace Tavix.Engine.Platform;

/// <summary>The game's own source of chance. Seeded, so that a test (or a replay) that gives the same
/// seed gets the same choices; only the frame loop draws from it.</summary>
public sealed class GameRandom
{
    Random _random;

    public GameRandom(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A whole number from 0 up to, not including, <paramref name="count"/>.</summary>
    public int Next(int count) => _random.Next(count);
}
