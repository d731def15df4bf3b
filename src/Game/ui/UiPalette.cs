using Morvane.Engine.Core;
using Morvane.Engine.UI;

/// <summary>
/// The game's colours, type sizes and skins, in one place: every screen takes its colours from here, so a colour
/// that means one thing (the green of "go on", the violet of settings) is one token wherever it shows.
/// </summary>
public static class UiPalette
{
    // ---- text ----
    public static readonly Color TEXT = Color.White;
    public static readonly Color TEXT_SHADOW = new(0.05f, 0.07f, 0.2f, 0.45f);
    /// <summary>Text on the light cards (popups, shop, consent).</summary>
    public static readonly Color INK = Color.FromHex("#3B3F63");
    /// <summary>Text of the ad card and the store dialog.</summary>
    public static readonly Color INK_DEEP = Color.FromHex("#2A2350");
    public static readonly Color INK_SOFT = Color.FromHex("#6A6690");
    /// <summary>Gold amounts on light cards.</summary>
    public static readonly Color GOLD_TEXT = Color.FromHex("#F59E0B");
    /// <summary>Gold amounts on the dark win screen.</summary>
    public static readonly Color GOLD_LIGHT = Color.FromHex("#FFE27A");

    // ---- buttons ----
    public static readonly Color UNDO = Color.FromHex("#3FA9FF");
    public static readonly Color RESTART = Color.FromHex("#FF8A3D");
    /// <summary>The green of going on: +tube, next, play, accept, buy.</summary>
    public static readonly Color GO = Color.FromHex("#2FC97A");
    /// <summary>The amber of hints, gifts and ad rewards.</summary>
    public static readonly Color HINT = Color.FromHex("#FFB020");
    /// <summary>The violet of settings and the selected shop tab.</summary>
    public static readonly Color SETTINGS = Color.FromHex("#8C6BFF");
    /// <summary>The pink of the shop, close buttons and no-ads.</summary>
    public static readonly Color SHOP = Color.FromHex("#FF5A7A");
    public static readonly Color GREY = Color.FromHex("#9AA1BC");
    /// <summary>The quiet grey of a dialog's Cancel.</summary>
    public static readonly Color GREY_DEEP = Color.FromHex("#8A8FB0");
    public static readonly Color TAB_OFF = Color.FromHex("#C9C3E6");
    public static readonly Color WRONG = Color.FromHex("#FF4F6A");
    public static readonly Color BADGE = Color.FromHex("#FF3D5E");
    public static readonly Color PRICE_TAG = Color.FromHex("#FFF6DE");
    /// <summary>The deeper fold behind the win screen's pink ribbon.</summary>
    public static readonly Color RIBBON_FOLD = Color.FromHex("#B8345A");

    /// <summary>The ad card's own pink and badge yellow.</summary>
    public static readonly Color AD_ACCENT = Color.FromHex("#FF6B8B");
    public static readonly Color AD_BADGE = Color.FromHex("#FFC94D");

    /// <summary>The gift-code card's hint line: neutral, done, refused.</summary>
    public static readonly Color HINT_TEXT = Color.FromHex("#6B7090");
    public static readonly Color GOOD = Color.FromHex("#1FA463");
    public static readonly Color BAD = Color.FromHex("#E5484D");
    /// <summary>The shop's "Ads removed" line.</summary>
    public static readonly Color OWNED = Color.FromHex("#2FA865");

    // ---- the log window ----
    public static readonly Color LOG_INFO = Color.FromHex("#D8DEEE");
    public static readonly Color LOG_WARNING = Color.FromHex("#FFC34D");
    public static readonly Color LOG_ERROR = Color.FromHex("#FF6B7F");
    public static readonly Color LOG_FILTER_OFF = Color.FromHex("#4A5270");
    public static readonly Color LOG_PANEL = new(0.07f, 0.08f, 0.14f, 0.97f);
    public static readonly Color LOG_LIST = new(0.02f, 0.03f, 0.07f, 1f);

    // ---- surfaces ----
    /// <summary>Behind everything, seen only where no background is drawn.</summary>
    public static readonly Color BACKGROUND = Color.FromHex("#101522");
    /// <summary>Light wells on the cards: the gift-code box, the age bar's track, the ad card's progress track.</summary>
    public static readonly Color FIELD_BACK = Color.FromHex("#E9ECF7");
    public static readonly Color TRACK = Color.FromHex("#DCE0F0");
    public static readonly Color AD_TRACK = Color.FromHex("#E4E1F2");
    public static readonly Color SHOP_PANEL_TINT = Color.FromHex("#F4F1FF");
    public static readonly Color TILE_BACK = Color.FromHex("#FFFFFF");
    public static readonly Color TILE_LOCKED = Color.FromHex("#3B3F63");
    /// <summary>Dark translucent plates of the counters on the board.</summary>
    public static readonly Color COUNTER_PLATE = new(0.06f, 0.08f, 0.2f, 0.45f);
    /// <summary>Dark plates on the light cards (the shop's gold, the lives' clock).</summary>
    public static readonly Color CARD_PLATE = new(0.23f, 0.25f, 0.39f, 0.9f);
    /// <summary>The grey veil over a button that cannot be used now.</summary>
    public static readonly Color DISABLED_COVER = new(0.35f, 0.37f, 0.45f, 0.75f);

    // ---- type sizes ----
    public const float CAPTION = 38f;
    public const float LABEL = 44f;
    public const float BUTTON = 60f;
    public const float TITLE = 84f;

    /// <summary>White bold text with the soft shadow, for the board and the coloured buttons.</summary>
    public static TextStyle Light(float size) => new(size, TEXT, TEXT_SHADOW);

    /// <summary>Bold text in <paramref name="color"/> with the soft shadow.</summary>
    public static TextStyle Light(float size, Color color) => new(size, color, TEXT_SHADOW);

    /// <summary>Bold ink on the light cards, without a shadow.</summary>
    public static TextStyle Ink(float size) => new(size, INK, Color.Clear);

    /// <summary>Text in <paramref name="color"/> without a shadow (the overlay's cards).</summary>
    public static TextStyle Flat(float size, Color color, bool bold = true) => new(size, color, Color.Clear, bold);

    // ---- skins ----
    public static Skin Pill => new(ScreenArt.Pill, ImageType.Sliced);
    public static Skin Capsule => new(ScreenArt.Capsule, ImageType.Sliced);
    public static Skin Disc => new(ScreenArt.Disc);
    public static Skin White => new(ScreenArt.White);
    public static Skin Card => new(ContentSprites.PopupPanel, ImageType.Sliced);
    public static Skin Plate => new(ContentSprites.ButtonPlate, ImageType.Sliced);
}
