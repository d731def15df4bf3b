using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Zorlek;

namespace _ZorlekModules;

/// <summary>
/// The persistent host object of the developer tools: the first one becomes <see cref="instance"/> and survives
/// scene loads, later ones remove themselves. It finds the menu below it and sets the log filter from the
/// developer log switch.
/// </summary>
public class ModuleController : Component
{
    /// <summary>Raw preference key of the developer log switch: 1 lets every message through the log filter.</summary>
    public const string LOG_ENABLED_KEY = "LOG_ENABLED_KEY";

    public static ModuleController instance;
    public static CheatCode cheatCode;

    /// <summary>The spreadsheet import used when authoring configuration; it has no part in the running game.</summary>
    public static object googleSheetToCsv;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.Node.IsDestroyed)
        {
            Node.Destroy();
            return;
        }
        instance = this;
        Node.DontDestroyOnLoad = true;
        cheatCode = Node.GetComponentInChildren<CheatCode>(includeInactive: true);
        World.Time.TargetFrameRate = 60;
        ApplyLogFilter();
    }

    /// <summary>True when the developer log switch is on (the key holds 1).</summary>
    public static bool IsLogSwitchOn() =>
        PlayerPrefs.HasKey(LOG_ENABLED_KEY) && PlayerPrefs.GetInt(LOG_ENABLED_KEY, 0) == 1;

    /// <summary>Every message passes with the switch on or in the authoring tool; otherwise warnings and worse.</summary>
    public static void ApplyLogFilter() =>
        Log.MinimumLevel = IsLogSwitchOn() || EventController.s_IsEditor ? LogLevel.Info : LogLevel.Warning;

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        cheatCode = null;
    }

    internal static void ResetForTests()
    {
        instance = null;
        cheatCode = null;
    }
}
