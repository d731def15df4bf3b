using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The settings card: sound and vibration switches (each with a cross-out overlay) and a close button.</summary>
public class PopupSetting : BasePopup
{
    public Button ButtonSound;
    public Button buttonVibrate;
    public Node m_CancelSound;
    public Node m_CancelVibrate;

    private bool m_IsWired;

    public override bool IsHaveEffectBlur => true;

    public override void Show()
    {
        base.Show();
        InitSettingButton();
    }

    public void InitSettingButton()
    {
        if (!m_IsWired)
        {
            m_IsWired = true;
            ButtonSound?.AddListener(OnSoundClick);
            buttonVibrate?.AddListener(OnVibrateClick);
        }
        var player = _BaseController.PlayerData;
        player.SetDefaultSoundAndVibrate();
        Refresh(player);
    }

    public void OnSoundClick()
    {
        var player = _BaseController.PlayerData;
        player.SetSound();
        Refresh(player);
    }

    public void OnVibrateClick()
    {
        var player = _BaseController.PlayerData;
        player.SetHapticFeedback();
        Refresh(player);
    }

    private void Refresh(PlayerSecret player)
    {
        m_CancelSound?.SetActive(!player.isSoundOn);
        m_CancelVibrate?.SetActive(!player.isHapticFeedback);
    }
}
