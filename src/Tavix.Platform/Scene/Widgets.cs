namespace Tavix.Platform;

/// <summary>Draws a picture over the node's rectangle, multiplied by a tint.</summary>
public sealed class ImageWidget : Component
{
    Picture? _picture = Platform.Picture.Blank;
    Color _tint = Color.White;
    bool _aspect;

    public Picture? Picture { get => _picture; set => RenderState.Set(ref _picture, value); }
    public Color Tint { get => _tint; set => RenderState.Set(ref _tint, value); }
    /// <summary>Keeps the picture's aspect, fitted and centred in the rectangle (icons).</summary>
    public bool PreserveAspect { get => _aspect; set => RenderState.Set(ref _aspect, value); }

    protected override void Draw(IRenderer renderer)
    {
        var p = Picture;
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
        renderer.DrawPicture(p.ForWidth(rect.W), rect, tint);
    }
}

/// <summary>A rounded box, the body of panels and buttons.</summary>
public sealed class Box : Component
{
    Color _fill = Color.White, _border = Color.Clear;
    float _radius, _borderWidth;

    public Color Fill { get => _fill; set => RenderState.Set(ref _fill, value); }
    public float Radius { get => _radius; set => RenderState.Set(ref _radius, value); }
    public Color Border { get => _border; set => RenderState.Set(ref _border, value); }
    public float BorderWidth { get => _borderWidth; set => RenderState.Set(ref _borderWidth, value); }

    protected override void Draw(IRenderer renderer)
    {
        var rect = Node.ScreenRect;
        var fill = Fill;
        if (Runtime.IsPressedVisual(Node)) fill = new Color(fill.R * 0.88f, fill.G * 0.88f, fill.B * 0.88f, fill.A);
        if (fill.A > 0)
        {
            if (Radius > 0) renderer.FillRoundRect(rect, Radius, fill);
            else renderer.FillRect(rect, fill);
        }
        if (BorderWidth > 0 && Border.A > 0) renderer.StrokeRoundRect(rect, Radius, BorderWidth, Border);
    }
}

/// <summary>Text in the system font, wrapped to the node's width and aligned inside its rectangle.</summary>
public sealed class Label : Component
{
    string _text = "";
    float _fontSize = 28;
    Color _colour = Color.Black;
    TextAlign _align = TextAlign.Center;
    bool _middle = true;

    public string Text { get => _text; set => RenderState.Set(ref _text, value); }
    public float FontSize { get => _fontSize; set => RenderState.Set(ref _fontSize, value); }
    public Color Colour { get => _colour; set => RenderState.Set(ref _colour, value); }
    public TextAlign Align { get => _align; set => RenderState.Set(ref _align, value); }
    public bool Middle { get => _middle; set => RenderState.Set(ref _middle, value); }
    /// <summary>Fades with the parent's picture, as captions of a fading picture should.</summary>
    public bool FadeWithParent { get; set; }

    protected override void Draw(IRenderer renderer)
    {
        var colour = Colour;
        if (FadeWithParent && Node.Parent?.GetComponent<ImageWidget>() is { } parentImage)
            colour = colour.WithAlpha(colour.A * parentImage.Tint.A);
        if (string.IsNullOrEmpty(Text) || colour.A <= 0) return;
        var rect = Node.ScreenRect;
        float size = FontSize * Node.WorldScale.Y;
        var lines = TextLayout.Wrap(renderer, Text, size, rect.W);
        float lineH = size * 1.2f;
        float y = Middle ? rect.Y + (rect.H - lineH * lines.Count) / 2 : rect.Y;
        foreach (var line in lines)
        {
            float w = renderer.MeasureText(line, size).X;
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
}

/// <summary>Breaks text into lines that fit a width, at spaces and at line breaks.</summary>
public static class TextLayout
{
    public static List<string> Wrap(IRenderer r, string text, float size, float width)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var attempt = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && width > 0 && r.MeasureText(attempt, size).X > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = attempt;
            }
            lines.Add(line);
        }
        return lines;
    }
}

/// <summary>A node that catches the pointer so that nothing below it is pressed (modal backdrops).</summary>
public sealed class Blocker : Component;

