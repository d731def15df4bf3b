/*
 * Holds one theme's background settings, keeping colours as hex strings that the computed
 * properties parse on each read, so record equality compares the colour text and not the parsed
 * colours.
 */
using Morvane.Engine.Core;

/// <summary>How a theme's background is drawn and which colours go with it.</summary>
public sealed record ThemeStyle(
    ThemeType type,
    string top,
    string middle,
    string bottom,
    string bokeh,
    BackgroundPattern pattern,
    float patternAlpha,
    string glow,
    bool isDark)
{
    public Color Top => Color.FromHex(top);
    public Color Middle => Color.FromHex(middle);
    public Color Bottom => Color.FromHex(bottom);
    public Color Bokeh => Color.FromHex(bokeh);
    public Color Glow => Color.FromHex(glow);
}

public enum BackgroundPattern { Dots, Stripes, Stars, Bubbles, Waves, Honeycomb, Leaves, Paws, Windows, Triangles, Diamonds, Flowers, Sparkles, Hearts }
