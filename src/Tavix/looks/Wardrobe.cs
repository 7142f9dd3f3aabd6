using System.Globalization;
using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Shell;

namespace Tavix.Looks;

/// <summary>The wardrobe panel: twelve slots of saved outfits, each with a thumbnail painted from its
/// look and the date it was saved, and the look kept last time. Replacing or deleting an outfit asks
/// first; wearing one is one undo step. Painting and storing run off the frame loop.</summary>
public sealed partial class Wardrobe : Component
{
    sealed class Slot(int number)
    {
        public readonly int Number = number;
        public Look? Look;
        public DateTime Saved;
        public string? Damage;
        /// <summary>In the file, as against kept for this run only.</summary>
        public bool Stored;
        public byte[]? Png;
        public Picture? Thumb;
        /// <summary>Counts changes, so that a thumbnail finished after a newer change is dropped.</summary>
        public int Version;
        /// <summary>What the row this copy shows held (<see cref="StoredOutfit.Stamp"/>); null for empty.</summary>
        public string? Stamp;
        public bool Taken => Look != null || Damage != null;
    }

    enum Asking { Nothing, Replace, Delete }

    readonly Slot[] _slots = Enumerable.Range(1, LookStore.Slots).Select(n => new Slot(n)).ToArray();
    LookStore? _store;
    LookKeeper? _keeper;
    Imagecontroller? _character;
    LookPainter? _painter;
    StageFrame? _frame;
    Node? _box, _confirm;
    /// <summary>
    /// Stays null when the store's row for it has no look, so a value here has one to wear.
    /// </summary>
    StoredOutfit? _last;
    Picture? _lastThumb;
    /// <summary>
    /// Set by the first Open, which queues the thumbnails. They stay for later openings, as Close
    /// disposes of nothing.
    /// </summary>
    bool _opened;
    Asking _asking;
    /// <summary>
    /// The slot's number, from 1, not its index; it counts while _asking is not Nothing.
    /// </summary>
    int _askedSlot;

    protected override void Start()
    {
        _store = LookStore.Of(Services);
        _keeper = Node.Scene!.FindComponent<LookKeeper>();
        _character = MainParts.Of(this).Character;
        _painter = new LookPainter(Services.Pictures, ItemCatalogue.Of(Services).Fit);
        _box = Node.FindDescendant("Box");
        _confirm = Node.FindDescendant("Confirm");
        foreach (var row in _store.Rows)
        {
            if (row.Slot == LookStore.LastSlot)
            {
                if (row.Look != null) _last = row;
                continue;
            }
            if (row.Slot is >= 1 and <= LookStore.Slots) Take(_slots[row.Slot - 1], row);
        }
        foreach (var slot in _slots) Refresh(slot);
        RefreshLast();
        RefreshStatus();
        var main = Services.MainThread;
        _store.CaughtUp += () => main.Post("showing the outfits stored", ReadAgain);
    }

    void RefreshStatus()
    {
        if (Box("Status")?.GetComponent<Label>() is { } status)
            status.Text = _store!.Keeps ? "Tavix keeps your look for next time, too."
                : _store.Why != null ? Texts.Format("Outfits are kept until you close Tavix: {0}.", Texts.Get(_store.Why)) : "";
    }

    Node? Box(string name) => _box?.FindDescendant(name);

    /// <summary>The node whose children are the outfit cards, in slot order.</summary>
    const string CardsNode = "Slots";

    Node SlotNode(Slot slot) => Box(CardsNode)!.GetChild(slot.Number - 1);

    /// <summary>The slot of the pressed control's card.</summary>
    Slot? Pressed()
    {
        var card = Input.PressedControl?.Parent;
        if (card?.Parent is not { Name: CardsNode }) return null;
        int i = card.SiblingIndex;
        return i < _slots.Length ? _slots[i] : null;
    }

    public void Open()
    {
        Node.Active = true;
        if (_confirm != null) _confirm.Active = false;
        RefreshStatus();
        ReadAgain();
        if (_opened) return;
        _opened = true;
        foreach (var slot in _slots)
            if (slot.Look != null || slot.Png != null) ShowThumbnail(slot);
        if (_last?.Look is { } last)
        {
            var frame = Frame();
            Later("painting the last look", () => Thumbnail.Paint(_painter!, last, frame).Image, SetLastThumb);
        }
    }

    public void Close()
    {
        Node.Active = false;
        if (_confirm != null) _confirm.Active = false;
    }

    public void Save()
    {
        if (Pressed() is not { } slot) return;
        if (slot.Taken) Ask(Asking.Replace, slot, elsewhere: false);
        else SaveInto(slot);
    }

    public void Delete()
    {
        if (Pressed() is { Taken: true } slot) Ask(Asking.Delete, slot, elsewhere: false);
    }

    public void Wear()
    {
        if (Pressed() is { Look: { } look }) WearLook(look);
    }

    public void WearLast()
    {
        if (_last?.Look is { } look) WearLook(look);
    }

    public void Confirmed()
    {
        if (_asking == Asking.Nothing) return;
        var (asked, slot) = (_asking, _slots[_askedSlot - 1]);
        CancelConfirm();
        if (asked == Asking.Replace) SaveInto(slot);
        else if (asked == Asking.Delete) DeleteFrom(slot);
    }

    public void CancelConfirm()
    {
        _asking = Asking.Nothing;
        if (_confirm != null) _confirm.Active = false;
    }

