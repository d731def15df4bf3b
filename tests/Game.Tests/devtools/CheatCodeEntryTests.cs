/*
 * Exercises the entries of the cheat menu: how they are added, replaced, ordered, hidden and
 * refreshed, and what running them does to game state, the store, logging, ads and the level
 * solver. The scene tests begin with StartLocked. They then either open the menu and work its
 * drawn controls through ScrollTo, Press and EnterAndPress, or skip the screen and hand an entry
 * to Menu.RunAction. Entries are found by their current text, and many texts carry a value, so
 * after a change the next lookup has to use the new text. Whatever is read during start-up, such
 * as the stored log switch, must be set before StartLocked.
 */
using System.Numerics;
using _ZorlekModules;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Game.Tests.Services;
using Zorlek;

namespace Morvane.Game.Tests.Devtools;

using Game = global::Game;

public sealed class CheatCodeEntryTests : DevMenuSceneBase
{
    /// <summary>
    /// Builds a new list on each call, so a result taken before a toggle stays as it was and can be
    /// compared with one taken after it.
    /// </summary>
    private List<string> Texts() => Menu.m_CheatCodeParamList.Select(p => p.buttonText).ToList();

    [Fact]
    public void An_entry_added_with_the_text_of_another_replaces_it_at_the_end()
    {
        StartLocked();
        var calls = new List<string>();
        Menu.AddCheatCodeButton("Alpha", _ => calls.Add("old"));
        Menu.AddCheatCodeButton("Beta", null);
        // The same text comes back with another kind of entry. Overwriting in place would leave
        // Alpha before Beta; removing the old one and appending gives Beta, Alpha.
        Menu.AddCheatCodeButtonWithInput("Alpha", _ => calls.Add("new"), new List<InputParam> { new("Count", 3) });
        var texts = Texts();
        // Only the last two texts are compared, because the menu already holds its own entries
        // from start-up.
        Assert.Equal(new[] { "Beta", "Alpha" }, texts.Skip(texts.Count - 2));
        Assert.Single(texts, "Alpha");
        var alpha = Menu.GetCheatCodeParam("Alpha");
        Assert.Equal(CheatCodeType.ButtonWithInputText, alpha.type);
        // Running the entry shows whose action survived: had the first one been kept or chained,
        // "old" would be in the list too.
        Menu.RunAction(alpha);
        Assert.Equal(new[] { "new" }, calls);
        Menu.RemoveCheatCodeButtonByName("Alpha");
        Assert.Null(Menu.GetCheatCodeParam("Alpha"));
    }

    [Fact]
    public void Own_entries_come_first_then_the_games_in_their_order()
    {
        StartLocked();
        var texts = Texts();
        // Some texts end in a live value, so the pour entry's text is built from GameState instead
        // of being fixed to one state.
        string[] expected =
        {
            CheatCode.SHOW_REPORTER, CheatCode.SHOW_FPS, CheatCode.TOGGLE_DEBUG_LOG, CheatCode.TIME_SCALE, "Applovin Verbose Log: 0",
            CheatCode.MEDIATION_DEBUGGER, CheatCodeController.RESET_PLAYER_DATA, CheatCodeController.TOGGLE_GAME_PARAMS,
            CheatCodeController.SWITCH_THEME, CheatCodeController.TOGGLE_NO_ADS, "Pour All Water:" + (GameState.isPourAllWater ? "True" : "False"),
            CheatCodeController.SET_LEVEL, CheatCodeController.ADD_MONEY, CheatCodeController.COUNT_SHOW_AD,
        };
        // Other parts add their entries in between (the reminders' test button); the menu's and the game's keep their order.
        Assert.Equal(expected, texts.Where(t => expected.Contains(t)).Take(expected.Length));
        // The check above skips foreign entries wherever they stand. This one does not: the first
        // six, up to the mediation debugger, must lead the list with nothing in between.
        Assert.Equal(expected.Take(6), texts.Take(6));
        Assert.Equal("10", Menu.GetCheatCodeParam(CheatCodeController.SET_LEVEL).FirstInput.Text);
        Assert.Equal(Enum.GetNames<ThemeType>(), Menu.GetCheatCodeParam(CheatCodeController.SWITCH_THEME).dropdownParam.options);
        // The order of these options matters, since the chosen index is used as the SlideDirect
        // number when the entry runs.
        Assert.Equal(new[] { "Up", "Down", "Left", "Right" }, Menu.GetCheatCodeParam(CheatCodeController.SLIDE_DIRECT).dropdownParam.options);
    }

