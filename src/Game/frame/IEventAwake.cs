namespace Zorlek;

/// <summary>Creation hook: called once, right after the bus has built its hook lists.</summary>
public interface IEventAwake : IEventBehaviour
{
    void BehaviourAwake();
}
