using System.Collections.Generic;

/// <summary>
/// The age track: short first stages so the first prize comes soon, then 25-level stages up to level 1000
/// and 100-level stages after that, so every level a player can reach sits in a stage. Prizes go round
/// tube skin, theme and a gold pack.
/// </summary>
public static class ContentAges
{
    public const int LAST_LEVEL = 100_000;

    private static readonly int[] FIRST_STAGE_ENDS = { 5, 15, 30, 50 };
    private static readonly ShopItemType[] PRIZES = { ShopItemType.Tube, ShopItemType.Theme, ShopItemType.GoldPack };

    /// <summary>How many rosette designs the stages cycle through.</summary>
    public const int BADGE_KINDS = 4;

    public static DataProgressAge Create()
    {
        var data = new DataProgressAge();
        var begin = 1;
        while (begin <= LAST_LEVEL)
        {
            var index = data.stageAge.Count;
            int end;
            if (index < FIRST_STAGE_ENDS.Length) end = FIRST_STAGE_ENDS[index];
            else if (begin <= 1000) end = begin + 24;
            else end = begin + 99;
            data.stageAge.Add(new InfoAge
            {
                id = index,
                levelBegin = begin,
                levelEvolve = end,
                iconAge = ScreenArt.AgeBadge(index % BADGE_KINDS),
                iconToyAge = ScreenArt.Gift,
                typeReward = PRIZES[index % PRIZES.Length],
            });
            begin = end + 1;
        }
        return data;
    }
}
