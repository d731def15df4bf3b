using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Marks a backdrop: a subtree of plain images and raw images drawn first on the canvas that seldom
/// changes. A renderer may keep its pixels, over the main camera's clear colour, in a texture and redraw
/// them only when an image, colour or transform below changes; what is drawn stays the same. Subtrees
/// with anything else in them (text, meshes, masks, buttons, particles) are simply drawn every frame.
/// </summary>
public sealed class LayerCache : Component
{
}
