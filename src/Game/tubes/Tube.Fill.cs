/*
 * Plays the animations that bring liquid into a tube and lift its top layer out as a ball.
 * LiquidIn and LiquidInMulti both raise a single layer image from the present surface to the new
 * level and keep their sequence in m_LiquidInTween; its end handler stops the effects, rebuilds
 * the tube from the board and reports the end. The ball methods animate an image given by the
 * caller and keep their sequences in two other fields. Particle, surface, wave and colour helpers
 * serve these paths, and StartTextureStep relies on m_LiquidFill having been chosen before it is
 * called.
 */
using System;
using System.Collections;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;

namespace Zorlek;

public partial class Tube
{
    /// <summary>Starting wave height of a single-pour fill.</summary>
    public const float START_WAVE_HEIGHT_SINGLE = 0.3f;
    public const float SPLASH_PERIOD = 0.8f;
    /// <summary>
    /// The rise and the fall add up to 0.3 seconds; a drop without a ball image waits just as long,
    /// so its callbacks come at the same moment.
    /// </summary>
    public const float BALL_UP_SECONDS = 0.1f;
    public const float BALL_DOWN_SECONDS = 0.2f;

    /// <summary>The stream-fade strip runs this far past its measured length, in UI units.</summary>
    public const float STREAM_FADE_EXTRA = 50f;

    /// <summary>Saturation factor of the second fill layer's paler colour.</summary>
    public const float WATER_IN_BG_SATURATION = 0.7f;

    /// <summary>
    /// Start value that WaveTween stores and its getter hands to the tween.
    /// </summary>
    private float m_WaveHeight;

    /// <summary>Fills <paramref name="countLiquidIn"/> layers of <paramref name="liquidInColorId"/>; they show in the tube's colours at once.</summary>
    public void LiquidIn(int liquidInColorId, float time, int countLiquidIn)
    {
        BringForwardBelowRaised();
        var n = liquidCount;
        // Indexes are zero-based, so index n is the first layer above the liquid. One extra image
        // is enough for any countLiquidIn, because that one image rises through all the new
        // layers. The Math.Min below falls back to the last image if there are fewer.
        EnsureLayers(n + 1);
        var fill = m_LiquidFill = m_Liquids[Math.Min(n, m_Liquids.Count - 1)];
        var color = m_ColorData.GetColor(liquidInColorId, GameData.isColorNightV1);
        PaintLayer(fill, color);
        LiquidSymbol.ShowOnLayer(fill.Node, liquidInColorId, liquidHeight);
        fill.Rect.LocalRotation = 0f;
        // A layer's pivot is its surface, so this puts the surface level with the liquid already
        // there. With n = 2 and countLiquidIn = 2 it starts two layer heights above m_BottomPos
        // and the tween below ends at four.
        fill.Rect.AnchoredPosition = new Vector2(0f, m_BottomPos + n * liquidHeight);
        fill.Node.SetActive(true);
        GiveMeniscusTo(fill);

        SetFillWaveHeight(START_WAVE_HEIGHT_SINGLE);
        SetActiveEffectPour(true, color);
        StartTextureStep();
        // The falling stream is the pouring tube's in the normal style; only the split style draws it in here.
        if (GameData.isSplitItRight)
        {
            if (waterStreamFade != null) waterStreamFade.Color = color;
            ShowWaterStream(true);
        }

        // The time parameter is per layer: 3 layers at 0.4 give a fill of 1.2 seconds.
        var d = countLiquidIn * time;
        // The single pour sounds like the multi pour does: the sound player times the pour sound to the fill.
        EventController.Raise(new EventList.Sound.PourWater(d), this);
        var seq = Tweens.Sequence();
        seq.Append(fill.Rect.TweenAnchorPosY(m_BottomPos + (n + countLiquidIn) * liquidHeight, d).SetEase(Ease.Linear));
        seq.Join(WaveTween(START_WAVE_HEIGHT_SINGLE, d));
        seq.OnComplete(OnSingleFillEnd);
        m_LiquidInTween = seq;

        // Told to the board as the fill starts, not when it ends; the end goes through
        // ReportFillEnd.
        m_Board?.FillReached(m_Id);
        if (!GameData.isNewWaterIn) RestartSplash();
    }

