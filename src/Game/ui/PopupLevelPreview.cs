using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>The "LEVEL n" card shown before a level when lives are on; its start button is wired by the game controller.</summary>
public partial class PopupLevelPreview : BasePopup
{
    public const string TITLE_FORMAT = "LEVEL {0}";

    public Text txtTitle;
    public Button btnStart;
    public Node preview;

    public override bool IsHaveEffectBlur => true;

    public override void Show()
    {
        base.Show();
        if (txtTitle != null) txtTitle.Value = string.Format(TITLE_FORMAT, _BaseController.PlayerData.level + 1);
        EventController.RaiseEvent(EventList.GamePlay.ON_SHOW_PREVIEW_LEVEL, new EventParam());
        EventController.RaiseEvent(EventList.GamePlay.ON_SHOW_TOP_BAR, new EventParam());
    }

    public override void Hide()
    {
        base.Hide();
        EventController.RaiseEvent(EventList.GamePlay.ON_HIDE_PERVIEW_LEVEL, new EventParam());
        EventController.RaiseEvent(EventList.GamePlay.ON_HIDE_TOP_BAR, new EventParam());
    }
}
