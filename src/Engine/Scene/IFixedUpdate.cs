namespace Morvane.Engine.Scene;

/// <summary>A component the world calls for each fixed time step that fits into a frame.</summary>
public interface IFixedUpdate
{
    /// <summary>Called for each fixed step that fits into the frame.</summary>
    void FixedUpdate();
}
