namespace Tavix.Engine.Widgets;

/// <summary>An HSV colour picker: a saturation-value square and a hue bar, dragged with the pointer.
/// It sets the tint of <see cref="Target"/> continuously. When it opens, or its source's target
/// changes, it first takes the source's colour, so opening it changes nothing by itself. With the
/// keyboard's focus, the arrows move the saturation-value point and Page Up and Page Down the hue,
/// in small steps, or large ones with Shift.</summary>
public sealed class ColourPicker : Component, IPointerHandler, IEarlyTick, IKeyHandler
{
    public const float SmallStep = 0.01f, LargeStep = 0.1f;

    enum Part { None, Square, Hue }

    public ImageWidget? Target { get; set; }
    public Component? Source { get; set; }

    float _hue, _saturation, _value = 1;

    public float Hue { get => _hue; private set => SetDrawn(ref _hue, value); }
    public float Saturation { get => _saturation; private set => SetDrawn(ref _saturation, value); }
    public float Value { get => _value; private set => SetDrawn(ref _value, value); }

    Part _dragging;
    bool _opened;
    string? _lastKey;

    /// <summary>The square takes the left part of the node, the hue bar the right.</summary>
    public RectF SquareRect
    {
        get { var r = Node.ScreenRect; float s = MathF.Min(r.H, r.W * 0.55f); return new RectF(r.X, r.Y, s, s); }
    }

    public RectF HueRect
    {
        get
        {
            var r = Node.ScreenRect;
            var sq = SquareRect;
            float x = sq.Right + 24;
            return new RectF(x, r.Y, MathF.Max(40, r.Right - x), MathF.Min(64, r.H));
        }
    }

    protected override void OnEnable() => _opened = true;

    public void EarlyTick()
    {
        bool opened = _opened;
        _opened = false;
        if (_dragging != Part.None || Source is not IColourPickerSource source) return;
        var key = source.PickerTarget;
        if (!opened && key == _lastKey) return;
        _lastKey = key;
        if (source.PickerColour is { } c) SetColour(c);
    }

    /// <summary>Shows a colour without changing the hue that a grey would lose.</summary>
    public void SetColour(Color c)
    {
        var (h, s, v) = c.ToHsv();
        if (s > 0.001f && v > 0.001f) Hue = h;
        Saturation = s;
        Value = v;
        if (Target != null) Target.Tint = c;
    }

    void Apply()
    {
        if (Target == null) return;
        Target.Tint = Color.FromHsv(Hue, Saturation, Value, Target.Tint.A);
    }

    public void PointerDown(Vec2 p)
    {
        _dragging = SquareRect.Contains(p) ? Part.Square : HueRect.Contains(p) ? Part.Hue : Part.None;
        PointerDrag(p);
    }

    public void PointerDrag(Vec2 p)
    {
        switch (_dragging)
        {
            case Part.Square:
                var sq = SquareRect;
                Saturation = Math.Clamp((p.X - sq.X) / sq.W, 0, 1);
                Value = 1 - Math.Clamp((p.Y - sq.Y) / sq.H, 0, 1);
                Apply();
                break;
            case Part.Hue:
                var hr = HueRect;
                Hue = Math.Clamp((p.X - hr.X) / hr.W, 0, 0.9999f);
                Apply();
                break;
        }
    }

    public void PointerUp(Vec2 p)
    {
        PointerDrag(p);
        _dragging = Part.None;
    }

    public bool HandleKey(KeyEvent e)
    {
        if (e.Kind == KeyKind.Released || e.Mods is not (Mods.None or Mods.Shift) || _dragging != Part.None) return false;
        float step = e.Mods == Mods.Shift ? LargeStep : SmallStep;
        switch (e.Key)
        {
            case Key.Left: Saturation = Math.Clamp(Saturation - step, 0, 1); break;
            case Key.Right: Saturation = Math.Clamp(Saturation + step, 0, 1); break;
            case Key.Up: Value = Math.Clamp(Value + step, 0, 1); break;
            case Key.Down: Value = Math.Clamp(Value - step, 0, 1); break;
            // The hue is a circle: stepping past red comes round again.
            case Key.PageUp: Hue = Wrap(Hue + step); break;
            case Key.PageDown: Hue = Wrap(Hue - step); break;
            default: return false;
        }
        Apply();
        return true;
    }

    static float Wrap(float hue)
    {
        hue %= 1;
        if (hue < 0) hue += 1;
        // Rounding can land a step just below 1 on 1 itself, which is red again.
        return hue >= 0.99995f ? 0 : hue;
    }

    protected override void Draw(IRenderer r)
    {
        var sq = SquareRect;
        var pure = Color.FromHsv(Hue, 1, 1);
        r.FillRoundRect(new RectF(sq.X - 4, sq.Y - 4, sq.W + 8, sq.H + 8), 12, new Color(0.92f, 0.85f, 0.9f, 1));
        // Top edge runs white to the pure hue, the bottom edge is black: the blend is exactly HSV.
        r.FillGradient(sq, Color.White, pure, Color.Black, Color.Black);
        var hr = HueRect;
        r.FillRoundRect(new RectF(hr.X - 4, hr.Y - 4, hr.W + 8, hr.H + 8), 12, new Color(0.92f, 0.85f, 0.9f, 1));
        float seg = hr.W / 6;
        for (int i = 0; i < 6; i++)
        {
            var a = Color.FromHsv(i / 6f, 1, 1);
            var b = Color.FromHsv((i + 1) / 6f, 1, 1);
            r.FillGradient(new RectF(hr.X + i * seg, hr.Y, seg + 0.5f, hr.H), a, b, b, a);
        }
        var knob = new Vec2(sq.X + Saturation * sq.W, sq.Y + (1 - Value) * sq.H);
        r.StrokeCircle(knob, 14, 5, Color.White);
        r.StrokeCircle(knob, 17, 2, new Color(0.2f, 0.15f, 0.22f, 1));
        float hx = hr.X + Hue * hr.W;
        r.FillRoundRect(new RectF(hx - 7, hr.Y - 8, 14, hr.H + 16), 6, Color.White);
        r.StrokeRoundRect(new RectF(hx - 7, hr.Y - 8, 14, hr.H + 16), 6, 2, new Color(0.2f, 0.15f, 0.22f, 1));
        if (hr.H + 90 < Node.ScreenRect.H)
        {
            var tip = Texts.Get("Hue");
            r.DrawText(tip, new Vec2(hr.X, hr.Bottom + 16), 22, new Color(0.43f, 0.35f, 0.45f, 1));
        }
    }
}
