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

    public static EventController s_Instance;
    public static StaticObjectsContainer s_StaticObjects;
    public static bool s_IsCheckInstance;

    /// <summary>Development builds behave like the editor: every log message passes the filter.</summary>
#if DEBUG
    public static bool s_IsEditor = true;
#else
    public static bool s_IsEditor = false;
#endif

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
        if (!s_IsCheckInstance)
        {
            s_IsCheckInstance = true;
            if (!CheckInstance()) return;
        }
        if (s_Instance != this) return;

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
            if (bus == null || bus == s_Instance) continue;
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
            if (IsLive(s_Instance)) s_Instance.Node.Destroy();
            s_Instance = found;
        }
        return true;
    }

    private void KeepStaticObjects()
    {
        if (s_StaticObjects != null && s_StaticObjects.Node.IsDestroyed) s_StaticObjects = null;
        if (s_StaticObjects == null)
        {
            s_StaticObjects = World.FindFirst<StaticObjectsContainer>();
            if (s_StaticObjects != null) s_StaticObjects.Node.DontDestroyOnLoad = true;
            return;
        }
        foreach (var other in World.FindAll<StaticObjectsContainer>())
            if (other != s_StaticObjects) other.Node.Destroy();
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
        var staticParent = s_StaticObjects != null && !s_StaticObjects.Node.IsDestroyed
            ? s_StaticObjects.staticControllersParent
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
        if (s_Instance == this) s_Instance = null;
    }

    /// <summary>Forgets every process-wide bus state so that each test starts from a fresh program.</summary>
    internal static void ResetForTests()
    {
        s_Instance = null;
        s_StaticObjects = null;
        s_IsCheckInstance = false;
    }
}
