using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>
/// The smallest honest window: raylib opened, fifteen rounded bars drawn, nothing else. Start-up figures are
/// read against it, so that what the game adds on top of the runtime and the graphics library shows.
/// </summary>
public static class BareWindow
{
    /// <summary>
    /// Opens a window, shows <paramref name="frames"/> frames and closes it; answers ms from the process start to the
    /// first shown frame. <paramref name="beforeClose"/> runs after the last frame, while the window is still open.
    /// </summary>
    public static double Run(int width, int height, int frames = 2, Action? beforeClose = null)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.None);
        Rl.InitWindow(width, height, "bare");
        var first = -1.0;
        try
        {
            for (var frame = 0; frame < frames && !Rl.WindowShouldClose(); frame++)
            {
                Rl.BeginDrawing();
                Rl.ClearBackground(new Color(30, 28, 70, 255));
                for (var i = 0; i < 15; i++)
                {
                    var x = 20 + i % 5 * (width - 40) / 5f;
                    var y = 200 + i / 5 * 240f;
                    Rl.DrawRectangleRounded(new Rectangle(x, y, 60, 200), 0.5f, 8, new Color(120 + i * 8, 90, 200, 255));
                }
                Rl.EndDrawing();
                if (first < 0)
                {
                    using var self = Process.GetCurrentProcess();
                    first = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
                }
            }
        }
        finally
        {
            beforeClose?.Invoke();
            Rl.CloseWindow();
        }
        return first;
    }
}
