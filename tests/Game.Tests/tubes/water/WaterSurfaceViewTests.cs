/*
 * Checks how a water surface is framed and drawn: the area its camera covers and the soft edge
 * laid over the tops. The edge is a second Mesh2D on the surface's node, and it has to follow the
 * simulated mesh frame by frame.
 */
using System.Numerics;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Zorlek;

namespace Morvane.Game.Tests.tubes.water;

public class WaterSurfaceViewTests
{
    [Fact]
    public void The_camera_sees_the_full_width_and_one_depth_above_and_below_the_resting_line()
    {
        var host = new HeadlessHost();
        // Off centre on purpose: the area must follow the bound, not the node's origin.
        var water = WaterSurfaces.CreateDynamic(host.World.CreateNode("Field"), "Water", new Bound(2f, 7f, 0.5f, -3f), 6);

        // The depth is 2 - 0.5 = 1.5, so the view runs from 0.5 up to 3.5, a height of 3, and from
        // -3 to 7 across.
        var (x, y, w, h) = water.Rect.LocalRect;
        Assert.Equal(-3f, x, 4);
        Assert.Equal(0.5f, y, 4);
        Assert.Equal(10f, w, 4);
        Assert.Equal(3f, h, 4);
        Assert.Same(water.texture, water.GetComponent<Camera>().TargetTexture);
    }

    [Fact]
    public void The_soft_edge_rides_on_the_moving_tops()
    {
        var host = new HeadlessHost();
        var water = WaterSurfaces.CreateDynamic(host.World.CreateNode("Field"), "Water", new Bound(0f, 5f, -1f, -5f), 11);
        var edge = water.Node.GetComponents<Mesh2D>().Single(m => m != water.Mesh);
        water.Splash(0f);
        host.Step(4);

        // The view is 2 units high, one depth of 1 on either side of the line, so one texture row
        // covers 2 / Height units.
        var texel = 2f / water.texture.Height;
        for (var i = 0; i < water.quality; i++)
        {
            // The edge's first row coincides with the tops and is opaque; its second row lies
            // EDGE_TEXELS higher and is transparent, which makes the fade.
            Assert.Equal(water.Mesh.Vertices[i], edge.Vertices[i]);
            Assert.Equal(water.Mesh.Vertices[i].Y + WaterSurfaceView.EDGE_TEXELS * texel, edge.Vertices[water.quality + i].Y, 5);
            Assert.Equal(1f, edge.Colors[i].A);
            Assert.Equal(0f, edge.Colors[water.quality + i].A);
        }
    }
}
