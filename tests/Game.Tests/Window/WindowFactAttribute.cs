using Morvane.Engine.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// A test that needs a real display; it skips itself, saying why, when there is none. Under CI (CI=true) it never
/// skips: a missing or broken display fails the run instead of passing it silently.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false, bool needsDbus = false) => Skip = SkipReason(needsXdotool, needsDbus);

    /// <summary>True when the run is a CI run, which must execute every window test.</summary>
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why a window test cannot run here; null when it can, and always null under CI.</summary>
    public static string SkipReason(bool needsXdotool, bool needsDbus = false)
    {
        if (IsCi) return null;
        var problem = RaylibHost.DisplayProblem();
        if (problem != null) return problem + " Window tests are skipped; run under xvfb-run to include them";
        if (needsXdotool && (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !GameProcess.OnPath("xdotool")))
            return "xdotool on an X11 display is needed to click in the window";
        if (needsDbus && Ui.PrivateSessionBus.Problem() is { } bus)
            return bus + ": the test runs a private session bus of its own";
        return null;
    }
}
