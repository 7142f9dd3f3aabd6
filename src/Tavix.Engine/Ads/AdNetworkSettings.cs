using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavix.Engine.Ads;

/// <summary>Settings of the local ad network, read from the content folder: how it fills, and what its
/// ad views show.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>Seconds a load takes before it completes, on a background thread.</summary>
    public double LatencySeconds { get; set; } = 0.8;
    /// <summary>Share of loads that fill, from 0 to 1.</summary>
    public double FillRate { get; set; } = 1.0;
    /// <summary>The ad unit ids that exist, by format ("banner", "interstitial", "rewarded").</summary>
    public Dictionary<string, string> Units { get; set; } = [];
    public double InterstitialCloseAfter { get; set; } = 3;
    public double VideoSeconds { get; set; } = 5;
    public int Seed { get; set; } = Environment.TickCount;
    /// <summary>The texts and art of the ad views.</summary>
    public AdViews Views { get; set; } = new();

    internal static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads and checks the settings; a file that cannot be used throws a
    /// <see cref="SceneLoadException"/> naming the file and the entry.</summary>
    /// <param name="artExists">When given, every art name must be a picture it knows.</param>
    /// <param name="promos">The videos the game shows for something of its own, each of which the file
    /// must give texts for (and a picture, when it has no pictures of its own to show).</param>
    public static AdNetworkSettings Load(string path, Func<string, bool>? artExists = null, IReadOnlyList<AdPromoTexts>? promos = null)
    {
        var name = Path.Combine(Path.GetFileName(Path.GetDirectoryName(path)) ?? "", Path.GetFileName(path));
        if (!File.Exists(path)) throw new SceneLoadException(name, null, "the ad network's settings are missing");
        AdNetworkSettings? s;
        try
        {
            s = JsonSerializer.Deserialize<AdNetworkSettings>(File.ReadAllText(path), Json);
        }
        catch (JsonException e)
        {
            throw new SceneLoadException(name, null, $"malformed JSON at line {e.LineNumber + 1}: {e.Message}");
        }
        if (s == null) throw new SceneLoadException(name, null, "the file does not hold a JSON object");
        var problem = s.Views.Problem(artExists, promos ?? []);
        if (problem != null) throw new SceneLoadException(name, null, problem);
        return s;
    }
}

/// <summary>What the ad views show. Every text is the player's to read, so none may be missing.</summary>
public sealed class AdViews
{
    public string Badge { get; set; } = "";
    public AdBannerView Banner { get; set; } = new();
    public AdPage BannerPage { get; set; } = new();
    public AdPage Interstitial { get; set; } = new();
    public AdVideoView Video { get; set; } = new();

