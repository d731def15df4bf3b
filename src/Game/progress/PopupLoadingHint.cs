using Morvane.Engine.UI;

/// <summary>Shown while a hint search runs longer than a second.</summary>
public partial class PopupLoadingHint : BasePopup
{
    public Text txtLoading;

    public bool IsShowing { get; private set; }

    public override void Show()
    {
        IsShowing = true;
        base.Show();
    }

    public override void Hide()
    {
        IsShowing = false;
        base.Hide();
    }
}