    /// <summary>
    /// Closes a fill started by LiquidIn, unless LiquidInMulti has joined it: the joined fill then
    /// ends in OnMultiFillEnd.
    /// </summary>
    private void OnSingleFillEnd()
    {
        // Cleared first, so IsAnimating no longer counts this fill while the steps below run.
        m_LiquidInTween = null;
        UpdateBubbleFill();
        SetActiveEffectPour(false, default);
        ResetFillSurface();
        SetAllWaterIdle(true);
        SetWaterEffectTexture(m_LiquidFill, waterIdle);
        ResetAllScale();
        // The one image that rose through several layers gives way here to the layers the board
        // holds. The report and the completion check come after it, when the tube is built at
        // rest.
        Rebuild();
        ReportFillEnd();
        if (IsComplete()) PlayTubeConfetti();
        StopSplash();
    }

    /// <summary>Fills like <see cref="LiquidIn"/>, joining a fill of this tube that is still running.</summary>
    public void LiquidInMulti(int liquidInColorId, float time, int countLiquidIn)
    {
        var game = GameData;
        var split = game.isSplitItRight;
        var color = m_ColorData.GetColor(liquidInColorId, game.isColorNightV1);
        SetActiveEffectPour(true, color);
        m_LiquidIn = countLiquidIn;
        var d = countLiquidIn * time;
        float endY;
        var isDelay = false;

        // A fill begun by LiquidIn can be joined too, since both methods share the field. Joining
        // keeps the fill image, its colour and its current height; only the goal, the duration and
        // the end handler are new.
        if (m_LiquidInTween != null && m_LiquidInTween.IsPlaying)
        {
            Log.Info("pour multiple");
            // The joined fill never ends sooner than the running one would have. With 1.5 seconds
            // left and one new layer at 0.4 it takes 1.5; with 0.2 left it takes 0.4.
            d = Math.Max(m_LiquidInTween.Duration() - m_LiquidInTween.Elapsed(), countLiquidIn * time);
            endY = m_BottomPos + (liquidCount + countLiquidIn) * liquidHeight;
            Log.Info("endPos:" + endY);
            StartTextureStep();
            // The field is emptied before the kill, so anything the kill sets off finds no running
            // fill here.
            var running = m_LiquidInTween;
            m_LiquidInTween = null;
            running.Kill(complete: false);
            m_CountLiquidIn = countLiquidIn;
        }
        else
        {
            BringForwardBelowRaised();
            var startY = m_BottomPos + liquidCount * liquidHeight;
            // The strip hangs from its top, so its height is the distance from there down to the
            // surface: a top at 386 and a surface at -100 give 486.
            if (m_WaterStreamFadeRect != null)
                SetSizeDeltaY(m_WaterStreamFadeRect, m_WaterStreamFadeRect.AnchoredPosition.Y - startY);
            EnsureLayers(liquidCount + 1);
            var fill = m_LiquidFill = m_Liquids[Math.Min(liquidCount, m_Liquids.Count - 1)];
            PaintLayer(fill, color);
            LiquidSymbol.ShowOnLayer(fill.Node, liquidInColorId, liquidHeight);
            fill.Rect.LocalRotation = 0f;
            fill.Rect.AnchoredPosition = new Vector2(0f, startY);
            if (m_WaterInBG != null)
            {
                PaintLayer(m_WaterInBG, GetWaterInBGColor(color));
                m_WaterInBG.Rect.AnchoredPosition = new Vector2(0f, startY);
            }
            if (rectPourEffect != null) rectPourEffect.AnchoredPosition = new Vector2(0f, startY - RECT_POUR_MINUS);
            GiveMeniscusTo(fill);
            StartTextureStep();
            m_CountLiquidIn = countLiquidIn;
            // Only a fresh fill in the split style waits for its stream; a joined one carries on
            // at once.
            isDelay = split;
            endY = m_BottomPos + (liquidCount + countLiquidIn) * liquidHeight;
        }

        // Raised before the delay is taken off d, so the sound gets the whole duration, waiting
        // time included.
        EventController.Raise(new EventList.Sound.PourWater(d), this);
        ShowSecondWaterLayer(true);
        if (split && waterStreamFade != null) waterStreamFade.Color = color;

        var ease = split ? TubeEase.Of(AnimData.liquidInEase) : Ease.Linear;
        var seq = Tweens.Sequence();
        var a = 0f;
        if (split)
        {
            if (isDelay)
            {
                a = AnimData.timeDelayLiquidIn;
                // The delay is taken out of the fill, so the end stays where it was: 0.9 seconds
                // with a delay of 0.2 leaves 0.7 of movement, ending at 0.9. If the delay is
                // longer than the fill, the movement has zero length and happens at the delay's
                // end.
                d = Math.Max(0f, d - a);
            }
            Log.Info("isDelay:" + (isDelay ? "True" : "False"));
            seq.InsertCallback(a, () => ShowWaterStream(true));
            if (m_WaterStreamFadeRect != null)
            {
                var fadeRect = m_WaterStreamFadeRect;
                // Read once while the sequence is built, so the tween starts from this fixed
                // height and not from the strip's later size. The extra length is in both ends,
                // which keeps the strip's foot below the surface.
                var from = fadeRect.SizeDelta.Y + STREAM_FADE_EXTRA;
                var to = fadeRect.AnchoredPosition.Y - endY + STREAM_FADE_EXTRA;
                seq.Insert(a, Tweens.To(() => from, v => SetSizeDeltaY(fadeRect, v), to, d).SetEase(ease));
            }
        }
        // The fill layer, the paler second layer and the pour effect share start, duration and
        // ease. Change them together, or the particles and the second layer drift away from the
        // surface.
        seq.Insert(a, m_LiquidFill.Rect.TweenAnchorPosY(endY, d).SetEase(ease));
        if (m_WaterInBG != null) seq.Insert(a, m_WaterInBG.Rect.TweenAnchorPosY(endY, d).SetEase(ease));
        if (rectPourEffect != null) seq.Insert(a, rectPourEffect.TweenAnchorPosY(endY - RECT_POUR_MINUS, d).SetEase(ease));
        seq.Insert(a, WaveTween(START_WAVE_HEIGHT, d));
        seq.OnComplete(OnMultiFillEnd);
        m_LiquidInTween = seq;

        m_Board?.FillReached(m_Id);
        RestartSplash();
    }

