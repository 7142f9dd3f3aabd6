/*
 * Plays the game with random input drawn from one seed and throws SoakFailure as soon as a rule is
 * broken. Play picks a Move, or often an AdMove while an ad shows, and both drive the host through
 * Step. Step runs one frame, advances the clock, waits in Settle and then calls Check. When the
 * game asks to quit, Play calls Restart, which builds a new game but keeps the data folder, the
 * clock, the random stream and _unlocked. Random draws depend on the game's state, so a run
 * repeats only if the game does too.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tavix.Ads;
using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Engine.Ads;
using Tavix.Shell;

namespace Tavix.Tests;

/// <summary>Raised by the soak with everything needed to replay the run that failed.</summary>
public sealed class SoakFailure(string message) : Exception(message);

/// <summary>A seeded random player for the real game in the headless host, with the local ad network
/// (no latency, some loads fail). It checks the game's invariants after every frame. A quit from the
/// exit dialog restarts the game on the same data folder, which must bring every unlock back.
///
/// The network finishes loads and raises events on its own threads. So that one seed always plays the
/// same game, the player waits after each frame until the network says that what it started has
/// landed.</summary>
public sealed class SoakPlayer : IDisposable
{
    const double FillRate = 0.6;
    static readonly Vec2 Screen = new(900, 1600);

    readonly Random _rng;
    readonly string _dataDir = Directory.CreateTempSubdirectory("tavix-soak-data-").FullName;
    /// <summary>
    /// Starts thirty seconds before midnight and is kept across restarts, so the date changes early
    /// in a run and CheckRewards meets a new day.
    /// </summary>
    readonly FixedClock _clock = new(new DateTime(2026, 12, 23, 23, 59, 30), CultureInfo.InvariantCulture);
    readonly Queue<string> _recent = new();
    /// <summary>
    /// The last text seen for each store key. It outlives a restart, so StartGame can compare what
    /// was loaded with what was last in memory.
    /// </summary>
    readonly Dictionary<string, string> _unlocked = [];

    TestGame _game = null!;
    LocalAdNetwork _ads = null!;
    bool _freePassDisplay;
    string? _rewardDay;
    /// <summary>
    /// -1 means no count has been read yet in this game; the next CheckRewards takes the current
    /// one as its base.
    /// </summary>
    int _rewardsSeen;
    AdMobManager? _manager;
    /// <summary>
    /// Holds back the main-screen checks while StartGame runs, because CheckRecords looks up
    /// _unlocked entries that the first start has not filled yet.
    /// </summary>
    bool _booting;

    public SoakPlayer(int seed)
    {
        Seed = seed;
        _rng = new Random(seed);
        StartGame();
    }

    public int Seed { get; }
    public long Frame { get; private set; }
    public int Restarts { get; private set; }
    public int Unsettled { get; private set; }
    public Dictionary<string, int> Counts { get; } = [];

    void Count(string what) => Counts[what] = Counts.GetValueOrDefault(what) + 1;

    // ----- the game's life -----

    void StartGame()
    {
        var settings = AdNetworkSettings.Load(Path.Combine(TestGame.ContentRoot, "ads", "network.json"), promos: Tavix.Ads.RewardPromo.Promos);
        settings.LatencySeconds = 0;
        settings.FillRate = FillRate;
        // Each restart gets its own ad seed, yet the same one in a replay: seed 2 gives 15838,
        // then 15839 after one restart.
        settings.Seed = Seed * 7919 + Restarts;
        // These describe one game's life, so a restart must reset them; a kept _manager would
        // belong to the disposed game.
        _freePassDisplay = false;
        _rewardsSeen = -1;
        _manager = null;
        _booting = true;
        _game = new TestGame(clock: _clock, dataDir: _dataDir, ads: s => _ads = new LocalAdNetwork(settings, s.Log));
        _game.Runtime.Boot(0);
        Step();
        Tap(new Vec2(288, 512));
        for (int i = 0; i < 140 && _game.Runtime.SceneIndex != 1; i++) Step();
        if (_game.Runtime.SceneIndex != 1) Fail("the title did not give way to the main screen");
        // On the first start _unlocked is empty and this only fills it. After a restart any
        // difference, not just a lost unlock, fails.
        foreach (var c in Categories.All)
        {
            var text = c.GetText(_game.Choise);
            if (_unlocked.TryGetValue(c.StoreKey, out var before) && before != text)
                Fail($"after a restart {c.StoreKey} reads {Digits(text)} where {Digits(before)} was saved");
            _unlocked[c.StoreKey] = text;
        }
        _booting = false;
        Check();
    }

    void Restart()
    {
        Note("restart after quit");
        Count("restart");
        StopGame();
        Restarts++;
        StartGame();
    }

    void StopGame()
    {
        _ads?.Dispose();
        _game?.Dispose();
    }

    public void Dispose()
    {
        StopGame();
        // A file still held open can block the delete; a leftover temporary folder should not hide
        // the test's own result.
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    // ----- frames and input -----

    HeadlessHost Host => _game.Host;
    Runtime Rt => _game.Runtime;

    /// <summary>One frame, then the wait for the network, then every check.</summary>
    void Step()
    {
        // An exception from the frame is turned into a SoakFailure so that it carries the seed and
        // the last actions. Frame has not moved yet, so it still counts only finished frames.
        try
        {
            Host.Step();
        }
        catch (Exception e)
        {
            Fail($"the frame threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        Frame++;
        _clock.Advance(TimeSpan.FromSeconds(Host.FrameTime));
        // The order matters: ad events must have landed before Check reads the game, or the
        // outcome would hang on thread timing.
        Settle();
        Check();
    }

    void Steps(int n)
    {
        for (int i = 0; i < n && !Rt.QuitRequested; i++) Step();
    }

    void Tap(Vec2 p)
    {
        Host.Press(p);
        Host.Release(p);
        Step();
    }

    /// <summary>
    /// Takes steps + 2 frames: one for the press, one for each move and one for the release. In the
    /// last move i equals steps, so the pointer is already at the end point when it is released.
    /// </summary>
    void Drag(Vec2 from, Vec2 to, int steps)
    {
        Host.Press(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.Move(from + (to - from) * ((float)i / steps));
            Step();
        }
        Host.Release(to);
        Step();
    }

    /// <summary>Waits until the loads started and the events raised in the frame have reached the
    /// game, as they would have long before the next frame on a real network.</summary>
    void Settle()
    {
        // Real time, not the game's clock, which stands still here. Running out of time is only
        // counted; the test asserts afterwards that Unsettled is zero.
        var deadline = DateTime.UtcNow + Tavix.Testing.Until.Generous;
        while (!_ads.Settled && DateTime.UtcNow < deadline) Thread.Sleep(0);
        if (!_ads.Settled) Unsettled++;
    }

    AdMobManager? Manager => Rt.SceneIndex == 1 ? _manager ??= Host.Component<AdMobManager>() : null;

    // ----- the player -----

    /// <summary>Plays until the frame count reaches <paramref name="frames"/>.</summary>
    public void Play(long frames)
    {
        // A quit is handled before the next input. One move may take many frames, so Frame can end
        // above the number asked for.
        while (Frame < frames)
        {
            if (Rt.QuitRequested) Restart();
            // The random number is drawn only while an ad shows. In the other 40 percent an
            // ordinary move is tried although the ad is up.
            if (_ads.Showing != null && _rng.NextDouble() < 0.6) AdMove();
            else Move();
        }
    }

    /// <summary>
    /// The weights add up to 115, so a button tap is chosen in about 40 of 115 moves. Changing the
    /// order or a weight changes what a given seed plays.
    /// </summary>
    static readonly (string Name, int Weight)[] Moves =
    [
        ("tap anywhere", 8), ("tap a button", 40), ("tap an item", 30), ("tap a lock", 5), ("drag anywhere", 4), ("drag a list", 6),
        ("drag the picker", 6), ("wheel", 4), ("escape", 2), ("P key", 2), ("camera", 2), ("wait", 6),
    ];

    /// <summary>
    /// Must stay below Moves: static fields are set in textual order, and Moves would otherwise
    /// still be null.
    /// </summary>
    static readonly int TotalWeight = Moves.Sum(m => m.Weight);

    void Move()
    {
        // Walks the table, taking each weight off pick until it drops below zero: 50 becomes 42,
        // then 2, then -28, which is "tap an item". The highest pick, 114, ends at -1 on the last
        // entry, so First finds a match.
        int pick = _rng.Next(TotalWeight);
        var name = Moves.First(m => (pick -= m.Weight) < 0).Name;
        switch (name)
        {
            case "tap anywhere":
                var p = RandomPoint();
                Note($"tap {P(p)}");
                Tap(p);
                break;
            case "tap a button":
                TapButton(VisibleButtons(), "button");
                break;
            case "tap an item":
                // The shown panel's scroll node holds the items under its first child; with no
                // panel shown, the empty list makes TapButton tap a random point.
                TapButton(ShownList() is { } shown ? shown.GetChild(0).Children.ToList() : [], "item");
                break;
            case "tap a lock":
                TapButton(VisibleButtons().Where(IsLock).ToList(), "lock");
                break;
            case "drag anywhere":
                var (a, b) = (RandomPoint(), RandomPoint());
                DragNoted(a, b);
                break;
            case "drag a list":
                DragList();
                break;
            case "drag the picker":
                if (Host.Node("Colorchoise").ActiveInHierarchy) DragPicker();
                else DragList();
                break;
            case "wheel":
                var at = ShownList() is { } list ? Inside(list.ScreenRect) : RandomPoint();
                float notches = _rng.Next(-4, 5);
                Note($"wheel {notches} at {P(at)}");
                Host.Wheel(notches, at);
                Step();
                break;
            case "escape":
                Note("escape");
                Host.KeyRelease(Key.Escape);
                Step();
                break;
            case "P key":
                Note("P key");
                Host.KeyRelease(Key.P);
                Step();
                break;
            case "camera":
                Note("camera");
                Tap(HeadlessHost.Centre(Host.Node("Canvas/Tools/Camera")));
                break;
            default:
                Wait(_rng.Next(1, 60));
                break;
        }
        Count(name);
    }

    void Wait(int frames)
    {
        Note($"wait {frames}");
        Steps(frames);
    }

    /// <summary>What a player does while an ad covers the screen: sits through it, closes it early,
    /// presses its action, or presses Escape.</summary>
    void AdMove()
    {
        var kind = _ads.Showing!.Kind;
        var close = AdOverlay.CloseRect(Screen).Centre;
        var action = AdOverlay.ActionRect(Screen).Centre;
        switch (_rng.Next(8))
        {
            case 0 or 6 or 7:
                Count($"{kind} sat through");
                // Waits past the video's end: if it lasts 5 seconds at 60 frames a second, about
                // 300 frames and 1 to 39 more.
                Wait((int)(_ads.Settings.VideoSeconds / Host.FrameTime) + _rng.Next(1, 40));
                break;
            case 1:
                Note($"dismiss the {kind}");
                Count($"{kind} dismissed");
                _ads.Dismiss();
                Step();
                break;
            case 2:
                Note($"tap the {kind}'s close");
                Count($"{kind} close tapped");
                Tap(close);
                break;
            case 3:
                Note($"tap the {kind}'s action");
                Count($"{kind} action tapped");
                Tap(action);
                break;
            case 4:
                Note($"escape over the {kind}");
                Host.KeyRelease(Key.Escape);
                Step();
                break;
            default:
                Wait(_rng.Next(1, 90));
                break;
        }
    }

    List<Node> VisibleButtons()
    {
        var list = new List<Node>();
        void Walk(Node n)
        {
            if (!n.Active) return;
            if (n.GetComponent<Button>() != null) list.Add(n);
            foreach (var c in n.Children) Walk(c);
        }
        foreach (var r in Host.Scene.Roots) Walk(r);
        return list;
    }

    static bool IsLock(Node n) => Categories.All.Any(c => c.OverlayName == n.Name);

    /// <summary>Taps a button that a player could press now: one on top at its centre, when any is.</summary>
    void TapButton(List<Node> buttons, string what)
    {
        // Picks at random, with repeats possible, and gives up after 12 tries. A pick is skipped
        // if the hit test at its centre finds another node, as when a panel covers it.
        for (int tries = 0; tries < 12 && buttons.Count > 0; tries++)
        {
            var b = buttons[_rng.Next(buttons.Count)];
            // Quitting restarts the game; mostly the player stays to play on.
            if (b.Name == "Quit" && _rng.Next(4) != 0) continue;
            var c = HeadlessHost.Centre(b);
            if (!ReferenceEquals(Rt.HitTest(c), b)) continue;
            Note($"tap {what} {b.Path}");
            Tap(c);
            return;
        }
        var p = RandomPoint();
        Note($"tap {P(p)} (no {what} on top)");
        Tap(p);
    }

    Node? ShownList()
    {
        // Relies on the box's children following the order of Categories.Tabs, with each panel's
        // scroll node as its first child.
        var box = _game.Choise.Node;
        for (int i = 0; i < Categories.Tabs.Length; i++)
            if (box.GetChild(i).ActiveInHierarchy) return box.GetChild(i).GetChild(0);
        return null;
    }

    void DragList()
    {
        if (ShownList() is not { } scroll) { DragNoted(RandomPoint(), RandomPoint()); return; }
        var r = scroll.ScreenRect;
        var from = Inside(r);
        // Mostly sideways: up to 700 across, held to 50 beyond either screen edge, and at most 30
        // up or down. From X 800 a shift of 600 gives 1400, cut to 950.
        var to = new Vec2(Math.Clamp(from.X + (float)(_rng.NextDouble() * 1400 - 700), -50, Screen.X + 50), from.Y + (float)(_rng.NextDouble() * 60 - 30));
        DragNoted(from, to);
    }

    void DragPicker()
    {
        var picker = Host.Node("Canvas/Choise/Colorchoise/Picker").Require<ColourPicker>();
        var area = _rng.Next(2) == 0 ? picker.SquareRect : picker.HueRect;
        var from = Inside(area);
        var to = _rng.Next(4) == 0 ? RandomPoint() : Inside(area);
        DragNoted(from, to);
    }

    void DragNoted(Vec2 from, Vec2 to)
    {
        int steps = _rng.Next(1, 12);
        Note($"drag {P(from)} -> {P(to)} in {steps}");
        Drag(from, to, steps);
    }

    Vec2 RandomPoint() => new((float)(_rng.NextDouble() * Screen.X), (float)(_rng.NextDouble() * Screen.Y));

    Vec2 Inside(RectF r) => new(r.X + (float)(_rng.NextDouble() * r.W), r.Y + (float)(_rng.NextDouble() * r.H));

    static string P(Vec2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0},{p.Y:0})");

    /// <summary>
    /// Called before the action runs, so that a failure during it lists it last. Only the newest 25
    /// are kept.
    /// </summary>
    void Note(string action)
    {
        _recent.Enqueue($"frame {Frame}: {action}");
        if (_recent.Count > 25) _recent.Dequeue();
    }

    // ----- the checks -----

    void Check()
    {
        var log = _game.Log;
        if (log.ErrorCount > 0)
            Fail("the log has an error:\n" + string.Join("\n", log.Recent.Where(l => l.Contains("[error]", StringComparison.Ordinal))));
        if (_booting || Rt.SceneIndex != 1) return;
        var choise = _game.Choise;
        var box = choise.Node;
        int shown = Enumerable.Range(0, Categories.Tabs.Length).Count(i => box.GetChild(i).Active);
        if (shown != 1) Fail($"{shown} tab panels are shown");
        if (_game.Character.Node.ChildCount != 24) Fail($"the character root has {_game.Character.Node.ChildCount} layers");
        CheckLocks();
        CheckRecords();
        CheckRewards();
    }

    /// <summary>Overlays follow the flags, except while a free pass shows every item open: from its start
    /// (selection count back at 0) until the 49th selection or any refresh.</summary>
    void CheckLocks()
    {
        var choise = _game.Choise;
        var canvas = _game.Canvas;
        bool agree = true, allHidden = true;
        string? first = null;
        foreach (var c in Categories.All)
        {
            var flags = c.GetFlags(choise);
            var list = choise.ItemList(c);
            for (int i = 1; i < flags.Length; i++)
            {
                bool shown = list.GetChild(i).GetChild(c.OverlayChild).Active;
                if (shown) allHidden = false;
                // A shown overlay means locked and a true flag means open, so equal values are the
                // contradiction.
                if (shown == flags[i]) { agree = false; first ??= $"{c.Name} item {i}: flag {(flags[i] ? "open" : "locked")}, overlay {(shown ? "shown" : "hidden")}"; }
            }
        }
        // The display starts only with the pass active, no selection counted yet and each compared
        // overlay hidden. From then on overlays may differ from their flags.
        if (canvas.isfreepass && canvas.selectcount == 0 && allHidden && !_freePassDisplay)
        {
            _freePassDisplay = true;
            Count("free pass shown");
        }
        // Overlays that agree again, with at least one visible, end the display; selectcount tells
        // whether the picks ran out or something refreshed the lists sooner.
        if (agree && !allHidden && _freePassDisplay)
        {
            _freePassDisplay = false;
            Count(canvas.selectcount > Canvascontroller.FreePassPicks ? "free pass used up" : "free pass display refreshed early");
        }
        if (agree) return;
        // A mismatch is allowed only during the display, with each compared overlay hidden and
        // selectcount no higher than FreePassPicks.
        if (!_freePassDisplay) Fail("a lock overlay disagrees with its flag: " + first);
        if (!allHidden) Fail("during a free pass some locks came back alone: " + first);
        if (canvas.selectcount > Canvascontroller.FreePassPicks) Fail($"the free pass still shows every item open after {canvas.selectcount} selections");
    }

    /// <summary>Texts in memory and in the store are 200 digits, agree, and never lose an unlock.</summary>
    void CheckRecords()
    {
        var choise = _game.Choise;
        var prefs = _game.Services.Preferences;
        foreach (var c in Categories.All)
        {
            var text = c.GetText(choise);
            if (text.Length != Categories.StringLength) Fail($"{c.StoreKey} in memory has {text.Length} characters");
            if (prefs.HasKey(c.StoreKey))
            {
                var stored = prefs.GetString(c.StoreKey);
                if (stored.Length != Categories.StringLength) Fail($"the stored {c.StoreKey} has {stored.Length} characters");
                if (stored != text) Fail($"the stored {c.StoreKey} {Digits(stored)} differs from memory {Digits(text)}");
            }
            // The base is the text from the previous check: '0' is locked and any other character
            // open. It moves on only after the comparison, so a new unlock is guarded from the
            // next check on.
            var before = _unlocked[c.StoreKey];
            for (int i = 0; i < text.Length; i++)
                if (before[i] != '0' && text[i] == '0') Fail($"{c.Name} item {i} was unlocked and is locked again");
            _unlocked[c.StoreKey] = text;
            var flags = c.GetFlags(choise);
            for (int i = 0; i < flags.Length; i++)
                if (flags[i] != (text[i] != '0')) Fail($"{c.Name} flag {i} does not follow its text");
        }
    }

    /// <summary>Each counted reward has unlocked the item its offer showed.</summary>
    void CheckRewards()
    {
        var manager = Manager!;
        // The day's count so far, from the store; a new day (the clock passes midnight) starts it again.
        if (_rewardsSeen < 0 || manager.nowtimestring != _rewardDay) (_rewardsSeen, _rewardDay) = (manager.reward, manager.nowtimestring);
        if (manager.reward == _rewardsSeen) return;
        // One frame may add one reward at most: 3 to 4 passes, 3 to 5 fails.
        if (manager.reward != _rewardsSeen + 1) Fail($"the reward count jumped from {_rewardsSeen} to {manager.reward}");
        _rewardsSeen = manager.reward;
        Count("item unlocked by a video");
        var canvas = _game.Canvas;
        var c = Categories.All.FirstOrDefault(x => x.OverlayName == canvas.productname);
        if (c != null && !c.GetFlags(_game.Choise)[canvas.productnum])
            Fail($"a rewarded video for {canvas.productname} {canvas.productnum} left the item locked");
    }

    /// <summary>
    /// Cuts the trailing zeros to keep messages short: 0110000 becomes 0110…, while a text that
    /// does not end in 0 is shown whole.
    /// </summary>
    static string Digits(string text) => text.TrimEnd('0') is var t && t.Length < text.Length ? t + "0…" : text;

    void Fail(string message)
    {
        // Frame + 1 makes the replay long enough to reach the failing frame: if the 101st frame
        // throws, Frame is still 100 and Play must be asked for 101.
        var replay = $"TAVIX_SOAK_SEED={Seed} TAVIX_SOAK_FRAMES={Frame + 1}";
        throw new SoakFailure($"soak seed {Seed}, frame {Frame} (restarts {Restarts}): {message}\n" +
            $"replay with {replay} dotnet test tests/Tavix.Tests --filter FullyQualifiedName~SoakTests\n" +
            "last actions:\n  " + string.Join("\n  ", _recent));
    }

    /// <summary>A digest of what the player has made: the same seed must give the same one.</summary>
    public string Digest()
    {
        var sb = new StringBuilder();
        sb.Append(Frame).Append(' ').Append(Restarts).Append('\n');
        // Outside the main screen the game's objects are left out, and only the frame and restart
        // numbers and Counts enter the digest.
        if (Rt.SceneIndex == 1)
        {
            foreach (var c in Categories.All) sb.Append(c.GetText(_game.Choise)).Append('\n');
            var ch = _game.Character;
            for (int i = 0; i < ch.Node.ChildCount; i++)
            {
                var layer = ch.Node.GetChild(i);
                var img = layer.Require<ImageWidget>();
                sb.Append(CultureInfo.InvariantCulture, $"{layer.Name} {img.Picture?.Name} {img.Tint} {layer.LocalPosition}\n");
            }
            var cv = _game.Canvas;
            sb.Append(CultureInfo.InvariantCulture, $"{cv.selectcount} {cv.isfreepass} {cv.shotcount} {cv.productname} {cv.productnum}\n");
            var m = Manager!;
            sb.Append(CultureInfo.InvariantCulture, $"{m.banner} {m.inter} {m.reward} {_ads.LoadsStarted}\n");
        }
        // Sorted by ordinal so that neither insertion order nor culture changes the digest.
        foreach (var (k, v) in Counts.OrderBy(kv => kv.Key, StringComparer.Ordinal)) sb.Append(k).Append('=').Append(v).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sb.ToString())));
    }
}
