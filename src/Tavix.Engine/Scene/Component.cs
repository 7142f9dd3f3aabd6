namespace Tavix.Engine;

/// <summary>Behaviour attached to a node. The runtime calls the creation step, then every start step,
/// then one tick per frame. Public parameterless operations can be bound to buttons by name.</summary>
public abstract class Component
{
    Node? _node;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    internal void Attach(Node node) => _node = node;

    internal bool Started { get; set; }

    protected Runtime Runtime => Node.Scene?.Runtime ?? throw new InvalidOperationException("the node is not in a running scene");

    /// <summary>Creation step, run for every component of a scene before any start step.</summary>
    protected virtual void Awake() { }
    internal void RunAwake() => Awake();

    /// <summary>Start step, run once before the first tick.</summary>
    protected virtual void Start() { }
    internal void RunStart() => Start();

    /// <summary>Per-frame tick.</summary>
    protected virtual void Update() { }
    internal void RunUpdate() => Update();

    /// <summary>Called by the runtime after the scene has been drawn, for components that draw themselves.</summary>
    protected virtual void Draw(IRenderer renderer) { }
    internal void RunDraw(IRenderer renderer) => Draw(renderer);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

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
    protected void Invoke(string name, float seconds) => Runtime.Scheduler.Invoke(this, name, seconds);
}
