using System.Numerics;
using _ZorlekModules;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

public partial class GameScene
{
    /// <summary>The developer host object (a root drawn after everything else): the menu and its optional tools live below it.</summary>
    public Node DevModules { get; private set; }

    /// <summary>The developer menu.</summary>
    public CheatCode CheatCode { get; private set; }

    /// <summary>The controller that adds the game's entries to the menu.</summary>
    public CheatCodeController CheatCodeController { get; private set; }

    /// <summary>The frame-rate display below the developer host (hidden until the menu shows it).</summary>
    public FpsCounter Fps { get; private set; }

    partial void BuildDevtools(Node busRoot)
    {
        DevModules = World.CreateNode("ZorlekModules");
        Stretch(DevModules);
        DevModules.AddComponent(new ModuleController());
        var menuNode = DevModules.CreateChild("CheatCode");
        Stretch(menuNode);
        CheatCode = menuNode.AddComponent(new CheatCode());

        var fpsNode = DevModules.CreateChild("FPS");
        // Top left, below the settings button: clear of the level title and of the board.
        fpsNode.Rect.AnchorMin = new Vector2(0f, 1f);
        fpsNode.Rect.AnchorMax = new Vector2(0f, 1f);
        fpsNode.Rect.Pivot = new Vector2(0f, 1f);
        fpsNode.Rect.SizeDelta = new Vector2(420, 50);
        fpsNode.Rect.AnchoredPosition = new Vector2(30, -215);
        var label = fpsNode.AddComponent(new Text
        {
            FontSize = 34,
            Alignment = TextAnchor.MiddleLeft,
            Bold = true,
            Color = new Color(0.55f, 1f, 0.55f, 1f),
            ShadowColor = new Color(0f, 0f, 0f, 0.85f),
        });
        Fps = fpsNode.AddComponent(new FpsCounter { label = label });
        fpsNode.SetActive(false);

        CheatCodeController = busRoot.CreateChild("CheatCodeController").AddComponent(new CheatCodeController());
    }
}
