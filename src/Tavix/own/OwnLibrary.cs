using Tavix.Catalogue;
using Tavix.Engine;

namespace Tavix.Own;

/// <summary>One own item in the game: its row, the picture name the layers wear and its catalogue item.</summary>
internal sealed record OwnEntry(OwnRow Row, string PictureKey, CatalogueItem Item);

/// <summary>The player's own items as the game holds them for the run: read from the store before the
/// main screen starts (so the last look can wear them), and added to by drops and packs. Each becomes
/// an item at the end of its category's list in the catalogue and a picture of the picture store.</summary>
internal sealed class OwnLibrary(OwnStore store, ItemCatalogue catalogue, PictureStore pictures, Log log)
{
    readonly List<OwnEntry> _entries = [];
    // The pictures of items that may not be recoloured: looked up on every frame.
    readonly HashSet<string> _fixedColours = new(StringComparer.Ordinal);

    public bool HasFixedColours => _fixedColours.Count > 0;

    /// <summary>Whether a layer's picture is an own item's that may not be recoloured.</summary>
    public bool KeepsColours(string? pictureKey) => pictureKey != null && _fixedColours.Contains(pictureKey);

    public OwnStore Store { get; } = store;
    public IReadOnlyList<OwnEntry> Entries => _entries;

    /// <summary>The picture name of an own picture: its content hash, which also names its file.</summary>
    public static string PictureKey(string hash) => "own/" + hash;

    /// <summary>The catalogue key (what outfit codes carry a hash of): the content hash too, so a code
    /// names the same picture in any copy that has it.</summary>
    public static string ItemKey(string hash) => "own:" + hash;

    public static OwnLibrary Of(Services services) =>
        services.GameService<OwnLibrary>() ?? throw new InvalidOperationException("the own items are read when the game is put together, before the main screen starts");

    /// <summary>Reads every row whose picture passes the checks; one that does not is logged and left
    /// out (its row and file are left as they are). Returns how many were left out.</summary>
    public int Load()
    {
        int left = 0;
        foreach (var row in Store.ReadRows())
        {
            var verdict = Store.ReadPicture(row);
            if (verdict.Picture is not { } picture)
            {
                log.Error($"own item row {row.Id} is not shown: {verdict.Refusal}");
                left++;
                continue;
            }
            if (Find(row.Category, row.Hash) != null) continue;
            Show(row, picture);
        }
        return left;
    }

    public OwnEntry? Find(string category, string hash) =>
        _entries.FirstOrDefault(e => e.Row.Category == category && e.Row.Hash == hash);

    readonly List<(string What, Action Write)> _waiting = [];

    /// <summary>Some write was refused (a full disk, a read-only store) and waits to be tried again.</summary>
    public bool Behind
    {
        get { lock (_waiting) return _waiting.Count > 0; }
    }

    /// <summary>Runs on the store's worker: the writes still waiting first, in order, then this one. A
    /// refused write and those after it wait for <see cref="Retry"/>; false then.</summary>
    public bool Write(string what, Action write)
    {
        lock (_waiting)
        {
            _waiting.Add((what, write));
            return Drain();
        }
    }

    /// <summary>Tries the waiting writes again; true when none is left.</summary>
    public bool Retry()
    {
        lock (_waiting) return Drain();
    }

    bool Drain()
    {
        while (_waiting.Count > 0)
        {
            var (what, write) = _waiting[0];
            try { write(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
            {
                log.Info($"{what} waits to be tried again: {e.Message}");
                return false;
            }
            _waiting.RemoveAt(0);
        }
        return true;
    }

    /// <summary>Takes an item out of the run: its list and its picture (a look that wore it wears nothing there).</summary>
    public void Remove(OwnEntry entry)
    {
        _entries.Remove(entry);
        if (!_entries.Any(e => e.PictureKey == entry.PictureKey && !e.Row.Tint)) _fixedColours.Remove(entry.PictureKey);
        catalogue.RemoveOwn(entry.Row.Category, entry.Item.StableName);
        if (!_entries.Any(e => e.PictureKey == entry.PictureKey)) pictures.Unregister(entry.PictureKey);
    }

    /// <summary>An item laid again where a new placement puts it: its picture is registered anew under the same name.</summary>
    public OwnEntry Move(OwnEntry entry, string name, Placement placement, Engine.Resources.RasterImage laid)
    {
        var moved = entry with { Row = entry.Row with { Name = name, Placement = placement } };
        pictures.Register(entry.PictureKey, laid);
        int i = _entries.IndexOf(entry);
        if (i >= 0) _entries[i] = moved;
        return moved;
    }

    /// <summary>Makes a row an item of the run: its picture laid where it sits, registered, and appended to its category.</summary>
    // The checked pictures as they are kept, by hash: moving or exporting an item then never waits for
    // (nor races) the write of its file.
    readonly System.Collections.Concurrent.ConcurrentDictionary<string, OwnPicture> _originals = new(StringComparer.Ordinal);

    /// <summary>An item's picture as it was checked when it was added or read back at start.</summary>
    public PictureVerdict PictureOf(OwnRow row) =>
        _originals.TryGetValue(row.Hash, out var p) ? new PictureVerdict(p, null) : Store.ReadPicture(row);

    /// <param name="laid">the picture laid where the row puts it (<see cref="OwnCanvas.Compose"/>), made off the frame loop; made here when null.</param>
    public OwnEntry Show(OwnRow row, OwnPicture picture, Engine.Resources.RasterImage? laid = null)
    {
        _originals[row.Hash] = picture;
        var key = PictureKey(row.Hash);
        pictures.Register(key, laid ?? OwnCanvas.Compose(picture, row.Placement));
        var table = catalogue.Table.Rows.First(r => r.Name == row.Category);
        var tint = Color.White;
        var item = table.Pictures == 2
            ? catalogue.AddOwn(row.Category, ItemKey(row.Hash), "", tint, key, tint)
            : catalogue.AddOwn(row.Category, ItemKey(row.Hash), key, tint);
        var entry = new OwnEntry(row, key, item);
        _entries.Add(entry);
        if (!row.Tint) _fixedColours.Add(key);
        return entry;
    }
}
