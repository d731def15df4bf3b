/*
 * Drives the way into and out of the cheat menu with taps and keys sent through the host, then
 * tries its search, level and time-scale entries. The state goes from Hide to ShowPasswordInput to
 * ShowCheatCode; once the code has been accepted, later openings skip the prompt and need fewer
 * corner releases. While the prompt or the menu is up the game's own input is held back, and
 * closing returns it. Results are read from the menu's state, the GUI's draw list and controls,
 * and the game itself.
 */
using System.Numerics;
using _ZorlekModules;
using Morvane.Engine.Core;
using Morvane.Engine.UI;
using Zorlek;

namespace Morvane.Game.Tests.Devtools;

public sealed class CheatCodeSceneTests : DevMenuSceneBase
{
    [Fact]
    public void Eight_corner_releases_in_a_row_ask_for_the_code_and_a_release_elsewhere_starts_again()
    {
        StartLocked();
        // Seven is one short of the eight needed. The tap in the middle must reset the count, or
        // the second seven would open the prompt on their first release.
        CornerTaps(7);
        Host.TapAt(new Vector2(540, 960));
        CornerTaps(7);
        Assert.Equal(ShowCheatCodeState.Hide, Menu.showCheatCodeState);
        // A corner that is not enabled counts as elsewhere.
        Host.TapAt(new Vector2(40, 1880));
        CornerTaps(7);
        Assert.Equal(ShowCheatCodeState.Hide, Menu.showCheatCodeState);
        // Completes the seven just made to eight in a row, so only this release may bring up the
        // prompt.
        CornerTaps(1);
        Assert.Equal(ShowCheatCodeState.ShowPasswordInput, Menu.showCheatCodeState);
        Assert.False(Host.World.GetSystem<UIInputSystem>().Enabled);
    }

    [Fact]
    public void The_code_opens_the_menu_and_afterwards_three_corner_releases_open_it_at_once()
    {
        StartLocked();
        // Counts openings of the menu itself. It must be 1 after the code, so showing the prompt
        // does not raise the event.
        var opened = 0;
        Menu.onCheatCodeOpen += () => opened++;
        CornerTaps(CheatCode.LOCKED_TAPS);
        // The leading blanks must not spoil the match, and an incomplete code must leave the
        // prompt open. The last character opens the menu without a press on send.
        Host.TypeText("  ZQW87041");
        Assert.Equal(ShowCheatCodeState.ShowPasswordInput, Menu.showCheatCodeState);
        Host.TypeText("2 ");
        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Menu.showCheatCodeState);
        Assert.True(Menu.m_HaveInputPassword);
        Assert.Equal(1, opened);
        Host.Step();
        Press(CheatCode.CLOSE);
        Assert.Equal(ShowCheatCodeState.Hide, Menu.showCheatCodeState);

