using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;

namespace Zorlek;

/// <summary>Tube taps: choosing a source, the pour rule, the three play variants and move completion.</summary>
public partial class GameController
{
    /// <summary>Global animation speed while the player taps a tube that is still being filled.</summary>
    public const float TIME_SCALE_TAP_FILLING = 6f;

    /// <summary>Length of the new-water splash fade, in seconds.</summary>
    public const float SPLASH_NEW_WATER_SECONDS = 1f;

    /// <summary>
    /// A move between its start and its completion. Its layers appear in the target when the liquid starts to
    /// flow and leave the source only when the pour ends, so for a while they are listed in both tubes.
    /// </summary>
    public sealed class MoveInFlight
    {
        public Tube source;
        public Tube target;
        public int colorId;
        public int count;

        /// <summary>The source's layer count when the move was accepted.</summary>
        public int sourceCountBefore;

        /// <summary>The target's layer count once this move's layers (and every earlier one's) have arrived.</summary>
        public int targetCountAfter;

        /// <summary>Multi-pour only: the pour waits for earlier pours into the same target to arrive.</summary>
        public bool isWaiting;

        public bool isLeft;

        /// <summary>The layers are listed in the target and still in the source.</summary>
        public bool IsCountedTwice =>
            !isWaiting && target.liquidCount >= targetCountAfter && source.liquidCount >= sourceCountBefore;
    }

    private readonly List<MoveInFlight> m_MovesInFlight = new List<MoveInFlight>();

    /// <summary>Moves whose animation is still running, oldest first.</summary>
    public IReadOnlyList<MoveInFlight> MovesInFlight => m_MovesInFlight;

    /// <summary>Layers of <paramref name="colorId"/> that are listed both in their source and in their target right now.</summary>
    public int LayersCountedTwice(int colorId)
    {
        var n = 0;
        foreach (var move in m_MovesInFlight)
            if (move.colorId == colorId && move.IsCountedTwice) n += move.count;
        return n;
    }

    public bool isPouringAllDone => m_ListTubePouring.Count == 0;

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

    /// <summary>The tap entry point; picks the play variant.</summary>
    public void TubeClickAction(Tube tube)
    {
        if (tube == null) return;
        if (m_IsWaterBall) OnClickTubeNew(tube);
        else if (Game.isMultiTube) OnClickTubeMulti(tube);
        else OnClickTube(tube);
    }

    /// <summary>A tap on the play field's tube with that index (the hint replay taps through here).</summary>
    public void TubeClickAction(int id)
    {
        var tubes = PoolTubes;
        if (tubes == null || id < 0 || id >= tubes.Count) return;
        TubeClickAction(tubes[id]);
    }

    // ---- pour rule -------------------------------------------------------------------------------------

    /// <summary>Every active tube is complete; a win also clears the restart counter.</summary>
    public bool IsWin()
    {
        foreach (var tube in m_ListTubeActive)
            if (!tube.IsComplete()) return false;
        resetLevelTimes = 0;
        return true;
    }

    /// <summary>Number of equal colours at the top of the tube's list.</summary>
    private static int TopRunLength(Tube tube)
    {
        var list = tube.m_ListColorId;
        if (list.Count == 0) return 0;
        var top = list[list.Count - 1];
        var n = 0;
        for (var i = list.Count - 1; i >= 0 && list[i] == top; i--) n++;
        return n;
    }

    /// <summary>Layers a pour from <paramref name="source"/> moves into a tube that will hold <paramref name="targetCount"/>.</summary>
    private int PourCount(Tube source, int targetCount)
    {
        if (!Game.isPourAllWater) return 1;
        return Math.Min(TopRunLength(source), MAX_LIQUID - targetCount);
    }

    /// <summary>The target's layer count once every accepted pour into it has arrived.</summary>
    private int PromisedCount(Tube target)
    {
        var count = target.liquidCount;
        foreach (var move in m_MovesInFlight)
            if (move.target == target && move.targetCountAfter > count) count = move.targetCountAfter;
        return count;
    }

    /// <summary>The target's top colour once every accepted pour into it has arrived (0 for a tube that stays empty).</summary>
    private int PromisedTopColor(Tube target)
    {
        MoveInFlight last = null;
        foreach (var move in m_MovesInFlight)
            if (move.target == target && move.targetCountAfter > target.liquidCount) last = move;
        return last?.colorId ?? target.TopLiquidColorId;
    }

    /// <summary>The pour rule against what the target will hold, including liquid still on its way.</summary>
    private bool CanTakePromised(Tube target, int colorId)
    {
        var count = PromisedCount(target);
        if (count >= MAX_LIQUID) return false;
        return count == 0 || PromisedTopColor(target) == colorId;
    }

