using System.Text.Json;

namespace Tavix.Engine.Ads;

/// <summary>Settings of the local ad network, read from the content folder.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Seconds a load takes before it completes, on a background thread.</summary>
    public double LatencySeconds { get; set; } = 0.8;
    /// <summary>Share of loads that fill, from 0 to 1.</summary>
    public double FillRate { get; set; } = 1.0;
    /// <summary>The ad unit ids that exist, by format ("banner", "interstitial", "rewarded").</summary>
    public Dictionary<string, string> Units { get; set; } = [];
    public float InterstitialCloseAfter { get; set; } = 3f;
    public float VideoSeconds { get; set; } = 5f;
    public int Seed { get; set; } = Environment.TickCount;

    public static AdNetworkSettings Load(string path)
    {
        var s = JsonSerializer.Deserialize<AdNetworkSettings>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip })
            ?? throw new InvalidDataException($"{path}: no settings");
        return s;
    }
}
