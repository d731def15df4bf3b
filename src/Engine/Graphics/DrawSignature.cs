using System.Numerics;
using Morvane.Engine.Gui;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Engine.Graphics;

/// <summary>
/// Folds everything a renderer reads to draw a world's node tree into one 64-bit value, in drawing order:
/// each active node's transform and rect, and every value of the drawn components on it (colours, sprites
/// and their textures' revisions, text, fills, meshes, particles, masks, canvas-group alpha, pressed and
/// disabled buttons, cameras and their targets), then the immediate-mode GUI's draw list. Two frames with equal signatures draw the same pixels, so
/// a host may show the last frame again instead of drawing. Inactive and destroyed subtrees draw nothing
/// and add nothing. A texture camera's subtree is left out of the main pass, as drawing leaves it out, and
/// goes in wherever a raw image shows its target: a surface nobody shows may move without a redraw. The rule
/// is conservative: a drawable component of a kind this signature does not know makes the world
/// unfollowable, and it is then drawn every frame.
/// </summary>
public sealed class DrawSignature
{
    private const ulong NodeOpen = 0x4e4f4445_4f50454e;
    private const ulong NodeClose = 0x4e4f4445_434c4f53;
    private const ulong PassOpen = 0x50415353_4f50454e;

    /// <summary>Deepest chain of cameras showing each other's targets that is followed.</summary>
    private const int MaxPassDepth = 4;

    private readonly List<Camera> _textureCameras = new();
    private int _passDepth;

    /// <summary>Signature of <paramref name="world"/>'s whole tree, or null when it holds something not followed.</summary>
    public ulong? Of(World world)
    {
        _textureCameras.Clear();
        var roots = world.Roots;
        // Indexed: asked every frame, and a foreach over the interface list would box its enumerator.
        for (var i = 0; i < roots.Count; i++) CollectTextureCameras(roots[i]);
        var hash = new FrameHash();
        hash.Add(world.CanvasSize);
        _passDepth = 0;
        for (var i = 0; i < roots.Count; i++)
            if (!AddNode(ref hash, roots[i], null)) return null;
        if (world.FindSystem<GuiSystem>()?.Gui is { } gui) AddGui(ref hash, gui);
        return hash.Value;
    }

    /// <summary>The immediate-mode GUI pass's draw list, drawn over the whole scene.</summary>
    private static void AddGui(ref FrameHash hash, Gui.Gui gui)
    {
        var list = gui.DrawList;
        hash.Add(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            // The record's own hash covers any value added to a command later; the fields give the full 64 bits.
            hash.Add(cmd.GetHashCode());
            hash.Add((int)cmd.Kind);
            hash.Add(new Vector4(cmd.Rect.X, cmd.Rect.Y, cmd.Rect.Width, cmd.Rect.Height));
            hash.Add(new Vector4(cmd.Clip.X, cmd.Clip.Y, cmd.Clip.Width, cmd.Clip.Height));
            hash.Add(cmd.Color);
            hash.Add(cmd.Text);
            hash.Add(cmd.FontSize);
            hash.Add((int)cmd.Align);
            hash.Add(cmd.Thickness);
        }
    }

