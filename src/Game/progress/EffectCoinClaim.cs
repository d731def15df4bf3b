using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>Flying coins: spread from the centre, then fly to <see cref="coinDes"/>, counting the gold up as each lands.</summary>
public class EffectCoinClaim : BaseBehaviour
{
    public Image[] effectCoins = System.Array.Empty<Image>();
    public Node EffectCoins;
    public RectTransform coinDes;
    public float allTimeSpawn = 0.3f;

    private Sequence m_Sequence;

    /// <summary>How many coins fly and how much each one counts: min(images, money) coins of money ÷ coins each.</summary>
    public static (int Coins, long PerCoin) Split(int coinImages, long money)
    {
        // Capping at the amount keeps every coin worth at least 1: ten images and 3 gold give
        // three coins of 1.
        var coins = (int)System.Math.Max(0, System.Math.Min(coinImages, money));
        // Integer division drops the remainder: 25 gold over ten coins is 2 each, and
        // BalanceAfterCoin makes up the missing 5 on the last coin.
        return (coins, coins == 0 ? 0 : money / coins);
    }

    /// <summary>The balance shown when coin <paramref name="index"/> lands: the last coin always ends on the final balance.</summary>
    public static long BalanceAfterCoin(long moneyStart, long perCoin, int index, int coins, long endMoney) =>
        index == coins - 1 ? endMoney : moneyStart + perCoin * (index + 1);

    public void SpawnEffect(long money, long endMoney)
    {
        StopEffect();
        var (coins, perCoin) = Split(effectCoins.Length, money);
        var moneyStart = endMoney - money;
        EffectCoins?.SetActive(true);
        EventController.Raise(new EventList.GamePlay.UpdateMoneyText(moneyStart), this);

        var seq = World.Tweens().Sequence();
        var target = coinDes != null ? coinDes.Position : Vector2.Zero;
        for (var i = 0; i < coins; i++)
        {
            var coin = effectCoins[i];
            var rect = coin.Rect;
            coin.Node.SetActive(true);
            rect.LocalScale = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
            var spread = new Vector2(EngineRandom.Range(-400f, 400f), EngineRandom.Range(-300f, 300f));
            var t = allTimeSpawn / coins * i * 2 + 0.2f;
            var balance = BalanceAfterCoin(moneyStart, perCoin, i, coins, endMoney);
            seq.Insert(0f, rect.TweenAnchorPos(spread, t).SetEase(Ease.OutQuad));
            seq.Insert(t, rect.TweenMove(target, i * 0.025f + 0.1f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                EventController.Raise(new EventList.GamePlay.UpdateMoneyText(balance), this);
                coin.Node.SetActive(false);
            }));
        }
        seq.OnComplete(() =>
        {
            m_Sequence = null;
            EffectCoins?.SetActive(false);
        });
        m_Sequence = seq;
    }

    public void StopEffect()
    {
        m_Sequence?.Kill();
        m_Sequence = null;
        for (var i = 0; i < effectCoins.Length; i++) effectCoins[i].Node.SetActive(false);
    }
}
