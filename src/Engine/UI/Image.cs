using Morvane.Engine.Graphics;

namespace Morvane.Engine.UI;

/// <summary>How an image fills its rect.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

/// <summary>Direction of a <see cref="ImageType.Filled"/> image.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
}

/// <summary>Which end a <see cref="ImageType.Filled"/> image fills from.</summary>
public enum FillOrigin
{
    /// <summary>From the left (horizontal) or the bottom (vertical).</summary>
    Start,

    /// <summary>From the right (horizontal) or the top (vertical).</summary>
    End,
}

/// <summary>Draws a sprite stretched (or nine-sliced, tiled, filled) over the node's rect.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>End the fill grows from; the default is the left or bottom.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>Fraction 0..1 shown when <see cref="Type"/> is Filled (from <see cref="FillOrigin"/>).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keep the sprite's aspect ratio inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sets the rect's size to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.Size = Sprite.NativeSize;
    }
}