    private void CollectTextureCameras(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var cam = Camera.TextureCameraOn(node);
        if (cam != null) _textureCameras.Add(cam);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) CollectTextureCameras(children[i]);
    }

    /// <summary>
    /// Adds <paramref name="node"/>'s subtree as the pass of <paramref name="passRoot"/> (null for the main
    /// pass) draws it; false when it holds something not followed.
    /// </summary>
    private bool AddNode(ref FrameHash hash, Node node, Node passRoot)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return true;
        if (node != passRoot && Camera.TextureCameraOn(node) is { } other)
        {
            // Drawn in its own pass into its target, not here.
            hash.Add(PassOpen);
            hash.Add(other.TargetTexture.Id);
            return true;
        }
        hash.Add(NodeOpen);
        var rect = node.Rect;
        hash.Add(rect.LocalToWorld);
        var (x, y, w, h) = rect.LocalRect;
        hash.Add(new Vector4(x, y, w, h));
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!AddComponent(ref hash, comps[i])) return false;
            if (comps[i] is RawImage { RenderTexture: { } shown } && !AddPassesInto(ref hash, shown)) return false;
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (!AddNode(ref hash, children[i], passRoot)) return false;
        hash.Add(NodeClose);
        return true;
    }

    /// <summary>Adds the subtree of every active texture camera that draws into <paramref name="target"/>.</summary>
    private bool AddPassesInto(ref FrameHash hash, RenderTexture target)
    {
        if (_passDepth >= MaxPassDepth) return false;
        _passDepth++;
        var ok = true;
        for (var i = 0; i < _textureCameras.Count && ok; i++)
        {
            var cam = _textureCameras[i];
            if (cam.TargetTexture != target) continue;
            hash.Add(PassOpen);
            hash.Add(i);
            ok = AddNode(ref hash, cam.Node, cam.Node);
        }
        _passDepth--;
        return ok;
    }

    /// <summary>
    /// Adds what <paramref name="component"/> contributes to the picture (nothing for behaviours); false for a
    /// drawable kind that is not followed. Disabled components still add their flag, so enabling one counts.
    /// </summary>
    public static bool AddComponent(ref FrameHash hash, Component component)
    {
        switch (component)
        {
            case Image image:
                AddGraphic(ref hash, 1, image);
                hash.Add((int)image.Type);
                hash.Add((int)image.FillMethod);
                hash.Add((int)image.FillOrigin);
                hash.Add(image.FillAmount);
                hash.Add(image.PreserveAspect);
                AddSprite(ref hash, image.Sprite);
                return true;
            case RawImage raw:
                AddGraphic(ref hash, 2, raw);
                hash.Add(raw.UvRect);
                AddTexture(ref hash, raw.Texture);
                AddTarget(ref hash, raw.RenderTexture);
                return true;
            case Text text:
                AddGraphic(ref hash, 3, text);
                hash.Add(text.Value);
                hash.Add(text.FontSize);
                hash.Add(text.Bold);
                hash.Add((int)text.Alignment);
                hash.Add(text.Wrap);
                hash.Add(text.BestFit);
                hash.Add(text.ShadowColor);
                return true;
            case Mesh2D mesh:
                AddGraphic(ref hash, 4, mesh);
                AddTexture(ref hash, mesh.Texture);
                hash.AddSpan<Vector2>(mesh.Vertices);
                hash.AddSpan<Core.Color>(mesh.Colors);
                hash.AddSpan<Vector2>(mesh.Uvs);
                hash.AddSpan<int>(mesh.Indices);
                return true;
            case ParticleEffect fx:
                AddGraphic(ref hash, 5, fx);
                AddSprite(ref hash, fx.Sprite);
                hash.Add(fx.StartColor);
                hash.Add(fx.EndColor);
                hash.Add(fx.EndSizeFactor);
                hash.AddSpan(fx.Particles);
                return true;
            case Graphic:
                return false;
            case Mask mask:
                hash.Add(6);
                hash.Add(mask.Enabled);
                hash.Add(mask.ShowMaskGraphic);
                AddSprite(ref hash, mask.Shape);
                return true;
            case CanvasGroup group:
                hash.Add(7);
                hash.Add(group.Enabled);
                hash.Add(group.Alpha);
                return true;
            case Button button:
                hash.Add(8);
                hash.Add(button.Enabled);
                hash.Add(button.Interactable);
                hash.Add(button.IsPressed);
                hash.Add(button.PressedScale);
                hash.Add(button.DisabledTint);
                return true;
            case Camera camera:
                hash.Add(9);
                hash.Add(camera.Enabled);
                hash.Add(camera.ClearColor);
                AddTarget(ref hash, camera.TargetTexture);
                return true;
            case LayerCache cache:
                // Cached or not, a backdrop draws the same pixels; the flag still goes in, as the drawing path changes.
                hash.Add(10);
                hash.Add(cache.Enabled);
                return true;
            default:
                return true;
        }
    }

    private static void AddGraphic(ref FrameHash hash, int kind, Graphic graphic)
    {
        hash.Add(kind);
        hash.Add(graphic.Enabled);
        hash.Add(graphic.Color);
        hash.Add(graphic.DrawAtop);
    }

    private static void AddSprite(ref FrameHash hash, Sprite sprite)
    {
        if (sprite == null)
        {
            hash.Add(0L);
            return;
        }
        AddTexture(ref hash, sprite.Texture);
        hash.Add(sprite.X);
        hash.Add(sprite.Y);
        hash.Add(sprite.Width);
        hash.Add(sprite.Height);
        hash.Add(sprite.Border);
    }

    private static void AddTexture(ref FrameHash hash, Texture2D texture)
    {
        if (texture == null)
        {
            hash.Add(0L);
            return;
        }
        hash.Add(texture.Id);
        hash.Add(texture.Revision);
        hash.Add(texture.Smooth);
    }

    private static void AddTarget(ref FrameHash hash, RenderTexture target)
    {
        if (target == null)
        {
            hash.Add(0L);
            return;
        }
        hash.Add(target.Id);
        hash.Add(target.Width);
        hash.Add(target.Height);
        hash.Add(target.ClearColor);
    }
}
