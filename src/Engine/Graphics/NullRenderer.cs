using Morvane.Engine.Core;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Graphics;

/// <summary>
/// A renderer that draws nothing, for headless runs. With <see cref="TrackRedraws"/> it still builds each frame's
/// draw list and makes the window's decision, whether the frame would be drawn or the last one shown again.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    private readonly RedrawTracker _tracker = new();
    private readonly DrawListBuilder _builder = new();

    /// <summary>Number of frames it was asked to draw.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>Decide per frame whether it would be drawn (off by default: the decision walks the whole tree).</summary>
    public bool TrackRedraws { get; set; }

    /// <summary>With <see cref="TrackRedraws"/>: whether the last frame would have been drawn.</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>With <see cref="TrackRedraws"/>: frames that would have been drawn.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>With <see cref="TrackRedraws"/>: the last frame's draw list.</summary>
    public DrawList? LastList => TrackRedraws ? _builder.List : null;

    public void Render(World world, int windowWidth, int windowHeight)
    {
        FramesRendered++;
        if (!TrackRedraws) return;
        var list = _builder.Build(world, windowWidth, windowHeight, Color.Black, Color.Black);
        LastFrameDrawn = _tracker.NeedsDraw(world, list);
        if (LastFrameDrawn) FramesDrawn++;
    }
}
