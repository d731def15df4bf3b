using System.Collections.Generic;
using System.Globalization;
using Morvane.Engine.Logging;
using Zorlek;

namespace _ZorlekModules;

public partial class CheatCode
{
    /// <summary>Bounds of the "Time Scale" entry: above 0 (which would freeze the game) and not absurdly fast.</summary>
    public const float MIN_TIME_SCALE = 0.1f, MAX_TIME_SCALE = 10f;

    public const string SHOW_REPORTER = "Show Reporter";
    public const string SHOW_FPS = "Show FPS";
    public const string HIDE_FPS = "Hide FPS";
    public const string TOGGLE_DEBUG_LOG = "Toggle Debug Log";
    public const string TIME_SCALE = "Time Scale";
    public const string VERBOSE_LOG_FORMAT = "Applovin Verbose Log: {0}";
    public const string MEDIATION_DEBUGGER = "Applovin MAX Mediation Debugger";

    // The menu's own entries, added before anybody else's.
    private void AddOwnEntries()
    {
        AddCheatCodeButton(SHOW_REPORTER, _ => ShowReporter());
        AddCheatCodeButton(SHOW_FPS, p =>
        {
            var fps = FindBelowHost<FpsCounter>();
            if (fps == null) return;
            var show = !fps.Node.ActiveSelf;
            fps.Node.SetActive(show);
            p.buttonText = show ? HIDE_FPS : SHOW_FPS;
        });
        AddCheatCodeButton(TOGGLE_DEBUG_LOG, p =>
        {
            var enable = Log.MinimumLevel > LogLevel.Info;
            Log.MinimumLevel = enable ? LogLevel.Info : LogLevel.Warning;
            PlayerPrefs.SetInt(ModuleController.LOG_ENABLED_KEY, enable ? 1 : 0);
            PlayerPrefs.Save();
            p.buttonText = "Debug Log: " + (enable ? "enabled" : "disabled");
        });
        AddCheatCodeButtonWithInput(TIME_SCALE, p =>
        {
            if (!TryParseNumber(p.FirstInput, typeof(float), out var v)) return;
            var scale = System.Math.Clamp((float)v, MIN_TIME_SCALE, MAX_TIME_SCALE);
            World.Time.TimeScale = scale;
            p.FirstInput.value = scale.ToString(CultureInfo.InvariantCulture);
        }, new List<InputParam> { new InputParam("", 2) });
        var verbose = PlayerPrefs.GetInt(ApplovinModule.VERBOSE_LOGGING_KEY, 0) != 0 ? 1 : 0;
        AddCheatCodeButton(string.Format(CultureInfo.InvariantCulture, VERBOSE_LOG_FORMAT, verbose), p =>
        {
            var on = PlayerPrefs.GetInt(ApplovinModule.VERBOSE_LOGGING_KEY, 0) == 0 ? 1 : 0;
            PlayerPrefs.SetInt(ApplovinModule.VERBOSE_LOGGING_KEY, on);
            PlayerPrefs.Save();
            p.buttonText = string.Format(CultureInfo.InvariantCulture, VERBOSE_LOG_FORMAT, on);
        });
        AddCheatCodeButton(MEDIATION_DEBUGGER, _ =>
        {
            if (MediationSdk is { IsInitialized: true }) m_ShowDebugger = true;
        });
    }

    /// <summary>Opens the in-game log window and hides the menu; nothing happens when the game has no log window.</summary>
    private void ShowReporter()
    {
        var viewer = FindBelowHost<ILogViewer>() ?? World.FindFirst<ILogViewer>(includeInactive: true);
        if (viewer == null)
        {
            Log.Info("Show Reporter: no log window in this build");
            return;
        }
        viewer.Show();
        SetCheatCodeState(ShowCheatCodeState.Hide);
    }

    // The developer host object holds the optional tools (log window, frame-rate display); without a host, the menu's own node.
    private T FindBelowHost<T>() where T : class
    {
        var host = ModuleController.instance != null && !ModuleController.instance.Node.IsDestroyed
            ? ModuleController.instance.Node
            : Node;
        return host.GetComponentInChildren<T>(includeInactive: true);
    }

    /// <summary>The ad SDK the ad service runs on, when it is the simulated one (the only one with a debugger here).</summary>
    private static SimulatedMediationSdk MediationSdk => _BaseController.Services?.platform?.adsSdk as SimulatedMediationSdk;
}
