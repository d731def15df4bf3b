using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>A burst at a tube that has just become complete: one of its particle effects, picked at random.</summary>
public class ConfettiDirection : BaseBehaviour
{
    public List<ParticleEffect> confettiList = new List<ParticleEffect>();

    /// <summary>Kept with the effect's settings; the burst is placed at the given position only.</summary>
    public Vector2 maxPosition;

    private bool m_IsCollected;

    protected override void Awake() => CollectEffects();

    /// <summary>Takes the particle effect of every direct child and hides them all; runs once.</summary>
    public void CollectEffects()
    {
        if (m_IsCollected) return;
        m_IsCollected = true;
        CollectChildEffects(Node, confettiList);
    }

    /// <summary>Fills <paramref name="into"/> with the particle effect of every direct child of <paramref name="parent"/>, hiding each.</summary>
    public static void CollectChildEffects(Node parent, List<ParticleEffect> into)
    {
        into.Clear();
        foreach (var child in parent.Children)
        {
            var effect = child.GetComponent<ParticleEffect>();
            if (effect == null) continue;
            into.Add(effect);
            child.SetActive(false);
        }
    }

    /// <summary>One burst at the world origin.</summary>
    public void StartEffect() => StartEffect(Vector2.Zero);

    /// <summary>One burst at <paramref name="position"/> (world units).</summary>
    public void StartEffect(Vector2 position)
    {
        CollectEffects();
        if (confettiList.Count == 0) return;
        foreach (var effect in confettiList) effect.Node.SetActive(false);
        var chosen = RandomUtils.Sample(confettiList);
        chosen.Rect.Position = position;
        chosen.Clear();
        chosen.Play();
        chosen.Node.SetActive(true);
    }
}