/// <summary>One bound operation: a component type and the name of its public operation.</summary>
public sealed record Binding(string ComponentType, string Operation)
{
    internal Component? Target { get; set; }
    internal System.Reflection.MethodInfo? Method { get; set; }
    public override string ToString() => ComponentType + "." + Operation;
}

/// <summary>A press and a release on the same control raise its click, which runs its bindings in order.</summary>
public sealed class Button : Component
{
    public List<Binding> Bindings { get; } = [];
    public bool Interactable { get; set; } = true;
}

/// <summary>A viewport that scrolls its child 0 by dragging and by the mouse wheel, clipped to itself.</summary>
public sealed class ScrollView : Component
{
    public bool Horizontal { get; set; } = true;
    /// <summary>Scroll offset in pixels of the content's own units, from 0 to the overflow.</summary>
    public float Offset { get; set; }
    public float Velocity { get; set; }
    internal bool Dragging { get; set; }

    public Node Content => Node.GetChild(0);

    public float Overflow
    {
        get
        {
            if (Node.ChildCount == 0) return 0;
            var c = Content;
            float over = Horizontal ? c.Size.X * c.LocalScale.X - Node.Size.X : c.Size.Y * c.LocalScale.Y - Node.Size.Y;
            return MathF.Max(0, over);
        }
    }

    public void ScrollBy(float delta)
    {
        Offset = Math.Clamp(Offset + delta, 0, Overflow);
        Apply();
    }

    internal void Apply()
    {
        if (Node.ChildCount == 0) return;
        var c = Content;
        c.Anchor = Vec2.Zero;
        c.Pivot = Vec2.Zero;
        c.LocalPosition = Horizontal ? new Vec3(-Offset, 0, c.LocalPosition.Z) : new Vec3(0, Offset, c.LocalPosition.Z);
    }

    protected override void Update()
    {
        if (!Dragging && MathF.Abs(Velocity) > 1f)
        {
            ScrollBy(Velocity * DeltaTime);
            Velocity *= MathF.Pow(0.02f, DeltaTime);
        }
        else if (!Dragging) Velocity = 0;
        Offset = Math.Clamp(Offset, 0, Overflow);
        Apply();
    }
}

/// <summary>Lays out the node's children in a grid of fixed cells and sizes the node to fit them.
/// With <see cref="Rows"/> set, cells fill column by column (a list that scrolls sideways).</summary>
public sealed class GridLayout : Component
{
    public int Rows { get; set; }
    public int Columns { get; set; }
    public Vec2 Cell { get; set; } = new(100, 100);
    public Vec2 Spacing { get; set; } = new(8, 8);
    public float Padding { get; set; } = 8;

    public void Arrange()
    {
        var n = Node;
        int count = n.ChildCount;
        int rows, cols;
        if (Rows > 0) { rows = Rows; cols = (count + rows - 1) / rows; }
        else { cols = Math.Max(1, Columns); rows = (count + cols - 1) / cols; }
        for (int i = 0; i < count; i++)
        {
            int r = Rows > 0 ? i % rows : i / cols;
            int c = Rows > 0 ? i / rows : i % cols;
            var child = n.GetChild(i);
            child.Anchor = Vec2.Zero;
            child.Pivot = Vec2.Zero;
            child.Size = Cell;
            child.LocalPosition = new Vec3(Padding + c * (Cell.X + Spacing.X), -(Padding + r * (Cell.Y + Spacing.Y)), 0);
        }
        float w = Padding * 2 + Math.Max(0, cols) * Cell.X + Math.Max(0, cols - 1) * Spacing.X;
        float h = Padding * 2 + Math.Max(0, rows) * Cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
        n.Size = Rows > 0 ? new Vec2(w, n.Parent?.Size.Y ?? h) : new Vec2(n.Parent?.Size.X ?? w, h);
    }

    protected override void Awake() => Arrange();
    protected override void Update() => Arrange();
}

/// <summary>A sound that can be played on demand.</summary>
public sealed class AudioClip
{
    public AudioClip(string path) => Path = path;
    public string Path { get; }
    public override string ToString() => Path;
}

/// <summary>One audio source with one clip, played on demand.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public void Play()
    {
        if (Clip != null) Services.Audio.Play(Clip);
    }
}
