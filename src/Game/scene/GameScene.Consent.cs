using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class GameScene
{
    public const string CONSENT_TITLE = "Your privacy";
    public const string CONSENT_TEXT =
        "We and our ad partners use data from this device to show you ads that fit and to count how the game is played. "
        + "Tap Accept to agree and start playing.";

    /// <summary>The consent gate, drawn over everything until the player has answered.</summary>
    public ConsentController Consent { get; private set; }

    /// <summary>The consent screen: its own backdrop, a spinner while the answer is looked up, the panel when the player must answer.</summary>
    private void BuildConsent()
    {
        var root = World.CreateNode("Consent");
        Stretch(root);
        var consent = root.AddComponent(new ConsentController { startMode = ParseConsent(Options.Consent) });
        Consent = consent;

        var canvas = root.CreateChild("CanvasConsent");
        Stretch(canvas);
        var night = Array.Find(ContentThemes.ALL, s => s.type == ThemeType.NightV1);
        var backdrop = canvas.CreateChild("Backdrop");
        Stretch(backdrop);
        backdrop.AddComponent(new Image { Sprite = ScreenArt.White, Color = night.Bottom });
        var picture = canvas.CreateChild("Picture");
        Stretch(picture);
        // The same picture the night theme paints behind the board, so the game seems to open behind the screen.
        picture.AddComponent(new Image { Sprite = ArtCache.Get("bg_" + ThemeType.NightV1, () => BackgroundArt.Simple(night)), RaycastTarget = false });
        consent.canvasConsent = canvas;

        var spinner = canvas.CreateChild("Loading");
        spinner.Rect.SizeDelta = new Vector2(150, 150);
        spinner.AddComponent(new Image { Sprite = ScreenArt.Spinner, RaycastTarget = false });
        consent.loadingObj = spinner;

        var panel = canvas.CreateChild("PanelConsent");
        panel.Rect.SizeDelta = new Vector2(900, 1080);
        panel.AddComponent(new Image { Sprite = ContentSprites.PopupPanel, Type = ImageType.Sliced });
        var shield = panel.CreateChild("Icon");
        shield.Rect.Anchor = new Vector2(0.5f, 1);
        shield.Rect.SizeDelta = new Vector2(170, 170);
        shield.Rect.AnchoredPosition = new Vector2(0, -140);
        shield.AddComponent(new Image { Sprite = ScreenArt.Disc, Color = BTN_SETTINGS, RaycastTarget = false });
        var check = shield.CreateChild("Shield");
        check.Rect.SizeDelta = new Vector2(96, 96);
        check.AddComponent(new Image { Sprite = ScreenArt.ShieldIcon, RaycastTarget = false });
        UiText(panel, "Title", CONSENT_TITLE, 84, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(780, 110));
        var body = UiText(panel, "Text", CONSENT_TEXT, 46, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -480), new Vector2(760, 260));
        body.Bold = false;
        body.BestFit = false;
        body.Wrap = true;
        consent.btnConsentURL = PillButton(panel, "BtnConsentURL", "PRIVACY POLICY", BTN_UNDO, new Vector2(0, -215), new Vector2(560, 120), 48);
        consent.btnAccept = PillButton(panel, "BtnAccept", "ACCEPT", BTN_NEXT, new Vector2(0, -385), new Vector2(560, 150), 66);
        consent.panelConsent = panel;

        panel.SetActive(false);
        canvas.SetActive(false);
    }

    private static ConsentStart ParseConsent(string value) => value switch
    {
        "accepted" => ConsentStart.Accepted,
        "ask" => ConsentStart.Ask,
        _ => ConsentStart.Stored,
    };
}
