using System.Collections.Generic;
using Morvane.Engine.Scene;
using Morvane.Engine.Tasks;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The rules of play: tube taps and pours, level set-up and layout, undo, restart, the extra tube, hints,
/// level completion and the wallet. Split by concern into partial files; this one holds the state.
/// </summary>
public partial class GameController : _BaseController, IController, IEventListener, IEventStart, IEventUpdate, IPlayCommands
{
    public const int MAX_LIQUID = Board.CAPACITY;
    public const float LIQUID_HEIGHT = 100.0f;
    public const float TUBE_SIZE_X = 136.0f;
    public const float TUBE_SIZE_Y = 479.0f;

    /// <summary>Outcome reported by a hint.</summary>
    public enum HintResult
    {
        HaveResult = 0,
        OfferAddTube = 1,
        OfferRetart = 2,

        /// <summary>Nothing was found in time, and nothing proves the board has no solution: nothing is offered.</summary>
        NotFound = 3,
    }

    // Selection state, cleared at level set-up.
    public Tube m_TubeOut;
    public Tube m_TubeIn;
    public Tube m_TubePouring;
    public Tube m_TubeQueue;
    public List<Tube> m_ListTubePouring;
    public List<Tube> m_ListTubeIn;
    public Image m_WaterBall;
    public int m_ColorBallId;
    public List<Tube> m_ListTubeActive;
    public bool m_IsLockClick;
    public bool m_IsWaterBall;
    public bool m_IsTutorial;
    public int m_TutIndex;
    public int m_NumWrongMove;
    public TimedTask m_NewWaterOutCorou;
    public float m_NewWaterOutHeightStart;

    // Level state.
    public LevelData m_LevelData;
    public int resetLevelTimes;

    /// <summary>The level being played: board, undo history, moves in flight and the extra-tube state.</summary>
    private readonly LevelSession m_Session = new LevelSession();

    /// <summary>Free undos left in this level.</summary>
    public int m_NumUndo
    {
        get => m_Session.NumUndo;
        set => m_Session.NumUndo = value;
    }

    /// <summary>The level's undo steps, newest on top.</summary>
    public Stack<StepData> m_StepStack => m_Session.Steps;

    /// <summary>
    /// Analytics parameters {"level": the displayed level}, made afresh at each use: a push names the level being
    /// played, and the counters the locator adds to one push never ride along on the next.
    /// </summary>
    public Dictionary<string, object> DefaultLevelParam => new Dictionary<string, object> { ["level"] = PlayerData.LevelName };

    public Node m_DefaultEffectCoinClaim;

    public GameController()
    {
        m_ListTubePouring = new List<Tube>();
        m_ListTubeIn = new List<Tube>();
        m_ListTubeActive = new List<Tube>();
        m_Session.fillDone = RemoveTubeIn;
        m_Session.multiFillCompleted = OnMultiFillCompleted;
        m_PlainPour = new PlainPour(this);
        m_MultiPour = new MultiPour(this);
        m_WaterBallPour = new WaterBallPour(this);
        m_Tutorial = new TutorialSteps(this);
        m_DynamicSpeed = new DynamicPourSpeed(this);
    }

    /// <summary>True while taps of the plain and ball variants and the action buttons are refused.</summary>
    public bool IsLocked => m_IsLockClick;

    public void LocateController() => Controllers.Add<GameController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    /// <summary>The tubes of the running level in board order (the extra tube last when added).</summary>
    public IReadOnlyList<Tube> ActiveTubes => m_ListTubeActive;

    /// <summary>A fill that joined a running one has completed tube <paramref name="tube"/>: the player feels it.</summary>
    public void OnMultiFillCompleted(int tube) => PlayerData?.Haptic();

    public void RefreshLiquidSymbols()
    {
        foreach (var tube in m_ListTubeActive) LiquidSymbol.Refresh(tube);
    }

    private TweenSystem Tweens => World.GetSystem<TweenSystem>();

    /// <summary>Sets the tweening engine's global time scale (speeds every running animation).</summary>
    private void SetTimeScale(float scale)
    {
        if (Node == null) return;
        Tweens.TimeScale = scale;
    }
}
