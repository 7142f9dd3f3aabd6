namespace Tavix.Engine.Platform;

/// <summary>Short messages shown over the screen for a few seconds (saves that failed and the like).</summary>
public sealed class Notices : IOverlay
{
    readonly List<(string Text, float Left)> _shown = [];
    readonly Dictionary<string, float> _lastShown = [];
    float _time;

    public IReadOnlyList<string> Current
    {
        get { lock (_shown) return _shown.Select(s => s.Text).ToList(); }
    }
    // What the last draw copied out of the lock, kept so that a frame allocates nothing.
    readonly List<(string Text, float Left)> _drawing = [];

    public List<string> History { get; } = [];

    public void Show(string text, float seconds = 4f)
    {
        lock (_shown)
        {
            _shown.Add((text, seconds));
            History.Add(text);
        }
    }

    /// <summary>Shows a notice unless one of the same key came up less than <paramref name="interval"/>
    /// seconds ago: a fault that repeats is told each time it is met again, never as a pile.</summary>
    public void ShowEvery(string key, string text, float interval = 4f, float seconds = 4f)
    {
        lock (_shown)
        {
            if (_lastShown.TryGetValue(key, out var last) && _time - last < interval) return;
            _lastShown[key] = _time;
        }
        Show(text, seconds);
    }

    public bool Modal => false;
    public bool HandlePointer(PointerEvent e, Vec2 screen) => false;
    public bool HandleKey(Key key) => false;

    public void Tick(float dt)
    {
        lock (_shown)
        {
            _time += dt;
            for (int i = _shown.Count - 1; i >= 0; i--)
            {
                var left = _shown[i].Left - dt;
                if (left <= 0) _shown.RemoveAt(i);
                else _shown[i] = (_shown[i].Text, left);
            }
        }
    }

    public void Draw(IRenderer r, Vec2 screen)
    {
        var list = _drawing;
        lock (_shown)
        {
            list.Clear();
            list.AddRange(_shown);
        }
        float y = screen.Y * 0.78f;
        float size = screen.X / 30f;
        float maxW = screen.X * 0.92f, pad = size * 0.8f, lineH = size * 1.25f;
        foreach (var (text, left) in list)
        {
            // With reduced motion a notice goes at once rather than fading out.
            float alpha = Interface.ReducedMotion ? 1 : Math.Clamp(left / 0.4f, 0, 1);
            var lines = TextLayout.Wrap(r, Texts.Get(text), size, maxW - 2 * pad);
            float widest = Widest(r, lines, size);
            float w = MathF.Min(maxW, widest + 2 * pad), h = lineH * lines.Count + size * 0.85f;
            // Newer notices stack upwards from the same baseline.
            var rect = new RectF((screen.X - w) / 2, y + size * 2.1f - h, w, h);
            r.FillRoundRect(rect, MathF.Min(h / 2, size * 1.05f), new Color(0.17f, 0.12f, 0.2f, 0.9f * alpha));
            float ty = rect.Y + (h - lineH * lines.Count) / 2 + (lineH - size) / 2;
            foreach (var line in lines)
            {
                float lw = r.MeasureText(line, size).X;
                r.DrawText(line, new Vec2((screen.X - lw) / 2, ty), size, new Color(1, 1, 1, alpha));
                ty += lineH;
            }
            y = rect.Y - 12 - size * 2.1f;
        }
    }

    // A loop, not a lambda: a lambda capturing the renderer would be allocated at every draw, notices or not.
    static float Widest(IRenderer r, List<string> lines, float size)
    {
        float widest = 0;
        foreach (var line in lines) widest = MathF.Max(widest, r.MeasureText(line, size).X);
        return widest;
    }
}
