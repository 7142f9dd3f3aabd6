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

    /// <summary>Writes all fifteen unlock strings; a refused write stops here with the store's error.</summary>
    public void Datasave()
    {
        var prefs = Services.Preferences;
        foreach (var c in Categories.All)
            prefs.SetString(c.Key, c.GetText(this));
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
                flags[i] = i < text.Length && text[i] - 48 != 0;
        }
    }
}
