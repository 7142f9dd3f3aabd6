namespace Tavix.Engine.Widgets;

/// <summary>Text in the system font, wrapped to the node's width and aligned inside its rectangle. The
/// text is kept in English and shown in the player's language.</summary>
public sealed class Label : Component
{
    string _text = "";
    float _fontSize = 28;
    Color _colour = Color.Black;
    TextAlign _align = TextAlign.Center;
    bool _middle = true;
    bool _fit;

    // The text as last wrapped, with each line's width: a label that has not changed is laid out once.
    string? _wrappedText;
    float _wrappedSize, _wrappedWidth, _wrappedHeight, _drawnSize;
    IRenderer? _wrappedFor;
    int _wrappedVersion, _wrappedScale;
    List<string> _lines = [];
    float[] _widths = [];

    public string Text { get => _text; set => SetDrawn(ref _text, value); }
    public float FontSize { get => _fontSize; set => SetDrawn(ref _fontSize, value); }
    public Color Colour { get => _colour; set => SetDrawn(ref _colour, value); }
    public TextAlign Align { get => _align; set => SetDrawn(ref _align, value); }
    public bool Middle { get => _middle; set => SetDrawn(ref _middle, value); }
    /// <summary>Keeps the text's own lines whole and shrinks the text until they fit the rectangle,
    /// whatever the font's widths, rather than wrapping it.</summary>
    public bool Fit { get => _fit; set => SetDrawn(ref _fit, value); }
    /// <summary>Fades with the parent's picture, as captions of a fading picture should.</summary>
    public bool FadeWithParent { get; set; }

    protected override void Draw(IRenderer renderer)
    {
        var colour = Colour;
        if (FadeWithParent && Node.Parent?.GetComponent<ImageWidget>() is { } parentImage)
            colour = colour.WithAlpha(colour.A * parentImage.Tint.A);
        if (string.IsNullOrEmpty(Text) || colour.A <= 0) return;
        var rect = Node.ScreenRect;
        float size = Layout(renderer, Texts.Get(Text), FontSize * Node.WorldScale.Y, rect);
        float lineH = size * 1.2f;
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

    /// <summary>Lays the text out for its rectangle; returns the size it is drawn at.</summary>
    float Layout(IRenderer renderer, string text, float size, RectF rect)
    {
        if (string.Equals(_wrappedText, text, StringComparison.Ordinal) && _wrappedSize == size && _wrappedWidth == rect.W
            && _wrappedHeight == rect.H && ReferenceEquals(_wrappedFor, renderer) && _wrappedVersion == Texts.Version && _wrappedScale == Interface.Version) return _drawnSize;
        // A language changed may bring another font, with other widths.
        _wrappedVersion = Texts.Version;
        _wrappedScale = Interface.Version;
        _wrappedText = text;
        _wrappedSize = size;
        _wrappedWidth = rect.W;
        _wrappedHeight = rect.H;
        _wrappedFor = renderer;
        // A larger interface draws the text larger, as far as it still fits its box.
        float least = size;
        // (Less what the layout grew its box by: a label in a grown dialog is already that much larger.)
        size *= MathF.Max(1, Interface.Scale / Grown.Of(Node));
        _lines = Fit ? [.. text.Split('\n')] : TextLayout.Wrap(renderer, text, size, rect.W);
        // And a text that does not fit its box at the scene's own size, as a longer word or sentence of
        // another language may not, is drawn smaller: no text leaves its box.
        for (int step = 0; step < 12 && !Fits(renderer, _lines, size, rect); step++)
        {
            size = size > least ? MathF.Max(least, size * 0.92f) : size * 0.92f;
            if (!Fit) _lines = TextLayout.Wrap(renderer, text, size, rect.W);
        }
        _widths = new float[_lines.Count];
        for (int i = 0; i < _lines.Count; i++) _widths[i] = renderer.MeasureText(_lines[i], size).X;
        // Widths grow about in proportion with the size; a font's rounding may ask for a second step.
        for (int step = 0; Fit && step < 4; step++)
        {
            float widest = _widths.Length == 0 ? 0 : _widths.Max();
            float k = MathF.Min(widest > 0 ? rect.W / widest : 1, rect.H / (_lines.Count * size * 1.2f));
            if (k >= 1) break;
            size *= k;
            for (int i = 0; i < _lines.Count; i++) _widths[i] = renderer.MeasureText(_lines[i], size).X;
        }
        _drawnSize = size;
        return size;
    }

    static bool Fits(IRenderer renderer, List<string> lines, float size, RectF rect)
    {
        if (lines.Count * size * 1.2f > rect.H + 0.5f) return false;
        foreach (var line in lines)
            if (renderer.MeasureText(line, size).X > rect.W + 0.5f) return false;
        return true;
    }
}
