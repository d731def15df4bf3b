using Morvane.Game.Tests.Frame;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Game.Tests.Services.Storage;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

using Game = global::Game;

/// <summary>
/// A fresh program around the player record: an in-memory raw store, a fixed local clock, a published
/// configuration with three hint skills and five lives, and the game state in the pool.
/// </summary>
public abstract class PlayerSecretTestBase : StorageTestBase
{
    protected static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Local);

    protected PlayerSecretTestBase()
    {
        LocalClock.Source = () => Now;
        Config = new GameConfig
        {
            hintSkillConfig = new HintSkillConfig
            {
                listSkill =
                {
                    new HintSkillInfo { skillType = HintSkillType.Undo, amountInPack = 5, gold = 20 },
                    new HintSkillInfo { skillType = HintSkillType.Hint, amountInPack = 3, gold = 50 },
                    new HintSkillInfo { skillType = HintSkillType.AddTube, amountInPack = 1, gold = 100 },
                },
            },
            liveConfig = new LiveConfig { maxLive = 5, countdownTime = 1800, countdownInfiniteTime = 3600, goldRefill = 300 },
            gameResources = new GameResources { listTube = Enumerable.Range(0, 6).Select(_ => new TubeSkin()).ToList() },
        };
        Pool.Set(Config);
        Pool.Set(Config.gameResources);
        Pool.Set(GameState);
    }

    /// <summary>What the device's local clock reads.</summary>
    protected DateTime Now { get; set; } = Noon;

    protected GameConfig Config { get; }

    protected Game GameState { get; } = new();

    /// <summary>A data controller on its own node, with this test's configuration and an optional store.</summary>
    protected DataController NewController(IDataService service = null)
    {
        var node = TestWorld.CreateNode("DataController");
        return node.AddComponent(new DataController { m_GameConfig = Config, m_DataService = service });
    }
}
