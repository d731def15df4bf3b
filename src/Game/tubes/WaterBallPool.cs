using System.Collections.Generic;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>
/// Recycled water balls: copies of the hidden template under the ball parent, made in advance and given back
/// when a drop ends, so lifting a ball never builds a node while playing.
/// </summary>
public class WaterBallPool
{
    public const int PREWARM_COUNT = 5;

    private readonly Node m_Template;
    private readonly Node m_Parent;
    private readonly Stack<Image> m_Free = new();
    private readonly HashSet<Image> m_Made = new();

    public WaterBallPool(Node template, Node parent)
    {
        m_Template = template;
        m_Parent = parent;
    }

    /// <summary>Balls waiting to be taken.</summary>
    public int FreeCount => m_Free.Count;

    /// <summary>Every ball this pool has made.</summary>
    public int MadeCount => m_Made.Count;

    public void Prewarm(int count)
    {
        while (m_Free.Count < count) m_Free.Push(Make());
    }

    /// <summary>A shown ball at the template's place, look and size; a new copy only when none is free.</summary>
    public Image Take()
    {
        var ball = m_Free.Count > 0 ? m_Free.Pop() : Make();
        var node = ball.Node;
        node.Rect.AnchoredPosition = m_Template.Rect.AnchoredPosition;
        node.Rect.LocalScale = m_Template.Rect.LocalScale;
        node.Rect.LocalRotation = m_Template.Rect.LocalRotation;
        var look = m_Template.GetComponent<Image>();
        if (look != null) ball.Color = look.Color;
        node.SetAsLastSibling();
        node.SetActive(true);
        return ball;
    }

    /// <summary>Hides the ball and keeps it for the next drop; a ball given back twice or not from this pool is ignored.</summary>
    public void Give(Image ball)
    {
        if (ball == null || !m_Made.Contains(ball) || m_Free.Contains(ball)) return;
        ball.Node.SetActive(false);
        m_Free.Push(ball);
    }

    private Image Make()
    {
        var clone = m_Template.Clone(m_Parent);
        clone.Name = "WaterBall";
        clone.SetActive(false);
        var image = clone.GetComponent<Image>() ?? clone.GetComponentInChildren<Image>(true);
        m_Made.Add(image);
        return image;
    }
}
