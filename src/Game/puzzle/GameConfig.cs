/*
 * Groups the puzzle's levels, palettes, timings, sounds, prices and feature settings in one
 * object. Animation timings and difficulty rows come in several versions: animData and
 * difficultyConfig pick one by the switches of the running Game, while the Get methods make the
 * same choice for a Game passed in.
 */
using System.Collections.Generic;
using System.Numerics;

/// <summary>Configuration asset of the puzzle.</summary>
[System.Serializable]
public class GameConfig
{
    public _EmptyConfig emptyConfig = new _EmptyConfig();
    public LevelList listLevelTutorial = new LevelList();
    public LevelData levelData = new LevelData();
    public ColorData colorData = new ColorData();
    public AnimationData animDataV1 = new AnimationData();
    public AnimationData animDataV2 = new AnimationData();
    public AnimationData animDataSplitItRight = new AnimationData();
    public SoundData soundData = new SoundData();
    public GameResources gameResources = new GameResources();
    public InterDelayConfig interDelayConfig = new InterDelayConfig();
    public HintSkillConfig hintSkillConfig = new HintSkillConfig();
    public LiveConfig liveConfig = new LiveConfig();
    public DataProgressAge dataAge = new DataProgressAge();
    /// <summary>Seconds.</summary>
    public float watchAdDelayDuration = 300f;
    public long watchAdInShopMoneyReward = 200;
    public long priceRandomBall = 300;
    public long priceRandomTube = 500;
    public long priceRandomTheme = 1000;
    /// <summary>Rows (colours, first 1-based level, period, colours on every period-th level).</summary>
    public List<Vector4> difficultyConfigV3 = new List<Vector4>();
    /// <summary>
    /// Handed out through the same property as difficultyConfigV3, so its rows must keep the same
    /// layout.
    /// </summary>
    public List<Vector4> difficultyConfigV7 = new List<Vector4>();
    public Vector2 levelProgressAddValue = new Vector2(0.15f, 0.25f);
    public Vector2 moneyEachLevelRange = new Vector2(15f, 30f);
    public ATTSetConfig attSetConfig = new ATTSetConfig();

    /// <summary>
    /// Chosen anew on each read; a caller that stores the result keeps the old set after the
    /// switches change.
    /// </summary>
    public AnimationData animData => GetAnimData(Game.s_GetGame());

    public List<Vector4> difficultyConfig => GetDifficultyConfig(Game.s_GetGame());

    public AnimationData GetAnimData(Game game)
    {
        // isSplitItRight wins over the version, even when animDataVersion is 2. Without it, any
        // version but 2 gives animDataV1.
        if (game.isSplitItRight) return animDataSplitItRight;
        return game.animDataVersion == 2 ? animDataV2 : animDataV1;
    }

    /// <summary>
    /// Only 7 selects the V7 rows; any other version, the default 0 included, reads V3.
    /// </summary>
    public List<Vector4> GetDifficultyConfig(Game game) =>
        game.difficultyVersion == 7 ? difficultyConfigV7 : difficultyConfigV3;
}
