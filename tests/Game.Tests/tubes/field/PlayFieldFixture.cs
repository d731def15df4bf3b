using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Frame;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.Field;

using Game = global::Game;

/// <summary>The play field alone, built as the scene builds it, on a headless host; no bus, no controllers.</summary>
public abstract class PlayFieldFixture : FrameTestBase
{
    protected PlayFieldFixture()
    {
        Host = new HeadlessHost();
        GameState = new Game();
        Pool.Set(GameState);
        Player = new PlayerSecret();
        Pool.Set(Player);
        // The lookup happens on each call, so the hook follows whatever the pool holds at that
        // moment.
        Game.s_GetGame = () => Pool.Get<Game>();
        GameResources.s_GetInstance = () => Pool.Get<GameResources>();
        ThemeData.s_GetCurrentThemeType = () => _BaseController.PlayerData.currentThemeType;
        var root = Host.World.CreateNode("SceneRoot");
        GameScene.Stretch(root);
        Camera = root.AddComponent(new Camera());
        Field = GameScene.CreatePlayField(root, Camera);
        Host.Step();
    }

    protected HeadlessHost Host { get; }
    protected Game GameState { get; }
    protected PlayerSecret Player { get; }
    protected Camera Camera { get; }
    protected GamePlayGroup Field { get; }

    /// <summary>Whole frames covering <paramref name="seconds"/> of game time.</summary>
    protected void StepSeconds(float seconds) => Host.StepSeconds(seconds);
}
