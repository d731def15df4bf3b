using System.Numerics;
using Morvane.Engine.Core;

namespace Morvane.Engine.Scene;

/// <summary>
/// One scene graph with its clock, input and systems. <see cref="Step"/> runs one frame:
/// activation (Awake/OnEnable) of new components, Start, pre-update systems, fixed steps, Update,
/// update systems (tasks, tweens), LateUpdate, late systems, then destruction of nodes marked this frame.
/// </summary>
public sealed class World
{

    private readonly List<Component> _pendingActivation = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _behaviours = new();
    private Component[] _behaviourBuffer = Array.Empty<Component>();
    private int _behaviourCount;
    private bool _behavioursChanged;
    private readonly List<Node> _destroyQueue = new();
    private readonly List<IWorldSystem> _systems = new();
    private readonly Dictionary<Type, IWorldSystem> _systemsByType = new();
    private readonly Dictionary<Type, object> _services = new();
    private Vector2 _canvasSize;
    private CanvasPolicy? _canvasPolicy;
    private double _fixedAccumulator;
    private bool _redrawRequested;

    internal readonly List<Node> RootList = new();

    /// <summary>This world's level, sinks and history of log lines.</summary>
    internal readonly Logging.WorldLog Log = new();

    [ThreadStatic] private static World? t_Current;

    /// <summary>
    /// The world this thread runs: the one last made current by <see cref="MakeCurrent"/>, which every
    /// <see cref="Step"/>, pause, resume and quit does first, so that code reached from them finds its own world's state. It stays
    /// current between frames until another world is made current on the same thread; null before any.
    /// </summary>
    public static World? Current => t_Current;

    /// <summary>Makes this world <see cref="Current"/> on the calling thread (hosts do so when they build a scene).</summary>
    public void MakeCurrent() => t_Current = this;

    public GameTime Time { get; } = new();

    public Input Input { get; } = new();

    /// <summary>Root nodes in order.</summary>
    public IReadOnlyList<Node> Roots => RootList;

    /// <param name="canvasPolicy">How the canvas follows the window (the game's); null for none yet.</param>
    public World(CanvasPolicy? canvasPolicy = null)
    {
        _canvasPolicy = canvasPolicy;
        _canvasSize = canvasPolicy?.Portrait ?? Vector2.Zero;
    }

    /// <summary>Size of the canvas that root nodes lay out against (the policy's portrait reference until a window says otherwise).</summary>
    public Vector2 CanvasSize
    {
        get => _canvasSize;
        set
        {
            _canvasSize = value;
            foreach (var r in RootList) r.Rect.MarkDirty();
        }
    }

    /// <summary>
    /// How the canvas follows the window's shape, as the game gives it; setting it lays the canvas out again for the
    /// window last reported. Without one the canvas stays the size it was given.
    /// </summary>
    public CanvasPolicy? CanvasPolicy
    {
        get => _canvasPolicy;
        set
        {
            _canvasPolicy = value;
            if (value == null) return;
            var canvas = WindowSize.X > 0 && WindowSize.Y > 0 ? value.CanvasFor((int)WindowSize.X, (int)WindowSize.Y) : value.Portrait;
            if (canvas != _canvasSize) CanvasSize = canvas;
        }
    }

    /// <summary>The portrait reference the GUI and reference frames are laid out on: the policy's, else the canvas.</summary>
    public Vector2 PortraitReference => _canvasPolicy?.Portrait ?? _canvasSize;

    /// <summary>Window size in pixels, as the host last reported it; zero until it does.</summary>
    public Vector2 WindowSize { get; private set; }

    /// <summary>True when the canvas is laid out for a window wider than tall.</summary>
    public bool IsLandscape => _canvasSize.X > _canvasSize.Y;

    /// <summary>
    /// Takes the window's size and chooses the canvas for it by the <see cref="CanvasPolicy"/>. The canvas changes
    /// only with the aspect.
    /// </summary>
    public void SetWindowSize(int width, int height)
    {
        var size = new Vector2(width, height);
        if (size == WindowSize) return;
        WindowSize = size;
        if (_canvasPolicy == null) return;
        var canvas = _canvasPolicy.CanvasFor(width, height);
        if (canvas != _canvasSize) CanvasSize = canvas;
    }

