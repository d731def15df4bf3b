using Morvane.Engine.Logging;
using Zorlek;

namespace Morvane.Game.Tests.Frame;

/// <summary>Starts every test from a fresh program: empty registries, no live bus, an empty preference store, every log message captured.</summary>
public abstract class FrameTestBase : IDisposable, ILogSink
{
    private readonly LogLevel _previousLevel;

    protected FrameTestBase()
    {
        EventController.ResetForTests();
        Controllers.ResetForTests();
        Pool.ResetForTests();
        BaseBehaviour.ResetForTests();
        _ZorlekModules.ModuleController.ResetForTests();
        // A scene that pauses or quits saves its record; the next test must not load it.
        PlayerPrefs.Store = new Morvane.Engine.Storage.MemoryPreferenceStore();
        EventController.s_IsEditor = true;
        _previousLevel = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Info;
        Log.AddSink(this);
    }

    protected List<(LogLevel Level, string Message)> Logged { get; } = new();

    protected int CountLogged(LogLevel level, string message) =>
        Logged.Count(l => l.Level == level && l.Message == message);

    void ILogSink.Write(LogLevel level, string message) => Logged.Add((level, message));

    public virtual void Dispose()
    {
        Log.RemoveSink(this);
        Log.MinimumLevel = _previousLevel;
        EventController.ResetForTests();
        Controllers.ResetForTests();
        Pool.ResetForTests();
        BaseBehaviour.ResetForTests();
        _ZorlekModules.ModuleController.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
