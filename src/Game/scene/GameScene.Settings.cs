/*
 * Assembles three popups out of nodes, images, texts and buttons, then hands the finished controls
 * to the popup component on each card. Each build method first asks PopupFrame for a node and its
 * panel, adds the popup component to the node, and fills the panel with children. SettingToggle
 * and SettingPill make the repeated parts of the settings card. Nothing here attaches a click
 * handler: the code's job ends once the popup's fields are assigned, so a control added to a panel
 * also needs its field set.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>The settings card, the rating prompt and the gift-code card.</summary>
public partial class GameScene
{
    /// <summary>
    /// Serves as the switched-off colour of the colour-blind pill, the fill of the "No, thanks"
    /// button and the tint of the gift code's placeholder, so a change shows on all three cards.
    /// </summary>
    public static readonly Color BTN_GREY = Color.FromHex("#9AA1BC");
    /// <summary>
    /// Inside the 820-wide settings panel this leaves (820 - 600) / 2 = 110 units at each side.
    /// </summary>
    public const float SETTING_PILL_WIDTH = 600f;
    public const float SETTING_PILL_HEIGHT = 120f;

    /// <summary>
    /// The two toggles get fixed places, while the pills are created without one because the popup
    /// arranges them.
    /// </summary>
    private static void BuildSettings(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupSetting", new Vector2(820, 1100));
        var popup = node.AddComponent(new PopupSetting());
        popup.panel = panel.Rect;
        var title = UiText(panel, "Title", "SETTINGS", 80, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(700, 120));
        _ = title;
        popup.ButtonSound = SettingToggle(panel, "ButtonSound", ScreenArt.SoundIcon, "Sound", new Vector2(-170, -330), out popup.m_CancelSound);
        popup.buttonVibrate = SettingToggle(panel, "ButtonVibrate", ScreenArt.VibrateIcon, "Vibrate", new Vector2(170, -330), out popup.m_CancelVibrate);
        // Caption and colour both start in the off state. The popup receives the label, the image
        // and the two colours below, which is what it needs to restyle this pill when the setting
        // changes.
        popup.buttonColorBlind = SettingPill(panel, "ButtonColorBlind", PopupSetting.COLOR_BLIND_OFF, BTN_GREY);
        // Looked up by node name, so the field ends up null if the pill has no child called
        // "Label".
        popup.textColorBlind = popup.buttonColorBlind.Node.Find("Label")?.GetComponent<Text>();
        popup.imageColorBlind = popup.buttonColorBlind.Node.GetComponent<Image>();
        popup.colorBlindOnColor = BTN_ADD_TUBE;
        popup.colorBlindOffColor = BTN_GREY;
        popup.buttonNoAds = SettingPill(panel, "ButtonNoAds", "Remove Ads", BTN_SHOP);
        popup.ButtonRestore = SettingPill(panel, "ButtonRestore", "Restore Purchases", BTN_UNDO);
        popup.buttonGiftCode = SettingPill(panel, "ButtonGiftCode", "Gift Code", BTN_GIFT);
        popup.buttonShop = SettingPill(panel, "ButtonShop", "Shop", BTN_SETTINGS);
        popup.buttonLvl = SettingPill(panel, "ButtonLvl", "Levels", BTN_ADD_TUBE);
        popup.buttonClose = CloseButton(panel);
    }

    /// <summary>
    /// Positions count from the middle of the panel's top edge, so a negative y runs downwards. The
    /// strike's node goes back through the out parameter, and its visibility is not set here. At x
    /// = -170 and 170, discs 200 wide leave 340 - 200 = 140 units between them.
    /// </summary>
    private static Button SettingToggle(Node panel, string name, Sprite icon, string caption, Vector2 pos, out Node cancel)
    {
        var node = panel.CreateChild(name);
        node.Rect.Anchor = new Vector2(0.5f, 1);
        node.Rect.SizeDelta = new Vector2(200, 200);
        node.Rect.AnchoredPosition = pos;
        node.AddComponent(new Image { Sprite = ScreenArt.Disc, Color = BTN_UNDO });
        var button = node.AddComponent(new Button());
        var iconNode = node.CreateChild("Icon");
        iconNode.Rect.SizeDelta = new Vector2(120, 120);
        iconNode.AddComponent(new Image { Sprite = icon, RaycastTarget = false });
        // Created after the icon so that it is drawn over it.
        var strike = node.CreateChild("Cancel");
        strike.Rect.SizeDelta = new Vector2(130, 130);
        strike.AddComponent(new Image { Sprite = ScreenArt.Strike, RaycastTarget = false });
        cancel = strike;
        UiText(node, "Caption", caption, 44, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(260, 60));
        return button;
    }

    /// <summary>A wide button of the settings list; the popup stacks the visible ones below the switches.</summary>
    private static Button SettingPill(Node panel, string name, string caption, Color color)
    {
        // The zero position is only a start: until the popup stacks them, the pills lie on top of
        // each other.
        var button = PillButton(panel, name, caption, color, Vector2.Zero, new Vector2(SETTING_PILL_WIDTH, SETTING_PILL_HEIGHT), 52);
        // Moves the reference point to the panel's top edge, so offsets given later are measured
        // down from there, as for the toggles.
        button.Node.Rect.Anchor = new Vector2(0.5f, 1);
        return button;
    }

    private static void BuildRating(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupRating", new Vector2(860, 820));
        var popup = node.AddComponent(new PopupRating());
        UiText(panel, "Title", "ENJOYING MORVANE?", 68, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(720, 110));
        // Created before the hearts, and at the same height, so the turning rays stay behind the
        // row.
        var rays = panel.CreateChild("Rays");
        rays.Rect.SizeDelta = new Vector2(400, 400);
        rays.Rect.AnchoredPosition = new Vector2(0, 150);
        rays.AddComponent(new Image { Sprite = ScreenArt.Rays, Color = new Color(1f, 0.75f, 0.35f, 0.45f), RaycastTarget = false });
        rays.AddComponent(new AutoRotate { Speed = 30f });
        var hearts = panel.CreateChild("Hearts");
        hearts.Rect.SizeDelta = new Vector2(700, 120);
        hearts.Rect.AnchoredPosition = new Vector2(0, 150);
        for (var i = 0; i < 5; i++)
        {
            var heart = hearts.CreateChild("Heart" + i);
            heart.Rect.SizeDelta = new Vector2(104, 104);
            // Subtracting 2 centres the five hearts: x runs -248, -124, 0, 124, 248. With hearts
            // 104 wide, the gap is 124 - 104 = 20, and the row takes 4 * 124 + 104 = 600 of the
            // 700 units.
            heart.Rect.AnchoredPosition = new Vector2((i - 2) * 124, 0);
            heart.AddComponent(new Image { Sprite = ScreenArt.Heart, Color = BTN_SHOP, RaycastTarget = false });
        }
        var text = UiText(panel, "Text", "A few words in the store help other players find the game.", 44, UI_DARK_TEXT,
            new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(720, 130));
        text.Wrap = true;
        popup.buttonRate = PillButton(panel, "ButtonRate", "RATE", BTN_NEXT, new Vector2(0, -150), new Vector2(480, 140), 62);
        popup.buttonNoThank = PillButton(panel, "ButtonNoThank", "No, thanks", BTN_GREY, new Vector2(0, -300), new Vector2(480, 120), 50);
        popup.buttonClose = CloseButton(panel);
    }

    /// <summary>
    /// The input box nests three levels: the box holds the background and the input component, a
    /// masked area sits inside it, and the typed text sits inside that.
    /// </summary>
    private static void BuildGiftCode(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupGiftCode", new Vector2(860, 760));
        var popup = node.AddComponent(new PopupGiftCode());
        UiText(panel, "Title", "GIFT CODE", 80, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(720, 120));

        var box = panel.CreateChild("GiftCodeInputField");
        box.Rect.SizeDelta = new Vector2(680, 130);
        box.Rect.AnchoredPosition = new Vector2(0, 90);
        box.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = Color.FromHex("#E9ECF7") });
        var field = box.AddComponent(new TextInputField());
        // The typed text is clipped to the inside of the box; a long code shows its end, where the caret is.
        var clip = box.CreateChild("TextArea");
        clip.Rect.SizeDelta = new Vector2(600, 100);
        clip.AddComponent(new Mask());
        var value = UiText(clip, "Text", "", 56, UI_DARK_TEXT, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100));
        // Keeps the font at 56 however long the code gets; the text then runs past the masked area
        // instead of shrinking to fit.
        value.BestFit = false;
        value.Alignment = TextAnchor.MiddleLeft;
        // A child of the box rather than of the masked area, so the mask does not cut it. The
        // shift of 30 starts it slightly to the right of where typed text begins.
        var placeholder = UiText(box, "Placeholder", "", 50, BTN_GREY, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(600, 100));
        placeholder.Alignment = TextAnchor.MiddleLeft;
        field.textComponent = value;
        field.placeholder = placeholder;
        popup.giftCodeInputField = field;

        // Opens with the prompt to enter a code; the popup keeps the reference so it can replace
        // the message.
        var hint = UiText(panel, "TxtHint", PopupGiftCode.HINT_ENTER, 40, PopupGiftCode.HINT_COLOR, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(720, 110));
        hint.Wrap = true;
        hint.ShadowColor = Color.Clear;
        popup.txtHint = hint;
        popup.confirmBtn = PillButton(panel, "ConfirmBtn", "CONFIRM", BTN_NEXT, new Vector2(0, -220), new Vector2(480, 140), 62);
        popup.buttonClose = CloseButton(panel);
    }
}
