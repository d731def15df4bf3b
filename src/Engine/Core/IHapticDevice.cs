namespace Morvane.Engine.Core;

/// <summary>Something that can give a haptic pulse.</summary>
public interface IHapticDevice
{
    /// <summary>One light-impact pulse.</summary>
    void LightImpact();
}
