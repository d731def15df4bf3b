/*
 * Checks how a Gamepad turns stick positions and button states into pressed and held buttons. Each
 * later frame starts with BeginFrame and then feeds the state again, because pressed is true only
 * in the frame where a button goes down, while held lasts until the release.
 */
using System.Numerics;
using Morvane.Engine.Core;

namespace Morvane.Engine.Tests.Core;

public class GamepadTests
{
    [Fact]
    public void The_stick_presses_a_direction_past_the_threshold_and_holds_it_until_well_back()
    {
        var pad = new Gamepad();
        pad.SetConnected(true);
        (float X, bool Pressed, bool Held)[] steps =
        {
            (0.5f, false, false),
            (0.7f, true, true),
            (0.9f, false, true),
            (0.4f, false, true), // between the thresholds: still held, no chatter
            (0.3f, false, false),
            (0.65f, true, true),
        };
        // The rows run in order on one pad, so each depends on those before it: 0.4 is still held
        // only because 0.7 pressed the direction earlier, while 0.5 from rest presses nothing.
        foreach (var (x, pressed, held) in steps)
        {
            pad.BeginFrame();
            pad.SetLeftStick(new Vector2(x, 0));
            Assert.Equal(pressed, pad.IsButtonPressed(GamepadButton.StickRight));
            Assert.Equal(pressed, pad.AnyButtonPressed);
            Assert.Equal(held, pad.IsButtonHeld(GamepadButton.StickRight));
            Assert.False(pad.IsButtonHeld(GamepadButton.StickLeft));
        }
    }

    [Fact]
    public void A_button_presses_once_while_held_and_unplugging_releases_everything()
    {
        var pad = new Gamepad();
        pad.SetConnected(true);
        pad.SetButton(GamepadButton.A, true);
        pad.SetLeftStick(new Vector2(0, -1));
        Assert.True(pad.IsButtonPressed(GamepadButton.A));
        Assert.True(pad.IsButtonPressed(GamepadButton.StickDown));
        pad.BeginFrame();
        pad.SetButton(GamepadButton.A, true);
        Assert.False(pad.IsButtonPressed(GamepadButton.A));
        Assert.True(pad.IsButtonHeld(GamepadButton.A));

        pad.BeginFrame();
        // No release is fed for the button or the stick, so the disconnection alone has to clear
        // both.
        pad.SetConnected(false);
        Assert.False(pad.IsButtonHeld(GamepadButton.A));
        Assert.False(pad.IsButtonHeld(GamepadButton.StickDown));
        Assert.Equal(Vector2.Zero, pad.LeftStick);
    }
}
