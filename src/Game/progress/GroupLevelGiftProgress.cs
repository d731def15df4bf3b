using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The level-gift bar of the main win screen: a gift picture that fills up a little with every won level.</summary>
public partial class GroupLevelGiftProgress : BaseBehaviour
{
    public const float FILL_SECONDS = 0.5f;

    /// <summary>The caption over the percentage while the gift fills, and once a tube skin has been won.</summary>
    public const string CAPTION_PROGRESS = "Next gift";
    public const string CAPTION_TUBE_WON = "You won a new tube!";

    /// <summary>Covers the unfilled part of the gift picture (fill amount = 1 − progress).</summary>
    public Image m_GiftShadow;
    public Text m_TxtPercent;
    public Text m_TxtCaption;
    public Node m_GiftSet;
    public Image tubeImg;
    public Text textMoney;

    private Tween m_TweenFill;

    /// <summary>
    /// "{0}%" with the integer part of (1 − fill) × 100: the share of the gift already earned. A hair of slack
    /// keeps float steps such as 1 − 0.85 from showing one percent less than was earned.
    /// </summary>
    public static string GetTxtPercent(float fillValue) => ((int)((1f - fillValue) * 100f + 1e-3f)) + "%";

    public void SetShadowFill()
    {
        var player = _BaseController.PlayerData;
        m_GiftSet?.SetActive(true);
        tubeImg?.Node.SetActive(false);
        if (m_TxtCaption != null) m_TxtCaption.Value = CAPTION_PROGRESS;
        m_TxtPercent?.Node.SetActive(true);
        var from = 1f - player.giftProgressValue;
        SetFill(from);

        var range = _BaseController.Config.levelProgressAddValue;
        player.AddGiftProgressValue(EngineRandom.Range(range.X, range.Y));

        var to = 1f - player.giftProgressValue;
        m_TweenFill?.Kill();
        m_TweenFill = World.Tweens().To(() => from, SetFill, to, FILL_SECONDS).SetTarget(this);
    }

    /// <summary>Offers the gift when the bar is exactly full; the offer consumes the progress at once.</summary>
    public bool CheckShowBtnGift(Button btnGift)
    {
        var player = _BaseController.PlayerData;
        var available = player.giftProgressValue == 1f;
        if (available) player.ResetGiftProgress();
        btnGift?.Node.SetActive(available);
        return available;
    }

    /// <summary>Shows the tube skin <paramref name="index"/> in place of the gift, captioned as what was won.</summary>
    public void ShowTube(int index)
    {
        m_GiftSet?.SetActive(false);
        if (m_TxtCaption != null) m_TxtCaption.Value = CAPTION_TUBE_WON;
        m_TxtPercent?.Node.SetActive(false);
        if (tubeImg == null) return;
        tubeImg.Node.SetActive(true);
        var skin = GameResources.s_GetInstance()?.GetTubeSkin(index);
        if (skin != null) tubeImg.Sprite = skin.tube;
    }

    private void SetFill(float fill)
    {
        if (m_GiftShadow != null) m_GiftShadow.FillAmount = fill;
        if (m_TxtPercent != null) m_TxtPercent.Value = GetTxtPercent(fill);
    }
}
