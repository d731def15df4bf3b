namespace Morvane.Game.Tests.Window;

/// <summary>A table of window cases; like <see cref="WindowFactAttribute"/> it skips itself, saying why, without a display, and never under CI.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.SkipReason(needsXdotool: false);
}
