/*
 * Draws the game's art in memory and checks it by reading pixels, with no window involved.
 * ArtTests looks at sizes, clear corners, coverage and the fit between a tube's glass, liquid mask
 * and seal, mostly through the Alpha and Opaque helpers. The tube theories receive style names
 * from AllTubeStyles and turn them back into styles with Style. ArtCacheTests covers sprites whose
 * size is known at once but whose pixels are painted on first read or by DrawPending.
 */
using Morvane.Engine.Graphics;

namespace Morvane.Game.Tests.Content;

public class ArtTests
{
    /// <summary>
    /// Pixels are four bytes each, stored row by row with alpha last: in a texture 10 wide, (2, 1)
    /// reads byte (1 * 10 + 2) * 4 + 3 = 51.
    /// </summary>
    private static int Alpha(Texture2D t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    /// <summary>
    /// Counts pixels with alpha above 200, so soft edges and translucent parts are left out.
    /// </summary>
    private static int Opaque(Texture2D t) => Enumerable.Range(0, t.Width * t.Height).Count(i => t.Pixels[i * 4 + 3] > 200);

    /// <summary>
    /// Passes names rather than styles, so each case shows up under a readable name. The lists
    /// joined here must match those in Style, or a lookup there throws.
    /// </summary>
    public static TheoryData<string> AllTubeStyles()
    {
        var data = new TheoryData<string>();
        foreach (var s in ContentTubeSkins.STANDARD.Concat(ContentTubeSkins.NEW_DEFAULT).Concat(ContentTubeSkins.NEW_DEFAULT_V2).Concat(ContentTubeSkins.V3))
            data.Add(s.name);
        return data;
    }

    /// <summary>
    /// Takes the first match, so two styles sharing a name would both test the earlier one.
    /// </summary>
    private static TubeStyle Style(string name) =>
        ContentTubeSkins.STANDARD.Concat(ContentTubeSkins.NEW_DEFAULT).Concat(ContentTubeSkins.NEW_DEFAULT_V2).Concat(ContentTubeSkins.V3).First(s => s.name == name);

    [Theory]
    [MemberData(nameof(AllTubeStyles))]
    public void Glass_and_mask_share_the_tube_geometry(string name)
    {
        var style = Style(name);
        var glass = TubeArt.Glass(style);
        var mask = TubeArt.Mask(style);
        Assert.Equal((TubeArt.WIDTH, TubeArt.HEIGHT), (glass.Width, glass.Height));
        Assert.Equal((glass.Width, glass.Height), (mask.Width, mask.Height));

        // Outside the glass: the top corners and the sides at mid height are clear in both.
        foreach (var (x, y) in new[] { (0, 0), (TubeArt.WIDTH - 1, 0), (0, TubeArt.HEIGHT / 2), (TubeArt.WIDTH - 1, TubeArt.HEIGHT / 2), (0, TubeArt.HEIGHT - 1) })
        {
            Assert.Equal(0, Alpha(glass, x, y));
            Assert.Equal(0, Alpha(mask, x, y));
        }

        // The glass is see-through where the liquid shows, and the mask is solid over all four layers.
        var cx = (int)TubeArt.CENTER_X;
        // The lower bound of 1 demands some tint: glass that is wholly clear here fails as well as
        // glass that hides the liquid.
        Assert.InRange(Alpha(glass, cx, TubeArt.HEIGHT / 2), 1, 90);
        // Two pixels in from the inner wall, which keeps the samples off the mask's edge.
        var innerHalf = (int)(TubeArt.INNER_WIDTH / 2) - 2;
        for (var layer = 0; layer < 4; layer++)
        {
            // Layers are 100 rows high, counted up from the inner bottom, and the sample sits 2
            // rows below a layer's top: 98 rows above the bottom for layer 0, 398 for layer 3.
            var y = (int)(TubeArt.INNER_BOTTOM_Y - 100 * layer - 100 + 2);
            Assert.Equal(255, Alpha(mask, cx - innerHalf, y));
            Assert.Equal(255, Alpha(mask, cx + innerHalf, y));
        }
        // Solid 3 rows above the inner bottom and clear 3 rows below it, which pins the mask's
        // lower edge to within a few rows.
        Assert.Equal(255, Alpha(mask, cx, (int)TubeArt.INNER_BOTTOM_Y - 3));
        Assert.Equal(0, Alpha(mask, cx, (int)TubeArt.INNER_BOTTOM_Y + 3));
        // Steps back over the 2-pixel inset and about 4 pixels past the inner wall, where liquid
        // must not show.
        Assert.Equal(0, Alpha(mask, cx - innerHalf - 6, TubeArt.HEIGHT / 2));
    }

    [Theory]
    [MemberData(nameof(AllTubeStyles))]
    public void Pedestal_and_seal_are_drawn_inside_clear_borders(string name)
    {
        var style = Style(name);
        foreach (var (tex, w, h) in new[] { (TubeArt.Pedestal(style), TubeArt.PEDESTAL_WIDTH, TubeArt.PEDESTAL_HEIGHT), (TubeArt.Seal(style), TubeArt.SEAL_WIDTH, TubeArt.SEAL_HEIGHT) })
        {
            Assert.Equal((w, h), (tex.Width, tex.Height));
            Assert.Equal(0, Alpha(tex, 0, 0));
            Assert.Equal(0, Alpha(tex, w - 1, 0));
            // More than a fifth of the image must be nearly opaque, so a blank or very faint
            // drawing fails.
            Assert.True(Opaque(tex) > w * h / 5);
        }
    }

    /// <summary>
    /// A cap, foil or wax seal, placed where the tube shows it, hides the whole lip: no part of the rim or of the
    /// glass's top edge shows beside or below it. A cork sits inside the mouth, with the rim round it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllTubeStyles))]
    public void A_seal_covers_the_lip_of_its_tube(string name)
    {
        var style = Style(name);
        // Cork styles return here and count as passed, not skipped.
        if (style.seal == SealStyle.Cork) return;
        var glass = TubeArt.Glass(style);
        var seal = TubeArt.Seal(style);
        // The seal image is centred on the tube's axis at SEAL_Y above the tube's centre; texture rows run down.
        var sealTop = TubeArt.HEIGHT / 2f - Zorlek.TubeBuilder.SEAL_Y - TubeArt.SEAL_HEIGHT / 2f;
        var uncovered = new List<string>();
        for (var y = 0; y < TubeArt.MOUTH_Y + 16; y++)
            for (var x = 0; x < TubeArt.WIDTH; x++)
            {
                // Glass fainter than half alpha is not counted as lip.
                if (Alpha(glass, x, y) < 128) continue;
                // Floor matters left of the seal: a plain cast would turn -0.5 into column 0 and
                // treat a pixel outside the image as covered.
                var sx = (int)MathF.Floor(x - TubeArt.CENTER_X + TubeArt.SEAL_WIDTH / 2f);
                var sy = (int)MathF.Floor(y - sealTop);
                // The bounds are tested before Alpha, which would otherwise read a wrong pixel or
                // run off the array.
                var covered = sx >= 0 && sx < seal.Width && sy >= 0 && sy < seal.Height && Alpha(seal, sx, sy) >= 200;
                if (!covered) uncovered.Add($"({x},{y})");
            }
        Assert.True(uncovered.Count == 0, $"{uncovered.Count} pixels of the lip show past the seal: {string.Join(" ", uncovered.Take(12))}");
    }

    [Fact]
    public void Interface_art_has_its_sizes_and_clear_corners()
    {
        var cases = new List<(Texture2D tex, int w, int h)>
        {
            (UiArt.Coin(), UiArt.COIN_SIZE, UiArt.COIN_SIZE),
            (BallArt.Glossy(new Morvane.Engine.Core.Color(1, 0, 0), "b"), BallArt.SIZE, BallArt.SIZE),
            (BallArt.Jelly(new Morvane.Engine.Core.Color(0, 1, 0), "j"), BallArt.SIZE, BallArt.SIZE),
            (UiArt.PopupPanel().Texture, UiArt.PANEL_SIZE, UiArt.PANEL_SIZE),
            (UiArt.ButtonPlate().Texture, UiArt.PLATE_WIDTH, UiArt.PLATE_HEIGHT),
        };
        foreach (var kind in Enum.GetValues<IconKind>()) cases.Add((UiArt.Icon(kind), UiArt.ICON_SIZE, UiArt.ICON_SIZE));
        for (var k = 0; k < 4; k++) cases.Add((UiArt.Confetti(k), UiArt.CONFETTI_SIZE, UiArt.CONFETTI_SIZE));
        foreach (var (tex, w, h) in cases)
        {
            Assert.Equal((w, h), (tex.Width, tex.Height));
            Assert.Equal(0, Alpha(tex, 0, 0));
            Assert.True(Opaque(tex) > w * h / 20, tex.Name + " is nearly empty");
        }
    }

    [Fact]
    public void Nine_slice_borders_fit_their_textures()
    {
        foreach (var s in new[] { UiArt.PopupPanel(), UiArt.ButtonPlate() })
        {
            // X and Z are taken from the width, Y and W from the height; the strict comparison
            // leaves a middle part to stretch.
            Assert.True(s.Border.X + s.Border.Z < s.Width);
            Assert.True(s.Border.Y + s.Border.W < s.Height);
        }
    }

    [Fact]
    public void Backgrounds_are_opaque_and_tiles_are_patterns_on_clear()
    {
        foreach (var style in ContentThemes.ALL)
        {
            var bg = BackgroundArt.Simple(style);
            Assert.Equal((BackgroundArt.SIMPLE_WIDTH, BackgroundArt.SIMPLE_HEIGHT), (bg.Width, bg.Height));
            // Every pixel has to pass the 200 threshold, so one see-through pixel fails the theme.
            Assert.Equal(bg.Width * bg.Height, Opaque(bg));

            var tile = BackgroundArt.Tile(style);
            // No pixel may be above 200, yet at least one must be above 0: faint, but not empty.
            Assert.True(Opaque(tile) == 0 && tile.Pixels.Where((_, i) => i % 4 == 3).Any(a => a > 0), style.type + " tile");
            var top = BackgroundArt.Top(style);
            Assert.Equal((BackgroundArt.TOP_WIDTH, BackgroundArt.TOP_HEIGHT), (top.Width, top.Height));
            // The strip must be stronger at its top edge than at its bottom edge, sampled in the
            // middle column.
            Assert.True(Alpha(top, top.Width / 2, 0) > Alpha(top, top.Width / 2, top.Height - 1));
        }
    }

    [Fact]
    public void Png_encoder_writes_a_valid_header_and_chunks()
    {
        var tex = UiArt.Confetti(1);
        using var ms = new MemoryStream();
        PngWriter.Write(tex, ms);
        var b = ms.ToArray();
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, b[..8]);
        // The 8-byte signature is followed by a 4-byte length, which puts the first chunk's type
        // at 12. The last chunk ends with its type and a 4-byte checksum, hence 8 from the end
        // below.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(b, 12, 4));
        Assert.Equal("IEND", System.Text.Encoding.ASCII.GetString(b, b.Length - 8, 4));
    }
}

