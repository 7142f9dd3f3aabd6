/*
 * Draws nothing for a missing or blank picture or a fully transparent tint; its setters pass
 * through SetDrawn with the backing field.
 */
namespace Tavix.Engine;

/// <summary>Draws a picture over the node's rectangle, multiplied by a tint.</summary>
public sealed class ImageWidget : Component
{
    Picture? _picture = Engine.Picture.Blank;
    Color _tint = Color.White;
    bool _aspect;

    public Picture? Picture { get => _picture; set => SetDrawn(ref _picture, value); }
    public Color Tint { get => _tint; set => SetDrawn(ref _tint, value); }
    /// <summary>Keeps the picture's aspect, fitted and centred in the rectangle (icons).</summary>
    public bool PreserveAspect { get => _aspect; set => SetDrawn(ref _aspect, value); }

    protected override void Draw(IRenderer renderer)
    {
        var p = Picture;
        if (p == null || p.IsBlank || Tint.A <= 0) return;
        var rect = Node.ScreenRect;
        // A declared size wins over the full size, separately for width and height.
        int fw = p.DeclaredWidth > 0 ? p.DeclaredWidth : p.FullWidth, fh = p.DeclaredHeight > 0 ? p.DeclaredHeight : p.FullHeight;
        if (PreserveAspect && fw > 0 && fh > 0)
        {
            // The smaller ratio fits both sides: a 50x50 picture in a 200x100 rectangle gets scale
            // 2, becomes 100x100 and moves 50 to the right.
            float s = MathF.Min(rect.W / fw, rect.H / fh);
            float w = fw * s, h = fh * s;
            rect = new RectF(rect.X + (rect.W - w) / 2, rect.Y + (rect.H - h) / 2, w, h);
        }
        var tint = Tint;
        if (Runtime.IsPressedVisual(Node)) tint = new Color(tint.R * 0.82f, tint.G * 0.82f, tint.B * 0.82f, tint.A);
        // The width is taken after fitting, so the picture is asked for the width really drawn.
        renderer.DrawPicture(p.ForWidth(rect.W), rect, tint);
    }
}
