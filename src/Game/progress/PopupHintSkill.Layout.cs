/*
 * Creates the nodes of the hint-skill popup in code and keeps the widgets that change later in the
 * popup's public fields. Build sets only start texts, colours and positions; Show then picks the
 * mode, fills the texts and wires the buttons. The three action pills share one position and size,
 * so the card reads properly only because Show leaves exactly one of them active.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupHintSkill
{
    /// <summary>The hint-skill card: the skill's icon and amount, its description and the buy or use buttons; hidden.</summary>
    public static PopupHintSkill Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupHintSkill", new Vector2(820, 900));
        var popup = node.AddComponent(new PopupHintSkill());
        popup.buttonClose = GameUi.CloseButton(panel);
        popup.txtTitle = Ui.Text(panel, "Title", "Buy", UiPalette.Ink(84), Anchor.Top, at: new Vector2(0, -110), size: new Vector2(600, 120));
        var disc = Ui.Box(panel, "IconBack", Anchor.Centre, at: new Vector2(0, 150), size: new Vector2(220, 220));
        Ui.Paint(disc, UiPalette.Disc, UiPalette.HINT, raycast: false);
        var icon = Ui.Box(disc, "Icon", Anchor.Centre, size: new Vector2(130, 130));
        popup.icon = icon.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        popup.txtAmount = Ui.Text(disc, "TxtAmount", "x3", UiPalette.Ink(56), Anchor.BottomRight, at: new Vector2(30, 10), size: new Vector2(140, 70));
        popup.txtDescription = Ui.Text(panel, "Description", "", UiPalette.Ink(44), Anchor.Centre, at: new Vector2(0, -40), size: new Vector2(700, 130));
        // The text comes from the caller or the configuration, so its length varies; wrapping lets
        // it use the height of the box.
        popup.txtDescription.Wrap = true;
        popup.btnBuy = GameUi.Pill(panel, "BtnBuy", "", UiPalette.GO, at: new Vector2(0, -250), size: new Vector2(440, 140), font: 60);
        // The price is written into the pill's own label, found by the child name "Label", so
        // renaming that child breaks this lookup.
        popup.txtPrice = popup.btnBuy.Node.Find("Label").GetComponent<Text>();
        popup.btnUse = GameUi.Pill(panel, "BtnUse", "Use", UiPalette.UNDO, at: new Vector2(0, -250), size: new Vector2(440, 140), font: 60);
        popup.txtBtnUse = popup.btnUse.Node.Find("Label").GetComponent<Text>();
        popup.btnUseByGold = GameUi.Pill(panel, "BtnUseByGold", "", UiPalette.GO, at: new Vector2(0, -250), size: new Vector2(440, 140), font: 60);
        popup.txtPriceUseByGold = popup.btnUseByGold.Node.Find("Label").GetComponent<Text>();
        return popup;
    }
}
