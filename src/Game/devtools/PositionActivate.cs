using System;

namespace _ZorlekModules;

/// <summary>Screen corners whose taps count towards the opening gesture.</summary>
[Flags]
public enum PositionActivate
{
    TopLeft = 1,
    TopRight = 2,
    BotLeft = 4,
    BotRight = 8,
}
