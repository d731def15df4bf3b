/*
 * Steps the tutorial through its stages and follows the pointing hand and the text over game time.
 * `ShowTut` picks the stage and starts or ends the hand's looping movement, and `HideTut` stops it
 * and hides both parts. The hand's rest height is -465, and the tests sample it at half-loop
 * moments, when it should be at the top or back at rest.
 */
using System.Numerics;

namespace Morvane.Game.Tests.Tubes.Field;

public class TutorialTests : PlayFieldFixture
{
    private bool HandShown => Field.tuthandRect.Node.ActiveSelf;
    private bool TextShown => Field.tutTxt.Node.ActiveSelf;

    /// <summary>
    /// Step 0 gives the same result as step 3. Where `hand` is false, `handX` is a filler and is
    /// not compared.
    /// </summary>
    [Theory]
    [InlineData(1, true, -175f, "")]
    [InlineData(2, true, 225f, "Click to Pour Water")]
    [InlineData(3, false, 0f, "Only SAME COLOR water \ncan be poured on top of each other")]
    [InlineData(0, false, 0f, "Only SAME COLOR water \ncan be poured on top of each other")]
    public void Each_step_shows_its_hand_and_text(int step, bool hand, float handX, string text)
    {
        Field.ShowTut(step);
        Assert.Equal(hand, HandShown);
        if (hand) Assert.Equal(new Vector2(handX, -465f), Field.tuthandRect.AnchoredPosition);
        Assert.Equal(text, Field.tutTxt.Value);
        // For step 1 the text is empty, and whether its node is active is left unchecked.
        if (text != "") Assert.True(TextShown);
    }

    [Fact]
    public void The_hand_bobs_up_and_back_forever()
    {
        Field.ShowTut(1);
        StepSeconds(0.75f);
        Assert.Equal(-365f, Field.tuthandRect.AnchoredPosition.Y, 1f);
        StepSeconds(0.75f);
        Assert.Equal(-465f, Field.tuthandRect.AnchoredPosition.Y, 1f);
        // One loop is 0.75 s up by 100 and 0.75 s back. Ten loops and a half end at the top again,
        // so the movement repeats without drifting.
        StepSeconds(10 * 1.5f + 0.75f);
        Assert.Equal(-365f, Field.tuthandRect.AnchoredPosition.Y, 1f);
        Assert.Equal(-175f, Field.tuthandRect.AnchoredPosition.X);
    }

    [Fact]
    public void The_second_step_moves_the_running_hand_to_the_right_tube()
    {
        Field.ShowTut(1);
        StepSeconds(0.3f);
        Field.ShowTut(2);
        Assert.True(HandShown);
        // The new step starts from the rest height at once, although the first movement was
        // part-way up when it was interrupted.
        Assert.Equal(new Vector2(225f, -465f), Field.tuthandRect.AnchoredPosition);
        StepSeconds(0.75f);
        // Only the new movement runs: the hand is up at the right tube, not dragged back by the old one.
        Assert.Equal(new Vector2(225f, -365f), Field.tuthandRect.AnchoredPosition, new Vector2Comparer(1f));
    }

    [Fact]
    public void Hiding_ends_the_movement_and_hides_hand_and_text()
    {
        Field.ShowTut(2);
        StepSeconds(0.3f);
        Field.HideTut();
        Assert.False(HandShown);
        Assert.False(TextShown);
        Assert.Null(Field.m_TweenHand);
        // The height is taken after hiding, because the hand may have stopped anywhere in its
        // loop; what matters is that it no longer changes.
        var y = Field.tuthandRect.AnchoredPosition.Y;
        StepSeconds(0.5f);
        Assert.Equal(y, Field.tuthandRect.AnchoredPosition.Y);
    }

    [Fact]
    public void The_rule_step_after_the_hand_hides_the_hand()
    {
        Field.ShowTut(1);
        StepSeconds(0.2f);
        Field.ShowTut(3);
        Assert.False(HandShown);
        Assert.True(TextShown);
    }

    /// <summary>
    /// The same offset of (0, 250) is passed in both cases; without hint skills it must leave both
    /// positions at zero.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 250f)]
    [InlineData(false, 0f, 0f)]
    public void Replacing_the_screen_moves_ball_parent_and_tutorial_only_with_hint_skills(bool hintSkills, float x, float y)
    {
        GameState.isHaveHintUseImmediately = hintSkills;
        Field.ReplaceGameplayScreen(new Vector2(0, 250));
        Assert.Equal(new Vector2(x, y), Field.tutGroup.AnchoredPosition);
        Assert.Equal(new Vector2(x, y), Field.waterBallParent.AnchoredPosition);
    }
}

/// <summary>Compares vectors component-wise within a tolerance.</summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    /// <summary>
    /// The limit is inclusive and applies to each axis alone: with a tolerance of 1, a height of
    /// -364.2 matches -365, but -363.5 does not.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and near values could otherwise hash
    /// apart, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
