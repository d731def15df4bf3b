using System.Numerics;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// Runs a hand-built scene in the real window for a few frames and lets a test read pixels of the last one by
/// canvas position (1080 × 1920, origin bottom-left).
/// </summary>
internal static class WindowCapture
{
    public const int WindowW = 540;
    public const int WindowH = 960;

    /// <summary>A captured frame: pixel lookup by canvas position.</summary>
    public sealed class Frame
    {
        private readonly Raylib_cs.Image _image;

        internal Frame(Raylib_cs.Image image) => _image = image;

        public int Width => _image.Width;

        public Raylib_cs.Color this[Vector2 canvas]
        {
            get
            {
                var scale = WindowW / 1080f;
                return Rl.GetImageColor(_image, (int)(canvas.X * scale), (int)((1920 - canvas.Y) * scale));
            }
        }
    }

    public static void Inspect(Func<World, object> buildScene, int frames, Action<Frame> inspect)
    {
        var dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "capture.png");
        try
        {
            var host = new RaylibHost(WindowW, WindowH);
            Assert.Equal(0, host.Run((_, _) => buildScene(host.World), null, frameLimit: frames, screenshotPath: file));
            var image = Rl.LoadImage(file);
            try
            {
                inspect(new Frame(image));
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

    public static bool Near(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) <= 4 && Math.Abs(a.G - b.G) <= 4 && Math.Abs(a.B - b.B) <= 4;
}
