using Morvane.Engine.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>A window the display turns away is tried again after a short wait, twice, before the game gives up.</summary>
public class WindowOpeningTests
{
    [Theory]
    // Refusals before the display lets the window open, whether it opens, the waits taken between tries.
    [InlineData(0, true, new int[0])]
    [InlineData(1, true, new[] { 250 })]
    [InlineData(2, true, new[] { 250, 1000 })]
    [InlineData(3, false, new[] { 250, 1000 })]
    public void A_refused_window_is_tried_again_after_a_wait_and_given_up_after_the_third_try(int refusals, bool opens, int[] waitsMs)
    {
        var tries = 0;
        var waits = new List<int>();
        var warnings = new List<string>();

        var opened = WindowOpening.Open(() => ++tries > refusals, WindowOpening.RetryWaits, w => waits.Add((int)w.TotalMilliseconds), warnings.Add);

        Assert.Equal(opens, opened);
        Assert.Equal(Math.Min(refusals + 1, 3), tries);
        Assert.Equal(waitsMs, waits);
        Assert.Equal(waitsMs.Length, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith("The window did not open; trying again in ", w));
    }
}
