namespace Morvane.Engine.UI;

/// <summary>Horizontal and vertical placement of text in its rect.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label drawn in the UI font inside the node's rect.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 48;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wrap words to the rect's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrink the font (down to half size) so the text fits the rect.</summary>
    public bool BestFit { get; set; }

    /// <summary>Optional outline/shadow colour drawn one step behind the glyphs; alpha 0 disables it.</summary>
    public Morvane.Engine.Core.Color ShadowColor { get; set; } = Morvane.Engine.Core.Color.Clear;
}
