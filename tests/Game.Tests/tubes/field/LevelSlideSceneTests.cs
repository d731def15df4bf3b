/*
 * Runs the play field's level slide in the full scene, then checks that the old area is destroyed,
 * that tubes, layers and buttons hang under the new one, and that a pour still plays there.
 */
using Morvane.Engine.Logging;
using Morvane.Game.Tests.Puzzle;

namespace Morvane.Game.Tests.Tubes.Field;

/// <summary>The slide in the real scene: the next level is set up and played on the cloned tube area.</summary>
public class LevelSlideSceneTests : GameControllerSceneBase
{
    [Fact]
    public void The_next_board_is_built_and_played_on_the_slid_in_tubes()
    {
        Start();
        var field = Scene.PlayField;
        var oldArea = field.curLevelTube;

        field.DoCreateLevelSlide();
        SetBoard(new[] { 1, 0, 0, 0 }, new[] { 0, 1, 1, 1 }, new int[0]);
        Host.StepSeconds(1.3f);

        Assert.True(oldArea.Node.IsDestroyed);
        Assert.All(Tubes, t =>
        {
            Assert.True(t.Node.IsChildOf(field.curLevelTube.Node));
            Assert.True(t.m_Liquids.All(l => l.Node.IsChildOf(t.Node)));
            Assert.True(t.tubeBtn.Node.IsChildOf(field.curLevelTube.Node));
        });

        // Boards are listed top first, so the first tap picks tube 0 and the second pours its
        // single top 1 into the empty tube.
        Tap(0);
        WaitIdle();
        Tap(2);
        WaitIdle();
        Assert.Equal(new[] { new[] { 0, 0, 0 }, new[] { 0, 1, 1, 1 }, new[] { 1 } }, Board());
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Error && l.Message != "Facebook AppID: null");
    }
}
