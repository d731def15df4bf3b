using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>Which targets the cursor can be on, and how the directions move between them.</summary>
public partial class ControllerCursor
{
    /// <summary>Buttons whose centres are this close in height read as one row.</summary>
    public const float ROW_TOLERANCE = 60f;

    /// <summary>
    /// Collects what the cursor can be on: the tubes in board order while a tap could reach one of them,
    /// otherwise every reachable button in reading order (top row first, left to right), which is what a popup
    /// or the win screen offers. Notes the top popup and its close button for B.
    /// </summary>
    private void RefreshTargets()
    {
        m_Targets.Clear();
        m_TopClose = null;
        m_TopPopup = null;
        var count = board?.CursorTargetCount ?? 0;
        for (var i = 0; i < count; i++)
        {
            var tube = board.CursorTargetAt(i);
            if (UIInputSystem.IsReachable(World, tube)) m_Targets.Add(tube);
        }
        m_IsBoardMode = m_Targets.Count > 0;
        if (m_IsBoardMode) return;
        var roots = World.Roots;
        for (var i = 0; i < roots.Count; i++) CollectButtons(roots[i]);
        m_Targets.Sort(s_ReadingOrder);
        var close = m_TopPopup?.buttonClose;
        if (close != null && m_Targets.Contains(close)) m_TopClose = close;
    }

    private void CollectButtons(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        // Tree order is drawing order: the last popup met is the one on top.
        var popup = node.GetComponent<BasePopup>();
        if (popup != null) m_TopPopup = popup;
        var button = node.GetComponent<Button>();
        if (button != null && UIInputSystem.IsReachable(World, button)) m_Targets.Add(button);
        for (var i = 0; i < node.ChildCount; i++) CollectButtons(node.GetChild(i));
    }

    private bool InTopPopup(Button button)
    {
        if (m_TopPopup == null) return false;
        for (var n = button.Node; n != null; n = n.Parent)
            if (n == m_TopPopup.Node) return true;
        return false;
    }

    private static readonly Comparison<Button> s_ReadingOrder = (a, b) =>
    {
        var pa = UIInputSystem.Centre(a);
        var pb = UIInputSystem.Centre(b);
        // Canvas y points up: the higher row comes first.
        if (MathF.Abs(pa.Y - pb.Y) > ROW_TOLERANCE) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    };

    /// <summary>
    /// Where the cursor lands when its target is gone: on the board the tube nearest to where it was (the first
    /// one at the start), elsewhere the first button in reading order that does not just close the popup.
    /// </summary>
    private Button DefaultTarget()
    {
        if (m_Targets.Count == 0) return null;
        if (m_IsBoardMode)
        {
            if (Target == null || ring == null || !ring.ActiveSelf) return m_Targets[0];
            return Nearest(ring.Rect.AnchoredPosition);
        }
        foreach (var b in m_Targets)
            if (b != m_TopClose && InTopPopup(b)) return b;
        foreach (var b in m_Targets)
            if (b != m_TopClose) return b;
        return m_Targets[0];
    }

    private Button Nearest(Vector2 point)
    {
        Button best = null;
        var bestDistance = float.MaxValue;
        foreach (var b in m_Targets)
        {
            var d = Vector2.DistanceSquared(UIInputSystem.Centre(b), point);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = b;
        }
        return best;
    }

    /// <summary>Left and right step through the order (wrapping round); up and down go to the nearest target that way.</summary>
    private void Move(GamepadButton direction)
    {
        if (m_Targets.Count == 0) return;
        var index = Target == null ? -1 : m_Targets.IndexOf(Target);
        if (index < 0)
        {
            Target = m_Targets[0];
            return;
        }
        switch (direction)
        {
            case GamepadButton.DpadLeft:
                Target = m_Targets[(index + m_Targets.Count - 1) % m_Targets.Count];
                break;
            case GamepadButton.DpadRight:
                Target = m_Targets[(index + 1) % m_Targets.Count];
                break;
            case GamepadButton.DpadUp:
                Target = Vertical(Target, +1) ?? Target;
                break;
            case GamepadButton.DpadDown:
                Target = Vertical(Target, -1) ?? Target;
                break;
        }
    }

    /// <summary>The target nearest <paramref name="from"/> in the row above (<paramref name="sign"/> +1) or below (-1), sideways distance counting double.</summary>
    private Button Vertical(Button from, int sign)
    {
        var origin = UIInputSystem.Centre(from);
        Button best = null;
        var bestScore = float.MaxValue;
        foreach (var b in m_Targets)
        {
            if (b == from) continue;
            var d = UIInputSystem.Centre(b) - origin;
            if (d.Y * sign <= ROW_TOLERANCE) continue;
            var score = MathF.Abs(d.Y) + 2f * MathF.Abs(d.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = b;
        }
        return best;
    }
}
