namespace Zorlek;

/// <summary>Receives every game event raised through the bus.</summary>
public interface IEventListener : IEventBehaviour
{
    void OnEventRaise(string gameEvent, EventParam param);
}
