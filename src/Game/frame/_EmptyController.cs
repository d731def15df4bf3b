using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>Template of a controller: registers itself, listens, and takes the creation and start hooks.</summary>
public class _EmptyController : _BaseController, IController, IEventListener, IEventAwake, IEventStart
{
    public void LocateController() => Controllers.Add<_EmptyController>(this);

    public bool IsActive() => Node.ActiveSelf;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        if (gameEvent == EventList.NONE) Log.Info("event none");
    }

    public void BehaviourAwake()
    {
    }

    public void BehaviourStart()
    {
    }
}
