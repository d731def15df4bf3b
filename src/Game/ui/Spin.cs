using Morvane.Engine.Scene;
using Zorlek;

/// <summary>Turns its node at a steady speed while active (the loading ring).</summary>
public class Spin : BaseBehaviour, IUpdate
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float degreesPerSecond = -240f;

    public void Update()
    {
        Rect.LocalRotation = (Rect.LocalRotation + degreesPerSecond * World.Time.DeltaTime) % 360f;
    }
}
