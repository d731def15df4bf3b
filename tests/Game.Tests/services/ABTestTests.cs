/*
 * Covers how an experiment's variant is drawn, stored and reported, and how it ends up as switches
 * on the game. Most tests drive AnalyticABTestModule directly, collecting reported labels in
 * _reported and reading error texts from Logged. The last two go through RunScene, which starts
 * the services and experiment controllers in a headless world and returns the pooled Game.
 * Experiments are built by Test, whose labels end in v3 to v5, so index 0 means version 3.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Engine.Core;
using Morvane.Game.Tests.Services.Storage;
using Zorlek;

namespace Morvane.Game.Tests.Services;

public class ABTestTests : StorageTestBase
{
    private readonly AnalyticABTestModule _module;
    private readonly List<string> _reported = new();

    public ABTestTests()
    {
        _module = new AnalyticABTestModule(new PlayerPrefsModule(new JsonDotNetModule()));
    }

    /// <summary>
    /// Builds a valid, active experiment that each test then bends. A non-null force sets both
    /// IsForceValue and ForceValue, so force 2 selects "ab_board_v5". DefaultValue is a version and
    /// not an index: 4 stands for index 1.
    /// </summary>
    private static ABTestConfig Test(string key = "ab_board", int[] ratios = null, bool onlyNew = false, int? force = null) => new()
    {
        KeyName = key,
        IsActive = true,
        IsOnlyNewInstall = onlyNew,
        ListEventsAB = new[] { key + "_v3", key + "_v4", key + "_v5" },
        ListRandomRatio = ratios ?? new[] { 1, 1, 1 },
        DefaultValue = 4,
        IsForceValue = force.HasValue,
        ForceValue = force ?? 0,
    };

    [Fact]
    public void A_zero_weight_is_never_drawn_and_the_lowest_draw_picks_the_first_variant()
    {
        // With weights 1, 0, 1 the draws must give both 0 and 2 and skip 1. The set drops repeats,
        // so the comparison needs each end to be drawn at least once in 400 tries.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            // Seeding every pass makes the draws the same on each run.
            EngineRandom.SetSeed(seed);
            seen.Add(AnalyticABTestModule.GetRandomIndexByRatioList(new[] { 1, 0, 1 }, 3));
        }
        Assert.Equal(new[] { 0, 2 }, seen.OrderBy(i => i));
    }

    [Fact]
    public void A_variant_is_assigned_once_reported_and_kept_with_its_version_code()
    {
        _module.SetUpTest(Test(force: 2), 17, true, _reported.Add);
        // A second experiment under the same key, asking for another variant, is refused: the first one's stays.
        _module.SetUpTest(Test(force: 1), 18, true, _reported.Add);

        Assert.Equal(new[] { "ab_board_v5" }, _reported);
        Assert.Equal(2, _module.GetValue("ab_board", 0));
        // The store holds the variant's index under the plain key and the version code under the
        // key prefixed with "Ver". The fallback of -1 makes a missing entry fail.
        Assert.Equal(2, Store.GetInt("ab_board", -1));
        Assert.Equal(17, Store.GetInt("Verab_board", -1));
        Assert.Contains(Logged, l => l.Message == "AB Duplicate key name");
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "sum")]
    public void Tests_that_cannot_assign_leave_the_default(bool onlyNewOnOldInstall, string broken)
    {
        // Weights that sum to 0 keep the experiment from being registered, so GetValue returns the
        // caller's 0. The experiment for new installations only is registered on an old one
        // without a variant, so its default version 4 becomes index 1.
        var test = broken == "sum" ? Test(ratios: new[] { 0, 0, 0 }) : Test(onlyNew: onlyNewOnOldInstall);
        _module.SetUpTest(test, 1, isNewInstall: false, _reported.Add);

        Assert.Empty(_reported);
        Assert.False(_module.HasValue("ab_board"));
        // Unregistered: the caller's default; registered: the test's default, reduced to a label index.
        Assert.Equal(broken == "sum" ? 0 : 1, _module.GetValue("ab_board", 0));
    }

    /// <summary>
    /// Each row holds a description, the exact error text and an edit that spoils a valid
    /// experiment. A key of one space counts as empty. Three labels without weights expect the sum
    /// message, while three weights without labels expect the size message.
    /// </summary>
    public static TheoryData<string, string, Action<ABTestConfig>> Misconfigured => new()
    {
        { "empty key", "AB Key name is empty", t => t.KeyName = " " },
        { "empty label", "AB event name is empty:ab_board", t => t.ListEventsAB[1] = "" },
        { "duplicate label", "AB Duplicate event name:ab_board", t => t.ListEventsAB[2] = t.ListEventsAB[0] },
        { "more weights than labels", "AB Event array and ratio array are not same size:ab_board", t => t.ListRandomRatio = new[] { 1, 1, 1, 1 } },
        { "fewer weights than labels", "AB Event array and ratio array are not same size:ab_board", t => t.ListRandomRatio = new[] { 1, 1 } },
        { "no weights", "AB Sum ratio = 0:ab_board", t => t.ListRandomRatio = Array.Empty<int>() },
        { "no labels", "AB Event array and ratio array are not same size:ab_board", t => t.ListEventsAB = Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Misconfigured))]
    public void A_misconfigured_experiment_assigns_nothing_and_says_why(string what, string error, Action<ABTestConfig> breakIt)
    {
        // The forced variant would be reported and stored if the check let it through, so an empty
        // store below proves the refusal.
        var test = Test(force: 1);
        breakIt(test);

        _module.SetUpTest(test, 1, isNewInstall: true, _reported.Add);

        Assert.True(_reported.Count == 0, what);
        Assert.Empty(Store.Keys);
        Assert.False(_module.IsActive(test.KeyName));
        Assert.Equal(-1, _module.GetValue(test.KeyName, -1));
        Assert.Contains(Logged, l => l.Level == Morvane.Engine.Logging.LogLevel.Error && l.Message == error);
    }

    /// <summary>
    /// Three labels allow the indices 0 to 2, so -1 and 3 are the nearest values outside on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_forced_value_past_the_labels_reports_no_label(int force)
    {
        _module.SetUpTest(Test(force: force), 1, isNewInstall: true, _reported.Add);

        Assert.Empty(_reported);
        Assert.Contains(Logged, l => l.Message == "AB Force value out of range:ab_board");
    }

    /// <summary>
    /// The version is the variant's index plus 3. Variant 1 switches the day theme on, variant 2
    /// the three rows, and variant 0 neither.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, false, 1)]
    [InlineData(1, 4, true, false, 1)]
    [InlineData(2, 5, false, true, 1)]
    public void The_running_experiment_sets_its_switches_and_version_over_the_concluded_ones(int variant, int version, bool themeDay, bool threeRows, int soundVer)
    {
        var config = ServicesContent.Create();
        config.abTestConfigs = new[] { Test(force: variant) };
        var game = RunScene(config);

        Assert.Equal(version, game.abVersion);
        Assert.Equal((themeDay, threeRows, soundVer), (game.isDefaultThemeDay, game.isCanShow3Row, game.soundVer));
        Assert.Equal(themeDay ? ThemeType.Day : ThemeType.NightV1, Pool.Get<PlayerSecret>().currentThemeType);
        // From the concluded experiments.
        Assert.False(game.isWaterBall);
        Assert.True(game.isMultiTube);
        Assert.Equal(3, game.tubeSkinVer);
    }

    [Fact]
    public void Without_a_running_experiment_the_last_concluded_values_stay()
    {
        // The game's own configuration runs an experiment, and a new installation draws its variant from a clock
        // seed: only a configuration without one shows what the concluded experiments leave alone.
        var config = ServicesContent.Create();
        config.abTestConfigs = Array.Empty<ABTestConfig>();
        var game = RunScene(config);
        // Version 0 tells this state apart from variant 0, which would give version 3.
        Assert.Equal(0, game.abVersion);
        Assert.False(game.isLiquidSortMainUI);
        Assert.False(game.isHaveLevelGift);
        Assert.Contains(1, Pool.Get<PlayerSecret>().unlockedTube);
    }

    /// <summary>
    /// The config is set on ServicesController before the component is attached, so it is in place
    /// when the step starts the controllers. Pool is then read for the world just created.
    /// </summary>
    private global::Game RunScene(ServicesConfig config)
    {
        var host = new Morvane.Engine.Hosting.HeadlessHost();
        var bus = host.World.CreateNode("Bus");
        bus.CreateChild("Services").AddComponent(new ServicesController { config = config });
        bus.CreateChild("ABTest").AddComponent(new ABTestController());
        bus.AddComponent<EventController>();
        host.Step();
        return Pool.Get<global::Game>();
    }
}
