using Xunit.Sdk;

namespace Morvane.Game.Tests.Window;

/// <summary>A child scene's result comes back to the test, and a child that throws fails the test with its exception.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class WindowChildTests
{
    private static int[] Echo(string[] args) => args.Select(int.Parse).Append(Environment.ProcessId).ToArray();

    private static int Throws(string[] args) => throw new InvalidOperationException("the scene broke: " + args[0]);

    [Fact]
    public void A_child_returns_its_result_from_another_process_and_a_throwing_child_fails_with_its_message()
    {
        var echoed = WindowChild.Run(Echo, "4", "7");
        Assert.Equal(new[] { 4, 7 }, echoed[..2]);
        Assert.NotEqual(Environment.ProcessId, echoed[2]);

        var failed = Assert.Throws<TrueException>(() => WindowChild.Run(Throws, "tube 3"));
        Assert.Contains("WindowChildTests.Throws exited with 1", failed.Message);
        Assert.Contains("the scene broke: tube 3", failed.Message);
    }
}
