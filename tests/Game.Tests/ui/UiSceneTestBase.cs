using Morvane.Engine.Hosting;
using Morvane.Game.Tests.Scene;
using Morvane.Game.Tests.Services.Storage;
using Zorlek;

namespace Morvane.Game.Tests.Ui;

using Game = global::Game;

/// <summary>The real scene on a headless host, started on a chosen level with game switches applied before it is built.</summary>
public abstract class UiSceneTestBase : StorageTestBase
{
    protected HeadlessHost Host { get; private set; }
    protected GameScene Scene { get; private set; }
    protected UIGroup UI => Scene.UI;
    protected Game GameState => _BaseController.Game;
    protected PlayerSecret Player => _BaseController.PlayerData;

    /// <summary>Builds and starts the scene at <paramref name="level"/> (0-based).</summary>
    protected void Start(int level = 10, Action<Game> setUp = null)
    {
        Host = new HeadlessHost();
        Scene = SceneFixture.Build(Host, level + 1, game =>
        {
            game.isHaveLevelSlide = false;
            setUp?.Invoke(game);
        });
        Host.Step(3);
    }

    public override void Dispose()
    {
        GroupGameOver.s_ShowRewardAds = onRewarded => onRewarded();
        base.Dispose();
    }
}
