/*
 * Builds the gift-code card's node tree in code and hands its live parts to the popup component.
 * The component sits on the frame's node while the visuals hang from the panel, and Show,
 * ResetPopup and SetHint later work through the references stored here.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupGiftCode
{
    /// <summary>The gift-code card: title, the input box, the hint line and Confirm; hidden.</summary>
    public static PopupGiftCode Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupGiftCode", new Vector2(860, 760));
        var popup = node.AddComponent(new PopupGiftCode());
        Ui.Text(panel, "Title", "GIFT CODE", UiPalette.Ink(80), Anchor.Top, at: new Vector2(0, -120), size: new Vector2(720, 120));

        var box = Ui.Box(panel, "GiftCodeInputField", Anchor.Centre, at: new Vector2(0, 90), size: new Vector2(680, 130));
        Ui.Paint(box, UiPalette.Capsule, UiPalette.FIELD_BACK);
        var field = box.AddComponent(new TextInputField());
        // The typed text is clipped to the inside of the box; a long code shows its end, where the caret is.
        var clip = Ui.Box(box, "TextArea", Anchor.Centre, size: new Vector2(600, 100));
        clip.AddComponent(new Mask());
        var value = Ui.Text(clip, "Text", "", UiPalette.Ink(56), Anchor.Centre, at: Vector2.Zero, size: new Vector2(600, 100));
        // Without best fit a long code keeps its size of 56 and runs past the mask instead of
        // shrinking.
        value.BestFit = false;
        value.Alignment = TextAnchor.MiddleLeft;
        // Sits outside the mask, 30 units right of the typed text: it spans -270 to 330, inside
        // the box's edge at 340.
        var placeholder = Ui.Text(box, "Placeholder", "", UiPalette.Light(50, UiPalette.GREY), Anchor.Centre, at: new Vector2(30, 0), size: new Vector2(600, 100));
        placeholder.Alignment = TextAnchor.MiddleLeft;
        field.textComponent = value;
        field.placeholder = placeholder;
        popup.giftCodeInputField = field;

        // Starts with the text and colour ResetPopup restores; wrapping lets longer messages such
        // as HINT_UNREACHABLE break within 720 units.
        var hint = Ui.Text(panel, "TxtHint", PopupGiftCode.HINT_ENTER, UiPalette.Light(40, PopupGiftCode.HINT_COLOR), Anchor.Centre, at: new Vector2(0, -40), size: new Vector2(720, 110));
        hint.Wrap = true;
        hint.ShadowColor = Color.Clear;
        popup.txtHint = hint;
        // Show switches this button's node back on at each opening.
        popup.confirmBtn = GameUi.Pill(panel, "ConfirmBtn", "CONFIRM", UiPalette.GO, at: new Vector2(0, -220), size: new Vector2(480, 140), font: 62);
        popup.buttonClose = GameUi.CloseButton(panel);
        return popup;
    }
}
