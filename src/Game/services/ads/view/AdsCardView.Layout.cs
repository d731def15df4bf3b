/*
 * Builds the node trees of the banner strip and the full-screen ad card in code, and keeps
 * references to the parts that change while an ad runs. EnsureBuilt creates both trees once, on
 * waking or on the first call that needs them, and leaves them inactive. SetBannerVisible and
 * ShowCard switch them on later, while Update and RefreshCountdown drive the fade, texts, timer
 * and progress through the stored fields. Taps go back to ClickBanner, ClickInstall and CloseCard.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class AdsCardView
{
    private static readonly Color BANNER_COLOR = Color.White;
    private static readonly Color INK = UiPalette.INK_DEEP;
    private static readonly Color INK_SOFT = UiPalette.INK_SOFT;
    private static readonly Color ACCENT = UiPalette.AD_ACCENT;
    private static readonly Color BADGE_COLOR = UiPalette.AD_BADGE;

    private Node m_Banner;
    private Button m_BannerButton;
    private Node m_Card;
    /// <summary>
    /// ShowCard sets its alpha to 0 and Update raises it to 1 over FADE_SECONDS, fading the whole
    /// card as one.
    /// </summary>
    private CanvasGroup m_CardGroup;
    private Text m_Headline;
    private Text m_Status;
    private Text m_Timer;
    private Node m_TimerNode;
    /// <summary>
    /// RefreshCountdown sets its FillAmount from 0 to 1 as the countdown runs.
    /// </summary>
    private Image m_ProgressFill;
    /// <summary>
    /// Prepare hands this image's sprite to ArtCache.PaintAhead, so it must exist before an ad
    /// finishes loading; Prepare calls EnsureBuilt for that reason.
    /// </summary>
    private Image m_Poster;
    private Button m_CloseButton;
    private Button m_InstallButton;

    /// <summary>The ad banner and card over the whole screen below <paramref name="overlay"/>; both are built when it wakes.</summary>
    public static AdsCardView Build(Node overlay) => Ui.Fill(overlay, "Ads").AddComponent(new AdsCardView());

    private void EnsureBuilt()
    {
        // m_Banner doubles as the mark that both trees exist. Awake, SetBannerParent,
        // SetBannerVisible, ShowCard and Prepare all come through here, and a second build would
        // leave duplicate nodes behind.
        if (m_Banner != null) return;
        BuildBanner();
        BuildCard();
    }

    private void BuildBanner()
    {
        m_Banner = Node.CreateChild("Banner");
        var r = m_Banner.Rect;
        // Anchored to the parent's whole bottom edge with the pivot at the bottom: a width delta
        // of 0 means the parent's full width, and the strip rises BANNER_HEIGHT from the edge. The
        // anchors are relative, so the layout still holds after SetBannerParent moves the strip.
        r.AnchorMin = new Vector2(0f, 0f);
        r.AnchorMax = new Vector2(1f, 0f);
        r.Pivot = new Vector2(0.5f, 0f);
        r.SizeDelta = new Vector2(0f, BANNER_HEIGHT);
        r.AnchoredPosition = Vector2.Zero;
        m_Banner.AddComponent(new Image { Color = BANNER_COLOR });
        // The button covers the whole strip, so the decorations below turn raycasts off to let
        // taps through to it. A pressed scale of 1 keeps the strip from shrinking under the
        // finger.
        m_BannerButton = m_Banner.AddComponent(new Button { PressedScale = 1f });
        m_BannerButton.AddListener(ClickBanner);

        var line = Child(m_Banner, "TopLine", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 4f));
        line.AddComponent(new Image { Color = new Color(0.16f, 0.14f, 0.31f, 0.15f), RaycastTarget = false });

        // Spans 28 to 140 units from the left edge; the two labels start at 166, which leaves a
        // gap of 26.
        var badge = Child(m_Banner, "Badge", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(112f, 112f));
        badge.AddComponent(new Image { Sprite = ArtCache.Get("ad_badge", AdArt.Badge), RaycastTarget = false });

        // Title and subtitle split the strip at half height, 75 units each. The insets leave the
        // title 75 - 2 - 14 = 59 units and the subtitle 75 - 14 - 4 = 57, so changing
        // BANNER_HEIGHT changes the room for both.
        LabelInset(m_Banner, "Title", "Morvane Daily Pour", 44, true, INK, TextAnchor.LowerLeft,
            new Vector2(0f, 0.5f), new Vector2(1f, 1f), left: 166f, right: 300f, bottom: 2f, top: 14f);
        LabelInset(m_Banner, "Subtitle", "A fresh colour puzzle every morning", 32, false, INK_SOFT, TextAnchor.UpperLeft,
            new Vector2(0f, 0f), new Vector2(1f, 0.5f), left: 166f, right: 300f, bottom: 14f, top: 4f);

        // Occupies 14 to 74 units from the right edge; the PLAY plate starts at 90, so the two do
        // not touch.
        var tag = Child(m_Banner, "AdTag", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(60f, 34f));
        tag.AddComponent(new Image { Color = BADGE_COLOR, RaycastTarget = false });
        Label(tag, "Text", "AD", 24, true, INK, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var cta = Child(m_Banner, "Play", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-90f, -4f), new Vector2(230f, 100f));
        // The plate has no button of its own; with raycasts off, a tap on PLAY counts as a tap on
        // the strip.
        Ui.Paint(cta, UiPalette.Plate, ACCENT, raycast: false);
        Label(cta, "Text", "PLAY", 40, true, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One, new Vector2(0f, 6f), Vector2.Zero);

        m_Banner.SetActive(false);
    }

    private void BuildCard()
    {
        m_Card = Ui.Fill(Node, "Card");
        m_CardGroup = m_Card.AddComponent(new CanvasGroup());
        // The dimmed backdrop takes every tap, so the game below cannot be played through an ad.
        m_Card.AddComponent(new Image { Color = new Color(0.03f, 0.02f, 0.08f, 0.88f) });
        // The card and its close button keep their portrait shape, so a wide window shows the whole card.
        var frame = Ui.Frame(m_Card, "Frame");

        var panel = Child(frame, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(920f, 1580f));
        panel.AddComponent(new Image { Sprite = ArtCache.Get("ad_card", AdArt.Card), Type = ImageType.Sliced, RaycastTarget = false });

        var poster = Child(panel, "Poster", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(820f, 1140f));
        // The card shows only when an ad has loaded: its poster is painted then (Prepare), or when it first shows.
        m_Poster = poster.AddComponent(new Image { Sprite = ArtCache.GetDeferred("ad_poster", AdArt.POSTER_WIDTH, AdArt.POSTER_HEIGHT, AdArt.Poster), RaycastTarget = false });
        Label(poster, "Brand", "MORVANE", 96, true, Color.White, TextAnchor.UpperCenter,
            new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -150f), new Vector2(0f, 140f), pivotY: 0.5f);
        // Left empty here because ShowCard writes the text for the kind of ad. The width delta of
        // -80 keeps 40 units free on each side of the poster.
        m_Headline = Label(poster, "Headline", "", 44, false, new Color(1f, 1f, 1f, 0.9f), TextAnchor.UpperCenter,
            new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -236f), new Vector2(-80f, 70f), pivotY: 0.5f);
        Label(poster, "Pitch", "Pour, sort and relax.\nHundreds of calm colour puzzles.", 42, false, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 130f), new Vector2(-80f, 140f), pivotY: 0.5f);

        var tag = Child(poster, "AdTag", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -28f), new Vector2(76f, 44f));
        tag.AddComponent(new Image { Color = BADGE_COLOR, RaycastTarget = false });
        Label(tag, "Text", "AD", 30, true, INK, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        // RefreshCountdown hides this whole node, disc included, once the seconds reach 0, and
        // shows it again for the next card.
        m_TimerNode = Child(poster, "Timer", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(88f, 88f));
        m_TimerNode.AddComponent(new Image { Sprite = ArtCache.Get("ad_disc", AdArt.Disc), Color = new Color(0.1f, 0.08f, 0.25f, 0.7f), RaycastTarget = false });
        m_Timer = Label(m_TimerNode, "Text", "", 44, true, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        var track = Child(panel, "Progress", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(820f, 18f));
        track.AddComponent(new Image { Color = UiPalette.AD_TRACK, RaycastTarget = false });
        // The fill's rect always covers the full track; only FillAmount decides how much is drawn.
        // After 2 of 8 seconds it is 0.25, or 205 of the 820 units.
        var fill = Child(track, "Fill", Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        m_ProgressFill = fill.AddComponent(new Image { Color = ACCENT, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });

        m_Status = Label(panel, "Status", "", 38, false, INK_SOFT, TextAnchor.MiddleCenter,
            new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 260f), new Vector2(-80f, 60f), pivotY: 0.5f);

        var cta = Child(panel, "Install", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(560f, 140f));
        // Keeps the default raycast setting, unlike the banner's plate, because this plate carries
        // its own button and must receive the tap.
        Ui.Paint(cta, UiPalette.Plate, ACCENT);
        m_InstallButton = cta.AddComponent(new Button());
        m_InstallButton.AddListener(ClickInstall);
        Label(cta, "Text", "PLAY FREE", 56, true, Color.White, TextAnchor.MiddleCenter, Vector2.Zero, Vector2.One, new Vector2(0f, 8f), Vector2.Zero);

        // A child of the frame, not of the panel, and built after it so that it lies on top.
        // ShowCard offers it at once for a rewarded ad; for an interstitial Update activates it
        // when the countdown ends.
        var close = Child(frame, "Close", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-36f, -36f), new Vector2(110f, 110f));
        close.AddComponent(new Image { Sprite = ArtCache.Get("ad_disc", AdArt.Disc), Color = new Color(1f, 1f, 1f, 0.95f) });
        // Stretched over the button less 40 units, so the cross is 70 by 70 inside the 110 disc;
        // it ignores raycasts so that taps reach the button.
        var icon = Child(close, "Icon", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-40f, -40f));
        icon.AddComponent(new Image { Sprite = ContentSprites.Icon(IconKind.Close), Color = INK, RaycastTarget = false, PreserveAspect = true });
        m_CloseButton = close.AddComponent(new Button());
        m_CloseButton.AddListener(CloseCard);

        m_Card.SetActive(false);
    }

    /// <summary>
    /// When the two anchors coincide, sizeDelta is the node's size; when they are apart, it is
    /// added to the span between them, so zero fills that span and a negative value leaves a
    /// margin.
    /// </summary>
    private static Node Child(Node parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta) =>
        Ui.Box(parent, name, new Anchor(anchorMin, anchorMax), position, sizeDelta, pivot);

    /// <summary>A label filling its anchor rect less the given insets (positive values move the edges inwards).</summary>
    private static Text LabelInset(Node parent, string name, string value, float size, bool bold, Color color, TextAnchor alignment,
        Vector2 anchorMin, Vector2 anchorMax, float left, float right, float bottom, float top)
    {
        var text = Label(parent, name, value, size, bold, color, alignment, anchorMin, anchorMax, Vector2.Zero, Vector2.Zero);
        // Replaces the zero position and size given just above; those only serve to create the
        // label.
        new Anchor(anchorMin, anchorMax).Inset(text.Node.Rect, left, right, bottom, top);
        return text;
    }

    /// <summary>
    /// The horizontal pivot is fixed at the middle. With a pivotY of 0.5 and both anchors on one
    /// edge, position gives the label's centre: the status line at 260 with height 60 spans 230 to
    /// 290.
    /// </summary>
    private static Text Label(Node parent, string name, string value, float size, bool bold, Color color, TextAnchor alignment,
        Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta, float pivotY = 0.5f) =>
        Ui.Text(parent, name, value, UiPalette.Flat(size, color, bold), new Anchor(anchorMin, anchorMax), position, sizeDelta,
            pivot: new Vector2(0.5f, pivotY), alignment: alignment);
}
