using System.Collections.Generic;

namespace Zorlek;

/// <summary>One layer of the stack: what it is, and what it does with an intent it receives.</summary>
public interface IModal
{
    ModalLayer Layer { get; }

    /// <summary>Acts on <paramref name="intent"/>; false when it cannot now (no close button showing, the target out of reach).</summary>
    bool Act(BoardIntent intent);
}

/// <summary>Who received an intent (null: nobody), and whether it acted on it.</summary>
public readonly record struct IntentRoute(IModal Receiver, bool Acted)
{
    /// <summary>True when some layer received the intent (acting on it or stopping it).</summary>
    public bool IsClaimed => Receiver != null;
}

/// <summary>
/// What stands in front of the board, bottom first: the topmost layer decides who receives an intent, by
/// <see cref="ModalRouting"/>, and passes on only what it lets through.
/// </summary>
public sealed class ModalStack
{
    private readonly List<IModal> m_Layers = new List<IModal>();

    public void Clear() => m_Layers.Clear();

    /// <summary>Puts <paramref name="modal"/> on top of the layers already there.</summary>
    public void Push(IModal modal) => m_Layers.Add(modal);

    public IntentRoute Route(BoardIntent intent)
    {
        for (var i = m_Layers.Count - 1; i >= 0; i--)
        {
            var layer = m_Layers[i];
            switch (ModalRouting.Of(layer.Layer, intent.Kind))
            {
                case Routing.Swallow:
                    return new IntentRoute(layer, false);
                case Routing.Take:
                    return new IntentRoute(layer, layer.Act(intent));
                case Routing.Offer:
                    if (layer.Act(intent)) return new IntentRoute(layer, true);
                    break;
            }
        }
        return default;
    }
}
