using System.Reflection;
using Morvane.Engine.Scene;
using Xunit.Sdk;

namespace Morvane.Game.Tests.Frame;

/// <summary>
/// Each test finds a world on its thread and leaves a new, empty one behind: a test that builds no scene of its own
/// then reads an empty program, the same on every run, never what an earlier test happened to leave on that thread.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FreshWorldPerTestAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest)
    {
        if (World.Current == null) FreshProgram.Start();
    }

    public override void After(MethodInfo methodUnderTest) => FreshProgram.Start();
}
