namespace Tavix.Engine.Widgets;

/// <summary>Grows a dialog (a box of controls on a modal layer) by the interface's size about its
/// centre. Where the grown box would be wider than the stage, it is laid out narrower in its own units
/// first: each line of controls keeps its margins, a line too wide wraps its controls onto further lines,
/// and a control still too wide is narrowed, its children with it. Where the box would then be taller
/// than the stage it grows less, never below its size at 100 %.</summary>
static class DialogFlow
{
    const float LineGap = 12;

    /// <summary>A box laid by its rectangle that holds a control or a text.</summary>
    public static bool IsDialog(Node n) =>
        n.GetComponent<Box>() != null && n.GetComponent<Button>() == null && IsRectLaid(n) && Holds(n);

    static bool IsRectLaid(Node n) => !n.Fill && n.Anchor == Vec2.Zero && n.Pivot == Vec2.Zero;

    static bool Holds(Node n)
    {
        foreach (var c in n.Children)
            if (c.GetComponent<Button>() != null || c.GetComponent<Label>() != null || Holds(c)) return true;
        return false;
    }

    public static void Grow(InterfaceLayout layout, Node box, float scale, RectF stage, float margin)
    {
        var design = layout.DesignRect(box);
        // Not above its own top or the banner's strip, whichever is higher.
        float top = MathF.Min(design.Y, layout.BannerShare * stage.H);
        float roomW = stage.W - 2 * margin, roomH = stage.H - margin - top;
        // Nearly the whole size without reflowing reads better than the whole size with a row wrapped.
        float whole = MathF.Min(scale, roomW / design.W);
        if (whole >= scale * 0.95f && whole > 1 && design.H * whole <= roomH)
        {
            Place(layout, box, design, new Layout(design.H, []), design.W, whole, stage, margin, top);
            return;
        }
        for (int step = 0; ; step++)
        {
            // In steps of 5 %, down to exactly 1.
            float k = MathF.Max(1, scale - step * 0.05f);
            if (k < 1.001f) k = 1;
            float width = MathF.Min(design.W, roomW / k);
            var plan = Plan(layout, box, design, width);
            if (plan.Height * k <= roomH || k <= 1)
            {
                if (k <= 1 && width >= design.W) return;   // no room to grow: left as it is
                Place(layout, box, design, plan, width, k, stage, margin, top);
                return;
            }
        }
    }

    sealed record Item(Node Node, RectF Rect);

    sealed record Layout(float Height, List<Item> Items);

    /// <summary>Where each child of the box goes when the box is <paramref name="width"/> wide.</summary>
    static Layout Plan(InterfaceLayout layout, Node box, RectF design, float width)
    {
        var children = box.Children.Where(IsRectLaid).Select(c => new Item(c, layout.DesignRect(c))).OrderBy(i => i.Rect.Y).ToList();
        var items = new List<Item>();
        float extra = 0, bottom = design.H;
        int at = 0;
        var lines = new List<List<Item>>();
        while (at < children.Count)
        {
            // A line: the children that overlap one another from top to bottom.
            var line = new List<Item> { children[at++] };
            float lineBottom = line[0].Rect.Bottom;
            while (at < children.Count && children[at].Rect.Y < lineBottom - 1)
            {
                lineBottom = MathF.Max(lineBottom, children[at].Rect.Bottom);
                line.Add(children[at++]);
            }
            lines.Add(line);
        }
        for (int i = 0; i < lines.Count;)
        {
            // Lines of like cells in the same columns (a grid of choices) wrap as one run, so six
            // choices in rows of three become rows of two rather than two, one, two, one; a lone
            // line of like cells wraps the same way, each row centred.
            int end = i + 1;
            while (end < lines.Count && SameColumns(lines[i], lines[end])) end++;
            float? grown = IsGridLine(lines[i]) ? FlowGrid(lines.GetRange(i, end - i), design.W, width, extra, items) : null;
            if (grown is { } g) extra += g;
            else
            {
                for (int j = i; j < end; j++) extra += FlowLine(lines[j], design.W, width, extra, items);
            }
            i = end;
        }
        return new Layout(bottom + extra, items);
    }

