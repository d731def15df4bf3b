using System.Collections.Generic;
using Morvane.Engine.Scene;

public partial class GameScene
{
    /// <summary>The service locator below the static container.</summary>
    public ServicesController Services { get; private set; }

    /// <summary>The desktop ad banner and card, on the overlay.</summary>
    public AdsCardView AdsView { get; private set; }

    /// <summary>The simulated store's confirmation dialog and notices, on the overlay.</summary>
    public StoreDialogView StoreView { get; private set; }

    /// <summary>The short fading messages at the bottom of the screen, on the overlay.</summary>
    public NoticeStrip Notices { get; private set; }

    /// <summary>What the player is told when the save file is damaged or cannot be written.</summary>
    public StorageNotices StorageNotices { get; private set; }

    /// <summary>Service locator and the outside-service controllers (below the static container), and the overlay views they present.</summary>
    private void BuildServices(Node root)
    {
        var servicesNode = root.CreateChild("ServicesController");
        Services = servicesNode.AddComponent(new ServicesController { config = ServicesContent.Create() });

        root.CreateChild("AdsController").AddComponent(new AdsController());
        root.CreateChild("IAPController").AddComponent(new IAPController());

        AdsView = AdsCardView.Build(Overlay);
        // Headless runs complete every ad at once; only a window the player sees shows the card.
        if (Host.HasWindow) Services.platform.AttachPresenter(AdsView);

        StoreView = StoreDialogView.Build(Overlay);
        // Headless runs answer every purchase at once; a window asks the player.
        if (Host.HasWindow) Services.platform.AttachStorePresenter(StoreView);

        Notices = NoticeStrip.Build(Overlay);
        StorageNotices = Notices.Node.AddComponent(new StorageNotices());

        Context.GameOverShowRewardAds = onRewarded => _BaseController.Services?.ShowRewardAds(onRewarded, null, true);
        Context.GameOverPushEvent = PushNamedEvent;
    }

    private static void PushNamedEvent(string eventName, (string Name, object Value)[] parameters)
    {
        var map = new Dictionary<string, object>();
        if (parameters != null)
            foreach (var (name, value) in parameters)
                map[name] = value;
        _BaseController.Services?.PushEvent(eventName, 1f, map);
    }
}
