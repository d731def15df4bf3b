using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Window;
using Zorlek;
using static Morvane.Game.Tests.Window.WindowCapture;

namespace Morvane.Game.Tests.tubes.water;

/// <summary>
/// The real renderer draws a surface mesh into its texture and a raw image shows that texture on screen:
/// liquid colour below the resting line, the background above it, the right way up.
/// </summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class WaterTextureWindowTests
{
    private static readonly Color Liquid = new(0.1f, 0.45f, 1f);

    [WindowFact]
    public void Surface_textures_show_liquid_below_the_resting_line_and_clear_space_above()
    {
        WindowCapture.Inspect(BuildScene, 5, frame =>
        {
            Assert.Equal(WindowW, frame.Width);
            var background = frame[new Vector2(540, 1000)];
            foreach (var centre in new[] { SpringCentre, WaveCentre })
            {
                // The strip is 800 × 300 canvas units; the resting line is its middle.
                var below = frame[centre + new Vector2(-300, -100)];
                var above = frame[centre + new Vector2(-300, 100)];
                Assert.True(IsLiquid(below), $"expected liquid below the line at {centre}, got {below}");
                Assert.False(IsLiquid(above), $"expected background above the line at {centre}, got {above}");
                // Filtering at the texture's top edge must not wrap round to the liquid at its bottom.
                var topEdge = frame[centre + new Vector2(-300, 149)];
                Assert.True(Near(topEdge, background), $"the strip's top edge should be background {background}, got {topEdge}");
            }
            // The spring surface was splashed downwards at x = 0 five frames ago: its middle dips below the line.
            var dip = frame[SpringCentre + new Vector2(0, -30)];
            var flank = frame[SpringCentre + new Vector2(-380, -8)];
            Assert.True(IsLiquid(flank), $"the surface's edge should still be at rest, got {flank}");
            Assert.False(IsLiquid(dip), $"the splash should have pushed the middle down, got {dip}");
        });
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

    private static bool IsLiquid(Raylib_cs.Color c) => c.B > 200 && c.R < 80;
}
