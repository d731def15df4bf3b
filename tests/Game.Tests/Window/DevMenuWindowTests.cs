/*
 * Runs the game's screenshot command with scripted corner clicks and a typed code, then looks for
 * the developer menu in the saved picture. One pixel inside the Close button is compared with the
 * default skin's button colour.
 */
using System.Numerics;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Game.Tests.Window;

[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public sealed class DevMenuWindowTests
{
    [WindowFact]
    public void Corner_clicks_and_the_code_draw_the_menu_over_the_board_in_the_window()
    {
        var dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "menu.png");
        try
        {
            var args = new List<string> { "screenshot", file, "--level", "3", "--windowed", "540x960", "--frames", "50" };
            // Eight releases alternating between the top-right and bottom-left corners, then the code.
            for (var i = 0; i < 8; i++) args.AddRange(new[] { "--click", $"{20 + 2 * i}:{(i % 2 == 0 ? "1040,40" : "40,1880")}" });
            // The clicks are numbered 20, 22 and so on up to 34, so the code at 40 follows the
            // last one and leaves time before the 50-frame run ends.
            args.AddRange(new[] { "--type", "40:zqw870412" });
            using var game = GameProcess.Start(args);
            Assert.Equal(0, game.WaitForExit());

            var image = Rl.LoadImage(file);
            try
            {
                // Inside "Close" at (20, 20) from the top-left corner, beside its caption: the skin's button colour.
                var close = Rl.GetImageColor(image, 15, 15);
                var skin = Morvane.Engine.Gui.GuiSkin.Default.Button;
                // The skin's channels run from 0 to 1 and the picture's from 0 to 255, hence the
                // scaling; each channel may differ by less than 14.
                Assert.True(Math.Abs(close.R - skin.R * 255) < 14 && Math.Abs(close.G - skin.G * 255) < 14 && Math.Abs(close.B - skin.B * 255) < 14,
                    $"no Close button drawn at the top left: {close.R},{close.G},{close.B}; stderr:\n{game.Stderr}");
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
        finally
        {
            // The test only names this folder and does not create it, so it can be absent when the
            // game fails early.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
