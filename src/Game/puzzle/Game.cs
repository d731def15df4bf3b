/*
 * Holds the switches and numbers that other game code reads to choose its behaviour, along with
 * the move count and the level data. Most of it is plain mutable fields whose initial values apply
 * until something overwrites them; the properties at the end combine several switches into one
 * answer. The static accessors keep no state of their own but forward to the current GameContext,
 * falling back to fixed delegates when it supplies none. For advert pacing, DelayInterstitial
 * reads the shown count through such an accessor and hands it to GetDelayInterstitial, which picks
 * the wait.
 */
using System;
using System.Numerics;

/// <summary>Process-wide game state: feature switches, tuning numbers, move counter, current level.</summary>
public class Game
{
    public const string attDefaultMain =
        "Allow tracking so we can show you ads that match your interests across other companies' apps and websites.";
    public const string attDefaultSub = "Your data will only be used to deliver personalized ads to you.";

    /// <summary>
    /// Where code outside the shared pool finds the running world's game state (the pooled one unless pinned);
    /// outside any world, plain defaults.
    /// </summary>
    public static Func<Game> s_GetGame
    {
        get => Zorlek.GameContext.CurrentOrNull?.GetGame ?? s_Defaults;
        set => Zorlek.GameContext.Current.GetGame = value;
    }

    /// <summary>
    /// Builds a new instance on every call, so a value written to one result is not seen in the
    /// next. The delegate itself is created once and shared.
    /// </summary>
    private static readonly Func<Game> s_Defaults = static () => new Game();

    /// <summary>Interstitials shown today, as the running world's player record counts them.</summary>
    public static Func<int> s_GetNumberInterShow
    {
        get => Zorlek.GameContext.CurrentOrNull?.GetNumberInterShow ?? s_NoInterShown;
        set => Zorlek.GameContext.Current.GetNumberInterShow = value;
    }

    /// <summary>
    /// With no count to read, pacing starts from zero adverts shown.
    /// </summary>
    private static readonly Func<int> s_NoInterShown = static () => 0;

    public bool isDebugReset;
    public int emptyData;
    public float timeDelayFullAds;
    public int countMove;
    public bool isPourAllWater = true;
    public bool isHaveAdsOneTube = true;
    public bool isWatchAdsOneTube;
    /// <summary>
    /// Besides enabling the stepped delays, this makes GameController count each interstitial
    /// shown; while it is off, that count is not raised there.
    /// </summary>
    public bool ishaveDynamicInter;
    /// <summary>
    /// Colour counts come from the difficulty table instead of GetNumLiquid, and levels that have a
    /// tutorial entry use that board even when the tutorial itself is off.
    /// </summary>
    public bool isDifficultyBSP;
    public bool isColorNightV1;

    /// <summary>Draws a shape per colour on every layer and ball, for players who tell colours apart poorly.</summary>
    public bool isColorBlind;

