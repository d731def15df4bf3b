using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// Draws the desktop ads: a banner strip along the bottom edge (under the popups, where the scene puts it) and a
/// full-screen card on the overlay.
/// An interstitial card counts down before its close button appears; a rewarded card can be closed at any
/// time, and grants its reward only when the countdown has run out. Counts real time, so a slowed game
/// does not lengthen an ad.
/// </summary>
public partial class AdsCardView : Component, IAdPresenter, IUpdate
{
    public const float BANNER_HEIGHT = 150f;

    /// <summary>What a click on an ad's call to action says: these ads advertise nothing that could be opened.</summary>
    public const string SIMULATED_CLICK_NOTICE = "Simulated ad — nothing is opened";
    public const float INTERSTITIAL_SECONDS = 5f;
    public const float REWARD_SECONDS = 8f;
    private const float FADE_SECONDS = 0.2f;

    public float interstitialSeconds = INTERSTITIAL_SECONDS;
    public float rewardSeconds = REWARD_SECONDS;

    private AdsEnum m_Kind;
    private Action m_OnRewarded;
    private Action m_OnClosed;
    private float m_Elapsed;
    private bool m_IsRewarded;
    private int m_ShownSecond = -1;

    public event Action OnBannerClicked;

    public bool IsBannerVisible => m_Banner != null && m_Banner.ActiveSelf;

    public bool IsCardShowing { get; private set; }

    /// <summary>The kind of the card on screen.</summary>
    public AdsEnum CardKind => m_Kind;

    /// <summary>Real seconds left before the card can be closed (interstitial) or grants its reward (rewarded).</summary>
    public float SecondsLeft => IsCardShowing ? MathF.Max(0f, Duration - m_Elapsed) : 0f;

    /// <summary>True when the close button is offered.</summary>
    public bool CanClose => IsCardShowing && m_CloseButton.Node.ActiveSelf;

    /// <summary>The card's close button (for input routing and tests).</summary>
    public Button CloseButton => m_CloseButton;

    /// <summary>The banner strip's button.</summary>
    public Button BannerButton => m_BannerButton;

    /// <summary>The card's call to action.</summary>
    public Button InstallButton => m_InstallButton;

    private float Duration => m_Kind == AdsEnum.REWARD ? rewardSeconds : interstitialSeconds;

    protected override void Awake() => EnsureBuilt();

    /// <summary>
    /// Draws the banner below <paramref name="parent"/> instead of on this view's own node: the scene puts it
    /// under the popups, while the card stays over everything.
    /// </summary>
    public void SetBannerParent(Node parent)
    {
        EnsureBuilt();
        if (parent != null) m_Banner.SetParent(parent);
    }

    public void SetBannerVisible(bool isVisible)
    {
        EnsureBuilt();
        m_Banner.SetActive(isVisible);
    }

    public void ShowCard(AdsEnum kind, Action onRewarded, Action onClosed)
    {
        EnsureBuilt();
        // A card already on screen is closed first, as the player would have to: its own close answer runs.
        if (IsCardShowing) CloseCard();
        m_Kind = kind;
        m_OnRewarded = onRewarded;
        m_OnClosed = onClosed;
        m_Elapsed = 0f;
        m_IsRewarded = false;
        m_ShownSecond = -1;
        IsCardShowing = true;
        m_Card.SetActive(true);
        m_Card.SetAsLastSibling();
        m_CardGroup.Alpha = 0f;
        m_CloseButton.Node.SetActive(kind == AdsEnum.REWARD);
        m_Headline.Value = kind == AdsEnum.REWARD ? "Watch to earn your reward" : "A word from our studio";
        RefreshCountdown();
    }

    /// <summary>Paints the poster on a worker; the returned task ends when it is painted.</summary>
    public System.Threading.Tasks.Task Prepare()
    {
        EnsureBuilt();
        return ArtCache.PaintAhead(m_Poster.Sprite);
    }

    void IAdPresenter.Prepare() => _ = Prepare();

    /// <summary>Closes the card now, as its close button does; the reward is lost when its time has not run out.</summary>
    public void CloseCard()
    {
        if (!IsCardShowing) return;
        IsCardShowing = false;
        m_Card.SetActive(false);
        var onClosed = m_OnClosed;
        m_OnRewarded = null;
        m_OnClosed = null;
        onClosed?.Invoke();
    }

    public void Update()
    {
        if (!IsCardShowing) return;
        var dt = World.Time.UnscaledDeltaTime;
        m_Elapsed += dt;
        m_CardGroup.Alpha = MathF.Min(1f, m_CardGroup.Alpha + dt / FADE_SECONDS);
        if (m_Elapsed >= Duration && !m_IsRewarded)
        {
            m_IsRewarded = true;
            if (m_Kind == AdsEnum.REWARD)
            {
                var onRewarded = m_OnRewarded;
                m_OnRewarded = null;
                onRewarded?.Invoke();
            }
            m_CloseButton.Node.SetActive(true);
        }
        RefreshCountdown();
    }

    private void RefreshCountdown()
    {
        var left = SecondsLeft;
        m_ProgressFill.FillAmount = Duration > 0f ? MathF.Min(1f, m_Elapsed / Duration) : 1f;
        var second = (int)MathF.Ceiling(left);
        if (second == m_ShownSecond) return;
        m_ShownSecond = second;
        if (m_Kind == AdsEnum.REWARD)
            m_Status.Value = second > 0 ? "Reward in " + second + " s  ·  closing now skips it" : "Reward earned! Close the ad to collect it";
        else
            m_Status.Value = second > 0 ? "You can close this ad in " + second + " s" : "Thanks for watching";
        m_Timer.Value = second > 0 ? second.ToString() : "";
        m_TimerNode.SetActive(second > 0);
    }

    private void ClickBanner()
    {
        OnBannerClicked?.Invoke();
        TellSimulated();
    }

    private void ClickInstall() => TellSimulated();

    private void TellSimulated() => World.GetService<NoticeStrip>()?.Show(SIMULATED_CLICK_NOTICE);
}
