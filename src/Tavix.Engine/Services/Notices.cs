namespace Tavix.Engine;

/// <summary>Short messages shown over the screen for a few seconds (saves that failed and the like).</summary>
public sealed class Notices : IOverlay
{
    readonly List<(string Text, float Left)> _shown = [];
    // What the last draw copied out of the lock, kept so that a frame allocates nothing.
    readonly List<(string Text, float Left)> _drawing = [];
    readonly HashSet<string> _once = [];

    public IReadOnlyList<string> Current => _shown.Select(s => s.Text).ToList();
    public List<string> History { get; } = [];

    public void Show(string text, float seconds = 4f)
    {
        lock (_shown)
        {
            _shown.Add((text, seconds));
            History.Add(text);
        }
    }

    /// <summary>Shows a notice only the first time its key comes up in this run.</summary>
    public void ShowOnce(string key, string text)
    {
        lock (_shown)
            if (!_once.Add(key)) return;
        Show(text);
    }

    public bool Modal => false;
    public bool HandlePointer(PointerEvent e, Vec2 screen) => false;
    public bool HandleKey(Key key) => false;

    public void Tick(float dt)
    {
        lock (_shown)
            for (int i = _shown.Count - 1; i >= 0; i--)
            {
                var left = _shown[i].Left - dt;
                if (left <= 0) _shown.RemoveAt(i);
                else _shown[i] = (_shown[i].Text, left);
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
        foreach (var (text, left) in list)
        {
            float alpha = Math.Clamp(left / 0.4f, 0, 1);
            var m = r.MeasureText(text, size);
            float w = MathF.Min(screen.X * 0.92f, m.X + size * 1.6f), h = size * 2.1f;
            var rect = new RectF((screen.X - w) / 2, y, w, h);
            r.FillRoundRect(rect, h / 2, new Color(0.17f, 0.12f, 0.2f, 0.9f * alpha));
            r.DrawText(text, new Vec2((screen.X - m.X) / 2, y + (h - size) / 2), size, new Color(1, 1, 1, alpha));
            y -= h + 12;
        }
    }
}
