using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>One tab of a <see cref="BasePopupTab"/>: its button and its selected / not-selected looks.</summary>
public class BaseTab : BaseBehaviour
{
    public Button button;
    public Node imageSelect;
    public Node imageNotSelect;

    public virtual void SetSelected(bool selected)
    {
        imageSelect?.SetActive(selected);
        imageNotSelect?.SetActive(!selected);
    }
}
