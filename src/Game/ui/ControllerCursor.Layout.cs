using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class ControllerCursor
{
    /// <summary>The cursor's ring over the whole screen below <paramref name="overlay"/>, moving over <paramref name="board"/>'s targets.</summary>
    public static ControllerCursor Build(Node overlay, ICursorBoard board)
    {
        var node = Ui.Fill(overlay, "ControllerCursor");
        var ring = Ui.Box(node, "Ring", Anchor.BottomLeft, size: new Vector2(200, 200));
        Ui.Paint(ring, new Skin(CursorArt.Ring, ImageType.Sliced), Color.White, raycast: false);
        return node.AddComponent(new ControllerCursor { board = board, ring = ring });
    }
}
