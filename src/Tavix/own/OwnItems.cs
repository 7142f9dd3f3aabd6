using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Looks;
using Tavix.Shell;

namespace Tavix.Own;

/// <summary>Own items on the main screen: their buttons at the end of their lists, with a badge, and
/// pictures or packs dropped on the window taken in (off the frame loop), added to the list of the
/// tab that is open, kept in the store and worn at once.</summary>
public sealed partial class OwnItems : Component
{
    internal const string BadgeText = "Own";
    internal const string FallbackCategory = "Hat";
    internal const string DefaultName = "My item";

    OwnLibrary? _library;
    Choiseboxcontroller? _choise;

    /// <summary>Drops still being read, for tests and the window's tools.</summary>
    public int Reading => Volatile.Read(ref _reading);
    int _reading;

    protected override void Start()
    {
        _library = Services.GameService<OwnLibrary>();
        _choise = MainParts.Of(this).Choise;
        if (_library == null) return;
        Runtime.FilesDropped += Dropped;
        // After every start step of the screen: the choice box counts its built-in items when it starts.
        Services.MainThread.Post("showing own items", () =>
        {
            foreach (var e in _library.Entries) AddButton(e);
        });
    }

    protected override void OnDisable()
    {
        if (_library != null) Runtime.FilesDropped -= Dropped;
    }

    void Dropped(IReadOnlyList<string> paths)
    {
        foreach (var path in paths) Take(path, OpenCategory());
    }

    /// <summary>Takes in a dropped file for a category: a picture or a pack, read and checked on a
    /// worker; the file itself is only ever read.</summary>
    public void Take(string path, string category)
    {
        var main = Services.MainThread;
        var notices = Services.Notices;
        Interlocked.Increment(ref _reading);
        Task.Run(() =>
        {
            try
            {
                if (Path.GetExtension(path).Equals(".zip", StringComparison.OrdinalIgnoreCase)) TakePack(path, main, notices);
                else
                {
                    var verdict = PictureIntake.Read(path);
                    if (verdict.Picture is not { } picture) notices.Show(verdict.Refusal!, 6f);
                    else
                    {
                        var name = NameOf(path);
                        // Nothing is kept before the player confirms the sheet.
                        main.Post("offering a dropped picture", () =>
                            (Node.Scene?.FindComponent<OwnSheet>() ?? throw new InvalidOperationException("the main screen has no add sheet")).Offer(picture, name, category));
                    }
                }
            }
            catch (Exception e)
            {
                Log.Failure("reading a dropped file", e);
                notices.Show(Texts.Format("The file {0} could not be read.", Say.Quote(Path.GetFileName(path))), 6f);
            }
            finally
            {
                main.Post("dropped file read", () => Interlocked.Decrement(ref _reading));
            }
        });
    }

    void TakePack(string path, MainThreadQueue main, Notices notices)
    {
        var report = PackReader.Read(path);
        if (!report.Readable)
        {
            notices.Show(report.Refusal!, 6f);
            return;
        }
        var accepted = report.Items.Where(i => i.Accepted && i.Manifest != null).ToList();
        int refused = report.Items.Count - accepted.Count;
        var firstRefusal = report.Items.FirstOrDefault(i => !i.Accepted)?.Refusal ?? report.EntryRefusals.FirstOrDefault();
        if (accepted.Count == 0)
        {
            notices.Show(Texts.Format("{0} items of the pack were added; {1} were refused.", 0, refused) + (firstRefusal == null ? "" : " " + firstRefusal), 8f);
            return;
        }
        var name = Say.Quote(Path.GetFileName(path));
        var body = (refused, accepted.Count) switch
        {
            (0, 1) => Texts.Format("{0} holds 1 item you can add.", name),
            (0, _) => Texts.Format("{0} holds {1} items you can add.", name, accepted.Count),
            (_, 1) => Texts.Format("{0} holds 1 item you can add; {1} were refused.", name, refused),
            _ => Texts.Format("{0} holds {1} items you can add; {2} were refused.", name, accepted.Count, refused),
        } + (firstRefusal == null ? "" : " " + firstRefusal);
        main.Post("offering a pack", () =>
            (Node.Scene?.FindComponent<PackChooser>() ?? throw new InvalidOperationException("the main screen has no pack list"))
                .Ask(Texts.Get("Choose what to add"), body, Texts.Get("Add the chosen ones"),
                    accepted.Select(i => new PackChooser.Choice(i.Manifest!.Name, i.Manifest.Category)),
                    chosen => AddChosen(chosen.Select(k => accepted[k]).ToList(), refused)));
    }

