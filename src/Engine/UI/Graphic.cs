using Morvane.Engine.Core;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>Base of drawable UI components: a tint colour and whether it blocks pointer hits.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint multiplied into the drawn pixels; alpha fades the element.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop at this element (button targets need it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Draw only over what is already drawn beneath, leaving clear pixels clear (source-atop). Inside a
    /// <see cref="Mask"/>, whose content starts on a clear target, this lays shading over the content alone.
    /// </summary>
    public bool DrawAtop { get; set; }
}
