/*
 * Builds the restart question and returns the popup with its buttons assigned. Awake attaches the
 * handlers through null checks, so both pills must be set before it runs. Build leaves
 * restartButton unset; until a caller supplies it, Restart only hides the popup.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupRestartConfirm
{
    /// <summary>The question Start asks before a restart: keep playing or restart; hidden.</summary>
    public static PopupRestartConfirm Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupRestartConfirm", new Vector2(860, 620));
        var popup = node.AddComponent(new PopupRestartConfirm());
        Ui.Text(panel, "Title", "RESTART?", UiPalette.Ink(88), Anchor.Top, at: new Vector2(0, -120), size: new Vector2(760, 120));
        Ui.Text(panel, "Message", "Start this level again from the beginning?", UiPalette.Ink(46), Anchor.Centre, at: new Vector2(0, 50), size: new Vector2(700, 120));
        // The pair spans x -360 to -20 and 20 to 360, so 40 separates them and 70 remains to each
        // card edge.
        popup.btnKeepPlaying = GameUi.Pill(panel, "BtnKeepPlaying", "KEEP PLAYING", UiPalette.UNDO, at: new Vector2(-190, -170), size: new Vector2(340, 140), font: 46);
        popup.btnRestart = GameUi.Pill(panel, "BtnRestart", "RESTART", UiPalette.RESTART, at: new Vector2(190, -170), size: new Vector2(340, 140), font: 50);
        popup.buttonClose = GameUi.CloseButton(panel);
        return popup;
    }
}
