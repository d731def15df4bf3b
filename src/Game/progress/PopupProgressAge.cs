using Morvane.Engine.UI;

/// <summary>The age-progress popup shown after a win when the level gift is off.</summary>
public class PopupProgressAge : BasePopup
{
    public Text txtRatioProgress;
    public Text txtCoinLevel;
    public Button rewardAge;
    public int coinPerLevel;

    public override void Show()
    {
        base.Show();
    }

    public void ValueProgress(float value)
    {
    }
}