    /// <summary>
    /// Closes new and joined multi fills. Beyond what the single fill's end does, it hides the
    /// second layer, may play the end splash, and for a complete tube tells the board and may set
    /// the seal.
    /// </summary>
    private void OnMultiFillEnd()
    {
        m_LiquidInTween = null;
        var game = GameData;
        SetActiveEffectPour(false, default);
        ShowSecondWaterLayer(false);
        if (game.isWaterSplashOnPouring) m_PsWaterEnd?.Play();
        // Zeroed before Rebuild, so the tube is built again with no pour still counted.
        m_CountLiquidIn = 0;
        ResetFillSurface();
        SetAllWaterIdle(true);
        SetWaterEffectTexture(m_LiquidFill, waterIdle);
        ResetAllScale();
        Rebuild();
        ReportFillEnd();
        if (IsComplete())
        {
            PlayTubeConfetti();
            m_Board?.MultiFillCompleted(m_Id);
            if (game.isHaveSealCompletedTube) tubeImage?.SetTubeComplete();
        }
        StopSplash();
    }

    /// <summary>Lifts the top layer out of this tube as <paramref name="waterBall"/>; <paramref name="endAnimAction"/> runs when it is up.</summary>
    public void AnimChooseTubeWaterBall(Image waterBall, Action endAnimAction)
    {
        // Every surface goes flat first; the layer left on top gets its moving surface at the end
        // of the method.
        foreach (var layer in m_Liquids) SetWaterEffectTexture(layer, null);
        var n = liquidCount;
        var top = TopLiquid;
        if (waterBall != null && top != null)
        {
            waterBall.Color = top.Color;
            LiquidSymbol.ShowOnBall(waterBall, TopLiquidColorId);
            waterBall.Rect.LocalScale = Vector2.One;
            // The ball takes the layer's place before the layer is hidden, so the liquid seems to
            // leave the tube in one piece.
            waterBall.Rect.Position = top.Rect.Position;
            waterBall.Node.SetActive(true);
        }
        top?.Node.SetActive(false);

        KillComplete(ref m_LiquidOutTween);
        var seq = Tweens.Sequence();
        // With no ball or no marker the sequence still lasts as long as the move, so endAnimAction
        // keeps its timing.
        if (waterBall != null && topTubePos != null) seq.Append(waterBall.Rect.TweenMove(topTubePos.Position, AnimData.timeTubeMoveUp));
        else seq.AppendInterval(AnimData.timeTubeMoveUp);
        seq.OnComplete(() =>
        {
            m_LiquidOutTween = null;
            ShowWaterStream(false);
            // Hidden a second time, in case something showed the layer again during the flight.
            top?.Node.SetActive(false);
            endAnimAction?.Invoke();
        });
        m_LiquidOutTween = seq;
        if (n > 1)
        {
            // liquidCount still includes the lifted layer, so the new surface is one below the
            // top: with n = 3 that is index 1. A tube with one layer has nothing left to show.
            SetWaterEffectTexture(m_Liquids[n - 2], waterOut);
            SetMeniscus(m_Liquids[n - 2], !SurfaceShown(m_Liquids[n - 2]));
        }
    }

