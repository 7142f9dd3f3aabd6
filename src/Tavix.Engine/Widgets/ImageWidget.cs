namespace Tavix.Engine.Widgets;

/// <summary>Draws a picture over the node's rectangle, multiplied by a tint.</summary>
public sealed class ImageWidget : Component
{
    Picture? _picture = Resources.Picture.Blank;
    Picture? _shown;
    Color _tint = Color.White;
    bool _aspect;

    public Picture? Picture { get => _picture; set => SetDrawn(ref _picture, value); }
    public Color Tint { get => _tint; set => SetDrawn(ref _tint, value); }
    /// <summary>A picture drawn in place of <see cref="Picture"/>, which stays what the widget holds
    /// (a character layer that what is worn over it shows in part); null draws the picture.</summary>
    public Picture? Shown { get => _shown; set => SetDrawn(ref _shown, value); }
    /// <summary>Keeps the picture's aspect, fitted and centred in the rectangle (icons).</summary>
    public bool PreserveAspect { get => _aspect; set => SetDrawn(ref _aspect, value); }

    /// <summary>While the picture is still on its way, a faint rounded shape in the tint's colour
    /// fills the middle of the parent's rectangle (thumbnails in cells), so the cell is never empty.</summary>
    public bool Placeholder { get; set; }

    /// <summary>The other picture of a two-picture item (a garment's back and front): neither is drawn
    /// while the other's pixels are still on their way, so the pair comes in one frame.</summary>
    public ImageWidget? Pair { get; set; }

    protected override void Draw(IRenderer renderer)
    {
        var p = Shown ?? Picture;
        if (p == null || p.IsBlank || Tint.A <= 0) return;
        var rect = Node.ScreenRect;
        int fw = p.DeclaredWidth > 0 ? p.DeclaredWidth : p.FullWidth, fh = p.DeclaredHeight > 0 ? p.DeclaredHeight : p.FullHeight;
        if (PreserveAspect && fw > 0 && fh > 0)
        {
            float s = MathF.Min(rect.W / fw, rect.H / fh);
            float w = fw * s, h = fh * s;
            rect = new RectF(rect.X + (rect.W - w) / 2, rect.Y + (rect.H - h) / 2, w, h);
        }
        var tint = Tint;
        if (Runtime.IsPressedVisual(Node)) tint = new Color(tint.R * 0.82f, tint.G * 0.82f, tint.B * 0.82f, tint.A);
        var shown = p.ForWidth(rect.W);
        if (Pair is { } pair && (!Ready(renderer, shown) || !PairReady(renderer, pair)))
        {
            renderer.DrawAgain();
            return;
        }
        // Drawn after the picture failed to draw, the placeholder never lies under a drawn picture; the
        // frame lacked a picture, so it is drawn again and the placeholder goes once the picture comes.
        if (!renderer.TryDrawPicture(shown, rect, tint) && Placeholder && shown.State != PictureState.Failed && Node.Parent is { } cell)
            DrawPlaceholder(renderer, cell.ScreenRect, Tint);
    }

    static bool PairReady(IRenderer renderer, ImageWidget pair)
    {
        if (!pair.Node.ActiveInHierarchy || pair.Picture is not { IsBlank: false } p || pair.Tint.A <= 0) return true;
        return Ready(renderer, p.ForWidth(pair.Node.ScreenRect.W));
    }

    static bool Ready(IRenderer renderer, Picture p) => p.IsBlank || p.State == PictureState.Failed || renderer.Prepare(p);

    static void DrawPlaceholder(IRenderer renderer, RectF cell, Color tint)
    {
        float side = MathF.Min(cell.W, cell.H) * 0.62f;
        var shape = new RectF(cell.X + (cell.W - side) / 2, cell.Y + (cell.H - side) / 2, side, side);
        renderer.FillRoundRect(shape, side * 0.3f, PlaceholderColour(tint));
    }

    /// <summary>The tint, a little darker so white art still shows a shape, and faint.</summary>
    public static Color PlaceholderColour(Color tint) => new(tint.R * 0.86f, tint.G * 0.84f, tint.B * 0.86f, 0.3f);
}
