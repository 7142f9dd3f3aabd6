using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Own;

/// <summary>The "Yours" panel: how to add own items, removing the one worn in the open tab (asked
/// first), exporting every own item as a pack, and whether Surprise me may use them.</summary>
public sealed class OwnPanel : Component
{
    public Label? Body, RandomText;
    public Node? Confirm;

    string? _bodyText;
    OwnEntry? _removing;

    OwnItems Items => Node.Scene?.FindComponent<OwnItems>() ?? throw new InvalidOperationException("the main screen has no own items");

    public void Open()
    {
        // The scene's own text, taken before anything is said in its place.
        _bodyText ??= Body!.Text;
        Body!.Text = _bodyText;
        ShowRandom();
        Node.Active = true;
    }

    public void Close() => Node.Active = false;

    void ShowRandom() => RandomText!.Text = Services.Settings.RandomOwnItems ? "Surprise me uses them: on" : "Surprise me uses them: off";

    public void ToggleRandom()
    {
        Services.Settings.RandomOwnItems = !Services.Settings.RandomOwnItems;
        Services.Settings.Changed();
        ShowRandom();
    }

    /// <summary>The longest path taken from the clipboard; anything longer is no path a player copied.</summary>
    const int MaxPath = 4096;

    /// <summary>Adds the picture or pack whose path is on the clipboard (there is no file dialog): the
    /// path is only read from, and the file meets the same checks as a drop.</summary>
    public void AddCopiedPath()
    {
        var text = Services.Clipboard.GetText()?.Trim().Trim('"', '\'');
        if (text != null && text.StartsWith("file://", StringComparison.Ordinal) && Uri.TryCreate(text, UriKind.Absolute, out var uri)) text = uri.LocalPath;
        if (string.IsNullOrEmpty(text) || text.Length > MaxPath || text.Any(char.IsControl) || !Path.IsPathFullyQualified(text))
        {
            Body!.Text = Texts.Get("Copy the full path of a picture or a pack first, then press this again.");
            return;
        }
        if (!File.Exists(text))
        {
            Body!.Text = Texts.Format("The file {0} is not there.", Say.Quote(Path.GetFileName(text)));
            return;
        }
        var items = Items;
        Body!.Text = Texts.Format("Adding {0}…", Say.Quote(Path.GetFileName(text)));
        items.Take(text, items.OpenCategory());
    }

    const double Step = 40, Grow = 1.15;

    public void MoveLeft() => Nudge(p => p with { X = p.X - Step });
    public void MoveRight() => Nudge(p => p with { X = p.X + Step });
    public void MoveUp() => Nudge(p => p with { Y = p.Y - Step });
    public void MoveDown() => Nudge(p => p with { Y = p.Y + Step });
    public void ScaleUp() => Nudge(p => p with { Scale = p.Scale * Grow });
    public void ScaleDown() => Nudge(p => p with { Scale = p.Scale / Grow });

    /// <summary>Moves or scales the own item worn in the open tab, within the limits a pack's rows have.</summary>
    void Nudge(Func<Placement, Placement> change)
    {
        var items = Items;
        if (items.WornIn(items.OpenCategory()) is not { } entry)
        {
            Body!.Text = Texts.Get("Wear one of your own items in the open tab to move it.");
            return;
        }
        items.Move(entry, p =>
        {
            var to = change(p);
            return new Placement(Math.Clamp(to.X, -Placement.MaxX, Placement.MaxX), Math.Clamp(to.Y, -Placement.MaxY, Placement.MaxY),
                Math.Clamp(to.Scale, Placement.MinScale, Placement.MaxScale));
        });
    }

