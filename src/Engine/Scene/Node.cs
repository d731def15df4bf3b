namespace Morvane.Engine.Scene;

/// <summary>
/// A scene node: a name, an own active flag, ordered children, a rect transform and components.
/// Nodes are created through <see cref="World.CreateNode"/> or <see cref="Node.CreateChild"/>.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Node? _parent;

    internal Node(World world, string? name)
    {
        World = world;
        Name = name ?? "Node";
        Rect = new RectTransform(this);
    }

    public string Name { get; set; }

    /// <summary>The world that owns this node.</summary>
    public World World { get; }

    /// <summary>Layout and transform of the node; every node has one.</summary>
    public RectTransform Rect { get; }

    /// <summary>Parent node, or null for a root of the world.</summary>
    public Node? Parent => _parent;

    /// <summary>Children in sibling order (drawing order: later siblings draw on top).</summary>
    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Marked by <see cref="Destroy"/>; removed from the tree at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Survives <see cref="World.UnloadScene"/>.</summary>
    public bool DontDestroyOnLoad { get; set; }

    /// <summary>Free-form tag for scene lookups.</summary>
    public string? Tag { get; set; }

    /// <summary>Components attached to this node in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Index among the parent's children (or among the world's roots).</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set => SetSiblingIndex(value);
    }

    private List<Node> Siblings => _parent != null ? _parent._children : World.RootList;

    /// <summary>Creates a child node as the last sibling.</summary>
    public Node CreateChild(string? name)
    {
        var n = new Node(World, name);
        n.AttachTo(this);
        return n;
    }

    /// <summary>Moves the node under <paramref name="parent"/> (null: a world root) as its last child.</summary>
    /// <param name="worldPositionStays">Keep the world position, rotation and scale instead of the local values.</param>
    public void SetParent(Node parent, bool worldPositionStays = false)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant");
        var worldPos = Rect.Position;
        var worldRot = Rect.WorldRotation;
        var worldScale = Rect.LossyScale;
        Siblings.Remove(this);
        AttachTo(parent);
        if (worldPositionStays)
        {
            var ps = parent?.Rect.LossyScale ?? System.Numerics.Vector2.One;
            Rect.LocalRotation = worldRot - (parent?.Rect.WorldRotation ?? 0f);
            Rect.LocalScale = new System.Numerics.Vector2(
                ps.X == 0 ? 0 : worldScale.X / ps.X, ps.Y == 0 ? 0 : worldScale.Y / ps.Y);
            Rect.Position = worldPos;
        }
        Rect.MarkDirty();
    }

    private void AttachTo(Node parent)
    {
        _parent = parent;
        (parent != null ? parent._children : World.RootList).Add(this);
        var wasActive = ActiveInHierarchy;
        ActiveInHierarchy = _activeSelf && (parent == null || parent.ActiveInHierarchy);
        if (wasActive != ActiveInHierarchy) PropagateActive(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Siblings;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Sets the own active flag; components below get OnEnable/OnDisable (and Awake on first activation).</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        var was = ActiveInHierarchy;
        ActiveInHierarchy = active && (_parent == null || _parent.ActiveInHierarchy);
        if (was != ActiveInHierarchy) PropagateActive(was);
    }

    private void PropagateActive(bool wasActive)
    {
        foreach (var c in _children)
        {
            var childWas = c.ActiveInHierarchy;
            c.ActiveInHierarchy = c._activeSelf && ActiveInHierarchy;
            if (childWas != c.ActiveInHierarchy) c.PropagateActive(childWas);
        }
        foreach (var comp in _components) World.RefreshEnabled(comp);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an already constructed component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException("Component is already attached");
        component.Node = this;
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first component on this node that is a <typeparamref name="T"/> (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>All components on this node that are a <typeparamref name="T"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First <typeparamref name="T"/> on this node or below, depth first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this node and below, in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var c in _children) c.CollectInChildren(results, includeInactive);
    }

    /// <summary>Child by name, or a '/'-separated path of names; null when absent.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in node._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>True when <paramref name="ancestor"/> is this node or one of its ancestors.</summary>
    public bool IsChildOf(Node? ancestor)
    {
        for (Node? p = this; p != null; p = p._parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Marks this node and its subtree for destruction at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        World.QueueDestroy(this);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in _children) c.MarkDestroyed();
    }

    internal void DetachDestroyed()
    {
        Siblings.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// Deep copy of this subtree (nodes, rects, components) placed under <paramref name="parent"/>.
    /// Component references into the subtree are re-pointed by each component's <see cref="Component.OnCloned"/>.
    /// </summary>
    public Node Clone(Node parent)
    {
        var map = new CloneMap();
        var copy = CloneInto(parent, map);
        foreach (var (orig, cloned) in EnumeratePairs(this, copy))
            for (var i = 0; i < orig._components.Count; i++)
                cloned._components[i].OnCloned(map);
        foreach (var (_, cloned) in EnumeratePairs(this, copy))
            foreach (var comp in cloned._components)
                World.OnComponentAdded(comp);
        return copy;
    }

    private Node CloneInto(Node parent, CloneMap map)
    {
        var n = new Node(World, Name) { Tag = Tag, _activeSelf = _activeSelf };
        n.Rect.CopyFrom(Rect);
        map.Add(this, n);
        map.Add(Rect, n.Rect);
        n.AttachTo(parent);
        foreach (var comp in _components)
        {
            var c = comp.CloneShallow();
            c.Node = n;
            n._components.Add(c);
            map.Add(comp, c);
        }
        foreach (var child in _children) child.CloneInto(n, map);
        return n;
    }

    private static IEnumerable<(Node, Node)> EnumeratePairs(Node a, Node b)
    {
        yield return (a, b);
        for (var i = 0; i < a._children.Count; i++)
            foreach (var pair in EnumeratePairs(a._children[i], b._children[i]))
                yield return pair;
    }

    public override string ToString() => Name;
}
