using System.Diagnostics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;
using Morvane.Engine.Storage;

namespace Morvane.Cli;

/// <summary>
/// Frame figures of the real scene: bytes allocated per frame at rest and during three pours at once on a 15-tube
/// board (headless, exact), and, when a display is available, update + draw
/// time and bytes allocated per frame at rest in the window with the frame cap lifted and every frame drawn,
/// and the process's CPU use while the 15-tube board rests in the window at the normal frame rate. Progress is
/// kept in memory, so measuring never touches the player's saved game.
/// </summary>
public static partial class FrameBench
{
    public const int WarmUpFrames = 240;
    public const int MeasuredFrames = 600;
    public const int WindowWarmUpFrames = 60;
    public const int WindowMeasuredFrames = 300;

    public static IEnumerable<BenchFigure> Figures()
    {
        var figures = new List<BenchFigure>();
        // The window goes first, so its start-up still draws the art from scratch.
        if (RaylibHost.DisplayProblem() == null)
        {
            figures.AddRange(WindowFigures());
            figures.AddRange(AdCardFigures());
            figures.AddRange(IdleFigures());
            figures.AddRange(PouringFigures());
        }
        figures.Add(new BenchFigure("frame_alloc_rest", AllocatedPerFrameAtRest(), "B/frame"));
        if (AllocatedPerFramePouring() is { } pouring) figures.Add(new BenchFigure("frame_alloc_pouring", pouring, "B/frame"));
        return figures;
    }

    /// <summary>Tubes of the pouring board and the three source/target pairs poured at once.</summary>
    public const int PouringBoardTubes = 15;

    /// <summary>The level (counted from 0) whose board the 15-tube board replaces: past the tutorial, whose boards are its own.</summary>
    public const int PouringBoardLevel = 9;
    private static readonly (int source, int target)[] PouringMoves = { (0, 3), (1, 4), (2, 5) };

    /// <summary>
    /// Average bytes the main thread allocates per frame from the first tap to the end of three pours that run
    /// at the same time on a 15-tube board (taps, lifts and the pours' own start-up included); null when the
    /// three pours did not overlap, since the figure would then describe something else.
    /// </summary>
    public static double? AllocatedPerFramePouring()
    {
        var options = BenchOptions(game =>
        {
            // Tube pours, not the water ball's drop, and several of them at once.
            game.isWaterBall = false;
            game.isMultiTube = true;
            game.isHaveLevelSlide = false;
            // The first level is a tutorial that takes only the taps it points at.
            game.isHaveTutorial = false;
        });
        {
            var host = new HeadlessHost();
            var scene = GameScene.Build(host, options);
            host.Step(WarmUpFrames);
            var controller = scene.Controller;
            LoadPouringBoard(controller);
            host.Step(WarmUpFrames);
            if (controller.ActiveTubes.Count != PouringBoardTubes) return null;

            var before = GC.GetAllocatedBytesForCurrentThread();
            var frames = 0;
            var most = 0;
            void Step()
            {
                host.Step();
                frames++;
                most = Math.Max(most, controller.MovesInFlight.Count);
            }
            foreach (var (source, target) in PouringMoves)
            {
                // The player taps the next source while the earlier pours run, and the target once it is up.
                var tube = controller.ActiveTubes[source];
                controller.TubeClickAction(tube);
                for (var i = 0; i < 120 && tube.m_IsLockTubeWhenReturn; i++) Step();
                controller.TubeClickAction(controller.ActiveTubes[target]);
                Step();
            }
            for (var i = 0; i < 1200 && (controller.MovesInFlight.Count > 0 || controller.IsLocked); i++) Step();
            var after = GC.GetAllocatedBytesForCurrentThread();
            host.World.Quit();
            return most >= PouringMoves.Length ? (after - before) / (double)frames : null;
        }
    }

    /// <summary>Plays <see cref="PouringBoard"/> as the current level, past the tutorials (which ignore a saved board).</summary>
    internal static void LoadPouringBoard(Zorlek.GameController controller)
    {
        var player = Zorlek._BaseController.PlayerData;
        player.level = PouringBoardLevel;
        player.lastLevelHintData = PouringBoard();
        player.SaveLevelHint();
        player.isAddOneTube = false;
        controller.InitLevel();
    }

