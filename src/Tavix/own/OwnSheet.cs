using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Own;

/// <summary>The add sheet: a dropped picture shown on the character where it would sit, with its
/// category, placement, tint rule and name chosen before anything is kept. Cancel keeps nothing.
/// The picture is dragged on the stage to move it and the wheel scales it, besides the buttons.</summary>
public sealed class OwnSheet : Component, IPointerHandler
{
    public Label? NameText, KindText, TintText, TitleText, ConfirmText;
    public Node? Tint, Panel, KindButton;

    internal const string PreviewKey = "sheet/own-preview";
    const double Step = 40, Grow = 1.15;

    record Pending(OwnPicture Picture, string Name, string Category);

    readonly Queue<Pending> _waiting = new();
    OwnPicture? _picture;
    string _category = OwnItems.FallbackCategory;
    Placement _placement = Placement.Centre;
    bool _tint;
    string _name = "";
    // Where a drag on the stage began, and where the picture sat then.
    (Vec2 From, Placement Was)? _grab;
    bool _previewStale;
    // The picture the previewed layer wore before the sheet put the new one on it.
    (ImageWidget Layer, Picture? Was)? _covered;

    /// <summary>The sheet's state, for tests and the window's tools.</summary>
    internal string Category => _category;
    internal string ItemName => _name;
    internal Placement Placement => _placement;
    internal bool Tints => _tint;

    /// <summary>Opens the sheet on an item already kept, to rename it and move it again; its category
    /// and colour rule stay as they are.</summary>
    internal void Edit(OwnEntry entry, OwnPicture picture)
    {
        if (_picture != null) return;
        Offer(picture, entry.Row.Name, entry.Row.Category);
        _editing = entry;
        _placement = entry.Row.Placement;
        _tint = entry.Row.Tint;
        // Its category and colour rule stay as they were kept.
        Tint!.Active = false;
        KindButton!.Active = false;
        ConfirmText!.Text = "Save";
        Show();
    }

    // The kept item the sheet changes, or null while it adds a new one.
    OwnEntry? _editing;

    /// <summary>Shows a checked picture in the sheet, or keeps it for when the one shown is done.</summary>
    internal void Offer(OwnPicture picture, string name, string category)
    {
        if (_picture != null)
        {
            _waiting.Enqueue(new Pending(picture, name, category));
            return;
        }
        _editing = null;
        KindButton!.Active = true;
        ConfirmText!.Text = "Add it";
        _picture = picture;
        _name = name;
        _category = category;
        _placement = Placement.Centre;
        _tint = picture.Greyscale;
        Tint!.Active = picture.Greyscale;
        Node.Active = true;
        Log.Info($"own sheet opened for {Say.Quote(name)}");
        Show();
    }

    public void NextKind()
    {
        if (_editing != null) return;
        int at = Math.Max(0, ItemCategories.All.ToList().IndexOf(_category));
        _category = ItemCategories.All[(at + 1) % ItemCategories.All.Count];
        Show();
    }

    public void MoveLeft() => Place(_placement with { X = _placement.X - Step });
    public void MoveRight() => Place(_placement with { X = _placement.X + Step });
    public void MoveUp() => Place(_placement with { Y = _placement.Y - Step });
    public void MoveDown() => Place(_placement with { Y = _placement.Y + Step });
    public void ScaleUp() => Place(_placement with { Scale = _placement.Scale * Grow });
    public void ScaleDown() => Place(_placement with { Scale = _placement.Scale / Grow });

    public void ToggleTint()
    {
        if (_picture is not { Greyscale: true }) return;
        _tint = !_tint;
        Show();
    }

    public void Confirm()
    {
        if (_picture is not { } picture) return;
        var (category, name, placement, tint, editing) = (_category, _name.Trim().Length == 0 ? Texts.Get(OwnItems.DefaultName) : _name.Trim(), _placement, _tint, _editing);
        Done();
        var items = Node.Scene?.FindComponent<OwnItems>() ?? throw new InvalidOperationException("the main screen has no own items");
        if (editing != null) items.Change(editing, name, placement);
        else items.Add(category, name, placement, tint, picture, OwnCanvas.Compose(picture, placement));
    }

