using System.Globalization;
using Tavix.Engine;
using Tavix.Engine.Ads;
using Tavix.Shell;

namespace Tavix.Ads;

/// <summary>Drives the banner, interstitials and rewarded videos under daily caps kept in the
/// preferences store, and routes an earned reward to an unlock or a free pass.</summary>
public sealed class AdMobManager : Component
{
    internal const int DailyCap = 48;
    internal const int BannerReturns = 9;
    internal const float BannerReturnSeconds = 180f;

    public string android_banner_id = "";
    public string ios_banner_id = "";
    public string android_interstitial_id = "";
    public string ios_interstitial_id = "";
    public string android_RewardBasedVideo_id = "";
    public IBannerView? bannerView;
    public IInterstitialAd? interstitialAd;
    public IRewardBasedVideoAd? rewardBasedVideo;
    public Canvascontroller? Cv;
    public DateTime nowdate;
    public string? foretimestring;
    public string? nowtimestring;
    public int banner;
    public int inter;
    public int reward;
    public bool disposable;

    IAdNetwork Network => Services.Ads;

    protected override void Start()
    {
        RequestBannerAd();
        RequestInterstitialAd();
        ShowBannerAd();
        rewardBasedVideo = Network.RewardBasedVideo;
        rewardBasedVideo.OnAdClosed += (s, e) => OnFrameLoop(nameof(HandleRewardBasedVideoClosed), () => HandleRewardBasedVideoClosed(s, e));
        rewardBasedVideo.OnAdRewarded += (s, e) => OnFrameLoop(nameof(HandleRewardBasedVideoRewarded), () => HandleRewardBasedVideoRewarded(s, e));
        bannerView!.OnAdClosed += (s, e) => OnFrameLoop(nameof(HandleOnAdClosed), () => HandleOnAdClosed(s, e));
        RequestRewardBasedVideo();
        Cv = MainParts.Of(this).Screen!;
        disposable = false;
        DayCounters();
    }

    /// <summary>The network may raise events on its own threads; handlers run on the frame loop, in arrival order.</summary>
    void OnFrameLoop(string handler, Action work) => Services.MainThread.Post($"{nameof(AdMobManager)}.{handler}", work);

    /// <summary>Today's day stamp: the short date and a blank. It equals the first 11 characters of the
    /// general date-time text wherever the short date has ten characters, so stored counters carry
    /// over, and it never takes in the time of day.</summary>
    internal static string DayStamp(DateTime time, CultureInfo culture) =>
        time.ToString(culture.DateTimeFormat.ShortDatePattern, culture) + " ";

    /// <summary>While the main screen stays open past midnight, the first count or cap check of the
    /// new day starts the three counters again, unless another running copy has already done so.</summary>
    void Today()
    {
        var clock = Services.Clock;
        var today = DayStamp(clock.Now, clock.Culture);
        if (string.Equals(today, nowtimestring, StringComparison.Ordinal)) return;
        var prefs = Services.Preferences;
        nowdate = clock.Now;
        nowtimestring = today;
        banner = inter = reward = 0;
        try
        {
            if (StartDayIfNew(prefs, prefs.GetString("Date"), today)) prefs.SetString("Date", today);
        }
        catch (IOException e)
        {
            Log.Error($"the new day's ad counters could not be stored: {e.Message}");
        }
    }

    /// <summary>The day the counters were stored on is not today: the three daily counters start again
    /// from nothing. True when they did.</summary>
    static bool StartDayIfNew(IPreferences prefs, string? storedDay, string today)
    {
        if (string.Equals(storedDay, today, StringComparison.Ordinal)) return false;
        StartCountersAgain(prefs);
        return true;
    }

    static void StartCountersAgain(IPreferences prefs)
    {
        prefs.SetInt("banner", 0);
        prefs.SetInt("inter", 0);
        prefs.SetInt("reward", 0);
    }

