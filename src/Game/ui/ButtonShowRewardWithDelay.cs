using System;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>A button that plays a rewarded ad, tells its listeners when the reward is earned, then rests for a cooldown showing the time left.</summary>
public class ButtonShowRewardWithDelay : BaseBehaviour, IUpdate
{
    public Button button;
    public Text buttonText;
    public Node imageNormal;
    public Node imageDisable;
    public readonly EventActionList onClick = new();
    public bool isCountDown;

    /// <summary>How the ad is asked for; the services' rewarded ad unless a test hands in another.</summary>
    public static Action<Action> s_ShowRewardAds
    {
        get => GameContext.Current.ButtonShowRewardAds;
        set => GameContext.Current.ButtonShowRewardAds = value;
    }

    private string m_SavedLabel;
    private float m_Duration;
    private DateTime m_StartTime;
    private bool m_IsWired;

    protected override void Awake()
    {
        SetLook(true);
        Wire();
    }

    public void SetDuration(float duration) => m_Duration = duration;

    public void Wire()
    {
        if (m_IsWired || button == null) return;
        m_IsWired = true;
        button.AddListener(() => s_ShowRewardAds(OnRewarded));
    }

    private void OnRewarded()
    {
        onClick.Invoke();
        StartCountDown(m_Duration);
    }

    public void StartCountDown(float duration)
    {
        m_Duration = duration;
        if (!isCountDown) m_SavedLabel = buttonText?.Value;
        m_StartTime = LocalClock.Now;
        isCountDown = true;
        SetLook(false);
        Refresh();
    }

    public void StopCountDown()
    {
        if (buttonText != null && m_SavedLabel != null) buttonText.Value = m_SavedLabel;
        isCountDown = false;
        SetLook(true);
    }

    /// <summary>The label while resting; the shop changes it only when not counting.</summary>
    public void SetLabel(string label)
    {
        if (isCountDown) m_SavedLabel = label;
        else if (buttonText != null) buttonText.Value = label;
    }

    public void Update()
    {
        if (isCountDown) Refresh();
    }

    private void Refresh()
    {
        var remaining = m_Duration - (LocalClock.Now - m_StartTime).TotalSeconds;
        if (remaining < 0)
        {
            StopCountDown();
            return;
        }
        if (buttonText != null) buttonText.Value = TimeSpan.FromSeconds(remaining).ToString(@"mm\:ss");
    }

    private void SetLook(bool isEnabled)
    {
        imageNormal?.SetActive(isEnabled);
        imageDisable?.SetActive(!isEnabled);
        if (button != null) button.Interactable = isEnabled;
    }
}
