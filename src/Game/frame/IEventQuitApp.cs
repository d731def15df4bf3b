namespace Zorlek;

/// <summary>Quit hook: the application is about to quit.</summary>
public interface IEventQuitApp : IEventBehaviour
{
    void BehaviourQuitApp();
}
