using System.Globalization;
using Morvane.Engine.Logging;
using Zorlek;

/// <summary>
/// Turns the experiments into the game's feature switches at scene start: first the concluded experiments,
/// each with its winning result, in the order they ran; then the running experiment (the last configured
/// test) with the player's assigned variant.
/// </summary>
public partial class ABTestController : _BaseController, IController, IEventListener, IEventStart
{
    public void LocateController() => Controllers.Add<ABTestController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
    }

    public void BehaviourStart()
    {
        ApplyConcludedExperiments();
        var running = RunningExperiment();
        if (running == null) return;
        var v = Services.ABTest.GetValue(running.KeyName, 0);
        Game.abVersion = VersionOfLabel(running.ListEventsAB, v, Game.abVersion);
        ApplyRunningVariant(v);
    }

    /// <summary>The running experiment's variant in force now (0 when no experiment runs).</summary>
    public int RunningVariant
    {
        get
        {
            var running = RunningExperiment();
            return running == null ? 0 : Services.ABTest.GetValue(running.KeyName, 0);
        }
    }

    /// <summary>
    /// The developer menu's choice of the running experiment's variant: stored as this installation's
    /// assignment, its switches applied over the current ones, and "GamePlay.RESET_CONFIG" raised so that the
    /// game rebuilds the level with them. Ignored when no experiment runs or the index names no label.
    /// </summary>
    public void ChangeRunningVariant(int v)
    {
        var running = RunningExperiment();
        if (running == null || running.ListEventsAB == null || v < 0 || v >= running.ListEventsAB.Length) return;
        Services.DataNormal.SetInt(running.KeyName, v);
        Services.DataNormal.Save();
        v = Services.ABTest.GetValue(running.KeyName, 0);
        Game.abVersion = VersionOfLabel(running.ListEventsAB, v, Game.abVersion);
        ApplyRunningVariant(v);
        Log.Info("AB Value: " + v);
        EventController.RaiseEvent(EventList.GamePlay.RESET_CONFIG, new EventParam(this));
    }

    /// <summary>The last configured test, or null when none is configured.</summary>
    public ABTestConfig RunningExperiment()
    {
        var configs = Services?.config?.abTestConfigs;
        return configs == null || configs.Length == 0 ? null : configs[^1];
    }

    /// <summary>The number after the last "v" of the variant's label; <paramref name="fallback"/> when there is none.</summary>
    public static int VersionOfLabel(string[] labels, int variant, int fallback)
    {
        if (labels == null || variant < 0 || variant >= labels.Length || labels[variant] == null) return fallback;
        var label = labels[variant];
        var at = label.LastIndexOf('v');
        return at >= 0 && int.TryParse(label.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var version)
            ? version
            : fallback;
    }

    /// <summary>
    /// The running experiment's switches: those of variant <paramref name="v"/> on (or the second sound set),
    /// every other one of them off; the rest keep the concluded experiments' values.
    /// </summary>
    public void ApplyRunningVariant(int v)
    {
        var game = Game;
        game.isDefaultThemeDay = v == 1;
        game.isCanShow3Row = v == 2;
        game.isHaveProgressAge = v == 3;
        game.soundVer = v == 4 ? 2 : 1;
        game.isHavePseudoRandomTube = v == 5;
        game.isHavePseudoRandomColor = v == 6;
        game.isLiquidSortDefaultBG = v == 7;
        game.isNewDefaultTubeV2 = v == 7;
        game.isLiquidSortMainUI = v == 7;
        FixTheme();
    }

    /// <summary>The player's default themes follow the day-or-night switch; bought themes stay.</summary>
    private void FixTheme()
    {
        var player = PlayerData;
        if (player.currentThemeType is ThemeType.None or ThemeType.NightV1 or ThemeType.Day)
            player.currentThemeType = Game.isDefaultThemeDay ? ThemeType.Day : ThemeType.NightV1;
        GamePlay?.SetTheme(player.currentThemeType);
    }
}
