using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Looks;

/// <summary>Undo and redo of the look, and the last look kept for next time. No operation of the
/// character is hooked: once a frame the character is compared with the last step, and a difference
/// becomes a new step. While the colour picker is open nothing is committed, so one opening, however
/// long its drag, is one step.</summary>
public sealed class LookKeeper : Component
{
    /// <summary>Seconds between two writes of the last look.</summary>
    public const double KeepEvery = 1.0;

    static readonly Color Enabled = Color.Parse("#F7C6D9"), Disabled = Color.Parse("#E6DEE8");

    Imagecontroller? _character;
    LookStore? _store;
    LookHistory? _history;
    Look? _kept;
    double _keptAt;
    bool _pending;
    Node? _undo, _redo;
    double _catchUpAt;
    string? _exitText;

    /// <summary>Steps made since the main screen started.</summary>
    public int Changes { get; private set; }

    /// <summary>The character shows what it showed when the main screen started.</summary>
    public bool Untouched => Changes == 0 && !_pending;

    Imagecontroller Character => _character ?? throw new InvalidOperationException("the keeper has not started");

    protected override void Start()
    {
        _character = MainParts.Of(this).Character!;
        _store = LookStore.Of(Services);
        _undo = Node.FindDescendant("Undo");
        _redo = Node.FindDescendant("Redo");
        TellTheExitDialog();
    }

    /// <summary>The exit dialog says that the look is kept; when it cannot be, it says that instead,
    /// until the store can keep it again.</summary>
    void TellTheExitDialog()
    {
        if (_store!.Keeps || _store.Why == null) return;
        if (MainParts.Of(this).Canvas!.GetChild(CanvasMap.ExitDialog).FindDescendant("Body")?.GetComponent<Label>() is not { } body) return;
        _exitText = body.Text;
        body.Text = Texts.Format("Tavix can't keep your look and outfits this time: {0}.", Texts.Get(_store.Why));
        var main = Services.MainThread;
        _store.CaughtUp += () => main.Post("telling the exit dialog", () =>
        {
            body.Text = _exitText;
            Services.Notices.Show("Your look and outfits can be saved again: what you kept is stored now.", 5f);
        });
    }

    /// <summary>The first step is what the character shows on the first frame, after every start step.</summary>
    LookHistory Begin()
    {
        if (_history != null) return _history;
        _history = new LookHistory(Look.Capture(Character));
        // What was kept last time stays until the look changes.
        _kept = _history.Current;
        _keptAt = Runtime.Time;
        return _history;
    }

    protected override void Update()
    {
        var history = Begin();
        if (Input.KeyTyped(Key.Z, Mods.Ctrl)) Press(_undo);
        else if (Input.KeyTyped(Key.Z, Mods.Ctrl | Mods.Shift) || Input.KeyTyped(Key.Y, Mods.Ctrl)) Press(_redo);
        var character = Character;
        _pending = !history.Current.IsWornBy(character);
        if (_pending && !character.PickerOpen) Commit();
        if (Runtime.Time - _keptAt >= KeepEvery && !_kept!.IsWornBy(character)) Keep(_pending ? Look.Capture(character) : history.Current);
        // What was kept for the run goes into the file as soon as it can, tried once a second.
        if (_store!.Behind && Runtime.Time >= _catchUpAt)
        {
            _catchUpAt = Runtime.Time + KeepEvery;
            _store.Post("storing what was kept for the run", _store.CatchUp);
        }
        Show(_undo, history.BackCount > 0 || _pending);
        Show(_redo, history.ForwardCount > 0 && !_pending);
    }

    /// <summary>A shortcut presses its control when a pointer could: shown and not under a dialog.</summary>
    void Press(Node? control) => Runtime.ClickIfReachable(control);

    static void Show(Node? control, bool enabled)
    {
        if (control == null) return;
        control.Require<Button>().Interactable = enabled;
        control.Require<Box>().Border = enabled ? Enabled : Disabled;
        if (control.FindDescendant("Icon")?.GetComponent<ImageWidget>() is { } icon) icon.Tint = new Color(1, 1, 1, enabled ? 1 : 0.35f);
    }

    void Commit()
    {
        _history!.Commit(Look.Capture(Character));
        _pending = false;
        Changes++;
    }

    /// <summary>Ends the picker's step and makes what the character shows the current step.</summary>
    void Settle()
    {
        var character = Character;
        // Otherwise the picker's next tick would paint over what is put on now.
        if (character.PickerOpen) character.Colorchoised();
        if (!Begin().Current.IsWornBy(character)) Commit();
    }

    public void Undo()
    {
        Settle();
        _history!.Back()?.Apply(Character, Services.Pictures);
    }

    public void Redo()
    {
        Settle();
        _history!.Forward()?.Apply(Character, Services.Pictures);
    }

    /// <summary>Puts a look on as one step; returns the number of its pictures that no longer exist.</summary>
    internal int Wear(Look look)
    {
        Settle();
        int missing = look.Apply(Character, Services.Pictures);
        if (!_history!.Current.IsWornBy(Character)) Commit();
        return missing;
    }

    /// <summary>Puts the blank picture on the layers that the pressed control's panel dresses. It is
    /// not an item and not a pick.</summary>
    public void TakeOff()
    {
        if (PanelDress.PanelOf(Input.PressedControl) is not { } panel || PanelDress.Of(panel) is not { Swatches: false } dress) return;
        var character = Character;
        if (dress.Upper != null) character.Layer(dress.Upper).Require<ImageWidget>().Picture = character.nothing;
        character.Layer(dress.Lower).Require<ImageWidget>().Picture = character.nothing;
    }

    /// <summary>Keeps the look now, whatever the time since the last write: the game is closing.</summary>
    internal void KeepNow()
    {
        if (_history == null || _kept == null) return;
        if (!_kept.IsWornBy(Character)) Keep(Look.Capture(Character));
    }

    void Keep(Look look)
    {
        _kept = look;
        _keptAt = Runtime.Time;
        var store = _store!;
        var when = Services.Clock.Now;
        var notices = Services.Notices;
        var log = Log;
        store.Post("keeping the last look", () =>
        {
            try
            {
                store.WriteLast(look, when);
            }
            catch (IOException e)
            {
                log.Error($"the last look could not be kept: {e.InnerException?.Message ?? e.Message}");
                notices.ShowEvery("last-look", Texts.Format("Your look can't be kept for next time: {0}.", Texts.Get(e.Message)), interval: 60f);
            }
        });
    }
}
