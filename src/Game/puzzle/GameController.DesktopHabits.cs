using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// What desktop players expect besides taps: Esc closes the ad card or the topmost popup where a close button
/// is showing, and a click on the empty table puts a lifted tube back down.
/// </summary>
public partial class GameController
{
    public const Key KEY_CLOSE = Key.Escape;

    /// <summary>Esc: presses the close button of the ad card, else of the topmost popup that shows one. True when Esc was for them.</summary>
    private bool CloseTopWithEscape()
    {
        if (!World.Input.IsKeyPressed(KEY_CLOSE)) return false;
        // The log window answers Esc itself.
        if (World.FindFirst<_ZorlekModules.LogWindow>() is { IsShown: true }) return true;
        if (Services?.platform?.adPresenter is AdsCardView { IsCardShowing: true } card)
        {
            // An interstitial still counting down shows no close button: Esc waits with the player.
            if (card.CanClose) PressIfReachable(card.CloseButton);
            return true;
        }
        // Found in drawing order: the last one whose close button a click would reach is the one on top.
        var popups = World.FindAll<BasePopup>();
        for (var i = popups.Count - 1; i >= 0; i--)
        {
            var close = popups[i].buttonClose;
            if (close == null || !popups[i].Node.ActiveInHierarchy || !UIInputSystem.IsReachable(World, close)) continue;
            close.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>A click that lands on nothing at all (the table around the tubes) puts the lifted tube back down.</summary>
    private void ReadClickOnTable()
    {
        var input = World.Input;
        // Behind waiting taps the lifted tube may not be the one chosen by then: the click is for the board at rest.
        if (!input.PointerUp || m_TubeOut == null || m_IsTutorial || IsInputWaiting) return;
        if (!World.GetSystem<UIInputSystem>().Enabled) return;
        if (Vector2.Distance(input.PressPosition, input.PointerPosition) > UIInputSystem.TapSlop) return;
        if (UIInputSystem.Raycast(World, input.PressPosition) != null || UIInputSystem.Raycast(World, input.PointerPosition) != null) return;
        // A tap on the chosen tube puts it back in every variant (after its lift, when that still runs).
        TubeClickAction(m_TubeOut);
    }
}
