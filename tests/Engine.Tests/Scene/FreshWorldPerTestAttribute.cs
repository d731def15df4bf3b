using System.Reflection;
using Morvane.Engine.Scene;
using Xunit.Sdk;

namespace Morvane.Engine.Tests.Scene;

/// <summary>
/// A test runs on a world of its own: an empty one is made before it when its thread has none, and after it its
/// thread moves on to a new, empty world, so a host the next test makes there never adopts a world an earlier test
/// shaped (its window size, its nodes, its clock).
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FreshWorldPerTestAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest)
    {
        if (World.Current == null) new World(TestCanvas.Policy).MakeCurrent();
    }

    public override void After(MethodInfo methodUnderTest) => new World(TestCanvas.Policy).MakeCurrent();
}
