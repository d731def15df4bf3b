using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;

/// <summary>
/// Everything the game remembers about the player between sessions. One instance lives in the shared pool;
/// every part reads and writes its fields directly on the main thread, and <see cref="DataController"/>
/// loads it at creation and writes it back on pause and quit. The field order is the stored member order.
/// Gold changes only through the wallet (<see cref="Wallet"/>), which the money events of the bus reach.
/// </summary>
[Serializable]
public class PlayerSecret
{
    public string lastVersion;
    public bool isNoAds;
    public long money;
    public int level;
    public int highestLevel;
    public bool isAddOneTube;
    public int currentBallType;
    public int currentTubeType;
    public ThemeType currentThemeType;
    public List<int> unlockedBall;
    public List<int> unlockedTube;
    public List<ThemeType> unlockedTheme;
    public bool haveAlreadyRate;
    public List<int> levelShowRate;
    public bool isSoundOn;
    public bool isHapticFeedback;
    public bool isSetSoundDefault;
    public bool isSetHapticDefault;
    public float giftProgressValue;
    public List<HintSkillData> listHintSkill;
    public LevelData lastLevelHintData;
    public int lastLevelHint;
    public LiveData liveData;
    public DateTime lastTimeShowATTPopup;
    public int interCount;
    public int rewardCount;
    public bool isShowATT;
    public int launchCount;
    public int showAttPopupCount;
    public int numberInterShow;
    public DateTime currentInterShowDate;

    /// <summary>The player asked for a shape on every colour (last, so older records read as they were).</summary>
    public bool isColorBlind;

    /// <summary>The player's statistics (last, so older records read with none: all zeros).</summary>
    public PlayStats stats;

    /// <summary>
    /// The board left in play, as the JSON text of a <see cref="Zorlek.SavedBoard"/>, or null (last, so older records
    /// read with none). Text rather than an object, so that a board this build cannot read costs only the board. Once
    /// loaded, the level set-up takes it (and clears it here); what is written is the board in play then.
    /// </summary>
    public string board;

    /// <summary>The daily board's wins in a row (last, so older records read with none).</summary>
    public DailyStreak daily;

    /// <summary>
    /// The highest level number there is (the record's <see cref="level"/> runs from 0 to one below it). Six digits
    /// fit every label that shows the number ("LEVEL 999999"), no player comes near it (a level a minute, day and
    /// night, for two years), and every figure derived from the number stays far from overflowing.
    /// </summary>
    public const int MAX_LEVEL_NUMBER = 999_999;

    /// <summary>The highest value of <see cref="level"/>.</summary>
    public const int MAX_LEVEL_INDEX = MAX_LEVEL_NUMBER - 1;

    /// <summary>The level after <paramref name="level"/>; the last level is followed by itself.</summary>
    public static int NextLevel(int level) => level >= MAX_LEVEL_INDEX ? MAX_LEVEL_INDEX : Math.Max(0, level + 1);

    /// <summary>The level number the player sees (one-based).</summary>
    [JsonPropertyOrder(1)]
    public int levelUser => level + 1;

    /// <summary>The level number used for display, analytics and level thresholds (one-based).</summary>
    [JsonPropertyOrder(1)]
    public int LevelName => level + 1;

    /// <summary>True when the no-ads offer is due: never after the purchase, otherwise at the offer levels.</summary>
    [JsonPropertyOrder(1)]
    public bool ShowOfferNoAds
    {
        get
        {
            if (isNoAds) return false;
            var game = GameState;
            return IsOfferNoAdsLevel(level, game.baseLevelOfferNoAds, game.levelOfferNoAdsRaise);
        }
    }

    /// <summary>
    /// Whether moving on from <paramref name="level"/> reaches an offer level: the offer levels are
    /// L0 = B and Ln = L(n-1) + B + n*R, and the test holds when level + 1 is one of them and level is not.
    /// A sequence that cannot grow (a negative step, or both steps 0) has no offer levels.
    /// </summary>
    public static bool IsOfferNoAdsLevel(int level, int baseLevel, int raise)
    {
        if (baseLevel < 0 || raise < 0 || (baseLevel == 0 && raise == 0)) return false;
        long offer = baseLevel;
        long n = 1;
        while (offer < level)
        {
            offer += baseLevel + n * raise;
            n++;
        }
        return offer == (long)level + 1;
    }

    /// <summary>Completes a freshly loaded record: lists, theme, hint inventory and lives.</summary>
    public void AfterInit()
    {
        level = BoundLevel(level, nameof(level));
        highestLevel = BoundLevel(highestLevel, nameof(highestLevel));
        levelShowRate ??= new List<int>();
        stats ??= new PlayStats();
        daily ??= new DailyStreak();
        unlockedBall ??= new List<int> { 0 };
        unlockedTube ??= new List<int> { 0 };
        if (currentThemeType == ThemeType.None)
            currentThemeType = GameState.isDefaultThemeDay ? ThemeType.Day : ThemeType.NightV1;
        if (unlockedTheme == null)
        {
            unlockedTheme = new List<ThemeType> { ThemeType.Day, ThemeType.NightV1 };
        }
        else
        {
            if (!unlockedTheme.Contains(ThemeType.Day)) unlockedTheme.Add(ThemeType.Day);
            if (!unlockedTheme.Contains(ThemeType.NightV1)) unlockedTheme.Add(ThemeType.NightV1);
        }
        if (listHintSkill == null)
        {
            listHintSkill = new List<HintSkillData>();
            var skills = Pool.Get<GameConfig>().hintSkillConfig?.listSkill;
            if (skills != null)
                foreach (var info in skills)
                    if (info != null) listHintSkill.Add(new HintSkillData(info.skillType));
        }
        if (liveData != null)
        {
            // Leaving the game in the middle of a level costs the life that level was using.
            liveData.CheckQuitIngame();
            liveData.CheckAddLife();
        }
        else
        {
            liveData = new LiveData();
            liveData.Init();
        }
    }

