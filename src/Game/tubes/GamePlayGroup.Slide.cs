using System.Linq;
using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;

namespace Zorlek;

public partial class GamePlayGroup
{
    /// <summary>The tube views of the current tube area, in position order; index i is tube id i.</summary>
    public Tube[] tubes = new Tube[0];

    /// <summary>
    /// Clones the tube area for the next level and slides it in: the old area leaves in the game's slide
    /// direction, then the new one comes in from the opposite side. <see cref="tubes"/> points at the new area
    /// at once, so the next level can be set up while the slide runs.
    /// </summary>
    public void DoCreateLevelSlide()
    {
        if (curLevelTube == null) return;
        if (m_SlideSequence != null && m_SlideSequence.IsActive) m_SlideSequence.Kill(complete: true);

        var e = SLIDE_DISTANCE * Game.s_GetGame().LevelSlideDirect;
        var current = curLevelTube;
        var clone = current.Node.Clone(current.Node.Parent);
        clone.Name = current.Node.Name;
        clone.SetSiblingIndex(current.Node.SiblingIndex);
        var next = clone.Rect;
        next.LocalScale = Vector2.One;
        next.SizeDelta = current.SizeDelta;
        next.AnchoredPosition = current.AnchoredPosition - e;
        nextLevelTube = next;
        tubes = clone.GetComponentsInChildren<Tube>(includeInactive: true).ToArray();

        var tweens = World.Tweens();
        m_SlideSequence = tweens.Sequence()
            .Append(current.TweenAnchorPos(e, SLIDE_SECONDS).SetEase(Ease.InQuad))
            .Append(next.TweenAnchorPos(Vector2.Zero, SLIDE_SECONDS).SetEase(Ease.OutQuad))
            .OnComplete(() =>
            {
                current.Node.Destroy();
                curLevelTube = next;
                nextLevelTube = null;
                m_SlideSequence = null;
            });
    }

    /// <summary>True while a level slide is running.</summary>
    public bool IsSliding => m_SlideSequence != null && m_SlideSequence.IsActive;

    /// <summary>Every tube of the pool gets the player's current tube skin.</summary>
    public void UpdateTubeSkin()
    {
        var index = _BaseController.PlayerData.currentTubeType;
        LinqHelper.Foreach(tubes, t => t.SetTubeSkin(index));
    }

    /// <summary>
    /// Every tube is scaled for the level's tube count (when the current skin scales); then the tube area is
    /// fitted to the room between the level label and the bottom buttons.
    /// </summary>
    public void UpdateTubeScale()
    {
        var index = _BaseController.PlayerData.currentTubeType;
        LinqHelper.Foreach(tubes, t => t.SetScaleTube(index));
        FitTubeArea();
    }
}
