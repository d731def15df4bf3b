/*
 * Controls which group of the lives popup is visible and keeps its texts in step with the player's
 * life data. Show with a type opens the popup, clears the groups and activates one; the buy group
 * is also filled from liveData and its configuration. Show and Hide raise the top-bar events as a
 * pair, so opening and closing must go through them. The countdown is written once on opening and
 * then by whoever calls SetTextCountdown.
 */
using System;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The lives popup: lives full, a restart that costs a life, or the refill for gold with the next life's countdown.</summary>
public partial class PopupLive : BasePopup
{
    public const string TITLE_MORE = "MORE LIVES!";
    public const string TITLE_OUT = "OUT OF LIVES!";
    public const string DESCRIPTION_INFINITE = "Infinite in!";
    public const string DESCRIPTION_NEXT = "Next Live in!";

    public Node restartGroup;
    public Button btnRestart;
    public Node fullLiveGroup;
    public Button btnOk;
    public Node buyLiveGroup;
    public Text txtBuyLiveTitle;
    public Text txtLive;
    public Node infiniteIcon;
    public Text txtCountdown;
    public Text txtDescription;
    public Button btnBuy;
    public Button btnBuyLiveOK;
    public Text txtCoin;

    /// <summary>
    /// Changed only by Show and Hide, and set before the base call, so code run from there already
    /// sees the new state.
    /// </summary>
    public bool IsShowing { get; private set; }

    /// <summary>The panel shown last.</summary>
    public LivePopupShowType ShowType { get; private set; }

    public override bool IsHaveEffectBlur => true;

    /// <summary>
    /// These two listeners never change, so they are added once here; the restart button gets its
    /// own from AddEventRestart.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        btnOk?.AddListener(Hide);
        btnBuyLiveOK?.AddListener(Hide);
    }

    public override void Show()
    {
        IsShowing = true;
        base.Show();
        EventController.RaiseEvent(EventList.GamePlay.ON_SHOW_TOP_BAR, new EventParam());
    }

    public override void Hide()
    {
        IsShowing = false;
        base.Hide();
        EventController.RaiseEvent(EventList.GamePlay.ON_HIDE_TOP_BAR, new EventParam());
    }

    /// <summary>
    /// Opens the popup first, then clears the groups, so a group left from the last use can't stay
    /// visible beside the new one.
    /// </summary>
    public void Show(LivePopupShowType showType)
    {
        Show();
        ClearGroup();
        ShowType = showType;
        switch (showType)
        {
            case LivePopupShowType.FullLive:
                fullLiveGroup?.SetActive(true);
                break;
            case LivePopupShowType.Restart:
                ShowRestartGroup();
                break;
            case LivePopupShowType.Buy:
                ShowBuyGroup();
                break;
        }
    }

    public void ClearGroup()
    {
        restartGroup?.SetActive(false);
        fullLiveGroup?.SetActive(false);
        buyLiveGroup?.SetActive(false);
    }

    public void ShowRestartGroup()
    {
        MoveCloseButton(restartGroup);
        restartGroup?.SetActive(true);
    }

    /// <summary>
    /// Activates the group before filling it; the update sets which of its inner nodes are visible.
    /// </summary>
    public void ShowBuyGroup()
    {
        MoveCloseButton(buyLiveGroup);
        buyLiveGroup?.SetActive(true);
        UpdateBuyGroup();
    }

    /// <summary>
    /// Can be called again whenever the life data changes. It copies the current state into the
    /// widgets and leaves the data untouched; with no data the old texts stay.
    /// </summary>
    public void UpdateBuyGroup()
    {
        var data = _BaseController.PlayerData.liveData;
        if (data == null) return;
        var config = data.LiveConfig();
        var infinite = data.isInfinite;
        infiniteIcon?.SetActive(infinite);
        if (txtLive != null)
        {
            txtLive.Node.SetActive(!infinite);
            txtLive.Value = data.liveAmount.ToString();
        }
        if (txtDescription != null) txtDescription.Value = infinite ? DESCRIPTION_INFINITE : DESCRIPTION_NEXT;
        if (txtCountdown != null)
        {
            txtCountdown.Color = infinite ? config.infiniteColor : config.normalColor;
            // The time it waits for, at once rather than at the next second's tick.
            var countdown = infinite ? data.countDownInfinite : data.countDownLive;
            // With full lives and no infinite period there is no next life to wait for, so the old
            // text is kept. Infinite lives always show their own countdown.
            if (countdown != null && (infinite || !data.IsFullLive)) txtCountdown.Value = countdown.TimeShow;
        }
        if (txtCoin != null) txtCoin.Value = config.goldRefill.ToString();
        // Only a count of exactly 0 gives the "out" title; with 2 lives left the player is offered
        // more.
        if (txtBuyLiveTitle != null) txtBuyLiveTitle.Value = data.liveAmount != 0 ? TITLE_MORE : TITLE_OUT;
        // Nothing can be bought while lives are infinite, so OK takes the refill button's place.
        btnBuyLiveOK?.Node.SetActive(infinite);
        btnBuy?.Node.SetActive(!infinite);
    }

    public void SetTextCountdown(string text)
    {
        if (txtCountdown != null) txtCountdown.Value = text;
    }

    /// <summary>The restart button hides the popup, takes a life, then runs <paramref name="onClick"/>.</summary>
    public void AddEventRestart(Action onClick)
    {
        if (btnRestart == null) return;
        // Each call replaces the former callback; without this, one tap would take a life for
        // every call made so far.
        btnRestart.RemoveAllListeners();
        btnRestart.AddListener(() =>
        {
            // The popup closes and the life is taken before the callback, so the restarted level
            // already sees the lower count.
            Hide();
            _BaseController.PlayerData.liveData?.UseLife();
            onClick?.Invoke();
        });
    }

    /// <summary>
    /// The popup has a single close button, which is moved into the group being opened. Its scale
    /// is set back to one after the change of parent.
    /// </summary>
    private void MoveCloseButton(Node group)
    {
        if (buttonClose == null || group == null) return;
        var close = buttonClose.Node;
        close.SetParent(group);
        close.SetAsFirstSibling();
        close.Rect.LocalScale = System.Numerics.Vector2.One;
    }
}