    /// <summary>Lays the chosen items of a pack (off the frame loop) and adds them.</summary>
    void AddChosen(List<PackItem> chosen, int refused)
    {
        var main = Services.MainThread;
        var notices = Services.Notices;
        Interlocked.Increment(ref _reading);
        Task.Run(() =>
        {
            try
            {
                var laid = chosen.Select(i => (Item: i, Laid: OwnCanvas.Compose(i.Picture!, i.Manifest!.Placement))).ToList();
                main.Post("adding a pack", () =>
                {
                    foreach (var (i, picture) in laid)
                        Add(i.Manifest!.Category, i.Manifest.Name, i.Manifest.Placement, i.Manifest.Tint && i.Picture!.Greyscale, i.Picture!, picture, wear: false);
                    notices.Show(refused == 0 ? (laid.Count == 1 ? Texts.Get("1 item of the pack was added.") : Texts.Format("{0} items of the pack were added.", laid.Count))
                        : Texts.Format("{0} items of the pack were added; {1} were refused.", laid.Count, refused), 6f);
                });
            }
            catch (Exception e)
            {
                Log.Failure("adding the chosen items of a pack", e);
                notices.Show(Texts.Get("The chosen items could not be added."), 6f);
            }
            finally
            {
                main.Post("pack added", () => Interlocked.Decrement(ref _reading));
            }
        });
    }

    /// <summary>A name for a dropped picture: its file's name without the extension, cut to the longest a name may be.</summary>
    static string NameOf(string path)
    {
        var stem = Say.Plain(Path.GetFileNameWithoutExtension(path)).Trim();
        if (stem.Length == 0) stem = DefaultName;
        return stem.Length > OwnStore.MaxName ? stem[..OwnStore.MaxName] : stem;
    }

    /// <summary>The category whose item tab is open, or hats.</summary>
    internal string OpenCategory()
    {
        foreach (var row in CategoryTable.Game.Rows)
            if (row.Pictures > 0 && PanelOf(row.Name) is { ActiveInHierarchy: true }) return row.Name;
        return FallbackCategory;
    }

    /// <summary>The own item a category's layers wear now, if any.</summary>
    internal OwnEntry? WornIn(string category)
    {
        var row = CategoryTable.Game.Rows.First(r => r.Name == category);
        var key = MainParts.Of(this).Character!.Layer(row.Upper ?? row.Lower!).Require<ImageWidget>().Picture?.Name;
        return _library?.Entries.FirstOrDefault(e => e.Row.Category == category && e.PictureKey == key);
    }

    /// <summary>Takes an own item off and out of its list, the run and the store.</summary>
    internal void Remove(OwnEntry entry)
    {
        var row = CategoryTable.Game.Rows.First(r => r.Name == entry.Row.Category);
        var character = MainParts.Of(this).Character!;
        foreach (var layer in row.Layers)
        {
            var image = character.Layer(layer).Require<ImageWidget>();
            if (image.Picture?.Name == entry.PictureKey || row.Upper != null) image.Picture = character.nothing;
        }
        if (PanelOf(entry.Row.Category) is { } panel)
            foreach (var b in ItemButton.ListOf(panel).Children)
                if (b.GetComponent<OwnBadge>() is { } badge && badge.Key == entry.PictureKey && b.Active)
                {
                    // Hidden rather than taken out: the list's order and the focus ring skip it.
                    b.Active = false;
                    badge.Key = "";
                }
        _library!.Remove(entry);
        Log.Info($"own item {Say.Quote(entry.Row.Name)} removed from {entry.Row.Category}");
        var store = _library.Store;
        var notices = Services.Notices;
        var shown = entry.Row;
        Keep($"removing own item {Say.Quote(shown.Name)}", () =>
        {
            if (!store.RemoveShown(shown)) notices.Show(Texts.Format("{0} was changed or removed in another copy of Tavix; it is left as that copy has it.", Say.Quote(shown.Name)), 6f);
        }, Texts.Format("{0} is removed for this run; Tavix keeps trying to remove it for good.", Say.Quote(shown.Name)));
    }

    double _retryAt;

    protected override void Update()
    {
        KeepColours();
        if (_library is not { Behind: true } library || Runtime.Time < _retryAt) return;
        _retryAt = Runtime.Time + 2;
        RetryStore(library);
    }

    // Apart from Update: the closure's captures would otherwise be allocated on every frame.
    void RetryStore(OwnLibrary library)
    {
        var notices = Services.Notices;
        LookStore.Of(Services).Post("storing own items kept for the run", () =>
        {
            if (library.Retry()) notices.Show(Texts.Get("Your own items are stored again."), 4f);
        });
    }

