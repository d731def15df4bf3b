/*
 * Draws the shop's pictures in code, each cached by ArtCache under its own name. The lambdas build
 * outlines with Shapes, fill them back to front on an ArtCanvas and return the finished texture,
 * so the order of the fills decides what covers what.
 */
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>Pictures of the shop: the padlock of a locked tile, the tick of the one in use, the card back and the no-ads badge.</summary>
public static class ShopArt
{
    public const int CARD_BACK_WIDTH = 256, CARD_BACK_HEIGHT = 340;

    public static Sprite Padlock => ArtCache.Get("shop_padlock", () =>
    {
        var c = new ArtCanvas(128, 128);
        // With y down, the angles from π to 2π trace the upper half of the ring. The legs carry on
        // from its ends at x = 38 and 90 and run behind the body, whose top edge is y = 54.
        var shackle = Shapes.Subtract(Shapes.Arc(64, 54, 26, 8, 3.14159f, 6.28318f), Shapes.Circle(0, 0, 0));
        var legs = Shapes.Union(Shapes.Capsule(38, 54, 38, 66, 8), Shapes.Capsule(90, 54, 90, 66, 8));
        var body = Shapes.RoundRect(64, 84, 40, 30, 10);
        var keyhole = Shapes.Union(Shapes.Circle(64, 80, 8), Shapes.Capsule(64, 80, 64, 98, 4));
        var all = Shapes.Union(shackle, legs, body);
        c.Fill(Shapes.Translate(all, 0, 4), new Color(0, 0, 0, 0.25f), 5f);
        c.Fill(Shapes.Union(shackle, legs), Color.FromHex("#C9CCE0"));
        c.Fill(body, Paints.Vertical(54, 114, Color.FromHex("#FFD35A"), Color.FromHex("#F29A1F")));
        c.Fill(keyhole, Color.FromHex("#8A4B0B"));
        return c.ToTexture("shop_padlock");
    });

    public static Sprite Tick => ArtCache.Get("shop_tick", () =>
    {
        var c = new ArtCanvas(96, 96);
        c.Fill(Shapes.Circle(48, 48, 44), Color.FromHex("#2FC97A"));
        // Both strokes meet at (42, 66), so their round caps join without a gap.
        var check = Shapes.Union(Shapes.Capsule(26, 50, 42, 66, 7), Shapes.Capsule(42, 66, 72, 32, 7));
        c.Fill(check, Color.White);
        return c.ToTexture("shop_tick");
    });

    public static Sprite CardBack => ArtCache.GetDeferred("shop_card_back", CARD_BACK_WIDTH, CARD_BACK_HEIGHT, () =>
    {
        var c = new ArtCanvas(CARD_BACK_WIDTH, CARD_BACK_HEIGHT);
        var card = Shapes.RoundRect(128, 170, 118, 160, 26);
        c.Fill(Shapes.Translate(card, 0, 6), new Color(0, 0, 0, 0.3f), 10f);
        c.Fill(card, Paints.Vertical(10, 330, Color.FromHex("#8C6BFF"), Color.FromHex("#4B2FC9")));
        // The frame line is 6 pixels wide and runs 18 pixels inside the card's edge on all sides.
        c.Fill(Shapes.Outline(Shapes.RoundRect(128, 170, 100, 142, 18), 3), new Color(1, 1, 1, 0.55f));
        c.Fill(Shapes.Star(128, 170, 54, 24, 10), new Color(1, 0.85f, 0.3f, 0.95f));
        return c.ToTexture("shop_card_back");
    });

    public static Sprite NoAdsBadge => ArtCache.Get("shop_no_ads", () =>
    {
        var c = new ArtCanvas(192, 192);
        c.Fill(Shapes.Translate(Shapes.Circle(96, 96, 84), 0, 6), new Color(0, 0, 0, 0.25f), 8f);
        c.Fill(Shapes.Circle(96, 96, 84), Color.FromHex("#FF5A7A"));
        c.Fill(Shapes.Circle(96, 96, 64), Color.White);
        c.Fill(Shapes.RoundRect(96, 96, 40, 26, 6), Color.FromHex("#3B3F63"));
        c.Fill(Shapes.Polygon(86, 82, 86, 110, 110, 96), Color.White);
        // Turning the level bar by 0.785 radians (about 45°) slants it from upper left to lower
        // right. With its caps it reaches 66 pixels from the centre, just past the white disc's
        // 64, so it merges with the ring of the same colour.
        c.Fill(Shapes.Rotate(Shapes.Capsule(40, 96, 152, 96, 10), 96, 96, 0.785f), Color.FromHex("#FF5A7A"));
        return c.ToTexture("shop_no_ads");
    });
}
