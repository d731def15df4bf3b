/*
 * Draws a read-only panel over the developer menu, listing the ad SDK's settings and then each ad
 * unit's state. DrawMenu calls DrawDebugger in place of the entry list while m_ShowDebugger is
 * true, and the values are read from the SDK again on each draw. A menu entry sets that flag; the
 * close button, a missing SDK or hiding the menu clears it.
 */
using Morvane.Engine.Gui;

namespace _ZorlekModules;

/// <summary>The mediation debugger of our simulated ad SDK: its settings and every ad unit with its state.</summary>
public partial class CheatCode
{
    public const string DEBUGGER_TITLE = "Mediation Debugger";

    private bool m_ShowDebugger;

    /// <summary>True while the mediation debugger panel is open over the menu.</summary>
    public bool IsDebuggerShown => m_ShowDebugger;

    private void DrawDebugger(Gui gui)
    {
        var sdk = MediationSdk;
        if (sdk == null)
        {
            // Clearing the flag hands the next draw back to the entry list, so the menu can't stay
            // stuck behind an empty panel.
            m_ShowDebugger = false;
            return;
        }
        var w = gui.ScreenSize.X;
        var h = gui.ScreenSize.Y;
        var line = ButtonSize.Y * 0.8f;
        var units = sdk.DescribeAdUnits();
        // Six fixed lines are the title plus five settings; three ad units give 9 rows and a panel
        // 11.5 lines high.
        var rows = 6 + units.Count;
        var panel = new GuiRect(w * 0.06f, h * 0.12f, w * 0.88f, line * (rows + 2.5f));
        gui.Box(panel, gui.Skin.Window);
        var x = panel.X + 20;
        var y = panel.Y + 20;
        var width = panel.Width - 40;
        gui.Label(new GuiRect(x, y, width, line), DEBUGGER_TITLE, GuiTextAlign.Left, gui.Skin.Highlight);
        y += line;
        Row("SDK key", string.IsNullOrEmpty(sdk.SdkKey) ? "(none)" : sdk.SdkKey);
        Row("Initialised", sdk.IsInitialized ? "yes" : "no");
        Row("User consent", sdk.HasUserConsent ? "given" : "not given");
        Row("Verbose logging", sdk.IsVerbose ? "on" : "off");
        Row("Network", sdk.IsNetworkReachable() ? "reachable" : "unreachable");
        if (units.Count == 0) Row("Ad units", "none used yet");
        foreach (var unit in units) Row(unit.Format + " " + unit.AdUnitId, unit.State);
        var close = new GuiRect(panel.XMax - 20 - (gui.MeasureText(CLOSE) + 50), panel.YMax - ButtonSize.Y - 20, gui.MeasureText(CLOSE) + 50, ButtonSize.Y);
        if (gui.Button(close, CLOSE)) m_ShowDebugger = false;

        // Captures y and moves it down, so the order of calls is the order on screen.
        void Row(string name, string value)
        {
            gui.Label(new GuiRect(x, y, width * 0.6f, line), name, GuiTextAlign.Left, null, FontSize * 0.8f);
            gui.Label(new GuiRect(x + width * 0.6f, y, width * 0.4f, line), value, GuiTextAlign.Left, null, FontSize * 0.8f);
            y += line;
        }
    }
}
