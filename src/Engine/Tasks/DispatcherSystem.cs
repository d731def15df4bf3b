using Morvane.Engine.Core;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Tasks;

/// <summary>Optional: drains a <see cref="MainThreadDispatcher"/> at the start of every frame, before input routing.</summary>
public sealed class DispatcherSystem : IWorldSystem
{
    /// <summary>The queue this system drains; replace it before the first frame to share one.</summary>
    public MainThreadDispatcher Dispatcher { get; set; } = new();

    public SystemPhase Phase => SystemPhase.PreUpdate;

    public int Order => -100;

    public void Attach(World world) { }

    public void Tick(World world) => Dispatcher.Drain();
}
