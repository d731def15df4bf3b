using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.Tasks;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// One tube on the board: the stacked layer images that show the board's colours for this tube (plus the
/// move on its way), the rule queries asked of what it shows, and the tube's own animations (lift, return,
/// pour, fill).
/// Layer images are tall, wide rectangles whose pivot sits on their liquid surface; lower layers draw over
/// higher ones and the tube's mask clips them to the glass, so each layer shows as the band between its
/// own surface and the one below, and stays level however the tube is tilted.
/// </summary>
public partial class Tube : BaseBehaviour
{
    public static readonly Vector2 DEFAULT_PIVOT = new Vector2(0.5f, 0.5f);
    public const float RECT_POUR_MINUS = 20.0f;
    public const float START_WAVE_HEIGHT = 0.5f;

    /// <summary>How far above the target's centre the pouring corner is placed, in UI units.</summary>
    public float m_TubeDistance = 400f;

    public int m_MaxLiquidPerTube = Board.CAPACITY;
    public float liquidHeight = 100f;
    public int m_Id;
    public ColorData m_ColorData;
    public AnimationData m_AnimData;
    public Game m_GameData;
    public bool m_IsLockTubeWhenReturn;
    public int m_CountLiquidOut;
    public int m_CountLiquidIn;
    public int m_LiquidIn;
    public RawImage m_LiquidFill;

    // Layer images: index 0 is the lowest; each layer has a dimming overlay child.
    public List<RawImage> m_Liquids = new List<RawImage>();
    public List<RawImage> m_LiquidBlurs = new List<RawImage>();

    // Scene references.
    public TubeImage tubeImage;
    public Image maskImage;
    public RawImage liquidTemplate;
    public RectTransform liquidParent;
    public RectTransform tubeBot;
    public RectTransform tubeTop;
    public RenderTexture waterOut;
    public RenderTexture waterIn;
    public RenderTexture waterIdle;
    public Image waterStream;
    public Image waterStreamFade;
    public Button tubeBtn;

    /// <summary>
    /// The tube's place on the board, which holds its tap target: it stays where the tube stands while the view
    /// lifts, flies over another tube and pours, so a click, a key or a controller press always reaches the tube
    /// standing there, and a tube flying by never takes a click meant for the one below it.
    /// </summary>
    public RectTransform tubeSlot;
    public RectTransform topTubePos;
    public Image bubbleMaskImage;
    public RawImage bubbleRawImage;
    public RectTransform rectPourEffect;
    public ParticleEffect m_PsWater;
    public ParticleEffect m_PsBubble;
    public ParticleEffect m_PsWaterEnd;
    public Mask m_MaskParticle;
    public RawImage m_WaterInBG;

    /// <summary>Texture the second fill layer shows (the play field's background fill surface).</summary>
    public RenderTexture waterInBG;

    // Geometry recorded at run time.
    public RectTransform m_TubeRect;
    public RectTransform m_WaterStreamFadeRect;
    public RectTransform m_TubeTopLeft;
    public RectTransform m_TubeTopRight;
    public float m_TubeHeight;
    public float m_WaterStreamHeight;
    public Vector2 m_StartPosOrigin;
    public Vector2 m_StartPivotPosLeft;
    public Vector2 m_StartPivotPosRight;
    public Vector2 m_StartPos;
    public Vector2 m_ChoosePos;
    public Vector2 m_TubeTopPos;

    // Running animations.
    public Tween m_TweenTubeRect;
    public Sequence m_LiquidOutTween;
    public Sequence m_LiquidInTween;
    public Sequence m_LiquidInTweenWaterBall;
    public TimedTask m_SplashLiquidCorou;

    /// <summary>The play field this tube belongs to; the pooled one when left empty.</summary>
    public GamePlayGroup m_GamePlay;

    public int Id => m_Id;

    /// <summary>Where the colours this tube shows come from, and where its animations report to.</summary>
    public ITubeBoard m_Board;

    /// <summary>The colours this tube shows now, bottom first: the board's, as far as the moves in flight have come.</summary>
    public IReadOnlyList<int> Layers => m_Board?.Shown(m_Id) ?? Array.Empty<int>();

    public int liquidCount => Layers.Count;

    public int TopLiquidColorId => Board.TopColor(Layers);

    public RawImage TopLiquid => m_Liquids.Count == 0 ? null : m_Liquids[Math.Max(0, liquidCount - 1)];

    public float m_TopPos => tubeTop.AnchoredPosition.Y;

    public float m_BottomPos => tubeBot.AnchoredPosition.Y;

    public float m_tubeWidthIn => tubeBot.Size.X;

