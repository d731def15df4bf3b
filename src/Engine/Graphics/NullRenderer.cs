using Morvane.Engine.Scene;

namespace Morvane.Engine.Graphics;

/// <summary>A renderer that draws nothing, for headless runs.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>Number of frames it was asked to draw.</summary>
    public int FramesRendered { get; private set; }

    public void Render(World world, int windowWidth, int windowHeight) => FramesRendered++;
}
