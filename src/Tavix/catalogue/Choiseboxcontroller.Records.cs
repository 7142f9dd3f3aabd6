namespace Tavix.Catalogue;

public sealed partial class Choiseboxcontroller
{
    /// <summary>Reads each category's stored text where the store has its key. A text shorter than
    /// the category's item list is padded with '0' to the item count, so that every item has a
    /// digit a grant can set; everything else is kept exactly as it was read.</summary>
    public void Dataload()
    {
        var prefs = Services.Preferences;
        foreach (var c in Categories.All)
            if (prefs.HasKey(c.StoreKey))
            {
                var text = prefs.GetString(c.StoreKey);
                int items = c.GetFlags(this).Length;
                c.SetText(this, text.Length < items ? text.PadRight(items, '0') : text);
            }
    }

    /// <summary>Writes all fifteen unlock strings. Another running copy may have saved unlocks since
    /// this one read the store, so each text first takes in the stored one: a digit open in either
    /// stays open, and a save never locks an item. A write the store refuses ends this save; the
    /// texts in memory keep every grant, and the next save writes the whole set again.</summary>
    public void Datasave()
    {
        var prefs = Services.Preferences;
        try
        {
            // As one change: another copy's unlocks merged in cannot be overwritten between read and write.
            prefs.Together(() =>
            {
                foreach (var c in Categories.All)
                {
                    if (prefs.HasKey(c.StoreKey)) c.SetText(this, Merged(c.GetText(this), prefs.GetString(c.StoreKey)));
                    prefs.SetString(c.StoreKey, c.GetText(this));
                }
            });
        }
        catch (IOException e)
        {
            Log.Error($"the unlock records could not be saved; they are kept for this run: {e.Message}");
        }
    }

    static string Merged(string mine, string stored)
    {
        if (mine == stored) return mine;
        var chars = mine.ToCharArray();
        for (int i = 0; i < chars.Length && i < stored.Length; i++)
            if (chars[i] == '0' && stored[i] != '0') chars[i] = stored[i];
        return new string(chars);
    }

    /// <summary>Decodes every unlock string into its flags: '0' is locked, any other character open.
    /// Positions past the end of a short text count as locked, so a damaged record never stops the
    /// decoding; the text itself is kept as it was read.</summary>
    public void Itemload()
    {
        foreach (var c in Categories.DecodeOrder)
        {
            var text = c.GetText(this);
            var flags = c.GetFlags(this);
            for (int i = 0; i < flags.Length; i++)
                flags[i] = i < text.Length && text[i] != '0';
        }
    }
}
