using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Game.Tests.Scene;
using Morvane.Game.Tests.Services.Storage;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// The controller cursor as the window draws it: its ring around a tube, and around a popup's button. The
/// game's screenshot command makes the capture with scripted controller presses; the same presses on a headless
/// scene say where the ring must be.
/// </summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class ControllerCursorWindowTests : StorageTestBase
{
    /// <summary>Where the ring ends up on level 61 (nine tubes in two rows, no rating prompt) after <paramref name="drive"/>, in canvas units (centre, size).</summary>
    private static (Vector2 Centre, Vector2 Size, Engine.UI.Button Target) Expected(Action<HeadlessHost, GameScene> drive)
    {
        var host = new HeadlessHost();
        var scene = SceneFixture.Build(host, 61, screenshot: true);
        host.StepSeconds(1);
        drive(host, scene);
        host.StepSeconds(1);
        var ring = scene.Cursor.ring;
        Assert.True(ring.ActiveSelf, "the cursor is not shown");
        return (ring.Rect.AnchoredPosition, ring.Rect.SizeDelta, scene.Cursor.Target);
    }

    /// <summary>True when the capture shows the ring's bright line across the top middle of its rect, where the sprite draws it.</summary>
    private static void AssertRingAt((Vector2 Centre, Vector2 Size, Engine.UI.Button Target) ring, params string[] args)
    {
        var dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "cursor.png");
        try
        {
            using var game = GameProcess.Start(new[] { "screenshot", file, "--level", "61", "--frames", "80", "--consent", "accepted" }.Concat(args));
            Assert.Equal(0, game.WaitForExit());
            var image = Rl.LoadImage(file);
            try
            {
                var scale = image.Width / 1080f;
                var top = ring.Centre.Y + ring.Size.Y / 2 - 30;
                var seen = new List<string>();
                for (var dy = -8; dy <= 8; dy += 2)
                {
                    var c = Rl.GetImageColor(image, (int)(ring.Centre.X * scale), (int)((1920 - top - dy) * scale));
                    if (c.R > 230 && c.G > 200 && c.B is > 60 and < 150) return;
                    seen.Add($"{c.R},{c.G},{c.B}");
                }
                Assert.Fail($"no ring line above {ring.Target.Node.Name} at canvas {ring.Centre.X},{top}: {string.Join(" ", seen)}");
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [WindowFact]
    public void The_cursor_rings_the_tube_it_was_moved_to()
    {
        var ring = Expected((host, scene) =>
        {
            foreach (var b in new[] { GamepadButton.DpadRight, GamepadButton.DpadRight, GamepadButton.DpadRight, GamepadButton.DpadDown })
                host.PressButton(b);
            Assert.True(scene.Cursor.IsOnBoard);
            var on = scene.Controller.ActiveTubes.Select(t => t.tubeBtn).ToList().IndexOf(scene.Cursor.Target);
            Assert.True(on >= 5, $"down from the third tube should land in the lower row, it is on {on}");
        });
        AssertRingAt(ring, "--pad", "20:right", "--pad", "24:right", "--pad", "28:right", "--pad", "32:down");
    }

    [WindowFact]
    public void The_cursor_rings_a_button_of_the_open_popup()
    {
        // The settings button (top left), then two steps right: from the sound switch to the vibration switch.
        var ring = Expected((host, scene) =>
        {
            host.TapAt(new Vector2(114, 1920 - 150));
            host.StepSeconds(1);
            var settings = scene.UI.GroupPopup.PopupSetting;
            Assert.True(settings.Node.ActiveSelf, "the settings popup did not open");
            host.PressButton(GamepadButton.DpadRight);
            host.PressButton(GamepadButton.DpadRight);
            Assert.False(scene.Cursor.IsOnBoard);
            Assert.Same(settings.buttonVibrate, scene.Cursor.Target);
        });
        AssertRingAt(ring, "--click", "15:114,150", "--pad", "40:right", "--pad", "44:right");
    }
}
