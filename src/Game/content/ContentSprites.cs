/*
 * Gives access to interface sprites through ArtCache, where a fixed string key identifies a sprite
 * and the drawing function runs when that key is not yet held.
 */
using Morvane.Engine.Graphics;

/// <summary>The interface sprites, drawn on first use.</summary>
public static class ContentSprites
{
    public static Sprite Coin => ArtCache.Get("coin", UiArt.Coin);

    public static Sprite Icon(IconKind kind) => ArtCache.Get("icon_" + kind, () => UiArt.Icon(kind));

    public static Sprite PopupPanel => ArtCache.Get("popup_panel", UiArt.PopupPanel);

    public static Sprite ButtonPlate => ArtCache.Get("button_plate", UiArt.ButtonPlate);

    public static Sprite TutorialHand => ArtCache.Get("tutorial_hand", HandArt.Pointing);

    public const int CONFETTI_KINDS = 4;

    /// <summary>
    /// The kind wraps before both the key and the drawing, so 6 and 2 share confetti_2. Pass zero
    /// or more, because % keeps a negative sign.
    /// </summary>
    public static Sprite Confetti(int kind) => ArtCache.Get("confetti_" + kind % CONFETTI_KINDS, () => UiArt.Confetti(kind % CONFETTI_KINDS));
}
