using Tavix.Catalogue;
using Tavix.Character;
using Tavix.Engine;
using Tavix.Shell;

namespace Tavix.Looks;

/// <summary>Rings, in its tab panel, the item whose pictures are on the character or the swatch whose
/// colour is, read from the layers each time the panel is drawn. It sits over the panel's list and draws
/// inside it only.</summary>
public sealed class WornMark : Component
{
    static readonly Color Ring = Color.Parse("#E9779F"), Badge = Color.White;

    Imagecontroller? _character;
    PanelDress? _dress;
    Node? _list;
    Picture? _tick;

    protected override void Start()
    {
        _character = MainParts.Of(this).Character;
        var panel = Node.Parent ?? throw new InvalidOperationException("the mark has no panel");
        _list = ItemButton.ListOf(panel);
        _dress = PanelDress.Of(panel);
        _tick = Services.Pictures.Load("ui/done");
        // Asked for now, so the first item chosen shows its tick in the frame that rings it.
        _tick?.ForWidth(22).Touch();
    }

    protected override void Draw(IRenderer r)
    {
        if (_character == null || _dress == null || _list == null) return;
        var view = Node.ScreenRect;
        var lower = _character.Layer(_dress.Lower).Require<ImageWidget>();
        var upper = _dress.Upper == null ? null : _character.Layer(_dress.Upper).Require<ImageWidget>();
        bool clipped = false;
        for (int i = 0; i < _list.ChildCount; i++)
        {
            var button = _list.GetChild(i);
            if (!(_dress.Swatches ? SwatchWorn(button, lower) : ItemWorn(button, lower, upper))) continue;
            var rect = button.ScreenRect;
            if (view.Intersect(rect) is { W: <= 0 } or { H: <= 0 }) continue;
            if (!clipped)
            {
                r.PushClip(view);
                clipped = true;
            }
            if (_dress.Swatches)
            {
                var dot = button.GetChild(ItemButton.SwatchColour).ScreenRect;
                r.StrokeCircle(dot.Centre, dot.W / 2 + 3, 5, Ring);
            }
            else r.StrokeRoundRect(new RectF(rect.X + 1, rect.Y + 1, rect.W - 2, rect.H - 2), 16, 4, Ring);
            var corner = new Vec2(rect.Right - 17, rect.Y + 17);
            r.FillCircle(corner, 15, Badge);
            r.StrokeCircle(corner, 15, 2.5f, Ring);
            if (_tick != null) r.DrawPicture(_tick.ForWidth(22), new RectF(corner.X - 11, corner.Y - 11, 22, 22), Color.White);
        }
        if (clipped) r.PopClip();
    }

    static bool ItemWorn(Node item, ImageWidget lower, ImageWidget? upper) =>
        Same(item.GetChild(ItemButton.Picture0).Require<ImageWidget>().Picture, lower.Picture)
        && (upper == null || Same(item.GetChild(ItemButton.Picture1).Require<ImageWidget>().Picture, upper.Picture));

    static bool Same(Picture? a, Picture? b) =>
        a != null && b != null && !a.IsBlank && (ReferenceEquals(a, b) || string.Equals(a.Name, b.Name, StringComparison.Ordinal));

    static bool SwatchWorn(Node swatch, ImageWidget layer) => swatch.GetChild(ItemButton.SwatchColour).Require<ImageWidget>().Tint == layer.Tint;
}
