using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Looks;

/// <summary>Saving and deleting through the store. Another copy of the game may share the player's
/// store: the wardrobe reads the rows again each time it opens, and a save or delete that finds a slot
/// changed since asks before it goes on.</summary>
public sealed partial class Wardrobe
{
    void SaveInto(Slot slot)
    {
        var store = _store!;
        var look = Look.Capture(_character!);
        var when = Services.Clock.Now;
        var shown = slot.Stamp;
        (slot.Look, slot.Saved, slot.Damage, slot.Png, slot.Stored) = (look, when, null, null, store.Keeps);
        slot.Stamp = LookStore.StampOf(look, when);
        int version = ++slot.Version;
        SetThumb(slot, null);
        Refresh(slot);
        if (!store.Keeps && store.Why != null)
            Services.Notices.ShowEvery("outfits-for-the-run", Texts.Format("Outfits are kept until you close Tavix: {0}.", Texts.Get(store.Why)), interval: 30f, seconds: 5f);
        var log = Log;
        var frame = Frame();
        Later($"saving outfit {slot.Number}", () =>
        {
            (RasterImage Image, byte[] Png)? painted = null;
            try
            {
                painted = Thumbnail.Paint(_painter!, look, frame);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Error($"the thumbnail of outfit {slot.Number} could not be painted: {e.Message}");
            }
            string? refused = null;
            StoredOutfit? taken = null;
            try
            {
                taken = store.SaveOutfit(slot.Number, shown, look, when, painted?.Png);
            }
            catch (IOException e)
            {
                refused = e.Message;
                log.Error($"outfit {slot.Number} could not be saved: {e.InnerException?.Message ?? e.Message}");
            }
            return (painted, refused, taken);
        }, result =>
        {
            if (slot.Version != version) return;
            if (result.taken is { } other)
            {
                TakenElsewhere(slot, other, Asking.Replace);
                return;
            }
            slot.Png = result.painted?.Png;
            if (result.painted is { } p) SetThumb(slot, Thumbnail.ToPicture($"outfit {slot.Number}", p.Image));
            if (result.refused != null)
            {
                slot.Stored = false;
                Services.Notices.Show(Texts.Format("Outfit {0} could not be saved: {1}. It is kept until you close Tavix.", slot.Number, Texts.Get(result.refused)), 6f);
            }
            Refresh(slot);
        });
    }

    void DeleteFrom(Slot slot)
    {
        var shown = slot.Stamp;
        (slot.Look, slot.Damage, slot.Png, slot.Stored, slot.Stamp) = (null, null, null, false, null);
        int version = ++slot.Version;
        SetThumb(slot, null);
        Refresh(slot);
        var store = _store!;
        var log = Log;
        Later($"deleting outfit {slot.Number}", () =>
        {
            try
            {
                return (store.DeleteOutfit(slot.Number, shown), (string?)null);
            }
            catch (IOException e)
            {
                log.Error($"outfit {slot.Number} could not be deleted: {e.InnerException?.Message ?? e.Message}");
                return ((StoredOutfit?)null, e.Message);
            }
        }, result =>
        {
            if (result.Item1 is { } other && slot.Version == version) TakenElsewhere(slot, other, Asking.Delete);
            if (result.Item2 is { } refused) Services.Notices.Show(Texts.Format("Outfit {0} could not be deleted from your saved outfits: {1}.", slot.Number, Texts.Get(refused)), 6f);
        });
    }

    /// <summary>The slot shows a row as the file held it (null: empty), as stored.</summary>
    static void Take(Slot slot, StoredOutfit? row) =>
        (slot.Look, slot.Saved, slot.Damage, slot.Png, slot.Stored, slot.Stamp) =
            row == null ? (null, default, null, null, false, null) : (row.Look, row.Saved, row.Damage, row.Thumbnail, true, row.Stamp);

    /// <summary>Shows a row found in the file in place of what the slot showed.</summary>
    void Show(Slot slot, StoredOutfit? row)
    {
        Take(slot, row);
        slot.Version++;
        SetThumb(slot, null);
        Refresh(slot);
        if (_opened && (slot.Look != null || slot.Png != null)) ShowThumbnail(slot);
    }

    /// <summary>Reads the rows again and shows those another copy has changed, leaving any slot changed
    /// here since the read began.</summary>
    void ReadAgain()
    {
        RefreshStatus();
        if (!_store!.Keeps) return;
        var versions = _slots.Select(s => s.Version).ToArray();
        var store = _store;
        Later("reading the outfits again", store.ReadNow, rows =>
        {
            RefreshStatus();
            if (rows == null) return;
            for (int i = 0; i < _slots.Length; i++)
            {
                var slot = _slots[i];
                // A slot under a question keeps what the player was asked about; the answer's write checks it.
                if (slot.Version != versions[i] || (_asking != Asking.Nothing && _askedSlot == slot.Number)) continue;
                var row = rows.FirstOrDefault(r => r.Slot == slot.Number);
                if (slot.Look != null && !slot.Stored)
                {
                    // Kept for the run: stored now, once the file holds this very outfit.
                    if (row?.Stamp == slot.Stamp)
                    {
                        slot.Stored = true;
                        Refresh(slot);
                    }
                    continue;
                }
                if (row?.Stamp != slot.Stamp) Show(slot, row);
            }
        });
    }

    /// <summary>A save or delete found the slot written by another copy and left it: the slot shows that
    /// row, and the player is asked again, knowing it.</summary>
    void TakenElsewhere(Slot slot, StoredOutfit row, Asking what)
    {
        Log.Info($"outfit {slot.Number} was saved by another copy of Tavix meanwhile; it was left as it is and the player asked again");
        Show(slot, row);
        if (Node.Active && _asking == Asking.Nothing) Ask(what, slot, elsewhere: true);
        else Services.Notices.Show(what == Asking.Replace
            ? Texts.Format("Outfit {0} was just saved in another Tavix, so yours was not put over it.", slot.Number)
            : Texts.Format("Outfit {0} was just saved in another Tavix, so it was not deleted.", slot.Number), 6f);
    }
}
