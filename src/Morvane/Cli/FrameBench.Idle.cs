using System.Diagnostics;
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
    /// The 15-tube board in the window at the normal frame rate: process CPU time (every thread, the software
    /// rasteriser's included) over <see cref="IdleSeconds"/> at rest as a percentage of one core, the frames drawn
    /// meanwhile, and then the rate at which frames are drawn while three pours run at once. Nothing when the
    /// board did not come up.
    /// </summary>
    private static IEnumerable<BenchFigure> IdleFigures()
    {
        var host = new RaylibHost { WindowTitle = GameFiles.WindowTitle, ApplicationId = GameFiles.ApplicationId };
        var (code, meter) = RunPouringBoardInWindow(host, scene => new IdleMeter { scene = scene, host = host });
        if (code != 0 || meter is not { idleDone: true }) yield break;
        yield return new BenchFigure("idle_cpu_pct", meter.idleCpuSeconds / meter.idleSeconds * 100, "%");
        yield return new BenchFigure("idle_frames_drawn", meter.idleFramesDrawn, "frames");
        if (meter.pourSeconds > 0) yield return new BenchFigure("frame_hz_pouring host=window", meter.pourFramesDrawn / meter.pourSeconds, "Hz");
    }

    /// <summary>
    /// Loads the 15-tube board after the warm-up, lets it settle, measures the rest, then plays the three
    /// overlapping pours of the allocation figure and closes the window.
    /// </summary>
    private sealed class IdleMeter : Component, IUpdate
    {
        public required GameScene scene;
        public required RaylibHost host;
        public bool idleDone;
        public double idleCpuSeconds;
        public double idleSeconds;
        public int idleFramesDrawn;
        public double pourSeconds;
        public int pourFramesDrawn;

        private int m_Frames;
        private long m_StartTicks;
        private TimeSpan m_StartCpu;
        private int m_StartDrawn;
        private readonly PouringTaps m_Taps = new();

        public void Update()
        {
            m_Frames++;
            var controller = scene.Controller;
            if (m_Frames == WarmUpFrames)
            {
                LoadPouringBoard(scene.Controller);
            }
            else if (m_Frames == WarmUpFrames + IdleSettleFrames)
            {
                if (controller.ActiveTubes.Count != PouringBoardTubes)
                {
                    host.RequestQuit();
                    return;
                }
                Begin();
            }
            else if (m_Frames > WarmUpFrames + IdleSettleFrames && !idleDone)
            {
                var wall = Stopwatch.GetElapsedTime(m_StartTicks).TotalSeconds;
                if (wall < IdleSeconds) return;
                idleCpuSeconds = (Environment.CpuUsage.TotalTime - m_StartCpu).TotalSeconds;
                idleSeconds = wall;
                idleFramesDrawn = host.FramesDrawn - m_StartDrawn;
                idleDone = true;
                Begin();
            }
            else if (idleDone) Pour(controller);
        }

        private void Begin()
        {
            m_StartTicks = Stopwatch.GetTimestamp();
            m_StartCpu = Environment.CpuUsage.TotalTime;
            m_StartDrawn = host.FramesDrawn;
        }

        /// <summary>Taps each source once the last target was tapped and each target once its source is up, then waits for the board to settle.</summary>
        private void Pour(Zorlek.GameController controller)
        {
            if (!m_Taps.Done)
            {
                m_Taps.Step(controller);
                return;
            }
            if (controller.MovesInFlight.Count > 0 || controller.IsLocked) return;
            pourSeconds = Stopwatch.GetElapsedTime(m_StartTicks).TotalSeconds;
            pourFramesDrawn = host.FramesDrawn - m_StartDrawn;
            host.RequestQuit();
        }
    }
}
