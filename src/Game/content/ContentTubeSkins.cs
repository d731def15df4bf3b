/*
 * Holds the tube styles as four static tables that ContentResources turns into sprites. Its first
 * pass draws the opening row of each table at once and leaves the rest deferred, and its second
 * pass fills one catalogue list per table in row order. Row position therefore decides both the
 * skin's index and whether it is ready on the first frame.
 */
using Morvane.Engine.Core;

/// <summary>The tube skins: the shop's standard set and the three default-look variant sets.</summary>
public static class ContentTubeSkins
{
    /// <summary>
    /// Keeps the rows short. It runs while the static tables initialise, so the colours are parsed
    /// once and not on each catalogue build.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The one set whose seals also go into listTubeComplete. Inserting a row in the middle shifts
    /// the index of the skins after it in both lists.
    /// </summary>
    public static readonly TubeStyle[] STANDARD =
    {
        new("classic", C("#DDEBFF"), C("#F4F8FF"), 52, TubeLip.Flat, TubeDecor.None, C("#9AA8C2"), SealStyle.Cork, C("#C8925A")),
        new("lagoon", C("#9FE3FF"), C("#7FD3F7"), 52, TubeLip.Flared, TubeDecor.Bands, C("#2F7FB8"), SealStyle.Cap, C("#2F8FD8")),
        new("meadow", C("#C8F5D2"), C("#73D39A"), 18, TubeLip.Thick, TubeDecor.None, C("#3E9A68"), SealStyle.Wax, C("#2FA866")),
        new("rose", C("#FFD6E6"), C("#F3C46B"), 52, TubeLip.Bead, TubeDecor.Sparkles, C("#E0A94A"), SealStyle.Foil, C("#F07AAE")),
        new("crystal", C("#E2D6FF"), C("#C5B2FF"), 26, TubeLip.Flat, TubeDecor.Facets, C("#6A55B8"), SealStyle.Cap, C("#8E6CF0")),
        new("lab", C("#FFE7C2"), C("#FFFFFF"), 52, TubeLip.Bead, TubeDecor.Graduations, C("#5A6270"), SealStyle.Cap, C("#3A414D")),
    };

    /// <summary>
    /// Becomes newDefaultTube, with "soft" drawn up front.
    /// </summary>
    public static readonly TubeStyle[] NEW_DEFAULT =
    {
        new("soft", C("#E8F1FF"), C("#FFFFFF"), 40, TubeLip.Thick, TubeDecor.None, C("#8E9BB8"), SealStyle.Cork, C("#D09A62")),
        new("slim", C("#DCEFFF"), C("#E8F4FF"), 52, TubeLip.Flared, TubeDecor.None, C("#7E8DAE"), SealStyle.Cap, C("#4A8FE0")),
        new("square", C("#E4EAF5"), C("#F2F5FA"), 12, TubeLip.Flat, TubeDecor.None, C("#A0AAB8"), SealStyle.Cork, C("#BF8650")),
    };

    /// <summary>
    /// Becomes newDefaultTubeV2, with "pearl" drawn up front. As in the other tables, a new name
    /// must not repeat one used in any set.
    /// </summary>
    public static readonly TubeStyle[] NEW_DEFAULT_V2 =
    {
        new("pearl", C("#F2F2FF"), C("#FFFFFF"), 52, TubeLip.Bead, TubeDecor.None, C("#B2B6CC"), SealStyle.Foil, C("#D8DCE8")),
        new("frost", C("#D6F6FF"), C("#E6FBFF"), 30, TubeLip.Thick, TubeDecor.Bands, C("#6FA7C4"), SealStyle.Cap, C("#59B6E0")),
        new("ember", C("#FFE0CC"), C("#FFD0A8"), 52, TubeLip.Flat, TubeDecor.None, C("#B8754A"), SealStyle.Wax, C("#E0513C")),
    };

    /// <summary>
    /// Becomes listTubeV3, with "studio" drawn up front.
    /// </summary>
    public static readonly TubeStyle[] V3 =
    {
        new("studio", C("#EAF0FA"), C("#FFFFFF"), 48, TubeLip.Flared, TubeDecor.None, C("#6C7896"), SealStyle.Cap, C("#5B6C94")),
        new("gem", C("#DDE6FF"), C("#DCE4FF"), 20, TubeLip.Bead, TubeDecor.Facets, C("#5560A8"), SealStyle.Foil, C("#9AA8F0")),
        new("potion", C("#E8DDFF"), C("#E2C46E"), 52, TubeLip.Thick, TubeDecor.Sparkles, C("#8A63C8"), SealStyle.Cork, C("#B5804C")),
    };
}
