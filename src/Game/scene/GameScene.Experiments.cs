using Morvane.Engine.Scene;

public partial class GameScene
{
    /// <summary>Writes the experiments' switches into the game state at scene start, before the first level.</summary>
    public ABTestController ABTest { get; private set; }

    /// <summary>The tracking-permission gate; it evaluates its launch moment after the switches are set.</summary>
    public ATTController ATT { get; private set; }

    /// <summary>The scene controllers whose start hooks set the game's switches before the game controller's (below the bus's node).</summary>
    private void BuildExperiments(Node root)
    {
        ABTest = root.CreateChild("ABTestController").AddComponent(new ABTestController());
        ATT = root.CreateChild("ATTController").AddComponent(new ATTController());
    }
}
