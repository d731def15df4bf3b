using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// A short message at the bottom of the screen that fades by itself: what the player should know but need not
/// answer (a purchase result, a restore, a save that could not be written, a simulated ad that opens nothing).
/// One strip on the overlay, reachable from any component as <c>World.GetService&lt;NoticeStrip&gt;()</c>;
/// a new notice replaces the one showing. Counts real time, so a paused or slowed game still clears it.
/// </summary>
public partial class NoticeStrip : Component, IUpdate
{
    public const float NOTICE_SECONDS = 3.5f;

    /// <summary>Height of the strip's centre above the screen's bottom edge.</summary>
    public const float NOTICE_Y = 560f;
    private const float FADE_SECONDS = 0.4f;

    private Node m_Strip;
    private Text m_Text;
    private CanvasGroup m_Group;
    private float m_Left;

    /// <summary>The notice on screen, empty when none is.</summary>
    public string Text => m_Strip != null && m_Strip.ActiveSelf ? m_Text.Value : "";

    protected override void Awake()
    {
        EnsureBuilt();
        World.SetService(this);
    }

    /// <summary>Shows <paramref name="text"/> for <see cref="NOTICE_SECONDS"/> of real time, over everything.</summary>
    public void Show(string text)
    {
        EnsureBuilt();
        m_Text.Value = text;
        m_Left = NOTICE_SECONDS;
        m_Group.Alpha = 1f;
        m_Strip.SetActive(true);
        Node.SetAsLastSibling();
    }

    public void Update()
    {
        if (m_Strip == null || !m_Strip.ActiveSelf) return;
        m_Left -= World.Time.UnscaledDeltaTime;
        m_Group.Alpha = MathF.Min(1f, MathF.Max(0f, m_Left / FADE_SECONDS));
        if (m_Left <= 0f) m_Strip.SetActive(false);
    }

    private void EnsureBuilt()
    {
        if (m_Strip != null) return;
        m_Strip = Node.CreateChild("Notice");
        // Held from the bottom edge, so a wide window, only 1080 units high, shows it too: above the banner and,
        // in a tall window, above the row of buttons under the board, which it must not hide.
        m_Strip.Rect.Anchor = new Vector2(0.5f, 0f);
        m_Strip.Rect.SizeDelta = new Vector2(940, 150);
        m_Strip.Rect.AnchoredPosition = new Vector2(0, NOTICE_Y);
        m_Group = m_Strip.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        m_Strip.AddComponent(new Image { Sprite = ScreenArt.Pill, Type = ImageType.Sliced, Color = new Color(0.1f, 0.1f, 0.2f, 0.92f), RaycastTarget = false });
        var label = m_Strip.CreateChild("Text");
        label.Rect.Anchor = new Vector2(0.5f, 0.5f);
        label.Rect.SizeDelta = new Vector2(860, 120);
        m_Text = label.AddComponent(new Text { Value = "", FontSize = 40, Bold = true, Color = Color.White, BestFit = true, Wrap = true });
        m_Strip.SetActive(false);
    }
}
