using Morvane.Engine.UI;
using Zorlek;

/// <summary>The plain end-of-level screen with only a next button.</summary>
public partial class GameOverGroup : BaseBehaviour
{
    public const string LEVEL_TITLE = "LEVEL COMPLETE!";

    public Button nextBtn;
    public Text title;

    /// <summary>A line under the title, shown for a side board's win.</summary>
    public Text detail;

    public void Show() => Show(LEVEL_TITLE, null);

    /// <summary>The win of a board played beside the levels: its own title and a line under it.</summary>
    public void ShowSideBoard(string titleText, string detailText) => Show(titleText, detailText);

    private void Show(string titleText, string detailText)
    {
        if (title != null) title.Value = titleText;
        if (detail != null)
        {
            detail.Value = detailText ?? "";
            detail.Node.SetActive(detailText != null);
        }
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);
}
