/*
 * Builds the consent screen's node tree in code and hands its nodes and buttons to the
 * controller's fields. Build only prepares the screen: BeginConsent later shows the canvas with
 * the spinner, and a negative consent state swaps the spinner for the panel. The buttons get their
 * listeners at that point, not here.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using System;

public partial class ConsentController
{
    public const string TITLE = "Your privacy";
    /// <summary>
    /// The wording names the Accept button, so it has to change together with the caption given to
    /// btnAccept.
    /// </summary>
    public const string TEXT =
        "We and our ad partners use data from this device to show you ads that fit and to count how the game is played. "
        + "Click Accept to agree and start playing.";

    /// <summary>The consent screen: its own backdrop, a spinner while the answer is looked up, the panel when the player must answer; hidden.</summary>
    public static ConsentController Build(World world, ConsentStart start)
    {
        var root = world.CreateNode("Consent");
        Ui.Stretch(root);
        // The start mode is set at creation because StartGetConsent reads it to choose between
        // skipping the check, using the stored answer and asking again.
        var consent = root.AddComponent(new ConsentController { startMode = start });

        var canvas = Ui.Fill(root, "CanvasConsent");
        // Array.Find returns the type's default when nothing matches, and both the backdrop colour
        // and the picture depend on the result, so the theme list must keep a NightV1 entry.
        var night = Array.Find(ContentThemes.ALL, s => s.type == ThemeType.NightV1);
        var backdrop = Ui.Fill(canvas, "Backdrop");
        Ui.Paint(backdrop, UiPalette.White, night.Bottom);
        var picture = Ui.Fill(canvas, "Picture");
        // The same picture the night theme paints behind the board, so the game seems to open behind the screen.
        picture.AddComponent(new Image { Sprite = ArtCache.Get("bg_" + ThemeType.NightV1, () => BackgroundArt.Simple(night)), RaycastTarget = false });
        consent.canvasConsent = canvas;

        var spinner = Ui.Box(canvas, "Loading", Anchor.Centre, size: new Vector2(150, 150));
        spinner.AddComponent(new Image { Sprite = ScreenArt.Spinner, RaycastTarget = false });
        consent.loadingObj = spinner;

        var panel = Ui.Box(canvas, "PanelConsent", Anchor.Centre, size: new Vector2(900, 1080));
        Ui.Paint(panel, UiPalette.Card, Color.White);
        GameUi.ShieldBadge(panel, UiPalette.SETTINGS);
        Ui.Text(panel, "Title", TITLE, UiPalette.Ink(84), Anchor.Top, at: new Vector2(0, -300), size: new Vector2(780, 110));
        GameUi.BodyText(panel, "Text", new Vector2(0, -480), new Vector2(760, 260), 46).Value = TEXT;
        consent.btnConsentURL = GameUi.Pill(panel, "BtnConsentURL", "PRIVACY POLICY", UiPalette.UNDO, at: new Vector2(0, -215), size: new Vector2(560, 120), font: 48);
        consent.btnAccept = GameUi.Pill(panel, "BtnAccept", "ACCEPT", UiPalette.GO, at: new Vector2(0, -385), size: new Vector2(560, 150), font: 66);
        consent.panelConsent = panel;

        panel.SetActive(false);
        // Only the canvas is hidden, not the root that carries the controller, whose Update has to
        // drain the dispatcher while the gate waits.
        canvas.SetActive(false);
        return consent;
    }
}