    // A stored level outside the range (edited by hand, or written by a build that let it overflow) would build no board.
    private static int BoundLevel(int value, string field)
    {
        if (value >= 0 && value <= MAX_LEVEL_INDEX) return value;
        var bounded = Math.Clamp(value, 0, MAX_LEVEL_INDEX);
        Log.Warning($"The saved {field} {value} is outside 0 to {MAX_LEVEL_INDEX}; it is read as {bounded}");
        return bounded;
    }

    /// <summary>A copy to be written in place of this record; it shares this record's lists, so it is only read.</summary>
    public PlayerSecret CopyForSave() => (PlayerSecret)MemberwiseClone();

    public bool IsPlayLevelFirstTime() => highestLevel < level;

    public void SetHighestLevel() => highestLevel = level;

    /// <summary>Starts a new day of the interstitial count when the local date has changed.</summary>
    public void CheckResetNumberInterShow()
    {
        var today = LocalClock.Today;
        if (currentInterShowDate == today) return;
        currentInterShowDate = today;
        numberInterShow = 0;
    }

    public int GetNumberInterShow()
    {
        CheckResetNumberInterShow();
        return numberInterShow;
    }

    public void IncreaseNumberInterShow(int value)
    {
        CheckResetNumberInterShow();
        numberInterShow += value;
    }

    public void SetSound() => isSoundOn = !isSoundOn;

    public void SetHapticFeedback() => isHapticFeedback = !isHapticFeedback;

    /// <summary>Turns sound and haptics on once each when the game's defaults ask for it; later choices stay.</summary>
    public void SetDefaultSoundAndVibrate()
    {
        var game = GameState;
        if (!isSetHapticDefault && game.isHapticFeedbackDefaultOn)
        {
            isSetHapticDefault = true;
            isHapticFeedback = true;
        }
        if (!isSetSoundDefault && game.isSoundDefaultOn)
        {
            isSetSoundDefault = true;
            isSoundOn = true;
        }
    }

    public void AddGiftProgressValue(float value) => giftProgressValue = Math.Min(giftProgressValue + value, 1f);

    public void ResetGiftProgress() => giftProgressValue = 0f;

    /// <summary>Gives the player a new tube skin at random.</summary>
    public void ChangeTubeId()
    {
        var count = Pool.Get<GameResources>().listTube?.Count ?? 0;
        unlockedTube ??= new List<int> { 0 };
        if (GameState.isHaveNewShopTab)
        {
            var locked = new List<int>();
            for (var i = 0; i < count; i++)
                if (!unlockedTube.Contains(i)) locked.Add(i);
            if (locked.Count == 0)
            {
                Log.Warning("ChangeTubeId: every tube skin is already unlocked");
                return;
            }
            var id = locked[EngineRandom.Range(0, locked.Count)];
            currentTubeType = id;
            unlockedTube.Add(id);
            return;
        }
        // Older shop: step to a different skin without unlocking anything.
        if (count < 2) return;
        var r = EngineRandom.Range(1, count);
        currentTubeType = ((currentTubeType + r) % count + count) % count;
    }

    public void AddThemeTube(int id)
    {
        unlockedTube ??= new List<int>();
        if (!unlockedTube.Contains(id)) unlockedTube.Add(id);
    }

    /// <summary>One light haptic pulse when the player has haptics on.</summary>
    public void Haptic()
    {
        if (isHapticFeedback) Haptics.LightImpact();
    }

    /// <summary>The inventory entry of <paramref name="skillType"/>, or null when there is none.</summary>
    public HintSkillData GetHintSkillData(HintSkillType skillType)
    {
        if (listHintSkill == null) return null;
        foreach (var data in listHintSkill)
            if (data != null && data.skillType == skillType) return data;
        return null;
    }

    public bool IsCanUseHintSkill(HintSkillType skillType) => (GetHintSkillData(skillType)?.amount ?? 0) > 0;

    public void UseHintSkill(HintSkillType skillType)
    {
        var data = GetOrAddHintSkillData(skillType);
        data.amount -= 1;
    }

    public void AddHintSkill(HintSkillType skillType, int addAmount)
    {
        var data = GetOrAddHintSkillData(skillType);
        data.amount += addAmount;
    }

    /// <summary>The board stored by the last hint, when it was stored on this level; else null.</summary>
    public LevelData GetLevelHint() => lastLevelHint == level + 1 ? lastLevelHintData : null;

    /// <summary>Marks the hint snapshot as belonging to this level; the caller stores the board itself.</summary>
    public void SaveLevelHint() => lastLevelHint = level + 1;

    // A skill configured after the player's first run has no entry yet; it starts at zero on first use.
    private HintSkillData GetOrAddHintSkillData(HintSkillType skillType)
    {
        var data = GetHintSkillData(skillType);
        if (data != null) return data;
        listHintSkill ??= new List<HintSkillData>();
        data = new HintSkillData(skillType);
        listHintSkill.Add(data);
        Log.Info("Hint skill " + skillType + " had no inventory entry; added one");
        return data;
    }

    private static Game GameState => Pool.Get<Game>();
}
