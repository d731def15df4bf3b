/*
 * Fills one GameConfig with the tutorial levels, palettes, animation sets, difficulty tables, age
 * track and fixed tuning values. The bool overload first builds the skin and theme catalogue
 * through ContentResources, then hands it to the GameResources overload, which does the
 * assembling. Levels, difficulty rows, palettes and ages are built anew on each call, so two
 * configs share none of those objects.
 */
using Morvane.Engine.Core;

/// <summary>Assembles the authored puzzle configuration.</summary>
public static class ContentGameConfig
{
    /// <summary>
    /// A call without arguments binds here, since the other overload requires its parameter. With
    /// drawAll set, pending art is drawn before assembly starts.
    /// </summary>
    public static GameConfig Create(bool drawAll = false) => Create(ContentResources.Create(drawAll));

    /// <summary>
    /// Stores the given catalogue as it is, so a caller can reuse one across configs. Its themes
    /// hold their own colour lists, so changing an array in colorData later leaves them untouched.
    /// </summary>
    public static GameConfig Create(GameResources resources) => new GameConfig
    {
        listLevelTutorial = ContentLevels.Tutorial(),
        colorData = new ColorData { colors = ContentPalettes.Day(), colorsNightV1 = ContentPalettes.Night() },
        animDataV1 = ContentAnimations.V1(),
        animDataV2 = ContentAnimations.V2(),
        animDataSplitItRight = ContentAnimations.SplitItRight(),
        soundData = new SoundData(),
        gameResources = resources,
        dataAge = ContentAges.Create(),
        interDelayConfig = new InterDelayConfig
        {
            inter30CountRequire = 0,
            inter45CountRequire = 3,
            inter60CountRequire = 6,
            inter90CountRequire = 10,
            inter120CountRequire = 15,
        },
        hintSkillConfig = new HintSkillConfig
        {
            offerAddTubeDescription = "Stuck? Add an extra empty tube to keep going!",
            offerRestartDescription = "No moves left from here. Restart the level?",
        },
        liveConfig = new LiveConfig
        {
            maxLive = 10,
            countdownTime = 1200,
            countdownInfiniteTime = 1800,
            goldRefill = 300,
            normalColor = Color.White,
            infiniteColor = Color.FromHex("#FFD23F"),
        },
        difficultyConfigV3 = ContentLevels.DifficultyV3(),
        difficultyConfigV7 = ContentLevels.DifficultyV7(),
        attSetConfig = new ATTSetConfig
        {
            configs =
            {
                new ATTConfig
                {
                    // With no "new" before the braces, these entries are added to the collection
                    // ATTSetConfig already holds, which must therefore not be null.
                    type = TypeATT.Launch,
                    condition = 0,
                    isShowPopup = true,
                    nativeMainContent = Game.attDefaultMain,
                    nativeSubContent = Game.attDefaultSub,
                    popupTitle = "Keep the game free",
                    popupMainContent = "Ads help us keep every level free to play.",
                    popupSubContent = "Click OK to see ads that suit you better.",
                    coolDownInMin = 0,
                },
                new ATTConfig
                {
                    type = TypeATT.Level,
                    condition = 5,
                    isShowPopup = true,
                    nativeMainContent = Game.attDefaultMain,
                    nativeSubContent = Game.attDefaultSub,
                    popupTitle = "Enjoying the puzzles?",
                    popupMainContent = "Ads help us keep every level free to play.",
                    popupSubContent = "Click OK to see ads that suit you better.",
                    coolDownInMin = 60,
                },
            },
        },
    };
}
