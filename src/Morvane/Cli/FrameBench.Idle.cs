using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;

namespace Morvane.Cli;

public static partial class FrameBench
{
    /// <summary>Seconds of rest over which the window's CPU use is measured.</summary>
    public const double IdleSeconds = 10;

    /// <summary>Frames the 15-tube board gets to come in and settle before the idle measurement starts.</summary>
    public const int IdleSettleFrames = 180;

    /// <summary>
    /// Process CPU time (every thread, the software rasteriser's included) over <see cref="IdleSeconds"/> while
    /// the 15-tube board rests in the window at the normal frame rate, as a percentage of one core; and how
    /// many frames were drawn meanwhile. Nothing when the board did not come up.
    /// </summary>
    private static IEnumerable<BenchFigure> IdleFigures()
    {
        UseMemoryStore();
        Zorlek.GameController.s_GameOverrides = game => game.isHaveLevelSlide = false;
        IdleMeter meter = null;
        var host = new RaylibHost();
        int code;
        try
        {
            code = host.Run((h, o) =>
            {
                var scene = GameScene.Build(h, o);
                meter = scene.Overlay.AddComponent(new IdleMeter { scene = scene, host = host });
                return scene;
            }, new SceneOptions());
        }
        finally
        {
            Zorlek.GameController.s_GameOverrides = null;
        }
        if (code != 0 || meter is not { done: true }) yield break;
        yield return new BenchFigure("idle_cpu_pct", meter.cpuSeconds / meter.wallSeconds * 100, "%");
        yield return new BenchFigure("idle_frames_drawn", meter.framesDrawn, "frames");
    }

    /// <summary>Loads the 15-tube board after the warm-up, lets it settle, then measures and closes the window.</summary>
    private sealed class IdleMeter : Component
    {
        public GameScene scene;
        public RaylibHost host;
        public bool done;
        public double cpuSeconds;
        public double wallSeconds;
        public int framesDrawn;

        private int m_Frames;
        private long m_StartTicks;
        private TimeSpan m_StartCpu;
        private int m_StartDrawn;

        protected override void Update()
        {
            m_Frames++;
            if (m_Frames == WarmUpFrames)
            {
                LoadPouringBoard(scene.Controller);
            }
            else if (m_Frames == WarmUpFrames + IdleSettleFrames)
            {
                if (scene.Controller.ActiveTubes.Count != PouringBoardTubes)
                {
                    host.RequestQuit();
                    return;
                }
                m_StartTicks = System.Diagnostics.Stopwatch.GetTimestamp();
                m_StartCpu = Environment.CpuUsage.TotalTime;
                m_StartDrawn = host.FramesDrawn;
            }
            else if (m_Frames > WarmUpFrames + IdleSettleFrames && !done)
            {
                var wall = System.Diagnostics.Stopwatch.GetElapsedTime(m_StartTicks).TotalSeconds;
                if (wall < IdleSeconds) return;
                cpuSeconds = (Environment.CpuUsage.TotalTime - m_StartCpu).TotalSeconds;
                wallSeconds = wall;
                framesDrawn = host.FramesDrawn - m_StartDrawn;
                done = true;
                host.RequestQuit();
            }
        }
    }
}
