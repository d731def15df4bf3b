using System.Collections.Generic;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;

namespace Zorlek;

/// <summary>
/// The one scene-wide hub: forwards the engine's lifecycle calls to the game's components through the
/// hook interfaces and delivers the string-named game events. Its creation steps are in this file,
/// the forwarding and the events in the other parts.
/// </summary>
public partial class EventController : Component
{
    public const string DUPLICATE_BUS_ERROR = "More than 1 EventController on Scene";

    /// <summary>The running world's live bus, or null.</summary>
    public static EventController s_Instance
    {
        get => GameContext.CurrentOrNull?.Bus;
        set => GameContext.Current.Bus = value;
    }

    /// <summary>The running world's persistent container, or null.</summary>
    public static StaticObjectsContainer s_StaticObjects
    {
        get => GameContext.CurrentOrNull?.StaticObjects;
        set => GameContext.Current.StaticObjects = value;
    }

    /// <summary>Set by the first bus woken in the running world.</summary>
    public static bool s_IsCheckInstance
    {
        get => GameContext.CurrentOrNull?.IsCheckInstance ?? false;
        set => GameContext.Current.IsCheckInstance = value;
    }

    /// <summary>
    /// Whether the running world behaves like the authoring tool, where every log message passes the filter:
    /// development builds do; a test may set it for its own world.
    /// </summary>
    public static bool s_IsEditor
    {
        get => GameContext.CurrentOrNull?.IsEditor ?? GameContext.IS_DEVELOPMENT_BUILD;
        set => GameContext.Current.IsEditor = value;
    }

    private GameContext Context => GameContext.Of(World);

    public bool m_IsDontDestroy;
    public Node m_SceneRootObj;

    private IEventListener[] m_Listeners;
    private IEventAwake[] m_AwakeEvents;
    private IEventStart[] m_StartEvents;
    private IEventUpdate[] m_UpdateEvents;
    private IEventFixedUpdate[] m_FixedUpdateEvents;
    private IEventPauseApp[] m_PauseAppEvents;
    private IEventQuitApp[] m_QuitAppEvents;
    private IEventLateUpdate[] m_LateUpdateEvents;

    private bool m_IsBuilt;
    private bool m_IsWaitingConsent;

    /// <summary>True while this bus has its hook lists (after the consent step).</summary>
    public bool IsBuilt => m_IsBuilt;

    /// <summary>True while the bus waits for the player's consent answer.</summary>
    public bool IsWaitingConsent => m_IsWaitingConsent;

    protected override void Awake()
    {
        if (!Context.IsCheckInstance)
        {
            Context.IsCheckInstance = true;
            if (!CheckInstance()) return;
        }
        if (Context.Bus != this) return;

        Log.Info("EventController Awake");
        if (m_IsDontDestroy) Node.DontDestroyOnLoad = true;
        KeepStaticObjects();
        LocateControllers();
        LocateGroups();
        WaitConsentThenBuild();
    }

    // A bus brought in by a newly loaded scene takes over from the surviving one; more than one
    // newcomer is a broken scene and none of them starts.
    private bool CheckInstance()
    {
        var buses = World.FindAll<EventController>();
        EventController found = null;
        var count = 0;
        foreach (var bus in buses)
        {
            if (bus == null || bus == Context.Bus) continue;
            count++;
            found ??= bus;
        }
        if (count > 1)
        {
            // The engine does not catch exceptions from lifecycle calls, so a throw here would abort the
            // whole frame for every other component; the error is logged and this bus stays inert.
            Log.Error(DUPLICATE_BUS_ERROR);
            return false;
        }
        if (found != null)
        {
            if (IsLive(Context.Bus)) Context.Bus.Node.Destroy();
            Context.Bus = found;
        }
        return true;
    }

