/// <summary>The look of every selectable theme.</summary>
public static class ContentThemes
{
    /// <summary>
    /// ContentResources.Create walks this array in order, so a row's position here is its position
    /// in listTheme. Each row needs its own ThemeType: the type's text becomes the theme's name and
    /// the ending of its three cache names, such as "bg_Ocean", "tile_Ocean" and "top_Ocean", and a
    /// second row of the same type would get the first row's pictures. The nineteen types here are
    /// all different. Two themes may share a pattern, as Day and Ocean do with Bubbles, because the
    /// pattern plays no part in those names. Readonly protects only the reference, so callers must
    /// leave the elements alone.
    /// </summary>
    public static readonly ThemeStyle[] ALL =
    {
        new(ThemeType.Day, "#BFE6FF", "#E3F4FF", "#FFF6E8", "#FFFFFF", BackgroundPattern.Bubbles, 0.10f, "#FFFFFF", false),
        new(ThemeType.NightV1, "#2B2F6B", "#1E2150", "#12142F", "#8FA2FF", BackgroundPattern.Sparkles, 0.08f, "#6C7BFF", true),
        new(ThemeType.NightV2, "#3A1F5C", "#221440", "#0F0A24", "#D38CFF", BackgroundPattern.Stars, 0.07f, "#B26BFF", true),
        new(ThemeType.Baby, "#FFE1EE", "#FCEFF6", "#E6F3FF", "#FFFFFF", BackgroundPattern.Hearts, 0.12f, "#FFFFFF", false),
        new(ThemeType.Bee, "#F6EBC2", "#F0E3BC", "#E5CBA1", "#FFF6C8", BackgroundPattern.Honeycomb, 0.14f, "#FFF3B0", false),
        new(ThemeType.Candy, "#FBB7D8", "#FFC2E0", "#D4C5FF", "#FFFFFF", BackgroundPattern.Stripes, 0.07f, "#FFFFFF", false),
        new(ThemeType.Cat, "#FFD9B3", "#FFE9D2", "#F3CFA8", "#FFFFFF", BackgroundPattern.Paws, 0.12f, "#FFF2E0", false),
        new(ThemeType.City, "#1B2A4A", "#2A3D66", "#3B3255", "#FFC36B", BackgroundPattern.Windows, 0.07f, "#5C86D6", true),
        new(ThemeType.Farm, "#BEE8FF", "#CDEDB7", "#B1D1A9", "#FFFFFF", BackgroundPattern.Flowers, 0.12f, "#FFF7C2", false),
        new(ThemeType.Forest, "#1F4D3A", "#17392C", "#0E241C", "#9BE39F", BackgroundPattern.Leaves, 0.08f, "#5ED39A", true),
        new(ThemeType.Grey, "#474B56", "#3A3E48", "#25282F", "#C9CED9", BackgroundPattern.Dots, 0.06f, "#A5ADBD", true),
        new(ThemeType.Ocean, "#0F4064", "#0E3F69", "#06284D", "#8FE3FF", BackgroundPattern.Bubbles, 0.09f, "#5CD6FF", true),
        new(ThemeType.Pyramid, "#F0D2A7", "#E7C199", "#BD977C", "#FFF0D0", BackgroundPattern.Triangles, 0.12f, "#FFE3A8", false),
        new(ThemeType.Sea, "#B9E2E1", "#98D2DA", "#338BA9", "#FFFFFF", BackgroundPattern.Waves, 0.11f, "#D6FFFB", false),
        new(ThemeType.Season, "#F5CCA1", "#DBAF93", "#D08C7D", "#FFE0B0", BackgroundPattern.Leaves, 0.10f, "#FFD79A", false),
        new(ThemeType.Soft, "#E9E4FF", "#F3EFFF", "#FFEFF4", "#FFFFFF", BackgroundPattern.Dots, 0.08f, "#FFFFFF", false),
        new(ThemeType.Space, "#160F36", "#0D0A24", "#050312", "#9C8CFF", BackgroundPattern.Stars, 0.12f, "#5B3FD9", true),
        new(ThemeType.Valley, "#BCE8FF", "#C0ECCC", "#A5C2B0", "#FFFFFF", BackgroundPattern.Flowers, 0.10f, "#FFFFFF", false),
        new(ThemeType.Violet, "#56287F", "#43206A", "#2A1446", "#E0A6FF", BackgroundPattern.Diamonds, 0.08f, "#C77DFF", true),
    };
}