public class ArtCacheTests
{
    [Fact]
    public void Deferred_sprite_has_its_size_at_once_and_is_painted_when_first_read_as_if_drawn_now()
    {
        var sprite = ArtCache.GetDeferred("test_deferred_coin", UiArt.COIN_SIZE, UiArt.COIN_SIZE, UiArt.Coin);
        Assert.Equal((UiArt.COIN_SIZE, UiArt.COIN_SIZE), (sprite.Width, sprite.Height));
        // Has to come before Pixels is read, because that read paints the texture.
        Assert.False(sprite.Texture.IsPainted);
        Assert.Equal(UiArt.Coin().Pixels, sprite.Texture.Pixels);
        // The name alone is the key: asking again with size 1 by 1 still returns the first sprite.
        // A test name must therefore not be reused for other art.
        Assert.Same(sprite, ArtCache.GetDeferred("test_deferred_coin", 1, 1, UiArt.Coin));
    }

    [Fact]
    public void Draw_pending_paints_every_deferred_sprite()
    {
        var sprite = ArtCache.GetDeferred("test_deferred_heart", 96, 96, () => ScreenArt.Heart.Texture);
        ArtCache.DrawPending();
        Assert.True(sprite.Texture.IsPainted);
        Assert.Equal(ScreenArt.Heart.Texture.Pixels, sprite.Texture.Pixels);
    }

    public static TheoryData<string> DeferredScreenArt() => new() { "ribbon", "crown", "gift", "glow", "rays", "age", "card" };

    [Theory]
    [MemberData(nameof(DeferredScreenArt))]
    public void Deferred_screen_art_is_drawn_at_the_size_it_was_made_with(string name)
    {
        // A name without its own arm falls through to the card back, so a new entry in
        // DeferredScreenArt needs an arm here to be tested.
        var sprites = name switch
        {
            "ribbon" => new[] { ScreenArt.Ribbon },
            "crown" => new[] { ScreenArt.Crown },
            "gift" => new[] { ScreenArt.Gift },
            "glow" => new[] { ScreenArt.Glow },
            "rays" => new[] { ScreenArt.Rays },
            "age" => Enumerable.Range(0, 4).Select(ScreenArt.AgeBadge).ToArray(),
            _ => new[] { ShopArt.CardBack },
        };
        // Painting checks the drawing's size against the sprite's and throws on a mismatch.
        foreach (var sprite in sprites)
            Assert.Equal(sprite.Width * sprite.Height * 4, sprite.Texture.Pixels.Length);
    }
}
