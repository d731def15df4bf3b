using Morvane.Engine.Hosting;
using Morvane.Engine.Tweens;
using Morvane.Game.Tests.Scene;
using Morvane.Game.Tests.Services.Storage;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;

/// <summary>
/// The real scene on a headless host, started and showing its first level, with the game state switches a
/// test wants applied before the level is built.
/// </summary>
public abstract class GameControllerSceneBase : StorageTestBase
{
    protected HeadlessHost Host { get; private set; }
    protected GameScene Scene { get; private set; }
    protected GameController Controller => Scene.Controller;
    protected Game GameState => _BaseController.Game;
    protected PlayerSecret Player => _BaseController.PlayerData;
    protected IReadOnlyList<Tube> Tubes => Controller.ActiveTubes;

    /// <summary>
    /// Builds and starts the scene at <paramref name="level"/> (0-based) with <paramref name="setUp"/> applied first;
    /// <paramref name="beforeFirstFrame"/> may add nodes (a probe below the bus) before the bus collects its participants.
    /// </summary>
    protected void Start(int level = 10, Action<Game> setUp = null, float frameDelta = 1f / 60, Action<GameScene> beforeFirstFrame = null) =>
        Launch(level + 1, setUp, frameDelta, beforeFirstFrame);

    /// <summary>Builds and starts the scene on the level the stored record holds, as an ordinary start does.</summary>
    protected void StartOnStoredLevel(Action<Game> setUp = null, Action<GameScene> beforeFirstFrame = null) =>
        Launch(null, setUp, 1f / 60, beforeFirstFrame);

    private void Launch(int? levelNumber, Action<Game> setUp, float frameDelta, Action<GameScene> beforeFirstFrame)
    {
        Host = new HeadlessHost(frameDelta);
        Scene = SceneFixture.Build(Host, levelNumber, game =>
        {
            game.isWaterBall = false;
            game.isMultiTube = false;
            game.isHaveLevelSlide = false;
            setUp?.Invoke(game);
        });
        // Hints search on the calling thread to their budget, so that no test races the solver's worker.
        Scene.Solver.isSearchInline = true;
        beforeFirstFrame?.Invoke(Scene);
        Host.Step(3);
    }

    /// <summary>Replaces the board with <paramref name="tubes"/> (colours top first) and lays it out again.</summary>
    protected void SetBoard(params int[][] tubes)
    {
        var level = new LevelData { numberTube = tubes.Length };
        foreach (var t in tubes) level.tubes.Add(new TubeData(t));
        Player.lastLevelHintData = level;
        Player.SaveLevelHint();
        Player.isAddOneTube = false;
        Controller.InitLevel();
        Host.Step(1);
    }

    protected void Tap(int index) => Controller.TubeClickAction(Tubes[index]);

    protected void WaitIdle(float maxSeconds = 30)
    {
        var c = Controller;
        Assert.True(Host.TryStepUntil(() => !c.IsLocked && c.MovesInFlight.Count == 0 && !c.IsHintRunning && c.PendingInputCount == 0, maxSeconds),
            $"the board did not come to rest: locked {c.IsLocked}, waiting {c.PendingInputCount}, moves {c.MovesInFlight.Count}, hint {c.IsHintRunning}, "
            + $"out {c.m_TubeOut?.Id}, in {c.m_TubeIn?.Id}, pouring {c.m_TubePouring?.Id}, queue {c.m_TubeQueue?.Id}, "
            + $"multi {c.m_ListTubePouring.Count}/{c.m_ListTubeIn.Count}, ball {c.m_WaterBall != null}");
        Host.Step(2);
    }

    /// <summary>Colours of each active tube, top first.</summary>
    protected int[][] Board() => Tubes.Select(t => Enumerable.Reverse(t.Layers).ToArray()).ToArray();

    protected float TimeScale => Host.World.Tweens().TimeScale;

    public override void Dispose()
    {
        base.Dispose();
    }
}
