/*
 * Composes generated tubes, themes and interface sprites onto three contact sheets and saves them
 * as PNGs, along with each tube style's glass, pedestal and seal. Dump runs straight through and
 * keeps no state between calls. Pictures reach the sheets through Blit (one to one) or BlitScaled
 * (stretched), and both end in Blend, which mixes a single pixel. Nothing is sorted by depth, so
 * the order of those calls decides what covers what. Positions are fixed pixel numbers, and Blend
 * drops whatever falls outside a sheet.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// Developer aid: writes the generated art, and a composed preview of filled tubes on a theme, to PNG
/// files so the looks can be reviewed without running the game.
/// </summary>
internal static class ArtPreview
{
    public static void Dump(string dir)
    {
        Directory.CreateDirectory(dir);
        var sheet = new Texture2D(1080, 1200, "preview");
        var palette = ContentPalettes.Night();
        var styles = new List<TubeStyle>();
        styles.AddRange(ContentTubeSkins.STANDARD);
        styles.AddRange(ContentTubeSkins.NEW_DEFAULT);
        // i steps over RGBA bytes, so i / 4 is the pixel number and dividing that by the width
        // gives the row: i = 4320 is pixel 1080, the first of row 1.
        for (var i = 0; i < sheet.Pixels.Length; i += 4)
        {
            var y = i / 4 / sheet.Width;
            var c = Color.Lerp(Color.FromHex("#2A2F5C"), Color.FromHex("#141833"), y / 1200f);
            sheet.SetPixel(i / 4 % sheet.Width, y, (byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), 255);
        }
        for (var k = 0; k < styles.Count; k++)
        {
            var s = styles[k];
            var glass = TubeArt.Glass(s);
            var mask = TubeArt.Mask(s);
            var ped = TubeArt.Pedestal(s);
            PngWriter.Save(glass, Path.Combine(dir, glass.Name + ".png"));
            PngWriter.Save(ped, Path.Combine(dir, ped.Name + ".png"));
            var seal = TubeArt.Seal(s);
            PngWriter.Save(seal, Path.Combine(dir, seal.Name + ".png"));
            // Six tubes to a row, 176 px apart, with rows 590 px apart. Two rows fit the sheet;
            // the tube of a thirteenth style would start at y = 1200, below the last row.
            var ox = 20 + (k % 6) * 176;
            var oy = 20 + (k / 6) * 590;
            var layers = 1 + (k % 4);
            // Liquid: rectangles clipped by the mask, as the tube view draws them.
            for (var y = 0; y < TubeArt.HEIGHT; y++)
            for (var x = 0; x < TubeArt.WIDTH; x++)
            {
                var fromBottom = TubeArt.INNER_BOTTOM_Y - y;
                // The cast truncates toward zero, so layer 0 takes in the 10 px below the inner
                // bottom as well as the first 100 above it; a fromBottom of 250 gives layer 2. The
                // mask's alpha then trims these flat bands to the tube's shape.
                var layer = (int)(fromBottom / 100f);
                if (fromBottom < -10 || layer >= layers) continue;
                var col = palette[(k * 3 + Math.Max(layer, 0)) % palette.Length];
                var m = mask.Pixels[(y * TubeArt.WIDTH + x) * 4 + 3] / 255f;
                Blend(sheet, ox + x, oy + y, col, m);
            }
            // The pedestal goes over the liquid and under the glass, overlapping the lowest 26
            // rows of the tube. The seal comes last, on every third tube.
            Blit(ped, sheet, ox + (TubeArt.WIDTH - TubeArt.PEDESTAL_WIDTH) / 2, oy + TubeArt.HEIGHT - 26);
            Blit(glass, sheet, ox, oy);
            if (k % 3 == 0) Blit(seal, sheet, ox + (TubeArt.WIDTH - TubeArt.SEAL_WIDTH) / 2, oy - 6);
        }
        PngWriter.Save(sheet, Path.Combine(dir, "preview_tubes.png"));

        // The code below reads Texture.Pixels directly, so deferred sprites must be painted before
        // it runs. One that was still blank would only leave a gap, since pixels with zero alpha
        // are skipped.
        var res = ContentResources.Create(drawAll: true);
        var themes = new Texture2D(5 * 360, 4 * 480, "preview_themes");
        for (var k = 0; k < res.themeData.listTheme.Count; k++)
        {
            var p = res.themeData.listTheme[k];
            int ox = k % 5 * 360, oy = k / 5 * 480;
            BlitScaled(p.backgroundSimple.Texture, themes, ox, oy, 360, 480);
            // The tile shows at a quarter of its size relative to the quarter-resolution plain layer.
            var tile = p.backgroundTile.Texture;
            var small = new Texture2D(360, 480, "tile");
            for (var y = 0; y < 480; y++)
            for (var x = 0; x < 360; x++)
            {
                // Takes every fourth tile pixel without averaging, and the remainders wrap around:
                // a 128 px tile repeats every 32 px here. SetPixel keeps the tile's own alpha for
                // the Blit below, whereas Blend would force it to 255.
                var i = ((y * 4 % tile.Height) * tile.Width + x * 4 % tile.Width) * 4;
                small.SetPixel(x, y, tile.Pixels[i], tile.Pixels[i + 1], tile.Pixels[i + 2], tile.Pixels[i + 3]);
            }
            Blit(small, themes, ox, oy);
            BlitScaled(p.backgroundTop.Texture, themes, ox, oy, 360, 180);
            // Both indices come from k, so theme 15 asks for sprite 15 of set 1; a shorter list
            // would throw.
            var ball = res.listBallSprite[k % 2].sprites[k % 16].Texture;
            Blit(ball, themes, ox + 40, oy + 300);
            Blit(ContentSprites.Coin.Texture, themes, ox + 160, oy + 300);
            Blit(ContentSprites.Icon((IconKind)(k % 9)).Texture, themes, ox + 220, oy + 60);
        }
        PngWriter.Save(themes, Path.Combine(dir, "preview_themes.png"));

        var ui = new Texture2D(1200, 420, "preview_ui");
        for (var i = 0; i < ui.Pixels.Length; i += 4) ui.SetPixel(i / 4 % ui.Width, i / 4 / ui.Width, 70, 110, 170, 255);
        for (var k = 0; k < 9; k++) Blit(ContentSprites.Icon((IconKind)k).Texture, ui, 10 + k * 130, 10);
        Blit(ContentSprites.PopupPanel.Texture, ui, 10, 150);
        Blit(ContentSprites.ButtonPlate.Texture, ui, 190, 160);
        Blit(ContentSprites.Coin.Texture, ui, 370, 170);
        for (var k = 0; k < 4; k++) Blit(ContentSprites.Confetti(k).Texture, ui, 480 + k * 40, 170);
        for (var k = 0; k < 8; k++) Blit(res.listBallSprite[0].sprites[k].Texture, ui, 660 + k % 4 * 110, 150 + k / 4 * 110);
        Blit(res.ballWhiteSprite.Texture, ui, 480, 250);
        PngWriter.Save(ui, Path.Combine(dir, "preview_ui.png"));
    }

    public static void Save(Texture2D tex, string dir) => PngWriter.Save(tex, Path.Combine(dir, tex.Name + ".png"));

    /// <summary>Bilinear stretch of the whole of src over a w × h area of dst, as the renderer would show it.</summary>
    public static void BlitScaled(Texture2D src, Texture2D dst, int ox, int oy, int w, int h)
    {
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Lines up pixel centres, then stops just short of the last column so that ix + 1
            // stays inside. From 180 to 360 px, x = 359 gives 179.25, clamped to 178.999, which
            // reads columns 178 and 179. The source must be at least 2 px on each side, because
            // Clamp throws when its upper limit is below 0.
            var sx = Math.Clamp((x + 0.5f) * src.Width / w - 0.5f, 0, src.Width - 1.001f);
            var sy = Math.Clamp((y + 0.5f) * src.Height / h - 0.5f, 0, src.Height - 1.001f);
            int ix = (int)sx, iy = (int)sy;
            float fx = sx - ix, fy = sy - iy;
            float r = 0, g = 0, b = 0, a = 0;
            for (var k = 0; k < 4; k++)
            {
                // k walks the four neighbours: bit 0 picks the column and bit 1 the row. Colours
                // are summed weighted by alpha and divided by it at the end, so a transparent
                // neighbour lowers the opacity without darkening the colour.
                var wgt = (k % 2 == 0 ? 1 - fx : fx) * (k < 2 ? 1 - fy : fy);
                var i = ((iy + k / 2) * src.Width + ix + k % 2) * 4;
                var pa = src.Pixels[i + 3] / 255f * wgt;
                r += src.Pixels[i] / 255f * pa; g += src.Pixels[i + 1] / 255f * pa; b += src.Pixels[i + 2] / 255f * pa; a += pa;
            }
            if (a > 0) Blend(dst, ox + x, oy + y, new Color(r / a, g / a, b / a), a);
        }
    }

    public static void Blit(Texture2D src, Texture2D dst, int ox, int oy)
    {
        for (var y = 0; y < src.Height; y++)
        for (var x = 0; x < src.Width; x++)
        {
            var i = (y * src.Width + x) * 4;
            var a = src.Pixels[i + 3] / 255f;
            if (a <= 0) continue;
            Blend(dst, ox + x, oy + y, Color.FromBytes(src.Pixels[i], src.Pixels[i + 1], src.Pixels[i + 2]), a);
        }
    }

    /// <summary>
    /// Moves each channel toward c by the fraction a and truncates: 100 toward 255 at a = 0.5 gives
    /// 177. The result is marked opaque whatever was there before, so dst should be a finished
    /// sheet and not a layer to be blended again.
    /// </summary>
    private static void Blend(Texture2D dst, int x, int y, Color c, float a)
    {
        if (x < 0 || y < 0 || x >= dst.Width || y >= dst.Height || a <= 0) return;
        var i = (y * dst.Width + x) * 4;
        var p = dst.Pixels;
        p[i] = (byte)(p[i] + (c.R * 255 - p[i]) * a);
        p[i + 1] = (byte)(p[i + 1] + (c.G * 255 - p[i + 1]) * a);
        p[i + 2] = (byte)(p[i + 2] + (c.B * 255 - p[i + 2]) * a);
        p[i + 3] = 255;
    }
}
