/*
 * Builds the GameResources catalogue in two passes over the style tables. Create first draws the
 * art needed at the start in parallel, which fills ArtCache, then walks the tables again on the
 * calling thread and collects sprites under the same keys, so list order follows the tables and
 * not the order in which jobs finish. Skin and Theme serve both passes and choose between drawing
 * now and deferring. Pending art is started last, after the second pass has queued it.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// Builds the skin and theme catalogue from the authored styles. The tube skins and the default themes
/// are drawn before it returns; the other themes' backgrounds are deferred (see <see cref="ArtCache"/>)
/// and drawn in the background unless <paramref name="drawAll"/> asks for everything now.
/// </summary>
public static class ContentResources
{
    /// <summary>
    /// Theme tests against this list too, so adding a type here both warms it in parallel and stops
    /// its layers from being deferred.
    /// </summary>
    private static readonly ThemeType[] START_THEMES = { ThemeType.Day, ThemeType.NightV1, ThemeType.NightV2 };

    public static GameResources Create(bool drawAll = false)
    {
        var res = new GameResources();
        var day = ContentPalettes.Day();
        var night = ContentPalettes.Night();

        // Drawing is independent per sprite, so warm the cache on all cores before assembling the lists.
        var jobs = new List<System.Action>();
        // Jobs run after the loops end, so the style is copied into a local that belongs to one
        // iteration. START_SKINS_PER_SET must not exceed the length of the shortest set, which is
        // 3.
        foreach (var set in new[] { ContentTubeSkins.STANDARD, ContentTubeSkins.NEW_DEFAULT, ContentTubeSkins.NEW_DEFAULT_V2, ContentTubeSkins.V3 })
            for (var i = 0; i < START_SKINS_PER_SET; i++) { var s = set[i]; jobs.Add(() => Skin(s, true)); }
        // IndexOf gives -1 for a theme outside the start list, so it gets no job here and is
        // deferred in the second pass.
        foreach (var t in ContentThemes.ALL)
            if (System.Array.IndexOf(START_THEMES, t.type) >= 0) jobs.Add(() => Theme(t, day, night));
        for (var i = 0; i < day.Length; i++)
        {
            // A for loop shares one variable among its closures. Without this copy the jobs would
            // read i after the loop, when it is 16 and past the end of the palette.
            var id = i;
            jobs.Add(() => ArtCache.Get("ball_glossy_" + id, () => BallArt.Glossy(night[id], "ball_glossy_" + id)));
        }
        // Blocks until the jobs are done (4 skins, 3 themes and 16 balls with the present tables),
        // so the code below finds their sprites ready. A job that throws surfaces here as an
        // AggregateException.
        Parallel.Invoke(jobs.ToArray());

        foreach (var s in ContentTubeSkins.STANDARD)
        {
            var skin = Skin(s, false);
            res.listTube.Add(skin);
            // Added in step with listTube, so an index in one list finds the matching seal in the
            // other.
            res.listTubeComplete.Add(skin.seal);
        }
        foreach (var s in ContentTubeSkins.NEW_DEFAULT) res.newDefaultTube.Add(Skin(s, false));
        foreach (var s in ContentTubeSkins.NEW_DEFAULT_V2) res.newDefaultTubeV2.Add(Skin(s, false));
        foreach (var s in ContentTubeSkins.V3) res.listTubeV3.Add(Skin(s, false));

        var glossy = new ListBallInTheme();
        var jelly = new ListBallInTheme();
        for (var i = 0; i < day.Length; i++)
        {
            var id = i;
            // Same key and drawing as the warm-up job, so the two must change together. Glossy
            // balls take the night colours and jelly balls the day ones; night therefore needs at
            // least as many entries as day.
            glossy.sprites.Add(ArtCache.Get("ball_glossy_" + id, () => BallArt.Glossy(night[id], "ball_glossy_" + id)));
            jelly.sprites.Add(ArtCache.GetDeferred("ball_jelly_" + id, BallArt.SIZE, BallArt.SIZE, () => BallArt.Jelly(day[id], "ball_jelly_" + id)));
        }
        res.listBallSprite.Add(glossy);
        res.listBallSprite.Add(jelly);
        res.ballWhiteSprite = ArtCache.Get("ball_white", BallArt.White);

        foreach (var t in ContentThemes.ALL) res.themeData.listTheme.Add(Theme(t, day, night));
        res.liquidSortDefaultBG = ArtCache.Get("bg_liquid_sort_default", () => BackgroundArt.Simple(
            Color.FromHex("#26305E"), Color.FromHex("#1A2046"), Color.FromHex("#0F132C"), Color.FromHex("#7F95FF"), 99,
            "bg_liquid_sort_default", BackgroundArt.SIMPLE_WIDTH * 3 / 4));
        // Must follow the last deferred request, or that art would miss this round. The
        // asynchronous call is not awaited, so the catalogue is returned while drawing goes on.
        if (drawAll) ArtCache.DrawPending();
        else _ = ArtCache.DrawPendingAsync();
        return res;
    }

    /// <summary>The first skins of every set are the defaults a new player can see on the first frame.</summary>
    private const int START_SKINS_PER_SET = 1;

    /// <summary>A skin's sprites; drawn at once when <paramref name="now"/>, else deferred (an earlier request wins).</summary>
    public static TubeSkin Skin(TubeStyle s, bool now)
    {
        // The style name is part of the cache key, so names must be unique across the four skin
        // sets; two styles sharing a name would share sprites.
        Sprite Part(string key, int w, int h, System.Func<Texture2D> draw) =>
            now ? ArtCache.Get(key, draw) : ArtCache.GetDeferred(key, w, h, draw);
        return new TubeSkin
        {
            tube = Part("tube_" + s.name, TubeArt.WIDTH, TubeArt.HEIGHT, () => TubeArt.Glass(s)),
            tubeMask = Part("tubemask_" + s.name, TubeArt.WIDTH, TubeArt.HEIGHT, () => TubeArt.Mask(s)),
            pedestal = Part("pedestal_" + s.name, TubeArt.PEDESTAL_WIDTH, TubeArt.PEDESTAL_HEIGHT, () => TubeArt.Pedestal(s)),
            seal = Part("seal_" + s.name, TubeArt.SEAL_WIDTH, TubeArt.SEAL_HEIGHT, () => TubeArt.Seal(s)),
        };
    }

    public static ThemeData.Param Theme(ThemeStyle s, Color[] day, Color[] night)
    {
        var key = s.type.ToString();
        // The theme decides this for itself, with no parameter as in Skin, so both passes make the
        // same choice for a given type.
        var now = System.Array.IndexOf(START_THEMES, s.type) >= 0;
        Sprite Layer(string name, int w, int h, System.Func<Texture2D> draw) =>
            now ? ArtCache.Get(name, draw) : ArtCache.GetDeferred(name, w, h, draw);
        // The palette is copied into a new list, so editing one theme's colours does not touch the
        // shared array or another theme.
        return new ThemeData.Param
        {
            name = key,
            themeType = s.type,
            backgroundSimple = Layer("bg_" + key, BackgroundArt.SIMPLE_WIDTH, BackgroundArt.SIMPLE_HEIGHT, () => BackgroundArt.Simple(s)),
            backgroundTile = Layer("tile_" + key, BackgroundArt.TILE_SIZE, BackgroundArt.TILE_SIZE, () => BackgroundArt.Tile(s)),
            backgroundTop = Layer("top_" + key, BackgroundArt.TOP_WIDTH, BackgroundArt.TOP_HEIGHT, () => BackgroundArt.Top(s)),
            backgroundColor = Color.White,
            blurColor = s.isDark ? Paints.Shade(s.Bottom, -0.5f).WithAlpha(0.78f) : Paints.Shade(s.Bottom, -0.75f).WithAlpha(0.62f),
            textMainColor = s.isDark ? Color.White : Color.FromHex("#2B3556"),
            cameraColor = s.Bottom,
            colors = new List<Color>(s.isDark ? night : day),
        };
    }
}
