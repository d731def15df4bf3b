using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Controls a whole subtree: <see cref="Alpha"/> multiplies the alpha of everything drawn below (popups fade
/// with it); <see cref="BlocksRaycasts"/> false lets taps pass through the subtree; <see cref="Interactable"/>
/// false makes every button below ignore taps (they still block what lies under them).
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Opacity 0..1 applied to the node and its subtree.</summary>
    public float Alpha { get; set; } = 1f;

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;
}
