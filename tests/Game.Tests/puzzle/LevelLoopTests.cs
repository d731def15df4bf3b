using Morvane.Engine.Core;
using System.Numerics;
using Morvane.Engine.Logging;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Services;
using Zorlek;
using Zorlek.Solve;
using Morvane.Game.Tests.Scene;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>
/// Whole levels through the real scene: real taps on the tubes from the first pour to the win, the win screen,
/// the gold paid through the wallet events, the next button and the board of the next level; the ads around it.
/// </summary>
public class LevelLoopTests : GameControllerSceneBase
{
    private readonly List<string> _journal = new();
    private readonly List<(string Event, long Value, long Stored)> _money = new();
    private long _lastStored = -1;

    /// <summary>Starts the scene with a probe on the bus that records the wallet and checks that only UPDATE_MONEY moves the gold.</summary>
    private void StartWithProbe(int level, Action<global::Game> setUp = null, float frameDelta = 1f / 60)
    {
        // Every level here is won on the level gift's win screen.
        Start(level, SceneFixture.Pins(SceneFixture.GiftWinScreen, setUp), frameDelta, scene => scene.BusNode.CreateChild("Probe").AddComponent(new Probe("probe", _journal)
        {
            OnEvent = OnProbeEvent,
        }));
        _lastStored = Player.money;
    }

    private void OnProbeEvent(string name, EventParam param)
    {
        if (name is EventList.GamePlay.ADD_MONEY or EventList.GamePlay.CHECK_USE_MONEY or EventList.GamePlay.UPDATE_MONEY
            or EventList.GamePlay.UPDATE_MONEY_TEXT)
            _money.Add((name, (long)param.p0, Player.money));
        if (name == EventList.GamePlay.UPDATE_MONEY) _lastStored = (long)param.p0;
        // Armed once the scene has started and the record is loaded.
        if (_lastStored < 0) return;
        Assert.True(_lastStored == Player.money, $"the gold changed to {Player.money} outside UPDATE_MONEY (at {name})");
    }

    /// <summary>Sets the balance the way the game does it, so the probe's record of the stored gold stays right.</summary>
    private void SetGold(long balance)
    {
        EventController.RaiseEvent(EventList.GamePlay.UPDATE_MONEY, new EventParam(null, balance));
        _money.Clear();
    }

    private int EventCount(string name) => _journal.Count(j => j == "probe " + name);

    private GroupGameOver WinScreen => Scene.UI.gameOverGroup;

    /// <summary>A tap through the input on the tube's own tap target.</summary>
    private void TapTube(int index) => Host.Tap(Tubes[index].tubeBtn);

