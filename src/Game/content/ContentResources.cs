using System.Collections.Generic;
using System.Threading.Tasks;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>Builds the skin and theme catalogue from the authored styles, drawing its sprites.</summary>
public static class ContentResources
{
    public static GameResources Create()
    {
        var res = new GameResources();
        var day = ContentPalettes.Day();
        var night = ContentPalettes.Night();

        // Drawing is independent per sprite, so warm the cache on all cores before assembling the lists.
        var jobs = new List<System.Action>();
        foreach (var set in new[] { ContentTubeSkins.STANDARD, ContentTubeSkins.NEW_DEFAULT, ContentTubeSkins.NEW_DEFAULT_V2, ContentTubeSkins.V3 })
            foreach (var s in set) jobs.Add(() => Skin(s));
        foreach (var t in ContentThemes.ALL) jobs.Add(() => Theme(t, day, night));
        for (var i = 0; i < day.Length; i++)
        {
            var id = i;
            jobs.Add(() => ArtCache.Get("ball_glossy_" + id, () => BallArt.Glossy(night[id], "ball_glossy_" + id)));
            jobs.Add(() => ArtCache.Get("ball_jelly_" + id, () => BallArt.Jelly(day[id], "ball_jelly_" + id)));
        }
        Parallel.Invoke(jobs.ToArray());

        foreach (var s in ContentTubeSkins.STANDARD)
        {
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
            var id = i;
            glossy.sprites.Add(ArtCache.Get("ball_glossy_" + id, () => BallArt.Glossy(night[id], "ball_glossy_" + id)));
            jelly.sprites.Add(ArtCache.Get("ball_jelly_" + id, () => BallArt.Jelly(day[id], "ball_jelly_" + id)));
        }
        res.listBallSprite.Add(glossy);
        res.listBallSprite.Add(jelly);
        res.ballWhiteSprite = ArtCache.Get("ball_white", BallArt.White);

        foreach (var t in ContentThemes.ALL) res.themeData.listTheme.Add(Theme(t, day, night));
        res.liquidSortDefaultBG = ArtCache.Get("bg_liquid_sort_default", () => BackgroundArt.Simple(
            Color.FromHex("#26305E"), Color.FromHex("#1A2046"), Color.FromHex("#0F132C"), Color.FromHex("#7F95FF"), 99,
            "bg_liquid_sort_default", BackgroundArt.SIMPLE_WIDTH * 3 / 4));
        return res;
    }

    public static TubeSkin Skin(TubeStyle s) => new TubeSkin
    {
        tube = ArtCache.Get("tube_" + s.name, () => TubeArt.Glass(s)),
        tubeMask = ArtCache.Get("tubemask_" + s.name, () => TubeArt.Mask(s)),
        pedestal = ArtCache.Get("pedestal_" + s.name, () => TubeArt.Pedestal(s)),
        seal = ArtCache.Get("seal_" + s.name, () => TubeArt.Seal(s)),
    };

    public static ThemeData.Param Theme(ThemeStyle s, Color[] day, Color[] night)
    {
        var key = s.type.ToString();
        return new ThemeData.Param
        {
            name = key,
            themeType = s.type,
            backgroundSimple = ArtCache.Get("bg_" + key, () => BackgroundArt.Simple(s)),
            backgroundTile = ArtCache.Get("tile_" + key, () => BackgroundArt.Tile(s)),
            backgroundTop = ArtCache.Get("top_" + key, () => BackgroundArt.Top(s)),
            backgroundColor = Color.White,
            blurColor = s.isDark ? Paints.Shade(s.Bottom, -0.5f).WithAlpha(0.78f) : Paints.Shade(s.Bottom, -0.75f).WithAlpha(0.62f),
            textMainColor = s.isDark ? Color.White : Color.FromHex("#2B3556"),
            cameraColor = s.Bottom,
            colors = new List<Color>(s.isDark ? night : day),
        };
    }
}
