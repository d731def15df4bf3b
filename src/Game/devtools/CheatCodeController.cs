/*
 * Fills the developer menu with the game's entries once at start, then listens to that menu. Each
 * entry holds a closure that changes player data, game state or services directly, or raises a
 * game event for others to handle. Opening the menu rebuilds the game-state entries and reselects
 * the current theme; closing it applies the game-state fields that were edited. The menu must
 * already be reachable when start runs, because the entries and listeners are attached only there.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using _ZorlekModules;
using Morvane.Engine.Logging;
using Zorlek.Solve;
using Zorlek.TrackingEvent;

namespace Zorlek;

/// <summary>
/// Adds the game's own developer-menu entries at start: level, gold, theme, feature switches, ad settings,
/// lives and the solver; and re-reads the game state's switches each time the menu opens.
/// </summary>
public partial class CheatCodeController : _BaseController, IController, IEventListener, IEventAwake, IEventStart
{
    /// <summary>
    /// A text is also its entry's key: adding another entry with the same text removes the earlier
    /// one, so these must differ from each other.
    /// </summary>
    public const string RESET_PLAYER_DATA = "RESET Player Data!!!!!";
    public const string TOGGLE_GAME_PARAMS = "Toggle Game Params";
    public const string SWITCH_THEME = "Switch Theme";
    public const string TOGGLE_NO_ADS = "Toggle NoAds";
    public const string SET_LEVEL = "Set Level";
    public const string ADD_MONEY = "Add Money";
    public const string COUNT_SHOW_AD = "Count Show Ad";
    public const string SET_GAME_OVER = "Set Game Over";
    public const string SLIDE_DIRECT = "Slide direct";
    public const string SOLVE_LEVEL = "Solve Level";
    public const string RUN_RESULT = "Run Result";
    public const string STOP_RUN_RESULT = "Stop Run Result";

    /// <summary>
    /// The drop-down's options are built from this list in the same order, so an option's index is
    /// also the index of its theme here.
    /// </summary>
    private static readonly List<ThemeType> s_Themes = new List<ThemeType>(Enum.GetValues<ThemeType>());

    /// <summary>
    /// Kept so that opening the menu can reselect the current theme; null until the entries have
    /// been added.
    /// </summary>
    private CheatCodeParam m_SwitchTheme;

    /// <summary>The menu this controller fills: the developer host's, else the first in the scene.</summary>
    public CheatCode Menu => ModuleController.cheatCode ?? SingleFind<CheatCode>();

    public void LocateController() => Controllers.Add<CheatCodeController>(this);

    public bool IsActive() => Node.ActiveSelf;

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        if (gameEvent == EventList.NONE) Log.Info("event none");
    }

    public void BehaviourAwake()
    {
    }

    public void BehaviourStart()
    {
        var menu = Menu;
        if (menu == null)
        {
            Log.Warning("CheatCodeController: no developer menu in the scene");
            return;
        }
        // Entries come before the listeners, so the theme entry exists by the time an opening can
        // be reported.
        AddEntries(menu);
        menu.onCheatCodeOpen += OnMenuOpen;
        menu.onCheatCodeClose += ApplyChangedGameParams;
        // The menu stores its new state before it notifies, so reading it inside the listener
        // gives the state just entered.
        menu.onCheatCodeStateChange += () => OnMenuStateChange(menu.showCheatCodeState);
    }

    /// <summary>
    /// Runs whenever the menu leaves its hidden state, which includes going to the password screen
    /// before the code is entered.
    /// </summary>
    private void OnMenuOpen()
    {
        AddGameParam();
        // IndexOf gives -1 for a theme missing from the list; Max turns that into 0, the first
        // option.
        if (m_SwitchTheme != null) m_SwitchTheme.dropdownParam.value = Math.Max(0, s_Themes.IndexOf(PlayerData.currentThemeType));
    }

    private void OnMenuStateChange(ShowCheatCodeState state)
    {
        if (state == ShowCheatCodeState.ShowCheatCode) Services?.PushEvent(new UnlockCheat());
        else if (state == ShowCheatCodeState.ShowPasswordInput) Services?.PushEvent(new OpenCheat());
    }

    private void AddEntries(CheatCode menu)
    {
        menu.AddCheatCodeButton(RESET_PLAYER_DATA, _ =>
        {
            Game.isDebugReset = true;
            PlayerPrefs.DeleteAll();
            // The deletion is saved before quitting is requested; without a host service the data
            // is still wiped but the game keeps running.
            PlayerPrefs.Save();
            World.GetService<Morvane.Engine.Hosting.IHost>()?.RequestQuit();
        });
        // Toggling takes out entries starting with "Game/". This button's text starts with
        // "Toggle", so it stays in the list to bring them back.
        menu.AddCheatCodeButton(TOGGLE_GAME_PARAMS, p => p.buttonText = TOGGLE_GAME_PARAMS + ": " + (ToggleGameParam() ? "true" : "false"));
        m_SwitchTheme = menu.AddCheatCodeButtonWithDropdown(SWITCH_THEME, p => SwitchTheme(s_Themes[p.dropdownParam.value]),
            s_Themes.ConvertAll(t => t.ToString()), 0);
        menu.AddCheatCodeButton(TOGGLE_NO_ADS, p =>
        {
            var services = Services;
            if (services == null) return;
            services.ActiveNoAds(!services.ServiceData.isNoAds);
            // Read after ActiveNoAds has run, so the reward flag follows the resulting state
            // rather than the requested one.
            services.ServiceData.isNoAdsReward = services.ServiceData.isNoAds;
            p.buttonText = "NoAds: " + Bool(services.ServiceData.isNoAds);
        });
        menu.AddCheatCodeButton("Pour All Water:" + Bool(Game.isPourAllWater), p =>
        {
            Game.isPourAllWater = !Game.isPourAllWater;
            p.buttonText = "Pour All Water:" + Bool(Game.isPourAllWater);
        });
        menu.AddCheatCodeButtonWithInput(SET_LEVEL, SetLevel, Inputs(10));
        menu.AddCheatCodeButtonWithInput(ADD_MONEY, p =>
        {
            // The parser boxes the number as the type it is given, so typeof(long) and the (long)
            // cast below must change together.
            if (!CheatCode.TryParseNumber(p.FirstInput, typeof(long), out var amount)) return;
            EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(this, (long)amount));
        }, Inputs(1000));
        // Pressing only copies the player's current count into the input; a number typed there is
        // overwritten, not stored.
        menu.AddCheatCodeButtonWithInput(COUNT_SHOW_AD, p => p.FirstInput.value = PlayerData.numberInterShow, Inputs(PlayerData.numberInterShow));
        menu.AddCheatCodeButton("Is Have Tutorial: " + Bool(Game.isHaveTutorial), p =>
        {
            Game.isHaveTutorial = !Game.isHaveTutorial;
            p.buttonText = "Is Have Tutorial: " + Bool(Game.isHaveTutorial);
        });
        menu.AddCheatCodeButton("Is Have Dynamic Inter: " + Bool(Game.ishaveDynamicInter), p =>
        {
            Game.ishaveDynamicInter = !Game.ishaveDynamicInter;
            p.buttonText = "Is Have Dynamic Inter: " + Bool(Game.ishaveDynamicInter);
        });
        menu.AddCheatCodeButton(SET_GAME_OVER, _ =>
            EventController.RaiseEvent(EventList.GamePlay.GAME_OVER, new EventParam(Controllers.Get<GameController>())));
        menu.AddCheatCodeButton("Toggle Infinite Live: " + Bool(Lives?.isInfinite ?? false), p =>
        {
            var lives = Lives;
            if (lives == null) return;
            lives.SetInfinite(!lives.isInfinite);
            p.buttonText = "Toggle Infinite Live: " + Bool(lives.isInfinite);
        });
        // The option index is cast straight to SlideDirect, which matches the names only while the
        // enum's values run from 0 without gaps.
        menu.AddCheatCodeButtonWithDropdown(SLIDE_DIRECT, p => Game.levelSlideDirect = (SlideDirect)p.dropdownParam.value,
            new List<string>(Enum.GetNames(typeof(SlideDirect))), 0);
        AddSolverEntries(menu);
        AddABTestEntry(menu);
    }

    // The running experiment's variant, named after its key: choosing one assigns it to this installation and applies it.
    private static void AddABTestEntry(CheatCode menu)
    {
        var abTest = Controllers.Get<ABTestController>();
        var running = abTest?.RunningExperiment();
        // With no running experiment, no variants or no key name there is nothing to offer, so no
        // entry is added.
        if (running?.ListEventsAB == null || running.ListEventsAB.Length == 0 || string.IsNullOrEmpty(running.KeyName)) return;
        menu.AddCheatCodeButtonWithDropdown(running.KeyName, p => abTest.ChangeRunningVariant(p.dropdownParam.value),
            new List<string>(running.ListEventsAB), abTest.RunningVariant);
    }

    // "None" names no theme: it would leave the player's record without one, so it changes nothing.
    private static void SwitchTheme(ThemeType theme)
    {
        if (theme == ThemeType.None)
        {
            Log.Info("Switch Theme: None is not a theme; the board keeps its own");
            return;
        }
        PlayerData.currentThemeType = theme;
        GamePlay?.SetTheme(theme);
    }

    /// <summary>Starts the level shown to the player as the number entered (1 to the last level) from its first layout.</summary>
    private void SetLevel(CheatCodeParam p)
    {
        // Text that does not parse has already set the input's error, so returning is enough.
        if (!CheatCode.TryParseInt(p.FirstInput, out var shown)) return;
        if (shown < 1 || shown > PlayerSecret.MAX_LEVEL_NUMBER)
        {
            p.FirstInput.error = shown < 1 ? "levels start at 1" : "the last level is " + PlayerSecret.MAX_LEVEL_NUMBER;
            return;
        }
        // Levels are stored from 0 but shown from 1: entering 10 stores 9, and entering 0 is
        // refused above.
        PlayerData.level = shown - 1;
        var controller = Controllers.Get<GameController>();
        // The reset count is cleared before INIT_LEVEL is raised, so listeners already see 0.
        if (controller != null) controller.resetLevelTimes = 0;
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam());
    }

    // The solver's own entries: a full search of the level with its progress in the button's text, and the replay.
    private void AddSolverEntries(CheatCode menu)
    {
        // The solver is looked up at each press, not at start; when the scene has none, the press
        // does nothing.
        menu.AddCheatCodeButton(SOLVE_LEVEL, p => SingleFind<AutoSolve>()?.SolveLevel(p));
        menu.AddCheatCodeButton(RUN_RESULT, _ => SingleFind<AutoSolve>()?.RunResult());
        menu.AddCheatCodeButton(STOP_RUN_RESULT, _ => SingleFind<AutoSolve>()?.StopRunResult());
    }

    private static LiveData Lives => PlayerData?.liveData;

    /// <summary>
    /// Builds a new list and input on each call, so no two entries share typed text or an error.
    /// </summary>
    private static List<InputParam> Inputs(object value) => new List<InputParam> { new InputParam("", value) };

    /// <summary>
    /// Gives "True" or "False", capitalised unlike the literals used for the game params toggle.
    /// </summary>
    private static string Bool(bool value) => value.ToString(CultureInfo.InvariantCulture);
}
