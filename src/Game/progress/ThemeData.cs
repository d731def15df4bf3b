using System;
using System.Collections.Generic;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>The background themes and their colours.</summary>
[System.Serializable]
public class ThemeData
{
    /// <summary>The theme the player has chosen, as the player record holds it.</summary>
    public static Func<ThemeType> s_GetCurrentThemeType
    {
        get => GameContext.Current.GetCurrentThemeType;
        set => GameContext.Current.GetCurrentThemeType = value;
    }

    public List<Param> listTheme = new List<Param>();

    private Dictionary<ThemeType, Param> m_DictionaryTheme;

    public Dictionary<ThemeType, Param> DictionaryTheme
    {
        get
        {
            if (m_DictionaryTheme == null)
            {
                m_DictionaryTheme = new Dictionary<ThemeType, Param>();
                // The first entry of a type wins: a duplicate is an authoring slip, not a reason to fail.
                foreach (var p in listTheme) m_DictionaryTheme.TryAdd(p.themeType, p);
            }
            return m_DictionaryTheme;
        }
    }

    /// <summary>The entry of that type, or null when the theme has none.</summary>
    public Param GetThemeParamByType(ThemeType type) => DictionaryTheme.TryGetValue(type, out var p) ? p : null;

    public Param GetCurrentThemeParam() => GetThemeParamByType(s_GetCurrentThemeType());

    /// <summary>One theme: its background layers and colours.</summary>
    [System.Serializable]
    public class Param
    {
        public string name;
        public ThemeType themeType;
        public Sprite backgroundSimple;
        public Sprite backgroundTile;
        public Sprite backgroundTop;
        public Color backgroundColor = new Color(0, 0, 0, 0);
        public Color blurColor = new Color(0, 0, 0, 0);
        public Color textMainColor = Color.White;
        public Color cameraColor = new Color(0.1f, 0.1f, 0.1f, 1f);
        public List<Color> colors = new List<Color>();
    }
}
