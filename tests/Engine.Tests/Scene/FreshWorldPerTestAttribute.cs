using System.Reflection;
using Morvane.Engine.Scene;
using Xunit.Sdk;

namespace Morvane.Engine.Tests.Scene;

/// <summary>
/// After every test its thread moves on to a new, empty world, so a host the next test makes there never adopts a
/// world an earlier test shaped (its window size, its nodes).
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FreshWorldPerTestAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => new World().MakeCurrent();
}
