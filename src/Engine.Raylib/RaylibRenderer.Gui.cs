/*
 * Paints the GUI system's draw list onto the window and measures text for GUI code. DrawGui walks
 * the commands in list order, so later ones cover earlier ones, and scales each rect by the
 * letterbox into window pixels. Clips go through ToPixels, because the scissor counts rows from
 * the bottom while the shapes are placed from the top.
 */
using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.Gui;
using Morvane.Engine.Scene;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer : IGuiTextMeasure
{
    /// <summary>Width of one line of text in the regular UI font, in the units of <paramref name="fontSize"/>.</summary>
    public float Measure(string text, float fontSize)
    {
        // Null or empty text and sizes of zero or less measure 0 without asking for a font.
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return 0f;
        var font = _fonts.Get(false);
        return Rl.MeasureTextEx(font, text, fontSize, Spacing(font, fontSize)).X;
    }

    // The GUI pass's list, over the whole scene: GUI units are canvas units from the top-left corner, y down.
    // A fill over the GUI's whole screen (a menu's dimming) reaches over the whole window, bars included.
    private void DrawGui(World world, Letterbox box, int windowWidth, int windowHeight)
    {
        var gui = world.FindSystem<GuiSystem>()?.Gui;
        if (gui == null || gui.DrawList.Count == 0) return;
        var (ax, ay, _, _) = box.CanvasArea;
        var s = box.Scale;
        var font = _fonts.Get(false);
        SetBlend(BlendKind.Straight);
        // Null matches no clip, so the first visible command sets its own scissor. After that only
        // a changed clip does, since SetScissor flushes the batch each time.
        PixelRect? current = null;
        var list = gui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            var screen = gui.ScreenSize;
            // Both the rect and the clip must reach all four screen edges; a full-size fill inside
            // a narrower clip is scaled like any other command.
            var whole = cmd.Kind == GuiDrawKind.Fill && cmd.Rect.X <= 0 && cmd.Rect.Y <= 0
                        && cmd.Rect.XMax >= screen.X && cmd.Rect.YMax >= screen.Y
                        && cmd.Clip.X <= 0 && cmd.Clip.Y <= 0 && cmd.Clip.XMax >= screen.X && cmd.Clip.YMax >= screen.Y;
            var clip = whole ? new PixelRect(0, 0, windowWidth, windowHeight) : ToPixels(cmd.Clip, ax, ay, s, windowHeight);
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            if (current != clip)
            {
                SetScissor(clip);
                current = clip;
            }
            var r = whole
                ? new Rectangle(0, 0, windowWidth, windowHeight)
                : new Rectangle(ax + cmd.Rect.X * s, ay + cmd.Rect.Y * s, cmd.Rect.Width * s, cmd.Rect.Height * s);
            var color = ToRl(cmd.Color);
            switch (cmd.Kind)
            {
                case GuiDrawKind.Fill:
                    Rl.DrawRectangleRec(r, color);
                    break;
                case GuiDrawKind.Frame:
                    // The outline never gets thinner than one pixel: thickness 1 at scale 0.5 is
                    // drawn as 1.
                    Rl.DrawRectangleLinesEx(r, MathF.Max(1f, cmd.Thickness * s), color);
                    break;
                case GuiDrawKind.Text when !string.IsNullOrEmpty(cmd.Text):
                    var size = cmd.FontSize * s;
                    var spacing = Spacing(font, size);
                    var width = Rl.MeasureTextEx(font, cmd.Text, size, spacing).X;
                    // Text is neither wrapped nor shrunk, so centred text 120 wide in a rect of
                    // 100 starts 10 pixels left of it.
                    var x = cmd.Align switch
                    {
                        GuiTextAlign.Center => r.X + (r.Width - width) / 2,
                        GuiTextAlign.Right => r.X + r.Width - width,
                        _ => r.X,
                    };
                    var y = r.Y + (r.Height - size) / 2;
                    Rl.DrawTextEx(font, cmd.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
                    break;
            }
        }
        // Draws what is still batched while the last clip and blend mode apply.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Rounds outwards so that partly covered pixels stay visible, then flips y. With ay 10, scale
    /// 1.5 and window height 720, rows 5 to 25 become 17 to 48 from the top, giving Y 672 and
    /// height 31. An inverted rect gets size 0, which DrawGui skips.
    /// </summary>
    private static PixelRect ToPixels(GuiRect r, float ax, float ay, float s, int windowHeight)
    {
        var x0 = (int)MathF.Floor(ax + r.X * s);
        var y0 = (int)MathF.Floor(ay + r.Y * s);
        var x1 = (int)MathF.Ceiling(ax + r.XMax * s);
        var y1 = (int)MathF.Ceiling(ay + r.YMax * s);
        return new PixelRect(x0, windowHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
