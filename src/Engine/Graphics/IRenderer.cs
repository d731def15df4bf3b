using Morvane.Engine.Scene;

namespace Morvane.Engine.Graphics;

/// <summary>Draws a world's node tree. Drawing reads scene state and never changes it.</summary>
public interface IRenderer
{
    /// <summary>Draws one frame of <paramref name="world"/> into a window of the given size in pixels.</summary>
    void Render(World world, int windowWidth, int windowHeight);
}
