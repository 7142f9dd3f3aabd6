using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Looks;

/// <summary>The "Surprise me" control: a random look from the items open now, keeping what the player
/// has pinned. The R key presses it whenever a pointer could. Pins sit in the panels' headers, one per
/// item list (and one for the skin); they are kept with the player's settings.</summary>
public sealed class Surprise : Component
{
    const string PinPrefix = "Pin";
    static readonly Color PinnedFill = Color.Parse("#E9779F"), LooseFill = Color.White;
    static readonly Color PinnedIcon = Color.White, LooseIcon = new(1, 1, 1, 0.45f);

    readonly HashSet<string> _pins = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Node>> _pinNodes = new(StringComparer.Ordinal);
    Imagecontroller? _character;
    Canvascontroller? _canvas;
    Choiseboxcontroller? _choise;

    internal IReadOnlySet<string> Pins => _pins;

    protected override void Start()
    {
        _canvas = MainParts.Of(this).Screen!;
        _character = MainParts.Of(this).Character!;
        _choise = _canvas.Canvas!.GetChild(CanvasMap.ChoiceBox).Require<Choiseboxcontroller>();
        foreach (var n in Node.Scene!.AllNodes())
            if (n.Name.StartsWith(PinPrefix, StringComparison.Ordinal) && n.GetComponent<Button>() != null)
            {
                var key = n.Name[PinPrefix.Length..];
                if (!_pinNodes.TryGetValue(key, out var list)) _pinNodes[key] = list = [];
                list.Add(n);
                Show(n, pinned: false);
            }
        // The pins kept with the settings, where this scene still has them.
        foreach (var key in Services.Settings.Pins)
            if (_pinNodes.TryGetValue(key, out var nodes) && _pins.Add(key))
                foreach (var n in nodes) Show(n, pinned: true);
    }

    protected override void Update()
    {
        if (Input.KeyPressed(Key.R)) Runtime.ClickIfReachable(Node);
    }

    public void SurpriseMe()
    {
        var catalogue = LookCatalogue.Of(Services);
        bool freePass = LookCatalogue.FreePassRunning(_canvas!);
        bool own = Services.Settings.RandomOwnItems;
        var look = RandomLook.Build(Look.Capture(_character!), catalogue,
            (slot, item) => (own || !item.Own) && LookCatalogue.IsOpen(slot, item, _choise!, freePass), _pins, Services.Random);
        LookChange.Wear(_character!, look, Services.Pictures);
    }

    /// <summary>Pins or unpins the list whose pin was pressed ("PinHat" pins the hats).</summary>
    public void TogglePin()
    {
        var pressed = Input.PressedControl!;
        var key = pressed.Name[PinPrefix.Length..];
        bool pinned = _pins.Add(key) || !_pins.Remove(key);
        foreach (var n in _pinNodes.GetValueOrDefault(key) ?? [pressed]) Show(n, pinned);
        Services.Settings.Pins = [.. _pins];
        Services.Settings.Changed();
        var what = pressed.Parent?.FindDescendant("Title")?.GetComponent<Label>()?.Text ?? key;
        Services.Notices.Show(Texts.Format(pinned ? "{0} pinned: Surprise me leaves this as it is." : "{0} unpinned: Surprise me may change this again.", Texts.Get(what)), 2.5f);
    }

    static void Show(Node pin, bool pinned)
    {
        if (pin.GetComponent<Box>() is { } box) box.Fill = pinned ? PinnedFill : LooseFill;
        if (pin.FindDescendant("Icon")?.GetComponent<ImageWidget>() is { } icon) icon.Tint = pinned ? PinnedIcon : LooseIcon;
    }
}