    [Fact]
    public void Toggling_game_params_twice_hides_then_restores_every_game_entry_at_the_end_and_reopening_keeps_one_of_each()
    {
        StartLocked();
        OpenMenu();
        var gameEntries = Texts().Where(t => t.StartsWith("Game/", StringComparison.Ordinal)).ToList();
        // The expected count comes from reflection over the public fields, so a new bool, int or
        // float field must get an entry without an edit here, while a field of another type adds
        // nothing to the count. Game is the alias declared above; without it the name would mean
        // the Morvane.Game namespace.
        var boolFields = typeof(Game).GetFields().Count(f => f.FieldType == typeof(bool));
        var numberFields = typeof(Game).GetFields().Count(f => f.FieldType == typeof(int) || f.FieldType == typeof(float));
        Assert.Equal(boolFields + numberFields, gameEntries.Count);
        Assert.Contains("Game/isHaveShop: " + (GameState.isHaveShop ? "True" : "False"), gameEntries);

        ScrollTo(CheatCodeController.TOGGLE_GAME_PARAMS);
        Press(CheatCodeController.TOGGLE_GAME_PARAMS);
        Assert.DoesNotContain(Texts(), t => t.StartsWith("Game/", StringComparison.Ordinal));
        // The button's own text carries its state, so from here on it has to be looked up with
        // "false" at the end.
        Assert.NotNull(Menu.GetCheatCodeParam("Toggle Game Params: false"));

        // Closing and opening again refreshes the held entries but keeps them hidden.
        Host.Step();
        // Reopening rebuilds values, which is where hidden entries could slip back into the list.
        Press(CheatCode.CLOSE);
        CornerTaps(CheatCode.UNLOCKED_TAPS);
        Host.Step();
        Assert.DoesNotContain(Texts(), t => t.StartsWith("Game/", StringComparison.Ordinal));

        ScrollTo("Toggle Game Params: false");
        Press("Toggle Game Params: false");
        var texts = Texts();
        // The restored entries must form the tail of the list in their former order, so the tail
        // is cut to exactly their number.
        Assert.Equal(gameEntries, texts.Skip(texts.Count - gameEntries.Count));
        // A refresh while hidden followed by a restore could add an entry twice; comparing with
        // the distinct count catches that for the whole list.
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    [Fact]
    public void A_game_switch_entry_flips_the_switch_and_a_number_entry_stores_its_number()
    {
        StartLocked();
        OpenMenu();
        var before = GameState.isHaveShop;
        var text = "Game/isHaveShop: " + (before ? "True" : "False");
        // Filtering takes the place of scrolling here. The colon ties the search to the switch's
        // text, as in "Game/isHaveShop: True", so a longer field name with the same beginning does
        // not match.
        Menu.m_InputSearchString = "isHaveShop:";
        Host.Step();
        Press(text);
        Assert.Equal(!before, GameState.isHaveShop);
        Host.Step();
        var after = "Game/isHaveShop: " + (!before ? "True" : "False");
        Assert.Equal(after, Control(after).Text);
        // The second press goes through the new text and puts the switch back, so the reopening
        // check below starts from the first value.
        Press(after);
        Assert.Equal(before, GameState.isHaveShop);

        Menu.m_InputSearchString = "Game/delayInterstitial";
        Host.Step();
        EnterAndPress("Game/delayInterstitial", "12.5");
        Assert.Equal(12.5f, GameState.delayInterstitial);
        // Text that is not a number must leave the stored 12.5 alone, not reset it to zero.
        EnterAndPress("Game/delayInterstitial", "soon");
        Assert.Equal(12.5f, GameState.delayInterstitial);

        // Reopening shows each switch once, with its value now.
        Host.Step();
        Press(CheatCode.CLOSE);
        // The value changes while the menu is closed, so the held text is out of date. If the
        // switch began as true, the entry still says True and reopening has to turn it into False,
        // not add a second entry.
        GameState.isHaveShop = !before;
        CornerTaps(CheatCode.UNLOCKED_TAPS);
        Assert.Single(Texts(), t => t.StartsWith("Game/isHaveShop: ", StringComparison.Ordinal));
        Assert.Contains(after, Texts());
    }

    [Fact]
    public void A_switch_changed_in_the_menu_takes_effect_when_it_closes_so_the_restart_button_moves_to_the_hint_row()
    {
        StartLocked();
        // Set before InitLevel, so that the level is laid out with the restart button in its usual
        // place whatever the default is.
        GameState.isHaveRestartInHint = false;
        Controller.InitLevel();
        Host.Step(2);
        var restart = Scene.UI.gamePlayUIGroup.replayBtn;
        Assert.True(restart.IsActiveAndEnabled && Morvane.Engine.UI.UIInputSystem.CanTap(restart));

        OpenMenu();
        Menu.m_InputSearchString = "isHaveRestartInHint:";
        Host.Step();
        Press("Game/isHaveRestartInHint: False");
        // Pressing the entry changes the switch but not yet the layout; the button may only go
        // once the menu has closed.
        Assert.True(restart.IsActiveAndEnabled);
        Press(CheatCode.CLOSE);
        Host.Step(2);
        Assert.False(restart.IsActiveAndEnabled);
    }

    [Fact]
    public void The_ab_test_drop_down_assigns_the_chosen_variant_and_applies_it()
    {
        StartLocked();
        var abTest = Controllers.Get<ABTestController>();
        var running = abTest.RunningExperiment();
        // The experiment's entry is listed under its key name, so the test follows whichever
        // experiment is running.
        var entry = Menu.GetCheatCodeParam(running.KeyName);
        Assert.Equal(running.ListEventsAB, entry.dropdownParam.options);
        Assert.Equal(abTest.RunningVariant, entry.dropdownParam.value);
        // The value is an index into the variant list. Choosing 2 must switch the third row on and
        // going back to 0 must switch it off again, so applying a variant also undoes the one
        // before.
        entry.dropdownParam.value = 2;
        Menu.RunAction(entry);
        Assert.Equal(2, abTest.RunningVariant);
        Assert.True(GameState.isCanShow3Row);
        entry.dropdownParam.value = 0;
        Menu.RunAction(entry);
        Assert.Equal(0, abTest.RunningVariant);
        Assert.False(GameState.isCanShow3Row);
    }

    [Fact]
    public void Switch_theme_applies_the_chosen_theme_and_reopening_selects_the_current_one()
    {
        StartLocked();
        OpenMenu();
        ScrollTo(CheatCodeController.SWITCH_THEME);
        var entry = Menu.GetCheatCodeParam(CheatCodeController.SWITCH_THEME);
        Assert.Equal(Player.currentThemeType.ToString(), entry.dropdownParam.selected);
        // The second argument is the kind of control. It is needed because the closed drop-down
        // and a row in its open list can show the same theme name.
        Press(Player.currentThemeType.ToString(), "dropdown");
        Host.Step();
        // While the options are showing, the drop-down itself is the control labelled with the
        // close text. Pressing it folds the list and leaves the menu open, as the next press
        // relies on.
        Press(CheatCode.CLOSE, "dropdown");
        Assert.False(entry.dropdownParam.isShowOption);
        Press(Player.currentThemeType.ToString(), "dropdown");
        Host.Step();
        Press(nameof(ThemeType.Day), "option");
        Host.Step(2);
        Assert.Equal(ThemeType.Day, Player.currentThemeType);

        // The theme is changed behind the menu's back, so the drop-down still holds Day until
        // reopening selects Candy. The entry fetched earlier is checked, which means it is
        // refreshed in place.
        Player.currentThemeType = ThemeType.Candy;
        Press(CheatCode.CLOSE);
        CornerTaps(CheatCode.UNLOCKED_TAPS);
        Assert.Equal(nameof(ThemeType.Candy), entry.dropdownParam.selected);
    }

    [Fact]
    public void The_menus_own_switches_change_the_frame_rate_display_the_log_filter_and_the_ad_log_key()
    {
        StartLocked();
        OpenMenu();
        Press(CheatCode.SHOW_FPS);
        Assert.True(Scene.Fps.Node.ActiveSelf);
        // Gives the counter enough frames for a reading; the range then allows one frame per
        // second either side of 60.
        Host.Step(40);
        Assert.StartsWith("FPS: ", Scene.Fps.label.Value, StringComparison.Ordinal);
        Assert.InRange(Scene.Fps.FramesPerSecond, 59f, 61f);
        Press(CheatCode.HIDE_FPS);
        Assert.False(Scene.Fps.Node.ActiveSelf);

        // Starts from a known level, so the first press has to lower the logging and the second to
        // bring it back.
        Log.MinimumLevel = LogLevel.Info;
        Press(CheatCode.TOGGLE_DEBUG_LOG);
        Assert.Equal(LogLevel.Warning, Log.MinimumLevel);
        // The fallback of -1 keeps a missing key from passing for a stored 0.
        Assert.Equal(0, Store.GetInt(ModuleController.LOG_ENABLED_KEY, -1));
        Press("Debug Log: disabled");
        Assert.Equal(LogLevel.Info, Log.MinimumLevel);
        Assert.Equal(1, Store.GetInt(ModuleController.LOG_ENABLED_KEY, -1));

        Press("Applovin Verbose Log: 0");
        Assert.Equal(1, Store.GetInt(ApplovinModule.VERBOSE_LOGGING_KEY, -1));
        Press("Applovin Verbose Log: 1");
        Assert.Equal(0, Store.GetInt(ApplovinModule.VERBOSE_LOGGING_KEY, -1));
    }

    [Fact]
    public void The_log_filter_at_start_follows_the_log_switch()
    {
        // Both settings go in before StartLocked because the filter is chosen during start. This
        // test and the next differ only in the stored number: 1 gives Info, 0 gives Warning.
        EventController.s_IsEditor = false;
        Store.SetInt(ModuleController.LOG_ENABLED_KEY, 1);
        StartLocked();
        Assert.Equal(LogLevel.Info, Log.MinimumLevel);
    }

    [Fact]
    public void Without_the_log_switch_a_release_build_logs_warnings_and_worse()
    {
        EventController.s_IsEditor = false;
        Store.SetInt(ModuleController.LOG_ENABLED_KEY, 0);
        StartLocked();
        Assert.Equal(LogLevel.Warning, Log.MinimumLevel);
    }

    [Fact]
    public void Gold_lives_ads_and_the_game_over_entries_act_on_the_game()
    {
        StartLocked();
        OpenMenu();
        var gold = Player.money;
        ScrollTo(CheatCodeController.ADD_MONEY);
        EnterAndPress(CheatCodeController.ADD_MONEY, "250");
        Assert.Equal(gold + 250, Player.money);
        EnterAndPress(CheatCodeController.ADD_MONEY, "lots");
        Assert.Equal(gold + 250, Player.money);

        var noAds = Scene.Services.ServiceData.isNoAds;
        // Run directly, so the entry need not be scrolled into view.
        Menu.RunAction(Menu.GetCheatCodeParam(CheatCodeController.TOGGLE_NO_ADS));
        Assert.Equal(!noAds, Scene.Services.ServiceData.isNoAds);
        // Both flags are compared with the opposite of the first one's old value, so they must end
        // up equal even if they differed before.
        Assert.Equal(!noAds, Scene.Services.ServiceData.isNoAdsReward);
        Assert.NotNull(Menu.GetCheatCodeParam("NoAds: " + (!noAds ? "True" : "False")));

        // Found by its beginning because the ending depends on the state. The reference stays good
        // after the run, as the text is changed on the same entry.
        var lives = Menu.m_CheatCodeParamList.First(p => p.buttonText.StartsWith("Toggle Infinite Live: ", StringComparison.Ordinal));
        var infinite = Player.liveData.isInfinite;
        Menu.RunAction(lives);
        Assert.Equal(!infinite, Player.liveData.isInfinite);
        Assert.Equal("Toggle Infinite Live: " + (!infinite ? "True" : "False"), lives.buttonText);

        Player.numberInterShow = 7;
        var count = Menu.GetCheatCodeParam(CheatCodeController.COUNT_SHOW_AD);
        // This entry uses its input field for output: running it writes the current count there.
        Menu.RunAction(count);
        Assert.Equal("7", count.FirstInput.Text);

        var slide = Menu.GetCheatCodeParam(CheatCodeController.SLIDE_DIRECT);
        slide.dropdownParam.value = (int)SlideDirect.Up;
        Menu.RunAction(slide);
        Assert.Equal(SlideDirect.Up, GameState.levelSlideDirect);
    }

    [Fact]
    public void Opening_pushes_the_cheat_analytics_events()
    {
        StartLocked();
        // The sink is added once the scene's services exist and before the menu opens, so it sees
        // both events, and the comparison also fixes their order.
        var sink = new RecordingSink();
        Scene.Services.AddSinkForTests(sink);
        OpenMenu();
        Assert.Equal(new[] { "open_cheat", "unlock_cheat" }, sink.Pushed.Select(p => p.name).Where(n => n.EndsWith("_cheat", StringComparison.Ordinal)));
    }

    [Fact]
    public void Show_reporter_opens_the_log_window_below_the_host_and_does_nothing_without_one()
    {
        StartLocked();
        OpenMenu();
        // The window is inactive until it is asked for, so the search has to include inactive
        // nodes.
        var window = Scene.DevModules.GetComponentInChildren<ILogViewer>(includeInactive: true);
        Assert.NotNull(window);
        Press(CheatCode.SHOW_REPORTER);
        Assert.True(window.IsShown);
        Assert.Equal(ShowCheatCodeState.Hide, Menu.showCheatCodeState);
        window.Hide();
        Host.Step();

        // With every viewer destroyed, inactive ones too, the button has nothing to open, and the
        // menu must then stay up instead of hiding.
        foreach (var viewer in Host.World.FindAll<ILogViewer>(includeInactive: true)) ((Component)viewer).Node.Destroy();
        CornerTaps(CheatCode.UNLOCKED_TAPS);
        Host.Step();
        Press(CheatCode.SHOW_REPORTER);
        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Menu.showCheatCodeState);
    }

