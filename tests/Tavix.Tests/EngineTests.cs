/*
 * Checks what the engine promises a scene: the order of component steps, clicks and scrolling,
 * timed work, scene loading, modal layers, keys, kept frames and the halving of pictures.
 * EngineTests.Run writes a scene's JSON into a temporary folder and boots it in a HeadlessHost;
 * the other classes borrow it for small scenes and use TestGame for the game's own screens. Probe
 * and ShownSteps are components those scenes name, and they record what the runtime does to them.
 * A test sends input, lets frames pass, and then reads that record or what a TestRenderer was
 * asked to draw.
 */
using System.Collections;
using Tavix.Engine;
using Tavix.Engine.Resources;

namespace Tavix.Tests;

/// <summary>A component with enable and disable steps but no tick, beside components that mind neither.</summary>
public sealed class ShownSteps : Component
{
    /// <summary>
    /// Holds only the two steps, in order. The class overrides no tick, so a runtime that looked
    /// only at ticking components would leave this empty.
    /// </summary>
    public List<string> Calls { get; } = [];
    protected override void OnEnable() => Calls.Add("enable");
    protected override void OnDisable() => Calls.Add("disable");
}

/// <summary>A component for engine tests: counts what the runtime does to it.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// The steps in the order the runtime ran them. Tests compare the whole list, so a step run
    /// twice or too early shows up.
    /// </summary>
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Counts the frames in which this component was updated; it stands still while its node is
    /// hidden.
    /// </summary>
    public int Ticks;
    public string? LastPressed;

    /// <summary>Runs in every tick, with the frame's input.</summary>
    public Action<FrameInput>? OnTick;
    /// <summary>Frames in which the timed routine's steps and the timed delayed call ran.</summary>
    public List<long> TimedFrames { get; } = [];

    protected override void Awake() => Calls.Add("awake");
    protected override void Start() => Calls.Add("start");
    protected override void OnEnable() => Calls.Add("enable");
    protected override void OnDisable() => Calls.Add("disable");
    /// <summary>
    /// The count goes up before OnTick runs, so a failing OnTick still leaves its tick counted.
    /// </summary>
    protected override void Update()
    {
        Ticks++;
        OnTick?.Invoke(Input);
    }

    /// <summary>
    /// Notes which control was pressed, so that one operation bound to many buttons still tells
    /// which of them a click reached.
    /// </summary>
    public void Hit()
    {
        LastPressed = Input.PressedControl?.Name;
        Calls.Add("hit");
    }

    /// <summary>
    /// Bound before Hit on button B, to show that a failing binding does not keep the next one from
    /// running.
    /// </summary>
    public void Boom() => throw new InvalidOperationException("boom");

    /// <summary>
    /// Public but returns a value. One of the bad scenes binds a button to it and must be refused
    /// for that.
    /// </summary>
    public int Counted() => Ticks;

    /// <summary>
    /// Delayed is found by its name, so renaming it only breaks this when it runs, unless nameof is
    /// kept.
    /// </summary>
    public void Later() => Invoke(nameof(Delayed), 2f);
    void Delayed() => Calls.Add("delayed");

    public void Begin() => StartTask(nameof(Routine));

    /// <summary>
    /// Starts the routine and the delayed call in the same frame, so that the frames noted by both
    /// are counted from one point.
    /// </summary>
    public void BeginTimed()
    {
        StartTask(nameof(Timed));
        Invoke(nameof(TimedCall), 2f);
    }

    /// <summary>
    /// The waits follow one another: the second starts in the frame where the first ended, so an
    /// error in the first would move both noted frames.
    /// </summary>
    IEnumerator Timed()
    {
        yield return Wait.ForSeconds(0.3f);
        TimedFrames.Add(Runtime.Frame);
        yield return Wait.ForSeconds(1.5f);
        TimedFrames.Add(Runtime.Frame);
    }

    void TimedCall() => TimedFrames.Add(Runtime.Frame);

    /// <summary>
    /// The steps mark three moments: inside the starting call, at the end of the frame, and half a
    /// second later. The throw comes after the last mark, so the test can see both that the step
    /// ran and that the failure was logged.
    /// </summary>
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
    internal static (HeadlessHost Host, Log Log) Run(string sceneJson, Action<string>? addFiles = null, double startTime = 0, bool rasterize = false)
    {
        // Each call gets a folder of its own, so scenes that share the name s.json do not meet.
        var root = Directory.CreateTempSubdirectory("tavix-engine-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        File.WriteAllText(Path.Combine(root, "scenes", "s.json"), sceneJson);
        // Runs before the picture store and the scene are made, so that the files a scene refers
        // to are there when it is loaded.
        addFiles?.Invoke(root);
        var log = Log.Quiet();
        var services = new Services { Game = TavixGame.Info, Log = log, Clock = new SystemClock(), Pictures = new PictureStore(Path.Combine(root, "art"), log, rasterize), ContentRoot = root };
        // A scene names its components by type name. Probe comes from the test assembly and the
        // built-in ones from the engine's, so both are added.
        var registry = new ComponentRegistry().Add(typeof(Probe).Assembly).Add(typeof(Runtime).Assembly);
        // A faulty scene fails with a SceneLoadException, which passes out of Run to the tests
        // that expect it.
        var def = SceneDefinition.Load(Path.Combine(root, "scenes", "s.json"), registry, services);
        var rt = new Runtime([def], services, startTime);
        // After this the creation and start steps have run but no frame has, so a test sees the
        // scene before its first tick.
        rt.Boot(0);
        return (new HeadlessHost(rt), log);
    }

    /// <summary>
    /// A and B overlap from 50 to 100 on both axes, with B later and so on top. The scroll view is
    /// 200 wide and shows a row of four cells of 90, 360 in all, which leaves 160 to scroll.
    /// </summary>
    internal const string TwoButtons = """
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

    /// <summary>
    /// The three steps belong to booting, not to the first frame: they are complete while the tick
    /// count is still 0, and then each step of the host adds one tick.
    /// </summary>
    [Fact]
    public void Creation_then_start_then_enable_steps_run_before_the_first_tick()
    {
        var (host, _) = Run(TwoButtons);
        var probe = host.Component<Probe>();
        Assert.Equal(["awake", "start", "enable"], probe.Calls);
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
        // B is bound to Boom and then Hit. LastPressed is set in Hit, so it also shows that the
        // second binding ran after the first had thrown.
        Assert.Equal("B", probe.LastPressed);
        Assert.Contains(log.Recent, l => l.Contains("Probe.Boom") && l.Contains("boom"));
        host.Tap(new Vec2(10, 10));
        Assert.Equal("A", probe.LastPressed);
        // The failure ended only its binding: the loop still ticks every frame.
        int ticks = probe.Ticks;
        host.Step(2);
        Assert.Equal(ticks + 2, probe.Ticks);
    }

    /// <summary>
    /// The first try presses on A and releases at x 300, outside it. The second starts and ends
    /// inside A, but moves 30 units, which makes it a drag and not a click.
    /// </summary>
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
        // Four cells of 90 make 360, less the 200 of the viewport.
        Assert.Equal(160, scroll.Overflow);
        // The pointer moves 90 to the left, so the content should follow by about 90. The range
        // allows for the distance that goes into recognising a drag.
        host.Drag(new Vec2(150, 250), new Vec2(60, 250), 6);
        Assert.InRange(scroll.Offset, 85, 95);
        Assert.DoesNotContain("hit", probe.Calls);
        // Five notches reach past the end; the offset must stop at the overflow of 160.
        host.Wheel(-5, new Vec2(100, 250));
        host.Step();
        Assert.Equal(160, scroll.Offset);
        // I0 has scrolled out of the viewport: a tap where it was drawn reaches nothing.
        Assert.Null(host.Runtime.HitTest(new Vec2(-50, 250)));
        // With the offset at 160, x 150 on the screen is 310 in the row, and the fourth cell, I3,
        // covers 270 to 360.
        host.Tap(new Vec2(150, 250));
        Assert.Equal("I3", probe.LastPressed);
    }

    [Fact]
    public void Frame_tasks_and_delayed_calls_run_on_the_frame_clock_and_failures_are_logged()
    {
        var (host, log) = Run(TwoButtons);
        var probe = host.Component<Probe>();
        // Call runs the operation by name, as a button's binding would, without a click.
        host.Runtime.Call(probe, "Begin");
        Assert.Equal("step1", probe.Calls[^1]);   // the first step runs inside the starting call
        host.Step();
        Assert.Equal("step2", probe.Calls[^1]);   // at the end of the frame
        // The wait is 0.5 s: after 0.4 s it must still hold, and after 0.6 s it must be over. The
        // delayed call below is bracketed in the same way, at 1.9 and 2.1 s around its 2 s.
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

    /// <summary>
    /// The new index is counted with the moved child taken out. Moving n0 to 3 in n0, n4, n1, n2,
    /// n3 first leaves n4, n1, n2, n3, and n0 then goes in before n3. With five children the last
    /// valid index is 4, so 5 throws.
    /// </summary>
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

    /// <summary>
    /// Each row holds a scene, the path of the node at fault and a piece of the message. The path
    /// is null for malformed JSON, where no node has been read. It names the parents as well, so
    /// 'R/K' is K inside R.
    /// </summary>
    [Theory]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"button\": [\"Nope.Hit\"] } ] }", "node 'R'", "no component 'Nope'")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"components\": [{\"type\":\"Probe\"}], \"children\": [ { \"name\": \"K\", \"button\": [\"Probe.Missing\"] } ] } ] }", "node 'R/K'", "no public operation 'Missing'")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"image\": { \"picture\": \"ui/none\" } } ] }", "node 'R'", "the picture 'ui/none' is missing")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"components\": [{\"type\":\"Ghost\"}] } ] }", "node 'R'", "unknown component 'Ghost'")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", ", null, "malformed JSON")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"components\": [{\"type\":\"Probe\"}], \"button\": [\"Probe.Counted\"] } ] }", "node 'R'", "returns Int32")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"modal\": 0 } ] }", "node 'R'", "'modal' is a layer number from 1 up")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"modal\": \"top\" } ] }", "node 'R'", "'modal' is a layer number from 1 up")]
    [InlineData("{ \"templates\": { \"t\": { \"name\": \"C\", \"pos\": [\"{x}\", 0] } }, \"roots\": [ { \"name\": \"R\", \"repeat\": { \"template\": \"t\", \"rows\": [[\"wide\"]], \"columns\": [\"x\"] } } ] }", "node 'R/C'", "'pos' needs numbers")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"children\": [ { \"name\": \"G\", \"focus\": -1 } ] } ] }", "node 'R/G'", "'focus' is a group number from 1 up")]
    [InlineData("{ \"templates\": { \"t\": { \"name\": \"C\", \"children\": [ { \"use\": \"t\" } ] } }, \"roots\": [ { \"name\": \"R\", \"children\": [ { \"use\": \"t\" } ] } ] }", "node 'R/C/?'", "the template 't' uses itself")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"components\": [{\"type\":\"ControlKey\", \"fields\": {\"Key\": \"Hyper\"}}] } ] }", "node 'R'", "ControlKey.Key: the value \"Hyper\" does not fit a Key")]
    [InlineData("{ \"roots\": [ { \"name\": \"R\", \"components\": [{\"type\":\"Probe\"}], \"children\": [ { \"name\": \"P\", \"components\": [{\"type\":\"Probe\"}] }, { \"name\": \"K\", \"button\": [\"Probe.Hit\"] } ] } ] }", "node 'R/K'", "more than one Probe (on 'R' and 'R/P')")]
    public void A_bad_scene_is_one_clear_error_naming_the_file_and_the_node(string json, string? node, string message)
    {
        var e = Assert.Throws<SceneLoadException>(() => Run(json));
        // The file is given relative to the content folder, and it comes first, so that the author
        // of a scene knows which file to open.
        Assert.StartsWith(Path.Combine("scenes", "s.json") + ":", e.Message);
        if (node != null) Assert.Contains(node, e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Each row fills the columns x and k in order. An empty text counts as left out, like a
    /// missing one: the second row takes x from the default 5, and the third, which has only one
    /// value, takes k from the default 2.
    /// </summary>
    [Fact]
    public void Repeated_nodes_take_numbers_from_their_rows_and_defaults_where_a_row_leaves_a_column_out()
    {
        const string scene = """
        { "templates": { "cell": { "name": "C{index}", "size": [10, 10], "pos": ["{x}", "1.5"], "scale": "{k}" } },
          "roots": [ { "name": "R", "rect": [0, 0, 400, 400],
            "repeat": { "template": "cell", "rows": [["-7.25", "0.5"], ["", "0.25"], ["3"]], "columns": ["x", "k"],
                        "defaults": { "x": "5", "k": "2" } } } ] }
        """;
        // Numbers written as text, in a row or in the template itself, must come out as numbers;
        // "1.5" as the y position shows the latter.
        var (host, _) = Run(scene);
        var cells = host.Node("R").Children.Select(c => (c.LocalPosition.X, c.LocalPosition.Y, c.LocalScale.X)).ToArray();
        Assert.Equal([(-7.25f, 1.5f, 0.5f), (5f, 1.5f, 0.25f), (3f, 1.5f, 2f)], cells);
    }

    /// <summary>
    /// The template is used twice by name and twice by rows. If filling it in changed the template,
    /// the later uses would repeat "1 of a" from the first one.
    /// </summary>
    [Fact]
    public void Each_use_of_a_template_gets_its_own_values_and_leaves_the_template_as_it_was()
    {
        const string scene = """
        { "templates": { "cell": { "name": "C{index}", "size": [10, 10], "pos": ["{x}", 0],
                                   "children": [ { "name": "L{index}", "label": { "text": "{x} of {index}" } } ] } },
          "roots": [ { "name": "R", "rect": [0, 0, 400, 400],
            "children": [ { "use": "cell", "args": { "index": "a", "x": "1" }, "name": "Own", "active": false },
                          { "use": "cell", "args": { "x": "2" } } ],
            "repeat": { "template": "cell", "rows": [["3"], ["4"]], "columns": ["x"], "name": "Row{index}" } } ] }
        """;
        var (host, _) = Run(scene);
        var cells = host.Node("R").Children.Select(c => (c.Name, c.Active, c.LocalPosition.X, c.GetChild(0).Name, c.GetChild(0).Require<Label>().Text)).ToArray();
        // "Own" replaces the template's name, but the child still gets its name from the argument,
        // "La". For repeated nodes the index is the row's number from 0, and the name in the
        // repeat block replaces the template's.
        Assert.Equal(
        [
            ("Own", false, 1f, "La", "1 of a"),
            // A placeholder with no value stays as written.
            ("C{index}", true, 2f, "L{index}", "2 of {index}"),
            ("Row0", true, 3f, "L0", "3 of 0"),
            ("Row1", true, 4f, "L1", "4 of 1"),
        ], cells);
    }

    /// <summary>
    /// The point (10, 10) lies on A only, since B starts at 50, so nothing under a hidden A can
    /// take the tap. The second half hides the root, where the Probe itself sits, to stop its
    /// ticks.
    /// </summary>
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

    /// <summary>
    /// One Probe sits on the shown root and one inside a hidden panel, so the same scene gives a
    /// component enabled from the start and one enabled later. Steps has a component without a
    /// tick.
    /// </summary>
    const string Hooks = """
    { "size": [400, 400], "roots": [ { "name": "Root", "rect": [0, 0, 400, 400],
        "components": [ { "type": "Probe" } ],
        "children": [ { "name": "Panel", "rect": [0, 0, 200, 200], "active": false, "children": [
          { "name": "Inner", "rect": [0, 0, 100, 100], "components": [ { "type": "Probe" } ] },
          { "name": "Steps", "rect": [0, 100, 100, 100], "box": { "fill": "#FFFFFF" }, "components": [ { "type": "ShownSteps" } ] } ] } ] } ] }
    """;

    [Fact]
    public void Enable_and_disable_steps_follow_the_node_being_shown_in_the_hierarchy()
    {
        var (host, _) = Run(Hooks);
        // The scene has two Probes, so each is taken from its own node.
        var outer = host.Node("Root").Require<Probe>();
        var inner = host.Node("Root/Panel/Inner").Require<Probe>();
        Assert.Equal(["awake", "start", "enable"], outer.Calls);
        Assert.Equal(["awake", "start"], inner.Calls);   // hidden at the start
        host.Node("Root/Panel").Active = true;
        // Being shown only sets the flag; the enable steps follow when a frame is run.
        host.Step();
        Assert.Equal(["awake", "start", "enable"], inner.Calls);
        Assert.Equal(1, inner.Ticks);                     // enabled before its first tick
        // Hiding the root also hides Panel and Inner, whose own flags stay on. Three frames pass,
        // yet each component gets one disable step, not one for each frame.
        host.Node("Root").Active = false;
        host.Step(3);
        Assert.Equal(["awake", "start", "enable", "disable"], outer.Calls);
        Assert.Equal(["awake", "start", "enable", "disable"], inner.Calls);
        // Without a tick of its own, among components that mind neither, its steps still come.
        Assert.Equal(["enable", "disable"], host.Node("Root/Panel/Steps").Require<ShownSteps>().Calls);
        host.Node("Root").Active = true;
        host.Step();
        Assert.Equal("enable", outer.Calls[^1]);
        Assert.Equal("enable", inner.Calls[^1]);
        // The runtime compares what is shown from frame to frame, so a node hidden and shown again
        // between two frames has not changed and gets no steps.
        int calls = outer.Calls.Count;
        host.Node("Root").Active = false;                 // hidden and shown again before any frame looks
        host.Node("Root").Active = true;
        host.Step();
        Assert.Equal(calls, outer.Calls.Count);
    }

    /// <summary>
    /// The picker is opened and closed once, so that it holds a colour from that first time. On
    /// reopening it must read the hat's present colour, not show the earlier one.
    /// </summary>
    [Fact]
    public void The_colour_picker_takes_its_target_colour_again_each_time_it_opens()
    {
        using var game = new TestGame().ToMain();
        var ch = game.Character;
        var hatImage = ch.Hat!.Require<ImageWidget>();
        // The operation gets the target by the name of the node handed to it, so a bare node named
        // Hat is enough.
        game.Runtime.Call(ch, nameof(Character.Imagecontroller.Colorchoiseon), new Node("Hat"));
        game.Host.Step(2);
        game.Runtime.Call(ch, nameof(Character.Imagecontroller.Colorchoised));
        game.Host.Step();
        var red = new Color(0.9f, 0.1f, 0.1f, 1);
        hatImage.Tint = red;                              // changed while the picker was closed
        game.Runtime.Call(ch, nameof(Character.Imagecontroller.Colorchoiseon), new Node("Hat"));
        game.Host.Step(2);
        Assert.Equal(red, ch.colorchangerimage!.Tint);
        // Opening must not write the picker's remembered colour onto the hat either.
        Assert.Equal(red, hatImage.Tint);
    }

    /// <summary>0.3 s is 18 frames at 60 per second, 1.5 s is 90 and 2 s is 120, however long the game has run.</summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(864000.0)]   // ten days
    public void Waits_and_delayed_calls_end_on_their_frame_after_days_of_running(double start)
    {
        // At 864000 seconds a float can only step by 0.0625, nearly four frames, so a clock kept
        // in single precision could not hit these frames. The row starting at 0 shows the same
        // result without that strain.
        var (host, _) = Run(TwoButtons, startTime: start);
        var probe = host.Component<Probe>();
        host.Step();
        host.Runtime.Call(probe, nameof(Probe.BeginTimed));   // in frame 1
        // Reaches frame 131, past the last expected one at 121.
        host.Step(130);
        // Both start in frame 1: the first wait ends in frame 19, the second 90 later in 109, and
        // the delayed call 120 after the start in 121.
        Assert.Equal([1 + 18, 1 + 18 + 90, 1 + 120], probe.TimedFrames);
        // The sum is made in double with one multiplication, so errors gathered by adding 131
        // frame times must stay below a millionth of a second.
        Assert.Equal(start + 131 * (double)host.FrameTime, host.Runtime.Time, 1e-6);
    }
}

/// <summary>Nodes flagged modal in the scene file: drawn over their siblings, and alone taking the pointer.</summary>
public class ModalLayerTests
{
    /// <summary>
    /// The modal nodes stand between ordinary ones in the list, so that drawing order and list
    /// order differ. M1 covers the whole root, and M2 is a small square over it, clear of A, B and
    /// M1's button.
    /// </summary>
    const string Layers = """
    { "size": [400, 400], "roots": [ { "name": "Root", "rect": [0, 0, 400, 400],
        "components": [ { "type": "Probe" } ],
        "children": [
          { "name": "A", "rect": [0, 0, 100, 100], "label": { "text": "A" }, "button": ["Probe.Hit"] },
          { "name": "M1", "rect": [0, 0, 400, 400], "modal": 1, "label": { "text": "M1" }, "children": [
            { "name": "M1Button", "rect": [200, 200, 100, 100], "button": ["Probe.Hit"] } ] },
          { "name": "B", "rect": [0, 300, 100, 100], "label": { "text": "B" }, "button": ["Probe.Hit"] },
          { "name": "M2", "rect": [100, 100, 100, 100], "modal": 2, "label": { "text": "M2" }, "button": ["Probe.Hit"] },
          { "name": "C", "rect": [300, 0, 100, 100], "label": { "text": "C" } }
        ] } ] }
    """;

    /// <summary>
    /// Each point lies on one button, and M1 also covers them. Only AtM2 is inside M2.
    /// </summary>
    static readonly Vec2 AtA = new(50, 50), AtB = new(50, 350), AtM1Button = new(250, 250), AtM2 = new(150, 150);

    [Fact]
    public void Modal_nodes_are_drawn_after_their_siblings_by_layer_and_keep_their_indices()
    {
        var (host, _) = EngineTests.Run(Layers);
        var texts = new TestRenderer();
        host.Renderer = texts;
        host.Step();
        // The labels give the order of drawing: the plain nodes as listed, then the modal ones
        // from the lower layer to the higher.
        Assert.Equal(["A", "B", "C", "M1", "M2"], texts.Texts);
        Assert.Equal(["A", "M1", "B", "M2", "C"], host.Node("Root").Children.Select(c => c.Name));
        // Moves M1 from under M2 to above it. Only the order of drawing may change, and its place
        // among the siblings stays 1.
        host.Node("Root/M1").ModalLayer = 3;
        host.Step();
        Assert.Equal(["A", "B", "C", "M2", "M1"], texts.Texts);
        Assert.Equal(1, host.Node("Root/M1").SiblingIndex);
    }

    /// <summary>
    /// The modal nodes are hidden one after another, from the top down, and the same points are
    /// tapped again to see which control may answer now.
    /// </summary>
    [Fact]
    public void Only_the_topmost_shown_modal_node_takes_the_pointer()
    {
        var (host, _) = EngineTests.Run(Layers);
        var probe = host.Component<Probe>();
        var rt = host.Runtime;
        // The record is cleared first, so null means that this tap reached no button, not that an
        // earlier one did.
        string? TapAt(Vec2 p)
        {
            probe.LastPressed = null;
            host.Tap(p);
            return probe.LastPressed;
        }
        Assert.Same(host.Node("Root/M2"), rt.TopModal);
        Assert.Equal(new[] { null, null, "M2" }, new[] { TapAt(AtA), TapAt(AtM1Button), TapAt(AtM2) });
        host.Node("Root/M2").Active = false;
        Assert.Same(host.Node("Root/M1"), rt.TopModal);
        // A tap at A now falls on M1, which has no button there. It is swallowed and does not pass
        // through to A.
        Assert.Equal(new[] { null, "M1Button" }, new[] { TapAt(AtA), TapAt(AtM1Button) });
        host.Node("Root/M1").Active = false;
        Assert.Null(rt.TopModal);
        Assert.Equal(new[] { "A", "B" }, new[] { TapAt(AtA), TapAt(AtB) });
        host.Node("Root").Active = false;                // a modal node under a hidden parent is not shown
        host.Node("Root/M2").Active = true;
        Assert.Null(rt.TopModal);
    }

    /// <summary>With the exit dialog shown over an open panel, a tap on Quit where it lies over the
    /// panel's video control quits and starts no video.</summary>
    [Theory]
    [InlineData("offer", "Canvas/AdOffer/Box/WatchOne")]
    [InlineData("rental", "Canvas/RentalPanel/Box/PassWatch")]
    public void The_exit_dialog_over_a_panel_takes_the_tap_meant_for_quit(string panel, string videoControl)
    {
        var ads = new ScriptedAds();
        using var game = new TestGame(new MemoryPreferences(), ads: _ => ads).ToMain();
        var host = game.Host;
        // The numbers are places among the canvas's children: 7 is the offer and 11 the rental
        // panel.
        int index = panel == "offer" ? 7 : 11;
        if (panel == "offer")
        {
            var eye = Catalogue.Categories.All.Single(c => c.Name == "Eye");
            host.Tap(host.Node("Canvas/Choise/Categories/CatEye"));
            host.Tap(game.Choise.ItemList(eye).GetChild(7).GetChild(eye.OverlayChild));
        }
        else host.Tap(host.Node("Canvas/Tools/Pass"));
        Assert.True(game.CanvasNode.GetChild(index).Active);
        Assert.Same(game.CanvasNode.GetChild(index), game.Runtime.TopModal);
        // A loaded video makes the check count: if the tap got through to the panel, a video would
        // play and Shows would not stay 0.
        ads.TheVideo.Loaded = true;
        // Escape closes the panel now, so the dialog is shown as the back key's second release shows it.
        game.CanvasNode.GetChild(4).Active = true;
        host.Step();
        Assert.Same(game.CanvasNode.GetChild(4), game.Runtime.TopModal);
        // The tap has to land where both controls lie, as elsewhere it would not show which of
        // them takes it. The check below keeps the test from passing emptily if the layout
        // changes.
        var overlap = host.Node("Canvas/ExitDialog/Box/Quit").ScreenRect.Intersect(host.Node(videoControl).ScreenRect);
        Assert.True(overlap.W > 0 && overlap.H > 0, "Quit lies over the panel's video control");
        host.Tap(overlap.Centre);
        Assert.True(game.Runtime.QuitRequested);
        Assert.Equal(0, ads.TheVideo.Shows);
        Assert.True(game.CanvasNode.GetChild(index).Active, "the panel stays open under the dialog");
    }

    [Fact]
    public void Under_the_exit_dialog_the_move_arrows_take_no_press()
    {
        using var game = new TestGame().ToMain();
        var host = game.Host;
        var rt = game.Runtime;
        // Shows the move arrows, children 13 and 14 of the canvas, for the eye.
        rt.Call(game.Canvas, nameof(Shell.Canvascontroller.Imagemovebutton), new Node("Eye"));
        var up = game.CanvasNode.GetChild(13);
        Assert.True(up.Active && game.CanvasNode.GetChild(14).Active);
        var eye = game.Character.Eye!;
        var before = eye.LocalPosition;
        // Each release gets a frame of its own, since a key event lasts only one frame. The dialog
        // is expected after the second.
        host.KeyRelease(Key.Escape); host.Step();
        host.KeyRelease(Key.Escape); host.Step();
        Assert.True(game.CanvasNode.GetChild(4).Active);
        // Pressed and held for a frame, because an arrow could act or look pressed before the
        // release.
        host.Press(HeadlessHost.Centre(up));
        host.Step();
        Assert.False(rt.IsPressedVisual(up));
        host.Release(HeadlessHost.Centre(up));
        host.Step();
        Assert.Equal(before, eye.LocalPosition);
        host.Tap(host.Node("Canvas/ExitDialog/Box/Stay"));
        host.Tap(up);
        Assert.NotEqual(before, eye.LocalPosition);     // the same arrow works once the dialog is gone
    }

    [Fact]
    public void The_main_screen_draws_its_dialogs_last_and_keeps_the_canvas_map()
    {
        using var game = new TestGame().ToMain();
        var canvas = game.CanvasNode;
        // Other tests and the game reach these nodes by number, so a new one belongs at the end;
        // put in the middle, it would shift the numbers after it.
        Assert.Equal(["Stage", "Choise", "Tools", "Hint", "ExitDialog", "StageFrame", "PhotoPreview", "AdOffer", "PassBadgePanel",
                      "LimitNotice", "LookBar", "RentalPanel", "LookOffer", "ArrowUp", "ArrowDown", "Wardrobe", "Album", "ShortcutSheet", "Settings",
                      "OwnPanel", "OwnRemoveDialog", "OwnSheet", "OwnPackDialog"],
                     canvas.Children.Select(c => c.Name));
        // The photo preview, the offer, the rental panel, the wardrobe, the album, the shortcuts, the settings and the own items'
        // panel over the rest; the exit dialog over them all, and the question before an own item is removed and the add sheet
        // over the panel that opens them, and the list a pack's items are chosen from over that panel too.
        Assert.Equal([0, 1, 2, 3, 5, 8, 9, 10, 12, 13, 14, 6, 7, 11, 15, 16, 17, 18, 19, 4, 20, 21, 22], canvas.DrawOrder.Select(c => c.SiblingIndex));
    }
}

/// <summary>Key events as the scene's components read them.</summary>
public class KeyInputTests
{
    /// <summary>
    /// Notes the keys it is offered and keeps only the one named in Takes. While Takes is null it
    /// keeps none, as no key equals null.
    /// </summary>
    sealed class KeyOverlay : IOverlay
    {
        public bool Modal { get; set; }
        public Key? Takes;
        public List<Key> Released { get; } = [];
        public bool HandlePointer(PointerEvent e, Vec2 screen) => false;
        public bool HandleKey(Key key)
        {
            Released.Add(key);
            return key == Takes;
        }
        public void Tick(float dt) { }
        public void Draw(IRenderer renderer, Vec2 screen) { }
    }

    /// <summary>
    /// The modifiers must match exactly when a press is asked for, so Ctrl+Shift+Z is not Ctrl+Z.
    /// For a release they count only when the question names them.
    /// </summary>
    [Fact]
    public void Key_events_carry_their_kind_and_the_modifiers_held_and_last_one_frame()
    {
        var (host, _) = EngineTests.Run(EngineTests.TwoButtons);
        var probe = host.Component<Probe>();
        var cases = new (string What, Action Send, Func<FrameInput, bool> Query, bool Expected)[]
        {
            ("Ctrl+Z", () => host.KeyPress(Key.Z, Mods.Ctrl), i => i.KeyPressed(Key.Z, Mods.Ctrl), true),
            ("Ctrl+Shift+Z is not Ctrl+Z", () => host.KeyPress(Key.Z, Mods.Ctrl | Mods.Shift), i => i.KeyPressed(Key.Z, Mods.Ctrl), false),
            ("Ctrl+Shift+Z", () => host.KeyPress(Key.Z, Mods.Ctrl | Mods.Shift), i => i.KeyPressed(Key.Z, Mods.Ctrl | Mods.Shift), true),
            ("Ctrl+R is not R", () => host.KeyPress(Key.R, Mods.Ctrl), i => i.KeyPressed(Key.R), false),
            ("Shift+Tab", () => host.KeyPress(Key.Tab, Mods.Shift), i => i.KeyPressed(Key.Tab, Mods.Shift) && !i.KeyPressed(Key.Tab), true),
            ("a held arrow repeats", () => host.KeyRepeat(Key.Down), i => i.KeyRepeated(Key.Down) && i.KeyTyped(Key.Down) && !i.KeyPressed(Key.Down), true),
            ("a press types too", () => host.KeyPress(Key.PageDown), i => i.KeyTyped(Key.PageDown) && !i.KeyRepeated(Key.PageDown), true),
            ("a release counts whatever is held", () => host.KeyRelease(Key.P, Mods.Shift), i => i.KeyReleased(Key.P), true),
            ("unless the modifiers are asked for", () => host.KeyRelease(Key.P, Mods.Shift), i => i.KeyReleased(Key.P, Mods.None), false),
            ("Escape's press is not the back key", () => host.KeyPress(Key.Escape), i => i.BackReleased, false),
            ("Escape's release is", () => host.KeyTap(Key.Escape), i => i.BackReleased && i.KeyPressed(Key.Escape), true),
        };
        foreach (var (what, send, query, expected) in cases)
        {
            // Null equals neither true nor false, so a tick that never comes fails the case even
            // where false is expected.
            bool? seen = null;
            probe.OnTick = input => seen = query(input);
            send();
            host.Step();
            Assert.True(seen == expected, what);
            // Starts at -1, which no count can be, so the check that the keys are gone also proves
            // that the tick ran.
            int left = -1;
            probe.OnTick = input => left = input.Keys.Count;
            host.Step();
            Assert.True(left == 0, what + ": gone the next frame");
        }
    }

    /// <summary>
    /// The overlay is offered releases only. Taking Escape's release keeps it from the scene, but
    /// the press has already gone there, which is why three of the four events are seen.
    /// </summary>
    [Fact]
    public void Overlays_see_keys_first_and_a_modal_one_takes_them_all()
    {
        var (host, _) = EngineTests.Run(EngineTests.TwoButtons);
        var probe = host.Component<Probe>();
        var overlay = new KeyOverlay { Takes = Key.Escape };
        host.Runtime.AddOverlay(overlay);
        var seen = new List<KeyEvent>();
        probe.OnTick = input => seen.AddRange(input.Keys);
        host.KeyTap(Key.Escape);
        host.KeyTap(Key.P);
        host.Step();
        Assert.Equal([Key.Escape, Key.P], overlay.Released);   // it hears releases
        Assert.Equal([new KeyEvent(Key.Escape, KeyKind.Pressed), new KeyEvent(Key.P, KeyKind.Pressed), new KeyEvent(Key.P, KeyKind.Released)], seen);
        seen.Clear();
        // A modal overlay keeps presses, releases and repeats alike from the scene, whether or not
        // it takes the key itself.
        overlay.Modal = true;
        host.KeyTap(Key.Space);
        host.KeyRepeat(Key.Up);
        host.Step();
        Assert.Empty(seen);
    }

    /// <summary>
    /// Only Enter and Space may start the title's fade, and no key may change its pace once it
    /// runs.
    /// </summary>
    [Fact]
    public void Keys_do_nothing_on_the_title_but_Enter_and_Space_which_tap_it()
    {
        using var game = new TestGame();
        // Booted without going on to the main screen, so the title is the running scene.
        game.Runtime.Boot(0);
        var title = game.Host.Component<Shell.Mainscript>();
        // F1 shows the sheet of keys instead (BackTests).
        foreach (var key in new[] { Key.Escape, Key.P, Key.F11, Key.Tab, Key.M })
        {
            game.Host.KeyTap(key);
            game.Host.Step(40);
        }
        Assert.Equal(0, game.Runtime.SceneIndex);
        // The count is still at its starting 255 and the fade is not under way, 200 frames after
        // the first of the keys.
        Assert.Equal((255f, false), (title.count, title.act));

        game.Host.KeyTap(Key.Enter);
        game.Host.Step();
        // Each frame of the fade takes 2 away, so the first leaves 253.
        Assert.Equal((253f, true), (title.count, title.act));   // the tap's first fade step, in the same frame
        // Keys during the fade neither restart nor speed it: 128 frames from the press, as with a tap.
        foreach (var key in new[] { Key.Space, Key.Enter, Key.Escape })
        {
            game.Host.KeyTap(key);
            game.Host.Step(10);
        }
        // Three keys with 10 frames each make 30 steps of 2, down to 193. A fade that restarted
        // would be higher, a faster one lower.
        Assert.Equal(253f - 2 * 30, title.count);
        // 1 + 30 + 96 frames make 127 since the press, with the count at 1 and the title still
        // showing. The next frame is the 128th, after which the main screen comes.
        game.Host.Step(127 - 31);
        Assert.Equal(0, game.Runtime.SceneIndex);
        game.Host.Step(2);
        Assert.Equal(1, game.Runtime.SceneIndex);
    }
}

/// <summary>
/// A renderer that keeps its last frame lets the runtime leave out drawing. These tests guard both
/// sides of that: no needless frame, and no change left unseen.
/// </summary>
public class KeptFrameTests
{
    [Fact]
    public void An_unchanged_scene_is_not_drawn_again_and_any_change_draws_it()
    {
        // With pictures that arrive: a picture still on its way draws nothing, so changing it changes nothing.
        using var game = new TestGame(rasterize: true).ToMain();
        // KeepsFrame tells the runtime that the last frame is still there. Frames counts how often
        // the scene was really drawn.
        var r = new TestRenderer { KeepsFrame = true };
        game.Host.Renderer = r;
        // Garments on, so that swapping which is drawn over the other shows.
        var body = game.Character.Body!.Require<ImageWidget>().Picture;
        // Both garments get the body's picture, as an empty layer would draw nothing and swapping
        // two of those would change nothing to see.
        game.Character.Upcloth!.Require<ImageWidget>().Picture = body;
        game.Character.Undercloth!.Require<ImageWidget>().Picture = body;
        game.Host.Step(3);
        // Until the pictures a change brought have all arrived and been drawn.
        void Settle()
        {
            game.UntilDrawn("the change");
            game.Host.Step();
        }
        Settle();
        // The count is taken only once things have settled, since a picture arriving late would
        // draw a frame and look like a fault.
        int drawn = r.Frames;
        game.Host.Step(10);
        Assert.Equal(drawn, r.Frames);
        // One change of each kind: a tint, a position, the order of the garments, a list being
        // shown, and the pointer going down and up.
        var cases = new Action[]
        {
            () => game.Character.Body!.Require<ImageWidget>().Tint = new Color(0.5f, 0.5f, 0.5f, 1),
            () => game.Character.Body!.LocalPosition = new Vec3(0, 0.5f, 0),
            () => game.Runtime.Call(game.Character, "Updownchange"),
            () => game.Choise.Haton(),
            () => game.Host.Press(new Vec2(450, 1400)),
            () => game.Host.Release(new Vec2(450, 1400)),
        };
        for (int i = 0; i < cases.Length; i++)
        {
            cases[i]();
            game.Host.Step();
            Assert.True(r.Frames > drawn, $"change {i} is drawn");
            // Waits again after each change, because it may bring pictures that arrive some frames
            // later; only then is the new count a fair start for the next case.
            Settle();
            drawn = r.Frames;
            game.Host.Step(2);
            Assert.Equal(drawn, r.Frames);
        }
        // Changes count per scene: another game changing its own leaves this frame kept.
        using var other = new TestGame().ToMain();
        other.Character.Body!.Require<ImageWidget>().Tint = new Color(0.1f, 0.9f, 0.1f, 1);
        other.Host.Step();
        game.Host.Step(2);
        Assert.Equal(drawn, r.Frames);
    }

    /// <summary>
    /// No node is changed here. The picture becoming ready, on another thread, must by itself make
    /// the next frame be drawn.
    /// </summary>
    [Fact]
    public void A_picture_finished_on_a_loader_thread_draws_the_scene_again()
    {
        const string scene = """{ "roots": [ { "name": "R", "rect": [0, 0, 100, 100], "image": { "picture": "dot" } } ] }""";
        var (host, _) = EngineTests.Run(scene, root => File.WriteAllText(Path.Combine(root, "art", "dot.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10" fill="#E9779F"/></svg>"""), rasterize: true);
        // Run disposes nothing, so the test that lets pictures load also disposes their store.
        using var pictures = host.Runtime.Services.Pictures;
        var r = new TestRenderer { KeepsFrame = true };
        host.Renderer = r;
        // One frame asks for the picture; the count is taken once it has arrived, between frames, so
        // a loader quicker than a second frame cannot have it drawn before the count.
        host.Step();
        var dot = host.Node("R").Require<ImageWidget>().Picture!;
        dot.Touch();
        pictures.WaitIdle(TimeSpan.FromSeconds(30));
        Assert.Equal(PictureState.Ready, dot.State);
        int drawn = r.Frames;
        host.Step();
        // Exactly one more frame: the arrival is drawn, and it was not already drawn before the
        // count.
        Assert.Equal(drawn + 1, r.Frames);
    }
}

