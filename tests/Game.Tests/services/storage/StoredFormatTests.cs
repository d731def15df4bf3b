/*
 * Guards the stored JSON format, so that players' existing records keep loading. Golden supplies
 * saved texts, which are parsed into the game's types and compared value by value. A further test
 * writes a record, reads it back and compares both the text and the member names with the old
 * ones. The last tests set how tolerant reading is: odd but legible text loads, and damaged text
 * gives null.
 */
namespace Morvane.Game.Tests.Services.Storage;

/// <summary>
/// Records as version 1.0.0 stored them (its JSON writer's exact text, in golden/) read back to the same values,
/// and what is written now reads back to what was written.
/// </summary>
public class StoredFormatTests
{
    private readonly JsonDotNetModule _json = new();

    /// <summary>
    /// Reads from the folder the tests run in, so the golden files have to be copied to the build
    /// output.
    /// </summary>
    private static string Golden(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "services", "storage", "golden", name));

    [Fact]
    public void A_player_record_of_version_1_0_0_reads_unchanged()
    {
        var p = _json.FromJson<PlayerSecret>(Golden("player-1.0.0.json"));

        Assert.Equal(("1.0.0", true, 12345L, 41, 41, true), (p.lastVersion, p.isNoAds, p.money, p.level, p.highestLevel, p.isAddOneTube));
        Assert.Equal((2, 3, ThemeType.NightV2), (p.currentBallType, p.currentTubeType, p.currentThemeType));
        Assert.Equal(new[] { 0, 2 }, p.unlockedBall);
        Assert.Equal(new[] { 0, 1, 3 }, p.unlockedTube);
        Assert.Equal(new[] { ThemeType.Day, ThemeType.NightV2 }, p.unlockedTheme);
        Assert.Equal(new[] { 30, 60 }, p.levelShowRate);
        Assert.Equal((false, true, false, true, true, 0.35f), (p.haveAlreadyRate, p.isSoundOn, p.isHapticFeedback, p.isSetSoundDefault, p.isSetHapticDefault, p.giftProgressValue));
        Assert.Equal(new[] { (HintSkillType.Undo, 5), (HintSkillType.Hint, 0) }, p.listHintSkill.Select(h => (h.skillType, h.amount)));
        Assert.Equal(4, p.lastLevelHintData.numberTube);
        // Joining each tube's liquids into text compares them by content and shows an empty tube
        // as "".
        Assert.Equal(new[] { "1,0,1,0", "0,1,0,1", "", "" }, p.lastLevelHintData.tubes.Select(t => string.Join(",", t.liquids)));
        Assert.Equal(42, p.lastLevelHint);
        Assert.Equal((3, false, true), (p.liveData.liveAmount, p.liveData.isInfinite, p.liveData.isIngame));
        Assert.True(p.liveData.countDownLive.isCountLoop);
        Assert.False(p.liveData.countDownInfinite.isCountLoop);
        // The moment is kept; an offset written with it reads as that moment on this machine's clock.
        Assert.Equal(new DateTimeOffset(2026, 12, 31, 23, 15, 30, 250, TimeSpan.Zero).UtcDateTime, p.liveData.countDownLive.timeDone.ToUniversalTime());
        Assert.Equal(new DateTime(2026, 12, 30, 8, 0, 0, DateTimeKind.Utc), p.liveData.countDownInfinite.timeDone);
        Assert.Equal(DateTime.MinValue, p.lastTimeShowATTPopup);
        Assert.Equal(new DateTime(2026, 12, 31), p.currentInterShowDate);
        // DateTime equality looks at the ticks and ignores Kind, so the kind needs its own check:
        // a date stored without a zone must stay without one.
        Assert.Equal(DateTimeKind.Unspecified, p.currentInterShowDate.Kind);
        Assert.Equal((7, 2, false, 19, 1, 4, true), (p.interCount, p.rewardCount, p.isShowATT, p.launchCount, p.showAttPopupCount, p.numberInterShow, p.isColorBlind));
    }

    [Fact]
    public void The_service_flags_the_ledger_and_the_granted_list_of_version_1_0_0_read_unchanged()
    {
        var service = _json.FromJson<ServiceData>(Golden("service-1.0.0.json"));
        Assert.Equal((true, false, true, TimeCheckType.Mix), (service.isNoAds, service.isNoAdsReward, service.isInterFallbackForReward, service.timeCheckType));

        var ledger = _json.FromJson<SimulatedStoreSdk.StoredLedger>(Golden("ledger-1.0.0.json"));
        Assert.Equal(
            new[] { ("sim-1", IAPController.NO_ADS, SimulatedStoreSdk.TransactionState.Confirmed), ("sim-2", IAPController.PACKAGE_GOLD_TEMP + "1", SimulatedStoreSdk.TransactionState.Deferred) },
            ledger.transactions.Select(t => (t.transactionId, t.productId, t.state)));

        // The list mixes a product id with a transaction id, and both must come back as plain
        // strings in their old order.
        Assert.Equal(new[] { IAPController.NO_ADS, "sim-1" }, _json.FromJson<List<string>>(Golden("granted-1.0.0.json")));
    }

    [Fact]
    public void What_is_written_now_reads_back_the_same()
    {
        var old = Golden("player-1.0.0.json");
        var record = _json.FromJson<PlayerSecret>(old);
        var again = _json.FromJson<PlayerSecret>(_json.ToJson(record));

        // Members worked out from the clock (time left on a countdown) move between two writes; the rest may not.
        Assert.Equal(WithoutTimeLeft(_json.ToJson(record)), WithoutTimeLeft(_json.ToJson(again)));
        // Version 1.0.0's members in the order it wrote them; the only new ones are the statistics, the board left in
        // play and the daily streak, which it skips on reading.
        var added = new[] { "stats", "board", "daily" };
        var members = Members(_json.ToJson(record)).ToList();
        // Sequence comparison makes order count as well as names. A new top-level member of the
        // player record fails here until it is listed in added, at the place where it is written;
        // nested members are not looked at.
        Assert.Equal(Members(old), members.Where(m => !added.Contains(m)));
        Assert.Equal(added, members.Where(added.Contains));
    }

    /// <summary>
    /// Both spellings of level carry 7, so the first case shows that a repeat is accepted, not
    /// which one wins.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":7,\"LEVEL\":7,\"unknown\":[1,{\"a\":2}]}")]
    [InlineData("{\"Level\":7, /* a note */ \"money\":5,}")]
    public void Member_case_comments_trailing_commas_and_unknown_members_are_tolerated(string text)
    {
        Assert.Equal(7, _json.FromJson<PlayerSecret>(text).level);
    }

    /// <summary>
    /// A value of the wrong type, text cut off after a colon, and an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":\"ten\"}")]
    [InlineData("{\"level\":")]
    [InlineData("[1,2]")]
    public void Damaged_text_reads_as_nothing_instead_of_throwing(string text)
    {
        Assert.Null(_json.FromJson<PlayerSecret>(text));
    }

    /// <summary>
    /// Cuts out each Delta pair but leaves the comma beside it, so the result is only good for
    /// comparing two texts treated alike, not for parsing again.
    /// </summary>
    private static string WithoutTimeLeft(string json) => System.Text.RegularExpressions.Regex.Replace(json, "\"Delta\":\"[^\"]*\"", "");

    /// <summary>
    /// Lists the top-level names in the order they stand in the text. ToArray has to run before the
    /// method returns, because the document is disposed then and a lazy query would read it too
    /// late.
    /// </summary>
    private static string[] Members(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Select(m => m.Name).ToArray();
    }
}
