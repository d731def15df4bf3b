using Morvane.Engine.Scene;
using Zorlek;
using Zorlek.Solve;

public partial class GameScene
{
    /// <summary>The rules of play, set by the rules hook.</summary>
    public GameController Controller { get; set; }

    /// <summary>The hint's solver.</summary>
    public AutoSolve Solver { get; set; }

    /// <summary>The game controller and the other scene controllers (below the bus's node).</summary>
    private void BuildGameController(Node root)
    {
        var node = root.CreateChild("GameController");
        Controller = node.AddComponent(new GameController());
        root.CreateChild("CountdownController").AddComponent(new CountdownController());
        Solver = node.CreateChild("AutoSolve").AddComponent(new AutoSolve());
        Controller.Solver = Solver;
        var controller = Controller;
        if (Data != null)
        {
            Data.pendingLevelGold = () => controller.PendingLevelGold;
            Data.boardInPlay = controller.BoardToKeep;
        }
        Solver.getCurrentStateLevel = () => controller.CurrentBoard.ToLevel();
        Solver.getCurrentLevel = () => _BaseController.Game.currentLevel;
        Solver.postToMainThread = Context.Dispatcher.Post;
    }
}
