using Morvane.Engine.Logging;
using Morvane.Game.Tests.Ui;
using Zorlek;

namespace Morvane.Game.Tests.Scene;

public class GameSceneTests : UiSceneTestBase
{
    [Fact]
    public void The_scene_builds_and_runs_a_second_with_no_error_logged()
    {
        Start(level: 4);
        Host.Step(60);

        // The social SDK's start-up reports its blank app id at error level by design; nothing else may.
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Error && l.Message != "Facebook AppID: null");
        Assert.True(Scene.Bus.IsBuilt);
        // The groups were located before any controller ran, and the level option beat the loaded record.
        Assert.Same(Scene.UI, _BaseController.UI);
        Assert.Same(Scene.PlayField, _BaseController.GamePlay);
        Assert.Equal(4, Player.level);
        Assert.True(UI.gamePlayUIGroup.Node.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_chosen_gameplay_layout_is_shown(bool liquidSortUi)
    {
        Start(setUp: g => g.isLiquidSortMainUI = liquidSortUi);
        UI.Init();

        var shown = liquidSortUi ? UI.gamePlayUIGroupLiquidSort : UI.gamePlayUIGroupOld;
        var hidden = liquidSortUi ? UI.gamePlayUIGroupOld : UI.gamePlayUIGroupLiquidSort;
        Assert.Same(shown, UI.gamePlayUIGroup);
        Assert.True(shown.Node.ActiveSelf);
        Assert.False(hidden.Node.ActiveSelf);
    }
}
