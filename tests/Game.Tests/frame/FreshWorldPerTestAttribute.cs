using System.Reflection;
using Morvane.Engine.Scene;
using Xunit.Sdk;

namespace Morvane.Game.Tests.Frame;

/// <summary>
/// What a test reads of the game is what it built: its constructor's world, or an empty one made just before the
/// test method when it built none; after it (and before its clean-up runs) its thread moves on to a new, empty
/// world. The same on every run, never what an earlier test happened to leave on that thread: an async test that
/// ended on another thread left the world it began with on this one, and a test that built none here starts afresh.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FreshWorldPerTestAttribute : BeforeAfterTestAttribute
{
    // The world this thread's last test began on, until that test ends here.
    [ThreadStatic] private static World t_Began;

    public override void Before(MethodInfo methodUnderTest)
    {
        if (World.Current == null || World.Current == t_Began) FreshProgram.Start();
        t_Began = World.Current;
    }

    public override void After(MethodInfo methodUnderTest)
    {
        t_Began = null;
        FreshProgram.Start();
    }
}
