/*
 * Builds the level card and stores the title, preview row and buttons on the popup component. Only
 * the title changes in Show; the dots keep the day palette's colours given here, whatever the
 * level.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupLevelPreview
{
    /// <summary>The level preview: title, the level's colours and Play; hidden.</summary>
    public static PopupLevelPreview Build(Node parent)
    {
        var (node, panel) = GameUi.PopupFrame(parent, "PopupLevelPreview", new Vector2(860, 760));
        var popup = node.AddComponent(new PopupLevelPreview());
        // Show overwrites this text with the player's level plus one.
        popup.txtTitle = Ui.Text(panel, "Title", "LEVEL 1", UiPalette.Ink(96), Anchor.Top, at: new Vector2(0, -130), size: new Vector2(760, 130));
        var preview = Ui.Box(panel, "Preview", Anchor.Centre, at: new Vector2(0, 40), size: new Vector2(700, 240));
        var palette = ContentPalettes.Day();
        for (var i = 0; i < 5; i++)
        {
            // Centres run from -248 to 248 in steps of 124, leaving 28 units between dots.
            var dot = Ui.Box(preview, "Colour" + i, Anchor.Centre, at: new Vector2((i - 2) * 124, 0), size: new Vector2(96, 96));
            // The modulo repeats colours if the palette has fewer than five; it must not be empty.
            dot.AddComponent(new Image { Sprite = ArtCache.Get("ball_white", BallArt.White), Color = palette[i % palette.Length], RaycastTarget = false });
        }
        popup.preview = preview;
        popup.btnStart = GameUi.Pill(panel, "BtnStart", "PLAY", UiPalette.GO, at: new Vector2(0, -230), size: new Vector2(460, 150), font: 66);
        popup.buttonClose = GameUi.CloseButton(panel);
        return popup;
    }
}
