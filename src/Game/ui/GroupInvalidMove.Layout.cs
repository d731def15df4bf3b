/*
 * Builds the wrong-move banner as a pill inside a zero-size holder and hands the pill and its text
 * to the component, whose Show activates the node and slides the pill.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class GroupInvalidMove
{
    public const float BANNER_Y = -250f;

    /// <summary>The wrong-move banner that drops in below the top row; hidden.</summary>
    public static GroupInvalidMove Build(Node parent)
    {
        var node = Ui.Fill(parent, "GroupInvalidMove");
        var group = node.AddComponent(new GroupInvalidMove());

        var holder = Ui.Box(node, "Holder", Anchor.Top, at: new Vector2(0, BANNER_Y), size: Vector2.Zero);

        // Y is relative to the holder, so the banner rests at 0 and starts at -250 + 320 = 70
        // above the parent's top edge.
        var banner = Ui.Box(holder, "Banner", Anchor.Centre, at: new Vector2(0, GroupInvalidMove.HIDDEN_Y), size: new Vector2(640, 128));
        Ui.Paint(banner, UiPalette.Pill, UiPalette.WRONG, raycast: false);
        group.animObj = banner.Rect;
        group.content = Ui.Text(banner, "Content", "Wrong Color", UiPalette.Light(58), Anchor.Centre, at: new Vector2(0, 4), size: new Vector2(600, 100));
        node.SetActive(false);
        return group;
    }
}
