using System.Numerics;
using Morvane.Engine.Scene;

namespace Zorlek;

public partial class Tube
{
    // The stand stays on the table while the tube is lifted, flies and tilts; it follows the tube only at rest.
    private bool m_IsRaised;
    private bool m_StandHeld;
    private Vector2 m_StandRestWorld;
    private Vector2 m_StandHome;
    private bool m_StandHomeKnown;

    /// <summary>True from a lift until the tube is back at rest, after its return or its pour.</summary>
    public bool IsRaised => m_IsRaised;

    /// <summary>The node of the tube's pedestals, or null for a tube built without one.</summary>
    public RectTransform StandRect =>
        tubeImage != null && tubeImage.pedestalGroup.Count > 0 ? tubeImage.pedestalGroup[0]?.Node.Parent?.Rect : null;

    /// <summary>
    /// Marks the tube raised and draws it above every other tube of its row: a lifted or pouring tube is never
    /// covered by its neighbours, their stands or a filling tube.
    /// </summary>
    private void Raise()
    {
        m_IsRaised = true;
        Node.SetAsLastSibling();
        var stand = StandRect;
        if (stand == null || m_StandHeld) return;
        if (!m_StandHomeKnown)
        {
            m_StandHome = stand.AnchoredPosition;
            m_StandHomeKnown = true;
        }
        m_StandRestWorld = stand.Position;
        m_StandHeld = true;
    }

    /// <summary>Keeps the stand where it stood, level, whatever the tube above it is doing.</summary>
    private void HoldStand()
    {
        if (!m_StandHeld) return;
        var stand = StandRect;
        if (stand == null) return;
        stand.LocalRotation = -Rect.LocalRotation;
        stand.Position = m_StandRestWorld;
    }

    /// <summary>The tube is back at rest: its stand is under it again and moves with it.</summary>
    private void Settle()
    {
        m_IsRaised = false;
        if (!m_StandHeld) return;
        m_StandHeld = false;
        var stand = StandRect;
        if (stand == null) return;
        stand.LocalRotation = 0f;
        stand.AnchoredPosition = m_StandHome;
    }

    /// <summary>
    /// Draws this tube above the resting tubes of its row but below any lifted or pouring one, so a filling
    /// tube shows over its neighbours without covering the tube that pours into it.
    /// </summary>
    public void BringForwardBelowRaised()
    {
        var parent = Node.Parent;
        if (parent == null) return;
        // Positions counted as if this tube were already taken out of the list.
        var place = 0;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child == Node) continue;
            if (child.GetComponent<Tube>() is { m_IsRaised: true })
            {
                Node.SetSiblingIndex(place);
                return;
            }
            place++;
        }
        Node.SetAsLastSibling();
    }
}
