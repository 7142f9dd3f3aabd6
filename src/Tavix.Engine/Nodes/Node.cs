namespace Tavix.Engine.Nodes;

/// <summary>An element of a scene's UI tree. Children are drawn in sibling order, later over earlier,
/// except that modal children are drawn after all the others, higher layers later.</summary>
public sealed class Node
{
    // Made at the first child or component: most nodes of a long item list are leaves with one or two
    // components, and a list is kept for each of many thousands. Readers see a shared empty list meanwhile.
    List<Node>? _children;
    List<Component>? _components;
    static readonly List<Node> s_noChildren = [];
    static readonly List<Component> s_noComponents = [];
    // The children sorted for drawing; null while none is modal, and rebuilt after any change.
    List<Node>? _drawOrder;
    bool _drawOrderStale;
    int _modalLayer;
    int _focusGroup;

    public Node(string name) => Name = name;

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public Scene? Scene { get; private set; }

    /// <summary>The node's own flag; a node is visible only when it and all its ancestors are active.</summary>
    bool _active = true;
    Vec3 _position = Vec3.Zero, _scale = Vec3.One;
    Vec2 _anchor, _pivot;
    bool _fill;

    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value) return;
            _active = value;
            Scene?.Reshaped();
        }
    }

    public Vec3 LocalPosition { get => _position; set => Set(ref _position, value); }
    public Vec3 LocalScale { get => _scale; set => Set(ref _scale, value); }

    Vec2 _size;

    /// <summary>Size of the node's rectangle in its parent's units.</summary>
    public Vec2 Size
    {
        get => Fill && Parent != null ? Parent.Size : _size;
        set => Set(ref _size, value);
    }

    /// <summary>The node always covers its parent's rectangle, whatever size the parent takes.</summary>
    public bool Fill { get => _fill; set => Set(ref _fill, value); }
    /// <summary>Point of the parent's rectangle (0..1 from its top-left) that the position is measured from.</summary>
    public Vec2 Anchor { get => _anchor; set => Set(ref _anchor, value); }
    /// <summary>Point of the node's own rectangle (0..1 from its top-left) that sits at the position.</summary>
    public Vec2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>0 for an ordinary node. A modal node (layer 1 and up) is drawn after its other siblings,
    /// higher layers later, and while it is the topmost one shown it takes all pointer input; its
    /// index among its siblings does not change.</summary>
    public int ModalLayer
    {
        get => _modalLayer;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a modal layer is 0 or more");
            if (_modalLayer == value) return;
            bool was = _modalLayer > 0;
            _modalLayer = value;
            if (was != value > 0) Scene?.ModalChanged(this, value > 0);
            if (Parent != null) Parent._drawOrderStale = true;
            Scene?.Changed();
        }
    }

    /// <summary>0, or the focus group of the controls in this subtree (down to a node with a group of
    /// its own): the keyboard's focus visits groups in the order of their numbers.</summary>
    public int FocusGroup
    {
        get => _focusGroup;
        set => _focusGroup = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a focus group is 0 or more");
    }

    public IReadOnlyList<Node> Children => ChildList;
    public IReadOnlyList<Component> Components => ComponentList;
    public int ChildCount => _children?.Count ?? 0;

    // The lists themselves, for the frame loop's walks: their enumerators are structs.
    internal List<Node> ChildList => _children ?? s_noChildren;
    internal List<Component> ComponentList => _components ?? s_noComponents;

    /// <summary>How many of the components mind being shown or hidden (they tick, or have enable or disable steps).</summary>
    internal int MindingShown { get; private set; }

    /// <summary>The children in the order they are drawn: sibling order, modal children last by layer.</summary>
    internal List<Node> DrawOrder
    {
        get
        {
            if (_drawOrderStale)
            {
                _drawOrderStale = false;
                _drawOrder = _children != null && _children.Exists(c => c._modalLayer > 0) ? [.. _children.OrderBy(c => c._modalLayer)] : null;
            }
            return _drawOrder ?? ChildList;
        }
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (!n.Active) return false;
            return true;
        }
    }

    /// <summary>Throws on an index past the end, which ends the running operation.</summary>
    public Node GetChild(int index) =>
        index >= 0 && index < ChildCount
            ? _children![index]
            : throw new IndexOutOfRangeException($"node '{Name}' has {ChildCount} children; no child {index}");

    public void AddChild(Node child)
    {
        var oldScene = child.Scene;
        if (child.Parent is { } old)
        {
            old._children?.Remove(child);
            old._drawOrderStale = true;
        }
        child.Parent = this;
        child.SetScene(Scene);
        (_children ??= new List<Node>(2)).Add(child);
        _drawOrderStale = true;
        if (!ReferenceEquals(oldScene, Scene)) oldScene?.Reshaped();
        Scene?.Reshaped();
    }

    internal void RemoveChild(Node child)
    {
        if (_children != null && _children.Remove(child)) child.Parent = null;
        _drawOrderStale = true;
        Scene?.Reshaped();
    }

    internal void SetScene(Scene? scene)
    {
        if (_modalLayer > 0 && !ReferenceEquals(Scene, scene))
        {
            Scene?.ModalChanged(this, false);
            scene?.ModalChanged(this, true);
        }
        Scene = scene;
        foreach (var c in ChildList) c.SetScene(scene);
    }

    public int SiblingIndex
    {
        get => Parent?._children?.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null) return;
            var list = Parent._children!;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Parent._drawOrderStale = true;
            Scene?.Reshaped();
        }
    }

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        (_components ??= new List<Component>(2)).Add(component);
        if (component.MindsShown) MindingShown++;
        Scene?.Reshaped();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Like <see cref="GetComponent{T}"/>, but a missing component is an error that ends the operation.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"node '{Name}' has no {typeof(T).Name}");

    public Node? FindDescendant(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.Name == name) return c;
            var found = c.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Moves the node along its own axes by a distance in world units.</summary>
    public void Translate(Vec3 delta)
    {
        float ppu = Scene?.PixelsPerUnit ?? 1f;
        var parentScale = Parent?.WorldScale ?? Vec2.One;
        LocalPosition += new Vec3(delta.X * ppu / parentScale.X, delta.Y * ppu / parentScale.Y, delta.Z);
    }

    /// <summary>Screen pixels per unit of this node's own coordinates.</summary>
    public Vec2 WorldScale
    {
        get
        {
            var s = new Vec2(LocalScale.X, LocalScale.Y);
            return Parent == null ? s : Parent.WorldScale * s;
        }
    }

    /// <summary>Screen position of this node's top-left corner (origin of its own coordinates).</summary>
    public Vec2 WorldOrigin => Place().Origin;

    /// <summary>The node's rectangle on the virtual screen.</summary>
    public RectF ScreenRect => Place().Rect;

    /// <summary>Where the node sits on the screen, worked out once from the root down.</summary>
    internal Placement Place() => PlaceIn(Parent?.Place());

    /// <summary>Where the node sits, given where its parent does: a walk down the tree places each node
    /// from its parent's placement instead of climbing to the root again.</summary>
    internal Placement PlaceIn(Placement? parent)
    {
        var size = Size;
        var s = new Vec2(LocalScale.X, LocalScale.Y);
        if (parent is not { } p) return new Placement(new Vec2(LocalPosition.X, -LocalPosition.Y) - Pivot * size * s, s, size);
        var pivotInParent = Anchor * p.Size + new Vec2(LocalPosition.X, -LocalPosition.Y);
        var topLeft = pivotInParent - Pivot * size * s;
        return new Placement(p.Origin + topLeft * p.Scale, p.Scale * s, size);
    }

    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Sets a field that drawing reads; a new value makes the scene draw again.</summary>
    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Scene?.Changed();
    }

    public override string ToString() => Path;
}

/// <summary>A node's screen origin, the screen pixels per unit of its coordinates, and its size.</summary>
internal readonly record struct Placement(Vec2 Origin, Vec2 Scale, Vec2 Size)
{
    public RectF Rect
    {
        get
        {
            float w = Size.X * Scale.X, h = Size.Y * Scale.Y;
            return new RectF(w >= 0 ? Origin.X : Origin.X + w, h >= 0 ? Origin.Y : Origin.Y + h, MathF.Abs(w), MathF.Abs(h));
        }
    }
}
