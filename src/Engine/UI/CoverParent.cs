using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Scales a fixed-size picture up uniformly, about its pivot, until it covers its parent's rect (never below
/// scale 1), as a backdrop picture must on a window wider than the picture was painted for.
/// </summary>
public sealed class CoverParent : Component
{
    protected internal override void OnEnable() => World.GetSystem<WindowLayoutSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<WindowLayoutSystem>().Remove(this);

    /// <summary>Sets the scale for the parent's present size.</summary>
    public void Apply()
    {
        var rect = Rect;
        var parent = AttachedNode.Parent?.Rect.Size ?? World.CanvasSize;
        var own = rect.Size;
        if (own.X <= 0 || own.Y <= 0) return;
        var scale = MathF.Max(1f, MathF.Max(parent.X / own.X, parent.Y / own.Y));
        if (rect.LocalScale != new Vector2(scale)) rect.LocalScale = new Vector2(scale);
    }
}
