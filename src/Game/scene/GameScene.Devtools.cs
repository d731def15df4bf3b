using _ZorlekModules;
using Morvane.Engine.Scene;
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

    /// <summary>The in-game log window below the developer host.</summary>
    public LogWindow LogWindow { get; private set; }

    /// <summary>The developer host object with the menu and the log window (a root of its own), and the menu's controller below the bus's node.</summary>
    private void BuildDevtools(Node busRoot)
    {
        DevModules = World.CreateNode("ZorlekModules");
        Stretch(DevModules);
        DevModules.AddComponent(new ModuleController());
        CheatCode = CheatCode.Build(DevModules);
        Fps = FpsCounter.Build(DevModules);
        CheatCodeController = busRoot.CreateChild("CheatCodeController").AddComponent(new CheatCodeController());
        LogWindow = LogWindow.Build(DevModules);
    }
}
