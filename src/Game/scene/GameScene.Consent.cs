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
        + "Click Accept to agree and start playing.";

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
        ShieldBadge(panel, BTN_SETTINGS);
        UiText(panel, "Title", CONSENT_TITLE, 84, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(780, 110));
        BodyText(panel, "Text", new Vector2(0, -480), new Vector2(760, 260), 46).Value = CONSENT_TEXT;
        consent.btnConsentURL = PillButton(panel, "BtnConsentURL", "PRIVACY POLICY", BTN_UNDO, new Vector2(0, -215), new Vector2(560, 120), 48);
        consent.btnAccept = PillButton(panel, "BtnAccept", "ACCEPT", BTN_NEXT, new Vector2(0, -385), new Vector2(560, 150), 66);
        consent.panelConsent = panel;

        panel.SetActive(false);
        canvas.SetActive(false);
    }

    /// <summary>The tracking pre-prompt (shown on iPhone only): title, two texts, Later and OK.</summary>
    private static void BuildAttPopup(Node parent)
    {
        var (node, panel) = PopupFrame(parent, "PopupATT", new Vector2(880, 920));
        var popup = node.AddComponent(new PopupATT());
        // Not one of the animated popups: its backdrop stays dimmed while it is up.
        node.GetChild(0).GetComponent<Image>().Color = new Color(0.03f, 0.04f, 0.14f, 0.6f);
        ShieldBadge(panel, BTN_UNDO);
        popup.title = UiText(panel, "Title", "", 72, UI_DARK_TEXT, new Vector2(0.5f, 1), new Vector2(0, -295), new Vector2(780, 100));
        popup.content1 = BodyText(panel, "Content1", new Vector2(0, -440), new Vector2(760, 170));
        popup.content2 = BodyText(panel, "Content2", new Vector2(0, -600), new Vector2(760, 130));
        popup.laterBtn = PillButton(panel, "LaterBtn", "LATER", BTN_SETTINGS, new Vector2(-200, -335), new Vector2(340, 130), 52);
        popup.okBtn = PillButton(panel, "OkBtn", "OK", BTN_NEXT, new Vector2(200, -335), new Vector2(340, 130), 60);
    }

    private static Text BodyText(Node panel, string name, Vector2 pos, Vector2 box, float size = 42)
    {
        var text = UiText(panel, name, "", size, UI_DARK_TEXT, new Vector2(0.5f, 1), pos, box);
        text.Bold = false;
        text.BestFit = false;
        text.Wrap = true;
        return text;
    }

    private static ConsentStart ParseConsent(string value) => value switch
    {
        "accepted" => ConsentStart.Accepted,
        "ask" => ConsentStart.Ask,
        _ => ConsentStart.Stored,
    };

    /// <summary>The shield on a coloured disc at the top of a privacy panel (the consent screen, the tracking pre-prompt).</summary>
    private static void ShieldBadge(Node panel, Color color)
    {
        var icon = panel.CreateChild("Icon");
        icon.Rect.Anchor = new Vector2(0.5f, 1);
        icon.Rect.SizeDelta = new Vector2(170, 170);
        icon.Rect.AnchoredPosition = new Vector2(0, -140);
        icon.AddComponent(new Image { Sprite = ScreenArt.Disc, Color = color, RaycastTarget = false });
        var shield = icon.CreateChild("Shield");
        shield.Rect.SizeDelta = new Vector2(96, 96);
        shield.AddComponent(new Image { Sprite = ScreenArt.ShieldIcon, RaycastTarget = false });
    }
}
