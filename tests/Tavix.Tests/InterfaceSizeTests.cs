using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>The interface at each size, screen by screen as a player opens them: what can be pressed
/// stands inside the stage, apart from everything else that can, is pressed by a tap at its centre,
/// and has grown with the size where the design gives it room.</summary>
[Collection("Language")]
public sealed class InterfaceSizeTests : IDisposable
{
    public void Dispose() => Interface.Scale = 1;

    public static TheoryData<int> Sizes() => [100, 125, 150];

    /// <summary>The tool column's controls, the tabs, the panels' headers, undo and redo, the album's
    /// own controls and the item cells grow by the whole scale; the
    /// dialogs as far as the stage holds them, and none is smaller than at 100 %.</summary>
    static bool GrowsFully(Node control) =>
        Under(control, "Tools") || Under(control, "Categories") || Under(control, "List") || Under(control, "Header") || Under(control, "LookBar") || Under(control, "ExitDialog")
        || control.Parent?.Name == "Album";

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_control_in_reach_lies_in_the_stage_apart_from_the_others_and_grows_with_the_size(int percent)
    {
        float scale = percent / 100f;
        using (var title = new TestGame())
        {
            title.Runtime.Boot(0);
            var at100 = Screen(title);
            Interface.Scale = scale;
            Check(title, "the title", at100, scale);
            title.Host.KeyTap(Key.F1);
            title.Host.Step(2);
            Check(title, "the title's key sheet", null, scale);
            Interface.Scale = 1;
        }

        using var game = new TestGame().ToMain();
        var bare = Screen(game);
        Interface.Scale = scale;
        Check(game, "the main screen", bare, scale);
        // The free pass's badge stands between the tools, on none of them.
        game.Runtime.Call(game.Canvas, "Disposablereward");
        var badge = game.Host.Scene.Find("PassBadgePanel")!.FindDescendant("Badge")!;
        var tools = Screen(game);
        Assert.True(badge.ActiveInHierarchy);
        Assert.DoesNotContain(tools, t => t.Value.Rect.Intersect(badge.ScreenRect) is { W: > 1, H: > 1 });
        // Each panel from the tool column, by a tap where it is drawn, then closed by Escape.
        foreach (var tool in new[] { "Wardrobe", "Album", "Help", "SettingsTool", "Own", "Pass" })
        {
            var control = game.Host.Scene.Find("Tools")!.FindDescendant(tool)!;
            Assert.True(game.Runtime.Reach.Pressable(control), $"{tool} at {percent} %: reachable");
            Interface.Scale = 1;
            game.Host.Step(2);
            game.Host.Tap(control.ScreenRect.Centre);
            game.Host.Step(3);
            var panelAt100 = Screen(game);
            Interface.Scale = scale;
            Check(game, $"the panel of {tool}", panelAt100, scale);
            game.Host.KeyTap(Key.Escape);
            game.Host.Step(3);
            Assert.Null(game.Runtime.TopModal);
        }
        // The exit question, from Escape twice on the bare main screen.
        Interface.Scale = 1;
        game.Host.Step(2);
        game.Host.KeyTap(Key.Escape);
        game.Host.Step();
        game.Host.KeyTap(Key.Escape);
        game.Host.Step(3);
        var exitAt100 = Screen(game);
        Assert.Contains(exitAt100.Keys, c => Under(c, "ExitDialog"));
        Interface.Scale = scale;
        Check(game, "the exit question", exitAt100, scale);
    }

