using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupATT
{
    /// <summary>The tracking pre-prompt (shown on iPhone only): title, two texts, Later and OK.</summary>
    public static PopupATT Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupATT", new Vector2(880, 920));
        var popup = node.AddComponent(new PopupATT());
        // Not one of the animated popups: its backdrop stays dimmed while it is up.
        node.GetChild(0).GetComponent<Image>().Color = new Color(0.03f, 0.04f, 0.14f, 0.6f);
        GameUi.ShieldBadge(panel, UiPalette.UNDO);
        popup.title = Ui.Text(panel, "Title", "", UiPalette.Ink(72), Anchor.Top, at: new Vector2(0, -295), size: new Vector2(780, 100));
        popup.content1 = GameUi.BodyText(panel, "Content1", new Vector2(0, -440), new Vector2(760, 170));
        popup.content2 = GameUi.BodyText(panel, "Content2", new Vector2(0, -600), new Vector2(760, 130));
        popup.laterBtn = GameUi.Pill(panel, "LaterBtn", "LATER", UiPalette.SETTINGS, at: new Vector2(-200, -335), size: new Vector2(340, 130), font: 52);
        popup.okBtn = GameUi.Pill(panel, "OkBtn", "OK", UiPalette.GO, at: new Vector2(200, -335), size: new Vector2(340, 130), font: 60);
        return popup;
    }
}
