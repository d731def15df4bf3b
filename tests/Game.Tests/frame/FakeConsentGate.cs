using Morvane.Engine.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Frame;

/// <summary>Stands in for the consent screen: holds the bus's callback until the test "taps accept".</summary>
public sealed class FakeConsentGate : Component, IConsentGate
{
    private Action _onGetDone;

    public bool AcceptAtOnce { get; set; }

    public int Calls { get; private set; }

    public void BeginConsent(ServicesController services, Action onGetDone)
    {
        Calls++;
        _onGetDone = onGetDone;
        if (AcceptAtOnce) Accept();
    }

    public void Accept() => _onGetDone?.Invoke();
}