    private static bool IsLeftOf(Tube target) => target.GetAnchorPos(Tube.DEFAULT_PIVOT).X < 0;

    private MoveInFlight BeginMove(Tube source, Tube target, int colorId, int count)
    {
        var move = new MoveInFlight
        {
            source = source,
            target = target,
            colorId = colorId,
            count = count,
            sourceCountBefore = source.liquidCount,
            targetCountAfter = PromisedCount(target) + count,
            isLeft = IsLeftOf(target),
        };
        m_MovesInFlight.Add(move);
        return move;
    }

    private void EndMove(Tube source)
    {
        for (var i = 0; i < m_MovesInFlight.Count; i++)
        {
            if (m_MovesInFlight[i].source != source) continue;
            m_MovesInFlight.RemoveAt(i);
            return;
        }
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

    /// <summary>Lets the ball of the chosen source finish rising before it is dropped.</summary>
    private void SettleBall()
    {
        if (m_TubeOut == null || !m_IsBallRising) return;
        var rise = m_TubeOut.m_LiquidOutTween;
        if (rise != null && rise.IsActive) rise.Kill(complete: true);
        m_IsBallRising = false;
    }

    private bool m_IsBallRising;

    // ---- tutorial --------------------------------------------------------------------------------------

    private void TutorialStep()
    {
        if (!m_IsTutorial) return;
        if (m_TutIndex == 2)
        {
            GamePlay?.HideTut();
            // The hand has done its job; a lesson that takes more than one move needs every tube again.
            for (var i = 0; i < m_ListTubeActive.Count; i++) SetActiveButton(i, true);
        }
        else if (m_TutIndex == 1)
        {
            m_TutIndex = 2;
            SetActiveButton(0, false);
            SetActiveButton(1, true);
            GamePlay?.ShowTut(2);
        }
    }

    /// <summary>Makes the tap target of active tube <paramref name="index"/> interactable or not.</summary>
    public void SetActiveButton(int index, bool isActive)
    {
        if (index < 0 || index >= m_ListTubeActive.Count) return;
        var button = m_ListTubeActive[index].tubeBtn;
        if (button != null) button.Interactable = isActive;
    }

    // ---- plain variant ---------------------------------------------------------------------------------

    /// <summary>Plain variant: one pour at a time.</summary>
    public void OnClickTube(Tube tube)
    {
        if (m_IsLockClick)
        {
            DynamicPourSpeed(tube, false);
            return;
        }
        TutorialStep();
        Settle(m_TubeOut);
        Settle(tube);

        if (m_TubeOut == null)
        {
            if (tube.liquidCount == 0) return;
            m_TubeOut = tube;
            m_IsLockClick = true;
            tube.AnimChoosetube(() =>
            {
                m_IsLockClick = false;
                m_TubeQueue = null;
                HighLighTubeValid(true);
            });
            return;
        }

        if (tube == m_TubeOut)
        {
            m_IsLockClick = true;
            m_TubeOut = null;
            HighLighTubeValid(false);
            tube.ReturnTube(false, () => m_IsLockClick = false);
            return;
        }

        var source = m_TubeOut;
        if (tube.IsCanTakeLiquid(source.TopLiquidColorId))
        {
            m_IsLockClick = true;
            m_NumWrongMove = 0;
            SaveUndoStep(source, tube);
            m_TubePouring = source;
            m_TubeIn = tube;
            HighLighTubeValid(false);
            var move = BeginMove(source, tube, source.TopLiquidColorId, PourCount(source, tube.liquidCount));
            m_TubeOut = null;
            source.LiquidOut(move.isLeft, tube, () => OnMoveDone(source, Variant.Plain));
            return;
        }

        WrongMovePlain(source, tube);
    }

    private void WrongMovePlain(Tube source, Tube tube)
    {
        m_NumWrongMove++;
        m_TubeIn = tube;
        ShowInvalidMove();
        m_TubeIn = null;
        m_IsLockClick = true;
        HighLighTubeValid(false);
        if (Game.isHaveInvalidMove)
        {
            m_TubeOut = null;
            source.ReturnTube(false, () => m_IsLockClick = false);
            return;
        }
        source.ReturnTube(false, null);
        m_TubeOut = tube;
        tube.AnimChoosetube(() =>
        {
            m_IsLockClick = false;
            HighLighTubeValid(true);
        });
    }

    // ---- water-ball variant ----------------------------------------------------------------------------

    /// <summary>Water-ball variant: the top layer is lifted out as a ball and dropped into the target.</summary>
    public void OnClickTubeNew(Tube tube)
    {
        if (m_IsLockClick)
        {
            DynamicPourSpeed(tube, true);
            return;
        }
        TutorialStep();
        SettleBall();

        if (m_TubeOut == null)
        {
            if (tube.liquidCount == 0) return;
            m_IsLockClick = true;
            TakeBall(tube, () => m_IsLockClick = false);
            return;
        }

        var source = m_TubeOut;
        var ball = m_WaterBall;
        var colorId = m_ColorBallId;
        if (tube == source)
        {
            m_IsLockClick = true;
            ForgetBall();
            source.LiquidInWaterBall2(ball, colorId, () => m_IsLockClick = false, true);
            m_TubeIn = null;
            return;
        }

        if (tube.IsCanTakeLiquid(colorId))
        {
            m_IsLockClick = true;
            SaveUndoStep(source, tube);
            m_TubePouring = source;
            m_TubeIn = tube;
            BeginMove(source, tube, colorId, 1);
            ForgetBall();
            tube.LiquidInWaterBall2(ball, colorId, () => OnMoveDone(source, Variant.WaterBall), false);
            return;
        }

        m_IsLockClick = true;
        ForgetBall();
        source.LiquidInWaterBall2(ball, colorId, null, true);
        TakeBall(tube, () => m_IsLockClick = false);
        m_TubeIn = null;
    }

    /// <summary>Chooses <paramref name="tube"/> as the source and lifts its top layer out as a new ball.</summary>
    private void TakeBall(Tube tube, Action onUp)
    {
        m_TubeOut = tube;
        m_WaterBall = GamePlay?.CloneNewBall();
        m_ColorBallId = tube.TopLiquidColorId;
        m_IsBallRising = true;
        tube.AnimChooseTubeWaterBall(m_WaterBall, () =>
        {
            m_IsBallRising = false;
            onUp?.Invoke();
        });
        SplashNewWater();
    }

    /// <summary>The ball now belongs to its drop, which destroys it at the end.</summary>
    private void ForgetBall()
    {
        m_IsBallRising = false;
        m_TubeOut = null;
        m_WaterBall = null;
    }

    // ---- multi-pour variant ----------------------------------------------------------------------------

    /// <summary>Multi-pour variant: several pours may run at the same time.</summary>
    public void OnClickTubeMulti(Tube tube)
    {
        TutorialStep();
        if (m_ListTubePouring.Contains(tube)) return;
        Settle(m_TubeOut);
        Settle(tube);

        if (m_TubeOut == null)
        {
            if (m_ListTubeIn.Contains(tube))
            {
                SetTimeScale(TIME_SCALE_TAP_FILLING);
                m_TubeQueue = tube;
                return;
            }
            if (tube.liquidCount == 0 || (tube.IsComplete() && Game.isHaveSealCompletedTube)) return;
            m_TubeOut = tube;
            m_IsLockClick = true;
            tube.AnimChoosetube(() =>
            {
                HighLighTubeValid(true);
                if (isPouringAllDone) m_IsLockClick = false;
            });
            return;
        }

        var source = m_TubeOut;
        m_IsLockClick = true;
        var colorId = source.TopLiquidColorId;
        if (tube == source || !CanTakePromised(tube, colorId))
        {
            if (tube != source)
            {
                m_NumWrongMove++;
                m_TubeIn = tube;
                ShowInvalidMove();
                m_TubeIn = null;
            }
            source.ReturnTube(false, () =>
            {
                if (isPouringAllDone) m_IsLockClick = false;
                HighLighTubeValid(false);
                if (m_TubeOut == source) m_TubeOut = null;
            });
            return;
        }

        m_NumWrongMove = 0;
        HighLighTubeValid(true);
        if (!m_ListTubeIn.Contains(tube)) m_ListTubeIn.Add(tube);
        m_ListTubePouring.Add(source);
        SaveUndoStep(source, tube);
        var arrivedBefore = tube.liquidCount;
        var move = BeginMove(source, tube, colorId, PourCount(source, PromisedCount(tube)));
        // The pour counts its layers against what the target holds when it is called; while earlier pours
        // into this target are still on their way that would overfill it, so such a pour waits for them.
        var countNow = PourCount(source, arrivedBefore);
        move.isWaiting = countNow != move.count;
        if (!move.isWaiting) StartMultiPour(move);
        foreach (var filling in m_ListTubeIn) filling.Node.SetAsLastSibling();
        m_TubeOut = null;
    }

    private void StartMultiPour(MoveInFlight move)
    {
        move.isWaiting = false;
        var source = move.source;
        source.LiquidOut(move.isLeft, move.target, () => OnMoveDone(source, Variant.Multi));
    }

    /// <summary>Starts waiting pours once every earlier pour into their target has arrived.</summary>
    private void StartWaitingPours()
    {
        for (var i = 0; i < m_MovesInFlight.Count; i++)
        {
            var move = m_MovesInFlight[i];
            if (!move.isWaiting) continue;
            if (move.target.liquidCount + move.count < move.targetCountAfter) continue;
            StartMultiPour(move);
        }
    }

    /// <summary>A fill has ended; the tube stays listed while more liquid is still on its way to it.</summary>
    public void RemoveTubeIn(Tube tube)
    {
        if (tube == null) return;
        foreach (var move in m_MovesInFlight)
            if (move.target == tube && tube.liquidCount < move.targetCountAfter) return;
        m_ListTubeIn.Remove(tube);
    }

    // ---- dynamic pour speed ----------------------------------------------------------------------------

    private void DynamicPourSpeed(Tube tube, bool isWaterBall)
    {
        if (!Game.isHaveDynamicPourSpeed || m_TubeIn == null || m_TubeOut != null) return;
        var isMoveTube = tube == m_TubeIn || tube == m_TubePouring;
        if (!Game.isDynamicPouringEnhanced && (isMoveTube || tube.liquidCount == 0)) return;
        SetTimeScale(Game.tweenScaleDynamicPouring);
        if (isMoveTube)
        {
            m_TubeQueue = tube;
            return;
        }
        m_TubeQueue = null;
        // An empty tube has nothing to pour: choosing it would start a move of no liquid.
        if (tube.liquidCount == 0) return;
        if (isWaterBall)
        {
            TakeBall(tube, null);
            return;
        }
        m_TubeOut = tube;
        Settle(tube);
        tube.AnimChoosetube(() => HighLighTubeValid(true));
    }

    // ---- move completion -------------------------------------------------------------------------------

    private enum Variant
    {
        Plain,
        WaterBall,
        Multi,
    }

    private void OnMoveDone(Tube source, Variant variant)
    {
        if (variant == Variant.Multi)
        {
            EndMove(source);
            m_ListTubePouring.Remove(source);
            Game.countMove += 1;
            if (!isPouringAllDone) return;
            SetTimeScale(1f);
            m_IsLockClick = false;
            var queued = m_TubeQueue;
            m_TubeQueue = null;
            if (queued != null) OnClickTubeMulti(queued);
            // The queued tap may have started a new pour (a complete tube poured into an empty one): the win
            // waits for that pour to end, so it is never declared while liquid is moving.
            if (isPouringAllDone && IsWin())
            {
                EventController.RaiseEvent(EventList.GamePlay.GAME_OVER, new EventParam(this));
                Log.Info("Win");
            }
            return;
        }

        if (variant == Variant.WaterBall) m_TubePouring?.RemoveTopLiquid();
        EndMove(source);
        SetTimeScale(1f);
        m_IsLockClick = false;
        m_TubePouring = null;
        m_TubeIn = null;
        Game.countMove += 1;
        if (IsWin())
        {
            EventController.RaiseEvent(EventList.GamePlay.GAME_OVER, new EventParam(this));
            Log.Info("Win");
        }
        Log.Info("End anim tube");
        var next = m_TubeQueue;
        m_TubeQueue = null;
        if (next == null) return;
        if (variant == Variant.WaterBall) OnClickTubeNew(next);
        else OnClickTube(next);
    }

    // ---- wrong-move feedback ---------------------------------------------------------------------------

    /// <summary>Valid-target dimming: after two wrong taps in a row, tubes that cannot take the source's colour are dimmed.</summary>
    public void HighLighTubeValid(bool isActiveHighLight)
    {
        var source = m_TubeOut;
        var dimming = isActiveHighLight && m_NumWrongMove > 1 && Game.isHaveInvalidMove && source != null;
        foreach (var tube in m_ListTubeActive)
        {
            var dim = dimming && tube != source && !CanTakePromised(tube, source.TopLiquidColorId);
            tube.HighLightTube(!dim);
        }
    }

    /// <summary>The wrong-move banner, naming why the tapped tube (<see cref="m_TubeIn"/>) cannot take the pour.</summary>
    public void ShowInvalidMove()
    {
        if (!Game.isHaveInvalidMove) return;
        var banner = UI?.GroupInValidMove;
        if (banner == null) return;
        // Liquid still on its way counts: a tube promised its fourth layer is full.
        var isFull = m_TubeIn != null && PromisedCount(m_TubeIn) >= MAX_LIQUID;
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