    /// <summary>Plays the current board to the win with the solver's answer, by taps.</summary>
    private void PlayToTheWin()
    {
        var state = new LevelData { numberTube = Tubes.Count };
        foreach (var tube in Board()) state.tubes.Add(new TubeData(tube));
        var solver = new AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = 10 };
        Assert.True(solver.SolveLevelNow(state));
        IReadOnlyList<Move> moves = solver.BestSolve;
        Assert.NotEmpty(moves);
        var wins = EventCount(EventList.GamePlay.GAME_OVER);
        foreach (var move in moves)
        {
            Assert.False(WinScreen.Node.ActiveSelf, "the win came before the last move");
            TapTube(move.x);
            WaitIdle();
            TapTube(move.y);
            WaitIdle();
        }
        Assert.Equal(wins + 1, EventCount(EventList.GamePlay.GAME_OVER));
    }

    /// <summary>A one-pour level: three layers of one colour and the fourth in another tube.</summary>
    private void WinOnePourBoard()
    {
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 });
        TapTube(1);
        WaitIdle();
        TapTube(0);
        WaitIdle();
        Assert.True(WinScreen.Node.ActiveSelf, "no win screen after the last pour");
    }

    private void PressNext()
    {
        Host.StepUntil(() => WinScreen.buttonGroup.ActiveInHierarchy, 2f);
        Host.Tap(WinScreen.buttonNext);
    }

    private int[][] GeneratedBoard(int level)
    {
        var colours = GameState.isDifficultyBSP ? Controller.GetNumLiquidByDifficulty(level) : Controller.GetNumLiquid();
        var data = LevelGenerator.SimpleGenerateValidLevel(level, colours);
        // Tubes past the listed ones start empty.
        return Enumerable.Range(0, data.numberTube)
            .Select(i => i < data.tubes.Count ? data.tubes[i].liquids.ToArray() : Array.Empty<int>()).ToArray();
    }

    [Fact]
    public void A_won_level_pays_its_gold_on_next_and_the_next_level_is_laid_out_and_playable()
    {
        // The round layout names the level by its number alone.
        StartWithProbe(level: 3, setUp: g => g.isLiquidSortMainUI = true);
        SetGold(100);
        Player.giftProgressValue = 0.3f;
        Assert.Equal(GeneratedBoard(3), Board());

        PlayToTheWin();

        // The win screen: the level just won in the title, the gift bar moved on, the level's gold on show but not paid yet.
        Assert.True(WinScreen.Node.ActiveSelf);
        // The title names the level as its in-play label did.
        Assert.Equal("4", Scene.UI.gamePlayUIGroup.levelTxt.Value);
        Assert.Equal("LEVEL 4 FINISHED!", WinScreen.textLevel.Value);
        Assert.InRange(Player.giftProgressValue, 0.3f + 0.15f - 1e-5f, 0.3f + 0.25f + 1e-5f);
        var gold = WinScreen.moneyLevelGift;
        Assert.InRange(gold, 15, 29);
        Assert.Equal("+" + gold, WinScreen.levelGiftProgress.textMoney.Value);
        Assert.Equal(100, Player.money);
        Assert.Empty(_money);

        PressNext();

        // Paid through the wallet: the counters start from the old balance, then the balance is stored at once.
        Assert.Equal(4, Player.level);
        Assert.False(WinScreen.Node.ActiveSelf);
        Assert.Equal(100 + gold, Player.money);
        Assert.Equal(new[]
        {
            (EventList.GamePlay.UPDATE_MONEY_TEXT, 100L, 100L),
            (EventList.GamePlay.UPDATE_MONEY, 100 + gold, 100 + gold),
            (EventList.GamePlay.ADD_MONEY, gold, 100 + gold),
        }, _money);
        Assert.Contains(Logged, l => l.Message == "AnalyticMock SetUserProperty: Gold; " + (100 + gold));

        // The coins fly and count the shown balance up to the new one.
        var effect = Scene.UI.GroupEffect.effectCoinClaim;
        Assert.True(effect.EffectCoins.ActiveSelf);
        Host.StepSeconds(1.5f);
        Assert.False(effect.EffectCoins.ActiveSelf);
        var shown = _money.Skip(3).Select(m => m.Value).ToList();
        Assert.All(_money.Skip(3), m => Assert.Equal(EventList.GamePlay.UPDATE_MONEY_TEXT, m.Event));
        Assert.Equal(Math.Min(GroupEffect.COIN_EFFECTS, gold), shown.Count);
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.Equal(100 + gold, shown[^1]);
        Assert.Equal((100 + gold).ToString(), Scene.UI.coinBarUI.txtCoin.Value);

        // The next level's board, laid out on separate spots, and played to its own win.
        Assert.Equal(GeneratedBoard(4), Board());
        Assert.Equal(Controller.m_LevelData.numberTube, Tubes.Count);
        Assert.Equal(Tubes.Count, Tubes.Select(t => t.Node.Rect.AnchoredPosition).Distinct().Count());
        Assert.All(Tubes, t => Assert.True(t.Node.ActiveInHierarchy && t.tubeBtn.Interactable));
        Assert.Equal(0, GameState.countMove);
        PlayToTheWin();
        Assert.Equal("LEVEL 5 FINISHED!", WinScreen.textLevel.Value);
        PressNext();
        Assert.Equal(5, Player.level);
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Error && l.Message != "Facebook AppID: null");
    }

    [Fact]
    public void The_extra_tube_bought_for_a_level_is_gone_on_the_next_one()
    {
        StartWithProbe(level: 5);
        var tubes = Tubes.Count;
        Host.StepUntil(() => Scene.Services.IsRewardLoaded(), 5f);
        Controller.OnAddTubeClick();
        Host.Step(2);
        Assert.True(Player.isAddOneTube);
        Assert.Equal(tubes + 1, Tubes.Count);

        PlayToTheWin();
        PressNext();

        Assert.False(Player.isAddOneTube);
        Assert.Equal(GeneratedBoard(6), Board());
    }

    [Fact]
    public void Keys_press_next_on_the_win_screen_and_never_pour_the_solved_board_again()
    {
        StartWithProbe(level: 5);
        WinOnePourBoard();
        var board = Board();

        // A complete tube poured into the empty one would win the level a second time.
        Host.PressKey(Morvane.Engine.Core.Key.D1);
        Host.StepSeconds(0.5f);
        Assert.Null(Controller.m_TubeOut);
        Host.PressKey(Morvane.Engine.Core.Key.D2);
        Host.StepSeconds(0.5f);
        Host.PressKey(Morvane.Engine.Core.Key.U);
        Host.StepSeconds(2f);
        Assert.Equal(board, Board());
        Assert.Equal(1, EventCount(EventList.GamePlay.GAME_OVER));

        Host.PressKey(Morvane.Engine.Core.Key.Enter);
        Host.Step(2);
        Assert.Equal(6, Player.level);
        Assert.False(WinScreen.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_level_gift_the_age_popup_or_the_plain_screen_leads_to_the_next_level(bool isProgressAge)
    {
        StartWithProbe(level: 5, setUp: g =>
        {
            g.isHaveLevelGift = false;
            g.isHaveProgressAge = isProgressAge;
        });
        SetGold(40);

        SetBoard(new[] { 0, 0, 0 }, new[] { 0 });
        TapTube(1);
        WaitIdle();
        TapTube(0);
        WaitIdle();

        Button next;
        if (isProgressAge)
        {
            var popup = Scene.UI.GroupPopup.PopupAge;
            Assert.True(popup.Node.ActiveSelf);
            // The age popup pays the level's gold as it opens.
            Assert.InRange(popup.coinPerLevel, 15, 29);
            Assert.Equal(40 + popup.coinPerLevel, Player.money);
            next = popup.buttonClose;
            Host.StepUntil(() => next.Rect.LocalScale.X >= 1f, 4f);
        }
        else
        {
            Assert.True(Scene.UI.gameOverGroupOld.Node.ActiveSelf);
            Assert.Equal(40, Player.money);
            next = Scene.UI.gameOverGroupOld.nextBtn;
        }
        Host.Tap(next);

        Assert.Equal(6, Player.level);
        Assert.False(next.Node.ActiveInHierarchy);
        Assert.Equal(GeneratedBoard(6), Board());
    }

    // Interstitials after a win, in play: none on the first two level numbers, then the cool-down of the
    // day's count decides; bought no-ads stops them.
    [Fact]
    public void Interstitials_after_a_win_follow_the_level_number_the_cool_down_and_the_no_ads_switch()
    {
        StartWithProbe(level: 0, frameDelta: 1f / 30, setUp: g =>
        {
            g.isHaveTutorial = false;
            g.ishaveDynamicInter = true;
            g.interDelayConfig = new InterDelayConfig { inter45CountRequire = 2 };
        });
        Host.StepUntil(() => Scene.Services.IsCanShowFullAds(), 5f);
        var shown = 0;
        void WinAndNext(bool expectAd)
        {
            WinOnePourBoard();
            PressNext();
            if (expectAd) shown++;
            Assert.Equal(shown, EventCount(EventList.Service.SHOW_INTER_DONE));
            Assert.Equal(shown, Player.numberInterShow);
        }

        WinAndNext(expectAd: false); // on to level number 2
        WinAndNext(expectAd: true); // level number 3: the first interstitial of the run
        var first = Host.World.Time.UnscaledTime;
        WinAndNext(expectAd: false); // inside the 30 s cool-down

        Host.StepUntil(() => Host.World.Time.UnscaledTime - first >= 31, 40f);
        WinAndNext(expectAd: true);
        Assert.Equal(45f, GameState.DelayInterstitial);

        var second = Host.World.Time.UnscaledTime;
        Host.StepUntil(() => Host.World.Time.UnscaledTime - second >= 35, 40f);
        WinAndNext(expectAd: false); // two shown today: the cool-down is 45 s now

        Host.StepUntil(() => Host.World.Time.UnscaledTime - second >= 46, 20f);
        Scene.Services.ServiceData.isNoAds = true;
        WinAndNext(expectAd: false);
        Scene.Services.ServiceData.isNoAds = false;
        WinAndNext(expectAd: true);
    }

    // Four interstitials before midnight, one more in this run: five today, a 45 s cool-down. After midnight the
    // count is the new day's, so the next one waits only the 30 s of a fresh day.
    [Fact]
    public void The_first_next_of_a_new_day_waits_out_the_cool_down_of_todays_count()
    {
        var now = new DateTime(2026, 5, 1, 23, 50, 0);
        LocalClock.Source = () => now;
        try
        {
            StartWithProbe(level: 2, frameDelta: 1f / 30, setUp: g =>
            {
                g.isHaveTutorial = false;
                g.ishaveDynamicInter = true;
                g.interDelayConfig = new InterDelayConfig { inter45CountRequire = 2 };
            });
            Host.StepUntil(() => Scene.Services.IsCanShowFullAds(), 5f);
            Player.IncreaseNumberInterShow(4);
            WinOnePourBoard();
            PressNext();
            Assert.Equal((1, 5), (EventCount(EventList.Service.SHOW_INTER_DONE), Player.numberInterShow));
            var shown = Host.World.Time.UnscaledTime;

            now = now.AddMinutes(15);
            Host.StepUntil(() => Host.World.Time.UnscaledTime - shown >= 31, 40f);
            WinOnePourBoard();
            PressNext();

            Assert.Equal((2, 1), (EventCount(EventList.Service.SHOW_INTER_DONE), Player.numberInterShow));
        }
        finally
        {
            LocalClock.Source = null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_win_screen_gift_is_given_only_for_a_rewarded_ad_watched_to_the_end(bool everyTubeOwned)
    {
        StartWithProbe(level: 5);
        var card = new FakePresenter();
        Scene.Services.platform.AttachPresenter(card);
        Host.StepUntil(() => Scene.Services.IsRewardLoaded(), 5f);
        _BaseController.Config.levelProgressAddValue = new Vector2(0.15f, 0.15f);
        _BaseController.Config.moneyEachLevelRange = new Vector2(20, 21);
        Player.giftProgressValue = 0.9f;
        var allTubes = GameResources.s_GetInstance().listTube.Count;
        Player.unlockedTube = everyTubeOwned ? Enumerable.Range(0, allTubes).ToList() : new List<int> { 0 };
        Player.currentTubeType = 0;
        SetGold(50);

        WinOnePourBoard();
        Host.StepUntil(() => WinScreen.buttonGroup.ActiveInHierarchy, 2f);
        var gift = WinScreen.buttonGetGift;
        Assert.True(gift.Node.ActiveInHierarchy);

        // Closed before the reward: nothing is given and the offer stays. Keys wait while the card is up.
        Host.Tap(gift);
        Assert.True(card.IsCardShowing);
        Assert.Equal(AdsEnum.REWARD, card.Kind);
        Host.PressKey(Morvane.Engine.Core.Key.Enter);
        Assert.True(WinScreen.Node.ActiveSelf);
        card.Close();
        Host.Step(2);
        Assert.True(gift.Node.ActiveSelf);
        Assert.Equal(20, WinScreen.moneyLevelGift);
        Assert.Equal((everyTubeOwned ? allTubes : 1, 0), (Player.unlockedTube.Count, Player.currentTubeType));

        // Watched to the end once the next ad has loaded: the gift.
        Host.StepUntil(() => Scene.Services.IsRewardLoaded(), 5f);
        Host.Tap(gift);
        Assert.True(card.IsCardShowing);
        card.WatchToTheEnd();
        Host.Step(2);
        Assert.False(gift.Node.ActiveSelf);
        if (everyTubeOwned)
        {
            Assert.Equal(200, WinScreen.moneyLevelGift);
        }
        else
        {
            Assert.Equal(2, Player.unlockedTube.Count);
            Assert.NotEqual(0, Player.currentTubeType);
            Assert.True(WinScreen.levelGiftProgress.tubeImg.Node.ActiveSelf);
        }

        PressNext();
        Assert.Equal(50 + (everyTubeOwned ? 200 : 20), Player.money);
    }

    [Fact]
    public void The_win_confetti_finishes_falling_after_next_is_pressed()
    {
        StartWithProbe(level: 3);
        WinOnePourBoard();
        var confetti = Scene.PlayField.confetti;
        Assert.True(Host.TryStepUntil(() => confetti.confettiListRunning.Count > 0, 3));
        PressNext();
        Host.Step(1);

        Assert.False(confetti.isShowingConfetti);
        Assert.Contains(confetti.confettiListRunning, e => e.Node.ActiveSelf);
    }
}
