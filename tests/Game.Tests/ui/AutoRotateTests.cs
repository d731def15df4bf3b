/*
 * Checks that the decoration's rotation follows real time, moves in fixed steps and pauses with
 * its node.
 */
using Morvane.Engine.Hosting;
using Morvane.Game.Tests.Frame;

namespace Morvane.Game.Tests.Ui;

public class AutoRotateTests : FrameTestBase
{
    [Fact]
    public void It_turns_clockwise_in_real_time_steps_only_while_enabled()
    {
        var host = new HeadlessHost(frameDelta: 0.01f);
        var node = host.World.CreateNode("Deco");
        var rotate = node.AddComponent(new AutoRotate { Speed = 100f });
        // A time scale of 0 freezes scaled time, so any turning seen below must come from the
        // unscaled clock.
        host.World.Time.TimeScale = 0f;
        host.Step(1);
        // Steps of 2 degrees make -18 and -20 the values in range, which allows for one step not
        // yet due.
        host.Step(20);
        // 0.2 s of real time: ten steps of 2 degrees, whatever the game's time scale.
        Assert.InRange(node.Rect.LocalRotation, -20.5f, -17.5f);
        Assert.Equal(AutoRotate.AXIS, rotate.Direction);

        node.SetActive(false);
        var stopped = node.Rect.LocalRotation;
        host.Step(20);
        Assert.Equal(stopped, node.Rect.LocalRotation);
        node.SetActive(true);
        host.Step(20);
        Assert.True(node.Rect.LocalRotation < stopped);
    }
}
