/*
 * Builds the lives popup as one card with three stacked groups: restart, full lives and buy lives.
 * The first two have fixed texts and come from the shared Face helper; the buy group is laid out
 * by hand because its count, countdown, price and buttons change while the game runs. All three
 * end up inactive, and PopupLive.Show activates the one that is wanted. Heart is shared by all of
 * them and names its number "TxtLive", which Build uses to find the one that must be updated.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupLive
{
    /// <summary>The lives card with its three faces: restart for a life, full lives, buy lives; hidden.</summary>
    public static PopupLive Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupLive", new Vector2(860, 900));
        var popup = node.AddComponent(new PopupLive());
        popup.buttonClose = GameUi.CloseButton(panel);

        // The "-1" in the heart and the line below only tell the player the cost; the life itself
        // is taken by the listener set in AddEventRestart.
        var restart = Face(panel, "RestartGroup", "RESTART?", "-1", "Restarting costs one life.");
        popup.btnRestart = GameUi.Pill(restart, "BtnRestart", "Restart", UiPalette.RESTART, at: new Vector2(0, -260), size: new Vector2(460, 140), font: 60);
        popup.restartGroup = restart;

        var full = Face(panel, "FullLiveGroup", "FULL LIVES!", "", "Your lives are full. Enjoy!");
        popup.btnOk = GameUi.Pill(full, "BtnOk", "OK", UiPalette.GO, at: new Vector2(0, -260), size: new Vector2(400, 140), font: 60);
        popup.fullLiveGroup = full;

        var buy = Ui.Fill(panel, "BuyLiveGroup");
        popup.txtBuyLiveTitle = Ui.Text(buy, "Title", PopupLive.TITLE_MORE, UiPalette.Ink(84), Anchor.Top, at: new Vector2(0, -120), size: new Vector2(700, 120));
        // The "5" is a start text; UpdateBuyGroup replaces it with the player's live amount.
        var heart = Heart(buy, new Vector2(0, 120), "5");
        popup.txtLive = heart.Find("TxtLive").GetComponent<Text>();
        // Sits inside the heart, over the number. UpdateBuyGroup shows either this sign or the
        // number, never both.
        popup.infiniteIcon = Ui.Text(heart, "Infinite", "∞", UiPalette.Light(80), Anchor.Centre, at: new Vector2(0, 6), size: new Vector2(140, 100)).Node;
        popup.txtDescription = Ui.Text(buy, "Description", PopupLive.DESCRIPTION_NEXT, UiPalette.Ink(44), Anchor.Centre, at: new Vector2(0, -30), size: new Vector2(600, 64));
        var clock = Ui.Box(buy, "Countdown", Anchor.Centre, at: new Vector2(0, -110), size: new Vector2(300, 84));
        clock.AddComponent(new Image { Sprite = ScreenArt.Capsule, Type = ImageType.Sliced, Color = UiPalette.CARD_PLATE, RaycastTarget = false });
        // Overwritten by UpdateBuyGroup when the group opens and by SetTextCountdown afterwards.
        popup.txtCountdown = Ui.Text(clock, "TxtCountdown", "00:00", UiPalette.Light(52), Anchor.Centre, at: new Vector2(0, 2), size: new Vector2(260, 70));
        popup.btnBuy = GameUi.Pill(buy, "BtnBuy", "Refill", UiPalette.GO, at: new Vector2(0, -270), size: new Vector2(480, 140), font: 56);
        var label = popup.btnBuy.Node.Find("Label");
        // The label moves 90 left of the middle to make room for the coin at 60 and the price at
        // 150 on the same pill.
        Ui.Place(label, Anchor.Centre, at: new Vector2(-90, 6), size: new Vector2(220, 100));
        var coin = Ui.Box(popup.btnBuy.Node, "Coin", Anchor.Centre, at: new Vector2(60, 4), size: new Vector2(64, 64));
        coin.AddComponent(new Image { Sprite = ContentSprites.Coin, RaycastTarget = false });
        popup.txtCoin = Ui.Text(popup.btnBuy.Node, "TxtCoin", "300", UiPalette.Light(52), Anchor.Centre, at: new Vector2(150, 4), size: new Vector2(140, 80));
        // Takes the same place as the refill pill. UpdateBuyGroup activates this one while lives
        // are infinite and the refill otherwise.
        popup.btnBuyLiveOK = GameUi.Pill(buy, "BtnBuyLiveOK", "OK", UiPalette.GO, at: new Vector2(0, -270), size: new Vector2(400, 140), font: 60);
        popup.buyLiveGroup = buy;
        // Hidden only after everything is built, so Show can start from a card with no group
        // active.
        restart.SetActive(false);
        full.SetActive(false);
        buy.SetActive(false);
        return popup;
    }

    /// <summary>One face of the card: its title, the heart with <paramref name="count"/> and a line of text.</summary>
    private static Node Face(Node panel, string name, string title, string count, string text)
    {
        // Fills the whole panel, so the positions of title, heart and text are measured the same
        // way in each group built here.
        var face = Ui.Fill(panel, name);
        Ui.Text(face, "Title", title, UiPalette.Ink(UiPalette.TITLE), Anchor.Top, at: new Vector2(0, -120), size: new Vector2(700, 120));
        Heart(face, new Vector2(0, 90), count);
        Ui.Text(face, "Text", text, UiPalette.Ink(46), Anchor.Centre, at: new Vector2(0, -90), size: new Vector2(720, 70));
        return face;
    }

    /// <summary>
    /// Returns the heart's node so the caller can look up its number or hang more on it; an empty
    /// text leaves a plain heart, as the full-lives group does.
    /// </summary>
    private static Node Heart(Node parent, Vector2 pos, string text)
    {
        var heart = Ui.Box(parent, "Heart", Anchor.Centre, at: pos, size: new Vector2(200, 200));
        heart.AddComponent(new Image { Sprite = ScreenArt.Heart, RaycastTarget = false });
        Ui.Text(heart, "TxtLive", text, UiPalette.Light(76), Anchor.Centre, at: new Vector2(0, 8), size: new Vector2(160, 110));
        return heart;
    }
}
