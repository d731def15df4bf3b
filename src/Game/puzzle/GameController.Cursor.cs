using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>The board as the controller cursor sees it: the tubes in board order, as the number keys count them.</summary>
public partial class GameController : ICursorBoard
{
    public int CursorTargetCount => m_ListTubeActive?.Count ?? 0;

    public Button CursorTargetAt(int index) => m_ListTubeActive[index].tubeBtn;

    public Button CursorLiftedTarget => m_TubeOut?.tubeBtn;

    public bool RestartAsksFirst => Game.isHaveLive && UI?.GroupPopup?.PopupLive != null;
}