    /// <summary>
    /// The whole window in canvas units (lower-left corner, upper-right corner): the canvas itself plus any
    /// letterbox bars around it. Backdrops stretch to it so that no window shape shows bars.
    /// </summary>
    public (Vector2 Min, Vector2 Max) ViewBounds
    {
        get
        {
            if (WindowSize.X <= 0 || WindowSize.Y <= 0) return (Vector2.Zero, _canvasSize);
            var box = new Graphics.Letterbox(_canvasSize, WindowSize);
            if (box.Scale <= 0) return (Vector2.Zero, _canvasSize);
            var bars = box.Offset / box.Scale;
            return (-bars, _canvasSize + bars);
        }
    }

    /// <summary>
    /// Asks the host to draw the next frame even when nothing in the node tree changed, for pictures drawn from
    /// state outside the tree. Changes to nodes and their components need no request: the host sees them itself.
    /// </summary>
    public void RequestRedraw() => _redrawRequested = true;

    /// <summary>Whether a redraw was requested since the last call; clears the request.</summary>
    public bool TakeRedrawRequest()
    {
        var requested = _redrawRequested;
        _redrawRequested = false;
        return requested;
    }

    /// <summary>True while the application is paused (minimised or unfocused).</summary>
    public bool IsPaused { get; private set; }

    public Node CreateNode(string? name, Node? parent = null) =>
        parent != null ? parent.CreateChild(name) : CreateRoot(name);

    private Node CreateRoot(string? name)
    {
        var n = new Node(this, name);
        RootList.Add(n);
        return n;
    }

