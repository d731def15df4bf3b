namespace Morvane.Game.Tests.Window;

/// <summary>A table of window cases; like <see cref="WindowFactAttribute"/> it skips itself, saying why, without a display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY unset); run under xvfb-run to include window tests";
    }
}