    public void Cancel()
    {
        if (_picture != null) Log.Info($"own sheet for {Say.Quote(_name)} cancelled");
        Done();
    }

    void Done()
    {
        _grab = null;
        _previewStale = false;
        Uncover();
        _picture = null;
        _editing = null;
        Node.Active = false;
        if (_waiting.TryDequeue(out var next)) Offer(next.Picture, next.Name, next.Category);
    }

    /// <summary>Within the limits a pack's rows have.</summary>
    void Place(Placement to)
    {
        _placement = Clamped(to);
        Show();
    }

    static Placement Clamped(Placement to) => new(Math.Clamp(to.X, -Placement.MaxX, Placement.MaxX),
        Math.Clamp(to.Y, -Placement.MaxY, Placement.MaxY), Math.Clamp(to.Scale, Placement.MinScale, Placement.MaxScale));

    public void PointerDown(Vec2 position)
    {
        // A press on the sheet's own box is no drag; anywhere else the stage shows through.
        if (_picture == null || Panel!.ScreenRect.Contains(position)) return;
        _grab = (position, _placement);
    }

    public void PointerDrag(Vec2 position)
    {
        if (_grab is not { } grab) return;
        // Canvas pixels per screen pixel, from how wide the character's layer is drawn now.
        var row = CategoryTable.Game.Rows.First(r => r.Name == _category);
        var layer = MainParts.Of(this).Character!.Layer(row.Upper ?? row.Lower!);
        float width = layer.ScreenRect.W;
        double k = width > 0 ? PictureIntake.CanvasWidth / width : 1;
        _placement = Clamped(grab.Was with { X = grab.Was.X + (position.X - grab.From.X) * k, Y = grab.Was.Y + (position.Y - grab.From.Y) * k });
        // Laid once a frame, however many moves the frame brought.
        _previewStale = true;
    }

    public void PointerUp(Vec2 position)
    {
        PointerDrag(position);
        _grab = null;
    }

    /// <summary>The sheet's texts, and the picture on the chosen category's layer where it would sit.</summary>
    void Show()
    {
        if (_picture is not { } picture) return;
        NameText!.Text = _name;
        var row = CategoryTable.Game.Rows.First(r => r.Name == _category);
        KindText!.Text = row.Tab;
        TintText!.Text = _tint ? "Takes colours: on" : "Takes colours: off";
        TitleText!.Text = _editing != null ? "Change this item" : "Add this picture";
        Uncover();
        var layer = MainParts.Of(this).Character!.Layer(row.Upper ?? row.Lower!).Require<ImageWidget>();
        _covered = (layer, layer.Picture);
        layer.Picture = Services.Pictures.Register(PreviewKey, OwnCanvas.Compose(picture, _placement));
    }

    void Uncover()
    {
        if (_covered is { } c) c.Layer.Picture = c.Was;
        _covered = null;
    }

    protected override void Update()
    {
        if (_picture == null) return;
        var input = Input;
        if (input.Wheel != 0 && !Panel!.ScreenRect.Contains(input.PointerPosition))
            Place(_placement with { Scale = _placement.Scale * Math.Pow(Grow, input.Wheel) });
        if (_previewStale)
        {
            _previewStale = false;
            Show();
        }
        if (input.KeyTyped(Key.Left, Mods.Ctrl)) MoveLeft();
        if (input.KeyTyped(Key.Right, Mods.Ctrl)) MoveRight();
        if (input.KeyTyped(Key.Up, Mods.Ctrl)) MoveUp();
        if (input.KeyTyped(Key.Down, Mods.Ctrl)) MoveDown();
        if (input.KeyTyped(Key.PageUp)) ScaleUp();
        if (input.KeyTyped(Key.PageDown)) ScaleDown();
        var typed = Typing.Edit(_name, input.Keys, OwnStore.MaxName);
        if (typed != _name)
        {
            _name = typed;
            NameText!.Text = _name;
        }
    }
}
