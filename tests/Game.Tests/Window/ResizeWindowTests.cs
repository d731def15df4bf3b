using System.Numerics;
using Morvane.Engine.Hosting;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;
using Morvane.Engine.Storage;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// A real window turned from portrait to landscape while a pour is in flight: the pour ends in the tube it was
/// poured into, no liquid is lost or made, and the board then stands in the landscape rows.
/// </summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class ResizeWindowTests
{
    /// <summary>
    /// Both taps are matched against Script.m_Frame. With a limit of 300, about 220 frames remain
    /// after the second tap for the pour to end and the tubes to come to rest before the
    /// assertions.
    /// </summary>
    private const int TapSourceFrame = 60;
    private const int TapTargetFrame = 80;
    private const int Frames = 300;

    /// <summary>What the child's window run saw: the board before the pour and at the end, and where each tube stands.</summary>
    private sealed class ResizeRun
    {
        public int Code;
        public int ResizedFrame;
        public bool PortraitBefore;
        public bool WorldLandscape;
        public string Sizes;
        public bool FieldLandscape;
        public int[][] Before;
        public int[][] After;
        public List<TubePlace> Places = new();
    }

    /// <summary>A tube's landscape slot, where it stands and its rotation.</summary>
    private sealed class TubePlace
    {
        public Vector2 Slot;
        public Vector2 At;
        public float Rotation;
    }

    [WindowFact]
    public void A_pour_in_flight_when_the_window_turns_wide_completes_with_the_liquid_kept()
    {
        var run = WindowChild.Run(PourThenTurnWide);
        Assert.Equal(0, run.Code);

        Assert.True(run.ResizedFrame > 0, "the pour never got under way");
        Assert.True(run.PortraitBefore, "the window was not tall before the resize");
        Assert.True(run.WorldLandscape, run.Sizes);
        var before = run.Before;
        var after = run.After;
        Assert.Equal(before.Sum(t => t.Length), after.Sum(t => t.Length));
        Assert.True(after[8].Length > 0, "the target tube received nothing");
        Assert.Equal(before[0].Length - after[8].Length, after[0].Length);
        Assert.All(after[8], c => Assert.Equal(before[0][^1], c));

        // At rest, every tube stands in its landscape slot and upright.
        Assert.True(run.FieldLandscape);
        Assert.Equal(after.Length, run.Places.Count);
        foreach (var tube in run.Places)
        {
            Assert.Equal(tube.Slot, tube.At);
            Assert.Equal(0f, tube.Rotation);
        }
    }

    /// <summary>In the child: the game's board in a tall window, a pour tapped in and the window turned wide while it runs.</summary>
    private static ResizeRun PourThenTurnWide(string[] args)
    {
        // The window's world first: the store and the pins below are that world's.
        var host = new RaylibHost(WindowCapture.WindowW, WindowCapture.WindowH);
        PlayerPrefs.Store = new MemoryPreferenceStore();
        SecurityPlayerPrefs.Settings = SecureStoreSettings.Default;
        PlayerPrefs.SetInt(ServicesContent.RUNNING_AB_KEY, 0);
        Zorlek.GameContext.Of(host.World).GameOverrides = game =>
        {
            game.isWaterBall = false;
            game.isMultiTube = false;
            game.isHaveLevelSlide = false;
        };
        GameScene scene = null;
        var script = new Script();
        var code = host.Run((h, o) =>
        {
            scene = GameScene.Build(h, o);
            script.scene = scene;
            scene.Overlay.AddComponent(script);
            return scene;
        }, new SceneOptions(60, Consent: "accepted"), Frames);

        var controller = scene.Controller;
        var rows = controller.GetLineUpTube(controller.ActiveTubes.Count);
        return new ResizeRun
        {
            Code = code,
            ResizedFrame = script.resizedFrame,
            PortraitBefore = script.portraitBefore,
            WorldLandscape = host.World.IsLandscape,
            Sizes = $"the canvas is {host.World.CanvasSize} in a {host.World.WindowSize} window",
            FieldLandscape = scene.PlayField.isLandscape,
            Before = script.before,
            After = controller.ActiveTubes.Select(t => t.Layers.ToArray()).ToArray(),
            Places = controller.ActiveTubes.Select((tube, i) => new TubePlace
            {
                Slot = controller.GetPosByLineCount(rows, i, true),
                At = tube.Rect.AnchoredPosition,
                Rotation = tube.Rect.LocalRotation,
            }).ToList(),
        };
    }

    private sealed class Script : Component, IUpdate
    {
        public GameScene scene;
        public int resizedFrame;
        public bool portraitBefore;
        public int[][] before;
        private int m_Frame;

        public void Update()
        {
            m_Frame++;
            var controller = scene.Controller;
            if (controller == null) return;
            if (m_Frame == TapSourceFrame)
            {
                before = controller.ActiveTubes.Select(t => t.Layers.ToArray()).ToArray();
                controller.TubeClickAction(controller.ActiveTubes[0]);
            }
            if (m_Frame == TapTargetFrame) controller.TubeClickAction(controller.ActiveTubes[8]);
            var source = controller.ActiveTubes[0];
            if (resizedFrame == 0 && m_Frame > TapTargetFrame && source.m_LiquidOutTween is { IsPlaying: true })
            {
                portraitBefore = !World.IsLandscape;
                resizedFrame = m_Frame;
                Rl.SetWindowSize(1280, 720);
            }
        }
    }
}
