/*
 * Checks the easing functions and keyframe curves, both directly and through tweens stepped in a
 * world. Eases are tested at their ends, at known points and against separately written formulas.
 * The tween tests step a fixed number of 1/60 s frames, so progress is frames / 60 for a
 * one-second tween, and the expected value follows from the ease at that point.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;

namespace Morvane.Engine.Tests.Tweens;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        // Built from the enum itself, so a newly added ease is tested without editing a list.
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_maps_0_to_0_and_1_to_1_and_stays_finite(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        for (var i = 1; i < 100; i++)
        {
            var v = EaseFunctions.Evaluate(ease, i / 100f);
            // The bounds are wider than 0 to 1 because some eases overshoot: InBack drops below 0
            // and OutBack rises above 1.
            Assert.True(float.IsFinite(v) && v > -1f && v < 2f, $"{ease}({i / 100f}) = {v}");
        }
    }

    /// <summary>
    /// The values follow from the formulas. OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and InBack is
    /// 2.70158 * 0.125 - 1.70158 * 0.25 = -0.0876975. InOutQuad is taken at 0.25, since its
    /// midpoint of 0.5 would be the same for a linear ease.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    [Fact]
    public void Default_ease_is_out_quad()
    {
        var world = new World();
        var rect = world.CreateNode("n").Rect;
        rect.TweenAnchorPosX(100, 1f);
        for (var i = 0; i < 30; i++) world.Step(1f / 60);
        // Halfway through, OutQuad gives 0.75 of the 100 units; a linear default would give 50.
        Assert.Equal(75f, rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Keyframe_curve_interpolates_and_eases_a_tween()
    {
        var line = AnimationCurve.Linear(0, 0, 1, 1);
        Assert.Equal(0.3f, line.Evaluate(0.3f), 5);
        var smooth = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 5);
        // Below the straight line near the start, so the curve does ease in; the midpoint alone
        // would also fit a line.
        Assert.True(smooth.Evaluate(0.1f) < 0.1f);
        Assert.Equal(1f, smooth.Evaluate(5f)); // clamped past the last key

        // Rises to 1 at half time and returns to 0, so the tween reaches its target midway and
        // ends where it began.
        var bump = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        var world = new World();
        var rect = world.CreateNode("n").Rect;
        var tween = rect.TweenAnchorPosY(200, 1f).SetEase(bump);
        for (var i = 0; i < 30; i++) world.Step(1f / 60);
        Assert.Equal(200f, rect.AnchoredPosition.Y, 3);
        for (var i = 0; i < 30; i++) world.Step(1f / 60);
        // Completing must leave the curve's last value in place, 0, and not snap to the target of
        // 200.
        Assert.Equal(0f, rect.AnchoredPosition.Y, 3);
        Assert.True(tween.IsComplete);
    }

    private const double C1 = 1.70158;
    /// <summary>
    /// One more than C1 so that InBack ends at 1: at t = 1 its formula is C3 - C1.
    /// </summary>
    private const double C3 = C1 + 1;

    /// <summary>The textbook formula of each ease, written independently of the engine's.</summary>
    private static readonly Dictionary<Ease, Func<double, double>> Formulas = new()
    {
        [Ease.Linear] = t => t,
        [Ease.InSine] = t => 1 - Math.Cos(t * Math.PI / 2),
        [Ease.OutSine] = t => Math.Sin(t * Math.PI / 2),
        [Ease.InOutSine] = t => -(Math.Cos(Math.PI * t) - 1) / 2,
        [Ease.InQuad] = t => t * t,
        [Ease.OutQuad] = t => 1 - (1 - t) * (1 - t),
        [Ease.InOutQuad] = t => t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2,
        [Ease.InCubic] = t => t * t * t,
        [Ease.OutCubic] = t => 1 - Math.Pow(1 - t, 3),
        [Ease.InOutCubic] = t => t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(-2 * t + 2, 3) / 2,
        [Ease.InQuart] = t => Math.Pow(t, 4),
        [Ease.OutQuart] = t => 1 - Math.Pow(1 - t, 4),
        [Ease.InQuint] = t => Math.Pow(t, 5),
        [Ease.OutQuint] = t => 1 - Math.Pow(1 - t, 5),
        [Ease.InExpo] = t => Math.Pow(2, 10 * t - 10),
        [Ease.OutExpo] = t => 1 - Math.Pow(2, -10 * t),
        [Ease.InCirc] = t => 1 - Math.Sqrt(1 - t * t),
        [Ease.OutCirc] = t => Math.Sqrt(1 - Math.Pow(t - 1, 2)),
        [Ease.InBack] = t => C3 * t * t * t - C1 * t * t,
        [Ease.OutBack] = t => 1 + C3 * Math.Pow(t - 1, 3) + C1 * Math.Pow(t - 1, 2),
    };

    /// <summary>
    /// Covers just the eases with an entry in the table; adding a formula there adds a test case.
    /// </summary>
    public static TheoryData<Ease> FormulaEases => new(Formulas.Keys);

    [Theory]
    [MemberData(nameof(FormulaEases))]
    public void Eases_follow_their_formulas_across_the_range(Ease ease)
    {
        // Points on both sides of 0.5 exercise both branches of the in-out eases. The ends are
        // left out because the plain InExpo formula gives 2^-10 at 0, not 0. The tolerance allows
        // for float against double arithmetic.
        foreach (var t in new[] { 0.1f, 0.25f, 0.4f, 0.6f, 0.75f, 0.9f })
            Assert.True(Math.Abs(Formulas[ease](t) - EaseFunctions.Evaluate(ease, t)) < 1e-4, $"{ease} at {t}");
    }

    [Fact]
    public void A_curve_with_values_beyond_one_and_keys_away_from_zero_holds_its_ends_and_follows_hermite()
    {
        // From 10 at time 2 to 30 at time 4 the slope is 10 per unit, so 2.5 gives 15. Times
        // outside the keys hold the nearest end value.
        var line = AnimationCurve.Linear(2f, 10f, 4f, 30f);
        Assert.Equal(10f, line.Evaluate(0f), 4);
        Assert.Equal(15f, line.Evaluate(2.5f), 4);
        Assert.Equal(20f, line.Evaluate(3f), 4);
        Assert.Equal(30f, line.Evaluate(9f), 4);

        // Flat tangents from 5 at time 1 down to -5 at time 3: the Hermite blend 5 h00 - 5 h01.
        var drop = new AnimationCurve(new Keyframe(3f, -5f), new Keyframe(1f, 5f));
        // The keys were passed latest first, so the curve must put them in time order before it
        // evaluates.
        Assert.Equal(5f, drop.Evaluate(1f), 4);
        // Time 1.5 is a quarter of the way from 1 to 3. There h01 = 3 * 0.0625 - 2 * 0.015625 =
        // 0.15625 and h00 = 0.84375, so the value is 5 * 0.6875 = 3.4375.
        Assert.Equal(3.4375f, drop.Evaluate(1.5f), 4);
        Assert.Equal(0f, drop.Evaluate(2f), 4);
        Assert.Equal(-3.4375f, drop.Evaluate(2.5f), 4);
        Assert.Equal(-5f, drop.Evaluate(3f), 4);
    }

    [Fact]
    public void A_delayed_tween_holds_its_start_through_the_delay_then_runs_its_full_length()
    {
        var world = new World();
        var rect = world.CreateNode("n").Rect;
        var tween = rect.TweenAnchorPosX(100f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // These 30 frames use up the 0.5 s delay. The full second of movement follows, so the
        // checks after frames 60 and 90 find 50 and 100.
        for (var i = 0; i < 30; i++) world.Step(1f / 60);
        Assert.Equal(0f, rect.AnchoredPosition.X, 3);
        for (var i = 0; i < 30; i++) world.Step(1f / 60);
        Assert.Equal(50f, rect.AnchoredPosition.X, 3);
        for (var i = 0; i < 30; i++) world.Step(1f / 60);
        Assert.Equal(100f, rect.AnchoredPosition.X, 3);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Value_tweens_of_every_type_are_part_way_at_mid_animation()
    {
        var world = new World();
        var tweens = world.GetSystem<TweenSystem>();
        int i = 0;
        double d = 0;
        var v = Vector2.Zero;
        var c = new Color(0f, 0f, 0f, 0f);
        // Each tween reads and writes a local through its two lambdas, so the results can be
        // checked without any node.
        tweens.To(() => i, x => i = x, 14, 1f).SetEase(Ease.Linear);
        tweens.To(() => d, x => d = x, -8.0, 1f).SetEase(Ease.Linear);
        tweens.To(() => v, x => v = x, new Vector2(40f, -20f), 1f).SetEase(Ease.Linear);
        tweens.To(() => c, x => c = x, new Color(1f, 0.5f, 0f, 1f), 1f).SetEase(Ease.Linear);
        // 15 of 60 frames is a quarter of the way, so each value should have covered a quarter of
        // its distance, such as -8 * 0.25 = -2.
        for (var f = 0; f < 15; f++) world.Step(1f / 60);

        // Dropping the fraction instead of rounding would give 3.
        Assert.Equal(4, i); // 3.5 rounded
        Assert.Equal(-2.0, d, 4);
        Assert.Equal(10f, v.X, 3);
        Assert.Equal(-5f, v.Y, 3);
        Assert.Equal(0.25f, c.R, 3);
        Assert.Equal(0.125f, c.G, 3);
        Assert.Equal(0.25f, c.A, 3);
    }
}
