/*
 * Builds the statistics card with one label and value pair for each entry of LABELS, so the card's
 * height follows that array. The value texts go into values by row index; Refresh fills them from
 * Texts by the same index, so all three must keep one order.
 */
using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

public partial class PopupStatistics
{
    public const float ROW_TOP = 280f;
    public const float ROW_STEP = 100f;

    /// <summary>The statistics card: a title and one row a figure, label left and value right; hidden.</summary>
    public static PopupStatistics Build(Node parent)
    {
        // Seven labels give 280 + 700 + 40 = 1020; the last row's centre is at 880, 140 above the
        // foot.
        var height = ROW_TOP + LABELS.Length * ROW_STEP + 40f;
        var (node, panel) = GameUi.PopupFrame(parent, "PopupStatistics", new Vector2(820, height));
        var popup = node.AddComponent(new PopupStatistics());
        Ui.Text(panel, "Title", "STATISTICS", UiPalette.Ink(80), Anchor.Top, at: new Vector2(0, -110), size: new Vector2(700, 120));
        for (var i = 0; i < LABELS.Length; i++)
        {
            var y = -ROW_TOP - i * ROW_STEP;
            var label = Ui.Text(panel, "Label" + i, LABELS[i], UiPalette.Ink(44), Anchor.Top, at: new Vector2(-90, y), size: new Vector2(520, 80));
            label.Alignment = TextAnchor.MiddleLeft;
            // The boxes overlap by 20 (x 150 to 170), but the texts are aligned to opposite outer
            // edges.
            var value = Ui.Text(panel, "Value" + i, "0", UiPalette.Ink(48), Anchor.Top, at: new Vector2(250, y), size: new Vector2(200, 80));
            value.Alignment = TextAnchor.MiddleRight;
            popup.values[i] = value;
        }
        popup.buttonClose = GameUi.CloseButton(panel);
        return popup;
    }
}
