using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace _ZorlekModules;

public partial class FpsCounter
{
    public static readonly Color LABEL_COLOR = new(0.55f, 1f, 0.55f, 1f);

    /// <summary>The frame-rate line at the top left, below the settings button, clear of the level title and of the board; hidden.</summary>
    public static FpsCounter Build(Node devModules)
    {
        var node = Ui.Box(devModules, "FPS", Anchor.TopLeft, at: new Vector2(30, -215), size: new Vector2(420, 50), pivot: new Vector2(0f, 1f));
        var label = node.AddComponent(new Text
        {
            FontSize = 34,
            Alignment = TextAnchor.MiddleLeft,
            Bold = true,
            Color = LABEL_COLOR,
            ShadowColor = new Color(0f, 0f, 0f, 0.85f),
        });
        var fps = node.AddComponent(new FpsCounter { label = label });
        node.SetActive(false);
        return fps;
    }
}
