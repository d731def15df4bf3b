using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Gui;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

namespace _ZorlekModules;

/// <summary>
/// The hidden developer menu: a list of entries (buttons, buttons with text inputs, buttons with a drop-down)
/// that any part of the game adds at run time, opened by taps in the screen corners and an access code, and
/// drawn with the immediate-mode GUI over the game. Entries are found and replaced by their exact text.
/// </summary>
public partial class CheatCode : Component, IGuiClient, IUpdate
{
    /// <summary>The access code as built; <see cref="ACCESS_CODE_ENV"/> replaces it for an install.</summary>
    public const string DEFAULT_ACCESS_CODE = "zqw870412";

    /// <summary>Environment variable that sets another access code (compared trimmed and in lower case).</summary>
    public const string ACCESS_CODE_ENV = "MORVANE_DEV_MENU_CODE";

    /// <summary>Corners whose taps count towards the opening gesture.</summary>
    public PositionActivate positionActivate = PositionActivate.TopRight | PositionActivate.BotLeft;

    /// <summary>The code that unlocks the menu; set from the environment when it names one.</summary>
    public string accessCode = AccessCodeSetting(Environment.GetEnvironmentVariable);

    public ShowCheatCodeState m_ShowCheatCodeState = ShowCheatCodeState.Hide;

    public Action onCheatCodeOpen;
    public Action onCheatCodeClose;
    public Action onCheatCodeStateChange;

    /// <summary>Set the first time the menu leaves <see cref="ShowCheatCodeState.Hide"/>.</summary>
    public bool haveOpenedCheatCode;

    public List<CheatCodeParam> m_CheatCodeParamList = new List<CheatCodeParam>();

    /// <summary>Entries taken out of the list by <see cref="ToggleClassParam"/>, by class name.</summary>
    public Dictionary<string, List<CheatCodeParam>> dictionaryCheatCodeFromObject = new Dictionary<string, List<CheatCodeParam>>();

    public int m_TestIndex;
    public bool m_HaveInputPassword;
    public Vector2 m_ScrollviewVector2;
    public string m_PasswordInputEditString = "";
    public string m_InputSearchString = "";

    /// <summary>True when the gesture opens the menu without the code, as in the authoring tool and development builds.</summary>
    public bool isEditor = EventController.s_IsEditor;

    /// <summary>
    /// Text size of the menu: the width of the screen it is drawn on ÷ 27. That screen is the GUI's, the portrait
    /// reference letterboxed into every window, so the size does not follow the canvas a wide window gives.
    /// </summary>
    public static readonly int FontSize = Math.Max(1, (int)GameScene.CANVAS_SIZE.X / 27);

    /// <summary>Default entry button size: (10, 2) × <see cref="FontSize"/>.</summary>
    public static readonly Vector2 ButtonSize = new Vector2(FontSize * 10, FontSize * 2);

    public ShowCheatCodeState showCheatCodeState => m_ShowCheatCodeState;

    /// <summary>The access code from <paramref name="getEnv"/>'s <see cref="ACCESS_CODE_ENV"/>, or the built one.</summary>
    public static string AccessCodeSetting(Func<string, string> getEnv)
    {
        var fromEnv = getEnv?.Invoke(ACCESS_CODE_ENV)?.Trim().ToLowerInvariant();
        return string.IsNullOrEmpty(fromEnv) ? DEFAULT_ACCESS_CODE : fromEnv;
    }

    protected override void Awake()
    {
        AddOwnEntries();
    }

    protected override void OnEnable() => World.GetSystem<GuiSystem>().Register(this);

    protected override void OnDisable() => World.FindSystem<GuiSystem>()?.Unregister(this);

    public void Update() => CheckGesture();

    /// <summary>Removes every entry with <paramref name="buttonText"/>, appends a new one of <paramref name="type"/> and returns it.</summary>
    public CheatCodeParam AddCheatCode(CheatCodeType type, string buttonText)
    {
        buttonText ??= "";
        RemoveCheatCodeButtonByName(buttonText);
        var param = new CheatCodeParam { type = type, buttonText = buttonText };
        m_CheatCodeParamList.Add(param);
        return param;
    }

