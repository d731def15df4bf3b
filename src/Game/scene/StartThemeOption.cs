using Morvane.Engine.Scene;
using Zorlek;

/// <summary>
/// The theme chosen on the command line: applied to the play field once, after the first frame's start hooks
/// have applied the saved theme, so it wins over the record and the default-theme rules. It is then selected
/// like a theme picked in the shop.
/// </summary>
public class StartThemeOption : Component, ILateUpdate
{
    public ThemeType theme;
    public GamePlayGroup field;

    public void LateUpdate()
    {
        var player = Pool.Get<PlayerSecret>();
        if (player != null) player.currentThemeType = theme;
        field?.SetTheme(theme);
        Enabled = false;
    }
}
