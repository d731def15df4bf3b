using System.Reflection;
using Morvane.Engine.Scene;
using Xunit.Sdk;

namespace Morvane.Game.Tests.Frame;

/// <summary>
/// What a test reads of the game is what it built: its constructor's world, or an empty one made just before the
/// test method when it built none; after it (and before its clean-up runs) its thread moves on to a new, empty
/// world. The same on every run, never what an earlier test happened to leave on that thread.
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
