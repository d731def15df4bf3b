namespace Zorlek;

/// <summary>Common root of every hook interface of the event bus.</summary>
public interface IEventBehaviour
{
    /// <summary>Whether the component takes part right now; asked when the hook lists are built and before every call.</summary>
    bool IsActive();
}
