using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// The simulated store's face on the desktop, drawn on the overlay: a confirmation card for each purchase that
/// says plainly that nothing is charged, with the four answers a real store can give (bought, cancelled, payment
/// pending approval, payment declined); results go to the game's notice strip.
/// </summary>
public class StoreDialogView : Component, IStorePresenter
{
    public const string SIMULATED_TEXT = "This store is simulated: nothing is charged and no payment details are asked for.";

    private static readonly Color INK = Color.FromHex("#2A2350");
    private static readonly Color INK_SOFT = Color.FromHex("#6A6690");
    private static readonly Color BUY = Color.FromHex("#2FC97A");
    private static readonly Color LATER = Color.FromHex("#FFB020");
    private static readonly Color DECLINE = Color.FromHex("#FF5A7A");
    private static readonly Color CANCEL = Color.FromHex("#8A8FB0");

    private Node m_Card;
    private Text m_Title;
    private Text m_Price;
    private Action<StorePurchaseOutcome> m_OnAnswer;

    public bool IsShowing => m_Card != null && m_Card.ActiveSelf;

    /// <summary>The product line of the card on screen.</summary>
    public string TitleText => m_Title?.Value ?? "";

    /// <summary>The notice on screen, empty when none is.</summary>
    public string NoticeText => World.GetService<NoticeStrip>()?.Text ?? "";

    public Button BuyButton { get; private set; }
    public Button LaterButton { get; private set; }
    public Button DeclineButton { get; private set; }
    public Button CancelButton { get; private set; }

    protected override void Awake() => EnsureBuilt();

    public void ShowPurchase(StoreProduct product, Action<StorePurchaseOutcome> onAnswer)
    {
        EnsureBuilt();
        // A dialog already open is answered as cancelled first, as closing it would.
        if (IsShowing) Answer(StorePurchaseOutcome.UserCancelled);
        m_OnAnswer = onAnswer;
        m_Title.Value = product.title;
        m_Price.Value = product.localizedPriceString;
        m_Card.SetActive(true);
        Node.SetAsLastSibling();
    }

    public void ShowNotice(string text) => World.GetService<NoticeStrip>()?.Show(text);

    /// <summary>Answers the open dialog as its buttons do.</summary>
    public void Answer(StorePurchaseOutcome outcome)
    {
        if (!IsShowing) return;
        m_Card.SetActive(false);
        var onAnswer = m_OnAnswer;
        m_OnAnswer = null;
        onAnswer?.Invoke(outcome);
    }

    private void EnsureBuilt()
    {
        if (m_Card != null) return;
        m_Card = Node.CreateChild("StoreDialog");
        GameScene.Stretch(m_Card);
        // The backdrop takes every tap: the game waits for the answer.
        m_Card.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0.03f, 0.02f, 0.08f, 0.8f) });

        var panel = Child(m_Card, "Panel", new Vector2(0, 40), new Vector2(900, 1120));
        panel.AddComponent(new Image { Sprite = ContentSprites.PopupPanel, Type = ImageType.Sliced, RaycastTarget = false });

        var badge = Child(panel, "Badge", new Vector2(0, 470), new Vector2(560, 84));
        badge.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = Color.FromHex("#3B3F63"), RaycastTarget = false });
        Label(badge, "Text", "SIMULATED STORE", 40, true, Color.White, Vector2.Zero, new Vector2(520, 70));

        Label(panel, "Confirm", "Confirm your purchase", 48, false, INK_SOFT, new Vector2(0, 360), new Vector2(800, 70));
        m_Title = Label(panel, "Title", "", 72, true, INK, new Vector2(0, 270), new Vector2(820, 100));
        m_Price = Label(panel, "Price", "", 96, true, Color.FromHex("#F59E0B"), new Vector2(0, 160), new Vector2(600, 120));
        var note = Label(panel, "Simulated", SIMULATED_TEXT, 38, false, INK, new Vector2(0, 40), new Vector2(780, 120));
        note.Wrap = true;

        BuyButton = DialogButton(panel, "Buy", "Buy (free)", BUY, new Vector2(0, -100), () => Answer(StorePurchaseOutcome.Success));
        LaterButton = DialogButton(panel, "PayLater", "Pay later (pending)", LATER, new Vector2(0, -230), () => Answer(StorePurchaseOutcome.Pending));
        DeclineButton = DialogButton(panel, "Decline", "Decline payment", DECLINE, new Vector2(0, -360), () => Answer(StorePurchaseOutcome.Failure));
        CancelButton = DialogButton(panel, "Cancel", "Cancel", CANCEL, new Vector2(0, -490), () => Answer(StorePurchaseOutcome.UserCancelled));
        m_Card.SetActive(false);
    }

    private static Button DialogButton(Node parent, string name, string caption, Color color, Vector2 pos, Action onClick)
    {
        var node = Child(parent, name, pos, new Vector2(640, 110));
        node.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = color });
        var button = node.AddComponent(new Button());
        button.AddListener(onClick);
        Label(node, "Label", caption, 46, true, Color.White, new Vector2(0, 4), new Vector2(600, 90));
        return button;
    }

    private static Node Child(Node parent, string name, Vector2 pos, Vector2 size)
    {
        var node = parent.CreateChild(name);
        node.Rect.Anchor = new Vector2(0.5f, 0.5f);
        node.Rect.SizeDelta = size;
        node.Rect.AnchoredPosition = pos;
        return node;
    }

    private static Text Label(Node parent, string name, string value, float size, bool bold, Color color, Vector2 pos, Vector2 box)
    {
        var node = Child(parent, name, pos, box);
        return node.AddComponent(new Text { Value = value, FontSize = size, Bold = bold, Color = color, BestFit = true });
    }
}