    /// <summary>Brings a counter up to today: started again on a new day, and taking in what another
    /// running copy has counted since.</summary>
    void Refresh(string key, ref int counter)
    {
        Today();
        counter = Math.Max(counter, Services.Preferences.GetInt(key));
    }

    /// <summary>Counts one more under <paramref name="key"/> on top of today's stored count, and stores it.</summary>
    void Count(string key, ref int counter)
    {
        Refresh(key, ref counter);
        counter++;
        try
        {
            Services.Preferences.SetInt(key, counter);
        }
        catch (IOException e)
        {
            Log.Error($"the ad counter '{key}' could not be stored: {e.Message}");
        }
    }

    void DayCounters()
    {
        var clock = Services.Clock;
        var prefs = Services.Preferences;
        nowdate = clock.Now;
        nowtimestring = DayStamp(nowdate, clock.Culture);
        foretimestring = prefs.HasKey("Date") ? prefs.GetString("Date") : DayStamp(clock.Now, clock.Culture);
        StartDayIfNew(prefs, foretimestring, nowtimestring);
        banner = prefs.GetInt("banner");
        inter = prefs.GetInt("inter");
        reward = prefs.GetInt("reward");
        prefs.SetString("Date", nowtimestring);
    }

    public void RequestBannerAd()
    {
        bannerView = Network.CreateBanner(android_banner_id, AdSize.SmartBanner, AdPosition.Top);
        bannerView.LoadAd(AdRequest.Default());
    }

    void RequestInterstitialAd()
    {
        interstitialAd = Network.CreateInterstitial(android_interstitial_id);
        interstitialAd.LoadAd(AdRequest.Default());
        interstitialAd.OnAdClosed += (s, e) => OnFrameLoop(nameof(HandleOnInterstitialAdClosed), () => HandleOnInterstitialAdClosed(s, e));
    }

    void RequestRewardBasedVideo() => rewardBasedVideo!.LoadAd(AdRequest.Default(), android_RewardBasedVideo_id);

    public void ShowBannerAd() => bannerView!.Show();

    public void Bannershowreturn() => bannerView!.Show();

    void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Count("banner", ref banner);
        bannerView!.Hide();
        if (banner <= BannerReturns) Invoke(nameof(Bannershowreturn), BannerReturnSeconds);
    }

    public void ShowInterstitialAd()
    {
        Refresh("inter", ref inter);
        if (inter >= DailyCap) return;
        if (interstitialAd!.IsLoaded()) interstitialAd.Show();
        else RequestInterstitialAd();
    }

    void HandleOnInterstitialAdClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleOnInterstitialAdClosed event received.");
        interstitialAd!.Destroy();
        RequestInterstitialAd();
        Cv!.shotcount = 2;
        Count("inter", ref inter);
    }

    /// <summary>Whether the latest video request was answered: a video played or the limit notice
    /// came up. With nothing loaded it was not, and the offer stays open for another try.</summary>
    internal bool VideoAnswered { get; private set; }

    public void ShowRewardVideoAd()
    {
        VideoAnswered = false;
        Refresh("reward", ref reward);
        if (reward >= DailyCap)
        {
            Cv!.Limitedad();
            VideoAnswered = true;
            return;
        }
        if (rewardBasedVideo!.IsLoaded())
        {
            rewardBasedVideo.Show();
            VideoAnswered = true;
        }
        else
        {
            RequestRewardBasedVideo();
            Services.Notices.ShowEvery("no-video", "No video is ready yet, try again in a moment.");
        }
    }

    void HandleRewardBasedVideoRewarded(object? sender, Reward e)
    {
        if (disposable)
        {
            Cv!.Disposablereward();
            return;
        }
        Cv!.Reward();
        Count("reward", ref reward);
    }

    void HandleRewardBasedVideoClosed(object? sender, EventArgs e) => RequestRewardBasedVideo();

    public void Disaposabletrue() => disposable = true;

    public void Disaposablefalse() => disposable = false;
}
