/*
 * Paints the node's screen rectangle with a fill and then a border over it, from properties set
 * through SetDrawn.
 */
namespace Tavix.Engine.Widgets;

/// <summary>A rounded box, the body of panels and buttons.</summary>
public sealed class Box : Component
{
    Color _fill = Color.White, _border = Color.Clear;
    float _radius, _borderWidth;

    public Color Fill { get => _fill; set => SetDrawn(ref _fill, value); }
    public float Radius { get => _radius; set => SetDrawn(ref _radius, value); }
    public Color Border { get => _border; set => SetDrawn(ref _border, value); }
    public float BorderWidth { get => _borderWidth; set => SetDrawn(ref _borderWidth, value); }

    protected override void Draw(IRenderer renderer)
    {
        var rect = Node.ScreenRect;
        var fill = Fill;
        // Darkens a local copy, so Fill keeps its value: white draws as 0.88 grey, alpha
        // unchanged.
        if (Runtime.IsPressedVisual(Node)) fill = new Color(fill.R * 0.88f, fill.G * 0.88f, fill.B * 0.88f, fill.A);
        if (fill.A > 0)
        {
            if (Radius > 0) renderer.FillRoundRect(rect, Radius, fill);
            else renderer.FillRect(rect, fill);
        }
        // Tested apart from the fill, so a box with a clear fill can still show its outline.
        if (BorderWidth > 0 && Border.A > 0) renderer.StrokeRoundRect(rect, Radius, BorderWidth, Border);
    }
}
