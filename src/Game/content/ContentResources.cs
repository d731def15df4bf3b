/*
 * Create turns the tube styles, ball palettes and theme styles into one GameResources, with Skin
 * and Theme converting a single style each. Sprites are requested from ArtCache under a name built
 * from a prefix and the style's name, type or colour id, so those names must stay distinct within
 * a prefix. Apart from the white ball, each request carries a size and a paint callback that may
 * run long after Create has returned.
 */
using System.Collections.Generic;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// Builds the skin and theme catalogue from the authored styles. Every sprite in it is deferred (see
/// <see cref="ArtCache"/>): painted when a frame first shows it or when the game paints the rest in the
/// background, unless <paramref name="drawAll"/> asks for everything now.
/// </summary>
public static class ContentResources
{
    public static GameResources Create(bool drawAll = false)
    {
        var res = new GameResources();
        // Parsed once and captured by the ball callbacks below, so neither array may be changed
        // while painting is still pending.
        var day = ContentPalettes.Day();
        var night = ContentPalettes.Night();

        foreach (var s in ContentTubeSkins.STANDARD)
        {
            // The skin and its seal are added together, which keeps both lists in the same order.
            // The three sets after this loop add no entry to listTubeComplete.
            var skin = Skin(s);
            res.listTube.Add(skin);
            res.listTubeComplete.Add(skin.seal);
        }
        foreach (var s in ContentTubeSkins.NEW_DEFAULT) res.newDefaultTube.Add(Skin(s));
        foreach (var s in ContentTubeSkins.NEW_DEFAULT_V2) res.newDefaultTubeV2.Add(Skin(s));
        foreach (var s in ContentTubeSkins.V3) res.listTubeV3.Add(Skin(s));

        var glossy = new ListBallInTheme();
        var jelly = new ListBallInTheme();
        for (var i = 0; i < day.Length; i++)
        {
            // The callbacks need a copy per pass because a for loop shares one i. Capturing i
            // would make a late paint read index 16, past the end of the sixteen-colour palettes.
            var id = i;
            glossy.sprites.Add(ArtCache.GetDeferred("ball_glossy_" + id, BallArt.SIZE, BallArt.SIZE, () => BallArt.Glossy(night[id], "ball_glossy_" + id)));
            jelly.sprites.Add(ArtCache.GetDeferred("ball_jelly_" + id, BallArt.SIZE, BallArt.SIZE, () => BallArt.Jelly(day[id], "ball_jelly_" + id)));
        }
        res.listBallSprite.Add(glossy);
        res.listBallSprite.Add(jelly);
        res.ballWhiteSprite = ArtCache.Get("ball_white", BallArt.White);

        foreach (var t in ContentThemes.ALL) res.themeData.listTheme.Add(Theme(t, day, night));
        // Multiplying before dividing matters in integer arithmetic, as 3 / 4 alone is 0. The
        // request and the painter both take this width, so they agree.
        const int defaultWidth = BackgroundArt.SIMPLE_WIDTH * 3 / 4;
        res.liquidSortDefaultBG = ArtCache.GetDeferred("bg_liquid_sort_default", defaultWidth, BackgroundArt.SIMPLE_HEIGHT, () => BackgroundArt.Simple(
            Color.FromHex("#26305E"), Color.FromHex("#1A2046"), Color.FromHex("#0F132C"), Color.FromHex("#7F95FF"), 99,
            "bg_liquid_sort_default", defaultWidth));
        // Comes last so that the requests made above are already pending.
        if (drawAll) ArtCache.DrawPending();
        return res;
    }

    /// <summary>A skin's sprites, deferred (an earlier request of the same name wins).</summary>
    public static TubeSkin Skin(TubeStyle s) => new()
    {
        tube = ArtCache.GetDeferred("tube_" + s.name, TubeArt.WIDTH, TubeArt.HEIGHT, () => TubeArt.Glass(s)),
        tubeMask = ArtCache.GetDeferred("tubemask_" + s.name, TubeArt.WIDTH, TubeArt.HEIGHT, () => TubeArt.Mask(s)),
        pedestal = ArtCache.GetDeferred("pedestal_" + s.name, TubeArt.PEDESTAL_WIDTH, TubeArt.PEDESTAL_HEIGHT, () => TubeArt.Pedestal(s)),
        seal = ArtCache.GetDeferred("seal_" + s.name, TubeArt.SEAL_WIDTH, TubeArt.SEAL_HEIGHT, () => TubeArt.Seal(s)),
    };

    public static ThemeData.Param Theme(ThemeStyle s, Color[] day, Color[] night)
    {
        var key = s.type.ToString();
        // The isDark flag picks the blur, the text colour and the liquid palette together. The
        // palette is copied into a new list, so themes don't share one.
        return new ThemeData.Param
        {
            name = key,
            themeType = s.type,
            backgroundSimple = ArtCache.GetDeferred("bg_" + key, BackgroundArt.SIMPLE_WIDTH, BackgroundArt.SIMPLE_HEIGHT, () => BackgroundArt.Simple(s)),
            backgroundTile = ArtCache.GetDeferred("tile_" + key, BackgroundArt.TILE_SIZE, BackgroundArt.TILE_SIZE, () => BackgroundArt.Tile(s)),
            backgroundTop = ArtCache.GetDeferred("top_" + key, BackgroundArt.TOP_WIDTH, BackgroundArt.TOP_HEIGHT, () => BackgroundArt.Top(s)),
            backgroundColor = Color.White,
            blurColor = s.isDark ? Paints.Shade(s.Bottom, -0.5f).WithAlpha(0.78f) : Paints.Shade(s.Bottom, -0.75f).WithAlpha(0.62f),
            textMainColor = s.isDark ? Color.White : Color.FromHex("#2B3556"),
            cameraColor = s.Bottom,
            colors = new List<Color>(s.isDark ? night : day),
        };
    }
}
