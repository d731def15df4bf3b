/*
 * Records hook calls for the bus tests: each interface method appends one line to a journal that
 * the test owns and shares between probes, so the order of lines is the order of calls across
 * participants. Hook lines put the hook first ("update A") and event lines the probe first ("A
 * E").
 */
using Zorlek;

namespace Morvane.Game.Tests.Frame;

/// <summary>A participant in every hook that writes each call it receives into a shared journal.</summary>
public sealed class Probe : BaseBehaviour, IController, IEventListener, IEventAwake, IEventStart, IEventUpdate,
    IEventFixedUpdate, IEventLateUpdate, IEventPauseApp, IEventQuitApp
{
    private readonly List<string> _journal;

    public Probe(string name, List<string> journal)
    {
        ProbeName = name;
        _journal = journal;
    }

    public string ProbeName { get; }

    public bool Active { get; set; } = true;

    /// <summary>Runs inside <see cref="OnEventRaise"/>, after the call is journalled.</summary>
    public Action<string, EventParam> OnEvent { get; set; }

    /// <summary>
    /// Needs both the test's own switch and the node's. ActiveSelf looks at this node alone, not at
    /// its parents.
    /// </summary>
    public bool IsActive() => Active && Node.ActiveSelf;

    public void LocateController() => _journal.Add("locate " + ProbeName);

    /// <summary>
    /// Journalling comes first, so when OnEvent raises another event, the outer line still precedes
    /// the nested ones.
    /// </summary>
    public void OnEventRaise(string gameEvent, EventParam param)
    {
        _journal.Add(ProbeName + " " + gameEvent);
        OnEvent?.Invoke(gameEvent, param);
    }

    public void BehaviourAwake() => _journal.Add("awake " + ProbeName);

    public void BehaviourStart() => _journal.Add("start " + ProbeName);

    public void BehaviourUpdate(float deltaTime) => _journal.Add("update " + ProbeName);

    public void BehaviourFixedUpdate(float deltaTime) => _journal.Add("fixed " + ProbeName);

    public void BehaviourLateUpdate(float deltaTime) => _journal.Add("late " + ProbeName);

    public void BehaviourPauseApp(bool isPause) => _journal.Add("pause " + ProbeName + " " + isPause);

    public void BehaviourQuitApp() => _journal.Add("quit " + ProbeName);
}
