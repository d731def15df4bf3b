using System.Diagnostics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;

namespace Morvane.Cli;

public static partial class FrameBench
{
    /// <summary>Most frames one pouring run records; more than three overlapping pours take even uncapped.</summary>
    public const int PouringMaxFrames = 20000;

    /// <summary>Window sizes the pouring figures are measured in: the default portrait window and a wide full-HD one.</summary>
    public static readonly WindowSize[] PouringSizes = { new(540, 960), new(1920, 1080) };

    /// <summary>
    /// Per window size: update + draw time per frame in the window, every frame drawn and the cap lifted, from the
    /// first of three overlapping pours on the 15-tube board to the end of the last (the median and the 99th
    /// percentile), and the GL draws per frame at rest just before and on average during the pours. Every frame
    /// steps the game by 1/60 s, so the pours take the same frames on any machine and the draw counts are exact.
    /// Nothing for a size where the board did not come up or the pours did not overlap.
    /// </summary>
    private static IEnumerable<BenchFigure> PouringFigures()
    {
        foreach (var size in PouringSizes)
        {
            var host = new RaylibHost(size.Width, size.Height) { WindowTitle = GameFiles.WindowTitle, ApplicationId = GameFiles.ApplicationId, DrawEveryFrame = true, FixedFrameDelta = 1f / 60 };
            var (code, meter) = RunPouringBoardInWindow(host, scene => new PourMeter { scene = scene, host = host });
            if (code != 0 || meter is not { done: true } || meter.count == 0 || meter.mostInFlight < PouringMoves.Length) continue;
            var times = meter.frameMs[..meter.count];
            Array.Sort(times);
            var key = $"size={size.Width}x{size.Height}";
            yield return new BenchFigure($"frame_ms_pouring p50 {key}", Percentile(times, 0.50), "ms");
            yield return new BenchFigure($"frame_ms_pouring p99 {key}", Percentile(times, 0.99), "ms");
            yield return new BenchFigure($"draw_calls_rest {key}", meter.restDrawCalls, "calls/frame");
            yield return new BenchFigure($"draw_calls_pouring {key}", meter.pourDrawCalls / (double)meter.count, "calls/frame");
            yield return new BenchFigure($"draw_calls_pouring_max {key}", meter.mostDrawCalls, "calls/frame");
        }
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>
    /// Loads the 15-tube board after the warm-up, lets it settle with the cap lifted, then plays the three pours
    /// the allocation figure plays (the next source tapped while the earlier pours run) and times every frame
    /// until none is in flight.
    /// </summary>
    private sealed class PourMeter : Component, IUpdate
    {
        public required GameScene scene;
        public required RaylibHost host;
        public bool done;
        public readonly double[] frameMs = new double[PouringMaxFrames];
        public int count;
        public int mostInFlight;
        public int restDrawCalls;
        public long pourDrawCalls;
        public int mostDrawCalls;

        private int m_Frames;
        private PouringTaps? m_Taps;
        private long m_Last;

        public void Update()
        {
            m_Frames++;
            var controller = scene.Controller;
            if (m_Frames == WarmUpFrames)
            {
                LoadPouringBoard(scene.Controller);
                World.Time.TargetFrameRate = 0;
                return;
            }
            if (m_Frames < WarmUpFrames + IdleSettleFrames || done) return;
            if (m_Taps == null)
            {
                if (controller.ActiveTubes.Count != PouringBoardTubes)
                {
                    host.RequestQuit();
                    return;
                }
                m_Taps = new PouringTaps();
                m_Last = Stopwatch.GetTimestamp();
                // The frame before was the settled board's.
                restDrawCalls = host.LastDrawCalls;
            }
            else if (count < frameMs.Length)
            {
                var now = Stopwatch.GetTimestamp();
                frameMs[count++] = Stopwatch.GetElapsedTime(m_Last, now).TotalMilliseconds;
                m_Last = now;
                pourDrawCalls += host.LastDrawCalls;
                mostDrawCalls = Math.Max(mostDrawCalls, host.LastDrawCalls);
            }
            mostInFlight = Math.Max(mostInFlight, controller.MovesInFlight.Count);

            if (!m_Taps.Done)
            {
                m_Taps.Step(controller, hurry: count == frameMs.Length);
                return;
            }
            if ((controller.MovesInFlight.Count > 0 || controller.IsLocked) && count < frameMs.Length) return;
            done = true;
            host.RequestQuit();
        }
    }
}
