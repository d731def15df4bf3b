using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Services.Storage;
using Zorlek;

namespace Morvane.Game.Tests.Services;

/// <summary>
/// A small scene around the service locator: the bus with the locator, the ads controller and a probe below
/// it, over an empty in-memory store and a simulated ad SDK whose loads finish on the next frame.
/// </summary>
public abstract class ServicesTestBase : StorageTestBase
{
    protected readonly List<string> Journal = new();

    protected ServicesTestBase()
    {
        LocalClock.Source = () => Today.AddHours(12);
    }

    protected DateTime Today { get; set; } = new DateTime(2026, 3, 10);

    protected HeadlessHost Host { get; private set; }

    protected ServicesController Services { get; private set; }

    protected AdsController AdsController { get; private set; }

    protected Probe Probe { get; private set; }

    /// <summary>The bus's node; controllers added below it before the first step take part.</summary>
    protected Node BusNode { get; private set; }

    protected SimulatedMediationSdk Sdk { get; } = new() { loadDelaySeconds = 0f };

    /// <summary>Builds the scene; nothing runs until the first step.</summary>
    protected void BuildScene(ServicesConfig config = null, float frameDelta = 1f / 60, params string[] initEventsAtAwake)
    {
        Host = new HeadlessHost(frameDelta);
        var busNode = BusNode = Host.World.CreateNode("Bus");
        Services = busNode.CreateChild("Services").AddComponent(new ServicesController
        {
            config = config ?? ServicesContent.Create(),
            platform = new ServicesPlatform { adsSdk = Sdk },
        });
        if (initEventsAtAwake.Length > 0) busNode.CreateChild("Source").AddComponent(new InitEventSource(initEventsAtAwake));
        AdsController = busNode.CreateChild("Ads").AddComponent(new AdsController());
        Probe = busNode.CreateChild("Probe").AddComponent(new Probe("probe", Journal));
        busNode.AddComponent<EventController>();
    }

    /// <summary>Runs frames until the simulated SDK is up and the first ads are loaded.</summary>
    protected void StartAndLoadAds()
    {
        Host.Step(5);
        Assert.True(Services.Ads.IsLoaded(AdsEnum.INTERSTITIAL), "interstitial loaded");
        Assert.True(Services.Ads.IsLoaded(AdsEnum.REWARD), "rewarded loaded");
    }

    /// <summary>Real seconds since the scene started, as the cool-down measures them.</summary>
    protected float Now => (float)Host.World.Time.UnscaledTime;

    protected void StepUntilTime(float seconds)
    {
        while (Now < seconds - 1e-4f) Host.Step();
    }

    /// <summary>The analytics event names the placeholder sink logged, in order.</summary>
    protected List<string> PushedEvents() => Logged
        .Select(l => l.Message)
        .Where(m => m.StartsWith("AnalyticMockEvent ", StringComparison.Ordinal))
        .Select(m => m["AnalyticMockEvent ".Length..m.IndexOf(':')])
        .ToList();

    protected int JournalCount(string entry) => Journal.Count(j => j == entry);
}