    /// <param name="elsewhere">the slot has just been found saved by another copy of the game.</param>
    void Ask(Asking what, Slot slot, bool elsewhere)
    {
        if (_confirm == null) return;
        (_asking, _askedSlot) = (what, slot.Number);
        string damaged = elsewhere ? Texts.Format("Outfit {0} was just saved in another Tavix. ", slot.Number)
            : slot.Damage != null ? Texts.Format("Outfit {0} can't be read. ", slot.Number) : "";
        SetText(_confirm, "Title", what == Asking.Replace
            ? damaged + (damaged.Length > 0 ? Texts.Get("Replace it with what you wear now?") : Texts.Format("Replace outfit {0} with what you wear now?", slot.Number))
            : damaged + (damaged.Length > 0 ? Texts.Get("Delete it for good?") : Texts.Format("Delete outfit {0}?", slot.Number)));
        SetText(_confirm.FindDescendant("Yes"), "Text", what == Asking.Replace ? "Replace" : "Delete");
        _confirm.Active = true;
    }

    void WearLook(Look look)
    {
        if (_keeper == null) return;
        TellMissing(Services.Notices, _keeper.Wear(look));
        Close();
    }

    /// <summary>A look naming pictures that no longer exist is worn as far as it can be, and says so.</summary>
    internal static void TellMissing(Notices notices, int missing)
    {
        if (missing > 0)
            notices.Show(missing == 1 ? Texts.Get("1 piece of this look is no longer in Tavix. The rest is on.")
                : Texts.Format("{0} pieces of this look are no longer in Tavix. The rest is on.", missing), 5f);
    }

    /// <summary>A stored thumbnail when it can be read, else one painted from the look.</summary>
    void ShowThumbnail(Slot slot)
    {
        // Version, bytes and look are read here on the frame loop, so the worker does not read the
        // slot while it may be changing. If decoding gives null, the look is painted; with no look
        // either, the card is left as it is.
        int version = slot.Version;
        var (png, look, frame) = (slot.Png, slot.Look, Frame());
        Later($"showing outfit {slot.Number}", () =>
            (png != null ? Thumbnail.Decode(png) : null) ?? (look != null ? Thumbnail.Paint(_painter!, look, frame).Image : null), image =>
            {
                if (slot.Version == version && image != null) SetThumb(slot, Thumbnail.ToPicture($"outfit {slot.Number}", image));
            });
    }

    /// <summary>Taken from the scene on the frame loop, before any painting that needs it.</summary>
    StageFrame Frame() => _frame ??= StageFrame.Of(_character!);

    /// <summary>Runs work on the store's worker and hands its result back to the frame loop.</summary>
    void Later<T>(string what, Func<T> work, Action<T> done)
    {
        // The work runs on the worker and should leave nodes and slots alone; those belong in
        // done. If work throws, done is not posted, so a failure the player must hear of has to be
        // caught and returned as a result.
        var main = Services.MainThread;
        _store!.Post(what, () =>
        {
            var result = work();
            main.Post(what, () => done(result));
        });
    }

    void SetThumb(Slot slot, Picture? picture)
    {
        // The old picture is disposed of last, once the card shows the new one, so the widget is
        // not left holding a disposed picture.
        var old = slot.Thumb;
        slot.Thumb = picture;
        SetPicture(SlotNode(slot), picture);
        old?.Dispose();
    }

    void SetLastThumb(RasterImage image)
    {
        var old = _lastThumb;
        _lastThumb = Thumbnail.ToPicture("the last look", image);
        if (Box("Last") is { } last) SetPicture(last, _lastThumb);
        old?.Dispose();
    }

    static void SetPicture(Node card, Picture? picture)
    {
        // Null shows the blank picture together with the card's "Empty" sign; the two switch
        // together.
        card.FindDescendant("Thumb")!.Require<ImageWidget>().Picture = picture ?? Picture.Blank;
        card.FindDescendant("Empty")!.Active = picture == null;
    }

    void Refresh(Slot slot)
    {
        var card = SlotNode(slot);
        // Damage is tested first, so a damaged slot says so and is not called empty when its look
        // is null.
        SetText(card, "Date", slot.Damage != null ? "Can't be read"
            : slot.Look == null ? "Empty"
            : slot.Stored ? When(slot.Saved)
            : "Kept until you quit");
        card.FindDescendant("Wear")!.Active = slot.Look != null;
        card.FindDescendant("Delete")!.Active = slot.Taken;
        // What a damaged outfit looked like is still shown, faded: it cannot be worn.
        card.FindDescendant("Thumb")!.Require<ImageWidget>().Tint = new Color(1, 1, 1, slot.Damage != null ? 0.4f : 1);
    }

    void RefreshLast()
    {
        if (Box("Last") is not { } card) return;
        card.FindDescendant("Wear")!.Active = _last != null;
        if (_last != null) SetText(card, "Text", Texts.Format("Kept when you last closed Tavix, on {0} at {1}.", Day(_last.Saved), Time(_last.Saved)));
    }

    static string When(DateTime t) => Day(t) + "\n" + Time(t);

    /// <summary>The day with the month's short English name, or in figures as another language writes them.</summary>
    static string Day(DateTime t) => Texts.Language == "en"
        ? t.ToString("d MMM yyyy", CultureInfo.InvariantCulture) : t.ToString("d", Texts.Culture);

    static string Time(DateTime t) => t.ToString("HH:mm", CultureInfo.InvariantCulture);

    static void SetText(Node? parent, string child, string text)
    {
        // A missing parent, child or label is passed over, which lets callers hand in the result
        // of a search that may be null.
        if (parent?.FindDescendant(child)?.GetComponent<Label>() is { } label) label.Text = text;
    }
}
