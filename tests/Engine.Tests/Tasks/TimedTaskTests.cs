/*
 * Checks, frame by frame, when tasks run and what stops them. Each test builds its own World,
 * starts an iterator through StartTask on a Ticker component, and moves time on only by calling
 * Step with a sixtieth of a second, so the expected frame numbers do not depend on a real clock.
 * Ticker.Loop records the frames it ran in. The tests on waits and on ordering run local iterators
 * instead and use Ticker only as the host.
 */
using System.Collections;
using Morvane.Engine.Scene;
using Morvane.Engine.Tasks;
using Morvane.Engine.Tweens;

namespace Morvane.Engine.Tests.Tasks;

public class TimedTaskTests
{
    private const float Frame = 1f / 60;

    private sealed class Ticker : Component, IUpdate
    {
        public readonly List<int> Frames = new();
        public TimedTask Task;
        public bool StartInUpdate;

        public void Update()
        {
            // The null check makes this start one task only. Task is not cleared when the task
            // stops, so after a re-activation Update does not start a second loop that would add
            // frames to the list.
            if (StartInUpdate && Task == null) Task = StartTask(Loop());
        }

        public IEnumerator Loop()
        {
            // The loop has no end of its own, so IsRunning can turn false only because something
            // stopped the task.
            while (true)
            {
                Frames.Add(World.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Task_started_mid_frame_first_runs_next_frame_and_stops_for_good_when_its_node_is_deactivated()
    {
        var world = new World();
        var node = world.CreateNode("n");
        var ticker = node.AddComponent<Ticker>();
        ticker.StartInUpdate = true;
        world.Step(Frame); // frame 1: Update starts the task
        Assert.Empty(ticker.Frames);
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(new[] { 2, 3 }, ticker.Frames);

        node.SetActive(false);
        node.SetActive(true); // re-activated in the same frame: still stopped
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(new[] { 2, 3 }, ticker.Frames);
        Assert.False(ticker.Task.IsRunning);
    }

    [Fact]
    public void Tasks_stop_when_a_parent_is_deactivated_or_the_node_destroyed()
    {
        var world = new World();
        var parent = world.CreateNode("p");
        var a = parent.CreateChild("a").AddComponent<Ticker>();
        var b = world.CreateNode("b").AddComponent<Ticker>();
        // Started before the first Step rather than from inside Update, so both loops already run
        // in frame 1.
        var ta = a.StartTask(a.Loop());
        var tb = b.StartTask(b.Loop());
        world.Step(Frame);
        // Only the parent is switched off here; the task on its child must stop with it.
        parent.SetActive(false);
        b.Node.Destroy();
        world.Step(Frame);
        Assert.False(ta.IsRunning);
        Assert.False(tb.IsRunning);
        Assert.Equal(new[] { 1 }, a.Frames);
        Assert.Equal(new[] { 1 }, b.Frames);

        // An inactive node cannot start tasks at all.
        Assert.False(a.StartTask(a.Loop()).IsRunning);
    }

    [Fact]
    public void Waits_resume_on_the_expected_frames()
    {
        var world = new World();
        var host = world.CreateNode("n").AddComponent<Ticker>();
        var log = new List<(string, int)>();
        var flag = false;
        Tween tween = null;

        IEnumerator Nested()
        {
            yield return TaskWait.Frame;
            log.Add(("nested", world.Time.FrameCount));
        }

        IEnumerator Script()
        {
            log.Add(("begin", world.Time.FrameCount));
            yield return TaskWait.Seconds(1f);
            log.Add(("1s", world.Time.FrameCount));
            // From here scaled time stands still, so only the unscaled wait can finish: 0.5 s is
            // 30 frames, from 61 to 91.
            world.Time.TimeScale = 0f;
            yield return TaskWait.UnscaledSeconds(0.5f);
            log.Add(("0.5s unscaled", world.Time.FrameCount));
            // Scaled time must run again before the tween below, which follows the world's time
            // scale and would otherwise never finish.
            world.Time.TimeScale = 1f;
            yield return TaskWait.Until(() => flag);
            log.Add(("until", world.Time.FrameCount));
            tween = host.Rect.TweenRotate(10, 0.25f);
            // The tween is created in frame 101, counts from 102 and ends its 15 frames in 116.
            // Tasks run before tweens, so the script sees that only in 117.
            yield return tween;
            log.Add(("tween", world.Time.FrameCount));
            // The nested iterator starts at once in frame 117 and waits one frame. When it ends in
            // 118, the outer script goes on in that same frame.
            yield return Nested();
            log.Add(("end", world.Time.FrameCount));
        }

        var task = host.StartTask(Script());
        // The script has been waiting on the flag since frame 91, so setting it after 100 steps
        // lets the wait end in frame 101.
        for (var i = 0; i < 100; i++) world.Step(Frame);
        flag = true;
        for (var i = 0; i < 40; i++) world.Step(Frame);

        Assert.Equal(new[]
        {
            ("begin", 1), ("1s", 61), ("0.5s unscaled", 91), ("until", 101),
            ("tween", 117), ("nested", 118), ("end", 118),
        }, log);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void StopTask_and_StopAllTasks_end_only_this_components_tasks()
    {
        var world = new World();
        var a = world.CreateNode("a").AddComponent<Ticker>();
        var b = world.CreateNode("b").AddComponent<Ticker>();
        var a1 = a.StartTask(a.Loop());
        var a2 = a.StartTask(a.Loop());
        var b1 = b.StartTask(b.Loop());
        world.Step(Frame);
        a.StopTask(a1);
        Assert.False(a1.IsRunning);
        Assert.True(a2.IsRunning);
        a.StopAllTasks();
        world.Step(Frame);
        Assert.False(a2.IsRunning);
        Assert.True(b1.IsRunning);
        // Both of a's loops write to the same list, so the two entries are one run each in frame
        // 1.
        Assert.Equal(new[] { 1, 1 }, a.Frames);
        Assert.Equal(new[] { 1, 2 }, b.Frames);
    }

    [Fact]
    public void Tasks_run_before_tweens_in_the_frame()
    {
        var world = new World();
        var host = world.CreateNode("n").AddComponent<Ticker>();
        var seen = new List<float>();
        // Created before the task, so the order checked below does not come from the order of
        // creation. The speed is 60 over 60 frames, or 1 per frame.
        host.Rect.TweenRotate(60, 1f).SetEase(Ease.Linear);
        IEnumerator Watch()
        {
            while (true)
            {
                seen.Add(host.Rect.LocalRotation);
                yield return null;
            }
        }
        host.StartTask(Watch());
        world.Step(Frame);
        world.Step(Frame);
        Assert.Equal(0f, seen[0]); // the tween has not advanced yet when the task looks in frame 1
        Assert.Equal(1f, seen[1], 4);
    }
}
