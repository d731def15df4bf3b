using Morvane.Engine.Scene;
using Morvane.Engine.Graphics;

namespace Morvane.Engine.UI;

/// <summary>
/// Clips everything drawn below this node to a shape: the alpha of <see cref="Shape"/> stretched over the
/// node's rect (or the rect itself when no shape is set). Tubes use it to keep liquid inside the glass.
/// </summary>
public sealed class Mask : Component
{
    public Sprite? Shape { get; set; }

    /// <summary>Draw the mask's own image (when the node has one) as well as clipping with it.</summary>
    public bool ShowMaskGraphic { get; set; }
}
