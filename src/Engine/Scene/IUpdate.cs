namespace Morvane.Engine.Scene;

/// <summary>A component the world calls once every frame, after its scaled time has advanced.</summary>
public interface IUpdate
{
    /// <summary>Called every frame with the world's scaled time already advanced.</summary>
    void Update();
}
