using System.Diagnostics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;
using Morvane.Engine.Storage;

namespace Morvane.Cli;

/// <summary>
/// Frame figures of the real scene: bytes allocated per frame at rest (headless, exact), and, when a display is
/// available, start-up to the first drawn frame and update + draw time per frame at rest in the window with the
/// frame cap lifted. Progress is kept in memory, so measuring never touches the player's saved game.
/// </summary>
public static class FrameBench
{
    public const int WarmUpFrames = 240;
    public const int MeasuredFrames = 600;
    public const int WindowWarmUpFrames = 60;
    public const int WindowMeasuredFrames = 300;

    public static IEnumerable<BenchFigure> Figures()
    {
        var figures = new List<BenchFigure>();
        // The window goes first, so its start-up still draws the art from scratch.
        if (RaylibHost.DisplayProblem() == null) figures.AddRange(WindowFigures());
        figures.Add(new BenchFigure("frame_alloc_rest", AllocatedPerFrameAtRest(), "B/frame"));
        return figures;
    }

    /// <summary>Average bytes the main thread allocates per frame once the first level has settled.</summary>
    public static double AllocatedPerFrameAtRest()
    {
        UseMemoryStore();
        var host = new HeadlessHost();
        GameScene.Build(host, new SceneOptions());
        host.Step(WarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++) host.Step();
        var after = GC.GetAllocatedBytesForCurrentThread();
        host.World.Quit();
        return (after - before) / (double)MeasuredFrames;
    }

    private static IEnumerable<BenchFigure> WindowFigures()
    {
        UseMemoryStore();
        var launch = Stopwatch.StartNew();
        FrameClock clock = null;
        var host = new RaylibHost();
        var code = host.Run((h, o) =>
        {
            var scene = GameScene.Build(h, o);
            clock = scene.Overlay.AddComponent(new FrameClock { launch = launch, warmUp = WindowWarmUpFrames });
            return scene;
        }, new SceneOptions(), WindowWarmUpFrames + WindowMeasuredFrames + 1);
        if (code != 0 || clock == null || clock.firstFrameMs < 0) yield break;
        yield return new BenchFigure("startup_ms", clock.firstFrameMs, "ms");
        if (clock.measuredFrames > 0)
            yield return new BenchFigure("frame_ms_rest", clock.measuredMs / clock.measuredFrames, "ms");
    }

    private static void UseMemoryStore()
    {
        PlayerPrefs.Store = new MemoryPreferenceStore();
        SecurityPlayerPrefs.Settings = SecureStoreSettings.Default;
    }

    /// <summary>
    /// Notes the time at the start of every frame: the first note after frame one is the first drawn frame; after
    /// the warm-up the frame cap is lifted so that the gaps are pure update + draw time.
    /// </summary>
    private sealed class FrameClock : Component
    {
        public Stopwatch launch;
        public int warmUp;
        public double firstFrameMs = -1;
        public double measuredMs;
        public int measuredFrames;

        private int m_Frames;
        private double m_Last;

        protected override void Update()
        {
            var now = launch.Elapsed.TotalMilliseconds;
            m_Frames++;
            if (m_Frames == 2) firstFrameMs = now;
            if (m_Frames >= warmUp)
            {
                World.Time.TargetFrameRate = 0;
                if (m_Frames > warmUp + 1)
                {
                    measuredMs += now - m_Last;
                    measuredFrames++;
                }
            }
            m_Last = now;
        }
    }
}