    /// <summary>Opens the add sheet on the own item worn in the open tab, to rename it or move it again.</summary>
    public void EditWorn()
    {
        var items = Items;
        if (items.WornIn(items.OpenCategory()) is not { } entry)
        {
            Body!.Text = Texts.Get("Wear one of your own items in the open tab to change it.");
            return;
        }
        var library = OwnLibrary.Of(Services);
        var main = Services.MainThread;
        var sheet = Node.Scene?.FindComponent<OwnSheet>() ?? throw new InvalidOperationException("the main screen has no add sheet");
        var body = Body!;
        // The kept picture may have to be read back through the checks: off the frame loop.
        Task.Run(() =>
        {
            var verdict = library.PictureOf(entry.Row);
            main.Post("changing an own item", () =>
            {
                if (verdict.Picture is not { } picture)
                {
                    body.Text = verdict.Refusal!;
                    return;
                }
                Close();
                sheet.Edit(entry, picture);
            });
        });
    }

    public void AskRemove()
    {
        var items = Items;
        if (items.WornIn(items.OpenCategory()) is not { } entry)
        {
            Body!.Text = Texts.Get("Wear one of your own items in the open tab to remove it.");
            return;
        }
        _removing = entry;
        Confirm!.Active = true;
    }

    public void ConfirmRemove()
    {
        Confirm!.Active = false;
        if (_removing is not { } entry) return;
        _removing = null;
        Items.Remove(entry);
        Body!.Text = Texts.Format("{0} was removed.", Say.Quote(entry.Row.Name));
    }

    public void CancelRemove()
    {
        _removing = null;
        Confirm!.Active = false;
    }

    /// <summary>Asks which own items go into a pack (all at first), then writes them into the album's
    /// folder from the pictures as they were checked, on the store's worker.</summary>
    public void ExportPack()
    {
        if (OwnLibrary.Of(Services) is not { Entries.Count: > 0 } library)
        {
            Body!.Text = Texts.Get("You have no own items to export yet.");
            return;
        }
        var rows = library.Entries.Select(e => e.Row).ToList();
        var chooser = Node.Scene?.FindComponent<PackChooser>() ?? throw new InvalidOperationException("the main screen has no pack list");
        chooser.Ask(Texts.Get("Export as pack"), Texts.Get("Choose the items the pack holds."), Texts.Get("Export the chosen ones"),
            rows.Select(r => new PackChooser.Choice(r.Name, r.Category)), chosen => Export(library, chosen.Select(i => rows[i]).ToList()));
    }

    void Export(OwnLibrary library, List<OwnRow> rows)
    {
        if (rows.Count == 0)
        {
            Body!.Text = Texts.Get("No item was chosen, so no pack was written.");
            return;
        }
        if (Services.Gallery is not FileGallery gallery) return;
        var folder = gallery.AlbumDir(Canvascontroller.Album);
        var main = Services.MainThread;
        var body = Body!;
        body.Text = Texts.Get("Exporting…");
        Looks.LookStore.Of(Services).Post("exporting own items", () =>
        {
            string said;
            try
            {
                var entries = new List<PackEntry>();
                foreach (var row in rows)
                    if (library.PictureOf(row).Picture is { } picture)
                        entries.Add(new PackEntry(row.Category, row.Name, row.Placement, row.Tint, picture.Png));
                var path = PackWriter.Save(folder, "Tavix items.zip", Unique(entries));
                said = entries.Count == 1 ? Texts.Format("1 item exported to Pictures / Tavix / {0}.", Path.GetFileName(path))
                    : Texts.Format("{0} items exported to Pictures / Tavix / {1}.", entries.Count, Path.GetFileName(path));
                Log.Info($"own items exported as {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error($"own items could not be exported: {e.Message}");
                said = Texts.Format("The pack could not be written: {0}", e.Message);
            }
            main.Post("telling of the export", () => body.Text = said);
        });
    }

    /// <summary>A pack's names are its own: a second item of one name gets a number.</summary>
    static List<PackEntry> Unique(List<PackEntry> entries)
    {
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var result = new List<PackEntry>();
        foreach (var e in entries)
        {
            var name = e.Name;
            for (int n = 2; !taken.Add(name); n++)
                name = $"{e.Name[..Math.Min(e.Name.Length, OwnStore.MaxName - 4)]} {n}";
            result.Add(e with { Name = name });
        }
        return result;
    }
}
