using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Tasks;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>
/// The celebration of a won level: the particle effects below it pop up one after another at random places
/// inside <see cref="maxPosition"/> while the effect is showing, each for <see cref="EFFECT_SECONDS"/>.
/// </summary>
public class Confetti : BaseBehaviour
{
    public const float EFFECT_SECONDS = 3f;

    public List<ParticleEffect> confettiList = new List<ParticleEffect>();
    public List<ParticleEffect> confettiListRunning = new List<ParticleEffect>();

    /// <summary>Half extent of the area the effects appear in, in local UI units.</summary>
    public Vector2 maxPosition = new Vector2(420, 700);

    /// <summary>Seconds between two effects (and between two tries while none is free).</summary>
    public float delayEachConfetti = 0.35f;

    public bool isShowingConfetti;

    private bool m_IsCollected;

    protected override void Awake() => CollectEffects();

    /// <summary>Takes the particle effect of every direct child and hides them all; runs once.</summary>
    public void CollectEffects()
    {
        if (m_IsCollected) return;
        m_IsCollected = true;
        confettiListRunning.Clear();
        ConfettiDirection.CollectChildEffects(Node, confettiList);
    }

    public void StartEffect()
    {
        CollectEffects();
        // A second start replaces the first run: its spawner and return timers would otherwise double up.
        StopAllTasks();
        ReturnAllRunning();
        foreach (var effect in confettiList) effect.Node.SetActive(false);
        isShowingConfetti = true;
        StartTask(Spawner(0f));
    }

    public void StopEffect(bool stopImmediately)
    {
        isShowingConfetti = false;
        if (!stopImmediately) return;
        StopAllTasks();
        CollectEffects();
        ReturnAllRunning();
        foreach (var effect in confettiList) effect.Node.SetActive(false);
    }

    /// <summary>Stops spawning; the effects already playing finish their time.</summary>
    public void StopEffectNormally() => isShowingConfetti = false;

    public void StopEffectImmediately() => StopEffect(true);

    private IEnumerator Spawner(float delay)
    {
        while (true)
        {
            yield return TaskWait.Seconds(delay);
            if (!isShowingConfetti) yield break;
            if (confettiList.Count > 0) Spawn();
            delay = delayEachConfetti;
        }
    }

    private void Spawn()
    {
        var effect = confettiList[0];
        confettiList.RemoveAt(0);
        confettiListRunning.Add(effect);
        effect.Node.SetActive(true);
        effect.Rect.LocalScale = Vector2.One * EngineRandom.Range(0.5f, 1.5f);
        effect.Rect.AnchoredPosition = new Vector2(
            EngineRandom.Range(-maxPosition.X, maxPosition.X),
            EngineRandom.Range(-maxPosition.Y, maxPosition.Y));
        effect.Clear();
        effect.Play();
        StartTask(ReturnAfter(effect));
    }

    private IEnumerator ReturnAfter(ParticleEffect effect)
    {
        yield return TaskWait.Seconds(EFFECT_SECONDS);
        effect.Node.SetActive(false);
        if (confettiListRunning.Remove(effect)) confettiList.Add(effect);
    }

    private void ReturnAllRunning()
    {
        foreach (var effect in confettiListRunning)
        {
            effect.Node.SetActive(false);
            if (!confettiList.Contains(effect)) confettiList.Add(effect);
        }
        confettiListRunning.Clear();
    }
}
