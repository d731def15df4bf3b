using Morvane.Engine.Logging;

namespace Zorlek;

public partial class GamePlayGroup
{
    /// <summary>Where the skin and theme catalogue comes from; the pooled resources when left empty.</summary>
    public GameResources resources;

    private GameResources Resources => resources ?? GameResources.s_GetInstance();

    /// <summary>Paints the board, the UI background and the texts with <paramref name="themeType"/>; the player's choice is kept by whoever makes it.</summary>
    public void SetTheme(ThemeType themeType)
    {
        Log.Info("SetTheme: " + themeType);
        var res = Resources;
        var p = res?.themeData.GetThemeParamByType(themeType);
        if (p == null)
        {
            Log.Warning("SetTheme: no theme entry for " + themeType);
            return;
        }
        if (backgroundCanvas != null)
        {
            backgroundCanvas.resources ??= res;
            backgroundCanvas.SetTheme(themeType);
        }
        var ui = _BaseController.UI;
        if (ui?.backgroundTheme != null && ui.backgroundTheme != backgroundCanvas) ui.backgroundTheme.SetTheme(themeType);

        if (mainCamera != null) mainCamera.ClearColor = p.cameraColor;
        if (tutTxt != null) tutTxt.Color = p.textMainColor;
        var playUi = ui?.gamePlayUIGroup;
        if (playUi?.levelTxt != null) playUi.levelTxt.Color = p.textMainColor;
        if (playUi?.tutTxt != null) playUi.tutTxt.Color = p.textMainColor;
        // The rest of the captions drawn on the background follow the theme too, in both layouts.
        ui?.SetTheme(p);
    }
}
