using Morvane.Engine.Storage;
using Morvane.Game.Tests.Frame;

namespace Morvane.Game.Tests.Services.Storage;

/// <summary>Each test gets an empty in-memory raw store and the built-in secure-store settings.</summary>
public abstract class StorageTestBase : FrameTestBase
{
    protected StorageTestBase()
    {
        PlayerPrefs.Store = Store;
        SecurityPlayerPrefs.Settings = SecureStoreSettings.Default;
    }

    protected MemoryPreferenceStore Store { get; } = new();
}
