using System;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;
using Morvane.Engine.UI;
using Zorlek;
using Zorlek.Solve;

/// <summary>The main end-of-level screen: praise banner, level-gift bar, the level's gold, gift offer and next.</summary>
public partial class GroupGameOver : BaseBehaviour
{
    public static readonly string[] TextWinBonus = { "You've done well", "Cool", "Bravo", "Awesome!", "Great", "Nicely Done!" };

    public const string TITLE_FORMAT = "LEVEL {0} FINISHED!";
    public const string GIFT_GOLD_LABEL = "x10 Gold";
    public const float BUTTONS_DELAY = 0.5f;
    public const int GIFT_GOLD_FACTOR = 10;

    /// <summary>
    /// Plays a rewarded ad and calls the given action only when it was watched to the end. The ad
    /// facade plugs itself in here; without one the reward is granted at once, as when ads are off.
    /// </summary>
    public static Action<Action> s_ShowRewardAds
    {
        get => GameContext.Current.GameOverShowRewardAds;
        set => GameContext.Current.GameOverShowRewardAds = value;
    }

    /// <summary>Sends an analytics event with its parameters; the analytics facade plugs itself in here.</summary>
    public static Action<string, (string Name, object Value)[]> s_PushEvent
    {
        get => GameContext.Current.GameOverPushEvent;
        set => GameContext.Current.GameOverPushEvent = value;
    }

    public GroupGameOverWinLose gameOverWinLose;
    public GroupLevelGiftProgress levelGiftProgress;
    public Node buttonGroup;
    public Button buttonNext;
    public Button buttonGetGift;
    public Button buttonNoAds;
    public Text textLevel;

    /// <summary>The moves used beside the fewest possible; hidden when the search had no answer in time.</summary>
    public Text textMoves;

    public Sprite btnNextSkinNormal;
    public Color btnNextTextColorNormal = Color.White;
    public float btnNextFontNormal = 64;
    public Sprite btnNextSkinWithGift;
    public Color btnNextTextColorWithGift = Color.White;
    public float btnNextFontWithGift = 56;

    /// <summary>The gold this screen pays when next is pressed.</summary>
    public long moneyLevelGift;

    private Sequence m_ButtonsDelay;
    private bool m_IsGiftWired;

    public void StartEffect()
    {
        var game = _BaseController.Game;
        var player = _BaseController.PlayerData;
        Node.SetActive(true);
        buttonGroup?.SetActive(false);
        if (!m_IsGiftWired && buttonGetGift != null)
        {
            m_IsGiftWired = true;
            buttonGetGift.AddListener(OnAdsGiftClick);
        }
        // The number of the level just won, as its in-play label showed it (the record moves on only at next).
        if (textLevel != null) textLevel.Value = string.Format(TITLE_FORMAT, player.LevelName);
        if (game.gameOverScreenVersion == 1 && gameOverWinLose != null)
        {
            if (gameOverWinLose.textWinLost != null)
                gameOverWinLose.textWinLost.Value = TextWinBonus[EngineRandom.Range(0, TextWinBonus.Length)];
            gameOverWinLose.Node.SetActive(true);
            gameOverWinLose.ShowTween();
        }
        m_ButtonsDelay?.Kill();
        m_ButtonsDelay = World.Tweens().DelayedCall(BUTTONS_DELAY, () => buttonGroup?.SetActive(true)).SetTarget(this);
        SetGiftGroup();
    }

    /// <summary>
    /// Shows <paramref name="moves"/> beside the fewest count of <paramref name="fewest"/>, with a star when the
    /// player needed no more than a proved least count; hides the line when there is no count.
    /// </summary>
    public void ShowMoves(int moves, FewestMovesResult fewest)
    {
        if (textMoves == null) return;
        var line = MovesLine(moves, fewest);
        textMoves.Node.SetActive(line != null);
        if (line != null) textMoves.Value = line;
    }

    /// <summary>"12 moves · best 9", "9 moves · best 9 ★", or "12 moves · best found 10" for a count not proved least; null for no count.</summary>
    public static string MovesLine(int moves, FewestMovesResult fewest)
    {
        if (fewest == null || fewest.fewest < 0) return null;
        var used = moves == 1 ? "1 move" : moves + " moves";
        if (!fewest.proved) return used + " \u00B7 best found " + fewest.fewest;
        return used + " \u00B7 best " + fewest.fewest + (moves <= fewest.fewest ? " \u2605" : "");
    }

