namespace Morvane.Engine.Gui;

/// <summary>A font-free estimate of text width (average sans glyph width), used where no renderer measures text.</summary>
public sealed class EstimatedTextMeasure : IGuiTextMeasure
{
    /// <summary>Average glyph advance as a fraction of the font size.</summary>
    public const float AverageAdvance = 0.55f;

    public static EstimatedTextMeasure Instance { get; } = new();

    public float Measure(string text, float fontSize) =>
        string.IsNullOrEmpty(text) ? 0f : text.Length * fontSize * AverageAdvance;
}
