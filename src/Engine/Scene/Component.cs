namespace Morvane.Engine.Scene;

/// <summary>
/// Base of everything that sits on a <see cref="Node"/>. Lifecycle methods are called by the
/// <see cref="World"/> only for components whose node is active in the hierarchy and which are enabled:
/// <see cref="Awake"/> once when the node first becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// on every activation change, <see cref="Start"/> before the component's first <see cref="Update"/>.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;

    /// <summary>The node this component is attached to.</summary>
    public Node? Node { get; internal set; }

    /// <summary>The node of an attached component; every lifecycle call and update runs on one.</summary>
    protected internal Node AttachedNode => Node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");

    /// <summary>The node's rect transform.</summary>
    public RectTransform Rect => AttachedNode.Rect;

    /// <summary>The world the node lives in.</summary>
    public World World => AttachedNode.World;

    internal bool Attached;
    internal bool AwakeCalled;
    internal bool StartCalled;
    internal bool EnabledCalled;

    /// <summary>Whether the component takes part in updates and drawing.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.World?.RefreshEnabled(this);
        }
    }

    /// <summary>True when enabled and the node is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Node != null && Node.ActiveInHierarchy && !Node.IsDestroyed;

    /// <summary>Component of type <typeparamref name="T"/> on the same node, or null.</summary>
    public T? GetComponent<T>() where T : class => AttachedNode.GetComponent<T>();

    /// <summary>Called once, the first time the node is active with this component on it.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once before the first frame update (<see cref="IUpdate"/>), on the frame after Awake at the latest.</summary>
    protected internal virtual void Start() { }

    /// <summary>The node was destroyed (end of frame).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Called on a copy made by <see cref="Node.Clone"/> after every field was copied shallowly; override to
    /// re-point references into the cloned subtree with <paramref name="map"/> or to deep-copy owned buffers.
    /// </summary>
    protected internal virtual void OnCloned(CloneMap map) { }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Node = null;
        copy.Attached = false;
        copy.AwakeCalled = false;
        copy.StartCalled = false;
        copy.EnabledCalled = false;
        copy.ResetClonedState();
        return copy;
    }

    /// <summary>Hook for partial parts of this class to clear per-instance runtime state on clones.</summary>
    partial void ResetClonedStatePartial();

    private void ResetClonedState() => ResetClonedStatePartial();
}