    /// <summary>A write of the store, on its worker after every write before it; one refused is told
    /// of once and tried again every few seconds.</summary>
    void Keep(string what, Action write, string refused)
    {
        var library = _library!;
        var notices = Services.Notices;
        LookStore.Of(Services).Post(what, () =>
        {
            bool behind = library.Behind;
            if (!library.Write(what, write) && !behind) notices.Show(refused, 6f);
        });
    }

    Node? PanelOf(string category) =>
        typeof(Choiseboxcontroller).GetField(category)?.GetValue(_choise) as Node;

    /// <summary>Adds an own item: shown and worn now, its picture and row kept on the store's worker.</summary>
    internal void Add(string category, string name, Placement placement, bool tint, OwnPicture picture, Engine.Resources.RasterImage laid, bool wear = true)
    {
        var library = _library!;
        if (library.Find(category, picture.Hash) is { } had)
        {
            if (wear) Wear(had);
            return;
        }
        Log.Info($"own item {Say.Quote(name)} added to {category}");
        var row = new OwnRow(-1, category, name, placement, tint, picture.Hash, 0);
        var entry = library.Show(row, picture, laid);
        var button = AddButton(entry);
        var notices = Services.Notices;
        if (wear && button != null) Runtime.Click(button);
        Keep($"keeping own item {Say.Quote(name)}", () =>
        {
            library.Store.WritePicture(picture);
            if (library.Store.AddNew(category, name, placement, tint, picture.Hash) == null)
                notices.Show(Texts.Format("{0} was already added in another copy of Tavix; that one is kept.", Say.Quote(name)), 6f);
            else Log.Info($"own item {Say.Quote(name)} kept in {library.Store.Folder}");
        }, Texts.Format("{0} is yours for this run; Tavix keeps trying to store it.", Say.Quote(name)));
    }

    void Wear(OwnEntry entry)
    {
        if (PanelOf(entry.Row.Category) is not { } panel) return;
        var list = ItemButton.ListOf(panel);
        foreach (var b in list.Children)
            if (b.GetComponent<OwnBadge>()?.Key == entry.PictureKey) Runtime.Click(b);
    }

    /// <summary>A button like the list's own items, after them: the same look and binding, the own
    /// picture in its picture node, a hidden lock overlay (own items are always open) and a badge.</summary>
    Node? AddButton(OwnEntry entry)
    {
        if (PanelOf(entry.Row.Category) is not { } panel) return null;
        var list = ItemButton.ListOf(panel);
        if (list.ChildCount == 0) return null;
        var model = list.GetChild(0);
        var button = new Node($"Own{list.ChildCount}") { Size = model.Size, Anchor = model.Anchor, Pivot = model.Pivot };
        if (model.GetComponent<Box>() is { } box)
            button.AddComponent(new Box { Fill = box.Fill, Radius = box.Radius, Border = box.Border, BorderWidth = box.BorderWidth });
        var press = button.AddComponent(new Button());
        press.Bindings.AddRange(model.Require<Button>().Bindings);
        int pictures = entry.Item.Picture1 == null ? 1 : 2;
        for (int i = 0; i < pictures; i++)
        {
            var like = model.GetChild(i);
            var node = new Node(like.Name) { Size = like.Size, Anchor = like.Anchor, Pivot = like.Pivot, LocalPosition = like.LocalPosition, LocalScale = like.LocalScale };
            var key = i == 0 ? entry.Item.Picture0 : entry.Item.Picture1!;
            node.AddComponent(new ImageWidget { Picture = key.Length == 0 ? Picture.Blank : Services.Pictures.Load(key), Tint = Color.White });
            button.AddChild(node);
        }
        var overlay = model.GetChild(pictures);
        button.AddChild(new Node(overlay.Name) { Fill = true, Active = false });
        button.AddComponent(new OwnBadge { Key = entry.PictureKey });
        var badge = new Node("OwnBadge") { Size = new Vec2(64, 26), Anchor = new Vec2(1, 0), Pivot = new Vec2(1, 0), LocalPosition = new Vec3(-6, -6, 0) };
        badge.AddComponent(new Box { Fill = new Color(0.29f, 0.2f, 0.31f, 0.85f), Radius = 10 });
        badge.AddComponent(new Label { Text = BadgeText, FontSize = 18, Colour = Color.White, Align = TextAlign.Center, Middle = true });
        button.AddChild(badge);
        list.AddChild(button);
        return button;
    }
}
