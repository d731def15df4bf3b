/*
 * Checks how a tube's lift and return animations behave, and how Init interrupts them. Each test
 * builds a tube through the fixture, starts an animation with AnimChoosetube or ReturnTube, and
 * steps the headless host so that time passes. The tests then compare the tube's position, lock
 * flag and recorded rest points, and count how often the completion actions ran.
 */
using System.Numerics;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.View;

public class TubeMotionTests : TubeFixture
{
    [Fact]
    public void A_second_lift_while_the_first_runs_is_dropped_without_its_action()
    {
        var tube = MakeTube(-200, 100, 1, 2);
        var calls = new List<string>();

        tube.AnimChoosetube(() => calls.Add("first"));
        tube.AnimChoosetube(() => calls.Add("second"));
        // Asked for in the same frame as the lift, the return is dropped as well, so "return" is
        // missing from the calls below.
        tube.ReturnTube(false, () => calls.Add("return"));
        Host.StepSeconds(Anim.timeTubeMoveUp + 0.1f);

        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(new Vector2(-200, 200), tube.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(-200, 100), tube.m_StartPosOrigin);
        // Being the last child of the area makes the lifted tube draw over its siblings.
        Assert.Same(tube.Node, Area.Children[^1]);
        // The lifted tube's corners at rest, recorded for the pour's way back.
        Assert.Equal(new Vector2(-200 - HalfWidth, 100 + HalfHeight), tube.m_StartPivotPosLeft);
        Assert.Equal(new Vector2(-200 + HalfWidth, 100 + HalfHeight), tube.m_StartPivotPosRight);
        Assert.Equal(Vector2.Zero, tube.m_ChoosePos - tube.Rect.Position);
    }

    [Fact]
    public void Return_lowers_the_tube_back_to_rest_or_jumps_there_at_once()
    {
        var tube = MakeTube(0, 0, 1);
        var done = 0;
        tube.AnimChoosetube(null);
        Host.StepSeconds(0.3f);

        tube.ReturnTube(false, () => done++);
        Assert.True(tube.m_IsLockTubeWhenReturn);
        // At 0.1 s the tube is still between its lifted height of 100 and rest at 0; by 0.25 s it
        // has landed.
        Host.StepSeconds(0.1f);
        Assert.InRange(tube.Rect.AnchoredPosition.Y, 1f, 99f);
        Host.StepSeconds(0.15f);
        Assert.Equal(Vector2.Zero, tube.Rect.AnchoredPosition);
        Assert.Equal(1, done);

        tube.AnimChoosetube(null);
        Host.StepSeconds(0.3f);
        tube.ReturnTube(true, () => done++);
        // No step is made after the call: the jump, the unlocking and the action all happen inside
        // ReturnTube(true).
        Assert.Equal(Vector2.Zero, tube.Rect.AnchoredPosition);
        Assert.False(tube.m_IsLockTubeWhenReturn);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Init_ends_a_running_lift_with_its_action()
    {
        var tube = MakeTube(0, 0, 1);
        var done = 0;
        tube.AnimChoosetube(() => done++);
        // Init gets the tube's id and no colour list, so the board must hold the new colours
        // before the call.
        Session.Board.SetTube(tube.Id, new[] { 3 });
        tube.Init(4, LAYER, Colors, Session, null, null, Anim, tube.Id);

        Assert.Equal(1, done);
        Assert.False(tube.m_IsLockTubeWhenReturn);
    }

    private const float HalfWidth = TubeBuilder.WIDTH / 2f;
    private const float HalfHeight = TubeBuilder.HEIGHT / 2f;
}
