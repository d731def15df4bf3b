using Morvane.Engine.Scene;

namespace Morvane.Engine.Graphics;

/// <summary>
/// Decides, frame by frame, whether a world has to be drawn or the last drawn frame still shows it: a frame is
/// drawn when the hash of its <see cref="DrawList"/> (with the host's own state) differs from the last frame's,
/// when the world asked for a redraw, and after <see cref="Invalidate"/>. The list is what the renderer draws,
/// so nothing drawn can change without a redraw. Reads the scene and never changes it.
/// </summary>
public sealed class RedrawTracker
{
    private ulong _last;
    private bool _valid;

    /// <summary>What the last call to <see cref="NeedsDraw"/> answered.</summary>
    public bool LastAnswer { get; private set; }

    /// <summary>
    /// True when <paramref name="list"/>, built from <paramref name="world"/> this frame, would draw something
    /// other than the last frame drawn; <paramref name="hostState"/> folds in whatever else the host draws from.
    /// Every call counts as a frame shown: the next call compares against this one.
    /// </summary>
    public bool NeedsDraw(World world, DrawList list, ulong hostState = 0)
    {
        var requested = world.TakeRedrawRequest();
        var key = list.Hash(hostState);
        var draw = requested || !_valid || key != _last;
        _last = key;
        _valid = true;
        LastAnswer = draw;
        return draw;
    }

    /// <summary>Makes the next frame draw whatever the scene holds (the window was exposed, the target lost).</summary>
    public void Invalidate() => _valid = false;
}
