using Morvane.Engine.Core;

/// <summary>The liquid palettes. Sixteen hues spread round the wheel with varied lightness, so any two
/// ids on a board of up to fifteen tubes stay apart, and apart from empty glass over the day and night
/// backdrops; the night set is brighter to glow on dark glass.</summary>
public static class ContentPalettes
{
    public static readonly string[] DAY =
    {
        "#E8334A", // cherry red
        "#FF8A1F", // tangerine
        "#FFD23F", // lemon
        "#8FD630", // lime
        "#1FA85C", // emerald
        "#16C2B0", // turquoise
        "#45B6F5", // sky blue
        "#2D58D6", // royal blue
        "#8E3FD0", // grape
        "#F262B1", // bubblegum pink
        "#8A5232", // cocoa
        "#9AA6BA", // silver
        "#6E7489", // slate
        "#C9A3FF", // lavender
        "#8C1640", // wine
        "#F6EACB", // cream
    };

    public static readonly string[] NIGHT =
    {
        "#FF4D6A",
        "#FF9F2E",
        "#FFE45C",
        "#B2F04A",
        "#2EE08A",
        "#26E8D2",
        "#2FC0FF",
        "#4F7BFF",
        "#A062FF",
        "#FF72CF",
        "#B0683C",
        "#9BA6BC",
        "#7E8F3A",
        "#DDBFFF",
        "#D12A66",
        "#FFF4D8",
    };

    public static Color[] Day() => Parse(DAY);

    public static Color[] Night() => Parse(NIGHT);

    public static Color[] Parse(string[] hex)
    {
        var result = new Color[hex.Length];
        for (var i = 0; i < hex.Length; i++) result[i] = Color.FromHex(hex[i]);
        return result;
    }
}