    public void Hide()
    {
        m_ButtonsDelay?.Kill();
        Node.SetActive(false);
    }

    private void SetGiftGroup()
    {
        var game = _BaseController.Game;
        if (levelGiftProgress == null) return;
        if (!game.isHaveLevelGift)
        {
            levelGiftProgress.Node.SetActive(false);
            ShowBtn();
            return;
        }
        levelGiftProgress.Node.SetActive(true);
        levelGiftProgress.SetShadowFill();
        ShowBtn();
        levelGiftProgress.textMoney?.Node.SetActive(game.isHaveNewShopTab);
        if (!game.isHaveNewShopTab) return;

        moneyLevelGift = DrawLevelMoney(_BaseController.Config.moneyEachLevelRange.X, _BaseController.Config.moneyEachLevelRange.Y);
        SetTextMoney();
        if (IsAllTubeOwned()) SetLabel(buttonGetGift, GIFT_GOLD_LABEL);
    }

    /// <summary>The gold of one won level: an integer from trunc(x) inclusive to trunc(y) exclusive.</summary>
    public static long DrawLevelMoney(float x, float y) => EngineRandom.Range((int)x, (int)y);

    public void OnAdsGiftClick() => s_ShowRewardAds(OnGiftRewarded);

    public void ShowBtn()
    {
        if (levelGiftProgress == null) return;
        SetBtnNextSkin(levelGiftProgress.CheckShowBtnGift(buttonGetGift));
    }

    public void SetBtnNextSkin(bool showGift)
    {
        var game = _BaseController.Game;
        var offer = !showGift && _BaseController.PlayerData.ShowOfferNoAds && game.isKeepWatchingAdInGameOver;
        buttonNoAds?.Node.SetActive(offer);
        if (buttonNext == null) return;
        if (game.gameOverScreenVersion == 2)
        {
            buttonNext.Node.Find("ImageClickFullScreen")?.SetActive(!showGift);
            SetLabel(buttonNext, offer ? "Keep Watching Ad" : showGift ? "Lose Gift" : "Tap to continue");
        }
        else if (game.gameOverScreenVersion == 1)
        {
            var withGift = showGift || offer;
            var image = buttonNext.GetComponent<Image>();
            var sprite = withGift ? btnNextSkinWithGift : btnNextSkinNormal;
            if (image != null && sprite != null) image.Sprite = sprite;
            var label = Label(buttonNext);
            if (label != null)
            {
                label.Color = withGift ? btnNextTextColorWithGift : btnNextTextColorNormal;
                label.FontSize = withGift ? btnNextFontWithGift : btnNextFontNormal;
            }
            SetLabel(buttonNext, offer ? "Watch Ad" : "Next");
        }
    }

    /// <summary>The gift after the rewarded ad: a new tube skin, or ten times the level's gold once every skin is owned.</summary>
    public void OnGiftRewarded()
    {
        var game = _BaseController.Game;
        var player = _BaseController.PlayerData;
        var allOwned = game.isHaveNewShopTab && IsAllTubeOwned();
        if (allOwned)
        {
            moneyLevelGift *= GIFT_GOLD_FACTOR;
            SetTextMoney();
            buttonGetGift?.Node.SetActive(false);
            SetLabel(buttonNext, game.gameOverScreenVersion == 2 ? "Tap to continue" : "Next");
        }
        else
        {
            player.ChangeTubeId();
            DataController.RequestSave();
            ShowBtn();
            levelGiftProgress?.ShowTube(player.currentTubeType);
        }
        s_PushEvent("show_reward_ad_gift_box", new (string, object)[]
        {
            ("value", 1), ("level", player.LevelName), ("tube", allOwned ? -1 : player.currentTubeType), ("gold", moneyLevelGift),
        });
    }

    private static bool IsAllTubeOwned()
    {
        var owned = _BaseController.PlayerData.unlockedTube?.Count ?? 0;
        var all = GameResources.s_GetInstance()?.listTube.Count ?? 0;
        return owned >= all;
    }

    private void SetTextMoney()
    {
        if (levelGiftProgress?.textMoney != null) levelGiftProgress.textMoney.Value = "+" + moneyLevelGift;
    }

    /// <summary>The caption of a button: the first text below it.</summary>
    private static Text Label(Button button) => button?.Node.GetComponentInChildren<Text>(includeInactive: true);

    private static void SetLabel(Button button, string text)
    {
        var label = Label(button);
        if (label != null) label.Value = text;
    }
}
