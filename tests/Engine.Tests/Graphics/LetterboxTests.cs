using System.Numerics;
using Morvane.Engine.Graphics;

namespace Morvane.Engine.Tests.Graphics;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = new(1080, 1920);

    [Theory]
    // window w, h, pixel x, y, expected canvas x, y
    [InlineData(540, 960, 0, 0, 0, 1920)]          // exact fit: top-left pixel is the canvas's top-left
    [InlineData(540, 960, 270, 960, 540, 0)]       // bottom centre
    [InlineData(900, 700, 450, 350, 540, 960)]     // wide window, bars left and right: centre maps to centre
    [InlineData(900, 700, 253.125, 0, 0, 1920)]    // left edge of the canvas area
    [InlineData(900, 700, 0, 350, -694.2857, 960)]     // inside the left bar: outside the canvas
    [InlineData(1080, 3840, 540, 960, 540, 1920)]  // tall window, bars top and bottom: top edge of the canvas
    public void Maps_window_pixels_to_canvas_units_with_y_up(float ww, float wh, float px, float py, float cx, float cy)
    {
        var box = new Letterbox(Canvas, new Vector2(ww, wh));
        var c = box.WindowToCanvas(new Vector2(px, py));
        Assert.Equal(cx, c.X, 2);
        Assert.Equal(cy, c.Y, 2);
        var back = box.CanvasToWindow(c);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
        var viaMatrix = Vector2.Transform(c, box.CanvasToWindowMatrix);
        Assert.Equal(px, viaMatrix.X, 2);
        Assert.Equal(py, viaMatrix.Y, 2);
    }

    [Fact]
    public void Fits_the_canvas_whole_and_centred()
    {
        var box = new Letterbox(Canvas, new Vector2(900, 700));
        var (x, y, w, h) = box.CanvasArea;
        Assert.Equal(700, h, 3);
        Assert.Equal(1080 * 700 / 1920f, w, 3);
        Assert.Equal((900 - w) / 2, x, 3);
        Assert.Equal(0, y, 3);
    }

    [Fact]
    public void A_minimised_window_of_zero_size_does_not_divide_by_zero()
    {
        var box = new Letterbox(Canvas, Vector2.Zero);
        Assert.Equal(0, box.Scale);
        Assert.Equal(Vector2.Zero, box.WindowToCanvas(new Vector2(10, 10)));
    }
}
