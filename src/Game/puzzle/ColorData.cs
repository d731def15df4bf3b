using Morvane.Engine.Core;

/// <summary>The liquid palettes: day and night. A colour id indexes them modulo their length.</summary>
[System.Serializable]
public class ColorData
{
    public Color[] colors = { Color.White };
    public Color[] colorsNightV1 = { Color.White };

    public Color GetColor(int id, bool useColorNightV1)
    {
        var palette = useColorNightV1 ? colorsNightV1 : colors;
        // Ids are never negative by contract, but a wrapped index keeps a bad id from crashing a frame.
        var i = id % palette.Length;
        return palette[i < 0 ? i + palette.Length : i];
    }
}
