namespace Tavix.Catalogue;

public sealed partial class Choiseboxcontroller
{
    /// <summary>Reads each category's stored text where the store has its key, unchanged.</summary>
    public void Dataload()
    {
        var prefs = Services.Preferences;
        foreach (var c in Categories.All)
            if (prefs.HasKey(c.Key)) c.SetText(this, prefs.GetString(c.Key));
    }

    /// <summary>Writes all fifteen unlock strings; a refused write stops here with the store's error.
    /// Another running copy may have saved unlocks since this one read the store, so each text first
    /// takes in the stored one: a digit open in either stays open, and a save never locks an item.</summary>
    public void Datasave()
    {
        var prefs = Services.Preferences;
        foreach (var c in Categories.All)
        {
            if (prefs.HasKey(c.Key)) c.SetText(this, Merged(c.GetText(this), prefs.GetString(c.Key)));
            prefs.SetString(c.Key, c.GetText(this));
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
