using System.Numerics;

namespace _ZorlekModules;

public partial class CheatCode
{
    /// <summary>Corner releases in a row after which the menu opens at once, once the code was typed in this run.</summary>
    public const int UNLOCKED_TAPS = 3;

    /// <summary>Corner releases in a row that open the access-code input (or the menu).</summary>
    public const int LOCKED_TAPS = 8;

    /// <summary>Share of the screen's width and height that makes a corner.</summary>
    public const float CORNER_SHARE = 0.2f;

    // Counts releases in the enabled corners while the menu is hidden; a release anywhere else starts again.
    private void CheckGesture()
    {
        var input = World.Input;
        if (!input.PointerUp || m_ShowCheatCodeState != ShowCheatCodeState.Hide) return;
        OnRelease(input.PointerPosition, World.CanvasSize);
    }

    /// <summary>One release at <paramref name="point"/> (y from the bottom) on a screen of <paramref name="screen"/>.</summary>
    public void OnRelease(Vector2 point, Vector2 screen)
    {
        if (!IsInEnabledCorner(point, screen))
        {
            m_TestIndex = 0;
            return;
        }
        m_TestIndex++;
        var unlocked = m_HaveInputPassword || isEditor;
        if (m_TestIndex == UNLOCKED_TAPS && unlocked)
        {
            m_TestIndex = 0;
            SetCheatCodeState(ShowCheatCodeState.ShowCheatCode);
        }
        else if (m_TestIndex >= LOCKED_TAPS)
        {
            m_TestIndex = 0;
            SetCheatCodeState(unlocked ? ShowCheatCodeState.ShowCheatCode : ShowCheatCodeState.ShowPasswordInput);
        }
    }

    /// <summary>True when <paramref name="p"/> (y from the bottom) lies in one of the corners <see cref="positionActivate"/> enables.</summary>
    public bool IsInEnabledCorner(Vector2 p, Vector2 screen)
    {
        var left = p.X < CORNER_SHARE * screen.X;
        var right = p.X > (1 - CORNER_SHARE) * screen.X;
        var bottom = p.Y < CORNER_SHARE * screen.Y;
        var top = p.Y > (1 - CORNER_SHARE) * screen.Y;
        return (positionActivate.HasFlag(PositionActivate.TopLeft) && left && top)
            || (positionActivate.HasFlag(PositionActivate.TopRight) && right && top)
            || (positionActivate.HasFlag(PositionActivate.BotLeft) && left && bottom)
            || (positionActivate.HasFlag(PositionActivate.BotRight) && right && bottom);
    }

    /// <summary>
    /// The access-code field's text changed: when it is the code (trimmed, any case) the menu unlocks for the rest
    /// of the run and opens.
    /// </summary>
    public void OnPasswordInput(string text)
    {
        m_PasswordInputEditString = text ?? "";
        if (m_PasswordInputEditString.Trim().ToLowerInvariant() != accessCode) return;
        m_HaveInputPassword = true;
        m_PasswordInputEditString = "";
        SetCheatCodeState(ShowCheatCodeState.ShowCheatCode);
    }
}
