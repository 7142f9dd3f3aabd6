using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Own;

// Own items changed after they were added: moved, renamed, and kept to their colour rule.
public sealed partial class OwnItems
{
    /// <summary>Lays an own item again where a placement puts it, on the character and its button; the
    /// kept picture is read back (through the checks) off the frame loop.</summary>
    internal void Move(OwnEntry entry, Func<Placement, Placement> change) => Change(entry, null, change);

    /// <summary>Renames an own item and lays it where a placement puts it.</summary>
    internal void Change(OwnEntry entry, string name, Placement placement) => Change(entry, name, _ => placement);

    void Change(OwnEntry entry, string? name, Func<Placement, Placement> change)
    {
        var library = _library!;
        var main = Services.MainThread;
        var key = entry.PictureKey;
        // Where the presses so far put it: a press made before the one before it is laid adds to it.
        var from = _moving.TryGetValue(key, out var pending) ? pending : entry.Row.Placement;
        var placement = change(from);
        if (placement.Problem != null) return;
        _moving[key] = placement;
        Task.Run(() =>
        {
            var verdict = library.PictureOf(entry.Row);
            Engine.Resources.RasterImage? laid = null;
            try { laid = verdict.Picture is { } picture ? OwnCanvas.Compose(picture, placement) : null; }
            catch (InvalidDataException e)
            {
                Log.Failure("laying an own item again", e);
                verdict = new PictureVerdict(null, Texts.Format("The picture of {0} cannot be laid again.", Say.Quote(entry.Row.Name)));
            }
            main.Post("moving an own item", () =>
            {
                if (laid == null)
                {
                    _moving.Remove(key);
                    Services.Notices.Show(verdict.Refusal!, 6f);
                    return;
                }
                // Only the latest press is laid; the ones before it are on their way out.
                if (!_moving.TryGetValue(key, out var latest) || latest != placement) return;
                _moving.Remove(key);
                if (library.Find(entry.Row.Category, entry.Row.Hash) is not { } current) return;
                // What this copy showed, for the store to check it is still that.
                var shown = current.Row;
                var moved = library.Move(current, name ?? shown.Name, placement, laid);
                Relaid(moved);
                var notices = Services.Notices;
                Keep($"changing own item {Say.Quote(shown.Name)}", () =>
                {
                    if (!library.Store.Change(shown, moved.Row.Name, placement))
                        notices.Show(Texts.Format("{0} was changed or removed in another copy of Tavix; it is left as that copy has it.", Say.Quote(shown.Name)), 6f);
                }, Texts.Format("{0} stays like this for this run; Tavix keeps trying to store it.", Say.Quote(moved.Row.Name)));
            });
        });
    }

    /// <summary>The player is colouring: a colour tab or the picker is open, so the refusal is theirs to hear of.</summary>
    bool Colouring() => MainParts.Of(this).ColourPicker is { ActiveInHierarchy: true }
        || CategoryTable.Game.Rows.Any(r => r.ColourPanel != null && PanelOf(r.ColourPanel) is { ActiveInHierarchy: true });

    readonly Dictionary<string, Placement> _moving = new(StringComparer.Ordinal);

    /// <summary>Puts the picture registered anew on the layers and the button that showed the old one.</summary>
    void Relaid(OwnEntry moved)
    {
        var fresh = Services.Pictures.Load(moved.PictureKey);
        var row = CategoryTable.Game.Rows.First(r => r.Name == moved.Row.Category);
        var character = MainParts.Of(this).Character!;
        foreach (var layer in row.Layers)
            if (character.Layer(layer).Require<ImageWidget>() is { } image && image.Picture?.Name == moved.PictureKey) image.Picture = fresh;
        if (PanelOf(moved.Row.Category) is not { } panel) return;
        foreach (var b in ItemButton.ListOf(panel).Children)
            if (b.GetComponent<OwnBadge>()?.Key == moved.PictureKey)
                foreach (var node in b.Children)
                    if (node.GetComponent<ImageWidget>() is { } image && image.Picture?.Name == moved.PictureKey) image.Picture = fresh;
    }

    /// <summary>An own item that may not be recoloured is drawn untinted, whatever a swatch, the picker,
    /// a random look or an outfit gave its layer; a player's own change is refused with a notice.</summary>
    void KeepColours()
    {
        if (_library is not { HasFixedColours: true } library) return;
        var character = MainParts.Of(this).Character;
        if (character == null) return;
        foreach (var row in CategoryTable.Game.Rows)
            foreach (var layer in row.Layers)
            {
                var image = character.Layer(layer).Require<ImageWidget>();
                if (image.Tint == Color.White || !library.KeepsColours(image.Picture?.Name)) continue;
                image.Tint = Color.White;
                if (Colouring())
                    Services.Notices.ShowEvery("own-keeps-colours", Texts.Get("This item of yours keeps its own colours."), interval: 4f, seconds: 3f);
            }
    }
}
