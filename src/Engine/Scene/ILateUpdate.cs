namespace Morvane.Engine.Scene;

/// <summary>A component the world calls every frame after all updates, tasks and tweens.</summary>
public interface ILateUpdate
{
    /// <summary>Called every frame after all updates, tasks and tweens.</summary>
    void LateUpdate();
}
