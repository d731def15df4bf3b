using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Services;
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

    /// <summary>A launch of the game on this test's store, as a separate run: nothing kept in memory from an earlier one.</summary>
    private static (HeadlessHost Host, GameScene Scene) Launch(int? variant, List<string> journal = null, int? seed = null)
    {
        FreshProgram.Relaunch();
        if (seed is { } value) EngineRandom.SetSeed(value);
        var host = new HeadlessHost();
        var scene = SceneFixture.Build(host, 11, g => g.isHaveLevelSlide = false, variant);
        if (journal != null) scene.BusNode.CreateChild("Probe").AddComponent(new Probe("probe", journal));
        host.Step(3);
        return (host, scene);
    }

    // Seeds whose draw lands on the control, the day theme, three rows and the round layout.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(117, 1)]
    [InlineData(30, 2)]
    [InlineData(194, 7)]
    public void A_new_installation_draws_its_variant_once_and_plays_the_concluded_switches(int seed, int expected)
    {
        var (host, scene) = Launch(variant: null, seed: seed);

        // The draw is the run's first use of the random source, so each seed names its variant.
        var v = PlayerPrefs.GetInt(ServicesContent.RUNNING_AB_KEY, -1);
        Assert.Equal(expected, v);
        var label = ServicesContent.RUNNING_AB_KEY + "_v" + v;
        Assert.Equal(1, CountLogged(LogLevel.Info, "AB Test event:" + label));
        Assert.Equal(1, CountLogged(LogLevel.Info, "AB Test: " + ServicesContent.RUNNING_AB_KEY));
        Assert.Equal(1, CountLogged(LogLevel.Info, "AB Value: " + v));
        Assert.Equal(1, PlayerPrefs.GetInt("Ver" + ServicesContent.RUNNING_AB_KEY, -1));

        var game = _BaseController.Game;
        var player = _BaseController.PlayerData;
        Assert.Equal(v, game.abVersion);
        Assert.Equal(v == 2, game.isCanShow3Row);
        // Liquid pours several at once, on the difficulty table; finished tubes are sealed.
        Assert.False(game.isWaterBall);
        Assert.True(game.isMultiTube);
        Assert.True(game.isDifficultyBSP);
        Assert.True(game.isHaveSealCompletedTube);
        // No shop, lives or level gift.
        Assert.False(game.isHaveShop || game.isHaveLive || game.isHaveLevelGift);
        Assert.Equal(3, game.tubeSkinVer);
        Assert.Contains(1, player.unlockedTube);
        Assert.Equal(v == 1 ? ThemeType.Day : ThemeType.NightV1, player.currentThemeType);
        var ui = scene.UI;
        Assert.Same(v == 7 ? ui.gamePlayUIGroupLiquidSort : ui.gamePlayUIGroupOld, ui.gamePlayUIGroup);
        Assert.True(ui.gamePlayUIGroup.Node.ActiveSelf);
        host.World.Quit();

        // The next launch keeps the variant: no second draw, nothing reported again.
        Logged.Clear();
        Launch(variant: null, seed: seed + 100);
        Assert.Equal(v, _BaseController.Game.abVersion);
        Assert.DoesNotContain(Logged, l => l.Message.StartsWith("AB Test", StringComparison.Ordinal));
    }

    [Fact]
    public void A_variant_chosen_while_playing_is_stored_applied_and_the_level_is_built_again()
    {
        var journal = new List<string>();
        var (host, scene) = Launch(variant: 0, journal);
        var ui = scene.UI;
        var game = _BaseController.Game;
        Assert.Equal(0, game.abVersion);
        Assert.Same(ui.gamePlayUIGroupOld, ui.gamePlayUIGroup);
        var tubes = scene.Controller.ActiveTubes.Count;
        scene.Controller.m_StepStack.Push(new StepData());
        game.countMove = 3;

        scene.ABTest.ChangeRunningVariant(7);
        host.Step(2);

        Assert.Single(journal, j => j == "probe " + EventList.GamePlay.RESET_CONFIG);
        Assert.Equal(7, PlayerPrefs.GetInt(ServicesContent.RUNNING_AB_KEY, -1));
        Assert.Equal(7, game.abVersion);
        Assert.True(game.isLiquidSortMainUI && game.isNewDefaultTubeV2 && game.isLiquidSortDefaultBG);
        Assert.False(game.isCanShow3Row);
        // The round layout replaced the plate one, and the level started over.
        Assert.True(ui.gamePlayUIGroupLiquidSort.Node.ActiveSelf);
        Assert.False(ui.gamePlayUIGroupOld.Node.ActiveSelf);
        Assert.Equal(0, game.countMove);
        Assert.Empty(scene.Controller.m_StepStack);
        Assert.Equal(tubes, scene.Controller.ActiveTubes.Count);

        // Back to the control; an index past the labels changes nothing.
        scene.ABTest.ChangeRunningVariant(0);
        scene.ABTest.ChangeRunningVariant(8);
        Assert.Equal(2, journal.Count(j => j == "probe " + EventList.GamePlay.RESET_CONFIG));
        Assert.Equal(0, scene.ABTest.RunningVariant);
        Assert.Same(ui.gamePlayUIGroupOld, ui.gamePlayUIGroup);

    }

    [Fact]
    public void A_variant_chosen_in_the_developer_menu_is_written_out_at_once_and_kept_by_the_next_launch()
    {
        var dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "preferences.txt");
        try
        {
            PlayerPrefs.Store = GameFiles.OpenPreferences(file);
            var (_, scene) = Launch(variant: 0);
            scene.ABTest.ChangeRunningVariant(7);

            // Killed, not quit: the next launch reads only what is on disk, and draws no variant of its own.
            PlayerPrefs.Store = GameFiles.OpenPreferences(file);
            Launch(variant: null, seed: 1); // a new installation with this seed would draw the control

            Assert.Equal(7, PlayerPrefs.GetInt(ServicesContent.RUNNING_AB_KEY, -1));
            Assert.Equal(7, _BaseController.Game.abVersion);
            Assert.True(_BaseController.Game.isLiquidSortMainUI);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Settings_analytics_name_the_level_being_played_and_carry_only_their_own_counters()
    {
        Start(level: 4);
        var sink = new RecordingSink();
        Scene.Services.AddSinkForTests(sink);
        var settings = UI.GroupPopup.PopupSetting;

        settings.Show();
        Player.level = 6;
        settings.Show();

        var shows = sink.Pushed.Where(p => p.name == "setting_popup_show").ToList();
        Assert.Equal(new object[] { 5, 7 }, shows.Select(p => p.param["level"]));
        Assert.Equal(new object[] { 1, 2 }, shows.Select(p => p.param["count"]));
        // Each use gets a map of its own: nothing a push added is left in the next one.
        Assert.Equal(new[] { "level" }, Scene.Controller.DefaultLevelParam.Keys);
        Assert.NotSame(Scene.Controller.DefaultLevelParam, Scene.Controller.DefaultLevelParam);
    }
}
