using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Stretches its node over the whole window, letterbox bars included (<see cref="World.ViewBounds"/>), in
/// whatever space its parent has: backdrops, dimming layers and full-screen overlays carry it so that no
/// window shape shows bars. The rect is written only when it would change.
/// </summary>
public sealed class WindowFill : Component
{
    protected internal override void OnEnable() => World.GetSystem<WindowLayoutSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<WindowLayoutSystem>().Remove(this);

    /// <summary>Places the rect over the window now.</summary>
    public void Apply()
    {
        var rect = Rect;
        var (min, max) = World.ViewBounds;
        var parent = AttachedNode.Parent?.Rect;
        if (parent != null)
        {
            min = parent.WorldToLocalPoint(min);
            max = parent.WorldToLocalPoint(max);
        }
        var lo = Vector2.Min(min, max);
        var hi = Vector2.Max(min, max);
        var size = hi - lo;
        var position = lo + size * rect.Pivot;
        if (Near(rect.Size, size) && Near(rect.LocalPosition, position) && rect.LocalRotation == 0f) return;
        rect.LocalRotation = 0f;
        rect.Size = size;
        rect.LocalPosition = position;
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f;
}