    /// <summary>Two or more cells of one size side by side.</summary>
    static bool IsGridLine(List<Item> line) => SameColumns(line, line);

    /// <summary>Both lines are grid lines with their cells in the same columns.</summary>
    static bool SameColumns(List<Item> a, List<Item> b)
    {
        if (a.Count < 2 || a.Count != b.Count) return false;
        var xa = a.OrderBy(i => i.Rect.X).ToList();
        var xb = b.OrderBy(i => i.Rect.X).ToList();
        for (int k = 0; k < xa.Count; k++)
        {
            RectF ra = xa[k].Rect, rb = xb[k].Rect, first = xa[0].Rect;
            if (MathF.Abs(ra.X - rb.X) > 1 || MathF.Abs(ra.W - first.W) > 1 || MathF.Abs(rb.W - first.W) > 1
                || MathF.Abs(ra.H - first.H) > 1 || MathF.Abs(rb.H - first.H) > 1) return false;
        }
        return true;
    }

    /// <summary>Lays a run of grid lines out as one sequence in reading order, each row of the
    /// narrower box centred; returns how much taller the run became, or null when it needs no wrap.</summary>
    static float? FlowGrid(List<List<Item>> lines, float designW, float width, float shift, List<Item> into)
    {
        var cells = lines.SelectMany(l => l.OrderBy(i => i.Rect.X)).ToList();
        var row0 = lines[0].OrderBy(i => i.Rect.X).ToList();
        RectF cell = row0[0].Rect;
        float gap = row0[1].Rect.X - cell.Right;
        float pitch = lines.Count > 1 ? lines[1].Min(i => i.Rect.Y) - lines[0].Min(i => i.Rect.Y) : cell.H + LineGap;
        float left = row0[0].Rect.X, right = MathF.Max(0, designW - row0[^1].Rect.Right);
        float limit = width - right;
        int perRow = Math.Max(1, (int)MathF.Floor((limit - left + gap + 0.5f) / (cell.W + gap)));
        if (perRow >= row0.Count) return null;
        int rows = (cells.Count + perRow - 1) / perRow;
        float top = cell.Y;
        for (int n = 0; n < cells.Count; n++)
        {
            int r = n / perRow, c = n % perRow;
            int inRow = Math.Min(perRow, cells.Count - r * perRow);
            float rowW = inRow * cell.W + (inRow - 1) * gap;
            float x0 = left + MathF.Max(0, (limit - left - rowW) / 2);
            var was = cells[n].Rect;
            into.Add(new Item(cells[n].Node, new RectF(x0 + c * (cell.W + gap), top + r * pitch + shift, MathF.Min(was.W, MathF.Max(1, limit - x0)), was.H)));
        }
        return (rows - lines.Count) * pitch;
    }

