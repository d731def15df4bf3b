/*
 * Runs the real game scene in windows of several shapes and measures where the developer menu, the
 * log window and the wrong-code notice are drawn. Each test sets the window size before the first
 * frame, brings up its piece of interface through the helpers of the base class, then compares
 * rectangles. The menu test works on GUI rectangles with a tolerance of half a unit, kept in
 * Inside and Overlap. The other two compare against the canvas size, so the two kinds of
 * coordinates never meet in one check.
 */
using System.Numerics;
using _ZorlekModules;
using Morvane.Engine.Gui;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Scene;

namespace Morvane.Game.Tests.Devtools;

/// <summary>The developer menu and the log window in every window shape: everything they draw is on the screen and nothing runs into its neighbour.</summary>
public class DevMenuLayoutTests : DevMenuSceneBase
{
    /// <summary>A phone-shaped window, two wide ones of 16:9, a wide one of 3:2.</summary>
    public static readonly TheoryData<int, int> WindowShapes = new() { { 540, 960 }, { 1280, 720 }, { 1920, 1080 }, { 900, 600 } };

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_menu_entries_their_labels_and_fields_stand_apart_on_the_screen(int width, int height)
    {
        // The window has its shape before the menu is made, as when the game starts in it.
        Start(beforeFirstFrame: s => s.World.SetWindowSize(width, height));
        // With isEditor off the menu asks for the access code, which is the state OpenMenu asserts
        // after its corner taps.
        Menu.isEditor = false;
        OpenMenu();

        var screen = Gui.ScreenSize;
        // The filter looks at the visible part but the whole Rect is kept, so an entry half
        // scrolled out of view takes part at its full size, and one wholly out of view is left
        // out.
        var boxes = Gui.Controls.Where(c => c.Visible.Width > 0 && c.Visible.Height > 0 && c.Kind != "scrollbar")
            .Select(c => (Name: c.Kind + " \"" + c.Text + "\"", c.Rect)).ToList();
        // Labels: the texts drawn outside every control.
        foreach (var d in Gui.DrawList)
        {
            // A text lying inside a control is that control's caption and is already covered by
            // the control's box.
            if (d.Kind != GuiDrawKind.Text || d.Clip.Height <= 0 || boxes.Any(b => Inside(d.Rect, b.Rect))) continue;
            var textWidth = Gui.MeasureText(d.Text, d.FontSize);
            Assert.True(textWidth <= d.Rect.Width + 0.5f, $"label \"{d.Text}\" ({textWidth} wide) does not fit its place {d.Rect}");
            boxes.Add(("label \"" + d.Text + "\"", d.Rect));
        }
        // Without one label known to be drawn, a loop that collected no labels at all would pass
        // unnoticed.
        Assert.Contains(boxes, b => b.Name == "label \"Second: \"");
        for (var i = 0; i < boxes.Count; i++)
        {
            var (name, r) = boxes[i];
            Assert.True(r.X >= 0 && r.XMax <= screen.X, $"{name} {r} runs off the screen {screen}");
            // Starting at i + 1 compares each pair once and no box with itself: four boxes give
            // six comparisons.
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(r, boxes[j].Rect), $"{name} {r} runs into {boxes[j].Name} {boxes[j].Rect}");
        }
    }

    [Theory]
    [MemberData(nameof(WindowShapes))]
    public void The_log_window_shows_its_title_close_button_tabs_and_rows_inside_the_window(int width, int height)
    {
        Start(beforeFirstFrame: s => s.World.SetWindowSize(width, height));
        Scene.LogWindow.Show();
        Host.Step(2);
        var canvas = Host.World.CanvasSize;
        var panel = Scene.LogWindow.listArea.Node.Parent;
        var parts = new List<RectTransform> { panel.Rect, Scene.LogWindow.buttonClose.Rect, Scene.LogWindow.listArea, Scene.LogWindow.buttonEnd.Rect };
        parts.AddRange(Scene.LogWindow.filterButtons.Select(b => b.Rect));
        parts.Add(panel.Find("Title").Rect);
        // The rows are drawn at a readable size: the panel is only scaled as far as the window's height asks.
        Assert.True(panel.Rect.LossyScale.Y >= canvas.Y / 1920f - 0.01f, $"the panel is drawn at {panel.Rect.LossyScale.Y}");
        CanvasBounds.AssertInside(Host.World, parts.ToArray());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    public void A_wrong_code_is_told_on_the_screen_above_the_banner(int width, int height)
    {
        Start(beforeFirstFrame: s => s.World.SetWindowSize(width, height));
        Menu.isEditor = false;
        // OpenMenu can't be used here, because it types the valid code and asserts that the menu
        // opens.
        CornerTaps(CheatCode.LOCKED_TAPS);
        Host.TypeText("wrong");
        Host.Step();
        Press(CheatCode.SEND);
        // The prompt is already hidden, so the player can learn of the mistake only from the
        // notice checked next.
        Assert.Equal(ShowCheatCodeState.Hide, Menu.showCheatCodeState);
        Assert.Equal(CheatCode.WRONG_CODE, Scene.Notices.Text);
        var strip = Scene.Notices.Node.Find("Notice").Rect;
        Span<Vector2> corners = stackalloc Vector2[4];
        strip.GetWorldCorners(corners);
        var canvas = Host.World.CanvasSize;
        foreach (var c in corners)
            Assert.True(c.X >= 0 && c.X <= canvas.X && c.Y >= AdsCardView.BANNER_HEIGHT && c.Y <= canvas.Y, $"the notice reaches {c}, off the canvas {canvas} or into the banner");
        // Nor does it hide a button of the board's screen while it fades.
        var (min, max) = (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
        // Allocated once outside the loop and refilled for each button, since stack memory taken
        // inside a loop is not released until the method returns.
        Span<Vector2> b = stackalloc Vector2[4];
        foreach (var button in new[] { Scene.UI.gamePlayUIGroupOld, Scene.UI.gamePlayUIGroupLiquidSort }.SelectMany(g => g.Node.GetComponentsInChildren<Button>()))
        {
            // Both groups are searched whichever is in use, so buttons that are not shown must be
            // passed over.
            if (!button.Node.ActiveInHierarchy) continue;
            button.Node.Rect.GetWorldCorners(b);
            var (bMin, bMax) = (Vector2.Min(b[0], b[2]), Vector2.Max(b[0], b[2]));
            Assert.False(min.X < bMax.X && bMin.X < max.X && min.Y < bMax.Y && bMin.Y < max.Y, $"the notice covers the {button.Node.Name} button");
        }
    }

    /// <summary>
    /// The tolerance widens the outer box: with outer.X at 10, an inner.X of 9.6 still counts as
    /// inside, 9.4 does not.
    /// </summary>
    private static bool Inside(GuiRect inner, GuiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The tolerance shrinks the boxes, so neighbours sharing an edge pass. If a ends at 100, a b
    /// starting at 99.6 is no overlap, one starting at 99.4 is.
    /// </summary>
    private static bool Overlap(GuiRect a, GuiRect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
