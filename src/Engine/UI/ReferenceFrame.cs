using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Keeps its node at a fixed reference size, centred in its parent and scaled down uniformly to fit it, so a
/// screen authored for the portrait canvas keeps its shape on a wider one (popups, the win screen, the shop).
/// On the portrait canvas it is exactly the parent's rect at scale 1.
/// </summary>
public sealed class ReferenceFrame : Component
{
    private Vector2? _size;

    /// <summary>The size the subtree is laid out at; by default the world's portrait reference.</summary>
    public Vector2 Size
    {
        get => _size ?? World?.PortraitReference ?? Vector2.Zero;
        set => _size = value;
    }

    protected internal override void OnEnable() => World.GetSystem<WindowLayoutSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<WindowLayoutSystem>().Remove(this);

    /// <summary>Sizes, centres and scales the rect for its parent now.</summary>
    public void Apply()
    {
        var rect = Rect;
        var parent = AttachedNode.Parent?.Rect.Size ?? World.CanvasSize;
        var scale = Size.X <= 0 || Size.Y <= 0 ? 1f : MathF.Min(1f, MathF.Min(parent.X / Size.X, parent.Y / Size.Y));
        var anchor = new Vector2(0.5f, 0.5f);
        if (rect.AnchorMin == anchor && rect.AnchorMax == anchor && rect.SizeDelta == Size
            && rect.LocalScale == new Vector2(scale) && rect.AnchoredPosition == (rect.Pivot - anchor) * Size * scale) return;
        rect.Anchor = anchor;
        rect.SizeDelta = Size;
        rect.LocalScale = new Vector2(scale);
        rect.AnchoredPosition = (rect.Pivot - anchor) * Size * scale;
    }
}