    [Fact]
    public void The_mediation_debugger_lists_the_simulated_sdks_ad_units()
    {
        StartLocked();
        // Lets the simulated SDK run for a while before its ad units are listed.
        Host.StepSeconds(2);
        OpenMenu();
        Press(CheatCode.MEDIATION_DEBUGGER);
        Host.Step();
        Assert.True(Menu.IsDebuggerShown);
        var texts = Gui.DrawList.Where(d => d.Text != null).Select(d => d.Text).ToList();
        Assert.Contains(CheatCode.DEBUGGER_TITLE, texts);
        Assert.Contains(texts, t => t.StartsWith("Interstitial ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("Rewarded ", StringComparison.Ordinal));
        // The debugger takes the place of the entry list; none of the menu's buttons may be drawn
        // along with it.
        Assert.DoesNotContain(Gui.Controls, c => c.Text == CheatCode.SHOW_FPS);
        // Close steps back one level here, from the debugger to the menu, and does not hide the
        // menu.
        Press(CheatCode.CLOSE);
        Assert.False(Menu.IsDebuggerShown);
        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Menu.showCheatCodeState);
    }

    [Fact]
    public void Solve_level_shows_the_searchs_progress_in_its_text_until_the_search_ends()
    {
        StartLocked(level: 3);
        OpenMenu();
        var solve = Menu.GetCheatCodeParam(CheatCodeController.SOLVE_LEVEL);
        Scene.Solver.solveMaxTimeSeconds = 2;
        Menu.RunAction(solve);
        Assert.StartsWith("Results: ", solve.buttonText, StringComparison.Ordinal);
        // Waits for the solver to let go of the entry as well as to stop, since until then it may
        // still write to the text.
        Assert.True(Host.TryStepUntil(() => !Scene.Solver.IsRunnig && Scene.Solver.m_CheatCodeParam == null, 30));
        // At least one solution is required, as the count may not begin with 0: "Results: 12 |
        // BestSolveSteps: 34 | Time: 2.0" passes and "Results: 0" does not.
        Assert.Matches(@"^Results: [1-9]\d* \| BestSolveSteps: \d{1,3} \| Time: \d+\.\d$", solve.buttonText);
    }

    [Fact]
    public void Reset_player_data_clears_the_store_and_quits_without_saving()
    {
        StartLocked();
        // A key that no game code owns shows that the whole store is emptied, not just the
        // player's records.
        Store.SetInt("anything", 3);
        Menu.RunAction(Menu.GetCheatCodeParam(CheatCodeController.RESET_PLAYER_DATA));
        Assert.True(GameState.isDebugReset);
        Assert.False(Store.HasKey("anything"));
        Assert.True(Host.IsQuitRequested);
    }

    [Fact]
    public void A_second_host_object_removes_itself()
    {
        StartLocked();
        var second = Host.World.CreateNode("Second").AddComponent(new ModuleController());
        // The step gives the newcomer its chance to notice the first host and destroy its node;
        // the static instance and menu must still be the first one's.
        Host.Step();
        Assert.True(second.Node.IsDestroyed);
        Assert.NotSame(second, ModuleController.instance);
        Assert.Same(Menu, ModuleController.cheatCode);
    }

    /// <summary>
    /// Null and blank settings fall back to the default, and a real one is trimmed and lower-cased.
    /// The lookup answers only to ACCESS_CODE_ENV, so reading any other name would fail the third
    /// case.
    /// </summary>
    [Theory]
    [InlineData(null, CheatCode.DEFAULT_ACCESS_CODE)]
    [InlineData("  ", CheatCode.DEFAULT_ACCESS_CODE)]
    [InlineData(" Open-Sesame ", "open-sesame")]
    public void The_access_code_is_a_setting_with_the_built_code_as_default(string env, string expected) =>
        Assert.Equal(expected, CheatCode.AccessCodeSetting(name => name == CheatCode.ACCESS_CODE_ENV ? env : null));
}
