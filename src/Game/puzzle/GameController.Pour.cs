using System;
using System.Collections.Generic;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;

namespace Zorlek;

/// <summary>
/// Tube taps: the entry points, the play variant of the level, accepting a move onto the board, move
/// completion and the wrong-move feedback. The variants themselves live in their own types.
/// </summary>
public partial class GameController
{
    /// <summary>Global animation speed while the player taps a tube that is still being filled.</summary>
    public const float TIME_SCALE_TAP_FILLING = 6f;

    /// <summary>Length of the new-water splash fade, in seconds.</summary>
    public const float SPLASH_NEW_WATER_SECONDS = 1f;

    /// <summary>The running level's board; every rule reads it and every accepted move changes it.</summary>
    private Board m_Board => m_Session.Board;

    private readonly PlainPour m_PlainPour;
    private readonly MultiPour m_MultiPour;
    private readonly WaterBallPour m_WaterBallPour;
    private readonly TutorialSteps m_Tutorial;
    private readonly DynamicPourSpeed m_DynamicSpeed;
    private IPlayVariant m_Variant;

    /// <summary>Moves whose animation is still running, oldest first.</summary>
    public IReadOnlyList<MoveInFlight> MovesInFlight => m_Session.MovesInFlight;

    /// <summary>The running level's board (tube index = play-field tube id).</summary>
    public Board CurrentBoard => m_Board;

    public bool isPouringAllDone => m_ListTubePouring.Count == 0;

    private PlainPour Plain => m_PlainPour;

    private MultiPour Multi => m_MultiPour;

    private WaterBallPour Ball => m_WaterBallPour;

    private TutorialSteps Tutorial => m_Tutorial;

    private DynamicPourSpeed DynamicSpeed => m_DynamicSpeed;

    /// <summary>The variant the switches name: water ball, else multi-pour, else plain.</summary>
    private IPlayVariant ChooseVariant()
    {
        if (m_IsWaterBall) return Ball;
        if (Game.isMultiTube) return Multi;
        return Plain;
    }

    /// <summary>For every tube of the play field, replaces the tap target's listeners by one that taps the tube.</summary>
    public void SetActionTube()
    {
        var tubes = PoolTubes;
        if (tubes == null) return;
        foreach (var tube in tubes)
        {
            if (tube?.tubeBtn == null) continue;
            var target = tube;
            tube.tubeBtn.RemoveAllListeners();
            tube.tubeBtn.AddListener(() => TubeClickAction(target));
        }
    }

    /// <summary>The tap entry point: the tap goes to the play variant chosen at level start.</summary>
    public void TubeClickAction(Tube tube)
    {
        if (tube == null || tube.Id < 0 || tube.Id >= m_Board.TubeCount) return;
        if (IsInputWaiting)
        {
            KeepInput(tube);
            return;
        }
        (m_Variant ??= ChooseVariant()).Tap(tube);
    }

    /// <summary>A tap on the play field's tube with that index (the hint replay taps through here).</summary>
    public void TubeClickAction(int id)
    {
        var tubes = PoolTubes;
        if (tubes == null || id < 0 || id >= tubes.Count) return;
        TubeClickAction(tubes[id]);
    }

    /// <summary>A tap of the plain variant.</summary>
    public void OnClickTube(Tube tube) => Plain.Tap(tube);

    /// <summary>A tap of the water-ball variant.</summary>
    public void OnClickTubeNew(Tube tube) => Ball.Tap(tube);

    /// <summary>A tap of the multi-pour variant.</summary>
    public void OnClickTubeMulti(Tube tube) => Multi.Tap(tube);

    /// <summary>Every tube of the board is complete; a win also clears the restart counter.</summary>
    public bool IsWin()
    {
        if (!m_Session.IsSolved()) return false;
        resetLevelTimes = 0;
        return true;
    }

    /// <summary>The board can pour <paramref name="source"/>'s top into <paramref name="target"/>.</summary>
    private bool CanPour(Tube source, Tube target) => m_Board.CanPour(source.Id, target.Id);

    private static bool IsLeftOf(Tube target) => target.GetAnchorPos(Tube.DEFAULT_PIVOT).X < 0;

    /// <summary>
    /// Takes the move onto the board (after recording its undo step) and lists it as running until its
    /// animation ends.
    /// </summary>
    private MoveInFlight AcceptMove(Tube source, Tube target, int count)
    {
        var move = m_Session.Accept(source.Id, target.Id, count, IsLeftOf(target));
        if (Stats is { } stats) stats.moves += 1;
        // Kept at the end of the frame: a game that dies while the move pours comes back with it made.
        DataController.RequestSave();
        return move;
    }

