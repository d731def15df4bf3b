using System.Numerics;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// Runs a hand-built scene in the real window for a few frames, in a child process, and lets a test read pixels of
/// the last one by canvas position (1080 × 1920, origin bottom-left).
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

    /// <summary>
    /// Builds the scene with <paramref name="buildScene"/> (a static method: it runs in the child) in a window of
    /// its own, captures frame <paramref name="frames"/> and hands the capture to <paramref name="inspect"/>.
    /// </summary>
    public static void Inspect(Func<World, object> buildScene, int frames, Action<Frame> inspect)
    {
        var method = buildScene.Method;
        if (!method.IsStatic) throw new ArgumentException("the scene is built in a child process: name a static method", nameof(buildScene));
        var dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "capture.png");
        try
        {
            var code = WindowChild.Run(Capture, method.DeclaringType!.FullName, method.Name, frames.ToString(), file);
            Assert.Equal(0, code);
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

    /// <summary>In the child: TYPE METHOD FRAMES FILE.png builds TYPE.METHOD's scene and captures its last frame; the host's exit code.</summary>
    private static int Capture(string[] args)
    {
        var build = typeof(WindowCapture).Assembly.GetType(args[0], throwOnError: true)!.GetMethod(args[1],
            System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)!;
        var host = new RaylibHost(WindowW, WindowH);
        host.World.CanvasPolicy = GameScene.CANVAS_POLICY;
        return host.Run((_, _) => build.Invoke(null, new object[] { host.World }), null, frameLimit: int.Parse(args[2]), screenshotPath: args[3]);
    }

    public static bool Near(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) <= 4 && Math.Abs(a.G - b.G) <= 4 && Math.Abs(a.B - b.B) <= 4;
}
