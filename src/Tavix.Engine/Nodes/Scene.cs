namespace Tavix.Engine.Nodes;

/// <summary>A running scene: its root nodes and the settings the scene file gave.</summary>
public sealed class Scene
{
    readonly List<Node> _roots = [];
    readonly List<Node> _modals = [];
    int _version;

    public Scene(string name, int width, int height, float pixelsPerUnit, Color clearColour)
    {
        Name = name;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
        ClearColour = clearColour;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Screen pixels per world unit, the unit of moves along a node's own axes.</summary>
    public float PixelsPerUnit { get; }
    public Color ClearColour { get; }
    public IReadOnlyList<Node> Roots => _roots;
    internal List<Node> RootList => _roots;
    public Runtime? Runtime { get; internal set; }

    /// <summary>Counts changes to anything the scene draws, so a host can keep the last drawn frame
    /// while nothing has changed. Picture loaders on other threads count here too.</summary>
    public int Version => Volatile.Read(ref _version);

    public void Changed() => Interlocked.Increment(ref _version);

    /// <summary>Counts changes to which nodes and components are shown and in what order: a node shown
    /// or hidden, added, removed or moved among its siblings, a component added. Main thread only.</summary>
    internal int Shape { get; private set; }

    internal void Reshaped()
    {
        Shape++;
        Changed();
    }

    /// <summary>The nodes of the scene with a modal layer, shown or not.</summary>
    internal List<Node> ModalNodes => _modals;

    internal void ModalChanged(Node node, bool modal)
    {
        if (modal) _modals.Add(node);
        else _modals.Remove(node);
    }

    public void AddRoot(Node node)
    {
        _roots.Add(node);
        node.SetScene(this);
        Reshaped();
    }

    public Node? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Name == name) return r;
            var f = r.FindDescendant(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Finds a node by a path of names from a root, like "Canvas/Choise/Eye".</summary>
    public Node? FindPath(string path)
    {
        var parts = path.Split('/');
        Node? cur = _roots.FirstOrDefault(r => r.Name == parts[0]);
        for (int i = 1; cur != null && i < parts.Length; i++)
            cur = LayoutMade.Child(cur, parts[i]);
        return cur;
    }

    /// <summary>All nodes in drawing order (depth first, siblings in order).</summary>
    public IEnumerable<Node> AllNodes()
    {
        var stack = new Stack<Node>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var n = stack.Pop();
            yield return n;
            for (int i = n.Children.Count - 1; i >= 0; i--) stack.Push(n.Children[i]);
        }
    }

    public IEnumerable<Component> AllComponents()
    {
        // The lists' own enumerators: a scene of many thousands of nodes boxes none.
        foreach (var n in AllNodes())
            foreach (var c in n.ComponentList) yield return c;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var n in AllNodes())
            if (n.GetComponent<T>() is { } t) return t;
        return null;
    }
}
