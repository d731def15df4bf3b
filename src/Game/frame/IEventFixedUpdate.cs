namespace Zorlek;

/// <summary>Fixed-step hook: called every fixed step with the step length in seconds.</summary>
public interface IEventFixedUpdate : IEventBehaviour
{
    void BehaviourFixedUpdate(float deltaTime);
}
