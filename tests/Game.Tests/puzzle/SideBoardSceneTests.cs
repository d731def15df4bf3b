/*
 * Drives boards that stand beside the current level: one pasted from the clipboard as a code, and
 * one generated from the calendar day. Keys, taps and popup buttons open and play them, and the
 * controller's SideBoard is null while the level itself is on the table. Progress is captured
 * before a side board opens and compared after its win, because such a win must not advance the
 * level. The daily scene test pins the clock before each new day, since the day decides both the
 * board and the streak. The last test asks DailyBoard directly, without starting the scene.
 */
using Morvane.Engine.Core;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>Boards played beside the level (a pasted code, the day's board) through the real scene.</summary>
public class SideBoardSceneTests : GameControllerSceneBase
{
    private string Notice => Host.World.GetService<NoticeStrip>().Text;

    private string TopText => Scene.UI.gamePlayUIGroup.levelTxt.Value;

    private PopupSetting Settings => Scene.UI.GroupPopup.PopupSetting;

    private GameOverGroup SideWin => Scene.UI.gameOverGroupOld;

    /// <summary>
    /// Encodes whatever it is given, without asking whether the board can be played, so tests can
    /// also build codes that a paste must refuse.
    /// </summary>
    private static string CodeOf(params int[][] tubes)
    {
        var level = new LevelData { numberTube = tubes.Length };
        foreach (var t in tubes) level.tubes.Add(new TubeData(t));
        return BoardCode.Encode(level);
    }

    /// <summary>
    /// Two frames follow the key so that its effect can be checked on return.
    /// </summary>
    private void Press(Key key, bool ctrl = true)
    {
        if (ctrl) Host.PressKeyWith(Key.LeftControl, key);
        else Host.PressKey(key);
        Host.Step(2);
    }

    private void Move(int source, int target)
    {
        Tap(source);
        WaitIdle();
        Tap(target);
        WaitIdle();
    }

    /// <summary>
    /// The clock stands in the last minute of the UTC day, where a day taken from a zone ahead of
    /// UTC would already be the next one.
    /// </summary>
    private void PinDay(int year, int month, int day) =>
        LocalClock.Pin(Host.World, () => new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Utc));

    /// <summary>
    /// A tuple of plain values, so an earlier snapshot does not change as the player object does.
    /// </summary>
    private (int, int, long, int, bool) Progress() => (Player.level, Player.highestLevel, Player.money, Player.stats.levelsWon, Player.isAddOneTube);

    [Fact]
    public void A_pasted_code_plays_beside_the_level_with_every_button_and_its_win_goes_back_to_the_level_as_it_was_left()
    {
        Start(level: 10);
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        // Taken before the pour and expected again after it: the code stands for the level's
        // set-up, not for the board in play.
        var levelCode = Controller.BoardCodeText;
        // A pour into the level's last (empty) tube: the level is left in play.
        Move(0, Tubes.Count - 1);
        var levelBoard = Board();
        var kept = Controller.BoardToKeep();
        // Copied from behind the settings, which show the same code.
        Settings.Show();
        Host.Step(1);
        Assert.Equal(PopupSetting.CODE_PREFIX + levelCode, Settings.textCode.Value);
        Press(Key.C);
        Assert.Equal(levelCode, Host.Clipboard.GetText());
        Assert.Equal(GameController.CODE_COPIED_NOTICE + levelCode, Notice);
        Assert.Equal(levelBoard, Board());
        Settings.Hide();
        Host.Step(1);
        var before = Progress();

        // One pour of tube 1 into tube 0 wins it.
        var code = CodeOf(new[] { 0, 0 }, new[] { 0, 0 }, new[] { 1, 1, 1, 1 }, new int[0]);
        // Pasted in lower case, yet BoardCodeText below gives the code as first encoded, so
        // reading ignores case.
        Host.Clipboard.SetText(code.ToLowerInvariant());
        Press(Key.V);
        Assert.NotNull(Controller.SideBoard);
        Assert.Equal(new[] { new[] { 0, 0 }, new[] { 0, 0 }, new[] { 1, 1, 1, 1 }, new int[0] }, Board());
        Assert.Equal(("SHARED BOARD", code), (TopText, Controller.BoardCodeText));
        // What a save keeps meanwhile is the level's board as it was left, never the side board.
        Assert.Equal(kept, Controller.BoardToKeep());

        // Undo, restart and the extra tube work on it, and the extra tube is the side board's, not the level's.
        Move(0, 3);
        Press(Key.U, ctrl: false);
        Assert.Equal(new[] { 0, 0 }, Board()[0]);
        Move(0, 3);
        Press(Key.R, ctrl: false);
        Assert.Equal(new[] { 0, 0 }, Board()[0]);
        Controller.OnAddTubeClick();
        Host.Step(5);
        // The four tubes of the pasted code and the extra one.
        Assert.Equal(5, Tubes.Count);
        Assert.False(Player.isAddOneTube);

        // Two 0s onto two 0s fill tube 0; the 1s are already together and the other tubes are
        // empty, so the board is won.
        Move(1, 0);
        Assert.True(SideWin.Node.ActiveSelf);
        Assert.False(Scene.UI.gameOverGroup.Node.ActiveSelf);
        Assert.Equal("BOARD SOLVED!", SideWin.title.Value);
        Assert.Equal(before, Progress());

        Press(Key.Enter, ctrl: false);
        Assert.Null(Controller.SideBoard);
        // The label shows the stored level plus one, so level 10 reads "LEVEL 11".
        Assert.Equal(("LEVEL 11", levelCode), (TopText, Controller.BoardCodeText));
        // The level comes back as it was left, its pour still there to undo.
        Assert.Equal(levelBoard, Board());
        Assert.Single(Controller.m_StepStack);
        Assert.Equal(before, Progress());
        Assert.False(SideWin.Node.ActiveSelf);
    }

    [Fact]
    public void A_paste_that_is_no_playable_code_says_why_and_changes_nothing()
    {
        Start(level: 10);
        var board = Board();
        var code = Controller.BoardCodeText;
        // Swaps the last character for a different one; a code ending in Z gets Y, so the text is
        // sure to change.
        var typo = code[..^1] + (code[^1] == 'Z' ? 'Y' : 'Z');
        // Each text is refused for a different reason. In the fourth, colour 0 appears 3 + 1 + 1 =
        // 5 times, one more than a tube holds; the last has its only colour in one full tube and
        // leaves nothing to play.
        var cases = new[]
        {
            ("", "nothing to read"),
            ("level #11", "'#' is never part of one"),
            (typo, "typo"),
            (CodeOf(new[] { 0, 0, 0 }, new[] { 0, 1, 1 }, new[] { 1, 1, 0 }), "fills 5 layers"),
            (CodeOf(new[] { 0, 0, 0, 0 }, new int[0]), "sorted already"),
        };
        foreach (var (text, said) in cases)
        {
            Host.Clipboard.SetText(text);
            Press(Key.V);
            Assert.Contains(said, Notice);
            Assert.Null(Controller.SideBoard);
            Assert.Equal(board, Board());
            Assert.Equal(code, Controller.BoardCodeText);
        }

        // With a popup up, Ctrl+V is not the board's: even a good code waits for the bare board.
        Host.Clipboard.SetText(CodeOf(new[] { 0, 0 }, new[] { 0, 0 }, new int[0]));
        Settings.Show();
        Host.Step(1);
        Press(Key.V);
        Assert.Null(Controller.SideBoard);
    }

    [Fact]
    public void The_daily_board_is_the_days_generated_board_and_its_streak_counts_days_won_in_a_row()
    {
        Start(level: 10);
        var before = Progress();
        // Opens the day's board from the settings, wins it with hints and presses Enter to return
        // to the level, so it can be called again at once.
        void WinToday()
        {
            Settings.Show();
            Host.Step(1);
            Assert.Equal(PopupSetting.DAILY_LABEL, Settings.textSideBoard.Value);
            Host.Tap(Settings.buttonSideBoard);
            Host.Step(2);
            var day = DailyBoard.DayOf(LocalClock.Now);
            Assert.Equal(day, Controller.SideBoard.day);
            Assert.Equal(BoardCode.Encode(DailyBoard.Generate(day)), Controller.BoardCodeText);
            // Each hint plays a step of the way.
            for (var hint = 0; hint < 80 && !SideWin.Node.ActiveSelf; hint++)
            {
                Controller.OnHintClick();
                Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 30));
                WaitIdle();
            }
            // The loop stops after 80 hints, so hints that lead nowhere fail here instead of
            // running for ever.
            Assert.True(SideWin.Node.ActiveSelf, "the hint did not win the daily board");
            Press(Key.Enter, ctrl: false);
        }

        PinDay(2027, 1, 4);
        WinToday();
        Assert.Equal((1, 1), (Player.daily.streak, Player.daily.bestStreak));
        Assert.Equal("DAILY BOARD SOLVED!", SideWin.title.Value);
        Assert.Equal(GameController.DailyStreakText(1), SideWin.detail.Value);
        // The same day again counts nothing more; the next day goes on with the run; a missed day starts it again.
        WinToday();
        PinDay(2027, 1, 5);
        WinToday();
        Assert.Equal((2, 2), (Player.daily.streak, Player.daily.bestStreak));
        PinDay(2027, 1, 7);
        // The 6th was missed, so the run already reads 0 on the 7th, before that day's board is
        // played.
        Assert.Equal(0, Player.daily.Current(GameController.Today));
        WinToday();
        // The run went 1 on the 4th, still 1 on the repeat, 2 on the 5th and 1 again on the 7th,
        // while the best keeps the 2.
        Assert.Equal((1, 2), (Player.daily.streak, Player.daily.bestStreak));
        Assert.Equal(before.Item1, Player.level);
        Assert.Equal(before.Item4, Player.stats.levelsWon);
    }

    [Fact]
    public void The_day_is_the_utc_calendar_day_and_its_board_the_same_wherever_it_is_asked()
    {
        var monday = new DateTime(2027, 1, 4, 0, 0, 0, DateTimeKind.Utc);
        var day = DailyBoard.DayOf(monday);
        // 23.99 hours later is 23:59:24, still the same day.
        Assert.Equal(day, DailyBoard.DayOf(monday.AddHours(23.99)));
        Assert.Equal(day + 1, DailyBoard.DayOf(monday.AddDays(1)));
        // 09:00 at eight hours ahead is 01:00 UTC on the 4th. The value arrives as local time, so
        // DayOf has to convert it to UTC whatever zone the machine is in.
        Assert.Equal(day, DailyBoard.DayOf(new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.FromHours(8)).LocalDateTime));
        // The number of colours depends on the day: 5 on this Monday and 11 on the Sunday that
        // ends the week.
        Assert.Equal((5, 11), (DailyBoard.Colors(day), DailyBoard.Colors(day + 6)));
        Assert.Equal(BoardCode.Encode(DailyBoard.Generate(day)), BoardCode.Encode(DailyBoard.Generate(day)));
        // The same weekday a week later must still give a different board.
        Assert.NotEqual(BoardCode.Encode(DailyBoard.Generate(day)), BoardCode.Encode(DailyBoard.Generate(day + 7)));
    }
}
