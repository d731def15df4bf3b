using System.Numerics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Zorlek;

/// <summary>The board as the controller cursor sees it: the tubes in board order, as the number keys count them.</summary>
public partial class GameController : ICursorBoard
{
    public int CursorTargetCount => m_ListTubeActive?.Count ?? 0;

    public Button CursorTargetAt(int index) => m_ListTubeActive[index].tubeBtn;

    public Vector2 CursorViewOffset(Button target)
    {
        foreach (var tube in m_ListTubeActive)
        {
            if (tube.tubeBtn != target || tube.tubeSlot == null) continue;
            return Centre(tube.Node.Rect) - Centre(tube.tubeSlot);
        }
        return Vector2.Zero;
    }

    public IntentRoute Press(BoardIntent intent) => Input.Route(intent);

    private static Vector2 Centre(RectTransform rect)
    {
        var (x, y, w, h) = rect.LocalRect;
        return rect.LocalToWorldPoint(new Vector2(x + w / 2, y + h / 2));
    }
}
