using Morvane.Engine.Logging;
using Zorlek;

namespace Morvane.Game.Tests.Frame;

/// <summary>Starts every test in a fresh program (a new world: empty registries, no live bus, an empty preference store), every log message of its world captured.</summary>
public abstract class FrameTestBase : IDisposable, ILogSink
{
    protected FrameTestBase()
    {
        // A new world is a fresh program: the scene this test builds starts with empty registries and store.
        TestWorld = FreshProgram.Start();
        PlayerPrefs.Store = new Morvane.Engine.Storage.MemoryPreferenceStore();
        Log.AddSink(TestWorld, this);
    }

    /// <summary>This test's world, current from the start: a headless host made without a world runs it.</summary>
    protected Morvane.Engine.Scene.World TestWorld { get; }

    protected List<(LogLevel Level, string Message)> Logged { get; } = new();

    protected int CountLogged(LogLevel level, string message) =>
        Logged.Count(l => l.Level == level && l.Message == message);

    void ILogSink.Write(LogLevel level, string message) => Logged.Add((level, message));

    public virtual void Dispose()
    {
        Log.RemoveSink(TestWorld, this);
        GC.SuppressFinalize(this);
    }
}
