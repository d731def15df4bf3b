using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Routes pointer taps to buttons in the pre-update phase. The topmost raycast target under the pointer
/// (reverse drawing order) decides: when it is, or lies under, an interactable button the button is tapped
/// on release; anything else swallows the tap. A tap needs press and release on the same button with the
/// pointer moving at most <see cref="TapSlop"/> canvas units.
/// </summary>
public sealed class UIInputSystem : IWorldSystem
{
    /// <summary>Largest pointer travel between press and release that still counts as a tap, in canvas units.</summary>
    public const float TapSlop = 40f;

    private Button? _pressed;

    public SystemPhase Phase => SystemPhase.PreUpdate;

    public int Order => 0;

    /// <summary>
    /// False while an overlay has the input (the developer menu): no button is pressed or tapped, and keyboard play,
    /// which presses buttons as taps would, waits too.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) Release();
        }
    }

    private bool _enabled = true;

    /// <summary>The button currently held down, or null.</summary>
    public Button? PressedButton => _pressed;

    public void Attach(World world) { }

    public void Tick(World world)
    {
        if (!_enabled) return;
        var input = world.Input;
        var pos = input.PointerPosition;
        if (input.PointerDown)
        {
            Release();
            _pressed = TappableButton(Raycast(world, pos));
            if (_pressed != null) _pressed.IsPressed = true;
        }
        if (_pressed != null && !CanTap(_pressed)) Release();
        if (_pressed != null && input.PointerHeld)
            _pressed.IsPressed = _pressed.Rect.ContainsWorldPoint(pos);
        if (input.PointerUp)
        {
            var pressed = _pressed;
            Release();
            if (pressed == null) return;
            if (Vector2.Distance(input.PressPosition, pos) > TapSlop) return;
            if (TappableButton(Raycast(world, pos)) == pressed) pressed.Invoke();
        }
    }

    private void Release()
    {
        if (_pressed != null) _pressed.IsPressed = false;
        _pressed = null;
    }

    /// <summary>
    /// Taps what a click at <paramref name="canvasPoint"/> would tap (a controller's or a script's press goes
    /// the same way as the mouse's); returns that button, or null when the point is covered or empty or an overlay holds the input.
    /// </summary>
    public static Button? TapAt(World world, Vector2 canvasPoint)
    {
        if (IsInputTaken(world)) return null;
        var button = TappableButton(Raycast(world, canvasPoint));
        button?.Invoke();
        return button;
    }

    /// <summary>Centre of <paramref name="button"/>'s rect in canvas units.</summary>
    public static Vector2 Centre(Button button)
    {
        var (x, y, w, h) = button.Rect.LocalRect;
        return button.Rect.LocalToWorldPoint(new Vector2(x + w / 2, y + h / 2));
    }

    /// <summary>True when a tap on the centre of <paramref name="button"/> would reach it (it can be tapped and nothing covers it).</summary>
    public static bool IsReachable(World world, Button? button) =>
        button != null && !IsInputTaken(world) && CanTap(button) && TappableButton(Raycast(world, Centre(button))) == button;

    // While an overlay holds the input nothing below it is reached, by a pointer, a key or a controller.
    private static bool IsInputTaken(World world) => world.FindSystem<UIInputSystem>() is { Enabled: false };

    /// <summary>The topmost graphic with <see cref="Graphic.RaycastTarget"/> under <paramref name="canvasPoint"/>, or null.</summary>
    public static Graphic? Raycast(World world, Vector2 canvasPoint)
    {
        var roots = world.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = Hit(roots[i], canvasPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The button a hit on <paramref name="target"/> would tap: the nearest button at or above it, when it is interactable.</summary>
    public static Button? TappableButton(Graphic? target)
    {
        if (target == null) return null;
        for (var n = target.Node; n != null; n = n.Parent)
        {
            var button = n.GetComponent<Button>();
            if (button != null) return CanTap(button) ? button : null;
        }
        return null;
    }

    /// <summary>True when <paramref name="button"/> is active, enabled, interactable and not inside a non-interactable group.</summary>
    public static bool CanTap(Button button)
    {
        if (!button.Interactable || !button.IsActiveAndEnabled) return false;
        for (var n = button.Node; n != null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }

    private static Graphic? Hit(Node node, Vector2 p)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return null;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { Enabled: true, BlocksRaycasts: false }:
                    return null;
                case Camera { Enabled: true, TargetTexture: not null }:
                    // Drawn off-screen; what the player sees of it is the raw image showing the texture.
                    return null;
                case Mask { Enabled: true } when !node.Rect.ContainsWorldPoint(p):
                    return null;
            }
        }
        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], p);
            if (hit != null) return hit;
        }
        for (var i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { Enabled: true, RaycastTarget: true } g && node.Rect.ContainsWorldPoint(p))
                return g;
        return null;
    }
}
