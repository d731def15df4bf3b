using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// A view onto the canvas. Without <see cref="TargetTexture"/> it is the main camera and
/// <see cref="ClearColor"/> fills the canvas before drawing. With a target, the camera's own node subtree is
/// kept drawn in the texture (the node's rect stretched over the whole texture; a frame that changes nothing below may skip the redraw) and left out of the
/// main pass; a raw image elsewhere shows the result.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Colour the view is cleared to; for a texture camera this overrides the texture's own clear colour.</summary>
    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    /// <summary>Off-screen target filled from this node's subtree, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The first enabled camera without a target texture in tree order, or null.</summary>
    public static Camera? FindMain(World world)
    {
        // Indexed: the renderer asks every frame, and a foreach over the interface list would allocate.
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindMainBelow(roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    private static Camera? FindMainBelow(Node node)
    {
        if (!node.ActiveInHierarchy) return null;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Camera { Enabled: true, TargetTexture: null } c) return c;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindMainBelow(children[i]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The enabled texture camera on <paramref name="node"/>, or null.</summary>
    public static Camera? TextureCameraOn(Node node)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Camera { Enabled: true } c && c.TargetTexture != null) return c;
        return null;
    }
}