    /// <summary>Lays one line out in the narrower box; returns how much taller it became.</summary>
    static float FlowLine(List<Item> line, float designW, float width, float shift, List<Item> into)
    {
        // Stacks of children one above the other (a title over its subtitle) move together.
        var stacks = new List<List<Item>>();
        foreach (var item in line.OrderBy(i => i.Rect.X))
        {
            var stack = stacks.FirstOrDefault(s => s.Any(o => item.Rect.X < o.Rect.Right - 1 && o.Rect.X < item.Rect.Right - 1));
            if (stack != null) stack.Add(item);
            else stacks.Add([item]);
        }
        float top = line.Min(i => i.Rect.Y), lineH = line.Max(i => i.Rect.Bottom) - top;
        float left = line.Min(i => i.Rect.X), right = MathF.Max(0, designW - line.Max(i => i.Rect.Right));
        float limit = width - right;
        float delta = width - designW;
        // A lone stack in the middle of the box stays in the middle.
        if (stacks.Count == 1)
        {
            var only = stacks[0];
            float x0 = only.Min(i => i.Rect.X), x1 = only.Max(i => i.Rect.Right);
            bool centred = MathF.Abs((x0 + x1) / 2 - designW / 2) < 2;
            foreach (var i in only)
            {
                var r = i.Rect;
                float x = r.X, w = MathF.Min(r.W, MathF.Max(1, limit - x));
                if (centred)
                {
                    float side = MathF.Min(left, 16);
                    w = MathF.Min(r.W, width - 2 * side);
                    x = r.X + delta / 2 + (r.W - w) / 2;
                }
                into.Add(new Item(i.Node, new RectF(x, r.Y + shift, w, r.H)));
            }
            return 0;
        }
        int firstItem = into.Count;
        float cursor = left, rowTop = 0, rowH = lineH, widest = left;
        float prevRight = left;
        bool first = true;
        foreach (var stack in stacks)
        {
            float x0 = stack.Min(i => i.Rect.X), x1 = stack.Max(i => i.Rect.Right);
            float gap = first ? 0 : MathF.Max(0, x0 - prevRight);
            prevRight = x1;
            float at = first ? x0 : cursor + gap;
            if (!first && at + (x1 - x0) > limit + 0.5f)
            {
                rowTop += rowH + LineGap;
                at = left;
            }
            foreach (var i in stack)
            {
                var r = i.Rect;
                float x = at + (r.X - x0);
                into.Add(new Item(i.Node, new RectF(x, r.Y + shift + rowTop, MathF.Min(r.W, MathF.Max(1, limit - x)), r.H)));
            }
            cursor = at + (x1 - x0);
            widest = MathF.Max(widest, cursor);
            first = false;
        }
        // A line that wrapped stands in the middle of the room its line had, as a block.
        if (rowTop > 0)
        {
            float offset = MathF.Max(0, (limit - widest) / 2);
            for (int i = firstItem; i < into.Count; i++)
            {
                var (node, r) = into[i];
                into[i] = new Item(node, new RectF(r.X + offset, r.Y, r.W, r.H));
            }
        }
        return rowTop;
    }

    static void Place(InterfaceLayout layout, Node box, RectF design, Layout plan, float width, float k, RectF stage, float margin, float top)
    {
        foreach (var (node, r) in plan.Items)
        {
            var was = layout.DesignRect(node);
            layout.Remember(node);
            node.LocalPosition = new Vec3(r.X, -r.Y, node.LocalPosition.Z);
            if (r.W != was.W) Stretch(layout, node, r.W);
        }
        layout.Remember(box);
        var parentScale = box.Parent?.WorldScale ?? Vec2.One;
        float w = width * k, h = plan.Height * k;
        // Around the box's own centre, within the stage (in the parent's units, which are the stage's).
        float cx = design.X + design.W / 2, cy = design.Y + design.H / 2;
        float sx = stage.W / parentScale.X, sy = stage.H / parentScale.Y, m = margin / parentScale.X;
        float x = Math.Clamp(cx - w / 2, m, MathF.Max(m, sx - m - w)), y = Math.Clamp(cy - h / 2, top / parentScale.Y, MathF.Max(top / parentScale.Y, sy - m - h));
        box.Size = new Vec2(width, plan.Height);
        box.LocalScale = new Vec3(k, k, 1);
        box.LocalPosition = new Vec3(x, -y, box.LocalPosition.Z);
        Grown.Mark(box, k);
    }

    /// <summary>Makes a node narrower or wider; children that span it follow its right edge, and
    /// children in its right half move with it.</summary>
    static void Stretch(InterfaceLayout layout, Node node, float width)
    {
        var was = layout.DesignRect(node);
        float delta = width - was.W;
        layout.Remember(node);
        node.Size = new Vec2(width, node.Size.Y);
        foreach (var c in node.Children)
        {
            if (!IsRectLaid(c)) continue;
            var r = layout.DesignRect(c);
            if (r.X < was.W / 2 && r.Right > was.W / 2) Stretch(layout, c, MathF.Max(1, r.W + delta));
            else if (r.X >= was.W / 2)
            {
                layout.Remember(c);
                c.LocalPosition = new Vec3(r.X + delta, -r.Y, c.LocalPosition.Z);
            }
        }
    }
}