    /// <summary>
    /// Drops <paramref name="waterBall"/> into this tube (back into its own slot when <paramref name="isReturn"/>);
    /// <paramref name="onLand"/> runs as it lands, before the tube shows its new surface, then <paramref name="onComplete"/>.
    /// </summary>
    public void LiquidInWaterBall2(Image waterBall, int liquidInColorId, Action onComplete, bool isReturn, Action onLand = null)
    {
        Log.Info("Liquid in water ball");
        ResetFillSurface();
        // A returning ball's layer is still counted, so it goes to the last slot; a new one goes
        // to the slot above. With three layers that is index 2 or index 3. The clamp below covers
        // a return to a tube that counts none.
        var k = isReturn ? liquidCount - 1 : liquidCount;
        k = Math.Max(0, k);
        EnsureLayers(k + 1);
        var slot = m_Liquids[Math.Min(k, m_Liquids.Count - 1)];
        PaintLayer(slot, m_ColorData.GetColor(liquidInColorId, GameData.isColorNightV1));
        LiquidSymbol.ShowOnLayer(slot.Node, liquidInColorId, liquidHeight);
        slot.Rect.LocalRotation = 0f;
        slot.Rect.AnchoredPosition = LayerSlot(k);
        // The landing height can be read only after the slot is placed; the slot is then hidden
        // until the ball arrives.
        var landY = slot.Rect.Position.Y;
        slot.Node.SetActive(false);

        foreach (var layer in m_Liquids) SetWaterEffectTexture(layer, null);
        SetWaterEffectTexture(TopLiquid, null);

        KillComplete(ref m_LiquidInTweenWaterBall);
        var seq = Tweens.Sequence();
        if (waterBall != null)
        {
            if (topTubePos != null) seq.Append(waterBall.Rect.TweenMove(topTubePos.Position, BALL_UP_SECONDS));
            else seq.AppendInterval(BALL_UP_SECONDS);
            // Only the height changes on the way down, so the ball must already be over the mouth
            // when this part starts.
            seq.Append(waterBall.Rect.TweenMoveY(landY, BALL_DOWN_SECONDS).SetEase(Ease.InQuad));
        }
        else
        {
            seq.AppendInterval(BALL_UP_SECONDS + BALL_DOWN_SECONDS);
        }
        // A return puts back what the tube already had, so the board is not told of a fill.
        if (!isReturn) m_Board?.FillReached(m_Id);
        seq.OnComplete(() =>
        {
            m_LiquidInTweenWaterBall = null;
            onLand?.Invoke();
            SetWaterEffectTexture(slot, waterIn);
            ShowWaterStream(false);
            // The ball goes back to the field's pool for the next lift.
            if (waterBall != null)
            {
                if (Field != null) Field.ReturnBall(waterBall);
                else waterBall.Node.SetActive(false);
            }
            slot.Node.SetActive(true);
            GiveMeniscusTo(slot);
            SplashFillSurface(0f);
            if (IsComplete()) PlayTubeConfetti();
            onComplete?.Invoke();
        });
        // Kept apart from m_LiquidInTween, so LiquidInMulti does not take a ball's drop for a fill
        // to join; IsAnimating checks both.
        m_LiquidInTweenWaterBall = seq;
    }