    /// <summary>The system of type <typeparamref name="T"/>, created and attached on first use.</summary>
    public T GetSystem<T>() where T : class, IWorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        AddSystem(sys);
        return sys;
    }

    /// <summary>The system of type <typeparamref name="T"/> when one was added, or null (never creates it).</summary>
    public T? FindSystem<T>() where T : class, IWorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Adds a system instance (one per type).</summary>
    public void AddSystem(IWorldSystem system)
    {
        _systemsByType[system.GetType()] = system;
        _systems.Add(system);
        _systems.Sort((a, b) => a.Phase != b.Phase ? a.Phase.CompareTo(b.Phase) : a.Order.CompareTo(b.Order));
        system.Attach(this);
    }

    /// <summary>Registers an engine service (renderer resources, audio, preference store …) by type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service registered under <typeparamref name="T"/>, or null.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> wall seconds.</summary>
    public void Step(float unscaledDelta)
    {
        t_Current = this;
        Time.BeginFrame(unscaledDelta);
        FlushActivation();
        RunStarts();
        RunSystems(SystemPhase.PreUpdate);

        _fixedAccumulator += Time.DeltaTime;
        var fixedStep = Time.FixedDeltaTime;
        var guard = 0;
        while (fixedStep > 0 && _fixedAccumulator >= fixedStep && guard++ < 8)
        {
            _fixedAccumulator -= fixedStep;
            ForEachBehaviour(static c => (c as IFixedUpdate)?.FixedUpdate());
        }
        if (guard >= 8) _fixedAccumulator = 0;

        ForEachBehaviour(static c => (c as IUpdate)?.Update());
        RunSystems(SystemPhase.Update);
        ForEachBehaviour(static c => (c as ILateUpdate)?.LateUpdate());
        RunSystems(SystemPhase.LateUpdate);
        FlushDestroyed();
    }

    /// <summary>Calls Awake/OnEnable on components added since the last frame. Also run by <see cref="Step"/>.</summary>
    public void FlushActivation()
    {
        t_Current = this;
        // Activation may add more components; keep draining until none are pending.
        while (_pendingActivation.Count > 0)
        {
            var batch = _pendingActivation.ToArray();
            _pendingActivation.Clear();
            foreach (var c in batch)
            {
                c.Attached = true;
                if (c.AttachedNode.IsDestroyed) continue;
                RefreshEnabled(c);
            }
        }
    }

    /// <summary>Forwards a pause (true) or resume (false) to every live component.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        t_Current = this;
        IsPaused = paused;
        // The host asks every frame; a lambda capturing the argument would allocate on each call, even unchanged.
        if (paused) ForEachBehaviour(static c => (c as IApplicationPause)?.OnApplicationPause(true));
        else ForEachBehaviour(static c => (c as IApplicationPause)?.OnApplicationPause(false));
    }

    /// <summary>Forwards the quit notice to every live component.</summary>
    public void Quit()
    {
        t_Current = this;
        ForEachBehaviour(static c => (c as IApplicationQuit)?.OnApplicationQuit());
    }

    /// <summary>First component of type <typeparamref name="T"/> in tree order over all roots.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in RootList)
        {
            var found = r.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> in tree order over all roots.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in RootList) r.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Destroys every root not marked <see cref="Node.DontDestroyOnLoad"/> (at the end of the frame).</summary>
    public void UnloadScene()
    {
        foreach (var r in RootList.ToArray())
            if (!r.DontDestroyOnLoad) r.Destroy();
    }

    /// <summary>Removes nodes marked for destruction now instead of at the end of the frame.</summary>
    public void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var n in batch)
            {
                DestroyComponents(n);
                n.DetachDestroyed();
            }
        }
    }

    internal void QueueDestroy(Node node)
    {
        node.MarkDestroyed();
        _destroyQueue.Add(node);
    }

    private void DestroyComponents(Node n)
    {
        foreach (var c in n.Components)
        {
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                c.OnDisable();
            }
            c.OnDestroy();
            c.StopAllTasks();
            if (_behaviours.Remove(c)) _behavioursChanged = true;
            _pendingStart.Remove(c);
        }
        foreach (var child in n.Children) DestroyComponents(child);
    }

    internal void OnComponentAdded(Component c)
    {
        _pendingActivation.Add(c);
        if (HasLifecycle(c))
        {
            _behaviours.Add(c);
            _behavioursChanged = true;
        }
    }

    internal void RefreshEnabled(Component c)
    {
        c.StopTasksIfInactive();
        if (!c.Attached) return;
        if (c.AttachedNode.ActiveInHierarchy && !c.AttachedNode.IsDestroyed && !c.AwakeCalled)
        {
            c.AwakeCalled = true;
            c.Awake();
        }
        var shouldBeEnabled = c.IsActiveAndEnabled;
        if (shouldBeEnabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
            if (!c.StartCalled && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        }
        else if (!shouldBeEnabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.StartCalled || !c.IsActiveAndEnabled) continue;
            c.StartCalled = true;
            c.Start();
        }
    }

    private void RunSystems(SystemPhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
            if (_systems[i].Phase == phase) _systems[i].Tick(this);
    }

    private void ForEachBehaviour(Action<Component> call)
    {
        if (_behavioursChanged)
        {
            if (_behaviourBuffer.Length < _behaviours.Count)
                _behaviourBuffer = new Component[Math.Max(16, _behaviours.Count * 2)];
            _behaviours.CopyTo(_behaviourBuffer);
            Array.Clear(_behaviourBuffer, _behaviours.Count, _behaviourBuffer.Length - _behaviours.Count);
            _behaviourCount = _behaviours.Count;
            _behavioursChanged = false;
        }
        // Iterate a snapshot so that components added or destroyed during the pass do not disturb it.
        var count = _behaviourCount;
        var buffer = _behaviourBuffer;
        for (var i = 0; i < count; i++)
        {
            var c = buffer[i];
            if (c.StartCalled && c.IsActiveAndEnabled) call(c);
        }
    }

    /// <summary>Whether the world calls <paramref name="c"/> every frame or at pause and quit.</summary>
    private static bool HasLifecycle(Component c) =>
        c is IUpdate or IFixedUpdate or ILateUpdate or IApplicationPause or IApplicationQuit;
}
