using Tavix.Catalogue;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Own;

/// <summary>The add sheet: a dropped picture shown on the character where it would sit, with its
/// category, placement, tint rule and name chosen before anything is kept. Cancel keeps nothing.</summary>
public sealed class OwnSheet : Component
{
    public Label? NameText, KindText, TintText;
    public Node? Tint;

    internal const string PreviewKey = "sheet/own-preview";
    const double Step = 40, Grow = 1.15;

    record Pending(OwnPicture Picture, string Name, string Category);

    readonly Queue<Pending> _waiting = new();
    OwnPicture? _picture;
    string _category = OwnItems.FallbackCategory;
    Placement _placement = Placement.Centre;
    bool _tint;
    string _name = "";
    // The picture the previewed layer wore before the sheet put the new one on it.
    (ImageWidget Layer, Picture? Was)? _covered;

    /// <summary>The sheet's state, for tests and the window's tools.</summary>
    internal string Category => _category;
    internal string ItemName => _name;
    internal Placement Placement => _placement;
    internal bool Tints => _tint;

    /// <summary>Shows a checked picture in the sheet, or keeps it for when the one shown is done.</summary>
    internal void Offer(OwnPicture picture, string name, string category)
    {
        if (_picture != null)
        {
            _waiting.Enqueue(new Pending(picture, name, category));
            return;
        }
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
        var (category, name, placement, tint) = (_category, _name.Trim().Length == 0 ? OwnItems.DefaultName : _name.Trim(), _placement, _tint);
        Done();
        var items = Node.Scene?.FindComponent<OwnItems>() ?? throw new InvalidOperationException("the main screen has no own items");
        items.Add(category, name, placement, tint, picture, OwnCanvas.Compose(picture, placement));
    }

    public void Cancel()
    {
        if (_picture != null) Log.Info($"own sheet for {Say.Quote(_name)} cancelled");
        Done();
    }

    void Done()
    {
        Uncover();
        _picture = null;
        Node.Active = false;
        if (_waiting.TryDequeue(out var next)) Offer(next.Picture, next.Name, next.Category);
    }

    /// <summary>Within the limits a pack's rows have.</summary>
    void Place(Placement to)
    {
        _placement = new Placement(Math.Clamp(to.X, -Placement.MaxX, Placement.MaxX),
            Math.Clamp(to.Y, -Placement.MaxY, Placement.MaxY), Math.Clamp(to.Scale, Placement.MinScale, Placement.MaxScale));
        Show();
    }

    /// <summary>The sheet's texts, and the picture on the chosen category's layer where it would sit.</summary>
    void Show()
    {
        if (_picture is not { } picture) return;
        NameText!.Text = _name;
        var row = CategoryTable.Game.Rows.First(r => r.Name == _category);
        KindText!.Text = row.Tab;
        TintText!.Text = _tint ? "Takes colours: on" : "Takes colours: off";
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