    /// <summary>Switches the pour particles, tinted <paramref name="waterColor"/>, as the game's effect switches allow.</summary>
    public void SetActiveEffectPour(bool isActive, Color waterColor)
    {
        var game = GameData;
        if (m_PsWater != null)
        {
            m_PsWater.StartColor = waterColor;
            // An effect switched off in the game data is stopped here even while isActive is true.
            SetLooping(m_PsWater, isActive && game.isWaterSplashOnPouring);
        }
        if (m_PsWaterEnd != null) m_PsWaterEnd.StartColor = waterColor;
        // The surface bubbles are not tinted; they keep the colour they were built with.
        if (m_PsBubble != null) SetLooping(m_PsBubble, isActive && game.isSurfaceBubbleOnPouring);
    }

    /// <summary><paramref name="sourceColor"/> with its saturation scaled by 0.7, opaque.</summary>
    public static Color GetWaterInBGColor(Color sourceColor)
    {
        // Hue and value stay as they are. For (1, 0.2, 0.2) the saturation falls from 0.8 to 0.56,
        // which gives (1, 0.44, 0.44).
        var (h, s, v) = ToHsv(sourceColor);
        return FromHsv(h, s * WATER_IN_BG_SATURATION, v);
    }

    private static void SetLooping(ParticleEffect effect, bool loop)
    {
        if (loop)
        {
            effect.Duration = 0f;
            // An effect already running is not played again, so a joining pour does not restart
            // it.
            if (!effect.IsPlaying) effect.Play();
        }
        else if (effect.IsPlaying)
        {
            effect.Stop();
        }
    }

    /// <summary>Shows the fill layer with the filling surface; every other layer goes flat.</summary>
    private void StartTextureStep()
    {
        m_LiquidFill?.Node.SetActive(true);
        // The fill layer is normally one of these, so it must get its surface after the loop; the
        // other way round it would end up flat.
        foreach (var layer in m_Liquids) SetWaterEffectTexture(layer, null);
        SetWaterEffectTexture(TopLiquid, null);
        SetWaterEffectTexture(m_LiquidFill, waterIn);
        if (m_WaterInBG != null) SetSurface(m_WaterInBG, waterInBG);
    }

    private Tween WaveTween(float from, float duration)
    {
        m_WaveHeight = from;
        // InExpo changes little at first and most near the end, so the waves stay high for much of
        // the fill and settle as it finishes.
        return Tweens.To(() => m_WaveHeight, SetFillWaveHeight, 0f, duration).SetEase(Ease.InExpo);
    }

    /// <summary>
    /// Starts the confetti at the tube's inner bottom; without that marker, a field or its confetti
    /// effect, nothing happens.
    /// </summary>
    private void PlayTubeConfetti()
    {
        if (tubeBot == null) return;
        Field?.confettiDirection?.StartEffect(tubeBot.Position);
    }

    /// <summary>
    /// Hue, saturation and value, each from 0 to 1 for channels in that range. Grey has no hue and
    /// gets 0; black gets saturation 0, which avoids dividing by zero.
    /// </summary>
    private static (float h, float s, float v) ToHsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        float h = 0f;
        if (delta > 0f)
        {
            // The exact comparison works because max is a copy of one of the channels. Each branch
            // covers the hues around its strongest channel: pure blue gives 4, and 4 / 6 is about
            // 0.667.
            if (max == c.R) h = ((c.G - c.B) / delta) % 6f;
            else if (max == c.G) h = (c.B - c.R) / delta + 2f;
            else h = (c.R - c.G) / delta + 4f;
            h /= 6f;
            // Reds leaning to blue come out negative, as C# keeps the sign in a remainder: (1, 0,
            // 0.5) gives about -0.083, which wraps to 0.917.
            if (h < 0f) h += 1f;
        }
        var s = max <= 0f ? 0f : delta / max;
        return (h, s, max);
    }

    private static Color FromHsv(float h, float s, float v)
    {
        // The hue circle has six sectors; i is the sector and f the way through it. A hue of 0.25
        // gives 1.5, so sector 1 at half way, where red is falling and green is full.
        var i = (int)MathF.Floor(h * 6f);
        var f = h * 6f - i;
        var p = v * (1f - s);
        var q = v * (1f - f * s);
        var t = v * (1f - (1f - f) * s);
        // Wraps the sector into 0 to 5, negative ones included, so a hue of exactly 1 lands in
        // sector 0 and is red again.
        return (((i % 6) + 6) % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
