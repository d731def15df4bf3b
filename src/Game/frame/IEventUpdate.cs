namespace Zorlek;

/// <summary>Frame hook: called every frame with the scaled frame time in seconds.</summary>
public interface IEventUpdate : IEventBehaviour
{
    void BehaviourUpdate(float deltaTime);
}
