using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

/// <summary>Paints a theme's background layers on one background canvas (the board's or the main UI's).</summary>
public partial class BackgroundCanvasUI : BaseBehaviour
{
    public static readonly Vector2 THEME_SIZE = new Vector2(1440, 1920);
    public static readonly Vector2 DEFAULT_BG_SIZE = new Vector2(1080, 1920);

    public Image backgroundSimple;
    public Image backgroundTile;
    public Image blurImage;
    public Image backgroundTop;

    /// <summary>The catalogue to paint from; falls back to the published resources.</summary>
    public GameResources resources;

    public void SetTheme(ThemeType type)
    {
        var res = resources ?? GameResources.s_GetInstance();
        var p = res?.themeData.GetThemeParamByType(type);
        if (p == null)
        {
            Log.Warning("BackgroundCanvasUI: no theme entry for " + type);
            return;
        }
        var size = THEME_SIZE;
        SetSprite(backgroundTile, p.backgroundTile);
        SetSprite(backgroundSimple, p.backgroundSimple, p.backgroundColor);
        SetSprite(backgroundTop, p.backgroundTop);
        if (blurImage != null) blurImage.Color = p.blurColor;

        if (type == ThemeType.NightV1 && Game.s_GetGame().isLiquidSortDefaultBG)
        {
            backgroundTile?.Node.SetActive(false);
            backgroundTop?.Node.SetActive(false);
            if (backgroundSimple != null)
            {
                backgroundSimple.Node.SetActive(true);
                backgroundSimple.Sprite = res.liquidSortDefaultBG;
                // The alternative background is authored in its own colours; no theme tint over it.
                backgroundSimple.Color = Color.White;
            }
            if (blurImage != null) blurImage.Color = new Color(1, 1, 1, 0);
            size = DEFAULT_BG_SIZE;
        }
        if (backgroundSimple != null) backgroundSimple.Rect.Size = size;
    }

    /// <summary>Shows the layer when it has a sprite or a non-white colour; tints it with the colour, else white.</summary>
    public void SetSprite(Image image, Sprite sprite, Color? color = null)
    {
        if (image == null) return;
        var show = sprite != null || (color.HasValue && color.Value != Color.White);
        image.Node.SetActive(show);
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
    }
}
