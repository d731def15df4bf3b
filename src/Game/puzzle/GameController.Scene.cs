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

    /// <summary>The gold the level-gift win screen credits when Next is pressed; 0 while that screen is not up.</summary>
    public long PendingLevelGold
    {
        get
        {
            var group = UI?.gameOverGroup;
            return group != null && group.Node.ActiveInHierarchy && Game.isHaveLevelGift ? Math.Max(0, group.moneyLevelGift) : 0;
        }
    }

    private void UpdateTubeScale() => GamePlay?.UpdateTubeScale();

    private void StartConfetti() => GamePlay?.confetti?.StartEffect();

    private void StopConfetti() => GamePlay?.confetti?.StopEffect(false);

    private void CreateLevelSlide() => GamePlay?.DoCreateLevelSlide();

    private EffectCoinClaim CoinEffect => UI?.GroupEffect?.effectCoinClaim;

    /// <summary>Flies coins to the counter that fits the screen being shown; false when there is no coin effect.</summary>
    private bool SpawnCoinEffect(long money, long endMoney)
    {
        var effect = CoinEffect;
        if (effect == null) return false;
        m_DefaultEffectCoinClaim ??= effect.coinDes?.Node;
        // While the shop is open the coins land on its own counter; otherwise on the gold counter where the hint
        // skills are sold for gold, else on the settings button.
        var shop = UI?.GroupPopup?.PopupShop;
        var destination = shop != null && shop.IsShowing
            ? shop.MoneyTarget ?? m_DefaultEffectCoinClaim?.Rect
            : Game.IsHaveHintSkill ? UI?.coinBarUI?.coinIcon : UI?.gamePlayUIGroup?.settingBtn?.Rect;
        effect.coinDes = destination ?? m_DefaultEffectCoinClaim?.Rect;
        effect.SpawnEffect(money, endMoney);
        return true;
    }

    private void StopCoinEffect() => CoinEffect?.StopEffect();

    private void ShowProgressAge() => UI?.GroupPopup?.PopupAge?.Show();

    /// <summary>The age popup's close button moves on to the next level (after the popup's own hide).</summary>
    private void WireProgressAgeClose() => UI?.GroupPopup?.PopupAge?.buttonClose?.AddListener(OnClickNextGameOver);
}
