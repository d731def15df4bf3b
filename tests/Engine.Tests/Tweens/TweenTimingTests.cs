/*
 * Checks the frame on which tweens start, finish, loop and are killed, and the exact values they
 * leave behind. Tests advance a private World by fixed steps of a sixtieth of a second, mostly
 * through StepUntil, and compare its frame counter with the duration. Values are read either from
 * a RectTransform or from local variables that a getter and setter pair hands to the tween. Where
 * equality is checked without a tolerance, landing exactly on the end value is part of what is
 * tested.
 */
using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;

namespace Morvane.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Durations turn into expected frames by multiplying by 60: 0.5 s is 30 steps.
    /// </summary>
    private const float Frame = 1f / 60;

    /// <summary>
    /// Gives each caller a new world whose frame counter has not been stepped yet, so a later frame
    /// number equals the number of steps taken.
    /// </summary>
    private static (World World, RectTransform Rect) NewRect()
    {
        var world = new World();
        return (world, world.CreateNode("n").Rect);
    }

    /// <summary>Steps until <paramref name="done"/> or the bound; returns the world frame at which it became true.</summary>
    private static int StepUntil(World world, Func<bool> done, int maxFrames = 1000)
    {
        // The condition is tested before each step, so nothing is stepped if it already holds.
        // Reaching the bound does not throw; the caller gets the frame count reached, which then
        // fails a comparison such as the one with 30.
        for (var i = 0; i < maxFrames && !done(); i++) world.Step(Frame);
        return world.Time.FrameCount;
    }

    [Fact]
    public void One_second_tween_completes_on_frame_60_exactly_once_and_lands_on_the_end()
    {
        var (world, rect) = NewRect();
        var completions = 0;
        var completedFrame = -1;
        rect.TweenAnchorPos(new Vector2(100, -40), 1f).SetEase(Ease.Linear)
            .OnComplete(() => { completions++; completedFrame = world.Time.FrameCount; });

        for (var i = 0; i < 59; i++) world.Step(Frame);
        Assert.Equal(0, completions);
        Assert.True(rect.AnchoredPosition.X < 100);

        // Runs on to frame 119, well past the end, to show that the callback does not fire again
        // and the position stays put.
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(60, completedFrame);
        Assert.Equal(1, completions);
        Assert.Equal(new Vector2(100, -40), rect.AnchoredPosition);
    }

    private sealed class StartsTweenOnFirstUpdate : Component, IUpdate
    {
        public Tween Tween;
        public int CompletedFrame = -1;

        public void Update()
        {
            // The null-coalescing assignment creates the tween in the first Update only; later
            // frames leave it alone.
            Tween ??= Rect.TweenRotate(90, 1f).SetEase(Ease.Linear).OnComplete(() => CompletedFrame = World.Time.FrameCount);
        }
    }

    [Fact]
    public void Tween_created_during_a_frame_starts_counting_on_the_next_frame()
    {
        var world = new World();
        var starter = world.CreateNode("n").AddComponent<StartsTweenOnFirstUpdate>();
        world.Step(Frame); // Start runs, then Update creates the tween in frame 1.
        Assert.NotNull(starter.Tween);
        Assert.Equal(0f, starter.Rect.LocalRotation);

        world.Step(Frame);
        Assert.Equal(90f / 60, starter.Rect.LocalRotation, 3);

        StepUntil(world, () => starter.CompletedFrame > 0);
        // Created in frame 1, the tween counts frames 2 to 61, which makes its 60 frames.
        Assert.Equal(61, starter.CompletedFrame);
    }

    [Fact]
    public void Global_time_scale_6_plays_a_3_second_tween_in_30_frames()
    {
        var (world, rect) = NewRect();
        world.Tweens().TimeScale = 6f;
        var tween = rect.TweenScale(2f, 3f);
        // Three seconds at six times the speed take 0.5 s, or 30 frames.
        Assert.Equal(30, StepUntil(world, () => tween.IsComplete));
    }

    [Fact]
    public void Unscaled_tween_ignores_world_time_scale_and_per_tween_scale_speeds_it_up()
    {
        var (world, rect) = NewRect();
        world.Time.TimeScale = 0f;
        var unscaled = rect.TweenMoveX(10, 0.5f).SetUnscaled();
        var frozen = rect.TweenRotate(10, 0.5f);
        Assert.Equal(30, StepUntil(world, () => unscaled.IsComplete));
        Assert.Equal(0f, rect.LocalRotation);
        // A tween held by a world time scale of zero has not moved but still counts as playing.
        Assert.True(frozen.IsPlaying);

        var (world2, rect2) = NewRect();
        var fast = rect2.TweenRotate(10, 1f).SetTimeScale(2f);
        // The second world starts its own frame count, so 1 s at double speed ends on frame 30.
        Assert.Equal(30, StepUntil(world2, () => fast.IsComplete));
    }

    [Fact]
    public void Delay_waits_before_reading_the_start_value()
    {
        var (world, rect) = NewRect();
        var started = -1;
        var tween = rect.TweenAnchorPosX(50, 0.5f).SetDelay(0.5f).OnStart(() => started = world.Time.FrameCount);
        for (var i = 0; i < 10; i++) world.Step(Frame);
        rect.AnchoredPosition = new Vector2(20, 0); // moved during the delay: the tween must start from here
        // The result is the world's frame number, so the ten steps above are included: 30 frames
        // of delay plus 30 of movement.
        Assert.Equal(60, StepUntil(world, () => tween.IsComplete));
        Assert.Equal(30, started);
        Assert.Equal(20f, tween.StartValue);
        Assert.Equal(0.5f, tween.Duration(), 5); // the delay is not part of the duration
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Kill_runs_completion_only_when_asked_and_always_runs_on_kill(bool complete)
    {
        var (world, rect) = NewRect();
        var completions = 0;
        var kills = 0;
        var tween = rect.TweenAnchorPos(new Vector2(10, 10), 1f).OnComplete(() => completions++).OnKill(() => kills++);
        for (var i = 0; i < 6; i++) world.Step(Frame);

        tween.Kill(complete);
        // These steps last longer than the whole tween, so one that was still alive would finish
        // and raise the completion count.
        for (var i = 0; i < 120; i++) world.Step(Frame);

        Assert.False(tween.IsActive);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(1, kills);
        // Killing with completion puts the rect on the end value; without it the rect stays where
        // six of the 60 frames had brought it.
        Assert.Equal(complete, rect.AnchoredPosition == new Vector2(10, 10));
    }

    [Fact]
    public void Yoyo_loops_do_not_drift_and_end_exactly_on_the_start()
    {
        var (world, rect) = NewRect();
        rect.LocalRotation = 12.3f;
        // Each cycle takes 21 frames. With an even number of cycles the last one runs backwards,
        // so the rect ends on 12.3 and not on 97.1.
        var finite = rect.TweenRotate(97.1f, 0.35f).SetEase(Ease.InOutSine).SetLoops(6, LoopType.Yoyo);
        StepUntil(world, () => !finite.IsActive);
        Assert.Equal(12.3f, rect.LocalRotation);

        // Endless yoyo sampled at every second cycle boundary, far into the run.
        var (world2, rect2) = NewRect();
        rect2.AnchoredPosition = new Vector2(3.7f, -8.1f);
        rect2.TweenAnchorPos(new Vector2(411.9f, 77.3f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        for (var cycle = 1; cycle <= 40; cycle++)
        {
            // Sixty frames are one 0.5 s cycle out and one back. Forty rounds make 80 cycles, so a
            // rounding error carried from cycle to cycle would break the exact comparison.
            for (var i = 0; i < 60; i++) world2.Step(Frame);
            Assert.Equal(new Vector2(3.7f, -8.1f), rect2.AnchoredPosition);
        }
    }

    [Fact]
    public void Restart_and_incremental_loops_repeat_the_change()
    {
        var (world, rect) = NewRect();
        var restart = world.Tweens().To(() => 0f, _ => { }, 1f, 0.5f);
        var values = new List<float>();
        float v = 0;
        // Each incremental cycle goes on from where the last one ended: 0 to 10, 10 to 20, 20 to
        // 30.
        var tween = world.Tweens().To(() => v, x => { v = x; values.Add(x); }, 10f, 0.5f)
            .SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        StepUntil(world, () => !tween.IsActive);
        Assert.Equal(30f, v);
        Assert.Equal(3, tween.CompletedLoops);
        // Elapsed covers all the loops, three times 0.5 s, and not just the current cycle.
        Assert.Equal(1.5f, tween.Elapsed(), 4);

        float r = 5;
        var looped = world.Tweens().To(() => r, x => r = x, 6f, 0.5f).SetLoops(2, LoopType.Restart);
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(5f, r); // back to the start as the second cycle begins
        // The last cycle does not jump back, so the value stays at the end, 6.
        StepUntil(world, () => !looped.IsActive);
        Assert.Equal(6f, r);
        Assert.False(restart.IsActive);
    }

    [Fact]
    public void Relative_and_from_tweens_derive_their_values_from_the_current_one()
    {
        var (world, rect) = NewRect();
        rect.AnchoredPosition = new Vector2(10, 10);
        var rel = rect.TweenAnchorPos(new Vector2(5, -5), 0.2f).SetRelative();
        StepUntil(world, () => !rel.IsActive);
        Assert.Equal(new Vector2(15, 5), rect.AnchoredPosition);

        var from = rect.TweenAnchorPos(new Vector2(0, 0), 0.2f).From();
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition); // jumps to the from-value at once
        StepUntil(world, () => !from.IsActive);
        Assert.Equal(new Vector2(15, 5), rect.AnchoredPosition);
    }

    [Fact]
    public void Value_tweens_cover_long_int_and_color()
    {
        var world = new World();
        long gold = 1_000_000_000_000;
        var i = 0;
        var c = Morvane.Engine.Core.Color.Black;
        // A float near this size can only step by 65,536, so a change of 100 would be lost if the
        // value were interpolated as a float. Halfway, after 15 of 30 frames, the gain must be
        // exactly 50.
        var t1 = world.Tweens().To(() => gold, x => gold = x, 1_000_000_000_100, 0.5f).SetEase(Ease.Linear);
        world.Tweens().To(() => i, x => i = x, 7, 0.5f);
        world.Tweens().To(() => c, x => c = x, Morvane.Engine.Core.Color.White, 0.5f);
        for (var f = 0; f < 15; f++) world.Step(Frame);
        Assert.Equal(1_000_000_000_050, gold);
        // Waiting for the first tween is enough, as the other two were created in the same frame
        // with the same duration.
        StepUntil(world, () => !t1.IsActive);
        Assert.Equal(7, i);
        Assert.Equal(Morvane.Engine.Core.Color.White, c);
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        var (world, rect) = NewRect();
        var tween = rect.TweenRotate(60, 1f);
        for (var f = 0; f < 10; f++) world.Step(Frame);
        tween.Pause();
        var held = rect.LocalRotation;
        for (var f = 0; f < 100; f++) world.Step(Frame);
        Assert.False(tween.IsPlaying);
        Assert.Equal(held, rect.LocalRotation);
        tween.Play();
        Assert.Equal(160, StepUntil(world, () => tween.IsComplete)); // 10 played + 100 paused + 50 left
    }
}
