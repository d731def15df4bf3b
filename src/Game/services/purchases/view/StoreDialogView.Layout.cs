/*
 * Builds the simulated store's dialog in code: a full-screen card with a centred panel of texts
 * and four answer buttons. Build attaches the component to a new node, and EnsureBuilt makes the
 * card once, leaving it hidden. ShowPurchase in the other half of the class then fills in the
 * title and price and activates it. Each button ends in Answer, which hides the card and passes
 * its outcome to the waiting callback.
 */
using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class StoreDialogView
{
    /// <summary>The store's dialog over the whole screen below <paramref name="overlay"/>; its card is built when it wakes.</summary>
    public static StoreDialogView Build(Node overlay) => Ui.Fill(overlay, "Store").AddComponent(new StoreDialogView());

    private void EnsureBuilt()
    {
        // Both Awake and ShowPurchase call this, so whichever comes first builds; a second build
        // would stack another card and replace the text and button references.
        if (m_Card != null) return;
        m_Card = Ui.Fill(Node, "StoreDialog");
        // The backdrop takes every tap: the game waits for the answer.
        Ui.Paint(m_Card, UiPalette.White, new Color(0.03f, 0.02f, 0.08f, 0.8f));

        // The dialog keeps its portrait shape, so a wide window shows all of it.
        var panel = Ui.Panel(Ui.Frame(m_Card, "Frame"), "Panel", UiPalette.Card, Color.White, Anchor.Centre, at: Vector2.Zero, size: new Vector2(900, 1200), raycast: false).Node;

        var badge = Ui.Panel(panel, "Badge", UiPalette.Pill, UiPalette.INK, Anchor.Centre, at: new Vector2(0, 470), size: new Vector2(560, 84), raycast: false).Node;
        Ui.Text(badge, "Text", "SIMULATED STORE", UiPalette.Flat(40, Color.White), Anchor.Centre, at: Vector2.Zero, size: new Vector2(520, 70));

        Ui.Text(panel, "Confirm", "Confirm your purchase", UiPalette.Flat(48, UiPalette.INK_SOFT, bold: false), Anchor.Centre, at: new Vector2(0, 360), size: new Vector2(800, 70));
        // Title and price stay empty here because one card serves all purchases; ShowPurchase sets
        // them before each showing.
        m_Title = Ui.Text(panel, "Title", "", UiPalette.Flat(72, UiPalette.INK_DEEP), Anchor.Centre, at: new Vector2(0, 270), size: new Vector2(820, 100));
        m_Price = Ui.Text(panel, "Price", "", UiPalette.Flat(96, UiPalette.GOLD_TEXT), Anchor.Centre, at: new Vector2(0, 160), size: new Vector2(600, 120));
        var note = Ui.Text(panel, "Simulated", SIMULATED_TEXT, UiPalette.Flat(38, UiPalette.INK_DEEP, bold: false), Anchor.Centre, at: new Vector2(0, 40), size: new Vector2(780, 120));
        note.Wrap = true;

        // Button centres are 130 apart and each is 110 high, leaving gaps of 20; the last, at
        // -490, ends at -545, inside the panel's edge at -600.
        BuyButton = DialogButton(panel, "Buy", "Buy (free)", UiPalette.GO, new Vector2(0, -100), () => Answer(StorePurchaseOutcome.Success));
        LaterButton = DialogButton(panel, "PayLater", "Pay later (pending)", UiPalette.HINT, new Vector2(0, -230), () => Answer(StorePurchaseOutcome.Pending));
        DeclineButton = DialogButton(panel, "Decline", "Decline payment", UiPalette.SHOP, new Vector2(0, -360), () => Answer(StorePurchaseOutcome.Failure));
        CancelButton = DialogButton(panel, "Cancel", "Cancel", UiPalette.GREY_DEEP, new Vector2(0, -490), () => Answer(StorePurchaseOutcome.UserCancelled));
        // IsShowing reads this active flag, so a card left active would count as an open purchase
        // and its backdrop would block the game.
        m_Card.SetActive(false);
    }

    private static Button DialogButton(Node parent, string name, string caption, Color color, Vector2 at, Action onClick)
    {
        var button = Ui.Button(parent, name, UiPalette.Pill, color, Anchor.Centre, at, size: new Vector2(640, 110));
        button.AddListener(onClick);
        // The label is a child of the button's node, so its position is relative to the button.
        Ui.Text(button.Node, "Label", caption, UiPalette.Flat(46, Color.White), Anchor.Centre, at: new Vector2(0, 4), size: new Vector2(600, 90));
        return button;
    }
}
