/*
 * Checks when RedrawTracker.NeedsDraw asks for a frame, by feeding it a freshly built draw list
 * six times per call and writing the answers as a string. All calls share one tracker, so each
 * pattern starts from the settled state the previous one left.
 */
using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Color = Morvane.Engine.Core.Color;

namespace Morvane.Engine.Tests.Graphics;

public class RedrawTrackerTests
{
    [Fact]
    public void Draws_the_first_frame_each_change_requests_and_invalidations_and_nothing_else()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var image = world.CreateNode("Image").AddComponent(new Image());
        image.Rect.SizeDelta = new Vector2(40, 40);
        host.Step();
        var tracker = new RedrawTracker();
        var builder = new DrawListBuilder();
        // Each frame: the change (on the first `changing` frames), then the decision.
        string Frames(Action change = null, int changing = 1, ulong hostState = 0)
        {
            // One character per frame: '#' for draw, '.' for skip. A change made on three frames
            // should therefore read "###...".
            var s = "";
            for (var i = 0; i < 6; i++)
            {
                if (i < changing) change?.Invoke();
                s += tracker.NeedsDraw(world, builder.Build(world, 540, 960, Color.Black, Color.Black), hostState) ? '#' : '.';
            }
            return s;
        }

        Assert.Equal("#.....", Frames());
        Assert.Equal("#.....", Frames(() => image.Rect.AnchoredPosition += new Vector2(3, 0)));
        Assert.Equal("###...", Frames(() => image.Rect.AnchoredPosition += new Vector2(3, 0), changing: 3));
        // Adding zero writes the position on all six frames without altering it, so a mere write
        // must not cause a draw.
        Assert.Equal("......", Frames(() => image.Rect.AnchoredPosition += Vector2.Zero, changing: 6));
        Assert.Equal("#.....", Frames(world.RequestRedraw));
        Assert.Equal("#.....", Frames(tracker.Invalidate));
        // Earlier calls passed 0, so 7 is new on the first frame only and then stays the same.
        Assert.Equal("#.....", Frames(hostState: 7));
    }
}
