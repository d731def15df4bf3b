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
public class ResizeWindowTests
{
    private const int TapSourceFrame = 60;
    private const int TapTargetFrame = 80;
    private const int Frames = 300;

    [WindowFact]
    public void A_pour_in_flight_when_the_window_turns_wide_completes_with_the_liquid_kept()
    {
        var host = new RaylibHost(WindowCapture.WindowW, WindowCapture.WindowH);
        // This window's world only: a memory store on the experiment's control variant, the pour style pinned.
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
        Assert.Equal(0, code);

        Assert.True(script.resizedFrame > 0, "the pour never got under way");
        Assert.True(script.portraitBefore, "the window was not tall before the resize");
        Assert.True(host.World.IsLandscape, $"the canvas is {host.World.CanvasSize} in a {host.World.WindowSize} window");
        var controller = scene.Controller;
        var after = controller.ActiveTubes.Select(t => t.m_ListColorId.ToArray()).ToArray();
        Assert.Equal(script.before.Sum(t => t.Length), after.Sum(t => t.Length));
        Assert.True(after[8].Length > 0, "the target tube received nothing");
        Assert.Equal(script.before[0].Length - after[8].Length, after[0].Length);
        Assert.All(after[8], c => Assert.Equal(script.before[0][^1], c));

        // At rest, every tube stands in its landscape slot and upright.
        var field = scene.PlayField;
        Assert.True(field.isLandscape);
        var rows = controller.GetLineUpTube(controller.ActiveTubes.Count);
        for (var i = 0; i < controller.ActiveTubes.Count; i++)
        {
            var tube = controller.ActiveTubes[i];
            Assert.Equal(controller.GetPosByLineCount(rows, i, true), tube.Rect.AnchoredPosition);
            Assert.Equal(0f, tube.Rect.LocalRotation);
        }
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
                before = controller.ActiveTubes.Select(t => t.m_ListColorId.ToArray()).ToArray();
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
