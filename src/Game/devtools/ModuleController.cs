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

    /// <summary>The running world's developer host object, or null.</summary>
    public static ModuleController instance
    {
        get => GameContext.CurrentOrNull?.DevModules;
        set => GameContext.Current.DevModules = value;
    }

    /// <summary>The running world's developer menu, or null.</summary>
    public static CheatCode cheatCode
    {
        get => GameContext.CurrentOrNull?.DevMenu;
        set => GameContext.Current.DevMenu = value;
    }

    /// <summary>The spreadsheet import used when authoring configuration; it has no part in the running game.</summary>
    public static object googleSheetToCsv => null;

    private GameContext Context => GameContext.Of(World);

    protected override void Awake()
    {
        var context = Context;
        if (context.DevModules != null && context.DevModules != this && !context.DevModules.Node.IsDestroyed)
        {
            Node.Destroy();
            return;
        }
        context.DevModules = this;
        Node.DontDestroyOnLoad = true;
        context.DevMenu = Node.GetComponentInChildren<CheatCode>(includeInactive: true);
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
        var context = Context;
        if (context.DevModules != this) return;
        context.DevModules = null;
        context.DevMenu = null;
    }
}
