/// <summary>The services configuration of the desktop game: simulated ad units, the logging analytics sink, the running experiment.</summary>
public static class ServicesContent
{
    /// <summary>Key of the running experiment: its analytics event and the plain-store key of the assigned variant.</summary>
    public const string RUNNING_AB_KEY = "ab_look";

    /// <summary>
    /// Draw weights of the running experiment's variants, control first. The desktop build reports to no
    /// analytics back end, so nothing is learnt from a spread: nearly every installation plays the control,
    /// and the developer menu reaches the others.
    /// </summary>
    public static readonly int[] RUNNING_AB_WEIGHTS = { 93, 1, 1, 1, 1, 1, 1, 1 };

    public static ServicesConfig Create()
    {
        var ids = new AdsPlatformConfig
        {
            appID = "morvane-desktop",
            interstitialID = "desktop-interstitial",
            bannerID = "desktop-banner",
            rewardID = "desktop-rewarded",
        };
        return new ServicesConfig
        {
            name = "DesktopServicesConfig",
            bundleVersion = 1,
            // No analytics back end is reachable from the desktop build: events go to the log.
            IsTestNoAnalytic = true,
            IsEditorAdsLoaded = true,
            ApplovinConfig = new AdsConfig { android = ids, ios = Clone(ids) },
            IapConfig = new IapConfig { products = Catalogue() },
            abTestConfigs = new[] { RunningExperiment() },
        };
    }

    /// <summary>
    /// The one running experiment, drawn once on a new installation (installations from before it keep the
    /// control): control, day theme, three rows, age track, second sound set, pseudo-random tubes,
    /// pseudo-random colours, the round layout with its background and tube.
    /// </summary>
    public static ABTestConfig RunningExperiment()
    {
        var labels = new string[RUNNING_AB_WEIGHTS.Length];
        for (var i = 0; i < labels.Length; i++) labels[i] = RUNNING_AB_KEY + "_v" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return new ABTestConfig
        {
            KeyName = RUNNING_AB_KEY,
            IsActive = true,
            IsOnlyNewInstall = true,
            ListEventsAB = labels,
            ListRandomRatio = (int[])RUNNING_AB_WEIGHTS.Clone(),
            DefaultValue = 0,
        };
    }

    /// <summary>
    /// The store's products: no ads, six gold packs (the i-th pays the i-th reward of the purchase controller)
    /// and the all-balls bundle. Tier n sells for n dollars less a cent; each larger pack gives more gold per
    /// dollar than the one before it.
    /// </summary>
    public static IapProduct[] Catalogue()
    {
        var packs = new (int Tier, string Title)[]
        {
            (2, "Handful of Gold"), (3, "Pouch of Gold"), (5, "Bag of Gold"),
            (7, "Chest of Gold"), (8, "Vault of Gold"), (11, "Treasury of Gold"),
        };
        var list = new System.Collections.Generic.List<IapProduct>
        {
            Product(IAPController.NO_ADS, IapType.NonConsume, 3, "Remove Ads"),
        };
        for (var i = 0; i < packs.Length; i++)
            list.Add(Product(IAPController.PACKAGE_GOLD_TEMP + (i + 1), IapType.Consume, packs[i].Tier, packs[i].Title));
        list.Add(Product(IAPController.PACKAGE_UNLOCK_ALL_BALL, IapType.NonConsume, 5, "Every Ball Skin"));
        return list.ToArray();
    }

    private static IapProduct Product(string id, IapType type, int tier, string title) => new IapProduct
    {
        Id = id,
        Type = type,
        AndroidId = id,
        IosId = id,
        ApplePriceTier = tier,
        Title = title,
    };

    private static AdsPlatformConfig Clone(AdsPlatformConfig c) => new AdsPlatformConfig
    {
        appID = c.appID,
        interstitialID = c.interstitialID,
        bannerID = c.bannerID,
        rewardID = c.rewardID,
    };
}
