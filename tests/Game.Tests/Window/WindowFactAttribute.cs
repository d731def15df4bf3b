using Morvane.Engine.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// A test that needs a real display; it skips itself, saying why, when there is none. Under CI (CI=true) it never
/// skips: a missing or broken display fails the run instead of passing it silently.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false, bool needsDbus = false)
    {
        if (IsCi) return;
        var problem = RaylibHost.DisplayProblem();
        if (problem != null)
            Skip = problem + " Window tests are skipped; run under xvfb-run to include them";
        else if (needsXdotool && (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !GameProcess.OnPath("xdotool")))
            Skip = "xdotool on an X11 display is needed to click in the window";
        else if (needsDbus && !GameProcess.OnPath("dbus-daemon"))
            Skip = "dbus-daemon is not installed (apt-get install dbus): the test runs a private session bus of its own";
    }

    /// <summary>True when the run is a CI run, which must execute every window test.</summary>
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}
