using Morvane.Engine.Scene;

namespace Morvane.Engine.Graphics;

/// <summary>
/// Decides, frame by frame, whether a world has to be drawn or the last drawn frame still shows it: a frame is
/// drawn when the world's <see cref="DrawSignature"/> (with the host's own inputs, such as the window size)
/// differs from the last frame's, on the frame after such a change (a camera drawn earlier in the frame than
/// the camera whose target it shows catches up one frame late), when the tree holds something the signature
/// does not follow, when the world asked for a redraw, and after <see cref="Invalidate"/>. Reads the scene
/// and never changes it.
/// </summary>
public sealed class RedrawTracker
{
    private readonly DrawSignature _signature = new();
    private ulong _last;
    private bool _valid;
    private bool _lastChanged;

    /// <summary>What the last call to <see cref="NeedsDraw"/> answered.</summary>
    public bool LastAnswer { get; private set; }

    /// <summary>
    /// True when a frame of <paramref name="world"/> drawn now would differ from the last one drawn;
    /// <paramref name="hostState"/> folds in whatever else the host draws from (window size, bar colour).
    /// Every call counts as a frame shown: the next call compares against this state.
    /// </summary>
    public bool NeedsDraw(World world, ulong hostState = 0)
    {
        var requested = world.TakeRedrawRequest();
        var signature = _signature.Of(world);
        ulong key = 0;
        if (signature is { } s)
        {
            var hash = new FrameHash();
            hash.Add(s);
            hash.Add(hostState);
            key = hash.Value;
        }
        var changed = !_valid || signature == null || key != _last;
        var draw = requested || changed || _lastChanged;
        _last = key;
        _valid = signature != null;
        _lastChanged = changed;
        LastAnswer = draw;
        return draw;
    }

    /// <summary>Makes the next frame draw whatever the scene holds (the window was exposed, the target lost).</summary>
    public void Invalidate() => _valid = false;
}
