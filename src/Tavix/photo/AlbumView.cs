using Tavix.Engine;
using Tavix.Engine.Resources;
using Tavix.Shell;

namespace Tavix.Photo;

/// <summary>The album: the photos and exports of the "Tavix" album, newest first, as thumbnails in a
/// list that scrolls. The list has a few cells, given by the scene, that are moved along and refilled as
/// it scrolls, and a thumbnail is decoded off the frame loop only for a cell on screen; so hundreds of
/// pictures cost what a screenful does. A picture opens large, can be thrown away (asking first), and
/// the folder can be opened in the file manager.</summary>
public sealed class AlbumView : Component
{
    const int Columns = 3;
    /// <summary>The child of an album cell that shows its thumbnail.</summary>
    const int CellThumb = 0;
    const float CellW = 270, CellH = 480, Gap = 12, Pad = 12, Left = 33;
    const int LargeW = 676, LargeH = 1202;
    /// <summary>Decodes under way at once; the others wait for a later frame.</summary>
    const int MaxLoading = 3;

    List<AlbumEntry> _files = [];
    /// <summary>The listing asked for last, and whether it has come; an older one is dropped.</summary>
    int _listing;
    bool _listed;
    readonly HashSet<string> _toldUnnamed = new(StringComparer.Ordinal);
    Node[] _cells = [];
    AlbumEntry?[] _shown = [];
    // Thumbnails by the version of the file they show, kept while they are near the screen.
    readonly Dictionary<string, Picture> _thumbs = new(StringComparer.Ordinal);
    readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    readonly List<string> _evict = [];
    ScrollView? _scroll;
    Node? _grid, _empty, _large, _confirm;
    Label? _count, _caption, _confirmBody;
    ImageWidget? _largePicture;
    AlbumEntry? _open;
    Picture? _largePic;

    internal IReadOnlyList<AlbumEntry> Files => _files;
    internal int ThumbnailsHeld => _thumbs.Count;
    internal AlbumEntry? Opened => _open;

    protected override void Start()
    {
        _scroll = Part("Scroll").Require<ScrollView>();
        _grid = _scroll.Content;
        _cells = [.. _grid.Children];
        _shown = new AlbumEntry?[_cells.Length];
        _empty = Part("Empty");
        _count = Part("Count").Require<Label>();
        _large = Part("Large");
        _largePicture = _large.FindDescendant("Picture")!.Require<ImageWidget>();
        _caption = _large.FindDescendant("Caption")!.Require<Label>();
        _confirm = Part("Confirm");
        _confirmBody = _confirm.FindDescendant("Body")!.Require<Label>();
        if (_cells.Length % Columns != 0) throw new InvalidOperationException($"the album's {_cells.Length} cells do not fill rows of {Columns}");
    }

    Node Part(string name) => Node.FindDescendant(name) ?? throw new InvalidOperationException($"the album has no '{name}'");

    string? AlbumDir => Services.Gallery.AlbumDir(Canvascontroller.Album);

    public void ShowAlbum()
    {
        Node.Active = true;
        _confirm!.Active = false;
        CloseLarge();
        _scroll!.Offset = 0;
        _files = [];
        _listed = false;
        Counted();
        Relist();
    }

    public void CloseAlbum()
    {
        Node.Active = false;
        Release();
    }

    /// <summary>A capture, or anything else that hides the album, lets its pictures go.</summary>
    protected override void OnDisable() => Release();

    void Release()
    {
        foreach (var p in _thumbs.Values) p.Dispose();
        _thumbs.Clear();
        Array.Clear(_shown);
        CloseLarge();
    }

    /// <summary>Reads the folder off the frame loop, as the thumbnails are: a slow or odd folder never
    /// holds up a frame.</summary>
    void Relist()
    {
        var dir = AlbumDir;
        int asked = ++_listing;
        Services.Background.Run("album list", () => AlbumFiles.List(dir), listing =>
        {
            if (asked != _listing || !Node.ActiveInHierarchy) return;
            foreach (var name in listing.Unnamed)
                if (_toldUnnamed.Add(name)) Log.Info($"the album leaves out \"{name}\": its name is not valid UTF-8, so it cannot be opened by it; rename it to show it");
            _files = listing.Entries;
            _listed = true;
            Counted();
            Arrange();
        });
    }

    void Counted()
    {
        int n = _files.Count;
        _count!.Text = !_listed ? "" : n switch { 0 => "No pictures yet", 1 => "1 picture", _ => Texts.Format("{0} pictures", n) };
        _empty!.Active = _listed && n == 0;
        int rows = (n + Columns - 1) / Columns;
        _grid!.Size = new Vec2(_scroll!.Node.Size.X, rows == 0 ? 0 : Pad * 2 + rows * CellH + (rows - 1) * Gap);
        _scroll.Offset = Math.Clamp(_scroll.Offset, 0, _scroll.Overflow);
    }

    protected override void Update() => Arrange();

