/*
 * Builds the plain win screen and returns its component with title, detail line and Next button
 * assigned. The button gets no listener here, so the caller has to attach one.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class GameOverGroup
{
    /// <summary>The plain win screen: title and Next over a veil; hidden.</summary>
    public static GameOverGroup Build(Node parent)
    {
        var node = Ui.Fill(parent, "GameOverGroupOld");
        var group = node.AddComponent(new GameOverGroup());
        GameUi.Dim(node, 0.8f);
        group.title = Ui.Text(node, "Title", LEVEL_TITLE, UiPalette.Light(88), Anchor.Centre, at: new Vector2(0, 220), size: new Vector2(1000, 140));
        group.detail = Ui.Text(node, "Detail", "", UiPalette.Light(48), Anchor.Centre, at: new Vector2(0, 80), size: new Vector2(1000, 80));
        // Show activates this line only when it is given a detail text, so a normal level win
        // leaves no empty row.
        group.detail.Node.SetActive(false);
        group.nextBtn = GameUi.Pill(node, "NextBtn", "Next", UiPalette.GO, at: new Vector2(0, -180), size: new Vector2(460, 150), font: 64);
        node.SetActive(false);
        return group;
    }
}
