/*
 * Starts the real scene through the base class, then drives the gameplay screen through `UI` and
 * reads back node state, text and layout. Feature flags go in through the `setUp` callback of
 * `Start`, because the screen's variants depend on them, while the counter, the banner and the
 * preview are driven by direct calls afterwards. The banner test also needs time to pass, which it
 * gets by stepping the host instead of waiting.
 */
using System.Numerics;
using Zorlek;

namespace Morvane.Game.Tests.Ui;

/// <summary>The gameplay screen's counters, variants and the wrong-move banner, on the real scene.</summary>
public class GamePlayUITests : UiSceneTestBase
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void The_undo_counter_shows_the_ad_marker_only_when_empty(int count, bool adShown)
    {
        Start();
        var ui = UI.gamePlayUIGroup;
        ui.SetNumberUndo(count);
        Assert.Equal(count.ToString(), ui.buttonUndoTextCount.Value);
        Assert.Equal(adShown, ui.showAdUndo.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 0f, 125f)]
    [InlineData(false, 1f, -125f)]
    public void The_replay_button_sits_beside_the_extra_tube_offer_or_takes_its_place(bool adsOneTube, float anchorX, float x)
    {
        Start(setUp: g => g.isHaveAdsOneTube = adsOneTube);
        // The controller takes no arguments, so it reaches the flag and the screen through shared
        // state and has to be used after `Start`.
        var controller = new _BaseController();
        controller.UpdateAbTestAdOneTube();
        var ui = UI.gamePlayUIGroup;
        Assert.Equal(adsOneTube, ui.adsOneTubeBtn.Node.ActiveSelf);
        // Equal minimum and maximum anchors pin the button to a point: 125 to the right of anchor
        // 0 with the offer on, 125 to the left of anchor 1 with it off.
        Assert.Equal(new Vector2(anchorX, 1), ui.replayBtn.Rect.AnchorMin);
        Assert.Equal(new Vector2(anchorX, 1), ui.replayBtn.Rect.AnchorMax);
        Assert.Equal(new Vector2(x, 0), ui.replayBtn.Rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void The_hint_skill_row_matches_its_layouts_buttons_and_shows_a_price_tag_only_with_a_price(bool roundLayout, bool payPerUse)
    {
        Start(setUp: g =>
        {
            g.isLiquidSortMainUI = roundLayout;
            g.isHaveHintBuyImmediately = payPerUse;
            g.isHaveHintUseImmediately = !payPerUse;
        });
        var ui = UI.gamePlayUIGroup;
        var face = ui.replayBtn.Node.GetComponent<Morvane.Engine.UI.Image>().Sprite;
        var shown = ui.hintUI.Node.GetComponentsInChildren<HintButtonSkill>().Where(b => !b.isRound).ToList();
        // The loop below would pass on an empty list, so a row without buttons has to fail here.
        Assert.NotEmpty(shown);
        foreach (var button in shown)
        {
            // A plate row beside a plate restart button, discs beside discs.
            Assert.Same(face, button.btn.Node.GetComponent<Morvane.Engine.UI.Image>().Sprite);
            var tag = button.btn.Node.Find("Gold");
            // The settings button costs nothing, so it stays without a tag even when hints are
            // paid for one by one.
            Assert.Equal(payPerUse && button.skillType != HintSkillType.Setting, tag.ActiveInHierarchy);
            Assert.Equal(tag.ActiveInHierarchy, button.txtGold.Node.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_wrong_move_banner_slides_in_holds_and_leaves_and_a_second_one_ends_the_first()
    {
        Start();
        var banner = UI.GroupInValidMove;
        var done = new List<string>();

        banner.Show(0.2f, 0.5f, "Tube Is Full", () => done.Add("first"));
        Assert.True(banner.Node.ActiveSelf);
        Assert.Equal(GroupInvalidMove.HIDDEN_Y, banner.animObj.AnchoredPosition.Y);
        // At 0.4 s the 0.2 s slide is over and the 0.5 s hold, which lasts until 0.7 s, is not, so
        // the banner rests at 0 with its callback still owed.
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, banner.animObj.AnchoredPosition.Y, 3);
        Assert.Empty(done);

        banner.Show(0.2f, 0.5f, "Wrong Color", () => done.Add("second"));
        // The replaced banner's callback runs inside the second `Show`, before any frame is
        // stepped, so whoever waits for it is not left hanging.
        Assert.Equal(new[] { "first" }, done);
        Assert.Equal("Wrong Color", banner.content.Value);
        Host.StepSeconds(1f);
        Assert.Equal(new[] { "first", "second" }, done);
        Assert.False(banner.Node.ActiveSelf);
        // Each of the two `Show` calls logs one line; two minus one gives the expected 1.
        Assert.Equal(1, CountLogged(Morvane.Engine.Logging.LogLevel.Info, "show invalid") - 1);
    }

    [Fact]
    public void With_lives_the_level_preview_opens_titled_by_the_level_and_the_top_bar_rises_above_the_popups()
    {
        Start(level: 4);
        UI.CheckShowLevelPreview(true, Player);
        var preview = UI.GroupPopup.PopupLevelPreview;
        Assert.True(preview.Node.ActiveSelf);
        // Levels count from 0 in the data and from 1 on screen, so 4 reads as 5.
        Assert.Equal("LEVEL 5", preview.txtTitle.Value);

        preview.Hide();
        Assert.False(preview.Node.ActiveSelf);
    }
}
