using System.Diagnostics;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;

namespace Morvane.Cli;

public static partial class FrameBench
{
    /// <summary>Frames after the rewarded ad has loaded before the player asks for it: time enough for the card to get ready.</summary>
    public const int AdCardReadyFrames = 60;

    /// <summary>Frames measured from the one that asks for the card: it fades in over these.</summary>
    public const int AdCardFrames = 20;

    /// <summary>
    /// The first rewarded card of a run, asked for a second after its ad loaded, in the window with the frame cap lifted
    /// and every frame drawn: the longest update + draw time of the frames that open it (the first showing of its art
    /// among them) and, beside it, the median frame at rest just before. Nothing when no ad loaded.
    /// </summary>
    private static IEnumerable<BenchFigure> AdCardFigures()
    {
        var host = new RaylibHost { WindowTitle = GameFiles.WindowTitle, ApplicationId = GameFiles.ApplicationId, DrawEveryFrame = true };
        AdCardMeter? meter = null;
        var code = host.Run((h, o) =>
        {
            var scene = GameScene.Build(h, o);
            meter = scene.Overlay.AddComponent(new AdCardMeter { scene = scene, host = host });
            return scene;
        }, BenchOptions());
        if (code != 0 || meter is not { done: true }) yield break;
        Array.Sort(meter.restMs);
        yield return new BenchFigure("frame_ms_ad_card_open host=window", meter.openMs.Max(), "ms");
        yield return new BenchFigure("frame_ms_ad_card_rest host=window", Percentile(meter.restMs, 0.50), "ms");
    }

    private sealed class AdCardMeter : Component, IUpdate
    {
        public required GameScene scene;
        public required RaylibHost host;
        public readonly double[] restMs = new double[AdCardFrames];
        public readonly double[] openMs = new double[AdCardFrames];
        public bool done;

        private int m_Frames;
        private int m_LoadedAt = -1;
        private long m_Last;

        public void Update()
        {
            m_Frames++;
            var now = Stopwatch.GetTimestamp();
            var ms = Stopwatch.GetElapsedTime(m_Last, now).TotalMilliseconds;
            m_Last = now;
            if (m_Frames < WarmUpFrames) return;
            if (m_LoadedAt < 0)
            {
                if (scene.Services.IsRewardLoaded()) m_LoadedAt = m_Frames;
                else if (m_Frames > WarmUpFrames * 10) host.RequestQuit();
                return;
            }
            var since = m_Frames - m_LoadedAt - AdCardReadyFrames;
            if (since == -AdCardFrames - 1) World.Time.TargetFrameRate = 0;
            else if (since >= -AdCardFrames && since < 0) restMs[since + AdCardFrames] = ms;
            if (since == 0) scene.Services.ShowRewardAds(null, null, false);
            // Each frame's time is read at the start of the next.
            else if (since > 0 && since <= AdCardFrames) openMs[since - 1] = ms;
            else if (since > AdCardFrames)
            {
                done = scene.AdsView.IsCardShowing;
                host.RequestQuit();
            }
        }
    }
}
