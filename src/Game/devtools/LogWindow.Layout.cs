/*
 * Builds the log window's node tree in code and hands the rest of the class the references it
 * works with. Build adds the component first, then fills its view, list area, rows, buttons and
 * status text as the nodes are created. No click listeners are attached here: the first Show does
 * that once, from the fields as they then stand, so they must be filled before it.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace _ZorlekModules;

public partial class LogWindow
{
    /// <summary>
    /// Scrolling reads the length of the row array this count creates: a page is 32 - 2 = 30 lines,
    /// and the furthest scroll is the line count minus 32.
    /// </summary>
    public const int LOG_ROWS = 32;
    public const float LOG_ROW_HEIGHT = 40f;

    /// <summary>The in-game log window below the developer host: title and filters, the rows, the paging buttons; hidden.</summary>
    public static LogWindow Build(Node devModules)
    {
        var node = Ui.Fill(devModules, "LogWindow");
        var window = node.AddComponent(new LogWindow());

        var view = Ui.Fill(node, "View");
        view.AddComponent(new Image { Sprite = ScreenArt.White, Color = new Color(0, 0, 0, 0.55f) });
        view.AddComponent(new WindowFill());
        window.view = view;

        // The panel is laid out for the portrait canvas; a wider, lower window shows it whole, scaled to its height.
        var frame = view.CreateChild("Frame");
        frame.AddComponent(new ReferenceFrame());

        var panel = Ui.Box(frame, "Panel", Anchor.Centre, size: new Vector2(1020, 1780));
        Ui.Paint(panel, UiPalette.Capsule, UiPalette.LOG_PANEL);
        var title = Ui.Text(panel, "Title", "GAME LOG", UiPalette.Light(64), Anchor.Top, at: new Vector2(-150, -70), size: new Vector2(600, 90));
        title.Alignment = TextAnchor.MiddleLeft;
        window.buttonClose = LogButton(panel, "ButtonClose", "CLOSE", UiPalette.SHOP, Anchor.Top, new Vector2(370, -70), new Vector2(220, 86));

        // Button i passes i to SetFilter, so the names must stay in the order of FILTER_LEVELS.
        // Three buttons 300 wide at x = -320, 0 and 320 leave gaps of 20.
        window.filterButtons = new Button[LogWindow.FILTER_NAMES.Length];
        for (var i = 0; i < window.filterButtons.Length; i++)
            window.filterButtons[i] = LogButton(panel, "Filter" + LogWindow.FILTER_NAMES[i], LogWindow.FILTER_NAMES[i], LogWindow.FILTER_OFF,
                Anchor.Top, new Vector2(-320 + i * 320, -180), new Vector2(300, 86));

        // The height is 32 * 40 + 20 = 1300: 10 units of padding above the first row and 10 below
        // the last, which spans 1250 to 1290. Drag divides this height by the row count, so one
        // line takes about 40.6 units of dragging.
        var list = Ui.Box(panel, "List", Anchor.Top, at: new Vector2(0, -240), size: new Vector2(960, LOG_ROWS * LOG_ROW_HEIGHT + 20), pivot: new Vector2(0.5f, 1));
        Ui.Paint(list, UiPalette.White, UiPalette.LOG_LIST);
        window.listArea = list.Rect;
        window.rows = new Text[LOG_ROWS];
        for (var i = 0; i < LOG_ROWS; i++)
        {
            var row = Ui.Box(list, "Row" + i, Anchor.Top, at: new Vector2(0, -10 - i * LOG_ROW_HEIGHT), size: new Vector2(930, LOG_ROW_HEIGHT), pivot: new Vector2(0.5f, 1));
            window.rows[i] = row.AddComponent(new Text
            {
                FontSize = 27,
                Color = LogWindow.INFO_COLOR,
                Alignment = TextAnchor.MiddleLeft,
            });
        }

        window.txtStatus = Ui.Text(panel, "Status", "", UiPalette.Light(34, UiPalette.GREY), Anchor.Bottom, at: new Vector2(0, 175), size: new Vector2(900, 56));
        window.txtStatus.ShadowColor = Color.Clear;
        window.buttonUp = LogButton(panel, "ButtonUp", "OLDER", UiPalette.UNDO, Anchor.Bottom, new Vector2(-320, 90), new Vector2(300, 96));
        window.buttonDown = LogButton(panel, "ButtonDown", "NEWER", UiPalette.UNDO, Anchor.Bottom, new Vector2(0, 90), new Vector2(300, 96));
        window.buttonEnd = LogButton(panel, "ButtonEnd", "LATEST", UiPalette.GO, Anchor.Bottom, new Vector2(320, 90), new Vector2(300, 96));
        // Only the view is switched off; the component sits on its parent, and its Update returns
        // early until Show activates the view.
        view.SetActive(false);
        return window;
    }

    private static Button LogButton(Node parent, string name, string caption, Color color, Anchor anchor, Vector2 at, Vector2 size) =>
        GameUi.Pill(parent, name, caption, color, at, size, font: 40, anchor: anchor);
}
