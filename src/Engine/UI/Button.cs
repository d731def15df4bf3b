using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// A tap target. A tap (press and release inside the same topmost interactable target) invokes the
/// listeners in the order they were added, during the pre-update phase of the frame the pointer is released.
/// </summary>
public sealed class Button : Component
{
    private List<Action> _listeners = new();

    /// <summary>Disabled buttons ignore taps and are drawn with <see cref="DisabledTint"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Scale applied while pressed, for a tactile feel; 1 disables it.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public Morvane.Engine.Core.Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 1f);

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the listeners as a tap would (ignores <see cref="Interactable"/>).</summary>
    public void Invoke()
    {
        // A listener may change the list (e.g. rewire the button); run over a copy.
        foreach (var l in _listeners.ToArray()) l();
    }

    public int ListenerCount => _listeners.Count;

    /// <summary>True while the pointer that pressed this button is held over it; the renderer shrinks it by <see cref="PressedScale"/>.</summary>
    public bool IsPressed { get; internal set; }

    protected internal override void OnEnable() => World.GetSystem<UIInputSystem>();

    /// <summary>A copy starts with no listeners: the originals' callbacks act on the original subtree.</summary>
    protected internal override void OnCloned(CloneMap map)
    {
        _listeners = new List<Action>();
        IsPressed = false;
    }

    protected internal override void OnDisable() => IsPressed = false;
}
