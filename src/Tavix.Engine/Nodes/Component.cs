namespace Tavix.Engine.Nodes;

/// <summary>Behaviour attached to a node. The runtime calls the creation step, then every start step,
/// then one tick per frame while the node is shown. Public parameterless operations can be bound to
/// buttons by name.</summary>
public abstract class Component
{
    Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    internal void Attach(Node node) => _node = node;

    internal bool Started { get; set; }

    /// <summary>The enable step has run, and no disable step since.</summary>
    internal bool Enabled { get; set; }

    /// <summary>The runtime's pass over the shown nodes that last found this one's node shown.</summary>
    internal long ShownPass { get; set; }

    protected Runtime Runtime => Node.Scene?.Runtime ?? throw new InvalidOperationException("the node is not in a running scene");

    /// <summary>Creation step, run for every component of a scene before any start step.</summary>
    protected virtual void Awake() { }
    internal void RunAwake() => Awake();

    /// <summary>Start step, run once before the first tick.</summary>
    protected virtual void Start() { }
    internal void RunStart() => Start();

    /// <summary>Runs when the node has become shown (it and every ancestor active): once after the start
    /// steps for the components shown then, and later in the first frame that finds it shown again,
    /// before the ticks. A node hidden and shown again within one frame is not noticed.</summary>
    protected virtual void OnEnable() { }
    internal void RunEnable() => OnEnable();

    /// <summary>Runs in the first frame that finds the node hidden after its enable step, before the ticks.
    /// Leaving a scene runs no disable steps.</summary>
    protected virtual void OnDisable() { }
    internal void RunDisable() => OnDisable();

    /// <summary>Per-frame tick.</summary>
    protected virtual void Update() { }
    internal void RunUpdate() => Update();

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool Tick, bool Shown)> s_kinds = new();

    (bool Tick, bool Shown) Kind => s_kinds.GetOrAdd(GetType(), static t =>
    {
        bool Own(string step) => t.GetMethod(step, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        bool tick = typeof(IEarlyTick).IsAssignableFrom(t) || Own(nameof(Update));
        return (tick, tick || Own(nameof(OnEnable)) || Own(nameof(OnDisable)));
    });

    /// <summary>The component has a tick of its own or an early one; the others need not be visited.</summary>
    internal bool HasTick => Kind.Tick;

    /// <summary>The component ticks or has enable or disable steps: being shown or hidden reaches it.
    /// The others (most of a long list's cells) need not be listed when what is shown changes.</summary>
    internal bool MindsShown => Kind.Shown;

    /// <summary>Called by the runtime after the scene has been drawn, for components that draw themselves.</summary>
    protected virtual void Draw(IRenderer renderer) { }
    internal void RunDraw(IRenderer renderer) => Draw(renderer);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>Sets a field that drawing reads; a new value makes the scene draw again.</summary>
    protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _node?.Scene?.Changed();
    }

    /// <summary>Finds a node by name across the running scene, or throws when there is none.</summary>
    protected Node Find(string name) =>
        Node.Scene?.Find(name) ?? throw new InvalidOperationException($"no node named '{name}' in the scene");

    protected FrameInput Input => Runtime.Input;
    protected float DeltaTime => Runtime.DeltaTime;
    protected Log Log => Runtime.Log;
    protected Services Services => Runtime.Services;

    /// <summary>Starts a frame task by the name of a method of this component that returns an
    /// <see cref="IEnumerator{Wait}"/>. Its first step runs at once, inside this call.</summary>
    protected void StartTask(string name) => Runtime.Scheduler.StartTask(this, name);

    /// <summary>Calls the named operation of this component after a delay in seconds.</summary>
    protected void Invoke(string name, double seconds) => Runtime.Scheduler.Invoke(this, name, seconds);
}