    /// <summary>Three tubes with two layers on top to pour, three empty ones to take them, nine more to fill the board.</summary>
    internal static LevelData PouringBoard()
    {
        var level = new LevelData { numberTube = PouringBoardTubes };
        level.tubes.Add(new TubeData(new[] { 0, 0, 1, 2 }));
        level.tubes.Add(new TubeData(new[] { 1, 1, 2, 0 }));
        level.tubes.Add(new TubeData(new[] { 2, 2, 0, 1 }));
        for (var i = 0; i < 3; i++) level.tubes.Add(new TubeData(new int[0]));
        for (var i = 0; i < PouringBoardTubes - 6; i++)
            level.tubes.Add(new TubeData(new[] { 3 + i % 10, 3 + (i + 1) % 10, 3 + (i + 2) % 10, 3 + (i + 3) % 10 }));
        return level;
    }

    /// <summary>Average bytes the main thread allocates per frame once the first level has settled.</summary>
    public static double AllocatedPerFrameAtRest()
    {
        var host = new HeadlessHost();
        GameScene.Build(host, BenchOptions());
        host.Step(WarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++) host.Step();
        var after = GC.GetAllocatedBytesForCurrentThread();
        host.World.Quit();
        return (after - before) / (double)MeasuredFrames;
    }

    private static IEnumerable<BenchFigure> WindowFigures()
    {
        var launch = Stopwatch.StartNew();
        FrameClock? clock = null;
        // A frame at rest shows nothing new and would not be drawn; draw them all to measure what drawing costs.
        var host = new RaylibHost { WindowTitle = GameFiles.WindowTitle, ApplicationId = GameFiles.ApplicationId, DrawEveryFrame = true };
        var code = host.Run((h, o) =>
        {
            var scene = GameScene.Build(h, o);
            clock = scene.Overlay.AddComponent(new FrameClock { launch = launch, warmUp = WindowWarmUpFrames, allocWarmUp = WarmUpFrames });
            return scene;
        }, BenchOptions(), WarmUpFrames + WindowMeasuredFrames + 1);
        if (code != 0 || clock == null) yield break;
        if (clock.measuredFrames > 0)
        {
            yield return new BenchFigure("frame_ms_rest", clock.measuredMs / clock.measuredFrames, "ms");
        }
        if (clock.allocFrames > 0)
            yield return new BenchFigure("frame_alloc_rest host=window", clock.allocBytes / (double)clock.allocFrames, "B/frame");
    }

    /// <summary>
    /// Runs the game in the window on a memory store with the pouring board's switches (tube pours, several at
    /// once, no level slide) and <paramref name="attach"/>'s meter on the overlay; returns the exit code and the meter.
    /// </summary>
    private static (int Code, TMeter? Meter) RunPouringBoardInWindow<TMeter>(RaylibHost host, Func<GameScene, TMeter> attach)
        where TMeter : Component
    {
        var options = BenchOptions(game =>
        {
            game.isWaterBall = false;
            game.isMultiTube = true;
            game.isHaveLevelSlide = false;
        });
        TMeter? meter = null;
        var code = host.Run((h, o) =>
        {
            var scene = GameScene.Build(h, o);
            meter = scene.Overlay.AddComponent(attach(scene));
            return scene;
        }, options);
        return (code, meter);
    }

    // A memory store with the built-in secure settings and the switches pinned in the measured world only.
    private static SceneOptions BenchOptions(Action<global::Game>? pins = null)
    {
        var store = new MemoryPreferenceStore();
        // Every run measures the same game: the running experiment's control, not a fresh draw.
        store.SetInt(ServicesContent.RUNNING_AB_KEY, 0);
        return new SceneOptions(Consent: "accepted", Store: store, Prepare: world =>
        {
            SecurityPlayerPrefs.Settings = SecureStoreSettings.Default;
            GameScene.PinGame(pins)?.Invoke(world);
        });
    }

    /// <summary>
    /// Notes the time at the start of every frame; after the warm-up the frame cap is lifted so that the gaps are pure update + draw time. Allocation is counted from
    /// the later warm-up on, once the first level's preview and the deferred art are done, as the headless figure is.
    /// </summary>
    private sealed class FrameClock : Component, IUpdate
    {
        public required Stopwatch launch;
        public int warmUp;
        public int allocWarmUp;
        public double measuredMs;
        public int measuredFrames;
        public long allocBytes;
        public int allocFrames;

        private int m_Frames;
        private double m_Last;
        private long m_LastBytes;

        public void Update()
        {
            var now = launch.Elapsed.TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            m_Frames++;
            if (m_Frames >= warmUp)
            {
                World.Time.TargetFrameRate = 0;
                if (m_Frames > warmUp + 1)
                {
                    measuredMs += now - m_Last;
                    measuredFrames++;
                }
            }
            if (m_Frames > allocWarmUp + 1)
            {
                allocBytes += bytes - m_LastBytes;
                allocFrames++;
            }
            m_Last = now;
            m_LastBytes = bytes;
        }
    }
}
