using System.Runtime.InteropServices;

namespace Tavix.Engine.Rendering;

enum DrawOp : byte { Picture, Rect, RoundRect, StrokeRoundRect, Gradient, Circle, StrokeCircle, Text, Wait }

/// <summary>One recorded drawing call, with the node that made it and the whole pixels it can touch.</summary>
struct DrawCommand
{
    public DrawOp Op;
    public Node? Node;
    public Picture? Picture;
    public string? Text;
    public RectF Rect;
    public Vec2 Point;
    public float A, B;
    public Color C0, C1, C2, C3;
    /// <summary>The scroll clip in force, in whole pixels; empty-sized with <see cref="Clipped"/> false when none.</summary>
    public RectF Clip;
    public bool Clipped;
    // A picture draws differently once its pixels arrive, so its state is part of the call.
    public PictureState PictureState;
    public bool HasTexture;
    /// <summary>Everything the call can change, inside its clip, in whole pixels.</summary>
    public RectF Bounds;
    /// <summary>The picture was asked for but had no pixels yet when last drawn.</summary>
    public bool Pending;

    public readonly bool SameAs(in DrawCommand o) =>
        Op == o.Op && ReferenceEquals(Picture, o.Picture) && string.Equals(Text, o.Text, StringComparison.Ordinal)
        && Rect == o.Rect && Point == o.Point && A == o.A && B == o.B
        && C0 == o.C0 && C1 == o.C1 && C2 == o.C2 && C3 == o.C3
        && Clipped == o.Clipped && Clip == o.Clip && PictureState == o.PictureState && HasTexture == o.HasTexture;
}

/// <summary>A renderer that records calls instead of drawing them, so that a frame can be compared with
/// the last one and drawn again only where it differs. Replaying the calls that meet an area, clipped
/// to it, gives there exactly the pixels that drawing them all would.</summary>
sealed class DrawList : IRenderer
{
    // Antialiased edges and filtered pictures reach a little past their rectangles.
    const float Fringe = 2f;

    readonly List<DrawCommand> _items = [];
    readonly List<RectF> _clips = [];
    IRenderer? _measure;

    /// <summary>The node whose components are drawing now.</summary>
    public Node? Node { get; set; }

    public int Count => _items.Count;
    internal List<DrawCommand> Items => _items;

    /// <summary>Starts an empty list; text is measured by the renderer that will draw it.</summary>
    public void Begin(IRenderer measure)
    {
        _items.Clear();
        _clips.Clear();
        _measure = measure;
        Node = null;
    }

