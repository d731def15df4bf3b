using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The one way in for presses that name no point on the screen (keys, controller buttons): each becomes a
/// <see cref="BoardIntent"/> and the modal stack of what is showing now decides who receives it. A press meant for
/// the board presses the board's target only where a tap could reach it, so it joins the same path as a click.
/// Clicks and the controller's A are routed by the point they land on instead; both end at the same board.
/// </summary>
public sealed class BoardInput
{
    private readonly IIntentBoard m_Board;
    private readonly BoardModal m_BoardModal;
    private readonly ModalStack m_Stack = new ModalStack();
    private readonly List<ScreenModal> m_Screens = new List<ScreenModal>();
    private readonly List<BoardIntent> m_Pressed = new List<BoardIntent>();
    private int m_ScreensUsed;

    /// <summary>The question an asking restart puts first (the controller's Start), or null to restart at once.</summary>
    public PopupRestartConfirm restartConfirm;

    public BoardInput(IIntentBoard board)
    {
        m_Board = board;
        m_BoardModal = new BoardModal(this);
    }

    /// <summary>Sends <paramref name="intent"/> to whoever is on top for it now.</summary>
    public IntentRoute Route(BoardIntent intent)
    {
        Build();
        return m_Stack.Route(intent);
    }

    /// <summary>
    /// A scripted intent (the screenshot's taps) names its tube itself and goes straight to the board, as the hint
    /// replay's taps do behind the hint's overlay.
    /// </summary>
    public void Script(BoardIntent intent) => m_Board.Take(intent);

    /// <summary>Routes this frame's key presses; an Esc that something on top received is all the frame's keys do.</summary>
    public void ReadKeys(Input input)
    {
        if (input.PressedKeys.Count == 0) return;
        m_Pressed.Clear();
        KeyboardSource.Read(input, m_Board.TubeCount, m_Pressed);
        foreach (var intent in m_Pressed)
            if (Route(intent).IsClaimed && intent.Kind == IntentKind.Close) break;
    }

    /// <summary>
    /// A click that lands on nothing at all (the table around the tubes) puts the lifted tube back down: the
    /// pointer found nothing in front of the board, so it goes to the board.
    /// </summary>
    public void ReadClickOnTable(Input input)
    {
        if (!input.PointerUp) return;
        var world = m_Board.World;
        if (!world.GetSystem<UIInputSystem>().Enabled) return;
        if (Vector2.Distance(input.PressPosition, input.PointerPosition) > UIInputSystem.TapSlop) return;
        if (UIInputSystem.Raycast(world, input.PressPosition) != null || UIInputSystem.Raycast(world, input.PointerPosition) != null) return;
        m_Board.PutDown();
    }

    /// <summary>Presses <paramref name="button"/> when a tap on its centre would reach it; true when it did.</summary>
    public static bool PressIfReachable(World world, Button button)
    {
        if (!UIInputSystem.IsReachable(world, button)) return false;
        button.Invoke();
        return true;
    }

    /// <summary>Builds the stack from what is showing: the board, the win screen, the overlay, the popups in drawing order, the ad card, the menu.</summary>
    private void Build()
    {
        m_Stack.Clear();
        m_ScreensUsed = 0;
        var world = m_Board.World;
        m_Stack.Push(m_BoardModal);
        var ui = m_Board.Screens;
        var age = ui?.GroupPopup?.PopupAge;
        var ageIsWinScreen = false;
        if (ui != null)
        {
            if (ui.gameOverGroup != null && ui.gameOverGroup.Node.ActiveSelf)
                m_Stack.Push(Screen().Set(world, ModalLayer.WinScreen, next: ui.gameOverGroup.buttonNext));
            else if (ui.gameOverGroupOld != null && ui.gameOverGroupOld.Node.ActiveSelf)
                m_Stack.Push(Screen().Set(world, ModalLayer.WinScreen, next: ui.gameOverGroupOld.nextBtn));
            else if (age != null && age.Node.ActiveSelf)
            {
                // The age popup of a finished level is its win screen: its close button moves on.
                ageIsWinScreen = true;
                m_Stack.Push(Screen().Set(world, ModalLayer.WinScreen, age.buttonClose, age.buttonClose));
            }
            if (ui.lockAllClick != null && ui.lockAllClick.ActiveSelf) m_Stack.Push(Screen().Set(world, ModalLayer.Blocker));
        }
        var popups = world.FindAll<BasePopup>();
        foreach (var popup in popups)
        {
            if (!popup.Node.ActiveInHierarchy || (ageIsWinScreen && popup == age)) continue;
            m_Stack.Push(Screen().Set(world, ModalLayer.Popup, popup.buttonClose));
        }
        var presenter = m_Board.AdPresenter;
        if (presenter is AdsCardView { IsCardShowing: true } card) m_Stack.Push(Screen().SetCard(world, card));
        else if (presenter is { IsCardShowing: true }) m_Stack.Push(Screen().Set(world, ModalLayer.Blocker));
        // The developer menu (and its text fields) took the input; its log window answers Esc itself.
        if (!world.GetSystem<UIInputSystem>().Enabled || world.FindFirst<_ZorlekModules.LogWindow>() is { IsShown: true })
            m_Stack.Push(Screen().Set(world, ModalLayer.DeveloperMenu));
    }

    private ScreenModal Screen()
    {
        if (m_ScreensUsed == m_Screens.Count) m_Screens.Add(new ScreenModal());
        return m_Screens[m_ScreensUsed++];
    }

    /// <summary>The board: what reaches it presses the board's own targets, as a tap there would.</summary>
    private sealed class BoardModal : IModal
    {
        private readonly BoardInput m_Input;

        public BoardModal(BoardInput input) => m_Input = input;

        public ModalLayer Layer => ModalLayer.Board;

        public bool Act(BoardIntent intent)
        {
            var board = m_Input.m_Board;
            var world = board.World;
            switch (intent.Kind)
            {
                case IntentKind.Tap:
                    return intent.Tube >= 0 && intent.Tube < board.TubeCount && PressIfReachable(world, board.TubeTarget(intent.Tube));
                case IntentKind.PutDown:
                    return board.PutDown();
                case IntentKind.Restart when intent.AskFirst:
                {
                    var restart = board.ActionTarget(IntentKind.Restart);
                    if (!UIInputSystem.IsReachable(world, restart)) return false;
                    // Restarting throws the board away, so it asks first: the lives panel does when lives are on.
                    var confirm = m_Input.restartConfirm;
                    if (board.RestartAsksFirst || confirm == null) restart.Invoke();
                    else confirm.Show();
                    return true;
                }
                case IntentKind.CopyCode:
                    board.CopyBoardCode();
                    return true;
                case IntentKind.PasteCode:
                    board.PasteBoardCode();
                    return true;
                case IntentKind.Undo or IntentKind.Restart or IntentKind.Hint or IntentKind.ExtraTube:
                    return PressIfReachable(world, board.ActionTarget(intent.Kind));
                default:
                    return false;
            }
        }
    }
}