    /// <summary>A size chosen and then 100 % again leaves every node of the main screen where the scene
    /// file has it, and a dialog with no room to grow (the wardrobe, as tall as the stage) is drawn as
    /// at 100 % at any size.</summary>
    [Theory]
    [InlineData(125)]
    [InlineData(150)]
    public void Back_at_100_every_node_is_where_it_was_and_a_dialog_with_no_room_stays_as_it_is(int percent)
    {
        using var game = new TestGame().ToMain();
        var wardrobe = game.Host.Component<Tavix.Looks.Wardrobe>().Node;
        game.Runtime.Call(wardrobe.Require<Tavix.Looks.Wardrobe>(), "Open");
        game.Host.Step(2);
        var box = wardrobe.FindDescendant("Box")!;
        var inBox = Walk(box).ToDictionary(n => n, n => n.ScreenRect);
        var all = game.Host.Scene.AllNodes().ToDictionary(n => n, n => (n.ScreenRect, n.Parent));

        Interface.Scale = percent / 100f;
        game.Host.Step(2);
        var moved = inBox.Where(p => p.Key.ScreenRect != p.Value).Select(p => p.Key.Path).ToList();
        Assert.True(moved.Count == 0, "moved in the wardrobe: " + string.Join(", ", moved.Take(10)));

        Interface.Scale = 1;
        game.Host.Step(2);
        var changed = game.Host.Scene.AllNodes().Where(n => !all.TryGetValue(n, out var was) || was != (n.ScreenRect, n.Parent)).Select(n => n.Path).ToList();
        Assert.True(changed.Count == 0, "not as it was: " + string.Join(", ", changed.Take(10)));
        Assert.Equal(all.Count, game.Host.Scene.AllNodes().Count());
    }

    /// <summary>The focus ring, moved by Tab over what the main screen shows and by the arrows down the
    /// grown columns into what they scroll to, brings each control it lands on into sight, where a tap
    /// at its centre presses it.</summary>
    [Theory]
    [InlineData(125)]
    [InlineData(150)]
    public void The_focus_ring_brings_each_control_into_sight_where_a_tap_reaches_it(int percent)
    {
        using var game = new TestGame().ToMain();
        Interface.Scale = percent / 100f;
        game.Host.Step(2);
        var faults = new List<string>();
        var seen = new HashSet<string>();
        void Land()
        {
            game.Host.Step(2);
            if (game.Runtime.Focus.Focused is not { } focused) return;
            seen.Add(focused.Name);
            if (!game.Runtime.Reach.Pressable(focused)) faults.Add(focused.Path);
        }
        for (int i = 0; i < 80; i++)
        {
            game.Host.KeyTap(Key.Tab);
            Land();
        }
        foreach (var first in new[] { "CatBody", "Surprise" })
        {
            game.Runtime.Focus.Focus(game.Host.Scene.Find(first));
            for (int i = 0; i < 20; i++)
            {
                game.Host.KeyTap(Key.Down);
                Land();
            }
        }
        Assert.Contains("CatBackground", seen);
        Assert.Contains("Camera", seen);
        Assert.True(faults.Count == 0, "out of reach under the ring: " + string.Join(", ", faults.Distinct().Take(10)));
    }

    /// <summary>A size chosen in the settings panel lays the panel out again at once, around the
    /// player's focus, and 100 % chosen there puts it back as it was.</summary>
    [Fact]
    public void A_size_chosen_in_the_settings_panel_applies_at_once()
    {
        using var game = new TestGame().ToMain();
        game.Host.Tap(game.Host.Scene.Find("SettingsTool")!.ScreenRect.Centre);
        game.Host.Step(2);
        var box = game.Host.Scene.Find("Settings")!.FindDescendant("Box")!;
        var done = box.FindDescendant("Done")!.ScreenRect;
        Choose(game, box, "Scale_150");
        // As far as the stage holds the panel with its rows wrapped: more than 125 %, at most 150 %.
        Assert.InRange(box.FindDescendant("Done")!.ScreenRect.H, done.H * 1.25f, done.H * 1.5f + 0.5f);
        Assert.Equal("Scale_150", game.Runtime.Focus.Focused?.Name);
        // Choices that wrap keep like rows (six languages: never two, one, two, one), each row centred.
        foreach (var prefix in new[] { "Language_", "Scale_" })
        {
            var rows = Walk(box).Where(n => n.Name.StartsWith(prefix, StringComparison.Ordinal))
                .GroupBy(n => MathF.Round(n.ScreenRect.Y)).OrderBy(g => g.Key).ToList();
            Assert.True(rows.Count > 1, prefix + " choices should wrap at 150 %");
            Assert.All(rows.SkipLast(1), r => Assert.Equal(rows[0].Count(), r.Count()));
            Assert.True(rows[^1].Count() <= rows[0].Count());
            foreach (var row in rows)
            {
                float middle = (row.Min(n => n.ScreenRect.X) + row.Max(n => n.ScreenRect.Right)) / 2;
                Assert.InRange(middle, box.ScreenRect.Centre.X - 2, box.ScreenRect.Centre.X + 2);
            }
        }
        Assert.True(game.Runtime.Reach.Pressable(box.FindDescendant("Scale_100")!));
        Choose(game, box, "Scale_100");
        Assert.Equal(done, box.FindDescendant("Done")!.ScreenRect);
    }

