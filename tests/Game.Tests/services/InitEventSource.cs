using Zorlek;

namespace Morvane.Game.Tests.Services;

/// <summary>Raises start-up events through the locator from its creation hook, before any start hook runs.</summary>
public sealed class InitEventSource : BaseBehaviour, IEventAwake
{
    private readonly string[] _names;

    public InitEventSource(params string[] names) => _names = names;

    public bool IsActive() => Node.ActiveSelf;

    public void BehaviourAwake()
    {
        foreach (var name in _names) _BaseController.Services.RaiseInitEvent(name);
    }
}
