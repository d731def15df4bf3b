using Morvane.Engine.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>Before the window library starts: an X display that takes a connection, asked a few times, else a clear "no display".</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class DisplayCheckTests
{
    [Theory]
    // DISPLAY, WAYLAND_DISPLAY, connection attempts that fail before one opens (-1: none opens), expected message part
    [InlineData(null, null, 0, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "wayland-0", 0, "this Wayland session has no DISPLAY")]
    [InlineData(":7", null, -1, "the X server at DISPLAY=:7 cannot be reached")]
    [InlineData(":7", "wayland-0", -1, "the X server at DISPLAY=:7 cannot be reached")]
    [InlineData(":7", null, 0, null)]
    [InlineData(":7", null, 3, null)]
    [InlineData(":7", "wayland-0", 4, null)]
    public void The_window_opens_only_on_an_X_display_that_answers(string display, string wayland, int refusals, string problem)
    {
        var attempts = 0;
        var waited = TimeSpan.Zero;
        var found = RaylibHost.DisplayProblem(display, wayland, d =>
        {
            Assert.Equal(display, d);
            return refusals >= 0 && attempts++ >= refusals;
        }, t => waited += t);
        if (problem == null)
        {
            Assert.Null(found);
            return;
        }
        Assert.NotNull(found);
        Assert.StartsWith("No display: ", found);
        Assert.Contains(problem, found);
        // A display that never answers was asked several times over about a second.
        if (refusals < 0) Assert.InRange(waited.TotalSeconds, 0.75, 1.5);
    }
}
