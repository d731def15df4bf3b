namespace Zorlek;

/// <summary>Pause hook: true when the application goes to the background, false when it returns.</summary>
public interface IEventPauseApp : IEventBehaviour
{
    void BehaviourPauseApp(bool isPause);
}
