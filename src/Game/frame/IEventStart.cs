namespace Zorlek;

/// <summary>Start hook: called once, at the bus's first frame.</summary>
public interface IEventStart : IEventBehaviour
{
    void BehaviourStart();
}