    public float m_LiquidArea => m_tubeWidthIn * liquidHeight;

    private Game GameData => m_GameData ??= Game.s_GetGame();

    private TweenSystem Tweens => World.Tweens();

    private GamePlayGroup Field => m_GamePlay ?? Pool.Get<GamePlayGroup>();

    /// <summary>Builds the tube at rest as tube <paramref name="id"/> of <paramref name="board"/> shows it.</summary>
    public void Init(int maxLiquidPerTube, float liquidHeight, ColorData colorData, ITubeBoard board,
        DynamicWater2D dynamicWaterOut, DynamicWater2D dynamicWaterIn, AnimationData animData, int id)
    {
        m_GameData = Game.s_GetGame();
        ClearAllAnim();
        Settle();

        m_Board = board;
        m_MaxLiquidPerTube = maxLiquidPerTube;
        m_DynamicWaterIn = dynamicWaterIn;
        m_Id = id;
        this.liquidHeight = liquidHeight;
        m_ColorData = colorData;
        m_AnimData = animData;
        m_TubeRect = Rect;
        m_WaterStreamFadeRect = waterStreamFade?.Rect;
        m_WaterStreamHeight = m_WaterStreamFadeRect?.Height ?? 0f;

        EnsureMouthCorners();
        m_TubeHeight = m_TubeRect.Height;
        EnsureLayers(maxLiquidPerTube);

        var shown = Layers;
        var n = shown.Count;
        var night = GameData.isColorNightV1;
        for (var i = 0; i < m_Liquids.Count; i++)
        {
            var layer = m_Liquids[i];
            if (i < n)
            {
                var colorId = shown[i];
                layer.Rect.LocalRotation = 0f;
                layer.Rect.LocalScale = Vector2.One;
                layer.Rect.AnchoredPosition = LayerSlot(i);
                layer.Node.SetActive(true);
                PaintLayer(layer, m_ColorData.GetColor(colorId, night));
                LiquidSymbol.ShowOnLayer(layer.Node, colorId, liquidHeight);
                SetWaterEffectTexture(layer, null);
            }
            else
            {
                layer.Node.SetActive(false);
            }
        }

        ShowWaterStream(false);
        HideInStream();
        SetWaterEffect();
        UpdateBubbleFill();
        RandomBubblePosX();
        SetActiveBubble(true);
        if (tubeBtn != null) tubeBtn.Interactable = true;
        TakeFillSurfaces();
        ShowSecondWaterLayer(false);
        ResetAllScale();

        if (IsComplete() && GameData.isHaveSealCompletedTube && liquidCount > 0) tubeImage?.SetTubeComplete();
        else tubeImage?.SetTubeSkin(tubeImage.tubeSkinIndex);
    }

    /// <summary>Places the tube (at <see cref="DEFAULT_PIVOT"/>) and its slot on the board.</summary>
    public void SetAnchorPos(Vector2 anchorPos)
    {
        Rect.AnchoredPosition = anchorPos;
        if (tubeSlot != null) tubeSlot.AnchoredPosition = anchorPos;
    }

    // The slot is the tube's place on the board: it is there exactly while the tube is.
    protected override void OnEnable() => tubeSlot?.Node.SetActive(true);

    protected override void OnDisable() => tubeSlot?.Node.SetActive(false);

    /// <summary>The anchored position of <paramref name="pivot"/> of the tube's rectangle, from its current position and size.</summary>
    public Vector2 GetAnchorPos(Vector2 pivot)
    {
        var r = Rect;
        var size = r.Size;
        var p = r.AnchoredPosition;
        return new Vector2(p.X + (pivot.X - 0.5f) * size.X, p.Y + (pivot.Y - 0.5f) * size.Y);
    }

    public void ReturnBallImmediate(int colorId)
    {
        ClearAllAnim();
        if (liquidCount == 0) return;
        var top = m_Liquids[liquidCount - 1];
        PaintLayer(top, m_ColorData.GetColor(colorId, GameData.isColorNightV1));
        LiquidSymbol.ShowOnLayer(top.Node, colorId, liquidHeight);
        top.Node.SetActive(true);
    }

    public void ResetAllWater()
    {
        foreach (var layer in m_Liquids) SetWaterEffectTexture(layer, null);
    }

    public void HighLightTube(bool isHighLight)
    {
        foreach (var blur in m_LiquidBlurs) blur?.Node.SetActive(!isHighLight);
        tubeImage?.HighlightTube(isHighLight);
    }

    /// <summary>Ends the tube's four running tweens, each brought to its end so its completion actions run.</summary>
    public void ClearAllAnim()
    {
        KillComplete(ref m_LiquidOutTween);
        KillComplete(ref m_LiquidInTween);
        KillComplete(ref m_TweenTubeRect);
        KillComplete(ref m_LiquidInTweenWaterBall);
    }

