namespace Tavix.Looks;

/// <summary>Another copy of the game may share the player's store: the wardrobe reads the rows again
/// each time it opens, and a save or delete that finds a slot changed since asks before it goes on.</summary>
public sealed partial class Wardrobe
{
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
                if (slot.Version != versions[i]) continue;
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
            ? $"Outfit {slot.Number} was just saved in another Tavix, so yours was not put over it."
            : $"Outfit {slot.Number} was just saved in another Tavix, so it was not deleted.", 6f);
    }
}