    /// <summary>Holds the same calls as <paramref name="other"/>, to compare a later frame with.</summary>
    public void CopyFrom(DrawList other)
    {
        _items.Clear();
        // One by one: the list's own copying is compiled on first use, in the frame that keeps.
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(other._items)) _items.Add(c);
        _clips.Clear();
        _measure = other._measure;
        Node = null;
    }

    /// <summary>Lets the calls, and the nodes and pictures they hold, go.</summary>
    public void Forget()
    {
        _items.Clear();
        _clips.Clear();
        _measure = null;
        Node = null;
    }

    public bool HasPending
    {
        get
        {
            foreach (ref readonly var c in CollectionsMarshal.AsSpan(_items))
                if (c.Pending) return true;
            return false;
        }
    }

    /// <summary>True when the first call that meets <paramref name="area"/> is an opaque fill covering all
    /// of it: drawn over anything it leaves the same pixels, so the area need not be cleared first.</summary>
    public bool OpensWithOpaqueFill(RectF area)
    {
        foreach (ref readonly var c in CollectionsMarshal.AsSpan(_items))
        {
            if (!Meets(c.Bounds, area)) continue;
            var filled = c.Clipped ? c.Rect.Intersect(c.Clip) : c.Rect;
            return c.Op == DrawOp.Rect && c.C0.A >= 1f && filled.Covers(area);
        }
        return false;
    }

    /// <summary>The same calls, in the same order, with pictures in the same state.</summary>
    public bool SameAs(DrawList other)
    {
        if (other._items.Count != _items.Count) return false;
        var a = CollectionsMarshal.AsSpan(_items);
        var b = CollectionsMarshal.AsSpan(other._items);
        for (int i = 0; i < a.Length; i++)
            if (a[i].Pending || !a[i].SameAs(b[i])) return false;
        return true;
    }

    /// <summary>Draws the calls from <paramref name="start"/> on that meet <paramref name="area"/> (all of
    /// them when it is null), each inside its own clip, and notes the pictures that had no pixels yet.</summary>
    public void Replay(IRenderer r, RectF? area, int start = 0)
    {
        var items = CollectionsMarshal.AsSpan(_items);
        bool clipped = false;
        RectF clip = default;
        for (int i = start; i < items.Length; i++)
        {
            ref var c = ref items[i];
            if (area is { } a && !Meets(c.Bounds, a)) continue;
            if (c.Clipped != clipped || (clipped && c.Clip != clip))
            {
                if (clipped) r.PopClip();
                if (c.Clipped) r.PushClip(c.Clip);
                clipped = c.Clipped;
                clip = c.Clip;
            }
            Run(ref c, r);
        }
        if (clipped) r.PopClip();
    }

    static void Run(ref DrawCommand c, IRenderer r)
    {
        switch (c.Op)
        {
            case DrawOp.Picture:
                c.Pending = !r.TryDrawPicture(c.Picture!, c.Rect, c.C0);
                // A texture made by this drawing: the next frame records it so, and is the same.
                c.HasTexture = c.Picture!.Texture != null;
                break;
            case DrawOp.Rect: r.FillRect(c.Rect, c.C0); break;
            case DrawOp.RoundRect: r.FillRoundRect(c.Rect, c.A, c.C0); break;
            case DrawOp.StrokeRoundRect: r.StrokeRoundRect(c.Rect, c.A, c.B, c.C0); break;
            case DrawOp.Gradient: r.FillGradient(c.Rect, c.C0, c.C1, c.C2, c.C3); break;
            case DrawOp.Circle: r.FillCircle(c.Point, c.A, c.C0); break;
            case DrawOp.StrokeCircle: r.StrokeCircle(c.Point, c.A, c.B, c.C0); break;
            case DrawOp.Text: r.DrawText(c.Text!, c.Point, c.A, c.C0); break;
            case DrawOp.Wait: r.DrawAgain(); break;
        }
    }

    internal static bool Meets(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>The smallest rectangle of whole pixels that holds <paramref name="r"/>.</summary>
    internal static RectF Snap(RectF r)
    {
        float x0 = MathF.Floor(r.X), y0 = MathF.Floor(r.Y);
        return new RectF(x0, y0, MathF.Ceiling(r.Right) - x0, MathF.Ceiling(r.Bottom) - y0);
    }

    static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.W + 2 * by, r.H + 2 * by);

    /// <param name="keep">Keep a call that reaches nowhere (a picture on its way), so that the frame knows
    /// it is still to come.</param>
    void Add(DrawCommand c, RectF reach, bool keep = false)
    {
        c.Node = Node;
        var bounds = keep ? default : Snap(Grow(reach, Fringe));
        if (_clips.Count > 0)
        {
            c.Clipped = true;
            c.Clip = _clips[^1];
            if (!keep) bounds = bounds.Intersect(c.Clip);
        }
        // Nothing of it can show.
        if (!keep && (bounds.W <= 0 || bounds.H <= 0)) return;
        c.Bounds = bounds;
        _items.Add(c);
    }

    public void Clear(Color colour) => throw new InvalidOperationException("a recorded frame is cleared by its drawer");

    public void DrawPicture(Picture picture, RectF dest, Color tint) => TryDrawPicture(picture, dest, tint);

    /// <summary>False for a picture still on its way, as a renderer drawing it now would say, so that
    /// what a widget draws in its place (a thumbnail's placeholder) is recorded too.</summary>
    public bool TryDrawPicture(Picture picture, RectF dest, Color tint)
    {
        bool texture = picture.Texture != null;
        var state = picture.State;
        var command = new DrawCommand { Op = DrawOp.Picture, Picture = picture, Rect = dest, C0 = tint, PictureState = state, HasTexture = texture };
        // A picture still on its way draws nothing: it reaches nowhere yet, and is drawn where its
        // pixels reach once they come (a new layer on the figure redraws its own area, not the stage).
        if (!texture && state is PictureState.Unloaded or PictureState.Loading)
        {
            // Never replayed, it is asked for here.
            picture.Touch();
            command.Pending = true;
            Add(command, default, keep: true);
            return false;
        }
        // The pixels' trimmed area, known once they are made.
        var reach = dest;
        if (picture.FullWidth > 0 && picture.FullHeight > 0 && state == PictureState.Ready)
        {
            float sx = dest.W / picture.FullWidth, sy = dest.H / picture.FullHeight;
            reach = new RectF(dest.X + picture.TrimX * sx, dest.Y + picture.TrimY * sy, picture.TrimWidth * sx, picture.TrimHeight * sy);
        }
        Add(command, reach);
        return true;
    }

    /// <summary>Ready as the renderer that will draw the list would say.</summary>
    public bool Prepare(Picture picture) => _measure?.Prepare(picture) ?? true;

    /// <summary>Draws nothing and reaches nowhere, but leaves the list pending, so it is drawn again.</summary>
    public void DrawAgain() => Add(new DrawCommand { Op = DrawOp.Wait, Pending = true }, default, keep: true);

    public void FillRect(RectF rect, Color colour) => Add(new DrawCommand { Op = DrawOp.Rect, Rect = rect, C0 = colour }, rect);

    public void FillRoundRect(RectF rect, float radius, Color colour) =>
        Add(new DrawCommand { Op = DrawOp.RoundRect, Rect = rect, A = radius, C0 = colour }, rect);

    public void StrokeRoundRect(RectF rect, float radius, float thickness, Color colour) =>
        Add(new DrawCommand { Op = DrawOp.StrokeRoundRect, Rect = rect, A = radius, B = thickness, C0 = colour }, Grow(rect, thickness));

    public void FillGradient(RectF rect, Color topLeft, Color topRight, Color bottomRight, Color bottomLeft) =>
        Add(new DrawCommand { Op = DrawOp.Gradient, Rect = rect, C0 = topLeft, C1 = topRight, C2 = bottomRight, C3 = bottomLeft }, rect);

    public void FillCircle(Vec2 centre, float radius, Color colour) =>
        Add(new DrawCommand { Op = DrawOp.Circle, Point = centre, A = radius, C0 = colour }, Around(centre, radius));

    public void StrokeCircle(Vec2 centre, float radius, float thickness, Color colour) =>
        Add(new DrawCommand { Op = DrawOp.StrokeCircle, Point = centre, A = radius, B = thickness, C0 = colour }, Around(centre, radius + thickness));

    static RectF Around(Vec2 c, float r) => new(c.X - r, c.Y - r, 2 * r, 2 * r);

    public void DrawText(string text, Vec2 position, float size, Color colour)
    {
        var m = MeasureText(text, size);
        // Glyphs may reach past their advance and line height; a margin of half the size holds them.
        var reach = Grow(new RectF(position.X, position.Y, m.X, MathF.Max(m.Y, size)), size * 0.5f);
        Add(new DrawCommand { Op = DrawOp.Text, Text = text, Point = position, A = size, C0 = colour }, reach);
    }

    public Vec2 MeasureText(string text, float size) =>
        (_measure ?? throw new InvalidOperationException("the list has not begun")).MeasureText(text, size);

    public void PushClip(RectF rect)
    {
        // Whole pixels as a scissor takes them: the corner rounded down, the size up.
        var r = new RectF(MathF.Floor(rect.X), MathF.Floor(rect.Y), MathF.Ceiling(rect.W), MathF.Ceiling(rect.H));
        if (_clips.Count > 0) r = r.Intersect(_clips[^1]);
        _clips.Add(r);
    }

    public void PopClip() => _clips.RemoveAt(_clips.Count - 1);
}
