/*
 * Drives a game world frame by frame without a window and checks what its components observe:
 * pause calls, button taps, key presses and the clock. A test builds a HeadlessHost, adds nodes or
 * watcher components to host.World where it needs them, then advances it with Step, StepSeconds or
 * StepUntil and compares recorded calls and frame counts. Time moves only when the host steps, so
 * the expected frame numbers are exact.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    private sealed class KeyWatcher : Component, IUpdate
    {
        public int Presses;
        public void Update()
        {
            if (World.Input.IsKeyPressed(Key.Space)) Presses++;
        }
    }

    private sealed class PauseWatcher : Component, IApplicationPause
    {
        public readonly List<bool> Calls = new();
        public void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    [Fact]
    public void Pause_is_forwarded_on_change_only_and_asking_again_allocates_nothing()
    {
        var host = new HeadlessHost();
        var watcher = host.World.CreateNode("Watcher").AddComponent(new PauseWatcher());
        host.Step(2);

        // The second true changes nothing and is not forwarded, so three calls leave two entries:
        // true, then false.
        host.World.SetPaused(true);
        host.World.SetPaused(true);
        host.World.SetPaused(false);
        Assert.Equal(new[] { true, false }, watcher.Calls);

        // The window host asks every frame whether it is minimised or out of focus.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The world is already unpaused here, so all hundred calls take the no-change path; the
        // counter covers this thread alone, so tests on other threads cannot disturb it.
        for (var i = 0; i < 100; i++) host.World.SetPaused(false);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Tap_reaches_a_button_listener_exactly_once()
    {
        var host = new HeadlessHost(frameDelta: 1f / 60);
        var node = host.World.CreateNode("Button");
        node.Rect.AnchoredPosition = new Vector2(-200, 300);
        node.Rect.LocalRotation = 30;
        node.AddComponent(new Image());
        var button = node.AddComponent(new Button());
        var calls = 0;
        button.AddListener(() => calls++);

        host.Step(2);
        host.Tap(button);
        Assert.Equal(1, calls);
        host.Step(10);
        Assert.Equal(1, calls);
        // 2 frames before the tap and 10 after it leave 2 for Tap itself: 2 + 2 + 10 = 14.
        Assert.Equal(14, host.World.Time.FrameCount);
    }

    [Fact]
    public void Time_advances_only_by_the_fixed_delta()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        host.StepSeconds(1f);
        Assert.Equal(10, host.World.Time.FrameCount);
        Assert.Equal(1.0, host.World.Time.UnscaledTime, 5);
        Assert.Equal(10, host.Renderer.FramesRendered);
    }

    [Fact]
    public void StepUntil_stops_on_the_frame_the_condition_holds_and_times_out_clearly()
    {
        var host = new HeadlessHost(frameDelta: 0.25f);
        Assert.True(host.StepUntil(() => host.World.Time.FrameCount == 3, maxSeconds: 5));
        Assert.Equal(3, host.World.Time.FrameCount);

        var e = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, maxSeconds: 1));
        Assert.Contains("1 s", e.Message);
        // One second at 0.25 per frame is 4 frames, run in full before the throw: 3 + 4 = 7.
        Assert.Equal(7, host.World.Time.FrameCount);
        Assert.False(host.TryStepUntil(() => false, 0.5f));
    }

    [Fact]
    public void PressKey_is_seen_as_one_press()
    {
        var host = new HeadlessHost();
        var watcher = host.World.CreateNode("Watcher").AddComponent(new KeyWatcher());
        host.Step();
        host.PressKey(Key.Space);
        host.Step(3);
        Assert.Equal(1, watcher.Presses);
        Assert.False(host.World.Input.IsKeyHeld(Key.Space));
    }
}
