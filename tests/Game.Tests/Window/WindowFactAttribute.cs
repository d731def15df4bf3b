namespace Morvane.Game.Tests.Window;

/// <summary>A test that needs a real display; it skips itself, saying why, when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY unset); run under xvfb-run to include window tests";
        else if (needsXdotool && (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !GameProcess.OnPath("xdotool")))
            Skip = "xdotool on an X11 display is needed to click in the window";
    }
}