    static void Choose(TestGame game, Node box, string option)
    {
        game.Runtime.Focus.Focus(box.FindDescendant(option));
        game.Host.KeyTap(Key.Enter);
        game.Host.Step();
    }

    /// <summary>The controls the pointer or the focus ring can reach now, with their rectangles.</summary>
    static Dictionary<Node, (RectF Rect, bool Whole)> Screen(TestGame game)
    {
        game.Host.Step(2);
        var scene = game.Host.Scene;
        var roots = game.Runtime.TopModal is { } modal ? [modal] : scene.Roots.ToList();
        var found = new Dictionary<Node, (RectF Rect, bool Whole)>();
        foreach (var root in roots)
            foreach (var n in Walk(root))
                if (n.GetComponent<Button>() is { Interactable: true } && n.ActiveInHierarchy && Visible(n) is { } rect)
                    found[n] = (rect, rect == n.ScreenRect);
        return found;
    }

    static void Check(TestGame game, string what, Dictionary<Node, (RectF Rect, bool Whole)>? before, float scale)
    {
        var now = Screen(game);
        var stage = new RectF(0, 0, game.Host.Scene.Width, game.Host.Scene.Height);
        var faults = new List<string>();
        var list = now.ToList();
        foreach (var (control, (r, whole)) in list)
        {
            if (r.X < stage.X - 1 || r.Y < stage.Y - 1 || r.Right > stage.Right + 1 || r.Bottom > stage.Bottom + 1)
                faults.Add($"{control.Path} {r} leaves the stage");
            var hit = game.Runtime.HitTest(r.Centre);
            if (hit == null || !Under(hit, control))
                faults.Add($"{control.Path}: a tap at its centre finds {hit?.Path ?? "nothing"}");
            if (before != null && before.TryGetValue(control, out var then) && then.Whole && whole)
            {
                var was = then.Rect;
                float least = GrowsFully(control) ? scale * 0.98f : 0.99f;
                if (r.H < was.H * least || r.W < was.W * MathF.Min(least, 0.99f))
                    faults.Add($"{control.Path}: {r.W:0} x {r.H:0} at {scale * 100:0} % against {was.W:0} x {was.H:0} at 100 %");
            }
        }
        for (int i = 0; i < list.Count; i++)
            for (int j = i + 1; j < list.Count; j++)
            {
                var (a, (ra, _)) = list[i];
                var (b, (rb, _)) = list[j];
                if (Under(a, b) || Under(b, a)) continue;
                var o = ra.Intersect(rb);
                if (o.W > 1 && o.H > 1) faults.Add($"{a.Path} {ra} overlaps {b.Path} {rb}");
            }
        Assert.True(faults.Count == 0, $"{what} at {scale * 100:0} %:\n" + string.Join("\n", faults.Take(30)));
    }

    /// <summary>The part of the control its scroll views show, when they show its centre: a cell
    /// scrolled out of sight is out of reach, and one half in sight is reached where it shows.</summary>
    static RectF? Visible(Node n)
    {
        var rect = n.ScreenRect;
        var centre = rect.Centre;
        for (var a = n.Parent; a != null; a = a.Parent)
            if (a.GetComponent<ScrollView>() != null)
            {
                if (!a.ScreenRect.Contains(centre)) return null;
                rect = rect.Intersect(a.ScreenRect);
            }
        return rect;
    }

    static IEnumerable<Node> Walk(Node n)
    {
        yield return n;
        foreach (var c in n.Children)
            foreach (var d in Walk(c)) yield return d;
    }

    static bool Under(Node n, string name)
    {
        for (var a = n; a != null; a = a.Parent)
            if (a.Name == name) return true;
        return false;
    }

    static bool Under(Node n, Node ancestor)
    {
        for (var a = n; a != null; a = a.Parent)
            if (ReferenceEquals(a, ancestor)) return true;
        return false;
    }
}
