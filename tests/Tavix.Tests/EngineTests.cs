using System.Collections;
using Tavix.Engine;

namespace Tavix.Tests;

/// <summary>A component for engine tests: counts what the runtime does to it.</summary>
public sealed class Probe : Component
{
    public List<string> Calls { get; } = [];
    public int Ticks;
    public string? LastPressed;

    protected override void Awake() => Calls.Add("awake");
    protected override void Start() => Calls.Add("start");
    protected override void Update() => Ticks++;

    public void Hit()
    {
        LastPressed = Input.PressedControl?.Name;
        Calls.Add("hit");
    }

    public void Boom() => throw new InvalidOperationException("boom");

    public void Later() => Invoke(nameof(Delayed), 2f);
    void Delayed() => Calls.Add("delayed");

    public void Begin() => StartTask(nameof(Routine));

    IEnumerator Routine()
    {
        Calls.Add("step1");
        yield return Wait.ForEndOfFrame;
        Calls.Add("step2");
        yield return Wait.ForSeconds(0.5f);
        Calls.Add("step3");
        throw new InvalidOperationException("task fails at its end");
    }
}

public class EngineTests
{
    /// <summary>Writes a one-scene content folder and runs it in the headless host.</summary>
    static (HeadlessHost Host, Log Log) Run(string sceneJson, Action<string>? addFiles = null)
    {
        var root = Directory.CreateTempSubdirectory("tavix-engine-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        File.WriteAllText(Path.Combine(root, "scenes", "s.json"), sceneJson);
        addFiles?.Invoke(root);
        var log = Log.Quiet();
        var services = new Services { Log = log, Clock = new SystemClock(), Pictures = new PictureStore(Path.Combine(root, "art"), log, false), ContentRoot = root };
        var registry = new ComponentRegistry().Add(typeof(Probe).Assembly).Add(typeof(Runtime).Assembly);
        var def = SceneDefinition.Load(Path.Combine(root, "scenes", "s.json"), registry, services);
        var rt = new Runtime([def], services);
        rt.Boot(0);
        return (new HeadlessHost(rt), log);
    }

    const string TwoButtons = """
    { "size": [400, 400], "roots": [ { "name": "Root", "rect": [0, 0, 400, 400],
        "components": [ { "type": "Probe" } ],
        "children": [
          { "name": "A", "rect": [0, 0, 100, 100], "button": ["Probe.Hit"] },
          { "name": "B", "rect": [50, 50, 100, 100], "button": ["Probe.Boom", "Probe.Hit"] },
          { "name": "Scroll", "rect": [0, 200, 200, 100], "scroll": { "horizontal": true }, "children": [
            { "name": "List", "rect": [0, 0, 200, 100], "grid": { "rows": 1, "cell": [90, 90], "spacing": [0, 0], "padding": 0 },
              "children": [ { "name": "I0", "button": ["Probe.Hit"] }, { "name": "I1", "button": ["Probe.Hit"] },
                            { "name": "I2", "button": ["Probe.Hit"] }, { "name": "I3", "button": ["Probe.Hit"] } ] } ] }
        ] } ] }
    """;

    [Fact]
    public void Creation_then_start_steps_run_before_the_first_tick()
    {
        var (host, _) = Run(TwoButtons);
        var probe = host.Component<Probe>();
        Assert.Equal(["awake", "start"], probe.Calls);
        Assert.Equal(0, probe.Ticks);
        host.Step(3);
        Assert.Equal(3, probe.Ticks);
    }

    [Fact]
    public void A_click_goes_to_the_topmost_control_and_a_failing_binding_ends_only_itself()
    {
        var (host, log) = Run(TwoButtons);
        var probe = host.Component<Probe>();
        host.Tap(new Vec2(75, 75));   // A and B overlap here; B is later, so on top
        Assert.Equal("B", probe.LastPressed);
        Assert.Contains(log.Recent, l => l.Contains("Probe.Boom") && l.Contains("boom"));
        host.Tap(new Vec2(10, 10));
        Assert.Equal("A", probe.LastPressed);
        host.Step(2);
        Assert.True(probe.Ticks > 0);
    }

    [Fact]
    public void Press_and_release_must_fall_on_the_same_control_and_a_drag_is_no_click()
    {
        var (host, _) = Run(TwoButtons);
        var probe = host.Component<Probe>();
        host.Press(new Vec2(10, 10));
        host.Release(new Vec2(300, 10));
        host.Step();
        Assert.DoesNotContain("hit", probe.Calls);
        host.Drag(new Vec2(10, 10), new Vec2(40, 10), 4);
        Assert.DoesNotContain("hit", probe.Calls);
    }

    [Fact]
    public void Scroll_views_follow_drags_and_the_wheel_and_clip_what_they_hide()
    {
        var (host, _) = Run(TwoButtons);
        var probe = host.Component<Probe>();
        var scroll = host.Node("Root/Scroll").GetComponent<ScrollView>()!;
        host.Step();
        Assert.Equal(160, scroll.Overflow);
        host.Drag(new Vec2(150, 250), new Vec2(60, 250), 6);
        Assert.InRange(scroll.Offset, 85, 95);
        Assert.DoesNotContain("hit", probe.Calls);
        host.Wheel(-5, new Vec2(100, 250));
        host.Step();
        Assert.Equal(160, scroll.Offset);
        // I0 has scrolled out of the viewport: a tap where it was drawn reaches nothing.
        Assert.Null(host.Runtime.HitTest(new Vec2(-50, 250)));
        host.Tap(new Vec2(150, 250));
        Assert.Equal("I3", probe.LastPressed);
    }

    [Fact]
    public void Frame_tasks_and_delayed_calls_run_on_the_frame_clock_and_failures_are_logged()
    {
        var (host, log) = Run(TwoButtons);
        var probe = host.Component<Probe>();
        host.Runtime.Call(probe, "Begin");
        Assert.Equal("step1", probe.Calls[^1]);   // the first step runs inside the starting call
        host.Step();
        Assert.Equal("step2", probe.Calls[^1]);   // at the end of the frame
        host.StepSeconds(0.4f);
        Assert.Equal("step2", probe.Calls[^1]);
        host.StepSeconds(0.2f);
        Assert.Equal("step3", probe.Calls[^1]);
        Assert.Contains(log.Recent, l => l.Contains("frame task Probe.Routine failed"));

        host.Runtime.Call(probe, "Later");
        host.StepSeconds(1.9f);
        Assert.DoesNotContain("delayed", probe.Calls);
        host.StepSeconds(0.2f);
        Assert.Contains("delayed", probe.Calls);
    }

    [Fact]
    public void Sibling_index_moves_shift_the_siblings_between()
    {
        var parent = new Node("p");
        var kids = Enumerable.Range(0, 5).Select(i => new Node("n" + i)).ToList();
        kids.ForEach(parent.AddChild);
        kids[4].SiblingIndex = 1;
        Assert.Equal(["n0", "n4", "n1", "n2", "n3"], parent.Children.Select(c => c.Name));
        kids[0].SiblingIndex = 3;
        Assert.Equal(["n4", "n1", "n2", "n0", "n3"], parent.Children.Select(c => c.Name));
        Assert.Throws<IndexOutOfRangeException>(() => parent.GetChild(5));
    }

    [Theory]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"button\": [\"Nope.Hit\"] } ] }", "node 'R'", "no component 'Nope'")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"components\": [{\"type\":\"Probe\"}], \"children\": [ { \"name\": \"K\", \"button\": [\"Probe.Missing\"] } ] } ] }", "node 'R/K'", "no public operation 'Missing'")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"image\": { \"picture\": \"ui/none\" } } ] }", "node 'R'", "the picture 'ui/none' is missing")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"components\": [{\"type\":\"Ghost\"}] } ] }", "node 'R'", "unknown component 'Ghost'")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", ", null, "malformed JSON")]
    [InlineData("{ \"templates\": { \"t\": { \"name\": \"C\", \"pos\": [\"{x}\", 0] } }, \"roots\": [ { \"name\": \"R\", \"repeat\": { \"template\": \"t\", \"rows\": [[\"wide\"]], \"columns\": [\"x\"] } } ] }", "node 'R/C'", "'pos' needs numbers")]
    public void A_bad_scene_is_one_clear_error_naming_the_file_and_the_node(string json, string? node, string message)
    {
        var e = Assert.Throws<SceneLoadException>(() => Run(json));
        Assert.StartsWith(Path.Combine("scenes", "s.json") + ":", e.Message);
        if (node != null) Assert.Contains(node, e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Repeated_nodes_take_numbers_from_their_rows_and_defaults_where_a_row_leaves_a_column_out()
    {
        const string scene = """
        { "templates": { "cell": { "name": "C{index}", "size": [10, 10], "pos": ["{x}", "1.5"], "scale": "{k}" } },
          "roots": [ { "name": "R", "rect": [0, 0, 400, 400],
            "repeat": { "template": "cell", "rows": [["-7.25", "0.5"], ["", "0.25"], ["3"]], "columns": ["x", "k"],
                        "defaults": { "x": "5", "k": "2" } } } ] }
        """;
        var (host, _) = Run(scene);
        var cells = host.Node("R").Children.Select(c => (c.LocalPosition.X, c.LocalPosition.Y, c.LocalScale.X)).ToArray();
        Assert.Equal([(-7.25f, 1.5f, 0.5f), (5f, 1.5f, 0.25f), (3f, 1.5f, 2f)], cells);
    }

    [Fact]
    public void A_hidden_node_hides_its_subtree_from_drawing_ticks_and_clicks()
    {
        var (host, _) = Run(TwoButtons);
        var probe = host.Component<Probe>();
        host.Node("Root/A").Active = false;
        host.Tap(new Vec2(10, 10));
        Assert.DoesNotContain("hit", probe.Calls);
        host.Node("Root").Active = false;
        int ticks = probe.Ticks;
        host.Step(2);
        Assert.Equal(ticks, probe.Ticks);
    }
}

/// <summary>A renderer that keeps its frame, like the desktop one.</summary>
sealed class KeepingRenderer : QuietRenderer, IRenderer
{
    public int Clears;
    public override void Clear(Color colour) => Clears++;
    public bool KeepsFrame => true;
}

/// <summary>The change count is one for the process, so this runs alone, not beside other games.</summary>
[CollectionDefinition("alone", DisableParallelization = true)]
public sealed class AloneCollection;

[Collection("alone")]
public class KeptFrameTests
{
    [Fact]
    public void An_unchanged_scene_is_not_drawn_again_and_any_change_draws_it()
    {
        using var game = new TestGame().ToMain();
        var r = new KeepingRenderer();
        game.Host.Renderer = r;
        game.Host.Step(3);
        int drawn = r.Clears;
        game.Host.Step(10);
        Assert.Equal(drawn, r.Clears);
        var cases = new Action[]
        {
            () => game.Character.Hat!.Require<ImageWidget>().Tint = new Color(0.5f, 0.5f, 0.5f, 1),
            () => game.Character.Eye!.LocalPosition = new Vec3(0, 0.5f, 0),
            () => game.Runtime.Call(game.Character, "Updownchange"),
            () => game.Choise.Haton(),
            () => game.Host.Press(new Vec2(450, 1400)),
            () => game.Host.Release(new Vec2(450, 1400)),
        };
        foreach (var change in cases)
        {
            change();
            game.Host.Step();
            Assert.Equal(drawn + 1, r.Clears);
            drawn = r.Clears;
            game.Host.Step(2);
            Assert.Equal(drawn, r.Clears);
        }
    }
}
