namespace Zorlek;

/// <summary>Late-frame hook: called every frame after all frame hooks, with the scaled frame time.</summary>
public interface IEventLateUpdate : IEventBehaviour
{
    void BehaviourLateUpdate(float deltaTime);
}
