/*
 * Measures and draws the text of the GUI and draws its filled and outlined rectangles. Measure and
 * DrawGui take the same font and spacing, so a width measured for layout matches the text drawn.
 * Because raylib's own calls issue this geometry, DrawGui reports each one to Use itself to keep
 * the draw count right.
 */
using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.Gui;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer : IGuiTextMeasure
{
    /// <summary>Width of one line of text in the regular UI font, in the units of <paramref name="fontSize"/>.</summary>
    public float Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return 0f;
        var font = _fonts.Get(false);
        return Rl.MeasureTextEx(font, text, fontSize, Spacing(font, fontSize)).X;
    }

    // GUI commands are in window pixels already; fills and frames go through raylib's shape drawing.
    private void DrawGui(DrawList list, int index, in DrawCommand cmd)
    {
        SetBlend(BlendKind.Straight);
        var r = new Rectangle(cmd.A.X, cmd.A.Y, cmd.B.X, cmd.B.Y);
        var color = ToRl(cmd.Color);
        var shapes = Rlgl.GetTextureIdDefault();
        switch (cmd.Kind)
        {
            case DrawKind.GuiFill:
                Use(shapes, DrawMode.Quads);
                Rl.DrawRectangleRec(r, color);
                break;
            case DrawKind.GuiFrame:
                Use(shapes, DrawMode.Quads);
                Rl.DrawRectangleLinesEx(r, cmd.Size, color);
                break;
            case DrawKind.GuiText:
                // A command whose object is not a string draws nothing.
                if (list.ObjectAt(index) is not string text) break;
                var font = _fonts.Get(false);
                var size = cmd.Size;
                var spacing = Spacing(font, size);
                var width = Rl.MeasureTextEx(font, text, size, spacing).X;
                // For a box at 100 that is 80 wide and text 50 wide, centred text starts at 115,
                // right-aligned at 130 and other text at 100. Text wider than the box is not
                // clipped here; centred, it overhangs both sides equally.
                var x = (GuiTextAlign)cmd.Align switch
                {
                    GuiTextAlign.Center => r.X + (r.Width - width) / 2,
                    GuiTextAlign.Right => r.X + r.Width - width,
                    _ => r.X,
                };
                var y = r.Y + (r.Height - size) / 2;
                Use(font.Texture.Id, DrawMode.Quads);
                // Centring can give half pixels, so the origin is rounded to start the text on a
                // whole window pixel.
                Rl.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
                break;
        }
    }
}
