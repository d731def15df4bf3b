using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>Flying coins: spread from the centre, then fly to <see cref="coinDes"/>, counting the gold up as each lands.</summary>
public class EffectCoinClaim : BaseBehaviour
{
    public Image[] effectCoins = System.Array.Empty<Image>();
    public Node EffectCoins;
    public RectTransform coinDes;
    public float allTimeSpawn = 0.3f;

    public void SpawnEffect(long money, long endMoney)
    {
    }

    public void StopEffect()
    {
    }
}
