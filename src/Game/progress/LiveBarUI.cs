using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The lives counter of the main screen.</summary>
public partial class LiveBarUI : BaseBehaviour
{
    public const string FULL_TEXT = "FULL";

    public Button btnBar;
    public Text txtLive;
    public Text txtCountdown;
    public Node infiniteIcon;

    public void UpdateBar(LiveData data, LiveConfig config)
    {
        if (data == null || config == null) return;
        infiniteIcon?.SetActive(data.isInfinite);
        if (txtLive != null)
        {
            txtLive.Node.SetActive(!data.isInfinite);
            txtLive.Value = data.liveAmount.ToString();
        }
        if (txtCountdown == null) return;
        txtCountdown.Color = data.isInfinite ? config.infiniteColor : config.normalColor;
        // The label follows the count: "FULL" only at full lives, else the time to the next life (or to the end
        // of infinite lives), never a text left over from before.
        if (data.isInfinite) txtCountdown.Value = data.countDownInfinite?.TimeShow ?? "";
        else if (data.liveAmount >= config.maxLive) txtCountdown.Value = FULL_TEXT;
        else txtCountdown.Value = data.countDownLive?.TimeShow ?? "";
    }

    public void SetTextCountdown(string text)
    {
        if (txtCountdown != null) txtCountdown.Value = text;
    }

    public void SetActive(bool isActive) => Node.SetActive(isActive);
}
