/// <summary>The look of every selectable theme.</summary>
public static class ContentThemes
{
    /// <summary>
    /// Row order is the order of the catalogue's theme list. The type names the cached layers, so
    /// it may appear in one row only; a second row would get the first one's art. Day, NightV1 and
    /// NightV2 are drawn at start-up and the others deferred. The closing flag marks a dark theme
    /// and does more than tint: Ocean (true) gets the night liquid palette, white text and a blur
    /// colour at 0.78 alpha, while Sea (false) gets the day palette, dark text and 0.62. Set it to
    /// suit the backdrop, or text and liquids lose contrast.
    /// </summary>
    public static readonly ThemeStyle[] ALL =
    {
        new(ThemeType.Day, "#BFE6FF", "#E3F4FF", "#FFF6E8", "#FFFFFF", BackgroundPattern.Bubbles, 0.10f, "#FFFFFF", false),
        new(ThemeType.NightV1, "#2B2F6B", "#1E2150", "#12142F", "#8FA2FF", BackgroundPattern.Sparkles, 0.08f, "#6C7BFF", true),
        new(ThemeType.NightV2, "#3A1F5C", "#221440", "#0F0A24", "#D38CFF", BackgroundPattern.Stars, 0.07f, "#B26BFF", true),
        new(ThemeType.Baby, "#FFE1EE", "#FCEFF6", "#E6F3FF", "#FFFFFF", BackgroundPattern.Hearts, 0.12f, "#FFFFFF", false),
        new(ThemeType.Bee, "#FFE27A", "#FFD24D", "#F5A623", "#FFF6C8", BackgroundPattern.Honeycomb, 0.14f, "#FFF3B0", false),
        new(ThemeType.Candy, "#FF9ACB", "#FFC2E0", "#C9B6FF", "#FFFFFF", BackgroundPattern.Stripes, 0.07f, "#FFFFFF", false),
        new(ThemeType.Cat, "#FFD9B3", "#FFE9D2", "#F3CFA8", "#FFFFFF", BackgroundPattern.Paws, 0.12f, "#FFF2E0", false),
        new(ThemeType.City, "#1B2A4A", "#2A3D66", "#3B3255", "#FFC36B", BackgroundPattern.Windows, 0.07f, "#5C86D6", true),
        new(ThemeType.Farm, "#9EDCFF", "#C9EFB0", "#7CC66A", "#FFFFFF", BackgroundPattern.Flowers, 0.12f, "#FFF7C2", false),
        new(ThemeType.Forest, "#1F4D3A", "#17392C", "#0E241C", "#9BE39F", BackgroundPattern.Leaves, 0.08f, "#5ED39A", true),
        new(ThemeType.Grey, "#4A4F5C", "#3A3E48", "#25282F", "#C9CED9", BackgroundPattern.Dots, 0.06f, "#A5ADBD", true),
        new(ThemeType.Ocean, "#1272B8", "#0B4F8A", "#06284D", "#8FE3FF", BackgroundPattern.Bubbles, 0.09f, "#5CD6FF", true),
        new(ThemeType.Pyramid, "#FFCF8A", "#F5B066", "#C97B45", "#FFF0D0", BackgroundPattern.Triangles, 0.12f, "#FFE3A8", false),
        new(ThemeType.Sea, "#7FE3E0", "#45C4D6", "#1F8FB5", "#FFFFFF", BackgroundPattern.Waves, 0.11f, "#D6FFFB", false),
        new(ThemeType.Season, "#FFB86B", "#F08A4B", "#B8503A", "#FFE0B0", BackgroundPattern.Leaves, 0.10f, "#FFD79A", false),
        new(ThemeType.Soft, "#E9E4FF", "#F3EFFF", "#FFEFF4", "#FFFFFF", BackgroundPattern.Dots, 0.08f, "#FFFFFF", false),
        new(ThemeType.Space, "#160F36", "#0D0A24", "#050312", "#9C8CFF", BackgroundPattern.Stars, 0.12f, "#5B3FD9", true),
        new(ThemeType.Valley, "#A7E1FF", "#BDEBC9", "#6FB58A", "#FFFFFF", BackgroundPattern.Flowers, 0.10f, "#FFFFFF", false),
        new(ThemeType.Violet, "#5B2A86", "#43206A", "#2A1446", "#E0A6FF", BackgroundPattern.Diamonds, 0.08f, "#C77DFF", true),
    };
}
