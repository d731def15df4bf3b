using Morvane.Engine.Core;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>Boards played beside the level (a pasted code) through the real scene.</summary>
public class SideBoardSceneTests : GameControllerSceneBase
{
    private string Notice => Host.World.GetService<NoticeStrip>().Text;

    private string TopText => Scene.UI.gamePlayUIGroup.levelTxt.Value;

    private PopupSetting Settings => Scene.UI.GroupPopup.PopupSetting;

    private GameOverGroup SideWin => Scene.UI.gameOverGroupOld;

    private static string CodeOf(params int[][] tubes)
    {
        var level = new LevelData { numberTube = tubes.Length };
        foreach (var t in tubes) level.tubes.Add(new TubeData(t));
        return BoardCode.Encode(level);
    }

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

    private (int, int, long, int, bool) Progress() => (Player.level, Player.highestLevel, Player.money, Player.stats.levelsWon, Player.isAddOneTube);

    [Fact]
    public void A_pasted_code_plays_beside_the_level_with_every_button_and_its_win_leaves_the_level_as_it_was()
    {
        Start(level: 10);
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        var levelBoard = Board();
        var levelCode = Controller.BoardCodeText;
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
        Host.Clipboard.SetText(code.ToLowerInvariant());
        Press(Key.V);
        Assert.NotNull(Controller.SideBoard);
        Assert.Equal(new[] { new[] { 0, 0 }, new[] { 0, 0 }, new[] { 1, 1, 1, 1 }, new int[0] }, Board());
        Assert.Equal(("SHARED BOARD", code), (TopText, Controller.BoardCodeText));

        // Undo, restart and the extra tube work on it, and the extra tube is the side board's, not the level's.
        Move(0, 3);
        Press(Key.U, ctrl: false);
        Assert.Equal(new[] { 0, 0 }, Board()[0]);
        Move(0, 3);
        Press(Key.R, ctrl: false);
        Assert.Equal(new[] { 0, 0 }, Board()[0]);
        Controller.OnAddTubeClick();
        Host.Step(5);
        Assert.Equal(5, Tubes.Count);
        Assert.False(Player.isAddOneTube);

        Move(1, 0);
        Assert.True(SideWin.Node.ActiveSelf);
        Assert.False(Scene.UI.gameOverGroup.Node.ActiveSelf);
        Assert.Equal("BOARD SOLVED!", SideWin.title.Value);
        Assert.Equal(before, Progress());

        Press(Key.Enter, ctrl: false);
        Assert.Null(Controller.SideBoard);
        Assert.Equal(("LEVEL 11", levelCode), (TopText, Controller.BoardCodeText));
        Assert.Equal(levelBoard, Board());
        Assert.Equal(before, Progress());
        Assert.False(SideWin.Node.ActiveSelf);
    }

    [Fact]
    public void A_paste_that_is_no_playable_code_says_why_and_changes_nothing()
    {
        Start(level: 10);
        var board = Board();
        var code = Controller.BoardCodeText;
        var typo = code[..^1] + (code[^1] == 'Z' ? 'Y' : 'Z');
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
}
