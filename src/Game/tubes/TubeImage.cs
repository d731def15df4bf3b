using System.Collections.Generic;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The visible body of a tube: its glass, the pedestal it stands on and the seal shown on a completed tube.
/// One pedestal and one seal image exist per skin of the current skin set; only the current one is shown.
/// </summary>
public class TubeImage : BaseBehaviour
{
    private static readonly Color HIGHLIGHT_ON = new Color(1f, 1f, 1f, 1f);
    private static readonly Color HIGHLIGHT_OFF = new Color(0f, 0f, 0f, 0.4f);

    /// <summary>Size of the sparkle on a freshly sealed cap, in UI units, and how long it takes to grow and fade.</summary>
    public const float SPARKLE_SIZE = 72f;
    public const float SPARKLE_GROW_SECONDS = 0.22f;
    public const float SPARKLE_FADE_SECONDS = 0.38f;
    public const float SPARKLE_TURN = 45f;

    /// <summary>The glass image.</summary>
    public Image tube;

    /// <summary>One pedestal image per skin.</summary>
    public List<Image> pedestalGroup = new List<Image>();

    /// <summary>One seal image per skin.</summary>
    public List<Image> sealTube = new List<Image>();

    public int tubeSkinIndex;

    /// <summary>The pedestal on show, or null.</summary>
    public Image activePedestal;

    /// <summary>Height of <see cref="activePedestal"/>; 0 when none is shown.</summary>
    public float activePedestalHeight;

    /// <summary>The short sparkle on the cap when a tube is sealed; hidden otherwise.</summary>
    public Image sparkle;

    private Sequence m_SparkleTween;

    /// <summary>Where the skins come from; the pooled resources when left empty.</summary>
    public GameResources resources;

    /// <summary>The feature switches read here; the pooled game state when left empty.</summary>
    public Game game;

    /// <summary>The seal sprite of the current skin, given to whichever seal image is shown.</summary>
    private Morvane.Engine.Graphics.Sprite m_SealSprite;

    private GameResources Resources => resources ?? GameResources.s_GetInstance() ?? Pool.Get<GameResources>();

    private Game GameData => game ?? Game.s_GetGame();

    public void SetTubeSkin() => SetTubeSkin(tubeSkinIndex);

    public void SetTubeSkin(int index)
    {
        var g = GameData;
        var skin = Resources?.GetTubeSkin(index, g);
        tubeSkinIndex = index;
        if (tube != null && skin?.tube != null)
        {
            tube.Sprite = skin.tube;
            tube.SetNativeSize();
        }
        m_SealSprite = skin?.seal;
        foreach (var p in pedestalGroup) p.Node.SetActive(false);
        foreach (var s in sealTube) s.Node.SetActive(false);
        activePedestal = null;
        activePedestalHeight = 0f;
        if (g.tubeSkinVer <= 1 && index >= 0 && index < pedestalGroup.Count)
        {
            activePedestal = pedestalGroup[index];
            if (skin?.pedestal != null) activePedestal.Sprite = skin.pedestal;
            activePedestal.Node.SetActive(true);
            activePedestalHeight = activePedestal.IsActiveAndEnabled ? activePedestal.Rect.Height : 0f;
        }
    }

    public void SetTubeComplete()
    {
        var g = GameData;
        var wasSealed = IsSealShown();
        foreach (var s in sealTube) s.Node.SetActive(false);
        if (g.isHaveSealCompletedTube && tubeSkinIndex >= 0 && tubeSkinIndex < sealTube.Count)
            ShowSeal(sealTube[tubeSkinIndex]);
        if (g.tubeSkinVer == 3 && tubeSkinIndex <= 1 && sealTube.Count > 0)
            ShowSeal(sealTube[0]);
        if (!wasSealed && IsSealShown()) PlaySparkle();
        EventController.RaiseEvent(EventList.Sound.COMPLETE_TUBE, new EventParam());
    }

    public void HighlightTube(bool isHighLight)
    {
        var c = isHighLight ? HIGHLIGHT_ON : HIGHLIGHT_OFF;
        if (tube != null) tube.Color = c;
        if (activePedestal != null) activePedestal.Color = c;
    }

    private bool IsSealShown()
    {
        foreach (var s in sealTube)
            if (s.Node.ActiveSelf) return true;
        return false;
    }

    /// <summary>The sparkle grows on the cap with a quarter turn, then shrinks and fades; it ends hidden.</summary>
    public void PlaySparkle()
    {
        if (sparkle == null) return;
        m_SparkleTween?.Kill();
        var rect = sparkle.Rect;
        rect.LocalScale = new System.Numerics.Vector2(0.2f);
        rect.LocalRotation = 0f;
        sparkle.Color = Color.White;
        sparkle.Node.SetActive(true);
        var seq = World.Tweens().Sequence();
        seq.Append(rect.TweenScale(1.15f, SPARKLE_GROW_SECONDS).SetEase(Ease.OutQuad))
            .Join(rect.TweenRotate(SPARKLE_TURN, SPARKLE_GROW_SECONDS + SPARKLE_FADE_SECONDS));
        seq.Append(rect.TweenScale(0.3f, SPARKLE_FADE_SECONDS).SetEase(Ease.InQuad))
            .Join(sparkle.TweenFade(0f, SPARKLE_FADE_SECONDS));
        seq.OnComplete(() =>
        {
            m_SparkleTween = null;
            sparkle.Node.SetActive(false);
        });
        m_SparkleTween = seq;
    }

    private void ShowSeal(Image seal)
    {
        if (m_SealSprite != null) seal.Sprite = m_SealSprite;
        seal.Node.SetActive(true);
    }

    /// <summary>A copy made by a level slide shows its own glass, pedestals and seals.</summary>
    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        tube = map.Remap(tube);
        activePedestal = map.Remap(activePedestal);
        sparkle = map.Remap(sparkle);
        m_SparkleTween = null;
        pedestalGroup = RemapAll(pedestalGroup, map);
        sealTube = RemapAll(sealTube, map);
    }

    private static List<Image> RemapAll(List<Image> images, CloneMap map)
    {
        var copy = new List<Image>(images.Count);
        foreach (var image in images) copy.Add(map.Remap(image));
        return copy;
    }
}
