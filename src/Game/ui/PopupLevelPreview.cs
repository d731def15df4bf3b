using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>The "LEVEL n" card shown before a level when lives are on; its start button is wired by the game controller.</summary>
public class PopupLevelPreview : BasePopup
{
    public Text txtTitle;
    public Button btnStart;
    public Node preview;
}
