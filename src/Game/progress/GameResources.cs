/*
 * Holds the sprite and skin lists and picks the tube skin to draw for an index. GetTubeSkin first
 * chooses a list by the game's tubeSkinVer, then applies the default-skin switches, and clamps the
 * index so that a bad one still yields a skin. Callers must handle null, which comes back when the
 * chosen list is empty.
 */
using System;
using System.Collections.Generic;
using Morvane.Engine.Graphics;

/// <summary>Catalogue of tube skins, ball sprites and themes.</summary>
[System.Serializable]
public class GameResources
{
    /// <summary>Where code outside the shared pool finds the published resources.</summary>
    public static Func<GameResources> s_GetInstance
    {
        // The provider lives on the current GameContext, so replacing the context also changes
        // which resources are found.
        get => GameContext.Current.GetResources;
        set => GameContext.Current.GetResources = value;
    }

    public List<ListBallInTheme> listBallSprite = new List<ListBallInTheme>();
    public List<TubeSkin> listTube = new List<TubeSkin>();
    public List<Sprite> listTubeComplete = new List<Sprite>();
    public List<TubeSkin> newDefaultTube = new List<TubeSkin>();
    public List<TubeSkin> newDefaultTubeV2 = new List<TubeSkin>();
    public List<TubeSkin> listTubeV3 = new List<TubeSkin>();
    public Sprite ballWhiteSprite;
    public ThemeData themeData = new ThemeData();
    public Sprite liquidSortDefaultBG;

    public TubeSkin GetTubeSkin(int index) => GetTubeSkin(index, Game.s_GetGame());

    public TubeSkin GetTubeSkin(int index, Game game)
    {
        var set = game.tubeSkinVer switch
        {
            3 => listTubeV3,
            2 => newDefaultTubeV2,
            1 => newDefaultTube,
            _ => listTube,
        };
        // Works on a copy, because the reordering below would otherwise change the catalogue's own
        // list on every call.
        var skins = new List<TubeSkin>(set);
        if (skins.Count == 0) return null;
        if (game.isNewDefaultTubeV2)
        {
            if (skins.Count > 1)
            {
                // Swaps the first two skins: index 0 gives the list's second skin, index 1 its
                // first, and later indexes are unaffected.
                var second = skins[1];
                skins.RemoveAt(1);
                skins.Insert(0, second);
            }
            return skins[Math.Clamp(index, 0, skins.Count - 1)];
        }
        // Only index 0 is redirected to newTubeIndex; with newTubeIndex 3, index 0 draws skin 3
        // and index 1 still draws skin 1.
        if (index == 0 && game.isNewDefaultTube)
        {
            // An out-of-range default index is an authoring error; draw the nearest skin instead of failing.
            return skins[Math.Clamp(game.newTubeIndex, 0, skins.Count - 1)];
        }
        return skins[Math.Clamp(index, 0, skins.Count - 1)];
    }
}
