namespace Zorlek;

/// <summary>
/// The in-game log window: a scrollable view of the game log with a severity filter. It lives
/// below the developer module object; the gift-code popup and the developer menu open it.
/// </summary>
public interface ILogViewer
{
    bool IsShown { get; }

    void Show();

    void Hide();
}
