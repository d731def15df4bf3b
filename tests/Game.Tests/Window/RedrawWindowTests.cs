using Morvane.Engine.Graphics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;
using Morvane.Engine.Storage;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// The window's "nothing new to show" decision checked against real pixels: every frame is drawn and read back,
/// and each frame the window would have skipped must look exactly like the frame before it.
/// </summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class RedrawWindowTests
{
    private const int TapSourceFrame = 100;
    private const int TapTargetFrame = 130;
    private const int Frames = 420;

    /// <summary>Per frame of a window run: whether the host found something new to show, and a hash of the pixels drawn.</summary>
    private sealed class PourFrames
    {
        public int Code;
        public List<bool> Changed = new();
        public List<ulong> Pixels = new();
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skipped_frame_would_have_drawn_the_same_pixels_through_a_lift_a_pour_and_the_settle(bool waterBall)
    {
        var run = WindowChild.Run(PourWithEveryFrameRead, waterBall.ToString());
        var changed = run.Changed;
        var pixels = run.Pixels;
        Assert.Equal(0, run.Code);
        Assert.Equal(Frames, pixels.Count);

        for (var i = 1; i < Frames; i++)
            Assert.True(changed[i] || pixels[i] == pixels[i - 1], $"frame {i + 1} was to be skipped but its pixels differ from frame {i}");
        // The board rests before the first tap and again after the pour, and the pour is drawn from the frame after
        // its tap on (reading every frame back slows the window down, so the pour takes fewer frames than at 60 Hz).
        Assert.Contains(false, changed.GetRange(TapSourceFrame - 20, 19));
        Assert.True(changed.GetRange(Frames - 60, 60).TrueForAll(c => !c), "the board still redraws a second after the pour");
        Assert.True(changed.GetRange(TapTargetFrame, 5).TrueForAll(c => c), "the pour's first frames were skipped: " + string.Concat(changed.Select(c => c ? '#' : '.')));
    }

    /// <summary>In the child: the game's board drawn every frame and read back, with a lift and a pour tapped in.</summary>
    private static PourFrames PourWithEveryFrameRead(string[] args)
    {
        // The window's world first, then its store on the running experiment's control variant and the pour style pinned.
        var host = new RaylibHost(WindowCapture.WindowW, WindowCapture.WindowH) { DrawEveryFrame = true };
        PlayerPrefs.Store = new MemoryPreferenceStore();
        SecurityPlayerPrefs.Settings = SecureStoreSettings.Default;
        PlayerPrefs.SetInt(ServicesContent.RUNNING_AB_KEY, 0);
        var waterBall = bool.Parse(args[0]);
        Zorlek.GameContext.Of(host.World).GameOverrides = game =>
        {
            game.isWaterBall = waterBall;
            game.isMultiTube = false;
            game.isHaveLevelSlide = false;
        };
        var run = new PourFrames();
        host.FrameDrawn = () =>
        {
            run.Changed.Add(host.LastFrameChanged);
            run.Pixels.Add(ScreenHash());
        };
        run.Code = host.Run((h, o) =>
        {
            var scene = GameScene.Build(h, o);
            scene.Overlay.AddComponent(new Taps { scene = scene });
            return scene;
        }, new SceneOptions(61, Consent: "accepted"), Frames);
        return run;
    }

    /// <summary>Frames drawn so far, read on each of the 90 frames of a window run.</summary>
    private sealed class DrawnCounts
    {
        public int Code;
        public List<int> Drawn = new();
    }

    [WindowFact(needsXdotool: true)]
    public void A_window_at_rest_is_drawn_again_when_it_is_uncovered()
    {
        var run = WindowChild.Run(RestThenUncover);
        var drawn = run.Drawn;
        Assert.Equal(0, run.Code);
        Assert.Equal(drawn[40], drawn[59]);
        Assert.True(drawn[89] > drawn[59], $"no frame drawn after the window came back: {string.Join(",", drawn)}");
    }

    /// <summary>In the child: a still card for 60 frames, then its window hidden and shown again.</summary>
    private static DrawnCounts RestThenUncover(string[] args)
    {
        var host = new RaylibHost(WindowCapture.WindowW, WindowCapture.WindowH);
        host.World.CanvasPolicy = GameScene.CANVAS_POLICY;
        var run = new DrawnCounts();
        run.Code = host.Run((h, _) =>
        {
            var node = h.World.CreateNode("Card");
            node.AddComponent(new Morvane.Engine.UI.Image { Color = new Morvane.Engine.Core.Color(0.9f, 0.4f, 0.2f) });
            node.AddComponent(new FrameHook
            {
                onFrame = frame =>
                {
                    run.Drawn.Add(host.FramesDrawn);
                    if (frame != 60) return;
                    // Hiding and showing the window again throws its pixels away, as a window on top would.
                    var id = GameProcess.Run("xdotool", "search", "--pid", Environment.ProcessId.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                    foreach (var w in id)
                    {
                        GameProcess.Run("xdotool", "windowunmap", "--sync", w);
                        GameProcess.Run("xdotool", "windowmap", "--sync", w);
                    }
                },
            });
            return node;
        }, null, 90);
        return run;
    }

    private sealed class FrameHook : Component, IUpdate
    {
        public Action<int> onFrame;
        private int m_Frame;

        public void Update() => onFrame(++m_Frame);
    }

    private static unsafe ulong ScreenHash()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            return System.IO.Hashing.XxHash3.HashToUInt64(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private sealed class Taps : Component, IUpdate
    {
        public GameScene scene;
        private int m_Frame;

        public void Update()
        {
            m_Frame++;
            var controller = scene.Controller;
            if (controller == null) return;
            if (m_Frame == TapSourceFrame) controller.TubeClickAction(controller.ActiveTubes[0]);
            if (m_Frame == TapTargetFrame) controller.TubeClickAction(controller.ActiveTubes[8]);
        }
    }
}