        // Two releases are one short of the unlocked count, so the third has to be the one that
        // opens.
        CornerTaps(2);
        Assert.Equal(ShowCheatCodeState.Hide, Menu.showCheatCodeState);
        CornerTaps(1);
        Assert.Equal(ShowCheatCodeState.ShowCheatCode, Menu.showCheatCodeState);
        Assert.Equal(2, opened);
    }

    [Fact]
    public void The_code_input_closes_on_send_and_on_a_tap_below_it_without_unlocking()
    {
        StartLocked();
        CornerTaps(CheatCode.LOCKED_TAPS);
        Host.TypeText("wrong");
        Host.Step();
        // The code is a secret: the field shows a mask for each character, and does not copy it.
        Assert.Contains(Gui.DrawList, d => d.Text == "*****");
        Assert.DoesNotContain(Gui.DrawList, d => d.Text != null && d.Text.Contains("wrong", StringComparison.Ordinal));
        Host.PressKeyWith(Key.LeftControl, Key.A);
        Host.PressKeyWith(Key.LeftControl, Key.C);
        Assert.Equal("", Host.Clipboard.GetText());
        Press(CheatCode.SEND);
        Assert.Equal(ShowCheatCodeState.Hide, Menu.showCheatCodeState);
        // The tester learns why nothing opened.
        Assert.Equal(CheatCode.WRONG_CODE, Scene.Notices.Text);
        // A wrong code unlocks nothing, so the full locked count is needed again.
        CornerTaps(CheatCode.LOCKED_TAPS);
        Assert.Equal(ShowCheatCodeState.ShowPasswordInput, Menu.showCheatCodeState);
        Host.TapAt(new Vector2(540, 600));
        Assert.Equal(ShowCheatCodeState.Hide, Menu.showCheatCodeState);
        Assert.False(Menu.m_HaveInputPassword);
        Assert.True(Host.World.GetSystem<UIInputSystem>().Enabled);
    }

    [Fact]
    public void While_the_menu_is_open_the_board_gets_neither_taps_nor_keys_and_close_gives_them_back()
    {
        StartLocked();
        OpenMenu();
        Host.Tap(Tubes[0].tubeBtn);
        Host.PressKey(Key.D1);
        // The controller cursor's taps go through the same path.
        Assert.Null(UIInputSystem.TapAt(Host.World, UIInputSystem.Centre(Tubes[0].tubeBtn)));
        Assert.False(UIInputSystem.IsReachable(Host.World, Tubes[0].tubeBtn));
        // Leaves time for a lifted tube to show up; checked at once, the null would prove little.
        Host.Step(30);
        Assert.Null(Controller.m_TubeOut);

        Press(CheatCode.CLOSE);
        // The same tap now lifts the tube, which shows that the earlier one was blocked and did
        // not simply miss.
        Host.Tap(Tubes[0].tubeBtn);
        Host.Step(30);
        Assert.Same(Tubes[0], Controller.m_TubeOut);
    }

    [Fact]
    public void Search_lists_only_entries_containing_the_text_in_any_case()
    {
        StartLocked();
        OpenMenu();
        // The first field drawn is the search box; pressing it gives it the focus that TypeText
        // needs.
        Press(Gui.Controls.First(c => c.Kind == "field"));
        Host.TypeText("BaLl");
        // Leaves out rows scrolled out of view, and the close button, which is drawn whatever the
        // search says.
        var buttons = Gui.Controls.Where(c => c.Kind == "button" && c.Visible.Height > 0 && c.Text != CheatCode.CLOSE).Select(c => c.Text).ToList();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, t => Assert.Contains("ball", t, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(buttons, t => t.StartsWith("Game/isWaterBall", StringComparison.Ordinal));
        // The drawn buttons are just the visible part of the result, so the full number of matches
        // is compared separately.
        Assert.Equal(Menu.m_CheatCodeParamList.Count(p => p.buttonText.Contains("ball", StringComparison.OrdinalIgnoreCase)), Menu.ListedEntries("BaLl").Count);
    }

    [Fact]
    public void Set_level_25_starts_the_level_shown_as_25_and_refuses_what_is_not_a_level()
    {
        StartLocked();
        OpenMenu();
        ScrollTo(CheatCodeController.SET_LEVEL);
        EnterAndPress(CheatCodeController.SET_LEVEL, "25");
        Host.Step(5);
        // Players see levels counted from 1 while the stored index starts at 0, so 25 is kept as
        // 24.
        Assert.Equal(24, Player.level);
        // The blank or start of text before the number keeps 125 from passing as 25.
        Assert.Matches(@"(^|\s)25$", Scene.UI.gamePlayUIGroup.levelTxt.Value);

        foreach (var (text, error) in new[]
                 {
                     ("abc", "is not a whole number"), ("0", "levels start at 1"), ("-3", "levels start at 1"),
                     ("1000000", "the last level is 999999"), ("2147483647", "the last level is 999999"),
                 })
        {
            // The last case is the largest int: it parses as a number and must be refused by the
            // level limit. Each refusal leaves index 24 in place.
            EnterAndPress(CheatCodeController.SET_LEVEL, text);
            Assert.Equal(24, Player.level);
            Assert.Contains(Gui.DrawList, d => d.Text != null && d.Text.Contains(error, StringComparison.Ordinal) && d.Color == Gui.Skin.Error);
        }
        // The highest number accepted, one below the refused 1000000.
        EnterAndPress(CheatCodeController.SET_LEVEL, "999999");
        Host.Step(5);
        Assert.Equal(PlayerSecret.MAX_LEVEL_INDEX, Player.level);
        // Editing the field clears the error.
        EnterAndPress(CheatCodeController.SET_LEVEL, "3");
        Assert.Equal(2, Player.level);
        Assert.DoesNotContain(Gui.DrawList, d => d.Color == Gui.Skin.Error);
    }

    [Fact]
    public void Time_scale_is_kept_positive_and_bad_text_changes_nothing()
    {
        StartLocked();
        OpenMenu();
        ScrollTo(CheatCode.TIME_SCALE);
        EnterAndPress(CheatCode.TIME_SCALE, "0.5");
        Assert.Equal(0.5f, Host.World.Time.TimeScale);
        EnterAndPress(CheatCode.TIME_SCALE, "fast");
        Assert.Equal(0.5f, Host.World.Time.TimeScale);
        // Zero is a valid number but would stop scaled time, so it is raised to the minimum, while
        // "fast" is ignored and keeps 0.5.
        EnterAndPress(CheatCode.TIME_SCALE, "0");
        Assert.Equal(CheatCode.MIN_TIME_SCALE, Host.World.Time.TimeScale);
        // Exponent notation is read as a number too, then cut down to the maximum.
        EnterAndPress(CheatCode.TIME_SCALE, "1e9");
        Assert.Equal(CheatCode.MAX_TIME_SCALE, Host.World.Time.TimeScale);
    }
}