    /// <summary>Ends a running move; false for one of an earlier level set-up, whose completion then does nothing.</summary>
    private bool EndMove(MoveInFlight move) => m_Session.End(move);

    /// <summary>
    /// After the last running move: a solved board is the win, and then nothing is left chosen or queued (a tap
    /// taken during the winning move would lift a tube behind the win screen); otherwise a queued tap is
    /// handled by <paramref name="variant"/>.
    /// </summary>
    private void AfterLastMove(IPlayVariant variant)
    {
        var queued = m_TubeQueue;
        m_TubeQueue = null;
        if (IsWin())
        {
            TakeBackChoice();
            ClearPendingInput();
            // The level has ended: an answer still on its way is not shown.
            EndFewestSearch();
            // A side board's win is its own: the level's win event would advance and reward the level.
            if (m_SideBoard != null) SideBoardWon();
            else EventController.RaiseEvent(EventList.GamePlay.GAME_OVER, new EventParam(this));
            Log.Info("Win");
            return;
        }
        if (queued != null) variant.Tap(queued);
    }

    /// <summary>
    /// Brings a tube's running lift or return (and a ball still rising out of it) to its end, so that the next
    /// movement starts from rest: the tube refuses a new movement while one runs, and its callback would be lost.
    /// </summary>
    private static void Settle(Tube tube)
    {
        if (tube == null) return;
        if (tube.m_IsLockTubeWhenReturn && tube.m_TweenTubeRect != null && tube.m_TweenTubeRect.IsActive)
            tube.m_TweenTubeRect.Kill(complete: true);
    }

    /// <summary>The fill of tube <paramref name="id"/> has ended with no other pour on its way into it: it is no longer filling.</summary>
    public void RemoveTubeIn(int id)
    {
        for (var i = m_ListTubeIn.Count - 1; i >= 0; i--)
            if (m_ListTubeIn[i].Id == id) m_ListTubeIn.RemoveAt(i);
    }

    /// <summary>Every tube's surfaces go flat, as a ball lands.</summary>
    public void ResetWater()
    {
        foreach (var tube in m_ListTubeActive) tube.ResetAllWater();
    }

    /// <summary>Makes the tap target of active tube <paramref name="index"/> interactable or not.</summary>
    public void SetActiveButton(int index, bool isActive)
    {
        if (index < 0 || index >= m_ListTubeActive.Count) return;
        var button = m_ListTubeActive[index].tubeBtn;
        if (button != null) button.Interactable = isActive;
    }

    // ---- wrong-move feedback ---------------------------------------------------------------------------

    /// <summary>Valid-target dimming: after two wrong taps in a row, tubes that cannot take the source's colour are dimmed.</summary>
    public void HighLighTubeValid(bool isActiveHighLight)
    {
        var source = m_TubeOut;
        var dimming = isActiveHighLight && m_NumWrongMove > 1 && Game.isHaveInvalidMove && source != null;
        foreach (var tube in m_ListTubeActive)
        {
            var dim = dimming && tube != source && !CanPour(source, tube);
            tube.HighLightTube(!dim);
        }
    }

    /// <summary>The wrong-move banner, naming why the tapped tube (<see cref="m_TubeIn"/>) cannot take the pour.</summary>
    public void ShowInvalidMove()
    {
        if (!Game.isHaveInvalidMove) return;
        var banner = UI?.GroupInValidMove;
        if (banner == null) return;
        var isFull = m_TubeIn != null && m_Board.IsFull(m_TubeIn.Id);
        banner.Show(Game.invalidAnimMoveTime, Game.invalidAnimStayTime, isFull ? "Tube Is Full" : "Wrong Color", null);
    }

    // ---- new-water splash ------------------------------------------------------------------------------

    /// <summary>Lets the new-water-out surface wave fade from its starting height to flat over one second.</summary>
    public void SplashNewWater()
    {
        if (m_NewWaterOutCorou != null) StopTask(m_NewWaterOutCorou);
        m_NewWaterOutCorou = null;
        if (Node == null || !Node.ActiveInHierarchy) return;
        m_NewWaterOutCorou = StartTask(SplashNewWaterRoutine());
    }

    private System.Collections.IEnumerator SplashNewWaterRoutine()
    {
        var remaining = SPLASH_NEW_WATER_SECONDS;
        SetNewWaterOutHeight(m_NewWaterOutHeightStart);
        while (true)
        {
            yield return TaskWait.Frame;
            remaining -= World.Time.DeltaTime;
            if (remaining <= 0f) break;
            SetNewWaterOutHeight(remaining / SPLASH_NEW_WATER_SECONDS * m_NewWaterOutHeightStart);
        }
        SetNewWaterOutHeight(0f);
        m_NewWaterOutCorou = null;
    }
}
