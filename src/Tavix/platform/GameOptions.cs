using Tavix.Engine;
using Tavix.Engine.Ads;

namespace Tavix;

/// <summary>Everything a host needs to run the game: where its files are and which services it uses.</summary>
public sealed class GameOptions
{
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public required string DataDir { get; init; }
    public required string PicturesDir { get; init; }
    public required Log Log { get; init; }
    public IClock Clock { get; init; } = new SystemClock();
    /// <summary>False for the headless host, which never draws and so never needs pixels.</summary>
    public bool Rasterize { get; init; } = true;
    /// <summary>Where rasterized pictures are kept between runs; null rasterizes them at every start.</summary>
    public string? PictureCache { get; init; }
    /// <summary>Makes the ad network once the content is known; null gives the local network.</summary>
    public Func<Services, IAdNetwork>? AdNetwork { get; init; }
    /// <summary>Keeps preferences in memory instead of the data folder.</summary>
    public IPreferences? Preferences { get; init; }
    /// <summary>The player's settings; null keeps them in memory only.</summary>
    public GameSettings? Settings { get; init; }
}
