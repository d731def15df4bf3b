using Morvane.Engine.UI;
using Zorlek;

/// <summary>
/// Base of every popup: shown and hidden through its node's active flag; the last one shown is drawn on
/// top of the others. Reached by game events through <see cref="UIGroup.OnEventRaise"/> even while hidden.
/// </summary>
public class BasePopup : BaseBehaviour
{
    public Button buttonClose;
    public readonly EventActionList onPopupShow = new();
    public readonly EventActionList onPopupHide = new();
    public bool isHaveShowFirstTime;

    public virtual bool IsHaveEffectBlur => false;

    public virtual void OnEventRaise(string gameEvent, EventParam param)
    {
    }

    public virtual void Show()
    {
        Node.SetActive(true);
        onPopupShow.Invoke();
        isHaveShowFirstTime = true;
        Node.SetAsLastSibling();
    }

    public virtual void Hide()
    {
        Node.SetActive(false);
        onPopupHide.Invoke();
    }
}