    private static void KillComplete<T>(ref T tween) where T : Tween
    {
        var t = tween;
        if (t == null) return;
        tween = null;
        if (t.IsActive) t.Kill(complete: true);
    }

    /// <summary>Resting anchored position of layer <paramref name="i"/>: its surface sits on top of its slot.</summary>
    private Vector2 LayerSlot(int i) => new Vector2(0f, m_BottomPos + (i + 1) * liquidHeight);

    private void EnsureMouthCorners()
    {
        if (tubeTop == null) return;
        if (m_TubeTopLeft == null)
        {
            m_TubeTopLeft = tubeTop.Node.CreateChild("TubeTopLeft").Rect;
            m_TubeTopRight = tubeTop.Node.CreateChild("TubeTopRight").Rect;
        }
        var w = m_tubeWidthIn;
        PlaceCorner(m_TubeTopLeft, "TubeTopLeft", -w / 2f);
        PlaceCorner(m_TubeTopRight, "TubeTopRight", w / 2f);
    }

    private void PlaceCorner(RectTransform corner, string name, float x)
    {
        corner.Node.SetParent(tubeTop.Node);
        corner.Node.Name = name;
        corner.Anchor = new Vector2(0.5f, 0.5f);
        corner.LocalScale = Vector2.One;
        corner.SizeDelta = Vector2.Zero;
        corner.AnchoredPosition = new Vector2(x, 0f);
    }

    private void EnsureLayers(int count)
    {
        while (m_Liquids.Count < count && liquidTemplate != null)
        {
            var node = liquidTemplate.Node.Clone(liquidParent.Node);
            node.Name = "Liquid" + m_Liquids.Count;
            node.SetActive(true);
            var image = node.GetComponent<RawImage>();
            m_Liquids.Add(image);
            m_LiquidBlurs.Add(node.Find(BLUR_NODE)?.GetComponent<RawImage>());
            node.SetAsFirstSibling();
        }
    }

    /// <summary>A copy made by a level slide points into its own subtree and owns no running animation.</summary>
    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        m_Liquids = RemapAll(m_Liquids, map);
        m_LiquidBlurs = RemapAll(m_LiquidBlurs, map);
        m_LiquidFill = map.Remap(m_LiquidFill);
        tubeImage = map.Remap(tubeImage);
        maskImage = map.Remap(maskImage);
        liquidTemplate = map.Remap(liquidTemplate);
        liquidParent = map.Remap(liquidParent);
        tubeBot = map.Remap(tubeBot);
        tubeTop = map.Remap(tubeTop);
        waterStream = map.Remap(waterStream);
        waterStreamFade = map.Remap(waterStreamFade);
        waterInStream = map.Remap(waterInStream);
        m_InStreamSource = map.Remap(m_InStreamSource);
        m_InStreamFlow = null;
        tubeBtn = map.Remap(tubeBtn);
        tubeSlot = map.Remap(tubeSlot);
        topTubePos = map.Remap(topTubePos);
        bubbleMaskImage = map.Remap(bubbleMaskImage);
        bubbleRawImage = map.Remap(bubbleRawImage);
        rectPourEffect = map.Remap(rectPourEffect);
        m_PsWater = map.Remap(m_PsWater);
        m_PsBubble = map.Remap(m_PsBubble);
        m_PsWaterEnd = map.Remap(m_PsWaterEnd);
        m_MaskParticle = map.Remap(m_MaskParticle);
        m_WaterInBG = map.Remap(m_WaterInBG);
        m_TubeRect = map.Remap(m_TubeRect);
        m_WaterStreamFadeRect = map.Remap(m_WaterStreamFadeRect);
        m_TubeTopLeft = map.Remap(m_TubeTopLeft);
        m_TubeTopRight = map.Remap(m_TubeTopRight);
        m_PourTopLiquid = map.Remap(m_PourTopLiquid);
        m_PourTarget = map.Remap(m_PourTarget);
        m_TweenTubeRect = null;
        m_LiquidOutTween = null;
        m_LiquidInTween = null;
        m_LiquidInTweenWaterBall = null;
        m_SplashLiquidCorou = null;
        m_IsLockTubeWhenReturn = false;
        m_IsRaised = false;
        m_StandHeld = false;
        m_StreamFlow = null;
    }

    private static List<T> RemapAll<T>(List<T> items, CloneMap map) where T : class
    {
        var copy = new List<T>(items.Count);
        foreach (var item in items) copy.Add(map.Remap(item));
        return copy;
    }
}
