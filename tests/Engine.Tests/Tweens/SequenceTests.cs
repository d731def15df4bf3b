/*
 * Checks how a tween sequence lays tweens, callbacks and intervals on one timeline and plays it
 * back. A test builds a fresh World, chains sequence calls, advances the world in steps of 1/60 s
 * and compares values or frame numbers with what the timeline predicts. Building has to come
 * before stepping, because a running sequence rejects additions. Frame numbers are seconds times
 * 60, so 0.25 s falls on frame 15.
 */
using Morvane.Engine.Scene;
using Morvane.Engine.Tweens;

namespace Morvane.Engine.Tests.Tweens;

public class SequenceTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Entries are added out of time order (the tween at 0.5 s before the callback at 0.25 s) but
    /// must fire by time.
    /// </summary>
    [Fact]
    public void Insert_and_InsertCallback_times_are_honoured()
    {
        var world = new World();
        var rect = world.CreateNode("n").Rect;
        var events = new List<(string What, int Frame)>();
        void Mark(string what) => events.Add((what, world.Time.FrameCount));

        var seq = world.Tweens().Sequence()
            .Insert(0.5f, rect.TweenRotate(45, 0.25f).SetEase(Ease.Linear)
                .OnStart(() => Mark("tween start")).OnComplete(() => Mark("tween end")))
            .InsertCallback(0.25f, () => Mark("cb 0.25"))
            .InsertCallback(1f, () => Mark("cb 1.0"))
            .OnComplete(() => Mark("seq end"));
        // The callback at 1 s sets the length, since the tween already ends at 0.5 + 0.25 = 0.75
        // s.
        Assert.Equal(1f, seq.Duration(), 5);

        // Running to 2 s, twice the length, would expose an event that fires again after the end.
        for (var i = 0; i < 120; i++) world.Step(Frame);

        Assert.Equal(new[]
        {
            ("cb 0.25", 15), ("tween start", 30), ("tween end", 45), ("cb 1.0", 60), ("seq end", 60),
        }, events);
        Assert.Equal(45f, rect.LocalRotation);
    }

    [Fact]
    public void Append_join_intervals_and_nesting_build_the_timeline()
    {
        var world = new World();
        var a = world.CreateNode("a").Rect;
        var b = world.CreateNode("b").Rect;
        var calls = new List<(string, int)>();

        var inner = world.Tweens().Sequence()
            .Append(b.TweenAnchorPosX(10, 0.25f))
            .AppendCallback(() => calls.Add(("inner", world.Time.FrameCount)));
        var seq = world.Tweens().Sequence()
            .Append(a.TweenAnchorPosX(100, 0.5f))      // 0.0 - 0.5
            .Join(a.TweenRotate(30, 0.25f))            // 0.0 - 0.25
            .AppendInterval(0.25f)                     // 0.5 - 0.75
            .Append(inner)                             // 0.75 - 1.0
            .PrependInterval(0.5f)                     // everything shifts by 0.5
            .AppendCallback(() => calls.Add(("outer", world.Time.FrameCount)));
        // 0.5 prepended + 0.5 move + 0.25 interval + 0.25 inner = 1.5. The joined rotation runs
        // beside the move and adds nothing.
        Assert.Equal(1.5f, seq.Duration(), 5);

        // 29 frames are about 0.483 s, still inside the prepended interval, so the move must not
        // have begun.
        for (var i = 0; i < 29; i++) world.Step(Frame);
        Assert.Equal(0f, a.AnchoredPosition.X);
        for (var i = 0; i < 31; i++) world.Step(Frame);
        Assert.Equal(100f, a.AnchoredPosition.X);
        Assert.Equal(30f, a.LocalRotation);
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(10f, b.AnchoredPosition.X);
        // Both callbacks sit at 1.5 s, which is frame 90, and the nested one has to run before the
        // outer one.
        Assert.Equal(new[] { ("inner", 90), ("outer", 90) }, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Chained_tweens_of_one_property_restart_cleanly_on_each_loop()
    {
        var world = new World();
        var rect = world.CreateNode("n").Rect;
        var ends = new List<float>();
        var seq = world.Tweens().Sequence()
            .Append(rect.TweenAnchorPosY(100, 0.25f))
            .Append(rect.TweenAnchorPosY(40, 0.25f))
            .AppendCallback(() => ends.Add(rect.AnchoredPosition.Y))
            .SetLoops(3, LoopType.Restart);
        // A cycle is 0.5 s or 30 frames. The second tween has to start from 100, where the first
        // one ends at frame 15.
        for (var i = 0; i < 15; i++) world.Step(Frame);
        Assert.Equal(100f, rect.AnchoredPosition.Y);
        for (var i = 0; i < 14; i++) world.Step(Frame);
        Assert.InRange(rect.AnchoredPosition.Y, 40f, 41f);
        world.Step(Frame);
        // Frame 30 does two things in order: the callback reads 40, then the loop rewinds the
        // position to 0.
        Assert.Equal(new[] { 40f }, ends);
        Assert.Equal(0f, rect.AnchoredPosition.Y); // the second cycle starts from the very start
        world.Step(Frame);
        Assert.InRange(rect.AnchoredPosition.Y, 1f, 40f);
        // This reaches frame 91, one past the end of the third cycle at frame 90.
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(new[] { 40f, 40f, 40f }, ends);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_ends_on_its_start_and_kill_with_completion_fires_remaining_callbacks()
    {
        var world = new World();
        var rect = world.CreateNode("n").Rect;
        var yoyo = world.Tweens().Sequence().Append(rect.TweenRotate(90, 0.3f)).SetLoops(2, LoopType.Yoyo);
        // One direction takes 0.3 s, or 18 frames, so the turning point must show the full 90
        // degrees.
        for (var i = 0; i < 18; i++) world.Step(Frame);
        Assert.Equal(90f, rect.LocalRotation);
        for (var i = 0; i < 18; i++) world.Step(Frame);
        Assert.False(yoyo.IsActive);
        Assert.Equal(0f, rect.LocalRotation);

        var fired = 0;
        var seq = world.Tweens().Sequence()
            .Append(rect.TweenScale(3, 1f))
            .InsertCallback(0.8f, () => fired++)
            .AppendCallback(() => fired++);
        // After one frame both callbacks, at 0.8 s and 1 s, are still ahead, so completing on kill
        // has to fire the two of them and apply the final scale.
        world.Step(Frame);
        seq.Kill(complete: true);
        Assert.Equal(2, fired);
        Assert.Equal(3f, rect.LocalScale.X);
    }

    [Fact]
    public void Tweens_placed_in_a_sequence_no_longer_run_on_their_own()
    {
        var world = new World();
        var rect = world.CreateNode("n").Rect;
        var child = rect.TweenRotate(90, 1f);
        var seq = world.Tweens().Sequence().AppendInterval(1f).Append(child);
        // At 0.5 s the sequence is still in its interval. A child running by itself would have
        // turned the rect by now.
        for (var i = 0; i < 30; i++) world.Step(Frame);
        Assert.Equal(0f, rect.LocalRotation);
        // The child is not counted apart from its sequence. Read the count here, before the lambda
        // below creates another sequence.
        Assert.Equal(1, world.Tweens().ActiveCount);
        Assert.Throws<InvalidOperationException>(() => world.Tweens().Sequence().Append(child));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }
}
