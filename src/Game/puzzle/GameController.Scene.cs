using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>What the rules use of the play field and the screens, in one place.</summary>
public partial class GameController
{
    /// <summary>The play field's tube pool; index = tube id.</summary>
    private IReadOnlyList<Tube> PoolTubes => GamePlay?.tubes;

    private DynamicWater2D WaterOut => GamePlay?.waterOut;

    private DynamicWater2D WaterIn => GamePlay?.waterIn;

    private float GetNewWaterOutHeight() => GamePlay?.newDynamicWaterOut?.waveHeight ?? 0f;

    private void SetNewWaterOutHeight(float height)
    {
        var wave = GamePlay?.newDynamicWaterOut;
        if (wave != null) wave.waveHeight = height;
    }

    private void UpdateTubeSkin() => GamePlay?.UpdateTubeSkin();

    private void UpdateTubeScale() => GamePlay?.UpdateTubeScale();

    private void StartConfetti() => GamePlay?.confetti?.StartEffect();

    private void StopConfetti() => GamePlay?.confetti?.StopEffect(true);

    private void CreateLevelSlide() => GamePlay?.DoCreateLevelSlide();

    /// <summary>Flies coins to the counter that fits the screen being shown; false when there is no coin effect.</summary>
    private bool SpawnCoinEffect(long money, long endMoney)
    {
        return false;
    }

    private void StopCoinEffect()
    {
    }

    private void SetShopMoneyText(string text)
    {
    }

    private void ShowProgressAge()
    {
    }

    private void WireProgressAgeClose()
    {
    }

    /// <summary>The shop, lives and gold-counter buttons.</summary>
    private void WireEconomyButtons()
    {
    }

    private void ShowWatchAdsOffer()
    {
    }

    /// <summary>The hint-skill buy/use popup offering <paramref name="skillType"/>; runs <paramref name="onDoSkill"/> only when the player takes it.</summary>
    private void ShowHintSkillPopup(HintSkillType skillType, Action onDoSkill, string description)
    {
    }
}
