using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>
/// What the window was doing at a frame, for telling when the picture on screen may have been lost: without a
/// compositor an uncovered or restored window shows whatever was behind it until it is drawn again.
/// </summary>
internal readonly record struct WindowState(bool Minimized, bool Hidden, bool Focused)
{
    public static WindowState Current() => new(Rl.IsWindowMinimized(), Rl.IsWindowHidden(), Rl.IsWindowFocused());

    /// <summary>True when, since <paramref name="before"/>, the window came back from being minimised or hidden, or took the focus (it is often uncovered then).</summary>
    public bool MayHaveLostPixels(WindowState before) =>
        (before.Minimized && !Minimized) || (before.Hidden && !Hidden) || (!before.Focused && Focused);
}