    private void KeepStaticObjects()
    {
        if (Context.StaticObjects != null && Context.StaticObjects.Node.IsDestroyed) Context.StaticObjects = null;
        if (Context.StaticObjects == null)
        {
            Context.StaticObjects = World.FindFirst<StaticObjectsContainer>();
            if (Context.StaticObjects != null) Context.StaticObjects.Node.DontDestroyOnLoad = true;
            return;
        }
        foreach (var other in World.FindAll<StaticObjectsContainer>())
            if (other != Context.StaticObjects) other.Node.Destroy();
    }

    private void LocateControllers()
    {
        Controllers.Add<EventController>(this);
        foreach (var root in ScanRoots())
        {
            for (var i = 0; i < root.ChildCount; i++)
            {
                var child = root.GetChild(i);
                LocateController(child);
                for (var j = 0; j < child.ChildCount; j++) LocateController(child.GetChild(j));
            }
        }
    }

    private static void LocateController(Node node)
    {
        if (!node.ActiveSelf) return;
        node.GetComponent<IController>()?.LocateController();
    }

    private void LocateGroups()
    {
        if (m_SceneRootObj == null) return;
        foreach (var group in m_SceneRootObj.GetComponentsInChildren<IGroup>(includeInactive: true))
            group.LocateGroup();
    }

    private void WaitConsentThenBuild()
    {
        var gate = World.FindFirst<IConsentGate>();
        if (gate == null)
        {
            BuildAndStart();
            return;
        }
        m_IsWaitingConsent = true;
        // With the node inactive the engine calls none of the bus's per-frame entry points.
        Node.SetActive(false);
        gate.BeginConsent(Controllers.Get<ServicesController>(), OnConsentDone);
    }

    private void OnConsentDone()
    {
        if (!m_IsWaitingConsent || Node.IsDestroyed) return;
        m_IsWaitingConsent = false;
        Node.SetActive(true);
        BuildAndStart();
    }

    private void BuildAndStart()
    {
        if (m_IsBuilt) return;
        m_Listeners = Collect<IEventListener>();
        m_AwakeEvents = Collect<IEventAwake>();
        m_StartEvents = Collect<IEventStart>();
        m_UpdateEvents = Collect<IEventUpdate>();
        m_FixedUpdateEvents = Collect<IEventFixedUpdate>();
        m_PauseAppEvents = Collect<IEventPauseApp>();
        m_QuitAppEvents = Collect<IEventQuitApp>();
        m_LateUpdateEvents = Collect<IEventLateUpdate>();
        m_IsBuilt = true;

        _ZorlekModules.ModuleController.ApplyLogFilter();
        // The canvas is what the main camera shows: its height is the orthographic view height.
        var canvas = World.CanvasSize;
        CameraHelper.Record(canvas.Y / 2f, canvas.Y > 0 ? canvas.X / canvas.Y : 0f);
        World.Time.TargetFrameRate = 60;

        foreach (var e in m_AwakeEvents)
            if (e.IsActive()) e.BehaviourAwake();
    }

    // The static controllers come first so that they are served before the scene's own ones.
    private IEnumerable<Node> ScanRoots()
    {
        var staticParent = Context.StaticObjects != null && !Context.StaticObjects.Node.IsDestroyed
            ? Context.StaticObjects.staticControllersParent
            : null;
        if (staticParent != null) yield return staticParent;
        yield return Node;
    }

    private T[] Collect<T>() where T : class, IEventBehaviour
    {
        var list = new List<T>();
        foreach (var root in ScanRoots())
        {
            for (var i = 0; i < root.ChildCount; i++)
            {
                var child = root.GetChild(i);
                CollectOne(child, list);
                for (var j = 0; j < child.ChildCount; j++) CollectOne(child.GetChild(j), list);
            }
        }
        return list.ToArray();
    }

    private static void CollectOne<T>(Node node, List<T> list) where T : class, IEventBehaviour
    {
        var participant = node.GetComponent<T>();
        if (participant != null && participant.IsActive()) list.Add(participant);
    }

    private static bool IsLive(EventController bus) => bus != null && bus.Node != null && !bus.Node.IsDestroyed;

    protected override void OnDestroy()
    {
        m_Pending.Clear();
        if (Context.Bus == this) Context.Bus = null;
    }
}
