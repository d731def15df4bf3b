using System.Numerics;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The screen area a level is played on: the pool of tube views, the water surfaces the tubes show, the
/// tutorial hand and text, the water-ball clone source, the confetti and the slide to the next level. It
/// holds no rules; the game controller drives it.
/// </summary>
public partial class GamePlayGroup : BaseBehaviour, IGroup
{
    /// <summary>How far the old and new tube areas travel during the level slide, in UI units.</summary>
    public const float SLIDE_DISTANCE = 2000f;
    public const float SLIDE_SECONDS = 0.6f;

    public Camera mainCamera;
    public Camera levelPreviewCamera;

    /// <summary>The node holding the whole play area (background, tubes, effects).</summary>
    public Node gameplayCanvas;

    /// <summary>The play field's own background layers.</summary>
    public BackgroundCanvasUI backgroundCanvas;

    /// <summary>Surfaces drawn into the tubes' pouring-out and resting textures.</summary>
    public DynamicWater2D waterOut;
    public DynamicWater2D waterIdle;

    public Node oldWaterOut;
    public Node oldWaterIn;
    public Node newWaterOut;
    public Node newWaterIn;

    /// <summary>The fill surface of the classic set and of the water-ball set.</summary>
    public DynamicWater2D oldDynamicWaterIn;
    public DynamicWater2D newDynamicWaterIn;

    /// <summary>The wave surfaces; the last two are the fill surfaces every tube animates.</summary>
    public GenerateWave newDynamicWaterOut;
    public GenerateWave newDynamicWaterIn2;
    public GenerateWave newDynamicWaterIn2BG;

    /// <summary>The active fill surface: the water-ball set's when the game uses the water ball.</summary>
    public DynamicWater2D waterIn => Game.s_GetGame().isWaterBall ? newDynamicWaterIn : oldDynamicWaterIn;

    /// <summary>The container of the current tube area and, during a slide, of the next one.</summary>
    public RectTransform curLevelTube;
    public RectTransform nextLevelTube;

    public Confetti confetti;
    public ConfettiDirection confettiDirection;

    public Text tutTxt;
    public RectTransform tuthandRect;
    public RectTransform tutGroup;

    /// <summary>The hand's holder inside <see cref="tutGroup"/>: it takes the board's fit, as the tubes' holder does.</summary>
    public RectTransform tutHandSpace;

    /// <summary>The clone source of the water ball (kept hidden) and the parent of its clones.</summary>
    public Node waterBall;
    public RectTransform waterBallParent;

    public Tween m_TweenHand;

    /// <summary>The running level slide, if any.</summary>
    public Sequence m_SlideSequence;

    public void LocateGroup() => Pool.Set<GamePlayGroup>(this);

    /// <summary>Moves the water-ball parent and the tutorial group to <paramref name="pos"/> when the game has hint skills.</summary>
    public void ReplaceGameplayScreen(Vector2 pos)
    {
        if (!Game.s_GetGame().IsHaveHintSkill) return;
        if (waterBallParent != null) waterBallParent.AnchoredPosition = pos;
        if (tutGroup != null) tutGroup.AnchoredPosition = pos;
    }

    private WaterBallPool m_BallPool;

    /// <summary>The recycled balls; made on first use, with <see cref="WaterBallPool.PREWARM_COUNT"/> copies in advance.</summary>
    public WaterBallPool BallPool
    {
        get
        {
            PrewarmBalls();
            return m_BallPool;
        }
    }

    /// <summary>Makes the ball pool now, if it can be made, so that the first drop while playing builds no node.</summary>
    public void PrewarmBalls()
    {
        if (m_BallPool != null || waterBall == null || waterBallParent == null) return;
        m_BallPool = new WaterBallPool(waterBall, waterBallParent.Node);
        m_BallPool.Prewarm(WaterBallPool.PREWARM_COUNT);
    }

    /// <summary>A shown water ball under its parent, taken from the pool; give it back with <see cref="ReturnBall"/>.</summary>
    public Image CloneNewBall()
    {
        var pool = BallPool;
        if (pool == null)
        {
            Log.Warning("GamePlayGroup: no water ball to clone");
            return null;
        }
        return pool.Take();
    }

    /// <summary>Hands a ball back to the pool when its drop is over.</summary>
    public void ReturnBall(Image ball)
    {
        if (ball == null) return;
        if (m_BallPool != null) m_BallPool.Give(ball);
        else ball.Node.SetActive(false);
    }

    /// <summary>Activates the water-ball surface set when the game uses the water ball, the classic set otherwise.</summary>
    public void UpdateABTestWaterBall()
    {
        var isWaterBall = Game.s_GetGame().isWaterBall;
        newWaterOut?.SetActive(isWaterBall);
        newWaterIn?.SetActive(isWaterBall);
        oldWaterOut?.SetActive(!isWaterBall);
        oldWaterIn?.SetActive(!isWaterBall);
        if (tubes != null)
            for (var i = 0; i < tubes.Length; i++) WireSurfaces(tubes[i]);
    }

    /// <summary>
    /// Points a tube at this field and at the textures of the active surfaces: pouring out, resting, filling (the
    /// active fill surface of the set in use) and the second fill layer.
    /// </summary>
    public void WireSurfaces(Tube tube)
    {
        if (tube == null) return;
        tube.m_GamePlay = this;
        tube.waterOut = waterOut?.texture;
        tube.waterIdle = waterIdle?.texture;
        tube.waterIn = waterIn?.texture;
        tube.waterInBG = newDynamicWaterIn2BG?.texture;
    }

    /// <summary>
    /// The play canvas is drawn by the level-preview camera (moved below it, into its texture) or by the main
    /// camera (back in its own place in the scene).
    /// </summary>
    public void SetCameraGamePlay(bool isForLevelPreview)
    {
        if (gameplayCanvas == null) return;
        if (m_CanvasHome == null)
        {
            m_CanvasHome = gameplayCanvas.Parent;
            m_CanvasHomeIndex = gameplayCanvas.SiblingIndex;
        }
        if (isForLevelPreview)
        {
            if (levelPreviewCamera == null || gameplayCanvas.Parent == levelPreviewCamera.Node) return;
            gameplayCanvas.SetParent(levelPreviewCamera.Node);
            gameplayCanvas.SetAsFirstSibling();
        }
        else if (gameplayCanvas.Parent != m_CanvasHome)
        {
            gameplayCanvas.SetParent(m_CanvasHome);
            gameplayCanvas.SetSiblingIndex(m_CanvasHomeIndex);
        }
    }

    /// <summary>True while the play canvas is drawn into the level-preview texture.</summary>
    public bool IsDrawnForLevelPreview => levelPreviewCamera != null && gameplayCanvas?.Parent == levelPreviewCamera.Node;

    private Node m_CanvasHome;
    private int m_CanvasHomeIndex;
}
