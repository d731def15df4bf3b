using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>A screen in front of the board: it acts through its close and next buttons where a tap could reach them.</summary>
public sealed class ScreenModal : IModal
{
    private World m_World;
    private Button m_Close;
    private Button m_Next;
    private IAdPresenter m_Card;

    public ModalLayer Layer { get; private set; }

    /// <summary>Makes this the <paramref name="layer"/> with those buttons (either may be null).</summary>
    public ScreenModal Set(World world, ModalLayer layer, Button close = null, Button next = null)
    {
        m_World = world;
        Layer = layer;
        m_Close = close;
        m_Next = next;
        m_Card = null;
        return this;
    }

    /// <summary>The ad card: its close button counts only once the card offers it.</summary>
    public ScreenModal SetCard(World world, AdsCardView card)
    {
        Set(world, ModalLayer.AdCard, card.CloseButton);
        m_Card = card;
        return this;
    }

    public bool Act(BoardIntent intent)
    {
        switch (intent.Kind)
        {
            case IntentKind.Close:
                if (m_Card is AdsCardView { CanClose: false }) return false;
                return BoardInput.PressIfReachable(m_World, m_Close);
            case IntentKind.Next:
                // Only once the button is up: the main screen shows it after a delay, the age popup grows it in.
                return m_Next != null && m_Next.Rect.LocalScale.X > 0f && BoardInput.PressIfReachable(m_World, m_Next);
            default:
                return false;
        }
    }
}
