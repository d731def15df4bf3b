/*
 * Replays solved levels in a headless host and checks which tubes are tapped, when, and whether
 * the end callback comes. The solver is a component of the host's world, so a replay advances only
 * while the host is stepped, and the tests first solve, then call RunResult, then step. Each tap
 * is recorded with the world time instead of moving any liquid. xUnit builds a new instance per
 * test, which gives each one its own host, solver and tap list.
 */
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Zorlek.Solve;

namespace Morvane.Game.Tests.Levels.Solve;

public class AutoSolveReplayTests
{
    private const float Frame = 1f / 60;

    private readonly HeadlessHost _host = new(Frame);
    private readonly AutoSolve _solver;
    private readonly List<(int Tube, double Time)> _taps = new();

    private readonly AnimationData _timing = new()
    {
        timeTubeMoveUp = 0.2f, timeTubeMoveToDesPos = 0.3f, timeLiquidOut = 0.25f, timeTubeReturn = 0.2f,
    };

    public AutoSolveReplayTests()
    {
        _solver = _host.World.CreateNode("solver").AddComponent<AutoSolve>();
        _solver.isStopOnFirstResult = true;
        // A generous limit, so that a slow machine cannot cut a search short and change the moves
        // to replay.
        _solver.solveMaxTimeSeconds = 600;
        _solver.tubeClickAction = tube => _taps.Add((tube, _host.World.Time.Time));
        _solver.getAnimationData = () => _timing;
    }

    private IEnumerable<int> Tapped => _taps.Select(t => t.Tube);

    [Fact]
    public void Limited_replay_taps_source_then_target_at_the_pour_pace_and_calls_back_once()
    {
        using var log = new LogCapture();
        _solver.SolveLevelNow(LevelGenerator.SimpleGenerateValidLevel(0, 3)); // 8 moves: 0-3-1 0-4-1 1-0-1 1-3-1 0-1-2 …
        int calls = 0;
        _solver.RunResult(5, () => calls++);
        _host.StepSeconds(20);

        // Five moves make ten taps: 0-3-1 taps 0, then 3. The third number is the count of layers
        // and is not tapped.
        Assert.Equal(new[] { 0, 3, 0, 4, 1, 0, 1, 3, 0, 1 }, Tapped);
        Assert.Equal(1, calls);
        var info = log.Texts(LogLevel.Info);
        Assert.Equal(1, info.Count(m => m == "END RUN RESULT"));
        Assert.Equal("Move:0-3-1", info.First(m => m.StartsWith("Move:")));
        Assert.Equal(5, info.Count(m => m.StartsWith("Move:")));

        // Source to target: the lift plus a margin; target to the next source: a one-layer pour plus a margin.
        var gaps = _taps.Zip(_taps.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        // Even gaps lie inside a move, odd ones between moves. 0.3 is the 0.2 lift plus 0.1; 0.85
        // equals 0.3 + 0.25 + 0.2 plus 0.1. Taps can only fall on frames, so one frame of
        // deviation is allowed, with a little extra for rounding.
        for (int i = 0; i < gaps.Length; i++) Assert.Equal(i % 2 == 0 ? 0.3 : 0.85, gaps[i], Frame * 1.01);
    }

    [Fact]
    public void Replay_of_a_shorter_solution_ends_after_its_last_move()
    {
        using var log = new LogCapture();
        _solver.SolveLevelNow(GoldenData.Level(3, "baaa", "bbb", "a"));
        int calls = 0;
        _solver.RunResult(5, () => calls++);
        _host.StepSeconds(10);

        // The limit of 5 is only an upper bound: this solution has two moves, so four taps follow.
        Assert.Equal(new[] { 0, 1, 2, 0 }, Tapped);
        Assert.Equal(1, calls);
        Assert.Equal(1, log.Texts(LogLevel.Info).Count(m => m == "END RUN RESULT"));
    }

    [Fact]
    public void Without_a_solution_nothing_is_tapped_and_the_callback_never_comes()
    {
        // Both tubes are already sorted, so the search stores no moves and neither form of
        // RunResult has anything to play.
        _solver.SolveLevelNow(GoldenData.Level(4, "aaaa", "bbbb"));
        int calls = 0;
        _solver.RunResult(5, () => calls++);
        _solver.RunResult();
        _host.StepSeconds(5);
        Assert.Empty(_taps);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_new_replay_replaces_the_running_one_and_stopping_ends_it()
    {
        _solver.SolveLevelNow(LevelGenerator.SimpleGenerateValidLevel(0, 3));
        int first = 0;
        _solver.RunResult(5, () => first++);
        // Half a second covers the taps at the start and 0.3 s later, but not the next source at
        // about 1.15 s. The replacement begins again at the first move, hence 0, 3 twice.
        _host.StepSeconds(0.5f);
        _solver.RunResult(1, null);
        _host.StepSeconds(5);
        Assert.Equal(0, first);
        Assert.Equal(new[] { 0, 3, 0, 3 }, Tapped);

        _taps.Clear();
        _solver.RunResult();
        // Two frames are enough for the first source tap and far too short for its target.
        _host.Step(2);
        _solver.StopRunResult();
        _host.StepSeconds(5);
        Assert.Equal(new[] { 0 }, Tapped);
    }

    [Fact]
    public void Automatic_replay_is_handed_to_the_main_thread_when_the_worker_ends()
    {
        _solver.isAutoRunResult = true;
        _solver.SolveLevel(GoldenData.Level(3, "baaa", "bbb", "a"));
        Assert.True(_solver.WaitForWorker(TimeSpan.FromSeconds(30)));
        // The worker has ended, yet nothing is tapped until the host steps: the replay runs on the
        // main thread.
        Assert.Empty(_taps);
        _host.StepSeconds(10);
        Assert.Equal(new[] { 0, 1, 2, 0 }, Tapped);
    }

    [Fact]
    public void A_replay_with_nothing_to_tap_fails_loudly_and_reports_no_end()
    {
        using var log = new LogCapture();
        _solver.tubeClickAction = null;
        _solver.SolveLevelNow(GoldenData.Level(3, "baaa", "bbb", "a"));
        int calls = 0;
        _solver.RunResult(5, () => calls++);
        _host.StepSeconds(5);

        Assert.Equal(0, calls);
        // Exactly one error for a solution of four taps shows that the replay gives up at the
        // first failure.
        Assert.Single(log.Texts(LogLevel.Error));
        Assert.DoesNotContain("END RUN RESULT", log.Texts(LogLevel.Info));
    }
}