    public CheatCodeParam AddCheatCodeButton(string buttonText, Action<CheatCodeParam> onClick)
    {
        var param = AddCheatCode(CheatCodeType.Button, buttonText);
        param.action = onClick;
        return param;
    }

    public CheatCodeParam AddCheatCodeButtonWithInput(string buttonText, Action<CheatCodeParam> onClick, List<InputParam> inputParams)
    {
        var param = AddCheatCode(CheatCodeType.ButtonWithInputText, buttonText);
        param.action = onClick;
        param.inputParams = inputParams ?? new List<InputParam>();
        return param;
    }

    public CheatCodeParam AddCheatCodeButtonWithDropdown(string buttonText, Action<CheatCodeParam> onClick, List<string> options, int defaultValue)
    {
        var param = AddCheatCode(CheatCodeType.ButtonWithDropdown, buttonText);
        param.action = onClick;
        param.dropdownParam = new DropdownParam { options = options ?? new List<string>(), value = defaultValue };
        return param;
    }

    /// <summary>The first entry whose text is <paramref name="buttonText"/>, or null.</summary>
    public CheatCodeParam GetCheatCodeParam(string buttonText) =>
        m_CheatCodeParamList.Find(p => p.buttonText == buttonText);

    public void RemoveCheatCodeButtonByName(string buttonText) =>
        m_CheatCodeParamList.RemoveAll(p => p.buttonText == buttonText);

    /// <summary>The entries the menu lists for <paramref name="search"/>: all when it is empty, else those whose text contains it in any case.</summary>
    public List<CheatCodeParam> ListedEntries(string search)
    {
        var listed = new List<CheatCodeParam>();
        var needle = string.IsNullOrEmpty(search) ? null : search.ToLowerInvariant();
        foreach (var p in m_CheatCodeParamList)
            if (needle == null || (p.buttonText ?? "").ToLowerInvariant().Contains(needle, StringComparison.Ordinal))
                listed.Add(p);
        return listed;
    }

    /// <summary>
    /// Switches what the menu shows and tells the listeners. Leaving the hidden state takes the game's UI input away
    /// (taps and keys no longer reach the board under the overlay); hiding gives it back.
    /// </summary>
    public void SetCheatCodeState(ShowCheatCodeState state)
    {
        var old = m_ShowCheatCodeState;
        m_ShowCheatCodeState = state;
        Notify(onCheatCodeStateChange, nameof(onCheatCodeStateChange));
        if (state == ShowCheatCodeState.Hide)
        {
            SetGameInput(true);
            World?.FindSystem<GuiSystem>()?.Gui.Reset();
            m_ShowDebugger = false;
            Notify(onCheatCodeClose, nameof(onCheatCodeClose));
        }
        if (state == ShowCheatCodeState.ShowPasswordInput && old != state)
        {
            m_PasswordInputEditString = "";
            m_FocusPassword = true;
        }
        if (state != old && old == ShowCheatCodeState.Hide)
        {
            haveOpenedCheatCode = true;
            SetGameInput(false);
            Notify(onCheatCodeOpen, nameof(onCheatCodeOpen));
        }
    }

    private void SetGameInput(bool enabled)
    {
        if (World == null) return;
        World.GetSystem<UIInputSystem>().Enabled = enabled;
    }

    // One listener's failure must not keep the others (or the menu) from working.
    private static void Notify(Action notification, string name)
    {
        if (notification == null) return;
        foreach (var listener in notification.GetInvocationList())
        {
            try
            {
                ((Action)listener)();
            }
            catch (Exception e)
            {
                Log.Error("Developer menu " + name + " listener failed: " + e.Message);
            }
        }
    }

    /// <summary>Runs <paramref name="param"/>'s action; a failing action is logged and changes nothing else.</summary>
    public void RunAction(CheatCodeParam param)
    {
        if (param?.action == null) return;
        try
        {
            param.action(param);
        }
        catch (Exception e)
        {
            Log.Error("Developer menu entry \"" + param.buttonText + "\" failed: " + e.Message);
        }
    }
}
