/*
 * Checks the play field on its own: theme painting, the choice between the two water surface sets,
 * the ball pool and the loan of the canvas to the preview camera. The fixture builds a fresh
 * field, game state and player record for each test, so a test sets only the flags or resources it
 * needs, calls the field and reads the nodes back. No controller runs here; changes come from
 * direct calls on the field.
 */
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.UI;

namespace Morvane.Game.Tests.Tubes.Field;

public class PlayFieldTests : PlayFieldFixture
{
    /// <summary>
    /// Holds an entry for Day alone, so asking for another theme type takes the missing-entry path.
    /// </summary>
    private static GameResources Themes()
    {
        var res = new GameResources();
        res.themeData.listTheme.Add(new ThemeData.Param
        {
            name = "Day", themeType = ThemeType.Day, backgroundColor = new Color(0.8f, 0.9f, 1f),
            textMainColor = new Color(0.2f, 0.2f, 0.3f), cameraColor = new Color(0.5f, 0.6f, 0.7f),
        });
        return res;
    }

    [Fact]
    public void SetTheme_paints_board_camera_and_texts_and_leaves_the_players_choice_to_the_record()
    {
        Field.resources = Themes();
        // The record deliberately differs from the theme applied next, so the test would notice if
        // SetTheme wrote its argument into the player's choice.
        Player.currentThemeType = ThemeType.NightV1;
        Field.SetTheme(ThemeType.Day);
        Assert.Equal(ThemeType.NightV1, Player.currentThemeType);
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f), Camera.ClearColor);
        Assert.Equal(new Color(0.2f, 0.2f, 0.3f), Field.tutTxt.Color);
        var plain = Field.backgroundCanvas.backgroundSimple;
        Assert.True(plain.Node.ActiveSelf);
        Assert.Equal(new Color(0.8f, 0.9f, 1f), plain.Color);
        Assert.Equal(1, CountLogged(LogLevel.Info, "SetTheme: Day"));
    }

    [Fact]
    public void A_theme_without_an_entry_is_logged_and_leaves_the_board_as_it_was()
    {
        Field.resources = Themes();
        Field.SetTheme(ThemeType.Day);
        Field.SetTheme(ThemeType.Space);
        // Still the Day camera colour, so the failed lookup for Space changed nothing there.
        Assert.Equal(new Color(0.5f, 0.6f, 0.7f), Camera.ClearColor);
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("Space"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Exactly_one_surface_set_is_active(bool waterBall)
    {
        GameState.isWaterBall = waterBall;
        Field.UpdateABTestWaterBall();
        Assert.Equal(waterBall, Field.newWaterOut.ActiveSelf);
        Assert.Equal(waterBall, Field.newWaterIn.ActiveSelf);
        Assert.Equal(!waterBall, Field.oldWaterOut.ActiveSelf);
        Assert.Equal(!waterBall, Field.oldWaterIn.ActiveSelf);
        // The waterIn reference has to follow the flag along with the active nodes, or fills would
        // be drawn on the hidden set.
        Assert.Same(waterBall ? Field.newDynamicWaterIn : Field.oldDynamicWaterIn, Field.waterIn);
    }

    [Fact]
    public void A_cloned_ball_is_a_shown_image_under_the_ball_parent_while_the_source_stays_hidden()
    {
        var a = Field.CloneNewBall();
        var b = Field.CloneNewBall();
        Assert.NotSame(a, b);
        Assert.Same(Field.waterBallParent.Node, a.Node.Parent);
        Assert.True(a.Node.ActiveInHierarchy);
        Assert.False(Field.waterBall.ActiveSelf);
        // Destroying one clone must not take the other with it, which would happen if both shared
        // a node.
        a.Node.Destroy();
        Host.Step();
        Assert.True(b.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Balls_come_from_a_pool_of_five_made_in_advance_and_are_reused_once_given_back()
    {
        var pool = Field.BallPool;
        Assert.Equal((5, 5), (pool.MadeCount, pool.FreeCount));
        // Five balls are ready and six are taken, so the pool has to make one more, and that sixth
        // ball must be shown like the others.
        var taken = Enumerable.Range(0, 6).Select(_ => Field.CloneNewBall()).ToList();
        Assert.Equal(6, pool.MadeCount);
        Assert.All(taken, b => Assert.True(b.Node.ActiveInHierarchy));

        Field.ReturnBall(taken[2]);
        // The second return of the same ball must be ignored: FreeCount stays 1, otherwise two
        // later callers could be handed the same ball.
        Field.ReturnBall(taken[2]);
        Assert.False(taken[2].Node.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);
        Assert.Same(taken[2], Field.CloneNewBall());
        Assert.True(taken[2].Node.ActiveSelf);
        Assert.Equal(6, pool.MadeCount);
    }

    [Fact]
    public void The_preview_camera_takes_the_canvas_and_gives_it_back_in_place()
    {
        var home = Field.gameplayCanvas.Parent;
        var index = Field.gameplayCanvas.SiblingIndex;
        Field.SetCameraGamePlay(true);
        Assert.Same(Field.levelPreviewCamera.Node, Field.gameplayCanvas.Parent);
        Assert.True(Field.IsDrawnForLevelPreview);
        // Repeating the call while the canvas is already moved must not record the preview camera
        // as its home, or the switch back would leave it there.
        Field.SetCameraGamePlay(true);
        Field.SetCameraGamePlay(false);
        Assert.Same(home, Field.gameplayCanvas.Parent);
        Assert.Equal(index, Field.gameplayCanvas.SiblingIndex);
        Assert.False(Field.IsDrawnForLevelPreview);
        Assert.NotNull(Field.levelPreviewCamera.TargetTexture);
    }
}
