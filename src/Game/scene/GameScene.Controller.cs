/*
 * Builds the controller cursor and the restart question and hooks both to the game controller.
 * BuildControllerCursor needs UI, Overlay and Controller to exist already. It makes the popup
 * first and hands it to Controller.Input, then draws the ring on the overlay and gives it to the
 * cursor component.
 */
using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>Controller play: the cursor drawn over everything, and the question Start asks before a restart.</summary>
public partial class GameScene
{
    public ControllerCursor Cursor { get; private set; }

    partial void BuildControllerCursor()
    {
        var popups = UI.GroupPopup?.Node ?? UI.Node;
        var confirm = BuildRestartConfirm(popups);
        var ui = UI;
        // Looked up at each call, so it follows the gameplay group's current replay button and
        // gives null while there is no group.
        confirm.restartButton = () => ui.gamePlayUIGroup?.replayBtn;
        Controller.Input.restartConfirm = confirm;

        var node = Overlay.CreateChild("ControllerCursor");
        Stretch(node);
        var ring = node.CreateChild("Ring");
        // Anchored to the overlay's corner, so the ring's position counts from there and not from
        // the centre.
        ring.Rect.Anchor = Vector2.Zero;
        ring.Rect.SizeDelta = new Vector2(200, 200);
        ring.AddComponent(new Image { Sprite = CursorArt.Ring, Type = ImageType.Sliced, RaycastTarget = false });
        Cursor = node.AddComponent(new ControllerCursor { board = Controller, ring = ring });
    }

    private static PopupRestartConfirm BuildRestartConfirm(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupRestartConfirm", new Vector2(860, 620));
        var popup = node.AddComponent(new PopupRestartConfirm());
        UiText(panel, "Title", "RESTART?", 88, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(760, 120));
        UiText(panel, "Message", "Start this level again from the beginning?", 46, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(700, 120));
        popup.btnKeepPlaying = PillButton(panel, "BtnKeepPlaying", "KEEP PLAYING", BTN_UNDO, new Vector2(-190, -170), new Vector2(340, 140), 46);
        popup.btnRestart = PillButton(panel, "BtnRestart", "RESTART", BTN_RESTART, new Vector2(190, -170), new Vector2(340, 140), 50);
        popup.buttonClose = CloseButton(panel);
        return popup;
    }
}
