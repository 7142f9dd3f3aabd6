namespace Tavix.Engine.Widgets;

/// <summary>A panel over the whole stage whose body is one scroll view (an album of pictures): the
/// controls in the band above the scroll view grow by the interface's size, line by line, those in the
/// left half flowing from the left edge and those in the right half from the right one, a group that
/// no longer fits beside the other taking a line of its own; the scroll view starts under them.</summary>
static class PanelBand
{
    const float Gap = 12;

    public static void Grow(InterfaceLayout layout, Node panel, float scale, RectF stage)
    {
        Node? scroll = null;
        foreach (var c in panel.Children)
            if (c.GetComponent<ScrollView>() != null)
            {
                if (scroll != null) return;
                scroll = c;
            }
        if (scroll == null || !RectLaid(scroll)) return;
        var body = layout.DesignRect(scroll);
        var band = panel.Children.Where(c => c.GetComponent<Button>() != null && c.ModalLayer == 0 && RectLaid(c))
            .Select(c => (Node: c, Rect: layout.DesignRect(c))).Where(i => i.Rect.Bottom <= body.Y + 1).OrderBy(i => i.Rect.Y).ToList();
        if (band.Count == 0) return;
        float leftEdge = band.Min(i => i.Rect.X), rightEdge = band.Max(i => i.Rect.Right);
        float gap = Gap * scale, next = band[0].Rect.Y, lineBottom = next;
        int at = 0;
        while (at < band.Count)
        {
            var line = new List<(Node Node, RectF Rect)> { band[at++] };
            float bottom = line[0].Rect.Bottom;
            while (at < band.Count && band[at].Rect.Y < bottom - 1)
            {
                bottom = MathF.Max(bottom, band[at].Rect.Bottom);
                line.Add(band[at++]);
            }
            float y = MathF.Max(line.Min(i => i.Rect.Y), next);
            var left = line.Where(i => i.Rect.Centre.X < stage.Centre.X).OrderBy(i => i.Rect.X).ToList();
            var right = line.Where(i => i.Rect.Centre.X >= stage.Centre.X).OrderByDescending(i => i.Rect.Right).ToList();
            float leftEnd = Flow(layout, left, leftEdge, y, scale, gap, fromLeft: true);
            float rowH = line.Max(i => i.Rect.H) * scale;
            float rightStart = rightEdge - right.Sum(i => i.Rect.W * scale) - gap * Math.Max(0, right.Count - 1);
            float rightY = left.Count > 0 && rightStart < leftEnd + gap ? y + rowH + gap : y;
            Flow(layout, right, rightEdge, rightY, scale, gap, fromLeft: false);
            lineBottom = (right.Count > 0 ? rightY : y) + rowH;
            next = lineBottom + gap;
        }
        // The body starts under the grown band and keeps its bottom.
        float top = MathF.Max(body.Y, lineBottom + gap);
        layout.Remember(scroll);
        scroll.LocalPosition = new Vec3(body.X, -top, scroll.LocalPosition.Z);
        scroll.Size = new Vec2(body.W, MathF.Max(1, body.Bottom - top));
    }

    /// <summary>Places the controls of one side of a line, grown, from its edge inwards; returns where
    /// the last one ends.</summary>
    static float Flow(InterfaceLayout layout, List<(Node Node, RectF Rect)> items, float edge, float y, float scale, float gap, bool fromLeft)
    {
        float x = edge;
        foreach (var (node, r) in items)
        {
            float w = r.W * scale;
            float left = fromLeft ? x : x - w;
            layout.Remember(node);
            node.LocalScale = new Vec3(scale, scale, 1);
            node.LocalPosition = new Vec3(left, -(y + (r.Y - items.Min(i => i.Rect.Y)) * scale), node.LocalPosition.Z);
            Grown.Mark(node, scale);
            x = fromLeft ? left + w + gap : left - gap;
        }
        return fromLeft ? x - gap : x + gap;
    }

    static bool RectLaid(Node n) => !n.Fill && n.Anchor == Vec2.Zero && n.Pivot == Vec2.Zero;
}
