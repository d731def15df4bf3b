using System;
using System.Numerics;
using Morvane.Engine.Scene;

namespace Zorlek;

public partial class GamePlayGroup
{
    /// <summary>
    /// The room the tubes have in the tube area's own units, around the area's centre: the highest point a lifted
    /// tube of the top row may reach, the lowest point of the bottom row's pedestals (negative) and the half width
    /// a row may take. The scene sets them from where the level label and the bottom buttons sit; unlimited by default.
    /// </summary>
    public float fitTop = float.MaxValue;
    public float fitBottom = float.MinValue;
    public float fitHalfWidth = float.MaxValue;

    /// <summary>
    /// Shrinks the tube area that holds the level's tubes just enough that its tallest and widest tubes stay inside
    /// the room above (boards that already fit keep their size). Three rows need it; the row positions themselves
    /// are spread for a full-size screen and are left alone. The water ball follows the same size.
    /// </summary>
    public void FitTubeArea()
    {
        if (tubes == null || tubes.Length == 0) return;
        var area = tubes[0]?.Node.Parent?.Rect;
        if (area == null) return;

        float top = 0f, bottom = 0f, halfWidth = 0f;
        var any = false;
        for (var i = 0; i < tubes.Length; i++)
        {
            var tube = tubes[i];
            if (tube == null || !tube.Node.ActiveSelf) continue;
            var rect = tube.Rect;
            var scale = rect.LocalScale.Y;
            var pos = rect.AnchoredPosition;
            var half = rect.SizeDelta * 0.5f * scale;
            var foot = MathF.Max(0f, (tube.tubeImage?.activePedestalHeight ?? 0f) - TubeBuilder.PEDESTAL_OVERLAP) * scale;
            top = MathF.Max(top, pos.Y + half.Y + Tube.CHOOSE_LIFT);
            bottom = MathF.Min(bottom, pos.Y - half.Y - foot);
            halfWidth = MathF.Max(halfWidth, MathF.Abs(pos.X) + half.X);
            any = true;
        }
        if (!any) return;

        var fit = 1f;
        if (top > 0f && fitTop > 0f) fit = MathF.Min(fit, fitTop / top);
        if (bottom < 0f && fitBottom < 0f) fit = MathF.Min(fit, fitBottom / bottom);
        if (halfWidth > 0f && fitHalfWidth > 0f) fit = MathF.Min(fit, fitHalfWidth / halfWidth);
        area.LocalScale = new Vector2(fit);
        if (waterBallParent != null) waterBallParent.LocalScale = new Vector2(fit);
    }
}
