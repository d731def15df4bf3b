using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The main end-of-level screen: praise banner, level-gift bar, the level's gold, gift offer and next.</summary>
public class GroupGameOver : BaseBehaviour
{
    public static readonly string[] TextWinBonus = { "You've done well", "Cool", "Bravo", "Awesome!", "Great", "Nicely Done!" };

    public Node buttonGroup;
    public Button buttonNext;
    public Button buttonGetGift;
    public Button buttonNoAds;
    public Text textLevel;

    /// <summary>The gold this screen pays when next is pressed.</summary>
    public long moneyLevelGift;

    public void StartEffect()
    {
        Node.SetActive(true);
    }

    public void OnAdsGiftClick()
    {
    }

    public void ShowBtn()
    {
    }

    public void SetBtnNextSkin(bool showGift)
    {
    }
}