    /// <summary>Gives each cell the picture of its place near the scrolled-to rows, and asks for the
    /// thumbnails of those on screen.</summary>
    void Arrange()
    {
        float row = CellH + Gap;
        int top = (int)MathF.Floor(MathF.Max(0, _scroll!.Offset - Pad) / row);
        int bottom = (int)MathF.Floor((_scroll.Offset + _scroll.Node.Size.Y - Pad) / row);
        int first = Math.Max(0, top - 1) * Columns;
        for (int i = first; i < first + _cells.Length; i++)
        {
            int k = i % _cells.Length;
            var cell = _cells[k];
            if (i >= _files.Count)
            {
                cell.Active = false;
                _shown[k] = null;
                continue;
            }
            var entry = _files[i];
            cell.Active = true;
            cell.Anchor = Vec2.Zero;
            cell.Pivot = Vec2.Zero;
            cell.Size = new Vec2(CellW, CellH);
            cell.LocalPosition = new Vec3(Left + i % Columns * (CellW + Gap), -(Pad + i / Columns * row), 0);
            _shown[k] = entry;
            var thumb = cell.GetChild(CellThumb).Require<ImageWidget>();
            if (_thumbs.TryGetValue(entry.Key, out var picture))
            {
                thumb.Picture = picture;
                thumb.Tint = Color.White;
            }
            else
            {
                thumb.Tint = Color.Clear;
                int r = i / Columns;
                if (r >= top && r <= bottom) Load(entry);
            }
        }
        Evict();
    }

    void Load(AlbumEntry entry)
    {
        if (_loading.Count >= MaxLoading || !_loading.Add(entry.Key)) return;
        Services.Background.Run("album thumbnail", () => AlbumFiles.Decode(entry.Path, (int)CellW, (int)CellH), image =>
        {
            _loading.Remove(entry.Key);
            if (!Node.ActiveInHierarchy || !_files.Contains(entry)) return;
            if (image == null) Unreadable(entry);
            else _thumbs[entry.Key] = Picture.FromImage(entry.Key, image);
        });
    }

    /// <summary>A file that passed for a PNG but cannot be decoded is left out of the album.</summary>
    void Unreadable(AlbumEntry entry)
    {
        Log.Info($"the album leaves out {entry.Name}: it cannot be read as a picture");
        _files.Remove(entry);
        Counted();
    }

    /// <summary>Keeps the thumbnails of about two screens; those furthest gone are let go.</summary>
    void Evict()
    {
        if (_thumbs.Count <= 2 * _cells.Length) return;
        _evict.Clear();
        foreach (var key in _thumbs.Keys)
            if (Array.FindIndex(_shown, e => e?.Key == key) < 0) _evict.Add(key);
        for (int i = 0; i < _evict.Count && _thumbs.Count > 2 * _cells.Length; i++)
        {
            _thumbs[_evict[i]].Dispose();
            _thumbs.Remove(_evict[i]);
        }
    }

    // ----- one picture, large -----

    public void OpenPhoto()
    {
        int k = Array.IndexOf(_cells, Input.PressedControl);
        if (k < 0 || _shown[k] is not { } entry) return;
        CloseLarge();
        _open = entry;
        _large!.Active = true;
        _caption!.Text = Texts.Format(entry.IsExport ? "Character · {0}" : "Photo · {0}", entry.Written.ToLocalTime().ToString("d MMMM yyyy, HH:mm", Services.Clock.Culture));
        _largePicture!.Tint = Color.Clear;
        Services.Background.Run("album picture", () => AlbumFiles.Decode(entry.Path, LargeW, LargeH), image =>
        {
            if (!ReferenceEquals(_open, entry)) return;
            if (image == null)
            {
                CloseLarge();
                Unreadable(entry);
                Services.Notices.Show("This picture cannot be read, so it is left out of the album.");
                return;
            }
            _largePic = Picture.FromImage(entry.Key + "|large", image);
            _largePicture.Picture = _largePic;
            _largePicture.Tint = Color.White;
        });
    }

    public void ClosePhoto() => CloseLarge();

    void CloseLarge()
    {
        _open = null;
        _large!.Active = false;
        _confirm!.Active = false;
        _largePicture!.Picture = Picture.Blank;
        _largePic?.Dispose();
        _largePic = null;
    }

    /// <summary>Asks before anything is thrown away, telling whether it can be got back.</summary>
    public void DeletePhoto()
    {
        if (_open == null) return;
        _confirmBody!.Text = Services.Files.HasTrash
            ? "It goes to the trash, where you can still get it back."
            : "It is deleted for good: this cannot be undone.";
        _confirm!.Active = true;
    }

    public void KeepPhoto() => _confirm!.Active = false;

    public void ConfirmDelete()
    {
        var entry = _open;
        _confirm!.Active = false;
        if (entry == null) return;
        var result = Services.Files.Remove(entry.Path);
        if (!result.Ok)
        {
            Log.Warn($"{entry.Name} could not be removed: {result.Error}");
            Services.Notices.Show("Oops! This picture could not be deleted.");
            return;
        }
        Log.Info($"{entry.Name} {(result.Outcome == RemoveOutcome.Trashed ? "moved to the trash" : "deleted")}");
        Services.Notices.Show(result.Outcome == RemoveOutcome.Trashed ? "Moved to the trash." : "Deleted.", 2.5f);
        CloseLarge();
        _files.Remove(entry);
        Counted();
        Relist();
    }

    public void OpenFolder()
    {
        var dir = AlbumDir;
        string? error = "this game keeps no album folder";
        bool opened = false;
        if (dir != null)
        {
            try
            {
                Directory.CreateDirectory(dir);
                opened = Services.Files.OpenFolder(dir, out error);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
            }
        }
        if (opened)
        {
            Log.Info($"album folder {dir} handed to the file manager");
            Services.Notices.Show("Opening the album in your file manager.", 2.5f);
            return;
        }
        Log.Warn($"the album folder could not be opened: {error}");
        Services.Notices.Show("No file manager could open the album. It is in your Pictures folder, under Tavix.");
    }
}
