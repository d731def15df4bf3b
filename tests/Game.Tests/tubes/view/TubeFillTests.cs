/*
 * Checks how a tube view shows liquid arriving: single fills, multi fills that overlap, completion
 * effects, and balls that leave and land. The board accepts a move first, through Feed or Accept,
 * and only then is the view told to animate it; the tests then step the host's clock and compare
 * layer positions, colours and callbacks. Tubes are made with the top layer first, while
 * tube.Layers and m_Liquids run from the bottom up.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.UI;
using Zorlek;

namespace Morvane.Game.Tests.Tubes.View;

public class TubeFillTests : TubeFixture
{
    [Fact]
    public void A_single_fill_lists_its_colours_at_once_and_raises_the_layer_from_one_slot_below()
    {
        GameState.isMultiTube = false;
        var tube = MakeTube(0, 0, 1);
        var bottom = tube.m_BottomPos;

        Feed(tube, 1, 2);
        // The 0.5 seconds is the time per layer, so two layers take one second. The fill layer
        // starts at bottom + 100, passes bottom + 200 halfway and ends at bottom + 300.
        tube.LiquidIn(1, 0.5f, 2);
        Assert.Equal(new[] { 1, 1, 1 }, tube.Layers);
        Assert.Same(tube.m_Liquids[1], tube.m_LiquidFill);
        Assert.Equal(bottom + LAYER, tube.m_LiquidFill.Rect.AnchoredPosition.Y);

        Host.StepSeconds(0.5f);
        Assert.Equal(bottom + 2 * LAYER, tube.m_LiquidFill.Rect.AnchoredPosition.Y, 0);
        Host.StepSeconds(0.5f);
        // At the end the tube is rebuilt: every layer back in its own slot.
        Assert.Null(tube.m_LiquidInTween);
        Assert.Equal(bottom + 3 * LAYER, tube.m_Liquids[2].Rect.AnchoredPosition.Y, 3);
        Assert.Equal(3, VisibleLayers(tube));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_fill_draws_its_own_stream_only_in_the_split_style_and_in_the_poured_colour(bool split)
    {
        GameState.isMultiTube = false;
        GameState.isSplitItRight = split;
        var tube = MakeTube(0, 0, 2);
        Feed(tube, 2, 1);
        tube.LiquidIn(2, 0.5f, 1);
        Host.Step();

        // The plain stream stays hidden in both styles for a single fill; only the fading one
        // depends on the split flag.
        Assert.False(tube.waterStream.Node.ActiveSelf);
        Assert.Equal(split, tube.waterStreamFade.Node.ActiveSelf);
        if (split) Assert.Equal(Colors.colors[2], tube.waterStreamFade.Color);
        Host.StepSeconds(0.6f);
        Assert.False(tube.waterStreamFade.Node.ActiveSelf);
    }

    /// <summary>
    /// The join comes one second into a two-second fill, so one second is left. Joining with 3
    /// seconds ends at 1 + 3 = 4; joining with 0.5 is shorter than what is left, so the end stays
    /// at 2.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(0.5f, 2f)]
    public void A_joining_pour_runs_for_the_longer_of_its_own_time_and_what_is_left(float joinSeconds, float endsAt)
    {
        var controller = new GameController();
        Controllers.Add(controller);
        var tube = MakeTube(0, 0);
        // The session's fillDone callback is what takes the tube off the controller's list, so
        // leaving the list marks the moment a fill reports its end.
        Session.fillDone = controller.RemoveTubeIn;
        controller.m_ListTubeIn.Add(tube);

        Feed(tube, 2, 1);
        tube.LiquidInMulti(2, 2f, 1);
        Host.StepSeconds(1f);
        Feed(tube, 2, 1);
        tube.LiquidInMulti(2, joinSeconds, 1);
        Assert.Equal(1, CountLogged(LogLevel.Info, "pour multiple"));
        Assert.Equal(new[] { 2, 2 }, tube.Layers);

        // The replaced fill never reports: the tube stays listed until the joined one ends.
        Host.StepSeconds(endsAt - 1f - 0.05f);
        Assert.Contains(tube, controller.m_ListTubeIn);
        // Two pours were started but the count is 1, because the joined fill replaces the running
        // one instead of adding to it.
        Assert.Equal(1, tube.m_CountLiquidIn);
        Host.StepSeconds(0.1f);
        Assert.DoesNotContain(tube, controller.m_ListTubeIn);
        Assert.Equal(0, tube.m_CountLiquidIn);
        Assert.Equal(tube.m_BottomPos + 2 * LAYER, tube.m_Liquids[1].Rect.AnchoredPosition.Y, 3);
        Assert.Equal(2, VisibleLayers(tube));
    }

    private sealed class CountingHaptics : IHapticDevice
    {
        public int Pulses;
        public void LightImpact() => Pulses++;
    }

    /// <summary>
    /// The haptic setting is on in both cases, so the missing pulse in the single fill comes from
    /// the mode and not from the player's choice.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 1, 0)]
    public void Completing_a_tube_seals_it_with_sound_and_in_multi_mode_a_pulse(bool multi, int sounds, int pulses)
    {
        var haptics = new CountingHaptics();
        // The haptic device is static and outlives the test, so the previous one is put back in
        // the finally block even when an assertion fails.
        var previous = Haptics.Device;
        Haptics.Device = haptics;
        Pool.Set(new PlayerSecret { isHapticFeedback = true });
        Session.multiFillCompleted = new GameController().OnMultiFillCompleted;
        try
        {
            // Three of four slots hold colour 3, so the tube is not yet complete and has raised no
            // sound; the one layer fed next fills it.
            var tube = MakeTube(0, 0, 3, 3, 3);
            Assert.Equal(0, Raised(EventList.Sound.COMPLETE_TUBE));
            Feed(tube, 3, 1);
            if (multi) tube.LiquidInMulti(3, 0.5f, 1);
            else tube.LiquidIn(3, 0.5f, 1);
            Host.StepSeconds(0.6f);

            // The rebuild plays the sound once; the multi fill end seals again and pulses once.
            Assert.Equal(sounds, Raised(EventList.Sound.COMPLETE_TUBE));
            Assert.Equal(pulses, haptics.Pulses);
            Assert.True(tube.IsSealTube());
            Assert.Contains(tube.tubeImage.sealTube, s => s.Node.ActiveSelf);
        }
        finally
        {
            Haptics.Device = previous;
        }
    }

    private Image NewBall() => Area.CreateChild("Ball").AddComponent<Image>();

    [Fact]
    public void A_ball_returned_to_its_tube_lands_in_the_slot_it_left()
    {
        var tube = MakeTube(0, 0, 2, 1);
        var ball = NewBall();
        var up = 0;
        tube.AnimChooseTubeWaterBall(ball, () => up++);
        // The ball stands in for the top layer while it is out, so that layer is hidden to avoid
        // showing the liquid twice.
        Assert.False(tube.m_Liquids[1].Node.ActiveSelf);
        Host.StepSeconds(Anim.timeTubeMoveUp + 0.05f);
        Assert.Equal(1, up);
        Assert.Equal(tube.topTubePos.Position, ball.Rect.Position);
        Assert.Equal(tube.m_Liquids[1].Color, ball.Color);

        var landed = 0;
        var flattened = 0;
        // With isReturn set the colour is not listed again: Layers still has two entries after
        // landing, and the hidden layer is shown in its old slot.
        tube.LiquidInWaterBall2(ball, 2, () => landed++, isReturn: true, onLand: () => flattened++);
        Host.StepSeconds(0.35f);

        Assert.Equal(1, landed);
        Assert.Equal(new[] { 1, 2 }, tube.Layers);
        Assert.True(tube.m_Liquids[1].Node.ActiveSelf);
        Assert.Equal(tube.m_BottomPos + 2 * LAYER, tube.m_Liquids[1].Rect.AnchoredPosition.Y, 3);
        Assert.False(ball.Node.ActiveSelf);
        Assert.Equal(1, flattened);
    }

    [Fact]
    public void A_ball_dropped_into_another_tube_is_listed_there_when_the_drop_starts()
    {
        var source = MakeTube(0, 0, 2, 1);
        var target = MakeTube(300, 0, 2);
        var ball = NewBall();
        source.AnimChooseTubeWaterBall(ball, null);
        Host.StepSeconds(0.25f);

        var landed = 0;
        // The board must take the move before the drop starts, because the target lists the new
        // colour at once while its layer stays hidden until the ball lands.
        Accept(source, target, 1);
        target.LiquidInWaterBall2(ball, 2, () => landed++, isReturn: false);
        Assert.Equal(new[] { 2, 2 }, target.Layers);
        Assert.False(target.m_Liquids[1].Node.ActiveSelf);
        Host.StepSeconds(0.15f);
        Assert.Equal(0, landed);
        Host.StepSeconds(0.2f);

        Assert.Equal(1, landed);
        Assert.True(target.m_Liquids[1].Node.ActiveSelf);
        // The source view still lists both layers; the drop into the target does not update it.
        Assert.Equal(new[] { 1, 2 }, source.Layers);
    }

    [Fact]
    public void The_second_fill_layer_is_a_paler_shade_of_the_poured_colour()
    {
        var pale = Tube.GetWaterInBGColor(new Color(1f, 0.2f, 0.2f));
        // Red is already the largest channel and stays at 1, while 0.2 moves 30% of the way up to
        // it: 0.2 + 0.3 * 0.8 = 0.44.
        Assert.Equal(new Color(1f, 0.44f, 0.44f), pale with { G = MathF.Round(pale.G, 3), B = MathF.Round(pale.B, 3) });
        // A grey has no spread between its channels, so it keeps its shade, and the input alpha of
        // 0.3 is not carried over.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Tube.GetWaterInBGColor(new Color(0.5f, 0.5f, 0.5f, 0.3f)));
    }
}