    /// <summary>The hint falls back on a complete search when the quick one finds nothing.</summary>
    public bool isHintCompleteSearch = true;
    public SlideDirect levelSlideDirect = SlideDirect.Left;
    public InterDelayConfig interDelayConfig = new InterDelayConfig();
    public float delayInterstitial = 60f;
    public int abVersion;
    public bool isHaveTutorial;
    public bool isHaveShop;
    public bool isHaveDynamicPourSpeed;
    public int difficultyVersion;
    public bool isHaveUndo;
    public bool isHaveAddMoneyEffect = true;
    public bool isHaveEffectReceiveItemInShop = true;
    public bool isHaveButtonSetting;
    public int animDataVersion;
    public bool isHaveSound;
    public bool isHaveLevelList;
    public bool isHaveNoAdsInSetting = true;
    public bool isHapticFeedbackDefaultOn;
    public bool isSoundDefaultOn = true;
    public int gameOverScreenVersion = 1;
    public bool isHaveStarRating;
    public bool isHaveLevelGift = true;
    public bool isHaveNewShopTab = true;
    public bool isTubeBuyInShop = true;
    public bool isKeepWatchingAdInGameOver;
    public bool isHaveNotification = true;
    public int baseLevelOfferNoAds = 20;
    public int levelOfferNoAdsRaise = 20;
    public bool isHaveIdleAnimation;
    public bool isHaveIdleAnimationAllLayer;
    public bool isDynamicPouringEnhanced;
    public float tweenScaleDynamicPouring = 3.0f;
    public bool isWaterBall = true;
    public bool isMultiTube = true;
    public bool isNewWaterIn = true;
    public bool isHaveInvalidMove = true;
    public int numWrongMoveShowInvalid = 2;
    public int levelOffInvalid = 20;
    public float invalidAnimMoveTime = 0.2f;
    public float invalidAnimStayTime = 0.5f;
    public bool isHaveBubbleTube;
    public bool isSurfaceBubbleOnPouring;
    public bool isWaterSplashOnPouring;
    public bool isSplitItRight;
    public bool isTubeGoBackUpperPos;
    public bool isSplitItRightSound;
    public bool isHaveHintBuyImmediately;
    public bool isHaveHintUseImmediately;
    public bool isHaveHintWithPopupUse;
    public bool isHaveSettingInHint;
    public bool isHaveRestartInHint;
    public bool isUseRoundSetting;
    public bool isHaveShopGold;
    /// <summary>
    /// A restart then goes through OpenLivesRestart instead of restarting the level directly.
    /// </summary>
    public bool isHaveLive;
    public bool isShowThemeInShopTopBar;
    public bool isHaveLevelSlide;
    public bool isHaveResetLevelHint;
    public LevelData currentLevel = new LevelData();
    public LevelData currentStateLevel = new LevelData();
    public bool isTwoWaterLayer;
    public bool isNewDefaultTube;
    public bool isHaveProgressAge;
    public bool isHaveSealCompletedTube;
    public bool isCanShow3Row;
    public bool isDefaultThemeDay;
    public int newTubeIndex;
    /// <summary>
    /// On a restart past the first levels, colour ids are swapped through one shuffled map for the
    /// whole board: if 0 maps to 2, every 0 becomes 2, so layers that matched still match.
    /// </summary>
    public bool isHavePseudoRandomColor;
    /// <summary>
    /// On such a restart the tubes change places, with the empty ones gathered at the end. The
    /// restart count is the seed, so the same count gives the same order.
    /// </summary>
    public bool isHavePseudoRandomTube;
    public int soundVer = 1;
    public ATTConfig attConfig = new ATTConfig();
    public bool isLiquidSortMainUI = true;
    public int tubeSkinVer;
    public bool isNewDefaultTubeV2;
    public bool isLiquidSortDefaultBG;

    /// <summary>Seconds between interstitials, growing with the interstitials shown today when pacing is dynamic.</summary>
    public float DelayInterstitial => GetDelayInterstitial(s_GetNumberInterShow());

    /// <summary>
    /// Steps are tried from the longest wait down and the first one reached wins, so their order
    /// matters. A required count of 0 turns its step off. With counts of 3, 6, 9 and 12 for 45, 60,
    /// 90 and 120 seconds, 7 adverts shown fails 12 and 9, meets 6 and gives 60.
    /// </summary>
    public float GetDelayInterstitial(int numberInterShow)
    {
        if (!ishaveDynamicInter) return 30f;
        var c = interDelayConfig ?? new InterDelayConfig();
        var n = numberInterShow;
        if (c.inter120CountRequire != 0 && n >= c.inter120CountRequire) return 120f;
        if (c.inter90CountRequire != 0 && n >= c.inter90CountRequire) return 90f;
        if (c.inter60CountRequire != 0 && n >= c.inter60CountRequire) return 60f;
        if (c.inter45CountRequire != 0 && n >= c.inter45CountRequire) return 45f;
        return 30f;
    }

    /// <summary>
    /// Unit step with up as positive y; a value outside the four directions gives no movement.
    /// </summary>
    public Vector2 LevelSlideDirect => levelSlideDirect switch
    {
        SlideDirect.Up => new Vector2(0, 1),
        SlideDirect.Down => new Vector2(0, -1),
        SlideDirect.Left => new Vector2(-1, 0),
        SlideDirect.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// Any one of the three hint variants is enough. The undo and extra-tube buttons then go
    /// through DoHintSkill instead of free undos and rewarded adverts.
    /// </summary>
    public bool IsHaveHintSkill => isHaveHintBuyImmediately || isHaveHintUseImmediately || isHaveHintWithPopupUse;

    /// <summary>
    /// Leaves out the buy-immediately variant, so this can be false while IsHaveHintSkill is true.
    /// </summary>
    public bool IsHaveHintSkillWithPopup => isHaveHintUseImmediately || isHaveHintWithPopupUse;

    public bool IsHaveRoundSetting => isHaveSettingInHint && isUseRoundSetting;

    /// <summary>
    /// Follows the hint variants through IsHaveHintSkill, so a variant added there affects this
    /// too.
    /// </summary>
    public bool IsShowCoinBarInMain => IsHaveHintSkill || isHaveLive;
}
