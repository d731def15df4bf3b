using Morvane.Engine.Core;
using Morvane.Game.Tests.Puzzle;

namespace Morvane.Game.Tests.Scene;

/// <summary>
/// The window's per-frame decision, draw or show the last frame again, on the real scene: a board at rest draws
/// nothing, a tap or a key at rest is drawn on the very next frame, a lift and a pour draw every frame while
/// they move, and the board goes quiet again once the pour has settled.
/// </summary>
public class RedrawTests : GameControllerSceneBase
{
    private const int SettleFrames = 90;

    private string m_Frames = "";

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    private bool Frame()
    {
        Host.Step();
        m_Frames += Host.Renderer.LastFrameDrawn ? '#' : '.';
        return Host.Renderer.LastFrameDrawn;
    }

    private void StartAtRest()
    {
        // The ninth tube of this level is empty, so the first pours into it (level 61: no rating prompt over it).
        Start(level: 60);
        WaitIdle();
        Host.Step(SettleFrames);
        Host.Renderer.TrackRedraws = true;
        // The first frame under watch has no last frame to compare with (and is followed by one more).
        Host.Step(2);
        Frames(SettleFrames);
        Assert.DoesNotContain('#', m_Frames);
    }

    [Fact]
    public void A_tap_at_rest_is_drawn_next_frame_and_the_lift_the_pour_and_the_settle_frame_by_frame()
    {
        StartAtRest();

        // Pointer down: a tube does not shrink when pressed, so the press alone draws nothing new.
        Host.PointerDown(PointOf(Tubes[0]));
        Assert.False(Frame(), "a press that changes nothing on screen was drawn");
        Host.PointerUp();
        Assert.True(Frame(), "the tap's release (the lift starting) was not drawn");
        Assert.True(Host.TryStepUntil(() => !Tubes[0].m_IsLockTubeWhenReturn && !Controller.IsLocked, 3));
        m_Frames = "";
        Frames(SettleFrames);
        Assert.EndsWith(new string('.', 30), m_Frames);

        m_Frames = "";
        Host.PointerDown(PointOf(Tubes[8]));
        Frame();
        Host.PointerUp();
        Assert.True(Frame(), "the second tap was not drawn on the next frame");
        var moving = 0;
        for (var i = 0; i < 600 && (Controller.MovesInFlight.Count > 0 || Controller.IsLocked); i++)
        {
            Assert.True(Frame(), $"a frame of the pour was skipped: {m_Frames}");
            moving++;
        }
        Assert.True(moving > 30, $"the pour took only {moving} frames");
        Assert.NotEmpty(Tubes[8].Layers);

        // The surfaces settle, then the board rests: nothing more is drawn.
        m_Frames = "";
        Frames(SettleFrames * 2);
        var quiet = m_Frames.LastIndexOf('#') + 1;
        Assert.True(quiet < SettleFrames, $"the board kept drawing {quiet} frames after the pour: {m_Frames}");
    }

    [Fact]
    public void A_key_at_rest_is_drawn_next_frame_and_the_board_rests_again()
    {
        StartAtRest();
        Host.KeyDown(Key.D1);
        Assert.True(Frame(), "the key at rest was not drawn on the next frame");
        Host.KeyUp(Key.D1);
        Frame();
        Assert.True(Tubes[0].m_IsLockTubeWhenReturn || Controller.m_TubeOut == Tubes[0], "the key did not lift the first tube");
        m_Frames = "";
        Frames(SettleFrames);
        Assert.EndsWith(new string('.', 30), m_Frames);
    }

    private static System.Numerics.Vector2 PointOf(Zorlek.Tube tube)
    {
        var (x, y, w, h) = tube.tubeBtn.Rect.LocalRect;
        return tube.tubeBtn.Rect.LocalToWorldPoint(new System.Numerics.Vector2(x + w / 2, y + h / 2));
    }
}
