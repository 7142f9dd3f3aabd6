using System.Globalization;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Engine.Ads;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>A fresh game in the headless host, with its own folders, a fixed clock and scripted ads.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(IPreferences? preferences = null, FixedClock? clock = null, Func<Services, IAdNetwork>? ads = null, string? dataDir = null, string? contentRoot = null, GameSettings? settings = null, bool rasterize = false)
    {
        Root = Directory.CreateTempSubdirectory("tavix-test-").FullName;
        Clock = clock ?? new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0), CultureInfo.InvariantCulture);
        Log = Log.Quiet();
        Runtime = TavixGame.Create(new GameOptions
        {
            Log = Log,
            Clock = Clock,
            Rasterize = rasterize,
            ContentRoot = contentRoot ?? ContentRoot,
            DataDir = dataDir ?? System.IO.Path.Combine(Root, "data"),
            PicturesDir = System.IO.Path.Combine(Root, "pictures"),
            Preferences = preferences,
            AdNetwork = ads,
            Settings = settings,
        });
        Runtime.Services.Capture = Capture;
        // Work meant for other threads is done at once, so a test or a seed plays the same every time.
        Runtime.Services.Background = new InlineWork(Runtime.Services.MainThread);
        Runtime.Services.Random = new GameRandom(2026);
        Host = new HeadlessHost(Runtime);
    }

    public static string ContentRoot => System.IO.Path.Combine(AppContext.BaseDirectory, "content");

    public string Root { get; }
    public FixedClock Clock { get; }
    public Log Log { get; }
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public FakeCapture Capture { get; } = new();
    public Services Services => Runtime.Services;

    /// <summary>Boots the title screen, taps it and waits out the fade: the main screen is running.</summary>
    public TestGame ToMain()
    {
        Runtime.Boot(0);
        Host.Step();
        Host.Tap(new Vec2(288, 512));
        Host.Step(130);
        Assert.Equal(1, Runtime.SceneIndex);
        return this;
    }

    /// <summary>Runs frames (the headless host's, or <paramref name="frame"/>) until every picture the
    /// last one needed had arrived: a game that rasterizes fills its screen in over a few frames.</summary>
    public void UntilDrawn(string what, Action? frame = null)
    {
        frame ??= () => Host.Step();
        for (int i = 0; i < 400 && Runtime.SceneIncomplete; i++)
        {
            Services.Pictures.WaitIdle(TimeSpan.FromSeconds(30));
            frame();
        }
        Assert.False(Runtime.SceneIncomplete, $"{what}: the pictures arrived");
    }

    /// <summary>Runs frames until the condition holds, however long work off the frame loop takes on a
    /// busy machine (a generous limit only says when to give up), or fails naming what was waited for.</summary>
    public void StepUntil(Func<bool> done, string what) =>
        Testing.Until.Holds(() =>
        {
            if (done()) return null;
            Host.Step();
            return done() ? null : "not yet";
        }, what, pollMs: 1);

    public Canvascontroller Canvas => Host.Component<Canvascontroller>();
    public Choiseboxcontroller Choise => Host.Component<Choiseboxcontroller>();
    public Imagecontroller Character => Host.Component<Imagecontroller>();
    public Node CanvasNode => Host.Node("Canvas");

    public void Dispose()
    {
        TavixGame.Close(Runtime);
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Hands out a grey frame with a recognisable corner, and counts its calls.</summary>
public sealed class FakeCapture : ICapture
{
    public int Calls { get; private set; }
    public byte[] CaptureRgb(int x, int yFromBottom, int width, int height)
    {
        Calls++;
        var rgb = new byte[width * height * 3];
        Array.Fill(rgb, (byte)200);
        return rgb;
    }
}
