namespace Morvane.Engine.Gui;

/// <summary>Measures text the way the renderer will draw it, so that GUI layout can size buttons to their text.</summary>
public interface IGuiTextMeasure
{
    /// <summary>Width of <paramref name="text"/> on one line at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Measure(string text, float fontSize);
}