    internal string? Problem(Func<string, bool>? artExists, IReadOnlyList<AdPromoTexts> promos)
    {
        var problems = new List<string>();
        void Text(string entry, string? value)
        {
            if (string.IsNullOrWhiteSpace(value)) problems.Add($"'{entry}' needs a text");
        }
        void Art(string entry, string? value)
        {
            if (string.IsNullOrWhiteSpace(value)) problems.Add($"'{entry}' needs a picture");
            else if (artExists != null && !artExists(value)) problems.Add($"'{entry}': the picture '{value}' is missing");
        }
        void Countdown(string entry, string? value)
        {
            Text(entry, value);
            if (string.IsNullOrWhiteSpace(value)) return;
            try { _ = string.Format(CultureInfo.InvariantCulture, value, 5); }
            catch (FormatException) { problems.Add($"'{entry}' is no text with {{0}} for the seconds left"); }
        }
        void Page(string entry, AdPage? page)
        {
            if (page == null) { problems.Add($"'{entry}' is missing"); return; }
            Art(entry + ".art", page.Art);
            Text(entry + ".title", page.Title);
            Text(entry + ".body", page.Body);
            Text(entry + ".action", page.Action);
        }
        void Promo(string entry, AdVideoTexts? texts, bool art)
        {
            if (texts == null) { problems.Add($"'{entry}' is missing"); return; }
            if (art || texts.Art != null) Art(entry + ".art", texts.Art);
            if (texts.LockArt != null) Art(entry + ".lockArt", texts.LockArt);
            Countdown(entry + ".countdown", texts.Countdown);
            Text(entry + ".earned", texts.Earned);
            Text(entry + ".earnedBody", texts.EarnedBody);
        }

        Text("views.badge", Badge);
        if (Banner == null) problems.Add("'views.banner' is missing");
        else
        {
            Art("views.banner.art", Banner.Art);
            if (Banner.Lines is not { Length: > 0 }) problems.Add("'views.banner.lines' needs at least one text");
            else for (int i = 0; i < Banner.Lines.Length; i++) Text($"views.banner.lines[{i}]", Banner.Lines[i]);
            if (!(Banner.LineSeconds > 0)) problems.Add("'views.banner.lineSeconds' must be above 0");
        }
        Page("views.bannerPage", BannerPage);
        Page("views.interstitial", Interstitial);
        if (Video == null) problems.Add("'views.video' is missing");
        else
        {
            Text("views.video.skip", Video.Skip);
            Text("views.video.action", Video.Action);
            foreach (var promo in promos)
                Promo("views.video." + promo.Name, Video.PromoTexts(promo.Name), art: !promo.ShowsOwnPictures);
            Promo("views.video.other", Video.Other, art: true);
        }
        return problems.Count == 0 ? null : string.Join("; ", problems);
    }
}

/// <summary>The strip at the top of the screen: its art and the lines it takes turns with.</summary>
public sealed class AdBannerView
{
    public string Art { get; set; } = "";
    public string[] Lines { get; set; } = [];
    public double LineSeconds { get; set; } = 6;
}

/// <summary>A full-screen promotion: a picture, a title, a few words and the button that ends it.</summary>
public sealed class AdPage
{
    public string Art { get; set; } = "";
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";
    public string Action { get; set; } = "";
}

/// <summary>The rewarded video, with texts for each thing it can be for.</summary>
public sealed class AdVideoView
{
    /// <summary>Under the countdown: closing early gives no reward.</summary>
    public string Skip { get; set; } = "";
    /// <summary>The button once the reward is earned.</summary>
    public string Action { get; set; } = "";
    /// <summary>A video the game has said nothing about.</summary>
    public AdVideoTexts Other { get; set; } = new();

    /// <summary>The other entries: the videos the game names, each under the name it gives it.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement> Named { get; set; } = [];

    readonly Dictionary<string, AdVideoTexts?> _promos = new(StringComparer.Ordinal);

    /// <summary>The texts of the video the game names so; null when the file has none.</summary>
    public AdVideoTexts? PromoTexts(string name)
    {
        if (_promos.TryGetValue(name, out var known)) return known;
        AdVideoTexts? texts = null;
        if (Named.TryGetValue(name, out var e) && e.ValueKind == JsonValueKind.Object)
            try { texts = e.Deserialize<AdVideoTexts>(AdNetworkSettings.Json); }
            catch (JsonException) { }
        return _promos[name] = texts;
    }
}

public sealed class AdVideoTexts
{
    public string? Art { get; set; }
    /// <summary>Formatted with the whole seconds left as {0}.</summary>
    public string Countdown { get; set; } = "";
    public string Earned { get; set; } = "";
    public string EarnedBody { get; set; } = "";
    /// <summary>Drawn over the prize while it is still to be earned (a padlock), lifting and fading as the video plays.</summary>
    public string? LockArt { get; set; }
}

/// <summary>A video the game shows for something of its own: the name its texts go under in the
/// settings, and whether it shows the prize's own pictures (so needs no picture from the settings).</summary>
public readonly record struct AdPromoTexts(string Name, bool ShowsOwnPictures);