public class MipChainTests
{
    /// <summary>
    /// The expected bytes are the levels below the first, one after another. For 5 by 2, (10 + 20 +
    /// 14 + 24) / 4 = 17 and (30 + 40 + 34 + 44) / 4 = 37, then (17 + 37) / 2 = 27. In the
    /// one-pixel column (200 + 255) / 2 = 227.5 becomes 228. A single pixel has nothing below it.
    /// </summary>
    public static TheoryData<int, int, byte[], int, byte[]> Chains => new()
    {
        // An odd width: the last column is left out of the halves; then two pixels make one.
        { 5, 2, [10, 20, 30, 40, 250, 14, 24, 34, 44, 250], 3, [17, 37, 27] },
        // One pixel wide: only rows are paired, and a half rounds up.
        { 1, 4, [0, 100, 200, 255], 3, [50, 228, 139] },
        { 1, 1, [7], 1, [] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Each_level_halves_the_one_above_with_means_of_two_by_two_rounded(int width, int height, byte[] pixels, int levels, byte[] expected)
    {
        // Two bytes a pixel, the second always 255: a channel mixed with another would not stay so.
        static byte[] WithWhite(byte[] p) => p.SelectMany(v => new[] { v, (byte)255 }).ToArray();
        // Below returns only the smaller levels, without the given one.
        Assert.Equal(WithWhite(expected), MipChain.Below(WithWhite(pixels), width, height, 2));
        // The count includes the full size: 5 by 2, 2 by 1 and 1 by 1 make 3, though only two of
        // them are in the bytes above.
        Assert.Equal(levels, MipChain.Levels(width, height));
    }
}
