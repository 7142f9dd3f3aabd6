/*
 * Draws text line by line from a cached layout. Draw settles the colour and on-screen size, has
 * Layout refresh _lines and _widths if their inputs changed, then places each line by its width.
 * The setters built on SetDrawn only request a redraw; wrapping waits for the next Draw.
 */
namespace Tavix.Engine;

/// <summary>Text in the system font, wrapped to the node's width and aligned inside its rectangle.</summary>
public sealed class Label : Component
{
    string _text = "";
    float _fontSize = 28;
    Color _colour = Color.Black;
    TextAlign _align = TextAlign.Center;
    bool _middle = true;

    // The text as last wrapped, with each line's width: a label that has not changed is laid out once.
    string? _wrappedText;
    float _wrappedSize, _wrappedWidth;
    IRenderer? _wrappedFor;
    List<string> _lines = [];
    float[] _widths = [];

    public string Text { get => _text; set => SetDrawn(ref _text, value); }
    public float FontSize { get => _fontSize; set => SetDrawn(ref _fontSize, value); }
    public Color Colour { get => _colour; set => SetDrawn(ref _colour, value); }
    public TextAlign Align { get => _align; set => SetDrawn(ref _align, value); }
    public bool Middle { get => _middle; set => SetDrawn(ref _middle, value); }
    /// <summary>Fades with the parent's picture, as captions of a fading picture should.</summary>
    public bool FadeWithParent { get; set; }

    protected override void Draw(IRenderer renderer)
    {
        var colour = Colour;
        // Alphas multiply: 0.5 under a parent tint of 0.5 gives 0.25.
        if (FadeWithParent && Node.Parent?.GetComponent<ImageWidget>() is { } parentImage)
            colour = colour.WithAlpha(colour.A * parentImage.Tint.A);
        if (string.IsNullOrEmpty(Text) || colour.A <= 0) return;
        var rect = Node.ScreenRect;
        // Only the vertical scale sizes the glyphs; horizontal scale just changes the wrapping
        // width.
        float size = FontSize * Node.WorldScale.Y;
        Layout(renderer, size, rect.W);
        float lineH = size * 1.2f;
        // At size 20 two lines take 48, so in a height of 100 they start 26 down; text taller than
        // the rectangle overflows equally above and below.
        float y = Middle ? rect.Y + (rect.H - lineH * _lines.Count) / 2 : rect.Y;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float w = _widths[i];
            float x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - w,
                _ => rect.X + (rect.W - w) / 2,
            };
            renderer.DrawText(line, new Vec2(x, y + (lineH - size) / 2), size, colour);
            y += lineH;
        }
    }

    void Layout(IRenderer renderer, float size, float width)
    {
        // Colour and alignment are left out because they do not affect wrapping; the renderer
        // counts because it measured the widths.
        if (string.Equals(_wrappedText, Text, StringComparison.Ordinal) && _wrappedSize == size && _wrappedWidth == width && ReferenceEquals(_wrappedFor, renderer)) return;
        _lines = TextLayout.Wrap(renderer, Text, size, width);
        _widths = new float[_lines.Count];
        for (int i = 0; i < _lines.Count; i++) _widths[i] = renderer.MeasureText(_lines[i], size).X;
        _wrappedText = Text;
        _wrappedSize = size;
        _wrappedWidth = width;
        _wrappedFor = renderer;
    }
}
