/*
 * Reacts to two game events: a level start shows the bottom banner, and the ad service's readiness
 * loads and shows it, then starts a preload loop. That loop requests an interstitial and a
 * rewarded ad on each pass, then waits PRELOAD_INTERVAL seconds. Both events do nothing for a
 * player with isNoAds set.
 */
using System.Collections;
using Morvane.Engine.Tasks;

/// <summary>Keeps the banner up and the full-screen ads preloaded, unless the player bought no-ads.</summary>
public class AdsController : _BaseController, IController, IEventListener
{
    public const float PRELOAD_INTERVAL = 3f;

    private readonly TaskWait m_PreloadWait = TaskWait.UnscaledSeconds(PRELOAD_INTERVAL);
    private bool m_IsPreloading;

    public void LocateController() => Controllers.Add<AdsController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    /// <summary>True once the preload loop runs.</summary>
    public bool IsPreloading => m_IsPreloading;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        switch (gameEvent)
        {
            case EventList.GamePlay.INIT_LEVEL:
                if (!PlayerData.isNoAds) Services?.Ads.Show(AdsEnum.BANNER_BOTTOM, null);
                break;
            case EventList.Service.INIT_AD_DONE:
                if (PlayerData.isNoAds) break;
                var ads = Services?.Ads;
                if (ads == null) break;
                ads.Load(AdsEnum.BANNER_BOTTOM, null);
                ads.Show(AdsEnum.BANNER_BOTTOM, null);
                // The flag is never cleared, so a repeated INIT_AD_DONE refreshes the banner
                // without starting a second loop.
                if (!m_IsPreloading)
                {
                    m_IsPreloading = true;
                    StartTask(IE_LoadAd());
                }
                break;
        }
    }

    private IEnumerator IE_LoadAd()
    {
        while (true)
        {
            // Looked up on each pass, so a missing service only skips that pass.
            var ads = Services?.Ads;
            ads?.Load(AdsEnum.INTERSTITIAL, null);
            ads?.Load(AdsEnum.REWARD, null);
            yield return m_PreloadWait;
        }
    }
}
