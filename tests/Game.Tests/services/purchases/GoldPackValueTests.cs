/*
 * Checks the gold packs as a price ladder: in catalogue order, each must cost more than the one
 * before and still give more gold per dollar.
 */
namespace Morvane.Game.Tests.Services.Purchases;

public class GoldPackValueTests
{
    [Fact]
    public void Each_larger_gold_pack_gives_more_gold_per_dollar()
    {
        var packs = ServicesContent.Catalogue().Where(p => p.Id.Contains(IAPController.PACKAGE_GOLD_TEMP)).ToList();
        Assert.InRange(packs.Count, 2, IAPController.listGoldReward.Length);
        // Pack and reward are paired by position; tier 3 costs 3 - 0.01 = 2.99.
        var perDollar = packs.Select((p, i) => IAPController.listGoldReward[i] / (p.ApplePriceTier - 0.01)).ToList();
        var text = string.Join(", ", perDollar.Select(v => v.ToString("0")));
        for (var i = 1; i < perDollar.Count; i++)
        {
            Assert.True(packs[i].ApplePriceTier > packs[i - 1].ApplePriceTier, $"pack {i + 1} is not dearer than pack {i}");
            Assert.True(perDollar[i] > perDollar[i - 1], $"gold per dollar: {text}");
        }
    }
}
