using Morvane.Engine.Scene;

/// <summary>Controller play: the cursor drawn over everything, and the question Start asks before a restart.</summary>
public partial class GameScene
{
    public ControllerCursor Cursor { get; private set; }

    /// <summary>The controller cursor over the overlay and what it opens (after the UI it moves over).</summary>
    private void BuildControllerCursor()
    {
        var confirm = PopupRestartConfirm.Build(UI.GroupPopup?.Node ?? UI.Node);
        var ui = UI;
        confirm.restartButton = () => ui.gamePlayUIGroup?.replayBtn;
        Controller.Input.restartConfirm = confirm;
        Cursor = ControllerCursor.Build(Overlay, Controller);
    }
}
