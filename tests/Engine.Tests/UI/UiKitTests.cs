/*
 * Checks where anchors, pivots, insets and the ready-made boxes and buttons place a rect. Tests
 * get a 1000×600 node from Parent, build something under it, and mostly hand both nodes to
 * AssertInParent, which compares world corners measured from the parent's lower left corner. Y
 * grows upwards, so a top edge lies at 600.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.UI;

/// <summary>Where the UI kit's anchor presets and insets put a rect inside a 1000×600 parent.</summary>
public class UiKitTests
{
    /// <summary>
    /// With the default pivot, the box is centred on anchor plus offset. For TopLeft that is (0,
    /// 600) plus (10, 20), so the 100×50 box spans -40 to 60 and 595 to 645. For Stretch the width
    /// is 1000 plus 100, centred on 510: -40 to 1060.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Presets => new()
    {
        // preset, expected min corner and max corner of a 100×50 box placed 10 right and 20 up of its anchor
        { nameof(Anchor.TopLeft), -40, 595, 60, 645 },
        { nameof(Anchor.Top), 460, 595, 560, 645 },
        { nameof(Anchor.TopRight), 960, 595, 1060, 645 },
        { nameof(Anchor.Left), -40, 295, 60, 345 },
        { nameof(Anchor.Centre), 460, 295, 560, 345 },
        { nameof(Anchor.Right), 960, 295, 1060, 345 },
        { nameof(Anchor.BottomLeft), -40, -5, 60, 45 },
        { nameof(Anchor.Bottom), 460, -5, 560, 45 },
        { nameof(Anchor.BottomRight), 960, -5, 1060, 45 },
        // Stretching presets add the size to the parent's span.
        { nameof(Anchor.Stretch), -40, -5, 1060, 645 },
        { nameof(Anchor.StretchTop), -40, 595, 1060, 645 },
        { nameof(Anchor.StretchBottom), -40, -5, 1060, 45 },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void A_preset_hangs_the_box_on_its_point_or_edge_of_the_parent(string preset, float minX, float minY, float maxX, float maxY)
    {
        // Looks the preset up as a public field by its name. A name with no such field gives null
        // here and the row fails with an exception.
        var anchor = (Anchor)typeof(Anchor).GetField(preset)!.GetValue(null)!;
        var parent = Parent();
        var box = Ui.Box(parent, "Box", anchor, at: new Vector2(10, 20), size: new Vector2(100, 50));
        AssertInParent(box, parent, new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    [Fact]
    public void The_pivot_is_the_point_placed_at_the_offset()
    {
        var parent = Parent();
        // Hanging from the top edge by its own top: the box's top sits 30 below the parent's.
        var box = Ui.Box(parent, "Box", Anchor.Top, at: new Vector2(0, -30), size: new Vector2(200, 80), pivot: new Vector2(0.5f, 1));
        // The top edge is 600 minus 30, or 570, and the bottom lies 80 lower at 490. Sideways the
        // pivot is still the middle, so 200 wide around 500 gives 400 to 600.
        AssertInParent(box, parent, new Vector2(400, 490), new Vector2(600, 570));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void An_inset_moves_each_edge_in_by_its_own_amount_whatever_the_pivot(float pivotX, float pivotY)
    {
        var parent = Parent();
        var box = parent.CreateChild("Box");
        // Set before the inset, which has to allow for it: all three pivots must give the same
        // edges.
        box.Rect.Pivot = new Vector2(pivotX, pivotY);
        Anchor.Stretch.Inset(box.Rect, left: 166, right: 300, bottom: 14, top: 4);
        // Right and top are measured inwards from the far edges: 1000 minus 300 is 700, and 600
        // minus 4 is 596.
        AssertInParent(box, parent, new Vector2(166, 14), new Vector2(700, 596));
    }

    [Fact]
    public void Fill_covers_the_parent_and_a_box_without_a_size_keeps_the_default()
    {
        var parent = Parent();
        AssertInParent(Ui.Fill(parent, "Fill"), parent, Vector2.Zero, new Vector2(1000, 600));
        var box = Ui.Box(parent, "Default", Anchor.BottomLeft);
        Assert.Equal(new Vector2(100, 100), box.Rect.SizeDelta);
    }

    [Fact]
    public void A_pill_is_a_button_with_its_caption_inside_the_rim()
    {
        var parent = Parent();
        var style = new TextStyle(52, Color.White, Color.Black);
        var pill = Ui.Pill(parent, "Pill", "OK", new Skin(null), Color.White, style, Anchor.Centre, at: Vector2.Zero, size: new Vector2(400, 140));
        var label = pill.Node.Find("Label");
        Assert.NotNull(pill.Node.GetComponent<Image>());
        Assert.Equal("OK", label.GetComponent<Text>().Value);
        Assert.Equal(52, label.GetComponent<Text>().FontSize);
        // In a 400×140 pill these corners leave 20 free on the left and right, 16 at the bottom
        // and 4 at the top.
        AssertInParent(label, pill.Node, new Vector2(20, 16), new Vector2(380, 136));
    }

    private static Node Parent()
    {
        var world = new World();
        var parent = world.CreateNode("Parent");
        parent.Rect.SizeDelta = new Vector2(1000, 600);
        // The parent sits away from the origin, so a result given in world instead of parent
        // coordinates does not pass by chance.
        parent.Rect.AnchoredPosition = new Vector2(-70, 33);
        return parent;
    }

    /// <summary>
    /// Expects corner 0 to be the minimum and corner 2 the maximum, which fits rects that are
    /// neither rotated nor flipped. Both are taken relative to the parent's corner 0 and compared
    /// to two decimals.
    /// </summary>
    private static void AssertInParent(Node node, Node parent, Vector2 min, Vector2 max)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        Span<Vector2> c = stackalloc Vector2[4];
        parent.Rect.GetWorldCorners(p);
        node.Rect.GetWorldCorners(c);
        Assert.Equal(min.X, c[0].X - p[0].X, 2);
        Assert.Equal(min.Y, c[0].Y - p[0].Y, 2);
        Assert.Equal(max.X, c[2].X - p[0].X, 2);
        Assert.Equal(max.Y, c[2].Y - p[0].Y, 2);
    }
}
