/*
 * Creates the settings card's controls and hands them to the popup, but fixes only the title and
 * the two switches in place. The list buttons and code lines start at zero; InitSettingButton
 * later decides which are shown, and LayoutButtons stacks them and sets the card's final height.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupSetting
{
    /// <summary>
    /// Also feeds HalfWidth and HALF_PILL_OFFSET, so the shared row follows a change here.
    /// </summary>
    public const float PILL_WIDTH = 600f;
    /// <summary>
    /// Must stay below LIST_STEP: 120 in steps of 150 leaves 30 between buttons.
    /// </summary>
    public const float PILL_HEIGHT = 120f;

    /// <summary>The settings card: the two switches and the list of wide buttons; hidden.</summary>
    public static PopupSetting Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupSetting", new Vector2(820, 1100));
        var popup = node.AddComponent(new PopupSetting());
        // LayoutButtons resizes and shifts the card through this; the 1100 height above lasts only
        // until then.
        popup.panel = panel.Rect;
        Ui.Text(panel, "Title", "SETTINGS", UiPalette.Ink(80), Anchor.Top, at: new Vector2(0, -110), size: new Vector2(700, 120));
        popup.ButtonSound = Toggle(panel, "ButtonSound", ScreenArt.SoundIcon, "Sound", new Vector2(-170, -330), out popup.m_CancelSound);
        popup.buttonVibrate = Toggle(panel, "ButtonVibrate", ScreenArt.VibrateIcon, "Vibrate", new Vector2(170, -330), out popup.m_CancelVibrate);
        popup.buttonColorBlind = Pill(panel, "ButtonColorBlind", PopupSetting.COLOR_BLIND_OFF, UiPalette.GREY);
        // Found by child name; if nothing is called "Label" this stays null and Refresh leaves the
        // caption alone.
        popup.textColorBlind = popup.buttonColorBlind.Node.Find("Label")?.GetComponent<Text>();
        popup.imageColorBlind = popup.buttonColorBlind.Node.GetComponent<Image>();
        popup.colorBlindOnColor = UiPalette.GO;
        popup.colorBlindOffColor = UiPalette.GREY;
        popup.buttonNoAds = Pill(panel, "ButtonNoAds", "Remove Ads", UiPalette.SHOP);
        popup.ButtonRestore = Pill(panel, "ButtonRestore", "Restore Purchases", UiPalette.UNDO);
        // Half width is (600 - 24) / 2 = 288; centred 156 either side of the middle, the pair
        // covers -300 to 300, flush with the full pills.
        popup.buttonGiftCode = Pill(panel, "ButtonGiftCode", "Gift Code", UiPalette.HINT, HalfWidth);
        popup.buttonShop = Pill(panel, "ButtonShop", "Shop", UiPalette.SETTINGS);
        popup.buttonLvl = Pill(panel, "ButtonLvl", "Levels", UiPalette.GO);
        // Not part of the stacked list: LayoutButtons gives it the gift code's row.
        popup.buttonStatistics = Pill(panel, "ButtonStatistics", "Statistics", UiPalette.RESTART, HalfWidth);
        popup.buttonSideBoard = Pill(panel, "ButtonSideBoard", DAILY_LABEL, UiPalette.GO);
        popup.textSideBoard = popup.buttonSideBoard.Node.Find("Label")?.GetComponent<Text>();
        // Empty until RefreshBoard fills it in, and hidden by it when there is no board code.
        popup.textCode = Ui.Text(panel, "BoardCode", "", UiPalette.Flat(40, UiPalette.INK), Anchor.Top, at: Vector2.Zero, size: new Vector2(PILL_WIDTH + 100, 56));
        popup.textCode.BestFit = true;
        popup.textCodeHint = Ui.Text(panel, "BoardCodeHint", CODE_HINT, UiPalette.Flat(30, UiPalette.INK_SOFT, bold: false), Anchor.Top, at: Vector2.Zero,
            size: new Vector2(PILL_WIDTH + 100, 44));
        popup.textCodeHint.BestFit = true;
        popup.buttonClose = GameUi.CloseButton(panel);
        return popup;
    }

    /// <summary>
    /// Builds one round switch and passes its cross-out node back through cancel; Refresh shows
    /// that node while the setting is off.
    /// </summary>
    private static Button Toggle(Node panel, string name, Sprite icon, string caption, Vector2 pos, out Node cancel)
    {
        var node = Ui.Box(panel, name, Anchor.Top, at: pos, size: new Vector2(200, 200));
        Ui.Paint(node, UiPalette.Disc, UiPalette.UNDO);
        var button = node.AddComponent(new Button());
        GameUi.Icon(node, icon, size: new Vector2(120, 120));
        cancel = GameUi.Icon(node, ScreenArt.Strike, size: new Vector2(130, 130), name: "Cancel").Node;
        // Centred 150 under the disc's middle, the caption ends 510 below the card's top, 20 above
        // the first list button.
        Ui.Text(node, "Caption", caption, UiPalette.Ink(44), Anchor.Centre, at: new Vector2(0, -150), size: new Vector2(260, 60));
        return button;
    }

    /// <summary>A wide button of the settings list; the popup stacks the visible ones below the switches.</summary>
    private static Button Pill(Node panel, string name, string caption, Color color, float width = PILL_WIDTH) =>
        GameUi.Pill(panel, name, caption, color, at: Vector2.Zero, size: new Vector2(width, PILL_HEIGHT), font: 52, anchor: Anchor.Top);

    /// <summary>The width of the two buttons sharing a row.</summary>
    private const float HalfWidth = (PILL_WIDTH - PILL_GAP) / 2f;
}
