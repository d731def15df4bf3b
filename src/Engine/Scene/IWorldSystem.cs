namespace Morvane.Engine.Scene;

/// <summary>When in the frame a <see cref="IWorldSystem"/> runs.</summary>
public enum SystemPhase
{
    /// <summary>After Start calls, before FixedUpdate and Update: input routing (button taps).</summary>
    PreUpdate = 0,

    /// <summary>After component Update: timed tasks, then tweens.</summary>
    Update = 1,

    /// <summary>After component LateUpdate: particles, mesh rebuilds, anything that reads final state.</summary>
    LateUpdate = 2,
}

/// <summary>A per-world subsystem stepped once per frame in its phase, ordered by <see cref="Order"/>.</summary>
public interface IWorldSystem
{
    SystemPhase Phase { get; }

    /// <summary>Lower runs first within a phase.</summary>
    int Order { get; }

    void Attach(World world);

    void Tick(World world);
}
