using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Raylib;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Window;
using Zorlek;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Game.Tests.tubes.water;

/// <summary>
/// The real renderer draws a surface mesh into its texture and a raw image shows that texture on screen:
/// liquid colour below the resting line, the background above it, the right way up.
/// </summary>
public class WaterTextureWindowTests
{
    private const int WindowW = 540;
    private const int WindowH = 960;
    private static readonly Color Liquid = new(0.1f, 0.45f, 1f);

    [WindowFact]
    public void Surface_textures_show_liquid_below_the_resting_line_and_clear_space_above()
    {
        var dir = Path.Combine(Path.GetTempPath(), "morvane-tests", Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "water.png");
        try
        {
            var host = new RaylibHost(WindowW, WindowH);
            var code = host.Run((_, _) => BuildScene(host.World), null, frameLimit: 5, screenshotPath: file);
            Assert.Equal(0, code);

            var image = Rl.LoadImage(file);
            try
            {
                Assert.Equal(WindowW, image.Width);
                var background = Pixel(image, new Vector2(540, 1000));
                foreach (var centre in new[] { SpringCentre, WaveCentre })
                {
                    // The strip is 800 × 300 canvas units; the resting line is its middle.
                    var below = Pixel(image, centre + new Vector2(-300, -100));
                    var above = Pixel(image, centre + new Vector2(-300, 100));
                    Assert.True(IsLiquid(below), $"expected liquid below the line at {centre}, got {below}");
                    Assert.False(IsLiquid(above), $"expected background above the line at {centre}, got {above}");
                    // Filtering at the texture's top edge must not wrap round to the liquid at its bottom.
                    var topEdge = Pixel(image, centre + new Vector2(-300, 149));
                    Assert.True(Near(topEdge, background), $"the strip's top edge should be background {background}, got {topEdge}");
                }
                // The spring surface was splashed downwards at x = 0 five frames ago: its middle dips below the line.
                var dip = Pixel(image, SpringCentre + new Vector2(0, -30));
                var flank = Pixel(image, SpringCentre + new Vector2(-380, -8));
                Assert.True(IsLiquid(flank), $"the surface's edge should still be at rest, got {flank}");
                Assert.False(IsLiquid(dip), $"the splash should have pushed the middle down, got {dip}");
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

    private static readonly Vector2 SpringCentre = new(540, 1400);
    private static readonly Vector2 WaveCentre = new(540, 600);

    private static object BuildScene(World world)
    {
        var surfaces = world.CreateNode("Surfaces");
        var spring = WaterSurfaces.CreateDynamic(surfaces, "Spring");
        spring.Splash(0f);
        var wave = WaterSurfaces.CreateWave(surfaces, "Wave", waveHeight: 0.5f);

        var screen = world.CreateNode("Screen");
        screen.Rect.SizeDelta = world.CanvasSize;
        Show(screen, spring.texture, SpringCentre, world.CanvasSize);
        Show(screen, wave.texture, WaveCentre, world.CanvasSize);
        return null;
    }

    private static void Show(Node parent, Morvane.Engine.Graphics.RenderTexture texture, Vector2 canvasCentre, Vector2 canvas)
    {
        var node = parent.CreateChild("Strip");
        node.Rect.SizeDelta = new Vector2(800, 300);
        node.Rect.AnchoredPosition = canvasCentre - canvas / 2;
        var raw = node.AddComponent<RawImage>();
        raw.RenderTexture = texture;
        raw.Color = Liquid;
    }

    private static Raylib_cs.Color Pixel(Raylib_cs.Image image, Vector2 canvas)
    {
        var scale = WindowW / 1080f;
        return Rl.GetImageColor(image, (int)(canvas.X * scale), (int)((1920 - canvas.Y) * scale));
    }

    private static bool IsLiquid(Raylib_cs.Color c) => c.B > 200 && c.R < 80;

    private static bool Near(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Abs(a.R - b.R) <= 4 && Math.Abs(a.G - b.G) <= 4 && Math.Abs(a.B - b.B) <= 4;
}
