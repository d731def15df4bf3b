/*
 * Sets window sizes on a world and checks the canvas that CanvasPolicy gives, then the rects of
 * ReferenceFrame, WindowFill and CoverParent inside it. The component tests share one pattern:
 * build a stretched root, set the window size, step the world once, then read the rects. They go
 * through several sizes in the same world, so a layout left over from the previous size would
 * show. Stretch and AssertCovers are the shared helpers for setting up a rect and for comparing
 * its world corners.
 */
using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.UI;

/// <summary>The canvas a window shape gets, and the components that meet the window: fills, portrait frames, covers.</summary>
public class WindowLayoutTests
{
    private static readonly CanvasPolicy Policy = Morvane.Engine.Tests.Scene.TestCanvas.Policy;

    /// <summary>
    /// Up to a square window the canvas stays 1080 x 1920. Once the width exceeds the height, the
    /// canvas height is 1080 and the width follows the window's ratio: 900 x 600 gives 1080 * 1.5 =
    /// 1620. The last row is just past square and pins the rounding: 1080 * 1000 / 999 is about
    /// 1081.08, expected as 1081.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(800, 1000, 1080, 1920)]
    [InlineData(700, 700, 1080, 1920)]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(900, 600, 1620, 1080)]
    [InlineData(1000, 999, 1081, 1080)]
    public void A_tall_window_keeps_the_portrait_canvas_and_a_wide_one_gets_its_own_shape(int w, int h, float cw, float ch)
    {
        Assert.Equal(new Vector2(cw, ch), Policy.CanvasFor(w, h));
        var world = new World(Policy);
        world.SetWindowSize(w, h);
        Assert.Equal(new Vector2(cw, ch), world.CanvasSize);
        Assert.Equal(cw > ch, world.IsLandscape);
    }

    [Fact]
    public void A_world_without_a_policy_keeps_the_canvas_it_was_given_and_takes_one_later()
    {
        var world = new World { CanvasSize = new Vector2(300, 200) };
        world.SetWindowSize(1280, 720);
        Assert.Equal(new Vector2(300, 200), world.CanvasSize);
        // No window size is set after this: the world must apply the policy to the 1280 x 720 it
        // was told earlier.
        world.CanvasPolicy = Policy;
        Assert.Equal(new Vector2(1920, 1080), world.CanvasSize);
        Assert.Equal(new Vector2(1080, 1920), world.PortraitReference);
    }

    [Fact]
    public void Backdrops_fill_the_bars_and_portrait_frames_fit_the_height()
    {
        var world = new World(Policy);
        var root = world.CreateNode("Root");
        Stretch(root);
        var frame = root.CreateChild("Popups");
        Stretch(frame);
        frame.AddComponent(new ReferenceFrame());
        var dim = frame.CreateChild("Dim");
        Stretch(dim);
        dim.AddComponent(new WindowFill());

        // A tall window with bars at the sides: the frame is the canvas, the dim reaches over the bars.
        world.SetWindowSize(1000, 1000);
        world.Step(1f / 60);
        Assert.Equal(Vector2.One, frame.Rect.LocalScale);
        Assert.Equal(new Vector2(1080, 1920), frame.Rect.Size);
        // The 1920 canvas units of height fill 1000 pixels, so the window is also 1920 units wide.
        // That is 840 more than the canvas, 420 on each side, hence -420 to 1080 + 420 = 1500.
        AssertCovers(dim.Rect, new Vector2(-420, 0), new Vector2(1500, 1920));

        // A wide one: the frame keeps the portrait size, centred and scaled to the height; the dim still covers all.
        world.SetWindowSize(1280, 720);
        world.Step(1f / 60);
        // The scale is 1080 / 1920 = 0.5625 on both axes, so the 1080 x 1920 frame appears as
        // 607.5 x 1080. The dim is a child of this scaled frame and must still reach the canvas
        // edges.
        Assert.Equal(new Vector2(1080f / 1920f), frame.Rect.LocalScale);
        Assert.Equal(new Vector2(960, 540), frame.Rect.Position);
        AssertCovers(dim.Rect, Vector2.Zero, new Vector2(1920, 1080));

        // And back: exactly the portrait layout again.
        world.SetWindowSize(540, 960);
        world.Step(1f / 60);
        Assert.Equal(Vector2.One, frame.Rect.LocalScale);
        AssertCovers(dim.Rect, Vector2.Zero, new Vector2(1080, 1920));
    }

    [Fact]
    public void A_backdrop_picture_grows_to_cover_a_wide_canvas_and_never_shrinks()
    {
        var world = new World(Policy);
        var root = world.CreateNode("Root");
        Stretch(root);
        var picture = root.CreateChild("Picture");
        // Larger than the portrait canvas in width and equal in height, so it already covers and
        // its scale must stay 1. On the wide canvas the width decides, and one factor is expected
        // on both axes.
        picture.Rect.SizeDelta = new Vector2(1440, 1920);
        picture.AddComponent(new CoverParent());
        world.SetWindowSize(540, 960);
        world.Step(1f / 60);
        Assert.Equal(Vector2.One, picture.Rect.LocalScale);
        world.SetWindowSize(3840, 1080);
        world.Step(1f / 60);
        Assert.Equal(new Vector2(Policy.CanvasFor(3840, 1080).X / 1440f), picture.Rect.LocalScale);
    }

    private static void AssertCovers(RectTransform rect, Vector2 min, Vector2 max)
    {
        // Corners 0 and 2 are the opposite ones, minimum and maximum. They are compared to two
        // decimals because scaling leaves small float errors.
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        Assert.Equal(min.X, c[0].X, 2);
        Assert.Equal(min.Y, c[0].Y, 2);
        Assert.Equal(max.X, c[2].X, 2);
        Assert.Equal(max.Y, c[2].Y, 2);
    }

    private static void Stretch(Node node)
    {
        // With the anchors on the parent's corners, a zero SizeDelta means exactly the parent's
        // size, at whatever size the canvas takes.
        node.Rect.AnchorMin = Vector2.Zero;
        node.Rect.AnchorMax = Vector2.One;
        node.Rect.SizeDelta = Vector2.Zero;
    }
}
