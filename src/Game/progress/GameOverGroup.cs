using Morvane.Engine.UI;
using Zorlek;

/// <summary>The plain end-of-level screen with only a next button.</summary>
public partial class GameOverGroup : BaseBehaviour
{
    public Button nextBtn;

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);
}
