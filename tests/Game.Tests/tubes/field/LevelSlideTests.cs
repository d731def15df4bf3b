/*
 * Checks the two-stage slide that swaps one tube area for the next on the bare play field.
 * `DoCreateLevelSlide` makes the new area and repoints `Field.tubes` at once, while `curLevelTube`
 * stays the old area until the movement ends. The direction is read from `GameState`, so a test
 * sets it before starting the slide.
 */
using System.Numerics;

namespace Morvane.Game.Tests.Tubes.Field;

public class LevelSlideTests : PlayFieldFixture
{
    [Theory]
    [InlineData(SlideDirect.Right, 2000f, 0f)]
    [InlineData(SlideDirect.Left, -2000f, 0f)]
    [InlineData(SlideDirect.Up, 0f, 2000f)]
    [InlineData(SlideDirect.Down, 0f, -2000f)]
    public void The_old_area_leaves_in_the_slide_direction_then_the_new_one_comes_in_from_the_other_side(
        SlideDirect direct, float ex, float ey)
    {
        GameState.levelSlideDirect = direct;
        var e = new Vector2(ex, ey);
        var old = Field.curLevelTube;
        var near = new Vector2Comparer(0.5f);

        Field.DoCreateLevelSlide();
        var next = Field.nextLevelTube;
        Assert.NotSame(old, next);
        // The new area starts opposite the exit: for Right the old one heads for (2000, 0) while
        // the new one waits at (-2000, 0).
        Assert.Equal(-e, next.AnchoredPosition);
        Assert.Equal(old.SizeDelta, next.SizeDelta);
        Assert.Equal(Vector2.One, next.LocalScale);

        StepSeconds(0.3f);
        Assert.Equal(-e, next.AnchoredPosition); // waits for the old one to leave
        StepSeconds(0.3f);
        Assert.Equal(e, old.AnchoredPosition, near);
        StepSeconds(0.6f);
        Assert.Equal(Vector2.Zero, next.AnchoredPosition, near);
        // The old area has left by about 0.6 s and the new one has arrived by about 1.2 s; two
        // more frames let the slide finish its swap before the final state is checked.
        Host.Step(2);

        Assert.True(old.Node.IsDestroyed);
        Assert.Same(next, Field.curLevelTube);
        Assert.Null(Field.nextLevelTube);
        Assert.False(Field.IsSliding);
    }

    [Fact]
    public void The_pool_points_at_the_new_area_at_once_with_every_tube_in_order()
    {
        var oldTubes = Field.tubes;
        Assert.Equal(GameScene.TUBE_POOL_SIZE, oldTubes.Length);
        // Turning on one tube makes the active-state comparison below meaningful: the clone has to
        // copy each tube's own state.
        oldTubes[3].Node.SetActive(true);

        Field.DoCreateLevelSlide();
        var tubes = Field.tubes;
        Assert.Equal(oldTubes.Length, tubes.Length);
        for (var i = 0; i < tubes.Length; i++)
        {
            Assert.NotSame(oldTubes[i], tubes[i]);
            Assert.True(tubes[i].Node.IsChildOf(Field.nextLevelTube.Node));
            Assert.Equal(oldTubes[i].Node.Name, tubes[i].Node.Name);
            Assert.Equal(oldTubes[i].Node.ActiveSelf, tubes[i].Node.ActiveSelf);
        }
        // The new area sits where the old one was in the drawing order, below everything drawn over the board.
        Assert.Equal(Field.curLevelTube.Node.SiblingIndex - 1, Field.nextLevelTube.Node.SiblingIndex);
    }

    [Fact]
    public void A_direction_outside_the_four_slides_in_place()
    {
        // 7 names no direction, so the offset is zero and both areas stay at the origin, yet the
        // old one must still be replaced.
        GameState.levelSlideDirect = (SlideDirect)7;
        Field.DoCreateLevelSlide();
        Assert.Equal(Vector2.Zero, Field.nextLevelTube.AnchoredPosition);
        StepSeconds(1.3f);
        Assert.Equal(Vector2.Zero, Field.curLevelTube.AnchoredPosition);
        Assert.Single(Field.curLevelTube.Node.Parent.Children, c => c.Name == "TubeArea" && !c.IsDestroyed);
    }
}
